/*
 * Draws a PNG straight from an id, with no image library and nothing stored: the id's SHA-256
 * gives two colours and a mirrored 8 by 8 cell pattern. Png fills raw RGB rows from these, then
 * has Chunk frame the header, the compressed rows and the end mark in the order PNG requires.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Overtake.Backend.Social;

/// <summary>A user's square picture: a pattern of two colours drawn from the id's hash, as PNG.</summary>
public static class SocialPicture
{
    public const int Size = 64;
    private const int Cells = 8;

    public static byte[] Png(string userId)
    {
        byte[] hash = SHA256.HashData(Encoding.UTF8.GetBytes(userId));
        // Halving and adding 96 keeps each channel in 96 to 223; the background's fifth plus 24
        // stays in 24 to 75, so the pattern is brighter than its ground for any hash.
        var fg = (R: (byte)(hash[0] / 2 + 96), G: (byte)(hash[1] / 2 + 96), B: (byte)(hash[2] / 2 + 96));
        var bg = (R: (byte)(hash[3] / 5 + 24), G: (byte)(hash[4] / 5 + 24), B: (byte)(hash[5] / 5 + 24));
        // Each row is one filter byte, left at 0 for "no filter", and 64 pixels of 3 bytes: 193
        // bytes a row, 12,352 in all.
        var raw = new byte[Size * (1 + Size * 3)];
        for (int y = 0; y < Size; y++)
        {
            int row = y * (1 + Size * 3);
            for (int x = 0; x < Size; x++)
            {
                // Mirrored left to right, as such pictures are.
                int cx = Math.Min(x * Cells / Size, Cells - 1 - x * Cells / Size), cy = y * Cells / Size;
                // Each cell row has its own hash byte, 6, 9 and so on up to 27, clear of the
                // colour bytes 0 to 5. Mirroring leaves cx in 0 to 3: x = 63 is cell 7, which
                // folds to 0 like x = 0, so both edges read the same bit.
                bool on = (hash[6 + cy * 3 % 26] >> (cx % 8) & 1) == 1;
                var c = on ? fg : bg;
                int at = row + 1 + x * 3;
                raw[at] = c.R;
                raw[at + 1] = c.G;
                raw[at + 2] = c.B;
            }
        }
        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, Size);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), Size);
        // 8 bits a channel and colour type 2, plain RGB; the last three header bytes stay 0 for
        // the standard compression and filtering and no interlacing.
        header[8] = 8;
        header[9] = 2;
        Chunk(png, "IHDR", header);
        using (var data = new MemoryStream())
        {
            // The compressor must be closed before ToArray, since closing writes the last block
            // and the checksum.
            using (var z = new ZLibStream(data, CompressionLevel.Fastest, leaveOpen: true)) z.Write(raw);
            Chunk(png, "IDAT", data.ToArray());
        }
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> four = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(four, data.Length);
        s.Write(four);
        byte[] typeBytes = Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        // The checksum covers type and data but not the length. Crc neither sets the start value
        // nor inverts the end, so the two calls chain as if over one array.
        uint crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(four, crc);
        s.Write(four);
    }

    // The PNG chunk checksum (CRC-32, polynomial 0xEDB88320), bit by bit: pictures are small and few.
    private static uint Crc(uint crc, byte[] bytes)
    {
        foreach (byte b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return crc;
    }
}
