using Longshot.Platform.Mathematics;
using Longshot.Platform.Tweening;

namespace Longshot.Game.Toolkit;

/// <summary>Fades the alpha of the graphics and renderers on its object; an object without any still finishes on time.</summary>
public class Kivo_AlphaTween : Kivo_TweenBase
{
    public float fromAlpha;
    public float toAlpha = 1f;

    /// <summary>Wait a random part of one run before the fade begins.</summary>
    public bool isStartRandomValue;

    /// <summary>The colour targets of the object, taken when the scene starts.</summary>
    [System.NonSerialized] public List<IColorTarget> colorTargets = new();

    protected override void Start() => TweenColorTargets.Collect(GameObject, colorTargets);

    public override void Play()
    {
        base.Play();
        if (isStartRandomValue) playTimeNote = Now + GameRandom.Range(0f, animationTime);
    }

    public override void PlayAtTime(float curveValue) =>
        TweenColorTargets.SetAlpha(colorTargets, fromAlpha + (toAlpha - fromAlpha) * curveValue);
}
