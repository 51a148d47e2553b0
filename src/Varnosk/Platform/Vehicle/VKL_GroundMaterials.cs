using Varnosk.Engine;

namespace Varnosk.Platform.Vehicle;

/// <summary>The grounds wheels know: each physic material with its skid-mark template and slip threshold.</summary>
public sealed class VKL_GroundMaterials
{
    public const string ResourcePath = "VKL/GroundMaterials";

    [Serializable]
    public class GroundMaterialFrictions
    {
        public PhysicMaterial groundMaterial;
        /// <summary>The skid-mark template for this ground.</summary>
        public GameObject skidmark;
        /// <summary>Wheels mark this ground when their total slip exceeds this.</summary>
        public float slip = 0.25f;
    }

    public GroundMaterialFrictions[] frictions = Array.Empty<GroundMaterialFrictions>();

    static readonly VKL_GroundMaterials none = new();

    /// <summary>The shared asset, built from its resource path on first use; without content it knows no ground.</summary>
    public static VKL_GroundMaterials Instance
        => Engine.Resources.IsRegistered(ResourcePath) ? Engine.Resources.Load<VKL_GroundMaterials>(ResourcePath) ?? none : none;

    /// <summary>The position of the entry whose material has the name of <paramref name="material"/>, or −1.</summary>
    public int IndexOf(PhysicMaterial material)
    {
        if (material is null) return -1;
        for (int i = 0; i < frictions.Length; i++)
            if (frictions[i]?.groundMaterial is { } m && m.name == material.name) return i;
        return -1;
    }
}
