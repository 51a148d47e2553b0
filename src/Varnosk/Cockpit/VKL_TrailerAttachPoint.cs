using Varnosk.Engine;

namespace Varnosk.Cockpit;

/// <summary>A hitch point: when it meets the hitch of a car, it tells its trailer's joint to attach to that car.</summary>
public class VKL_TrailerAttachPoint : Component
{
    /// <summary>What the editor did when the point was added: a trigger box to meet the other hitch with.</summary>
    public void Reset()
    {
        if (GetComponent<BoxCollider>() != null) return;
        gameObject.AddComponent<BoxCollider>().isTrigger = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<VKL_TrailerAttachPoint>() == null) return;
        var car = VehicleOf.Collider(other);
        if (car == null) return;
        var joint = GetComponentInParent<ConfigurableJoint>();
        if (joint == null)
        {
            Log.Warn($"Trailer point {gameObject.name} has no joint to attach with");
            return;
        }
        joint.gameObject.SendMessage<IAttachTrailerMessage>(m => m.AttachTrailer(car));
    }
}
