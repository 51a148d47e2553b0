using System.Numerics;
using System.Text;

namespace Varnosk.Engine;

/// <summary>
/// Keyboard, pointer, pads and the tilt substitute, sampled once per frame by the backend or a test script.
/// </summary>
/// <remarks>
/// Writers (the backend's SampleInput, or a test before <see cref="EngineLoop.Frame"/>) set the live state with the
/// <c>Set…</c>/<c>Add…</c> calls. The live state is latched once per frame, on the first read or at the
/// interface-events step at the latest, so every reader in a frame sees the same values and the pressed and
/// released edges are relative to the previous frame's latch. A writer must not read before it has written,
/// or the frame latches without its values.
/// The mouse position is in screen pixels with the origin at the top-left corner, y downward.
/// </remarks>
public static class Input
{
    /// <summary>Pad stick and trigger readings inside this magnitude count as 0; beyond it they are rescaled to reach 1.</summary>
    public static float padDeadZone = 0.15f;

    public const float TiltDeadZone = 0.05f;
    /// <summary>The mouse reaches full tilt this far from the window centre, as a fraction of the half-width.</summary>
    public const float TiltMouseReach = 0.4f;
    public const float TiltRampRate = 2f;
    public const float TiltReturnRate = 3f;

    const int KeyCount = (int)KeyCode.Menu + 1;
    const int MouseButtonCount = 3;

    static readonly Buttons keys = new(KeyCount);
    static readonly Buttons mouseButtons = new(MouseButtonCount);
    static readonly Buttons padButtons = new(Enum.GetValues<PadButton>().Length);
    static readonly float[] livePadAxes = new float[Enum.GetValues<PadAxis>().Length];
    static readonly float[] padAxes = new float[livePadAxes.Length];
    static bool livePadConnected, padIsConnected;

    static Vector2 liveMouse, mouse, mouseDelta;
    static bool liveMouseKnown, mouseKnown;
    static Vector2 liveScroll, scroll;
    static readonly StringBuilder liveTyped = new();
    static string typed = "";
    static float keyboardTilt, frameTilt;

    static bool latchPending;

    /// <summary>Clears every state. Called by <see cref="EngineLoop.Initialize"/>.</summary>
    internal static void Reset()
    {
        keys.Clear(); mouseButtons.Clear(); padButtons.Clear();
        Array.Clear(livePadAxes); Array.Clear(padAxes);
        livePadConnected = padIsConnected = false;
        liveMouse = mouse = mouseDelta = Vector2.Zero;
        liveMouseKnown = mouseKnown = false;
        liveScroll = scroll = Vector2.Zero;
        liveTyped.Clear(); typed = "";
        keyboardTilt = frameTilt = 0f;
        padDeadZone = 0.15f;
        latchPending = false;
    }

    /// <summary>Frame step 1: the live state is latched once, when the interface events of this frame begin.</summary>
    internal static void LatchThisFrame() => latchPending = true;

    // ---- writers (backend or test) ---------------------------------------------------------------

    public static void SetKey(KeyCode key, bool held) => keys.Set((int)key, held);

    /// <summary>Pointer position in screen pixels, origin top-left.</summary>
    public static void SetMousePosition(Vector2 position)
    {
        liveMouse = position;
        liveMouseKnown = true;
    }

    /// <summary>0 left (the touch), 1 right, 2 middle.</summary>
    public static void SetMouseButton(int button, bool held) => mouseButtons.Set(button, held);

    /// <summary>Wheel notches turned since the last frame; they add up until the frame latches them.</summary>
    public static void AddMouseScroll(float notchesY, float notchesX = 0f) => liveScroll += new Vector2(notchesX, notchesY);

    public static void AddTypedChar(char c) => liveTyped.Append(c);

    public static void SetPadConnected(bool connected) => livePadConnected = connected;

    /// <summary>Raw reading: sticks −1..1 with y up, triggers 0..1.</summary>
    public static void SetPadAxis(PadAxis axis, float value) => livePadAxes[(int)axis] = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;

    public static void SetPadButton(PadButton button, bool held) => padButtons.Set((int)button, held);

    // ---- keyboard --------------------------------------------------------------------------------

    public static bool GetKey(KeyCode key) { Sync(); return keys.Held((int)key); }
    /// <summary>True only in the first frame the key is held.</summary>
    public static bool GetKeyDown(KeyCode key) { Sync(); return keys.Down((int)key); }
    public static bool GetKeyUp(KeyCode key) { Sync(); return keys.Up((int)key); }

    /// <summary>The characters typed this frame.</summary>
    public static string inputString { get { Sync(); return typed; } }

    // ---- mouse -----------------------------------------------------------------------------------

    public static Vector2 mousePosition { get { Sync(); return mouse; } }
    public static bool GetMouseButton(int button) { Sync(); return mouseButtons.Held(button); }
    public static bool GetMouseButtonDown(int button) { Sync(); return mouseButtons.Down(button); }
    public static bool GetMouseButtonUp(int button) { Sync(); return mouseButtons.Up(button); }
    /// <summary>Wheel notches of this frame; y positive away from the user.</summary>
    public static Vector2 mouseScrollDelta { get { Sync(); return scroll; } }

    // ---- named axes ------------------------------------------------------------------------------

