/*
 * Checks the physics queries, sphere overlap and raycast, against colliders whose surfaces can be
 * worked out by hand. The scene is built in the LoadScene callback and queried without stepping
 * the host, so created, moved, disabled and destroyed colliders have to count immediately. Overlap
 * results are checked for membership and order, raycasts for the collider hit, distance, point and
 * normal.
 */
namespace Castaways.Engine.Tests.Physics;

using Physics = Castaways.Engine.Physics;

public class QueryTests
{
    /// <summary>Builds one collider named "target" from a short description.</summary>
    private static Collider Make(string shape)
    {
        var o = new SceneObject("target");
        switch (shape)
        {
            case "sphere at 2":
                o.transform.position = new Vector3(2, 0, 0);
                return o.AddComponent<SphereCollider>();
            case "sphere scaled 3":
                // Only y is scaled, yet the query runs along x: the sphere stays round and takes
                // the largest scale, 0.5 x 3 = 1.5.
                o.transform.localScale = new Vector3(1, 3, 1);
                o.transform.position = new Vector3(2.5f, 0, 0);
                return o.AddComponent<SphereCollider>();
            case "box turned 45":
                o.transform.position = new Vector3(2, 0, 0);
                // The turn points a corner at the query: it lies at 2 - 1.414 = 0.586, so a radius
                // of 0.5 misses and 0.6 reaches it.
                o.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);
                var box = o.AddComponent<BoxCollider>();
                box.size = new Vector3(2, 1, 2);
                return box;
            case "capsule along x":
                o.transform.position = new Vector3(0, 1.2f, 0);
                var capsule = o.AddComponent<CapsuleCollider>();
                capsule.direction = CapsuleDirection.X;
                // Height includes the round ends, so with radius 0.5 the straight core is 3 long.
                capsule.height = 4;
                return capsule;
            case "child of scaled parent":
                var parent = new SceneObject("parent");
                parent.transform.localScale = new Vector3(2, 2, 2);
                parent.transform.position = new Vector3(3, 0, 0);
                // Keeping the local values lets the parent's scale act on the child. With the
                // world position kept, the child's own scale would make up for it and the radius
                // would not double.
                o.transform.SetParent(parent.transform, worldPositionStays: false);
                o.transform.localPosition = new Vector3(0.5f, 0, 0);
                return o.AddComponent<SphereCollider>();
            default:
                // A misspelled shape in a data row fails loudly instead of testing the wrong
                // collider.
                throw new ArgumentException(shape);
        }
    }

    [Theory]
    // Sphere of radius 0.5 centred at x = 2: reaches from 1.5 to 2.5.
    [InlineData("sphere at 2", 0f, 1.0f, false)]
    [InlineData("sphere at 2", 0f, 1.5f, true)]   // touching
    [InlineData("sphere at 2", 2.2f, 0.01f, true)] // inside
    // Scale (1, 3, 1) makes the radius 1.5: from 1.0 to 4.0.
    [InlineData("sphere scaled 3", 0f, 0.9f, false)]
    [InlineData("sphere scaled 3", 0f, 1.0f, true)]
    // A 2 x 2 box turned 45 degrees reaches sqrt(2) from its centre along x.
    [InlineData("box turned 45", 0f, 0.5f, false)]
    [InlineData("box turned 45", 0f, 0.6f, true)]
    // Capsule core from x = -1.5 to 1.5 at height 1.2, radius 0.5: 0.7 below it is its surface.
    [InlineData("capsule along x", 1.5f, 0.65f, false)]
    [InlineData("capsule along x", 1.5f, 0.71f, true)]
    // Parent scale 2 at x = 3, child at local 0.5: centre x = 4, radius 1.
    [InlineData("child of scaled parent", 2f, 0.9f, false)]
    [InlineData("child of scaled parent", 2f, 1.0f, true)]
    public void Overlap_sphere_finds_shapes_that_touch_it(string shape, float queryX, float radius, bool found)
    {
        using var host = new HeadlessHost();
        Collider? target = null;
        host.LoadScene("Overlap", _ => target = Make(shape));

        var hits = Physics.OverlapSphere(new Vector3(queryX, 0, 0), radius);

        // The target is looked up by reference, so the check does not depend on what else the
        // query returns.
        Assert.Equal(found, hits.Contains(target!));
    }

    [Theory]
    [InlineData("disabled collider")]
    [InlineData("inactive object")]
    [InlineData("inactive parent")]
    [InlineData("destroyed object")]
    public void Queries_never_find_colliders_that_are_switched_off(string how)
    {
        using var host = new HeadlessHost();
        SceneObject? hidden = null;
        host.LoadScene("Hidden", _ =>
        {
            var parent = new SceneObject("parent");
            hidden = new SceneObject("hidden");
            // The object needs a parent so that one case can switch it off from above while its
            // own active flag stays set.
            hidden.transform.SetParent(parent.transform);
            hidden.AddComponent<BoxCollider>();
            var behind = new SceneObject("behind");
            behind.transform.position = new Vector3(0, 0, 5);
            behind.AddComponent<BoxCollider>();
        });
        switch (how)
        {
            case "disabled collider": hidden!.GetComponent<Collider>()!.enabled = false; break;
            case "inactive object": hidden!.SetActive(false); break;
            case "inactive parent": hidden!.transform.parent!.sceneObject.SetActive(false); break;
            // The queries below follow without a step, so a destroyed object has to be gone from
            // them at once.
            case "destroyed object": EngineObject.Destroy(hidden); break;
        }

        Assert.DoesNotContain(Physics.OverlapSphere(Vector3.Zero, 1f), c => c.name == "hidden");
        // The ray passes through the hidden box at z = 0 before it gets to the one at z = 5, so
        // hitting "behind" proves that the first was skipped.
        Assert.True(Physics.Raycast(new Ray(new Vector3(0, 0, -10), Vector3.UnitZ), 100f, out var hit));
        Assert.Equal("behind", hit.collider!.name);
    }

    [Fact]
    public void Overlap_answers_in_creation_order_whatever_the_distance()
    {
        using var host = new HeadlessHost();
        SceneObject? second = null;
        host.LoadScene("Order", _ =>
        {
            // Distances deliberately disagree with creation order, so a result sorted by distance
            // would fail.
            foreach (var (name, x) in new[] { ("far", 3f), ("near", 0.5f), ("middle", 1.5f) })
            {
                var o = new SceneObject(name);
                o.transform.position = new Vector3(x, 0, 0);
                o.AddComponent<SphereCollider>();
                if (name == "near") second = o;
            }
        });
        // The copy counts as created now. It sits 1 from the centre, nearer than "middle" at 1.5
        // and "far" at 3, and must still come last.
        var copy = EngineObject.Instantiate(second!);
        copy.transform.position = new Vector3(0, 0, 1);
        // Removing an entry from the middle must leave the order of the others alone.
        EngineObject.Destroy(second);

        var names = Physics.OverlapSphere(Vector3.Zero, 4f).Select(c => c.name).ToArray();

        Assert.Equal(new[] { "far", "middle", "near(Clone)" }, names);
    }

    /// <summary>
    /// The unit box has its face at z = -0.5, which is 9.5 from the start and so out of reach at 9.
    /// At x = 0.9 the ray clears its half width of 0.5 but not the second box's 2; at x = 3 it
    /// clears both.
    /// </summary>
    [Theory]
    // A ray along +z from z = -10 through a unit box at z = 0 (created first) and a wide one whose face is at z = 4.
    [InlineData(0f, 100f, "first", 9.5f)]
    [InlineData(0f, 9f, null, 0f)]           // the first box is beyond reach
    [InlineData(0.9f, 100f, "second", 14.0f)] // passes beside the small first box, hits the wide second
    [InlineData(3f, 100f, null, 0f)]          // misses both
    public void Raycast_returns_the_nearest_hit_within_reach(float x, float maxDistance, string? expected, float distance)
    {
        using var host = new HeadlessHost();
        host.LoadScene("Rays", _ =>
        {
            var first = new SceneObject("first");
            first.AddComponent<BoxCollider>();
            var second = new SceneObject("second");
            second.transform.position = new Vector3(0, 0, 4.5f);
            second.AddComponent<BoxCollider>().size = new Vector3(4, 4, 1);
        });

        bool any = Physics.Raycast(new Ray(new Vector3(x, 0, -10), Vector3.UnitZ), maxDistance, out var hit);

        Assert.Equal(expected is not null, any);
        // A miss leaves nothing further to compare, as the expected distance of 0 is only a
        // filler.
        if (expected is null) return;
        Assert.Equal(expected, hit.collider!.name);
        Assert.Equal(distance, hit.distance, 4);
        Assert.Equal(new Vector3(x, 0, -10 + distance), hit.point);
        // The normal points back towards the ray's origin, out of the face that was hit.
        Assert.Equal(-Vector3.UnitZ, hit.normal);
    }

    [Fact]
    public void Raycast_takes_the_nearer_hit_even_when_it_was_created_later()
    {
        using var host = new HeadlessHost();
        host.LoadScene("Near", _ =>
        {
            var far = new SceneObject("far");
            far.transform.position = new Vector3(0, 0, 10);
            // The sphere's front is at z = 8, behind the capsule's at 2.5, so returning the first
            // collider that is hit in creation order would give the wrong one.
            far.AddComponent<SphereCollider>().radius = 2f;
            var near = new SceneObject("near");
            near.transform.position = new Vector3(0, 0, 3);
            near.AddComponent<CapsuleCollider>();
        });

        Assert.True(Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), 100f, out var hit));

        Assert.Equal("near", hit.collider!.name);
        Assert.Equal(2.5f, hit.distance, 4);
        Assert.Equal(-Vector3.UnitZ, hit.normal);
    }

    [Theory]
    [InlineData("sphere", 4f)]  // radius 1 at z = 5
    [InlineData("capsule", 4.5f)] // lying along x, radius 0.5: the ray meets its side
    [InlineData("turned box", 3.5857865f)] // 2 x 2 box turned 45 degrees: corner at 5 - sqrt(2)
    public void Raycast_meets_each_shape_on_its_surface(string shape, float distance)
    {
        using var host = new HeadlessHost();
        host.LoadScene("Shapes", _ =>
        {
            var o = new SceneObject("target");
            o.transform.position = new Vector3(0, 0, 5);
            switch (shape)
            {
                case "sphere": o.AddComponent<SphereCollider>().radius = 1f; break;
                case "capsule":
                    var c = o.AddComponent<CapsuleCollider>();
                    // Laid along x, the capsule shows its straight side to the ray, so only the
                    // radius counts: 5 - 0.5 = 4.5.
                    c.direction = CapsuleDirection.X;
                    c.height = 3f;
                    break;
                default:
                    o.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);
                    o.AddComponent<BoxCollider>().size = new Vector3(2, 2, 2);
                    break;
            }
        });

        // The direction has length 7 on purpose: distances must come out in world units, not in
        // multiples of the direction given.
        Assert.True(Physics.Raycast(new Ray(new Vector3(0, 0, -1), Vector3.UnitZ * 7f), 50f, out var hit));

        // The distances in the data are measured from z = 0, and the ray starts one unit before
        // that.
        Assert.Equal(distance + 1f, hit.distance, 3);
        // The bound is loose for the turned box. Its two faces meet at the corner that is hit,
        // each 45 degrees off the ray, which gives a dot product of 0.7071.
        Assert.True(Vector3.Dot(hit.normal, -Vector3.UnitZ) > 0.7f, $"normal {hit.normal}");
    }

    [Fact]
    public void A_ray_that_starts_inside_a_collider_finds_what_lies_beyond()
    {
        using var host = new HeadlessHost();
        host.LoadScene("Inside", _ =>
        {
            // The box reaches 2 in each direction, so the ray starts inside it and leaves through
            // its face at y = -2. Neither may be reported as a hit.
            new SceneObject("around").AddComponent<BoxCollider>().size = new Vector3(4, 4, 4);
            var beyond = new SceneObject("beyond");
            beyond.transform.position = new Vector3(0, -5, 0);
            beyond.AddComponent<BoxCollider>();
        });

        Assert.True(Physics.Raycast(new Ray(Vector3.Zero, -Vector3.UnitY), out var hit));

        Assert.Equal("beyond", hit.collider!.name);
        // The lower box has its top at -5 + 0.5 = -4.5, and the distance runs from the ray's
        // origin, not from where it leaves the surrounding box.
        Assert.Equal(4.5f, hit.distance, 4);
        Assert.Equal(Vector3.UnitY, hit.normal);
    }
}
