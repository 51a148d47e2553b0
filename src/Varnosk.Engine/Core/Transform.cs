/*
 * Keeps the object tree and each object's pose. The local pose is the stored truth: world setters
 * convert into it through the parent, and world getters read a cache. MarkDirty pushes
 * invalidation down to the children, while Refresh rebuilds from the parent chain when a value is
 * asked for. A clean transform therefore has clean ancestors, and any new code that writes the
 * local fields or the parent link must call MarkDirty afterwards. SetParent also keeps child
 * lists, scene roots and activation in step.
 */
using System.Numerics;

namespace Varnosk.Engine;

public enum Space { Self, World }

/// <summary>Position, rotation and scale of an object, relative to its parent, and the object tree itself.</summary>
public class Transform : Component
{
    /// <summary>
    /// Null for a root. Pose code and root follow this raw link, while the public parent hides a
    /// destroyed one.
    /// </summary>
    internal Transform parentTransform;
    /// <summary>
    /// List order is sibling order, which hierarchy searches follow.
    /// </summary>
    internal readonly List<Transform> children = new(2);

    Vector3 localPos;
    Quaternion localRot = Quaternion.Identity;
    Vector3 localScl = Vector3.One;

    // Cached world pose, rebuilt on demand after this transform or an ancestor changed.
    bool worldDirty = true;
    Vector3 worldPos;
    Quaternion worldRot = Quaternion.Identity;
    Vector3 worldScale = Vector3.One;
    Matrix4x4 localToWorld = Matrix4x4.Identity;

    /// <summary>Bumped whenever the world pose may have changed; renderers and physics compare it to skip work.</summary>
    public int version { get; private set; }

