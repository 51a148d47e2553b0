using System.Numerics;
using Varnosk.Cars;
using Varnosk.Content.Menus;
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Garage;
using Varnosk.Platform.Ads;
using Varnosk.Rewards;
using Color = Varnosk.Engine.Color;
using static Varnosk.Content.ContentObjects;
using static Varnosk.Content.GarageScene;

namespace Varnosk.Content;

/// <summary>
/// The garage's adverts and gift codes: the "Ads" and "GiftCode" objects, the free-money panel and its
/// button, the test-drive advert in the buy area, the advert messages, and the gift-code form on the
/// settings screen's account tab. The fuel-advert buttons of the fuel row and the no-fuel panel are bound here.
/// </summary>
internal static class GarageRewardsContent
{
    public const int CoinsPerAdvert = 500, DiamondsPerAdvert = 5;
    public const string GiftSalt = "varnosk-garage-gifts";

    static readonly Color Backdrop = new(0.06f, 0.07f, 0.1f, 1f), FieldColour = new(0.95f, 0.95f, 0.95f, 1f);

    public static void Build(Transform root, CarsSetting garage, GarageSettingGames settings)
    {
        AdClient.Texts = new AdTexts
        {
            Banner = Fa("واحد سوخت رایگان با تماشای تبلیغ!"), Logo = "VARNOSK",
            Rewarded = Fa("تبلیغ تا پایان شمارش ببینید تا هدیه بگیرید"), Seconds = Fa("ثانیه"), Close = "X",
        };

        var ads = new GameObject("Ads").AddComponent<AdManager>();
        (ads.Key, ads.RewardedAd, ads.StandardBannerAd) = (AdClient.LocalKey, "local-rewarded", "local-banner");
        (ads.GCGAd, ads.gGAd, ads.cGAd) = (garage, CoinsPerAdvert, DiamondsPerAdvert);
        var connect = ads.gameObject.AddComponent<connect>();
        (connect.Key, connect.StandardBannerAd) = (AdClient.LocalKey, "local-banner-top");

        BuildFreeMoney(root, ads);
        var test = Button("TestDriveAdvert", garage.ChiziBarayeKharidBuyPanelAll.transform, Fa("تست رایگان"), new Vector2(0, -110), new Vector2(380, 80));
        test.onClick.AddListener(ads.RewardAd, AdManager.RewardTestDrive);
        foreach (var fuel in root.GetComponentsInChildren<Button>(true).Where(b => b.gameObject.name == "FuelAdvert"))
            fuel.onClick.AddListener(ads.RewardAd, AdManager.RewardFuel);

        ads.GGAdPanel = Closable(root, "GGAdPanel", "شما " + Money.Text(CoinsPerAdvert) + " سکه هدیه گرفتید!");
        ads.CGAdPanel = Closable(root, "CGAdPanel", "شما " + Money.Text(DiamondsPerAdvert) + " الماس هدیه گرفتید!");
        ads.LoadAdError = Closable(root, "LoadAdError", "تبلیغ بارگذاری نشد. کمی بعد دوباره امتحان کنید.");
        ads.NoConnectInternet = Closable(root, "NoConnectInternet", "اتصال به اینترنت برقرار نیست.");
        // No close button: the advert's own callbacks take it away.
        var load = Panel("LoadAd", root, new Vector2(0, 60), new Vector2(700, 200), Backdrop);
        Label("Text", load, Fa("در حال بارگذاری تبلیغ..."), Vector2.Zero, new Vector2(660, 120), 36, TextAnchor.MiddleCenter);
        load.gameObject.SetActive(false);
        ads.LoadAd = load.gameObject;

        BuildAccount(settings.AccountPanel.transform, garage);
        MenuWidgets.ClickSounds(root);
    }

