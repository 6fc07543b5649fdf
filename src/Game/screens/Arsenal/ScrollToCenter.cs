using Longshot.Game.Shooter;
using Longshot.Platform.Core;
using Longshot.Platform.Storage;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Controls;

namespace Longshot.Game.Screens.Arsenal;

/// <summary>
/// Holds a scrolled list on its chosen child for half a second after the list is shown (the chosen gun on the gun
/// list, the unlocked group on the level list), then lets it scroll freely. An index past the last child holds the last.
/// </summary>
public sealed class ScrollToCenter : Behaviour
{
    public const float HoldSeconds = 0.5f;

    /// <summary>Centres the chosen gun when set, the unlocked level group otherwise.</summary>
    public bool isLevelSelection;

    public Transform[] childs = [];
    public bool isTransform;
    public RectTransform? scroll;
    public RectTransform? content;

    protected override void Start() => TakeChildren();

    private void TakeChildren()
    {
        if (!content) return;
        if (childs.Length != content!.ChildCount) childs = new Transform[content.ChildCount];
        for (var i = 0; i < childs.Length; i++) childs[i] = content.GetChild(i);
    }

    protected override void OnEnable()
    {
        isTransform = true;
        CancelInvoke(nameof(Open));
        Invoke(nameof(Open), HoldSeconds);
    }

    public void Open() => isTransform = false;

    protected override void LateUpdate()
    {
        if (!isTransform || !content || !scroll) return;
        // Cells made after the start (a page filled later) count too.
        if (childs.Length != content!.ChildCount) TakeChildren();
        if (childs.Length == 0) return;
        var index = isLevelSelection ? Settings.GetInt(EquipmentKeys.PlayerChooseGunID) : UI_GameLevelListUI.unlockGroupID;
        var child = childs[Math.Clamp(index, 0, childs.Length - 1)];
        if (!child) return;
        Canvas.ForceUpdateCanvases();
        var position = GetSnapToPositionToBringChildIntoView(scroll!, child);
        content.LocalPosition = new System.Numerics.Vector3(position.X, position.Y, 0f);
    }

    /// <summary>The content position that brings <paramref name="child"/> to the viewport's origin.</summary>
    public System.Numerics.Vector2 GetSnapToPositionToBringChildIntoView(RectTransform scrollView, Transform child)
    {
        var viewport = scrollView.GameObject.GetComponent<ScrollRect>() is { Viewport: { } v } ? v : scrollView;
        var view = viewport.LocalPosition;
        var at = child.LocalPosition;
        return new System.Numerics.Vector2(-(view.X + at.X), -(view.Y + at.Y));
    }
}
