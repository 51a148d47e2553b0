namespace Varnosk.Platform.Vehicle;

/// <summary>Held: the NOS is open.</summary>
public sealed class NosButton : HeldControl
{
    private protected override void Contribute(ref Values v, MobileControllerKind steering) { v.nos |= held; }
}
