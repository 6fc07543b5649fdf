/*
 * Fires rays at colliders and compares hit point, normal and distance with geometry worked out by
 * hand, covering how box, sphere, capsule and mesh shapes follow position, rotation, scale and
 * parenting. Each test opens its own engine, places its objects, mostly with Add from
 * PhysicsFixture, and disposes the engine at the end. Several tests alter the collider or its
 * transform after creation and fire again, so they also check that changes reach the queries
 * without a frame being stepped.
 */
using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Physics;
using static Longshot.Platform.Tests.Physics.PhysicsFixture;
using PhysicsQueries = Longshot.Platform.Physics.Physics;

namespace Longshot.Platform.Tests.Physics;

public class ColliderRaycastTests
{
    [Fact]
    public void Rotated_and_scaled_box_is_hit_on_its_world_faces()
    {
        using var engine = new Engine();
        // Turned 90° about Y: local X (scale 2) lies along world -Z and local Z (scale 4) along world +X,
        // so the world box is 4 wide in X, 1 high, 2 deep in Z around (0, 0, 10).
        var box = Add<BoxCollider>("Box", new(0f, 0f, 10f), Euler(0f, 90f, 0f), new(2f, 1f, 4f));

        Assert.True(PhysicsQueries.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        Assert.Same(box, hit.Collider);
        AssertClose(new(0f, 0f, 9f), hit.Point);
        AssertClose(-Vector3.UnitZ, hit.Normal);
        Assert.Equal(9f, hit.Distance, 4);

        // The box is 1 high, so a ray at height 0.4 passes within the half height of 0.5 and meets
        // the face at X = -2 after 8 units, while the one at 0.6 goes over it.
        Assert.True(PhysicsQueries.Raycast(new Ray(new(-10f, 0.4f, 10f), Vector3.UnitX), out hit));
        AssertClose(new(-2f, 0.4f, 10f), hit.Point);
        AssertClose(-Vector3.UnitX, hit.Normal);
        Assert.Equal(8f, hit.Distance, 4);

        Assert.False(PhysicsQueries.Raycast(new Ray(new(-10f, 0.6f, 10f), Vector3.UnitX), out _));
        // The miss discarded its result, so hit still holds the previous ray's. With no rigidbody
        // involved, its transform is the collider's own.
        Assert.Same(box.Transform, hit.Transform);
    }

    [Fact]
    public void Box_under_a_non_uniformly_scaled_parent_has_slanted_faces_with_inverse_transpose_normals()
    {
        using var engine = new Engine();
        // A unit box turned 45° inside a parent stretched twice along X becomes a rhombus in XZ with corners
        // (±√2, 0) and (0, ±√2/2): its faces are not perpendicular to the child's rotated axes any more.
        var parent = new GameObject("Parent");
        parent.Transform.LocalScale = new(2f, 1f, 1f);
        var child = new GameObject("Child");
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalRotation = Euler(0f, 45f, 0f);
        child.AddComponent<BoxCollider>();

        Assert.True(PhysicsQueries.Raycast(new Ray(new(0.5f, 0f, -5f), Vector3.UnitZ), out var hit));
        var halfDiagonal = MathF.Sqrt(0.5f);
        // The near edge runs from (0, -0.707) to (1.414, 0), a slope of 1/2, so at X = 0.5 it lies
        // at -0.707 + 0.25 ≈ -0.457. The normal (1, -2) is perpendicular to the edge direction (2,
        // 1).
        var expectedZ = -halfDiagonal + 0.5f * (halfDiagonal / (2f * halfDiagonal));
        AssertClose(new(0.5f, 0f, expectedZ), hit.Point);
        AssertClose(Vector3.Normalize(new(1f, 0f, -2f)), hit.Normal);
        Assert.Equal(5f + expectedZ, hit.Distance, 4);
    }

    [Fact]
    public void Box_center_and_size_are_in_local_space()
    {
        using var engine = new Engine();
        var box = Add<BoxCollider>("Box", new(0f, 0f, 10f), Euler(0f, 0f, 0f), new(1f, 1f, 2f));
        box.Center = new(0f, 0f, 1f);   // world z 12
        box.Size = new(1f, 1f, 1f);     // world depth 2: faces at z 11 and 13

        Assert.True(PhysicsQueries.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        Assert.Equal(11f, hit.Distance, 4);
        // X and Y are zeroed on the actual side so that only the near face at Z = 11 is compared.
        AssertClose(new(0f, 0f, 11f), box.Bounds.Min with { X = 0f, Y = 0f });
    }

    /// <summary>
    /// The default radius of 0.5 is multiplied by the largest absolute scale: (1, 3, 2) gives 1.5
    /// and -4 gives 2. The shape stays a round sphere, so its bounds reach equally far on the three
    /// axes.
    /// </summary>
    [Theory]
    [InlineData(1f, 3f, 2f, 1.5f)]
    [InlineData(-4f, 1f, 1f, 2f)]     // a mirrored axis counts by its size
    [InlineData(0.5f, 0.5f, 0.5f, 0.25f)]
    public void Sphere_radius_follows_the_largest_axis_scale(float sx, float sy, float sz, float worldRadius)
    {
        using var engine = new Engine();
        var sphere = Add<SphereCollider>("Ball", new(0f, 1f, 0f), scale: new(sx, sy, sz));

        Assert.True(PhysicsQueries.Raycast(new Ray(new(0f, 1f, -10f), Vector3.UnitZ), out var hit));
        Assert.Equal(10f - worldRadius, hit.Distance, 4);
        AssertClose(-Vector3.UnitZ, hit.Normal);
        AssertClose(new Vector3(worldRadius), sphere.Bounds.Extents);
    }

    [Fact]
    public void Sphere_center_is_scaled_and_rotated_with_the_object()
    {
        using var engine = new Engine();
        var sphere = Add<SphereCollider>("Ball", new(0f, 0f, 10f), Euler(0f, 90f, 0f), new(2f, 2f, 2f));
        sphere.Center = new(0f, 0f, 1f); // local +Z turns to world +X, doubled: centre (2, 0, 10)
        sphere.Radius = 0.25f;

        // The radius doubles too, to 0.5, so a ray straight down at X = 2 meets the top at Y =
        // 0.5.
        Assert.True(PhysicsQueries.Raycast(new Ray(new(2f, 10f, 10f), -Vector3.UnitY), out var hit));
        AssertClose(new(2f, 0.5f, 10f), hit.Point);
        AssertClose(Vector3.UnitY, hit.Normal);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Capsule_lies_along_its_direction_axis(int direction)
    {
        using var engine = new Engine();
        var capsule = Add<CapsuleCollider>("Capsule", Vector3.Zero);
        capsule.Direction = direction;
        capsule.Height = 4f;
        capsule.Radius = 0.5f;
        var axis = direction switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
        // The sideways ray needs an axis other than the capsule's own, so Y gives way to X when
        // the capsule stands along Y.
        var side = direction == 1 ? Vector3.UnitX : Vector3.UnitY;

        // Along the axis the capsule reaches 2 (half the height, caps included); sideways its radius.
        Assert.True(PhysicsQueries.Raycast(new Ray(axis * 10f, -axis), out var hit));
        Assert.Equal(8f, hit.Distance, 4);
        AssertClose(axis, hit.Normal);
        // The segment between the cap centres ends at 2 - 0.5 = 1.5, so 1.4 is still on the
        // straight part and the distance is 10 - 0.5.
        Assert.True(PhysicsQueries.Raycast(new Ray(side * 10f + axis * 1.4f, -side), out hit));
        Assert.Equal(9.5f, hit.Distance, 4);
        AssertClose(side, hit.Normal);
        // Beyond the cylinder part the caps round off: 1.9 along the axis is 0.4 above the segment's end.
        Assert.True(PhysicsQueries.Raycast(new Ray(side * 10f + axis * 1.9f, -side), out hit));
        Assert.Equal(10f - MathF.Sqrt(0.25f - 0.16f), hit.Distance, 4);
    }

    [Fact]
    public void Capsule_height_follows_its_axis_scale_and_radius_the_larger_other_scale()
    {
        using var engine = new Engine();
        var capsule = Add<CapsuleCollider>("Capsule", Vector3.Zero, scale: new(3f, 1f, 1f));
        capsule.Height = 4f;
        capsule.Radius = 0.5f;
        // Radius 1.5 from the X scale; height stays 4 so the segment is 4 - 2·1.5 = 1 long.
        Assert.True(PhysicsQueries.Raycast(new Ray(new(10f, 0f, 0f), -Vector3.UnitX), out var hit));
        Assert.Equal(8.5f, hit.Distance, 4);
        Assert.True(PhysicsQueries.Raycast(new Ray(new(0f, 10f, 0f), -Vector3.UnitY), out hit));
        Assert.Equal(8f, hit.Distance, 4);

        // A capsule lying along Z, stretched along Z: height 8, tips at ±4.
        var stretched = Add<CapsuleCollider>("Stretched", new(20f, 0f, 0f), scale: new(1f, 1f, 2f));
        stretched.Direction = 2;
        stretched.Height = 4f;
        // This object sits 20 units aside, clear of the first capsule. Its tip at Z = -4 is 6
        // units from the ray's start at -10.
        Assert.True(PhysicsQueries.Raycast(new Ray(new(20f, 0f, -10f), Vector3.UnitZ), out hit));
        Assert.Same(stretched, hit.Collider);
        Assert.Equal(6f, hit.Distance, 4);
    }

    [Fact]
    public void Turned_capsule_follows_the_rotation()
    {
        using var engine = new Engine();
        var capsule = Add<CapsuleCollider>("Capsule", Vector3.Zero, Euler(0f, 0f, 90f));
        capsule.Height = 4f;
        capsule.Radius = 0.5f;
        // Rolled 90° about Z, the local Y axis lies along world ±X.
        Assert.True(PhysicsQueries.Raycast(new Ray(new(10f, 0f, 0f), -Vector3.UnitX), out var hit));
        Assert.Equal(8f, hit.Distance, 4);
        // Across the rolled capsule only the 0.5 radius is met; an unturned one would be hit at 8.
        Assert.True(PhysicsQueries.Raycast(new Ray(new(0f, 10f, 0f), -Vector3.UnitY), out hit));
        Assert.Equal(9.5f, hit.Distance, 4);
    }

    [Fact]
    public void Mesh_is_hit_from_the_front_of_its_triangles_only()
    {
        using var engine = new Engine();
        var mesh = Cube();
        var collider = Add<MeshCollider>("Crate", new(0f, 0f, 10f), scale: new(2f, 2f, 2f));
        collider.SharedMesh = mesh;

        // X 0.3, Y 0.2 lies off the X = Y diagonal where the face's two triangles meet, so a
        // single triangle decides the hit. Scale 2 puts the near wall at 10 - 1 = 9.
        Assert.True(PhysicsQueries.Raycast(new Ray(new(0.3f, 0.2f, 0f), Vector3.UnitZ), out var hit));
        AssertClose(new(0.3f, 0.2f, 9f), hit.Point);
        AssertClose(-Vector3.UnitZ, hit.Normal);
        // From inside, the far wall is seen from behind: no hit.
        Assert.False(PhysicsQueries.Raycast(new Ray(new(0f, 0f, 10f), Vector3.UnitZ), out _));
    }

    /// <summary>
    /// A scale of -1 on X reverses the winding of the transformed triangles. If that were not
    /// allowed for, the ray from above would miss the top and the one from the centre would hit the
    /// floor. The top is expected at 5 - 0.5 = 4.5.
    /// </summary>
    [Fact]
    public void Mirrored_mesh_keeps_its_outward_faces()
    {
        using var engine = new Engine();
        var collider = Add<MeshCollider>("Mirrored", new(0f, 0f, 10f), Euler(0f, 30f, 0f), new(-1f, 1f, 1f));
        collider.SharedMesh = Cube();

        Assert.True(PhysicsQueries.Raycast(new Ray(new(0f, 5f, 10f), -Vector3.UnitY), out var hit));
        Assert.Equal(4.5f, hit.Distance, 4);
        AssertClose(Vector3.UnitY, hit.Normal);
        Assert.False(PhysicsQueries.Raycast(new Ray(new(0f, 0f, 10f), -Vector3.UnitY), out _));
    }

    [Fact]
    public void Mesh_edits_and_transform_moves_are_picked_up()
    {
        using var engine = new Engine();
        var mesh = Cube();
        var collider = Add<MeshCollider>("Crate", new(0f, 0f, 10f));
        collider.SharedMesh = mesh;
        Assert.True(PhysicsQueries.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        Assert.Equal(9.5f, hit.Distance, 4);

        var vertices = mesh.Vertices;
        for (var i = 0; i < vertices.Length; i++) vertices[i] *= 2f;
        // The edited array is assigned back through the property before the next ray. The doubled
        // cube has a half size of 1, which moves the hit from 9.5 to 9.
        mesh.Vertices = vertices;
        Assert.True(PhysicsQueries.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out hit));
        Assert.Equal(9f, hit.Distance, 4);

        collider.Transform.Position = new(0f, 0f, 20f);
        Assert.True(PhysicsQueries.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out hit));
        Assert.Equal(19f, hit.Distance, 4);

        // A collider without a mesh has no surface, and the query reports a miss instead of
        // throwing.
        collider.SharedMesh = null;
        Assert.False(PhysicsQueries.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out _));
    }

    [Fact]
    public void Moving_a_parent_moves_the_child_collider()
    {
        using var engine = new Engine();
        var parent = new GameObject("Parent");
        var box = Add<BoxCollider>("Box", new(0f, 0f, 5f));
        // True keeps the world position, and with the parent at the origin (0, 0, 5) becomes the
        // local offset as well. Moving the parent to Z = 10 therefore puts the box at 15.
        box.Transform.SetParent(parent.Transform, true);
        Assert.True(PhysicsQueries.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        Assert.Equal(4.5f, hit.Distance, 4);

        parent.Transform.Position = new(0f, 0f, 10f);
        Assert.True(PhysicsQueries.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out hit));
        Assert.Equal(14.5f, hit.Distance, 4);
        parent.Transform.Rotation = Euler(0f, 90f, 0f); // the child swings to world (5, 0, 10)
        Assert.False(PhysicsQueries.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out _));
        Assert.True(PhysicsQueries.Raycast(new Ray(new(0f, 0f, 10f), Vector3.UnitX), out hit));
        Assert.Equal(4.5f, hit.Distance, 4);
    }

    /// <summary>
    /// A zero scale collapses the shape and cannot be inverted, so the query has to pass over it
    /// rather than return NaN or a hit near 5 or 6.
    /// </summary>
    [Fact]
    public void Zero_scale_collider_is_never_hit()
    {
        using var engine = new Engine();
        Add<BoxCollider>("Flat", new(0f, 0f, 5f), scale: Vector3.Zero);
        Add<SphereCollider>("Dot", new(0f, 0f, 6f), scale: Vector3.Zero);
        Assert.False(PhysicsQueries.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out _));
    }
}
