using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using System.Threading;

namespace Castaways.Engine;

/// <summary>
/// Made samples kept on disk between runs, one file per clip in a folder, so that a clip that takes
/// long to make (a music track: a tenth of a second and more) is made once, not in every run. Only
/// clips with a <see cref="AudioClip.recipe"/> are kept. A file is checked before it is used: it
/// must be of this format, hold the digest of the clip's recipe and length, and its samples must
/// match the digest written with them; anything else (damaged, cut short, of another recipe or
/// another version) is never used: the clip is made again and its file written anew, whole, so a
/// reader never sees half a file. Failing to write only costs the next run the making, and is said
/// once: a folder that cannot be written fails for every clip alike.
/// </summary>
public sealed class AudioClipCache(string folder, Action<string> warn)
{
    /// <summary>Raised when the layout of the files changes; files of another version are made anew.</summary>
    public const int FormatVersion = 1;

    public const string Extension = ".samples";

    private const int DigestLength = 32;

    // Magic, version, recipe digest, sample count, samples digest; then the samples, 32-bit floats, little-endian.
    private static ReadOnlySpan<byte> Magic => "CWCLIPS\n"u8;

    private static readonly int HeaderLength = Magic.Length + 4 + DigestLength + 4 + DigestLength;

    private int _warned;

    public string folder { get; } = folder;

    /// <summary>The clip's samples: those kept for its recipe when their file checks out, else made now and kept.</summary>
    public ReadOnlySpan<float> SamplesOf(AudioClip clip)
    {
        if (clip.isRendered || clip.recipe is null || !BitConverter.IsLittleEndian) return clip.data;
        string path = PathOf(clip);
        var key = KeyOf(clip);
        if (Read(path, key, clip.sampleCount) is { } kept && clip.Adopt(kept)) return clip.data;
        var made = clip.data;
        Write(clip.name, path, key, made);
        return made;
    }

    /// <summary>The clip's file: named after the clip, which the digest inside ties to its recipe.</summary>
    public string PathOf(AudioClip clip)
    {
        var name = new StringBuilder(clip.name.Length);
        foreach (char c in clip.name) name.Append(char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '_');
        return Path.Combine(folder, (name.Length > 0 ? name.ToString() : "clip") + Extension);
    }

    private static byte[] KeyOf(AudioClip clip)
        => SHA256.HashData(Encoding.UTF8.GetBytes($"{FormatVersion}\n{clip.frequency}\n{clip.channels}\n{clip.sampleCount}\n{clip.recipe}"));

    private static float[]? Read(string path, byte[] key, int count)
    {
        try
        {
            if (!File.Exists(path)) return null;
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length != HeaderLength + (long)count * sizeof(float)) return null;
            Span<byte> header = stackalloc byte[HeaderLength];
            stream.ReadExactly(header);
            if (!header.StartsWith(Magic)) return null;
            int at = Magic.Length;
            if (BinaryPrimitives.ReadInt32LittleEndian(header[at..]) != FormatVersion) return null;
            at += 4;
            if (!header.Slice(at, DigestLength).SequenceEqual(key)) return null;
            at += DigestLength;
            if (BinaryPrimitives.ReadInt32LittleEndian(header[at..]) != count) return null;
            at += 4;
            var samples = new float[count];
            var body = MemoryMarshal.AsBytes(samples.AsSpan());
            stream.ReadExactly(body);
            return header.Slice(at, DigestLength).SequenceEqual(SHA256.HashData(body)) ? samples : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void Write(string name, string path, byte[] key, ReadOnlySpan<float> samples)
    {
        var body = MemoryMarshal.AsBytes(samples);
        var file = new byte[HeaderLength + body.Length];
        Magic.CopyTo(file);
        int at = Magic.Length;
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(at), FormatVersion);
        at += 4;
        key.CopyTo(file, at);
        at += DigestLength;
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(at), samples.Length);
        at += 4;
        SHA256.HashData(body, file.AsSpan(at));
        body.CopyTo(file.AsSpan(HeaderLength));
        try
        {
            AtomicFile.Write(path, stream => stream.Write(file));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (Interlocked.Exchange(ref _warned, 1) == 0)
                warn($"the sounds cannot be kept in {folder} (the sound '{name}': {ex.Message}); they are made again at every start.");
        }
    }
}
