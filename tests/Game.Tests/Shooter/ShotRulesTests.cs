/*
 * Checks the two pure calculations behind a shot, the zoom table and the wind's bend of the aim,
 * by calling them directly without an engine or a scene.
 */
using System.Numerics;
using Longshot.Game.Shooter;

namespace Longshot.Game.Tests.Shooter;

/// <summary>The plain rules of a shot: the zoom of each gun and the wind's pull on the aim.</summary>
public class ShotRulesTests
{
    [Theory]
    [InlineData(0, 16f)]
    [InlineData(1, 15f)]
    [InlineData(3, 13.5f)]
    [InlineData(8, 11f)]
    [InlineData(14, 8f)]
    [InlineData(15, 7.5f)]
    public void Each_gun_index_has_its_zoomed_field_of_view(int gun, float fieldOfView)
    {
        Assert.True(ScopeZoomTable.TryGetFieldOfView(gun, out var zoom));
        Assert.Equal(fieldOfView, zoom);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(16)]
    [InlineData(int.MaxValue)]
    public void An_index_outside_the_table_has_no_zoom(int gun) => Assert.False(ScopeZoomTable.TryGetFieldOfView(gun, out _));

    [Theory]
    [InlineData(30f, 7f)]
    [InlineData(0f, 10f)]
    [InlineData(100f, 0f)]
    [InlineData(150f, -5f)]
    public void Wind_at_right_angles_bends_the_aim_by_its_share_past_the_bullets_resistance(float resistance, float sideways)
    {
        // Over 200 units ahead, wind 10 pushes sideways by 10 × (1 - resistance / 100): 30 leaves
        // 7, 100 leaves nothing, and 150 is not clamped but turns the push to -5.
        var aim = ShotDirection.Bend(Vector3.UnitZ, Vector3.UnitX, 10f, resistance);
        Assert.Equal(200f, aim.Z, 4);
        Assert.Equal(sideways, aim.X, 4);
        Assert.Equal(0f, aim.Y);
    }

    [Fact]
    public void Seven_units_per_two_hundred_is_about_two_degrees()
    {
        var aim = ShotDirection.Bend(Vector3.UnitZ, Vector3.UnitX, 10f, 30f);
        // The angle is atan(7 / 200), about 2.005 degrees, compared after rounding to whole
        // degrees.
        var degrees = MathF.Atan2(aim.X, aim.Z) * 180f / MathF.PI;
        Assert.Equal(2.0f, degrees, 0);
    }
}
