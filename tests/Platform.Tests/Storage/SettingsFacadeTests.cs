/*
 * Checks the static Settings facade, which forwards each call to the store current on the calling
 * thread. With no store set it falls back to one in memory. Because that choice belongs to the
 * thread, tests that set a store put it back to null, and the others run on a thread of their own.
 */
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Storage;

namespace Longshot.Platform.Tests.Storage;

public class SettingsFacadeTests
{
    [Fact]
    public void WithoutAStoreTheFacadeUsesAQuietInMemoryStore()
    {
        // A new thread has no store set, whatever earlier tests did on this one.
        RunOnOtherThread(() =>
        {
            using var log = Log.Capture();
            Settings.SetInt("a", 5);
            Assert.Equal(5, Settings.GetInt("a"));
            Assert.False(Settings.Store.IsPersistent);
            Assert.Empty(log.Lines);
        });
    }

    [Fact]
    public void EachThreadHasItsOwnCurrentStore()
    {
        using var mine = SettingsStore.InMemory();
        using var theirs = SettingsStore.InMemory();
        Settings.Store = mine;
        Settings.SetString("who", "mine");

        RunOnOtherThread(() =>
        {
            Assert.False(Settings.HasKey("who"));
            Settings.Store = theirs;
            Settings.SetString("who", "theirs");
        });

        Assert.Same(mine, Settings.Store);
        Assert.Equal("mine", Settings.GetString("who"));
        Assert.Equal("theirs", theirs.GetString("who"));

        // Null drops the thread's store, and the next use gets a different one without its keys.
        Settings.Store = null;
        Assert.NotSame(mine, Settings.Store);
        Assert.False(Settings.HasKey("who"));
    }

    [Fact]
    public void FacadePassesThroughToTheCurrentStore()
    {
        using var store = SettingsStore.InMemory();
        Settings.Store = store;
        try
        {
            Settings.SetInt("i", 1);
            Settings.SetFloat("f", 1.5f);
            using (Settings.BeginBatch()) Settings.SetString("s", "x");
            Assert.Equal("x", store.GetString("s"));
            Assert.Equal(1.5f, store.GetFloat("f"));
            // The key holds the text "x", so reading it as a number gives 0.
            Assert.Equal(0, Settings.GetInt("s"));
            Settings.DeleteKey("i");
            Assert.False(store.HasKey("i"));
            Settings.Save();
            Settings.DeleteAll();
            Assert.False(store.HasKey("s"));
        }
        finally
        {
            // The test thread may be reused, and a later test would otherwise find this store
            // already disposed.
            Settings.Store = null;
        }
    }

    /// <summary>
    /// Carries a failure back to the caller after Join, because an exception left unhandled on a
    /// plain thread would end the test process.
    /// </summary>
    private static void RunOnOtherThread(Action body)
    {
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try { body(); }
            catch (Exception e) { failure = e; }
        });
        thread.Start();
        thread.Join();
        if (failure != null) throw failure;
    }
}
