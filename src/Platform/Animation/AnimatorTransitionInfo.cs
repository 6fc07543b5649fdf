namespace Longshot.Platform.Animation;

/// <summary>A crossfade in progress: how far it is (0..1) and how long it lasts in seconds.</summary>
public readonly record struct AnimatorTransitionInfo(float NormalizedTime, float Duration);
