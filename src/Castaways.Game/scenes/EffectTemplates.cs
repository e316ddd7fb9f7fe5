namespace Castaways.Game;

/// <summary>Builders of the short effects the registry plays.</summary>
public static class EffectTemplates
{
    /// <summary>A burst of golden sparks at an item whose assembling has just finished; the registry removes it after a second.</summary>
    public static Template CraftedBurst(string name = "Item Crafted Effect") => new(name, () =>
    {
        var effect = new SceneObject(name);
        var sparks = effect.AddComponent<ParticleSystem>();
        sparks.startColor = new Color(1f, 0.85f, 0.3f);
        sparks.startLifetime = 0.6f;
        sparks.startSpeed = 4f;
        sparks.spreadAngle = 60f;
        sparks.emissionRate = 80f;
        sparks.playOnAwake = true;
        return effect;
    });
}
