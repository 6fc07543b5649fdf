/*
 * Checks that one holder at a time can lock a data folder, and what TryTake reports where no lock
 * file can exist.
 */
using Longshot.Platform.Storage;

namespace Longshot.Platform.Tests.Storage;

public class DataFolderLockTests
{
    [Fact]
    public void OneHolderAtATimeAndTheFolderIsFreeAgainOnceReleased()
    {
        using var dir = new TempDirectory();
        Assert.True(DataFolderLock.TryTake(dir.Path, out var first));
        Assert.NotNull(first);
        using (first)
        {
            // Refused even within one process, while a different folder stays available.
            Assert.False(DataFolderLock.TryTake(dir.Path, out var second));
            Assert.Null(second);
            using var elsewhere = new TempDirectory();
            Assert.True(DataFolderLock.TryTake(elsewhere.Path, out var other));
            other!.Dispose();
        }
        // Another spelling of the same folder, free again after the release.
        Assert.True(DataFolderLock.TryTake(Path.Combine(dir.Path, "."), out var again));
        Assert.NotNull(again);
        again!.Dispose();
    }

    [Fact]
    public void AFolderThatCannotHoldALockFileIsLeftToTheStoreToReport()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File("plain"), "not a directory");
        // The parent is a plain file. TryTake still returns true but with a null lock, so callers
        // must accept true without a lock to dispose.
        Assert.True(DataFolderLock.TryTake(Path.Combine(dir.File("plain"), "data"), out var held));
        Assert.Null(held);
    }
}
