using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Longshot.Platform.Storage;

/// <summary>
/// The <c>settings</c> table of one open database. Writes go through statements prepared once on the
/// connection's native handle: a set binds UTF-8 bytes from reused buffers and allocates nothing.
/// A single write is its own implicit transaction and a batch one explicit transaction, so either is in the
/// WAL file when the call returns.
/// </summary>
internal sealed class SettingsTable : IDisposable
{
    private const string CreateSql =
        "CREATE TABLE IF NOT EXISTS settings (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value) WITHOUT ROWID";
    private const string UpsertSql = "INSERT OR REPLACE INTO settings (key, kind, value) VALUES (?1, ?2, ?3)";
    private const string DeleteSql = "DELETE FROM settings WHERE key = ?1";
    private const string DeleteAllSql = "DELETE FROM settings";
    private const string SelectAllSql = "SELECT key, kind, value FROM settings";
    private const string SelectAllBackwardSql = "SELECT key, kind, value FROM settings ORDER BY key DESC";
    private static readonly string[] Columns = ["key", "kind", "value"];

    private readonly SqliteConnection _connection;
    private readonly sqlite3 _db;
    private sqlite3_stmt? _upsert;
    private sqlite3_stmt? _delete;
    private sqlite3_stmt? _deleteAll;
    private sqlite3_stmt? _begin;
    private sqlite3_stmt? _commit;
    private byte[] _keyBytes = new byte[128];
    private byte[] _textBytes = new byte[256];

    /// <summary>
    /// Takes over an open connection. Until <see cref="CheckpointOnClose"/> is called, closing it leaves the
    /// file and its log as they are, so a file found damaged is moved aside untouched. Nothing is written
    /// before <see cref="PrepareWrites"/>.
    /// </summary>
    public SettingsTable(SqliteConnection connection, TimeSpan busyTimeout)
    {
        _connection = connection;
        _db = connection.Handle ?? throw new InvalidOperationException("The settings connection is not open.");
        LeaveFileOnClose();
        // The writes run on the native handle, outside the wrapper's own retry on a busy database.
        Execute("PRAGMA busy_timeout=" + (int)busyTimeout.TotalMilliseconds);
    }

    /// <summary>Sets the journal and sync modes, creates the table if needed and prepares the writes.</summary>
    public void PrepareWrites()
    {
        Execute("PRAGMA journal_mode=WAL");
        Execute("PRAGMA synchronous=NORMAL");
        Execute(CreateSql);
        _upsert = Prepare(UpsertSql);
        _delete = Prepare(DeleteSql);
        _deleteAll = Prepare(DeleteAllSql);
        _begin = Prepare("BEGIN IMMEDIATE");
        _commit = Prepare("COMMIT");
    }

    /// <summary>
    /// Null when the file is empty or holds the settings table alone; else why it is another program's
    /// database or a table of the same name with other columns, which are not written into.
    /// <paramref name="rowsReadable"/> tells whether a settings table with the columns read by
    /// <see cref="LoadAll"/> is there all the same.
    /// </summary>
    public string? SchemaProblem(out bool rowsReadable)
    {
        var objects = ReadTexts("SELECT type || ' ''' || name || '''' FROM sqlite_schema ORDER BY name");
        var columns = objects.Contains("table 'settings'") ? ReadTexts("SELECT name FROM pragma_table_info('settings')") : [];
        rowsReadable = Columns.All(columns.Contains);
        if (objects.Count == 0) return null;
        if (objects is not ["table 'settings'"])
            return "it holds a foreign schema: " + string.Join(", ", objects.Take(4)) + (objects.Count > 4 ? ", ..." : "");
        if (!columns.SequenceEqual(Columns, StringComparer.Ordinal))
            return $"its settings table has the columns ({string.Join(", ", columns)}) instead of ({string.Join(", ", Columns)})";
        return null;
    }

    /// <summary>True when SQLite opened the file for reading only.</summary>
    public bool IsReadOnly => raw.sqlite3_db_readonly(_db, "main") == 1;

