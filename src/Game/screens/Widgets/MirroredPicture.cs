using Longshot.Platform.Core;

namespace Longshot.Game.Screens.Widgets;

/// <summary>
/// Marks a picture that reads along its row (a chevron pointing the way the row runs, a row of stars filled from its
/// start): where <see cref="RightToLeftMirror"/> lays its screen mirrored, the picture shows mirrored too, instead of
/// keeping its direction on the other side.
/// </summary>
public sealed class MirroredPicture : Behaviour
{
    /// <summary>Shows the picture of <paramref name="rt"/> mirrored or not: its width's scale turns negative when mirrored.</summary>
    public static void Face(Transform rt, bool mirrored)
    {
        var s = rt.LocalScale;
        if (s.X < 0f != mirrored) rt.LocalScale = new System.Numerics.Vector3(-s.X, s.Y, s.Z);
    }
}
