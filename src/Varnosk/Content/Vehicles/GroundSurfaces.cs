using Varnosk.Engine;
using Varnosk.Cockpit;
using Varnosk.Platform.Vehicle;

namespace Varnosk.Content.Vehicles;

/// <summary>The grounds a car drives on: their physic materials (the friction is the tyre grip) and the wheels' ground table.</summary>
public static class GroundSurfaces
{
    public const string Asphalt = "Asphalt", WetAsphalt = "WetAsphalt", Snow = "Snow", Gravel = "Gravel", Grass = "Grass";

    // Name, grip, and the total slip above which the ground takes a skid mark; the order is the ground index.
    static readonly (string name, float friction, float slip)[] Table =
    {
        (Asphalt, 1.0f, 0.25f), (WetAsphalt, 0.85f, 0.22f), (Snow, 0.55f, 0.18f), (Gravel, 0.8f, 0.3f), (Grass, 0.6f, 0.35f),
    };

    const string MaterialPath = "Physics/Ground/";

    /// <summary>Registers the shared ground materials and the wheels' ground table. Call after the engine is initialised.</summary>
    public static void Register()
    {
        foreach (var (name, friction, _) in Table)
        {
            Engine.Resources.Register(MaterialPath + name, () => new PhysicMaterial(name) { friction = friction });
            SkidmarkTemplates.Register(name);
        }
        Engine.Resources.Register(VKL_GroundMaterials.ResourcePath, () => new VKL_GroundMaterials
        {
            frictions = Table.Select(t => new VKL_GroundMaterials.GroundMaterialFrictions
            {
                groundMaterial = Material(t.name), slip = t.slip, skidmark = SkidmarkTemplates.Template(t.name),
            }).ToArray(),
        });
        VKL_SkidmarksManager.Connect();
    }

    /// <summary>The run's shared physic material of a ground, registering the grounds on first use.</summary>
    public static PhysicMaterial Material(string name)
    {
        if (!Engine.Resources.IsRegistered(MaterialPath + name)) Register();
        return Engine.Resources.Load<PhysicMaterial>(MaterialPath + name);
    }
}
