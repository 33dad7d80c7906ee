namespace Shopfloor.Engine.UI.Events;

/// <summary>A pointer went down over this object (or a child with no handler of its own).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
