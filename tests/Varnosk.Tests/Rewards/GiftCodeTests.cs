/*
 * Drives gift code entry on the shipped garage scene through its own interface and checks what it
 * does to money, saved keys and messages. The constructor gives each test the account tab with
 * balances of 1000 and 20, so the expected totals are these plus what a code pays. Redeem clicks,
 * types and presses the button, while a few tests fill a GiftCode component directly to reach
 * cases that typing cannot. Outcomes are read back from Prefs, from the garage labels and from the
 * two message objects, GCN and NGC.
 */
using Varnosk.Cars;
using Varnosk.Content;
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Rewards;

namespace Varnosk.Tests.Rewards;

/// <summary>Gift codes on the account tab of the shipped garage, typed into the field and redeemed with the button.</summary>
public class GiftCodeTests : SceneFixture
{
    /// <summary>
    /// The build list must be registered before its scene can load. The balances are written after
    /// the first frames, so that amounts the garage sets up at its own start cannot replace them.
    /// Settings is pressed before Tab2 because Press accepts only a button that is active in the
    /// hierarchy.
    /// </summary>
    public GiftCodeTests()
    {
        BuildList.Register();
        SceneManager.LoadSceneNow(SceneIndex.Garage);
        Frames(3);
        Money.Write(CarKeys.FirstCurrency, 1000);
        Money.Write(CarKeys.SecondCurrency, 20);
        Press("GarageCanvas", "Settings");
        Press("GarageCanvas", "Tab2");
    }

    static GiftCode Gift => EngineObject.FindObjectOfType<GiftCode>();
    static CarsSetting Garage => EngineObject.FindObjectOfType<CarsSetting>();
    static (int, int) Balances() => (Money.Read(CarKeys.FirstCurrency), Money.Read(CarKeys.SecondCurrency));

    /// <summary>Types into the field as the player would (a click gives it the focus) and presses "ثبت کد".</summary>
    void Redeem(string code)
    {
        // The check further down compares the whole field with the code, so nothing from an
        // earlier entry may remain.
        Gift.ShowText.text = "";
        foreach (var message in new[] { Gift.GCN, Gift.NGC }) // a message covers the field until it is closed
            if (message.activeSelf) Press("GarageCanvas", message.name + "/Close");
        // The pointer works in screen coordinates, so the centre of the field is converted from
        // canvas space first.
        var p = Canvas.CanvasToScreen(((RectTransform)Gift.ShowText.transform).canvasRect.center);
        EventSystem.InjectPointer(p, true);
        EventSystem.InjectPointer(p, false);
        // The click needs a frame to give the field its focus before the text arrives, and the
        // text needs another before it can be read back.
        Frames();
        EventSystem.InjectTypedText(code);
        Frames();
        // Proves that the text reached the field before the button is pressed; without it, a
        // refused code could simply be one that was never typed.
        Assert.Equal(code.Length > GiftCode.MaxCodeLength ? code[..GiftCode.MaxCodeLength] : code, Gift.ShowText.text);
        Press("GarageCanvas", "AccountPanel/Redeem");
    }

    [Fact]
    public void A_gift_code_pays_both_currencies_once_and_a_second_entry_is_refused_with_its_message()
    {
        Redeem("NOWRUZ1405");
        // The code adds 2000 to the first currency and 10 to the second: 1000 + 2000 = 3000 and 20
        // + 10 = 30.
        Assert.Equal((3000, 30), Balances());
        // The labels must follow at once, as no frame is stepped between the press and this line.
        Assert.Equal(("3000", "30"), (Garage.ChiziBarayeKharid.text, Garage.ChiziBarayeKharid2.text));
        Assert.True(Prefs.HasKey("GiftCodeNowruz1405"));
        Assert.True(Gift.GCN.activeSelf && !Gift.NGC.activeSelf);

        Press("GarageCanvas", "GCN/Close");
        Redeem("NOWRUZ1405");
        Assert.Equal((3000, 30), Balances());
        Assert.True(!Gift.GCN.activeSelf && Gift.NGC.activeSelf);
    }

    [Theory]
    [InlineData("nowruz1405")]       // letter case counts
    [InlineData("NOWRUZ1405 ")]      // so does a trailing space
    [InlineData("NOWRUZ")]
    [InlineData("GiftCodeNowruz1405")] // the marker key is no code
    [InlineData("SHOWFPSINGAME")]
    public void A_wrong_code_shows_no_message_and_changes_nothing(string code)
    {
        // Counted before the entry, so that a marker key left behind by a wrong code shows up as a
        // difference.
        int keys = Prefs.Store.Keys.Count();
        Redeem(code);
        Assert.Equal((1000, 20), Balances());
        Assert.Equal(keys, Prefs.Store.Keys.Count());
        Assert.False(Gift.GCN.activeSelf || Gift.NGC.activeSelf);
    }

