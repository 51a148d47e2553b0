namespace Varnosk.Rewards;

/// <summary>One gift code: its salted hash, what it pays once, and the key that marks it redeemed.</summary>
[Serializable]
public sealed class GiftCodesInformation
{
    /// <summary>The SHA-256 of the salt followed by the code, as 64 lowercase hex digits; the code itself is kept nowhere.</summary>
    public string GCG = "";
    /// <summary>Coins paid.</summary>
    public int gCG;
    /// <summary>Diamonds paid.</summary>
    public int gCC;
    public string KeyCode = "";
}
