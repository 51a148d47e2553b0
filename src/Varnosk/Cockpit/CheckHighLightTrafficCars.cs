using System.Collections;
using Varnosk.Engine;
using Varnosk.Race;

namespace Varnosk.Cockpit;

/// <summary>
/// The traffic car's reaction to the player coming close: an oncoming car flashes its head lights and sounds its
/// horn, a car going the player's way only sounds its horn, softer; both stop a moment after the player has gone.
/// </summary>
public class CheckHighLightTrafficCars : Component
{
    /// <summary>The player's body carries this name.</summary>
    public const string PlayerBodyName = "Collider";
    const float ForwardHornVolume = 0.5f;
    const float FlashAfterLeaving = 1f, HornAfterFlash = 2f;

    public ZR_TrafficCar TrafficCar;

    /// <summary>An oncoming car: its heading lies from 90 to 270 degrees, both included.</summary>
    public bool FacingBack()
    {
        float yaw = TrafficCar.transform.eulerAngles.Y;
        return yaw >= 90f && yaw <= 270f;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (TrafficCar == null) return;
        var horn = TrafficCar.hornSource;
        if (other.gameObject.name == PlayerBodyName)
        {
            if (FacingBack()) TrafficCar.highlightsOn = true;
            else if (horn != null) horn.volume = ForwardHornVolume;
            if (horn != null) Sound(horn);
        }
        else
        {
            TrafficCar.highlightsOn = false;
            Silence();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (TrafficCar != null) StartRoutine(HighlightOffRoutine());
    }

    IEnumerator HighlightOffRoutine()
    {
        if (FacingBack())
        {
            yield return new WaitForSeconds(FlashAfterLeaving);
            TrafficCar.highlightsOn = false;
            yield return new WaitForSeconds(HornAfterFlash);
        }
        else
        {
            yield return null;
            TrafficCar.highlightsOn = false;
        }
        Silence();
    }

    void Sound(AudioSource horn)
    {
        horn.Play();
        TrafficCar.hornActive = true;
    }

    void Silence()
    {
        TrafficCar.hornSource?.Stop();
        TrafficCar.hornActive = false;
    }
}
