using Varnosk.Cars;
using Varnosk.Content;
using Varnosk.Core;

namespace Varnosk.Tests.Cars;

/// <summary>The content rules the catalogue must keep for the car code to charge and load correctly.</summary>
public class CatalogueContentTests
{
    readonly CarsData data = CarCatalogue.BuildData();

    [Fact]
    public void TheTenCarsKeepTheirNamesOrderAndOldPositions()
    {
        var names = data.carsDetailes.Select(r => r.CarsName).ToArray();
        Assert.Equal(MoveCarsForUpDate.CarsByOldPosition.Append(MoveCarsForUpDate.Pars), names);
        Assert.Equal(Enumerable.Range(0, 10), data.carsDetailes.Select(r => r.NumberCar));
        Assert.Equal(names.Length, CarKeys.KeepDistinctNames(names, n => n).Count);
        Assert.Equal(new[] { "Tesla Cyber Truck" }, data.Cars.Select(c => c.CarsName));
    }

    [Fact]
    public void EveryPartKindIsListedOnceAndColourKindsAreFree()
    {
        var names = data.CustomizeSettings.Select(k => k.Name).ToList();
        Assert.Equal(29, names.Distinct().Count());
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.All(CarKeys.PartWords, w => Assert.Contains(w, names));
        foreach (var free in new[] { "BodyColor", "GlassColor", "DashboardColor", "HeadLight", "MehshekanFLight", "ReflectionColor", "Caliper", "Suspension" })
            Assert.Equal(0, data.CustomizeSettings.Single(k => k.Name == free).ChiziBarayeKharid);
    }

    [Fact]
    public void EveryCarsDefaultOptionsExistAndItsOptionTablesMatchTheCatalogue()
    {
        Assert.Equal((5, 9), (data.GearBox.Length, data.Engines.Length));
        foreach (var car in CarCatalogue.Cars)
        {
            Assert.Contains(car.GearBox, car.GearBoxes);
            Assert.Contains(car.Engine, car.Engines);
            Assert.All(car.GearBoxes.Concat(car.Engines), i => Assert.InRange(i, 0, 8));
        }
        Assert.All(data.GearBox.Concat<object>(data.Engines), o => Assert.DoesNotMatch("[\u0660-\u0669\u06F0-\u06F9]", o is GearBox g ? g.GearBoxNameFA : ((EngineMotor)o).EngineNameFA));
    }
}
