using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.UI.Geometry;

namespace Longshot.Platform.UI.Graphics;

/// <summary>Draws a copy of the graphic on the same object behind it, moved and in the effect colour.</summary>
public class Shadow : Behaviour
{
    [SerializeField] private Color _effectColor = new(0f, 0f, 0f, 0.5f);
    [SerializeField] private Vector2 _effectDistance = new(1f, -1f);
    [SerializeField] private bool _useGraphicAlpha = true;

    public Color EffectColor
    {
        get => _effectColor;
        set
        {
            _effectColor = value;
            Dirty();
        }
    }

    /// <summary>The offset of the copy in local units (y up: the default falls to the lower right).</summary>
    public Vector2 EffectDistance
    {
        get => _effectDistance;
        set
        {
            _effectDistance = value;
            Dirty();
        }
    }

    /// <summary>Multiply the copy's alpha by the graphic's own alpha.</summary>
    public bool UseGraphicAlpha
    {
        get => _useGraphicAlpha;
        set
        {
            _useGraphicAlpha = value;
            Dirty();
        }
    }

    /// <summary>The offsets of the copies this effect draws.</summary>
    public virtual void GetOffsets(List<Vector2> offsets) => offsets.Add(_effectDistance);

    /// <summary>Adds the copies in front of the mesh's existing triangles (so they draw behind them).</summary>
    public void ModifyMesh(UIMesh mesh)
    {
        var vertexCount = mesh.VertexCount;
        var indexCount = mesh.Indices.Count;
        if (vertexCount == 0) return;
        var offsets = OffsetScratch;
        offsets.Clear();
        GetOffsets(offsets);
        foreach (var offset in offsets)
            mesh.AppendCopy(0, vertexCount, 0, indexCount, offset, _effectColor);
        if (!_useGraphicAlpha)
        {
            for (var i = vertexCount; i < mesh.VertexCount; i++)
            {
                var v = mesh.Vertices[i];
                mesh.SetVertex(i, v with { Color = _effectColor });
            }
        }
        mesh.MoveToFront(vertexCount, indexCount);
    }

    [ThreadStatic] private static List<Vector2>? s_offsets;
    private static List<Vector2> OffsetScratch => s_offsets ??= new List<Vector2>(4);

    private void Dirty()
    {
        if (IsAttached) GameObject.GetComponent<Graphic>()?.SetVerticesDirty();
    }

    protected internal override void OnEnable() => Dirty();
    protected internal override void OnDisable() => Dirty();
}
