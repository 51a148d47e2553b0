/*
 * Exercises the path between stored preferences and a car: saved choices are loaded onto parts,
 * wheels and engine, and confirmed choices are written back. A test builds a car, runs a first
 * frame so that defaults and the initial load are over, then changes preferences or fields and
 * calls LoadCar, SetCarCustomize, TuningCar or CheckCarTuning directly. Results are read from the
 * car's details, its controller or the preferences. Damaged saves are covered as well, followed by
 * further frames to show that the controller runs on the corrected values.
 */
using Varnosk.Cars;
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Platform.Vehicle;

namespace Varnosk.Tests.Cars;

/// <summary>Applying and saving a car's parts and tuning through its component.</summary>
public class CarComponentTests : CarFixture
{
    /// <summary>
    /// Forms the end of the preference keys, so it must be the name given to BuildCar; otherwise
    /// the car reads other keys than the test writes.
    /// </summary>
    const string Name = "Ikco Dena Plus";

    /// <summary>
    /// Makes groups of two objects each, for part kinds where one choice shows several objects
    /// together.
    /// </summary>
    static RearLight[] Groups(GameObject root, int count) =>
        Enumerable.Range(0, count).Select(g => new RearLight { Light = Variants(root, "RearLight" + g, 2) }).ToArray();

    [Theory]
    [InlineData(2, new[] { false, false, true })]
    [InlineData(3, new[] { false, false, false })] // outside the list: every variant hidden, no error
    [InlineData(-1, new[] { false, false, false })]
    public void SavedVariantsShowExactlyTheChosenOne(int saved, bool[] shown)
    {
        var car = BuildCar(Name);
        car.carDetailes.AntenBok = Variants(car.gameObject, "Anten", 3);
        car.carDetailes.RearLight = Groups(car.gameObject, 3);
        Frames(); // first frame: defaults, then load
        // Written after the first frame, so the defaults applied there cannot replace these
        // values; the explicit LoadCar is what picks them up.
        Prefs.SetInt("SelectCarAntenBok" + Name, saved);
        Prefs.SetInt("SelectCarRearLight" + Name, saved);
        car.LoadCar();
        Assert.Equal(shown, car.carDetailes.AntenBok.Select(a => a.activeSelf));
        // For a grouped kind the saved index names a group, and both of its objects must be shown.
        Assert.Equal(shown, car.carDetailes.RearLight.Select(g => g.Light.All(o => o.activeSelf)));
        // The line before only proves that a hidden group is not fully visible; this one also
        // rejects a group with a single object left on.
        Assert.All(car.carDetailes.RearLight.Where((_, i) => !shown[i]), g => Assert.All(g.Light, o => Assert.False(o.activeSelf)));
    }

    [Fact]
    public void SavedColoursSuspensionAndFuelComeBackOnLoad()
    {
        var car = BuildCar(Name);
        Frames();
        // Remembered before loading, because the text saved for the body cannot be parsed and must
        // leave this colour alone.
        var body = car.carDetailes.BodyColor;
        Prefs.SetString("GlassCarColor" + Name, "#FF0000");
        Prefs.SetFloat("GlassCarColorA" + Name, 0.25f);
        Prefs.SetString("BodyCarColor" + Name, "not a colour"); // kept as it was
        Prefs.SetFloat("CarSuspensionRear" + Name, 0.3f);
        Prefs.SetFloat("CarCamberFront" + Name, -4f);
        Prefs.SetFloat("CarsFuel" + Name, 12f);
        car.LoadCar();
        // Red, green and blue come from the hex text, while the alpha has a key of its own.
        Assert.Equal(new Color(1, 0, 0, 0.25f), car.carDetailes.GlassColor);
        Assert.Equal(body, car.carDetailes.BodyColor);
        // The saved numbers differ from the 0.2 travel, -1.5 front camber and 42 of fuel that
        // BuildCar gives, so a value that was not loaded would show.
        Assert.Equal(0.3f, car.Car.RearLeftWheelCollider.wheelCollider.suspensionDistance);
        Assert.Equal(-4f, car.Car.FrontLeftWheelCollider.camber);
        Assert.Equal(12f, car.Car.fuelTank);
    }

