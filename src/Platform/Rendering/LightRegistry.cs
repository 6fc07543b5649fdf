namespace Longshot.Platform.Rendering;

/// <summary>The enabled lights of one engine, in the order they were enabled.</summary>
public sealed class LightRegistry
{
    private readonly List<Light> _lights = new();

    public int Count => _lights.Count;

    internal void Add(Light light)
    {
        if (!_lights.Contains(light)) _lights.Add(light);
    }

    internal void Remove(Light light) => _lights.Remove(light);

    /// <summary>The brightest enabled directional light, which the simple lighting model uses; none when there is none.</summary>
    public Light? MainDirectional
    {
        get
        {
            Light? best = null;
            foreach (var light in _lights)
                if (light.Type == LightType.Directional && (best is null || light.Intensity > best.Intensity)) best = light;
            return best;
        }
    }
}
