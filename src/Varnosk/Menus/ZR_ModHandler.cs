using Varnosk.Core;
using Varnosk.Engine;

namespace Varnosk.Menus;

/// <summary>The main menu's upgrade shop: fits rims to the car on show and sells properties for "Currency".</summary>
public sealed class ZR_ModHandler : Component
{
    public void ChangeWheels(int rimIndex)
    {
        var car = ZR_MainMenuHandler.Instance?.currentCar;
        var applier = car != null ? car.GetComponent<ZR_ModApplier>() : null;
        if (applier != null) applier.ApplyWheels(rimIndex);
    }

    /// <summary>Charges <paramref name="price"/> and marks <paramref name="key"/> owned; too little money changes nothing.</summary>
    public void BuyProperty(int price, string key)
    {
        int money = Prefs.GetInt(CarKeys.Currency);
        if (money < price) return;
        Prefs.SetInt(CarKeys.Currency, Money.Saturate((long)money - price));
        Prefs.SetInt(key, 1);
    }
}
