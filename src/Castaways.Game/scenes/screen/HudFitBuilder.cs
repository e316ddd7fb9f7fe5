namespace Castaways.Game;

/// <summary>
/// How the HUD fits narrower screens: the room each arrangement needs and where the chart, the game
/// speed and the boost buttons go when they drop to the second row (see <see cref="HudFit"/>); and
/// the parts that what floats over the island keeps clear of.
/// </summary>
public static class HudFitBuilder
{
    /// <summary>How far the second row lies below the first (a 92-unit row and a gap).</summary>
    public const float RowStep = 108f;

    /// <summary>
    /// One top row: the four storage chips (to 1156 from the left) beside the chart, the speed and
    /// the settings (646 from the right); high enough for the boosts under the settings (to 460 from
    /// the top) above the escape and build buttons with the escape's costs (370 from the bottom).
    /// </summary>
    public static readonly Vector2 WideRoom = new(1830f, 860f);

    /// <summary>
    /// Two rows: as wide as the build button's refusal line (1018 from the right) beside the survivors
    /// button (358 from the left), and one row higher than the wide arrangement.
    /// </summary>
    public static readonly Vector2 NarrowRoom = new(1400f, 860f + RowStep);

    public static HudFit Build(Transform hud)
    {
        var fit = hud.sceneObject.AddComponent<HudFit>();
        fit.wideRoom = WideRoom;
        fit.narrowRoom = NarrowRoom;
        var speed = Part(hud, GameSpeedBuilder.ControlName);
        fit.MoveWhenNarrow(speed, new Vector2(-28f, -24f - RowStep));
        fit.MoveWhenNarrow(Part(hud, ProductionChartBuilder.ButtonName), new Vector2(-28f - speed.sizeDelta.X - 16f, -24f - RowStep));
        // The boost buttons hop from where they stand, so the drop to the second row moves a holder of theirs instead.
        var boosts = Widgets.Fill(hud, "Boosts");
        foreach (var name in new[] { BoostButtonsBuilder.SpeedButtonName, BoostButtonsBuilder.InviteButtonName })
        {
            var boost = Part(hud, name);
            boost.transform.SetParent(boosts.transform, worldPositionStays: false);
            fit.Occupies(boost);
        }
        fit.MoveWhenNarrow(boosts, new Vector2(0f, -RowStep));
        var counts = hud.Find("Storage Counts")!;
        for (int i = 0; i < counts.childCount; i++) fit.Occupies(counts.GetChild(i).GetComponent<RectTransform>()!, topRow: true);
        fit.Occupies(Part(hud, "Settings Button"), topRow: true);
        foreach (var name in new[] { "Craft Task Button", "Upgrade Human Button", GameSpeedBuilder.ControlName, ProductionChartBuilder.ButtonName })
            fit.Occupies(Part(hud, name));
        var escape = Part(hud, "Assemble Boat Button");
        fit.Occupies(escape);
        fit.Occupies(escape.transform.Find("Costs")!.GetComponent<RectTransform>()!);
        fit.Occupies(hud.Find("Survivor Card")!.Find("Card")!.GetComponent<RectTransform>()!);
        fit.Occupies(hud.Find("Build Hint")!.Find("Hint")!.GetComponent<RectTransform>()!);
        return fit;
    }

    private static RectTransform Part(Transform hud, string name) => hud.Find(name)!.GetComponent<RectTransform>()!;
}
