namespace Longshot.Platform.Animation;

/// <summary>What a state is doing: its name, normalised time (1 per pass through its motion), length and speed.</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, float Speed, bool Loop)
{
    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);
}
