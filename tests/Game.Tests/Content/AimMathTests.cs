/*
 * Checks the aiming arithmetic against the game's own shot: the drift and the aim are computed
 * first, then the game's bend is applied, and the result must point at the target. Two smaller
 * tests cover the wrapping of angles and the crossing of a ray with a box.
 */
using System.Numerics;
using Longshot.Game.Shooter;
using Longshot.Game.Tools;

namespace Longshot.Game.Tests.Content;

public class AimMathTests
{
    [Theory]
    [InlineData(0f, 0f, 30f, 1f, 0f, 0f, 2f, 0f)]
    [InlineData(1f, 1.5f, 25f, 0.6f, 0.8f, 0f, 2.5f, 50f)]
    [InlineData(-3f, 0.2f, 40f, 0f, 1f, 0f, 1.2f, 100f)]
    public void The_aim_sits_upwind_so_the_bent_shot_goes_straight_to_the_target(float x, float y, float z, float wx, float wy, float wz, float intensity, float resistance)
    {
        var toTarget = new Vector3(x, y, z);
        var drift = AimMath.Drift(new Vector3(wx, wy, wz), intensity, resistance);
        var forward = AimMath.AimFor(toTarget, drift);
        var shot = ShotDirection.Bend(forward, new Vector3(wx, wy, wz), intensity, resistance);

        Assert.Equal(1f, forward.Length(), 4);
        // A dot product of 0.999999 allows an error of about 0.08 degrees.
        Assert.True(Vector3.Dot(Vector3.Normalize(shot), Vector3.Normalize(toTarget)) > 0.999999f);
        // Upwind: the aim leans against the drift by about drift ÷ 200.
        if (drift != Vector3.Zero) Assert.True(Vector3.Dot(forward - Vector3.Normalize(toTarget), drift) < 0f);
    }

    /// <summary>
    /// From 170 to -170 the plain difference is -340; adding a full turn gives 20. The method takes
    /// the target angle first, the reverse of the order in these rows.
    /// </summary>
    [Theory]
    [InlineData(170f, -170f, 20f)]
    [InlineData(-170f, 170f, -20f)]
    [InlineData(10f, 30f, 20f)]
    public void Angle_differences_take_the_short_way_round(float from, float to, float expected) =>
        Assert.Equal(expected, AimMath.DeltaDegrees(to, from), 3);

    [Fact]
    public void A_ray_through_a_box_is_seen_and_one_beside_it_is_not()
    {
        Assert.True(AimMath.RayHitsBox(Vector3.Zero, Vector3.UnitZ, new Vector3(-1f, -1f, 5f), new Vector3(1f, 1f, 6f)));
        Assert.False(AimMath.RayHitsBox(Vector3.Zero, Vector3.UnitZ, new Vector3(2f, -1f, 5f), new Vector3(3f, 1f, 6f)));
        // The same box as in the first check, now behind the ray. An endless line would cross it,
        // so only hits ahead of the origin may count.
        Assert.False(AimMath.RayHitsBox(Vector3.Zero, -Vector3.UnitZ, new Vector3(-1f, -1f, 5f), new Vector3(1f, 1f, 6f)));
    }
}
