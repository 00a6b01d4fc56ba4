/*
 * Decodes a screenshot into plain RGBA bytes and answers questions about its pixels, so window
 * tests need no imaging library. Load walks the file's chunks, gathers the compressed data,
 * inflates it and hands it to Unfilter, which undoes the row filters and widens RGB to RGBA. The
 * picture does not change after that. The indexer is the one way to the bytes, and the region
 * methods go through it pixel by pixel.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Overtake.Tests;

/// <summary>Reads 8-bit RGB or RGBA, non-interlaced PNG files, as the game's screenshots are.</summary>
public sealed class PngImage
{
    private readonly byte[] _rgba;

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            // Rows lie end to end, four bytes a pixel: with width 540, pixel (10, 2) starts at
            // byte 4360. Callers must keep x below Width, since x equal to Width lands on the next
            // row.
            int i = (y * Width + x) * 4;
            return (_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]);
        }
    }

    /// <summary>How many different colours a region holds (RGB, alpha ignored).</summary>
    public int DistinctColours(int x0 = 0, int y0 = 0, int w = -1, int h = -1)
    {
        // A negative size means up to the right or bottom edge, so a call without arguments covers
        // the whole picture.
        if (w < 0) w = Width - x0;
        if (h < 0) h = Height - y0;
        var set = new HashSet<int>();
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
            {
                var (r, g, b, _) = this[x, y];
                // Packs the three channels into one 24-bit number, so equal colours fall together
                // in the set.
                set.Add(r << 16 | g << 8 | b);
            }
        return set.Count;
    }

    /// <summary>How many pixels of a region match.</summary>
    public int Count(int x0, int y0, int w, int h, Func<(byte R, byte G, byte B, byte A), bool> match)
    {
        int n = 0;
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
                if (match(this[x, y])) n++;
        return n;
    }

    /// <summary>The mean colour of a region.</summary>
    public (double R, double G, double B) Mean(int x0, int y0, int w, int h)
    {
        double r = 0, g = 0, b = 0;
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
            {
                var p = this[x, y];
                r += p.R; g += p.G; b += p.B;
            }
        // An empty region gives 0 / 0, which is NaN, and NaN fails every less-than or greater-than
        // check.
        double n = w * h;
        return (r / n, g / n, b / n);
    }

    public static PngImage Load(string path)
    {
        var data = File.ReadAllBytes(path);
        if (data.Length < 8 || data[1] != 'P' || data[2] != 'N' || data[3] != 'G') throw new InvalidDataException("not a PNG");
        int pos = 8, width = 0, height = 0, channels = 0;
        // The compressed stream may be split over several IDAT chunks at any byte, so they are
        // joined before inflating.
        using var idat = new MemoryStream();
        while (pos + 8 <= data.Length)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            var body = data.AsSpan(pos + 8, len);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                if (body[8] != 8 || body[12] != 0) throw new InvalidDataException("only 8-bit non-interlaced PNGs");
                // Colour type 2 is RGB with three bytes a pixel, 6 is RGBA with four; Unfilter
                // needs this count to find the left neighbour.
                channels = body[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException("only RGB or RGBA PNGs") };
            }
            else if (type == "IDAT") idat.Write(body);
            else if (type == "IEND") break;
            // A chunk is a 4-byte length, a 4-byte type, the body and a 4-byte checksum, hence 12
            // more than the body.
            pos += 12 + len;
        }
        // Writing left the position at the end; without the rewind the decompressor would find no
        // data.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        return new PngImage(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        int stride = width * channels;
        var cur = new byte[stride];
        // Starts as zeros, which is what the format takes as the row above the first. The two
        // buffers swap after each row, and old bytes in cur are overwritten before they are read.
        var prev = new byte[stride];
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            // Each row is preceded by its filter byte: 540 RGB pixels make a stride of 1620, so
            // row 1 starts at 1621.
            int row = y * (stride + 1);
            byte filter = raw[row];
            for (int i = 0; i < stride; i++)
            {
                int a = i >= channels ? cur[i - channels] : 0;
                int b = prev[i];
                int c = i >= channels ? prev[i - channels] : 0;
                int x = raw[row + 1 + i];
                // The cast keeps the low 8 bits, as the filters count modulo 256: 200 + 100
                // becomes 44.
                cur[i] = (byte)(filter switch
                {
                    0 => x,
                    1 => x + a,
                    2 => x + b,
                    3 => x + (a + b) / 2,
                    4 => x + Paeth(a, b, c),
                    _ => throw new InvalidDataException("bad PNG filter"),
                });
            }
            for (int px = 0; px < width; px++)
            {
                int o = (y * width + px) * 4;
                rgba[o] = cur[px * channels];
                rgba[o + 1] = cur[px * channels + 1];
                rgba[o + 2] = cur[px * channels + 2];
                rgba[o + 3] = channels == 4 ? cur[px * channels + 3] : (byte)255;
            }
            (prev, cur) = (cur, prev);
        }
        return rgba;
    }

    /// <summary>
    /// Picks whichever of left, above and upper left is nearest to a + b - c. For 10, 20 and 15 the
    /// estimate is 15, so c wins. Ties go to a, then b; another order would decode wrong colours.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
