namespace Castaways.Engine.Tests.Presentation;

/// <summary>
/// The watch's counts of objects shown or hidden and of widgets come and gone are the process's, not
/// one host's: a test of another class, running at the same time, would move them and make a watch
/// see a change its own test never made. These tests run alone, after the others.
/// </summary>
[CollectionDefinition(nameof(WidgetWatchTests), DisableParallelization = true)]
public sealed class WidgetWatchAlone;

/// <summary>What a watch over widgets counts as a change: whatever can move, resize, show or hide them, and nothing else.</summary>
[Collection(nameof(WidgetWatchTests))]
public class WidgetWatchTests
{
    private sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost host = new(frameLength: 0.02f);
        public Canvas canvas = null!;
        public SceneObject group = null!, watched = null!, beside = null!, elsewhere = null!;
        public readonly WidgetWatch watch = new();

        public Fixture()
        {
            host.LoadScene("Widgets", _ =>
            {
                canvas = Widgets.Canvas();
                group = Widgets.Rect(canvas, "group", new Vector2(300f, 300f), new Vector2(400f, 400f));
                watched = Widgets.Rect(group.GetComponent<RectTransform>()!, "watched", new Vector2(50f, 50f), new Vector2(40f, 40f));
                beside = Widgets.Rect(canvas, "beside", new Vector2(900f, 300f), new Vector2(40f, 40f));
                elsewhere = new SceneObject("elsewhere");
            });
            host.Step();
            watch.Add(watched.GetComponent<RectTransform>()!);
            _ = watched.GetComponent<RectTransform>()!.screenRect;
            watch.Seen();
        }

        public void Dispose() => host.Dispose();
    }

    [Theory]
    [InlineData("the widget moved", true)]
    [InlineData("the group above it moved", true)]
    [InlineData("the group above it resized", true)]
    [InlineData("the group above it scaled", true)]
    [InlineData("the group above it hidden", true)]
    [InlineData("the widget moved to another parent", true)]
    [InlineData("the widget destroyed", true)]
    [InlineData("the screen resized", true)]
    [InlineData("the canvas scaled by the player", true)]
    [InlineData("a widget added", true)]
    [InlineData("a widget beside it moved", false)]
    [InlineData("an object outside the canvas moved", false)]
    [InlineData("the group set to where it is", false)]
    [InlineData("nothing", false)]
    public void A_change_that_can_move_show_or_hide_the_widget_is_seen_and_others_are_not(string change, bool seen)
    {
        using var f = new Fixture();
        var group = f.group.GetComponent<RectTransform>()!;
        switch (change)
        {
            case "the widget moved": f.watched.GetComponent<RectTransform>()!.anchoredPosition += new Vector2(5f, 0f); break;
            case "the group above it moved": group.anchoredPosition += new Vector2(0f, 5f); break;
            case "the group above it resized": group.sizeDelta += new Vector2(10f, 0f); break;
            case "the group above it scaled": f.group.transform.localScale = new Vector3(2f, 2f, 1f); break;
            case "the group above it hidden": f.group.SetActive(false); break;
            case "the widget moved to another parent": f.watched.transform.SetParent(f.beside.transform, worldPositionStays: true); break;
            case "the widget destroyed": EngineObject.Destroy(f.watched); f.host.Step(); break;
            case "the screen resized": Screen.SetSize(1920, 1080); break;
            case "the canvas scaled by the player": f.canvas.userScale = 1.5f; break;
            case "a widget added": Widgets.Rect(f.canvas, "new", Vector2.Zero, new Vector2(10f, 10f)); break;
            case "a widget beside it moved": f.beside.GetComponent<RectTransform>()!.anchoredPosition += new Vector2(5f, 0f); break;
            case "an object outside the canvas moved": f.elsewhere.transform.position = new Vector3(1f, 2f, 3f); break;
            case "the group set to where it is": group.anchoredPosition = group.anchoredPosition; break;
        }
        Assert.Equal(!seen, f.watch.Unchanged());
    }

    [Fact]
    public void A_change_after_the_watch_looked_again_is_seen_too()
    {
        using var f = new Fixture();
        var group = f.group.GetComponent<RectTransform>()!;
        group.anchoredPosition += new Vector2(0f, 5f);
        Assert.False(f.watch.Unchanged());
        f.watch.Seen();
        Assert.True(f.watch.Unchanged());
        // The group's matrix was given up and worked out again once; a second move must count as well.
        group.anchoredPosition += new Vector2(0f, 5f);
        Assert.False(f.watch.Unchanged());
    }
}
