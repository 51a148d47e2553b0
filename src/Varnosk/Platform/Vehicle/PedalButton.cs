namespace Varnosk.Platform.Vehicle;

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
