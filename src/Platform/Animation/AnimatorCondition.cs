namespace Longshot.Platform.Animation;

/// <summary>One test a transition needs: a parameter compared with a threshold (bools and triggers by <see cref="Mode"/> alone).</summary>
public readonly record struct AnimatorCondition(AnimatorConditionMode Mode, string Parameter, float Threshold = 0f);
