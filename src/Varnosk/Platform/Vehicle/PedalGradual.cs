/*
 * Keeps the pedal travel from the latest press or drag in value, which Contribute passes on as gas
 * or brake; lifting the pointer or Release zeroes it.
 */
using System.Numerics;
using Varnosk.Engine;

namespace Varnosk.Platform.Vehicle;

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
        // Measuring from yMin makes the result independent of the pivot: yMin -100, height 200 and
        // Y 50 give 0.75. A strip without height gives 0 instead of dividing by zero.
        value = r.height > 0f ? Mathf.Clamp01((Local(screenPoint).Y - r.yMin) / r.height) : 0f;
    }

    private protected override void Contribute(ref Values v, MobileControllerKind steering)
    {
        if (pedal == Pedal.Gas) Add(ref v.gas, value); else Add(ref v.brake, value);
    }
}
