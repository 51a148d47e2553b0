/*
 * Builds the touch controls under one full-size group and hands them to the components that choose
 * between them. Steering variants go to an OnScreenControlsGroup, while pedal variants and the
 * gear panel go into the caller's GameSceneSetting. Alternatives share the same place on the
 * screen and differ by which object is active. Face and Pedal make the captioned images, and the
 * control components are attached to those images so that they receive the presses.
 */
using Varnosk.Cockpit;
using Varnosk.Content.Loading;
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Platform.Vehicle;
using Varnosk.Race;

using static Varnosk.Content.ContentObjects;

namespace Varnosk.Content.Race;

/// <summary>
/// The on-screen driving controls of the touch scheme, worked by the mouse: steering buttons, a wheel or a
/// joystick pad, gas and brake as buttons or gradual strips, handbrake, NOS and the manual gear buttons.
/// The keyboard drives as well whatever is shown.
/// </summary>
internal static class RaceDrivingControls
{
    static readonly Color Control = new(1f, 1f, 1f, 0.22f);
    static readonly Color Gas = new(0.3f, 0.9f, 0.4f, 0.45f), Brake = new(0.95f, 0.3f, 0.25f, 0.45f);

    /// <summary>
    /// The settings object must exist already: its pedal and gear panel fields are filled in here,
    /// and it is not checked for null.
    /// </summary>
    public static void Build(Transform root, GameSceneSetting settings)
    {
        var group = RaceUi.Fill("DrivingControls", root).gameObject;
        var t = group.transform;
        // Placed on the root and not on the group it refers to, so it stays active when the group
        // is hidden.
        var shown = root.gameObject.AddComponent<OnScreenControlsGroup>();
        shown.controls = group;

        // A fully transparent holder for the two faces. At -110 and 110 with a width of 180 they
        // cover -200 to -20 and 20 to 200, which fits its 420 and leaves a dead gap of 40 in the
        // middle.
        var steer = RaceUi.Image("SteerButtons", t, 30, 80, 420, 200, new Color(0f, 0f, 0f, 0f)).Pin(BottomLeft);
        var buttons = steer.gameObject.AddComponent<SteerButtons>();
        buttons.leftButton = Face("Left", steer.transform, -110, 0, 180, 180, "<", Control).rectTransform;
        buttons.rightButton = Face("Right", steer.transform, 110, 0, 180, 180, ">", Control).rectTransform;
        shown.steerButtons = steer.gameObject;

        // The wheel and the joystick pad overlap the steering buttons in the bottom left corner,
        // so all three are handed to the group as alternatives.
        var wheel = RaceUi.Image("SteeringWheel", t, 100, 60, 320, 320, Control).Pin(BottomLeft);
        wheel.sprite = LoadingArt.Ring();
        wheel.gameObject.AddComponent<SteeringWheelWidget>();
        shown.steeringWheel = wheel.gameObject;
        var pad = RaceUi.Image("Joystick", t, 40, 70, 440, 260, Control).Pin(BottomLeft);
        pad.gameObject.AddComponent<JoystickArea>();
        shown.joystick = pad.gameObject;

        // The button and the gradual strip of a pedal share an x and overlap. The strips are
        // switched off below, so the buttons are the starting choice.
        settings.GasBotton = Pedal<PedalButton>("GasBotton", t, 540, -380, 170, 220, Gas, OnScreenControl.Pedal.Gas).gameObject;
        settings.GasGradual = Pedal<PedalGradual>("GasGradual", t, 540, -320, 130, 360, Gas, OnScreenControl.Pedal.Gas).gameObject;
        settings.BrakeBotton = Pedal<PedalButton>("BrakeBotton", t, 340, -400, 170, 180, Brake, OnScreenControl.Pedal.Brake).gameObject;
        settings.BrakeGradual = Pedal<PedalGradual>("BrakeGradual", t, 340, -320, 130, 360, Brake, OnScreenControl.Pedal.Brake).gameObject;
        settings.GasGradual.SetActive(false);
        settings.BrakeGradual.SetActive(false);
        // Face hands its caption to the label unchanged, so Persian text has to be shaped before
        // it is passed in.
        Face("Handbrake", t, 150, -420, 160, 120, PersianTextShaper.ShapeText("ترمز دستی"), Control).gameObject.AddComponent<HandbrakeButton>();
        Face("Nos", t, 150, -280, 160, 110, "NOS", Control).gameObject.AddComponent<NosButton>();

        var gears = RaceUi.Rect("GearMPanel", t, 880, -120, 140, 260).gameObject;
        // Lives on the root because the gear panel starts inactive; the two buttons call into it
        // and ShowGear is the label it gets.
        var gearbox = root.gameObject.AddComponent<GearController>();
        RaceUi.Button("GearUp", gears.transform, 0, 65, 130, 120, "+", false).onClick.AddListener(gearbox.GearUp);
        RaceUi.Button("GearDown", gears.transform, 0, -65, 130, 120, "-", false).onClick.AddListener(gearbox.GearDown);
        gearbox.ShowGear = RaceUi.Label("ShowGear", gears.transform, 0, 175, 130, 80, 56, "N", TextAnchor.MiddleCenter, RaceUi.Accent);
        gears.SetActive(false);
        settings.GearMPanel = gears;
    }

    /// <summary>
    /// The label ignores raycasts, so a press on the caption still reaches the image that carries
    /// the control.
    /// </summary>
    static Image Face(string name, Transform parent, float x, float y, float w, float h, string caption, Color colour)
    {
        var face = RaceUi.Image(name, parent, x, y, w, h, colour);
        RaceUi.Label("Text", face.transform, 0, 0, w, h, 30, caption).raycastTarget = false;
        return face;
    }

    /// <summary>
    /// T is created on the image itself, which makes the whole image the pressing area.
    /// </summary>
    static T Pedal<T>(string name, Transform parent, float x, float y, float w, float h, Color colour, OnScreenControl.Pedal pedal) where T : OnScreenControl, new()
    {
        var image = RaceUi.Image(name, parent, x, y, w, h, colour);
        RaceUi.Label("Text", image.transform, 0, 0, w, 60, 34, PersianTextShaper.ShapeText(pedal == OnScreenControl.Pedal.Gas ? "گاز" : "ترمز")).raycastTarget = false;
        var control = image.gameObject.AddComponent<T>();
        // The pedal field is set through the concrete type, so a new control type needs its own
        // case here or its pedal stays at the default.
        switch (control)
        {
            case PedalButton b: b.pedal = pedal; break;
            case PedalGradual g: g.pedal = pedal; break;
        }
        return control;
    }
}
