/*
 * Checks how Input turns raw device changes into the values a frame sees. The Set and Add methods
 * only record a change; a frame then samples it, and the Get methods and properties answer from
 * that sample until the next frame. The tests therefore write, step a frame and read, in that
 * order. Frames last 0.1 seconds here, on which the expected tilt ramps depend.
 */
using System.Numerics;
using Varnosk.Engine;

namespace Varnosk.Engine.Tests.InputDevices;

public class InputTests : HeadlessRun
{
    const float Step = 0.1f;

    public InputTests() : base(frameTime: Step) { }

    public enum Channel { Key, MouseButton, PadButton }

    /// <summary>
    /// A pad button only counts with a pad connected, so that case connects one first.
    /// </summary>
    static void Hold(Channel channel, bool held)
    {
        switch (channel)
        {
            case Channel.Key: Input.SetKey(KeyCode.V, held); break;
            case Channel.MouseButton: Input.SetMouseButton(2, held); break;
            default: Input.SetPadConnected(true); Input.SetPadButton(PadButton.B, held); break;
        }
    }

    /// <summary>
    /// The pad has no released query here, so its up is a constant false and the tests leave it out
    /// of their release checks.
    /// </summary>
    static (bool held, bool down, bool up) Read(Channel channel) => channel switch
    {
        Channel.Key => (Input.GetKey(KeyCode.V), Input.GetKeyDown(KeyCode.V), Input.GetKeyUp(KeyCode.V)),
        Channel.MouseButton => (Input.GetMouseButton(2), Input.GetMouseButtonDown(2), Input.GetMouseButtonUp(2)),
        _ => (Input.GetPadButton(PadButton.B), Input.GetPadButtonDown(PadButton.B), false),
    };

    [Theory]
    [InlineData(Channel.Key)]
    [InlineData(Channel.MouseButton)]
    [InlineData(Channel.PadButton)]
    public void Pressed_and_released_only_in_the_first_frame_of_the_change(Channel channel)
    {
        // Down is expected in the second and seventh frames and up in the fifth, the only frames
        // where the value differs from the one before.
        bool[] held = { false, true, true, true, false, false, true };
        bool wasHeld = false;
        foreach (var h in held)
        {
            Hold(channel, h);
            Frames();
            var (isHeld, down, up) = Read(channel);
            Assert.Equal(h, isHeld);
            Assert.Equal(h && !wasHeld, down);
            if (channel != Channel.PadButton) Assert.Equal(!h && wasHeld, up);
            // Reading again in the same frame gives the same answer.
            Assert.Equal(down, Read(channel).down);
            wasHeld = h;
        }
    }

    [Theory]
    [InlineData(Channel.Key)]
    [InlineData(Channel.MouseButton)]
    [InlineData(Channel.PadButton)]
    public void A_press_released_before_the_frame_reads_is_held_for_that_frame_and_released_in_the_next(Channel channel)
    {
        EngineLoop.Frame(Step);
        Hold(channel, true);
        // Released before any frame has sampled the press. The press must still be seen for one
        // frame, so the release is put off to the next.
        Hold(channel, false);
        EngineLoop.Frame(Step);
        Assert.Equal((true, true), (Read(channel).held, Read(channel).down));
        EngineLoop.Frame(Step);
        var (held, down, up) = Read(channel);
        Assert.False(held);
        Assert.False(down);
        if (channel != Channel.PadButton) Assert.True(up);
        EngineLoop.Frame(Step);
        Assert.False(Read(channel).up);
    }

    [Theory]
    [InlineData(Channel.Key)]
    [InlineData(Channel.MouseButton)]
    [InlineData(Channel.PadButton)]
    public void Two_taps_in_two_frames_are_two_presses(Channel channel)
    {
        var downs = new List<bool>();
        for (int i = 0; i < 2; i++)
        {
            Hold(channel, true);
            Hold(channel, false);
            EngineLoop.Frame(Step);
            downs.Add(Read(channel).down);
        }
        // The first tap is still held when its frame ends and no released frame lies between the
        // two, yet the second tap must count as a new press.
        Assert.Equal(new[] { true, true }, downs);
    }

    [Fact]
    public void A_change_written_after_the_frame_read_waits_for_the_next_frame()
    {
        Frames();
        Assert.False(Input.GetKey(KeyCode.Space));
        Input.SetKey(KeyCode.Space, true);
        // The value sampled by the last frame stands, so a key does not change halfway through a
        // frame.
        Assert.False(Input.GetKey(KeyCode.Space));
        Frames();
        Assert.True(Input.GetKeyDown(KeyCode.Space));
    }

    /// <summary>
    /// Opposite keys cancel out, as A with the right arrow shows. The suspension axes listen to the
    /// keypad and not to the digit row, and an unknown axis reads 0.
    /// </summary>
    [Theory]
    [InlineData("Horizontal", new[] { KeyCode.D }, 1f)]
    [InlineData("Horizontal", new[] { KeyCode.LeftArrow }, -1f)]
    [InlineData("Horizontal", new[] { KeyCode.A, KeyCode.RightArrow }, 0f)]
    [InlineData("Vertical", new[] { KeyCode.W }, 1f)]
    [InlineData("Vertical", new[] { KeyCode.DownArrow }, -1f)]
    [InlineData("Suspension_Horizontal", new[] { KeyCode.Keypad4 }, -1f)]
    [InlineData("Suspension_Horizontal", new[] { KeyCode.Keypad6 }, 1f)]
    [InlineData("Suspension_Horizontal", new[] { KeyCode.Alpha6 }, 0f)]
    [InlineData("Suspension_Vertical", new[] { KeyCode.Keypad8 }, 1f)]
    [InlineData("Suspension_Vertical", new[] { KeyCode.Keypad2 }, -1f)]
    [InlineData("No Such Axis", new[] { KeyCode.D }, 0f)]
    public void Keyboard_axes(string axis, KeyCode[] held, float expected)
    {
        foreach (var k in held) Input.SetKey(k, true);
        Frames();
        Assert.Equal(expected, Input.GetAxis(axis));
    }

