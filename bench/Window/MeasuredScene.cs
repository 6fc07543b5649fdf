/*
 * Derives a repeatable test scene from constants and an index, with no randomness or stored state
 * beyond the shared meshes. Item works out pose, shape and material for one index; Build creates
 * the camera, light and materials, then calls Item for each grid cell and turns the result into an
 * object.
 */
using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;

namespace Longshot.Bench.Window;

/// <summary>The measured geometry: 500 lit meshes (cubes, spheres, cylinders) in ten materials on a 25 × 20 grid.</summary>
internal static class MeasuredScene
{
    public const int Columns = 25;
    public const int Rows = 20;
    public const int MaterialCount = 10;

    public static readonly Mesh[] Shapes = { BuiltinMeshes.Cube(), BuiltinMeshes.Sphere(), BuiltinMeshes.Cylinder() };

    public static Vector3 CameraPosition => new(0f, 24f, -26f);
    public static Vector3 CameraTarget => new(0f, 0f, 14f);
    public static Vector3 LightDirection => Vector3.Normalize(new Vector3(0.4f, -1f, 0.6f));

    /// <summary>
    /// Dividing by MaterialCount - 1 makes the last index (9 / 9 = 1) land exactly on the second
    /// colour.
    /// </summary>
    public static Color MaterialColor(int i) => Color.Lerp(new Color(0.9f, 0.3f, 0.2f), new Color(0.2f, 0.5f, 0.95f), i / (float)(MaterialCount - 1));

    /// <summary>Pose of mesh i (row-major over the grid), its shape and material index.</summary>
    public static (Matrix4x4 World, int Shape, int Material) Item(int i)
    {
        var x = i % Columns;
        var z = i / Columns;
        // Columns run along x, rows recede from z = 0. For i = 27, x = 2 and z = 1, giving (-16.8,
        // 0.5, 1.6).
        var position = new Vector3((x - Columns / 2f) * 1.6f, 0.5f, z * 1.6f);
        // Row-vector order: scale, then spin in place, then move; translating before the rotation
        // would swing the mesh around the world origin.
        var world = Matrix4x4.CreateScale(0.9f) * Matrix4x4.CreateRotationY(i * 0.3f) * Matrix4x4.CreateTranslation(position);
        return (world, i % Shapes.Length, i % MaterialCount);
    }

    /// <summary>Builds the scene in the running engine.</summary>
    public static void Build()
    {
        var cameraGo = new GameObject("Camera");
        cameraGo.Transform.Position = CameraPosition;
        cameraGo.Transform.LookAt(CameraTarget);
        var camera = cameraGo.AddComponent<Camera>();
        camera.ClearFlags = ClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.45f, 0.62f, 0.85f);
        var sun = new GameObject("Sun");
        sun.Transform.LookAt(sun.Transform.Position + LightDirection);
        sun.AddComponent<Light>();
        var materials = new Material[MaterialCount];
        // Created once and shared, so each material serves 50 of the 500 meshes.
        for (var m = 0; m < MaterialCount; m++) materials[m] = Material.Lit(MaterialColor(m), $"Lit {m}");
        for (var i = 0; i < Columns * Rows; i++)
        {
            var (world, shape, material) = Item(i);
            // The transform takes separate parts, so the matrix is split back into them.
            Matrix4x4.Decompose(world, out var scale, out var rotation, out var position);
            var go = new GameObject($"Mesh {i}");
            go.Transform.Position = position;
            go.Transform.Rotation = rotation;
            go.Transform.LocalScale = scale;
            go.AddComponent<MeshFilter>().Mesh = Shapes[shape];
            go.AddComponent<MeshRenderer>().Material = materials[material];
        }
    }
}
