using System.Numerics;
using Longshot.Game.Match;
using Longshot.Platform.Core;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Shooter;

/// <summary>
/// The scope overlay inside the rifle's hierarchy: sizes the red-dot reticle to the sight's lens while aiming and
/// shows the aim clock. Shown only while the player (not the computer opponent) aims.
/// </summary>
public sealed class UI_RedDotUI : Behaviour
{
    /// <summary>The overlay object shown while aiming.</summary>
    public GameObject? ui;

    /// <summary>Its fill amount shows the aim clock.</summary>
    public Image? slider;

    /// <summary>The reticle's rectangle.</summary>
    public RectTransform? redDot;

    public ShootingPlayerController? playerController;

    private RectTransform? m_rect;

    /// <summary>The overlay's size when the reticle was last fitted.</summary>
    public Vector2 screenSize;

    protected override void Start()
    {
        m_rect = GetComponent<RectTransform>();
        Bind(GetComponentInParent<ShootingPlayerController>());
        SetShown(false);
    }

    // An overlay on a canvas of its own (outside the rifle's moving hierarchy) follows the scene's rifle once it exists.
    private void Bind(ShootingPlayerController? controller)
    {
        if (!controller) return;
        playerController = controller;
        playerController!.onPlayerGamingStatusChange += OnPlayerGamingStatusChange;
        playerController.onResetPlayer += OnResetPlayer;
    }

    protected override void OnDestroy()
    {
        if (!playerController) return;
        playerController!.onPlayerGamingStatusChange -= OnPlayerGamingStatusChange;
        playerController.onResetPlayer -= OnResetPlayer;
    }

    protected override void Update()
    {
        if (!playerController) Bind(ShootingPlayerController.instance);
        var controller = playerController;
        if (!controller) return;
        if (slider && slider!.GameObject.ActiveSelf) slider.FillAmount = controller!.getAimValue;
        if (controller!.gamingStatus != ShootingPlayerController.PlayerGamingStatus.Aim || !GameController.instance) return;
        var sight = controller.redDot;
        if (!m_rect || !redDot || !sight) return;
        var rect = m_rect!.Rect;
        screenSize = new Vector2(rect.Width, rect.Height);
        // In whole pixels, so the reticle painted at that size stays sharp.
        var size = ReticleFrame.Size(screenSize, sight!.uSize, sight.vSize);
        redDot!.SetSizeWithCurrentAnchors(RectTransformAxis.Horizontal, size.X);
        redDot.SetSizeWithCurrentAnchors(RectTransformAxis.Vertical, size.Y);
    }

    private void OnPlayerGamingStatusChange(ShootingPlayerController.PlayerGamingStatus status)
    {
        if (status != ShootingPlayerController.PlayerGamingStatus.Aim) SetShown(false);
        else if (!playerController!.isAIControl) SetShown(true);
    }

    private void OnResetPlayer() => SetShown(false);

    private void SetShown(bool shown)
    {
        if (ui) ui!.SetActive(shown);
    }
}
