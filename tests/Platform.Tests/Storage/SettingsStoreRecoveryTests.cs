/*
 * Checks what SettingsStore.Open does when the database file is damaged, too short, or in a place
 * that cannot be used. A damaged file is moved aside with its sidecar files and a fresh store
 * takes its place, a file of 0 or 1 bytes becomes an empty store, and an unusable location gives a
 * store in memory. Each case must log exactly one line, so the tests capture the log before
 * opening. Where the new store is on disk, it is opened a second time to show that its data lasts
 * and nothing more is logged.
 */
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Storage;

namespace Longshot.Platform.Tests.Storage;

public class SettingsStoreRecoveryTests
{
    /// <summary>
    /// Garbage is 10,000 random bytes. HeaderOnly keeps 60 bytes, which ends inside SQLite's
    /// 100-byte header. TruncatedPages keeps the first 12,288 bytes of a real store.
    /// </summary>
    public enum Damage { Garbage, HeaderOnly, TruncatedPages }

    [Theory]
    [InlineData(Damage.Garbage, false)]
    [InlineData(Damage.Garbage, true)]
    [InlineData(Damage.HeaderOnly, false)]
    [InlineData(Damage.TruncatedPages, false)]
    [InlineData(Damage.TruncatedPages, true)]
    public void DamagedFileIsMovedAsideAndAFreshStoreStarts(Damage damage, bool straySidecars)
    {
        using var dir = new TempDirectory();
        string db = dir.File(SettingsStore.FileName);
        byte[] damagedBytes = MakeDamagedFile(dir, damage);
        byte[] sidecarBytes = Garbage(4096, seed: 7);
        // SQLite keeps its log and shared memory next to the database under these suffixes. They
        // have to move along with the damaged file, or the fresh database would be opened beside
        // files that are not its own.
        if (straySidecars)
        {
            File.WriteAllBytes(db + "-wal", sidecarBytes);
            File.WriteAllBytes(db + "-shm", sidecarBytes);
        }

        using (var log = Log.Capture())
        using (var store = SettingsStore.Open(dir.Path))
        {
            // The pattern also matches the moved sidecars, so they are filtered out to leave the
            // one database file.
            string movedTo = Assert.Single(Directory.GetFiles(dir.Path, SettingsStore.FileName + ".damaged-*"),
                p => !p.EndsWith("-wal", StringComparison.Ordinal) && !p.EndsWith("-shm", StringComparison.Ordinal));
            var line = Assert.Single(log.Lines);
            Assert.Equal(LogLevel.Warning, line.Level);
            Assert.Contains("'" + db + "'", line.Message);
            Assert.Contains("'" + movedTo + "'", line.Message);
            // The moved file must be byte for byte the damaged one, so nothing is lost for a later
            // rescue.
            Assert.Equal(damagedBytes, File.ReadAllBytes(movedTo));
            if (straySidecars)
            {
                Assert.Equal(sidecarBytes, File.ReadAllBytes(movedTo + "-wal"));
                Assert.Equal(sidecarBytes, File.ReadAllBytes(movedTo + "-shm"));
            }

            Assert.True(store.IsPersistent);
            // A key of the real store that was cut short; the fresh store must not bring it back.
            Assert.False(store.HasKey("old0"));
            store.SetInt("fresh", 42);
        }

        using (var log = Log.Capture())
        using (var reopened = SettingsStore.Open(dir.Path))
        {
            Assert.Equal(42, reopened.GetInt("fresh"));
            // A silent second opening shows that the recovery happened once and left a sound file.
            Assert.Empty(log.Lines);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void AFileTooShortForADatabaseIsUsedAsAnEmptyStoreWithOneLine(int length)
    {
        using var dir = new TempDirectory();
        string db = dir.File(SettingsStore.FileName);
        File.WriteAllBytes(db, new byte[length]);
        using (var log = Log.Capture())
        using (var store = SettingsStore.Open(dir.Path))
        {
            Assert.True(store.IsPersistent);
            var line = Assert.Single(log.Lines);
            Assert.Equal(LogLevel.Warning, line.Level);
            // The ending follows the count: "0 bytes" but "1 byte".
            Assert.Contains($"'{db}' held {length} byte{(length == 1 ? "" : "s")} and no settings", line.Message);
            // There is nothing in such a file worth keeping, so it is used in place and no copy is
            // made.
            Assert.Empty(Directory.GetFiles(dir.Path, "*.damaged-*"));
            store.SetInt("kept", 5);
        }
        using (var log = Log.Capture())
        using (var reopened = SettingsStore.Open(dir.Path))
        {
            Assert.Equal(5, reopened.GetInt("kept"));
            Assert.Empty(log.Lines);
        }
    }

    [Fact]
    public void SecondDamageInTheSameSecondGetsItsOwnName()
    {
        using var dir = new TempDirectory();
        string db = dir.File(SettingsStore.FileName);
        // Both moves get the same fixed time, so their names would collide if the time stamp alone
        // made them up.
        var now = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);
        File.WriteAllText(db, "first");
        string first = DamagedFile.MoveAside(db, now, null, out _);
        File.WriteAllText(db, "second");
        File.WriteAllText(db + "-wal", "wal");
        string second = DamagedFile.MoveAside(db, now, null, out bool movedSidecars);

        Assert.Equal(db + ".damaged-20260304-050607", first);
        Assert.NotEqual(first, second);
        Assert.True(movedSidecars);
        Assert.Equal("first", File.ReadAllText(first));
        Assert.Equal("second", File.ReadAllText(second));
        // The sidecar follows the final name of its own database, not the name taken by the first
        // one.
        Assert.Equal("wal", File.ReadAllText(second + "-wal"));
        Assert.False(File.Exists(db));
    }

    /// <summary>
    /// In the first case the parent of the data folder is a plain file, so the folder cannot be
    /// created. In the second a directory sits where the database file belongs.
    /// </summary>
    [Theory]
    [InlineData("under-a-file")]
    [InlineData("database-is-a-directory")]
    public void UnusableLocationGivesAnInMemoryStoreAndOneLine(string kind)
    {
        using var dir = new TempDirectory();
        string dataDir;
        if (kind == "under-a-file")
        {
            File.WriteAllText(dir.File("plain"), "not a directory");
            dataDir = Path.Combine(dir.File("plain"), "data");
        }
        else
        {
            Directory.CreateDirectory(dir.File(SettingsStore.FileName));
            dataDir = dir.Path;
        }

        using var log = Log.Capture();
        using var store = SettingsStore.Open(dataDir);
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        // The line names the path that caused the trouble: the data folder in the first case, the
        // database path in the second.
        Assert.Contains(kind == "under-a-file" ? dataDir : dir.File(SettingsStore.FileName), line.Message);
        Assert.Contains("memory", line.Message);
        Assert.False(store.IsPersistent);
        store.SetInt("a", 3);
        Assert.Equal(3, store.GetInt("a"));
    }

    /// <summary>
    /// Puts the damaged file in place and returns its bytes, so the test can compare them with the
    /// file that was moved aside.
    /// </summary>
    private static byte[] MakeDamagedFile(TempDirectory dir, Damage damage)
    {
        string db = dir.File(SettingsStore.FileName);
        if (damage == Damage.Garbage)
        {
            File.WriteAllBytes(db, Garbage(10_000, seed: 1));
            return File.ReadAllBytes(db);
        }

        // A real store spread over many pages, then cut short.
        using (var store = SettingsStore.Open(dir.Path))
            for (int i = 0; i < 300; i++) store.SetString("old" + i, new string((char)('a' + i % 26), 900));
        // Closing the store must have left no log behind; otherwise some of the data could sit
        // outside the file that is cut, and the log would turn up in cases meant to have no
        // sidecars.
        Assert.False(File.Exists(db + "-wal"));
        byte[] whole = File.ReadAllBytes(db);
        int keep = damage == Damage.HeaderOnly ? 60 : 3 * 4096;
        // 300 values of 900 characters come to about 270,000 bytes, far above 4 * 12,288 = 49,152,
        // so the cut surely removes most of the store.
        Assert.True(whole.Length > keep * 4);
        File.WriteAllBytes(db, whole.AsSpan(0, keep).ToArray());
        return File.ReadAllBytes(db);
    }

    private static byte[] Garbage(int length, int seed)
    {
        var bytes = new byte[length];
        // The same seed gives the same bytes on each run, so a failure can be repeated.
        new Random(seed).NextBytes(bytes);
        return bytes;
    }
}
