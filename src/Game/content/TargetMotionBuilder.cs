using System.Numerics;
using Longshot.Game.Toolkit;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Tweening;

namespace Longshot.Game.Content;

/// <summary>
/// Gives a target its movement: a tween player on the target with one position track per leg of a path, or one
/// track along a Bezier curve laid out beside it. The layout stops every tween player among its descendants while a
/// shot is on its way.
/// </summary>
internal static class TargetMotionBuilder
{
    private const int CurveSamples = 24;

    public static Kivo_TweenRuntime Build(MoveData move, GameObject target, Transform layoutRoot)
    {
        var runtime = target.AddComponent<Kivo_TweenRuntime>();
        runtime.animationTime = move.Seconds;
        runtime.startValue = move.StartAt;
        runtime.playType = Enum.Parse<Kivo_TweenRuntime.PlayType>(move.Play);
        runtime.awakePlay = true;
        runtime.lgnoreTimeScale = true;
        EaseNames.TryParse(move.Ease, out var ease);
        var origin = target.Transform.LocalPosition;
        if (move.Path is { } path)
        {
            var legs = path.Count - 1;
            for (var i = 0; i < legs; i++)
            {
                runtime.tweens.Add(new Kivo_Tween
                {
                    tweenType = Kivo_TweenType.PositionTween,
                    isLocal = true,
                    minAnimationTime = (float)i / legs,
                    maxAnimationTime = (float)(i + 1) / legs,
                    fromVector = origin + ToVector(path[i]),
                    toVector = origin + ToVector(path[i + 1]),
                    curve = Curve(ease),
                });
            }
            target.Transform.LocalPosition = origin + ToVector(path[0]);
        }
        else
        {
            var curve = BuildCurve(move.Curve!, target.Name, origin, layoutRoot);
            runtime.tweens.Add(new Kivo_Tween
            {
                tweenType = Kivo_TweenType.BezierCurve,
                // The curve answers in world space; it moves with the layout because it is part of it.
                isLocal = false,
                bezierCurve = curve,
                curve = Curve(ease),
            });
        }
        return runtime;
    }

    private static Kivo_BezierCurve BuildCurve(CurveData data, string name, Vector3 origin, Transform layoutRoot)
    {
        var path = GameObject.CreateTemplate("Path of " + name, layoutRoot);
        path.Transform.LocalPosition = origin;
        var curve = path.AddComponent<Kivo_BezierCurve>();
        for (var i = 0; i < data.Points!.Count; i++)
        {
            var p = data.Points[i];
            var point = GameObject.CreateTemplate("Point" + i, path.Transform);
            point.Transform.LocalPosition = ToVector(p.At!);
            var bezierPoint = point.AddComponent<Kivo_BezierPoint>();
            // A smooth point mirrors the incoming handle into the outgoing one.
            bezierPoint.handles01 = -ToVector(p.Handle ?? [0.1f, 0f, 0f]);
            curve.AddPoint(bezierPoint);
        }
        curve.isClose = data.Closed;
        return curve;
    }

    // The named easing as a curve over 0..1 that the tween tracks evaluate.
    private static AnimationCurve Curve(EaseType ease)
    {
        if (ease == EaseType.Linear) return AnimationCurve.Linear(0f, 0f, 1f, 1f);
        var keys = new Keyframe[CurveSamples + 1];
        for (var i = 0; i <= CurveSamples; i++)
        {
            var t = (float)i / CurveSamples;
            keys[i] = new Keyframe(t, Easing.Evaluate(ease, t));
        }
        var curve = new AnimationCurve(keys);
        for (var i = 0; i < curve.Length; i++) curve.SmoothTangents(i, 0f);
        return curve;
    }

    private static Vector3 ToVector(float[] v) => new(v[0], v[1], v[2]);
}
