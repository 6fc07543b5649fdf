using System.Numerics;
using Longshot.Game.Screens;
using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Shooter;

/// <summary>
/// Makes the main camera (the view through the scope) draw into a texture of the screen's size, which the
/// sight's lens shows, and holds the camera still while a match is played.
/// </summary>
public sealed class ShootingMainCamera : Behaviour
{
    private static ShootingMainCamera? m_inter;

    private Camera? m_camera;
    private RenderTexture? m_renderTexture;

    /// <summary>The size the texture was made for (0 until the first frame).</summary>
    public int screenWidth;
    public int screenHeight;

    /// <summary>The main camera created last.</summary>
    public static ShootingMainCamera? inter => m_inter ? m_inter : null;

    /// <summary>What the main camera draws into; rebuilt when the screen size changes.</summary>
    public RenderTexture? renderTexture => m_renderTexture;

    protected override void Awake()
    {
        m_inter = this;
        m_camera = GetComponent<Camera>();
    }

    protected override void OnEnable() => GameManager.OnGameStatusChanged += OnGameStatusChanged;

    protected override void OnDisable() => GameManager.OnGameStatusChanged -= OnGameStatusChanged;

    protected override void LateUpdate()
    {
        var width = Screen.Width;
        var height = Screen.Height;
        if (width == screenWidth && height == screenHeight) return;
        screenWidth = width;
        screenHeight = height;
        // A minimised window reports no size; the texture is made when it has one again.
        if (width <= 0 || height <= 0) return;
        m_renderTexture?.Release();
        m_renderTexture = new RenderTexture(width, height, "MainCameraView");
        if (m_camera) m_camera!.TargetTexture = m_renderTexture;
    }

    protected override void OnDestroy()
    {
        m_renderTexture?.Release();
        if (ReferenceEquals(m_inter, this)) m_inter = null;
    }

    private void OnGameStatusChanged(GameStatus status)
    {
        // The menu's camera animation is scene content; for play the camera sits still at the rig's origin.
        Transform.LocalPosition = Vector3.Zero;
        if (status == GameStatus.IN_GAME) Transform.LocalRotation = Quaternion.Identity;
    }
}
