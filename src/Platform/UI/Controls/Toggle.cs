/*
 * Holds an on/off state and shows it through the alpha of a check graphic. Clicks and both ways of
 * setting the state end in Set, which lets an active group overrule the change before the graphic
 * is updated and listeners are called. The group knows the toggle only while it is registered,
 * which follows enabling, disabling and changes of group.
 */
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.UI.EventSystems;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Platform.UI.Controls;

/// <summary>An on/off control: a click flips it, its <see cref="Graphic"/> (the check mark) shows while on.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    [SerializeField] private bool _isOn = true;
    [SerializeField] private ToggleGroup? _group;
    [SerializeField] private Graphic? _graphic;
    [SerializeField] private UIEvent<bool> _onValueChanged = new();

    /// <summary>The check mark shown while on.</summary>
    public Graphic? Graphic
    {
        get => _graphic;
        set
        {
            _graphic = value;
            ShowState();
        }
    }

    public UIEvent<bool> OnValueChanged
    {
        get => _onValueChanged;
        set => _onValueChanged = value ?? new UIEvent<bool>();
    }

    /// <summary>The group this toggle belongs to; at most one toggle of a group is on.</summary>
    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (ReferenceEquals(_group, value)) return;
            _group?.UnregisterToggle(this);
            _group = value;
            // Registration must come first, because NotifyToggleOn ignores a toggle that is not in
            // the group's list.
            if (_group is not null && IsActiveAndEnabled) _group.RegisterToggle(this);
            if (_group is not null && _isOn && IsActiveAndEnabled) _group.NotifyToggleOn(this);
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, sendCallback: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, sendCallback: false);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        IsOn = !IsOn;
    }

    internal void Set(bool value, bool sendCallback)
    {
        if (_isOn == value) return;
        // Stored before the group is consulted, so AnyTogglesOn sees the new value. Switching off
        // the only lit toggle finds none on, so without AllowSwitchOff it goes back to true, and
        // listeners are still called, with true.
        _isOn = value;
        if (_group is { IsActiveAndEnabled: true } && IsActiveAndEnabled)
        {
            // A group that may not be all off keeps its last toggle on.
            if (_isOn || (!_group.AnyTogglesOn() && !_group.AllowSwitchOff))
            {
                _isOn = true;
                // The others switch off and send their callbacks before this toggle sends its own.
                _group.NotifyToggleOn(this, sendCallback);
            }
        }
        ShowState();
        if (sendCallback) _onValueChanged.Invoke(_isOn);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (_group is not null)
        {
            _group.RegisterToggle(this);
            if (_isOn) _group.NotifyToggleOn(this, sendCallback: false);
        }
        ShowState();
    }

    protected internal override void OnDisable()
    {
        _group?.UnregisterToggle(this);
        base.OnDisable();
    }

    private void ShowState()
    {
        // Hiding sets only alpha to 0, so the tint's colour survives for the next time it is on.
        if (_graphic is null || _graphic.IsDestroyed) return;
        var tint = _graphic.TintColor;
        _graphic.TintColor = new Color(tint.R, tint.G, tint.B, _isOn ? 1f : 0f);
    }
}
