/*
 * Plays animator states for a car's doors, bonnet, boot and wipers, and remembers in a flag which
 * parts are open. The public toggles flip that flag and start the matching state, and do nothing
 * for a part whose On flag is false. Separately, Update reads the controller each frame:
 * CheckOpenCloseDoors first sends a speed factor to the animators, then shuts the bonnet on
 * braking, then shuts the doors and boot. Both paths share the same flags, so a door shut by
 * driving opens again on the next toggle.
 */
using Varnosk.Engine;
using Varnosk.Platform.Vehicle;

namespace Varnosk.Cockpit;

/// <summary>
/// The moving body parts of a drivable car: four doors, bonnet (D_K), boot (D_S) and the wipers. Doors open
/// slower the faster the car goes, and close by themselves when the player drives off or brakes.
/// </summary>
public sealed class GetDoorCars : Component
{
    const string SpeedParameter = "Speed", WiperLevel = "NextLevelBarf";

    public VKL_CarControllerV3 carController;
    public Animator D_FR; public bool D_FROn = true, D_FRIsOpen;
    public Animator D_RR; public bool D_RROn = true, D_RRIsOpen;
    public Animator D_K; public bool D_KOn = true, D_KIsOpen;
    public Animator BF; public bool BFOn = true, BFIsOn;
    public Animator BR; public bool BROn = true;
    public Animator D_S; public bool D_SOn = true, D_SIsOpen;
    public Animator D_FL; public bool D_FLOn = true, D_FLIsOpen;
    public Animator D_RL; public bool D_RLOn = true, D_RLIsOpen;
    public float doorSpeed;

    public void opencloseD_FL() => Toggle(D_FL, "D_FL", D_FLOn, ref D_FLIsOpen);
    public void opencloseD_FR() => Toggle(D_FR, "D_FR", D_FROn, ref D_FRIsOpen);
    public void opencloseD_RL() => Toggle(D_RL, "D_RL", D_RLOn, ref D_RLIsOpen);
    public void opencloseD_RR() => Toggle(D_RR, "D_RR", D_RROn, ref D_RRIsOpen);
    public void opencloseD_S() => Toggle(D_S, "D_S", D_SOn, ref D_SIsOpen);
    public void opencloseD_K() => Toggle(D_K, "D_K", D_KOn, ref D_KIsOpen);

    /// <summary>
    /// State and parameter names are built from the part's name: opening "D_FL" plays "D_FLOpen"
    /// and sets "D_FLOpened" to true, so the animator must use exactly these names. The flag flips
    /// even when the part has no animator.
    /// </summary>
    static void Toggle(Animator part, string name, bool on, ref bool isOpen)
    {
        if (!on) return;
        isOpen = !isOpen;
        part?.Play(name + (isOpen ? "Open" : "Close"));
        part?.SetBool(name + "Opened", isOpen);
    }

    public void playOnBarfFront()
    {
        if (!BFOn) return;
        BFIsOn = !BFIsOn;
        BF?.SetBool(WiperLevel, BFIsOn);
    }

    public void OnPlayBarfMedFront() { if (BFOn) BF?.Play("Barfmed"); }
    public void OffPlayBarfMedFront() { if (BFOn) BF?.Play("Barfoff"); }

    /// <summary>The rear wiper's next level: off, intermittent, continuous, off again.</summary>
    public void playOnBarfRear()
    {
        if (!BROn || BR == null) return;
        int level = BR.GetInteger(WiperLevel);
        // Level 2 is raised to 3 here and put back to 0 by the next line in the same call, so
        // repeated calls give 1, 2, 0.
        if (level <= 2) BR.SetInteger(WiperLevel, level + 1);
        if (BR.GetInteger(WiperLevel) >= 3) BR.SetInteger(WiperLevel, 0);
    }

    public void OnPlayBarfMedRear()
    {
        if (!BROn || BR == null) return;
        BR.Play("BarfmedRear");
        // Storing level 2 makes the next playOnBarfRear call switch the wiper off.
        BR.SetInteger(WiperLevel, 2);
    }

    public void OffPlayBarfMedRear()
    {
        if (!BROn || BR == null) return;
        BR.Play("Barfoff");
        BR.SetInteger(WiperLevel, 0);
    }

    protected override void Start()
    {
        if (carController == null) carController = GetComponent<VKL_CarControllerV3>();
    }

    protected override void Update()
    {
        if (carController != null) CheckOpenCloseDoors();
    }

    public void CheckOpenCloseDoors()
    {
        var c = carController;
        float speed = c.speed;
        if (speed <= 2f || !c.engineRunning) return;
        bool forward = c.direction == 1;
        // Under 20 the factor is 1 in either direction; the slower steps need forward travel, so
        // 60 forward gives 0.58. Where no band matches, such as 20.05, 100 and above, or 30 in
        // reverse, the animators keep the factor they last got.
        float? band = speed < 20f ? 1f
            : forward && speed > 20.1 && speed < 40f ? 0.8f
            : forward && speed > 40.1 && speed < 80f ? 0.58f
            : forward && speed > 80.1 && speed < 100f ? 0.4f
            : null;
        if (band is { } factor)
        {
            doorSpeed = factor;
            if (D_FROn) D_FR?.SetFloat(SpeedParameter, doorSpeed);
            if (D_RROn) D_RR?.SetFloat(SpeedParameter, doorSpeed);
            if (D_SOn) D_S?.SetFloat(SpeedParameter, doorSpeed);
            if (D_FLOn) D_FL?.SetFloat(SpeedParameter, doorSpeed);
            D_RL?.SetFloat(SpeedParameter, doorSpeed);
        }
        // This runs before CloseAll, which would otherwise replay the open state of a bonnet still
        // flagged open when brake and throttle are pressed together.
        if (forward && c.brakeInput > 0.1f && D_KOn && D_KIsOpen)
        {
            D_KIsOpen = false;
            D_K?.Play("D_KClose");
        }
        if ((c.direction == -1 && c.brakeInput > 0.1f) || (forward && c.throttleInput > 0.1f)) CloseAll();
    }

    /// <summary>Shuts every open door and the boot; an open bonnet is held open.</summary>
    void CloseAll()
    {
        Close(D_FL, "D_FL", D_FLOn, ref D_FLIsOpen);
        Close(D_FR, "D_FR", D_FROn, ref D_FRIsOpen);
        Close(D_RL, "D_RL", D_RLOn, ref D_RLIsOpen);
        Close(D_RR, "D_RR", D_RROn, ref D_RRIsOpen);
        Close(D_S, "D_S", D_SOn, ref D_SIsOpen);
        if (D_KOn && D_KIsOpen) D_K?.Play("D_KOpen");
    }

    /// <summary>
    /// Clearing the flag lets the close state start only once, although CloseAll runs every frame
    /// while the throttle is held.
    /// </summary>
    static void Close(Animator part, string name, bool on, ref bool isOpen)
    {
        if (!on || !isOpen) return;
        isOpen = false;
        part?.Play(name + "Close");
    }
}
