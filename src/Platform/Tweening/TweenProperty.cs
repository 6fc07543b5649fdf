/*
 * Translates between a tween record and the transform it drives. The stepper reads the current
 * value with Read, turns the given value into a start or end point with Resolve, lets rotations
 * take the short way with ShortestEnd, and calls Write whenever a value is applied. Channel and
 * IsLocal pick the same property for reading and writing, so a value read in the parent's space is
 * also written there.
 */
using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;

namespace Longshot.Platform.Tweening;

/// <summary>Reads and writes the transform value a tween channel drives.</summary>
internal static class TweenProperty
{
    public static Vector3 Read(TweenRecord r, Transform t) => r.Channel switch
    {
        TweenChannel.Position => r.IsLocal ? t.LocalPosition : t.Position,
        TweenChannel.Rotation => r.IsLocal ? t.LocalEulerAngles : t.EulerAngles,
        TweenChannel.Scale => t.LocalScale,
        _ => Vector3.Zero,
    };

    public static void Write(TweenRecord r, Transform t, Vector3 value)
    {
        switch (r.Channel)
        {
            case TweenChannel.Position:
                if (r.IsLocal) t.LocalPosition = value;
                else t.Position = value;
                // The look direction depends on where the object stands, so it turns only after
                // the move; a live look target wins over a fixed look point.
                if (r.LookTarget is not null && !r.LookTarget.IsDestroyed) t.LookAt(r.LookTarget.Position);
                else if (r.HasLookPoint) t.LookAt(r.LookPoint);
                break;
            case TweenChannel.Rotation:
                if (r.IsLocal) t.LocalEulerAngles = value;
                else t.EulerAngles = value;
                break;
            case TweenChannel.Scale:
                t.LocalScale = value;
                break;
        }
    }

    /// <summary>The given value with the axes that were not given taken from <paramref name="current"/>.</summary>
    public static Vector3 Resolve(TweenRecord r, Vector3 current)
    {
        var given = new Vector3(r.Given.X, r.Given.Y, r.Given.Z);
        if (r.GivenTransform is not null && !r.GivenTransform.IsDestroyed)
        {
            var source = r.GivenTransform;
            // A source transform supplies all three axes, so GivenAxes is not consulted.
            given = r.Channel switch
            {
                TweenChannel.Position => r.IsLocal ? source.LocalPosition : source.Position,
                TweenChannel.Rotation => r.IsLocal ? source.LocalEulerAngles : source.EulerAngles,
                _ => source.LocalScale,
            };
            return given;
        }
        // Bits 1, 2 and 4 stand for x, y and z: a mask of 2 takes y from the given value and keeps
        // the current x and z.
        return new Vector3(
            (r.GivenAxes & 1) != 0 ? given.X : current.X,
            (r.GivenAxes & 2) != 0 ? given.Y : current.Y,
            (r.GivenAxes & 4) != 0 ? given.Z : current.Z);
    }

    /// <summary>The end angles moved by whole turns so that each axis turns the short way from the start.</summary>
    public static Vector3 ShortestEnd(Vector3 from, Vector3 to) => new(
        from.X + Mathf.DeltaAngle(from.X, to.X),
        from.Y + Mathf.DeltaAngle(from.Y, to.Y),
        from.Z + Mathf.DeltaAngle(from.Z, to.Z));
}
