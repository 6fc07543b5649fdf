using System.Numerics;
using Longshot.Game.Shooter;
using Longshot.Platform.Core;
using Longshot.Platform.UI.Controls;
using Longshot.Platform.UI.EventSystems;

namespace Longshot.Game.Screens;

/// <summary>
/// The button control scheme: one button raises or lowers the rifle, one fires, and dragging the pad turns the view,
/// the last drag step applied every frame until the drag ends.
/// </summary>
public sealed class UI_GameOperating_ButtonUI : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Button? aimButton;
    public Button? fireButton;
    public Vector2 inputPosition;
    public Vector2 rotateSpeed;
    public bool isDrag;

    protected override void Start()
    {
        if (aimButton) aimButton!.OnClick.AddListener(() => aimButton_OnClick(aimButton.GameObject));
        if (fireButton) fireButton!.OnClick.AddListener(() => fireButton_OnClick(fireButton.GameObject));
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        var player = ShootingPlayerController.instance;
        if (player) player!.StartRotateView();
        isDrag = true;
        inputPosition = eventData.Position;
    }

    public void OnDrag(PointerEventData eventData)
    {
        rotateSpeed = (eventData.Position - inputPosition) * 0.5f;
        inputPosition = eventData.Position;
    }

    public void OnEndDrag(PointerEventData eventData) => isDrag = false;

    protected override void Update()
    {
        if (!isDrag) return;
        var player = ShootingPlayerController.instance;
        if (player) player!.RotateView(new Vector3(rotateSpeed.X, rotateSpeed.Y, 0f));
    }

    /// <summary>From rest the rifle is raised; while aiming the aim is cancelled.</summary>
    public void aimButton_OnClick(GameObject go)
    {
        var player = ShootingPlayerController.instance;
        if (!player) return;
        if (player!.gamingStatus == ShootingPlayerController.PlayerGamingStatus.Wait)
        {
            player.Aim();
            return;
        }
        if (player.gamingStatus == ShootingPlayerController.PlayerGamingStatus.Aim) player.CancelAim();
    }

    public void fireButton_OnClick(GameObject go)
    {
        var player = ShootingPlayerController.instance;
        if (player) player!.Fire();
    }
}
