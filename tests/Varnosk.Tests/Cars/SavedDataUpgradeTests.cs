/*
 * Seeds Prefs as an earlier save would have left them, builds a car, runs its first frame and
 * compares the complete set of stored keys with an expected one, so a stray key fails as surely as
 * a missing one. The tables hold key templates in which {N} stands for the car's name. Progress is
 * kept in SetStartCustomize for the first-run defaults and in one marker per upgrade step. Seeds
 * must be in place before Frames, because that is when the car reads and writes.
 */
using Varnosk.Cars;
using Varnosk.Core;
using Varnosk.Engine;

namespace Varnosk.Tests.Cars;

/// <summary>What a car writes on its first frame: the first-run defaults, then every upgrade step still due.</summary>
public class SavedDataUpgradeTests : CarFixture
{
    const string Name = "Ikco Samand LX";

    // Defaults away from 0 so that a key written with the wrong field shows.
    static void Defaults(CarsInf c)
    {
        // The index ends up in the key: NumSpoilers 2 gives SpoilersB2, and parts not set here
        // give B0.
        c.NumWheel = 1; c.NumSpoilers = 2; c.NumSteeringWheel = 2; c.NumKM = 1; c.NumJeloPangere = 1; c.NumRahnemaGelgire = 1;
        c.NumGearBox = 3; c.NumEngineMotor = 2; c.OnABS = 1;
    }

    static readonly string[] ColourTexts =
    {
        "BodyCarColor{N}", "GlassCarColor{N}", "RimsCarColor{N}", "DashboardCarColor{N}", "SteeringWheelCarColor{N}",
        "SandaliCarColor{N}", "GearCarColor{N}", "AqrabeCarColor{N}", "BarchasbeCarColor{N}", "HeadLightCarColor{N}",
        "MehshekanFLightCarColor{N}", "ReflectionCarColor{N}", "BokselBandCarColor{N}", "ZarbeGireDarCarColor{N}",
        "EgzozCarColor{N}", "SpoilersCarColor{N}", "CaliperCarColor{N}",
    };

    /// <summary>
    /// The order counts, since values are compared by position: the first four markers hold 1,
    /// while the later five hold 0 and work by being present.
    /// </summary>
    static readonly string[] Markers =
    {
        "SetStartCustomizeVersion1.24{N}", "SetStartCustomizeVersion1.25{N}", "SetStartCustomizeVersion1.34{N}",
        "SetStartCustomizeVersion1.37{N}", "SetStartCustomizeVersion1.42{N}", "SetStartCustomizeVersion1.43{N}",
        "SetStartCustomizeVersion1.47{N}", "SetStartCustomizeVersion1.5{N}", "SetStartCustomizeVersion1.52{N}",
    };

    /// <summary>
    /// Each aid has two keys that start from the same field, so OnABS = 1 is stored under both
    /// CarOnABS and SelectCarABS.
    /// </summary>
    static readonly string[] Aids =
    {
        "CarOnABS{N}", "CarOnESP{N}", "CarOnTCS{N}", "CarOnTurbo{N}", "CarOnBackFire{N}", "CarOnNOS{N}",
        "SelectCarABS{N}", "SelectCarESP{N}", "SelectCarTCS{N}", "SelectCarTurbo{N}", "SelectCarBackFire{N}", "SelectCarNOS{N}",
    };

    /// <summary>
    /// Written by the steps up to 1.37, so they are expected for a new car and a menu car but not
    /// for data that already carries those markers.
    /// </summary>
    static readonly string[] SuspensionAndCamber = { "CarSuspensionFront{N}", "CarSuspensionRear{N}", "CarCamberFront{N}", "CarCamberRear{N}" };

