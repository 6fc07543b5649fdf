/*
 * Checks the conversions between world, camera, viewport, screen and clip space in
 * CameraProjection, which is built here directly from numbers, without an engine or game object.
 * Most tests either go one way and back or compare two routes to the same point, such as a ray
 * against ViewportToWorldPoint or the matrices against the viewport methods. Others pin
 * hand-computed values for simple cameras. Viewport and screen points carry the depth along the
 * camera's forward axis in Z.
 */
using System.Numerics;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Tests.Mathematics;

namespace Longshot.Platform.Tests.Rendering;

public class CameraProjectionTests
{
    /// <summary>
    /// World positions pass through trigonometry and a perspective divide in single precision, so
    /// they are compared with a tolerance rather than exactly.
    /// </summary>
    private static readonly Vector3Comparer Near = new(1e-3f);

    /// <summary>
    /// The arguments after the rotation are the vertical field of view in degrees, aspect, near
    /// plane, far plane, the orthographic switch, the orthographic half height (not used by a
    /// perspective view) and the pixel rect. Aspect and pixel rect are passed separately, so a test
    /// that changes the shape of the view has to keep them in step.
    /// </summary>
    private static CameraProjection Perspective(Quaternion rotation, float aspect = 16f / 9f, Rect? pixels = null) =>
        new(new Vector3(1, 2, -10), rotation, 60f, aspect, 0.3f, 1000f, false, 5f, pixels ?? new Rect(0, 0, 1600, 900));

    /// <summary>
    /// Turning about all three axes exposes swapped axes or a transposed rotation, which an
    /// identity rotation would hide.
    /// </summary>
    private static readonly Quaternion Turned = QuaternionMath.FromEuler(20, 35, 10);

    [Theory]
    [InlineData(0.5f, 0.5f, 10f)]
    [InlineData(0f, 0f, 5f)]
    [InlineData(1f, 1f, 100f)]
    [InlineData(0.2f, 0.9f, 0.3f)]
    [InlineData(1.5f, -0.5f, 7f)]
    public void Viewport_to_world_and_back_with_a_rotated_camera(float x, float y, float z)
    {
        var camera = Perspective(Turned);
        var world = camera.ViewportToWorldPoint(new Vector3(x, y, z));
        // Depth is the distance along Forward, not the straight-line distance to the point, so it
        // stays z even for viewport points far off the axis or outside 0 to 1.
        Assert.Equal(z, Vector3.Dot(world - camera.Position, camera.Forward), 3);
        Assert.Equal(new Vector3(x, y, z), camera.WorldToViewportPoint(world), Near);
    }

    [Fact]
    public void Viewport_corners_lie_on_the_field_of_view()
    {
        var camera = Perspective(Quaternion.Identity, aspect: 2f);
        var topRight = camera.ViewportToWorldPoint(new Vector3(1, 1, 10)) - camera.Position;
        // The 60 degree field of view is vertical, so half of it gives the half height: 10 * tan
        // 30° is about 5.77. The aspect of 2 then makes the half width about 11.55.
        var halfHeight = 10f * MathF.Tan(30f * Mathf.Deg2Rad);
        Assert.Equal(new Vector3(2f * halfHeight, halfHeight, 10f), topRight, Near);
    }

