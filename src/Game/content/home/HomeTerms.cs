namespace Longshot.Game.Content.Home;

/// <summary>The home's texts that are composed rather than shown as they stand.</summary>
internal static class HomeTerms
{
    public const string OpensAt = "Complete {0} levels to open";
    public const string HoldToPlay = "Hold on the range to play";
    public const string FirstGunTitle = "Your first rifle";
    public const string FirstGunText = "A rifle of your own, free: claim it and take your first shot.";
    public const string Settings = "Settings";
    public const string Controls = "Controls";
    public const string Sound = "Sound";
    public const string Music = "Music";
}
