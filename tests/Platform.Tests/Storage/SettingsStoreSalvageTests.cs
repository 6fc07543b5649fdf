using Longshot.Platform.Diagnostics;
using Longshot.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace Longshot.Platform.Tests.Storage;

/// <summary>Files that SQLite opens but that are damaged or not a settings store: moved aside, every readable setting kept.</summary>
public class SettingsStoreSalvageTests
{
    private const int Keys = 12;

    [Theory]
    // length kept of the 8 KB store, settings that can still be read from it
    [InlineData(4200, 0)]
    [InlineData(5000, 0)]
    [InlineData(6000, 0)]
    [InlineData(7000, 0)]
    [InlineData(8000, 10)]
    public void AStoreCutShortIsMovedAsideAndWhatCanBeReadIsKept(int length, int readable)
    {
        using var dir = new TempDirectory();
        string db = dir.File(SettingsStore.FileName);
        byte[] whole = WriteFixture(dir);
        Assert.Equal(8192, whole.Length);
        byte[] cut = whole.AsSpan(0, length).ToArray();
        File.WriteAllBytes(db, cut);

        var kept = AssertMovedAsideOnOpen(dir, cut, "integrity check", readable);

        Assert.Equal(readable, kept);
    }

    public static TheoryData<string, string, int> UnusableFiles => new()
    {
        // what is wrong, a part of the log line, settings that can still be read
        { "write version byte", "reading only", Keys },
        { "other columns", "columns (name, data) instead of (key, kind, value)", 0 },
        { "foreign schema", "foreign schema: table 'users'", 0 },
        { "settings beside a foreign table", "foreign schema: table 'scores', table 'settings'", Keys },
    };

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void AFileThatOpensButCannotBeUsedIsMovedAsideNotKeptReadOnly(string fault, string reason, int readable)
    {
        using var dir = new TempDirectory();
        string db = dir.File(SettingsStore.FileName);
        switch (fault)
        {
            case "write version byte":
                var bytes = WriteFixture(dir);
                bytes[18] = 3; // a file format SQLite may read but not write
                File.WriteAllBytes(db, bytes);
                break;
            case "other columns":
                Sql(db, "CREATE TABLE settings (name TEXT, data BLOB); INSERT INTO settings VALUES ('gold', x'01')");
                break;
            case "foreign schema":
                Sql(db, "CREATE TABLE users (id INTEGER PRIMARY KEY, name TEXT); INSERT INTO users (name) VALUES ('ann')");
                break;
            default:
                WriteFixture(dir);
                Sql(db, "CREATE TABLE scores (n INTEGER)");
                break;
        }
        byte[] before = File.ReadAllBytes(db);

        Assert.Equal(readable, AssertMovedAsideOnOpen(dir, before, reason, readable));
    }

    [Fact]
    public void ADamagedPageFoundByAWriteMovesTheFileAsideAndKeepsEverySetting()
    {
        using var dir = new TempDirectory();
        string db = dir.File(SettingsStore.FileName);
        WriteFixture(dir);
        using (var log = Log.Capture())
        using (var store = SettingsStore.Open(dir.Path))
        {
            store.SetString("during", "the session");
            // Another program checkpoints the log, damages the table's page and changes the header, so the
            // store reads the damaged page again on its next write.
            using (var other = new SqliteConnection($"Data Source={db};Pooling=False"))
            {
                other.Open();
                Execute(other, "PRAGMA wal_checkpoint(TRUNCATE)");
                using (var file = new FileStream(db, FileMode.Open, FileAccess.Write, FileShare.ReadWrite))
                {
                    file.Position = 4096;
                    file.Write(Enumerable.Repeat((byte)0xA5, 64).ToArray());
                }
                Execute(other, "PRAGMA user_version = 7");
            }
            store.SetInt("after", 1);

            string movedTo = Assert.Single(DamagedCopies(dir));
            var line = Assert.Single(log.Lines);
            Assert.Equal(LogLevel.Warning, line.Level);
            Assert.Contains("a write failed", line.Message);
            Assert.Contains($"'{db}'", line.Message);
            Assert.Contains($"'{movedTo}'", line.Message);
            Assert.Contains($"holding the {Keys + 2} settings", line.Message);
            Assert.True(store.IsPersistent);
            store.SetInt("later", 2);
        }

        using var reopened = SettingsStore.Open(dir.Path);
        AssertFixtureValues(reopened, Keys);
        Assert.Equal("the session", reopened.GetString("during"));
        Assert.Equal(1, reopened.GetInt("after"));
        Assert.Equal(2, reopened.GetInt("later"));
    }

    /// <summary>
    /// Opens the store over a bad file and checks the one line, the untouched copy and the fresh file;
    /// returns how many of the fixture's settings came through.
    /// </summary>
    private static int AssertMovedAsideOnOpen(TempDirectory dir, byte[] badBytes, string reason, int readable)
    {
        string db = dir.File(SettingsStore.FileName);
        int kept;
        using (var log = Log.Capture())
        using (var store = SettingsStore.Open(dir.Path))
        {
            string movedTo = Assert.Single(DamagedCopies(dir));
            var line = Assert.Single(log.Lines);
            Assert.Equal(LogLevel.Warning, line.Level);
            Assert.Contains($"'{db}'", line.Message);
            Assert.Contains($"'{movedTo}'", line.Message);
            Assert.Contains(reason, line.Message);
            Assert.DoesNotContain('\n', line.Message);
            if (readable > 0) Assert.Contains($"holding the {readable} settings that could still be read", line.Message);
            Assert.Equal(badBytes, File.ReadAllBytes(movedTo));
            // Nothing existed beside the bad file, so nothing made by opening it goes with it.
            Assert.False(File.Exists(movedTo + "-wal"));
            Assert.False(File.Exists(movedTo + "-shm"));

            Assert.True(store.IsPersistent);
            kept = AssertFixtureValues(store, readable);
            store.SetInt("fresh", 42);
        }

        using (var log = Log.Capture())
        using (var reopened = SettingsStore.Open(dir.Path))
        {
            Assert.Empty(log.Lines);
            Assert.Equal(42, reopened.GetInt("fresh"));
            Assert.Equal(kept, AssertFixtureValues(reopened, kept));
        }
        return kept;
    }

    /// <summary>Every fixture setting the store holds has its own value; returns how many it holds.</summary>
    private static int AssertFixtureValues(SettingsStore store, int atLeast)
    {
        int held = 0;
        for (int i = 0; i < Keys; i++)
        {
            if (!store.HasKey("key" + i)) continue;
            Assert.Equal(FixtureValue(i), store.GetString("key" + i));
            held++;
        }
        Assert.True(held >= atLeast, $"{held} of the settings came through, expected {atLeast}");
        return held;
    }

    /// <summary>A closed store of two 4 KB pages: the schema and one page of twelve settings.</summary>
    private static byte[] WriteFixture(TempDirectory dir)
    {
        using (var store = SettingsStore.Open(dir.Path))
            for (int i = 0; i < Keys; i++) store.SetString("key" + i, FixtureValue(i));
        return File.ReadAllBytes(dir.File(SettingsStore.FileName));
    }

    private static string FixtureValue(int i) => new string((char)('a' + i), 100) + i;

    private static string[] DamagedCopies(TempDirectory dir) =>
        Directory.GetFiles(dir.Path, SettingsStore.FileName + ".damaged-*")
            .Where(p => !p.EndsWith("-wal", StringComparison.Ordinal) && !p.EndsWith("-shm", StringComparison.Ordinal)).ToArray();

    private static void Sql(string db, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={db};Pooling=False");
        connection.Open();
        Execute(connection, sql);
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