    /// <summary>
    /// Parts come as an owned key ending in the index and a Select key holding that index;
    /// Barchasbe has only the first.
    /// </summary>
    static readonly string[] FirstRunParts =
    {
        "CarWheel{N}WheelB1", "SelectCarWheel{N}", "CarSpoilers{N}SpoilersB2", "SelectCarSpoilers{N}",
        "CarSteeringWheel{N}SteeringWheelB2", "SelectCarSteeringWheel{N}", "CarKM{N}KMB1", "SelectCarKM{N}",
        "CarSandali{N}SandaliB0", "SelectCarSandali{N}", "CarGear{N}GearB0", "SelectCarGear{N}",
        "CarSeparJelo{N}SeparJeloB0", "SelectCarSeparJelo{N}", "CarSeparAqabe{N}SeparAqabeB0", "SelectCarSeparAqabe{N}",
        "CarJeloPangere{N}JeloPangereB1", "SelectCarJeloPangere{N}", "CarFrontLight{N}FrontLightB0", "SelectCarFrontLight{N}",
        "CarRearLight{N}RearLightB0", "SelectCarRearLight{N}", "CarDoorsMirrors{N}DoorsMirrorsB0", "SelectCarDoorsMirrors{N}",
        "CarSportPoliceLight{N}SportPoliceLightB0", "SelectCarSportPoliceLight{N}", "CarBokselBand{N}BokselBandB0", "SelectCarBokselBand{N}",
        "CarZarbeGireDar{N}ZarbeGireDarB0", "SelectCarZarbeGireDar{N}", "CarEgzoz{N}EgzozB0", "SelectCarEgzoz{N}",
        "CarAntenBok{N}AntenBokB0", "SelectCarAntenBok{N}", "CarBarBand{N}BarBandB0", "SelectCarBarBand{N}",
        "CarRahnemaGelgire{N}RahnemaGelgireB1", "SelectCarRahnemaGelgire{N}", "CarBarchasbe{N}BarchasbeB0",
    };

    [Fact]
    public void ANewCarWritesItsWholeKeySetOnItsFirstFrame()
    {
        BuildCar(Name, setUp: Defaults);
        Frames();

        var expected = KeysOf(Name, ColourTexts.Concat(Markers).Concat(Aids).Concat(SuspensionAndCamber).Concat(FirstRunParts).Concat(new[]
        {
            "GlassCarColorA{N}", "BarchasbeCarColorA{N}",
            "CarNumGearBox{N}3", "SelectCarGearBox{N}", "CarNumEngineMotor{N}2", "SelectCarEngineMotor{N}",
            "CarsFuel{N}", "SetStartCustomize{N}",
            "CarNumGearBox{N}", // the index the 1.42 step left under the owned-gearbox word; nothing removes it
        }));
        Assert.Equal(expected, new SortedSet<string>(StoredKeys, StringComparer.Ordinal));

        // The text is two hex digits per channel: 1A, 33 and 73 are 26, 51 and 115 of 255, about
        // 0.1, 0.2 and 0.45.
        Assert.Equal("#1A3373", Prefs.GetString("BodyCarColor" + Name));
        // The colour text has no room for transparency, so the glass alpha has a key of its own.
        Assert.Equal(0.45f, Prefs.GetFloat("GlassCarColorA" + Name));
        Assert.Equal(2, Prefs.GetInt("SelectCarSteeringWheel" + Name)); // moved from the 1.25 spelling
        Assert.Equal(3, Prefs.GetInt("SelectCarGearBox" + Name));
        Assert.Equal(3, Prefs.GetInt("CarNumGearBox" + Name));
        Assert.Equal(2, Prefs.GetInt("SelectCarEngineMotor" + Name));
        Assert.Equal((1, 1), (Prefs.GetInt("CarOnABS" + Name), Prefs.GetInt("SelectCarABS" + Name)));
        Assert.Equal((0.2f, -1.5f), (Prefs.GetFloat("CarSuspensionFront" + Name), Prefs.GetFloat("CarCamberFront" + Name)));
        Assert.Equal(42f, Prefs.GetFloat("CarsFuel" + Name));
        Assert.Equal(new[] { 1, 1, 1, 1, 0, 0, 0, 0, 0 }, Markers.Select(m => Prefs.GetInt(m.Replace("{N}", Name))));
    }

    [Fact]
    public void ASecondFirstFrameOfTheSameCarWritesNothingNew()
    {
        BuildCar(Name, setUp: Defaults);
        Frames();
        var before = StoredKeys.ToDictionary(k => k, k => (Prefs.GetInt(k), Prefs.GetFloat(k), Prefs.GetString(k)));
        // The default is 2, so a repeated first run would show by turning this 0 back into 2.
        Prefs.SetInt("SelectCarSpoilers" + Name, 0); // the player's choice survives later loads
        BuildCar(Name, setUp: Defaults);
        Frames();
        Assert.Equal(before.Keys.Order(), StoredKeys.Order());
        Assert.Equal(0, Prefs.GetInt("SelectCarSpoilers" + Name));
    }

