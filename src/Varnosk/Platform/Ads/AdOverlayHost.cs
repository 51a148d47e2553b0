using System.Numerics;
using Varnosk.Engine;
using Color = Varnosk.Engine.Color;

namespace Varnosk.Platform.Ads;

/// <summary>
/// The local advert client's drawing: banners at their placements and the rewarded overlay, on a canvas above
/// every other one, kept alive across scenes. Banners never take the pointer; the
/// rewarded overlay blocks everything below it until its countdown ends or the player closes it (button or Escape).
/// A shown banner keeps its strip of the screen to itself, so the game's canvases lay out clear of it.
/// </summary>
public sealed class AdOverlayHost : Component
{
    public static readonly Vector2 BannerSize = new(728f, 90f);
    static readonly Vector2 CardSize = new(900f, 520f);
    static readonly Color BannerColour = new(0.96f, 0.80f, 0.22f, 1f), LogoColour = new(0.10f, 0.12f, 0.18f, 1f),
        Dim = new(0f, 0f, 0f, 0.8f), CardColour = new(0.12f, 0.14f, 0.2f, 1f), CloseColour = new(0.75f, 0.2f, 0.2f, 1f);


    readonly Dictionary<(int, int), (string id, GameObject strip)> banners = new();
    bool bannersHidden;
    GameObject rewarded;
    Text countdown;
    Action<bool> onRewardedEnd;
    Transform bannerLayer;

    /// <summary>Seconds of the running rewarded advert still to go; negative while none runs.</summary>
    public float rewardedLeft { get; private set; } = -1f;
    public bool rewardedShowing => rewarded != null && rewarded.activeSelf;
    /// <summary>The response ids of the banners there are, shown or hidden.</summary>
    public IEnumerable<string> bannerIds => banners.Values.Select(b => b.id);
    public bool bannersShown => banners.Count > 0 && !bannersHidden;

    /// <summary>The host of this run of the engine (looked up, so a restarted engine never sees an old one).</summary>
    public static AdOverlayHost Find() => FindObjectOfType<AdOverlayHost>();

    /// <summary>The host, made on first use.</summary>
    public static AdOverlayHost Get()
    {
        var current = Find();
        if (current) return current;
        var go = GameObject.CreateUI("AdOverlay");
        go.AddComponent<Canvas>().sortingOrder = Canvas.OverlaySortingOrder;
        current = go.AddComponent<AdOverlayHost>();
        // Banners sit in a layer made first, so the rewarded overlay, made later, always covers them.
        var layer = GameObject.CreateUI("Banners", go.transform);
        ((RectTransform)layer.transform).anchorMin = Vector2.Zero;
        ((RectTransform)layer.transform).anchorMax = Vector2.One;
        ((RectTransform)layer.transform).sizeDelta = Vector2.Zero;
        current.bannerLayer = layer.transform;
        DontDestroyOnLoad(go);
        return current;
    }

    protected override void OnDestroy()
    {
        if (rewardedShowing) EventSystem.BlockingOverlay = false;
        Canvas.reservedBottom = Canvas.reservedTop = 0f;
    }

    // ---- banners ----------------------------------------------------------------------------------

    public void ShowBanner(string id, int vertical, int horizontal)
    {
        var place = (Math.Clamp(vertical, 0, 1), Math.Clamp(horizontal, 0, 2));
        if (banners.TryGetValue(place, out var old)) Destroy(old.strip);
        var strip = Box("Banner " + id, bannerLayer, BannerColour, BannerSize);
        var rect = (RectTransform)strip.transform;
        var anchor = new Vector2(place.Item2 switch { 0 => 0f, 1 => 1f, _ => 0.5f }, place.Item1 == 0 ? 1f : 0f);
        rect.anchorMin = rect.anchorMax = rect.pivot = anchor;
        var logo = Box("Logo", strip.transform, LogoColour, new Vector2(170f, 70f));
        ((RectTransform)logo.transform).anchoredPosition = new Vector2(-260f, 0f);
        Line("Text", logo.transform, AdClient.Texts.Logo, 30, Color.white, new Vector2(170f, 70f));
        var line = Line("Text", strip.transform, AdClient.Texts.Banner, 32, LogoColour, new Vector2(520f, 80f));
        ((RectTransform)line.transform).anchoredPosition = new Vector2(90f, 0f);
        // A house advert has nothing to open, so it never takes a click from the garage under it.
        foreach (var image in strip.GetComponentsInChildren<Image>(true)) image.raycastTarget = false;
        banners[place] = (id, strip);
        strip.SetActive(!bannersHidden);
        ReserveStrips();
    }

    public void DisplayBanners() => SetBannersHidden(false);
    public void HideBanners() => SetBannersHidden(true);

