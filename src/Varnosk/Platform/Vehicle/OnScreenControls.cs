using System.Numerics;
using Varnosk.Engine;

namespace Varnosk.Platform.Vehicle;

/// <summary>
/// The on-screen driving controls of the mobile scheme, worked by the mouse pointer. Each control is a small
/// component on an interface widget; the car polls the ones that are shown and takes the larger value of each kind.
/// </summary>
public abstract class OnScreenControl : Component
{
    static readonly List<OnScreenControl> shown = new();

    public enum Pedal { Gas, Brake }

    internal struct Values
    {
        public float gas, brake, steer, handbrake;
        public bool nos;
    }

    protected override void OnEnable() { if (!shown.Contains(this)) shown.Add(this); }
    protected override void OnDisable() { shown.Remove(this); Release(); }

    /// <summary>Forgets the pointer, as when the finger leaves.</summary>
    protected abstract void Release();

    private protected abstract void Contribute(ref Values v, MobileControllerKind steering);

    internal static Values Read(MobileControllerKind steering)
    {
        var v = new Values();
        for (int i = shown.Count - 1; i >= 0; i--)
        {
            var c = shown[i];
            // Controls left in a world that is no longer running (the engine started again) are dropped too.
            if (!c.isActiveAndEnabled || c.gameObject.Scene != SceneManager.GetActiveScene()) { shown.RemoveAt(i); continue; }
            c.Contribute(ref v, steering);
        }
        if (steering == MobileControllerKind.Gyro) v.steer = DriverInput.Larger(v.steer, Input.tilt);
        return v;
    }

    private protected static void Add(ref float slot, float value) => slot = DriverInput.Larger(slot, value);

    /// <summary>A screen point in the widget's own rect space (pivot origin, y up).</summary>
    protected Vector2 Local(Vector2 screenPoint)
    {
        RectTransform.ScreenPointToLocalPointInRectangle(transform as RectTransform, screenPoint, null, out var p);
        return p;
    }
}

/// <summary>A button that acts while it is held.</summary>
public abstract class HeldControl : OnScreenControl, IPointerDownHandler, IPointerUpHandler
{
    public bool held { get; private set; }
    public void OnPointerDown(PointerEventData e) => held = true;
    public void OnPointerUp(PointerEventData e) => held = false;
    protected override void Release() => held = false;
}

/// <summary>A pedal that is fully on while held.</summary>
public sealed class PedalButton : HeldControl
{
    public Pedal pedal;

    private protected override void Contribute(ref Values v, MobileControllerKind steering)
    {
        if (!held) return;
        if (pedal == Pedal.Gas) Add(ref v.gas, 1f); else Add(ref v.brake, 1f);
    }
}

/// <summary>A vertical pedal strip: the height pressed, from its bottom edge, is the pedal travel.</summary>
public sealed class PedalGradual : OnScreenControl, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public Pedal pedal;
    public float value { get; private set; }

    public void OnPointerDown(PointerEventData e) => Press(e.position);
    public void OnDrag(PointerEventData e) => Press(e.position);
    public void OnPointerUp(PointerEventData e) => value = 0f;
    protected override void Release() => value = 0f;

    void Press(Vector2 screenPoint)
    {
        var r = ((RectTransform)transform).rect;
        value = r.height > 0f ? Mathf.Clamp01((Local(screenPoint).Y - r.yMin) / r.height) : 0f;
    }

    private protected override void Contribute(ref Values v, MobileControllerKind steering)
    {
        if (pedal == Pedal.Gas) Add(ref v.gas, value); else Add(ref v.brake, value);
    }
}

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
        steer = RectTransform.RectangleContainsScreenPoint(leftButton, screenPoint) ? -1f
            : RectTransform.RectangleContainsScreenPoint(rightButton, screenPoint) ? 1f : 0f;
    }

    private protected override void Contribute(ref Values v, MobileControllerKind steering)
    {
        if (steering == MobileControllerKind.TouchScreen) Add(ref v.steer, steer);
    }
}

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

    public void OnDrag(PointerEventData e) => steer = Math.Clamp((Canvas.ScreenToCanvas(e.position).X - pressCanvas.X) / Reach, -1f, 1f);
    public void OnPointerUp(PointerEventData e) => steer = 0f;
    protected override void Release() => steer = 0f;

    private protected override void Contribute(ref Values v, MobileControllerKind steering)
    {
        if (steering == MobileControllerKind.Joystick) Add(ref v.steer, steer);
    }
}

/// <summary>Held: the handbrake is pulled.</summary>
public sealed class HandbrakeButton : HeldControl
{
    private protected override void Contribute(ref Values v, MobileControllerKind steering) { if (held) v.handbrake = 1f; }
}

/// <summary>Held: the NOS is open.</summary>
public sealed class NosButton : HeldControl
{
    private protected override void Contribute(ref Values v, MobileControllerKind steering) { v.nos |= held; }
}
