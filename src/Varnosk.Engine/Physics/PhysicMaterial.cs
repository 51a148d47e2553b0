namespace Varnosk.Engine;

/// <summary>A named set of surface figures that colliders refer to.</summary>
public sealed class PhysicMaterial : EngineObject
{
    public string name;
    /// <summary>Sliding friction coefficient; our wheels also read it as the tyre grip of the ground.</summary>
    public float friction = 0.6f;
    /// <summary>0 (no bounce) to 1.</summary>
    public float bounciness;

    public PhysicMaterial() { }
    public PhysicMaterial(string name) => this.name = name;

    public override string ToString() => name;
}
