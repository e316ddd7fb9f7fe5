/*
 * Lays the slots out by hand in a scrolling column: Build computes the content height from the
 * number of entries and places each slot from its index, with no layout component involved. The
 * slots come from CraftSlotBuilder and the scrollbar from BuildScrollbar. The window is returned,
 * the scroll view goes out through a parameter, and the content is stored in the UI as the folder
 * of slots.
 */
namespace Castaways.Game;

/// <summary>
/// Builds the list of craft orders: a window with a scroll view whose content holds one slot per
/// planned item, in plan order, and a scrollbar. Every slot carries a lock panel (an empty one
/// opens at the first showing), so that the hub's next-order marker counts every open slot.
/// </summary>
public static class CraftListBuilder
{
    public const float SlotSpacing = 22f;
    public static readonly Vector2 Size = new(1500f, 940f);

    public static SceneObject Build(Transform parent, UI ui, IReadOnlyList<CraftSlotPlan> plan, out ScrollRect scroll)
    {
        var body = Windows.Build(parent, "Craft Task Panel", Size, "CraftOrdersTitle", ui.ShowCraftTaskPanel, out var window);
        // The 40 left free on the right holds the 24 wide scrollbar.
        var view = Widgets.Inset(body.transform, "Scroll View", 0f, 40f, 0f, 0f);
        scroll = view.sceneObject.AddComponent<ScrollRect>();
        var viewport = Widgets.Fill(view.transform, "Viewport");
        viewport.sceneObject.AddComponent<RectMask>();
        Widgets.Panel(viewport, new Color(0f, 0f, 0f, 0.12f), 24f);
        var content = Widgets.Rect(viewport.transform, "Content", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        // One gap above the first slot and one below each: three slots need 22 + 3 * 232 = 718.
        content.sizeDelta = new Vector2(0f, SlotSpacing + plan.Count * (CraftSlotBuilder.Height + SlotSpacing));
        for (int i = 0; i < plan.Count; i++)
        {
            var entry = plan[i];
            // The list passed is not null even when it is empty, so the slot gets its lock panel
            // either way.
            var panel = CraftSlotBuilder.Build(content.transform, "Slot " + entry.type, entry.type, entry.unlockAfter.ToList());
            var slot = panel.GetComponent<RectTransform>()!;
            slot.anchorMin = new Vector2(0f, 1f);
            slot.anchorMax = new Vector2(1f, 1f);
            // With the anchors stretched, the width is relative to the content: 44 less, a margin
            // of 22 on both sides.
            slot.sizeDelta = new Vector2(-2f * SlotSpacing, CraftSlotBuilder.Height);
            // Offsets run downwards from the top, so the third slot (index 2) starts at -22 - 2 *
            // 232 = -486.
            slot.anchoredPosition = new Vector2(0f, -SlotSpacing - i * (CraftSlotBuilder.Height + SlotSpacing));
        }
        scroll.content = content;
        scroll.viewport = viewport;
        scroll.scrollSensitivity = 90f;
        scroll.verticalScrollbar = BuildScrollbar(body.transform);
        ui.craftTaskFolder = content.transform;
        return window;
    }

    private static Scrollbar BuildScrollbar(Transform body)
    {
        var rect = Widgets.Rect(body, "Scrollbar", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(24f, 0f));
        // Stretches the bar over the full height of the body; the zero height given above then
        // means no difference from it.
        rect.anchorMin = new Vector2(1f, 0f);
        rect.anchorMax = new Vector2(1f, 1f);
        Widgets.Panel(rect, new Color(0f, 0f, 0f, 0.25f), 12f);
        var bar = rect.sceneObject.AddComponent<Scrollbar>();
        bar.direction = SliderDirection.BottomToTop;
        var handle = Widgets.Fill(rect.transform, "Handle");
        Widgets.Panel(handle, ScreenStyle.Title.WithAlpha(0.8f), 12f);
        bar.handleRect = handle;
        bar.targetGraphic = handle.sceneObject.GetComponent<Image>();
        return bar;
    }
}
