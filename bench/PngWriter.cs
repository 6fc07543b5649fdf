/*
 * Encodes raw pixels as PNG without an image library. Write lays out the scanlines, compresses
 * them with zlib, then emits the signature and the IHDR, IDAT and IEND chunks in the order the
 * format demands. Chunk frames each block using Crc32 and WriteBigEndian.
 */
using System.IO.Compression;
using Longshot.Platform.Rendering;

namespace Longshot.Bench;

/// <summary>Writes a texture as an RGBA PNG file (top row first, as image viewers expect).</summary>
internal static class PngWriter
{
    public static void Write(string path, Texture2D texture)
    {
        var w = texture.Width;
        var h = texture.Height;
        var raw = texture.RawPixels;
        // Each row has one extra leading byte for its PNG filter type, 0 meaning unfiltered: a 2x2
        // texture takes 2 * (2 * 4 + 1) = 18 bytes.
        var rows = new byte[h * (w * 4 + 1)];
        for (var y = 0; y < h; y++)
        {
            // Rows are read in reverse: with h = 3, output row 0 comes from source row 2.
            var src = (h - 1 - y) * w * 4;
            var dst = y * (w * 4 + 1);
            rows[dst] = 0;
            raw.Slice(src, w * 4).CopyTo(rows.AsSpan(dst + 1));
        }
        using var compressed = new MemoryStream();
        // Disposing the zlib stream here writes its last block and checksum, without which IDAT
        // would be truncated.
        using (var z = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true)) z.Write(rows);
        using var file = File.Create(path);
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        WriteBigEndian(header, 0, (uint)w);
        WriteBigEndian(header, 4, (uint)h);
        // 8 bits per channel and colour type 6 (RGBA); the remaining zeros select deflate,
        // standard filtering and no interlacing.
        header[8] = 8;
        header[9] = 6;
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", compressed.ToArray());
        Chunk(file, "IEND", []);
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var length = new byte[4];
        WriteBigEndian(length, 0, (uint)data.Length);
        s.Write(length);
        // The CRC covers type and data but not the length, so those two share a buffer.
        var body = new byte[4 + data.Length];
        for (var i = 0; i < 4; i++) body[i] = (byte)type[i];
        data.CopyTo(body, 4);
        s.Write(body);
        var crc = new byte[4];
        WriteBigEndian(crc, 0, Crc32(body));
        s.Write(crc);
    }

    private static uint Crc32(byte[] data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }

    private static void WriteBigEndian(byte[] b, int at, uint v)
    {
        b[at] = (byte)(v >> 24);
        b[at + 1] = (byte)(v >> 16);
        b[at + 2] = (byte)(v >> 8);
        b[at + 3] = (byte)v;
    }
}
