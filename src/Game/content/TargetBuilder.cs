using System.Numerics;
using Longshot.Game.Assets.Meshes;
using Longshot.Game.Assets.Sounds;
using Longshot.Game.Targets;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content;

/// <summary>Builds one target of a layout from its data: the model, the collider the shot hits and the target's scoring.</summary>
internal sealed class TargetBuilder
{
    // Band colours from the centre outwards, two bands each: gold, red, blue, black, white.
    private static readonly Color[] BandColors =
    [
        new(1f, 0.82f, 0.1f), new(0.9f, 0.12f, 0.1f), new(0.1f, 0.45f, 0.85f), new(0.1f, 0.1f, 0.12f), new(0.96f, 0.96f, 0.94f),
    ];

    private readonly RangeAssets _assets;

    public TargetBuilder(RangeAssets assets) => _assets = assets;

    /// <summary>Makes the target under <paramref name="parent"/>; its stand, if any, is added to <paramref name="stands"/>.</summary>
    public ShootingTarget Build(TargetData data, Transform parent, ModelBuilder? stands)
    {
        return Fill(GameObject.CreateTemplate(data.Kind + " target", parent), data, stands);
    }

    /// <summary>Makes the target as a template of its own (a target a spawning layout drops).</summary>
    public ShootingTarget BuildTemplate(TargetData data, string name) => Fill(GameObject.CreateTemplate(name), data, stands: null);

    private ShootingTarget Fill(GameObject obj, TargetData data, ModelBuilder? stands)
    {
        var at = data.At is { } a ? new Vector3(a[0], a[1], a[2]) : Vector3.Zero;
        obj.Tag = TargetKinds.Tag(data.Kind);
        obj.Transform.LocalPosition = at;
        var target = obj.AddComponent<ShootingTarget>();
        target.isPuncture = TargetKinds.IsPuncture(data.Kind);
        target.isHitDestroy = TargetKinds.BreaksOnHit(data.Kind);
        var standing = (data.Stand ?? TargetKinds.StandsByDefault(data.Kind)) && data.Move == null && stands != null;
        if (data.Kind == TargetKind.Ring) BuildRing(data, target, standing ? stands : null, at);
        else BuildItem(data, target, standing ? stands : null, at);
        return target;
    }

