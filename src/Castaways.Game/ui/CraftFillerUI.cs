namespace Castaways.Game;

/// <summary>A small bar over a working survivor that fills over a given time and then removes itself.</summary>
public sealed class CraftFillerUI : Behaviour, ICraftPanelUI
{
    public const float RaiseOffset = 100f;

    public void SetParameters() => UI.RaiseBy(sceneObject, RaiseOffset);

    /// <summary>The bar fills over <paramref name="floatTime"/> seconds; then the filler goes.</summary>
    public void SetTime(float floatTime)
    {
        GetComponent<ProgressBarAnimation>()!.Play(floatTime);
        Invoke(nameof(DestroyObject), floatTime);
    }

    public void DestroyObject() => Destroy(sceneObject);
}