    [Fact]
    public void ACarThatIgnoresSavedCustomisationWritesNoKeyAndStillHidesItsMirrors()
    {
        var car = BuildCar(Name, setUp: c => c.carDetailes.DontLoadCustomizeCars = true);
        // The mirrors are attached before the first frame, which is when they get hidden.
        car.carDetailes.Mirrors = Variants(car.gameObject, "Mirror", 2);
        Frames();
        Assert.Empty(StoredKeys);
        Assert.All(car.carDetailes.Mirrors, m => Assert.False(m.activeSelf));
    }

    [Fact]
    public void ACarFirstSeenAsAMenuCarGetsOnlyTheUpgradeSteps()
    {
        // This is the state CarsInf2 leaves: started, but without a version marker. The first-run
        // defaults are skipped and all the upgrade steps are due.
        Prefs.SetInt("SetStartCustomize" + Name, 1);
        Prefs.SetFloat("CarSuspensionFront" + Name, 0.3f);
        Prefs.SetFloat("CarSuspensionRear" + Name, 0.25f);
        var car = BuildCar(Name, setUp: Defaults);
        car.carDetailes.GlassColor = new Color(0.15f, 0.2f, 0.25f, 0.45f);
        Frames();

        // The parts listed are those the steps write themselves; seats, mirrors and the rest of
        // the first-run table are absent, as are the owned gearbox key with its index and the
        // separate alpha keys.
        var expected = KeysOf(Name, ColourTexts.Concat(Markers).Concat(Aids).Concat(SuspensionAndCamber).Concat(new[]
        {
            "SetStartCustomize{N}",
            "CarSteeringWheel{N}SteeringWheelB2", "SelectCarSteeringWheel{N}", "CarKM{N}KMB1", "SelectCarKM{N}",
            "CarSpoilers{N}SpoilersB2", "SelectCarSpoilers{N}", "CarNumGearBox{N}", "CarsFuel{N}",
            "CarNumEngineMotor{N}2", "SelectCarEngineMotor{N}", "CarJeloPangere{N}JeloPangereB1", "SelectCarJeloPangere{N}",
            "CarRahnemaGelgire{N}RahnemaGelgireB1", "SelectCarRahnemaGelgire{N}",
        }));
        Assert.Equal(expected, new SortedSet<string>(StoredKeys, StringComparer.Ordinal));
        // No glass alpha was ever stored for this car: the glass keeps the record's transparency.
        Assert.Equal(0.45f, car.carDetailes.GlassColor.a);
        Assert.Equal(0.2f, Prefs.GetFloat("CarSuspensionFront" + Name)); // step 1.24 writes the model's own suspension
    }

