/*
 * Builds the settings screen and wires it to one GarageSettingGames component, which holds the
 * handlers while the screen holds the buttons that call them. Component creates that object; Build
 * then takes it, binds its methods to the buttons and hands it the three tab panels. The screen is
 * returned inactive: the button on the garage canvas shows it, and the close button hides it
 * again.
 */
using System.Numerics;
using Varnosk.Content.Menus;
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Garage;
using Varnosk.Menus;
using Color = Varnosk.Engine.Color;
using static Varnosk.Content.ContentObjects;
using static Varnosk.Content.GarageScene;

namespace Varnosk.Content;

/// <summary>
/// The garage's settings screen: tabs for controls, graphics and the account, the close button and the race
/// menu button that opens the main menu; its handlers sit on the always-active "GarageSettings" object.
/// </summary>
internal static class GarageSettingsScreen
{
    static readonly Color Backdrop = new(0.05f, 0.06f, 0.08f, 1f);

    /// <summary>
    /// Each call makes another object and component, so keep the returned one and pass that same
    /// one to Build.
    /// </summary>
    public static GarageSettingGames Component()
    {
        var settings = new GameObject("GarageSettings").AddComponent<GarageSettingGames>();
        settings.VKLSettings = Platform.Vehicle.VKL_Settings.Instance;
        return settings;
    }

    /// <summary>The hidden screen on the garage canvas, and the top-right button that opens it.</summary>
    public static GameObject Build(Transform root, GarageSettingGames settings)
    {
        var open = Button("Settings", root, Fa("تنظیمات"), new Vector2(-20, 420), new Vector2(160, 64)).Pin(Right);
        var screen = Panel("SettingsScreen", root, Vector2.Zero, Vector2.Zero, Backdrop);
        Stretch(screen, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f)); // covers the window at any shape
        open.onClick.AddSetActive(screen.gameObject, true);
        // Bound beside the activation above, so opening the screen also asks for the controls
        // panel, whichever tab was used last.
        open.onClick.AddListener(settings.OpenContorollerPanel);

        Label("Title", screen, Fa("تنظیمات"), new Vector2(0, 460), new Vector2(600, 90), 52, TextAnchor.MiddleCenter);
        (string caption, Action open)[] tabs = { ("کنترل", settings.OpenContorollerPanel), ("گرافیک", settings.OpenGraficPanel), ("حساب", settings.OpenAccountPanel) };
        // Tabs run from right to left to suit Persian: i = 0, 1, 2 gives x = 300, 0, -300.
        for (int i = 0; i < tabs.Length; i++)
            Button("Tab" + i, screen, Fa(tabs[i].caption), new Vector2(300 - 300 * i, 350), new Vector2(260, 80)).onClick.AddListener(tabs[i].open);

        var close = Button("Close", screen, Fa("بستن"), new Vector2(130, 50), new Vector2(260, 80)).Pin(BottomLeft);
        close.onClick.AddListener(settings.CloseAllPanel);
        close.onClick.AddSetActive(screen.gameObject, false);
        // The shortcut sits on a button inside the screen, so it goes inactive together with the
        // screen.
        close.gameObject.AddComponent<KeyShortcut>().key = KeyCode.Escape;
        var mainMenu = Button("RaceMenu", screen, Fa("منوی مسابقه"), new Vector2(-100, 50), new Vector2(320, 80)).Pin(BottomRight);
        mainMenu.onClick.AddListener(mainMenu.gameObject.AddComponent<Garagesttings>().GoToGame);

        // The tab listeners above are bound to the settings object and not to the panels, so the
        // panels only have to be assigned before the first click.
        settings.ContorollerPanel = ControlsTab(screen, settings);
        settings.GraficPanel = Tab(screen, "GraficPanel");
        MenuWidgets.GraphicsButtons(settings.GraficPanel.transform, 100, settings.SetGrafic);
        settings.AccountPanel = Tab(screen, "AccountPanel");
        // Leaves the controls panel as the one active tab, matching the panel the open button asks
        // for.
        settings.GraficPanel.SetActive(false);
        settings.AccountPanel.SetActive(false);
        screen.gameObject.AddComponent<KeyboardMenu>();
        screen.gameObject.SetActive(false);

        MenuWidgets.ClickSounds(root); // every button of the garage clicks
        // The check keeps a root that already has a KeyboardMenu from getting a second one; the
        // screen has its own.
        if (root.GetComponent<KeyboardMenu>() == null) root.gameObject.AddComponent<KeyboardMenu>();
        return screen.gameObject;
    }

    /// <summary>
    /// The panel spans y from 300 down to -380, which clears the tab buttons, whose lower edge is
    /// at 310. It is returned active, so Build hides the tabs that should not show first.
    /// </summary>
    static GameObject Tab(Transform screen, string name)
        => Panel(name, screen, new Vector2(0, -40), new Vector2(1400, 680), new Color(1f, 1f, 1f, 0.04f)).gameObject;

    /// <summary>
    /// The two clutch choices carry the same key with different values, which makes them
    /// alternatives of one setting.
    /// </summary>
    static GameObject ControlsTab(Transform screen, GarageSettingGames s)
    {
        var tab = Tab(screen, "ContorollerPanel");
        MenuWidgets.ControlRows(tab.transform, s, 270,
            ("کلاچ", new MenuWidgets.Choice[] { new("کلاچ دکمه ای", s.SetbottonClutch, ControlKeys.ClutchContoroller, ControlKeys.PedalButton),
                                                new("کلاچ تدریجی", s.SetGradualClutch, ControlKeys.ClutchContoroller, ControlKeys.PedalGradual) }));
        return tab;
    }
}
