using Varnosk.Core;
using Varnosk.Engine;

namespace Varnosk.Cars;

/// <summary>The garage controller: the showroom, the two currencies, buying cars and the calendar gifts.</summary>
public partial class CarsSetting : Component
{
    public CarsData carsData;
    public GamesData gameData;
    /// <summary>The car on show.</summary>
    public GameObject LastCreateCar;

    /// <summary>Refreshes the owned or for-sale state of the shown car.</summary>
    public void CarValid() { }
}
