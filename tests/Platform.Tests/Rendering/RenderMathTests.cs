/*
 * Checks the two geometric steps behind culling: moving a bounding box through a matrix, and
 * testing a box against six planes taken from a camera's combined matrix.
 */
using System.Numerics;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;

namespace Longshot.Platform.Tests.Rendering;

public class RenderMathTests
{
    [Fact]
    public void Transformed_bounds_enclose_a_rotated_and_scaled_box()
    {
        var box = new Bounds(Vector3.Zero, new Vector3(1f, 0.5f, 0.25f));
        // Row-vector order: scale, then turn, then move. The half sizes double to (2, 1, 0.5), and
        // the quarter turn about Y swaps X and Z, giving (0.5, 1, 2) around X = 5.
        var m = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(5, 0, 0);
        var result = RenderMath.TransformBounds(box, m);
        Assert.Equal(5f, result.Center.X, 4);
        Assert.Equal(0.5f, result.Extents.X, 4);
        Assert.Equal(1f, result.Extents.Y, 4);
        Assert.Equal(2f, result.Extents.Z, 4);
    }

    /// <summary>
    /// At depth 10 the view reaches 10 * tan 30°, about 5.77, to each side, so 5 is inside while 9
    /// and 30 are outside. The box has half size 0.1: at 0.05 it ends at 0.15, still short of the
    /// near plane at 0.3.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, true)]
    [InlineData(0f, 0f, -10f, false)]
    [InlineData(0f, 0f, 0.05f, false)]
    [InlineData(0f, 0f, 150f, false)]
    [InlineData(30f, 0f, 10f, false)]
    [InlineData(0f, 9f, 10f, false)]
    [InlineData(5f, 0f, 10f, true)]
    public void Frustum_test_keeps_what_a_camera_can_see(float x, float y, float z, bool visible)
    {
        var camera = new CameraProjection(Vector3.Zero, Quaternion.Identity, 60f, 1f, 0.3f, 100f, false, 5f, new Rect(0, 0, 100, 100));
        Span<Vector4> planes = stackalloc Vector4[6];
        // The planes come out in world space because the world-to-camera matrix is part of the
        // product, so world bounds can be tested directly.
        RenderMath.ExtractFrustumPlanes(camera.WorldToCameraMatrix * camera.ProjectionMatrix, planes);
        Assert.Equal(visible, RenderMath.IntersectsFrustum(planes, new Bounds(new Vector3(x, y, z), new Vector3(0.1f))));
    }
}
