using System.Numerics;
using Longshot.Platform.Mathematics;

namespace Longshot.Platform.Rendering;

/// <summary>How a mesh's surface looks: a colour, an optional texture, vertex colours, lighting and blending.</summary>
public sealed class Material
{
    /// <summary>Queue of opaque materials unless set.</summary>
    public const int OpaqueQueue = 2000;

    /// <summary>Queue of transparent materials unless set.</summary>
    public const int TransparentQueue = 3000;

    private static int s_nextId;
    private int? _renderQueue;

    public Material(string name = "Material")
    {
        Name = name;
        Id = Interlocked.Increment(ref s_nextId);
    }

    /// <summary>A copy with the same settings (the copy gets its own identity, so renderers do not share it).</summary>
    public Material(Material source) : this(source.Name)
    {
        Color = source.Color;
        MainTexture = source.MainTexture;
        MainTextureScale = source.MainTextureScale;
        MainTextureOffset = source.MainTextureOffset;
        UseVertexColors = source.UseVertexColors;
        Lighting = source.Lighting;
        RenderMode = source.RenderMode;
        DoubleSided = source.DoubleSided;
        _renderQueue = source._renderQueue;
    }

    public string Name { get; set; }

    /// <summary>Unique per material for the process; renderers sort and batch by it.</summary>
    public int Id { get; }

    public Color Color { get; set; } = Color.White;

    /// <summary>The picture multiplied with the colour; none samples white.</summary>
    public Texture? MainTexture { get; set; }

    public Vector2 MainTextureScale { get; set; } = Vector2.One;
    public Vector2 MainTextureOffset { get; set; } = Vector2.Zero;

    /// <summary>Multiplies the mesh's vertex colours in (meshes without colours count as white).</summary>
    public bool UseVertexColors { get; set; }

    public MaterialLighting Lighting { get; set; } = MaterialLighting.Lit;
    public RenderMode RenderMode { get; set; } = RenderMode.Opaque;

    /// <summary>Draws both faces of each triangle (leaves, paper targets, flags).</summary>
    public bool DoubleSided { get; set; }

    /// <summary>Lower queues draw first; defaults follow the render mode until set.</summary>
    public int RenderQueue
    {
        get => _renderQueue ?? (RenderMode == RenderMode.Transparent ? TransparentQueue : OpaqueQueue);
        set => _renderQueue = value;
    }

    /// <summary>True when the material draws in the transparent pass (by mode, or by a queue above 2500).</summary>
    public bool IsTransparent => RenderMode == RenderMode.Transparent || RenderQueue > 2500;

    public static Material Unlit(Color color, string name = "Unlit") => new(name) { Color = color, Lighting = MaterialLighting.Unlit };

    public static Material Lit(Color color, string name = "Lit") => new(name) { Color = color };

    public override string ToString() => Name;
}
