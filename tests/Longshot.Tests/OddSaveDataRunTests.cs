using Longshot.Platform.Storage;

namespace Longshot.Tests;

/// <summary>
/// A data folder damaged the ways a crash, a disk or a curious player damages it, then played by the random player:
/// the game starts and plays, each damaged file is named in one warning line, and the gold already earned stays.
/// </summary>
public sealed class OddSaveDataRunTests : IDisposable
{
    private const int Gold = 4321;

    private readonly string _data = Directory.CreateTempSubdirectory("longshot-odd-save-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Theory]
    [InlineData("keys")]
    [InlineData("files")]
    public void Damaged_save_data_starts_the_game_says_so_in_one_line_each_and_keeps_the_gold(string damage)
    {
        using (var store = SettingsStore.Open(_data))
        {
            store.SetInt("PlayerGold", Gold);
            if (damage == "keys")
            {
                // Out-of-range choices, counters and ownership, a theme that does not exist, a language never shipped.
                foreach (var (key, value) in new[] { ("SelectedTheme", 99), ("PlayerChooseGunID", 999), ("PlayerChooseScopeID", -1), ("PlayerChooseBulletID", 50),
                    ("PlayerChooseSnipeMirrorID", 77), ("LastGun", 12345), ("SCOPE_0", -1), ("gameOpenCounter", -1), ("ratingFrequency", 0), ("remindRating", -7),
                    ("Notificationtimerindex", 999), ("UnlockedLevels", 9999), ("GameOperatingType", 7), ("firstopen", -1) })
                    store.SetInt(key, value);
                store.SetString("GUN_0", "x");
                store.SetString("isAppRated", "maybe");
                store.SetString("Language", "Klingon");
            }
        }
        if (damage == "files")
        {
            // A reminder file cut off mid-write, an override file of the wrong shape, an analytics log of noise.
            File.WriteAllText(Path.Combine(_data, "notifications.json"), """[{"sender":"daily","id":3,"title":"Come""");
            File.WriteAllText(Path.Combine(_data, "remote-config.json"), """[true]""");
            File.WriteAllBytes(Path.Combine(_data, "analytics.jsonl"), [0xff, 0x00, 0x7b, 0x0a, 0xfe]);
        }

        var run = GameProcess.Run(["--headless", "--random-input", "--frames", "2500", "--seed", "31", "--data-dir", _data]);

        Assert.True(run.ExitCode == 0, run.StdErr);
        var said = GameProcess.Lines(run.StdErr).Where(l => !l.StartsWith("[info]", StringComparison.Ordinal)).ToList();
        Assert.DoesNotContain(said, l => l.StartsWith("[error]", StringComparison.Ordinal));
        if (damage == "files")
        {
            Assert.Single(said, l => l.Contains("notifications.json"));
            Assert.Single(said, l => l.Contains("remote-config.json"));
        }
        Assert.Equal(said.Count, said.Distinct().Count());
        using var after = SettingsStore.Open(_data);
        Assert.True(after.GetInt("PlayerGold") >= Gold, $"gold {after.GetInt("PlayerGold")}");
    }
}
