using System.Globalization;
using System.Text;

namespace Castaways.Game;

/// <summary>
/// A mono buffer that sounds are written into, voice by voice, before it becomes a clip. Every voice
/// starts with a few milliseconds of fade-in and dies away by its end, so nothing clicks. The voices
/// are written down rather than played at once: the clip works the samples out when they are first
/// needed, so a run that nobody hears never makes them. Each voice is also written into the clip's
/// recipe, which lets samples made in an earlier run stand in for making them again.
/// </summary>
internal sealed class SynthBuffer
{
    public const int Rate = 22050;

    /// <summary>
    /// The build of the code that turns voices into samples, written into every recipe: samples kept
    /// by another build are made anew, so a change to how a voice sounds never meets samples made
    /// before it, and nobody has to remember to say so.
    /// </summary>
    private static readonly Guid Build = typeof(SynthBuffer).Assembly.ManifestModule.ModuleVersionId;

    /// <summary>Seconds a voice takes to fade in.</summary>
    private const float Attack = 0.004f;

    private readonly int _length;
    private readonly List<Action<float[]>> _voices = new();
    private readonly StringBuilder _recipe = new();

    public SynthBuffer(float seconds)
    {
        _length = Math.Max(1, (int)MathF.Ceiling(seconds * Rate));
        _recipe.Append(CultureInfo.InvariantCulture, $"synth {Build} rate {Rate} length {_length}\n");
    }

    public float seconds => _length / (float)Rate;

