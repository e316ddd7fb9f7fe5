namespace Castaways.Game;

/// <summary>
/// The game's sound effects, made from samples: short and soft, tuned to the music's C major so
/// that jingles and pick-ups sit in the melody rather than over it.
/// </summary>
internal static class EffectClips
{
    /// <summary>An axe in wood: a low hollow knock with a little splintering.</summary>
    public static AudioClip Chop()
    {
        var b = new SynthBuffer(0.22f);
        b.Sweep(0f, 0.2f, 190f, 110f, 0.9f, 22f);
        b.Noise(0f, 0.12f, 0.35f, 30f, 0.55f, 11);
        return b.Normalize(0.8f).ToClip("chop");
    }

    /// <summary>A pickaxe on rock: a bright, quickly dying clack.</summary>
    public static AudioClip HitStone()
    {
        var b = new SynthBuffer(0.16f);
        b.Tone(0f, 0.15f, 1180f, 0.6f, 38f, (1f, 1f), (1.47f, 0.6f), (2.3f, 0.3f));
        b.Noise(0f, 0.05f, 0.4f, 60f, 0.3f, 23);
        b.Sweep(0f, 0.08f, 260f, 160f, 0.35f, 40f);
        return b.Normalize(0.7f).ToClip("hitStone");
    }

    /// <summary>Something light picked up: two soft rising notes.</summary>
    public static AudioClip PickUp()
    {
        var b = new SynthBuffer(0.2f);
        b.Tone(0f, 0.1f, SynthBuffer.Note("G5"), 0.6f, 22f, (1f, 1f), (2f, 0.15f));
        b.Tone(0.06f, 0.14f, SynthBuffer.Note("C6"), 0.6f, 18f, (1f, 1f), (2f, 0.15f));
        return b.Normalize(0.6f).ToClip("pickUp");
    }

    /// <summary>A backpack emptied at a storage: a muffled drop and a small chime.</summary>
    public static AudioClip GiveAwayResource()
    {
        var b = new SynthBuffer(0.35f);
        b.Sweep(0f, 0.18f, 150f, 80f, 0.8f, 20f);
        b.Noise(0f, 0.1f, 0.25f, 35f, 0.75f, 37);
        b.Tone(0.07f, 0.26f, SynthBuffer.Note("E6"), 0.3f, 12f, (1f, 1f), (3f, 0.1f));
        return b.Normalize(0.7f).ToClip("giveAwayResource");
    }

    /// <summary>Metal handled at the workshops: a small bell-like ping with inharmonic partials.</summary>
    public static AudioClip TakeMetal()
    {
        var b = new SynthBuffer(0.6f);
        b.Tone(0f, 0.58f, SynthBuffer.Note("A5"), 0.6f, 6f, (1f, 1f), (2.76f, 0.35f), (5.4f, 0.12f));
        b.Tone(0.01f, 0.1f, 3200f, 0.12f, 45f);
        return b.Normalize(0.55f).ToClip("takeMetal");
    }

    /// <summary>A fish out of the water: a round plop.</summary>
    public static AudioClip TakeFish()
    {
        var b = new SynthBuffer(0.2f);
        b.Sweep(0f, 0.16f, 320f, 900f, 0.8f, 18f);
        b.Noise(0.02f, 0.1f, 0.12f, 30f, 0.6f, 41);
        return b.Normalize(0.6f).ToClip("takeFish");
    }

    /// <summary>Assembling, looped: a hammer's two soft taps and a saw's breath, quiet again before the loop comes round.</summary>
    public static AudioClip Crafting()
    {
        var b = new SynthBuffer(1.2f);
        b.Sweep(0f, 0.16f, 420f, 260f, 0.7f, 30f);
        b.Noise(0f, 0.05f, 0.25f, 50f, 0.4f, 53);
        b.Sweep(0.3f, 0.16f, 380f, 240f, 0.5f, 30f);
        b.Noise(0.3f, 0.05f, 0.2f, 50f, 0.4f, 59);
        b.Noise(0.62f, 0.4f, 0.18f, 2f, 0.85f, 61);
        return b.Normalize(0.55f).ToClip("crafting");
    }

    /// <summary>A build complete: a bright arpeggio up to a held C.</summary>
    public static AudioClip CraftFinished() => Jingle("craftFinished", 0.09f, 0.9f, ["C5", "E5", "G5", "C6"], ["C4", "G4"]);

    /// <summary>A crate down from the sky: a soft heavy thud and a wooden rattle.</summary>
    public static AudioClip AirdropLanding()
    {
        var b = new SynthBuffer(0.6f);
        b.Sweep(0f, 0.5f, 95f, 42f, 1f, 7f);
        b.Noise(0f, 0.3f, 0.5f, 14f, 0.85f, 71);
        b.Sweep(0.08f, 0.1f, 330f, 220f, 0.25f, 35f);
        b.Sweep(0.16f, 0.1f, 300f, 200f, 0.18f, 35f);
        return b.Normalize(0.8f).ToClip("airdropLanding");
    }

    /// <summary>The food storage filled at once: a cheerful sparkle running up.</summary>
    public static AudioClip CowTakeFood() => Jingle("cowTakeFood", 0.06f, 0.45f, ["E5", "G5", "A5", "C6", "E6"], []);

    /// <summary>The escape vehicle ready: a hopeful phrase over a warm chord.</summary>
    public static AudioClip Rescue() => Jingle("rescue", 0.16f, 1.1f, ["G4", "C5", "E5", "D5", "G5"], ["C4", "E4", "G4"]);

    /// <summary>The level complete: a longer fanfare ending on a full chord.</summary>
    public static AudioClip FinishGame() => Jingle("finishGame", 0.14f, 1.6f, ["C5", "E5", "G5", "E5", "G5", "C6", "E6"], ["C3", "C4", "E4", "G4"]);

    /// <summary>A window closed: a soft falling blip.</summary>
    public static AudioClip CloseWindow()
    {
        var b = new SynthBuffer(0.14f);
        b.Tone(0f, 0.08f, SynthBuffer.Note("A5"), 0.5f, 25f);
        b.Tone(0.045f, 0.09f, SynthBuffer.Note("E5"), 0.5f, 25f);
        return b.Normalize(0.45f).ToClip("closeWindow");
    }

    /// <summary>A button pressed: a short wooden tick with a coin's glint.</summary>
    public static AudioClip ClickBtn()
    {
        var b = new SynthBuffer(0.09f);
        b.Tone(0f, 0.05f, 1320f, 0.5f, 70f, (1f, 1f), (2.4f, 0.2f));
        b.Tone(0.012f, 0.075f, SynthBuffer.Note("E7"), 0.14f, 40f);
        return b.Normalize(0.45f).ToClip("clickBtn");
    }

    /// <summary>Notes plucked one after another, the last one held, over a chord that swells under them.</summary>
    private static AudioClip Jingle(string name, float step, float hold, string[] notes, string[] chord)
    {
        float end = step * (notes.Length - 1);
        var b = new SynthBuffer(end + hold + 0.05f);
        for (int i = 0; i < notes.Length; i++)
        {
            bool last = i == notes.Length - 1;
            b.Tone(i * step, last ? hold : step * 3f, SynthBuffer.Note(notes[i]), 0.6f, last ? 3.5f : 9f, (1f, 1f), (2f, 0.2f), (3f, 0.06f));
        }
        foreach (var note in chord) b.Pad(end * 0.5f, end * 0.5f + hold, SynthBuffer.Note(note), 0.25f);
        return b.Normalize(0.65f).ToClip(name);
    }
}
