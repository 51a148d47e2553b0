/*
 * Pins down the small pure helpers behind customisation: colour to text and back, the keys under
 * which a car's state is saved, the list of years, and the defaults of new records. Saved data
 * depends on these exact strings and figures, so a change in them would lose touch with what is
 * already stored. No scene or frame is needed; the tests call the helpers directly, and one
 * listens to the log.
 */
using Varnosk.Core;
using Varnosk.Engine;

namespace Varnosk.Tests.Core;

public class ColourTextAndKeyTests
{
    /// <summary>
    /// Each channel is clamped to 0..1, multiplied by 255 and rounded: 127.5 becomes 128 (80) and
    /// 126.5 becomes 126 (7E), while 0.0019 gives 0.48 and so 00.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0f, 1f, "#FF8000")]
    [InlineData(-0.2f, 2f, 0.0019f, 0.3f, "#00FF00")]
    [InlineData(127.5f / 255f, 126.5f / 255f, 0.5f / 255f, 1f, "#807E00")] // halves go to the even neighbour
    public void ColourToTextClampsRoundsHalfToEvenAndDropsAlpha(float r, float g, float b, float a, string text)
        => Assert.Equal(text, SetColor.ColorToHex(new Color(r, g, b, a)));

    /// <summary>
    /// The first character is skipped whatever it is, and text after the third pair is ignored, so
    /// the CC of "#FF8000CC" does not become alpha, which stays 1.
    /// </summary>
    [Theory]
    [InlineData("#ff8000")]
    [InlineData("xFF8000")]
    [InlineData("#FF8000CC")]
    [InlineData("# F8000")] // white space inside a pair is allowed: " F" is 0x0F
    public void TextToColourReadsThreePairsAfterTheFirstCharacter(string text)
    {
        var c = SetColor.HexToColor(text);
        Assert.Equal(text == "# F8000" ? 0x0F / 255f : 1f, c.r);
        Assert.Equal(128 / 255f, c.g);
        Assert.Equal(0f, c.b);
        Assert.Equal(1f, c.a);
    }

    [Fact]
    public void TextAndColourAreInverseToTheNearest255th()
    {
        // Alpha is not compared, since the text does not carry it. 0.999 × 255 is 254.7, which
        // rounds to 255 and comes back as exactly 1.
        var c = new Color(0.3f, 0.71f, 0.999f, 0.2f);
        var back = SetColor.HexToColor(SetColor.ColorToHex(c));
        Assert.Equal(MathF.Round(0.3f * 255) / 255f, back.r);
        Assert.Equal(MathF.Round(0.71f * 255) / 255f, back.g);
        Assert.Equal(1f, back.b);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("#FF80")]
    [InlineData("#GG8000")]
    public void BadColourTextKeepsTheSlotColourAndIsLogged(string text)
    {
        var logged = new List<string>();
        void Listen(LogLevel _, string m) => logged.Add(m);
        Log.Written += Listen;
        try
        {
            var slot = new Color(0.2f, 0.4f, 0.6f, 0.5f);
            Assert.False(SetColor.TryHexToColor(text, out _));
            Assert.Equal(slot, SetColor.HexToColor(text, slot));
            // Counted after both lenient calls and before the strict one: together they log once,
            // for the slot colour being kept.
            Assert.Single(logged);
            Assert.ThrowsAny<SystemException>(() => SetColor.HexToColor(text)); // the strict reader keeps its argument and format errors
        }
        finally { Log.Written -= Listen; }
    }

