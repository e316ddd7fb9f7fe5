namespace Castaways.Showcase;

/// <summary>The save cycle of a showcase or fixture island: it starts fresh every time and never writes the player's game.</summary>
public static class ShowcaseSaving
{
    /// <summary>Adds a saving manager to <paramref name="holder"/> that neither loads nor saves.</summary>
    public static SavingManager Add(SceneObject holder)
    {
        var saving = holder.AddComponent<SavingManager>();
        saving.dontSave = true;
        return saving;
    }
}
