using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Themes;

/// <summary>Sets the scene's ambient light to the scenery's own when the scenery is placed.</summary>
public sealed class SceneryLighting : Behaviour
{
    public Color ambient = new(0.46f, 0.5f, 0.56f);

    protected override void OnEnable() => RenderSettings.AmbientLight = ambient;
}
