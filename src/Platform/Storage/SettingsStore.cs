using Longshot.Platform.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Longshot.Platform.Storage;

/// <summary>
/// The persistent key-value store for settings and progress: ints, floats and strings in one SQLite
/// file (<see cref="FileName"/>) in the data directory. Reads come from a cache loaded at open; every
/// set is written to the database before it returns, so a killed process keeps it. Inside a
/// <see cref="BeginBatch"/> sets are written together when the batch ends (all or none survive a kill).
/// A key holds one type: reading it as another type gives the default, setting another type replaces it.
/// A file found damaged, at open or by a later write, is moved aside and replaced by a fresh file
/// holding every setting that could still be read.
/// </summary>
public sealed class SettingsStore : IDisposable
{
    public const string FileName = "settings.db";

    /// <summary>
    /// How long a write waits for another process that holds the database's write lock. The data folder
    /// lock keeps a second game out, so only a foreign program (a backup, a database browser) can hold it;
    /// a write then gives up well within a frame and is retried later.
    /// </summary>
    internal static readonly TimeSpan DefaultBusyTimeout = TimeSpan.FromMilliseconds(5);

    // While writes fail, a change retries at most this often (Save and Dispose always retry), so a
    // locked or full disk does not stall every frame that sets a value.
    private const long RetryIntervalMs = 2000;

    private readonly object _gate = new();
    private readonly Dictionary<string, SettingValue> _cache;
    private readonly TimeSpan _busyTimeout;
    private SettingsFile? _file;
    private bool _writeFailing;
    private long _nextRetryTicks;
    private bool _disposed;

    // Changes of the open batch not yet in the file: a value to write, or null for a delete.
    private int _batchDepth;
    private Dictionary<string, SettingValue?>? _pending;
    private bool _pendingDeleteAll;

    private SettingsStore(string? filePath, SettingsFile? file, Dictionary<string, SettingValue> cache, TimeSpan busyTimeout)
    {
        FilePath = filePath;
        _file = file;
        _cache = cache;
        _busyTimeout = busyTimeout;
    }

    /// <summary>The database file, or null for a store that was made to live in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>True when sets are written to a database file.</summary>
    public bool IsPersistent => _file != null;

    private SettingsTable? Table => _file?.Table;

    /// <summary>A store that keeps its values in memory only (tests, or when no file can be used).</summary>
    public static SettingsStore InMemory() => new(null, null, NewCache(), DefaultBusyTimeout);

    /// <summary>
    /// Opens (or creates) <see cref="FileName"/> in <paramref name="dataDirectory"/>. A damaged file is moved
    /// aside and a fresh store started with what could still be read; a directory that cannot be used gives
    /// an in-memory store. Either case is reported in one log line; this never throws for bad files or directories.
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
        long lengthBefore = File.Exists(path) ? new FileInfo(path).Length : -1;
        var readable = NewCache();
        string damage;
        try
        {
            var file = SettingsFile.Open(path, busyTimeout, readable);
            if (SettingsFileNotes.Describe(path, lengthBefore, sidecars) is { } note) Log.Warning(note);
            return new SettingsStore(path, file, readable, busyTimeout);
        }
        catch (UnusableStoreException e)
        {
            damage = e.Message;
        }
        catch (SqliteException e) when (!IsOutsideFault(e, path))
        {
            damage = Reason(e);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Settings will not be saved: '{path}' cannot be opened ({Reason(e)}); keeping them in memory for this session.");
            return InMemory();
        }

