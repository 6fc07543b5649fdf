/*
 * Turns a press or drag along a track into a value from 0 to 1 and places the handle by its
 * anchors. Pointer positions pass through MoveTo to the Value setter and on to Set, which limits
 * and rounds the number, stores it, redraws and then raises the event. OnPointerDown records the
 * grab offset that later drags subtract. MoveTo and UpdateVisuals are inverse mappings that share
 * the size and direction, so a change to one needs the matching change in the other.
 */
using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.UI.EventSystems;

namespace Longshot.Platform.UI.Controls;

/// <summary>
/// A bar with a handle whose length is <see cref="Size"/> of the track and whose place is <see cref="Value"/> (0..1).
/// Dragging the handle or pressing the track moves it; a scroll view keeps a linked bar in step with its content.
/// </summary>
public class Scrollbar : Selectable, IDragHandler, IInitializePotentialDragHandler, IBeginDragHandler
{
    public enum Direction { LeftToRight = 0, RightToLeft = 1, BottomToTop = 2, TopToBottom = 3 }

    [SerializeField] private RectTransform? _handleRect;
    [SerializeField] private Direction _direction = Direction.LeftToRight;
    [SerializeField] private float _value;
    [SerializeField] private float _size = 0.2f;
    [SerializeField] private int _numberOfSteps;
    [SerializeField] private UIEvent<float> _onValueChanged = new();

    /// <summary>
    /// Distance from the handle's centre to the point where it was grabbed; zero after a press on
    /// the bare track.
    /// </summary>
    private Vector2 _grabOffset;

    public RectTransform? HandleRect { get => _handleRect; set { _handleRect = value; UpdateVisuals(); } }
    public Direction BarDirection { get => _direction; set { _direction = value; UpdateVisuals(); } }

    /// <summary>Where the handle is, 0..1 along the direction.</summary>
    public float Value
    {
        get => Stepped(_value);
        set => Set(value, sendCallback: true);
    }

    /// <summary>The handle's length as a fraction of the track, 0..1.</summary>
    public float Size
    {
        get => _size;
        set
        {
            _size = Math.Clamp(value, 0f, 1f);
            UpdateVisuals();
        }
    }

    /// <summary>Number of distinct positions (0 or 1 for continuous).</summary>
    public int NumberOfSteps { get => _numberOfSteps; set { _numberOfSteps = Math.Max(0, value); Set(_value, true); } }

    public UIEvent<float> OnValueChanged { get => _onValueChanged; set => _onValueChanged = value ?? new UIEvent<float>(); }

    public void SetValueWithoutNotify(float value) => Set(value, sendCallback: false);

    private int Axis => _direction is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;
    /// <summary>
    /// Local coordinates and anchors grow rightwards and upwards, so directions that start at the
    /// right or top are mirrored with 1 - v, both on reading the pointer and on drawing.
    /// </summary>
    private bool Reversed => _direction is Direction.RightToLeft or Direction.TopToBottom;

    /// <summary>
    /// With 5 steps, 0.6 becomes 2.4, rounds to 2 and gives 0.5. The test for more than one step
    /// also avoids dividing by zero.
    /// </summary>
    private float Stepped(float v) => _numberOfSteps > 1 ? MathF.Round(v * (_numberOfSteps - 1)) / (_numberOfSteps - 1) : v;

    private void Set(float input, bool sendCallback)
    {
        // NaN has to go before the clamp, which would let it through; a stored NaN equals nothing,
        // so the unchanged check below would stop working.
        var v = Stepped(Math.Clamp(float.IsNaN(input) ? 0f : input, 0f, 1f));
        if (v == _value)
        {
            // An unchanged value raises no event, so a listener writing the same value back cannot
            // loop.
            UpdateVisuals();
            return;
        }
        _value = v;
        UpdateVisuals();
        if (sendCallback) _onValueChanged.Invoke(v);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable()) return;
        _grabOffset = Vector2.Zero;
        if (_handleRect is not null && _handleRect.ContainsScreenPoint(eventData.Position) && _handleRect.ScreenPointToLocal(eventData.Position, out var local))
            _grabOffset = local - _handleRect.Rect.Center;
        else MoveTo(eventData.Position);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) MoveTo(eventData.Position);
    }

    private void MoveTo(Vector2 screen)
    {
        if (_handleRect?.ParentOrNull is not RectTransform track || !track.ScreenPointToLocal(screen, out var local)) return;
        var rect = track.Rect;
        // The handle's travel, not the whole track: a 200 wide track with size 0.2 leaves 160. A
        // handle filling the track has no travel, and the division below would fail.
        var length = (Axis == 0 ? rect.Width : rect.Height) * (1f - _size);
        if (length <= 0f) return;
        local -= _grabOffset;
        var handleHalf = (Axis == 0 ? rect.Width : rect.Height) * _size * 0.5f;
        // Measured from where the handle's centre sits at the low end. In that 200 wide track, a
        // pointer 100 from the left gives 100 - 20 = 80, and 80 / 160 = 0.5.
        var along = Axis == 0 ? local.X - rect.XMin - handleHalf : local.Y - rect.YMin - handleHalf;
        var v = Math.Clamp(along / length, 0f, 1f);
        Value = Reversed ? 1f - v : v;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private void UpdateVisuals()
    {
        if (_handleRect is null || _handleRect.IsDestroyed) return;
        var v = Reversed ? 1f - Value : Value;
        // Size 0.2 at value 0.5 starts at 0.4, so the anchors span 0.4 to 0.6; the other axis
        // keeps the full 0 to 1.
        var start = v * (1f - _size);
        var min = Vector2.Zero;
        var max = Vector2.One;
        if (Axis == 0)
        {
            min.X = start;
            max.X = start + _size;
        }
        else
        {
            min.Y = start;
            max.Y = start + _size;
        }
        _handleRect.AnchorMin = min;
        _handleRect.AnchorMax = max;
    }
}
