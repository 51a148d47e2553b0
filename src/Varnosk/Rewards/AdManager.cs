using Varnosk.Cars;
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Platform.Ads;

namespace Varnosk.Rewards;

/// <summary>
/// The garage's adverts: it starts the ad client, keeps one banner up, and runs rewarded adverts that pay
/// coins, diamonds, a fuel unit or a timed test drive of the car on show. The reward is paid only when the
/// client says the advert was watched; closing it early or an error pays nothing.
/// </summary>
public sealed class AdManager : Component
{
    public const int RewardCoins = 0, RewardDiamonds = 1, RewardFuel = 2, RewardTestDrive = 3;
    /// <summary>The free mode's traffic of a test drive: one car at this speed.</summary>
    public const int TestDriveTraffic = 1;
    public const float TestDriveTrafficSpeed = 20f;
    const int BannerType = 1, BannerVertical = 1, BannerHorizontal = 2;

    public string Key = "";
    public string RewardedAd = "";
    public string _responseRewardAd = "";
    public string StandardBannerAd = "";
    public string _responseStandardBannerAd = "";
    public CarsSetting GCGAd;
    public int gGAd;
    public GameObject GGAdPanel;
    public int cGAd;
    public GameObject CGAdPanel;
    public GameObject LoadAd, LoadAdError, NoConnectInternet;
    public int SetAd;
    public FuelShow fuelShow;

    /// <summary>A rewarded advert waits for the client's start; cleared when it is asked for and when the start fails, so a later press tries again.</summary>
    public bool rewardWaitingForInit;
    /// <summary>A banner is asked for or up: another request would stack a second one.</summary>
    public bool bannerRequested;

    GamesData Data => GCGAd != null && GCGAd.gameData != null ? GCGAd.gameData : fallbackData ??= new GamesData();
    GamesData fallbackData;
    bool Connected => Data.SolvaneConnected;

    protected override void Start()
    {
        if (Connected && AdClient.IsReachable) DisplayStandardBannerAd();
        if (!Connected && AdClient.IsReachable) ConnectAd();
    }

    public void ConnectAd() => AdClient.Initialize(Key, AdCallbacks.Alive<string>(this, OnAdNetworkInitialized), AdCallbacks.Alive<string>(this, OnAdNetworkInitError));

    void OnAdNetworkInitialized(string _)
    {
        RequestStandardBannerAd();
        Data.SolvaneConnected = true;
        if (!rewardWaitingForInit) return;
        rewardWaitingForInit = false;
        RewardAd(SetAd);
    }

    void OnAdNetworkInitError(string error)
    {
        Log.Warn($"Ad client did not start: {error}");
        rewardWaitingForInit = false;
    }

    // ---- rewarded adverts -----------------------------------------------------------------------

    public void RewardAd(int kind)
    {
        SetAd = kind;
        if (!AdClient.IsReachable) { Show(NoConnectInternet, true); return; }
        if (Connected)
        {
            Show(LoadAd, true);
            AdClient.RequestRewarded(RewardedAd, AdCallbacks.Alive<AdRecord>(this, OnRewardedAdReady), AdCallbacks.Alive<string>(this, OnRewardedAdRequestError));
            return;
        }
        // A second press while the first start is on its way starts nothing new: the waiting advert follows it.
        if (rewardWaitingForInit) return;
        rewardWaitingForInit = true;
        ConnectAd();
    }

    void OnRewardedAdReady(AdRecord ad)
    {
        _responseRewardAd = ad.ResponseId;
        ShowRequestedAd();
    }

    void OnRewardedAdRequestError(string error)
    {
        Log.Warn($"Rewarded advert not loaded: {error}");
        Show(LoadAd, false);
        Show(LoadAdError, true);
    }

    public void ShowRequestedAd() => AdClient.ShowRewarded(_responseRewardAd,
        AdCallbacks.Alive<AdRecord>(this, _ => Show(LoadAd, false)),
        AdCallbacks.Alive<AdRecord>(this, _ => { OnRewardedLoaded(); Show(LoadAd, false); }),
        AdCallbacks.Alive<AdRecord>(this, _ => Show(LoadAd, false)),
        AdCallbacks.Alive<string>(this, error =>
        {
            Log.Warn($"Rewarded advert not shown: {error}");
            Show(LoadAd, false);
            Show(LoadAdError, true);
        }));

    /// <summary>Pays the reward last asked for.</summary>
    public void OnRewardedLoaded()
    {
        switch (SetAd)
        {
            case RewardCoins:
                GCGAd?.AddFirstCurrency(gGAd);
                Show(GGAdPanel, true);
                break;
            case RewardDiamonds:
                GCGAd?.AddSecondCurrency(cGAd);
                Show(CGAdPanel, true);
                break;
            case RewardFuel: GiveFuel(); break;
            case RewardTestDrive: StartTestDrive(); break;
            default: Log.Warn($"Advert reward kind {SetAd} is none of the four; nothing given"); break;
        }
    }

    void GiveFuel()
    {
        int units = FuelStore.Spend(1);
        if (!fuelShow) fuelShow = FindObjectOfType<FuelShow>();
        if (!fuelShow) return; // the display catches up on the next garage start
        if (units < fuelShow.Slots) FuelStore.Stamp();
        fuelShow.CheckAll();
    }

    void StartTestDrive()
    {
        Prefs.SetString(CarKeys.LastTimeForTestCars, CarKeys.Index(GCGAd != null ? GCGAd.NumberCar : 0));
        HideStandardBannerAd();
        Prefs.SetInt(RoadKeys.SelectedModeIndex, (int)Race.RaceMode.FunOneWay);
        Prefs.SetFloat(RaceKeys.SpeedTrafficCarsFunMode, TestDriveTrafficSpeed);
        Prefs.SetInt(RaceKeys.NumberTrafficCarsFunMode, TestDriveTraffic);
        Prefs.SetInt(RoadKeys.SelectGoScene, SceneIndex.RaceDay);
        SceneManager.LoadScene(SceneIndex.Loading);
    }

    public void OnRewardedClosed() { }
    public void OnError() { }

    // ---- the banner ---------------------------------------------------------------------------------

    public void RequestStandardBannerAd()
    {
        if (bannerRequested) return;
        bannerRequested = true;
        AdClient.RequestStandardBanner(StandardBannerAd, BannerType, AdCallbacks.Alive<AdRecord>(this, OnBannerAdReady), AdCallbacks.Alive<string>(this, _ => bannerRequested = false));
    }

    void OnBannerAdReady(AdRecord ad)
    {
        _responseStandardBannerAd = ad.ResponseId;
        ShowStandardBannerAd();
    }

    public void ShowStandardBannerAd() => AdClient.ShowStandardBanner(_responseStandardBannerAd, BannerVertical, BannerHorizontal,
        AdCallbacks.Alive<AdRecord>(this, _ => AdClient.DisplayBanner()), AdCallbacks.Alive<string>(this, _ => bannerRequested = false));

    public void DisplayStandardBannerAd() => AdClient.DisplayBanner();
    public void HideStandardBannerAd() => AdClient.HideBanner();

    public void DistroyStandardBannerAd()
    {
        AdClient.DestroyStandardBanner(_responseStandardBannerAd);
        bannerRequested = false;
    }

    static void Show(GameObject panel, bool on)
    {
        if (panel != null) panel.SetActive(on);
    }
}
