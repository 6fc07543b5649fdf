using Longshot.Platform.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Longshot.Platform.Storage;

/// <summary>
/// The persistent key-value store for settings and progress: ints, floats and strings in one SQLite
/// file (<see cref="FileName"/>) in the data directory. Reads come from a cache loaded at open; every
/// set is written to the database before it returns, so a killed process keeps it. Inside a
/// <see cref="BeginBatch"/> sets are written together when the batch ends (all or none survive a kill).
/// A key holds one type: reading it as another type gives the default, setting another type replaces it.
/// </summary>
public sealed class SettingsStore : IDisposable
{
    public const string FileName = "settings.db";

    /// <summary>How long a write waits for another process that holds the database's write lock.</summary>
    internal static readonly TimeSpan DefaultBusyTimeout = TimeSpan.FromSeconds(2);

    // While writes fail, a change retries at most this often (Save and Dispose always retry), so a
    // locked or full disk does not stall every frame that sets a value.
    private const long RetryIntervalMs = 2000;

    private readonly object _gate = new();
    private readonly Dictionary<string, SettingValue> _cache;
    private readonly SqliteConnection? _connection;
    private readonly SettingsTable? _table;
    private bool _writeFailing;
    private long _nextRetryTicks;
    private bool _disposed;

    // Changes of the open batch not yet in the file: a value to write, or null for a delete.
    private int _batchDepth;
    private Dictionary<string, SettingValue?>? _pending;
    private bool _pendingDeleteAll;

    private SettingsStore(string? filePath, SqliteConnection? connection, SettingsTable? table, Dictionary<string, SettingValue> cache)
    {
        FilePath = filePath;
        _connection = connection;
        _table = table;
        _cache = cache;
    }

    /// <summary>The database file, or null for a store that lives in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>True when sets are written to a database file.</summary>
    public bool IsPersistent => _table != null;

    /// <summary>A store that keeps its values in memory only (tests, or when no file can be used).</summary>
    public static SettingsStore InMemory() => new(null, null, null, new Dictionary<string, SettingValue>(StringComparer.Ordinal));

    /// <summary>
    /// Opens (or creates) <see cref="FileName"/> in <paramref name="dataDirectory"/>. A damaged file is moved
    /// aside and a fresh store started; a directory that cannot be used gives an in-memory store. Either
    /// case is reported in one log line; this never throws for bad files or directories.
    /// </summary>
    public static SettingsStore Open(string dataDirectory) => Open(dataDirectory, DefaultBusyTimeout);

    internal static SettingsStore Open(string dataDirectory, TimeSpan busyTimeout)
    {
        ArgumentNullException.ThrowIfNull(dataDirectory);
        string path;
        try
        {
            if (dataDirectory.Length == 0) throw new ArgumentException("the path is empty");
            Directory.CreateDirectory(dataDirectory);
            path = Path.Combine(Path.GetFullPath(dataDirectory), FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Settings will not be saved: the data directory '{dataDirectory}' cannot be created ({e.Message.TrimEnd('.')}); keeping them in memory for this session.");
            return InMemory();
        }

        var sidecars = DamagedFile.ReadSidecars(path);
        try
        {
            return OpenFile(path, busyTimeout);
        }
        catch (SqliteException e) when (IsDamaged(e))
        {
            return ReplaceDamaged(path, busyTimeout, e, sidecars);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Settings will not be saved: '{path}' cannot be opened ({Reason(e)}); keeping them in memory for this session.");
            return InMemory();
        }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
            return _cache.TryGetValue(key, out var value) && value.Kind == SettingKind.Int ? value.IntValue : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
            return _cache.TryGetValue(key, out var value) && value.Kind == SettingKind.Float ? value.FloatValue : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
            return _cache.TryGetValue(key, out var value) && value.Kind == SettingKind.String ? value.Text! : defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, SettingValue.FromInt(value));

    public void SetFloat(string key, float value) => Set(key, SettingValue.FromFloat(value));

    /// <summary>Stores <paramref name="value"/>; null is stored as the empty string.</summary>
    public void SetString(string key, string? value) => Set(key, SettingValue.FromString(value ?? ""));

    /// <summary>
    /// Starts a batch: the changes made until it is disposed reach the file in one transaction. A batch
    /// begun while another is open joins it, and everything is written when the outermost one ends.
    /// The batch belongs to the store, not to the thread that began it.
    /// </summary>
    public SettingsBatch BeginBatch()
    {
        lock (_gate)
        {
            ThrowIfDisposed();
            _batchDepth++;
            return new SettingsBatch(this);
        }
    }

    internal void EndBatch()
    {
        lock (_gate)
        {
            if (_batchDepth == 0) return;
            if (--_batchDepth == 0 && !_disposed) CommitBatch();
        }
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return _cache.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ThrowIfDisposed();
            if (!_cache.Remove(key) && !_writeFailing) return;
            if (_batchDepth > 0) Queue(key, null);
            else Write(static (table, k, _) => table.Delete(k), key, default);
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            ThrowIfDisposed();
            _cache.Clear();
            if (_batchDepth > 0)
            {
                _pending?.Clear();
                _pendingDeleteAll = true;
            }
            else
            {
                Write(static (table, _, _) => table.DeleteAll(), "", default);
            }
        }
    }

