using System.Globalization;

namespace Castaways.Game;

/// <summary>
/// The production chart: for the chosen resource and the last 10, 30 or 60 minutes of game time,
/// the stock as columns over the time and, under them, what was gathered in each stretch, with the
/// figures beside: the stock now and how much was gathered, in all and per minute. It reads the
/// island's <see cref="ProductionRecorder"/> while it is open.
/// </summary>
public sealed class ProductionChartUI : Behaviour
{
    public static readonly IReadOnlyList<int> WindowMinutes = [10, 30, 60];
    public const int Columns = 30;

    public SceneObject panel = null!;
    public ProductionRecorder recorder = null!;
    public List<Image> stockBars = new();
    public List<Image> gatherBars = new();
    public List<Button> resourceBtns = new();
    public List<Button> windowBtns = new();
    public Text stockText = null!;
    public Text gatheredText = null!;
    public Text scaleText = null!;

    public ResourceType resource = ResourceType.wood;
    public int minutes = 10;

    public void Open()
    {
        panel.SetActive(true);
        Refresh();
    }

    public void Close() => panel.SetActive(false);

    public void Choose(ResourceType type)
    {
        resource = type;
        Refresh();
    }

    public void ChooseWindow(int windowMinutes)
    {
        minutes = windowMinutes;
        Refresh();
    }

    protected override void Update()
    {
        if (panel.activeSelf) Refresh();
    }

    /// <summary>The stock and the gathering of each column, oldest first: the last sample in the column's stretch, and the gathering over it.</summary>
    public List<(float stock, float gathered)> ColumnValues()
    {
        var history = recorder.history;
        int i = ProductionHistory.Index(resource);
        var columns = new List<(float, float)>();
        if (history.samples.Count == 0) return columns;
        float end = history.samples[^1].time, span = minutes * 60f / Columns;
        var previous = history.samples.LastOrDefault(s => s.time <= end - minutes * 60f + 0.001f) ?? history.samples[0];
        for (int c = 0; c < Columns; c++)
        {
            float to = end - (Columns - 1 - c) * span;
            var last = history.samples.LastOrDefault(s => s.time <= to + 0.001f);
            if (last is null || last.time < to - span - 0.001f)
            {
                columns.Add((0f, 0f));
                continue;
            }
            columns.Add((last.stock[i], Math.Max(0f, last.gathered[i] - previous.gathered[i])));
            previous = last;
        }
        return columns;
    }

    private void Refresh()
    {
        var values = ColumnValues();
        float stockTop = Math.Max(1f, values.Count == 0 ? 0f : values.Max(v => v.stock));
        float gatherTop = Math.Max(1f, values.Count == 0 ? 0f : values.Max(v => v.gathered));
        for (int c = 0; c < stockBars.Count; c++)
        {
            var (stock, gathered) = c < values.Count ? values[c] : (0f, 0f);
            stockBars[c].fillAmount = stock / stockTop;
            gatherBars[c].fillAmount = gathered / gatherTop;
        }
        var history = recorder.history;
        int i = ProductionHistory.Index(resource);
        float now = history.samples.Count == 0 ? 0f : history.samples[^1].stock[i];
        var window = history.Last(minutes);
        float gatheredInWindow = window.Count < 2 ? 0f : window[^1].gathered[i] - window[0].gathered[i];
        string name = UiTerms.Translate(UiTerms.NameTerm(resource));
        stockText.text = $"{name}: {Whole(now)} {UiTerms.Translate("in the storages")}";
        gatheredText.text = $"{UiTerms.Translate("Gathered")}: {Whole(gatheredInWindow)} ({history.RatePerMinute(resource, minutes).ToString("0.0", CultureInfo.InvariantCulture)} {UiTerms.Translate("a minute")})";
        scaleText.text = $"{UiTerms.Translate("Stock up to")} {Whole(stockTop)}   ·   {UiTerms.Translate("gathered per column up to")} {Whole(gatherTop)}";
        for (int r = 0; r < resourceBtns.Count; r++) Light(resourceBtns[r], ProductionHistory.Resources[r] == resource);
        for (int w = 0; w < windowBtns.Count; w++) Light(windowBtns[w], WindowMinutes[w] == minutes);
    }

    private static string Whole(float value) => MathF.Round(value).ToString(CultureInfo.InvariantCulture);

    private static void Light(Button button, bool lit)
    {
        if (button.sceneObject.GetComponent<Image>() is { } image) image.color = lit ? ScreenStyle.UpgradeButton : ScreenStyle.BlueButton;
    }
}
