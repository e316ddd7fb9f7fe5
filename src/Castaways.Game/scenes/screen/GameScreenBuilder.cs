namespace Castaways.Game;

/// <summary>
/// Builds the game's screen in a scene under construction: the canvas with the hub and the tap
/// layer, the floating-panel folder, the HUD, the dimming mask, every window, the boost buttons, the game-speed control, the production chart, the notices and the time away's screen, wired into the
/// hub's fields. The scene's terms must be in place first (the language panel lists them).
/// </summary>
public static class GameScreenBuilder
{
    /// <summary>The screen for a scene whose craft order list holds <paramref name="plan"/>.</summary>
    /// <param name="plan">The entries of the craft order list, in order.</param>
    /// <param name="boatAssembledConfirm">The boat-assembled panel's confirm button, for the boat assembly to hear.</param>
    /// <param name="vehicle">The island's escape vehicle, which the assemble button and the boarding panel name.</param>
    public static UI Build(IReadOnlyList<CraftSlotPlan> plan, out Button boatAssembledConfirm, ResourceType vehicle = ResourceType.boat)
    {
        var root = new SceneObject("UI");
        var canvas = root.AddComponent<Canvas>();
        canvas.referenceResolution = ScreenStyle.ReferenceResolution;
        root.AddComponent<CanvasFit>();
        var ui = root.AddComponent<UI>();
        root.AddComponent<TapPanel>();

        ui.craftPanelsFolder = Widgets.Fill(root.transform, "Craft Panels");
        ui.craftPanelPrefab = FloatingPanelTemplates.CraftPanel();
        ui.craftFiller = FloatingPanelTemplates.CraftFiller();
        var hud = Widgets.Fill(root.transform, "Hud").transform;
        var labels = EscapeLabels.For(vehicle);
        HudBuilder.Build(hud, ui, labels);
        Widgets.Fill(hud, "Edge Markers").sceneObject.AddComponent<EdgeMarkers>().vehiclePicture = labels.picture;
        SurvivorCardBuilder.Build(hud);
        BuildHintBuilder.Build(hud);

        var mask = Widgets.Fill(root.transform, "Mask");
        Widgets.Panel(mask, ScreenStyle.Mask);
        ui.maskPanel = mask.sceneObject;
        ui.maskPanel.SetActive(false);

        var windows = Widgets.Fill(root.transform, "Windows").transform;
        ui.craftTaskPanel = CraftListBuilder.Build(windows, ui, plan, out _);
        DialogBuilder.Build(windows, ui, labels, out boatAssembledConfirm);
        BoostButtonsBuilder.Build(hud);
        GameSpeedBuilder.Build(hud);
        ProductionChartBuilder.Build(hud, windows);
        HudFitBuilder.Build(hud);
        // Over the windows, letting every press through; the toasts keep off the windows themselves.
        var toasts = Widgets.Fill(root.transform, "Toasts");
        toasts.sceneObject.AddComponent<ToastsUI>().folder = toasts;
        AwayScreenBuilder.Build();
        KeysBuilder.Build(hud, windows);
        return ui;
    }
}
