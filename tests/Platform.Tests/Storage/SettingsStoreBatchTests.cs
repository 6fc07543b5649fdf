/*
 * Checks that changes made in a SettingsStore batch can be read from the store at once but reach
 * the database file together, when the outermost batch ends or the store closes. To tell the two
 * apart, the tests ask the store for its view and use ReadFile, a second SQLite connection, for
 * what is committed. The cases include nesting, DeleteAll, double disposal and a locked database.
 */
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace Longshot.Platform.Tests.Storage;

public class SettingsStoreBatchTests
{
    [Fact]
    public void ABatchIsReadAtOnceAndReachesTheFileWhenTheOutermostBatchEnds()
    {
        using var dir = new TempDirectory();
        using var store = SettingsStore.Open(dir.Path);
        store.SetInt("gone", 1);
        store.SetInt("kept", 1);

        using (store.BeginBatch())
        {
            store.SetInt("gold", 500);
            store.SetString("name", "Ann");
            store.DeleteKey("gone");
            using (store.BeginBatch())
            {
                store.SetFloat("volume", 0.5f);
                store.SetInt("gold", 600);
            }
            // The inner batch has ended, yet only the store shows its changes: 600 has replaced
            // 500, while the file still has the two rows from before the batch.
            Assert.Equal(600, store.GetInt("gold"));
            Assert.False(store.HasKey("gone"));
            Assert.Equal(new Dictionary<string, string> { ["gone"] = "1", ["kept"] = "1" }, ReadFile(dir));
        }

        Assert.Equal(new Dictionary<string, string> { ["gold"] = "600", ["kept"] = "1", ["name"] = "Ann", ["volume"] = "0.5" }, ReadFile(dir));
    }

    [Fact]
    public void DeleteAllInABatchClearsTheFileBeforeTheLaterSets()
    {
        using var dir = new TempDirectory();
        using (var store = SettingsStore.Open(dir.Path))
        {
            store.SetInt("old", 1);
            using (store.BeginBatch())
            {
                store.SetInt("early", 1);
                // Has to cancel the earlier set in this batch as well as the stored row, leaving
                // only what is set afterwards.
                store.DeleteAll();
                store.SetInt("late", 2);
            }
        }
        Assert.Equal(new Dictionary<string, string> { ["late"] = "2" }, ReadFile(dir));
    }

    [Fact]
    public void ClosingTheStoreWritesAnOpenBatchAndAnEndedBatchEndsOnce()
    {
        using var dir = new TempDirectory();
        var store = SettingsStore.Open(dir.Path);
        var outer = store.BeginBatch();
        var inner = store.BeginBatch();
        store.SetInt("a", 1);
        inner.Dispose();
        inner.Dispose(); // must not end the outer batch as well
        // Still inside the outer batch, so neither key may be in the file yet.
        store.SetInt("b", 2);
        Assert.Empty(ReadFile(dir));
        // Closing the store with a batch open writes that batch; ending the batch afterwards must
        // then do nothing and not throw.
        store.Dispose();
        outer.Dispose();
        Assert.Equal(new Dictionary<string, string> { ["a"] = "1", ["b"] = "2" }, ReadFile(dir));
        Assert.Throws<ObjectDisposedException>(() => store.BeginBatch());
    }

    [Fact]
    public void ABatchThatCannotBeWrittenIsKeptAndWrittenLater()
    {
        using var dir = new TempDirectory();
        using var log = Log.Capture();
        using (var store = SettingsStore.Open(dir.Path, TimeSpan.FromMilliseconds(20)))
        {
            // The order of these two matters: the batch is disposed first, while the database is
            // still locked, so its write fails. The lock is released after that.
            using (SettingsStoreWriteFailureTests.LockDatabase(dir))
            using (store.BeginBatch())
            {
                store.SetInt("a", 1);
                store.SetInt("b", 2);
            }
            Assert.True(log.Contains(LogLevel.Error, "could not be written"));
            // The failed write must not lose the values; they stay readable and are in the file by
            // the time the store has closed.
            Assert.Equal(2, store.GetInt("b"));
        }
        Assert.Equal(new Dictionary<string, string> { ["a"] = "1", ["b"] = "2" }, ReadFile(dir));
    }

    [Fact]
    public void AnInMemoryStoreTakesBatchesToo()
    {
        using var store = SettingsStore.InMemory();
        using (store.BeginBatch()) store.SetInt("a", 1);
        Assert.Equal(1, store.GetInt("a"));
    }

    /// <summary>What another connection sees in the file: every key with its value as text.</summary>
    private static Dictionary<string, string> ReadFile(TempDirectory dir)
    {
        // Without pooling, disposing the connection closes the file, so no idle handle stays in
        // the temporary folder.
        using var connection = new SqliteConnection($"Data Source={dir.File(SettingsStore.FileName)};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key, value FROM settings";
        using var reader = select.ExecuteReader();
        // Values are turned into text with the invariant culture, so 0.5 does not become "0,5" on
        // some machines.
        var rows = new Dictionary<string, string>();
        while (reader.Read()) rows[reader.GetString(0)] = Convert.ToString(reader.GetValue(1), System.Globalization.CultureInfo.InvariantCulture)!;
        return rows;
    }
}
