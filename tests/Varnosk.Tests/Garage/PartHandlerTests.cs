/*
 * Calls the garage controller's handlers for twenty car parts by name through reflection and
 * checks what each shows, charges and stores. One table row supplies the method, field and store
 * key names of a part, and a single theory takes that row through showing, failing to buy, buying
 * and stepping. A separate test reads the click bindings of the scene's buttons and checks that
 * none leads to these handlers.
 */
using System.Reflection;
using Varnosk.Cars;
using Varnosk.Engine;

namespace Varnosk.Tests.Garage;

/// <summary>The twenty per-part handlers of the garage controller, called by name as a scene binding would.</summary>
public class PartHandlerTests : GarageCustomizeFixture
{
    /// <summary>
    /// The columns follow the parameters of the theory: show, next, back and buy methods, part
    /// name, key prefix, key middle, selection key, buy button field and price label field. Names
    /// are spelled out because they follow no single pattern: Spoilers pairs with CarSopilers,
    /// SopilerB and GSB. Null for next and back marks a part without stepping methods.
    /// </summary>
    public static readonly TheoryData<string, string, string, string, string, string, string, string, string, string> Parts = new()
    {
        { "ChangeCarAntenBok", null, null, "BuyCarAntenBok", "AntenBok", "CarAntenBok", "AntenBokB", "SelectCarAntenBok", "GAntenBokB", "GAntenBok" },
        { "ChangeCarBarBand", null, null, "BuyCarBarBand", "BarBand", "CarBarBand", "BarBandB", "SelectCarBarBand", "GBarBandB", "GBarBand" },
        { "ChangeCarBarchasbe", null, null, "BuyCarBarchasbe", "Barchasbe", "CarBarchasbe", "BarchasbeB", "SelectCarBarchasbe", "GBCB", "GB" },
        { "ChangeCarBokselBand", "NextBokselBandCustomize", "BackBokselBandCustomize", "BuyCarBokselBand", "BokselBand", "CarBokselBand", "BokselBandB", "SelectCarBokselBand", "GBokselBandB", "GBokselBand" },
        { "ChangeCarDisk", null, null, "BuyCarDisk", "Disk", "CarDisk", "DiskB", "SelectCarDisk", "GDiskB", "GDisk" },
        { "ChangeCarDoorsMirrors", "NextDoorsMirrorsCustomize", "BackDoorsMirrorsCustomize", "BuyCarDoorsMirrors", "DoorsMirrors", "CarDoorsMirrors", "DoorsMirrorsB", "SelectCarDoorsMirrors", "GDoorsMirrorsB", "GDoorsMirrors" },
        { "ChangeCarEgzoz", "NextEgzozCustomize", "BackEgzozCustomize", "BuyCarEgzoz", "Egzoz", "CarEgzoz", "EgzozB", "SelectCarEgzoz", "GEgzozB", "GEgzoz" },
        { "ChangeCarFrontLight", "NextFrontLightCustomize", "BackFrontLightCustomize", "BuyCarFrontLight", "FrontLight", "CarFrontLight", "FrontLightB", "SelectCarFrontLight", "GFrontLightB", "GFrontLight" },
        { "ChangeCarGear", "NextGearCustomize", "BackGearCustomize", "BuyCarGear", "Gear", "CarGear", "GearB", "SelectCarGear", "GGearB", "GGear" },
        { "ChangeCarJeloPangere", "NextJeloPangereCustomize", "BackJeloPangereCustomize", "BuyCarJeloPangere", "JeloPangere", "CarJeloPangere", "JeloPangereB", "SelectCarJeloPangere", "GJeloPangereB", "GJeloPangere" },
        { "ChangeCarKM", "NextKMCustomize", "BackKMCustomize", "BuyCarKM", "KM", "CarKM", "KMB", "SelectCarKM", "GKMB", "GKM" },
        { "ChangeCarRearLight", "NextRearLightCustomize", "BackRearLightCustomize", "BuyCarRearLight", "RearLight", "CarRearLight", "RearLightB", "SelectCarRearLight", "GRearLightB", "GRearLight" },
        { "ChangeCarSandali", "NextSandaliCustomize", "BackSandaliCustomize", "BuyCarSandali", "Sandali", "CarSandali", "SandaliB", "SelectCarSandali", "GSandaliB", "GSandali" },
        { "ChangeCarSeparAqabe", "NextSeparAqabeCustomize", "BackSeparAqabeCustomize", "BuyCarSeparAqabe", "SeparAqabe", "CarSeparAqabe", "SeparAqabeB", "SelectCarSeparAqabe", "GSeparAqabeB", "GSeparAqabe" },
        { "ChangeCarSeparJelo", "NextSeparJeloCustomize", "BackSeparJeloCustomize", "BuyCarSeparJelo", "SeparJelo", "CarSeparJelo", "SeparJeloB", "SelectCarSeparJelo", "GSeparJeloB", "GSeparJelo" },
        { "ChangeCarSopilers", "NextSpoilersCustomize", "BackSpoilersCustomize", "BuyCarSopilers", "Spoilers", "CarSopilers", "SopilerB", "SelectCarSopilers", "GSB", "GS" },
        { "ChangeCarSportPoliceLight", "NextSportPoliceLightCustomize", "BackSportPoliceLightCustomize", "BuyCarSportPoliceLight", "SportPoliceLight", "CarSportPoliceLight", "SportPoliceLightB", "SelectCarSportPoliceLight", "GSportPoliceLightB", "GSportPoliceLight" },
        { "ChangeCarSteeringWheel", "NextSteeringWheelCustomize", "BackSteeringWheelCustomize", "BuyCarSW", "SteeringWheel", "CarSW", "SteeringWheelB", "SelectCarSW", "GSWB", "GSW" },
        { "ChangeCarWheel", "NextWheelCustomize", "BackWheelCustomize", "BuyCarW", "Wheel", "CarW", "WheelB", "SelectCarW", "GWB", "GW" },
        { "ChangeCarZarbeGireDar", "NextZarbeGireDarCustomize", "BackZarbeGireDarCustomize", "BuyCarZarbeGireDar", "ZarbeGireDar", "CarZarbeGireDar", "ZarbeGireDarB", "SelectCarZarbeGireDar", "GZarbeGireDarB", "GZarbeGireDar" },
    };

