namespace Castaways.Game;

/// <summary>
/// The save cycle of a scene: keeps the saved record, loads and restores it when the registry is
/// created, and writes it after every finished assembling. Loading and writing belong to the kind
/// that keeps the file.
/// </summary>
public abstract class SavingManager : MainRefs
{
    public SavingData savingData = new();

    /// <summary>When set, saves do nothing and a present file is not loaded.</summary>
    public bool dontSave;

    /// <summary>Loads the saved record and puts the world back into its state (during the registry's creation).</summary>
    public abstract void StartLoadData();

    /// <summary>Writes the record, first collecting the world's state when <paramref name="collectParams"/> is set.</summary>
    public abstract void SaveData(bool collectParams);
}
