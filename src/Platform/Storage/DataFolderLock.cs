namespace Longshot.Platform.Storage;

/// <summary>
/// An advisory lock on a data folder, held for the life of the game so that a second game on the same
/// folder is refused instead of contending for its settings file. The lock is a file in the folder opened
/// without sharing and locked; the operating system releases it when the process ends, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "longshot.lock";

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream) => _stream = stream;

    /// <summary>
    /// Takes the lock on <paramref name="dataDirectory"/>. False when another process holds it. When no
    /// lock file can be made there at all (a folder that cannot be written), this is true with
    /// <paramref name="held"/> null: the settings store then reports that folder itself.
    /// </summary>
    public static bool TryTake(string dataDirectory, out DataFolderLock? held)
    {
        held = null;
        string path;
        try
        {
            Directory.CreateDirectory(dataDirectory);
            path = Path.Combine(Path.GetFullPath(dataDirectory), FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return true;
        }

        FileStream stream;
        try
        {
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }

        try
        {
            // Besides the open without sharing, a record lock: it holds where the open's lock is switched off.
            if (!OperatingSystem.IsMacOS()) stream.Lock(0, 1);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            stream.Dispose();
            return false;
        }
        catch (Exception e) when (e is IOException or PlatformNotSupportedException)
        {
        }
        WriteOwner(stream);
        held = new DataFolderLock(stream);
        return true;
    }

    /// <summary>Releases the lock; the file stays, so a later game takes the same file.</summary>
    public void Dispose() => _stream.Dispose();

    // A lock held elsewhere: sharing and lock violations on Windows (32, 33); on Unix .NET gives the errno
    // of the refused lock, EWOULDBLOCK (11 on Linux, 35 on macOS) or, for a record lock, EACCES (13).
    private static bool IsHeldElsewhere(IOException e) => OperatingSystem.IsWindows()
        ? (e.HResult & 0xFFFF) is 32 or 33
        : e.HResult is 11 or 13 or 35;

    // Which process holds the folder, for a person looking at the file.
    private static void WriteOwner(FileStream stream)
    {
        try
        {
            stream.SetLength(0);
            var text = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n");
            stream.Write(text);
            stream.Flush();
        }
        catch (IOException)
        {
        }
    }
}
