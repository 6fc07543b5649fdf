/*
 * Checks that typed settings stored under string keys read back unchanged, and which fallback a
 * read gives when nothing suitable is stored. Persistence tests write through one store in a
 * temporary directory, dispose it and open a second on the same directory, so the values they read
 * there have been through the database file. Tests of types, replacement and nulls use an
 * in-memory store, where one instance does both the writing and the reading. The using
 * declarations put the directory before the store, and since disposal runs in reverse, the store
 * closes first.
 */
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Storage;

namespace Longshot.Platform.Tests.Storage;

public class SettingsStoreTests
{
    [Fact]
    public void ValuesSurviveReopening()
    {
        using var dir = new TempDirectory();
        using (var store = SettingsStore.Open(dir.Path))
        {
            Assert.True(store.IsPersistent);
            Assert.Equal(dir.File(SettingsStore.FileName), store.FilePath);
            store.SetInt("coins", 1250);
            store.SetInt("negative", int.MinValue);
            store.SetFloat("volume", 0.35f);
            // SQLite stores a NaN bound as a REAL as NULL, and may drop the sign of negative zero,
            // so neither value would survive a plain REAL column without special handling.
            store.SetFloat("nan", float.NaN);
            store.SetFloat("inf", float.NegativeInfinity);
            store.SetFloat("negzero", -0f);
            store.SetString("name", "Jäger ✓ 射手 🎯");
            // The embedded NUL would cut the text to "a" if any layer treated it as a
            // NUL-terminated string.
            store.SetString("nul", "a\0b");
            store.SetString("empty", "");
            // Far larger than one 4 KB database page, so the value has to spread over several
            // pages.
            store.SetString("long", new string('x', 100_000));
            store.SetString("", "empty key");
            // The quote in this key would end a literal if the key were joined into the SQL text,
            // so it must reach SQLite as data.
            store.SetString("'; DROP TABLE settings; --", "quote\"s");
        }

        using var reopened = SettingsStore.Open(dir.Path);
        Assert.Equal(1250, reopened.GetInt("coins"));
        Assert.Equal(int.MinValue, reopened.GetInt("negative"));
        Assert.Equal(0.35f, reopened.GetFloat("volume"));
        // The fallback of 1 makes a lost key fail here: a missing value would give 1, which is not
        // NaN. The negative zero check below uses the same trick.
        Assert.True(float.IsNaN(reopened.GetFloat("nan", 1f)));
        Assert.Equal(float.NegativeInfinity, reopened.GetFloat("inf"));
        // Negative zero compares equal to 0, so an equality check would miss a lost sign.
        Assert.True(float.IsNegative(reopened.GetFloat("negzero", 1f)));
        Assert.Equal("Jäger ✓ 射手 🎯", reopened.GetString("name"));
        Assert.Equal("a\0b", reopened.GetString("nul"));
        Assert.True(reopened.HasKey("empty"));
        // A fallback other than "" tells a stored empty string from a missing key.
        Assert.Equal("", reopened.GetString("empty", "default"));
        Assert.Equal(100_000, reopened.GetString("long").Length);
        Assert.Equal("empty key", reopened.GetString(""));
        Assert.Equal("quote\"s", reopened.GetString("'; DROP TABLE settings; --"));
    }

    [Fact]
    public void LatestSetWinsAcrossReopening()
    {
        using var dir = new TempDirectory();
        using (var store = SettingsStore.Open(dir.Path))
        {
            store.SetInt("level", 1);
            store.SetInt("level", 2);
            store.SetInt("level", 2);
            store.SetString("mode", "easy");
            // One key holds one value whatever its type: the int 3 must replace the string "easy",
            // so the string read after reopening gives its fallback.
            store.SetInt("mode", 3);
        }
        using var reopened = SettingsStore.Open(dir.Path);
        Assert.Equal(2, reopened.GetInt("level"));
        Assert.Equal(3, reopened.GetInt("mode"));
        Assert.Equal("none", reopened.GetString("mode", "none"));
    }

