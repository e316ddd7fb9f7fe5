namespace Castaways.Game;

/// <summary>Where game components send their diagnostic records (object name, operation, named values).</summary>
public interface ILogger
{
}
