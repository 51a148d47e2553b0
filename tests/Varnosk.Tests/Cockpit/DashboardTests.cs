/*
 * Checks the instrument cluster against a car whose figures are pinned instead of simulated. The
 * constructor builds a car with a dashboard child, four needles, a speed label and a cabin light,
 * and each test sets figures, runs a few frames and reads the needles back as turns from their
 * rest pose. Quick smoothing is the default here, so needles arrive within two frames, and the
 * sweep test slows one down.
 */
using System.Numerics;
using Varnosk.Cockpit;
using Varnosk.Engine;

namespace Varnosk.Tests.Cockpit;

/// <summary>The cluster's needles, their labels and the cabin light against pinned controller figures.</summary>
[Collection("Engine")]
public sealed class DashboardTests : HeadlessRun
{
    readonly PinnedCar car;
    readonly VKL_DashboardObjects cluster;
    readonly Light cabin;

    public DashboardTests()
    {
        car = new GameObject("Car").AddComponent<PinnedCar>();
        var dash = new GameObject("Dashboard");
        dash.transform.SetParent(car.transform, false);
        cluster = dash.AddComponent<VKL_DashboardObjects>();
        GameObject Needle(string name)
        {
            var go = new GameObject(name);
            go.transform.SetParent(dash.transform, false);
            go.transform.localRotation = Mathf.AngleAxis(120f, Vector3.UnitZ); // its value-0 pose
            return go;
        }
        // A SpeedSmooth of 1000 brings a needle to its value within the two frames the tests run,
        // so the angles can be compared without waiting.
        cluster.rPMDial = new RPMDial { dial = Needle("Rpm"), multiplier = 0.04f, SpeedSmooth = 1000f };
        // LimitStart is the floor of the scale: the needle rests at 10 km/h and turns only for the
        // speed above it.
        cluster.speedDial = new SpeedoMeterDial { dial = Needle("Speed"), LimitStart = 10f, SpeedSmooth = 1000f };
        cluster.fuelDial = new FuelDial { dial = Needle("Fuel"), multiplier = 2f, SpeedSmooth = 1000f };
        cluster.heatDial = new HeatDial { dial = Needle("Heat"), multiplier = 0.75f, SpeedSmooth = 1000f };
        cluster.speedDial.text = new GameObject("SpeedLabel").AddComponent<Text>();
        cabin = new GameObject("Cabin").AddComponent<Light>();
        cluster.interiorLights = new[] { new InteriorLight { light = cabin, intensity = 0.6f } };
        // The rest pose is stored by hand once the needles are assigned and turned to 120 degrees,
        // because the turns are measured from it.
        foreach (var d in new DashboardDial[] { cluster.rPMDial, cluster.speedDial, cluster.fuelDial, cluster.heatDial }) d.storeInitialRotation();
    }

    /// <summary>The needle's turn from its rest pose, degrees about z (negative: the way rising values go).</summary>
    static float Turn(DashboardDial d)
    {
        // Taking the rest pose out first leaves only the needle's own turn, so the 120 degrees it
        // starts at do not show in the result.
        var q = Quaternion.Inverse(d.dialOrgRotation) * d.dial.transform.localRotation;
        return 2f * MathF.Atan2(q.Z, q.W) * Mathf.Rad2Deg;
    }

    /// <summary>
    /// A turn is the value times the dial's multiplier, taken negative: 3000 rpm times 0.04 is 120,
    /// 30 litres times 2 is 60 and 90 degrees of heat times 0.75 is 67.5. The speed dial first
    /// takes off its floor, so 100 km/h turns it by 90 and 10.5 by only 0.5.
    /// </summary>
    [Theory]
    // rpm, km/h, litres, heat -> needle turns
    [InlineData(3000f, 100f, 30f, 90f, -120f, -90f, -60f, -67.5f)]
    [InlineData(6000f, 250f, 45f, 120f, -240f, -240f, -90f, -90f)]
    [InlineData(850f, 10.5f, 0f, 20f, -34f, -0.5f, 0f, -15f)]
    public void Needles_stand_at_the_angle_of_the_engine_speed_road_speed_fuel_and_heat(float rpm, float kmh, float fuel, float heat,
        float rpmTurn, float speedTurn, float fuelTurn, float heatTurn)
    {
        car.Pin(rpm, kmh, heat);
        car.fuelTank = fuel;
        Frames(2);

        Assert.Equal(rpmTurn, Turn(cluster.rPMDial), 1);
        Assert.Equal(speedTurn, Turn(cluster.speedDial), 1);
        Assert.Equal(fuelTurn, Turn(cluster.fuelDial), 1);
        Assert.Equal(heatTurn, Turn(cluster.heatDial), 1);
    }

