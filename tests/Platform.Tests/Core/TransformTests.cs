/*
 * Checks the pose maths and hierarchy of Transform: axis directions, Euler read-back,
 * parent-to-child composition, reparenting and sibling order. Tests create GameObjects without
 * passing them an engine, while the class holds one open in a field until the test ends. Vector
 * results are compared through Near, since rotations leave small rounding errors that exact
 * equality would reject.
 */
using System.Numerics;
using Longshot.Platform.Core;

namespace Longshot.Platform.Tests.Core;

public sealed class TransformTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class per test case, so a case gets its own engine and
    /// Dispose ends it before objects can carry over.
    /// </summary>
    private readonly Engine _engine = new();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Compares by distance, not per component. A NaN in the result fails too, because NaN &lt;
    /// tolerance is false.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void A_positive_turn_about_y_takes_forward_towards_right_in_the_left_handed_world()
    {
        var t = new GameObject().Transform;
        t.EulerAngles = new Vector3(0, 90, 0);
        Near(Vector3.UnitX, t.Forward);
        Near(-Vector3.UnitZ, t.Right);
        t.EulerAngles = new Vector3(90, 0, 0);
        Near(-Vector3.UnitY, t.Forward); // pitching down by a positive angle about X
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 0f, 0f)]
    [InlineData(0f, 270f, 45f)]
    public void Euler_angles_read_back_in_zero_to_360(float x, float y, float z)
    {
        var t = new GameObject().Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        Near(new Vector3(x, y, z), t.LocalEulerAngles, 1e-2f);
    }

    [Fact]
    public void World_pose_follows_parent_position_rotation_and_scale()
    {
        var parent = new GameObject("p").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c").Transform;
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = new Vector3(0, 0, 1);

        // Scale applies first, then rotation, then translation: (0,0,1) doubles to (0,0,2), yaw 90
        // turns it to (2,0,0), and adding the parent's (10,0,0) gives (12,0,0).
        Near(new Vector3(12, 0, 0), child.Position);
        Near(Vector3.UnitX, child.Forward);
        Near(new Vector3(2, 2, 2), child.LossyScale);
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(new Vector3(12, 0, 0)));
        // TransformDirection rotates only, so the length stays 1; TransformVector also scales,
        // giving 2. Neither adds the parent's position.
        Near(Vector3.UnitX, parent.TransformDirection(Vector3.UnitZ));
        Near(new Vector3(2, 0, 0), parent.TransformVector(Vector3.UnitZ));
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_or_the_local_values_as_asked()
    {
        var parent = new GameObject("p").Transform;
        parent.Position = new Vector3(5, 5, 5);
        parent.EulerAngles = new Vector3(0, 45, 0);
        var a = new GameObject("a").Transform;
        a.Position = new Vector3(1, 2, 3);
        a.SetParent(parent, worldPositionStays: true);
        Near(new Vector3(1, 2, 3), a.Position);

        var b = new GameObject("b").Transform;
        b.LocalPosition = new Vector3(1, 2, 3);
        b.SetParent(parent, worldPositionStays: false);
        Near(new Vector3(1, 2, 3), b.LocalPosition);
        // With the local values kept, the world position has to move to wherever the parent maps
        // (1,2,3).
        Near(parent.TransformPoint(new Vector3(1, 2, 3)), b.Position);
    }

    [Fact]
    public void Look_at_points_forward_at_the_target_and_sibling_order_is_kept()
    {
        var t = new GameObject("t").Transform;
        t.Position = new Vector3(0, 0, 0);
        t.LookAt(new Vector3(0, 10, 10));
        Near(Vector3.Normalize(new Vector3(0, 1, 1)), t.Forward);

        var parent = new GameObject("p").Transform;
        var names = new[] { "a", "b", "c" };
        foreach (var n in names) new GameObject(n).Transform.SetParent(parent);
        // Moving c to the front shifts the others up by one, giving c, a, b; b therefore ends at
        // index 2 and a at index 1.
        parent.GetChild(2).SetAsFirstSibling();
        Assert.Equal("c", parent.GetChild(0).GameObject.Name);
        Assert.Equal(2, parent.GetChild(2).GetSiblingIndex());
        Assert.Same(parent.GetChild(1), parent.Find("a"));
        // A parent placed under its own child would form a cycle, which must be refused.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(parent.GetChild(0)));
    }
}
