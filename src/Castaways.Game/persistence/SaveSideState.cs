using System.Security.Cryptography;
using System.Text.Json;

namespace Castaways.Game;

/// <summary>
/// What a quit must not lose but the save file has no field for: the escape vehicle waiting at the
/// pier (assembled and paid for, its boarding confirmed or not), an island whose survivors have all
/// left while its level-complete panel waits, and a running speed boost. It is kept
/// in the settings beside the save, stamped with a digest of the save file written together with it,
/// and belongs to that very file only: a save read from its backup, replaced by hand or by a tool
/// finds no state of its own and goes on without it.
/// </summary>
public sealed class SaveSideState
{
    public const string SettingKey = "SavedDataSideState";

    /// <summary>A resumed boost lasts at most this long; anything longer in the settings is not the game's own.</summary>
    public const float LongestBoostSeconds = 24f * 60f * 60f;

    /// <summary>The digest of the save file this state was written with.</summary>
    public string save = string.Empty;

    public WaitingBoatState? boat;
    public SpeedBoostState? speedBoost;

    /// <summary>Every survivor has left the island; the level-complete panel waits for its button.</summary>
    public bool islandComplete;

    /// <summary>The digest that ties a state to the bytes of a save file.</summary>
    public static string Digest(byte[] saveBytes) => Convert.ToHexString(SHA256.HashData(saveBytes));

    /// <summary>Keeps the state in the settings (or removes it when there is nothing to keep) and writes the settings now.</summary>
    public static void Store(SaveSideState? state)
    {
        bool had = Settings.HasKey(SettingKey);
        if (state is null || (state.boat is null && state.speedBoost is null && !state.islandComplete))
        {
            if (!had) return;
            Settings.DeleteKey(SettingKey);
        }
        else Settings.SetString(SettingKey, ToJson(state));
        Settings.Save();
    }

    /// <summary>The state as the settings keep it.</summary>
    public static string ToJson(SaveSideState state) => JsonSerializer.Serialize(state, SaveSideStateJson.Default.SaveSideState);

    /// <summary>
    /// The state kept for the save file whose digest is <paramref name="saveDigest"/>; null when
    /// there is none, or when what is kept belongs to another save or makes no sense (said once in
    /// the log, and nothing of it is applied).
    /// </summary>
    public static SaveSideState? ReadFor(string saveDigest)
    {
        string json = Settings.GetString(SettingKey);
        if (json.Length == 0) return null;
        SaveSideState? state;
        try
        {
            state = JsonSerializer.Deserialize(json, SaveSideStateJson.Default.SaveSideState);
        }
        catch (JsonException ex)
        {
            Debug.LogWarning($"The state kept beside the save could not be read ({ex.Message}); the game goes on without it.");
            return null;
        }
        if (state is null || state.save != saveDigest)
        {
            Debug.LogWarning("The state kept beside the save belongs to another save file; the game goes on without it.");
            return null;
        }
        if (state.islandComplete && state.boat is not null)
        {
            Debug.LogWarning("The state kept beside the save has a boat waiting on an island that everyone has left; the boat is dropped.");
            state.boat = null;
        }
        if (state.boat is { } boat && !boat.MakesSense())
        {
            Debug.LogWarning($"The waiting boat kept beside the save makes no sense (level {boat.level}, {boat.needPassengersCount} passengers needed, {boat.passengers?.Count ?? -1} aboard); it is dropped.");
            state.boat = null;
        }
        if (state.speedBoost is { } boost && !boost.MakesSense())
        {
            Debug.LogWarning($"The speed boost kept beside the save makes no sense ({boost.secondsLeft} s left, {boost.boostsTaken} taken); it is dropped.");
            state.speedBoost = null;
        }
        return state;
    }
}

/// <summary>The escape vehicle standing at the pier: its level, the passengers it leaves with, who sits in it, and whether the player has sent the survivors aboard.</summary>
public sealed class WaitingBoatState
{
    public int level;
    public int needPassengersCount;
    public bool boardingStarted;
    public List<PassengerLook> passengers = new();

    /// <summary>
    /// A vehicle that would not have left yet: a level, room for someone (no more than the island
    /// can hold), fewer aboard than it leaves with, and nobody aboard before the boarding.
    /// </summary>
    public bool MakesSense() => level >= 1 && needPassengersCount is >= 1 and <= SaveLimits.MaxSurvivors
        && passengers is not null && passengers.Count < needPassengersCount && passengers.TrueForAll(p => p is not null)
        && (boardingStarted || passengers.Count == 0);
}

/// <summary>A survivor seated in the waiting vehicle: the template and hair it is shown with.</summary>
public sealed class PassengerLook
{
    public int prefabIndex;
    public int hairIndex;
}

/// <summary>A running speed boost: the time it has left and the boosts taken in the game so far, which set the next one's length.</summary>
public sealed class SpeedBoostState
{
    public float secondsLeft;
    public int boostsTaken;

    public bool MakesSense() => float.IsFinite(secondsLeft) && secondsLeft > 0f && secondsLeft <= SaveSideState.LongestBoostSeconds && boostsTaken is >= 1 and <= 10_000;
}
