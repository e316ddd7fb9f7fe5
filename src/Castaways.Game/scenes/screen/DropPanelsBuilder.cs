namespace Castaways.Game;

/// <summary>
/// The two windows of the rewarded drops: the food-drop panel (the food that comes, the button that
/// plays the ad, the refusal) and the airplane panel (what the offered crate carries, the same two
/// buttons). Each window's close is its refusal.
/// </summary>
public static class DropPanelsBuilder
{
    public const string WatchButtonName = "Watch";
    public const string RefuseButtonName = "No";

    private static readonly Vector2 Size = new(1000f, 600f);

    public static void Build(Transform parent, UI ui)
    {
        FoodDropPanelUI? food = null;
        var foodBody = Windows.Build(parent, "Food Drop Panel", Size, "FoodDropTitle", () => food!.OnCancel(), out ui.foodDropPanel);
        food = ui.foodDropPanel.AddComponent<FoodDropPanelUI>();
        (food.foodFiller, food.foodCountText) = Amount(foodBody.transform, ResourceType.food, 0f);
        Buttons(foodBody.transform, () => food.OnCreateDrop(), () => food.OnCancel());

        AirPlanePanelUI? plane = null;
        var planeBody = Windows.Build(parent, "Air Plane Panel", Size, "AirdropTitle", () => plane!.OnCancel(), out ui.airPlanePanel);
        plane = ui.airPlanePanel.AddComponent<AirPlanePanelUI>();
        (plane.woodFiller, plane.woodCountText) = Amount(planeBody.transform, ResourceType.wood, -220f);
        (plane.stoneFiller, plane.stoneCountText) = Amount(planeBody.transform, ResourceType.stone, 0f);
        (plane.oreFiller, plane.oreCountText) = Amount(planeBody.transform, ResourceType.ore, 220f);
        Buttons(planeBody.transform, () => plane.OnCreateAirdrop(), () => plane.OnCancel());
    }

    private static void Buttons(Transform body, Action watch, Action refuse)
    {
        Windows.CaptionButton(body, WatchButtonName, new Vector2(0.5f, 0f), new Vector2(-220f, 80f), new Vector2(400f, 120f), ScreenStyle.CraftButton, "WatchAd", watch);
        Windows.CaptionButton(body, RefuseButtonName, new Vector2(0.5f, 0f), new Vector2(220f, 80f), new Vector2(400f, 120f), ScreenStyle.BlueButton, "RefuseAirdrop", refuse);
    }

    /// <summary>One resource of a drop: its icon and how much of it comes.</summary>
    private static (SceneObject filler, Text count) Amount(Transform body, ResourceType type, float x)
    {
        var cell = Widgets.Rect(body, type.ToString(), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(x, -40f), new Vector2(200f, 220f));
        Widgets.Picture(Widgets.Rect(cell.transform, "Icon", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(110f, 110f)), CraftSprites.Resource(type));
        var count = Widgets.Label(Widgets.Rect(cell.transform, "Count", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(200f, 90f)), "0", 48f, ScreenStyle.Title, TextAnchor.MiddleCenter);
        return (cell.sceneObject, count);
    }
}
