namespace Castaways.Desktop.Rendering;

/// <summary>
/// How the triangles of a mesh, as uploaded (a, b, c going up as a, c, b), group into facets and
/// which place each facet's light is carried from. A place is a position in a colour. A facet is a
/// set of triangles of one plane (normals equal after rounding) that all meet at a place, such as
/// the two halves of a quad or the fan of a cap; its candidates are the places all its triangles
/// share. The facets are matched to candidate places, one facet a place, by augmenting paths, so that
/// as many facets as can be have a place to themselves; the rest are given their first candidate
/// and need a corner of their own there.
/// </summary>
public sealed class FacetLayout
{
    /// <summary>The place of each uploaded corner, three a triangle.</summary>
    public readonly int[] placeOf;

    public readonly List<Vector3> positionOf = new();
    public readonly List<Castaways.Engine.Color> colorOf = new();
    public readonly List<int> facetOf = new();
    public readonly List<Vector3> normalOf = new();

    /// <summary>The place each facet's triangles end on.</summary>
    public readonly List<int> lastOf = new();

    /// <summary>Whether the facet has its place to itself.</summary>
    public readonly List<bool> matched = new();

    /// <summary>How close the normals of two triangles must be (the cosine of the angle between them) to count as one plane.</summary>
    private const float SamePlane = 0.99999f;

    private readonly List<int[]> _candidates = new();

    public FacetLayout(TriangleList triangles)
    {
        var p = triangles.positions;
        var c = triangles.colors;
        triangleCount = p.Count / 3;
        placeOf = new int[triangleCount * 3];
        var places = new Dictionary<(Vector3, Castaways.Engine.Color), int>();
        var normals = new Vector3[triangleCount];
        for (int t = 0; t < triangleCount; t++)
        {
            int first = 3 * t;
            // a, b, c is uploaded as a, c, b.
            ReadOnlySpan<int> from = [first, first + 2, first + 1];
            for (int k = 0; k < 3; k++)
            {
                var key = (p[from[k]], c[from[k]]);
                if (!places.TryGetValue(key, out int place))
                {
                    places[key] = place = positionOf.Count;
                    positionOf.Add(key.Item1);
                    colorOf.Add(key.Item2);
                }
                placeOf[first + k] = place;
            }
            normals[t] = SharedCorners.FaceNormal(p[from[0]], p[from[1]], p[from[2]]);
            facetOf.Add(-1);
        }
        GroupFacets(triangles, normals);
        Match();
    }

    public int triangleCount { get; }

    public int placeCount => positionOf.Count;

    public int facetCount => normalOf.Count;

    /// <summary>Which of the triangle's uploaded corners (0 to 2) is at <paramref name="place"/>.</summary>
    public int CornerAt(int triangle, int place)
    {
        for (int k = 0; k < 3; k++)
            if (placeOf[3 * triangle + k] == place) return k;
        throw new ArgumentException($"triangle {triangle} has no corner at place {place}");
    }

    /// <summary>
    /// Among the triangles of one plane, the places most of them meet at come first: each makes a
    /// facet of the triangles meeting there that no earlier place took.
    /// </summary>
    private void GroupFacets(TriangleList triangles, Vector3[] normals)
    {
        var planes = Planes(normals).Values;
        var meeting = new Dictionary<int, List<int>>();
        foreach (var plane in planes)
        {
            meeting.Clear();
            foreach (int t in plane)
                for (int k = 0; k < 3; k++)
                {
                    int place = placeOf[3 * t + k];
                    if (!meeting.TryGetValue(place, out var list)) meeting[place] = list = new List<int>();
                    if (list.Count == 0 || list[^1] != t) list.Add(t);
                }
            foreach (var (place, at) in meeting.OrderByDescending(m => m.Value.Count).ThenBy(m => m.Key))
            {
                var members = at.Where(t => facetOf[t] < 0).ToList();
                if (members.Count == 0) continue;
                int facet = normalOf.Count;
                int first = members[0];
                var q = triangles.positions;
                normalOf.Add(SharedCorners.FaceNormal(q[3 * first], q[3 * first + 2], q[3 * first + 1]));
                foreach (int t in members) facetOf[t] = facet;
                var candidates = new List<int> { place };
                for (int k = 0; k < 3; k++)
                {
                    int other = placeOf[3 * first + k];
                    if (other != place && !candidates.Contains(other) && members.All(t => Has(t, other))) candidates.Add(other);
                }
                _candidates.Add(candidates.ToArray());
            }
        }
    }

    private bool Has(int triangle, int place) =>
        placeOf[3 * triangle] == place || placeOf[3 * triangle + 1] == place || placeOf[3 * triangle + 2] == place;

    /// <summary>A maximum matching of facets to places, each facet searched for with a breadth-first augmenting path.</summary>
    private void Match()
    {
        var facetAt = new int[placeCount];
        Array.Fill(facetAt, -1);
        var placeOfFacet = new int[facetCount];
        Array.Fill(placeOfFacet, -1);
        var cameFrom = new int[placeCount];
        var queue = new Queue<int>();
        var seenAt = new int[placeCount];
        Array.Fill(seenAt, -1);
        for (int start = 0; start < facetCount; start++)
        {
            queue.Clear();
            queue.Enqueue(start);
            int free = -1;
            while (queue.Count > 0 && free < 0)
            {
                int facet = queue.Dequeue();
                foreach (int place in _candidates[facet])
                {
                    if (seenAt[place] == start) continue;
                    seenAt[place] = start;
                    cameFrom[place] = facet;
                    if (facetAt[place] < 0)
                    {
                        free = place;
                        break;
                    }
                    queue.Enqueue(facetAt[place]);
                }
            }
            // Shift every facet along the path one place on, ending on the free place.
            for (int place = free; place >= 0;)
            {
                int facet = cameFrom[place];
                int previous = placeOfFacet[facet];
                facetAt[place] = facet;
                placeOfFacet[facet] = place;
                place = previous;
            }
        }
        for (int f = 0; f < facetCount; f++)
        {
            matched.Add(placeOfFacet[f] >= 0);
            lastOf.Add(placeOfFacet[f] >= 0 ? placeOfFacet[f] : _candidates[f][0]);
        }
    }

    /// <summary>
    /// The triangles joined edge to edge in one plane, by their first triangle: facets of one plane
    /// get normals a rounding apart, so planes are told apart by how far their normals turn.
    /// </summary>
    private Dictionary<int, List<int>> Planes(Vector3[] normals)
    {
        var root = Enumerable.Range(0, triangleCount).ToArray();
        int Find(int t)
        {
            while (root[t] != t) t = root[t] = root[root[t]];
            return t;
        }
        var byEdge = new Dictionary<(int, int), int>();
        for (int t = 0; t < triangleCount; t++)
            for (int k = 0; k < 3; k++)
            {
                int a = placeOf[3 * t + k], b = placeOf[3 * t + (k + 1) % 3];
                var edge = a < b ? (a, b) : (b, a);
                if (!byEdge.TryAdd(edge, t) && Vector3.Dot(normals[t], normals[byEdge[edge]]) > SamePlane)
                    root[Find(t)] = Find(byEdge[edge]);
            }
        var planes = new Dictionary<int, List<int>>();
        for (int t = 0; t < triangleCount; t++)
        {
            if (!planes.TryGetValue(Find(t), out var list)) planes[Find(t)] = list = new List<int>();
            list.Add(t);
        }
        return planes;
    }
}
