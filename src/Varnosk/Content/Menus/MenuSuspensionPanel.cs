/*
 * Builds the suspension panel and gives its sliders, price badge and price to a
 * ModificationSuspension component, which handles every change and purchase. Build finishes and
 * hides the panel first, then adds the button that opens it to the car panel. Closing and opening
 * only switch the panel's active state, so its controls and their values stay in place.
 */
using Varnosk.Cars;
using Varnosk.Content.Race;
using Varnosk.Engine;
using Varnosk.Garage;
using Color = Varnosk.Engine.Color;

namespace Varnosk.Content.Menus;

/// <summary>
/// The main menu's suspension sub-panel, opened from the car panel by "فنربندی": front and rear travel, the price
/// badge ("UNLOCKED" for the saved setting), the buy button and a close button.
/// </summary>
internal static class MenuSuspensionPanel
{
    public const int Price = 500;
    const float MinTravel = TuningRanges.MinSuspension, MaxTravel = TuningRanges.MaxSuspension;

    public static void Build(Transform menuRoot, Transform carPanel, ModificationSuspension owner)
    {
        var panel = RaceUi.Image("SuspensionPanel", menuRoot, 0, 60, 760, 460, RaceUi.Panel).transform;
        RaceUi.Persian("Title", panel, 0, 180, 700, 70, 40, "فنربندی").alignment = TextAnchor.MiddleCenter;
        RaceUi.Persian("FrontCaption", panel, 250, 90, 200, 60, 30, "جلو");
        owner.CarFrontSuspension = MenuWidgets.Slider("CarFrontSuspension", panel, -80, 90, 440, MinTravel, MaxTravel, false, MinTravel);
        RaceUi.Persian("RearCaption", panel, 250, 0, 200, 60, 30, "عقب");
        owner.CarRearSuspension = MenuWidgets.Slider("CarRearSuspension", panel, -80, 0, 440, MinTravel, MaxTravel, false, MinTravel);
        // Bound once both fields are set and the sliders have their start value, so building calls
        // nothing. The new value is ignored because the owner holds both sliders and one method
        // serves either.
        foreach (var slider in new[] { owner.CarFrontSuspension, owner.CarRearSuspension })
            slider.onValueChanged.AddListener(_ => owner.ChangeCarSuspension());
        owner.SuspensionrPrice = Price;

        owner.priceImage = RaceUi.Image("priceImage", panel, 170, -100, 220, 70, new Color(0.55f, 0.1f, 0.1f, 1f));
        owner.priceImage.raycastTarget = false;
        // Centred on the badge and made after it, so the text is drawn on top.
        owner.priceLabel = RaceUi.Label("priceLabel", panel, 170, -100, 260, 70, 30, "");
        owner.priceLabel.raycastTarget = false;
        RaceUi.Button("BuySuspension", panel, -150, -100, 240, 80, "خرید").onClick.AddListener(owner.BuySuspension);
        var close = RaceUi.Button("Close", panel, 0, -190, 240, 70, "بستن");
        close.onClick.AddSetActive(panel.gameObject, false);
        panel.gameObject.SetActive(false);

        var open = RaceUi.Button("OpenSuspension", carPanel, -115, 220, 150, 60, "فنربندی");
        open.GetComponentInChildren<Text>().fontSize = 26;
        // Added before the step that shows the panel, so the owner checks the setting first and
        // the panel then appears.
        open.onClick.AddListener(owner.CheckSuspension);
        open.onClick.AddSetActive(panel.gameObject, true);
    }
}
