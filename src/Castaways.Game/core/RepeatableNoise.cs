namespace Castaways.Game;

/// <summary>Noise from an integer hash, so that made grounds, models and sounds are the same on every run.</summary>
public static class RepeatableNoise
{
    /// <summary>A value from -1 to 1 for <paramref name="n"/>, the same every time.</summary>
    public static float Signed(int n)
    {
        uint h = (uint)n * 2654435761u;
        h ^= h >> 15;
        h *= 2246822519u;
        h ^= h >> 13;
        return (h & 0xFFFF) / 32767.5f - 1f;
    }
}
