/*
 * Drag events only record the pointer's latest vertical step in zMoveSpeed; Update turns it into a
 * smoothed per-frame step, changeV, and moves moveContent by it. The speed decays there, so the
 * content coasts after release. SetMaxMin needs minZ no greater than maxZ, or no height counts as
 * inside.
 */
using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Timing;
using Longshot.Platform.UI.EventSystems;

namespace Longshot.Game.Toolkit;

/// <summary>A vertical panel dragged with inertia between two limits of its local height.</summary>
public class GUI_DragPanel : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public delegate void OnDraging();

    [NonSerialized] public OnDraging? onDraging;
    public Transform? moveContent;
    public float maxZ;
    public float minZ;
    public Vector2 mousePosition;
    public float zMoveSpeed;
    public float changeV;

    /// <summary>Whether the panel still moves from the last drag.</summary>
    public bool isMove => zMoveSpeed != 0f;

    public void SetMaxMin(float setMinZ, float setMaxZ)
    {
        minZ = setMinZ;
        maxZ = setMaxZ;
    }

    /// <summary>Moves the content so that <paramref name="obj"/> stands at the panel's origin.</summary>
    public void CenterOn(Transform obj)
    {
        if (moveContent && obj) moveContent!.LocalPosition = new Vector3(0f, -obj.LocalPosition.Y, 0f);
    }

    public void OnBeginDrag(PointerEventData eventData) => mousePosition = eventData.Position;

    public void OnDrag(PointerEventData eventData)
    {
        // Previous minus current: a drag from 100 up to 110 gives -10, which the negative factor
        // in Update turns back into upward motion.
        zMoveSpeed = mousePosition.Y - eventData.Position.Y;
        mousePosition = eventData.Position;
        onDraging?.Invoke();
    }

    public void OnEndDrag(PointerEventData eventData)
    {
    }

    protected override void Update()
    {
        if (!moveContent) return;
        var content = moveContent!;
        var p = content.LocalPosition;
        var dt = Time.DeltaTime;
        if (p.Y >= minZ && p.Y <= maxZ)
        {
            if (zMoveSpeed != 0f) zMoveSpeed += (0f - zMoveSpeed) * dt * 4f;
            // With dt 0.02 and a speed of -10 the target step is 20, and changeV closes a fifth of
            // the gap, so 4 from rest.
            changeV += (zMoveSpeed * -100f * dt - changeV) * dt * 10f;
            var y = p.Y + changeV;
            // A step that would cross a limit is dropped whole, not shortened.
            if (y >= minZ && y <= maxZ) content.LocalPosition = new Vector3(p.X, y, p.Z);
            return;
        }
        // Reached when the content already stands outside the limits, for example after CenterOn.
        content.LocalPosition = new Vector3(0f, p.Y > maxZ ? maxZ : minZ, 0f);
        zMoveSpeed = 0f;
    }
}
