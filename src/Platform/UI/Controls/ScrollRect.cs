/*
 * Scrolls by writing the content's AnchoredPosition. The drag and wheel handlers move it at once,
 * while Step, run from LateUpdate, does the spring-back and gliding, samples the drag speed,
 * refreshes linked scrollbars and raises the change event. The arithmetic rests on two rectangles
 * in the view's local space that UpdateBounds recomputes; CalculateOffset only reads them, so
 * UpdateBounds must run first whenever the content or view has changed. Scrollbars feed back
 * through SetNormalizedPosition. Step compares with the state it stored earlier, so several moves
 * within one frame give one event.
 */
using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.UI.EventSystems;

namespace Longshot.Platform.UI.Controls;

/// <summary>
/// A view that moves its <see cref="Content"/> inside its <see cref="Viewport"/> when dragged or scrolled. Released
/// content keeps moving with <see cref="Inertia"/>, slowing by <see cref="DecelerationRate"/> per second; content
/// pulled past an edge stretches like rubber and springs back (<see cref="MovementType.Elastic"/>), stops at the
/// edge (<see cref="MovementType.Clamped"/>) or goes anywhere (<see cref="MovementType.Unrestricted"/>). All motion
/// uses unscaled time, so a paused game still scrolls.
/// </summary>
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType { Unrestricted = 0, Elastic = 1, Clamped = 2 }

    [SerializeField] private RectTransform? _content;
    [SerializeField] private RectTransform? _viewport;
    [SerializeField] private bool _horizontal = true;
    [SerializeField] private bool _vertical = true;
    [SerializeField] private MovementType _movementType = MovementType.Elastic;
    [SerializeField] private float _elasticity = 0.1f;
    [SerializeField] private bool _inertia = true;
    [SerializeField] private float _decelerationRate = 0.135f;
    [SerializeField] private float _scrollSensitivity = 20f;
    [SerializeField] private UIEvent<Vector2> _onValueChanged = new();
    [SerializeField] private Scrollbar? _horizontalScrollbar;
    [SerializeField] private Scrollbar? _verticalScrollbar;

    private Vector2 _velocity;
    private bool _dragging;
    private bool _scrolling;
    /// <summary>
    /// Drag origin: the pointer in view space and the content's anchored position, both taken in
    /// OnBeginDrag.
    /// </summary>
    private Vector2 _pointerStartLocalCursor;
    private Vector2 _contentStartPosition;
    private Rect _viewBounds;
    private Rect _contentBounds;
    private Rect _prevViewBounds;
    private Rect _prevContentBounds;
    private Vector2 _prevPosition;
    /// <summary>
    /// False until the first Step after enabling has stored values to compare with; that Step
    /// raises no change event.
    /// </summary>
    private bool _hasPrev;

    public RectTransform? Content { get => _content; set => _content = value; }

    /// <summary>The visible area; the scroll view's own rectangle when left empty.</summary>
    public RectTransform? Viewport { get => _viewport; set => _viewport = value; }

    public bool Horizontal { get => _horizontal; set => _horizontal = value; }
    public bool Vertical { get => _vertical; set => _vertical = value; }
    public MovementType Movement { get => _movementType; set => _movementType = value; }

    /// <summary>Seconds (roughly) an elastic edge takes to spring back.</summary>
    public float Elasticity { get => _elasticity; set => _elasticity = MathF.Max(0f, value); }

    public bool Inertia { get => _inertia; set => _inertia = value; }

    /// <summary>The fraction of speed kept after one second of free motion (0 stops at once, 1 never slows).</summary>
    public float DecelerationRate { get => _decelerationRate; set => _decelerationRate = Math.Clamp(value, 0f, 1f); }

    /// <summary>Local units moved per notch of the scroll wheel.</summary>
    public float ScrollSensitivity { get => _scrollSensitivity; set => _scrollSensitivity = value; }

    public UIEvent<Vector2> OnValueChanged { get => _onValueChanged; set => _onValueChanged = value ?? new UIEvent<Vector2>(); }

    /// <summary>A bar kept in step with the horizontal position; moving it scrolls the content.</summary>
    public Scrollbar? HorizontalScrollbar
    {
        get => _horizontalScrollbar;
        set => Link(ref _horizontalScrollbar, value, _onHorizontalBar ??= v => SetNormalizedPosition(v, 0));
    }

    /// <summary>A bar kept in step with the vertical position; moving it scrolls the content.</summary>
    public Scrollbar? VerticalScrollbar
    {
        get => _verticalScrollbar;
        set => Link(ref _verticalScrollbar, value, _onVerticalBar ??= v => SetNormalizedPosition(v, 1));
    }

    /// <summary>
    /// Kept in fields so that RemoveListener receives the same delegate that AddListener was given.
    /// </summary>
    private Action<float>? _onHorizontalBar;
    private Action<float>? _onVerticalBar;

    private void Link(ref Scrollbar? field, Scrollbar? value, Action<float> listener)
    {
        // Removing first matters even when the bar stays the same, as in OnEnable: the listener
        // could otherwise be attached twice.
        field?.OnValueChanged.RemoveListener(listener);
        field = value;
        field?.OnValueChanged.AddListener(listener);
        // Show the current position on the new bar at the next step.
        _barsStale = true;
    }

    private bool _barsStale;

    private void UpdateScrollbars()
    {
        if (_horizontalScrollbar is { IsDestroyed: false } h)
        {
            // The bar's size is the visible share of the content: a view of 200 over content of
            // 800 gives 0.25. Its value is set without notifying, since the listener would feed it
            // back into SetNormalizedPosition.
            h.Size = _contentBounds.Width > 0f ? Math.Clamp(_viewBounds.Width / _contentBounds.Width, 0f, 1f) : 1f;
            h.SetValueWithoutNotify(HorizontalNormalizedPosition);
        }
        if (_verticalScrollbar is { IsDestroyed: false } v)
        {
            v.Size = _contentBounds.Height > 0f ? Math.Clamp(_viewBounds.Height / _contentBounds.Height, 0f, 1f) : 1f;
            v.SetValueWithoutNotify(VerticalNormalizedPosition);
        }
    }

    /// <summary>The content's speed in local units per second.</summary>
    public Vector2 Velocity { get => _velocity; set => _velocity = value; }

    public bool IsDragging => _dragging;

    public RectTransform ViewRect => _viewport ?? RectTransform.Ensure(GameObject);

    /// <summary>The scroll position, 0..1 on each axis: (0, 0) shows the content's bottom-left, (1, 1) its top-right.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => NormalizedOnAxis(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedOnAxis(1);
        set => SetNormalizedPosition(value, 1);
    }

    public void StopMovement() => _velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || _content is null) return;
        UpdateBounds();
        // When the pointer cannot be mapped into the view, _dragging stays false and OnDrag
        // ignores the gesture.
        if (!ViewRect.ScreenPointToLocal(eventData.Position, out _pointerStartLocalCursor)) return;
        _contentStartPosition = _content.AnchoredPosition;
        _dragging = true;
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || !IsActiveAndEnabled || _content is null) return;
        if (!ViewRect.ScreenPointToLocal(eventData.Position, out var localCursor)) return;
        UpdateBounds();
        // Measured from the start of the drag, not from the last event, so content held at an edge
        // follows the pointer again only once the pointer has come back.
        var position = _contentStartPosition + (localCursor - _pointerStartLocalCursor);
        var offset = CalculateOffset(position - _content.AnchoredPosition);
        // The offset first puts the content back at the edge; an elastic view then returns part of
        // the pull. Pulled 100 past the edge of a 200-unit view, 1 - 1 / (100 * 0.55 / 200 + 1) is
        // about 0.216, so the content rests about 43 past the edge. The give approaches the view
        // size however far the pull goes.
        position += offset;
        if (_movementType == MovementType.Elastic)
        {
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, _viewBounds.Width);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, _viewBounds.Height);
        }
        SetContentAnchoredPosition(position);
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || _content is null) return;
        UpdateBounds();
        // The wheel turned away from the player (positive) shows what is above: the content moves down.
        var delta = new Vector2(eventData.ScrollDelta.X, -eventData.ScrollDelta.Y);
        // A view that scrolls on one axis takes the stronger of the two wheel directions, so a
        // sideways wheel still moves a vertical list: a delta of (3, -1) becomes (0, 3).
        if (_vertical && !_horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0f;
        }
        if (_horizontal && !_vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y;
            delta.Y = 0f;
        }
        var position = _content.AnchoredPosition + delta * _scrollSensitivity;
        // Only clamped content is held at the edge here; elastic content may pass it and is
        // brought back by Step.
        if (_movementType == MovementType.Clamped) position += CalculateOffset(position - _content.AnchoredPosition);
        SetContentAnchoredPosition(position);
        UpdateBounds();
        // Lasts until the end of the next Step, which triples the smoothing time of an elastic
        // spring-back for it.
        _scrolling = true;
    }

    protected internal override void OnEnable()
    {
        _hasPrev = false;
        // Listeners are not copied with the object: re-attach the linked bars of a copy.
        if (_horizontalScrollbar is not null) Link(ref _horizontalScrollbar, _horizontalScrollbar, _onHorizontalBar ??= v => SetNormalizedPosition(v, 0));
        if (_verticalScrollbar is not null) Link(ref _verticalScrollbar, _verticalScrollbar, _onVerticalBar ??= v => SetNormalizedPosition(v, 1));
    }

    protected internal override void OnDisable()
    {
        // The bar fields stay set so that OnEnable can attach to them again; drag state and speed
        // are dropped so that no old motion resumes.
        if (_onHorizontalBar is not null) _horizontalScrollbar?.OnValueChanged.RemoveListener(_onHorizontalBar);
        if (_onVerticalBar is not null) _verticalScrollbar?.OnValueChanged.RemoveListener(_onVerticalBar);
        _dragging = false;
        _scrolling = false;
        _velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate() => Step(Timing.Time.UnscaledDeltaTime);

    /// <summary>Advances the free motion by <paramref name="deltaTime"/> seconds (the engine calls it once per frame).</summary>
    internal void Step(float deltaTime)
    {
        if (_content is null || _content.IsDestroyed) return;
        UpdateBounds();
        var offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && deltaTime > 0f && (offset != Vector2.Zero || _velocity != Vector2.Zero))
        {
            var position = _content.AnchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                var off = Get(offset, axis);
                var speed = Get(_velocity, axis);
                if (_movementType == MovementType.Elastic && off != 0f)
                {
                    var smoothTime = _scrolling ? _elasticity * 3f : _elasticity;
                    var current = Get(_content.AnchoredPosition, axis);
                    // SmoothDamp updates speed through the reference; storing it in _velocity
                    // below carries the spring's motion into the next frame.
                    var next = Mathf.SmoothDamp(current, current + off, ref speed, smoothTime, float.PositiveInfinity, deltaTime);
                    if (MathF.Abs(speed) < 1f) speed = 0f;
                    Set(ref position, axis, next);
                }
                else if (_inertia)
                {
                    // Raising the rate to the elapsed time makes the slowing independent of frame
                    // rate: at 0.135, a speed of 1000 falls to about 367 after half a second, in
                    // one step or in many.
                    speed *= MathF.Pow(_decelerationRate, deltaTime);
                    // Decay alone would only creep towards zero, so anything below 1 unit per
                    // second counts as stopped.
                    if (MathF.Abs(speed) < 1f) speed = 0f;
                    Set(ref position, axis, Get(position, axis) + speed * deltaTime);
                }
                else speed = 0f;
                Set(ref _velocity, axis, speed);
            }
            if (_movementType == MovementType.Clamped) position += CalculateOffset(position - _content.AnchoredPosition);
            SetContentAnchoredPosition(position);
        }
        if (_dragging && _inertia && deltaTime > 0f)
        {
            // The drag speed is the movement since the last Step, blended in with a weight of ten
            // times the elapsed time (0.2 at 0.02 seconds). One jerky frame therefore does not
            // decide the release speed, and holding still before letting go makes it fade.
            var newVelocity = (_content.AnchoredPosition - _prevPosition) / deltaTime;
            _velocity = Vector2.Lerp(_velocity, newVelocity, MathF.Min(1f, deltaTime * 10f));
        }
        var changed = !_hasPrev || _viewBounds != _prevViewBounds || _contentBounds != _prevContentBounds || _content.AnchoredPosition != _prevPosition;
        if (changed || _barsStale)
        {
            UpdateScrollbars();
            _barsStale = false;
        }
        if (changed)
        {
            // Raised after the bars are refreshed but before the new state is stored, so movement
            // made by a listener becomes part of that state and raises no second event.
            if (_hasPrev) _onValueChanged.Invoke(NormalizedPosition);
            _prevViewBounds = _viewBounds;
            _prevContentBounds = _contentBounds;
            _prevPosition = _content.AnchoredPosition;
            _hasPrev = true;
        }
        _scrolling = false;
    }

    /// <summary>How far an elastic edge gives when pulled <paramref name="overStretching"/> past it: less and less.</summary>
    public static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    private void SetContentAnchoredPosition(Vector2 position)
    {
        if (_content is null) return;
        var current = _content.AnchoredPosition;
        // Drag, wheel and free motion all pass through here, so an axis that is switched off keeps
        // its coordinate whatever they computed.
        if (!_horizontal) position.X = current.X;
        if (!_vertical) position.Y = current.Y;
        if (position == current) return;
        _content.AnchoredPosition = position;
        UpdateBounds();
    }

    private float NormalizedOnAxis(int axis)
    {
        UpdateBounds();
        var contentSize = axis == 0 ? _contentBounds.Width : _contentBounds.Height;
        var viewSize = axis == 0 ? _viewBounds.Width : _viewBounds.Height;
        var viewMin = axis == 0 ? _viewBounds.XMin : _viewBounds.YMin;
        var contentMin = axis == 0 ? _contentBounds.XMin : _contentBounds.YMin;
        // With nothing hidden the division below would have no usable divisor, so the answer is
        // one end or the other: 1 when the content starts before the view does, otherwise 0.
        if (contentSize <= viewSize || MathF.Abs(contentSize - viewSize) < 1e-4f) return viewMin > contentMin ? 1f : 0f;
        // Content of 800 starting 150 before a view of 200 gives 150 / 600 = 0.25. Content pulled
        // past an edge gives values outside 0..1.
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (_content is null) return;
        RebuildLayoutIfDirty();
        UpdateBounds();
        var contentSize = axis == 0 ? _contentBounds.Width : _contentBounds.Height;
        var viewSize = axis == 0 ? _viewBounds.Width : _viewBounds.Height;
        var viewMin = axis == 0 ? _viewBounds.XMin : _viewBounds.YMin;
        var contentMin = axis == 0 ? _contentBounds.XMin : _contentBounds.YMin;
        var hidden = contentSize - viewSize;
        // Where the content's lower edge has to be for this value, which is not clamped. With 600
        // hidden, 0.5 wants it 300 before the view's edge; if it is 150 before now, the content
        // moves by -150.
        var wantedMin = viewMin - value * hidden;
        var anchored = _content.AnchoredPosition;
        var next = Get(anchored, axis) + wantedMin - contentMin;
        // Changes up to 0.01 are ignored and leave the speed alone; a real move stops gliding on
        // this axis. The position is written directly, so this also works on an axis where
        // scrolling is switched off.
        if (MathF.Abs(Get(anchored, axis) - next) > 0.01f)
        {
            Set(ref anchored, axis, next);
            _content.AnchoredPosition = anchored;
            Set(ref _velocity, axis, 0f);
            UpdateBounds();
        }
    }

    private void RebuildLayoutIfDirty() => UIRuntime.For(Engine.Current).Prepare();

    /// <summary>The view and content rectangles in the view's local space; content smaller than the view counts as view-sized.</summary>
    private void UpdateBounds()
    {
        var view = ViewRect;
        _viewBounds = view.Rect;
        if (_content is null)
        {
            _contentBounds = default;
            return;
        }
        Span<Vector3> corners = stackalloc Vector3[4];
        _content.GetWorldCorners(corners);
        var toView = view.WorldToLocalMatrix;
        // The extremes of the four transformed corners give an upright box even when the content
        // is scaled or rotated relative to the view. The reversed starting values let the first
        // corner replace both.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var p = Vector3.Transform(corners[i], toView);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        var size = max - min;
        var center = (min + max) * 0.5f;
        var pivot = _content.Pivot;
        // Content smaller than the view is treated as filling it, placed by its pivot, so it rests where it sits.
        var excess = _viewBounds.Size - size;
        if (excess.X > 0f)
        {
            // For content 100 wide with pivot 0 in a view of 200, the excess of 100 moves the
            // centre by +50, so at the new width of 200 the left edge stays put. With pivot 1 the
            // right edge does.
            center.X -= excess.X * (pivot.X - 0.5f);
            size.X = _viewBounds.Width;
        }
        if (excess.Y > 0f)
        {
            center.Y -= excess.Y * (pivot.Y - 0.5f);
            size.Y = _viewBounds.Height;
        }
        _contentBounds = new Rect(center - size * 0.5f, size);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back to cover the view.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (_movementType == MovementType.Unrestricted) return offset;
        // UpdateBounds makes the content at least view-sized, so an axis can have a gap on only
        // one side at a time. For a view from 0 to 200 and content from -700 to 100, the offset is
        // +100.
        var min = _contentBounds.Min + delta;
        var max = _contentBounds.Max + delta;
        if (_horizontal)
        {
            var maxOffset = _viewBounds.XMax - max.X;
            var minOffset = _viewBounds.XMin - min.X;
            // The tolerance passes over rounding noise, which could otherwise keep Step correcting
            // content that is already at rest.
            if (minOffset < -0.001f) offset.X = minOffset;
            else if (maxOffset > 0.001f) offset.X = maxOffset;
        }
        if (_vertical)
        {
            var maxOffset = _viewBounds.YMax - max.Y;
            var minOffset = _viewBounds.YMin - min.Y;
            if (maxOffset > 0.001f) offset.Y = maxOffset;
            else if (minOffset < -0.001f) offset.Y = minOffset;
        }
        return offset;
    }

    /// <summary>
    /// Axis 0 is X and any other number Y; together with Set it lets both axes share one path.
    /// </summary>
    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }
}
