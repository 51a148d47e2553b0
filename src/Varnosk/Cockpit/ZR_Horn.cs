using Varnosk.Engine;
using Varnosk.Platform.Vehicle;

namespace Varnosk.Cockpit;

/// <summary>
/// The on-screen high-beam button of the touch scheme: the player's high beams shine exactly while it is held.
/// Other schemes leave the high beams to their key and hide the button.
/// </summary>
public sealed class ZR_Horn : Component, IPointerDownHandler, IPointerUpHandler
{
    public bool isPressed;

    protected override void OnEnable()
    {
        if (VKL_Settings.Instance.controllerType != ControllerKind.Mobile) gameObject.SetActive(false);
    }

    // Hidden or switched off while held, the button never sees its release: let go here, or the beams stay on.
    protected override void OnDisable()
    {
        if (!isPressed) return;
        isPressed = false;
        var car = VKL_SceneManager.Instance.activePlayerVehicle;
        if (car != null) car.highBeamHeadLightsOn = false;
    }

    public void OnPointerDown(PointerEventData eventData) => isPressed = true;

    public void OnPointerUp(PointerEventData eventData) => isPressed = false;

    protected override void Update()
    {
        var car = VKL_SceneManager.Instance.activePlayerVehicle;
        if (car != null) car.highBeamHeadLightsOn = isPressed;
    }
}
