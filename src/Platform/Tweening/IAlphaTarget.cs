namespace Longshot.Platform.Tweening;

/// <summary>One alpha for a whole panel, multiplied into everything below it (a panel-wide fade).</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
