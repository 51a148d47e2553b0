using Varnosk.Core;
using Varnosk.Engine;

namespace Varnosk.Cars;

// The suspension page: travel and camber per axle, shown on the car at once and kept only when bought.
public partial class CarsSetting
{
    /// <summary>The price of the setting on show.</summary>
    public Text GSC;

    public void ChangeCarSuspension()
    {
        if (CarFrontSuspension == null || CarRearSuspension == null) return;
        ChangeCarSuspensionDistance(CarFrontSuspension.value, CarRearSuspension.value);
    }

    public void ChangeCarSuspensionDistance(float front, float rear)
    {
        Axles.SetTravel(ShownCar?.Car, front, rear);
        ShowSuspensionPrice();
    }

    public void ChangeCarcamber()
    {
        if (CarCamberFront == null || CarCamberRear == null) return;
        ChangeCarCamber(CarCamberFront.value, CarCamberRear.value);
    }

    public void ChangeCarCamber(float front, float rear)
    {
        Axles.SetCamber(ShownCar?.Car, front, rear);
        ShowSuspensionPrice();
    }

    /// <summary>Back to the car's own travel and upright wheels; nothing is saved.</summary>
    public void ResetCarSuspension()
    {
        var car = ShownCar;
        if (car == null) return;
        SetSliderQuietly(CarFrontSuspension, car.SuspensionFront);
        SetSliderQuietly(CarRearSuspension, car.SuspensionRear);
        SetSliderQuietly(CarCamberFront, 0f);
        SetSliderQuietly(CarCamberRear, 0f);
        Axles.SetTravel(car.Car, car.SuspensionFront, car.SuspensionRear);
        Axles.SetCamber(car.Car, 0f, 0f);
        ShowSuspensionPrice();
    }

    /// <summary>
    /// Buys and saves the setting on show, then leaves the page; too little money saves nothing. A setting equal to
    /// the saved one costs nothing.
    /// </summary>
    public void BuyCarCamberSuspension()
    {
        var car = ShownCar;
        if (car?.Car != null)
        {
            string n = car.carDetailes.CarsName;
            var c = car.Car;
            float front = Axles.FrontTravel(c), rear = Axles.RearTravel(c), camberFront = Axles.FrontCamber(c), camberRear = Axles.RearCamber(c);
            bool changed = front != Prefs.GetFloat(CarKeys.SuspensionFront(n)) || rear != Prefs.GetFloat(CarKeys.SuspensionRear(n))
                || camberFront != Prefs.GetFloat(CarKeys.CamberFront(n)) || camberRear != Prefs.GetFloat(CarKeys.CamberRear(n));
            int price = car.carDetailes.ChiziBarayeKharidCamberSuspension;
            if (changed && Money.Read(CarKeys.FirstCurrency) >= price)
            {
                if (price > 0) AddFirstCurrency(-price);
                Prefs.SetFloat(CarKeys.SuspensionFront(n), front);
                Prefs.SetFloat(CarKeys.SuspensionRear(n), rear);
                Prefs.SetFloat(CarKeys.CamberFront(n), camberFront);
                Prefs.SetFloat(CarKeys.CamberRear(n), camberRear);
            }
            else if (changed) Log.Info($"Suspension: {price} coins needed for {n}; nothing is saved");
        }
        BackCustomize();
    }

    void ShowSuspensionPrice()
    {
        var car = ShownCar;
        if (car != null) SetText(GSC, Money.Text(car.carDetailes.ChiziBarayeKharidCamberSuspension));
    }

    static void SetSliderQuietly(Slider slider, float value) => slider?.SetValueWithoutNotify(value);
}
