using Varnosk.Engine;
using Varnosk.Platform.Ads;

#pragma warning disable CS8981 // the scene binds the component by this name

namespace Varnosk.Rewards;

/// <summary>
/// Starts the ad client with its own key and then has the advert manager beside it put the banner up; it also
/// carries a banner of its own that the scene can ask for, retried at most twice after errors.
/// </summary>
public sealed class connect : Component
{
    const int BannerType = 1, BannerVertical = 0, BannerHorizontal = 2, MaxRetries = 2;

    public string Key = "";
    public string StandardBannerAd = "";
    public string _responseStandardBannerAd = "";
    public int RequestsStandardBannerAd;

    bool bannerRequested;

    protected override void Start() => AdClient.Initialize(Key, AdCallbacks.Alive<string>(this, _ => GetComponent<AdManager>()?.RequestStandardBannerAd()), null);

    public void RequestStandardBannerAd()
    {
        if (bannerRequested) return; // one banner of ours at a time
        bannerRequested = true;
        AdClient.RequestStandardBanner(StandardBannerAd, BannerType, AdCallbacks.Alive<AdRecord>(this, OnBannerAdReady), AdCallbacks.Alive<string>(this, OnBannerRequestError));
    }

    void OnBannerAdReady(AdRecord ad)
    {
        _responseStandardBannerAd = ad.ResponseId;
        ShowStandardBannerAd();
    }

    void OnBannerRequestError(string _)
    {
        bannerRequested = false;
        if (RequestsStandardBannerAd >= MaxRetries) return;
        RequestsStandardBannerAd++;
        RequestStandardBannerAd();
    }

    public void ShowStandardBannerAd() => AdClient.ShowStandardBanner(_responseStandardBannerAd, BannerVertical, BannerHorizontal,
        AdCallbacks.Alive<AdRecord>(this, _ => AdClient.DisplayBanner()), AdCallbacks.Alive<string>(this, _ => bannerRequested = false));

    public void DistroyStandardBannerAd()
    {
        AdClient.DestroyStandardBanner(_responseStandardBannerAd);
        bannerRequested = false;
    }
}
