using Varnosk.Engine;
using Varnosk.Garage;
using Varnosk.Rewards;

namespace Varnosk.Tests.Rewards;

public class FuelShowTests : SceneFixture
{
    FuelShow fuel;

    static readonly Color Lit = new(1f, 0.78f, 0.1f, 1f), Dark = new(0.3f, 0.3f, 0.3f, 1f);

    /// <summary>The garage's fuel row with five slots; <paramref name="units"/> null leaves the keys absent (first run).</summary>
    void Garage(int? units, string stamp = null)
    {
        if (units.HasValue) Prefs.SetString(FuelStore.UnitsKey, units.Value.ToString());
        if (stamp != null) Prefs.SetString(FuelStore.StampKey, stamp);
        Open(7, () =>
        {
            new GameObject("ModificationSuspension").AddComponent<ModificationSuspension>().FMC = -5;
            fuel = new GameObject("FuelShow").AddComponent<FuelShow>();
            fuel.On = Lit;
            fuel.Off = Dark;
            fuel.fuelShowImage = Enumerable.Range(0, 5).Select(i => new FuelShowImage { fuelImage = new[] { Ui<Image>("FuelSlot" + i) } }).ToArray();
            fuel.TimerFuelShowText = Ui<Text>("FuelTimer");
            fuel.FCM = Ui<Text>("Price");
            fuel.BF = new[] { Ui<Button>("Refill"), Ui<Button>("Advert") };
            fuel.FullFuelShow = new GameObject("Full");
            fuel.FullFuelShow.SetActive(false);
        });
        Frames();
    }

    static string Stamp(double minutesFromStart) => DateTimeText.Write(Start.AddMinutes(minutesFromStart));

    void CheckAt(double minutes)
    {
        clock.Now = Start.AddMinutes(minutes);
        fuel.CheckAll();
    }

    int LitSlots => fuel.fuelShowImage.Count(s => s.fuelImage[0].color == Lit);

    [Fact]
    public void FirstRunFillsTheTankAndShowsItFull()
    {
        Garage(null);
        Assert.Equal("5", Prefs.GetString(FuelStore.UnitsKey));
        Assert.Equal("", Prefs.GetString(FuelStore.StampKey));
        Assert.Equal("5", fuel.FCM.text);
        Assert.All(fuel.BF, b => Assert.False(b.interactable));
        Assert.True(fuel.FullFuelShow.activeSelf);
        Assert.False(fuel.TimerFuelShowText.gameObject.activeSelf);
        Assert.Null(fuel.refillTimes);
        Assert.Equal(5, LitSlots);
    }

    // Clock started at S with the given units; each check is (minutes after S, units afterwards).
    [Theory]
    [InlineData(1, new[] { 20.0, 50, 51 }, new[] { 2, 4, 5 })]     // one, then slots 0 and 1, then the last
    [InlineData(1, new[] { 15.0 }, new[] { 1 })]                    // exactly at a due time: not yet
    [InlineData(1, new[] { 80.0, 80, 80 }, new[] { 3, 4, 5 })]     // all due at once: the bound gives two, then one, then one
    [InlineData(4, new[] { 14.9, 15.1 }, new[] { 4, 5 })]
    [InlineData(-10, new[] { 200.0 }, new[] { -5 })]                // old data far below 0: the scan stays inside the five slots
    public void DueUnitsComeBackByTheSlotScan(int units, double[] checks, int[] expected)
    {
        Garage(units, Stamp(0));
        for (int i = 0; i < checks.Length; i++)
        {
            CheckAt(checks[i]);
            Assert.Equal(expected[i], FuelStore.Units);
            Assert.Equal(Math.Clamp(expected[i], 0, 5), LitSlots);
        }
        Assert.Equal(expected[^1] == 5 ? "" : Stamp(0), Prefs.GetString(FuelStore.StampKey));
    }

    // The timer counts to the next slot that has not come due, never to one already given back.
    [Theory]
    [InlineData(1, 0.8, "15")]    // 14.2 minutes to slot 0
    [InlineData(1, 14.5, "1")]    // half a minute left
    [InlineData(1, 20, "11")]     // slot 0 given back: 10 minutes to slot 1
    [InlineData(1, 31, "15")]     // slots 0 and 1 given back: 14 minutes to slot 2
    [InlineData(1, 80, "1")]      // every slot passed, the bound held units back: the next check gives them
    public void TheTimerShowsMinutesToTheNextUnitAndNeverZero(int units, double minutes, string shown)
    {
        Garage(units, Stamp(0));
        CheckAt(minutes);
        Assert.Equal(shown, fuel.TimerFuelShowText.text);
    }

    [Theory]
    [InlineData(2, "3")]
    [InlineData(0, "5")]
    [InlineData(4, "1")]
    public void ThePriceIsTheMissingUnits(int units, string price)
    {
        Garage(units, Stamp(0));
        Assert.Equal(price, fuel.FCM.text);
        Assert.All(fuel.BF, b => Assert.True(b.interactable));
        Assert.False(fuel.FullFuelShow.activeSelf);
    }

    [Fact]
    public void AnOverfullTankLightsEverySlotAndLeavesTheRestAlone()
    {
        Garage(6, "");
        Assert.Equal(5, LitSlots);
        Assert.Equal(6, FuelStore.Units);
        Assert.Equal("", fuel.FCM.text);
        Assert.False(fuel.FullFuelShow.activeSelf);
        Assert.True(fuel.TimerFuelShowText.gameObject.activeSelf);
    }

    // A stamp that reads as no time restarts the clock now; one in the future (the clock was set back) becomes now.
    [Theory]
    [InlineData("", 0)]
    [InlineData("not a time", 0)]
    [InlineData("2026-05-10T12:00:00.0000000+03:30", 0)]   // two hours ahead of the clock
    [InlineData("2026-05-10T09:40:00.0000000+03:30", -20)]
    [InlineData("05/10/2026 09:40:00 +03:30", -20)]         // the general form older builds wrote
    public void TheRefillStampIsReadSoundly(string stored, double expectedStart)
    {
        Garage(3, stored);
        Assert.Equal(Start.AddMinutes(expectedStart), fuel.refillStart);
        Assert.True(DateTimeText.TryRead(Prefs.GetString(FuelStore.StampKey), out var stamp));
        Assert.Equal(fuel.refillStart, stamp);
        Assert.Equal(expectedStart < 0 ? 4 : 3, FuelStore.Units);
    }

    [Fact]
    public void TheStampIsWrittenInTheRoundTripForm()
    {
        Garage(2, "");
        Assert.Equal(Start.ToString("o"), Prefs.GetString(FuelStore.StampKey));
    }
}
