using Varnosk.Cars;
using Varnosk.Engine;

namespace Varnosk.Garage;

/// <summary>
/// Closes the garage's side menu when the player presses Escape or clicks anywhere but the menu and its own
/// button. The click still goes on to whatever it landed on, so one click both closes the menu and starts a race.
/// </summary>
public sealed class SideMenuCloser : Component
{
    public CarsSetting garage;
    public RectTransform menu;
    /// <summary>The button that toggles the menu: its own click already did the toggling.</summary>
    public RectTransform opener;

    protected override void Update()
    {
        if (garage == null || !garage.panelOpen) return;
        if (Input.GetKeyDown(KeyCode.Escape)) garage.OCP();
        else if (Input.GetMouseButtonDown(0) && !Inside(menu) && !Inside(opener)) garage.OCP();
    }

    static bool Inside(RectTransform rect) => rect != null && RectTransform.RectangleContainsScreenPoint(rect, Input.mousePosition);
}
