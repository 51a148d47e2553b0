using System.Numerics;

namespace Varnosk.Engine;

/// <summary>
/// A box of <see cref="size"/> around <see cref="center"/>, both in the object's local space (the object's
/// scale multiplies them). A solid box becomes a shape of the nearest rigid body among its ancestors, or a
/// static obstacle when there is none.
/// </summary>
public sealed class BoxCollider : Collider
{
    Vector3 centerValue;
    Vector3 sizeValue = Vector3.One;
    internal ColliderState state;

    public Vector3 center
    {
        get => centerValue;
        set { if (centerValue == value) return; centerValue = value; ShapeChanged(); }
    }

    public Vector3 size
    {
        get => sizeValue;
        set { if (sizeValue == value) return; sizeValue = value; ShapeChanged(); }
    }

    public override Bounds bounds => WorldBox().Bounds;

    internal OrientedBox WorldBox()
    {
        var t = transform;
        var s = t.lossyScale;
        return new OrientedBox(t.TransformPoint(centerValue), t.rotation, sizeValue * s * 0.5f);
    }

    /// <summary>Full world extents of the box (scale applied, never negative or zero).</summary>
    internal Vector3 WorldSize()
    {
        var s = Vector3.Abs(sizeValue * transform.lossyScale);
        return Vector3.Max(s, new Vector3(1e-4f));
    }

    internal override void ShapeChanged()
    {
        if (state != null && state.owner == this) state.shapeDirty = true;
        Physics.structureDirty = true;
    }

    protected internal override void OnEnable() => Physics.Register(this);
    protected internal override void OnDisable() => Physics.Unregister(this);
}
