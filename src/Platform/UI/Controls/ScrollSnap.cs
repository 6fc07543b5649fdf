using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.UI.EventSystems;

namespace Longshot.Platform.UI.Controls;

/// <summary>
/// Pages a scroll view one panel (a child of its content) at a time: a released drag glides to the nearest panel, or
/// to the next one in the swipe's direction when it was fast enough. <see cref="CurrentPanel"/> is the panel nearest
/// to the view's centre, <see cref="TargetPanel"/> the one being moved to. Uses unscaled time like the scroll view.
/// </summary>
public class ScrollSnap : Behaviour, IBeginDragHandler, IEndDragHandler
{
    [SerializeField] private ScrollRect? _scrollRect;
    [SerializeField] private int _startingPanel;
    [SerializeField] private float _snapSpeed = 10f;
    [SerializeField] private float _swipeVelocityThreshold = 200f;
    [SerializeField] private UIEvent<int> _onPanelSelecting = new();
    [SerializeField] private UIEvent<int> _onPanelChanged = new();

    private bool _snapping;
    private bool _dragging;
    private int _target;
    private int _lastCurrent = -1;
    private bool _started;

    /// <summary>The scroll view paged; the one on the same object when left empty.</summary>
    public ScrollRect? ScrollRect { get => _scrollRect; set => _scrollRect = value; }

    public int StartingPanel { get => _startingPanel; set => _startingPanel = Math.Max(0, value); }

    /// <summary>How fast the view glides to its target (a rate per second; larger is quicker).</summary>
    public float SnapSpeed { get => _snapSpeed; set => _snapSpeed = MathF.Max(0.01f, value); }

    /// <summary>Release speed (local units per second) above which a swipe moves on to the next panel.</summary>
    public float SwipeVelocityThreshold { get => _swipeVelocityThreshold; set => _swipeVelocityThreshold = MathF.Max(0f, value); }

    /// <summary>Raised with the new target when the view starts moving to a panel.</summary>
    public UIEvent<int> OnPanelSelecting { get => _onPanelSelecting; set => _onPanelSelecting = value ?? new UIEvent<int>(); }

    /// <summary>Raised with the panel the view arrived at.</summary>
    public UIEvent<int> OnPanelChanged { get => _onPanelChanged; set => _onPanelChanged = value ?? new UIEvent<int>(); }

    public int PanelCount => View?.Content is { } c ? ActiveChildren(c) : 0;

    /// <summary>The panel nearest to the view's centre.</summary>
    public int CurrentPanel => Nearest();

    /// <summary>The panel the view is moving to, or resting at.</summary>
    public int TargetPanel => _target;

    public bool IsSnapping => _snapping;

    private ScrollRect? View => _scrollRect ??= GameObject.GetComponent<ScrollRect>();

    /// <summary>Glides to panel <paramref name="index"/> (clamped to the panels).</summary>
    public void GoToPanel(int index)
    {
        var count = PanelCount;
        if (count == 0) return;
        _target = Math.Clamp(index, 0, count - 1);
        _snapping = true;
        _onPanelSelecting.Invoke(_target);
    }

    public void NextPanel() => GoToPanel(_target + 1);
    public void PreviousPanel() => GoToPanel(_target - 1);

    /// <summary>Jumps to a panel at once.</summary>
    public void SnapTo(int index)
    {
        var count = PanelCount;
        if (count == 0 || View is not { } view) return;
        _target = Math.Clamp(index, 0, count - 1);
        SetPosition(view, PanelPosition(view, _target));
        view.StopMovement();
        _snapping = false;
        Arrived();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        _dragging = true;
        _snapping = false;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        _dragging = false;
        if (View is not { } view) return;
        var horizontal = view.Horizontal;
        var speed = horizontal ? view.Velocity.X : view.Velocity.Y;
        var nearest = Nearest();
        // Content moving left (or up) shows later panels.
        var step = MathF.Abs(speed) < _swipeVelocityThreshold ? 0 : horizontal ? (speed < 0f ? 1 : -1) : (speed > 0f ? 1 : -1);
        var current = PanelPosition(view, nearest);
        var position = Position(view);
        if (step != 0 && MathF.Sign(PanelPosition(view, nearest + step) - current) * MathF.Sign(current - position) > 0f)
        {
            // Already past the nearest panel in the swipe's direction: that panel is the next one.
            step = 0;
        }
        GoToPanel(nearest + step);
    }

