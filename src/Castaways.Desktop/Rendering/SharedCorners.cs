namespace Castaways.Desktop.Rendering;

/// <summary>
/// Triangles as indices into corners stored once, for drawing in plain colour: a software renderer
/// runs the vertex stage once per stored corner of a copy, not once per triangle that meets there.
/// The light of a facet comes from its last corner alone (the shader's <c>flat</c> light), so each
/// triangle is turned, keeping its winding, until its last corner is one that carries its own normal.
/// The triangles of one plane that meet at a place (the halves of a quad, the fan of a cap) share
/// that last corner; the facets are matched to places so that as few places as possible need a
/// second corner for a second normal, which makes a faceted mesh's corners about as many as its
/// places or its facets, whichever is more. The other two corners of a triangle may be any stored
/// corner at their place in their colour. Corners are uploaded in the reverse order of the engine's
/// (see <see cref="GpuMeshes"/>).
/// </summary>
public sealed class SharedCorners
{
    public readonly List<(Vector3 position, Castaways.Engine.Color color, Vector3 normal)> corners = new();

    /// <summary>Three a triangle, the last of each carrying its triangle's normal.</summary>
    public readonly List<int> indices = new();

    public static SharedCorners Of(TriangleList triangles)
    {
        var layout = new FacetLayout(triangles);
        var shared = new SharedCorners();
        // A place's first corner serves the triangles that do not end there; its matched facet, if
        // any, then gives it its normal. A facet left without a place of its own gets a corner of its
        // own, beside the one its place's matched facet carries.
        var cornerOfPlace = new int[layout.placeCount];
        var claimed = new List<bool>();
        Array.Fill(cornerOfPlace, -1);
        var cornerOfFacet = new int[layout.facetCount];
        Array.Fill(cornerOfFacet, -1);
        int New(int place, Vector3 normal, bool claim)
        {
            shared.corners.Add((layout.positionOf[place], layout.colorOf[place], normal));
            claimed.Add(claim);
            return shared.corners.Count - 1;
        }
        for (int t = 0; t < layout.triangleCount; t++)
        {
            int facet = layout.facetOf[t];
            int last = layout.lastOf[facet];
            if (cornerOfFacet[facet] < 0)
            {
                var normal = layout.normalOf[facet];
                int mine = cornerOfPlace[last];
                if (!layout.matched[facet]) mine = New(last, normal, claim: true);
                else if (mine >= 0 && !claimed[mine])
                {
                    shared.corners[mine] = (layout.positionOf[last], layout.colorOf[last], normal);
                    claimed[mine] = true;
                }
                else cornerOfPlace[last] = mine = New(last, normal, claim: true);
                cornerOfFacet[facet] = mine;
            }
            int at = layout.CornerAt(t, last);
            for (int k = 1; k <= 2; k++)
            {
                int place = layout.placeOf[3 * t + (at + k) % 3];
                if (cornerOfPlace[place] < 0) cornerOfPlace[place] = New(place, Vector3.Zero, claim: false);
                shared.indices.Add(cornerOfPlace[place]);
            }
            shared.indices.Add(cornerOfFacet[facet]);
        }
        return shared;
    }

    /// <summary>The unit normal of a triangle going round a, b, c; zero for one without area.</summary>
    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        float length = n.Length();
        return length > 0f ? n / length : Vector3.Zero;
    }
}
