/*
 * Checks ray construction and the ray–plane queries against numbers worked out by hand. Each test
 * builds its own values and shares no state with the others, so their order does not matter.
 * Results that may pick up rounding on the way go through Vector3Comparer or a number of decimals.
 */
using System.Numerics;
using Longshot.Platform.Mathematics;
using Plane = Longshot.Platform.Mathematics.Plane;

namespace Longshot.Platform.Tests.Mathematics;

public class RayPlaneTests
{
    [Fact]
    public void Ray_normalises_direction_and_walks_it()
    {
        var ray = new Ray(new Vector3(1, 2, 3), new Vector3(0, 0, 10));
        Assert.Equal(Vector3.UnitZ, ray.Direction);
        Assert.Equal(new Vector3(1, 2, 8), ray.GetPoint(5));
        Assert.Equal(Vector3.Zero, new Ray(Vector3.Zero, Vector3.Zero).Direction);
    }

    [Fact]
    public void Raycast_hits_plane_in_front()
    {
        var ground = new Plane(Vector3.UnitY, new Vector3(0, -2, 0));
        var ray = new Ray(new Vector3(0, 3, 0), new Vector3(0, -1, 1));
        Assert.True(ground.Raycast(ray, out var enter));
        // The direction becomes about (0, -0.707, 0.707). Falling 5 units from y = 3 to y = -2
        // takes 5 × √2 ≈ 7.07 along it, which also carries z to 5.
        Assert.Equal(new Vector3(0, -2, 5), ray.GetPoint(enter), new Vector3Comparer(1e-4f));
    }

    [Fact]
    public void Raycast_reports_plane_behind_as_miss_with_negative_distance()
    {
        var plane = new Plane(Vector3.UnitZ, new Vector3(0, 0, -4));
        Assert.False(plane.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var enter));
        // The distance is written on a miss too: the plane z = -4 lies 4 units behind the origin.
        Assert.Equal(-4f, enter, 4);
    }

    [Fact]
    public void Raycast_parallel_ray_misses()
    {
        var plane = new Plane(Vector3.UnitY, Vector3.Zero);
        Assert.False(plane.Raycast(new Ray(Vector3.UnitY, Vector3.UnitX), out var enter));
        Assert.Equal(0f, enter);
    }

    [Fact]
    public void Distance_side_and_closest_point()
    {
        // The normal has length 2 on purpose: y = 3 is 2 above the plane, and an unnormalised
        // normal would report 4.
        var plane = new Plane(new Vector3(0, 2, 0), new Vector3(0, 1, 0));
        Assert.Equal(2f, plane.GetDistanceToPoint(new Vector3(5, 3, 5)), 5);
        Assert.True(plane.GetSide(new Vector3(0, 3, 0)));
        Assert.False(plane.GetSide(new Vector3(0, 0, 0)));
        Assert.Equal(new Vector3(5, 1, 5), plane.ClosestPointOnPlane(new Vector3(5, 3, 5)), new Vector3Comparer(1e-5f));
    }
}
