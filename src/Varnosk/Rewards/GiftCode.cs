using System.Security.Cryptography;
using System.Text;
using Varnosk.Cars;
using Varnosk.Core;
using Varnosk.Engine;

namespace Varnosk.Rewards;

/// <summary>
/// The account panel's gift codes. A gift code pays both currencies once and is then marked under its own
/// key; a plain code switches its marker key on and, typed again, off. Gift codes are compared by salted
/// hash, so the shipped content never holds a code in clear.
/// </summary>
public sealed class GiftCode : Component
{
    /// <summary>The longest code the field takes; longer text matches nothing.</summary>
    public const int MaxCodeLength = 32;

    public InputField ShowText;
    public CarsSetting GCS;
    public GameObject GCN, NGC;
    /// <summary>Plain codes; each is also the name of its marker key.</summary>
    public string[] GCGs = Array.Empty<string>();
    public GiftCodesInformation[] giftCodesInformation = Array.Empty<GiftCodesInformation>();
    /// <summary>Put in front of a typed code before hashing it.</summary>
    public string Salt = "";

    /// <summary>The lists are checked once the scene has set them, before any code can be typed.</summary>
    protected override void Start()
    {
        giftCodesInformation = giftCodesInformation.Where(Usable).ToArray();
        GCGs = GCGs.Where(UsablePlain).ToArray();
    }

    public static string Hash(string salt, string code)
        => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes((salt ?? "") + code)));

    /// <summary>Bound to the redeem button: compares the typed text with both lists.</summary>
    public void CheckGC()
    {
        string typed = ShowText != null ? ShowText.text : "";
        if (typed.Length == 0 || typed.Length > MaxCodeLength) return;

        string hash = Hash(Salt, typed);
        foreach (var gift in giftCodesInformation)
        {
            if (!string.Equals(gift.GCG, hash, StringComparison.Ordinal)) continue;
            if (Prefs.HasKey(gift.KeyCode)) { Panels(granted: false); continue; }
            GCS?.AddFirstCurrency(gift.gCG);
            GCS?.AddSecondCurrency(gift.gCC);
            Prefs.SetInt(gift.KeyCode, 0);
            Panels(granted: true);
        }

        string plain = Array.Find(GCGs, c => string.Equals(c, typed, StringComparison.Ordinal));
        if (plain == null) return;
        bool on = !Prefs.HasKey(plain);
        if (on) Prefs.SetInt(plain, 0);
        else Prefs.DeleteKey(plain);
        Panels(granted: on);
    }

    void Panels(bool granted)
    {
        if (GCN != null) GCN.SetActive(granted);
        if (NGC != null) NGC.SetActive(!granted);
    }

    bool Usable(GiftCodesInformation gift)
    {
        string why = gift == null ? "is empty"
            : gift.GCG == null || gift.GCG.Length != 64 || !gift.GCG.All(Uri.IsHexDigit) || gift.GCG != gift.GCG.ToLowerInvariant() ? "has no SHA-256 hash"
            : string.IsNullOrEmpty(gift.KeyCode) || gift.KeyCode.Length > MaxCodeLength ? "has no marker key of at most 32 characters"
            : !gift.KeyCode.StartsWith(GiftKeys.MarkerStart, StringComparison.Ordinal) ? $"has a marker key not starting with \"{GiftKeys.MarkerStart}\""
            : StoredKeyNames.IsTaken(gift.KeyCode) ? "has a marker key that is a saved-data key" : null;
        if (why != null) Log.Error($"Gift code \"{gift?.KeyCode}\" {why}; it is left out");
        return why == null;
    }

    bool UsablePlain(string code)
    {
        string why = string.IsNullOrEmpty(code) || code.Length > MaxCodeLength ? "is empty or longer than 32 characters"
            : code.StartsWith(GiftKeys.MarkerStart, StringComparison.Ordinal) || giftCodesInformation.Any(g => g.KeyCode == code) ? "is a gift code's marker key"
            // The frame-rate switch is the one plain code meant to land on a key of the game.
            : code != RoadKeys.ShowFPSInGame && StoredKeyNames.IsTaken(code) ? "is a saved-data key" : null;
        if (why != null) Log.Error($"Plain code \"{code}\" {why}; it is left out");
        return why == null;
    }
}
