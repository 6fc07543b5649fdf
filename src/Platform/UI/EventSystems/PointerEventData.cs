using System.Numerics;
using Longshot.Platform.Core;

namespace Longshot.Platform.UI.EventSystems;

/// <summary>The state of the pointer handed to every handler: positions, what was pressed, what is dragged.</summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }

    /// <summary>The current position in screen pixels (origin bottom-left).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame, in pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer was pressed.</summary>
    public Vector2 PressPosition { get; internal set; }

    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The object that received the press (its down handler, or its click handler).</summary>
    public GameObject? PointerPress { get; set; }

    /// <summary>The object hit when pressed, whether or not it handles presses.</summary>
    public GameObject? RawPointerPress { get; internal set; }

    /// <summary>The object receiving drag events.</summary>
    public GameObject? PointerDrag { get; set; }

    /// <summary>The object the pointer is over (entered).</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>The objects that received enter and not yet exit, innermost first.</summary>
    public List<GameObject> Hovered { get; } = new();

    public RaycastResult PointerCurrentRaycast { get; internal set; }
    public RaycastResult PointerPressRaycast { get; internal set; }

    public bool Dragging { get; set; }
    public bool EligibleForClick { get; set; }

    /// <summary>Start the drag only after the pointer moved past the threshold (a handler may turn this off).</summary>
    public bool UseDragThreshold { get; set; } = true;

    public int ClickCount { get; internal set; }
    public float ClickTime { get; internal set; }

    /// <summary>Set by a handler that consumed the event.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void Reset() => Used = false;

    public bool IsPointerMoving => Delta.LengthSquared() > 0f;

    public bool IsScrolling => ScrollDelta.LengthSquared() > 0f;
}
