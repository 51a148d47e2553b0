using System.Numerics;
using Varnosk.Engine;

namespace Varnosk.Platform.Vehicle;

/// <summary>An on-screen steering wheel: dragging around its centre turns it up to ±450°; let go, it springs back.</summary>
public sealed class SteeringWheelWidget : OnScreenControl, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public const float MaxAngle = 450f, ReturnSpeed = 720f;

    /// <summary>Degrees, positive clockwise (steering right).</summary>
    public float angle { get; private set; }
    bool held;
    float lastPointerAngle;

    public void OnPointerDown(PointerEventData e)
    {
        held = true;
        lastPointerAngle = PointerAngle(e.position);
    }

    public void OnDrag(PointerEventData e)
    {
        if (!held) return;
        float a = PointerAngle(e.position);
        // The pointer angle grows anticlockwise; the wheel turns the other way round for a right turn.
        angle = Math.Clamp(angle - Mathf.DeltaAngle(lastPointerAngle, a), -MaxAngle, MaxAngle);
        lastPointerAngle = a;
    }

    public void OnPointerUp(PointerEventData e) => held = false;
    protected override void Release() => held = false;

    float PointerAngle(Vector2 screenPoint)
    {
        var p = Local(screenPoint) - ((RectTransform)transform).rect.center;
        return MathF.Atan2(p.Y, p.X) * Mathf.Rad2Deg;
    }

    protected override void Update()
    {
        if (!held) angle = Mathf.MoveTowards(angle, 0f, ReturnSpeed * Time.unscaledDeltaTime);
        transform.localRotation = Mathf.Euler(0f, 0f, -angle);
    }

    private protected override void Contribute(ref Values v, MobileControllerKind steering)
    {
        if (steering == MobileControllerKind.SteeringWheel) Add(ref v.steer, angle / MaxAngle);
    }
}
