using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;

namespace Longshot.Platform.Tweening;

/// <summary>
/// The state of one running tween. Records are pooled by their runner; an id of 0 marks a free record, and ids are
/// never reused, so a stale <see cref="TweenHandle"/> can tell its tween is gone.
/// </summary>
internal sealed class TweenRecord
{
    public int Id;
    public string? Name;
    public GameObject? Target;
    public TweenChannel Channel;
    public TweenMode Mode;
    public TweenValueKind ValueKind;
    public bool AlphaOnly;
    public bool IncludeChildren = true;

    // The value as given: a position, euler angles, a scale, an amount, a colour (x..w = r..a) or a free value.
    public Vector4 Given;
    // Which of x, y, z of Given were set; the others follow the object's value at start.
    public byte GivenAxes = 0b111;
    public Transform? GivenTransform;
    public Vector4 From;
    public Vector4 To;

    public EaseType Ease;
    public float Duration;
    public float Speed;
    public float DelayLeft;
    public LoopType Loop;
    /// <summary>Runs left including the current one; −1 for endless loops.</summary>
    public int RunsLeft;
    public bool IsLocal;
    public bool IgnoreTimeScale;
    public Space Space = Space.Self;
    public Transform? LookTarget;
    public Vector3 LookPoint;
    public bool HasLookPoint;

    public float Elapsed;
    public bool Forward;
    public bool Paused;
    public bool Prepared;
    public bool Started;
    public bool SkipFirstAdvance;
    public bool Dead;

    public TweenCallback OnStart;
    public TweenCallback OnComplete;
    public TweenCallback OnUpdate;
    public Delegate? ValueUpdate;

    public readonly List<IColorTarget> ColorTargets = new();
    public readonly List<Color> StartColors = new();

    public void Reset()
    {
        Id = 0;
        Name = null;
        Target = null;
        Channel = TweenChannel.Position;
        Mode = TweenMode.To;
        ValueKind = TweenValueKind.Float;
        AlphaOnly = false;
        IncludeChildren = true;
        Given = From = To = default;
        GivenAxes = 0b111;
        GivenTransform = null;
        Ease = Tweener.DefaultEase;
        Duration = Tweener.DefaultTime;
        Speed = 0f;
        DelayLeft = 0f;
        Loop = LoopType.None;
        RunsLeft = 1;
        IsLocal = false;
        IgnoreTimeScale = false;
        Space = Space.Self;
        LookTarget = null;
        LookPoint = default;
        HasLookPoint = false;
        Elapsed = 0f;
        Forward = true;
        Paused = false;
        Prepared = false;
        Started = false;
        SkipFirstAdvance = false;
        Dead = false;
        OnStart.Clear();
        OnComplete.Clear();
        OnUpdate.Clear();
        ValueUpdate = null;
        ColorTargets.Clear();
        StartColors.Clear();
    }
}
