using Longshot.Platform.Animation;

namespace Longshot.Game.Assets.Animations;

/// <summary>
/// The clips of one animal, with the ground speed (metres per second) its walk and run cycles are made for: played
/// at that speed the feet do not slide.
/// </summary>
public sealed record AnimalClipSet(
    AnimationClip Graze,
    AnimationClip Alert,
    AnimationClip Walk,
    AnimationClip Run,
    AnimationClip Death,
    AnimationClip Flinch,
    AnimationClip Attack,
    float WalkSpeed,
    float RunSpeed,
    float FallSeconds);
