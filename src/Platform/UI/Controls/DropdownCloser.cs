using Longshot.Platform.Core;
using Longshot.Platform.UI.EventSystems;

namespace Longshot.Platform.UI.Controls;

/// <summary>The invisible screen-wide layer behind an open drop-down list: a click on it closes the list.</summary>
internal sealed class DropdownCloser : Behaviour, IPointerClickHandler
{
    public Dropdown? Owner;

    public void OnPointerClick(PointerEventData eventData) => Owner?.Hide();
}
