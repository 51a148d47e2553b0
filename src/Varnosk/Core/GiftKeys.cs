namespace Varnosk.Core;

/// <summary>The keys of gift codes: a redeemed code is marked under a name of its own family.</summary>
public static class GiftKeys
{
    /// <summary>Every redeemed-code marker starts so, which keeps the markers clear of all other saved data.</summary>
    public const string MarkerStart = "GiftCode";
}
