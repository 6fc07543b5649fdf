using Longshot.Platform.Core;
using Longshot.Platform.UI.EventSystems;

namespace Longshot.Platform.UI.Controls;

/// <summary>A control that raises <see cref="OnClick"/> when pressed and released over it while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    [SerializeField] private UIEvent _onClick = new();

    public UIEvent OnClick
    {
        get => _onClick;
        set => _onClick = value ?? new UIEvent();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        _onClick.Invoke();
    }

    /// <summary>Clicks the button from code (as if pressed and released over it).</summary>
    public void Press()
    {
        if (IsInteractable()) _onClick.Invoke();
    }
}
