using Varnosk.Engine;

namespace Varnosk.Cockpit;

/// <summary>Keeps a smoke effect quiet from the start; the car plays it when it needs it.</summary>
public class SetDodza : Component
{
    protected override void Start()
    {
        var ps = GetComponent<ParticleSystem>();
        if (ps == null) return;
        ps.Stop();
        ps.emission.enabled = false;
    }
}
