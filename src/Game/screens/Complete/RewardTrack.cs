using System.Globalization;
using Longshot.Game.Shooter;
using Longshot.Platform.Storage;

namespace Longshot.Game.Screens;

/// <summary>
/// The "next reward" track of the level-complete screen, kept in the settings store: a gun, then a gift box, then a
/// free spin, in a cycle; each fills in five completed levels (steps of 0.2).
/// </summary>
public static class RewardTrack
{
    public const string GunEnabledKey = "gunenabled";
    public const string GiftEnabledKey = "giftenabled";
    public const string SpinEnabledKey = "spinenabled";
    public const string ProgressKey = "progressfillamount";
    public const string UnlockedLevelsKey = "UnlockedLevels";
    public const float Step = 0.2f;

    public enum Track
    {
        None = 0,
        Gun = 1,
        Gift = 2,
        Spin = 3,
    }

    /// <summary>A fresh install starts on the gun track.</summary>
    public static void EnsureStarted()
    {
        if (!Settings.HasKey(GunEnabledKey)) Settings.SetInt(GunEnabledKey, 1);
    }

    /// <summary>The active track: gun before gift before spin, none when no flag is set.</summary>
    public static Track Active() =>
        Settings.GetInt(GunEnabledKey) == 1 ? Track.Gun
        : Settings.GetInt(GiftEnabledKey) == 1 ? Track.Gift
        : Settings.GetInt(SpinEnabledKey) == 1 ? Track.Spin
        : Track.None;

    /// <summary>One step along the active track, stored at once; the new progress.</summary>
    public static float Advance()
    {
        var fill = Settings.GetFloat(ProgressKey) + Step;
        Settings.SetFloat(ProgressKey, fill);
        return Settings.GetFloat(ProgressKey);
    }

    /// <summary>The track after <paramref name="done"/> becomes the active one, and its progress starts at 0.</summary>
    public static void Complete(Track done)
    {
        var next = done switch { Track.Gun => Track.Gift, Track.Gift => Track.Spin, _ => Track.Gun };
        using var batch = Settings.BeginBatch();
        Settings.SetInt(GunEnabledKey, next == Track.Gun ? 1 : 0);
        Settings.SetInt(GiftEnabledKey, next == Track.Gift ? 1 : 0);
        Settings.SetInt(SpinEnabledKey, next == Track.Spin ? 1 : 0);
        Settings.SetFloat(ProgressKey, 0f);
    }

    /// <summary>The card's caption: the filled share in per cent (7 significant digits, so 60.0000038 reads 60), then "%  UNLOCKED".</summary>
    public static string Caption(float fill, string unlocked) =>
        (Math.Clamp(fill, 0f, 1f) * 100f).ToString("G7", CultureInfo.InvariantCulture) + "%  " + unlocked;

    /// <summary>The lowest gun index not owned, or the gun bought last when every one is owned.</summary>
    public static int GunToOffer(int totalGuns)
    {
        for (var i = 0; i < totalGuns; i++)
            if (Settings.GetInt(EquipmentKeys.Gun(i)) == 0) return i;
        return Settings.GetInt(EquipmentKeys.LastGun);
    }

    /// <summary>Stores the highest level number completed; it never falls.</summary>
    public static void RecordUnlocked(int levelId)
    {
        if (levelId + 1 > Settings.GetInt(UnlockedLevelsKey)) Settings.SetInt(UnlockedLevelsKey, levelId + 1);
    }
}
