namespace Shopfloor.Engine.UI.Events;

/// <summary>The pointer being dragged moved; sent wherever it is, until it comes up.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