    [Theory]
    [InlineData("int", "float")]
    [InlineData("int", "string")]
    [InlineData("float", "int")]
    [InlineData("float", "string")]
    [InlineData("string", "int")]
    [InlineData("string", "float")]
    [InlineData("missing", "int")]
    [InlineData("missing", "float")]
    [InlineData("missing", "string")]
    public void ReadingAsAnotherTypeGivesTheDefault(string written, string read)
    {
        using var store = SettingsStore.InMemory();
        // "missing" matches no case, so the key stays unset and the reads below run against an
        // empty store.
        switch (written)
        {
            case "int": store.SetInt("k", 7); break;
            case "float": store.SetFloat("k", 7f); break;
            case "string": store.SetString("k", "7"); break;
        }
        // Each read runs with a fallback that differs from the type's own default, then with none,
        // which must give 0, 0f or "". Values are not converted: the string "7" read as an int
        // gives -1, not 7.
        switch (read)
        {
            case "int": Assert.Equal(-1, store.GetInt("k", -1)); Assert.Equal(0, store.GetInt("k")); break;
            case "float": Assert.Equal(-1f, store.GetFloat("k", -1f)); Assert.Equal(0f, store.GetFloat("k")); break;
            case "string": Assert.Equal("d", store.GetString("k", "d")); Assert.Equal("", store.GetString("k")); break;
        }
        // HasKey ignores the type, so it stays true even where the typed read fell back.
        Assert.Equal(written != "missing", store.HasKey("k"));
    }

    [Fact]
    public void SettingAnotherTypeReplacesTheKey()
    {
        using var store = SettingsStore.InMemory();
        store.SetString("k", "text");
        store.SetFloat("k", 2.5f);
        Assert.Equal("", store.GetString("k"));
        Assert.Equal(2.5f, store.GetFloat("k"));
        store.SetInt("k", 4);
        Assert.Equal(0f, store.GetFloat("k"));
        Assert.Equal(4, store.GetInt("k"));
    }

    [Fact]
    public void DeletesPersist()
    {
        using var dir = new TempDirectory();
        using (var store = SettingsStore.Open(dir.Path))
        {
            store.SetInt("a", 1);
            store.SetInt("b", 2);
            store.SetString("c", "3");
            store.DeleteKey("a");
            // Deleting a key that was never set must pass without an exception.
            store.DeleteKey("never-set");
            Assert.False(store.HasKey("a"));
        }
        using (var store = SettingsStore.Open(dir.Path))
        {
            Assert.False(store.HasKey("a"));
            Assert.Equal(5, store.GetInt("a", 5));
            Assert.Equal(2, store.GetInt("b"));
            store.DeleteAll();
            Assert.False(store.HasKey("b"));
            // Written after DeleteAll in the same session, so the last reopen shows that the
            // clearing removed b and c but not what came later.
            store.SetInt("after", 9);
        }
        using var last = SettingsStore.Open(dir.Path);
        Assert.False(last.HasKey("b"));
        Assert.False(last.HasKey("c"));
        Assert.Equal(9, last.GetInt("after"));
    }

    [Fact]
    public void NullStringIsStoredAsEmptyAndNullKeysAreRejected()
    {
        using var store = SettingsStore.InMemory();
        store.SetString("k", null);
        Assert.True(store.HasKey("k"));
        // The stored null counts as a present, empty value, so the fallback "d" is not used.
        Assert.Equal("", store.GetString("k", "d"));
        // Null keys throw on reads as well as writes, unlike the empty key, which is a valid name.
        Assert.Throws<ArgumentNullException>(() => store.SetInt(null!, 1));
        Assert.Throws<ArgumentNullException>(() => store.GetInt(null!));
    }

    [Fact]
    public void InMemoryStoreWorksWithoutAFile()
    {
        using var log = Log.Capture();
        using var store = SettingsStore.InMemory();
        Assert.False(store.IsPersistent);
        Assert.Null(store.FilePath);
        store.SetInt("a", 1);
        // With no file behind the store, Save must neither throw nor log anything.
        store.Save();
        Assert.Equal(1, store.GetInt("a"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void OpenUsesWalJournal()
    {
        using var dir = new TempDirectory();
        // The store must still be open at the check, because SQLite normally deletes the log file
        // when the last connection closes.
        using var store = SettingsStore.Open(dir.Path);
        store.SetInt("a", 1);
        // The write is in the write-ahead log while the store is open.
        Assert.True(File.Exists(dir.File(SettingsStore.FileName + "-wal")));
    }

    [Fact]
    public void DisposedStoreRejectsWrites()
    {
        using var dir = new TempDirectory();
        var store = SettingsStore.Open(dir.Path);
        store.Dispose();
        // A second Dispose must do nothing rather than throw.
        store.Dispose();
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("a", 1));
    }
}
