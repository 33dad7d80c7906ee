namespace Shopfloor.Engine.UI.Events;

/// <summary>The dragged pointer came up or was canceled.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
