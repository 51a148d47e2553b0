using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Platform.Vehicle;

namespace Varnosk.Race;

/// <summary>
/// An options button choosing touch-button or tilt steering. The button whose choice is saved is marked,
/// and the choice is also kept under the settings screens' steering key, so the next race drives with it.
/// </summary>
public sealed class ZR_Controller_Type : Component
{
    public static readonly Color Highlight = new(0.7f, 1f, 0f, 1f);

    public ControllerButtonKind _controllerType;
    public Button button;
    public Color defaultColor;

    protected override void Start()
    {
        button = GetComponent<Button>();
        defaultColor = button?.image != null ? button.image.color : Color.white;
        if (!Prefs.HasKey(ControlKeys.ControllerType)) Prefs.SetInt(ControlKeys.ControllerType, 0);
        RefreshHighlight();
    }

    public void RefreshHighlight()
    {
        var image = button?.image;
        if (image == null || _controllerType == ControllerButtonKind.SteeringWheel) return;
        int saved = Prefs.GetInt(ControlKeys.ControllerType);
        if (saved is not (0 or 1)) return;
        bool mine = saved == (int)_controllerType;
        image.color = mine ? Highlight : defaultColor;
    }

    public void OnClick()
    {
        switch (_controllerType)
        {
            case ControllerButtonKind.keypad:
                Prefs.SetInt(ControlKeys.ControllerType, 0);
                // The driving scene applies the settings screens' key on its next start; keep it in step.
                Prefs.SetInt(ControlKeys.MobileContoroller, ControlKeys.SteerButtons);
                VKL.SetMobileController(MobileControllerKind.TouchScreen);
                break;
            case ControllerButtonKind.accelerometer:
                Prefs.SetInt(ControlKeys.ControllerType, 1);
                Prefs.SetInt(ControlKeys.MobileContoroller, ControlKeys.SteerTilt);
                VKL.SetMobileController(MobileControllerKind.Gyro);
                break;
        }
        foreach (var other in FindObjectsOfType<ZR_Controller_Type>()) other.RefreshHighlight();
    }
}
