/*
 * Decodes a PNG file so that tests can check its size and colours. Read walks the file's chunks,
 * takes the size and channel count from IHDR, joins the IDAT data and inflates it, and Unfilter
 * then turns the filtered rows into packed colours. Palette, greyscale and 16-bit images are
 * refused with an InvalidDataException, and chunk checksums are passed over unread.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Castaways.Game.Tests.Desktop;

/// <summary>Reads an 8-bit RGB or RGBA PNG into pixels, enough to judge a screenshot.</summary>
public sealed class PngImage
{
    private PngImage(int width, int height, uint[] pixels)
    {
        this.width = width;
        this.height = height;
        this.pixels = pixels;
    }

    public int width { get; }
    public int height { get; }
    /// <summary>0xRRGGBB per pixel, rows top to bottom.</summary>
    public uint[] pixels { get; }

    /// <summary>
    /// Alpha is dropped when pixels are packed, so two pixels that differ only in alpha count as
    /// one colour.
    /// </summary>
    public int DistinctColours() => pixels.Distinct().Count();

    public static PngImage Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 8 || bytes[1] != 'P' || bytes[2] != 'N' || bytes[3] != 'G') throw new InvalidDataException("not a PNG");
        int pos = 8, width = 0, height = 0, channels = 0;
        var idat = new MemoryStream();
        while (pos + 8 <= bytes.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(bytes, pos + 4, 4);
            var data = bytes.AsSpan(pos + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8) throw new InvalidDataException("only 8-bit PNGs are read");
                channels = data[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"colour type {data[9]} is not read") };
            }
            else if (type == "IDAT") idat.Write(data);
            else if (type == "IEND") break;
            // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte checksum; the
            // length counts only the data, hence the 12 more.
            pos += 12 + length;
        }
        // The compressed stream runs on across IDAT chunks, so it can be inflated only once they
        // are joined, and from the start.
        idat.Position = 0;
        using var inflated = new ZLibStream(idat, CompressionMode.Decompress);
        int stride = width * channels;
        // Each row has one filter byte ahead of its pixels: 1280 RGB pixels take 3841 bytes.
        var raw = new byte[(stride + 1) * height];
        inflated.ReadExactly(raw);
        return new PngImage(width, height, Unfilter(raw, width, height, channels));
    }

    private static uint[] Unfilter(byte[] raw, int width, int height, int bpp)
    {
        int stride = width * bpp;
        // The row above the first counts as zeros, which a new array already is. The two buffers
        // swap after each row, so prev holds restored bytes.
        var prev = new byte[stride];
        var cur = new byte[stride];
        var pixels = new uint[width * height];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, cur, 0, stride);
            for (int i = 0; i < stride; i++)
            {
                // Neighbours are the same channel one pixel to the left (a), above (b) and above
                // left (c); left of the first pixel they are 0. cur is restored in place from left
                // to right, so a is already final.
                int a = i >= bpp ? cur[i - bpp] : 0, b = prev[i], c = i >= bpp ? prev[i - bpp] : 0;
                // The cast keeps the sum modulo 256, as the filters require: 200 + 100 gives 44.
                cur[i] = (byte)(cur[i] + filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => 0,
                });
            }
            for (int x = 0; x < width; x++)
                pixels[y * width + x] = (uint)(cur[x * bpp] << 16 | cur[x * bpp + 1] << 8 | cur[x * bpp + 2]);
            (prev, cur) = (cur, prev);
        }
        return pixels;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, ties going to a, then b. With a = 10, b = 20,
        // c = 15 the estimate is 15, so c is taken.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