    [Fact]
    public void Screen_centre_ray_points_along_forward_from_the_near_plane()
    {
        var camera = Perspective(Turned);
        // (800, 450) is the middle of the 1600 by 900 pixel rect. The ray starts on the near
        // plane, 0.3 in front of the camera, not at the camera position.
        var ray = camera.ScreenPointToRay(new Vector3(800, 450, 0));
        Assert.Equal(camera.Forward, ray.Direction, new Vector3Comparer(1e-5f));
        Assert.Equal(camera.Position + camera.Forward * 0.3f, ray.Origin, Near);
    }

    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 0.5f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.9f, 0.1f)]
    public void Off_centre_rays_with_a_wide_view_pass_through_the_viewport_point(float vx, float vy)
    {
        var camera = Perspective(Turned, aspect: 2.5f, pixels: new Rect(0, 0, 2500, 1000));
        var ray = camera.ScreenPointToRay(new Vector3(vx * 2500, vy * 1000, 0));
        var target = camera.ViewportToWorldPoint(new Vector3(vx, vy, 50f));
        // Projecting the target onto the ray gives the distance to the closest point on it,
        // provided the direction has unit length. That closest point equals the target only when
        // the ray really passes through it.
        var along = Vector3.Dot(target - ray.Origin, ray.Direction);
        Assert.Equal(target, ray.GetPoint(along), new Vector3Comparer(1e-2f));

        // The edge of the view is half the horizontal field of view off the axis.
        if (vx == 1f && vy == 0.5f)
        {
            // Aspect scales the tangent, not the angle: atan(tan 30° * 2.5) is about 55.3 degrees,
            // whereas scaling the angle itself would give 75.
            var halfHorizontal = MathF.Atan(MathF.Tan(30f * Mathf.Deg2Rad) * 2.5f) * Mathf.Rad2Deg;
            Assert.Equal(halfHorizontal, Vector3Math.Angle(camera.Forward, ray.Direction), 0.01f);
        }
    }

    [Fact]
    public void Screen_points_account_for_the_pixel_rect_offset()
    {
        // The rect starts at (100, 50), so its centre is at 100 + 0.5 * 400 = 300 and 50 + 0.5 *
        // 400 = 250. Leaving out the offset in either direction would break these values.
        var camera = Perspective(Quaternion.Identity, aspect: 1f, pixels: new Rect(100, 50, 400, 400));
        Assert.Equal(new Vector3(300, 250, 7), camera.ViewportToScreenPoint(new Vector3(0.5f, 0.5f, 7)));
        Assert.Equal(new Vector3(0.5f, 0.5f, 7), camera.ScreenToViewportPoint(new Vector3(300, 250, 7)));
        var world = new Vector3(3, -1, 20);
        Assert.Equal(world, camera.ScreenToWorldPoint(camera.WorldToScreenPoint(world)), Near);
    }

    [Fact]
    public void Orthographic_view_keeps_size_at_every_depth_and_parallel_rays()
    {
        // With a half height of 5 and an aspect of 2 the view is 20 wide and 10 high at any depth;
        // the 60 degree field of view has no effect.
        var camera = new CameraProjection(Vector3.Zero, QuaternionMath.FromEuler(0, 90, 0), 60f, 2f, 0.3f, 100f, true, 5f, new Rect(0, 0, 200, 100));
        // Looking along +X: camera right is −Z, up is +Y.
        Assert.Equal(new Vector3(3, 5, -10), camera.ViewportToWorldPoint(new Vector3(1, 1, 3)), Near);
        Assert.Equal(new Vector3(50, 5, -10), camera.ViewportToWorldPoint(new Vector3(1, 1, 50)), Near);
        var ray = camera.ViewportPointToRay(new Vector3(0, 0, 0));
        Assert.Equal(Vector3.UnitX, ray.Direction, new Vector3Comparer(1e-5f));
        Assert.Equal(new Vector3(0.3f, -5, 10), ray.Origin, Near);
        // The point is 40 deep. Its 2.5 up out of 5 gives 0.5 + 0.25 = 0.75, and its Z of 5 is 5
        // to the left out of 10, giving 0.5 - 0.25 = 0.25.
        Assert.Equal(new Vector3(0.25f, 0.75f, 40), camera.WorldToViewportPoint(new Vector3(40, 2.5f, 5)), Near);
    }

    [Fact]
    public void Projection_matrix_agrees_with_viewport_conversion()
    {
        var camera = Perspective(Turned, aspect: 1.6f);
        var world = camera.ViewportToWorldPoint(new Vector3(0.8f, 0.3f, 42f));
        // System.Numerics multiplies row vectors from the left, so the world-to-camera matrix is
        // applied first and the projection second.
        var clip = Vector4.Transform(Vector4.Transform(new Vector4(world, 1f), camera.WorldToCameraMatrix), camera.ProjectionMatrix);
        // Clip coordinates run from -1 to 1 where the viewport runs from 0 to 1, hence 2v - 1: 0.8
        // becomes 0.6 and 0.3 becomes -0.4.
        Assert.Equal(0.8f * 2f - 1f, clip.X / clip.W, 3);
        Assert.Equal(0.3f * 2f - 1f, clip.Y / clip.W, 3);
        // For a perspective matrix W carries the view depth, which is what makes the divide shrink
        // distant things.
        Assert.Equal(42f, clip.W, 2);

        // Clip depth spans -1 at the near plane to 1 at the far plane, not 0 to 1.
        Assert.Equal(-1f, DepthAt(camera, camera.NearClipPlane), 3);
        Assert.Equal(1f, DepthAt(camera, camera.FarClipPlane), 3);
    }

    [Fact]
    public void Orthographic_projection_matrix_maps_the_view_box_to_the_unit_cube()
    {
        var camera = new CameraProjection(Vector3.Zero, Quaternion.Identity, 60f, 2f, 1f, 11f, true, 5f, new Rect(0, 0, 200, 100));
        // The camera sits unrotated at the origin, so world and camera coordinates coincide and
        // the projection can be applied alone. The point is the right, bottom, far corner of a box
        // 10 by 5 in half size, with depths from 1 to 11.
        var clip = Vector4.Transform(new Vector4(10, -5, 11, 1), camera.ProjectionMatrix);
        Assert.Equal(new Vector4(1, -1, 1, 1), clip);
        Assert.Equal(-1f, Vector4.Transform(new Vector4(0, 0, 1, 1), camera.ProjectionMatrix).Z, 5);
    }

    [Fact]
    public void World_to_camera_matrix_puts_forward_on_plus_z()
    {
        var camera = Perspective(Turned);
        var p = Vector3.Transform(camera.Position + camera.Forward * 5f, camera.WorldToCameraMatrix);
        Assert.Equal(new Vector3(0, 0, 5), p, Near);
        Assert.Equal(camera.WorldToCameraPoint(new Vector3(4, 5, 6)), Vector3.Transform(new Vector3(4, 5, 6), camera.WorldToCameraMatrix), Near);
    }

    [Fact]
    public void Points_behind_the_camera_have_negative_depth_and_the_camera_plane_does_not_divide_by_zero()
    {
        var camera = Perspective(Quaternion.Identity);
        Assert.True(camera.WorldToViewportPoint(camera.Position - camera.Forward * 3f).Z < 0f);
        // This point lies beside the camera at depth zero, where a plain perspective divide would
        // give infinity or NaN. Only finiteness is required, not a particular position.
        var inPlane = camera.WorldToViewportPoint(camera.Position + camera.Right);
        Assert.True(float.IsFinite(inPlane.X) && float.IsFinite(inPlane.Y));
    }

    /// <summary>
    /// Takes a point on the view axis, already in camera space, through the projection and the
    /// divide by W, so the result can be compared with the clip range.
    /// </summary>
    private static float DepthAt(CameraProjection camera, float depth)
    {
        var clip = Vector4.Transform(new Vector4(0, 0, depth, 1), camera.ProjectionMatrix);
        return clip.Z / clip.W;
    }
}
