namespace Brassline.Engine.UI.Events;

/// <summary>The drag that began on this element was released.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