    /// <summary>The frequency of a note written as a letter, an optional '#' or 'b' and an octave ("A4" is 440 Hz).</summary>
    public static float Note(string name)
    {
        int semitone = name[0] switch { 'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11, _ => throw new FormatException($"'{name}' is not a note.") };
        int at = 1;
        if (name[at] == '#') { semitone++; at++; }
        else if (name[at] == 'b') { semitone--; at++; }
        int octave = name[at] - '0';
        int midi = (octave + 1) * 12 + semitone;
        return 440f * MathF.Pow(2f, (midi - 69) / 12f);
    }

    /// <summary>
    /// A tone of <paramref name="partials"/> (multiples of the frequency with their levels) that dies
    /// away exponentially at <paramref name="decay"/> a second (higher partials faster), faded out
    /// over its last fifth. The partials are rotated phasors rather than sines of each sample: the
    /// music has thousands of notes and renders while its scene loads.
    /// </summary>
    public void Tone(float start, float length, float frequency, float amplitude, float decay, params (float ratio, float level)[] partials)
    {
        // A loop, not a query over the pairs, for the same reason as the sound table's.
        var written = new List<object> { "tone", start, length, frequency, amplitude, decay };
        foreach (var (ratio, level) in partials)
        {
            written.Add(ratio);
            written.Add(level);
        }
        Add([.. written], data => Tone(data, start, length, frequency, amplitude, decay, partials));
    }

    private static void Tone(float[] data, float start, float length, float frequency, float amplitude, float decay, (float ratio, float level)[] partials)
    {
        if (partials.Length == 0) partials = [(1f, 1f)];
        int first = (int)(start * Rate);
        int n = Math.Min((int)(length * Rate), data.Length - first);
        foreach (var (ratio, level) in partials)
        {
            var (c, s) = Turn((double)frequency * ratio);
            double x = 1.0, y = 0.0;
            double fall = Math.Exp(-decay * (1.0 + (ratio - 1.0) * 0.5) / Rate);
            double envelope = amplitude * level;
            float perAttack = 1f / (Attack * Rate), perTail = 1f / (length * 0.2f * Rate);
            for (int i = 0; i < n; i++)
            {
                float shape = Math.Min(1f, i * perAttack) * Math.Min(1f, (n - i) * perTail);
                data[first + i] += (float)(y * envelope) * shape;
                (x, y) = (x * c - y * s, x * s + y * c);
                envelope *= fall;
            }
        }
    }

    /// <summary>A tone whose pitch glides from <paramref name="from"/> to <paramref name="to"/> (exponentially) over its length.</summary>
    public void Sweep(float start, float length, float from, float to, float amplitude, float decay) => Add(["sweep", start, length, from, to, amplitude, decay], data =>
    {
        float phase = 0f;
        Voice(data, start, length, amplitude, decay, (t, i) =>
        {
            float f = from * MathF.Pow(to / from, t / length);
            phase += MathF.Tau * f / Rate;
            return MathF.Sin(phase);
        });
    });

    /// <summary>Soft noise: white noise through a one-pole low-pass of <paramref name="smoothing"/> (towards 1, darker).</summary>
    public void Noise(float start, float length, float amplitude, float decay, float smoothing, int seed) => Add(["noise", start, length, amplitude, decay, smoothing, seed], data =>
    {
        float low = 0f;
        float gain = 1f + smoothing * 3f;
        Voice(data, start, length, amplitude, decay, (t, i) =>
        {
            low += (RepeatableNoise.Signed(seed + i) - low) * (1f - smoothing);
            return low * gain;
        });
    });

    /// <summary>A soft sustained chord tone: slow fade in and out, two slightly detuned sines and a quiet octave.</summary>
    public void Pad(float start, float length, float frequency, float amplitude)
        => Add(["pad", start, length, frequency, amplitude], data => Pad(data, start, length, frequency, amplitude));

    private static void Pad(float[] data, float start, float length, float frequency, float amplitude)
    {
        float perFade = 1f / (Math.Min(0.6f, length * 0.35f) * Rate);
        int first = (int)(start * Rate);
        int n = Math.Min((int)(length * Rate), data.Length - first);
        var (c1, s1) = Turn(frequency);
        var (c2, s2) = Turn(frequency * 1.004f);
        var (c3, s3) = Turn(frequency * 2f);
        // The detuned voice starts a radian on, so the two do not begin in step.
        double x1 = 1.0, y1 = 0.0, x2 = Math.Cos(1.0), y2 = Math.Sin(1.0), x3 = 1.0, y3 = 0.0;
        float gain = amplitude * 0.55f;
        for (int i = 0; i < n; i++)
        {
            float envelope = Math.Min(1f, Math.Min(i, n - i) * perFade);
            double wave = y1 + 0.6 * y2 + 0.15 * y3;
            data[first + i] += (float)wave * envelope * envelope * gain;
            (x1, y1) = (x1 * c1 - y1 * s1, x1 * s1 + y1 * c1);
            (x2, y2) = (x2 * c2 - y2 * s2, x2 * s2 + y2 * c2);
            (x3, y3) = (x3 * c3 - y3 * s3, x3 * s3 + y3 * c3);
        }
    }

    /// <summary>The cosine and sine of the angle a phasor of <paramref name="frequency"/> turns by in one sample.</summary>
    private static (double c, double s) Turn(double frequency)
    {
        double step = Math.Tau * frequency / Rate;
        return (Math.Cos(step), Math.Sin(step));
    }

    /// <summary>Scales the buffer so that its loudest sample is <paramref name="peak"/>.</summary>
    public SynthBuffer Normalize(float peak)
    {
        Add(["normalize", peak], data =>
        {
            float max = 0f;
            foreach (float s in data) max = Math.Max(max, MathF.Abs(s));
            if (max > 0f)
                for (int i = 0; i < data.Length; i++) data[i] *= peak / max;
        });
        return this;
    }

    /// <summary>The clip of what was written, its samples worked out when first read.</summary>
    public AudioClip ToClip(string name)
    {
        var voices = _voices.ToArray();
        int length = _length;
        return AudioClip.Deferred(name, length, () =>
        {
            var data = new float[length];
            foreach (var voice in voices) voice(data);
            return data;
        }, Rate, recipe: _recipe.ToString());
    }

    /// <summary>Adds a voice and writes it into the recipe: its kind, then every value it is made from.</summary>
    private void Add(object[] written, Action<float[]> voice)
    {
        _recipe.AppendJoin(' ', written.Select(v => v switch
        {
            float f => f.ToString("R", CultureInfo.InvariantCulture),
            IFormattable other => other.ToString(null, CultureInfo.InvariantCulture),
            _ => v.ToString(),
        })).Append('\n');
        _voices.Add(voice);
    }

    private static void Voice(float[] data, float start, float length, float amplitude, float decay, Func<float, int, float> wave)
    {
        int first = (int)(start * Rate);
        int n = Math.Min((int)(length * Rate), data.Length - first);
        float tail = length * 0.2f;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float envelope = Math.Min(1f, t / Attack) * MathF.Exp(-t * decay) * Math.Min(1f, (length - t) / tail);
            data[first + i] += wave(t, i) * envelope * amplitude;
        }
    }
}
