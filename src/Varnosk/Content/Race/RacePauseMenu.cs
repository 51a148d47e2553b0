/*
 * Builds the pause and options part of the gameplay canvas for RaceScenes. The options handler and
 * the settings panel go onto the root first, because the buttons made afterwards bind straight to
 * their methods. The options panel is nested inside the pause menu, so hiding the pause menu hides
 * both. The caller uses the returned handler to wire its camera button, and RaceSceneSetting.Wire
 * later finds the menu by object name to add the restart pair.
 */
using Varnosk.Content.Menus;
using Varnosk.Engine;
using Varnosk.Menus;
using Varnosk.Race;

namespace Varnosk.Content.Race;

/// <summary>
/// The race canvas's on-screen driving controls, its pause menu (resume, main menu, options; the scene set-up adds its restart pair) and the
/// options panel (control settings, graphics, steering buttons, in the day scene the time of day), with the
/// options handler and the settings panel on the canvas's always-active root.
/// </summary>
internal static class RacePauseMenu
{
    /// <summary>The options cover the pause title and buttons behind them.</summary>
    static readonly Color Opaque = new(0.06f, 0.07f, 0.09f, 0.97f);

    public static ZR_OptionsHandler Build(Transform root, CeloSliderToTime celo)
    {
        var options = root.gameObject.AddComponent<ZR_OptionsHandler>();
        var settings = root.gameObject.AddComponent<GameSceneSetting>();
        RaceDrivingControls.Build(root, settings);

        var paused = RaceUi.Fill("pausedMenu", root);
        paused.gameObject.AddComponent<Image>().color = RaceUi.Panel;
        RaceUi.Persian("Title", paused, 0, 330, 600, 120, 80, "توقف", RaceUi.Accent).alignment = TextAnchor.MiddleCenter;
        // RaceSceneSetting.Wire looks up pausedMenu and pausedButtons by these names and throws if
        // either is missing, so a rename has to be made in both places. The buttons step down by
        // 130: 170, 40 for the restart pair, -90, -220.
        var buttons = RaceUi.Rect("pausedButtons", paused, 0, -40, 600, 600);
        RaceUi.Button("Resume", buttons, 0, 170, 380, 100, "ادامه").onClick.AddListener(options.ResumeGame);
        // The restart pair of the scene set-up stands at (0, 40).
        RaceUi.Button("MainMenu", buttons, 0, -90, 380, 100, "منوی اصلی").onClick.AddListener(options.MainMenu);
        RaceUi.Button("Options", buttons, 0, -220, 380, 100, "گزینه ها").onClick.AddListener(options.OptionsMenu, true);

        var menu = RaceUi.Image("optionsMenu", paused, 0, -60, 1700, 880, Opaque).transform;
        RaceUi.Persian("Title", menu, 0, 390, 600, 80, 52, "گزینه ها", RaceUi.Accent).alignment = TextAnchor.MiddleCenter;
        RaceUi.Button("ControlsTab", menu, 160, 300, 280, 80, "کنترل").onClick.AddListener(settings.OpenContorollerPanel);
        RaceUi.Button("GraphicsTab", menu, -160, 300, 280, 80, "گرافیک").onClick.AddListener(settings.OpenGraficPanel);
        RaceUi.Button("CloseTabs", menu, -480, 300, 280, 80, "بستن").onClick.AddListener(settings.CloseAllPanel);

        settings.ContorollerPanel = RaceUi.Rect("ContorollerPanel", menu, 0, -60, 1600, 620).gameObject;
        MenuWidgets.ControlRows(settings.ContorollerPanel.transform, settings, 240);
        settings.GraficPanel = RaceUi.Rect("GraficPanel", menu, 0, -60, 1600, 620).gameObject;
        RaceUi.Persian("QualityCaption", settings.GraficPanel.transform, 560, 200, 300, 80, 34, "کیفیت");
        MenuWidgets.GraphicsButtons(settings.GraficPanel.transform, 200, settings.SetGrafic);
        RaceUi.Persian("SteeringCaption", settings.GraficPanel.transform, 560, 40, 300, 80, 34, "فرمان");
        MenuWidgets.SteeringButtons(settings.GraficPanel.transform, 40);
        // RaceSceneSetting.Sky adds the slider component only for DayOrNightMode.Day, so celo is
        // null at night, in rain and in snow, and the row is left out.
        if (celo != null)
        {
            RaceUi.Persian("TimeCaption", settings.GraficPanel.transform, 560, -120, 300, 80, 34, "ساعت");
            // Clamped to the slider's range of 6 to 20, so a timeline of 22 starts the handle at
            // 20; 13 is used when no controller is attached.
            var time = MenuWidgets.Slider("TimeOfDay", settings.GraficPanel.transform, 0, -120, 700, 6f, 20f, false,
                celo.celoTimeController != null ? Mathf.Clamp(celo.celoTimeController.m_timeline, 6f, 20f) : 13f);
            // Added once the slider has its starting value, so building the menu does not itself
            // call SetCeloTimeline.
            time.onValueChanged.AddListener(celo.SetCeloTimeline, time);
        }
        // The controls panel is left active and this one is hidden, so the options start out on
        // the controls.
        settings.GraficPanel.SetActive(false);
        RaceUi.Button("Back", menu, 0, -390, 300, 80, "بازگشت").onClick.AddListener(options.OptionsMenu, false);
        menu.gameObject.SetActive(false);

        paused.gameObject.AddComponent<KeyboardMenu>();
        paused.gameObject.SetActive(false);
        options.pausedMenu = paused.gameObject;
        options.pausedButtons = buttons.gameObject;
        options.optionsMenu = menu.gameObject;
        var placeholder = RaceUi.Fill("optionsMenu_PP", root).gameObject;
        placeholder.SetActive(false);
        options.optionsMenu_PP = placeholder;
        return options;
    }
}