    [Fact]
    public void The_frame_rate_code_switches_its_key_on_off_and_on()
    {
        // An entry of this list is itself the key that gets toggled: the first pass sets it, the
        // second removes it, the third sets it again. NGC here reports switching off, not a
        // refusal.
        foreach (bool on in new[] { true, false, true })
        {
            Redeem(RoadKeys.ShowFPSInGame);
            Assert.Equal(on, Prefs.HasKey(RoadKeys.ShowFPSInGame));
            Assert.Equal(on, Gift.GCN.activeSelf);
            Assert.Equal(!on, Gift.NGC.activeSelf);
        }
        Assert.Equal((1000, 20), Balances());
    }

    [Fact]
    public void Typed_text_stops_at_the_field_limit_and_text_past_it_matches_nothing()
    {
        // This is 10 + 40 = 50 characters. Redeem expects the field to keep the first
        // MaxCodeLength of them, and that shortened text must not pay either.
        Redeem("NOWRUZ1405" + new string('x', 40));
        Assert.Equal((1000, 20), Balances());
        // Assigning the text and calling CheckGC directly goes round the typing limit, so the
        // check itself has to reject a valid code followed by 40 spaces.
        Gift.ShowText.characterLimit = 0;
        Gift.ShowText.text = "NOWRUZ1405" + new string(' ', 40);
        Gift.CheckGC();
        Assert.Equal((1000, 20), Balances());
    }

    [Fact]
    public void Codes_that_would_land_on_saved_data_or_are_empty_are_refused_when_the_content_loads()
    {
        string hash = GiftCode.Hash("s", "GOOD");
        var go = new GameObject("Codes");
        go.SetActive(false); // filled in before its first frame, as the scene does
        var gift = go.AddComponent<GiftCode>();
        gift.Salt = "s";
        // Because an entry doubles as a saved key, one that equals a balance, a car purchase or a
        // gift marker would toggle that data. Only the frame rate key and TURBO are expected to
        // remain, in their given order.
        gift.GCGs = new[] { "", RoadKeys.ShowFPSInGame, CarKeys.FirstCurrency, "BUYCARsPeykan", "GiftCodeGood", "TURBO", new string('a', 40) };
        // Only the first record may survive. The last three carry a valid hash, so their KeyCode
        // alone can be the reason for dropping them.
        gift.giftCodesInformation = new[]
        {
            new GiftCodesInformation { GCG = hash, gCG = 1, KeyCode = "GiftCodeGood" },
            new GiftCodesInformation { GCG = "", gCG = 1, KeyCode = "GiftCodeEmpty" },
            new GiftCodesInformation { GCG = "GOOD", gCG = 1, KeyCode = "GiftCodeClear" },          // a code in clear
            new GiftCodesInformation { GCG = hash, gCG = 1, KeyCode = CarKeys.FirstCurrency },       // would overwrite the coins
            new GiftCodesInformation { GCG = hash, gCG = 1, KeyCode = "" },
            new GiftCodesInformation { GCG = hash, gCG = 1, KeyCode = "GiftCode" + new string('x', 30) },
        };
        go.SetActive(true);
        Frames();
        Assert.Equal(new[] { "GiftCodeGood" }, gift.giftCodesInformation.Select(g => g.KeyCode));
        Assert.Equal(new[] { RoadKeys.ShowFPSInGame, "TURBO" }, gift.GCGs);
    }

    [Fact]
    public void The_shipped_lists_pass_the_key_check_and_the_ad_keys_are_local_values()
    {
        // Read after the scene has loaded, so a shipped record that the load check drops would be
        // missing here. The lists are compared whole, and a newly shipped code must be added to
        // them.
        Assert.Equal(new[] { "GiftCodeNowruz1405", "GiftCodeWelcome" }, Gift.giftCodesInformation.Select(g => g.KeyCode));
        Assert.Equal(new[] { RoadKeys.ShowFPSInGame }, Gift.GCGs);
        var ads = EngineObject.FindObjectOfType<AdManager>();
        var own = ads.GetComponent<Varnosk.Rewards.connect>();
        Assert.All(new[] { ads.Key, ads.RewardedAd, ads.StandardBannerAd, own.Key, own.StandardBannerAd }, k => Assert.StartsWith("local", k));
    }

    [Fact]
    public void Two_records_of_one_code_both_pay_on_its_first_entry()
    {
        // Hashed with the scene component's own salt, since that component does the matching.
        string hash = GiftCode.Hash(Gift.Salt, "TWICE");
        // The records need different marker keys, or the first payment would mark the second as
        // already used.
        Gift.giftCodesInformation = new[]
        {
            new GiftCodesInformation { GCG = hash, gCG = 10, gCC = 1, KeyCode = "GiftCodeA" },
            new GiftCodesInformation { GCG = hash, gCG = 5, gCC = 2, KeyCode = "GiftCodeB" },
        };
        Redeem("TWICE");
        // Both records add up: 1000 + 10 + 5 = 1015 and 20 + 1 + 2 = 23.
        Assert.Equal((1015, 23), Balances());
    }
}
