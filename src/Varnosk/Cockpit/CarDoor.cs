using Varnosk.Engine;
using Varnosk.Platform.Vehicle;
using Varnosk.Race;

namespace Varnosk.Cockpit;

/// <summary>
/// The door, lid and wiper buttons of the driving screen, passed on to the car being driven. Once a second it
/// looks up that car again, shows the rear-wiper buttons only for a car that has a rear wiper, and in the rain
/// works the front wiper by itself.
/// </summary>
public sealed class CarDoor : Component
{
    const float CheckSeconds = 1f;

    public GetDoorCars doorCars;
    public GameObject CarWiperRear, CarWiperMedRear;
    public float checkTimer;

    public void opencloseD_FL() => doorCars?.opencloseD_FL();
    public void opencloseD_FR() => doorCars?.opencloseD_FR();
    public void opencloseD_RL() => doorCars?.opencloseD_RL();
    public void opencloseD_RR() => doorCars?.opencloseD_RR();
    public void opencloseD_S() => doorCars?.opencloseD_S();
    public void opencloseD_K() => doorCars?.opencloseD_K();
    public void playOnBarfFront() => doorCars?.playOnBarfFront();
    public void OnPlayBarfMedFront() => doorCars?.OnPlayBarfMedFront();
    public void OffPlayBarfMedFront() => doorCars?.OffPlayBarfMedFront();
    public void playOnBarfRear() => doorCars?.playOnBarfRear();
    public void OnPlayBarfMedRear() => doorCars?.OnPlayBarfMedRear();
    public void OffPlayBarfMedRear() => doorCars?.OffPlayBarfMedRear();

    protected override void LateUpdate()
    {
        checkTimer += Time.deltaTime;
        if (checkTimer <= CheckSeconds) return;
        var car = VKL_SceneManager.Instance.activePlayerVehicle;
        if (car != null)
        {
            doorCars = car.GetComponent<GetDoorCars>();
            if (doorCars != null)
            {
                ShowRearWiper(doorCars.BROn);
                var race = ZR_GamePlayHandler.Instance;
                if (race != null && race.dayOrNight == DayOrNightMode.Rainy) doorCars.playOnBarfFront();
            }
        }
        else ShowRearWiper(false);
        checkTimer = 0f;
    }

    void ShowRearWiper(bool shown)
    {
        if (CarWiperRear != null) CarWiperRear.SetActive(shown);
        if (CarWiperMedRear != null) CarWiperMedRear.SetActive(shown);
    }
}
