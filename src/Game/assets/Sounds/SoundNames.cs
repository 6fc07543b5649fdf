/*
 * Names the synthesised sounds once, so the recipe list, the library's lookups, the clips and the
 * exported WAV files agree on the same strings. The library compares them ordinally, so case
 * matters, and a value used by two recipes would leave just the later one's samples. WriteWav puts
 * ".wav" after the name, so a value must also be usable as a file name.
 */
namespace Longshot.Game.Assets.Sounds;

/// <summary>The names of the synthesised sounds, as the library and its clips know them.</summary>
public static class SoundNames
{
    public const string RifleShot = "RifleShot";
    public const string EchoTail = "EchoTail";
    public const string EchoTailSmall = "EchoTailSmall";
    public const string EchoTailLarge = "EchoTailLarge";
    public const string BulletFlyBy = "BulletFlyBy";
    public const string BoltReload = "BoltReload";
    public const string Breathing = "Breathing";
    public const string HitWood = "HitWood";
    public const string HitGlass = "HitGlass";
    public const string HitFruit = "HitFruit";
    public const string HitMetal = "HitMetal";
    public const string UiClick = "UiClick";
    public const string RewardChime = "RewardChime";
    public const string MissWhiff = "MissWhiff";
    public const string DeerCall = "DeerCall";
    public const string BoarGrunt = "BoarGrunt";
    public const string GooseHonk = "GooseHonk";
    public const string AlarmCall = "AlarmCall";
    public const string HitFlesh = "HitFlesh";
    public const string Fall = "Fall";
    public const string Hooves = "Hooves";
    public const string Ambience = "Ambience";
    public const string WheelTick = "WheelTick";
    /// <summary>
    /// A music loop needs its name here, a recipe in the library and an entry in the array below.
    /// </summary>
    public const string MenuMusic = "MenuMusic";
    public const string MatchMusic = "MatchMusic";

    /// <summary>The sounds that are music loops (played on the music channel, under "Music/").</summary>
    public static readonly string[] Music = [MenuMusic, MatchMusic];
}
