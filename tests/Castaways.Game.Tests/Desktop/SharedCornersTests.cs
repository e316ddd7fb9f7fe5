using Castaways.Desktop.Rendering;

namespace Castaways.Game.Tests.Desktop;

public sealed class SharedCornersTests
{
    public static TheoryData<string, TriangleList> Meshes()
    {
        var data = new TheoryData<string, TriangleList>();
        foreach (var shape in Enum.GetValues<PrimitiveShape>())
            foreach (var detail in Enum.GetValues<PrimitiveDetail>())
                data.Add($"{shape} {detail}", PrimitiveMeshes.Build(shape, detail));
        // Code-built meshes colour their triangles one by one and share places between colours.
        var patches = new TriangleList();
        var red = new Castaways.Engine.Color(0.8f, 0.2f, 0.1f);
        var green = new Castaways.Engine.Color(0.2f, 0.7f, 0.2f);
        patches.Add(new(0, 0, 0), new(0, 0, 1), new(1, 0, 1), red);
        patches.Add(new(0, 0, 0), new(1, 0, 1), new(1, 0, 0), green);
        patches.Add(new(1, 0, 0), new(1, 0, 1), new(2, 0.5f, 1), green);
        patches.Add(new(0, 0, 0), new(0, 0, 0), new(1, 0, 0), red);
        data.Add("patches in two colours with a triangle without area", patches);
        return data;
    }

    [Theory]
    [MemberData(nameof(Meshes))]
    public void Every_triangle_keeps_its_corners_and_winding_and_ends_on_a_corner_carrying_its_own_normal(string _, TriangleList mesh)
    {
        var shared = SharedCorners.Of(mesh);
        Assert.Equal(mesh.positions.Count, shared.indices.Count);
        for (int t = 0; t < mesh.triangleCount; t++)
        {
            // The engine's a, b, c goes up as a, c, b.
            int a = 3 * t, b = a + 1, c = a + 2;
            var uploaded = new[] { (mesh.positions[a], mesh.colors[a]), (mesh.positions[c], mesh.colors[c]), (mesh.positions[b], mesh.colors[b]) };
            var drawn = Enumerable.Range(0, 3).Select(k => shared.corners[shared.indices[a + k]]).ToArray();
            int turn = Enumerable.Range(0, 3).FirstOrDefault(r => Enumerable.Range(0, 3).All(k => (drawn[k].position, drawn[k].color) == uploaded[(k + r) % 3]), -1);
            Assert.True(turn >= 0, $"triangle {t} lost a corner or its winding");
            var normal = SharedCorners.FaceNormal(drawn[0].position, drawn[1].position, drawn[2].position);
            Assert.True(Vector3.Distance(normal, drawn[2].normal) < 1e-3f, $"triangle {t} ends on a corner with the normal {drawn[2].normal}, not {normal}");
        }
    }

    /// <summary>
    /// A faceted primitive needs a corner at every place and one a facet (a plane's triangles
    /// meeting at a place, such as a quad's halves or a cap's fan) for its light; no more than the
    /// larger of the two are stored.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveShape.Box, PrimitiveDetail.Fine, 8)]
    [InlineData(PrimitiveShape.Plane, PrimitiveDetail.Fine, 4)]
    [InlineData(PrimitiveShape.Cylinder, PrimitiveDetail.Fine, 18)]
    [InlineData(PrimitiveShape.Cylinder, PrimitiveDetail.Coarse, 12)]
    [InlineData(PrimitiveShape.Cone, PrimitiveDetail.Fine, 10)]
    [InlineData(PrimitiveShape.Sphere, PrimitiveDetail.Fine, 40)]
    [InlineData(PrimitiveShape.Sphere, PrimitiveDetail.Coarse, 15)]
    [InlineData(PrimitiveShape.Capsule, PrimitiveDetail.Fine, 56)]
    [InlineData(PrimitiveShape.Capsule, PrimitiveDetail.Medium, 40)]
    [InlineData(PrimitiveShape.Capsule, PrimitiveDetail.Coarse, 25)]
    public void A_primitive_stores_a_corner_a_place_or_a_facet_whichever_are_more(PrimitiveShape shape, PrimitiveDetail detail, int corners)
    {
        var mesh = PrimitiveMeshes.Build(shape, detail);
        Assert.Equal(corners, SharedCorners.Of(mesh).corners.Count);
    }

    /// <summary>The medium form keeps the fine outline round the axis and only a capsule has one; the coarse form is the smallest.</summary>
    [Theory]
    [InlineData(PrimitiveShape.Capsule)]
    [InlineData(PrimitiveShape.Sphere)]
    [InlineData(PrimitiveShape.Cylinder)]
    public void Each_smaller_detail_has_fewer_triangles_or_is_the_fine_form(PrimitiveShape shape)
    {
        var fine = PrimitiveMeshes.Build(shape, PrimitiveDetail.Fine);
        var medium = PrimitiveMeshes.Build(shape, PrimitiveDetail.Medium);
        var coarse = PrimitiveMeshes.Build(shape, PrimitiveDetail.Coarse);
        if (PrimitiveMeshes.HasMedium(shape)) Assert.InRange(medium.triangleCount, coarse.triangleCount + 1, fine.triangleCount - 1);
        else Assert.Equal(fine.positions, medium.positions);
        Assert.True(coarse.triangleCount < fine.triangleCount);
        // Round the axis the medium form's outline is the fine one's: the same ring of corners at the middle.
        static float[] Ring(TriangleList t) => t.positions.Where(p => MathF.Abs(p.Y - 0.5f) < 1e-5f).Select(p => MathF.Atan2(p.Z, p.X)).Distinct().Order().ToArray();
        Assert.Equal(Ring(fine), Ring(medium));
    }

    [Theory]
    [InlineData(PrimitiveShape.Box, 12)]
    [InlineData(PrimitiveShape.Sphere, 100)]
    [InlineData(PrimitiveShape.Cylinder, 40)]
    public void Corners_are_shared_well_below_three_a_triangle(PrimitiveShape shape, int atMost)
    {
        var mesh = PrimitiveMeshes.Build(shape);
        Assert.InRange(SharedCorners.Of(mesh).corners.Count, 1, atMost);
        Assert.True(atMost < mesh.positions.Count);
    }
}
