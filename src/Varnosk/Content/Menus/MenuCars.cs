using Varnosk.Cars;
using Varnosk.Content.Race;
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Menus;
using Varnosk.Race;
using Color = Varnosk.Engine.Color;

namespace Varnosk.Content.Menus;

/// <summary>
/// The main menu's assets: its own car models "MenuCars/" + i (painted with the menu materials only, so one
/// car never shows another's colours), the menu list of player cars and the rim list.
/// </summary>
public static class MenuCars
{
    public const string ModelPath = "MenuCars/";

    public static readonly Color RimColour = new(0.8f, 0.8f, 0.82f, 1f);
    public static readonly Color GlassColour = new(0.15f, 0.2f, 0.25f, 0.55f);

    /// <summary>Rim variant i: its price in "Currency" and whether every car has it from the start.</summary>
    public static readonly (int price, bool unlocked)[] Rims = { (0, true), (1500, false), (3000, false), (6000, false) };

    public static void Register()
    {
        var specs = CarCatalogue.Admitted;
        for (int i = 0; i < specs.Count; i++)
        {
            var spec = specs[i];
            Resources.RegisterTemplate(ModelPath + CarKeys.Index(i), () => Build(spec, CarsData.Load(), ColorCars.Load()));
        }
        Resources.Register(ZR_PlayerCars.MenuPath, BuildMenuList);
        Resources.Register(ZR_Wheels.ResourcePath, () => new ZR_Wheels
        {
            wheels = Rims.Select(r => new ZR_Wheels.Wheel { price = r.price, unlocked = r.unlocked }).ToList(),
        });
    }

    static ZR_PlayerCars BuildMenuList()
    {
        var list = new ZR_PlayerCars();
        var specs = CarCatalogue.Admitted;
        for (int i = 0; i < specs.Count; i++)
            list.cars.Add(new ZR_PlayerCars.PlayerCar
            {
                vehicleName = specs[i].Name,
                playerCarPath = ModelPath + CarKeys.Index(i),
                price = i < RaceAssets.CarPrices.Length ? RaceAssets.CarPrices[i] : 0,
                unlocked = i == 0,
            });
        return list;
    }

    /// <summary>The drivable model's shape, repainted with the three menu materials, with the menu's own components.</summary>
    static GameObject Build(CarSpec spec, CarsData data, ColorCars colours)
    {
        var root = CarModels.Build(spec, data, menuCar: true);
        var menuPaint = colours.MaterialCars;
        var glass = data.WindowsColorCars;
        var rims = new[] { data.RimsColorCars, data.DiskColorCars };
        var catalogue = CarKeys.ColourWords.Select(data.MaterialOf).Append(data.DiskColorCars).Where(m => m != null).ToHashSet();
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(true))
        {
            var materials = r.sharedMaterials;
            for (int k = 0; k < materials.Length; k++)
            {
                var m = materials[k];
                if (m == null || !catalogue.Contains(m)) continue;
                materials[k] = m == glass ? menuPaint[2] : rims.Contains(m) ? menuPaint[1] : menuPaint[0];
            }
            r.sharedMaterials = materials;
        }

        var looks = root.AddComponent<CarsInf2>();
        looks.colorCars = colours;
        looks.carsColor = new[] { spec.Body, RimColour, GlassColour };
        looks.carDetailes2.CarsName = spec.Name;
        root.AddComponent<ZR_ModApplier>();
        return root;
    }
}
