using Varnosk.Engine;

namespace Varnosk.Garage;

/// <summary>
/// Empty space behind the garage's widgets: a press on it (and only on it) starts a drag of the camera, and the
/// release, wherever it happens, ends it.
/// </summary>
public sealed class DragArea : Component, IPointerDownHandler, IPointerUpHandler
{
    public UIEvent onPointerDown = new(), onPointerUp = new();

    public void OnPointerDown(PointerEventData eventData) => onPointerDown.Invoke();

    public void OnPointerUp(PointerEventData eventData) => onPointerUp.Invoke();
}
