using System.Buffers.Binary;

namespace Longshot.Platform.Storage;

/// <summary>
/// Reads a SQLite write-ahead log the way SQLite recovers it (header, salts, running checksums) to tell
/// whether all of it will be used: a log that is not one is ignored, and a log whose end was cut off by an
/// interrupted write loses what follows its last complete transaction.
/// </summary>
internal static class WriteAheadLogCheck
{
    private const int HeaderBytes = 32;
    private const int FrameHeaderBytes = 24;
    private const uint MagicLittleEndian = 0x377f0682;
    private const uint MagicBigEndian = 0x377f0683;
    private const uint Version = 3007000;

    /// <summary>Null when SQLite will use the whole log (or there is none), else what it will leave out.</summary>
    public static string? Describe(ReadOnlySpan<byte> wal)
    {
        if (wal.Length == 0) return null;
        if (wal.Length < HeaderBytes) return $"holds {wal.Length} bytes, less than a log header, and is ignored";
        uint magic = BinaryPrimitives.ReadUInt32BigEndian(wal);
        int pageSize = (int)BinaryPrimitives.ReadUInt32BigEndian(wal[8..]);
        bool bigEndian = magic == MagicBigEndian;
        if ((magic != MagicLittleEndian && !bigEndian) || BinaryPrimitives.ReadUInt32BigEndian(wal[4..]) != Version
            || pageSize < 512 || pageSize > 65536 || (pageSize & (pageSize - 1)) != 0)
            return "is not a write-ahead log and is ignored";
        uint s0 = 0, s1 = 0;
        Checksum(wal[..24], bigEndian, ref s0, ref s1);
        if (s0 != BinaryPrimitives.ReadUInt32BigEndian(wal[24..]) || s1 != BinaryPrimitives.ReadUInt32BigEndian(wal[28..]))
            return "has a damaged header and is ignored";

        var salts = wal.Slice(16, 8);
        int frameBytes = FrameHeaderBytes + pageSize;
        int position = HeaderBytes;
        int committedEnd = HeaderBytes;
        bool cut = false;
        while (position < wal.Length)
        {
            if (position + frameBytes > wal.Length)
            {
                cut = true;
                break;
            }
            var frame = wal.Slice(position, frameBytes);
            // Frames of an earlier generation of the log carry other salts; SQLite stops there, as it should.
            if (!frame.Slice(8, 8).SequenceEqual(salts)) break;
            Checksum(frame[..8], bigEndian, ref s0, ref s1);
            Checksum(frame[FrameHeaderBytes..], bigEndian, ref s0, ref s1);
            if (s0 != BinaryPrimitives.ReadUInt32BigEndian(frame[16..]) || s1 != BinaryPrimitives.ReadUInt32BigEndian(frame[20..]))
            {
                cut = true;
                break;
            }
            position += frameBytes;
            if (BinaryPrimitives.ReadUInt32BigEndian(frame[4..]) != 0) committedEnd = position;
        }
        if (!cut && committedEnd == position) return null;
        return $"ends in an interrupted write: its last complete transaction ends at byte {committedEnd} of {wal.Length} and the rest is dropped";
    }

    // SQLite's log checksum: pairs of 32-bit words in the byte order the magic number names.
    private static void Checksum(ReadOnlySpan<byte> data, bool bigEndian, ref uint s0, ref uint s1)
    {
        for (int i = 0; i + 8 <= data.Length; i += 8)
        {
            uint x0 = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(data[i..]) : BinaryPrimitives.ReadUInt32LittleEndian(data[i..]);
            uint x1 = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(data[(i + 4)..]) : BinaryPrimitives.ReadUInt32LittleEndian(data[(i + 4)..]);
            s0 += x0 + s1;
            s1 += x1 + s0;
        }
    }
}
