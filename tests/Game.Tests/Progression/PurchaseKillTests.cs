/*
 * Checks that the gold and boosters of a purchase are stored together even when the buying process
 * dies partway. The test seeds a store, starts a child program on the same directory, follows the
 * purchase numbers it prints, kills it, then reopens the store and compares gold spent with
 * boosters held. StartChild launches the child and ReadLine passes on its output under a time
 * limit. The seeding store is closed before the child starts, and the child has exited before the
 * store is opened again.
 */
using System.Diagnostics;
using System.Reflection;
using Longshot.Platform.Storage;

namespace Longshot.Game.Tests.Progression;

public class PurchaseKillTests
{
    private const int StartGold = 1_000_000;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    // Killed at whatever point of a stream of purchases, after a different number each time.
    [Theory]
    [InlineData(0, 3)]
    [InlineData(0, 9)]
    [InlineData(0, 17)]
    [InlineData(0, 26)]
    [InlineData(0, 38)]
    [InlineData(0, 51)]
    [InlineData(0, 64)]
    [InlineData(0, 80)]
    // Killed inside purchase 4 while an outer batch holds it open: neither the gold nor the boosters of it are kept.
    [InlineData(4, 0)]
    public void A_purchase_killed_midway_keeps_the_gold_and_the_boosters_together(int hold, int killAfter)
    {
        var dir = Directory.CreateTempSubdirectory("longshot-purchase-kill-").FullName;
        try
        {
            using (var seed = SettingsStore.Open(dir)) seed.SetInt("PlayerGold", StartGold);
            var bought = 0;
            using (var child = StartChild(dir, hold))
            {
                try
                {
                    while (true)
                    {
                        var line = ReadLine(child);
                        if (line == "inside " + hold) break;
                        Assert.StartsWith("buying ", line);
                        // The number announced is the purchase about to begin, so "buying 4"
                        // acknowledges three finished ones.
                        bought = int.Parse(line.AsSpan(7)) - 1;
                        if (hold == 0 && bought >= killAfter) break;
                    }
                }
                finally
                {
                    // Killing in the finally also ends the child when a read times out or an
                    // assertion fails, before its directory is deleted.
                    child.Kill(entireProcessTree: true);
                }
                Assert.True(child.WaitForExit(Patience), "the child did not exit after being killed");
            }

            using var store = SettingsStore.Open(dir);
            var gold = store.GetInt("PlayerGold");
            var boosters = store.GetInt("BoosterCountClearWind");
            Assert.Equal(0, (StartGold - gold) % 300);
            var packs = (StartGold - gold) / 300;
            Assert.True(boosters == 3 * packs, $"{packs} packs paid for but {boosters} boosters stored");
            // The child may finish more purchases between its last line read and the kill, so the
            // acknowledged count is a lower bound. With hold 4 the stop point is known, and
            // exactly 3 packs must remain.
            if (hold == 0) Assert.True(packs >= bought, $"{packs} packs stored, {bought} acknowledged");
            else Assert.Equal(hold - 1, packs);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static Process StartChild(string dataDir, int hold)
    {
        var childPath = typeof(PurchaseKillTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "PurchaseKillChild").Value!;
        Assert.True(File.Exists(childPath), "child program not built: " + childPath);
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(childPath);
        start.ArgumentList.Add(dataDir);
        start.ArgumentList.Add(hold.ToString());
        var process = Process.Start(start) ?? throw new InvalidOperationException("could not start the child");
        // Standard error is drained and discarded, because a redirected pipe that nobody reads can
        // fill up and block the child.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        return process;
    }

    private static string ReadLine(Process child)
    {
        var read = child.StandardOutput.ReadLineAsync();
        if (!read.Wait(Patience)) throw new TimeoutException("the child printed nothing for " + Patience);
        // A null line means the output has ended; -1 stands in for the exit code while the process
        // has not yet exited.
        return read.Result ?? throw new InvalidOperationException($"the child exited early (code {(child.HasExited ? child.ExitCode : -1)})");
    }
}
