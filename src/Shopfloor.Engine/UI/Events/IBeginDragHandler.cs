namespace Shopfloor.Engine.UI.Events;

/// <summary>The pointer pressed on this object moved past the drag threshold (at once when captured).</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