    /// <summary>Closing the connection copies the log into the file and removes it, as usual.</summary>
    public void CheckpointOnClose() => SetNoCheckpointOnClose(0);

    /// <summary>Closing the connection leaves the file and its log as they are (for a file found damaged).</summary>
    public void LeaveFileOnClose() => SetNoCheckpointOnClose(1);

    /// <summary>
    /// Reads every row into <paramref name="values"/>; rows that do not hold a value of their kind are counted
    /// in <paramref name="unreadable"/> and skipped. When a damaged page stops the scan, the rows behind it are
    /// read from the other end and the error is thrown with <paramref name="values"/> holding what was read.
    /// </summary>
    public void LoadAll(Dictionary<string, SettingValue> values, out int unreadable)
    {
        try
        {
            unreadable = Scan(SelectAllSql, values);
        }
        catch (SqliteException)
        {
            try { Scan(SelectAllBackwardSql, values); }
            catch (SqliteException) { }
            throw;
        }
    }

    /// <summary>SQLite's quick integrity check: null when it passes, else its first finding.</summary>
    public string? QuickCheck()
    {
        var findings = ReadTexts("PRAGMA quick_check(1)");
        if (findings is ["ok"]) return null;
        // Findings can run over several lines under a heading; the log takes one line.
        var lines = string.Join("\n", findings).Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return string.Join(" ", lines.Where(line => !line.StartsWith("***", StringComparison.Ordinal)));
    }

    public void Upsert(string key, in SettingValue value)
    {
        var statement = _upsert!;
        BindText(statement, 1, key, ref _keyBytes);
        Check(raw.sqlite3_bind_int(statement, 2, (int)value.Kind), statement);
        switch (value.Kind)
        {
            case SettingKind.Int:
                Check(raw.sqlite3_bind_int(statement, 3, value.IntValue), statement);
                break;
            case SettingKind.Float:
                // SQLite stores NaN as NULL; loading maps NULL back to NaN.
                Check(raw.sqlite3_bind_double(statement, 3, value.FloatValue), statement);
                break;
            default:
                BindText(statement, 3, value.Text ?? "", ref _textBytes);
                break;
        }
        Run(statement);
    }

    public void Delete(string key)
    {
        BindText(_delete!, 1, key, ref _keyBytes);
        Run(_delete!);
    }

    public void DeleteAll() => Run(_deleteAll!);

    /// <summary>Applies a batch in one transaction: first the delete of every row if asked, then each change (null deletes).</summary>
    public void Apply(bool deleteAll, Dictionary<string, SettingValue?>? changes)
    {
        Run(_begin!);
        try
        {
            if (deleteAll) Run(_deleteAll!);
            if (changes != null)
            {
                foreach (var (key, value) in changes)
                {
                    if (value is { } set) Upsert(key, set);
                    else Delete(key);
                }
            }
            Run(_commit!);
        }
        catch
        {
            raw.sqlite3_exec(_db, "ROLLBACK");
            throw;
        }
    }

    /// <summary>Makes the table hold exactly <paramref name="values"/>, in one transaction.</summary>
    public void ReplaceAll(Dictionary<string, SettingValue> values)
    {
        Run(_begin!);
        try
        {
            Run(_deleteAll!);
            foreach (var (key, value) in values) Upsert(key, value);
            Run(_commit!);
        }
        catch
        {
            raw.sqlite3_exec(_db, "ROLLBACK");
            throw;
        }
    }

    /// <summary>Finalises the prepared statements; the connection itself belongs to the caller.</summary>
    public void Dispose()
    {
        _upsert?.Dispose();
        _delete?.Dispose();
        _deleteAll?.Dispose();
        _begin?.Dispose();
        _commit?.Dispose();
        _upsert = _delete = _deleteAll = _begin = _commit = null;
    }

    private int Scan(string sql, Dictionary<string, SettingValue> values)
    {
        int unreadable = 0;
        ForEachRow(sql, row =>
        {
            if (raw.sqlite3_column_type(row, 0) != raw.SQLITE_TEXT || !TryReadValue(row, out var value)) unreadable++;
            else values.TryAdd(ReadText(row, 0), value);
        });
        return unreadable;
    }

