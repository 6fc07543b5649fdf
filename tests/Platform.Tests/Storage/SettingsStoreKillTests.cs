/*
 * Checks that settings survive the sudden death of the process that wrote them. A child program
 * writes to a store and prints a line for each step, and the parent reads those lines, kills the
 * child and opens the same folder itself. Whatever the child had acknowledged must be there, and a
 * batch must be there in full or not at all.
 */
using System.Diagnostics;
using System.Reflection;
using Longshot.Platform.Storage;

namespace Longshot.Platform.Tests.Storage;

public class SettingsStoreKillTests
{
    /// <summary>
    /// Limit for each single wait, so a hanging child fails the test instead of blocking the run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Fact]
    public void AcknowledgedSetsSurviveAKilledProcess()
    {
        using var dir = new TempDirectory();
        int acknowledged = 0;
        using (var child = StartChild(dir.Path, "profile", "héllo wörld"))
        {
            try
            {
                Assert.Equal("ok", ReadLine(child));
                while (acknowledged < 200)
                {
                    string line = ReadLine(child);
                    Assert.StartsWith("set ", line);
                    // The number follows the four characters of "set ", so "set 57" gives 57.
                    acknowledged = int.Parse(line.AsSpan(4));
                }
            }
            finally
            {
                // In a finally block, so a failed assertion does not leave the child running.
                child.Kill(entireProcessTree: true);
            }
            Assert.True(child.WaitForExit(Patience), "the child did not exit after being killed");
        }

        using var store = SettingsStore.Open(dir.Path);
        Assert.Equal("héllo wörld", store.GetString("profile"));
        // The child may get further between the last line read and the kill, so the counter can be
        // ahead but never behind.
        Assert.True(store.GetInt("counter") >= acknowledged,
            $"counter {store.GetInt("counter")} is behind the acknowledged {acknowledged}");
    }

    [Theory]
    [InlineData(3)] // killed after every key of batch 3 is set, before the batch ends
    [InlineData(0)] // killed at whatever point of a stream of batches
    public void AKilledBatchLeavesAllOfItsKeysOrNone(int hold)
    {
        using var dir = new TempDirectory();
        int committed = 0;
        using (var child = StartChild(dir.Path, "batch", hold.ToString()))
        {
            try
            {
                // With hold 3 the loop ends at "inside 3", in the middle of that batch. With hold
                // 0 it ends once 100 or more batches are acknowledged.
                while (true)
                {
                    string line = ReadLine(child);
                    if (line == "inside " + hold) break;
                    Assert.StartsWith("committed ", line);
                    committed = int.Parse(line.AsSpan(10));
                    if (hold == 0 && committed >= 100) break;
                }
            }
            finally
            {
                child.Kill(entireProcessTree: true);
            }
            Assert.True(child.WaitForExit(Patience), "the child did not exit after being killed");
        }

        using var store = SettingsStore.Open(dir.Path);
        // A missing key reads as -1, so a batch of which nothing was written also gives 16 equal
        // values.
        var values = Enumerable.Range(0, 16).Select(i => store.GetInt("batch." + i, -1)).ToArray();
        Assert.True(values.All(v => v == values[0]), "a half-written batch: " + string.Join(", ", values));
        // A free-running child may have committed more than it reported. A held one dies inside
        // batch 3, so all keys must show batch 2.
        if (hold == 0) Assert.True(values[0] >= committed, $"batch {values[0]} is behind the acknowledged {committed}");
        else Assert.Equal(hold - 1, values[0]);
    }

    private static Process StartChild(string dataDir, string key, string text)
    {
        // The path of the child program is stored in the test assembly's metadata; Single throws
        // if the entry is missing or doubled.
        string childPath = typeof(SettingsStoreKillTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "StoreKillChild").Value!;
        Assert.True(File.Exists(childPath), "child program not built: " + childPath);
        // The dotnet command line sets this variable to its own executable; otherwise "dotnet" is
        // looked up on the path.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            StandardOutputEncoding = System.Text.Encoding.UTF8,
        };
        start.ArgumentList.Add(childPath);
        start.ArgumentList.Add(dataDir);
        start.ArgumentList.Add(key);
        start.ArgumentList.Add(text);
        var process = Process.Start(start) ?? throw new InvalidOperationException("could not start the child");
        // The error output is read and dropped, because a child that fills an unread pipe would
        // block.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        return process;
    }

    private static string ReadLine(Process child)
    {
        var read = child.StandardOutput.ReadLineAsync();
        if (!read.Wait(Patience)) throw new TimeoutException("the child printed nothing for " + Patience);
        // A null line means the output has closed, which is reported separately from a child that
        // is merely silent.
        return read.Result ?? throw new InvalidOperationException($"the child exited early (code {(child.HasExited ? child.ExitCode : -1)})");
    }
}
