/*
 * Builds the production window and the HUD button that opens it, storing the bars, texts and
 * choice buttons on a ProductionChartUI. That component sits on the window and handles opening,
 * closing and the choice of resource and time span. Its recorder goes on the HUD instead. Bars and
 * texts are created empty, and the component is left to fill them. The button must exist before
 * HudFitBuilder runs, which finds it by ButtonName.
 */
using System.Globalization;

namespace Castaways.Game;

/// <summary>The chart button at the top right, left of the game-speed control, and the production chart's window.</summary>
public static class ProductionChartBuilder
{
    public const string ButtonName = "Chart Button";
    public const string PanelName = "Production Panel";
    public const string Title = "Production";

    private static readonly Color StockBar = Color.FromHex("#FFC93C");
    private static readonly Color GatherBar = Color.FromHex("#7BD389");
    private static readonly Color Band = Color.FromHex("#0B1B27");

    public static ProductionChartUI Build(Transform hud, Transform windows)
    {
        // No close handler is passed because the component that closes the window can't be added
        // until the window exists. The close button is therefore made by hand below, once chart is
        // there to be called.
        var body = Windows.Build(windows, PanelName, new Vector2(1500f, 960f), Title, null, out var window);
        var chart = window.AddComponent<ProductionChartUI>();
        chart.panel = window;
        // The recorder samples all the time, so it lives on the always-shown HUD rather than the window.
        chart.recorder = hud.sceneObject.AddComponent<ProductionRecorder>();
        var close = Widgets.Rect(window.transform, "Close", new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-18f, -18f), new Vector2(76f, 76f));
        Widgets.Button(close, ScreenStyle.CloseButton, 38f, chart.Close).Clicks(SoundType.closeWindow);
        Widgets.Picture(Widgets.Fill(close.transform, "Icon", 16f), ScreenSprites.Close);

        for (int r = 0; r < ProductionHistory.Resources.Count; r++)
        {
            // Declared inside the loop, so each button's lambda keeps its own resource.
            var type = ProductionHistory.Resources[r];
            // Buttons are 210 wide and 230 apart, leaving gaps of 20; the third stands at -560 + 2
            // * 230 = -100 from the middle.
            chart.resourceBtns.Add(Choice(body.transform, type.ToString(), new Vector2(-560f + r * 230f, -10f), UiTerms.NameTerm(type), () => chart.Choose(type)));
        }
        for (int w = 0; w < ProductionChartUI.WindowMinutes.Count; w++)
        {
            int minutes = ProductionChartUI.WindowMinutes[w];
            // This text names the node and is also passed as the label's term, so a translation
            // would be looked up under a string such as "5 min".
            string caption = minutes.ToString(CultureInfo.InvariantCulture) + " min";
            chart.windowBtns.Add(Choice(body.transform, caption, new Vector2(-230f + w * 230f, -110f), caption, () => chart.ChooseWindow(minutes)));
        }

        chart.scaleText = Line(body.transform, "Scale Text", -200f);
        chart.scaleText.fontSize = ScreenStyle.BodySize;
        chart.stockBars = Bars(body.transform, "Stock", -260f, 300f, StockBar);
        chart.gatherBars = Bars(body.transform, "Gathering", -580f, 140f, GatherBar);
        chart.stockText = Line(body.transform, "Stock Text", -730f);
        chart.gatheredText = Line(body.transform, "Gathered Text", -780f);

        // The offset is fixed at 136 + 344 + 16 = 496: the speed control's right edge, its width
        // with three factors and a gap. A further speed factor would widen that control to the
        // left, and this number would have to grow with it.
        var button = Widgets.Rect(hud, ButtonName, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-496f, -24f), new Vector2(150f, 92f));
        Widgets.Button(button, ScreenStyle.Hud, 24f, chart.Open).Clicks();
        Widgets.Label(Widgets.Fill(button.transform, "Caption"), "Chart", ScreenStyle.ButtonSize, ScreenStyle.HudText, TextAnchor.MiddleCenter, "Chart").Shadowed();
        return chart;
    }

    /// <summary>
    /// The anchor and pivot are both at the top centre, so x counts from the body's middle and a
    /// negative y goes down. The returned button goes into the chart's lists, in the order of the
    /// choices.
    /// </summary>
    private static Button Choice(Transform body, string name, Vector2 position, string term, Action onClick)
    {
        var rect = Widgets.Rect(body, name, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), position, new Vector2(210f, 80f));
        var button = Widgets.Button(rect, ScreenStyle.BlueButton, 24f, onClick).Clicks();
        Widgets.Label(Widgets.Fill(rect.transform, "Caption"), term, ScreenStyle.BodySize + 4f, ScreenStyle.ButtonText, TextAnchor.MiddleCenter, term).Shadowed();
        return button;
    }

    /// <summary>A dark band of columns filled from the bottom.</summary>
    private static List<Image> Bars(Transform body, string name, float top, float height, Color color)
    {
        const float width = 1300f;
        var band = Widgets.Rect(body, name, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, top), new Vector2(width, height));
        Widgets.Panel(band, Band, 12f, catchesPresses: false);
        var bars = new List<Image>();
        // Each column gets an equal share of the 1300 units; 50 columns would give a step of 26
        // and bars 18 wide, with 4 free on either side. Above 162 columns the bar width would turn
        // negative.
        float step = width / ProductionChartUI.Columns;
        for (int c = 0; c < ProductionChartUI.Columns; c++)
        {
            var column = Widgets.Rect(band.transform, "Column " + c.ToString(CultureInfo.InvariantCulture), new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(c * step + 4f, 6f), new Vector2(step - 8f, height - 12f));
            var bar = Widgets.Panel(column, color, 4f, catchesPresses: false);
            // Each bar has the band's full inner height, and its fill shows the value as a
            // fraction from 0 to 1. Updating the chart thus needs no resizing, and a new bar at 0
            // shows nothing.
            bar.type = ImageType.Filled;
            bar.fillMethod = FillMethod.Vertical;
            bar.fillAmount = 0f;
            bars.Add(bar);
        }
        // The order runs from left to right, so an index in this list is the column's number.
        return bars;
    }

    /// <summary>
    /// Makes an empty centred line without a term, for text that is set later from code.
    /// </summary>
    private static Text Line(Transform body, string name, float top)
    {
        var rect = Widgets.Rect(body, name, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, top), new Vector2(1300f, 50f));
        return Widgets.Label(rect, "", ScreenStyle.HeaderSize - 4f, ScreenStyle.Title, TextAnchor.MiddleCenter);
    }
}
