namespace Corvane;

/// <summary>The run-time record that survives scene loads.</summary>
public sealed class StaticDataHandler : Singleton<StaticDataHandler>
{
    /// <summary>The theme being played, 0..3 (mirrors the stored theme choice).</summary>
    public int currentTheme;

    protected override void Awake()
    {
        base.Awake();
        if (InstanceOrNull == this) DontDestroyOnLoad(GameObject);
    }
}
