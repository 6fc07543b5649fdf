using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Toolkit;

/// <summary>Fades the alpha of the graphics and renderers on its object; an object without any still finishes on time.</summary>
public class Kivo_AlphaTween : Kivo_TweenBase
{
    public float fromAlpha;
    public float toAlpha = 1f;

    /// <summary>Wait a random part of one run before the fade begins.</summary>
    public bool isStartRandomValue;

    [System.NonSerialized] private TweenColorTargets _targets = new();

    /// <summary>The object's UI graphic, taken when the scene starts.</summary>
    public Graphic? maskableGraphic => _targets.Graphic;

    /// <summary>The object's renderer (its material colour is used when there is no sprite renderer).</summary>
    public Renderer? render => _targets.Renderer;

    public SpriteRenderer? spriteRender => _targets.SpriteRenderer;

    protected override void Start() => (_targets ??= new TweenColorTargets()).Collect(GameObject);

    public override void Play()
    {
        base.Play();
        if (isStartRandomValue) playTimeNote = Now + GameRandom.Range(0f, animationTime);
    }

    public override void PlayAtTime(float curveValue) =>
        _targets?.SetAlpha(fromAlpha + (toAlpha - fromAlpha) * curveValue);
}
