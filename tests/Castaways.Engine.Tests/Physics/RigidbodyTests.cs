/*
 * Drops bodies in a headless engine and checks where they come to rest, whether they sleep and
 * which contacts they report. A test builds its scene in the LoadScene callback with Ground and
 * Crate, advances time with RunFor, then reads positions, Rigidbody state and the ContactLog
 * lists. The expected heights are plain box arithmetic: a support's top face plus half the height
 * of the body on it. Contact lists are compared whole, so a missing, repeated or reordered contact
 * fails the test.
 */
namespace Castaways.Engine.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>Notes the name of every collider it is told about.</summary>
    public sealed class ContactLog : Behaviour
    {
        public List<string> contacts = new();

        protected override void OnCollisionEnter(Collision collision) => contacts.Add(collision.gameObject.name);
    }

    private static SceneObject Ground(string name = "Ground")
    {
        var ground = new SceneObject(name);
        // The centre lies half the box's height of 1 below zero, which puts the top face at Y = 0.
        // A resting body's Y is then simply its own half height.
        ground.transform.position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().size = new Vector3(20, 1, 20);
        ground.AddComponent<ContactLog>();
        return ground;
    }

    private static SceneObject Crate(string name, Vector3 position)
    {
        var crate = new SceneObject(name);
        crate.transform.position = position;
        // The collider keeps its default size. The resting height of 0.5 expected below holds only
        // while that default is one unit high.
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>();
        crate.AddComponent<ContactLog>();
        return crate;
    }

    [Fact]
    public void A_dropped_crate_lands_on_the_ground_stays_there_and_both_sides_see_one_contact()
    {
        using var host = new HeadlessHost();
        SceneObject? crate = null, ground = null;
        host.LoadScene("Drop", _ =>
        {
            ground = Ground();
            crate = Crate("Airdrop", new Vector3(1, 10, 2));
        });

        host.RunFor(1f);
        // Under a gravity of 9.81 a free fall covers about 4.9 in the first second, leaving the
        // crate near 5.1 and well clear of the ground. The remaining drop ends after about 1.4
        // seconds, inside the next run.
        Assert.True(crate!.transform.position.Y > 3f, "still falling after one second");
        Assert.Empty(crate.GetComponent<ContactLog>()!.contacts);
        host.RunFor(2f);
        var landed = crate.transform.position;
        host.RunFor(3f);

        Assert.Equal(0.5f, landed.Y, 2);
        // Compared without tolerance, so a resting crate that sinks or jitters even slightly
        // during the last three seconds fails here.
        Assert.Equal(landed, crate.transform.position);
        Assert.Equal(1f, landed.X, 4);
        Assert.Equal(2f, landed.Z, 4);
        Assert.Equal(Vector3.Zero, crate.GetComponent<Rigidbody>()!.velocity);
        Assert.True(crate.GetComponent<Rigidbody>()!.IsSleeping());
        Assert.Equal(new[] { "Ground" }, crate.GetComponent<ContactLog>()!.contacts);
        Assert.Equal(new[] { "Airdrop" }, ground!.GetComponent<ContactLog>()!.contacts);
    }

    [Fact]
    public void A_kinematic_body_stays_put_until_it_is_made_dynamic()
    {
        using var host = new HeadlessHost();
        SceneObject? crate = null;
        host.LoadScene("Hold", _ =>
        {
            Ground();
            crate = Crate("Airdrop", new Vector3(0, 5, 0));
            // Set while the scene is still being built, before time runs, so the crate has no
            // chance to start falling.
            crate.GetComponent<Rigidbody>()!.isKinematic = true;
        });

        host.RunFor(2f);
        Assert.Equal(5f, crate!.transform.position.Y);

        crate.GetComponent<Rigidbody>()!.isKinematic = false;
        host.RunFor(3f);
        Assert.Equal(0.5f, crate.transform.position.Y, 2);
        Assert.Equal(new[] { "Ground" }, crate.GetComponent<ContactLog>()!.contacts);
    }

    [Fact]
    public void A_crate_lands_on_another_crate_and_each_crate_hears_of_it()
    {
        using var host = new HeadlessHost();
        SceneObject? lower = null, upper = null;
        host.LoadScene("Stack", _ =>
        {
            Ground();
            lower = Crate("Airdrop(Clone)", new Vector3(0, 3, 0));
            // The upper crate starts higher so that the lower one reaches the ground first, which
            // fixes the order of the lower crate's contacts. The 0.3 offset in X still leaves the
            // unit boxes overlapping by 0.7, and the upper one rests at 1 + 0.5 = 1.5.
            upper = Crate("Airdrop 2", new Vector3(0.3f, 8, 0));
        });

        host.RunFor(5f);

        Assert.Equal(0.5f, lower!.transform.position.Y, 2);
        Assert.Equal(1.5f, upper!.transform.position.Y, 2);
        Assert.Equal(new[] { "Ground", "Airdrop 2" }, lower.GetComponent<ContactLog>()!.contacts);
        Assert.Equal(new[] { "Airdrop(Clone)" }, upper.GetComponent<ContactLog>()!.contacts);
    }

    [Fact]
    public void A_resting_body_falls_again_when_its_support_goes_away()
    {
        using var host = new HeadlessHost();
        SceneObject? crate = null, shelf = null;
        host.LoadScene("Shelf", _ =>
        {
            Ground();
            shelf = new SceneObject("shelf");
            shelf.transform.position = new Vector3(0, 2.5f, 0);
            // Centred at 2.5 and one unit high, the shelf has its top at Y = 3, so the crate rests
            // at 3.5.
            shelf.AddComponent<BoxCollider>().size = new Vector3(3, 1, 3);
            crate = Crate("Airdrop", new Vector3(0, 6, 0));
        });
        host.RunFor(3f);
        Assert.Equal(3.5f, crate!.transform.position.Y, 2);
        // The crate must already be asleep here, otherwise the rest of the test would not show
        // that losing the support wakes a sleeping body.
        Assert.True(crate.GetComponent<Rigidbody>()!.IsSleeping());

        shelf!.SetActive(false);
        host.RunFor(3f);

        Assert.Equal(0.5f, crate.transform.position.Y, 2);
        Assert.Equal(new[] { "shelf", "Ground" }, crate.GetComponent<ContactLog>()!.contacts);
    }

    [Theory]
    [InlineData("sphere")]
    [InlineData("capsule")]
    public void Round_bodies_come_to_rest_on_a_box(string shape)
    {
        using var host = new HeadlessHost();
        SceneObject? body = null;
        host.LoadScene("Round", _ =>
        {
            Ground();
            body = new SceneObject("ball");
            body.transform.position = new Vector3(0, 4, 0);
            if (shape == "sphere") body.AddComponent<SphereCollider>();
            else body.AddComponent<CapsuleCollider>();
            body.AddComponent<Rigidbody>();
        });

        host.RunFor(4f);

        // The expected value is the half height of the default shape: 0.5 for the sphere, 1 for
        // the taller capsule.
        Assert.Equal(shape == "sphere" ? 0.5f : 1f, body!.transform.position.Y, 2);
        Assert.True(body.GetComponent<Rigidbody>()!.IsSleeping());
    }
}