    [Fact]
    public void ConfirmingSavesOnlyBoughtVariantsButAlwaysColoursAndSuspension()
    {
        var car = BuildCar(Name, setUp: c => c.carData.CustomizeSettings = new[]
        {
            new CustomizeSettings { Name = "Wheel" }, new CustomizeSettings { Name = "Spoilers" }, new CustomizeSettings { Name = "BodyColor" },
        });
        Frames();
        // Marks spoiler 2 as bought. The ownership key joins the part kind, the car and the
        // variant number, so it must name the very variant chosen below.
        Prefs.SetInt(CarKeys.PartOwned("Spoilers", Name, 2), 1);
        Prefs.SetInt(CarKeys.PartOwned("Wheel", Name, 3), 2); // only a 1 counts as bought
        car.NumWheel = 3;
        car.NumSpoilers = 2;
        car.carDetailes.GlassColor = new Color(0, 1, 0, 0.4f);
        car.Car.FrontLeftWheelCollider.camber = 5f; // the left wheels follow the right ones
        car.Car.FrontRightWheelCollider.camber = -2f;
        car.SetCarCustomize();
        // Spoiler 2 is owned and saved. Wheel 3 has an ownership value of 2, so its choice is not
        // written and the stored wheel stays 0.
        Assert.Equal((0, 2), (Prefs.GetInt("SelectCarWheel" + Name), Prefs.GetInt("SelectCarSpoilers" + Name)));
        // No ownership was set up for the glass, yet its colour is saved, split into hex text
        // without alpha and a separate alpha number.
        Assert.Equal(("#00FF00", 0.4f), (Prefs.GetString("GlassCarColor" + Name), Prefs.GetFloat("GlassCarColorA" + Name)));
        // Front camber is stored once per axle; the right wheel's -2 is kept and the left wheel's
        // 5 is dropped.
        Assert.Equal(-2f, Prefs.GetFloat("CarCamberFront" + Name));
    }

    /// <summary>
    /// Ratios fall by half a step per gear, 3, 2.5, 2 and so on, so the records of one gearbox
    /// differ from each other.
    /// </summary>
    static VKL_CarControllerV3.Gear[] Gears(int n) => Enumerable.Range(0, n).Select(i => new VKL_CarControllerV3.Gear { maxRatio = 3f - i * 0.5f }).ToArray();

    /// <summary>
    /// Builds a car whose catalogue offers a five-gear and a six-gear box plus the given engines.
    /// The catalogue goes in through setUp and the audio sources are attached before Frames, so the
    /// first load already finds both.
    /// </summary>
    CarsInf TunedCar(params EngineMotor[] engines)
    {
        var car = BuildCar(Name, setUp: c =>
        {
            c.carData.GearBox = new[] { new GearBox { Gears = Gears(5) }, new GearBox { Gears = Gears(6) } };
            c.carData.Engines = engines;
        });
        foreach (var source in new[] { "Idle", "High", "Med", "Low", "HighOff", "MedOff", "LowOff" })
        {
            var go = new GameObject("Engine " + source);
            go.transform.SetParent(car.transform, false);
            // The fields are set by reflection from names joined here, so renaming one of the
            // controller's engineSound fields breaks this at run time and not at compile time.
            typeof(VKL_CarControllerV3).GetField("engineSound" + source)!.SetValue(car.Car, go.AddComponent<AudioSource>());
        }
        Frames();
        return car;
    }

    /// <summary>
    /// A tiny clip; the tests tell clips apart by name and never by what they hold.
    /// </summary>
    static AudioClip Clip(string name) => AudioClip.Create(name, new short[10], 8000);

