namespace Castaways.Game;

/// <summary>Where game components send their diagnostic records (object name, operation, named values).</summary>
public interface ILogger
{
    /// <summary>One record per named value of <paramref name="paramsPair"/>.</summary>
    void Log(string objectName, string methodName, Dictionary<string, object> paramsPair);

    /// <summary>A record of a whole list, such as a collector's portions.</summary>
    void Log(string objectName, string methodName, string listName, System.Collections.IEnumerable list);
}
