/*
 * Checks each menu car model against the car data it stands for. One index runs through the car
 * data, the menu list and the resource path, so the three must have the same order and length.
 * Materials are compared by reference, which tells a menu paint from a catalogue paint even if
 * they look alike.
 */
using Varnosk.Cars;
using Varnosk.Content;
using Varnosk.Content.Menus;
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Menus;
using Varnosk.Race;

namespace Varnosk.Tests.Menus;

/// <summary>The menu car models: named like the car, painted with the menu materials only, carrying nothing of the race.</summary>
public class MenuCarContentTests : SceneFixture
{
    public MenuCarContentTests() => BuildList.Register();

    [Fact]
    public void EveryMenuCarIsItsCarPaintedWithTheMenuMaterialsOnly()
    {
        var data = CarsData.Load();
        var menuPaint = ColorCars.Load().MaterialCars;
        // The materials a menu car must not use: the paint of each colour word and the disk paint,
        // with missing ones dropped.
        var catalogue = CarKeys.ColourWords.Select(data.MaterialOf).Append(data.DiskColorCars).Where(m => m != null).ToHashSet();
        var list = Resources.Load<ZR_PlayerCars>(ZR_PlayerCars.MenuPath).cars;
        Assert.Equal(data.carsDetailes.Length, list.Count);
        for (int i = 0; i < list.Count; i++)
        {
            var car = Resources.Load<GameObject>(MenuCars.ModelPath + CarKeys.Index(i));
            string name = data.carsDetailes[i].CarsName;
            Assert.Equal(name, car.name);
            Assert.Equal(name, list[i].vehicleName);
            Assert.Same(car, list[i].playerCar);
            // Inactive children are included, so a rim or part that is hidden at first is checked
            // too.
            var materials = car.GetComponentsInChildren<MeshRenderer>(true).SelectMany(r => r.sharedMaterials).Where(m => m != null).ToList();
            Assert.DoesNotContain(materials, catalogue.Contains);
            Assert.All(menuPaint, m => Assert.Contains(m, materials));
            Assert.True(car.GetComponent<CarsInf>().carDetailes.DontLoadCustomizeCars);
            var looks = car.GetComponent<CarsInf2>();
            Assert.Equal(name, looks.carDetailes2.CarsName);
            Assert.Equal(3, looks.carsColor.Length);
            Assert.NotNull(car.GetComponent<ZR_ModApplier>());
            Assert.Null(car.GetComponent<ZR_PlayerHandler>());
            Assert.DoesNotContain(car.GetComponentsInChildren<Transform>(true), t => t.gameObject.name == "Collider");
            // A rim button uses its wheel index to find the rim on the car, so there must be one
            // rim entry for each listed wheel.
            Assert.Equal(ZR_Wheels.Instance.wheels.Count, car.GetComponent<CarsInf>().carDetailes.Rim.Length);
        }
    }
}
