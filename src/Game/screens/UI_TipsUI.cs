using System.Numerics;
using Longshot.Game.Toolkit;
using Longshot.Platform.Core;
using Longshot.Platform.Timing;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Screens;

/// <summary>
/// The tip banner many screens use for a short message ("Purchase success!"). Shown, it drops in, stays a moment and
/// fades away on real time (a paused game still shows it); a tween on the same object, when there is one, plays instead.
/// The text is shown as given: callers translate it first.
/// </summary>
public sealed class UI_TipsUI : Kivo_ComponentSingletonObject<UI_TipsUI>
{
    public Text? text;
    public Kivo_TweenRuntime? tween;

    /// <summary>Seconds the banner stays fully shown.</summary>
    public float holdSeconds = 1.8f;

    private const float InSeconds = 0.18f;
    private const float OutSeconds = 0.4f;
    private const float Drop = 40f;

    private CanvasGroup? _group;
    private Vector2 _restPosition;
    private float _shownAt;

    protected override void Awake()
    {
        base.Awake();
        tween ??= GameObject.GetComponent<Kivo_TweenRuntime>();
        _group = GameObject.GetComponent<CanvasGroup>();
        if (Transform is RectTransform rt) _restPosition = rt.AnchoredPosition;
        GameObject.SetActive(false);
    }

    /// <summary>Shows <paramref name="textStr"/> in the banner, unchanged.</summary>
    public void Show(string textStr)
    {
        if (text) text!.Value = textStr;
        Show();
    }

    /// <summary>Shows the banner again from the start of its animation.</summary>
    public override void Show()
    {
        base.Show();
        _shownAt = Time.UnscaledTime;
        if (tween) tween!.Play();
        else Animate(0f);
    }

    protected override void Update()
    {
        if (tween) return;
        var t = Time.UnscaledTime - _shownAt;
        if (t >= InSeconds + holdSeconds + OutSeconds)
        {
            GameObject.SetActive(false);
            return;
        }
        Animate(t);
    }

    private void Animate(float t)
    {
        var alpha = t < InSeconds ? t / InSeconds : MathF.Max(0f, 1f - (t - InSeconds - holdSeconds) / OutSeconds);
        alpha = Math.Clamp(alpha, 0f, 1f);
        if (_group) _group!.Alpha = alpha;
        if (Transform is RectTransform rt)
        {
            var drop = t < InSeconds ? (1f - t / InSeconds) * Drop : 0f;
            rt.AnchoredPosition = _restPosition + new Vector2(0f, drop);
        }
    }
}
