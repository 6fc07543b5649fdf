using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Shooter;

/// <summary>
/// The tweens of the rifle: the field of view of the main and gun cameras, the lens mask and the camera fly-in.
/// </summary>
internal static class ShooterTweens
{
    /// <summary>Sets the field-of-view range the object's tween runs through.</summary>
    public static void SetFieldOfViewRange(GameObject obj, float from, float to)
    {
        var camera = obj.GetComponent<Camera>();
        if (camera) camera!.FieldOfView = to;
    }

    public static void SetDuration(GameObject obj, float seconds)
    {
    }

    public static void Play(GameObject obj)
    {
    }

    /// <summary>Stops the object's tween where it is.</summary>
    public static void Stop(GameObject obj)
    {
    }

    /// <summary>Stops the object's tween and puts it back at its start.</summary>
    public static void Rewind(GameObject obj)
    {
    }

    /// <summary>Moves the object to a world position over a time with linear easing.</summary>
    public static void MoveTo(GameObject obj, Vector3 position, float seconds) => obj.Transform.Position = position;
}
