namespace Castaways.Showcase;

/// <summary>The demo's sounds, made from samples: a chop (a knock and a splintering burst) and the sea (slow swelling surf).</summary>
internal static class DemoSounds
{
    private const int Rate = 22050;

    public static AudioClip Chop() => AudioClip.Generate("chop", 0.28f, t =>
    {
        float knock = MathF.Sin(t * MathF.Tau * (140f - 180f * t)) * MathF.Exp(-t * 28f);
        float splinter = RepeatableNoise.Signed((int)(t * Rate)) * MathF.Exp(-t * 18f) * 0.55f;
        return (knock * 0.8f + splinter) * 0.9f;
    }, Rate);

    /// <summary>Six seconds of surf that loop without a seam: the swell's period divides the length.</summary>
    public static AudioClip Sea()
    {
        const float seconds = 6f;
        int n = (int)(seconds * Rate);
        var data = new float[n];
        float low = 0f, lower = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            low += (RepeatableNoise.Signed(i + 99991) - low) * 0.08f;
            lower += (low - lower) * 0.2f;
            float swell = 0.35f + 0.65f * MathF.Pow(0.5f + 0.5f * MathF.Sin(t * MathF.Tau / 3f), 2f);
            data[i] = lower * swell * 1.6f;
        }
        return AudioClip.Create("sea", data, Rate);
    }
}
