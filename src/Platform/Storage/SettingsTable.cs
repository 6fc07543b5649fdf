using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Longshot.Platform.Storage;

/// <summary>
/// The <c>settings</c> table of one open database. Writes go through statements prepared once on the
/// connection's native handle: a set binds UTF-8 bytes from reused buffers and allocates nothing.
/// Every write is its own implicit transaction, so it is in the WAL file when the call returns.
/// </summary>
internal sealed class SettingsTable : IDisposable
{
    private const string CreateSql =
        "CREATE TABLE IF NOT EXISTS settings (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value) WITHOUT ROWID";
    private const string UpsertSql = "INSERT OR REPLACE INTO settings (key, kind, value) VALUES (?1, ?2, ?3)";
    private const string DeleteSql = "DELETE FROM settings WHERE key = ?1";
    private const string DeleteAllSql = "DELETE FROM settings";
    private const string SelectAllSql = "SELECT key, kind, value FROM settings";

    private readonly SqliteConnection _connection;
    private readonly sqlite3 _db;
    private sqlite3_stmt? _upsert;
    private sqlite3_stmt? _delete;
    private sqlite3_stmt? _deleteAll;
    private byte[] _keyBytes = new byte[128];
    private byte[] _textBytes = new byte[256];

    /// <summary>Sets the journal and sync modes, creates the table if needed and prepares the writes.</summary>
    public SettingsTable(SqliteConnection connection, TimeSpan busyTimeout)
    {
        _connection = connection;
        _db = connection.Handle ?? throw new InvalidOperationException("The settings connection is not open.");
        try
        {
            // The writes below run on the native handle, outside the wrapper's own retry on a busy database.
            Execute("PRAGMA busy_timeout=" + (int)busyTimeout.TotalMilliseconds);
            Execute("PRAGMA journal_mode=WAL");
            Execute("PRAGMA synchronous=NORMAL");
            Execute(CreateSql);
            _upsert = Prepare(UpsertSql);
            _delete = Prepare(DeleteSql);
            _deleteAll = Prepare(DeleteAllSql);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>Reads every row; rows that do not hold a value of their kind are counted in <paramref name="unreadable"/> and skipped.</summary>
    public Dictionary<string, SettingValue> LoadAll(out int unreadable)
    {
        var values = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        unreadable = 0;
        var select = Prepare(SelectAllSql);
        try
        {
            while (true)
            {
                int rc = raw.sqlite3_step(select);
                if (rc == raw.SQLITE_DONE) break;
                if (rc != raw.SQLITE_ROW) SqliteException.ThrowExceptionForRC(rc, _db);
                if (raw.sqlite3_column_type(select, 0) != raw.SQLITE_TEXT || !TryReadValue(select, out var value))
                {
                    unreadable++;
                    continue;
                }
                values[ReadText(select, 0)] = value;
            }
        }
        finally
        {
            select.Dispose();
        }
        return values;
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
        ExecuteNative("BEGIN IMMEDIATE");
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
            ExecuteNative("COMMIT");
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
        ExecuteNative("BEGIN IMMEDIATE");
        try
        {
            Run(_deleteAll!);
            foreach (var (key, value) in values) Upsert(key, value);
            ExecuteNative("COMMIT");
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
        _upsert = _delete = _deleteAll = null;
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

    // Native, so a busy database waits busy_timeout rather than the wrapper's longer command timeout.
    private void ExecuteNative(string sql)
    {
        int rc = raw.sqlite3_exec(_db, sql);
        if (rc != raw.SQLITE_OK) SqliteException.ThrowExceptionForRC(rc, _db);
    }

    private void Execute(string sql)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
