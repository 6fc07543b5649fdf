/*
 * Measures frame intervals and managed allocations of a hand-written raylib loop over the scene
 * described by MeasuredScene and MeasuredInterface. Run opens the window first, because shaders,
 * meshes and materials need its graphics context, then turns the scene into flat arrays of meshes,
 * materials, transforms, label bytes and colours. The frame loop reads those arrays, so preparing
 * them never lands in a sample. Intervals go to the caller's FrameTimes, which Run fills but does
 * not summarise.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Longshot.Bench.Window;

/// <summary>
/// The yardstick: a plain Raylib-cs program drawing the same 500 meshes with a comparable lit shader, one
/// DrawMesh per object, no scene objects, culling or sorting, then the same 200 interface cells as rectangles and
/// text (pre-encoded labels, the same TTF font at the same size). raylib's 3D camera is right-handed, so the scene is
/// mirrored in Z (which also turns the engine's clockwise front faces into raylib's counter-clockwise ones).
/// </summary>
internal static unsafe class BareRaylibLoop
{
    /// <summary>
    /// raylib finds the attributes and the mvp and matNormal uniforms by these names and fills them
    /// for DrawMesh, so renaming one here leaves it unset. The w of 0 keeps any translation out of
    /// the normal.
    /// </summary>
    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// A surface facing the light gets 0.35 + 0.9 = 1.25 times its colour, one facing away 0.35;
    /// alpha is left alone. Interpolation across a triangle shortens normals, hence the second
    /// normalize.
    /// </summary>
    private const string FragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse;
            float diffuse = max(dot(normalize(fragNormal), -lightDirection), 0.0);
            c.rgb *= vec3(0.35) + vec3(0.9) * diffuse;
            finalColor = c;
        }
        """;

    public static void Run(FrameTimes times, int warmUp, int frames, bool multisampling, string? screenshot, bool withInterface)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(multisampling ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "Bare Raylib-cs loop");
        if (!Raylib.IsWindowReady())
        {
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
            Raylib.InitWindow(1280, 720, "Bare Raylib-cs loop");
        }
        // Zero sets no frame cap, so EndDrawing adds no wait that would hide the cost of drawing.
        Raylib.SetTargetFPS(0);

        var shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        var lightLocation = Raylib.GetShaderLocation(shader, "lightDirection");
        var light = MeasuredScene.LightDirection * new Vector3(1, 1, -1);
        Raylib.SetShaderValue(shader, lightLocation, light, ShaderUniformDataType.Vec3);

        var meshes = MeasuredScene.Shapes.Select(Upload).ToArray();
        var materials = new Material[MeasuredScene.MaterialCount];
        for (var m = 0; m < materials.Length; m++)
        {
            materials[m] = Raylib.LoadMaterialDefault();
            materials[m].Shader = shader;
            var (r, g, b, a) = MeasuredScene.MaterialColor(m).ToBytes();
            materials[m].Maps[(int)MaterialMapIndex.Albedo].Color = new Color(r, g, b, a);
        }
        // Applied after the world matrix, it turns a world point (2, 3, 4) into (2, 3, -4). Light
        // direction, camera position and camera target get the same flip, or the picture would no
        // longer match.
        var mirror = Matrix4x4.CreateScale(1f, 1f, -1f);
        var count = MeasuredScene.Columns * MeasuredScene.Rows;
        var transforms = new Matrix4x4[count];
        var shapes = new int[count];
        var materialOf = new int[count];
        for (var i = 0; i < count; i++)
        {
            var (world, shape, material) = MeasuredScene.Item(i);
            // raylib multiplies column vectors: hand it the transpose of the row-vector matrix.
            transforms[i] = Matrix4x4.Transpose(world * mirror);
            shapes[i] = shape;
            materialOf[i] = material;
        }
        var camera = new Camera3D(MeasuredScene.CameraPosition * new Vector3(1, 1, -1), MeasuredScene.CameraTarget * new Vector3(1, 1, -1),
            Vector3.UnitY, 60f, CameraProjection.Perspective);

        var font = Raylib.GetFontDefault();
        var cells = MeasuredInterface.Columns * MeasuredInterface.Rows;
        var labels = new byte[cells][];
        var cellColors = new Color[cells];
        for (var i = 0; i < cells; i++)
        {
            // Native text ends at a zero byte, which GetBytes does not add. Encoding ahead keeps
            // these allocations out of the frame loop.
            labels[i] = System.Text.Encoding.UTF8.GetBytes(MeasuredInterface.LabelText(i) + "\0");
            var (r, g, b, a) = MeasuredInterface.CellColor(i).ToBytes();
            cellColors[i] = new Color(r, g, b, a);
        }

        var lastTicks = Stopwatch.GetTimestamp();
        var lastAllocated = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < warmUp + frames && !Raylib.WindowShouldClose(); frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(115, 158, 217, 255));
            Raylib.SetShaderValue(shader, lightLocation, light, ShaderUniformDataType.Vec3);
            Raylib.BeginMode3D(camera);
            for (var i = 0; i < count; i++) Raylib.DrawMesh(meshes[shapes[i]], materials[materialOf[i]], transforms[i]);
            Raylib.EndMode3D();
            for (var i = 0; withInterface && i < cells; i++)
            {
                var cell = MeasuredInterface.CellFromTop(i);
                if (!MeasuredInterface.IsLabel(i))
                {
                    Raylib.DrawRectangleRec(new Rectangle(cell.X, cell.Y, cell.Width, cell.Height), cellColors[i]);
                    continue;
                }
                fixed (byte* text = labels[i])
                    Raylib.DrawTextEx(font, (sbyte*)text, new Vector2(cell.X, cell.Y + 4f), MeasuredInterface.FontSize, 0f, Color.White);
            }
            var ticks = Stopwatch.GetTimestamp();
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            // The sample spans from this point in the previous frame to this point now, so it
            // holds the previous EndDrawing and this frame's drawing. With warmUp 10 and frames
            // 100 the loop runs frames 0 to 109 and books 11 to 109, which is 99 samples.
            if (frame > warmUp) times.Add(Stopwatch.GetElapsedTime(lastTicks, ticks).TotalMilliseconds, allocated - lastAllocated);
            lastTicks = ticks;
            // Read again after Add, so that what the bookkeeping allocates is not charged to the
            // next frame.
            lastAllocated = GC.GetAllocatedBytesForCurrentThread();
            if (frame == warmUp + frames - 1 && screenshot is not null) Longshot.Platform.Desktop.Rendering.ScreenshotWriter.Save(screenshot);
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
    }

    private static Mesh Upload(Longshot.Platform.Rendering.Mesh source)
    {
        var mesh = new Mesh(source.VertexCount, source.Triangles.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var uv = mesh.TexCoordsAs<Vector2>();
        var indices = mesh.IndicesAs<ushort>();
        for (var i = 0; i < source.VertexCount; i++)
        {
            vertices[i] = source.Vertices[i];
            normals[i] = source.Normals[i];
            uv[i] = source.Uv[i];
        }
        // Indices are stored in 16 bits, so a source mesh must have no index above 65535. Their
        // order stays as it is, because the Z mirror in the transforms already turns the winding
        // round.
        for (var i = 0; i < source.Triangles.Length; i++) indices[i] = (ushort)source.Triangles[i];
        // Takes the mesh by reference because it writes the buffer ids into it, so the struct may
        // be copied out only afterwards.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
