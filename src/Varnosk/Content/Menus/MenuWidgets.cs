/*
 * Builds controls in code under a parent the caller passes in, on top of the RaceUi image, button
 * and text helpers. The builders wire clicks to a listener and, for the option buttons, attach a
 * component that holds which option the button stands for. No state is kept here: levels, steering
 * kinds and stored codes go into those components, and the settings panel supplies the control
 * setters. ClickSounds works on buttons that already exist, so it belongs after the rest of a
 * screen has been built.
 */
using System.Numerics;
using Varnosk.Content.Race;
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Menus;
using Varnosk.Race;
using Color = Varnosk.Engine.Color;

namespace Varnosk.Content.Menus;

/// <summary>Widgets the menu, race and garage option screens share: sliders, the graphics and steering option buttons, click sounds.</summary>
internal static class MenuWidgets
{
    /// <summary>
    /// The index is the level: GraphicsButtons casts it to GraphicsLevelKind, so the order must
    /// follow that enum, and the length sets how many buttons are made.
    /// </summary>
    public static readonly string[] GraphicsCaptions = { "پایین", "متوسط", "بالا" };
    static readonly Color Track = new(0.12f, 0.13f, 0.16f, 1f);

    /// <summary>A horizontal slider: a track, a fill from its left edge and a handle; its value is set without notifying.</summary>
    public static Slider Slider(string name, Transform parent, float x, float y, float width, float min, float max, bool whole, float value)
    {
        // The track is both the background and the object that carries the Slider, so the fill and
        // the handle give up raycasts and let a press or drag over them reach it.
        var track = RaceUi.Image(name, parent, x, y, width, 30, Track);
        var fill = RaceUi.Image("Fill", track.transform, 0, 0, 0, 0, RaceUi.Accent);
        fill.raycastTarget = false;
        // Anchored to the left edge at full height with no width of its own, so the visible width
        // has to come from the slider through fillRect.
        var fillRect = fill.rectTransform;
        (fillRect.anchorMin, fillRect.anchorMax, fillRect.sizeDelta) = (Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero);
        var handle = RaceUi.Image("Handle", track.transform, 0, 0, 36, 56, Color.white);
        handle.raycastTarget = false;
        var slider = track.gameObject.AddComponent<Slider>();
        slider.targetGraphic = track;
        slider.fillRect = fillRect;
        slider.handleRect = handle.rectTransform;
        // The limits and the whole-number mode go in before the value, so the value is taken
        // against the final range and not the slider's defaults.
        slider.minValue = min;
        slider.maxValue = max;
        slider.wholeNumbers = whole;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>Low, medium and high, each marking itself while its level is in force; <paramref name="setGrafic"/> is bound too when given.</summary>
    public static Button[] GraphicsButtons(Transform panel, float y, Action<int> setGrafic, float x = 0f)
    {
        var buttons = new Button[GraphicsCaptions.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            // Runs right to left: with x = 0 the low, medium and high buttons sit at 220, 0 and
            // -220, and a width of 200 leaves gaps of 20.
            var b = RaceUi.Button("Graphics" + i, panel, x + 220 - 220 * i, y, 200, 80, GraphicsCaptions[i]);
            var level = b.gameObject.AddComponent<ZR_GraphicsLevel>();
            level._graphicsLevel = (GraphicsLevelKind)i;
            // A given setGrafic is the button's listener in place of level.OnClick, and receives
            // the level index; the level component is attached in both cases.
            if (setGrafic != null) b.onClick.AddListener(setGrafic, i);
            else b.onClick.AddListener(level.OnClick);
            buttons[i] = b;
        }
        // The notice starts hidden, and the component that refers to it sits on the panel, so
        // hiding the notice does not switch that component off.
        var notice = RaceUi.Persian("RestartNotice", panel, x, y - 70, 900, 50, 28, RestartNoticeText);
        notice.gameObject.SetActive(false);
        panel.gameObject.AddComponent<RestartNotice>().notice = notice.gameObject;
        return buttons;
    }

    /// <summary>Said under the graphics buttons while a change waits for the next start.</summary>
    public const string RestartNoticeText = "کیفیت بالا پس از اجرای دوباره‌ی بازی اعمال می‌شود";

    /// <summary>The touch-button and tilt steering choice.</summary>
    public static void SteeringButtons(Transform panel, float y, float x = 0f)
    {
        (string caption, ControllerButtonKind kind)[] kinds = { ("دکمه", ControllerButtonKind.keypad), ("شتاب سنج", ControllerButtonKind.accelerometer) };
        for (int i = 0; i < kinds.Length; i++)
        {
            // The first kind lands at x + 120 and the second at x - 120, again right to left.
            var b = RaceUi.Button("Steering" + i, panel, x + 120 - 240 * i, y, 220, 80, kinds[i].caption);
            var choice = b.gameObject.AddComponent<ZR_Controller_Type>();
            choice._controllerType = kinds[i].kind;
            b.onClick.AddListener(choice.OnClick);
        }
    }

    /// <summary>A row of a controls tab: its caption and its choices (caption, setter, stored key and code).</summary>
    public readonly record struct Choice(string caption, Action set, string key, int code);

    /// <summary>The control rows both settings screens share, then any <paramref name="more"/>; each choice marks itself while stored.</summary>
    public static void ControlRows(Transform tab, ControlSettingsPanel s, float top, params (string caption, Choice[] choices)[] more)
    {
        (string caption, Choice[] choices)[] rows =
        {
            ("کنترل", new Choice[] { new("کنترل لمسی", s.SetMobileContoroller, ControlKeys.Contoroller, ControlKeys.Touch),
                                     new("صفحه کلید", s.SetKeyboardContoroller, ControlKeys.Contoroller, ControlKeys.Keyboard),
                                     new("دسته بازی", s.SetPS4Contoroller, ControlKeys.Contoroller, ControlKeys.GamePad) }),
            ("فرمان", new Choice[] { new("فرمان دکمه ای", s.SetBottonContorol, ControlKeys.MobileContoroller, ControlKeys.SteerButtons),
                                     new("فرمان گرد", s.SetSteeringWheel, ControlKeys.MobileContoroller, ControlKeys.SteerWheel),
                                     new("شتاب سنج", s.SetGyro, ControlKeys.MobileContoroller, ControlKeys.SteerTilt) }),
            ("دنده", new Choice[] { new("دنده اتومات", s.SetOffGear, ControlKeys.Gears, ControlKeys.Automatic),
                                    new("دنده دستی", s.SetOnGearM, ControlKeys.Gears, ControlKeys.Manual) }),
            ("گاز", new Choice[] { new("گاز دکمه ای", s.SetbottonGas, ControlKeys.GasContoroller, ControlKeys.PedalButton),
                                   new("گاز تدریجی", s.SetGradualGas, ControlKeys.GasContoroller, ControlKeys.PedalGradual) }),
            ("ترمز", new Choice[] { new("ترمز دکمه ای", s.SetbottonBrake, ControlKeys.BrakeContoroller, ControlKeys.PedalButton),
                                    new("ترمز تدریجی", s.SetGradualBrake, ControlKeys.BrakeContoroller, ControlKeys.PedalGradual) }),
        };
        // Extra rows go below the five fixed ones and count towards the spacing; with none passed
        // the array is empty and nothing changes.
        rows = rows.Concat(more).ToArray();
        // Rows stand 100 apart unless that would take the last one below -300. With top = 200,
        // five rows allow 125 and get 100, while seven rows get 500 / 6, about 83. Math.Max keeps
        // the divisor from reaching zero.
        float step = MathF.Min(100f, (top + 300f) / Math.Max(1, rows.Length - 1));
        for (int r = 0; r < rows.Length; r++)
        {
            float y = top - step * r;
            RaceUi.Persian("Caption" + r, tab, 560, y, 220, 80, 34, rows[r].caption);
            for (int c = 0; c < rows[r].choices.Length; c++)
            {
                var choice = rows[r].choices[c];
                // Choices run leftwards from the caption at 560: 270, -50, -370.
                var b = RaceUi.Button("Choice" + r + c, tab, 270 - 320 * c, y, 300, 80, choice.caption);
                b.onClick.AddListener(choice.set);
                var mark = b.gameObject.AddComponent<StoredChoiceMark>();
                (mark.key, mark.code) = (choice.key, choice.code);
            }
        }
    }

    /// <summary>Every button under <paramref name="root"/> clicks.</summary>
    public static void ClickSounds(Transform root)
    {
        // Passing true takes in inactive objects, so hidden tabs get their sounds too. The null
        // check makes a second call harmless, for instance after more buttons were added.
        foreach (var b in root.gameObject.GetComponentsInChildren<Button>(true))
            if (b.GetComponent<ZR_ButtonSound>() == null) b.gameObject.AddComponent<ZR_ButtonSound>();
    }
}