    [Fact]
    public void KeysJoinWordsNamesAndIndicesWithoutSeparator()
    {
        // The index goes last, after the part's own "WheelB", and is written as it is, so -1 gives
        // "WheelB-1".
        Assert.Equal("BUYCARsIkco Samand LX", CarKeys.CarOwned("Ikco Samand LX"));
        Assert.Equal("CarWheelIkco Samand LXWheelB2", CarKeys.PartOwned("Wheel", "Ikco Samand LX", 2));
        Assert.Equal("CarWheelXWheelB-1", CarKeys.PartOwned("Wheel", "X", -1));
        Assert.Equal("GlassCarColorAX", CarKeys.GlassAlpha("X"));
        Assert.Equal("SetStartCustomizeVersion1.5X", CarKeys.StepDone("1.5", "X"));
        Assert.Equal("Gear3RatioX", CarKeys.CustomGearRatio(3, "X"));
    }

    /// <summary>
    /// Only digits may follow the other name, and at least one: equal names give false here, so
    /// duplicates need their own check.
    /// </summary>
    [Theory]
    [InlineData("Car12", "Car", true)]
    [InlineData("Car", "Car", false)]
    [InlineData("Car 2", "Car", false)]
    [InlineData("Car2x", "Car", false)]
    public void ANameThatIsAnotherFollowedByDigitsWouldShareItsKeys(string name, string other, bool collides)
        => Assert.Equal(collides, CarKeys.ExtendsWithDigits(name, other));

    [Fact]
    public void TheCatalogueRefusesNamesThatWouldShareKeys()
    {
        var names = new[] { "Car", "Car12", "Other", "Car", "", "Van", "Van2" };
        // The first name to arrive wins: Car12 and Van2 extend names already kept, the second Car
        // is a duplicate, and the empty name is dropped.
        Assert.Equal(new[] { "Car", "Other", "Van" }, CarKeys.KeepDistinctNames(names, n => n));
        // The rule works in both directions: with Car12 kept first, the shorter Car is refused.
        Assert.Equal(new[] { "Car12", "Other", "Van" }, CarKeys.KeepDistinctNames(names.Skip(1).Append("Car"), n => n)); // "Car" after "Car12"
    }

    /// <summary>
    /// The search is for plain text, not whole years, so 140 and 402 are found inside "1402".
    /// </summary>
    [Theory]
    [InlineData(1402, true)]
    [InlineData(1403, true)]
    [InlineData(140, true)]
    [InlineData(402, true)]
    [InlineData(1404, false)]
    public void AYearIsInTheListWhenItsTextOccursAnywhere(int year, bool present)
        => Assert.Equal(present, YearList.Contains(YearList.Append("1402", 1403), year));

    [Fact]
    public void NewRecordsCarryTheirDefaults()
    {
        var car = new CarDetailes();
        Assert.Equal(1000, car.ChiziBarayeKharidDisk);
        Assert.Equal(100, car.ChiziBarayeKharidCamberSuspension);
        Assert.Equal(0, car.ChiziBarayeKharidColorBody + car.ChiziBarayeKharidColorGlass + car.ChiziBarayeKharidSC);
        Assert.Equal(new[] { 700, 800, 800, 2500, 500, 4000, 200, 1100 }, new[]
        {
            car.ChiziBarayeKharidABS, car.ChiziBarayeKharidESP, car.ChiziBarayeKharidTCS, car.ChiziBarayeKharidTurbo,
            car.ChiziBarayeKharidBackFire, car.ChiziBarayeKharidNOS, car.ChiziBarayeKharidGearBox, car.ChiziBarayeKharidEngineMotor,
        });
        Assert.All(CarKeys.ColourWords, w => Assert.Equal(Color.white, car.ColourOf(w)));
        var engine = new EngineMotor();
        Assert.Equal((1100, 880f, 0.85f, 0.75f, 1.75f, 0.05f, 0.85f), (engine.ChiziBarayeKharidEngineMotor, engine.MinRPM,
            engine.idleSoundVolume, engine.minSoundPitch, engine.maxSoundPitch, engine.minSoundVolume, engine.maxSoundVolume));
        Assert.Equal(200, new GearBox().ChiziBarayeKharidGearBox);
        Assert.Equal(CustomizePanelType.ArrowButtons, new CustomizeSettings().panelType);
        Assert.True(new FindAtems().AutoFindAll);
    }
}
