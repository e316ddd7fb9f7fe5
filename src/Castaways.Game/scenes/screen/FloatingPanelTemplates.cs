/*
 * Supplies recipes for floating panels: CraftPanel and CraftFiller each wrap a private build
 * method in a Template, which can call it to make the object. The craft panel starts from the
 * shared Frame, gets one Row per resource, and adds a timer strip and an info box. The filler is a
 * single bar and skips Frame. The build methods fill in the components' references, so whoever
 * shows a panel need only update bars and texts.
 */
namespace Castaways.Game;

/// <summary>
/// Templates of the panels that float over the island: the progress panel of an ordered item (one
/// bar per resource it needs, then the assembling bar) and the small timed filler over a working
/// survivor. They let taps through to the world beneath.
/// </summary>
public static class FloatingPanelTemplates
{
    private const float Width = 330f;
    private const float RowHeight = 46f;

    /// <summary>
    /// The build method is passed, not called, so nothing is created at this point.
    /// </summary>
    public static Template CraftPanel() => new("Craft Panel", BuildCraftPanel);

    public static Template CraftFiller() => new("Craft Filler", BuildCraftFiller);

    /// <summary>
    /// The frame every floating panel shares: a root anchored at its bottom middle carrying the panel's
    /// component, and a column of rows on a floating backdrop that grows with its rows.
    /// </summary>
    public static (SceneObject root, T panel, RectTransform items) Frame<T>(string name) where T : Component, new()
    {
        var root = new SceneObject(name);
        var rect = root.AddComponent<RectTransform>();
        // With the pivot at the bottom middle, the root's position marks the panel's foot and the
        // panel extends upwards from there.
        rect.pivot = new Vector2(0.5f, 0f);
        rect.sizeDelta = new Vector2(Width, 40f);
        var panel = root.AddComponent<T>();
        // The height starts at zero and comes from the rows, since fitToContent is set on the
        // stack below.
        var items = Widgets.Rect(root.transform, "Items", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(Width, 0f));
        Widgets.Panel(items, ScreenStyle.Floating, 22f, catchesPresses: false);
        var stack = items.sceneObject.AddComponent<StackLayout>();
        stack.horizontal = false;
        stack.spacing = 4f;
        stack.padding = 10f;
        stack.fitToContent = true;
        return (root, panel, items);
    }