    [Fact]
    public void AGearboxOptionSharesItsGearRecordsAndAnUnknownGearboxTypeKeepsTheTable()
    {
        var car = TunedCar(new EngineMotor { MaxTorque = 150 }, new EngineMotor { MaxTorque = 300 });
        // The seventh argument picks the gearbox option and the last one the engine, both numbered
        // from 0.
        car.TuningCar(0, 0, 0, 0, 0, -1, 1, 1);
        Assert.Equal(6, car.Car.totalGears);
        // The gear is the catalogue's own object and not a copy, so changing a ratio through the
        // car would also change it for later users of that gearbox.
        Assert.Same(car.carData.GearBox[1].Gears[4], car.Car.gears[4]);
        Assert.True(car.Car.useNOS);

        // Type 2 matches no known gearbox kind. Option 0 has five gears, so still counting six
        // shows the table was left alone, while the torque of 150 shows the engine was still
        // applied.
        Prefs.SetInt("GearBoxType" + Name, 2);
        car.TuningCar(0, 0, 0, 0, 0, 0, 0, 0);
        Assert.Equal(6, car.Car.totalGears);
        Assert.Equal(150, car.Car.maxEngineTorque);

        car.TuningCar(0, 0, 0, 0, 0, 0, 0, 9); // an engine the catalogue does not have changes nothing
        Assert.Equal(150, car.Car.maxEngineTorque);
    }

    [Fact]
    public void ACustomGearboxGivesEveryGearTheTopSpeed()
    {
        var car = TunedCar(new EngineMotor());
        Prefs.SetInt("GearBoxType" + Name, 1);
        Prefs.SetInt("CurrentGearInGearBox" + Name, 4);
        for (int i = 0; i < 4; i++) Prefs.SetFloat("Gear" + i + "Ratio" + Name, 4f - i);
        Prefs.SetFloat("FinalRatio" + Name, 3.7f);
        // The fraction shows how the speed becomes a whole number: 219.9 is cut to 219, where
        // rounding would give 220.
        car.Car.maxspeed = 219.9f;
        car.CheckCarTuning();
        Assert.Equal(new[] { 4f, 3f, 2f, 1f }, car.Car.gears.Select(g => g.maxRatio));
        Assert.All(car.Car.gears, g => Assert.Equal(219, g.maxSpeed));
        Assert.Equal(3.7f, car.Car.finalRatio);
    }

    // A damaged or edited save: the gear count is held to the catalogue's largest gearbox (6 here), the ratios
    // to 0..MaxRatio, and a ratio that is not a number reads as 0.
    [Theory]
    [InlineData(int.MaxValue, float.MaxValue, 6, TuningRanges.MaxRatio)]
    [InlineData(7, -3f, 6, 0f)]
    [InlineData(int.MinValue, 2f, 0, 2f)]
    [InlineData(2, float.NaN, 2, 0f)]
    [InlineData(3, float.PositiveInfinity, 3, 0f)]
    public void ACustomGearboxFromADamagedSaveIsHeldToTheCatalogue(int count, float ratio, int gears, float held)
    {
        var car = TunedCar(new EngineMotor());
        Prefs.SetInt(CarKeys.GearBoxType(Name), 1);
        Prefs.SetInt(CarKeys.CustomGearCount(Name), count);
        // Writes more ratios than the largest gearbox has gears, so a count of 7 is cut by the
        // catalogue's limit and not by a lack of saved ratios.
        for (int i = 0; i < 8; i++) Prefs.SetFloat(CarKeys.CustomGearRatio(i, Name), ratio);
        Prefs.SetFloat(CarKeys.CustomFinalRatio(Name), ratio);
        car.CheckCarTuning();
        Assert.Equal(gears, car.Car.gears.Length);
        // Passes trivially when the count is held to 0 and there are no gears; the final ratio
        // below still checks the clamping then. Positive infinity becomes 0, not MaxRatio.
        Assert.All(car.Car.gears, g => Assert.Equal(held, g.maxRatio));
        Assert.Equal(held, car.Car.finalRatio);
        // Lets the controller run on the corrected table, including an empty one; an exception in
        // these frames fails the test.
        Frames(60);
    }

