using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;

namespace Longshot.Platform.Rendering;

/// <summary>Scene-wide look of the running engine: the ambient light added to every lit surface.</summary>
public static class RenderSettings
{
    public static Color AmbientLight
    {
        get => Engine.Current.GetService<RenderEnvironment>().AmbientLight;
        set => Engine.Current.GetService<RenderEnvironment>().AmbientLight = value;
    }
}
