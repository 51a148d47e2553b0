/*
 * Puts a CarsInf2 on a car and checks how its first frame treats suspension and paint. The
 * SetStartCustomize key decides the direction: without it the car's own suspension is written to
 * Prefs, with it the saved values are put on the wheels. Preferences and wheel values must
 * therefore be set before Frames runs.
 */
using Varnosk.Cars;
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Platform.Vehicle;

namespace Varnosk.Tests.Cars;

/// <summary>The cars of the main menu: they share the garage's suspension keys and paint the menu materials.</summary>
public class MenuCarTests : CarFixture
{
    const string Name = "Ikco Samand LX";

    static (CarsInf2 car, VKL_CarControllerV3 controller, Material[] materials) MenuCar(params Color[] colours)
    {
        var template = BuildCar(Name);
        var controller = template.Car;
        // Only the CarsInf component goes; its controller, fetched beforehand, stays on the game
        // object that then receives CarsInf2. Left in place, CarsInf would write its own keys on
        // the same frame.
        EngineObject.Destroy(template);
        var materials = new[] { new Material { name = "MenuBodyPaint" }, new Material { name = "MenuRimPaint" }, new Material { name = "MenuGlass" } };
        var car = controller.gameObject.AddComponent<CarsInf2>();
        car.colorCars = new ColorCars { MaterialCars = materials };
        car.carsColor = colours;
        car.carDetailes2.CarsName = Name;
        return (car, controller, materials);
    }

    static float Travel(VKL_WheelCollider w) => w.wheelCollider.suspensionDistance;

    [Fact]
    public void AFirstAppearanceRecordsTheCarsOwnSuspensionAndMarksItStarted()
    {
        var (_, controller, materials) = MenuCar(Color.red, Color.green, Color.blue);
        // Only the right rear wheel is changed, so the 0.15 found later on the left one shows that
        // the right wheel supplies the rear value.
        controller.RearRightWheelCollider.wheelCollider.suspensionDistance = 0.15f;
        Frames();
        Assert.Equal((0.2f, 0.15f, 1), (Prefs.GetFloat("CarSuspensionFront" + Name), Prefs.GetFloat("CarSuspensionRear" + Name), Prefs.GetInt("SetStartCustomize" + Name)));
        Assert.Equal(0.15f, Travel(controller.RearLeftWheelCollider)); // both rear wheels take the rear value
        Assert.Equal(new[] { Color.red, Color.green, Color.blue }, materials.Select(m => m.color));
    }

    [Fact]
    public void AStartedCarTakesTheSavedSuspensionOnBothWheelsOfEachAxle()
    {
        Prefs.SetInt("SetStartCustomize" + Name, 1);
        Prefs.SetFloat("CarSuspensionFront" + Name, 0.3f);
        Prefs.SetFloat("CarSuspensionRear" + Name, 0.1f);
        var (_, controller, materials) = MenuCar(Color.red);
        Frames();
        // Front and rear values differ, so swapped axles or a wheel left out would show.
        Assert.Equal(new[] { 0.3f, 0.3f, 0.1f, 0.1f },
            new[] { controller.FrontRightWheelCollider, controller.FrontLeftWheelCollider, controller.RearRightWheelCollider, controller.RearLeftWheelCollider }.Select(Travel));
        Assert.Equal(0.3f, Prefs.GetFloat("CarSuspensionFront" + Name)); // nothing recorded over the saved setting
        Assert.Equal(new[] { Color.red, Color.white, Color.white }, materials.Select(m => m.color)); // a material without a colour keeps its own
    }
}
