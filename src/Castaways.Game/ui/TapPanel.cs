namespace Castaways.Game;

/// <summary>
/// Turns taps on the world (where no panel covers the screen) into actions: a tap on a waiting
/// survivor wakes it, a tap on a craft item opens its upgrade panel, and a tap on the supply airplane
/// or on the food-drop animal offers their rewarded drops. Each test stands on its
/// own, so an object that passes two of them gets both actions. A collider on a part of an object
/// (a building's level model, a survivor's body) counts for the object it belongs to.
/// </summary>
public sealed class TapPanel : MainRefs, IWorldTapHandler
{
    /// <summary>How far into the world a tap reaches.</summary>
    public const float MaxDistance = 100f;

    /// <summary>The food-drop animal answers taps by this name.</summary>
    public const string FoodDropName = "Food Drop";

    protected override void Start() => SetRefs();

    public void OnWorldTap(Vector2 screenPoint)
    {
        var ray = main.mainCamera.ScreenPointToRay(screenPoint);
        if (!Physics.Raycast(ray, MaxDistance, out var hit)) return;
        var hitObject = hit.collider!.sceneObject;
        var collector = hitObject.GetComponentInParent<AbstractResourceCollector>();
        if (collector is not null) collector.SetEnable();
        var item = hitObject.GetComponentInParent<ItemImprovement>();
        if (item is not null)
        {
            item.OnItemClick();
            ui.ShowHideUpgradePanel(item);
        }
        if (hitObject.GetComponentInParent<AirPlane>() is not null) adsHandler.OnAirdropBtn();
        if (hitObject.name == FoodDropName) adsHandler.OnFoodDropBtn();
    }
}