    /// <summary>
    /// Sets are already on disk when they return; this only retries writing the whole cache after
    /// an earlier write failed. Kept for callers that save explicitly.
    /// </summary>
    public void Save()
    {
        lock (_gate)
        {
            ThrowIfDisposed();
            if (_writeFailing) Resync();
        }
    }

    /// <summary>Closes the database, first writing what failed to be written earlier if that works now.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            if (_batchDepth > 0)
            {
                _batchDepth = 0;
                CommitBatch();
            }
            if (_writeFailing) Resync();
            if (_writeFailing) Log.Error($"Settings changed since the last write error were not saved to '{FilePath}'.");
            _disposed = true;
            _table?.Dispose();
            _connection?.Dispose();
        }
    }

    private void Set(string key, SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ThrowIfDisposed();
            if (_cache.TryGetValue(key, out var current) && current.SameAs(value) && !_writeFailing) return;
            _cache[key] = value;
            if (_batchDepth > 0) Queue(key, value);
            else Write(static (table, k, v) => table.Upsert(k, v), key, value);
        }
    }

    private void Queue(string key, SettingValue? value)
    {
        // While writes fail the whole cache is written on the next retry anyway.
        if (_table == null || _writeFailing) return;
        (_pending ??= new Dictionary<string, SettingValue?>(StringComparer.Ordinal))[key] = value;
    }

    private void CommitBatch()
    {
        bool deleteAll = _pendingDeleteAll;
        _pendingDeleteAll = false;
        if (_table == null) return;
        if (_writeFailing)
        {
            _pending?.Clear();
            if (Environment.TickCount64 >= _nextRetryTicks) Resync();
            return;
        }
        if (!deleteAll && (_pending == null || _pending.Count == 0)) return;
        try
        {
            _table.Apply(deleteAll, _pending);
        }
        catch (SqliteException e)
        {
            WriteFailed(e);
        }
        finally
        {
            _pending?.Clear();
        }
    }

    /// <summary>
    /// Runs one write. When writing fails the cache stays ahead of the file (the game keeps its values
    /// for the session), one error is logged, and a later change rewrites the whole table.
    /// </summary>
    private void Write(Action<SettingsTable, string, SettingValue> write, string key, SettingValue value)
    {
        if (_table == null) return;
        if (_writeFailing)
        {
            if (Environment.TickCount64 >= _nextRetryTicks) Resync();
            return;
        }
        try
        {
            write(_table, key, value);
        }
        catch (SqliteException e)
        {
            WriteFailed(e);
        }
    }

    private void WriteFailed(SqliteException e)
    {
        _writeFailing = true;
        _nextRetryTicks = Environment.TickCount64 + RetryIntervalMs;
        Log.Error($"Settings could not be written to '{FilePath}' ({Reason(e)}); values are kept in memory and written again later.");
    }

    private void Resync()
    {
        try
        {
            _table!.ReplaceAll(_cache);
            _writeFailing = false;
            Log.Info($"Settings are being saved to '{FilePath}' again.");
        }
        catch (SqliteException)
        {
            _nextRetryTicks = Environment.TickCount64 + RetryIntervalMs;
        }
    }

    private static SettingsStore OpenFile(string path, TimeSpan busyTimeout)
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
            var cache = table.LoadAll(out int unreadable);
            if (unreadable > 0)
                Log.Warning($"Settings: skipped {unreadable} unreadable entries in '{path}'.");
            return new SettingsStore(path, connection, table, cache);
        }
        catch
        {
            table?.Dispose();
            connection.Dispose();
            throw;
        }
    }

    private static SettingsStore ReplaceDamaged(string path, TimeSpan busyTimeout, SqliteException damage, Dictionary<string, byte[]>? sidecars)
    {
        string movedTo;
        bool movedSidecars;
        try
        {
            movedTo = DamagedFile.MoveAside(path, DateTime.UtcNow, sidecars, out movedSidecars);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Settings file '{path}' is damaged ({Reason(damage)}) and could not be moved aside ({e.Message.TrimEnd('.')}); it is left as it is and settings are kept in memory for this session.");
            return InMemory();
        }

        string files = movedSidecars ? "it and its -wal/-shm files" : "it";
        try
        {
            var store = OpenFile(path, busyTimeout);
            Log.Warning($"Settings file '{path}' is damaged ({Reason(damage)}); moved {files} to '{movedTo}' and started a fresh store.");
            return store;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Settings file '{path}' is damaged ({Reason(damage)}); moved {files} to '{movedTo}', but a fresh store cannot be created ({Reason(e)}); keeping settings in memory for this session.");
            return InMemory();
        }
    }

    private static bool IsDamaged(SqliteException e) =>
        (e.SqliteErrorCode & 0xFF) is 11 /* SQLITE_CORRUPT */ or 26 /* SQLITE_NOTADB */;

    private static string Reason(Exception e) => e.Message.TrimEnd('.');

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);
}
