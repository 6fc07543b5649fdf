using System.Numerics;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Assets.Meshes;

/// <summary>
/// A low-poly person about 1.7 m tall as rigid parts: hips with the legs hanging from them, a torso in a bright
/// jacket with the head and the arms. The origin is on the ground between the feet, facing +Z; the person's left
/// is −X. Arms and legs hang straight down from their joints at rest, so the clips swing them about X.
/// </summary>
public static class PersonModel
{
    /// <summary>The child of the person's object that carries every part (it can turn the whole figure).</summary>
    public const string Figure = "Figure";

    public const string Hips = "Hips";
    public const string Torso = "Torso";
    public const string Head = "Head";
    public const string ArmLeft = "ArmLeft";
    public const string ArmRight = "ArmRight";
    public const string LegLeft = "LegLeft";
    public const string LegRight = "LegRight";

    public const float HipHeight = 0.92f;
    public const float Height = 1.72f;
    public const float LegLength = HipHeight - 0.02f;
    public const float ArmLength = 0.62f;

    /// <summary>How far the body reaches from the upright axis: the radius of the one collider it is hit and sensed by.</summary>
    public const float Radius = 0.24f;

    private static readonly Color Jacket = new(0.86f, 0.22f, 0.30f);
    private static readonly Color Trousers = new(0.18f, 0.22f, 0.36f);
    private static readonly Color Skin = new(0.88f, 0.70f, 0.56f);
    private static readonly Color Hair = new(0.30f, 0.18f, 0.09f);
    private static readonly Color Shoes = new(0.12f, 0.10f, 0.09f);

    private static readonly Lazy<AnimalBody> s_body = new(() => Build());
    private static readonly Lazy<IReadOnlyDictionary<string, Mesh>> s_meshes = new(() =>
        s_body.Value.Bones.ToDictionary(bone => bone.Name, bone => bone.Mesh.ToMesh(), StringComparer.Ordinal));

    /// <summary>The shared parts, built once per process.</summary>
    public static AnimalBody Body => s_body.Value;

    /// <summary>The mesh of each part by bone name, shared by every copy.</summary>
    public static IReadOnlyDictionary<string, Mesh> Meshes => s_meshes.Value;

    public static AnimalBody Build(string name = "Person")
    {
        var bones = new List<AnimalBone>
        {
            new(Hips, null, new Vector3(0f, HipHeight, 0f), HipsMesh(name)),
            new(LegLeft, Hips, new Vector3(-0.09f, -0.02f, 0f), LegMesh(name, "left leg")),
            new(LegRight, Hips, new Vector3(0.09f, -0.02f, 0f), LegMesh(name, "right leg")),
            new(Torso, Hips, new Vector3(0f, 0.04f, 0f), TorsoMesh(name)),
            new(Head, Torso, new Vector3(0f, 0.56f, 0f), HeadMesh(name)),
            new(ArmLeft, Torso, new Vector3(-0.2f, 0.5f, 0f), ArmMesh(name, "left arm")),
            new(ArmRight, Torso, new Vector3(0.2f, 0.5f, 0f), ArmMesh(name, "right arm")),
        };
        return new AnimalBody(name, bones, []);
    }

    private static ModelBuilder HipsMesh(string name) =>
        new ModelBuilder(name + " hips").Add("hips", Shapes.Ellipsoid(new Vector3(0.17f, 0.1f, 0.12f), 10, 6), Trousers, Shading.Smooth);

    private static ModelBuilder LegMesh(string name, string part)
    {
        var b = new ModelBuilder(name + " " + part);
        b.Add("thigh", Shapes.Frustum(0.055f, 0.075f, -0.46f, 0f, 8), Trousers, Shading.Smooth);
        b.Add("shin", Shapes.Frustum(0.042f, 0.055f, -LegLength + 0.06f, -0.46f, 8), Trousers, Shading.Smooth);
        b.Add("shoe", Shapes.Box(0.1f, 0.07f, 0.24f), Shoes, Pose.At(0f, -LegLength + 0.035f, 0.05f));
        return b;
    }

    private static ModelBuilder TorsoMesh(string name)
    {
        var b = new ModelBuilder(name + " torso");
        b.Add("jacket", Shapes.Frustum(0.16f, 0.2f, 0f, 0.5f, 10), Jacket, Shading.Smooth);
        b.Add("shoulders", Shapes.Ellipsoid(new Vector3(0.22f, 0.07f, 0.12f), 10, 6), Jacket, Pose.At(0f, 0.5f, 0f), Shading.Smooth);
        b.Add("neck", Shapes.Frustum(0.045f, 0.045f, 0.5f, 0.6f, 8), Skin, Shading.Smooth);
        return b;
    }

    private static ModelBuilder HeadMesh(string name)
    {
        var b = new ModelBuilder(name + " head");
        b.Add("face", Shapes.Ellipsoid(new Vector3(0.09f, 0.115f, 0.1f), 12, 8), Skin, Pose.At(0f, 0.11f, 0.01f), Shading.Smooth);
        b.Add("hair", Shapes.Ellipsoid(new Vector3(0.1f, 0.1f, 0.105f), 12, 8), Hair, Pose.At(0f, 0.15f, -0.015f), Shading.Smooth);
        b.Add("ponytail", Shapes.Ellipsoid(new Vector3(0.05f, 0.11f, 0.05f), 8, 5), Hair, Pose.At(0f, 0.08f, -0.12f), Shading.Smooth);
        for (var side = -1; side <= 1; side += 2)
            b.Add("eye", Shapes.Sphere(0.012f, 6, 4), new Color(0.1f, 0.08f, 0.06f), Pose.At(side * 0.035f, 0.13f, 0.1f), Shading.Smooth);
        return b;
    }

    private static ModelBuilder ArmMesh(string name, string part)
    {
        var b = new ModelBuilder(name + " " + part);
        Parts.Rod(b, "sleeve", Vector3.Zero, new Vector3(0f, -0.44f, 0f), 0.045f, Jacket, 8);
        Parts.Rod(b, "forearm", new Vector3(0f, -0.44f, 0f), new Vector3(0f, -ArmLength + 0.06f, 0f), 0.035f, Skin, 8);
        b.Add("hand", Shapes.Ellipsoid(new Vector3(0.035f, 0.05f, 0.03f), 8, 5), Skin, Pose.At(0f, -ArmLength + 0.04f, 0f), Shading.Smooth);
        return b;
    }
}
