/*
 * Makes writes fail by holding SQLite's write lock from a second connection, then checks that the
 * store loses nothing. While the lock is held, reads through the store must already show the new
 * values and deletions. Once it is released, either an explicit Save or closing the store must
 * bring the file up to date, which a reopened store confirms.
 */
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace Longshot.Platform.Tests.Storage;

/// <summary>Writes that fail because another process holds the database's write lock.</summary>
public class SettingsStoreWriteFailureTests
{
    /// <summary>
    /// Passed to Open to keep the time spent on blocked writes short.
    /// </summary>
    private static readonly TimeSpan ShortWait = TimeSpan.FromMilliseconds(50);

    [Fact]
    public void FailedWritesKeepTheirValuesAndAreSavedOnceTheLockIsGone()
    {
        using var dir = new TempDirectory();
        using (var log = Log.Capture())
        using (var store = SettingsStore.Open(dir.Path, ShortWait))
        {
            store.SetInt("before", 1);
            using (LockDatabase(dir))
            {
                store.SetInt("during", 2);
                store.SetString("during2", "x");
                store.DeleteKey("before");
                store.Save();
                Assert.Equal(2, store.GetInt("during"));
                Assert.False(store.HasKey("before"));
            }
            // Two sets, a delete and a Save all ran under the lock, yet they may log one error
            // between them, not one each.
            var failure = Assert.Single(log.Lines);
            Assert.Equal(LogLevel.Error, failure.Level);
            Assert.Contains(dir.File(SettingsStore.FileName), failure.Message);

            // The lock is gone, so this Save writes the pending changes and logs the recovery.
            store.Save();
            Assert.True(log.Contains(LogLevel.Info, "again"));
        }

        using var reopened = SettingsStore.Open(dir.Path);
        Assert.False(reopened.HasKey("before"));
        Assert.Equal(2, reopened.GetInt("during"));
        Assert.Equal("x", reopened.GetString("during2"));
    }

    [Fact]
    public void ClosingWritesWhatFailedEarlier()
    {
        using var dir = new TempDirectory();
        using (var store = SettingsStore.Open(dir.Path, ShortWait))
        {
            // No Save follows, so disposing the store is what must write the value.
            using (LockDatabase(dir)) store.SetInt("during", 2);
        }
        using var reopened = SettingsStore.Open(dir.Path);
        Assert.Equal(2, reopened.GetInt("during"));
    }

    /// <summary>Holds the write lock from a second connection until disposed.</summary>
    internal static IDisposable LockDatabase(TempDirectory dir)
    {
        // With pooling off, disposing the connection really closes it, which rolls back the open
        // transaction and frees the lock.
        var connection = new SqliteConnection($"Data Source={dir.File(SettingsStore.FileName)};Pooling=False");
        connection.Open();
        using var begin = connection.CreateCommand();
        // IMMEDIATE takes the write lock at once; a plain BEGIN would not take it until its first
        // write.
        begin.CommandText = "BEGIN IMMEDIATE";
        begin.ExecuteNonQuery();
        return connection;
    }
}
