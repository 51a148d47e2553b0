using System.Numerics;

namespace Varnosk.Engine;

/// <summary>
/// Routes pointer and keyboard events to interface widgets at frame step 4, one at a time, in arrival order.
/// The window backend (or a test) feeds it: <see cref="InjectPointer"/>, <see cref="InjectScroll"/>,
/// <see cref="InjectTypedText"/>; key shortcuts read <see cref="KeyPressed"/>. Screen points are window
/// pixels, top-left origin, y down.
/// <para>
/// A press goes to the topmost widget under the pointer that blocks it (canvas sort order, then later siblings on
/// top); the event climbs from that widget to the nearest object with a handler. The release goes to the object
/// that took the press, even when the pointer left it; a click needs the press and the release on the same widget.
/// </para>
/// </summary>
public static class EventSystem
{
    enum Kind { Pointer, Scroll, Typed }

    readonly record struct Pending(Kind kind, Vector2 position, bool down, float scroll, string text);

    /// <summary>Screen pixels the pointer must travel from the press before a drag begins.</summary>
    public const float DragThreshold = 5f;

    static readonly Queue<Pending> pending = new();
    static Vector2 pointer;
    static bool pointerDown;
    static PointerEventData press;
    static GameObject pressTarget, clickTarget, dragTarget;
    static GameObject selected;

    /// <summary>Whether a key went down this frame; the input system's unless a test replaces it.</summary>
    public static Func<KeyCode, bool> KeyPressed = Input.GetKeyDown;

    /// <summary>
    /// A modal overlay is up: only canvases at <see cref="Canvas.OverlaySortingOrder"/> and above receive the pointer,
    /// and no key shortcut or typed text reaches the interface below.
    /// </summary>
    public static bool BlockingOverlay;

    /// <summary>The characters typed this frame, taken at step 4 ('\b' is a backspace).</summary>
    public static string typedText { get; private set; } = "";

    public static Vector2 pointerPosition => pointer;
    public static bool pointerPressed => pointerDown;

    /// <summary>The object with the focus (a text field being edited), or absent.</summary>
    public static GameObject currentSelectedGameObject => selected != null ? selected : null;

    public static void SetSelectedGameObject(GameObject go) => selected = go;

    internal static void Install()
    {
        pending.Clear();
        Canvas.all.Clear();
        Canvas.reservedBottom = Canvas.reservedTop = 0f;
        KeyShortcut.all.Clear();
        pointer = default;
        pointerDown = false;
        ClearPress();
        selected = null;
        BlockingOverlay = false;
        typedText = "";
        KeyPressed = Input.GetKeyDown;
        ImmediateGui.Install();
    }

    // ---- feeding -------------------------------------------------------------------------------

    /// <summary>A pointer sample: where it is and whether the (left) button is held.</summary>
    public static void InjectPointer(Vector2 screenPosition, bool down) => pending.Enqueue(new(Kind.Pointer, screenPosition, down, 0f, null));

    /// <summary>Wheel notches at a screen point, positive away from the player.</summary>
    public static void InjectScroll(Vector2 screenPosition, float notches) => pending.Enqueue(new(Kind.Scroll, screenPosition, false, notches, null));

    /// <summary>Characters typed, in order; '\b' stands for a backspace.</summary>
    public static void InjectTypedText(string text)
    {
        if (!string.IsNullOrEmpty(text)) pending.Enqueue(new(Kind.Typed, default, false, 0f, text));
    }

    /// <summary>The topmost graphic under a screen point that blocks the pointer, or absent.</summary>
    public static Graphic Raycast(Vector2 screenPosition) => UITree.Raycast(Canvas.ScreenToCanvas(screenPosition), BlockingOverlay);

    // ---- step 4 --------------------------------------------------------------------------------

    internal static void Dispatch()
    {
        typedText = "";
        // Events injected by the handlers themselves wait for the next frame.
        for (int n = pending.Count; n > 0; n--)
        {
            var e = pending.Dequeue();
            switch (e.kind)
            {
                case Kind.Pointer: Pointer(e.position, e.down); break;
                case Kind.Scroll: Scroll(e.position, e.scroll); break;
                case Kind.Typed: Typed(e.text); break;
            }
        }
        Shortcuts();
    }

    static void Pointer(Vector2 position, bool down)
    {
        var delta = position - pointer;
        pointer = position;
        if (press != null && delta != Vector2.Zero) Drag(delta);
        if (down && !pointerDown) Press();
        else if (!down && pointerDown) Release();
        pointerDown = down;
    }