    /// <summary>
    /// Only public methods are found, and a missing name fails with a null reference. The
    /// controller is looked up on each call, so no stale instance is used.
    /// </summary>
    static void Call(string method, params object[] args) => typeof(CarsSetting).GetMethod(method)!.Invoke(Garage, args);
    /// <summary>
    /// Works for public fields only; turning one into a property or making it private breaks the
    /// lookup at run time, not at compile time.
    /// </summary>
    static T Field<T>(string name) => (T)typeof(CarsSetting).GetField(name)!.GetValue(Garage);

    /// <summary>The methods a widget event calls, read the way an editor's inspector would list them.</summary>
    static IEnumerable<string> HandlerNames(UIEvent e)
    {
        // The default lookup sees only public members, and both the binding list and its handler
        // are private. Renaming either field breaks this helper without a compile error.
        const BindingFlags hidden = BindingFlags.NonPublic | BindingFlags.Instance;
        var bindings = (System.Collections.IEnumerable)typeof(UIEvent).GetField("bindings", hidden)!.GetValue(e);
        foreach (var b in bindings!)
            if (b.GetType().GetField("handler", hidden)!.GetValue(b) is Delegate d) yield return d.Method.Name;
    }

    /// <summary>
    /// Sets the stored text and the controller's own number together, so that a purchase sees the
    /// same balance whichever it uses.
    /// </summary>
    static void Balance(int coins)
    {
        Prefs.SetString("GChiziBarayeKharid", coins.ToString());
        Garage.ChiziBarayeKharidint = coins;
    }

