using Longshot.Platform.Core;
using Longshot.Platform.UI.EventSystems;

namespace Longshot.Platform.UI.Controls;

/// <summary>An entry of an open drop-down list: a click chooses its option.</summary>
internal sealed class DropdownItem : Behaviour, IPointerClickHandler
{
    public Dropdown? Owner;
    public int Index;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Owner is { IsDestroyed: false } owner) owner.Choose(Index);
    }
}