    void SetBannersHidden(bool hidden)
    {
        bannersHidden = hidden;
        foreach (var b in banners.Values) b.strip.SetActive(!hidden);
        ReserveStrips();
    }

    public void DestroyBanner(string id)
    {
        foreach (var (place, b) in banners.ToArray())
            if (b.id == id) { Destroy(b.strip); banners.Remove(place); }
        ReserveStrips();
    }

    /// <summary>Keeps the screen's top or bottom strip free while a banner is shown there.</summary>
    void ReserveStrips()
    {
        bool Shown(int vertical) => !bannersHidden && banners.Keys.Any(p => p.Item1 == vertical);
        Canvas.reservedTop = Shown(0) ? BannerSize.Y : 0f;
        Canvas.reservedBottom = Shown(1) ? BannerSize.Y : 0f;
    }

    // ---- the rewarded advert ------------------------------------------------------------------------

    /// <summary>Opens the overlay; <paramref name="onEnd"/> hears true when the countdown ran out, false when closed early.</summary>
    public void ShowRewarded(Action<bool> onEnd)
    {
        if (rewardedShowing) EndRewarded(false); // only one advert at a time; the older one counts as closed early
        rewarded ??= BuildRewarded();
        onRewardedEnd = onEnd;
        rewardedLeft = AdClient.RewardedSeconds;
        ShowCountdown();
        rewarded.SetActive(true);
        EventSystem.BlockingOverlay = true;
    }

    /// <summary>The player's way out before the end: nothing is earned.</summary>
    public void CloseRewarded()
    {
        if (rewardedShowing) EndRewarded(false);
    }

    protected override void Update()
    {
        if (!rewardedShowing) return;
        if (Input.GetKeyDown(KeyCode.Escape)) { EndRewarded(false); return; }
        // Real time, so the advert runs while the game is paused.
        rewardedLeft -= Time.unscaledDeltaTime;
        if (rewardedLeft <= 0f) EndRewarded(true);
        else ShowCountdown();
    }

    void EndRewarded(bool watched)
    {
        rewarded.SetActive(false);
        rewardedLeft = -1f;
        EventSystem.BlockingOverlay = false;
        var end = onRewardedEnd;
        onRewardedEnd = null;
        end?.Invoke(watched);
    }

    void ShowCountdown() => countdown.text = $"{MathF.Ceiling(rewardedLeft):0} {AdClient.Texts.Seconds}";

    GameObject BuildRewarded()
    {
        var shade = Box("Rewarded", transform, Dim, Vector2.Zero);
        var rect = (RectTransform)shade.transform;
        (rect.anchorMin, rect.anchorMax) = (Vector2.Zero, Vector2.One); // the whole window, so nothing below takes a click
        var card = Box("Card", shade.transform, CardColour, CardSize);
        var logo = Box("Logo", card.transform, BannerColour, new Vector2(420f, 140f));
        ((RectTransform)logo.transform).anchoredPosition = new Vector2(0f, 110f);
        Line("Text", logo.transform, AdClient.Texts.Logo, 56, LogoColour, new Vector2(420f, 140f));
        var line = Line("Line", card.transform, AdClient.Texts.Rewarded, 36, Color.white, new Vector2(820f, 70f));
        ((RectTransform)line.transform).anchoredPosition = new Vector2(0f, -20f);
        countdown = Line("Countdown", card.transform, "", 52, BannerColour, new Vector2(400f, 80f));
        ((RectTransform)countdown.transform).anchoredPosition = new Vector2(0f, -110f);
        var close = Box("Close", card.transform, CloseColour, new Vector2(70f, 70f));
        var cr = (RectTransform)close.transform;
        cr.anchorMin = cr.anchorMax = cr.pivot = Vector2.One;
        cr.anchoredPosition = new Vector2(-15f, -15f);
        Line("Text", close.transform, AdClient.Texts.Close, 36, Color.white, new Vector2(70f, 70f));
        close.AddComponent<Button>().onClick.AddListener(CloseRewarded);
        shade.SetActive(false);
        return shade;
    }

    static GameObject Box(string name, Transform parent, Color colour, Vector2 size)
    {
        var go = GameObject.CreateUI(name, parent);
        ((RectTransform)go.transform).sizeDelta = size;
        go.AddComponent<Image>().color = colour;
        return go;
    }

    static Text Line(string name, Transform parent, string text, int size, Color colour, Vector2 box)
    {
        var go = GameObject.CreateUI(name, parent);
        ((RectTransform)go.transform).sizeDelta = box;
        var label = go.AddComponent<Text>();
        (label.text, label.fontSize, label.color, label.alignment, label.raycastTarget) = (text, size, colour, TextAnchor.MiddleCenter, false);
        return label;
    }
}
