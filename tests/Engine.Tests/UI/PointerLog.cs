/*
 * Records pointer events as text in one static list, which PressLog also writes to, so the order
 * of events across several objects can be compared as a whole.
 */
using Brassline.Engine.Core;
using Brassline.Engine.UI.Events;

namespace Brassline.Engine.Tests.UI;

/// <summary>Writes every pointer event it receives as "object.Event" into <see cref="Sink"/>.</summary>
internal sealed class PointerLog : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    /// <summary>
    /// Being static, it outlives a scene; a test assigns a new list before its gesture, or older
    /// entries would mix with its own.
    /// </summary>
    public static List<string> Sink { get; set; } = [];

    public void OnPointerDown(PointerEventData eventData) => Sink.Add($"{name}.Down");

    public void OnPointerUp(PointerEventData eventData) => Sink.Add($"{name}.Up");

    public void OnPointerClick(PointerEventData eventData) => Sink.Add($"{name}.Click");

    public void OnBeginDrag(PointerEventData eventData) => Sink.Add($"{name}.BeginDrag");

    public void OnDrag(PointerEventData eventData) => Sink.Add($"{name}.Drag");

    public void OnEndDrag(PointerEventData eventData) => Sink.Add($"{name}.EndDrag");

    public void OnDrop(PointerEventData eventData) => Sink.Add($"{name}.Drop");
}
