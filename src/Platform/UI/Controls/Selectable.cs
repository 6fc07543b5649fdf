using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.UI.EventSystems;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Platform.UI.Controls;

/// <summary>
/// Base of the controls: a target graphic tinted by the control's state (normal, highlighted under the pointer,
/// pressed, disabled). A control reacts only when it and every canvas group above it are interactable.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    [SerializeField] private bool _interactable = true;
    [SerializeField] private Transition _transition = Transition.ColorTint;
    [SerializeField] private ColorBlock _colors = ColorBlock.DefaultColorBlock;
    [SerializeField] private Graphic? _targetGraphic;

    private bool _pointerInside;
    private bool _pointerDown;
    private Color _fadeFrom = Color.White;
    private Color _fadeTo = Color.White;
    private float _fadeElapsed;
    private float _fadeDuration;
    private bool _fading;
    private SelectionState _shownState = (SelectionState)(-1);

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            ApplyState(instant: false);
        }
    }

    public Transition Transition { get => _transition; set => _transition = value; }

    public ColorBlock Colors
    {
        get => _colors;
        set
        {
            _colors = value;
            ApplyState(instant: true);
        }
    }

    /// <summary>The graphic the state tint is shown on; the graphic on the same object when left empty.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            _targetGraphic = value;
            ApplyState(instant: true);
        }
    }

    public RectTransform RectTransform => RectTransform.Ensure(GameObject);

    public bool IsPointerInside => _pointerInside;
    public bool IsPointerDown => _pointerDown;

    /// <summary>Interactable itself, enabled, and not switched off by a canvas group above.</summary>
    public bool IsInteractable() => _interactable && IsActiveAndEnabled && CanvasGroup.InteractableFor(Transform);

    public SelectionState CurrentSelectionState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (_pointerDown) return SelectionState.Pressed;
            if (_pointerInside) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        _pointerDown = true;
        ApplyState(instant: false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pointerDown = false;
        ApplyState(instant: false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _pointerInside = true;
        ApplyState(instant: false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _pointerInside = false;
        ApplyState(instant: false);
    }

    protected internal override void Awake()
    {
        RectTransform.Ensure(GameObject);
        _targetGraphic ??= GameObject.GetComponent<Graphic>();
    }

    protected internal override void OnEnable() => ApplyState(instant: true);

    protected internal override void OnDisable()
    {
        _pointerDown = false;
        _pointerInside = false;
        _fading = false;
        if (_targetGraphic is { IsDestroyed: false } g && _transition == Transition.ColorTint) g.TintColor = Color.White;
        _shownState = (SelectionState)(-1);
    }

    protected internal override void Update()
    {
        // Canvas groups can switch interactivity without telling us: follow the state they give.
        if (CurrentSelectionState != _shownState) ApplyState(instant: false);
        if (!_fading || _targetGraphic is null || _targetGraphic.IsDestroyed) return;
        _fadeElapsed += Timing.Time.UnscaledDeltaTime;
        var t = _fadeDuration <= 0f ? 1f : Math.Clamp(_fadeElapsed / _fadeDuration, 0f, 1f);
        _targetGraphic.TintColor = Color.Lerp(_fadeFrom, _fadeTo, t);
        if (t >= 1f) _fading = false;
    }

    /// <summary>Shows the current state on the target graphic, fading over the colour block's duration unless instant.</summary>
    protected void ApplyState(bool instant)
    {
        if (!IsAttached || IsDestroyed) return;
        var state = CurrentSelectionState;
        _shownState = state;
        OnStateChanged(state);
        if (_transition != Transition.ColorTint || _targetGraphic is null || _targetGraphic.IsDestroyed) return;
        var target = TintFor(state) * _colors.ColorMultiplier;
        if (instant || _colors.FadeDuration <= 0f)
        {
            _fading = false;
            _targetGraphic.TintColor = target;
            return;
        }
        _fadeFrom = _targetGraphic.TintColor;
        _fadeTo = target;
        _fadeElapsed = 0f;
        _fadeDuration = _colors.FadeDuration;
        _fading = true;
    }

    /// <summary>Called whenever the shown state is recomputed (derived controls update their own visuals).</summary>
    protected virtual void OnStateChanged(SelectionState state)
    {
    }

    private Color TintFor(SelectionState state) => state switch
    {
        SelectionState.Highlighted => _colors.HighlightedColor,
        SelectionState.Pressed => _colors.PressedColor,
        SelectionState.Selected => _colors.SelectedColor,
        SelectionState.Disabled => _colors.DisabledColor,
        _ => _colors.NormalColor,
    };
}
