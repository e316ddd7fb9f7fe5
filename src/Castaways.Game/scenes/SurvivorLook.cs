namespace Castaways.Game;

/// <summary>The colours of one kind of survivor: skin, shirt, trousers, shoes and hair.</summary>
public sealed record SurvivorLook(string name, Color skin, Color shirt, Color trousers, Color shoes, Color hair)
{
    /// <summary>The crew of the crash: each look is a template of its own.</summary>
    public static readonly IReadOnlyList<SurvivorLook> Crew =
    [
        new("Pilot", Color.FromHex("#F1C27D"), Color.FromHex("#F4F4F0"), Color.FromHex("#2C3E63"), Color.FromHex("#2B2118"), Color.FromHex("#4A2F1B")),
        new("Tourist", Color.FromHex("#E0AC69"), Color.FromHex("#E8503A"), Color.FromHex("#D9C08C"), Color.FromHex("#6B4A2B"), Color.FromHex("#E8C872")),
        new("Sailor", Color.FromHex("#8D5524"), Color.FromHex("#2F6FD0"), Color.FromHex("#ECECE4"), Color.FromHex("#1E1E24"), Color.FromHex("#1B1B1F")),
        new("Scout", Color.FromHex("#FFDBAC"), Color.FromHex("#3E9B4F"), Color.FromHex("#7A5230"), Color.FromHex("#3A2A1C"), Color.FromHex("#B5482A")),
    ];

    /// <summary>The islanders who come over when invited, and leave again: a template of their own, tagged for visitors.</summary>
    public static readonly SurvivorLook Visitor =
        new("Islander", Color.FromHex("#A0663A"), Color.FromHex("#E0B040"), Color.FromHex("#5E8C3A"), Color.FromHex("#5A3A22"), Color.FromHex("#2A1A12"));

    /// <summary>The hair of every survivor who still waits to be woken: dusty grey.</summary>
    public static readonly Color WaitingHair = Color.FromHex("#8C8A84");

    /// <summary>The body texture of a survivor who still waits to be woken.</summary>
    public const string WaitingTexture = "tattered";
}
