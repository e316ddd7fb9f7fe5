namespace Castaways.Game;

public enum KeyBindOutcome { bound, unchanged, swapped, refused }

/// <summary>What became of a key the player chose for an action: bound, already there, swapped with the action that had it (which now has <see cref="given"/>), or refused for a reason (a term).</summary>
public readonly record struct KeyBindResult(KeyBindOutcome outcome, KeyAction? other = null, Key? given = null, string? reason = null)
{
    public const string EscapeReason = "KeysEscapeKept";
    public const string FixedCloseReason = "KeysCloseFixed";

    public static KeyBindResult Bound => new(KeyBindOutcome.bound);

    public static KeyBindResult Unchanged => new(KeyBindOutcome.unchanged);

    public static KeyBindResult Swapped(KeyAction other, Key? given) => new(KeyBindOutcome.swapped, other, given);

    public static KeyBindResult Refused(string reason) => new(KeyBindOutcome.refused, reason: reason);
}
