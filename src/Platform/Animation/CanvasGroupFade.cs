using Longshot.Platform.Mathematics;

namespace Longshot.Platform.Animation;

/// <summary>
/// An animator controller that fades the canvas group on the animator's object: the trigger "fadeOut" takes it from
/// shown to clear, and "fadeIn" (set with it or later) back to shown once the fade out has played. Each fade lasts the
/// given seconds; the group rests shown.
/// </summary>
public static class CanvasGroupFade
{
    public const string FadeOut = "fadeOut";
    public const string FadeIn = "fadeIn";
    public const float DefaultSeconds = 0.25f;

    public static AnimatorController Controller(float seconds = DefaultSeconds)
    {
        var c = new AnimatorController("CanvasGroupFade");
        c.AddParameter(FadeOut, AnimatorControllerParameterType.Trigger);
        c.AddParameter(FadeIn, AnimatorControllerParameterType.Trigger);
        var shown = c.AddState("Shown", Clip("Shown", AnimationCurve.Constant(0f, seconds, 1f)));
        var fadingOut = c.AddState("FadeOut", Clip("FadeOut", AnimationCurve.EaseInOut(0f, 1f, seconds, 0f)));
        var fadingIn = c.AddState("FadeIn", Clip("FadeIn", AnimationCurve.EaseInOut(0f, 0f, seconds, 1f)));
        c.AddAnyStateTransition(fadingOut).When(FadeOut).Over(0f).CanTransitionToSelf = false;
        fadingOut.AddTransition(fadingIn).When(FadeIn).AfterExitTime(1f).Over(0f);
        fadingIn.AddTransition(shown).AfterExitTime(1f).Over(0f);
        return c;
    }

    private static AnimationClip Clip(string name, AnimationCurve alpha) =>
        new AnimationClip(name) { Loop = false }.SetCurve("", AnimatedProperty.CanvasGroupAlpha, alpha);
}
