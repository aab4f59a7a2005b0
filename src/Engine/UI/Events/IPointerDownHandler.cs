namespace Brassline.Engine.UI.Events;

/// <summary>A press began on this element (or on a child without a press handler of its own).</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
