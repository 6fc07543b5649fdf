using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Targets;

/// <summary>
/// Draws a ring target from its band list with the mesh of its look (see <see cref="RoundTargetMeshes"/>): targets
/// that look alike share one mesh, built once.
/// </summary>
public sealed class RoundTargetRenderer : Behaviour
{
    /// <summary>How far in front of the bands the number tiles lie.</summary>
    public const float NumberDepth = -0.001f;

    public MeshRenderer? meshRenderer;
    public MeshFilter? meshFilter;

    /// <summary>The target drawn.</summary>
    public ShootingTarget? shootingTarget;

    /// <summary>The mesh drawn (shared with every target of the same look; never edit it).</summary>
    public Mesh? mesh => meshFilter ? meshFilter!.Mesh : null;

    protected override void Start() => RestMesh(shootingTarget);

    /// <summary>Points the drawing at the mesh of the target's bands as they stand; nothing without a target.</summary>
    public void RestMesh(ShootingTarget? setTarget)
    {
        if (!setTarget) return;
        var target = setTarget!;
        shootingTarget = target;
        if (!meshFilter) meshFilter = GetComponent<MeshFilter>() ?? GameObject.AddComponent<MeshFilter>();
        if (!meshRenderer) meshRenderer = GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
        meshFilter!.Mesh = RoundTargetMeshes.For(target);
        meshRenderer!.Material = target.roundMaterial;
    }

    /// <summary>The atlas points of number <paramref name="score"/>: (u0, top), (u1, top), (u0, bottom), (u1, bottom).</summary>
    public List<Vector2> GetNumberUvs(int score)
    {
        var uvs = new List<Vector2>(4);
        NumberAtlas.GetNumberUvs(score, uvs);
        return uvs;
    }

    /// <summary><paramref name="endPoint"/> turned counter-clockwise about <paramref name="startPoint"/> by v × t × 360 degrees, z = 0.</summary>
    public Vector3 GetCircularPointAtTime(Vector2 startPoint, Vector2 endPoint, float v, float t) =>
        RoundTargetMeshBuilder.CircularPoint(startPoint, endPoint, v, t);
}