    [Fact]
    public void Mouse_axes_are_this_frames_movement_and_notches_scaled_by_a_tenth_with_y_up()
    {
        Input.SetMousePosition(new Vector2(100, 100));
        Frames();
        Assert.Equal(0f, Input.GetAxis("Mouse X")); // no movement before the first known position

        // Screen y grows downwards, so going from 100 to 80 is upward movement and gives a
        // positive Mouse Y.
        Input.SetMousePosition(new Vector2(130, 80)); // right and up the screen
        Input.AddMouseScroll(1);
        Input.AddMouseScroll(2);
        Frames();
        Assert.Equal(new Vector2(130, 80), Input.mousePosition);
        // 30 pixels times 0.1 is 3, 20 upwards is 2, and the notches 1 and 2 add up to 3, which
        // gives 0.3.
        Assert.Equal(3f, Input.GetAxis("Mouse X"), 5);
        Assert.Equal(2f, Input.GetAxis("Mouse Y"), 5);
        Assert.Equal(0.3f, Input.GetAxis("Mouse ScrollWheel"), 5);

        Frames();
        Assert.Equal(0f, Input.GetAxis("Mouse X"));
        Assert.Equal(0f, Input.GetAxis("Mouse ScrollWheel"));
    }

    [Fact]
    public void Typed_text_belongs_to_one_frame()
    {
        Input.AddTypedChar('و');
        Input.AddTypedChar('7');
        Frames();
        // The characters arrive in the order they were typed, and a letter outside ASCII is kept.
        Assert.Equal("و7", Input.inputString);
        Frames();
        Assert.Equal("", Input.inputString);
    }

    /// <summary>
    /// The dead zone is 0.15 and the rest is stretched back to the full range: (0.575 - 0.15) /
    /// 0.85 = 0.5. The edge itself still reads 0.
    /// </summary>
    [Theory]
    [InlineData(true, 0.1f, 0f)]
    [InlineData(true, -0.15f, 0f)]
    [InlineData(true, 0.575f, 0.5f)]
    [InlineData(true, -1f, -1f)]
    [InlineData(false, 1f, 0f)]
    public void Pad_axes_have_a_rescaled_dead_zone_and_read_zero_without_a_pad(bool connected, float raw, float expected)
    {
        Input.SetPadConnected(connected);
        Input.SetPadAxis(PadAxis.LeftStickX, raw);
        Frames();
        Assert.Equal(connected, Input.padConnected);
        Assert.Equal(expected, Input.GetPadAxis(PadAxis.LeftStickX), 4);
    }

    // Half-width 960: full tilt 384 px from the centre.
    [Theory]
    [InlineData(960f, 0f)]
    [InlineData(960f + 384f, 1f)]
    [InlineData(960f - 384f, -1f)]
    [InlineData(1920f, 1f)]
    [InlineData(960f + 0.04f * 384f, 0f)]
    [InlineData(960f + 0.5f * 384f, 0.45f / 0.95f)]
    public void Mouse_tilt_is_the_offset_from_the_centre_with_a_dead_zone(float x, float expected)
    {
        Input.SetMousePosition(new Vector2(x, 10));
        Frames();
        // The offset is divided by 384 and limited to 1, so 1920 gives 2.5 and reads 1. Beyond the
        // dead zone of 0.05 the rest is rescaled: 0.5 becomes 0.45 / 0.95.
        Assert.Equal(expected, Input.tilt, 4);
    }

    [Fact]
    public void Keyboard_tilt_ramps_at_two_and_returns_at_three_per_second()
    {
        // 2 per second times 0.1 seconds adds 0.2 a frame, until the tilt stops at 1.
        float[] expected = { 0.2f, 0.4f, 0.6f, 0.8f, 1f, 1f };
        Input.SetKey(KeyCode.D, true);
        foreach (var e in expected) { Frames(); Assert.Equal(e, Input.tilt, 4); }

        Input.SetKey(KeyCode.D, false);
        // The return takes off 0.3 a frame, and the last step stops at 0 instead of running on to
        // -0.2.
        foreach (var e in new[] { 0.7f, 0.4f, 0.1f, 0f }) { Frames(); Assert.Equal(e, Input.tilt, 4); }
    }

    [Fact]
    public void The_larger_tilt_wins()
    {
        Input.SetMousePosition(new Vector2(960f + 0.5f * 384f, 0)); // mouse ≈ 0.47 right
        Input.SetKey(KeyCode.LeftArrow, true);
        Frames();
        Frames();
        Assert.Equal(0.45f / 0.95f, Input.tilt, 4); // keyboard −0.4
        Frames();
        // The third frame brings the keyboard to -0.6, which now exceeds the mouse's 0.47. Sizes
        // are compared without the sign, and the winner keeps its own.
        Assert.Equal(-0.6f, Input.tilt, 4);
    }

    [Fact]
    public void Reset_clears_held_keys()
    {
        Input.SetKey(KeyCode.W, true);
        Frames();
        // The key is never released, so the new engine must drop the recorded state as well as the
        // sampled one; otherwise the next frame would read W as held again.
        EngineLoop.Initialize(new HeadlessBackend());
        Frames();
        Assert.False(Input.GetKey(KeyCode.W));
    }
}
