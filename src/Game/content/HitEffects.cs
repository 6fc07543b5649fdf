using System.Numerics;
using Longshot.Game.Assets.Meshes;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Particles;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content;

/// <summary>
/// The templates a hit leaves behind: the bullet hole on a ring target or a drum, the pieces a shot item bursts into,
/// and the spray thrown from the point of impact by the material hit (paper and splinters from a ring target, juice
/// from fruit, clay dust, glass glints, sparks from a drum).
/// </summary>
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
        Spray(kind, variant).Transform.SetParent(root.Transform, false);
        _bursts[key] = root;
        return root;
    }

    /// <summary>
    /// The spray of a hit on this kind of target: a burst of particles thrown back towards the shooter and falling, in
    /// the material's colours; it plays when copied and goes with the object it was copied as or under.
    /// </summary>
    public static GameObject Spray(TargetKind kind, string variant)
    {
        var look = SprayLook.For(kind, variant);
        var root = GameObject.CreateTemplate($"Spray of {kind} {variant}");
        // Thrown back out of the hole, towards the shooter: the cone points along the emitter's local +Z, turned round
        // under a root that is placed with the copy's own rotation.
        var emitter = GameObject.CreateTemplate("Emitter", root.Transform);
        emitter.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var spray = emitter.AddComponent<ParticleSystem>();
        spray.Looping = false;
        spray.Duration = 0.1f;
        spray.RateOverTime = 0f;
        spray.AddBurst(0f, look.Count);
        spray.ShapeType = ParticleSystemShapeType.Cone;
        spray.ShapeAngle = look.Spread;
        spray.ShapeRadius = 0.03f;
        spray.StartLifetime = new FloatRange(0.35f, look.Lifetime);
        spray.StartSpeed = new FloatRange(look.Speed * 0.4f, look.Speed);
        spray.StartSize = new FloatRange(look.Size * 0.5f, look.Size);
        spray.StartRotation = new FloatRange(0f, 360f);
        spray.StartColor = look.Color;
        spray.GravityModifier = look.Gravity;
        spray.Drag = look.Drag;
        spray.MaxParticles = look.Count;
        spray.SimulationSpace = ParticleSystemSimulationSpace.World;
        spray.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, look.EndSize);
        spray.ColorOverLifetime = Gradient.Between(Color.White, look.EndColor);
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
