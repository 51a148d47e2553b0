/*
 * Turns the pointer position into a steer of -1, 0 or 1 that lasts until the next pointer event or
 * Release, and passes it on from Contribute.
 */
using System.Numerics;
using Varnosk.Engine;

namespace Varnosk.Platform.Vehicle;

/// <summary>The left and right steering buttons of the touch-screen steering: held gives −1 or +1.</summary>
public sealed class SteerButtons : OnScreenControl, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public RectTransform leftButton, rightButton;
    public float steer { get; private set; }

    public void OnPointerDown(PointerEventData e) => Press(e.position);
    public void OnDrag(PointerEventData e) => Press(e.position);
    public void OnPointerUp(PointerEventData e) => steer = 0f;
    protected override void Release() => steer = 0f;

    void Press(Vector2 screenPoint)
    {
        // Drags repeat this test, so a finger can slide from one button to the other without
        // lifting; outside both it gives 0, and where they overlap left wins.
        steer = RectTransform.RectangleContainsScreenPoint(leftButton, screenPoint) ? -1f
            : RectTransform.RectangleContainsScreenPoint(rightButton, screenPoint) ? 1f : 0f;
    }

    private protected override void Contribute(ref Values v, MobileControllerKind steering)
    {
        if (steering == MobileControllerKind.TouchScreen) Add(ref v.steer, steer);
    }
}