    static PointerEventData NewData(Vector2 delta) => new()
    {
        position = pointer,
        canvasPosition = Canvas.ScreenToCanvas(pointer),
        delta = delta,
        pressPosition = press?.pressPosition ?? pointer,
        dragging = press?.dragging ?? false,
        pointerPress = pressTarget,
    };

    static void Press()
    {
        press = NewData(Vector2.Zero);
        var hit = Raycast(pointer);
        if (hit == null)
        {
            selected = null;
            return;
        }
        var go = hit.gameObject;
        pressTarget = Handler<IPointerDownHandler>(go);
        clickTarget = Handler<IPointerClickHandler>(go);
        dragTarget = Handler<IDragHandler>(go);
        pressTarget ??= clickTarget;
        press.pointerPress = pressTarget;
        selected = pressTarget;
        Execute<IPointerDownHandler>(pressTarget, h => h.OnPointerDown(press));
    }

    static void Drag(Vector2 delta)
    {
        if (dragTarget == null) return;
        if (!press.dragging)
        {
            if (Vector2.Distance(pointer, press.pressPosition) < DragThreshold) return;
            press.dragging = true;
            var begin = NewData(delta);
            Execute<IBeginDragHandler>(dragTarget, h => h.OnBeginDrag(begin));
        }
        var data = NewData(delta);
        Execute<IDragHandler>(dragTarget, h => h.OnDrag(data));
    }

    static void Release()
    {
        var data = NewData(Vector2.Zero);
        var (up, click, drag, wasDragging) = (pressTarget, clickTarget, dragTarget, press?.dragging ?? false);
        ClearPress();
        Execute<IPointerUpHandler>(up, h => h.OnPointerUp(data));
        if (click != null)
        {
            var hit = Raycast(pointer);
            if (hit != null && ReferenceEquals(Handler<IPointerClickHandler>(hit.gameObject), click))
                Execute<IPointerClickHandler>(click, h => h.OnPointerClick(data));
        }
        if (wasDragging) Execute<IEndDragHandler>(drag, h => h.OnEndDrag(data));
    }

    static void ClearPress()
    {
        press = null;
        pressTarget = clickTarget = dragTarget = null;
    }

    static void Scroll(Vector2 position, float notches)
    {
        var hit = Raycast(position);
        if (hit == null) return;
        var data = NewData(Vector2.Zero);
        data.position = position;
        data.canvasPosition = Canvas.ScreenToCanvas(position);
        data.scrollDelta = notches;
        Execute<IScrollHandler>(Handler<IScrollHandler>(hit.gameObject), h => h.OnScroll(data));
    }

    static void Typed(string text)
    {
        typedText += text;
        if (BlockingOverlay || selected == null) return;
        var field = selected.GetComponent<InputField>();
        if (field != null && field.isFocused && UITree.OnEnabledCanvas(selected)) field.Type(text);
    }

    static readonly List<KeyShortcut> shortcuts = new();

    static void Shortcuts()
    {
        var pressed = KeyPressed;
        if (pressed == null || BlockingOverlay || KeyShortcut.all.Count == 0) return;
        // A press may add or remove shortcuts: the walk goes over a copy, kept from frame to frame.
        shortcuts.Clear();
        shortcuts.AddRange(KeyShortcut.all);
        foreach (var s in shortcuts)
        {
            if (s.destroyed || !s.isActiveAndEnabled || s.key == KeyCode.None) continue;
            var button = s.Target;
            if (button == null || !button.gameObject.activeInHierarchy || !UITree.OnEnabledCanvas(button.gameObject)) continue;
            if (pressed(s.key)) button.Press();
        }
    }

    // ---- delivery ------------------------------------------------------------------------------

    static bool Receives<T>(Component c) where T : class => c is T && !c.destroyed && c.isActiveAndEnabled;

    /// <summary>The object itself or its nearest ancestor with an enabled component that handles T.</summary>
    static GameObject Handler<T>(GameObject go) where T : class
    {
        for (var t = go?.transform; t != null; t = t.parent)
            foreach (var c in t.gameObject.components)
                if (Receives<T>(c)) return t.gameObject;
        return null;
    }

    /// <summary>Calls every enabled handler of T on the object, in component order.</summary>
    static void Execute<T>(GameObject go, Action<T> call) where T : class
    {
        if (go == null || !go.activeInHierarchy) return;
        foreach (var c in go.components.ToArray())
        {
            if (!Receives<T>(c)) continue;
            try { call(c as T); }
            catch (Exception e) { Log.Error($"{typeof(T).Name} on {go.name} failed: {e}"); }
        }
    }
}