    public Transform parent
    {
        get => parentTransform != null && !parentTransform.destroyed ? parentTransform : null;
        set => SetParent(value, true);
    }

    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentTransform != null) t = t.parentTransform;
            return t;
        }
    }

    /// <summary>
    /// Roots are numbered by their scene's root list; a root without a scene gives 0.
    /// </summary>
    public int GetSiblingIndex() => parentTransform != null ? parentTransform.children.IndexOf(this) : (gameObject.scene?.roots.IndexOf(gameObject) ?? 0);

    /// <summary>Direct child by name, or a path "a/b" of names; null when missing.</summary>
    public Transform Find(string path)
    {
        Transform t = this;
        foreach (var part in path.Split('/'))
        {
            Transform next = null;
            // The first live match wins and there is no backtracking: with two children named "a",
            // "a/b" looks only under the first.
            foreach (var c in t.children)
                if (!c.destroyed && c.gameObject.name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>
    /// A transform counts as its own child here, which lets SetParent refuse itself as parent as
    /// well as its descendants.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parentTransform)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    /// <summary>Moves this object under a new parent, keeping its world pose or its local pose.</summary>
    public void SetParent(Transform newParent, bool worldPositionStays = true)
    {
        if (destroyed || ReferenceEquals(newParent, parentTransform)) return;
        if (newParent != null && newParent.IsChildOf(this)) return; // would make a cycle
        // Read before relinking, since a dirty pose would otherwise be rebuilt under the new
        // parent. The read also leaves this transform clean, so the later MarkDirty reaches the
        // children.
        Vector3 p = position; Quaternion r = rotation; Vector3 s = lossyScale;

        if (parentTransform != null) parentTransform.children.Remove(this);
        else gameObject.scene?.RemoveRoot(gameObject);

        parentTransform = newParent;
        if (newParent != null)
        {
            newParent.children.Add(this);
            if (!ReferenceEquals(newParent.gameObject.scene, gameObject.scene)) World.MoveToScene(gameObject, newParent.gameObject.scene);
        }
        else gameObject.scene?.AddRoot(gameObject);

        // Without this the local numbers stay as they are and the object moves in the world with
        // its new parent.
        if (worldPositionStays)
        {
            var parentRot = newParent != null ? newParent.rotation : Quaternion.Identity;
            var parentScale = newParent != null ? newParent.lossyScale : Vector3.One;
            // With an unrotated parent at x = 10 and scale 2, a world x of 14 becomes local x (14
            // - 10) / 2 = 2.
            localPos = newParent != null ? newParent.InverseTransformPoint(p) : p;
            localRot = Mathf.Normalize(Quaternion.Inverse(parentRot) * r);
            localScl = new Vector3(Div(s.X, parentScale.X), Div(s.Y, parentScale.Y), Div(s.Z, parentScale.Z));
        }
        // Needed even when the local pose is unchanged, because the cached world pose came from
        // the old parent.
        MarkDirty();
        World.RefreshActivation(gameObject);
    }

    /// <summary>
    /// A divisor near zero returns the numerator, so a flattened axis gives no infinity or NaN:
    /// Div(4, 2) is 2, Div(4, 0) is 4.
    /// </summary>
    static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>
    /// Reorders among siblings only; a root has no parent list and is left alone.
    /// </summary>
    public void SetSiblingIndex(int index)
    {
        var list = parentTransform?.children;
        if (list == null) return;
        list.Remove(this);
        // The clamp uses the count after removal, so among three children index 5 becomes 2, the
        // last place.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    // ---- local pose -----------------------------------------------------------------------------

    public Vector3 localPosition { get => localPos; set { localPos = value; MarkDirty(); } }
    public Quaternion localRotation { get => localRot; set { localRot = Mathf.Normalize(value); MarkDirty(); } }
    public Vector3 localScale { get => localScl; set { localScl = value; MarkDirty(); } }

    /// <summary>Local Euler degrees, each in [0, 360).</summary>
    public Vector3 localEulerAngles { get => Mathf.ToEuler(localRot); set => localRotation = Mathf.Euler(value); }

    public void SetLocalPositionAndRotation(Vector3 p, Quaternion r)
    {
        localPos = p; localRot = Mathf.Normalize(r); MarkDirty();
    }

    // ---- world pose --------------------------------------------------------------------------------

    public Vector3 position
    {
        get { Refresh(); return worldPos; }
        set
        {
            localPos = parentTransform != null ? parentTransform.InverseTransformPoint(value) : value;
            MarkDirty();
        }
    }

    public Quaternion rotation
    {
        get { Refresh(); return worldRot; }
        set
        {
            // World rotation is parent times local, so the parent's inverse goes on the left to
            // undo it.
            localRot = Mathf.Normalize(parentTransform != null ? Quaternion.Inverse(parentTransform.rotation) * value : value);
            MarkDirty();
        }
    }

    /// <summary>
    /// Sets both parts with one MarkDirty, so version rises once and not twice.
    /// </summary>
    public void SetPositionAndRotation(Vector3 p, Quaternion r)
    {
        if (parentTransform != null)
        {
            localPos = parentTransform.InverseTransformPoint(p);
            localRot = Mathf.Normalize(Quaternion.Inverse(parentTransform.rotation) * r);
        }
        else { localPos = p; localRot = Mathf.Normalize(r); }
        MarkDirty();
    }

    /// <summary>World Euler degrees, each in [0, 360).</summary>
    public Vector3 eulerAngles { get => Mathf.ToEuler(rotation); set => rotation = Mathf.Euler(value); }

    public Vector3 lossyScale { get { Refresh(); return worldScale; } }

    /// <summary>Row-vector matrix (System.Numerics convention) from local to world space.</summary>
    public Matrix4x4 localToWorldMatrix { get { Refresh(); return localToWorld; } }

    public Vector3 forward { get => Vector3.Transform(Mathf.Forward, rotation); set => rotation = Mathf.LookRotation(value); }
    public Vector3 right => Vector3.Transform(Mathf.Right, rotation);
    public Vector3 up => Vector3.Transform(Mathf.Up, rotation);

    /// <summary>
    /// For an unrotated object at x = 10 with scale 2, an input of x = 1 gives 12 as a point, 1 as
    /// a direction and 2 as a vector.
    /// </summary>
    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, localToWorldMatrix);

    /// <summary>
    /// Undoes translation, rotation and scale in that order. Scale is per axis, so this mirrors
    /// TransformPoint only while no rotated, unevenly scaled ancestor skews the matrix.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 p)
    {
        Refresh();
        var local = Vector3.Transform(p - worldPos, Quaternion.Inverse(worldRot));
        return new Vector3(Div(local.X, worldScale.X), Div(local.Y, worldScale.Y), Div(local.Z, worldScale.Z));
    }

    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));

    /// <summary>Turns by Euler degrees in the object's own frame (or the world frame).</summary>
    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var turn = Mathf.Euler(eulerDegrees);
        // The right-hand factor acts first: a turn on the right is about the object's own axes, on
        // the left about the world's.
        if (space == Space.Self) localRotation = localRot * turn;
        else rotation = turn * rotation;
    }

    public void Rotate(float x, float y, float z, Space space = Space.Self) => Rotate(new Vector3(x, y, z), space);

    /// <summary>
    /// Self space applies rotation but not scale, so a delta of length 1 moves one world unit.
    /// </summary>
    public void Translate(Vector3 delta, Space space = Space.Self)
        => position += space == Space.Self ? TransformDirection(delta) : delta;

    public void LookAt(Vector3 target) => LookAt(target, Mathf.Up);
    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var dir = target - position;
        // A target at the object's own position gives no direction, so the rotation is kept.
        if (!Mathf.IsZero(dir)) rotation = Mathf.LookRotation(dir, worldUp);
    }

    internal void MarkDirty()
    {
        // Raised before the early return, so repeated changes to a dirty transform still count.
        version++;
        if (worldDirty) return; // a dirty transform's descendants are dirty already
        worldDirty = true;
        foreach (var c in children) c.MarkDirty();
    }

    void Refresh()
    {
        if (!worldDirty) return;
        // Row vectors apply the factors left to right: scale, then rotate, then translate.
        var local = Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(localRot) * Matrix4x4.CreateTranslation(localPos);
        if (parentTransform != null)
        {
            // Reading the parent's matrix property refreshes the parent, so this must come before
            // its worldRot and worldScale fields are used directly.
            localToWorld = local * parentTransform.localToWorldMatrix;
            worldRot = Mathf.Normalize(parentTransform.worldRot * localRot);
            var ps = parentTransform.worldScale;
            worldScale = new Vector3(ps.X * localScl.X, ps.Y * localScl.Y, ps.Z * localScl.Z);
        }
        else
        {
            localToWorld = local;
            worldRot = localRot;
            worldScale = localScl;
        }
        worldPos = localToWorld.Translation;
        worldDirty = false;
    }
}
