using Brassline.Engine.Core;
using Brassline.Engine.UI.Events;

namespace Brassline.Engine.Tests.UI;

/// <summary>Like <see cref="PointerLog"/> for an element that can be pressed and clicked but not dragged.</summary>
internal sealed class PressLog : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public void OnPointerDown(PointerEventData eventData) => PointerLog.Sink.Add($"{name}.Down");

    public void OnPointerUp(PointerEventData eventData) => PointerLog.Sink.Add($"{name}.Up");

    public void OnPointerClick(PointerEventData eventData) => PointerLog.Sink.Add($"{name}.Click");
}