    [Theory]
    [InlineData(float.MaxValue, -float.MaxValue, TuningRanges.MaxSuspension, TuningRanges.MinCamber)]
    [InlineData(-1f, float.MaxValue, TuningRanges.MinSuspension, TuningRanges.MaxCamber)]
    [InlineData(float.NaN, float.NegativeInfinity, TuningRanges.MinSuspension, 0f)]
    public void SuspensionAndCamberFromADamagedSaveAreHeldToTheGarageSliders(float travel, float camber, float heldTravel, float heldCamber)
    {
        var car = BuildCar(Name);
        Frames();
        Prefs.SetFloat(CarKeys.SuspensionFront(Name), travel);
        Prefs.SetFloat(CarKeys.SuspensionRear(Name), travel);
        Prefs.SetFloat(CarKeys.CamberFront(Name), camber);
        Prefs.SetFloat(CarKeys.CamberRear(Name), camber);
        car.LoadCar();
        // Front and rear have separate keys and each is applied to a left and a right wheel, so
        // all four are checked. Infinite camber becomes 0 and not the nearest limit, unlike a
        // finite number that is too large.
        foreach (var wheel in new[] { car.Car.FrontLeftWheelCollider, car.Car.FrontRightWheelCollider, car.Car.RearLeftWheelCollider, car.Car.RearRightWheelCollider })
            Assert.Equal((heldTravel, heldCamber), (wheel.wheelCollider.suspensionDistance, wheel.camber));
        Frames(60);
    }

    [Fact]
    public void EngineSoundsFollowTheAudioType()
    {
        var three = new EngineMotor { audioType = EngineAudioType.ThreeSource, SoundIdle = Clip("i3"), SoundMed = Clip("m3"), SoundHighOff = Clip("ho3") };
        var two = new EngineMotor { audioType = EngineAudioType.TwoSource, SoundIdle = Clip("i2"), SoundHigh = Clip("h2"), SoundLow = Clip("l2") };
        var electric = new EngineMotor { audioType = EngineAudioType.Off, AutoSoundOff = true, SoundIdle = Clip("ie") };
        var car = TunedCar(three, two, electric);
        var c = car.Car;

        // One car goes through the three engines in turn, so each step also checks what the engine
        // before it left behind. The order matters: the silent medium source below proves
        // something only because this engine filled it.
        car.TuningCar(0, 0, 0, 0, 0, 0, 0, 0);
        Assert.Equal(("m3", "ho3"), (c.engineSoundMed.clip?.name, c.engineClipHighOff?.name));
        car.TuningCar(0, 0, 0, 0, 0, 0, 0, 1);
        Assert.Null(c.engineSoundMed.clip); // a two-source engine leaves the medium source silent
        Assert.Equal(("h2", "l2", "i2"), (c.engineSoundHigh.clip.name, c.engineClipLow.name, c.engineSoundIdle.clip.name));
        Assert.Null(c.engineSoundHighOff.clip);

        c.engineSoundHighOff.clip = Clip("left over");
        car.TuningCar(0, 0, 0, 0, 0, 0, 0, 2);
        Assert.Null(c.engineSoundHighOff.clip); // the old engine made no off sounds of its own, so they are cleared
        Assert.Null(c.engineSoundHigh.clip);
        // The idle clip, the automatic off sounds and the audio type are still taken over from an
        // engine that leaves the running sources empty.
        Assert.Equal(("ie", true, EngineAudioType.Off), (c.engineClipIdle.name, c.autoCreateEngineOffSounds, c.audioType));
    }
}
