namespace Brassline.Engine.UI.Events;

/// <summary>The pointer of a drag that began on this element moved (sent every frame of the drag).</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
