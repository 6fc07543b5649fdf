using Longshot.Platform.Diagnostics;
using Longshot.Platform.Storage;

namespace Longshot.Platform.Tests.Storage;

/// <summary>The write-ahead log left by a killed game, whole, cut off in a write, or not a log at all.</summary>
public class SettingsStoreLogFileTests
{
    public enum LogState { Whole, CutInTheLastWrite, ShorterThanAHeader, Garbage }

    [Theory]
    // state of the log, settings found after opening, a part of the one line (null: no line)
    [InlineData(LogState.Whole, "a b c", null)]
    [InlineData(LogState.CutInTheLastWrite, "a b", "ends in an interrupted write")]
    [InlineData(LogState.ShorterThanAHeader, "a", "holds 20 bytes, less than a log header")]
    [InlineData(LogState.Garbage, "a", "is not a write-ahead log")]
    public void ALogFromAKilledGameIsUsedAsSQLiteDoesAndAnyLossIsNamed(LogState state, string found, string? note)
    {
        using var dir = new TempDirectory();
        string db = dir.File(SettingsStore.FileName);
        byte[] wal = LogOfAKilledGame(dir);
        switch (state)
        {
            case LogState.CutInTheLastWrite: wal = wal.AsSpan(0, wal.Length - 10).ToArray(); break;
            case LogState.ShorterThanAHeader: wal = wal.AsSpan(0, 20).ToArray(); break;
            case LogState.Garbage: new Random(3).NextBytes(wal); break;
        }
        File.WriteAllBytes(db + "-wal", wal);

        using var log = Log.Capture();
        using var store = SettingsStore.Open(dir.Path);
        Assert.Equal(found, string.Join(" ", new[] { "a", "b", "c" }.Where(store.HasKey)));
        Assert.True(store.IsPersistent);
        Assert.Empty(Directory.GetFiles(dir.Path, "*.damaged-*"));
        if (note == null)
        {
            Assert.Empty(log.Lines);
            return;
        }
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains($"'{db}-wal' {note}", line.Message);
    }

    /// <summary>
    /// Leaves in <paramref name="dir"/> the file of a game that wrote "a" and closed, then wrote "b" and
    /// "c" (one transaction each) and was killed; returns its log, which is not on disk yet.
    /// </summary>
    private static byte[] LogOfAKilledGame(TempDirectory dir)
    {
        using var elsewhere = new TempDirectory();
        using (var first = SettingsStore.Open(elsewhere.Path)) first.SetInt("a", 1);
        using var running = SettingsStore.Open(elsewhere.Path);
        running.SetInt("b", 2);
        running.SetInt("c", 3);
        string source = elsewhere.File(SettingsStore.FileName);
        File.Copy(source, dir.File(SettingsStore.FileName));
        return File.ReadAllBytes(source + "-wal");
    }
}
