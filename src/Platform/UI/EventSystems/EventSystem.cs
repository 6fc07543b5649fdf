using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Inputs;

namespace Longshot.Platform.UI.EventSystems;

/// <summary>
/// Turns the pointer into user-interface events once per frame, after input is sampled and before Update. The
/// top-most graphic under the pointer that takes hits is the target; events go to the nearest object at or above it
/// that handles them: down, up, click (down and up on the same object), enter and exit (for every object of the
/// hovered chain), begin-drag, drag and end-drag once the pointer moved past <see cref="PixelDragThreshold"/>, and
/// scroll. The left mouse button is the pointer; the first touch takes its place while there are touches.
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    private readonly UIRuntime _runtime;
    private readonly PointerEventData _pointer = new();
    private readonly List<RaycastResult> _results = new();
    private bool _hasPosition;
    private bool _touchHeld;
    private GameObject? _lastPress;

    internal EventSystem(UIRuntime runtime) => _runtime = runtime;

    /// <summary>The event system of the running engine.</summary>
    public static EventSystem Current => UIRuntime.For(Engine.Current).EventSystem;

    public FramePhase Phase => FramePhase.EarlyUpdate;

    /// <summary>After physics contacts, which also run early in the frame.</summary>
    public int Order => 100;

    /// <summary>Pixels the pointer must move while pressed before a drag begins.</summary>
    public int PixelDragThreshold { get; set; } = 10;

    /// <summary>When false, no pointer events are sent (input goes to the game only).</summary>
    public bool SendPointerEvents { get; set; } = true;

    /// <summary>The object last pressed that can be selected (a control), or null.</summary>
    public GameObject? CurrentSelectedGameObject { get; private set; }

    /// <summary>The pointer's state as the handlers saw it this frame.</summary>
    public PointerEventData Pointer => _pointer;

    public void SetSelectedGameObject(GameObject? selected) => CurrentSelectedGameObject = selected;

    /// <summary>Whether the pointer is over a graphic that takes hits (as of this frame's pointer processing).</summary>
    public bool IsPointerOverGameObject() => _pointer.PointerCurrentRaycast.GameObject is { IsDestroyed: false };

    /// <summary>Every graphic under the pointer that takes hits, top-most first.</summary>
    public void RaycastAll(PointerEventData data, List<RaycastResult> results) => _runtime.Raycast(data.Position, results);

    public void Run(Engine engine)
    {
        _runtime.Prepare();
        var input = engine.InputState;
        var position = input.MousePosition;
        var pressed = input.IsButtonDown(0);
        var released = input.IsButtonUp(0);
        if (input.TouchCount > 0)
        {
            var touch = input.Touches[0];
            position = touch.Position;
            pressed = touch.Phase == TouchPhase.Began;
            released = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            _touchHeld = !released;
        }
        else if (_touchHeld)
        {
            // The finger was lifted without an Ended phase reaching us: end the press where it last was.
            position = _pointer.Position;
            released = true;
            _touchHeld = false;
        }
        Process(position, pressed, released, input.ScrollDelta, (float)engine.TimeState.UnscaledTime);
    }

    /// <summary>Runs one frame of pointer processing for a pointer at <paramref name="position"/> (pixels).</summary>
    internal void Process(Vector2 position, bool pressed, bool released, Vector2 scroll, float now)
    {
        var data = _pointer;
        data.Reset();
        data.Delta = _hasPosition ? position - data.Position : Vector2.Zero;
        data.Position = position;
        data.ScrollDelta = scroll;
        _hasPosition = true;

        _runtime.Raycast(position, _results);
        data.PointerCurrentRaycast = _results.Count > 0 ? _results[0] : default;
        if (!SendPointerEvents) return;
        var current = data.PointerCurrentRaycast.GameObject;

        if (pressed) Press(data, current, now);
        if (released) Release(data, current);
        HandleEnterExit(data, current);
        if (!released) Drag(data);
        if (data.IsScrolling && current is not null) ExecuteEvents.ExecuteHierarchy(current, data, ExecuteEvents.ScrollHandler);
    }

    private void Press(PointerEventData data, GameObject? current, float now)
    {
        data.EligibleForClick = true;
        data.Dragging = false;
        data.UseDragThreshold = true;
        data.PressPosition = data.Position;
        data.PointerPressRaycast = data.PointerCurrentRaycast;

        var newPressed = ExecuteEvents.ExecuteHierarchy(current, data, ExecuteEvents.PointerDownHandler)
                         ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
        if (newPressed is not null && ReferenceEquals(newPressed, _lastPress) && now - data.ClickTime < 0.3f) data.ClickCount++;
        else data.ClickCount = 1;
        data.ClickTime = now;
        _lastPress = newPressed;

        data.PointerPress = newPressed;
        data.RawPointerPress = current;
        CurrentSelectedGameObject = newPressed;
        data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(current);
        if (data.PointerDrag is not null) ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.InitializePotentialDragHandler);
    }

    private static void Release(PointerEventData data, GameObject? current)
    {
        ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUpHandler);
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
        if (data.PointerPress is not null && ReferenceEquals(data.PointerPress, clickHandler) && data.EligibleForClick)
            ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerClickHandler);
        else if (data.PointerDrag is not null && data.Dragging)
            ExecuteEvents.ExecuteHierarchy(current, data, ExecuteEvents.DropHandler);

        data.EligibleForClick = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        if (data.PointerDrag is not null && data.Dragging) ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.EndDragHandler);
        data.Dragging = false;
        data.PointerDrag = null;
    }

    private void Drag(PointerEventData data)
    {
        if (data.PointerDrag is null || data.PointerDrag.IsDestroyed || !data.IsPointerMoving) return;
        if (!data.Dragging && ShouldStartDrag(data.PressPosition, data.Position, PixelDragThreshold, data.UseDragThreshold))
        {
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.BeginDragHandler);
            data.Dragging = true;
        }
        if (!data.Dragging) return;
        if (data.PointerPress is not null && !ReferenceEquals(data.PointerPress, data.PointerDrag))
        {
            // A drag taken over by another object (a list under a button) cancels the press: no click follows.
            ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUpHandler);
            data.EligibleForClick = false;
            data.PointerPress = null;
            data.RawPointerPress = null;
        }
        ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.DragHandler);
    }

    private static bool ShouldStartDrag(Vector2 pressPosition, Vector2 currentPosition, float threshold, bool useThreshold) =>
        !useThreshold || (pressPosition - currentPosition).LengthSquared() >= threshold * threshold;

    private static void HandleEnterExit(PointerEventData data, GameObject? current)
    {
        var hovered = data.Hovered;
        if (current is null || data.PointerEnter is null || data.PointerEnter.IsDestroyed)
        {
            for (var i = 0; i < hovered.Count; i++) ExecuteEvents.Execute(hovered[i], data, ExecuteEvents.PointerExitHandler);
            hovered.Clear();
            data.PointerEnter = null;
            if (current is null) return;
        }
        if (ReferenceEquals(data.PointerEnter, current)) return;

        var common = data.PointerEnter is null ? null : CommonRoot(data.PointerEnter, current);
        if (data.PointerEnter is not null)
        {
            for (Transform? t = data.PointerEnter.Transform; t is not null; t = t.ParentOrNull)
            {
                if (common is not null && ReferenceEquals(t, common.Transform)) break;
                ExecuteEvents.Execute(t.GameObject, data, ExecuteEvents.PointerExitHandler);
                hovered.Remove(t.GameObject);
            }
        }
        data.PointerEnter = current;
        for (Transform? t = current.Transform; t is not null; t = t.ParentOrNull)
        {
            if (common is not null && ReferenceEquals(t, common.Transform)) break;
            ExecuteEvents.Execute(t.GameObject, data, ExecuteEvents.PointerEnterHandler);
            hovered.Add(t.GameObject);
        }
    }

    private static GameObject? CommonRoot(GameObject a, GameObject b)
    {
        for (Transform? t = a.Transform; t is not null; t = t.ParentOrNull)
            if (b.Transform.IsChildOf(t)) return t.GameObject;
        return null;
    }
}