    private void BuildRing(TargetData data, ShootingTarget target, ModelBuilder? stands, Vector3 at)
    {
        var radius = data.Radius ?? TargetKinds.DefaultRingRadius;
        var rings = data.Rings ?? [.. TargetKinds.DefaultRings];
        target.targetType = ShootingTargetType.Ring;
        target.targetRadius = radius;
        target.sampling = 48;
        target.roundMaterial = _assets.RingFace;
        for (var i = 0; i < rings.Count; i++)
        {
            var shade = BandColors[Math.Min(BandColors.Length - 1, i * BandColors.Length / rings.Count)];
            var dark = shade.R + shade.G + shade.B < 1.2f;
            target.ringDatas.Add(new ShootingTarget.RingData
            {
                ring = rings[i],
                color = i % 2 == 1 ? Color.Lerp(shade, Color.Black, 0.12f) : shade,
                fontColor = dark ? Color.White : Color.Black,
            });
        }
        target.AddRoundTargetRenderer();
        target.hitAudio = _assets.Sound(SoundNames.HitWood);
        target.bulletHoles = _assets.Effects.BulletHole();
        target.hitEffect = HitEffects.Spray(TargetKind.Ring, "");
        // The face lies in the target's z = 0 plane; the collider sits just behind it so a hit's distance from the
        // centre is measured on the face.
        var box = target.GameObject.AddComponent<BoxCollider>();
        box.Size = new Vector3(radius * 2f, radius * 2f, 0.04f);
        box.Center = new Vector3(0f, 0f, 0.02f);
        if (stands != null)
        {
            stands.Add(TargetStandModel.Build(radius, at.Y), Matrix4x4.CreateTranslation(at.X, 0f, at.Z));
        }
        else
        {
            // A free-moving target carries its own backing board.
            var board = GameObject.CreateTemplate("Backing", target.Transform);
            var backing = new ModelBuilder("Backing").Add("board", Shapes.Cylinder(radius * 1.06f, 0.03f, 32), Palette.PineWoodDark,
                Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, 0.021f));
            Draw(board, backing.ToMesh(), _assets.Lit);
        }
    }

    private void BuildItem(TargetData data, ShootingTarget target, ModelBuilder? stands, Vector3 at)
    {
        target.targetType = ShootingTargetType.Mesh;
        target.score = data.Score ?? TargetKinds.DefaultScore(data.Kind);
        var variant = data.Variant ?? TargetKinds.Variants(data.Kind)[0];
        var (model, scale, turn, glass) = Model(data.Kind, variant);
        var sound = data.Kind switch
        {
            TargetKind.Bottle => SoundNames.HitGlass,
            TargetKind.Fruit or TargetKind.Bee => SoundNames.HitFruit,
            TargetKind.Drum => SoundNames.HitMetal,
            _ => SoundNames.HitWood,
        };
        if (target.isHitDestroy) target.destroyAudio = _assets.Sound(sound);
        else target.hitAudio = _assets.Sound(sound);
        if (data.Kind == TargetKind.Drum) target.bulletHoles = _assets.Effects.BulletHole();
        target.hitEffect = _assets.Effects.Burst(data.Kind, variant, scale) ?? HitEffects.Spray(data.Kind, variant);
        var mesh = _assets.Models[model];
        var view = GameObject.CreateTemplate(model, target.Transform);
        view.Transform.LocalScale = new Vector3(scale);
        view.Transform.LocalRotation = turn;
        Draw(view, mesh, glass ? _assets.Glass : _assets.Lit);

        // The collider is the model's box, in the target's own space.
        var bounds = mesh.Bounds;
        var corners = new[] { bounds.Min, bounds.Max };
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var x in corners)
            foreach (var y in corners)
                foreach (var z in corners)
                {
                    var p = Vector3.Transform(new Vector3(x.X, y.Y, z.Z) * scale, turn);
                    min = Vector3.Min(min, p);
                    max = Vector3.Max(max, p);
                }
        var box = target.GameObject.AddComponent<BoxCollider>();
        box.Center = (min + max) * 0.5f;
        box.Size = max - min;

        if (stands != null && at.Y > 0.05f)
        {
            // A post from the ground up to the item's lowest point, with a small top board.
            var top = at.Y + min.Y;
            stands.Add("post", Shapes.Box(0.05f, top, 0.05f), Palette.WeatheredWood, Matrix4x4.CreateTranslation(at.X, top * 0.5f, at.Z));
            stands.Add("top", Shapes.Box(0.16f, 0.02f, 0.16f), Palette.PineWood, Matrix4x4.CreateTranslation(at.X, top - 0.01f, at.Z));
        }
    }

    // The model, its scale, its turn and whether it is glass, per kind and look. Items are shown larger than life so
    // they read through the scope at range distances.
    private static (string Model, float Scale, Quaternion Turn, bool Glass) Model(TargetKind kind, string variant) => kind switch
    {
        TargetKind.Bottle => (variant == "brown" ? "BrownBottle" : "GreenBottle", 1.6f, Quaternion.Identity, true),
        TargetKind.Fruit => variant switch
        {
            "orange" => ("Orange", 2.6f, Quaternion.Identity, false),
            "watermelon" => ("Watermelon", 1.3f, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f), false),
            "pear" => ("Pear", 2.6f, Quaternion.Identity, false),
            _ => ("Apple", 2.6f, Quaternion.Identity, false),
        },
        // A clay plate lies flat; on the range it stands up facing the shooter.
        TargetKind.Plate => ("ClayPlate", 3f, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f), false),
        TargetKind.Drum => ("OilDrum", 1f, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f), false),
        TargetKind.Bee => ("Bee", 2.2f, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f), false),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    internal static void Draw(GameObject obj, Mesh mesh, Material material)
    {
        obj.AddComponent<MeshFilter>().Mesh = mesh;
        obj.AddComponent<MeshRenderer>().Material = material;
    }
}
