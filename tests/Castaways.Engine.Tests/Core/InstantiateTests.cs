/*
 * Checks what EngineObject.Instantiate makes from a live object and from a Template. Link holds
 * one field of each kind that copying has to handle, along with counters for Awake and button
 * presses. A live object is copied field by field with inner references moved to the copy, while a
 * Template runs its factory again for each instance. The Awake counter shows when a new tree wakes
 * up.
 */
namespace Castaways.Engine.Tests.Core;

public class InstantiateTests
{
    /// <summary>
    /// The counters are public fields like the rest, so a copy starts with the original's values,
    /// not with zero.
    /// </summary>
    public sealed class Link : Behaviour
    {
        public SceneObject? inside;
        public Link? sibling;
        public SceneObject? outside;
        public List<Transform> points = new();
        public Payload payload = new();
        public int number;
        public UIEvent onPress = new();
        public int awakeCount;
        public int presses;

        protected override void Awake() => awakeCount++;

        public void Press() => presses++;
    }

    /// <summary>
    /// A plain class, not an engine object: the copy has to look inside it to move target to the
    /// copied child.
    /// </summary>
    [Serializable]
    public sealed class Payload
    {
        public int value;
        public SceneObject? target;
    }

    [Fact]
    public void A_copy_re_points_references_inside_its_tree_and_keeps_the_others()
    {
        using var host = new HeadlessHost();
        SceneObject? original = null, outsider = null;
        host.LoadScene("Copy", _ =>
        {
            outsider = new SceneObject("outsider");
            original = new SceneObject("root");
            var child = new SceneObject("child");
            child.transform.SetParent(original.transform);
            child.transform.localPosition = new Vector3(1, 2, 3);
            var a = original.AddComponent<Link>();
            var b = child.AddComponent<Link>();
            a.inside = child;
            a.sibling = b;
            a.outside = outsider;
            a.points.Add(child.transform);
            a.payload = new Payload { value = 7, target = child };
            a.number = 42;
            // The listener is bound to the original's Link. The copied event has to call the
            // copy's Press instead, which the last two asserts check.
            a.onPress.AddListener(a.Press);
        });

        var copy = EngineObject.Instantiate(original!);
        var link = copy.GetComponent<Link>()!;
        var copiedChild = copy.transform.GetChild(0).sceneObject;

        Assert.Equal("root(Clone)", copy.name);
        Assert.Equal("child", copiedChild.name);
        Assert.Same(copiedChild, link.inside);
        Assert.Same(copiedChild.GetComponent<Link>(), link.sibling);
        Assert.Same(outsider, link.outside);
        Assert.Same(copiedChild.transform, link.points[0]);
        // The list itself must be a new one, or adding a point to the copy would change the
        // original too.
        Assert.NotSame(original!.GetComponent<Link>()!.points, link.points);
        Assert.Equal(7, link.payload.value);
        Assert.Same(copiedChild, link.payload.target);
        Assert.Equal(42, link.number);
        Assert.Equal(new Vector3(1, 2, 3), copiedChild.transform.localPosition);
        // The counter is copied from the original (which awoke once) and the copy's own Awake adds one.
        Assert.Equal(2, link.awakeCount);

        link.onPress.Invoke();
        Assert.Equal(1, link.presses);
        Assert.Equal(0, original.GetComponent<Link>()!.presses);
    }

    [Fact]
    public void A_template_builds_a_fresh_tree_awakened_at_once_at_the_given_pose()
    {
        using var host = new HeadlessHost();
        host.LoadScene("Templates", _ => { });
        // Counts runs of the factory: 2 after two Instantiate calls, so creating the Template does
        // not run it.
        int built = 0;
        var template = new Template("Crate", () =>
        {
            built++;
            // This name does not survive: the instance is named after the template,
            // "Crate(Clone)".
            var root = new SceneObject("ignored");
            var link = root.AddComponent<Link>();
            // Awake is held back while the factory runs, so it sees the finished tree, lid
            // included.
            Assert.Equal(0, link.awakeCount);
            new SceneObject("lid").transform.SetParent(root.transform);
            return root;
        });
        var parent = new SceneObject("parent");
        var a = EngineObject.Instantiate(template, new Vector3(5, 0, 5), Quaternion.Identity, parent.transform);
        var b = EngineObject.Instantiate(template, new Vector3(-5, 0, 0), Quaternion.Identity);
        Assert.Equal(2, built);
        Assert.Equal("Crate(Clone)", a.name);
        Assert.Equal(1, a.GetComponent<Link>()!.awakeCount);
        Assert.Equal(new Vector3(5, 0, 5), a.transform.position);
        Assert.Same(parent.transform, a.transform.parent);
        Assert.NotNull(a.Find("lid"));
        Assert.NotSame(a.Find("lid"), b.Find("lid"));
    }

    [Fact]
    public void A_copy_of_an_inactive_tree_stays_inactive_and_unawakened()
    {
        using var host = new HeadlessHost();
        SceneObject? original = null;
        host.LoadScene("Inactive", _ =>
        {
            original = new SceneObject("ghost");
            original.AddComponent<Link>();
            // Deactivated inside the load callback, before Awake could run, so the count to be
            // copied is still 0. Deactivating after the load would have left a 1 to copy.
            original.SetActive(false);
        });
        var copy = EngineObject.Instantiate(original!);
        Assert.False(copy.activeSelf);
        Assert.Equal(0, copy.GetComponent<Link>()!.awakeCount);
        // The first activation wakes the copy, just as it would an object that was created
        // inactive.
        copy.SetActive(true);
        Assert.Equal(1, copy.GetComponent<Link>()!.awakeCount);
    }
}