    /// <summary>"سکه رایگان" under the balances opens the panel with the coin and diamond adverts.</summary>
    static void BuildFreeMoney(Transform root, AdManager ads)
    {
        var panel = Panel("FreeMoneyPanel", root, new Vector2(0, 40), new Vector2(900, 460), Backdrop);
        Label("Title", panel, Fa("سکه رایگان"), new Vector2(0, 170), new Vector2(600, 80), 44, TextAnchor.MiddleCenter);
        Label("Text", panel, Fa("یک تبلیغ کوتاه ببینید و هدیه بگیرید."), new Vector2(0, 90), new Vector2(840, 70), 30, TextAnchor.MiddleCenter);
        (string name, string caption, int kind, float x)[] watches =
            { ("WatchCoins", "تماشای تبلیغ: سکه", AdManager.RewardCoins, 210), ("WatchDiamonds", "تماشای تبلیغ: الماس", AdManager.RewardDiamonds, -210) };
        foreach (var (name, caption, kind, x) in watches)
        {
            var watch = Button(name, panel, Fa(caption), new Vector2(x, -30), new Vector2(380, 100));
            watch.onClick.AddListener(ads.RewardAd, kind);
            watch.onClick.AddSetActive(panel.gameObject, false); // the advert and its message take the stage
        }
        var close = Button("Close", panel, Fa("بستن"), new Vector2(0, -160), new Vector2(240, 80));
        close.onClick.AddSetActive(panel.gameObject, false);
        close.gameObject.AddComponent<KeyShortcut>().key = KeyCode.Escape;
        panel.gameObject.SetActive(false);

        var open = Button("FreeMoney", root, Fa("سکه رایگان"), new Vector2(20, 420), new Vector2(220, 64)).Pin(Left);
        open.onClick.AddSetActive(panel.gameObject, true);
        // Both stay under the settings screen, which covers the whole garage while it is open.
        var settings = root.Find("SettingsScreen");
        if (settings == null) return;
        panel.SetSiblingIndex(settings.GetSiblingIndex());
        open.transform.SetSiblingIndex(settings.GetSiblingIndex());
    }

    /// <summary>The gift-code form: the field, the redeem button, and the granted and no-gift messages over it.</summary>
    static void BuildAccount(Transform account, CarsSetting garage)
    {
        var gift = new GameObject("GiftCode").AddComponent<GiftCode>();
        gift.GCS = garage;
        gift.Salt = GiftSalt;
        gift.GCGs = new[] { RoadKeys.ShowFPSInGame };
        gift.giftCodesInformation = new[]
        {
            new GiftCodesInformation { GCG = "fdf1b5ee5faeeb589fea9211bfe247230e6e4a2f97ec621b2df11baa59b2684d", gCG = 2000, gCC = 10, KeyCode = "GiftCodeNowruz1405" },
            new GiftCodesInformation { GCG = "ead0fc5a1f3bd7318d5e66c5a6ec4bfd9c6ae7b323fcd4256998085b1c5132be", gCG = 500, gCC = 0, KeyCode = "GiftCodeWelcome" },
        };

        Label("Caption", account, Fa("کد هدیه را وارد کنید"), new Vector2(0, 200), new Vector2(800, 70), 36, TextAnchor.MiddleCenter);
        var box = Panel("ShowText", account, new Vector2(0, 100), new Vector2(640, 90), FieldColour);
        var field = box.gameObject.AddComponent<InputField>();
        field.textComponent = Label("Text", box, "", Vector2.Zero, new Vector2(600, 80), 38, TextAnchor.MiddleCenter);
        field.textComponent.color = Color.black;
        field.characterLimit = GiftCode.MaxCodeLength;
        gift.ShowText = field;
        Button("Redeem", account, Fa("ثبت کد"), new Vector2(0, -20), new Vector2(300, 90)).onClick.AddListener(gift.CheckGC);

        gift.GCN = Closable(account, "GCN", "هدیه شما ثبت شد!");
        gift.NGC = Closable(account, "NGC", "هدیه‌ای برای این کد نیست.");
    }

    /// <summary>A hidden message with its close button, which Escape also presses.</summary>
    static GameObject Closable(Transform parent, string name, string text)
    {
        var panel = Message(parent, name, text);
        panel.transform.Find("Close").gameObject.AddComponent<KeyShortcut>().key = KeyCode.Escape;
        return panel;
    }
}
