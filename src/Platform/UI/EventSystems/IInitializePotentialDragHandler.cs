namespace Longshot.Platform.UI.EventSystems;

/// <summary>A press landed on an object that can be dragged; called before the drag threshold is passed.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
