using Longshot.Game.Assets.Sounds;
using Longshot.Game.Match;

namespace Longshot.Game.Content;

/// <summary>Which echo follows the shot: the bigger the ground, the later and longer it comes back.</summary>
public static class RangeEcho
{
    /// <summary>The echo tail's sound for a level: the valley's long one, the forest's middle one (clearing and glade); on the range by its distance.</summary>
    public static string TailFor(GameLevel? level)
    {
        if (level is null) return SoundNames.EchoTail;
        return level.huntingGround switch
        {
            "valley" => SoundNames.EchoTailLarge,
            "clearing" or "glade" => SoundNames.EchoTail,
            _ => level.targetDistance <= 30 ? SoundNames.EchoTailSmall : level.targetDistance >= 70 ? SoundNames.EchoTailLarge : SoundNames.EchoTail,
        };
    }
}
