using System.Globalization;
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Rewards;

namespace Varnosk.Garage;

/// <summary>
/// The no-fuel panel of the race start: shows what a full refill costs in diamonds, and closes itself as soon
/// as a refill or a fuel advert makes a unit available, so the player is never left in front of a stale message.
/// </summary>
public sealed class NoFuelPanel : Component
{
    public Text price;
    /// <summary>The price line with {0} for the number of diamonds, in logical order.</summary>
    public string priceFormat = "{0}";

    int shownPrice = -1;

    protected override void OnEnable() => ShowPrice();

    protected override void Update()
    {
        if (FuelStore.Units > 0) gameObject.SetActive(false);
        else ShowPrice();
    }

    void ShowPrice()
    {
        var start = ModificationSuspension.Instance;
        if (price == null || start == null) return;
        int missing = Math.Max(0, -start.FMC - FuelStore.Units);
        if (missing == shownPrice) return;
        shownPrice = missing;
        price.text = PersianTextShaper.ShapeText(string.Format(CultureInfo.InvariantCulture, priceFormat, missing));
    }
}
