using System.Numerics;

namespace Longshot.Game.Assets.Meshes;

/// <summary>
/// A wooden easel for a ring target: a round backing board just behind the target face (the face lies in
/// the z = 0 plane at the board centre and looks towards −Z), a ledge under it, two front legs and a back
/// leg. The origin is on the ground below the board centre.
/// </summary>
public static class TargetStandModel
{
    /// <summary>How far behind the target face the backing board starts.</summary>
    public const float BoardGap = 0.004f;

    public static ModelBuilder Build(float boardRadius = 1f, float centerHeight = 1.6f, string name = "TargetStand")
    {
        var r = boardRadius;
        var h = centerHeight;
        var b = new ModelBuilder(name);
        var wood = Palette.TargetStandWood;
        var boardDepth = 0.035f * MathF.Max(0.5f, r);
        b.Add("backing board", Shapes.Frustum(r * 1.04f, r * 1.04f, 0f, boardDepth, 32), Palette.PineWoodDark,
            Pose.AlongZ(new Vector3(0f, h, BoardGap)));

        var legThickness = 0.07f * MathF.Max(0.6f, r);
        var behind = BoardGap + boardDepth + legThickness * 0.5f;
        var top = h + r * 0.75f;
        for (var side = -1; side <= 1; side += 2)
        {
            var foot = new Vector3(side * r * 0.75f, 0f, behind + 0.12f * r);
            var head = new Vector3(side * r * 0.32f, top, behind);
            Parts.Beam(b, "front leg", foot, head, legThickness, wood);
        }
        var backFoot = new Vector3(0f, 0f, behind + r * 0.9f + 0.4f);
        Parts.Beam(b, "back leg", backFoot, new Vector3(0f, top - 0.05f * r, behind + legThickness), legThickness, wood);
        b.Add("cross bar", Shapes.Box(r * 1.1f, legThickness, legThickness), wood, Pose.At(0f, h - r * 0.45f, behind));
        b.Add("top bar", Shapes.Box(r * 0.8f, legThickness, legThickness), wood, Pose.At(0f, top - legThickness, behind));

        var ledgeDepth = 0.16f * MathF.Max(0.6f, r);
        var ledgeY = h - r * 1.04f - legThickness * 0.5f;
        b.Add("ledge", Shapes.Box(r * 1.5f, legThickness, ledgeDepth), wood, Pose.At(0f, ledgeY, behind - ledgeDepth * 0.5f + legThickness * 0.5f));
        b.Add("ledge lip", Shapes.Box(r * 1.5f, legThickness * 0.6f, legThickness * 0.4f), Palette.PineWoodDark,
            Pose.At(0f, ledgeY + legThickness * 0.5f, behind - ledgeDepth + legThickness * 0.6f));
        return b;
    }
}
