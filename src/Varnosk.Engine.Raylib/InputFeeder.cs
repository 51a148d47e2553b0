using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Varnosk.Engine.Raylib;

/// <summary>
/// Frame step 1: copies raylib's keyboard, mouse and first pad into the engine's input state, and feeds the
/// mouse (the single touch pointer), the wheel and typed characters to the interface.
/// </summary>
internal sealed class InputFeeder
{
    static readonly KeyCode[] Keys = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None).ToArray();

    static readonly (PadButton pad, GamepadButton raylib)[] Buttons =
    {
        (PadButton.A, GamepadButton.RightFaceDown), (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft), (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.LeftBumper, GamepadButton.LeftTrigger1), (PadButton.RightBumper, GamepadButton.RightTrigger1),
        (PadButton.Back, GamepadButton.MiddleLeft), (PadButton.Start, GamepadButton.MiddleRight), (PadButton.Guide, GamepadButton.Middle),
        (PadButton.LeftStick, GamepadButton.LeftThumb), (PadButton.RightStick, GamepadButton.RightThumb),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp), (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft), (PadButton.DpadRight, GamepadButton.LeftFaceRight),
    };

    readonly System.Text.StringBuilder typed = new();

    public void Sample()
    {
        // The engine's key codes are GLFW's, which raylib uses too. raylib queues every key press, so a tap
        // released within the same poll is pressed here first and then given its state.
        for (int k = GetKeyPressed(); k != 0; k = GetKeyPressed()) Input.SetKey((KeyCode)k, true);
        foreach (var k in Keys) Input.SetKey(k, IsKeyDown((KeyboardKey)(int)k));

        var mouse = GetMousePosition();
        Input.SetMousePosition(mouse);
        // Every change in the order it happened, so a press and release inside one poll still make a click.
        while (MouseButtonEvents.TryTake(out int button, out bool pressed))
        {
            Input.SetMouseButton(button, pressed);
            if (button == 0) EventSystem.InjectPointer(mouse, pressed);
        }
        Input.SetMouseButton(0, IsMouseButtonDown(MouseButton.Left));
        Input.SetMouseButton(1, IsMouseButtonDown(MouseButton.Right));
        Input.SetMouseButton(2, IsMouseButtonDown(MouseButton.Middle));
        var wheel = GetMouseWheelMoveV();
        if (wheel != Vector2.Zero)
        {
            Input.AddMouseScroll(wheel.Y, wheel.X);
            EventSystem.InjectScroll(mouse, wheel.Y);
        }

        EventSystem.InjectPointer(mouse, IsMouseButtonDown(MouseButton.Left));

        typed.Clear();
        for (int cp = GetCharPressed(); cp != 0; cp = GetCharPressed())
            typed.Append(char.ConvertFromUtf32(cp));
        if (IsKeyPressed(KeyboardKey.Backspace) || IsKeyPressedRepeat(KeyboardKey.Backspace)) typed.Append('\b');
        foreach (char c in typed.ToString()) Input.AddTypedChar(c);
        EventSystem.InjectTypedText(typed.ToString());

        SamplePad();
    }

    static void SamplePad()
    {
        bool connected = IsGamepadAvailable(0);
        Input.SetPadConnected(connected);
        if (!connected) return;
        // raylib's sticks point down for positive y, and its triggers run from -1 released to 1 pressed.
        Input.SetPadAxis(PadAxis.LeftStickX, GetGamepadAxisMovement(0, GamepadAxis.LeftX));
        Input.SetPadAxis(PadAxis.LeftStickY, -GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        Input.SetPadAxis(PadAxis.RightStickX, GetGamepadAxisMovement(0, GamepadAxis.RightX));
        Input.SetPadAxis(PadAxis.RightStickY, -GetGamepadAxisMovement(0, GamepadAxis.RightY));
        Input.SetPadAxis(PadAxis.LeftTrigger, (GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger) + 1f) * 0.5f);
        Input.SetPadAxis(PadAxis.RightTrigger, (GetGamepadAxisMovement(0, GamepadAxis.RightTrigger) + 1f) * 0.5f);
        foreach (var (pad, raylib) in Buttons) Input.SetPadButton(pad, IsGamepadButtonDown(0, raylib));
    }
}