    private List<string> ReadTexts(string sql)
    {
        var texts = new List<string>();
        ForEachRow(sql, row => texts.Add(raw.sqlite3_column_type(row, 0) == raw.SQLITE_NULL ? "" : ReadText(row, 0)));
        return texts;
    }

    private void ForEachRow(string sql, Action<sqlite3_stmt> read)
    {
        var select = Prepare(sql);
        try
        {
            while (true)
            {
                int rc = raw.sqlite3_step(select);
                if (rc == raw.SQLITE_DONE) break;
                if (rc != raw.SQLITE_ROW) SqliteException.ThrowExceptionForRC(rc, _db);
                read(select);
            }
        }
        finally
        {
            select.Dispose();
        }
    }

    private void SetNoCheckpointOnClose(int value)
    {
        int rc = raw.sqlite3_db_config(_db, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, value, out _);
        if (rc != raw.SQLITE_OK) SqliteException.ThrowExceptionForRC(rc, _db);
    }

    private static bool TryReadValue(sqlite3_stmt select, out SettingValue value)
    {
        value = default;
        if (raw.sqlite3_column_type(select, 1) != raw.SQLITE_INTEGER) return false;
        long kind = raw.sqlite3_column_int64(select, 1);
        int type = raw.sqlite3_column_type(select, 2);
        switch (kind)
        {
            case (long)SettingKind.Int when type == raw.SQLITE_INTEGER:
                long number = raw.sqlite3_column_int64(select, 2);
                if (number < int.MinValue || number > int.MaxValue) return false;
                value = SettingValue.FromInt((int)number);
                return true;
            case (long)SettingKind.Float when type is raw.SQLITE_FLOAT or raw.SQLITE_INTEGER:
                value = SettingValue.FromFloat((float)raw.sqlite3_column_double(select, 2));
                return true;
            case (long)SettingKind.Float when type == raw.SQLITE_NULL:
                value = SettingValue.FromFloat(float.NaN);
                return true;
            case (long)SettingKind.String when type == raw.SQLITE_TEXT:
                value = SettingValue.FromString(ReadText(select, 2));
                return true;
            default:
                return false;
        }
    }

    // Read by length rather than up to a terminator, so text holding '\0' comes back whole.
    private static string ReadText(sqlite3_stmt select, int column) =>
        Encoding.UTF8.GetString(raw.sqlite3_column_blob(select, column));

    private void BindText(sqlite3_stmt statement, int index, string text, ref byte[] buffer)
    {
        if (text.Length == 0)
        {
            // An empty span would be bound as NULL; the string overload binds a real empty text.
            Check(raw.sqlite3_bind_text(statement, index, ""), statement);
            return;
        }
        if (buffer.Length < Encoding.UTF8.GetMaxByteCount(text.Length))
        {
            int needed = Encoding.UTF8.GetByteCount(text);
            if (buffer.Length < needed) buffer = new byte[Math.Max(needed, buffer.Length * 2)];
        }
        int length = Encoding.UTF8.GetBytes(text, buffer);
        Check(raw.sqlite3_bind_text(statement, index, new ReadOnlySpan<byte>(buffer, 0, length)), statement);
    }

    private void Run(sqlite3_stmt statement)
    {
        int rc = raw.sqlite3_step(statement);
        raw.sqlite3_reset(statement);
        if (rc != raw.SQLITE_DONE) SqliteException.ThrowExceptionForRC(rc, _db);
    }

    private void Check(int rc, sqlite3_stmt statement)
    {
        if (rc == raw.SQLITE_OK) return;
        raw.sqlite3_reset(statement);
        SqliteException.ThrowExceptionForRC(rc, _db);
    }

    private sqlite3_stmt Prepare(string sql)
    {
        int rc = raw.sqlite3_prepare_v2(_db, sql, out var statement);
        if (rc != raw.SQLITE_OK)
        {
            statement?.Dispose();
            SqliteException.ThrowExceptionForRC(rc, _db);
        }
        return statement ?? throw new InvalidOperationException("No statement in: " + sql);
    }

    private void Execute(string sql)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