    /// <summary>
    /// "Mouse X"/"Mouse Y": this frame's pointer movement in pixels × 0.1, y positive upward;
    /// "Mouse ScrollWheel": notches × 0.1; "Horizontal"/"Vertical": arrows or WASD, −1..1;
    /// "Suspension_Horizontal"/"Suspension_Vertical": keypad 4/6 and 2/8, −1, 0 or 1. Unknown names read 0.
    /// </summary>
    public static float GetAxis(string axisName)
    {
        Sync();
        return axisName switch
        {
            "Mouse X" => mouseDelta.X * 0.1f,
            "Mouse Y" => -mouseDelta.Y * 0.1f,
            "Mouse ScrollWheel" => scroll.Y * 0.1f,
            "Horizontal" => KeyAxis(KeyCode.LeftArrow, KeyCode.A, KeyCode.RightArrow, KeyCode.D),
            "Vertical" => KeyAxis(KeyCode.DownArrow, KeyCode.S, KeyCode.UpArrow, KeyCode.W),
            "Suspension_Horizontal" => KeyAxis(KeyCode.Keypad4, KeyCode.Keypad4, KeyCode.Keypad6, KeyCode.Keypad6),
            "Suspension_Vertical" => KeyAxis(KeyCode.Keypad2, KeyCode.Keypad2, KeyCode.Keypad8, KeyCode.Keypad8),
            _ => 0f,
        };
    }

    static float KeyAxis(KeyCode neg, KeyCode neg2, KeyCode pos, KeyCode pos2)
        => (keys.Held((int)pos) || keys.Held((int)pos2) ? 1f : 0f) - (keys.Held((int)neg) || keys.Held((int)neg2) ? 1f : 0f);

    // ---- pad -------------------------------------------------------------------------------------

    public static bool padConnected { get { Sync(); return padIsConnected; } }

    /// <summary>The first pad's axis after the dead zone; 0 without a pad.</summary>
    public static float GetPadAxis(PadAxis axis) { Sync(); return padIsConnected ? DeadZone(padAxes[(int)axis], padDeadZone) : 0f; }
    public static bool GetPadButton(PadButton button) { Sync(); return padIsConnected && padButtons.Held((int)button); }
    public static bool GetPadButtonDown(PadButton button) { Sync(); return padIsConnected && padButtons.Down((int)button); }

    // ---- tilt substitute -------------------------------------------------------------------------

    /// <summary>
    /// Steering tilt −1..1 for the gyro scheme: the pointer's horizontal offset from the window centre, or a
    /// keyboard tilt ramped by A/D or the arrows, whichever is larger in magnitude.
    /// </summary>
    public static float tilt { get { Sync(); return frameTilt; } }

    static float MouseTilt()
    {
        if (!mouseKnown) return 0f;
        float half = EngineLoop.Backend.ScreenWidth * 0.5f;
        if (half <= 0f) return 0f;
        float t = (mouse.X - half) / (TiltMouseReach * half);
        return DeadZone(Math.Clamp(t, -1f, 1f), TiltDeadZone);
    }

    static void RampKeyboardTilt(float dt)
    {
        float target = KeyAxis(KeyCode.LeftArrow, KeyCode.A, KeyCode.RightArrow, KeyCode.D);
        float rate = target == 0f ? TiltReturnRate : TiltRampRate;
        keyboardTilt = Mathf.MoveTowards(keyboardTilt, target, rate * dt);
    }

    /// <summary>Zero inside the dead zone, rescaled outside it so that full deflection still reads 1.</summary>
    static float DeadZone(float v, float zone)
    {
        float a = MathF.Abs(v);
        if (a <= zone) return 0f;
        return MathF.Sign(v) * Math.Min(1f, (a - zone) / (1f - zone));
    }

    // ---- the per-frame latch ---------------------------------------------------------------------

    internal static void Sync()
    {
        if (!latchPending) return;
        latchPending = false;
        keys.Latch(); mouseButtons.Latch(); padButtons.Latch();

        mouseDelta = mouseKnown && liveMouseKnown ? liveMouse - mouse : Vector2.Zero;
        mouse = liveMouse;
        mouseKnown = liveMouseKnown;
        scroll = liveScroll;
        liveScroll = Vector2.Zero;
        typed = liveTyped.ToString();
        liveTyped.Clear();
        padIsConnected = livePadConnected;
        Array.Copy(livePadAxes, padAxes, padAxes.Length);

        RampKeyboardTilt(Time.unscaledDeltaTime);
        float m = MouseTilt();
        frameTilt = MathF.Abs(m) >= MathF.Abs(keyboardTilt) ? m : keyboardTilt;
    }

    /// <summary>
    /// Held states with edges between two latches. A press that is released again before the latch (a quick tap,
    /// a synthetic click) still counts as held for that one frame, and a new press counts as pressed even when the
    /// previous frame's tap left the button held, so two quick taps in two frames are two presses.
    /// </summary>
    sealed class Buttons
    {
        readonly bool[] live, pressedSinceLatch, now, before, pressedNow;
        public Buttons(int count)
        {
            live = new bool[count]; pressedSinceLatch = new bool[count];
            now = new bool[count]; before = new bool[count]; pressedNow = new bool[count];
        }

        public void Set(int i, bool held)
        {
            if ((uint)i >= (uint)live.Length) return;
            if (held && !live[i]) pressedSinceLatch[i] = true;
            live[i] = held;
        }

        public void Latch()
        {
            Array.Copy(now, before, now.Length);
            for (int i = 0; i < live.Length; i++)
            {
                now[i] = live[i] || pressedSinceLatch[i];
                pressedNow[i] = pressedSinceLatch[i] || (now[i] && !before[i]);
            }
            Array.Clear(pressedSinceLatch);
        }

        public void Clear() { Array.Clear(live); Array.Clear(pressedSinceLatch); Array.Clear(now); Array.Clear(before); Array.Clear(pressedNow); }
        public bool Held(int i) => (uint)i < (uint)now.Length && now[i];
        public bool Down(int i) => (uint)i < (uint)pressedNow.Length && pressedNow[i];
        public bool Up(int i) => (uint)i < (uint)now.Length && !now[i] && before[i];
    }
}
