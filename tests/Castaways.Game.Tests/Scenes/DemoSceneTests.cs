/*
 * Runs the demo scene without a window and checks what a viewer would notice: the survivor's walk
 * and chopping, the language button, which taps the panel takes, and the size of the crowded
 * variant. Each test opens a host of its own and finds its objects by type or by name, so renaming
 * "Chopped", "Caption" or "Language Button" in the scene breaks these tests.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Scenes;

public class DemoSceneTests
{
    private static HeadlessHost Demo()
    {
        var host = GameHost.Open(DemoScene.Name, seed: 3, frameLength: 1f / 60f);
        return host;
    }

    [Fact]
    public void The_survivor_walks_to_the_tree_and_each_swing_throws_chips_and_counts_a_log()
    {
        using var host = Demo();
        var walker = EngineObject.FindObjectOfType<DemoWalker>()!;
        var animator = walker.GetComponent<Animator>()!;
        var counter = SceneObject.FindByName("Chopped")!.GetComponent<Text>()!;
        Assert.Equal("Wood chopped: 0", counter.text);

        // Thirty frames of 1/60 second are half a second, by which time the survivor must be
        // running.
        host.Step(30);
        Assert.Equal("Run", animator.GetCurrentAnimatorStateInfo().name);
        // RunUntil returns as soon as the count is 1, so the chips, sound and position below are
        // those of the first swing; running on would let the chips fade.
        Assert.True(host.RunUntil(() => walker.chopped == 1, 10f));
        Assert.Equal(15, walker.chips!.particleCount);
        Assert.True(walker.GetComponent<AudioSource>()!.isPlaying);
        Assert.True(Vector3.Distance(walker.transform.position, walker.workPoint) < 0.05f);
        Assert.Equal("Wood chopped: 1", counter.text);

        // These waits follow the order of a visit: the last swing, the run back, the arrival at
        // the rest point. By then the chips must be gone.
        Assert.True(host.RunUntil(() => walker.chopped == walker.swingsPerVisit, 10f));
        Assert.True(host.RunUntil(() => animator.GetCurrentAnimatorStateInfo().name == "Run", 5f));
        Assert.True(host.RunUntil(() => Vector3.Distance(walker.transform.position, walker.restPoint) < 0.05f, 10f));
        Assert.Equal(0, walker.chips.particleCount);
    }

    [Fact]
    public void The_panel_button_switches_the_language_and_the_texts_follow()
    {
        using var host = Demo();
        host.Step();
        var caption = SceneObject.FindByName("Caption")!.GetComponent<Text>()!;
        var button = SceneObject.FindByName("Language Button")!.GetComponent<Button>()!;
        Assert.Equal("A survivor walks to the tree and chops wood.", caption.text);
        host.PressWidget(button);
        Assert.Equal("Chinese", Localization.currentLanguage);
        Assert.Equal("一名幸存者走到树旁砍柴。", caption.text);
        // The button is labelled with the language it would switch to, so in Chinese it reads
        // "English".
        Assert.Equal("English", button.GetComponentInChildren<Text>()!.text);
        // Gives the press effect time to end, after which the button must be back at its normal
        // size.
        host.RunFor(0.3f);
        Assert.Equal(Vector3.One, button.transform.localScale);
        host.PressWidget(button);
        Assert.Equal("English", Localization.currentLanguage);
    }

    [Fact]
    public void A_tap_on_the_island_is_not_taken_by_the_panel()
    {
        using var host = Demo();
        host.Step();
        var hits = UIWorld.Of(host.engine).HitTest(new Vector2(640f, 360f));
        Assert.Empty(hits);
        // The second point does lie on the panel, which shows that the empty result above is not
        // just a hit test that finds nothing.
        Assert.NotEmpty(UIWorld.Of(host.engine).HitTest(new Vector2(100f, 600f)));
    }

    [Fact]
    public void The_crowded_demo_has_the_shapes_it_promises()
    {
        using var host = GameHost.Open(DemoScene.CrowdedName);
        // Up to five renderers more than the promised shapes are allowed.
        Assert.InRange(RenderWorld.Of(host.engine).rendererCount, DemoScene.CrowdedShapes, DemoScene.CrowdedShapes + 5);
    }
}
