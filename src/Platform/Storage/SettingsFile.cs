using Longshot.Platform.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Longshot.Platform.Storage;

/// <summary>One open settings database, its connection and its table, checked before it is used.</summary>
internal sealed class SettingsFile : IDisposable
{
    private readonly SqliteConnection _connection;

    private SettingsFile(SqliteConnection connection, SettingsTable table)
    {
        _connection = connection;
        Table = table;
    }

    public SettingsTable Table { get; }

    /// <summary>
    /// Opens (or creates) <paramref name="path"/>, reads every setting into <paramref name="values"/> and runs
    /// SQLite's quick check. A file that is damaged or cannot be used throws (<see cref="SqliteException"/> or
    /// <see cref="UnusableStoreException"/>) with <paramref name="values"/> holding what could still be read,
    /// and is closed untouched.
    /// </summary>
    public static SettingsFile Open(string path, TimeSpan busyTimeout, Dictionary<string, SettingValue> values)
    {
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Cache = SqliteCacheMode.Private,
            // Without pooling, disposing the connection really closes the file, so it can be moved.
            Pooling = false,
        }.ToString();
        var connection = new SqliteConnection(connectionString);
        SettingsTable? table = null;
        try
        {
            connection.Open();
            table = new SettingsTable(connection, busyTimeout);
            if (table.SchemaProblem(out bool rowsReadable) is { } problem)
            {
                if (rowsReadable) LoadWhatCanBeRead(table, values);
                throw new UnusableStoreException(problem);
            }
            table.PrepareWrites();
            table.LoadAll(values, out int unreadable);
            if (table.QuickCheck() is { } finding) throw new UnusableStoreException("the integrity check finds: " + finding);
            // A file the program may write that SQLite still opens for reading only has a damaged header.
            if (table.IsReadOnly && IsWritable(path)) throw new UnusableStoreException("SQLite opens it for reading only");
            if (unreadable > 0) Log.Warning($"Settings: skipped {unreadable} unreadable entries in '{path}'.");
            table.CheckpointOnClose();
            return new SettingsFile(connection, table);
        }
        catch
        {
            table?.Dispose();
            connection.Dispose();
            throw;
        }
    }

    private static void LoadWhatCanBeRead(SettingsTable table, Dictionary<string, SettingValue> values)
    {
        try
        {
            table.LoadAll(values, out _);
        }
        catch (SqliteException)
        {
            // What was read before the error is in values.
        }
    }

    /// <summary>True when this process may open <paramref name="path"/> for writing.</summary>
    public static bool IsWritable(string path)
    {
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Closes without copying the log into the file, for a file about to be moved aside.</summary>
    public void CloseAsItIs()
    {
        try
        {
            Table.LeaveFileOnClose();
        }
        catch (SqliteException)
        {
            // Closing still works; the file may then take in its log first.
        }
        Dispose();
    }

    public void Dispose()
    {
        Table.Dispose();
        _connection.Dispose();
    }
}