        TruncatedFileFilter.DropValuesPastTheEnd(path, sidecars, readable);
        var store = new SettingsStore(path, null, readable, busyTimeout);
        store.ReplaceDamagedFile(damage, sidecars);
        return store;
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
            _file?.Dispose();
            _file = null;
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
        if (_file == null || _writeFailing) return;
        (_pending ??= new Dictionary<string, SettingValue?>(StringComparer.Ordinal))[key] = value;
    }

    private void CommitBatch()
    {
        bool deleteAll = _pendingDeleteAll;
        _pendingDeleteAll = false;
        if (Table is not { } table) return;
        if (_writeFailing)
        {
            _pending?.Clear();
            if (Environment.TickCount64 >= _nextRetryTicks) Resync();
            return;
        }
        if (!deleteAll && (_pending == null || _pending.Count == 0)) return;
        try
        {
            table.Apply(deleteAll, _pending);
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
        if (Table is not { } table) return;
        if (_writeFailing)
        {
            if (Environment.TickCount64 >= _nextRetryTicks) Resync();
            return;
        }
        try
        {
            write(table, key, value);
        }
        catch (SqliteException e)
        {
            WriteFailed(e);
        }
    }

    private void WriteFailed(SqliteException e)
    {
        if (IsDamaged(e))
        {
            ReplaceDamagedFile("a write failed: " + Reason(e), null);
            return;
        }
        _writeFailing = true;
        _nextRetryTicks = Environment.TickCount64 + RetryIntervalMs;
        Log.Error($"Settings could not be written to '{FilePath}' ({Reason(e)}); values are kept in memory and written again later.");
    }

    private void Resync()
    {
        try
        {
            Table!.ReplaceAll(_cache);
            _writeFailing = false;
            Log.Info($"Settings are being saved to '{FilePath}' again.");
        }
        catch (SqliteException e) when (IsDamaged(e))
        {
            ReplaceDamagedFile("a write failed: " + Reason(e), null);
        }
        catch (SqliteException)
        {
            _nextRetryTicks = Environment.TickCount64 + RetryIntervalMs;
        }
    }

    /// <summary>
    /// Moves the damaged file aside with its -wal/-shm files, opens a fresh one and writes the cache into it,
    /// reported in one line naming both paths. When the file cannot be moved or replaced, the store keeps its
    /// values in memory for the session.
    /// </summary>
    private void ReplaceDamagedFile(string damage, Dictionary<string, byte[]?>? sidecars)
    {
        string path = FilePath!;
        _file?.CloseAsItIs();
        _file = null;
        _writeFailing = false;
        string movedTo;
        bool movedSidecars;
        try
        {
            movedTo = DamagedFile.MoveAside(path, DateTime.UtcNow, sidecars, out movedSidecars);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Settings file '{path}' is damaged ({damage}) and could not be moved aside ({Reason(e)}); it is left as it is and settings are kept in memory for this session.");
            return;
        }

        string files = movedSidecars ? "it and its -wal/-shm files" : "it";
        try
        {
            _file = SettingsFile.Open(path, _busyTimeout, NewCache());
        }
        catch (Exception e) when (e is SqliteException or UnusableStoreException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Settings file '{path}' is damaged ({damage}); moved {files} to '{movedTo}', but a fresh store cannot be created ({Reason(e)}); keeping settings in memory for this session.");
            return;
        }

        string salvage = _cache.Count == 0 ? "" : $" holding the {_cache.Count} settings that could still be read";
        try
        {
            if (_cache.Count > 0) _file.Table.ReplaceAll(_cache);
        }
        catch (SqliteException e)
        {
            _writeFailing = true;
            _nextRetryTicks = Environment.TickCount64 + RetryIntervalMs;
            salvage += $", which are written again later ({Reason(e)})";
        }
        Log.Warning($"Settings file '{path}' is damaged ({damage}); moved {files} to '{movedTo}' and started a fresh store{salvage}.");
    }

    private static Dictionary<string, SettingValue> NewCache() => new(StringComparer.Ordinal);

    private static bool IsDamaged(SqliteException e) =>
        (e.SqliteErrorCode & 0xFF) is 11 /* SQLITE_CORRUPT */ or 26 /* SQLITE_NOTADB */;

    /// <summary>
    /// Errors that say nothing against the file itself (a lock held elsewhere, no memory, a disk or
    /// permission problem): the file is left in place. A file that may be written but that SQLite
    /// calls read-only has a damaged header and is not such a case.
    /// </summary>
    private static bool IsOutsideFault(SqliteException e, string path) => (e.SqliteErrorCode & 0xFF) switch
    {
        8 /* SQLITE_READONLY */ => !SettingsFile.IsWritable(path),
        3 /* SQLITE_PERM */ or 5 /* SQLITE_BUSY */ or 6 /* SQLITE_LOCKED */ or 7 /* SQLITE_NOMEM */ or 9 /* SQLITE_INTERRUPT */
            or 10 /* SQLITE_IOERR */ or 13 /* SQLITE_FULL */ or 14 /* SQLITE_CANTOPEN */ or 23 /* SQLITE_AUTH */ => true,
        _ => false,
    };

    private static string Reason(Exception e) => e.Message.TrimEnd('.');

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);
}
