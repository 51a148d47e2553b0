/*
 * Tests the light projectors, the low-fuel lamp and the high-beam button on a car whose light
 * flags, brake and fuel are set by hand. Helpers hang components on children of the car, because
 * that is where they look for their controller. Changes are given a few frames or a fraction of a
 * second to show, and the fuel lamp far longer, since it checks only now and then. Controller type
 * and active vehicle live in shared instances and are reset after each test.
 */
using Varnosk.Cars;
using Varnosk.Cockpit;
using Varnosk.Engine;
using Varnosk.Platform.Vehicle;

namespace Varnosk.Tests.Cockpit;

/// <summary>The light projectors, the low-fuel lamp and the high-beam button against a pinned car.</summary>
[Collection("Engine")]
public sealed class LightTests : HeadlessRun
{
    readonly PinnedCar car;

    public LightTests() => car = new GameObject("Car").AddComponent<PinnedCar>();

    public override void Dispose()
    {
        VKL_Settings.Instance.controllerType = ControllerKind.Mobile;
        VKL_SceneManager.Instance.activePlayerVehicle = null;
        base.Dispose();
    }

    T OnCar<T>(string name) where T : Component, new()
    {
        var go = new GameObject(name);
        go.transform.SetParent(car.transform, false);
        return go.AddComponent<T>();
    }

    /// <summary>
    /// The role and the car are assigned right after the component is added and before a frame
    /// runs, so it starts with both in place. The material belongs to this projector unless a test
    /// replaces it.
    /// </summary>
    EffectLightCars Projector(int role)
    {
        var projector = OnCar<Projector>("Projector" + role);
        projector.material = new Material { color = Color.white };
        var effect = projector.gameObject.AddComponent<EffectLightCars>();
        (effect.SetLight, effect.LightColor) = (role, car.gameObject);
        return effect;
    }

    [Fact]
    public void Projectors_shine_with_their_lights_and_the_head_projectors_take_the_chosen_colour()
    {
        var inf = car.gameObject.AddComponent<CarsInf>();
        inf.carDetailes.HeadLightColor = new Color(0.2f, 0.4f, 1f);
        var shared = new Material { color = Color.white };
        var low = Projector(EffectLightCars.LowBeam);
        var high = Projector(EffectLightCars.HighBeam);
        var rear = Projector(EffectLightCars.RearLight);
        // Low and high beam share one material on purpose: tinting it in place would colour both
        // projectors and the asset behind them.
        low.GetComponent<Projector>().material = high.GetComponent<Projector>().material = shared;
        car.lowBeamHeadLightsOn = true;
        Frames(10);

        Assert.True(low.lightProjector.enabled);
        Assert.False(high.lightProjector.enabled);
        Assert.True(rear.lightProjector.enabled); // the rear lights burn with the low beams
        Assert.Equal(inf.carDetailes.HeadLightColor, low.lightProjector.material.color);
        Assert.NotSame(shared, low.lightProjector.material); // the tint stays on this projector
        Assert.Equal(Color.white, shared.color);

        car.lowBeamHeadLightsOn = false;
        car.highBeamHeadLightsOn = true;
        // The colour changes while the car is running, so the projector must keep reading it and
        // not only take it once at the start.
        inf.carDetailes.HeadLightColor = Color.red;
        Seconds(0.1f);
        Assert.False(low.lightProjector.enabled);
        Assert.True(high.lightProjector.enabled);
        Assert.Equal(Color.red, high.lightProjector.material.color);
    }

