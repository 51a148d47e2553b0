/*
 * Works the suspension panel on the car shown in the menu. A slider moves the car's wheels at
 * once, but the value is saved only when it is paid for. The price therefore shows while a slider
 * differs from the saved value, and the tests move between those two states.
 */
using Varnosk.Cars;
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Garage;
using Varnosk.Platform.Vehicle;

namespace Varnosk.Tests.Menus;

/// <summary>The main menu's suspension panel: the saved travel, the price badge, and buying for "Currency".</summary>
public class MenuSuspensionTests : MenuFixture
{
    static ModificationSuspension Panel => ModificationSuspension.Instance;
    static VKL_CarControllerV3 Shown => Menu.currentCar.GetComponent<VKL_CarControllerV3>();
    static string Name => Menu.currentCar.GetComponent<CarsInf2>().carDetailes2.CarsName;

    void OpenPanel()
    {
        OpenMenu();
        // Single also checks that the menu has exactly one button of this name.
        var open = EngineObject.FindObjectsOfType<Button>().Single(b => b.gameObject.name == "OpenSuspension");
        Assert.True(open.Press());
        Frames();
    }

    [Fact]
    public void TheSavedSettingShowsUnlockedAndAChangeShowsThePriceUntilItIsBoughtOnce()
    {
        OpenPanel();
        Assert.Equal(Prefs.GetFloat(CarKeys.SuspensionFront(Name)), Panel.CarFrontSuspension.value);
        Assert.Equal(ModificationSuspension.UnlockedText, Panel.priceLabel.text);
        Assert.False(Panel.priceImage.gameObject.activeSelf);
        float saved = Panel.CarRearSuspension.value;

        Prefs.SetInt(CarKeys.Currency, 600);
        Panel.BuySuspension(); // nothing changed: nothing to pay
        Assert.Equal(600, Prefs.GetInt(CarKeys.Currency));

        Panel.CarRearSuspension.value = 0.3f;
        // The wheel follows the slider before anything has been bought.
        Assert.Equal(0.3f, Shown.RearLeftWheelCollider.wheelCollider.suspensionDistance);
        Assert.Equal("500", Panel.priceLabel.text);
        Assert.True(Panel.priceImage.gameObject.activeSelf);
        // Going back to the saved travel takes the price away again without a purchase.
        Panel.CarRearSuspension.value = saved;
        Assert.Equal(ModificationSuspension.UnlockedText, Panel.priceLabel.text);

        Panel.CarRearSuspension.value = 0.3f;
        Panel.BuySuspension();
        // The change costs 500, so 600 leaves 100.
        Assert.Equal(100, Prefs.GetInt(CarKeys.Currency));
        Assert.Equal(0.3f, Prefs.GetFloat(CarKeys.SuspensionRear(Name)));
        Panel.CheckLook();
        Assert.Equal(ModificationSuspension.UnlockedText, Panel.priceLabel.text);
        // The saved value now equals the slider, so a second press must not charge again.
        Panel.BuySuspension();
        Assert.Equal(100, Prefs.GetInt(CarKeys.Currency));
    }

    [Fact]
    public void TooLittleCurrencyBuysNothing()
    {
        OpenPanel();
        Prefs.SetInt(CarKeys.Currency, 499);
        Panel.CarFrontSuspension.value = 0.3f;
        Panel.BuySuspension();
        Assert.Equal(499, Prefs.GetInt(CarKeys.Currency));
        // The slider still stands at 0.3, but the unpaid value must not reach the saved setting.
        Assert.NotEqual(0.3f, Prefs.GetFloat(CarKeys.SuspensionFront(Name)));
    }
}
