namespace Shopfloor.Engine.UI.Events;

/// <summary>The mouse wheel turned while the mouse was over this object; <see cref="PointerEventData.ScrollDelta"/> says how far.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
