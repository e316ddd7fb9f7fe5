/*
 * Exercises the widgets in a headless scene: canvas lookup, toggle, slider, scroll view, copying,
 * draw order and placement. Scene supplies a running host with one canvas, and each test adds its
 * widgets there, drives them by presses, drags, the wheel or their properties, and compares the
 * resulting values, reports or rectangles. ScrollView builds the layout shared by the three
 * scrolling tests. Expected numbers follow from the sizes given, with child positions measured
 * from the parent's lower left corner, so changing a size means working them out again.
 */
namespace Castaways.Engine.Tests.Presentation;

public class WidgetTests
{
    /// <summary>
    /// The caller owns the host and must dispose of it, which the tests do with a using variable
    /// right after the call.
    /// </summary>
    private static (HeadlessHost host, Canvas canvas) Scene()
    {
        var host = new HeadlessHost(frameLength: 0.02f);
        Canvas? canvas = null;
        host.LoadScene("Widgets", _ => canvas = Widgets.Canvas());
        host.Step();
        return (host, canvas!);
    }

    [Fact]
    public void A_widget_s_canvas_follows_it_to_another_canvas_and_a_canvas_added_or_removed_above_it()
    {
        var (host, canvas) = Scene();
        using var _ = host;
        var other = Widgets.Canvas("Other");
        var group = Widgets.Rect(canvas, "group", new Vector2(100f, 100f), new Vector2(60f, 60f));
        var widget = Widgets.Rect(group.GetComponent<RectTransform>()!, "widget", Vector2.Zero, new Vector2(10f, 10f)).GetComponent<RectTransform>()!;
        Assert.Same(canvas, widget.canvas);

        // The nearest canvas above the widget wins, even when it is added after the widget was
        // already placed and had answered with the outer one.
        var inner = group.AddComponent<Canvas>();
        Assert.Same(inner, widget.canvas);
        EngineObject.Destroy(inner);
        // Destroy takes effect as the frame runs, so the outer canvas is checked only after a
        // step.
        host.Step();
        Assert.Same(canvas, widget.canvas);

        group.transform.SetParent(other.transform, worldPositionStays: false);
        Assert.Same(other, widget.canvas);
        group.transform.SetParent(null, worldPositionStays: false);
        Assert.Null(widget.canvas);
    }

    [Fact]
    public void A_toggle_flips_on_a_press_shows_its_checkmark_and_reports_each_change()
    {
        var (host, canvas) = Scene();
        using var _ = host;
        var obj = Widgets.Rect(canvas, "sound", new Vector2(100f, 100f), new Vector2(60f, 60f));
        obj.AddComponent<Image>();
        var check = Widgets.Rect(obj.transform, "check", new Vector2(30f, 30f), new Vector2(40f, 40f)).AddComponent<Image>();
        var toggle = obj.AddComponent<Toggle>();
        toggle.graphic = check;
        // Sets the starting state without a report; the presses then begin from on, which is why
        // the first reported value is false.
        toggle.SetIsOnWithoutNotify(true);
        var seen = new List<bool>();
        toggle.onValueChanged.AddListener(seen.Add);

        host.PressWidget(toggle);
        Assert.False(toggle.isOn);
        Assert.False(check.enabled);
        host.PressWidget(toggle);
        Assert.True(check.enabled);
        // The toggle is already on, so this assignment changes nothing and must not add a third
        // report.
        toggle.isOn = true;
        Assert.Equal(new[] { false, true }, seen);
    }

    [Fact]
    public void A_slider_takes_the_value_under_the_pointer_and_moves_its_fill()
    {
        var (host, canvas) = Scene();
        using var _ = host;
        var obj = Widgets.Rect(canvas, "volume", new Vector2(300f, 100f), new Vector2(200f, 20f));
        obj.AddComponent<Image>();
        var fill = Widgets.Rect(obj.transform, "fill", Vector2.Zero, Vector2.Zero).GetComponent<RectTransform>()!;
        var slider = obj.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.maxValue = 10f;
        slider.wholeNumbers = true;
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);

