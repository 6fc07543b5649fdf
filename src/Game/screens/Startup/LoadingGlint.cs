using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Timing;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Screens.Startup;

/// <summary>
/// A soft light that sweeps to and fro along an empty loading bar, so a splash that is still waiting shows it is
/// alive; it goes once the bar begins to fill.
/// </summary>
public sealed class LoadingGlint : Behaviour
{
    /// <summary>Seconds of one sweep across and back.</summary>
    public const float Period = 2.4f;

    public RectTransform? glint;
    public Image? fill;

    /// <summary>How far from the bar's middle the light travels, each way.</summary>
    public float reach = 300f;

    protected override void Update()
    {
        if (!glint) return;
        var filling = fill && fill!.FillAmount > 0f;
        if (glint!.GameObject.ActiveSelf == filling) glint.GameObject.SetActive(!filling);
        if (filling) return;
        var x = reach * MathF.Sin(Time.UnscaledTime * (2f * MathF.PI / Period));
        glint.AnchoredPosition = new Vector2(x, glint.AnchoredPosition.Y);
    }
}
