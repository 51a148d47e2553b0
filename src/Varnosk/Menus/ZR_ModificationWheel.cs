using System.Globalization;
using Varnosk.Core;
using Varnosk.Engine;

namespace Varnosk.Menus;

/// <summary>
/// A rim button of the menu's upgrade panel: shows the rim's price on a lock badge until the car on show owns
/// it, then "UNLOCKED"; a press buys the rim, or fits it once owned. Ownership is kept per car object name.
/// </summary>
public sealed class ZR_ModificationWheel : Component
{
    public const string UnlockedText = "UNLOCKED";

    public int wheelIndex;
    public bool isUnlocked;
    public Text priceText;
    public Image lockBadge;

    ZR_Wheels.Wheel Entry
    {
        get
        {
            var list = ZR_Wheels.Instance?.wheels;
            return list != null && wheelIndex >= 0 && wheelIndex < list.Count ? list[wheelIndex] : null;
        }
    }

    public int WheelPrice => Entry?.price ?? 0;

    protected override void Start()
    {
        priceText = GetComponentInChildren<Text>(true);
        lockBadge = priceText != null ? priceText.GetComponentInParent<Image>() : null;
        if (Entry == null) Log.Warn($"Rim button {gameObject.name} names rim {wheelIndex}, which the rim list lacks");
        isUnlocked = Entry?.unlocked ?? false;
    }

    /// <summary>The key of this rim for the car on show; absent while the menu shows no car.</summary>
    string Key()
    {
        var car = ZR_MainMenuHandler.Instance?.currentCar;
        return car != null ? MenuKeys.WheelOwned(car.gameObject.name, wheelIndex) : null;
    }

    protected override void Update()
    {
        string key = Key();
        if (key == null || Entry == null) return;
        if (WheelPrice <= 0 && !isUnlocked)
        {
            Prefs.SetInt(key, 1);
            isUnlocked = true;
        }
        isUnlocked = Prefs.HasKey(key) || Entry.unlocked;
        if (!isUnlocked)
        {
            if (lockBadge != null && !lockBadge.gameObject.activeSelf) lockBadge.gameObject.SetActive(true);
            SetText(WheelPrice.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            if (lockBadge != null && lockBadge.gameObject.activeSelf) lockBadge.gameObject.SetActive(false);
            SetText(UnlockedText);
        }
    }

    void SetText(string text)
    {
        if (priceText != null && priceText.text != text) priceText.text = text;
    }

    public void OnClick()
    {
        if (isUnlocked)
        {
            var handler = FindObjectOfType<ZR_ModHandler>();
            if (handler != null) handler.ChangeWheels(wheelIndex);
        }
        else BuyWheel();
    }

    public void BuyWheel()
    {
        string key = Key();
        if (key == null || Prefs.GetInt(CarKeys.Currency) < WheelPrice) return;
        var handler = FindObjectOfType<ZR_ModHandler>();
        if (handler != null) handler.BuyProperty(WheelPrice, key);
    }
}