    protected internal override void Start()
    {
        _started = true;
        SnapTo(_startingPanel);
    }

    protected internal override void OnDisable() => _snapping = false;

    protected internal override void LateUpdate()
    {
        if (!_started || _dragging || !_snapping || View is not { } view || view.Content is null) return;
        var goal = PanelPosition(view, _target);
        var position = Position(view);
        var k = 1f - MathF.Exp(-_snapSpeed * Timing.Time.UnscaledDeltaTime);
        var next = position + (goal - position) * k;
        if (MathF.Abs(goal - next) < 0.0005f) next = goal;
        view.StopMovement();
        SetPosition(view, next);
        if (next != goal) return;
        _snapping = false;
        Arrived();
    }

    private void Arrived()
    {
        var current = Nearest();
        if (current == _lastCurrent) return;
        _lastCurrent = current;
        _onPanelChanged.Invoke(current);
    }

    private static float Position(ScrollRect view) => view.Horizontal ? view.HorizontalNormalizedPosition : view.VerticalNormalizedPosition;

    private static void SetPosition(ScrollRect view, float value)
    {
        if (view.Horizontal) view.HorizontalNormalizedPosition = value;
        else view.VerticalNormalizedPosition = value;
    }

    private int Nearest()
    {
        if (View is not { } view) return 0;
        var count = PanelCount;
        if (count == 0) return 0;
        var position = Position(view);
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < count; i++)
        {
            var d = MathF.Abs(PanelPosition(view, i) - position);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = i;
        }
        return best;
    }

    /// <summary>The normalised scroll position (0..1) that centres panel <paramref name="index"/> in the view.</summary>
    private static float PanelPosition(ScrollRect view, int index)
    {
        var content = view.Content!;
        var panel = ActiveChild(content, index);
        if (panel is null) return 0f;
        var horizontal = view.Horizontal;
        var viewRect = view.ViewRect;
        var toView = viewRect.WorldToLocalMatrix;
        Span<Vector3> corners = stackalloc Vector3[4];
        content.GetWorldCorners(corners);
        var cMin = Vector3.Transform(corners[0], toView);
        var cMax = Vector3.Transform(corners[2], toView);
        panel.GetWorldCorners(corners);
        var pCentre = (Vector3.Transform(corners[0], toView) + Vector3.Transform(corners[2], toView)) * 0.5f;
        var r = viewRect.Rect;
        var viewSize = horizontal ? r.Width : r.Height;
        var contentSize = horizontal ? cMax.X - cMin.X : cMax.Y - cMin.Y;
        var hidden = contentSize - viewSize;
        if (hidden <= 0f) return 0f;
        // Move the content so that the panel's centre meets the view's centre; where would its edge be then?
        var contentMin = (horizontal ? cMin.X : cMin.Y) + ((horizontal ? r.Center.X : r.Center.Y) - (horizontal ? pCentre.X : pCentre.Y));
        var viewMin = horizontal ? r.XMin : r.YMin;
        return Math.Clamp((viewMin - contentMin) / hidden, 0f, 1f);
    }

    private static int ActiveChildren(Transform content)
    {
        var n = 0;
        for (var i = 0; i < content.ChildCount; i++)
            if (content.GetChild(i).GameObject.ActiveSelf) n++;
        return n;
    }

    private static RectTransform? ActiveChild(Transform content, int index)
    {
        for (var i = 0; i < content.ChildCount; i++)
        {
            var child = content.GetChild(i);
            if (!child.GameObject.ActiveSelf) continue;
            if (index-- == 0) return child as RectTransform;
        }
        return null;
    }
}
