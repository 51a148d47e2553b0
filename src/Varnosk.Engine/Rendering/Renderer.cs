using System.Numerics;

namespace Varnosk.Engine;

/// <summary>What a renderer draws; model bounds skip particle and trail renderers.</summary>
public enum RendererKind { Mesh, Particle, Trail }

/// <summary>
/// Something drawn on an object, with an ordered list of material slots. The slots refer to shared materials
/// until <see cref="materials"/> or <see cref="material"/> is read: that clones them into this renderer's
/// own copies once, and from then on the renderer no longer follows the shared ones.
/// </summary>
public abstract class Renderer : Component
{
    Material[] slots = Array.Empty<Material>();
    bool ownsCopies;

    public abstract RendererKind kind { get; }

    /// <summary>The slots as they are; reading never clones.</summary>
    public Material[] sharedMaterials
    {
        get => (Material[])slots.Clone();
        set { slots = value == null ? Array.Empty<Material>() : (Material[])value.Clone(); ownsCopies = false; }
    }

    public Material sharedMaterial
    {
        get => slots.Length > 0 ? slots[0] : null;
        set
        {
            if (slots.Length == 0) slots = new Material[1];
            else slots = (Material[])slots.Clone();
            slots[0] = value;
        }
    }

    /// <summary>This renderer's own copies of its materials, made the first time they are asked for.</summary>
    public Material[] materials
    {
        get
        {
            MakeOwnCopies();
            return (Material[])slots.Clone();
        }
        set { slots = value == null ? Array.Empty<Material>() : (Material[])value.Clone(); ownsCopies = true; }
    }

    public Material material
    {
        get
        {
            MakeOwnCopies();
            return slots.Length > 0 ? slots[0] : null;
        }
        set
        {
            MakeOwnCopies();
            if (slots.Length == 0) slots = new Material[1];
            slots[0] = value;
        }
    }

    void MakeOwnCopies()
    {
        if (ownsCopies) return;
        ownsCopies = true;
        var copies = new Material[slots.Length];
        for (int i = 0; i < slots.Length; i++)
            copies[i] = slots[i] == null ? null : new Material(slots[i]) { name = slots[i].name + " (Instance)" };
        slots = copies;
    }

    /// <summary>Slot access for the renderer without any cloning.</summary>
    internal Material[] Slots => slots;

    /// <summary>World-space box around what this renderer draws.</summary>
    public abstract Bounds bounds { get; }

    protected internal override void OnEnable() => RenderingSystem.renderers.Add(this);
    protected internal override void OnDisable() => RenderingSystem.renderers.Remove(this);

    /// <summary>The box around a local box after the object's transform.</summary>
    internal static Bounds ToWorld(Bounds local, Matrix4x4 m)
    {
        var c = Vector3.Transform(local.center, m);
        var e = local.extents;
        // Each world extent is the sum of the absolute columns scaled by the local extents.
        var ext = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(c, ext * 2f);
    }
}
