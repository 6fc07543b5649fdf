using System.Buffers.Binary;

namespace Longshot.Game.Tests.Support;

/// <summary>Counts the transactions in a database's write-ahead log, read straight from the <c>-wal</c> file.</summary>
internal static class WalCommits
{
    private const int HeaderBytes = 32;
    private const int FrameHeaderBytes = 24;

    /// <summary>Commit frames of the current log (frames left from before a checkpoint carry other salts and end the count).</summary>
    public static int Count(string databasePath)
    {
        var walPath = databasePath + "-wal";
        if (!File.Exists(walPath)) return 0;
        byte[] wal;
        using (var stream = new FileStream(walPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
        {
            wal = new byte[stream.Length];
            stream.ReadExactly(wal);
        }
        if (wal.Length < HeaderBytes) return 0;
        int pageSize = (int)BinaryPrimitives.ReadUInt32BigEndian(wal.AsSpan(8));
        var salts = wal.AsSpan(16, 8);
        int commits = 0;
        for (int frame = HeaderBytes; frame + FrameHeaderBytes + pageSize <= wal.Length; frame += FrameHeaderBytes + pageSize)
        {
            if (!wal.AsSpan(frame + 8, 8).SequenceEqual(salts)) break;
            if (BinaryPrimitives.ReadUInt32BigEndian(wal.AsSpan(frame + 4)) != 0) commits++;
        }
        return commits;
    }
}
