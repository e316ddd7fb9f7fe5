namespace Castaways.Game;

/// <summary>The debug start mode: when active, the scene starts from an authored preset instead of the save.</summary>
public abstract class DebugTools : MainRefs
{
    public bool isDebugActive;

    /// <summary>Applies the preset: levels of the craft items and the storages' stock.</summary>
    public abstract void SetDebugData();
}
