namespace Longshot.Game.Screens;

/// <summary>What a scored ring sounds like and whether the spectator cheers: the HUD's table by ring value.</summary>
public static class RingCues
{
    private static readonly string[] Captions = BuildCaptions();

    /// <summary>The ring sound index (−1 for none) and the cheer of a ring value.</summary>
    public static (int Sound, bool Cheer) For(int ring) => ring switch
    {
        7 => (0, false),
        8 => (1, false),
        9 => (2, false),
        10 => (3, true),
        12 => (4, true),
        15 => (-1, true),
        _ => (-1, false),
    };

    /// <summary>"X" + ring, from a table for the usual values so a shot allocates nothing.</summary>
    public static string Caption(int ring) => ring >= 0 && ring < Captions.Length ? Captions[ring] : "X" + ring;

    private static string[] BuildCaptions()
    {
        var captions = new string[32];
        for (var i = 0; i < captions.Length; i++) captions[i] = "X" + i;
        return captions;
    }
}
