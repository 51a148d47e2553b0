namespace Varnosk.Engine;

/// <summary>A joint to another body. It carries its connection only; no constraint is simulated.</summary>
public sealed class ConfigurableJoint : Component
{
    /// <summary>The body this joint holds on to; absent means the world.</summary>
    public Rigidbody connectedBody;
}
