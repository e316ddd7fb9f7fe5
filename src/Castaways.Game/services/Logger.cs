namespace Castaways.Game;

/// <summary>
/// The switchable diagnostic logger: while <see cref="isLoggingEnable"/> is set it writes the
/// components' records to the engine log. One per scene, in <see cref="shared"/> from its creation on.
/// </summary>
[ExecutionOrder(GameExecutionOrder.Services)]
public class Logger : Behaviour, ILogger
{
    public static Logger? shared
    {
        get => HostLocal<Logger>.Value;
        set => HostLocal<Logger>.Value = value;
    }

    public bool isLoggingEnable;

    protected override void Awake() => shared = this;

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
