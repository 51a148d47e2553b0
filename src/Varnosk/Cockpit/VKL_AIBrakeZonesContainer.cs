using Varnosk.Engine;

namespace Varnosk.Cockpit;

/// <summary>The brake zones of an AI route; rays pass through them.</summary>
public class VKL_AIBrakeZonesContainer : Component
{
    public List<Transform> brakeZones = new();

    protected override void Awake()
    {
        int ignore = LayerMask.NameToLayer("Ignore Raycast");
        if (ignore < 0) return;
        foreach (var zone in brakeZones)
            if (zone != null) zone.gameObject.layer = ignore;
    }
}
