namespace Longshot.Platform.UI.EventSystems;

/// <summary>The pointer was released after being pressed over the object (wherever it is now).</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
