using System.Numerics;
using Longshot.Game.Toolkit;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Shooter;

/// <summary>
/// A red-dot sight. Its lens shows the main camera's picture: every frame the lens's texture coordinates are
/// rewritten so that the lens shows exactly the part of that picture lying behind it on screen. While aiming the
/// main camera is zoomed, so the lens magnifies while the rest of the screen does not. Lives on the gun layer.
/// </summary>
public sealed class ShootingRedDot : ShootingItem
{
    /// <summary>The lens surface; its material shows the main camera's picture.</summary>
    public MeshRenderer? lens;

    /// <summary>The lens mask, faded in while the rifle is raised.</summary>
    public MeshRenderer? lensMast;

    /// <summary>The rifle's gun camera, taken when the scene starts.</summary>
    public Camera? gunCamera;

    /// <summary>The sight's shown property.</summary>
    public ShootingPropertyValue zoom = new();

    /// <summary>The marks of the reticle shown over the lens while aiming.</summary>
    public ReticleStyle reticle = ReticleStyle.MilDot;

    /// <summary>The colour of the reticle's centre dot.</summary>
    public Color dotColor = new(1f, 0.16f, 0.16f);

    public MeshFilter? meshFilter;

    /// <summary>The lens mesh's texture coordinates as stored in the mesh.</summary>
    public Vector2[] uvs = [];

    public Vector3 upLeftPoint;
    public Vector3 upRightPoint;
    public Vector3 downLeftPoint;

    private float m_uSize;
    private float m_vSize;
    private Vector2[] _mappedUvs = [];
    private readonly Vector3[] _corners = new Vector3[4];

    /// <summary>Lens width as a fraction of the gun camera's view.</summary>
    public float uSize => m_uSize;

    /// <summary>Lens height as a fraction of the gun camera's view.</summary>
    public float vSize => m_vSize;

    protected override void Start()
    {
        var controller = ShootingPlayerController.instance;
        if (controller) gunCamera = controller!.gunCamera;
        // Copies of a sight share their template's material too; each lens shows its own camera's picture.
        if (lens && lens!.SharedMaterial is { } material) lens.SharedMaterial = new Material(material);
        meshFilter = lens ? lens!.GetComponent<MeshFilter>() : null;
        var shared = meshFilter ? meshFilter!.Mesh : null;
        if (shared is null) return;
        // Copies of a sight share their template's mesh; each lens rewrites its own texture coordinates.
        var mesh = OwnCopy(shared);
        meshFilter!.Mesh = mesh;
        uvs = (Vector2[])mesh.Uv.Clone();
        _mappedUvs = new Vector2[uvs.Length];
        float minX = 0f, maxX = 0f, minZ = 0f, maxZ = 0f;
        foreach (var v in mesh.Vertices)
        {
            minX = MathF.Min(minX, v.X);
            maxX = MathF.Max(maxX, v.X);
            minZ = MathF.Min(minZ, v.Z);
            maxZ = MathF.Max(maxZ, v.Z);
        }
        upLeftPoint = new Vector3(minX, 0f, maxZ);
        upRightPoint = new Vector3(maxX, 0f, maxZ);
        downLeftPoint = new Vector3(minX, 0f, minZ);
    }

    protected override void Update()
    {
        if (!gunCamera || !lens) return;
        var mesh = meshFilter ? meshFilter!.Mesh : null;
        if (mesh is null || _mappedUvs.Length != uvs.Length) return;
        var cameraTransform = gunCamera!.Transform;
        var lensTransform = lens!.Transform;
        var depth = Vector3.Dot(lensTransform.Position - cameraTransform.Position, cameraTransform.Forward);
        Kivo_Tools.GetCorners(gunCamera, depth, _corners);
        var controller = ShootingPlayerController.instance;
        var window = LensWindow.From(
            lensTransform.TransformPoint(upLeftPoint),
            lensTransform.TransformPoint(upRightPoint),
            lensTransform.TransformPoint(downLeftPoint),
            _corners[1], _corners[2], _corners[3],
            centred: controller && controller!.isAIControl);
        m_uSize = window.USize;
        m_vSize = window.VSize;
        window.Map(uvs, _mappedUvs);
        mesh.Uv = _mappedUvs;
    }

    protected override void LateUpdate()
    {
        var mainCamera = ShootingMainCamera.inter;
        var material = lens ? lens!.SharedMaterial : null;
        if (mainCamera is not null && material is not null) material.MainTexture = mainCamera.renderTexture;
    }

    private static Mesh OwnCopy(Mesh shared) => new(shared.Name)
    {
        Vertices = shared.Vertices,
        Normals = shared.Normals,
        Uv = (Vector2[])shared.Uv.Clone(),
        Colors = shared.Colors,
        Triangles = shared.Triangles,
    };

    protected override void OnTransformChildrenChanged() => Kivo_Tools.SetLayer(GameObject, Kivo_Tools.GunLayer);
}
