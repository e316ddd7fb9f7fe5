namespace Castaways.Game;

/// <summary>The fixture island starts the same every time and is never saved.</summary>
public sealed class UiFixtureSaving : SavingManager
{
    public override void StartLoadData() => dontSave = true;

    public override void SaveData(bool collectParams) { }
}
