using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content;

/// <summary>The few materials the range is drawn with: the models carry their colours in their vertices.</summary>
internal sealed class RangeMaterials
{
    /// <summary>Lit, vertex-coloured: every model of the range.</summary>
    public Material Models { get; } = new("Range models") { UseVertexColors = true };

    /// <summary>Vertex-coloured glass.</summary>
    public Material Glass { get; } = new("Range glass") { UseVertexColors = true, RenderMode = RenderMode.Transparent };

    /// <summary>Unlit, vertex-coloured, drawn first: the sky dome.</summary>
    public Material Sky { get; } = new("Sky") { UseVertexColors = true, Lighting = MaterialLighting.Unlit, DoubleSided = true, RenderQueue = 1000 };

    /// <summary>Ring target faces: vertex-coloured bands and numbers from the number atlas.</summary>
    public Material RingFace { get; } = new("Ring target face")
    {
        UseVertexColors = true,
        Lighting = MaterialLighting.Unlit,
        MainTexture = NumberAtlasTexture.Create(),
        RenderMode = RenderMode.Transparent,
    };

    /// <summary>The bullet in flight: a bright unlit streak.</summary>
    public Material Bullet { get; } = Material.Unlit(new Color(1f, 0.86f, 0.45f), "Bullet");
}
