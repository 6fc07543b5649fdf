namespace Longshot.Platform.Rendering;

/// <summary>How a material's pixels combine with what is behind them.</summary>
public enum RenderMode
{
    /// <summary>Covers what is behind; drawn first, front to back by material.</summary>
    Opaque = 0,
    /// <summary>Blended by alpha, without writing depth; drawn after opaque objects, back to front.</summary>
    Transparent = 1,
}
