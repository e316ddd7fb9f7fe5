namespace Castaways.Game;

/// <summary>
/// The switchable diagnostic logger: while <see cref="isLoggingEnable"/> is set it writes the
/// components' records to the engine log. Its switch sits in the window of keys; at its start it
/// takes the switch the screen built. Off at each start. One per scene, in <see cref="shared"/> from
/// its creation on.
/// </summary>
[ExecutionOrder(GameExecutionOrder.Services)]
public class Logger : Behaviour, ILogger
{
    public static Logger? shared
    {
        get => HostLocal<Logger>.Value;
        set => HostLocal<Logger>.Value = value;
    }

    /// <summary>The name of the on-screen switch the logger takes at its start.</summary>
    public const string ToggleName = "Detailed Log";

    public bool isLoggingEnable;

    /// <summary>The on-screen switch that sets <see cref="isLoggingEnable"/>; none where the screen has none.</summary>
    public Toggle? toggle;

    protected override void Awake() => shared = this;

    protected override void Start()
    {
        // The window of keys is closed at the start, so the switch is looked for among hidden objects too.
        toggle ??= FindObjectsOfType<Toggle>(includeInactive: true).Find(t => t.name == ToggleName);
        toggle?.onValueChanged.AddListener(_ => SetLogEnable());
    }

    /// <summary>Takes the switch's state.</summary>
    public void SetLogEnable()
    {
        if (toggle is not null) isLoggingEnable = toggle.isOn;
    }

    public void Log(string objectName, string methodName, Dictionary<string, object> paramsPair)
    {
        if (!isLoggingEnable) return;
        foreach (var pair in paramsPair) Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}; {1}; {2}; {3}", objectName, methodName, pair.Key, pair.Value));
    }

    public void Log(string objectName, string methodName, string listName, System.Collections.IEnumerable list)
    {
        if (!isLoggingEnable) return;
        var items = new List<string>();
        foreach (var item in list) items.Add(item?.ToString() ?? "Null");
        Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}; {1}; {2}; [{3}]", objectName, methodName, listName, string.Join(", ", items)));
    }
}
