using Varnosk.Engine;

namespace Varnosk.Tests.Garage;

/// <summary>The garage's light switch reaches the car built or shown after it.</summary>
public class GarageLightSwitchTests : GarageCustomizeFixture
{
    static bool LowBeam => Garage.ShownCar.Car.lowBeamHeadLightsOn;

    /// <summary>Picks a car on the strip and waits out the name overlay, which refuses picks while it shows.</summary>
    void Pick(int car)
    {
        Press(Garage.SelectCars.GetChild(car).GetComponent<Button>());
        Assert.Equal(car, Garage.NumberCar);
        Frames(60);
    }

    [Fact]
    public void ACarShownAfterTheSwitchIsTurnedOnHasItsLowBeamOn()
    {
        Assert.False(LowBeam);
        var toggle = EngineObject.FindObjectsOfType<Toggle>().First(t => t.gameObject.name == "LightsToggle");
        toggle.isOn = true;
        Pick(1);
        Assert.True(LowBeam);
        Pick(0); // a car built before, shown again
        Assert.True(LowBeam);
        toggle.isOn = false;
        Pick(1);
        Assert.False(LowBeam);
    }
}
