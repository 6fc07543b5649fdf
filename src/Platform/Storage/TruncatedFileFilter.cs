using System.Buffers.Binary;
using Microsoft.Data.Sqlite;

namespace Longshot.Platform.Storage;

/// <summary>
/// SQLite reads the missing end of a file cut short as zeros, so a setting stored there reads back as a
/// wrong value rather than failing. This reads the file a second time with the missing bytes set to 0xFF
/// instead and drops every value that comes out differently: it depended on bytes that are gone.
/// </summary>
internal static class TruncatedFileFilter
{
    private const int HeaderBytes = 100;

    /// <summary>Removes from <paramref name="values"/> (read from <paramref name="path"/>) what the missing bytes decided.</summary>
    public static void DropValuesPastTheEnd(string path, Dictionary<string, byte[]?> sidecars, Dictionary<string, SettingValue> values)
    {
        if (values.Count == 0) return;
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        if (file.Length < HeaderBytes) return;
        int pageSize = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(16));
        if (pageSize == 1) pageSize = 65536;
        if (pageSize < 512 || file.Length % pageSize == 0) return;

        var padded = new byte[(file.Length / pageSize + 1) * pageSize];
        file.CopyTo(padded, 0);
        padded.AsSpan(file.Length).Fill(0xFF);
        var other = ReadCopy(padded, sidecars);
        if (other == null) return;
        foreach (var (key, value) in values)
            if (!other.TryGetValue(key, out var again) || !again.SameAs(value)) values.Remove(key);
    }

    private static Dictionary<string, SettingValue>? ReadCopy(byte[] database, Dictionary<string, byte[]?> sidecars)
    {
        string directory = Path.Combine(Path.GetTempPath(), "longshot-salvage-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(directory);
            string copy = Path.Combine(directory, SettingsStore.FileName);
            File.WriteAllBytes(copy, database);
            if (sidecars.TryGetValue("-wal", out var wal) && wal != null) File.WriteAllBytes(copy + "-wal", wal);
            var values = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = copy, Pooling = false }.ToString());
            connection.Open();
            using var table = new SettingsTable(connection, TimeSpan.Zero);
            try
            {
                table.LoadAll(values, out _);
            }
            catch (SqliteException)
            {
                // What was read before the error is in values.
            }
            return values;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException)
        {
            return null;
        }
        finally
        {
            try { Directory.Delete(directory, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }
}
