namespace Varnosk.Platform.Vehicle;

/// <summary>Held: the handbrake is pulled.</summary>
public sealed class HandbrakeButton : HeldControl
{
    private protected override void Contribute(ref Values v, MobileControllerKind steering) { if (held) v.handbrake = 1f; }
}
