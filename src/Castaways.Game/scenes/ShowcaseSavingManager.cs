namespace Castaways.Game;

/// <summary>The save cycle of a showcase island: it starts fresh every time and never writes the player's game.</summary>
public sealed class ShowcaseSavingManager : SavingManager
{
    public override void StartLoadData() => dontSave = true;

    public override void SaveData(bool collectParams) { }
}
