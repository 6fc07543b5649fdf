/*
 * Plays the ready-made CanvasGroupFade controller on an Animator and follows the alpha of the
 * CanvasGroup on the same object, frame by frame. Steps of 0.01 s make a list index close to
 * hundredths of a second, so the ranges below read as times with some slack.
 */
using Longshot.Platform.Animation;
using Longshot.Platform.Core;
using Longshot.Platform.UI;

namespace Longshot.Platform.Tests.Animation;

public sealed class CanvasGroupFadeTests : IDisposable
{
    private const float Frame = 0.01f;
    private readonly Engine _engine = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Fade_out_then_in_each_take_a_quarter_second_and_the_group_rests_shown()
    {
        var go = new GameObject("Cards");
        var group = go.AddComponent<CanvasGroup>();
        var animator = go.AddComponent<Animator>();
        animator.Controller = CanvasGroupFade.Controller();
        _engine.RunFrames(5, Frame);
        Assert.Equal(1f, group.Alpha);

        // Both triggers are set before any step. FadeIn stays pending until the fade out is over,
        // so the two run one after the other.
        animator.SetTrigger(CanvasGroupFade.FadeOut);
        animator.SetTrigger(CanvasGroupFade.FadeIn);
        var alphas = new List<float>();
        for (var i = 0; i < 70; i++)
        {
            _engine.Step(Frame);
            alphas.Add(group.Alpha);
        }
        var clearAt = alphas.FindIndex(a => a < 0.01f);
        Assert.InRange(clearAt, 22, 27);
        // Index 12 is the thirteenth step, 0.13 s in and about halfway through the quarter second.
        Assert.InRange(alphas[12], 0.3f, 0.7f);
        Assert.InRange(alphas.FindIndex(clearAt, a => a > 0.99f), 47, 53);
        Assert.Equal(1f, alphas[^1]);
        Assert.Equal("Shown", animator.GetCurrentAnimatorStateInfo().Name);
    }

    [Fact]
    public void An_alpha_curve_on_an_object_without_a_canvas_group_is_left_out()
    {
        var go = new GameObject("Plain");
        var animator = go.AddComponent<Animator>();
        animator.Controller = CanvasGroupFade.Controller();
        animator.SetTrigger(CanvasGroupFade.FadeOut);
        // 0.3 s outlasts the fade, and with no FadeIn set the state stays at FadeOut.
        _engine.RunFrames(30, Frame);
        Assert.Equal("FadeOut", animator.GetCurrentAnimatorStateInfo().Name);
    }
}
