using Varnosk.Engine;

namespace Varnosk.Platform.Ads;

/// <summary>
/// The advert client: a local stand-in with no network. Every callback goes through the main-thread queue,
/// so it arrives at least a frame after the call that caused it, as a network client's would. Banners are
/// house adverts; the rewarded advert is a modal overlay with a five-second countdown on real time.
/// The debug switches make the matching call fail, so the game's no-connection and error paths can be seen;
/// they start from VARNOSK_ADS ("offline", "init-error", "request-error", "show-error", joined by commas).
/// </summary>
public static class AdClient
{
    public const string EnvironmentSwitch = "VARNOSK_ADS";
    /// <summary>The key and zone ids of this client: no real key is needed, and none is kept anywhere.</summary>
    public const string LocalKey = "local";
    /// <summary>Seconds the rewarded advert runs before it counts as watched.</summary>
    public const float RewardedSeconds = 5f;

    public static bool Offline, InitError, RequestError, ShowError;
    public static AdTexts Texts = new();

    static int bannerCount, rewardCount;

    static AdClient() => ReadSwitches(Environment.GetEnvironmentVariable(EnvironmentSwitch));

    /// <summary>Sets the debug switches from a comma-separated list; an unknown word is logged and ignored.</summary>
    public static void ReadSwitches(string list)
    {
        Offline = InitError = RequestError = ShowError = false;
        if (string.IsNullOrWhiteSpace(list)) return;
        foreach (var word in list.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            switch (word)
            {
                case "offline": Offline = true; break;
                case "init-error": InitError = true; break;
                case "request-error": RequestError = true; break;
                case "show-error": ShowError = true; break;
                default: Log.Warn($"{EnvironmentSwitch}: unknown switch \"{word}\" ignored"); break;
            }
        }
    }

    /// <summary>Switches off every debug setting and forgets the counters (a fresh run of the client).</summary>
    public static void Reset()
    {
        Offline = InitError = RequestError = ShowError = false;
        bannerCount = rewardCount = 0;
    }

    public static bool IsReachable => !Offline;

    public static void Initialize(string appKey, Action<string> onSuccess, Action<string> onError)
    {
        if (appKey != LocalKey) Log.Info("Ad client: the local client takes any application key");
        if (InitError || Offline) Later(onError, "init failed");
        else Later(onSuccess, LocalKey);
    }

    public static void RequestStandardBanner(string zoneId, int bannerType, Action<AdRecord> onReady, Action<string> onError)
    {
        if (RequestError || Offline) { Later(onError, "banner request failed"); return; }
        Later(onReady, new AdRecord(zoneId, "local-banner-" + ++bannerCount));
    }

    /// <summary>Shows a banner; vertical 0 top, 1 bottom; horizontal 0 left, 1 right, 2 centre. A banner already there is replaced.</summary>
    public static void ShowStandardBanner(string responseId, int vertical, int horizontal, Action<AdRecord> onOpened, Action<string> onError)
    {
        if (ShowError || Offline || string.IsNullOrEmpty(responseId)) { Later(onError, "banner show failed"); return; }
        AdOverlayHost.Get().ShowBanner(responseId, vertical, horizontal);
        Later(onOpened, new AdRecord("", responseId));
    }

    public static void DisplayBanner() => AdOverlayHost.Find()?.DisplayBanners();
    public static void HideBanner() => AdOverlayHost.Find()?.HideBanners();
    public static void DestroyStandardBanner(string responseId) => AdOverlayHost.Find()?.DestroyBanner(responseId);

    public static void RequestRewarded(string zoneId, Action<AdRecord> onReady, Action<string> onError)
    {
        if (RequestError || Offline) { Later(onError, "rewarded request failed"); return; }
        Later(onReady, new AdRecord(zoneId, "local-reward-" + ++rewardCount));
    }

    /// <summary>Opens the rewarded overlay: opened now, then rewarded and closed when the countdown ends, or closed alone when the player closes it early.</summary>
    public static void ShowRewarded(string responseId, Action<AdRecord> onOpened, Action<AdRecord> onRewarded, Action<AdRecord> onClosed, Action<string> onError)
    {
        if (ShowError || Offline || string.IsNullOrEmpty(responseId)) { Later(onError, "rewarded show failed"); return; }
        var record = new AdRecord("", responseId);
        Later(onOpened, record);
        AdOverlayHost.Get().ShowRewarded(watched =>
        {
            if (watched) Later(onRewarded, record);
            Later(onClosed, record);
        });
    }

    static void Later<T>(Action<T> callback, T value)
    {
        if (callback != null) MainThread.Post(() => callback(value));
    }
}
