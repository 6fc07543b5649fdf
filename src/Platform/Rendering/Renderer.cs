using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;

namespace Longshot.Platform.Rendering;

/// <summary>A component that puts geometry on screen with a material while it is enabled and its object is active.</summary>
public abstract class Renderer : Behaviour, ISlotted
{
    [SerializeField] private Material? _material;
    private Material? _ownMaterial;

    int ISlotted.SlotIndex { get; set; } = -1;
    private RendererRegistry? _registry;

    /// <summary>The material the geometry is drawn with; none draws nothing.</summary>
    public Material? Material { get => _material; set => _material = value; }

    /// <summary>Same as <see cref="Material"/>; materials are always shared by reference.</summary>
    public Material? SharedMaterial { get => _material; set => _material = value; }

    /// <summary>
    /// The renderer's own copy of its material, made the first time it is asked for and again only after another
    /// material is put on, so every change through it leaves the renderers that share the original alone; none
    /// without a material. Copies of the object make their own.
    /// </summary>
    public Material? OwnMaterial()
    {
        if (_material is null || ReferenceEquals(_material, _ownMaterial)) return _material;
        _ownMaterial = new Material(_material);
        _material = _ownMaterial;
        return _ownMaterial;
    }

    /// <summary>The material used this frame (a sprite renderer keeps its own); none draws nothing.</summary>
    public virtual Material? CurrentMaterial => _material;

    /// <summary>The geometry to draw this frame, or none.</summary>
    public abstract Mesh? CurrentMesh { get; }

    /// <summary>Called for each camera about to draw this renderer, before its mesh and bounds are read (camera-facing geometry).</summary>
    internal virtual void PrepareForView(in RenderView view)
    {
    }

    /// <summary>Mesh space to world space.</summary>
    public virtual Matrix4x4 LocalToWorldMatrix => Transform.LocalToWorldMatrix;

    /// <summary>Bounds in world space (an axis-aligned box around the transformed mesh bounds).</summary>
    public Bounds WorldBounds
    {
        get
        {
            var mesh = CurrentMesh;
            if (mesh is null) return new Bounds(Transform.Position, Vector3.Zero);
            return RenderMath.TransformBounds(mesh.Bounds, LocalToWorldMatrix);
        }
    }

    protected internal override void OnEnable()
    {
        _registry = Engine.Current.GetService<RendererRegistry>();
        _registry.Add(this);
    }

    protected internal override void OnDisable()
    {
        _registry?.Remove(this);
        _registry = null;
    }
}
