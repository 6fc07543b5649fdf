using System.Numerics;
using Longshot.Game.Assets.Meshes;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content;

/// <summary>The templates a hit leaves behind: the bullet hole on a ring target or a drum, the pieces a shot item bursts into.</summary>
internal sealed class HitEffects
{
    private readonly RangeAssets _assets;
    private readonly Dictionary<string, GameObject> _bursts = new(StringComparer.Ordinal);
    private GameObject? _hole;

    public HitEffects(RangeAssets assets) => _assets = assets;

    /// <summary>A dark hole facing the shooter (in the x–y plane, looking along −z).</summary>
    public GameObject BulletHole()
    {
        if (_hole is not null) return _hole;
        _hole = GameObject.CreateTemplate("Bullet hole");
        const int segments = 12;
        var vertices = new Vector3[segments + 1];
        var triangles = new int[segments * 3];
        for (var i = 0; i < segments; i++)
        {
            var (s, c) = MathF.SinCos(MathF.Tau * i / segments);
            vertices[i + 1] = new Vector3(c, s, 0f) * 0.018f;
            triangles[i * 3] = 0;
            triangles[i * 3 + 1] = 1 + i;
            triangles[i * 3 + 2] = 1 + (i + 1) % segments;
        }
        var mesh = new Mesh("Bullet hole") { Vertices = vertices, Triangles = triangles };
        var material = new Material(Material.Unlit(new Color(0.07f, 0.05f, 0.04f), "Bullet hole")) { DoubleSided = true };
        TargetBuilder.Draw(_hole, mesh, material);
        return _hole;
    }

    /// <summary>The burst of pieces of an item, scaled like the item; none for a kind that does not break apart.</summary>
    public GameObject? Burst(TargetKind kind, string variant, float scale)
    {
        var pieces = Pieces(kind, variant);
        if (pieces.Length == 0) return null;
        var key = $"{kind} {variant} {scale}";
        if (_bursts.TryGetValue(key, out var made)) return made;
        var root = GameObject.CreateTemplate("Burst of " + key);
        foreach (var name in pieces)
        {
            var piece = GameObject.CreateTemplate(name, root.Transform);
            piece.Transform.LocalScale = new Vector3(scale);
            TargetBuilder.Draw(piece, _assets.Models[name], ModelMaterials.IsSeeThrough(name) ? _assets.Glass : _assets.Lit);
        }
        root.AddComponent<PieceBurst>();
        _bursts[key] = root;
        return root;
    }

    private static string[] Pieces(TargetKind kind, string variant) => kind switch
    {
        TargetKind.Bottle when variant == "brown" =>
            [ModelNames.BrownBottleNeck, ModelNames.BrownBottleBase, ModelNames.BrownShard0, ModelNames.BrownShard1, ModelNames.BrownShard2, ModelNames.BrownShard1],
        TargetKind.Bottle =>
            [ModelNames.GreenBottleNeck, ModelNames.GreenBottleBase, ModelNames.GreenShard0, ModelNames.GreenShard1, ModelNames.GreenShard2, ModelNames.GreenShard0],
        TargetKind.Fruit => variant switch
        {
            "orange" => [ModelNames.OrangeTopHalf, ModelNames.OrangeBottomHalf],
            "watermelon" => [ModelNames.WatermelonTopHalf, ModelNames.WatermelonBottomHalf],
            "pear" => [ModelNames.PearTopHalf, ModelNames.PearBottomHalf],
            _ => [ModelNames.AppleTopHalf, ModelNames.AppleBottomHalf],
        },
        TargetKind.Plate => [ModelNames.ClayShard0, ModelNames.ClayShard1, ModelNames.ClayShard2, ModelNames.ClayShard1, ModelNames.ClayShard0],
        _ => [],
    };
}
