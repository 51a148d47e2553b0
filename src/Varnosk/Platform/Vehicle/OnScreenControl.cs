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
