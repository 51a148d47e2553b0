/*
 * Pointer events set and clear one flag. The base class also calls Release on disable, so a button
 * hidden while pressed does not stay held.
 */
using Varnosk.Engine;

namespace Varnosk.Platform.Vehicle;

/// <summary>A button that acts while it is held.</summary>
public abstract class HeldControl : OnScreenControl, IPointerDownHandler, IPointerUpHandler
{
    public bool held { get; private set; }
    public void OnPointerDown(PointerEventData e) => held = true;
    public void OnPointerUp(PointerEventData e) => held = false;
    protected override void Release() => held = false;
}
