using Castaways.Desktop.Rendering;

namespace Castaways.Game.Tests.Desktop;

public sealed class SharedCornersTests
{
    public static TheoryData<string, TriangleList> Meshes()
    {
        var data = new TheoryData<string, TriangleList>();
        foreach (var shape in Enum.GetValues<PrimitiveShape>())
            foreach (bool coarse in new[] { false, true })
                data.Add($"{shape}{(coarse ? " coarse" : "")}", PrimitiveMeshes.Build(shape, coarse));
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
    [InlineData(PrimitiveShape.Box, false, 8)]
    [InlineData(PrimitiveShape.Plane, false, 4)]
    [InlineData(PrimitiveShape.Cylinder, false, 18)]
    [InlineData(PrimitiveShape.Cylinder, true, 12)]
    [InlineData(PrimitiveShape.Cone, false, 10)]
    [InlineData(PrimitiveShape.Sphere, false, 40)]
    [InlineData(PrimitiveShape.Sphere, true, 15)]
    [InlineData(PrimitiveShape.Capsule, false, 56)]
    [InlineData(PrimitiveShape.Capsule, true, 25)]
    public void A_primitive_stores_a_corner_a_place_or_a_facet_whichever_are_more(PrimitiveShape shape, bool coarse, int corners)
    {
        var mesh = PrimitiveMeshes.Build(shape, coarse);
        Assert.Equal(corners, SharedCorners.Of(mesh).corners.Count);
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
