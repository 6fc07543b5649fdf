using System.Numerics;
using Longshot.Game.Toolkit;
using Longshot.Platform.Core;
using Longshot.Platform.Tweening;

namespace Longshot.Game.Shooter;

/// <summary>
/// The tweens of the rifle: the tween runtime on the main camera (zoom), on the gun camera (its field of view) and on
/// the sight's lens mask, whose first tween the rifle sets before playing; and the camera fly-in to a hit item.
/// An object without a runtime is skipped.
/// </summary>
internal static class ShooterTweens
{
    /// <summary>Sets the values the runtime's first tween runs between (a field of view for the cameras).</summary>
    public static void SetFieldOfViewRange(GameObject obj, float from, float to)
    {
        var runtime = obj.GetComponent<Kivo_TweenRuntime>();
        if (runtime) runtime!.SetFirstTweenValue(from, to);
    }

    public static void SetDuration(GameObject obj, float seconds)
    {
        var runtime = obj.GetComponent<Kivo_TweenRuntime>();
        if (runtime) runtime!.animationTime = seconds;
    }

    public static void Play(GameObject obj)
    {
        var runtime = obj.GetComponent<Kivo_TweenRuntime>();
        if (runtime) runtime!.Play();
    }

    /// <summary>Stops the object's runtime where it is.</summary>
    public static void Stop(GameObject obj)
    {
        var runtime = obj.GetComponent<Kivo_TweenRuntime>();
        if (runtime) runtime!.Enabled = false;
    }

    /// <summary>Stops the object's runtime and puts it back at its start.</summary>
    public static void Rewind(GameObject obj)
    {
        var runtime = obj.GetComponent<Kivo_TweenRuntime>();
        if (!runtime) return;
        runtime!.Enabled = false;
        runtime.PlayAtTime(0f);
    }

    /// <summary>Moves the object to a world position over a time with linear easing.</summary>
    public static void MoveTo(GameObject obj, Vector3 position, float seconds) =>
        Tweener.MoveTo(obj, position, seconds).SetEase(EaseType.Linear);
}