        // The slider spans x 200 to 400, so 260 is 0.3 of the way along. With a maximum of 10 that
        // gives 3, and the fill's right anchor goes to 0.3.
        host.TapScreen(new Vector2(260f, 100f));
        Assert.Equal(3f, slider.value);
        Assert.Equal(new Vector2(0.3f, 1f), fill.anchorMax);
        // Out of range on purpose: the value is held at the maximum, and the listener gets the
        // held 10, not 42.
        slider.value = 42f;
        Assert.Equal(10f, slider.value);
        Assert.Equal(new[] { 3f, 10f }, seen);
    }

    /// <summary>
    /// Builds a viewport of 200 by 200 covering x 300 to 500 and y 200 to 400, with content 600
    /// high, so there are 400 units to scroll. The item starts in the middle of the viewport. The
    /// scrollbar stands outside the mask and is tied to the view.
    /// </summary>
    private static (ScrollRect scroll, RectTransform content, Button item, Scrollbar bar) ScrollView(Canvas canvas, List<string> clicks)
    {
        var view = Widgets.Rect(canvas, "view", new Vector2(400f, 300f), new Vector2(200f, 200f));
        view.AddComponent<Image>();
        view.AddComponent<RectMask>();
        var contentObj = new SceneObject("content");
        contentObj.transform.SetParent(view.transform, worldPositionStays: false);
        var content = contentObj.AddComponent<RectTransform>();
        // Anchors on the parent's top edge with a pivot at the content's own top make an anchored
        // Y of 0 mean scrolled to the top, and a growing Y mean scrolled down. The width follows
        // the viewport, as the X size is 0.
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = new Vector2(0f, 600f);
        // The content's bottom is at 400 - 600 = -200, so a Y of 500 puts the item's centre at 300
        // on screen, in view without scrolling.
        var item = Widgets.Button(content, "item", new Vector2(100f, 500f), new Vector2(180f, 80f), clicks);
        var barObj = Widgets.Rect(canvas, "bar", new Vector2(520f, 300f), new Vector2(20f, 200f));
        barObj.AddComponent<Image>();
        var handle = Widgets.Rect(barObj.transform, "handle", Vector2.Zero, Vector2.Zero).GetComponent<RectTransform>()!;
        var bar = barObj.AddComponent<Scrollbar>();
        bar.direction = SliderDirection.BottomToTop;
        bar.handleRect = handle;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.verticalScrollbar = bar;
        return (scroll, content, item, bar);
    }

    [Fact]
    public void Dragging_a_scroll_view_moves_its_content_within_its_edges_and_the_button_under_the_press_does_not_click()
    {
        var (host, canvas) = Scene();
        using var _ = host;
        var clicks = new List<string>();
        var (scroll, content, item, bar) = ScrollView(canvas, clicks);
        host.Step();
        Assert.Equal(1f, scroll.verticalNormalizedPosition);
        // The handle shows the visible share of the content: 200 of 600.
        Assert.Equal(1f / 3f, bar.size, 3);

        var onItem = item.GetComponent<RectTransform>()!.screenRect.center;
        // Starts on the button itself: once the press turns into a drag, the scroll view takes it
        // and the button must not click.
        host.Drag(onItem, onItem + new Vector2(0f, 150f));
        Assert.Empty(clicks);
        Assert.Equal(150f, content.anchoredPosition.Y, 2);
        // 1 is the top and 0 the bottom, so 150 of 400 scrolled gives 1 - 0.375 = 0.625, and the
        // bar follows the same number.
        Assert.Equal(0.625f, scroll.verticalNormalizedPosition, 3);
        Assert.Equal(0.625f, bar.value, 3);

        // Asks for 750 more units where only 250 are left, so the content must stop at 400, its
        // bottom edge level with the viewport's.
        host.Drag(new Vector2(400f, 250f), new Vector2(400f, 1000f));
        Assert.Equal(400f, content.anchoredPosition.Y, 2);
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void Content_clipped_by_the_viewport_cannot_be_pressed_where_it_is_hidden_and_the_scrollbar_scrolls_it()
    {
        var (host, canvas) = Scene();
        using var _ = host;
        var clicks = new List<string>();
        var (scroll, content, item, bar) = ScrollView(canvas, clicks);
        host.Step();
        bar.value = 0.5f;
        // Half of the 400 units of travel; setting the bar moves the content without a frame in
        // between.
        Assert.Equal(200f, content.anchoredPosition.Y, 2);
        Assert.Equal(0.5f, scroll.verticalNormalizedPosition, 3);
        // The item now sits above the viewport: pressing its place hits nothing of the view.
        var hidden = item.GetComponent<RectTransform>()!.screenRect.center;
        // The item moved from 300 to 500, past the viewport's top at 400. This guards the test's
        // own setup, as a tap on a visible item would prove nothing about clipping.
        Assert.True(hidden.Y > 400f);
        host.TapScreen(hidden);
        Assert.Empty(clicks);
        bar.value = 1f;
        // Scrolled back to the top, the same item is pressed again, which shows that only its
        // hidden place kept it from clicking.
        host.PressWidget(item);
        Assert.Equal(new[] { "item" }, clicks);
    }

    [Fact]
    public void The_mouse_wheel_scrolls_the_view_under_the_pointer()
    {
        var (host, canvas) = Scene();
        using var _ = host;
        var (scroll, content, _, _) = ScrollView(canvas, new List<string>());
        host.Step();
        var input = InputState.Of(host.engine);
        // The wheel acts on what lies under the pointer, so the pointer has to be placed over the
        // view first.
        input.PointerMove(new Vector2(400f, 300f));
        input.Wheel(new Vector2(0f, -2f));
        host.Step();
        // Two notches down move the content 80 units, 40 for each, and a negative wheel Y scrolls
        // toward the bottom.
        Assert.Equal(80f, content.anchoredPosition.Y, 2);
        Assert.Equal(new Vector2(0f, -2f), Input.mouseScrollDelta);
        Assert.True(scroll.verticalNormalizedPosition < 1f);
    }

    [Fact]
    public void A_copied_button_keeps_its_handlers_pointed_at_the_copy()
    {
        var (host, canvas) = Scene();
        using var _ = host;
        var clicks = new List<string>();
        var original = Widgets.Button(canvas, "original", new Vector2(100f, 100f), new Vector2(80f, 40f), clicks);
        var copy = EngineObject.Instantiate(original, canvas.transform);
        // Moved clear of the original, which spans x 60 to 140, so the press can reach only the
        // copy.
        copy.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(300f, 100f);
        host.PressWidget(copy);
        // The copied handler still writes the name given when the first button was built. One
        // entry and one listener show that copying neither lost the handler nor doubled it.
        Assert.Equal(new[] { "original" }, clicks);
        Assert.Equal(1, copy.onClick.listenerCount);
    }

    [Fact]
    public void Drawing_lists_graphics_back_to_front_with_tints_and_without_switched_off_ones()
    {
        var (host, canvas) = Scene();
        using var _ = host;
        var panel = Widgets.Rect(canvas, "panel", new Vector2(300f, 300f), new Vector2(400f, 300f));
        panel.AddComponent<Image>().cornerRadius = 12f;
        var button = Widgets.Button(panel.transform, "ok", new Vector2(200f, 50f), new Vector2(120f, 40f), new List<string>());
        button.interactable = false;
        var label = Widgets.Rect(button, "label", new Vector2(60f, 20f), new Vector2(120f, 40f)).AddComponent<Text>();
        var hidden = Widgets.Rect(panel.transform, "hidden", new Vector2(10f, 10f), new Vector2(5f, 5f)).AddComponent<Image>();
        hidden.enabled = false;

        var items = new List<UIDrawItem>();
        UIWorld.Of(host.engine).Extract(items);
        // Parents come before their children, which puts the label over its button, and the
        // disabled image is left out altogether.
        Assert.Equal(new Graphic[] { panel.GetComponent<Image>()!, button.GetComponent<Image>()!, label }, items.Select(i => i.graphic));
        Assert.Equal(button.disabledTint, items[1].color);
        // The button's disabled tint colours its own image only; the label inside it stays white.
        Assert.Equal(Color.white, items[2].color);
        // The panel's corner is at (100, 150), so the button's centre is (300, 200), and half of
        // 120 by 40 is taken off.
        Assert.Equal(new Rect(240f, 180f, 120f, 40f), items[1].screenRect);
    }

    [Fact]
    public void A_nested_widget_is_placed_on_screen_through_every_scale_above_it_and_follows_the_window_the_players_scale_and_every_change_above_it()
    {
        var (host, canvas) = Scene();
        using var _ = host;
        var panel = Widgets.Rect(canvas, "panel", new Vector2(300f, 300f), new Vector2(400f, 300f));
        panel.transform.localScale = new Vector3(2f, 2f, 1f);
        var icon = Widgets.Rect(panel.transform, "icon", new Vector2(100f, 50f), new Vector2(40f, 20f));
        var rect = icon.GetComponent<RectTransform>()!;
        // At scale 2 the panel's corner is (-100, 0). The icon's offset doubles to (200, 100),
        // putting its centre at (100, 100), and its size doubles to 80 by 40.
        Assert.Equal(new Rect(60f, 80f, 80f, 40f), rect.screenRect);

        icon.transform.localScale = new Vector3(0.5f, 0.5f, 1f);
        // The icon's own scale shrinks it about its centre, which stays at (100, 100).
        Assert.Equal(new Rect(80f, 90f, 40f, 20f), rect.screenRect);

        Screen.SetSize(2560, 1440);
        Assert.Equal(new Rect(160f, 180f, 80f, 40f), rect.screenRect);

        // Multiplies the factor of 2 from the window, so the two cancel out and the earlier
        // rectangle returns.
        canvas.userScale = 0.5f;
        Assert.Equal(new Rect(80f, 90f, 40f, 20f), rect.screenRect);

        // Rectangles are kept between changes: a change above the widget or of its own anchors moves it all the same.
        panel.GetComponent<RectTransform>()!.sizeDelta = new Vector2(200f, 100f);
        // The smaller panel has its scaled corner at (100, 200), so the icon's centre moves to
        // (300, 300) though nothing on the icon changed.
        Assert.Equal(new Rect(280f, 290f, 40f, 20f), rect.screenRect);
        rect.SetAnchors(new Vector2(0.5f, 0.5f));
        // The offset of (100, 50) is kept but now counts from the panel's centre at (300, 300);
        // doubled, it puts the icon at (500, 400).
        Assert.Equal(new Rect(480f, 390f, 40f, 20f), rect.screenRect);
        // The layout rectangle leaves out the scales of panel and icon: the centre is 300 + 100 by
        // 300 + 50, with the plain size of 40 by 20.
        Assert.Equal(new Rect(380f, 340f, 40f, 20f), rect.layoutRect);
    }
}
