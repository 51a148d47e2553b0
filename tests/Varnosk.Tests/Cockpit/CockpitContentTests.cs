/*
 * Loads the ten car models and checks that the parts the cockpit components rely on are present,
 * named and wired. Most tests work on an instantiated copy, the way a car enters a scene, so they
 * also show that references between parts lead into the copy. A failing case names its model
 * index, which is also the catalogue index and the end of the resource path.
 */
using Varnosk.Cars;
using Varnosk.Cockpit;
using Varnosk.Content;
using Varnosk.Engine;
using Varnosk.Platform.Vehicle;
using Varnosk.Tests.Cars;

namespace Varnosk.Tests.Cockpit;

/// <summary>Every drivable car model carries its cockpit, projectors and moving parts set up as the components expect.</summary>
public sealed class CockpitContentTests : CarFixture
{
    public CockpitContentTests() => GameAssetsContent.Register();

    /// <summary>
    /// Supplies one case per model, so a fault in one car does not hide the results of the others.
    /// </summary>
    public static IEnumerable<object[]> Indices => Enumerable.Range(0, 10).Select(i => new object[] { i });

    /// <summary>A copy of the model, as the race and the garage make one.</summary>
    static GameObject Model(int i) => EngineObject.Instantiate(Resources.Load<GameObject>(CarsSetting.CarModelPath + i));

    [Theory]
    [MemberData(nameof(Indices))]
    public void The_cluster_clock_and_fuel_lamp_sit_under_the_car_controller(int i)
    {
        var car = Model(i);
        var controller = car.GetComponent<VKL_CarControllerV3>();
        var cluster = car.GetComponentInChildren<VKL_DashboardObjects>();
        Assert.Same(controller, cluster.carController);
        Assert.All(new DashboardDial[] { cluster.rPMDial, cluster.speedDial, cluster.fuelDial, cluster.heatDial }, d => Assert.NotNull(d.dial));
        // The needle sweeps 240 degrees at the car's own top engine speed, so the multiplier
        // depends on the model: a limit of 6000 rpm needs 0.04.
        Assert.Equal(240f, cluster.rPMDial.multiplier * controller.maxEngineRPM, 1);
        Assert.Equal("CabinLight", Assert.Single(cluster.interiorLights).light.gameObject.name);
        var clock = car.GetComponentInChildren<AghrabeClock>();
        Assert.True(clock.analog && clock.hours != null && clock.minutes != null && clock.seconds != null);
        var fuel = car.GetComponentInChildren<benzine_engineheat>();
        Assert.Equal(8f, fuel.FuelAmount);
        Assert.NotNull(fuel.GetComponent<Light>());
        // The list used for colouring the headlights has to hold the same lights the controller
        // switches as low beams, or a chosen colour would land on other lamps.
        Assert.Equal(controller.lowBeamLights, car.GetComponent<CarsInf>().carDetailes.CarLightColor.HeadLight);
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void Eight_projectors_pair_up_for_the_low_high_fog_and_rear_lights(int i)
    {
        var car = Model(i);
        var effects = car.GetComponentsInChildren<EffectLightCars>(true);
        // Sorting the roles makes the check independent of the order in the hierarchy; what counts
        // is that the roles 0 to 3 occur exactly twice.
        Assert.Equal(new[] { 0, 0, 1, 1, 2, 2, 3, 3 }, effects.Select(e => e.SetLight).Order());
        // The reference has to lead to this copy of the car, since a projector pointing at another
        // object would follow that object's lights and colour.
        Assert.All(effects, e => Assert.Same(car, e.LightColor));
        Assert.All(effects, e => Assert.NotNull(e.GetComponent<Projector>().material?.mainTexture));
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void Doors_lids_and_wipers_have_the_states_and_parameters_the_door_component_plays(int i)
    {
        var car = Model(i);
        var doors = car.GetComponent<GetDoorCars>();
        foreach (var (animator, part) in new[] { (doors.D_FL, "D_FL"), (doors.D_FR, "D_FR"), (doors.D_RL, "D_RL"), (doors.D_RR, "D_RR"), (doors.D_S, "D_S"), (doors.D_K, "D_K") })
        {
            // State and parameter names are built from the part's name, so a renamed clip or
            // parameter breaks the door it belongs to.
            Assert.True(animator.HasState(part + "Open") && animator.HasState(part + "Close") && animator.HasParameter(part + "Opened"), part);
            // D_K is the one part of the six without a Speed parameter.
            Assert.Equal(part != "D_K", animator.HasParameter("Speed"));
        }
        Assert.True(doors.BF.HasState("Barfmed") && doors.BF.HasState("Barfoff") && doors.BF.HasParameter("NextLevelBarf"));
        Assert.Equal(CarCatalogue.Cars[i].RearWiper, doors.BROn);
        // A car with the rear wiper switched on needs an animator holding the wiping state, and a
        // car without it must not have one. The null test comes first because such a car may have
        // no animator at all.
        Assert.Equal(doors.BROn, doors.BR != null && doors.BR.HasState("BarfmedRear"));
    }

    [Fact]
    public void The_car_model_carries_the_readout_on_its_speed_needle()
    {
        var car = Model(0);
        var cluster = car.GetComponentInChildren<VKL_DashboardObjects>();
        Assert.NotNull(cluster.speedDial.readout);
        Assert.Equal(3, cluster.speedDial.readout.Digits);
        // Zero is shown as two blank digits and a 0, not as three zeros.
        Assert.Equal("  0", SegmentReadoutTests.Spelled(cluster.speedDial.readout));
        var own = car.GetComponentsInChildren<Renderer>(true);
        // Segments taken from another object would light up there and leave this car's readout
        // dark; inactive renderers count as well.
        Assert.All(cluster.speedDial.readout.segments, s => Assert.Contains(s, own));
    }
}
