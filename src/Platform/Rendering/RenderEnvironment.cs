using Longshot.Platform.Mathematics;

namespace Longshot.Platform.Rendering;

/// <summary>The engine's scene-wide lighting values (see <see cref="RenderSettings"/>).</summary>
public sealed class RenderEnvironment
{
    public Color AmbientLight { get; set; } = new(0.35f, 0.37f, 0.42f);
}
