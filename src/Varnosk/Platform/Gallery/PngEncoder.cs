/*
 * Turns a pixel array into a complete PNG on the caller's stream, which stays open. Write checks
 * the sizes, then sends the header, the compressed rows and the end marker through Chunk, which
 * frames each with its length and checksum. The rows are compressed into memory first because a
 * chunk's length goes out before its data.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Varnosk.Engine;

namespace Varnosk.Platform.Gallery;

/// <summary>Writes pixels as a 24-bit RGB PNG: signature, header, one deflated image chunk, end.</summary>
public static class PngEncoder
{
    static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };
    static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>Pixels run in rows from the bottom, as a texture holds them; the picture is written top row first.</summary>
    public static void Write(Stream output, int width, int height, Color32[] pixels)
    {
        // Checked before the first byte goes out, so a mismatch throws with the stream untouched.
        if (width <= 0 || height <= 0 || pixels == null || pixels.Length != width * height)
            throw new ArgumentException($"{pixels?.Length ?? 0} pixels for a {width}x{height} picture");
        output.Write(Signature);

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;  // bits per channel
        header[9] = 2;  // truecolour, no alpha
        Chunk(output, "IHDR", header);

        using var image = new MemoryStream();
        // Must be disposed before the buffer is read below: closing it flushes the last compressed
        // bytes and the zlib trailer.
        using (var deflate = new ZLibStream(image, CompressionLevel.Fastest, leaveOpen: true))
        {
            // One buffer serves all rows, and its first byte stays 0. At width 2 it holds 7 bytes,
            // with the second pixel in bytes 4 to 6.
            var row = new byte[1 + width * 3]; // filter byte 0: rows stored as they are
            for (int y = height - 1; y >= 0; y--)
            {
                for (int x = 0; x < width; x++)
                {
                    var p = pixels[y * width + x];
                    row[1 + x * 3] = p.r;
                    row[2 + x * 3] = p.g;
                    row[3 + x * 3] = p.b;
                }
                deflate.Write(row);
            }
        }
        Chunk(output, "IDAT", image.ToArray());
        Chunk(output, "IEND", Array.Empty<byte>());
    }

    static void Chunk(Stream output, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        // The checksum covers type and data but not the length. The running value passes from one
        // call to the next and is inverted only at the end.
        uint crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }

    static uint Crc(uint crc, byte[] data)
    {
        foreach (byte b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // One step per bit, lowest first. For n = 128, seven plain shifts leave 1, and the
            // eighth step gives 0xEDB88320.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
