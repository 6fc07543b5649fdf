using System.Numerics;
using Longshot.Game.Screens;
using Longshot.Platform.Core;
using Longshot.Platform.Timing;
using Longshot.Platform.UI;
using Longshot.Platform.UI.EventSystems;
using Longshot.Platform.UI.Layout;

namespace Longshot.Game.Toolkit;

/// <summary>
/// A horizontal row that snaps one child at a time to the centre: dragged with the pointer, then gliding to the child
/// the flick points at (a slow release snaps back the other way).
/// </summary>
public class GUI_ScrollChildCenter : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Below this last movement (pixels) a release counts as a flick the other way.</summary>
    public const float FlickSpeed = 10f;

    [NonSerialized] public Transform[] childs = [];
    public RectTransform? content;
    public bool isDraging;
    public Vector2 pointerPosition;
    public float currentMoveSpeed;
    public Vector3 targetPosition;

    private float CellWidth => content && content!.GameObject.GetComponent<GridLayoutGroup>() is { } grid ? grid.CellSize.X : 0f;

    protected override void Start()
    {
        CollectChildren();
        SetCenter(UI_GameLevelListUI.unlockGroupID);
    }

    /// <summary>Takes the children of the row, in order (again after the row was rebuilt).</summary>
    public void CollectChildren()
    {
        if (!content)
        {
            childs = [];
            return;
        }
        var row = content!.Transform;
        childs = new Transform[row.ChildCount];
        for (var i = 0; i < childs.Length; i++) childs[i] = row.GetChild(i);
    }

    /// <summary>Where the row stands with child <paramref name="index"/> centred (clamped to the children there are).</summary>
    public Vector3 GetTargetPosition(int index)
    {
        var w = CellWidth;
        var n = childs.Length;
        if (index < 0 || n == 0) return new Vector3(-0.5f * w, 0f, 0f);
        var i = Math.Min(index, n - 1);
        return new Vector3(-0.5f * w - w * i, 0f, 0f);
    }

    /// <summary>Centres child <paramref name="index"/> at once; an index at or past the child count is ignored.</summary>
    public void SetCenter(int index)
    {
        if (index >= childs.Length || !content) return;
        targetPosition = GetTargetPosition(index);
        content!.Transform.LocalPosition = targetPosition;
    }

    protected override void LateUpdate()
    {
        if (isDraging || !content) return;
        var position = content!.Transform.LocalPosition;
        if (Vector3.DistanceSquared(position, targetPosition) < 1e-10f) return;
        content.Transform.LocalPosition = position + (targetPosition - position) * Time.DeltaTime * 5f;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        isDraging = true;
        pointerPosition = eventData.Position;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!isDraging) return;
        var dx = eventData.Position.X - pointerPosition.X;
        if (content)
        {
            var p = content!.Transform.LocalPosition;
            content.Transform.LocalPosition = new Vector3(p.X + dx * 10f * Time.DeltaTime * 4f, p.Y, p.Z);
        }
        currentMoveSpeed = dx;
        pointerPosition = eventData.Position;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        // Without children there is no child to snap to: the row keeps heading where it was.
        if (childs.Length > 0 && content) targetPosition = SnapTarget(content!.Transform.LocalPosition.X);
        isDraging = false;
    }

    private Vector3 SnapTarget(float x)
    {
        if (MathF.Abs(currentMoveSpeed) < FlickSpeed) currentMoveSpeed = -currentMoveSpeed;
        var target = Vector3.Zero;
        if (currentMoveSpeed < 0f)
        {
            // The finger went left, towards later children: the first child at or left of the row.
            for (var i = 0; i < childs.Length; i++)
            {
                var t = GetTargetPosition(i);
                if (t.X <= x) return t;
            }
            return GetTargetPosition(childs.Length - 1);
        }
        // Towards earlier children: the nearest child at or right of the row, or the first.
        for (var i = 0; i < childs.Length; i++)
        {
            var t = GetTargetPosition(i);
            if (t.X >= x || i == 0) target = t;
        }
        return target;
    }
}
