using System.Numerics;
using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Targets;

/// <summary>A full-screen background picture: an orthographic camera of size 1 and a quad that fills its view.</summary>
public sealed class GameBackgroundRenderer : Behaviour
{
    public Camera? m_camera;
    public MeshFilter? m_backgroundMesh;

    protected override void Start()
    {
        m_camera = GetComponent<Camera>();
        if (m_camera)
        {
            m_camera!.Orthographic = true;
            m_camera.OrthographicSize = 1f;
        }
        m_backgroundMesh = GetComponentInChildren<MeshFilter>();
        if (!m_backgroundMesh) return;
        var a = Screen.Height > 0 ? Screen.Width / (float)Screen.Height * 1f : 1f;
        var quad = new Mesh("Background")
        {
            Vertices = [new(-a, 1f, 0f), new(a, 1f, 0f), new(-a, -1f, 0f), new(a, -1f, 0f)],
            Uv = [new(0f, 1f), new(1f, 1f), new(0f, 0f), new(1f, 0f)],
            Normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
            // Clockwise seen from the camera in front of it.
            Triangles = [0, 1, 2, 1, 3, 2],
        };
        m_backgroundMesh!.Mesh = quad;
    }
}
