namespace Castaways.Game;

/// <summary>A workshop of the metal path: its fire (<see cref="ps"/>) burns only while a survivor works ore there.</summary>
public sealed class Foundry : SimpleCraftItem
{
    public ParticleSystem? ps;

    protected override void Start()
    {
        base.Start();
        ShowHideParticles(false);
    }

    public void ShowHideParticles(bool b)
    {
        if (ps is null) return;
        ps.sceneObject.SetActive(b);
        if (b) ps.Play();
    }
}
