/*
 * Builds an overlay of navigation data the first time it is shown and keeps it under one child
 * object that later toggles only switch on or off. The walkable film and the area boxes are
 * therefore a snapshot from that first showing, while the path lines are recalculated each frame
 * the overlay is active. Path drawing parents its lines to the overlay object, so it runs only
 * after a build.
 */
using System.Numerics;
using Longshot.Game.Toolkit;
using Longshot.Platform.Core;
using Longshot.Platform.Inputs;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Navigation;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Targets;

/// <summary>
/// A designer's view of a hunting ground, switched with F9: the walkable triangles as a tinted film over the ground,
/// the living (green) and hiding (blue) areas as boxes of their colour, and each character's path as a line.
/// </summary>
public sealed class QuarryDebugView : Behaviour
{
    public const KeyCode ToggleKey = KeyCode.F9;
    /// <summary>
    /// Raises the film off the ground so the two surfaces do not flicker through each other; path
    /// lines use twice this, 0.12, to lie above the film.
    /// </summary>
    private const float Lift = 0.06f;

    private GameObject? _view;
    private readonly List<ShootingCharacters> _characters = [];
    private readonly List<PolylineStrip> _lines = [];
    /// <summary>
    /// Scratch storage, like the corner array below: each character's path overwrites the last, so
    /// its corners must be copied into a line before the next is calculated.
    /// </summary>
    private readonly NavMeshPath _path = new();
    private readonly Vector3[] _corners = new Vector3[64];

    public bool isShown => _view && _view!.ActiveSelf;

    protected override void Update()
    {
        // Toggling comes first, so the paths appear in the same frame as the overlay.
        if (Input.GetKeyDown(ToggleKey)) Show(!isShown);
        if (isShown) DrawPaths();
    }

    public void Show(bool show)
    {
        // Hiding before anything was built creates nothing.
        if (show && !_view) Build();
        if (_view) _view!.SetActive(show);
    }

    private void Build()
    {
        _view = new GameObject("Quarry debug view");
        _view.Transform.SetParent(Transform, false);
        // One material serves film and boxes, because the colour comes from each mesh's vertices.
        var film = new Material("Walkable film") { UseVertexColors = true, Lighting = MaterialLighting.Unlit, RenderMode = RenderMode.Transparent, DoubleSided = true };

        var triangulation = NavMesh.CalculateTriangulation();
        var vertices = new Vector3[triangulation.Vertices.Length];
        for (var i = 0; i < vertices.Length; i++) vertices[i] = triangulation.Vertices[i] + new Vector3(0f, Lift, 0f);
        var colors = new Color[vertices.Length];
        Array.Fill(colors, new Color(1f, 0.85f, 0.2f, 0.35f));
        Draw("Walkable", new Mesh("Walkable triangles") { Vertices = vertices, Colors = colors, Triangles = triangulation.Indices }, film);

        var areas = new List<ShootingCharactersArea>();
        GameObject.FindObjectsByType(areas);
        foreach (var area in areas)
        {
            // Half extents in world scale: a size of 10 at scale 2 gives 10 either side of the
            // centre.
            var half = area.size * area.Transform.LocalScale * 0.5f;
            var colour = area.areaType == ShootingCharactersArea.AreaType.Live ? new Color(0.2f, 1f, 0.3f, 0.3f) : new Color(0.2f, 0.5f, 1f, 0.3f);
            var box = Draw("Area " + area.areaType, BoxMesh(half, colour), film);
            box.Transform.Position = area.Transform.Position;
        }
    }

    private GameObject Draw(string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(_view!.Transform, false);
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().Material = material;
        return go;
    }

    private static Mesh BoxMesh(Vector3 half, Color colour)
    {
        var corners = new Vector3[8];
        // The index bits pick the signs of x, y and z: corner 5 (binary 101) is +x, -y, +z. The
        // face list below relies on this numbering.
        for (var i = 0; i < 8; i++) corners[i] = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
        var colours = new Color[8];
        Array.Fill(colours, colour);
        int[] faces = [0, 2, 3, 0, 3, 1, 4, 5, 7, 4, 7, 6, 0, 1, 5, 0, 5, 4, 2, 6, 7, 2, 7, 3, 0, 4, 6, 0, 6, 2, 1, 3, 7, 1, 7, 5];
        return new Mesh("Area box") { Vertices = corners, Colors = colours, Triangles = faces };
    }

    // One line per character along the path it is walking, redrawn every frame while the view is shown.
    private void DrawPaths()
    {
        _characters.Clear();
        GameObject.FindObjectsByType(_characters);
        while (_lines.Count < _characters.Count)
        {
            var line = new GameObject("Path").AddComponent<PolylineStrip>();
            line.Transform.SetParent(_view!.Transform, false);
            line.width = 0.15f;
            line.GameObject.AddComponent<MeshFilter>();
            line.GameObject.AddComponent<MeshRenderer>().Material = Material.Unlit(new Color(1f, 0.2f, 0.2f), "Path");
            _lines.Add(line);
        }
        for (var i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            var agent = i < _characters.Count ? _characters[i].navMeshAgent : null;
            // A line without a character, a current path or a successful calculation gets zero
            // points, which clears what it drew last frame.
            if (!agent || !agent!.HasPath || !agent.CalculatePath(agent.Destination, _path))
            {
                line.positionCount = 0;
                continue;
            }
            var count = _path.GetCornersNonAlloc(_corners);
            // The path from where the character stands.
            line.positionCount = count;
            for (var k = 0; k < count; k++) line.SetPosition(k, _corners[k] + new Vector3(0f, Lift * 2f, 0f));
        }
    }
}