    /// <summary>
    /// The limit itself counts as braking: 0.1 lights the projector and 0.09 does not. The light
    /// flags are left untouched, so the brake is the only thing pinned here.
    /// </summary>
    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0.09f, false)]
    public void The_rear_projector_lights_while_braking_from_a_tenth(float brake, bool lit)
    {
        var rear = Projector(EffectLightCars.RearLight);
        car.Pin(brake: brake);
        Seconds(0.1f);
        Assert.Equal(lit, rear.lightProjector.enabled);
    }

    [Fact]
    public void A_light_component_without_a_projector_does_nothing_and_says_so_once()
    {
        var warnings = new List<string>();
        void Listen(LogLevel level, string message) { if (level == LogLevel.Warning) warnings.Add(message); }
        Log.Written += Listen;
        try
        {
            OnCar<EffectLightCars>("Bare");
            // A whole second covers many updates, so a warning written at each of them would break
            // the single match below.
            Seconds(1f);
            Assert.Single(warnings, w => w.Contains("Bare"));
        }
        finally { Log.Written -= Listen; }
    }

    /// <summary>
    /// The comparison is strict: with a threshold of 8, 7.9 litres lights the lamp and exactly 8
    /// does not. A lit lamp returns to the intensity it was set up with, and one set up at 0 uses 1
    /// so that it can be seen.
    /// </summary>
    [Theory]
    // litres, the lamp's set-up intensity -> intensity after the first frame
    [InlineData(7.9f, 1.2f, 1.2f)]
    [InlineData(8f, 1.2f, 0f)]
    [InlineData(3f, 0f, 1f)]
    public void The_low_fuel_lamp_lights_below_its_threshold(float litres, float setUp, float shown)
    {
        car.fuelTank = litres;
        var lamp = OnCar<Light>("FuelWarning");
        lamp.intensity = setUp;
        // The intensity is set before this component is added, so that it can pick up the set-up
        // value before it starts dimming the lamp.
        lamp.gameObject.AddComponent<benzine_engineheat>().FuelAmount = 8f;
        Frames(2);
        Assert.Equal(shown, lamp.intensity);
        // As with the cabin light, dark is an intensity of 0 and the light stays enabled.
        Assert.True(lamp.enabled);
    }

    [Fact]
    public void The_low_fuel_lamp_reacts_at_its_next_check_fourteen_seconds_on()
    {
        car.fuelTank = 20f;
        var lamp = OnCar<Light>("FuelWarning");
        lamp.gameObject.AddComponent<benzine_engineheat>().FuelAmount = 8f;
        // The first check falls in these frames and sees a full enough tank, so the drop to 5
        // litres has to wait for the next one.
        Frames(2);
        car.fuelTank = 5f;
        Seconds(13f);
        Assert.Equal(0f, lamp.intensity);
        // That makes 14.5 seconds since the fuel dropped, just past the interval, while the 13
        // seconds before it were still too short.
        Seconds(1.5f);
        Assert.Equal(1f, lamp.intensity);
    }

    [Fact]
    public void The_high_beams_shine_while_the_button_is_held_and_go_out_when_it_is_hidden_while_held()
    {
        // The mobile scheme has to be set before the button exists, because under the keyboard
        // scheme it hides itself.
        VKL_Settings.Instance.controllerType = ControllerKind.Mobile;
        VKL_SceneManager.Instance.activePlayerVehicle = car;
        var horn = new GameObject("HighBeam").AddComponent<ZR_Horn>();
        horn.OnPointerDown(new PointerEventData());
        Frames(1);
        Assert.True(car.highBeamHeadLightsOn);
        horn.OnPointerUp(new PointerEventData());
        Frames(1);
        Assert.False(car.highBeamHeadLightsOn);

        horn.OnPointerDown(new PointerEventData());
        Frames(1);
        // A hidden button gets no pointer-up here, so hiding has to release the press itself or
        // the beams would stay on.
        horn.gameObject.SetActive(false);
        Frames(1);
        Assert.False(car.highBeamHeadLightsOn);
        Assert.False(horn.isPressed);
    }

    [Fact]
    public void Under_the_keyboard_scheme_the_high_beam_button_hides_and_leaves_the_beams_alone()
    {
        VKL_Settings.Instance.controllerType = ControllerKind.Keyboard;
        VKL_SceneManager.Instance.activePlayerVehicle = car;
        // The beams are switched on beforehand because a button that wrote its own unpressed state
        // to the car would turn them off.
        car.highBeamHeadLightsOn = true;
        var horn = new GameObject("HighBeam").AddComponent<ZR_Horn>();
        Frames(2);
        Assert.False(horn.gameObject.activeSelf);
        Assert.True(car.highBeamHeadLightsOn);
    }
}
