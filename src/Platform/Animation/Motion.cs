namespace Longshot.Platform.Animation;

/// <summary>What an animator state plays: a clip, or a blend of clips.</summary>
public abstract class Motion
{
    protected Motion(string name) => Name = name;

    public string Name { get; set; }

    /// <summary>Whether the motion starts over when it reaches its end.</summary>
    public abstract bool IsLooping { get; }
}
