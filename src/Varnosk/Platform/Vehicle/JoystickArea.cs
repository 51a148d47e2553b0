/*
 * Remembers the press point in canvas units and turns later drags into a steering value, which the
 * base class's Read collects through Contribute. Lifting the pointer or disabling the widget
 * centres it.
 */
using System.Numerics;
using Varnosk.Engine;

namespace Varnosk.Platform.Vehicle;

/// <summary>A joystick pad: the sideways drag from the press point, over 100 canvas units, is the steering.</summary>
public sealed class JoystickArea : OnScreenControl, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public const float Reach = 100f;
    public float steer { get; private set; }
    Vector2 pressCanvas;

    public void OnPointerDown(PointerEventData e)
    {
        pressCanvas = Canvas.ScreenToCanvas(e.position);
        steer = 0f;
    }

    /// <summary>
    /// A drag of 50 units to the left gives -0.5; beyond 100 the value stays at the limit.
    /// </summary>
    public void OnDrag(PointerEventData e) => steer = Math.Clamp((Canvas.ScreenToCanvas(e.position).X - pressCanvas.X) / Reach, -1f, 1f);
    public void OnPointerUp(PointerEventData e) => steer = 0f;
    protected override void Release() => steer = 0f;

    private protected override void Contribute(ref Values v, MobileControllerKind steering)
    {
        if (steering == MobileControllerKind.Joystick) Add(ref v.steer, steer);
    }
}
