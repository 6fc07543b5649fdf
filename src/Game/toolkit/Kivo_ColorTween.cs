using Longshot.Platform.Mathematics;
using Longshot.Platform.Tweening;

namespace Longshot.Game.Toolkit;

/// <summary>Tints the graphics and renderers on its object from one colour to another.</summary>
public class Kivo_ColorTween : Kivo_TweenBase
{
    public Color fromColor = Color.White;
    public Color toColor = Color.White;

    /// <summary>The colour targets of the object, taken when the scene starts.</summary>
    [System.NonSerialized] public List<IColorTarget> colorTargets = new();

    protected override void Start() => TweenColorTargets.Collect(GameObject, colorTargets);

    public override void PlayAtTime(float curveValue) =>
        TweenColorTargets.SetColor(colorTargets, Color.LerpUnclamped(fromColor, toColor, curveValue));
}
