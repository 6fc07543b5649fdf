/*
 * Maps a pointer position on a track to a number between two bounds and shows it by moving the
 * anchors of a fill and a handle. A press or drag reaches UpdateDrag, which works in fractions of
 * the track; NormalizedValue scales the fraction to the range, and the private Set limits, rounds,
 * stores and announces it. Changes to the bounds or to rounding send the stored value through Set
 * again. UpdateVisuals turns the value back into a fraction, and either rectangle may be absent.
 */
using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.UI.EventSystems;

namespace Longshot.Platform.UI.Controls;

/// <summary>
/// A value between a minimum and a maximum chosen by pressing or dragging along a track. The fill rectangle
/// stretches to the value and the handle sits at it; both are placed by their anchors inside their parents.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public enum Direction { LeftToRight = 0, RightToLeft = 1, BottomToTop = 2, TopToBottom = 3 }

    [SerializeField] private RectTransform? _fillRect;
    [SerializeField] private RectTransform? _handleRect;
    [SerializeField] private Direction _direction = Direction.LeftToRight;
    [SerializeField] private float _minValue;
    [SerializeField] private float _maxValue = 1f;
    [SerializeField] private bool _wholeNumbers;
    [SerializeField] private float _value;
    [SerializeField] private UIEvent<float> _onValueChanged = new();

    /// <summary>
    /// Grab point relative to the handle's centre, subtracted from the pointer during a drag; zero
    /// when the press missed the handle.
    /// </summary>
    private Vector2 _handleOffset;

    public RectTransform? FillRect { get => _fillRect; set { _fillRect = value; UpdateVisuals(); } }
    public RectTransform? HandleRect { get => _handleRect; set { _handleRect = value; UpdateVisuals(); } }
    public Direction SliderDirection { get => _direction; set { _direction = value; UpdateVisuals(); } }

    /// <summary>
    /// Moving a bound can move the value and raise the event: with value 1, a minimum raised from 0
    /// to 3 stores 3. Lowering it again does not bring the 1 back.
    /// </summary>
    public float MinValue { get => _minValue; set { _minValue = value; Set(_value, true); } }
    public float MaxValue { get => _maxValue; set { _maxValue = value; Set(_value, true); } }

    /// <summary>Round the value to whole numbers.</summary>
    public bool WholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, true); } }

    public UIEvent<float> OnValueChanged { get => _onValueChanged; set => _onValueChanged = value ?? new UIEvent<float>(); }

    public float Value
    {
        get => _wholeNumbers ? MathF.Round(_value) : _value;
        set => Set(value, sendCallback: true);
    }

    /// <summary>The value as a fraction of the range, 0..1.</summary>
    public float NormalizedValue
    {
        // Equal bounds would divide by zero, so they give 0. Swapped bounds work: from 10 to 0,
        // the value 7 gives -3 / -10 = 0.3.
        get => MathF.Abs(_maxValue - _minValue) < 1e-12f ? 0f : Math.Clamp((Value - _minValue) / (_maxValue - _minValue), 0f, 1f);
        set => Value = _minValue + (_maxValue - _minValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float value) => Set(value, sendCallback: false);

    private int Axis => _direction is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;
    private bool Reversed => _direction is Direction.RightToLeft or Direction.TopToBottom;

    private void Set(float input, bool sendCallback)
    {
        // The bounds may be set in either order, and Math.Clamp throws when its minimum exceeds
        // its maximum.
        var lo = MathF.Min(_minValue, _maxValue);
        var hi = MathF.Max(_minValue, _maxValue);
        var v = Math.Clamp(float.IsNaN(input) ? lo : input, lo, hi);
        // Halves round to the even number: 2.5 becomes 2 and 3.5 becomes 4.
        if (_wholeNumbers) v = MathF.Round(v);
        if (v == _value)
        {
            // Redraws even though the value is the same, because a changed bound alters the
            // fraction it stands for.
            UpdateVisuals();
            return;
        }
        _value = v;
        UpdateVisuals();
        if (sendCallback) _onValueChanged.Invoke(v);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable()) return;
        // Cleared first because UpdateDrag subtracts it; a press on the bare track would otherwise
        // reuse the offset of an earlier grab.
        _handleOffset = Vector2.Zero;
        if (_handleRect is not null && _handleRect.ContainsScreenPoint(eventData.Position) &&
            _handleRect.ScreenPointToLocal(eventData.Position, out var local))
        {
            // Pressed on the handle: keep the grab point under the pointer instead of jumping.
            _handleOffset = local - _handleRect.Rect.Center;
        }
        else UpdateDrag(eventData);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        UpdateDrag(eventData);
    }

    private void UpdateDrag(PointerEventData eventData)
    {
        // The handle's parent is the track, or the fill's parent when there is no handle or it has
        // no parent. The cast comes after that choice, so a handle parent of another type ends the
        // drag without trying the fill.
        var track = (_handleRect?.ParentOrNull ?? _fillRect?.ParentOrNull) as RectTransform;
        if (track is null) return;
        var rect = track.Rect;
        var length = Axis == 0 ? rect.Width : rect.Height;
        if (length <= 0f || !track.ScreenPointToLocal(eventData.Position, out var local)) return;
        local -= _handleOffset;
        // The full track length counts here. On a 200 wide track, 50 from the left gives 0.25,
        // which is 2.5 in a range of 0 to 10, or 7.5 when reversed.
        var along = Axis == 0 ? (local.X - rect.XMin) / length : (local.Y - rect.YMin) / length;
        along = Math.Clamp(along, 0f, 1f);
        NormalizedValue = Reversed ? 1f - along : along;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        // Serialized fields bypass the setters, so the stored value is brought into range here,
        // without raising the event.
        Set(_value, sendCallback: false);
        UpdateVisuals();
    }

    /// <summary>Places the fill and the handle by their anchors for the current value.</summary>
    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        var axis = Axis;
        if (_fillRect is not null && !_fillRect.IsDestroyed)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // A reversed fill grows from the far edge: at 0.3 it spans 0.7 to 1, otherwise 0 to
            // 0.3.
            if (Reversed) Set(ref min, axis, 1f - n);
            else Set(ref max, axis, n);
            _fillRect.AnchorMin = min;
            _fillRect.AnchorMax = max;
        }
        if (_handleRect is not null && !_handleRect.IsDestroyed)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            var at = Reversed ? 1f - n : n;
            // Both anchors meet at one point on this axis, so the value moves the handle without
            // stretching it.
            Set(ref min, axis, at);
            Set(ref max, axis, at);
            _handleRect.AnchorMin = min;
            _handleRect.AnchorMax = max;
        }
    }

    /// <summary>
    /// Takes the vector by reference because Vector2 is a struct and a copy would lose the write.
    /// </summary>
    private static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }
}