    /// <summary>
    /// Builds the progress panel of an order and binds its bars, counts, timer and info texts to
    /// CraftPanelUI.
    /// </summary>
    private static SceneObject BuildCraftPanel()
    {
        var (root, panel, items) = Frame<CraftPanelUI>("Craft Panel");
        panel.itemsPanel = items.sceneObject;
        (panel.woodFiller, panel.woodFillerImg, panel.woodCountText) = Row(items.transform, ResourceType.wood);
        (panel.stoneFiller, panel.stoneFillerImg, panel.stoneCountText) = Row(items.transform, ResourceType.stone);
        (panel.foodFiller, panel.foodFillerImg, panel.foodCountText) = Row(items.transform, ResourceType.food);
        (panel.metalFiller, panel.metalFillerImg, panel.metalCountText) = Row(items.transform, ResourceType.metal);

        // The timer stands on the same spot as the resource rows, so it starts switched off to
        // keep the two from overlapping.
        var timer = Widgets.Rect(root.transform, "Timer", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(Width, 66f));
        Widgets.Panel(timer, ScreenStyle.Floating, 22f, catchesPresses: false);
        Widgets.Picture(Widgets.Rect(timer.transform, "Icon", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(44f, 44f)), ScreenSprites.Hourglass);
        panel.timerPanel = timer.sceneObject;
        panel.assembleFillerImg = AssembleSlider(timer.transform);
        timer.sceneObject.SetActive(false);

        // Under the bars: the order's name and how long it still takes, or what it waits for (room for two lines).
        var info = Widgets.Rect(root.transform, "Info", new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(Width + 120f, 102f));
        Widgets.Panel(info, ScreenStyle.Floating, 18f, catchesPresses: false);
        panel.orderText = Widgets.Label(Widgets.Rect(info.transform, "Order", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -2f), new Vector2(Width + 100f, 34f)),
            "", 26f, ScreenStyle.HudText, TextAnchor.MiddleCenter).Shadowed();
        panel.statusText = Widgets.Label(Widgets.Rect(info.transform, "Status", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(Width + 100f, 62f)),
            "", ScreenStyle.SmallestText, ScreenStyle.HudText, TextAnchor.MiddleCenter).Shadowed();
        panel.infoPanel = info;
        return root;
    }

    /// <summary>
    /// Makes one resource line of icon, bar and count, and returns the row object with the two
    /// parts that change, so that the caller can hide the row or update it.
    /// </summary>
    internal static (SceneObject row, Image fill, Text count) Row(Transform parent, ResourceType type)
    {
        // The stack of the parent sets the position; the width is the panel's less its padding of
        // 10 on both sides.
        var row = Widgets.Rect(parent, type.ToString(), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(Width - 20f, RowHeight));
        Widgets.Picture(Widgets.Rect(row.transform, "Icon", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(4f, 0f), new Vector2(40f, 40f)), CraftSprites.Resource(type));
        // The bar runs from 54 to 224 and the count starts at 226 in a row of 310, so widening
        // either means moving the other.
        var back = Widgets.Rect(row.transform, "Bar", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(54f, 0f), new Vector2(170f, 22f));
        Widgets.Panel(back, ScreenStyle.BarBack, 11f, catchesPresses: false);
        var fill = Widgets.Panel(Widgets.Fill(back.transform, "Fill"), BarColor(type), 11f, catchesPresses: false);
        // A filled image shows the share given by fillAmount, so progress is a number from 0 to 1
        // and the bar's size stays as it is.
        fill.type = ImageType.Filled;
        fill.fillAmount = 0f;
        var count = Widgets.Rect(row.transform, "Count", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-2f, 0f), new Vector2(82f, RowHeight));
        var text = Widgets.Label(count, "0/0", 28f, ScreenStyle.HudText, TextAnchor.MiddleRight).Shadowed();
        return (row.sceneObject, fill, text);
    }

    /// <summary>
    /// Makes the assembling bar from a Slider, which moves the fill as its value changes.
    /// </summary>
    private static Slider AssembleSlider(Transform timer)
    {
        var rect = Widgets.Rect(timer, "Assembling", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(68f, 0f), new Vector2(Width - 88f, 26f));
        Widgets.Panel(rect, ScreenStyle.BarBack, 13f, catchesPresses: false);
        var slider = rect.sceneObject.AddComponent<Slider>();
        // The slider just displays progress, so the player must not be able to drag it.
        slider.interactable = false;
        var fillArea = Widgets.Fill(rect.transform, "Fill");
        Widgets.Panel(fillArea, ScreenStyle.CraftButton, 13f, catchesPresses: false);
        slider.fillRect = fillArea;
        slider.targetGraphic = fillArea.sceneObject.GetComponent<Image>();
        slider.value = 0f;
        return slider;
    }

    /// <summary>
    /// Gives the bar its colour; metal has no case of its own and takes the last one, as would any
    /// other type.
    /// </summary>
    private static Color BarColor(ResourceType type) => type switch
    {
        ResourceType.wood => Color.FromHex("#C98A4B"),
        ResourceType.stone => Color.FromHex("#A9B3BC"),
        ResourceType.food => Color.FromHex("#E8684A"),
        _ => Color.FromHex("#7FB3D5"),
    };

    /// <summary>
    /// Builds the small timed bar: a backdrop, a filled image inset by 3, and the two components
    /// that run it.
    /// </summary>
    private static SceneObject BuildCraftFiller()
    {
        var root = new SceneObject("Craft Filler");
        var rect = root.AddComponent<RectTransform>();
        rect.pivot = new Vector2(0.5f, 0f);
        rect.sizeDelta = new Vector2(150f, 24f);
        Widgets.Panel(rect, ScreenStyle.BarBack, 12f, catchesPresses: false);
        var fill = Widgets.Panel(Widgets.Fill(root.transform, "Fill", 3f), ScreenStyle.Next, 10f, catchesPresses: false);
        fill.type = ImageType.Filled;
        fill.fillAmount = 0f;
        // The animation drives the image it is given here, starting from the empty bar set above.
        root.AddComponent<ProgressBarAnimation>().fill = fill;
        root.AddComponent<CraftFillerUI>();
        return root;
    }
}
