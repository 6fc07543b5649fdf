namespace Longshot.Platform.UI.EventSystems;

/// <summary>The pointer was pressed over the object.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
