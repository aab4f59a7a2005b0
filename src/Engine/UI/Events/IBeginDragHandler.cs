namespace Brassline.Engine.UI.Events;

/// <summary>The pointer pressed on this element moved beyond the drag threshold.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
