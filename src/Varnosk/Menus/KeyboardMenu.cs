using System.Numerics;
using Varnosk.Engine;

namespace Varnosk.Menus;

/// <summary>
/// Keyboard use of a menu: Tab, the arrow keys or Shift+Tab move a focus frame over the shown buttons,
/// sliders and switches under this object; Enter or Space presses the focused one; Left and Right move a
/// focused slider. The frame appears only once a key has been used, so the mouse alone sees nothing of it.
/// Escape is left to each panel's way out (its back button's shortcut). A menu shown inside another takes the keys.
/// </summary>
public sealed class KeyboardMenu : Component
{
    public static readonly Color FrameColour = new(1f, 0.78f, 0.2f, 1f);
    const float FrameWidth = 6f;
    /// <summary>Steps of a slider without whole numbers across its range.</summary>
    const int SliderSteps = 20;

    public Selectable focused;
    GameObject frame;
    readonly List<Selectable> shown = new();
    // Asked every frame: one list kept rather than one made each time.
    static readonly List<KeyboardMenu> inners = new();

    protected override void Awake() => MakeFrame();

    void MakeFrame()
    {
        frame = GameObject.CreateUI("KeyboardFocus", transform);
        Bar(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, FrameWidth));
        Bar(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, FrameWidth));
        Bar(new Vector2(0, 0), new Vector2(0, 1), new Vector2(FrameWidth, 0));
        Bar(new Vector2(1, 0), new Vector2(1, 1), new Vector2(FrameWidth, 0));
        frame.SetActive(false);
    }

    void Bar(Vector2 min, Vector2 max, Vector2 size)
    {
        var bar = GameObject.CreateUI("Edge", frame.transform);
        var rt = (RectTransform)bar.transform;
        (rt.anchorMin, rt.anchorMax, rt.sizeDelta) = (min, max, size);
        var image = bar.AddComponent<Image>();
        image.color = FrameColour;
        image.raycastTarget = false;
    }

    protected override void OnDisable() => Blur();

    protected override void Update()
    {
        if (EventSystem.BlockingOverlay) return;
        // A screen with its own keyboard menu open over this one takes the keys.
        GetComponentsInChildren(inners);
        foreach (var inner in inners)
            if (inner != this) { Blur(); return; }
        bool shift = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        bool tab = Input.GetKeyDown(KeyCode.Tab);
        bool next = tab && !shift || Input.GetKeyDown(KeyCode.DownArrow);
        bool previous = tab && shift || Input.GetKeyDown(KeyCode.UpArrow);
        bool left = Input.GetKeyDown(KeyCode.LeftArrow), right = Input.GetKeyDown(KeyCode.RightArrow);
        bool press = Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) || Input.GetKeyDown(KeyCode.Space);

        if (focused != null && !focused.IsInteractable()) Blur();
        if (focused is Slider slider && (left || right))
        {
            float step = slider.wholeNumbers ? 1f : (slider.maxValue - slider.minValue) / SliderSteps;
            slider.value += right ? step : -step;
            return;
        }
        next |= right;
        previous |= left;
        if (next || previous) Move(next ? 1 : -1);
        else if (press && focused != null) Press(focused);
        Follow();
    }

    void Move(int direction)
    {
        shown.Clear();
        foreach (var s in GetComponentsInChildren<Selectable>())
            if (s.IsInteractable() && s.gameObject.activeInHierarchy) shown.Add(s);
        if (shown.Count == 0) { Blur(); return; }
        int at = focused != null ? shown.IndexOf(focused) : -1;
        int to = at < 0 ? (direction > 0 ? 0 : shown.Count - 1) : (at + direction + shown.Count) % shown.Count;
        focused = shown[to];
    }

    /// <summary>Presses the widget as a click would, its click sound included.</summary>
    public static void Press(Selectable target)
    {
        switch (target)
        {
            case Button b: if (!b.Press()) return; break;
            case Toggle t: t.isOn = !t.isOn; break;
            default: return;
        }
        var sound = target.GetComponent<ZR_ButtonSound>();
        if (sound != null) sound.OnPointerClick(null);
    }

    /// <summary>Keeps the frame over the focused widget, or hides it.</summary>
    void Follow()
    {
        if (frame == null) MakeFrame(); // it went with a widget that was destroyed under it
        if (focused == null || !focused.gameObject.activeInHierarchy)
        {
            if (frame.activeSelf) frame.SetActive(false);
            return;
        }
        if (frame.transform.parent != focused.transform)
        {
            frame.transform.SetParent(focused.transform, false);
            var rt = (RectTransform)frame.transform;
            (rt.anchorMin, rt.anchorMax, rt.sizeDelta, rt.anchoredPosition) = (Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        }
        if (!frame.activeSelf) frame.SetActive(true);
    }

    void Blur()
    {
        focused = null;
        if (frame == null) return;
        if (frame.activeSelf) frame.SetActive(false);
        frame.transform.SetParent(transform, false);
    }
}
