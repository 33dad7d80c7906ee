namespace Shopfloor.Engine.UI.Events;

/// <summary>The pointer went down and came up over this object without a drag taking it elsewhere.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
