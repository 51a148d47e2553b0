using Varnosk.Engine;
using Varnosk.Platform.Vehicle;

namespace Varnosk.Cockpit;

/// <summary>An area of the screen that turns the package camera when dragged, with the on-screen controls in use.</summary>
public class VKL_MobileUIDrag : Component, IDragHandler
{
    public void OnDrag(PointerEventData data)
    {
        if (VKL_Settings.Instance.controllerType != ControllerKind.Mobile) return;
        if (VKL_SceneManager.Instance.activePlayerCamera is VKL_Camera camera && camera != null) camera.OnDrag(data);
    }
}