    /// <summary>
    /// Reads the stored text and not the controller's number, so it shows what was really saved. It
    /// throws when the key holds no number.
    /// </summary>
    static int Coins => int.Parse(Prefs.GetString("GChiziBarayeKharid"));

    [Theory]
    [MemberData(nameof(Parts))]
    public void EachPartShowsStepsAndBuysUnderItsOwnKeys(string show, string next, string back, string buy, string part,
        string prefix, string middle, string select, string buyButton, string priceLabel)
    {
        int price = 1000;
        string n = CarName;
        var button = Field<GameObject>(buyButton);
        // Showing variant 1 fits it to the car without owning it, so the buy button must be
        // offered.
        Call(show, 1);
        Assert.Equal(1, Car.NumOf(part));
        Assert.True(button.activeSelf);
        Assert.Equal(price.ToString(), Field<Text>(priceLabel).text);

        // One coin short of the price, the closest case that must still be refused.
        Balance(price - 1);
        var keys = StoreSnapshot();
        Call(buy);
        Assert.Equal(keys, StoreSnapshot()); // too little money: nothing, not even a panel
        Assert.False(Garage.NChiziBarayeKharid2Panel.activeSelf);

        // Exactly the price must be enough, leaving 0.
        Balance(price);
        Call(buy);
        Assert.Equal(0, Coins);
        // The ownership key is built from prefix, car name, middle and variant number, so for the
        // disc it is CarDisk, the name, DiskB and 1. The selection key has no variant number; the
        // variant is its value.
        Assert.Equal(1, Prefs.GetInt(prefix + n + middle + "1"));
        Assert.Equal(1, Prefs.GetInt(select + n));
        Assert.False(button.activeSelf);
        // Enough for a second purchase, so an unchanged balance can only mean that ownership
        // stopped the charge.
        Balance(5000);
        Call(buy); // owned already: nothing charged twice
        Assert.Equal(5000, Coins);
        Call(show, 0);
        Assert.Equal(Prefs.GetInt(prefix + n + middle + "0") != 1, button.activeSelf); // the first run owns some variants 0
        Call(show, 1);
        Assert.False(button.activeSelf);
        Assert.Equal(price.ToString(), Field<Text>(priceLabel).text); // the price shows for an owned variant too

        // Having no next name in the table is itself a claim: the controller must then have no
        // such method, and must have one otherwise.
        bool steps = next != null;
        Assert.Equal(steps, typeof(CarsSetting).GetMethod("Next" + (part == "Wheel" ? "Wheel" : part) + "Customize") != null);
        if (!steps) return;
        Call(show, 0);
        // Stepping back from variant 0 stays at 0 and does not wrap round to the end.
        Call(back);
        Assert.Equal(0, Car.NumOf(part));
        Call(next);
        Assert.Equal(1, Car.NumOf(part));
        // Ten steps from variant 1 are meant to reach the last one, so the extra step after them
        // must change nothing. A part whose variants ran past 11 would need a longer loop.
        for (int i = 0; i < 10; i++) Call(next);
        int last = Car.NumOf(part);
        Assert.True(last >= 1);
        Call(next);
        Assert.Equal(last, Car.NumOf(part));
    }

    [Fact]
    public void NoHandlerIsBoundInTheGarage()
    {
        // The first four columns are the method names, and filtering by type drops the nulls.
        var handlers = Parts.SelectMany(row => row.Take(4)).OfType<string>().ToHashSet();
        var buttons = GameObject.Find("GarageCanvas").GetComponentsInChildren<Button>(true);
        // Without this check, an empty button list would let the loop below pass with nothing
        // examined.
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
            foreach (var name in HandlerNames(button.onClick))
                Assert.DoesNotContain(name, handlers);
        // Column 8 is the buy button field. Each of these must be out of sight while the garage
        // rests on its home screen.
        Assert.All(Parts.Select(row => (string)row[8]), name => Assert.False(Field<GameObject>(name).activeInHierarchy));
    }
}