    [Fact]
    public void DataSavedByVersion137IsConvertedAndMoved()
    {
        string[] oldMarkers = { "1.24", "1.25", "1.34", "1.37" };
        // With these four markers at 1, the steps from 1.42 on are the ones still due.
        foreach (var v in oldMarkers) Prefs.SetInt("SetStartCustomizeVersion" + v + Name, 1);
        Prefs.SetInt("SetStartCustomize" + Name, 1);
        // The old format kept one float per channel. With all four present they become one text
        // and are removed: 1, 0.5 and 0 give FF, 80 and 00.
        foreach (var (ch, v) in new[] { ("R", 1f), ("G", 0.5f), ("B", 0f), ("A", 1f) }) Prefs.SetFloat("BodyCarColor" + ch + Name, v);
        foreach (var ch in new[] { "R", "G", "B" }) Prefs.SetFloat("GlassCarColor" + ch + Name, 0.5f); // incomplete: no alpha
        Prefs.SetInt("CarW" + Name + "WheelB1", 1);
        Prefs.SetInt("SelectCarW" + Name, 1);
        // The move counts up to the number of rims, here 3, and so reaches indices 0 to 2: B2 gets
        // its new key, while B3 and B4 keep the old spelling although the car has five steering
        // wheels.
        Prefs.SetInt("CarSW" + Name + "SteeringWheelB2", 1);
        Prefs.SetInt("CarSW" + Name + "SteeringWheelB3", 1);
        Prefs.SetInt("CarSW" + Name + "SteeringWheelB4", 1);
        // Ownership of engine 7 is dropped on the way, so only the default engine 2 is expected
        // below.
        Prefs.SetInt("CarNumEngineMotor" + Name + "7", 1);
        var car = BuildCar(Name, rims: 3, steeringWheels: 5, setUp: Defaults);
        Frames();

        var expected = KeysOf(Name, ColourTexts.Concat(Markers).Concat(Aids).Concat(new[]
        {
            "SetStartCustomize{N}",
            "GlassCarColorR{N}", "GlassCarColorG{N}", "GlassCarColorB{N}",
            "CarWheel{N}WheelB1", "SelectCarWheel{N}", "CarSteeringWheel{N}SteeringWheelB2",
            "CarSW{N}SteeringWheelB3", "CarSW{N}SteeringWheelB4", // beyond the rim count: never moved
            "CarNumGearBox{N}", "CarsFuel{N}", "CarNumEngineMotor{N}2", "SelectCarEngineMotor{N}",
            "CarJeloPangere{N}JeloPangereB1", "SelectCarJeloPangere{N}",
            "CarRahnemaGelgire{N}RahnemaGelgireB1", "SelectCarRahnemaGelgire{N}",
        }));
        Assert.Equal(expected, new SortedSet<string>(StoredKeys, StringComparer.Ordinal));
        Assert.Equal("#FF8000", Prefs.GetString("BodyCarColor" + Name));
        // Without an alpha the three old glass channels are not converted: they stay stored, and
        // the text comes from the car's own glass colour.
        Assert.Equal(SetColor.ColorToHex(car.carDetailes.GlassColor), Prefs.GetString("GlassCarColor" + Name));
        Assert.Equal(1, Prefs.GetInt("SelectCarWheel" + Name));
    }

    [Theory]
    [InlineData("1.47", Name, false)]
    [InlineData("1.47", "Tesla Cyber Truck", true)]
    [InlineData("1.5", Name, true)]
    public void LaterVersionsRunOnlyTheStepsTheyLacked(string savedBy, string name, bool topEnginesLeft)
    {
        var done = new[] { "1.24", "1.25", "1.34", "1.37", "1.42", "1.43", "1.47", "1.5" };
        // For 1.47 the index is 6, so seven markers are set and the 1.5 and 1.52 steps remain; for
        // 1.5 only 1.52 remains.
        for (int i = 0; i <= Array.IndexOf(done, savedBy); i++)
            Prefs.SetInt("SetStartCustomizeVersion" + done[i] + name, i < 4 ? 1 : 0); // value markers, then presence markers
        Prefs.SetInt("SetStartCustomize" + name, 1);
        Prefs.SetInt("CarNumEngineMotor" + name + "7", 1);
        Prefs.SetInt("CarNumEngineMotor" + name + "8", 1);
        Prefs.SetInt("SelectCarEngineMotor" + name, 8);
        BuildCar(name, setUp: Defaults);
        Frames();

        // The 1.5 step writes the default engine and the JeloPangere keys. A save from 1.5 has
        // only the selection seeded above.
        var step15 = savedBy == "1.47"
            ? new[] { "CarNumEngineMotor{N}2", "SelectCarEngineMotor{N}", "CarJeloPangere{N}JeloPangereB1", "SelectCarJeloPangere{N}" }
            : new[] { "SelectCarEngineMotor{N}" };
        // Colours, aids and suspension are missing because their steps count as done; the
        // RahnemaGelgire pair comes from 1.52 and is due in each row.
        var expected = KeysOf(name, Markers.Concat(step15).Concat(new[]
        {
            "SetStartCustomize{N}", "CarRahnemaGelgire{N}RahnemaGelgireB1", "SelectCarRahnemaGelgire{N}",
        }).Concat(topEnginesLeft ? new[] { "CarNumEngineMotor{N}7", "CarNumEngineMotor{N}8" } : new string[0]));
        Assert.Equal(expected, new SortedSet<string>(StoredKeys, StringComparer.Ordinal));
        // The 1.5 step puts the selection back from 8 to the default 2, even for the car that
        // keeps engines 7 and 8.
        Assert.Equal(savedBy == "1.47" ? 2 : 8, Prefs.GetInt("SelectCarEngineMotor" + name));
    }
}