    [Fact]
    public void Needles_sweep_a_share_of_the_gap_each_frame_and_the_label_shows_the_raw_value()
    {
        cluster.rPMDial.SpeedSmooth = 80f;
        cluster.rPMDial.text = new GameObject("RpmLabel").AddComponent<Text>();
        car.Pin(rpm: 812.6f);
        Frames(1);

        // At 80 the needle covers 8 percent of the gap in one frame: 812.6 times 0.08 is about 65
        // rpm, and times 0.04 that is a turn of 2.6 degrees.
        Assert.Equal(812.6f * 0.08f, cluster.rPMDial.valueSmooth, 2);
        Assert.Equal(-812.6f * 0.08f * 0.04f, Turn(cluster.rPMDial), 2);
        // The label skips the smoothing and shows the pinned value rounded, so it reads 813 while
        // the needle is still near 65.
        Assert.Equal("813", cluster.rPMDial.text.text);
        // With 8 percent of the gap closed per frame, about 0.03 rpm is left after 121 frames,
        // which disappears in the rounding to one decimal.
        Frames(120);
        Assert.Equal(812.6f, cluster.rPMDial.valueSmooth, 1);
    }

    [Theory]
    [InlineData(4f)]
    [InlineData(10f)] // exactly at the floor, as a stopped car on a floor of 0 is
    public void Back_at_or_below_its_floor_the_speed_needle_reads_the_floor_instead_of_freezing(float kmh)
    {
        car.Pin(kmh: 80f);
        Frames(2);
        // The needle first has to stand away from the floor, 80 less 10 being 70, or one that
        // froze there could not be told from one that returned.
        Assert.Equal(-70f, Turn(cluster.speedDial), 1);

        car.Pin(kmh: kmh);
        Frames(2);
        Assert.Equal(0f, Turn(cluster.speedDial), 1);
        // The label is held at the floor too: it reads 10 even when the car does 4 km/h.
        Assert.Equal("10", cluster.speedDial.text.text);
    }

    [Fact]
    public void The_cabin_light_shines_with_the_low_beams_and_stays_enabled_when_off()
    {
        // The light starts disabled to show that the cluster enables it itself. After that, dark
        // means an intensity of 0 and not a disabled light.
        cabin.enabled = false;
        car.lowBeamHeadLightsOn = true;
        Frames(1);
        Assert.True(cabin.enabled);
        Assert.Equal(0.6f, cabin.intensity);

        car.lowBeamHeadLightsOn = false;
        Frames(1);
        Assert.True(cabin.enabled);
        Assert.Equal(0f, cabin.intensity);
    }

    [Fact]
    public void A_cluster_with_no_car_above_it_leaves_its_needles_and_says_so_once()
    {
        var warnings = new List<string>();
        void Listen(LogLevel level, string message) { if (level == LogLevel.Warning) warnings.Add(message); }
        Log.Written += Listen;
        try
        {
            var loose = new GameObject("LooseDashboard").AddComponent<VKL_DashboardObjects>();
            var needle = new GameObject("Needle");
            loose.rPMDial.dial = needle;
            // Thirty frames give a warning that repeats per frame plenty of chances to show up,
            // while the check below accepts exactly one.
            Frames(30);
            Assert.Equal(Quaternion.Identity, needle.transform.localRotation);
            Assert.Single(warnings, w => w.Contains("LooseDashboard"));
        }
        finally { Log.Written -= Listen; }
    }
}
