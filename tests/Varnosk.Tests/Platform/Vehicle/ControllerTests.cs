/*
 * Drives cars with held keys and stepped frames, then reads the controller's fields to check its
 * rules. A test builds its car, holds keys, lets time pass with Seconds, Until or single frames,
 * and asserts. A key stays down until it is released, so a test lets go of one pedal before it
 * takes the other. Gearbox mode, active vehicle and active camera belong to shared instances, so a
 * test sets the ones it relies on before the step that reads them.
 */
using System.Numerics;
using Varnosk.Content.Vehicles;
using Varnosk.Engine;
using Varnosk.Platform.Vehicle;
using Gear = Varnosk.Platform.Vehicle.VKL_CarControllerV3.Gear;

namespace Varnosk.Tests.Platform.Vehicle;

/// <summary>The controller's rules: shared gear records, the gearbox, reverse, fuel, heat and control handover.</summary>
[Collection("Engine")]
public sealed class ControllerTests : DrivingFixture
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_drive_through_every_gear_and_back_never_writes_into_the_shared_gear_records(bool automatic)
    {
        VKL_Settings.Instance.useAutomaticGear = automatic;
        var shared = CarSetup.StandardGears();
        // The values are copied out because the records are references: the array itself would
        // show any write on both sides of the comparison.
        var before = shared.Select(g => (g.maxRatio, g.maxSpeed, g.targetSpeedForNextGear)).ToArray();
        // A second array of the same references, so a record swapped inside the shared array is
        // noticed too.
        var records = shared.ToArray();
        var car = Car(new VehicleFigures { Gears = shared });

        Hold(KeyCode.W);
        for (int i = 0; i < 5; i++)
        {
            Seconds(6f);
            // The tap on E is the shift up for the manual gearbox, which does not change gear by
            // itself.
            Hold(KeyCode.E); Seconds(0.1f); Hold(KeyCode.E, false);
        }
        Hold(KeyCode.W, false);
        Hold(KeyCode.S);
        Until(() => car.direction == -1, 30f);
        Seconds(2f);

        // Guards against an empty pass: the car must really have shifted up or gone into reverse.
        Assert.True(car.currentGear > 0 || car.direction == -1);
        Assert.Same(shared, car.gears);
        for (int i = 0; i < records.Length; i++)
        {
            Assert.Same(records[i], car.gears[i]);
            Assert.Equal(before[i], (car.gears[i].maxRatio, car.gears[i].maxSpeed, car.gears[i].targetSpeedForNextGear));
        }
    }

    [Fact]
    public void An_automatic_shift_takes_a_quarter_second_without_drive()
    {
        var car = Car();
        Hold(KeyCode.W);
        // If no shift comes within 20 s, the loop below is skipped and the frame count of 0 fails
        // the range check.
        Until(() => car.changingGear, 20f);
        // During the shift currentGear still holds the old gear; it goes up by one only by the
        // end.
        int gear = car.currentGear, frames = 0;
        while (car.changingGear && frames < 60)
        {
            Assert.All(new[] { car.FrontLeftWheelCollider, car.FrontRightWheelCollider }, w => Assert.Equal(0f, w.wheelCollider.motorTorque));
            EngineLoop.Frame(Dt);
            frames++;
        }

        // A quarter second at 60 frames a second is 15 frames, with one either way allowed.
        Assert.InRange(frames, 14, 16);
        Assert.Equal(gear + 1, car.currentGear);
    }

    [Fact]
    public void Holding_the_brake_at_rest_engages_reverse_and_the_gas_at_rest_returns_to_forward()
    {
        var car = Car();
        Hold(KeyCode.S);
        // 0.2 s on the brake is too short to engage reverse, and 0.4 s is enough, so a brief stop
        // does not change direction.
        Seconds(0.2f);
        Assert.Equal(1, car.direction);
        Seconds(0.2f);
        Assert.Equal(-1, car.direction);
        Seconds(2f);
        Assert.True(Vector3.Dot(car.rigid.velocity, car.transform.forward) < -1f, "the brake pedal drives backward in reverse");
        // In reverse the pedals trade places, so holding S reads as full throttle.
        Assert.Equal(1f, car.throttleInput);

        Hold(KeyCode.S, false);
        Hold(KeyCode.W);
        // The car must first be slowed to near rest by the gas key; forward then engages within
        // 0.1 s.
        Until(() => car.speed < 2f, 10f);
        Seconds(0.1f);
        Assert.Equal(1, car.direction);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Fuel_falls_only_with_the_throttle(bool throttle)
    {
        var car = Car();
        float start = car.fuelTank;
        Hold(KeyCode.W, throttle);
        Seconds(10f);

        // The idle case is compared exactly: a running engine without throttle burns nothing at
        // all.
        if (throttle) Assert.True(car.fuelTank < start - 0.01f, $"{start} -> {car.fuelTank}");
        else Assert.Equal(start, car.fuelTank);
    }

    [Fact]
    public void Engine_heat_rises_higher_at_the_rev_limit_than_at_idle_and_a_repair_brings_it_back()
    {
        VKL_Settings.Instance.useAutomaticGear = false;
        var gears = CarSetup.StandardGears();
        gears[0].maxSpeed = 250; // first gear runs into the rev limiter
        // The cars stand 40 m apart so they cannot touch. This one skips settling because the
        // second call settles both.
        var hard = Car(new VehicleFigures { Gears = gears }, new Vector3(-20f, 0f, 0f), settle: false);
        var idle = Car(new VehicleFigures(), new Vector3(20f, 0f, 0f));
        // Both cars would read the held W otherwise, and this one has to stay at idle.
        idle.useAutomaticInputs = false;
        Hold(KeyCode.W);
        Seconds(100f);

        Assert.True(hard.engineRPM > 0.9f * hard.maxEngineRPM, $"rpm {hard.engineRPM}");
        Assert.True(hard.engineHeat > 100f, $"hard heat {hard.engineHeat}");
        Assert.Equal(90f, idle.engineHeat, 1);
        hard.repairNow = true;
        EngineLoop.Frame(Dt);
        Assert.False(hard.repairNow);
        // The repair puts the heat back to 90, and the small margin allows for warming within the
        // same frame.
        Assert.InRange(hard.engineHeat, 90f, 90.1f);
    }

    [Fact]
    public void Taking_control_away_zeroes_the_inputs_in_the_same_step()
    {
        var car = Car();
        Hold(KeyCode.W);
        Hold(KeyCode.D);
        Seconds(2f);
        Assert.True(car.throttleInput > 0f && car.steerInput > 0f);

        VKL.SetControl(car, false);
        // No frame has run since the call, so the call itself must have cleared the inputs and the
        // steering. The keys stay down, which is why they are checked again half a second later.
        Assert.Equal((0f, 0f, 0f), (car.throttleInput, car.brakeInput, car.steerInput));
        Assert.Equal(0f, car.FrontLeftWheelCollider.wheelCollider.steerAngle);
        Seconds(0.5f);
        Assert.Equal((0f, 0f, 0f), (car.throttleInput, car.brakeInput, car.steerInput));

        VKL.SetControl(car, true);
        Seconds(0.5f);
        // The inputs return from the keys still held, with no new press needed.
        Assert.True(car.throttleInput > 0f && car.steerInput > 0f);
    }

    [Fact]
    public void A_car_without_automatic_inputs_reads_no_player_input()
    {
        var car = Car();
        car.useAutomaticInputs = false;
        Hold(KeyCode.W);
        Hold(KeyCode.L);
        Seconds(3f);

        Assert.Equal(0f, car.throttleInput);
        Assert.True(car.speed < 1f);
        Assert.False(car.lowBeamHeadLightsOn);
    }

    /// <summary>
    /// Notes whether its OnEnable ran while the flag was up. The flag is static because the copy's
    /// probe does not exist before the call.
    /// </summary>
    sealed class EnableProbe : Component
    {
        public static bool insideSpawn;
        public bool enabledInsideSpawn;
        protected override void OnEnable() => enabledInsideSpawn = insideSpawn;
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, true)]
    public void SpawnVKL_copies_the_car_raising_its_enables_inside_the_call(bool register, bool controllable, bool engine)
    {
        Engine.Resources.RegisterTemplate("Test/Car", () =>
        {
            var root = CarSetup.Build(new VehicleFigures());
            root.AddComponent<EnableProbe>();
            return root;
        });
        var template = Engine.Resources.Load<VKL_CarControllerV3>("Test/Car");
        // Cleared first, so that the row without registering can expect null.
        VKL_SceneManager.Instance.activePlayerVehicle = null;

        EnableProbe.insideSpawn = true;
        var car = VKL.SpawnVKL(template, new Vector3(3f, 0f, 10f), Mathf.Euler(0f, 90f, 0f), register, controllable, engine);
        // An enable put off to a later frame would find the flag down again and fail the check.
        EnableProbe.insideSpawn = false;

        Assert.NotSame(template, car);
        Assert.True(car.GetComponent<EnableProbe>().enabledInsideSpawn);
        Assert.True(car.gameObject.activeInHierarchy);
        Assert.Equal(new Vector3(3f, 0f, 10f), car.transform.position);
        Assert.Equal((controllable, engine), (car.canControl, car.engineRunning));
        Assert.Equal(register ? car : null, VKL_SceneManager.Instance.activePlayerVehicle);
    }

    [Fact]
    public void Settings_by_index_pick_kinds_ignore_unknown_ones_and_log_the_mobile_kind()
    {
        var lines = new List<string>();
        Action<LogLevel, string> listen = (_, m) => lines.Add(m);
        Log.Written += listen;
        try
        {
            VKL.SetController(2);
            VKL.SetController(9);
            VKL.SetMobileController(1);
            VKL.SetMobileController(7);
        }
        finally { Log.Written -= listen; }

        var s = VKL_Settings.Instance;
        // The unknown index 9 came after 2 and left both the kind and the selected index as they
        // were.
        Assert.Equal((ControllerKind.XBox360One, 2), (s.controllerType, s.controllerSelectedIndex));
        Assert.Equal(MobileControllerKind.Gyro, s.mobileController);
        Assert.Contains("Mobile controller set to Gyro", lines);
    }

    [Fact]
    public void The_package_camera_registers_and_settles_behind_the_player_car_looking_at_it()
    {
        var car = Car();
        VKL_SceneManager.Instance.activePlayerVehicle = car;
        var cam = new GameObject("Camera").AddComponent<VKL_Camera>();
        // No frame has run yet: the camera registers as it is added, and disabling it later
        // removes it just as directly.
        Assert.Same(cam, VKL_SceneManager.Instance.activePlayerCamera);
        Seconds(3f);

        var toCar = car.transform.position - cam.transform.position;
        Assert.True(Vector3.Dot(toCar, car.transform.forward) > 5f, "behind the car");
        Assert.True(Mathf.Angle(cam.transform.forward, toCar) < 15f, "looking at it");
        cam.enabled = false;
        Assert.Null(VKL_SceneManager.Instance.activePlayerCamera);
    }
}
