namespace Varnosk.Platform.Ads;

/// <summary>The words the local client draws; the game hands them over already shaped for display.</summary>
public sealed class AdTexts
{
    /// <summary>The line of the house banner.</summary>
    public string Banner = "Varnosk";
    /// <summary>The logo's word on the banner.</summary>
    public string Logo = "VARNOSK";
    /// <summary>The rewarded advert's line above the countdown.</summary>
    public string Rewarded = "Advert";
    /// <summary>The line that follows the seconds left.</summary>
    public string Seconds = "s";
    public string Close = "X";
}
