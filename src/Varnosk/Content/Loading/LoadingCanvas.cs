/*
 * Builds the camera and widget tree of a loading screen in code and stores in the loader the parts
 * it has to drive. Build sets the loader's tips and pictures first, since the background needs one
 * at once, then adds widgets back to front under one canvas root. Widget sets the rectangle of
 * each element, Label puts text settings on top of that, and FadeAnimator uses Fade to make the
 * two background clips. Nothing is kept here between calls, so two screens can be built
 * independently.
 */
using System.Numerics;
using Color = Varnosk.Engine.Color;
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Menus;

namespace Varnosk.Content.Loading;

/// <summary>
/// The camera and canvas of both loading screens: the background with its fade animator, the bar, the
/// percentage, the spinner, the tip and the hidden start button, wired into a loader component.
/// </summary>
public static class LoadingCanvas
{
    public const float FadeSeconds = 0.3f;
    static readonly Color Accent = new(1f, 0.78f, 0.1f, 1f);
    static readonly Color Frame = new(0f, 0f, 0f, 0.7f);

    /// <summary>The main camera, clearing to black.</summary>
    public static void Camera()
    {
        var go = new GameObject("Main Camera") { tag = Engine.Camera.MainCameraTag };
        var cam = go.AddComponent<Engine.Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = Color.black;
        go.AddComponent<AudioListener>();
    }

    /// <summary>Builds "LoadCanvas" and fills the loader's fields; the start button's click is bound by the caller.</summary>
    public static Button Build(LoadingScreen loader)
    {
        loader.TextShow = LoadingTips.Shaped();
        loader.BackGroundChangeInLoad = LoadingArt.Backgrounds();

        var canvas = GameObject.CreateUI("LoadCanvas");
        canvas.AddComponent<Canvas>();
        var root = canvas.transform;

        // Anchors from (0,0) to (1,1) with a zero size delta make the picture cover its parent at
        // whatever size the window has.
        var background = Widget<Image>("Background", root, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // Element 0 is read without a check, so LoadingArt.Backgrounds must return at least one
        // picture.
        background.sprite = loader.BackGroundChangeInLoad[0];
        loader.BackGroundInLoad = background;
        loader.ShowHideBackGroundInLoad = FadeAnimator(background.gameObject);

        var frame = Widget<Image>("BarFrame", root, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(1240, 44));
        frame.color = Frame;
        // A child of the frame, so it moves with it; 1224 x 28 inside 1240 x 44 leaves an even
        // border of 8 on each side.
        var bar = Widget<Image>("Bar", frame.transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1224, 28));
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0f;
        bar.color = Accent;
        loader.LoadImage = bar;

        loader.ShowAmountLoadText = Label("Percent", root, new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(300, 60), 44, "0%", TextAnchor.MiddleCenter);

        var spinner = Widget<Image>("Spinner", root, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-110, 110), new Vector2(110, 110));
        spinner.sprite = LoadingArt.Ring();
        spinner.color = Accent;
        loader.ShowAmountLoadImage = spinner.gameObject;

        var tipBack = Widget<Image>("TipBack", root, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 200), new Vector2(1240, 90));
        tipBack.color = new Color(0f, 0f, 0f, 0.45f);
        loader.ShowText = Label("Tip", tipBack.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1200, 80), 40, "", TextAnchor.MiddleRight);

        var start = Widget<Image>("StartButton", root, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -120), new Vector2(360, 110));
        start.color = Accent;
        // Widget turns raycasts off for what it makes, so the button's face must turn them on
        // again to be clickable; the caption leaves them off and lets clicks through.
        start.raycastTarget = true;
        Label("Caption", start.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(340, 100), 56, PersianTextShaper.ShapeText("شروع"), TextAnchor.MiddleCenter, Color.black);
        var button = start.gameObject.AddComponent<Button>();
        // Hidden only after the button is complete; listeners can still be added through the
        // returned reference while the object is inactive.
        start.gameObject.SetActive(false);
        loader.StartGame = start.gameObject;
        return button;
    }

    /// <summary>"ShowBackGroundLoadGame" fades the picture in, "HideBackGroundLoadGame" out; "CanPlay" starts true.</summary>
    static Animator FadeAnimator(GameObject target)
    {
        var animator = target.AddComponent<Animator>();
        animator.AddState(LoadingScreen.ShowState, Fade(LoadingScreen.ShowState, 0f, 1f));
        animator.AddState(LoadingScreen.HideState, Fade(LoadingScreen.HideState, 1f, 0f));
        animator.defaultState = LoadingScreen.ShowState;
        animator.AddBool(LoadingScreen.CanPlay, true);
        return animator;
    }

    /// <summary>
    /// Two keys, at 0 and FadeSeconds, drive the alpha alone, so the image keeps its red, green and
    /// blue; a target without an Image is left untouched.
    /// </summary>
    static AnimationClip Fade(string name, float from, float to)
        => new(name, AnimationTrack.Custom("", (go, alpha) =>
        {
            var image = go.GetComponent<Image>();
            if (image != null) image.color.a = alpha;
        }, new Keyframe(0f, from), new Keyframe(FadeSeconds, to)));

    static T Widget<T>(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size) where T : Graphic, new()
    {
        var go = GameObject.CreateUI(name, parent);
        // The cast relies on CreateUI giving the object a RectTransform and throws otherwise.
        var rt = (RectTransform)go.transform;
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        var g = go.AddComponent<T>();
        g.raycastTarget = false;
        return g;
    }

    /// <summary>
    /// Uses one anchor point for both corners, so size is the label's real size. The text is shown
    /// as passed: Persian strings must be shaped by the caller. A null colour means white.
    /// </summary>
    static Text Label(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, int fontSize, string text, TextAnchor alignment, Color? colour = null)
    {
        var label = Widget<Text>(name, parent, anchor, anchor, position, size);
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = alignment;
        label.color = colour ?? Color.white;
        return label;
    }
}
