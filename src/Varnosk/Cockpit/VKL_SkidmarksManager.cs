using System.Numerics;
using Varnosk.Engine;
using Varnosk.Platform.Vehicle;

namespace Varnosk.Cockpit;

/// <summary>The scene's skid marks: one mark object per ground of the ground table, fed by the wheels.</summary>
public class VKL_SkidmarksManager : Component
{
    public const string ObjectName = "_VKL_SkidmarksManager";

    static VKL_SkidmarksManager instance;

    public VKL_Skidmarks[] skidmarks;
    public int[] skidmarksIndexes;
    /// <summary>The ground of the last point routed. Each wheel keeps its own ground, so this breaks no trail.</summary>
    public int lastGroundIndex;

    /// <summary>The scene's manager, found or made on first use.</summary>
    public static VKL_SkidmarksManager Instance
    {
        get
        {
            // A manager left by an earlier run of the engine belongs to no scene of this one.
            if (instance == null || !ReferenceEquals(instance.gameObject.Scene, SceneManager.GetActiveScene())) instance = FindObjectOfType<VKL_SkidmarksManager>() ?? new GameObject(ObjectName).AddComponent<VKL_SkidmarksManager>();
            return instance;
        }
    }

    /// <summary>Lets the wheels and the package's clean calls reach the scene's manager.</summary>
    public static void Connect()
    {
        instance = null;
        VKL_WheelCollider.SkidMarks = static (p, n, intensity, last, ground, width) => Instance.AddSkidMark(p, n, intensity, last, ground, width);
        VKL.CleanAllSkidmarks = static () => Instance.CleanSkidMark();
        VKL.CleanGroundSkidmarks = static ground => Instance.CleanSkidMark(ground);
    }

    // Made at creation rather than on the first frame: a wheel's physics step may come before it.
    protected override void Awake()
    {
        var frictions = VKL_GroundMaterials.Instance.frictions;
        skidmarks = new VKL_Skidmarks[frictions.Length];
        skidmarksIndexes = new int[frictions.Length];
        for (int i = 0; i < frictions.Length; i++)
        {
            var entry = frictions[i];
            if (entry?.skidmark == null) continue;
            var copy = EngineObject.Instantiate(entry.skidmark, Vector3.Zero, Quaternion.Identity);
            copy.name = copy.name + "_" + entry.groundMaterial?.name;
            copy.transform.SetParent(transform, true);
            skidmarks[i] = copy.GetComponent<VKL_Skidmarks>();
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public int AddSkidMark(Vector3 pos, Vector3 normal, float intensity, int lastIndex, int groundIndex)
    {
        if (!Ground(groundIndex, out var marks)) return -1;
        return skidmarksIndexes[groundIndex] = marks.AddSkidMark(pos, normal, intensity, lastIndex);
    }

    public int AddSkidMark(Vector3 pos, Vector3 normal, float intensity, int lastIndex, int groundIndex, float width)
    {
        if (!Ground(groundIndex, out var marks)) return -1;
        marks.markWidth = width;
        return skidmarksIndexes[groundIndex] = marks.AddSkidMark(pos, normal, intensity, lastIndex);
    }

    bool Ground(int groundIndex, out VKL_Skidmarks marks)
    {
        marks = skidmarks != null && (uint)groundIndex < (uint)skidmarks.Length ? skidmarks[groundIndex] : null;
        if (marks == null) return false;
        lastGroundIndex = groundIndex;
        return true;
    }

    public void CleanSkidMark()
    {
        if (skidmarks == null) return;
        foreach (var marks in skidmarks) marks?.Clean();
    }

    public void CleanSkidMark(int groundIndex)
    {
        if (skidmarks != null && (uint)groundIndex < (uint)skidmarks.Length) skidmarks[groundIndex]?.Clean();
    }
}
