namespace Castaways.Game;

/// <summary>
/// The colours of the second island's models, a volcanic jungle island: lush dark greens, grey-black
/// lava rock with glowing seams, the volcano's ash and fire, bamboo, timber and wicker. The ground
/// and the sea take theirs from the island's description.
/// </summary>
public static class VolcanoLooks
{
    public static readonly Color Jungle = Color.FromHex("#2E7A3C");
    public static readonly Color JungleLight = Color.FromHex("#4E9F3D");
    public static readonly Color Moss = Color.FromHex("#6C8F3A");
    public static readonly Color Ash = Color.FromHex("#6B6460");
    public static readonly Color LavaRock = Color.FromHex("#3B3533");
    public static readonly Color Lava = Color.FromHex("#FF6A1A");
    public static readonly Color LavaCore = Color.FromHex("#FFC23D");
    public static readonly Color Smoke = Color.FromHex("#8E8A88");
    public static readonly Color Bamboo = Color.FromHex("#B7B65A");
    public static readonly Color Timber = Color.FromHex("#8B5E3C");
    public static readonly Color Wicker = Color.FromHex("#C49A5A");

    /// <summary>A soft dark disc under something standing on the dark ground.</summary>
    public static MeshRenderer Shadow(Transform parent, float diameter)
        => Shapes.Part(parent, "Shadow", PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(diameter, 0.01f, diameter), new Color(0.02f, 0.04f, 0.02f, 0.35f));
}
