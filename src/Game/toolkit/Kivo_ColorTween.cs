using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Toolkit;

/// <summary>Tints the graphics and renderers on its object from one colour to another.</summary>
public class Kivo_ColorTween : Kivo_TweenBase
{
    public Color fromColor = Color.White;
    public Color toColor = Color.White;

    [System.NonSerialized] private TweenColorTargets _targets = new();

    /// <summary>The object's UI graphic, taken when the scene starts.</summary>
    public Graphic? maskableGraphic => _targets.Graphic;

    /// <summary>The object's renderer (its material colour is used when there is no sprite renderer).</summary>
    public Renderer? render => _targets.Renderer;

    public SpriteRenderer? spriteRender => _targets.SpriteRenderer;

    protected override void Start() => (_targets ??= new TweenColorTargets()).Collect(GameObject);

    public override void PlayAtTime(float curveValue) =>
        _targets?.SetColor(Color.LerpUnclamped(fromColor, toColor, curveValue));
}
