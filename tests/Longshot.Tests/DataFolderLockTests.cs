/*
 * Proves that a data folder belongs to one running game at a time, using real processes.
 * `StartWaitingGame` launches a game that will not end by itself and polls `IsHeld` until the lock
 * file is taken. Only then does the test start further games, on the same folder and on another
 * one. The first game has to be killed before the last run, which must find the folder free again.
 */
using System.Diagnostics;

namespace Longshot.Tests;

/// <summary>Two games on one data folder: the second is refused while the first runs, and only then.</summary>
public sealed class DataFolderLockTests
{
    [Fact]
    public void A_second_game_on_the_same_data_folder_is_refused_until_the_first_one_is_gone()
    {
        var root = Directory.CreateTempSubdirectory("longshot-lock-").FullName;
        var shared = Path.Combine(root, "shared");
        try
        {
            // `using` only releases the process handle. The game itself runs on until the
            // `finally` below kills it.
            using var first = StartWaitingGame(shared);
            try
            {
                var second = CommandLineTests.Run("--headless", "--frames", "5", "--data-dir", shared);
                Assert.Equal(1, second.ExitCode);
                Assert.Equal($"Longshot is already running with data folder {shared}", second.StdErr.Trim());

                // A different folder at the same moment must work, which shows that the refusal
                // depends on the folder and not on another game running.
                var elsewhere = CommandLineTests.Run("--headless", "--frames", "5", "--data-dir", Path.Combine(root, "other"));
                Assert.True(elsewhere.ExitCode == 0, elsewhere.StdErr);
                // Had the first game ended early, the runs above would prove nothing about two
                // games at once.
                Assert.False(first.HasExited, "the first game ended before the others ran");
            }
            finally
            {
                first.Kill(entireProcessTree: true);
                // `Kill` returns before the process is gone, so the wait is needed before the
                // folder is tried again or deleted.
                first.WaitForExit(60_000);
            }

            // The operating system dropped the killed game's lock.
            var after = CommandLineTests.Run("--headless", "--frames", "5", "--data-dir", shared);
            Assert.True(after.ExitCode == 0, after.StdErr);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>A headless game on an empty scene that runs until it is killed; returns once it holds the data folder.</summary>
    private static Process StartWaitingGame(string dataDir)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The frame count lies just under the int limit of 2,147,483,647, so the game does not
        // finish during the test.
        foreach (var a in new[] { typeof(CommandLine).Assembly.Location, "--headless", "--scene", "Empty", "--frames", "2000000000", "--data-dir", dataDir })
            start.ArgumentList.Add(a);
        var game = Process.Start(start)!;
        // Both outputs are redirected and must be drained, or a full pipe would block the game.
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        var lockFile = Path.Combine(dataDir, "longshot.lock");
        var waited = Stopwatch.StartNew();
        while (!IsHeld(lockFile))
        {
            // Stops the polling when the game has died or 60 seconds have passed, so a broken
            // start fails the test instead of hanging it.
            if (game.HasExited || waited.Elapsed > TimeSpan.FromSeconds(60))
            {
                if (!game.HasExited) game.Kill(entireProcessTree: true);
                throw new InvalidOperationException("the first game did not take the data folder");
            }
            Thread.Sleep(20);
        }
        return game;
    }

    // Opening the file takes a shared lock, which the game's exclusive one refuses.
    private static bool IsHeld(string lockFile)
    {
        if (!File.Exists(lockFile)) return false;
        try
        {
            using var probe = new FileStream(lockFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return false;
        }
        catch (IOException)
        {
            return true;
        }
    }
}
