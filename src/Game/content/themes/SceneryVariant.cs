using System.Numerics;
using Longshot.Game.Assets.Meshes;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Themes;

/// <summary>
/// One scenery variant of a theme: the merged backdrop and the shooter's props (built on first use and shared by every
/// scene), the sky's colours, the sun and the ambient light.
/// </summary>
internal sealed class SceneryVariant
{
    private readonly Lazy<Mesh>[] _parts;
    private readonly Lazy<Mesh> _sky;

    /// <param name="parts">The merged meshes of the variant (a backdrop and, apart, props shared with another variant).</param>
    public SceneryVariant(string name, SkyLook sky, SunLook sun, params Func<Mesh>[] parts)
    {
        Name = name;
        _parts = [.. parts.Select(p => new Lazy<Mesh>(p, LazyThreadSafetyMode.ExecutionAndPublication))];
        _sky = new Lazy<Mesh>(() => SkyDomeModel.Build(horizon: sky.Horizon, zenith: sky.Zenith, sun: sky.Sun, name: name + " sky").ToMesh(),
            LazyThreadSafetyMode.ExecutionAndPublication);
        Sun = sun;
    }

    public string Name { get; }

    /// <summary>Ground, hills and every fixed piece of scenery: one draw each.</summary>
    public IEnumerable<Mesh> Parts => _parts.Select(p => p.Value);

    public Mesh Sky => _sky.Value;

    public SunLook Sun { get; }

    /// <summary>Builds the meshes now (on a worker thread ahead of a switch, say).</summary>
    public void Warm()
    {
        foreach (var part in _parts) _ = part.Value;
        _ = _sky.Value;
    }
}

/// <summary>The sky dome's colours: the horizon, the zenith and an optional sun disc (a direction and a colour).</summary>
internal readonly record struct SkyLook(Color Horizon, Color Zenith, (Vector3 Direction, Color Color)? Sun = null);

/// <summary>The sun's light: its angles (the light shines along its forward axis), colour and strength, and the ambient light.</summary>
internal readonly record struct SunLook(Vector3 Angles, Color Color, float Intensity, Color Ambient);
