using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Tweening;
using Longshot.Platform.UI;

namespace Longshot.Game.Screens.Home;

/// <summary>Tweens of a rectangle's anchored position and of scales, as the menu's strips and pop-ups use them.</summary>
public static class AnchoredSlide
{
    /// <summary>Moves <paramref name="rt"/> to anchored x (or y) over <paramref name="seconds"/>; the other axis stays.</summary>
    public static void To(RectTransform? rt, float? x, float? y, float seconds, EaseType ease = EaseType.EaseOutQuad)
    {
        if (!rt) return;
        var now = rt!.AnchoredPosition;
        var goal = new Vector2(x ?? now.X, y ?? now.Y);
        // The local position is the anchored one plus an offset fixed by the anchors, so the move is the same.
        var local = rt.LocalPosition + new Vector3(goal - now, 0f);
        if (seconds <= 0f)
        {
            Tweener.Stop(rt.GameObject);
            rt.AnchoredPosition = goal;
            return;
        }
        Tweener.MoveTo(rt.GameObject, local, seconds).SetLocal().SetEase(ease).SetIgnoreTimeScale();
    }

    /// <summary>Scales <paramref name="target"/> uniformly to <paramref name="scale"/> over <paramref name="seconds"/>.</summary>
    public static void Scale(GameObject? target, float scale, float seconds, EaseType ease = EaseType.EaseOutQuad, Action? done = null)
    {
        if (!target) return;
        var goal = new Vector3(scale, scale, 1f);
        if (seconds <= 0f)
        {
            target!.Transform.LocalScale = goal;
            done?.Invoke();
            return;
        }
        var tween = Tweener.ScaleTo(target!, goal, seconds).SetEase(ease).SetIgnoreTimeScale();
        if (done is not null) tween.OnComplete(done);
    }
}
