using System.Globalization;

namespace Castaways.Game;

/// <summary>
/// The island's music, composed here and rendered to samples: gentle tunes in C major over a slow
/// bass, a soft pad and a quiet broken chord, each ending on the home chord so that the next track
/// follows naturally.
/// </summary>
internal static class MusicTracks
{
    /// <summary>The bass note, then the chord's three notes for the pad and the broken chord.</summary>
    private static readonly Dictionary<string, string[]> Chords = new()
    {
        ["C"] = ["C3", "C4", "E4", "G4"],
        ["Am"] = ["A2", "A3", "C4", "E4"],
        ["F"] = ["F2", "F3", "A3", "C4"],
        ["G"] = ["G2", "G3", "B3", "D4"],
    };

    /// <summary>Which chord note each eighth of a bar picks for the broken chord.</summary>
    private static readonly int[] BrokenChord = [1, 3, 2, 3, 1, 3, 2, 3];

    /// <summary>A light, walking tune: a kalimba over the chords.</summary>
    public static AudioClip IslandBreeze() => Compose("Island Breeze", 84f, bell: false,
        "C Am F G C Am F G C Am F G C Am F C",
        "E5:1 G5:1 A5:1.5 G5:0.5 | E5:2 C5:1 D5:1 | C5:1 D5:1 E5:1 G5:1 | D5:3 r:1 | "
        + "E5:1 G5:1 C6:1.5 A5:0.5 | G5:2 E5:1 G5:1 | A5:1 G5:1 E5:1 D5:1 | B4:1 D5:1 G5:2 | "
        + "C6:1 A5:0.5 G5:0.5 E5:2 | A5:1 G5:0.5 E5:0.5 C5:2 | D5:1 E5:1 A5:1 G5:1 | E5:1 D5:1 B4:2 | "
        + "E5:1 G5:1 A5:1 G5:1 | E5:1.5 D5:0.5 C5:2 | A4:1 C5:1 D5:1 E5:1 | C5:3 r:1");

    /// <summary>A slower, dreamier tune: soft bells drifting over the chords.</summary>
    public static AudioClip TidePools() => Compose("Tide Pools", 72f, bell: true,
        "F C G Am F C G C F C G Am F C G C",
        "A4:2 C5:1 F5:1 | E5:3 D5:1 | D5:1 B4:1 G4:2 | A4:3 r:1 | "
        + "C5:1 F5:1 A5:1 G5:1 | G5:2 E5:2 | D5:1 E5:1 D5:1 B4:1 | C5:3 r:1 | "
        + "F5:1.5 E5:0.5 C5:2 | E5:1 G5:1 E5:1 C5:1 | B4:1.5 D5:0.5 G5:2 | E5:2 C5:1 A4:1 | "
        + "A4:1 C5:1 F5:1 E5:1 | G5:2 E5:1 C5:1 | D5:2 B4:1 D5:1 | C5:4");

    /// <summary>
    /// Renders a tune: <paramref name="chords"/> names one chord a bar of four beats; the
    /// <paramref name="melody"/> is "note:beats" tokens ("r" rests, "|" only marks the bars).
    /// </summary>
    private static AudioClip Compose(string name, float bpm, bool bell, string chords, string melody)
    {
        float beat = 60f / bpm, bar = beat * 4f;
        var progression = chords.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var b = new SynthBuffer(progression.Length * bar + 2.5f);
        for (int i = 0; i < progression.Length; i++)
        {
            var notes = Chords[progression[i]];
            float at = i * bar;
            float root = SynthBuffer.Note(notes[0]);
            b.Tone(at, beat * 2.2f, root, 0.5f, 1.2f, (1f, 1f), (2f, 0.12f));
            b.Tone(at + beat * 2f, beat * 2.2f, root * 1.5f, 0.32f, 1.2f, (1f, 1f), (2f, 0.1f));
            for (int n = 1; n < notes.Length; n++) b.Pad(at, bar + 0.4f, SynthBuffer.Note(notes[n]), 0.09f);
            for (int k = 0; k < BrokenChord.Length; k++)
                b.Tone(at + k * beat / 2f, beat * 1.4f, SynthBuffer.Note(notes[BrokenChord[k]]) * 2f, k % 2 == 0 ? 0.07f : 0.05f, 3.5f, (1f, 1f), (3f, 0.05f));
        }
        float time = 0f;
        foreach (var token in melody.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|") continue;
            var parts = token.Split(':');
            float beats = float.Parse(parts[1], CultureInfo.InvariantCulture);
            if (parts[0] != "r") Lead(b, time, beats * beat, SynthBuffer.Note(parts[0]), bell);
            time += beats * beat;
        }
        return b.Normalize(0.7f).ToClip(name);
    }

    private static void Lead(SynthBuffer b, float at, float length, float frequency, bool bell)
    {
        if (bell) b.Tone(at, length + 0.9f, frequency, 0.34f, 2.2f, (1f, 1f), (3f, 0.08f), (4.2f, 0.03f));
        else b.Tone(at, length + 0.5f, frequency, 0.38f, 3.8f, (1f, 1f), (4f, 0.1f), (6.5f, 0.02f));
    }
}
