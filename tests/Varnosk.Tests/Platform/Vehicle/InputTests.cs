using System.Numerics;
using Varnosk.Engine;
using Varnosk.Platform.Vehicle;

namespace Varnosk.Tests.Platform.Vehicle;

/// <summary>Which sources reach the car under each control scheme, worked through the pointer and the keys.</summary>
[Collection("Engine")]
public sealed class InputTests : DrivingFixture
{
    static T Widget<T>(Transform parent, string name, float x, float y, float w, float h) where T : Component, new()
    {
        var go = GameObject.CreateUI(name, parent);
        var rt = (RectTransform)go.transform;
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(w, h);
        go.AddComponent<Image>();
        return go.AddComponent<T>();
    }

    /// <summary>The screen pixel of a canvas point given from the canvas centre.</summary>
    static Vector2 At(float x, float y) => Canvas.CanvasToScreen(Canvas.canvasSize / 2 + new Vector2(x, y));

    static void Pointer(float x, float y, bool down)
    {
        EventSystem.InjectPointer(At(x, y), down);
        EngineLoop.Frame(Dt);
    }

    /// <summary>An on-screen control deck: steering buttons, joystick, wheel and a gradual gas pedal, far apart.</summary>
    static void Deck()
    {
        var canvas = GameObject.CreateUI("Controls").AddComponent<Canvas>();
        var steer = Widget<SteerButtons>(canvas.transform, "Steer", -700f, -300f, 400f, 200f);
        steer.leftButton = Widget<Image>(steer.transform, "Left", -100f, 0f, 200f, 200f).rectTransform;
        steer.rightButton = Widget<Image>(steer.transform, "Right", 100f, 0f, 200f, 200f).rectTransform;
        Widget<JoystickArea>(canvas.transform, "Joystick", -200f, -300f, 300f, 300f);
        Widget<SteeringWheelWidget>(canvas.transform, "Wheel", 300f, -250f, 300f, 300f);
        Widget<PedalGradual>(canvas.transform, "Gas", 800f, -200f, 150f, 400f).pedal = OnScreenControl.Pedal.Gas;
    }

    /// <summary>What the player does to the deck or the keys.</summary>
    static void Do(string action)
    {
        switch (action)
        {
            case "right button": Pointer(-600f, -300f, true); break;
            case "joystick half right": Pointer(-200f, -300f, true); Pointer(-150f, -300f, true); break;
            case "joystick half right and key A": Pointer(-200f, -300f, true); Pointer(-150f, -300f, true); Hold(KeyCode.A); break;
            case "wheel quarter turn clockwise": Pointer(400f, -250f, true); Pointer(370f, -320f, true); Pointer(300f, -350f, true); break;
            case "mouse right of centre": Input.SetMousePosition(new Vector2(960f + 0.5f * 0.4f * 960f, 540f)); break;
            case "gas three quarters up": Pointer(800f, -100f, true); break;
        }
    }

    [Theory]
    // scheme, steering kind, what the player does, expected steering, expected throttle
    [InlineData(ControllerKind.Mobile, MobileControllerKind.TouchScreen, "right button", 1f, 0f)]
    [InlineData(ControllerKind.Mobile, MobileControllerKind.Joystick, "right button", 0f, 0f)]
    [InlineData(ControllerKind.Mobile, MobileControllerKind.Joystick, "joystick half right", 0.5f, 0f)]
    [InlineData(ControllerKind.Mobile, MobileControllerKind.Joystick, "joystick half right and key A", -1f, 0f)]
    [InlineData(ControllerKind.Mobile, MobileControllerKind.SteeringWheel, "wheel quarter turn clockwise", 0.2f, 0f)]
    [InlineData(ControllerKind.Mobile, MobileControllerKind.Gyro, "mouse right of centre", 0.474f, 0f)]
    [InlineData(ControllerKind.Mobile, MobileControllerKind.TouchScreen, "gas three quarters up", 0f, 0.75f)]
    [InlineData(ControllerKind.Keyboard, MobileControllerKind.TouchScreen, "right button", 0f, 0f)]
    [InlineData(ControllerKind.Keyboard, MobileControllerKind.Gyro, "mouse right of centre", 0f, 0f)]
    [InlineData(ControllerKind.Keyboard, MobileControllerKind.TouchScreen, "gas three quarters up", 0f, 0f)]
    public void Each_scheme_takes_its_own_sources_and_the_larger_input_wins(ControllerKind scheme, MobileControllerKind kind, string action, float steer, float throttle)
    {
        var car = Car();
        car.steeringSpeed = 100f; // steer at once, so that the test reads the input itself
        Deck();
        var settings = VKL_Settings.Instance;
        settings.controllerType = scheme;
        settings.mobileController = kind;
        EngineLoop.Frame(Dt);

        Do(action);
        Seconds(0.1f);

        Assert.Equal(steer, car.steerInput, 2);
        Assert.Equal(throttle, car.throttleInput, 2);
    }

    [Fact]
    public void Released_controls_let_go_and_the_wheel_springs_back()
    {
        var car = Car();
        car.steeringSpeed = 100f;
        Deck();
        VKL_Settings.Instance.controllerType = ControllerKind.Mobile;
        VKL_Settings.Instance.mobileController = MobileControllerKind.SteeringWheel;
        var wheel = EngineObject.FindObjectOfType<SteeringWheelWidget>();
        Pointer(400f, -250f, true); // right of the centre, then clockwise round by the bottom and the left to the top
        Pointer(300f, -350f, true);
        Pointer(200f, -250f, true);
        Pointer(300f, -150f, true);
        float turned = wheel.angle;
        Pointer(300f, -150f, false);
        Seconds(turned / SteeringWheelWidget.ReturnSpeed + 0.1f);

        Assert.Equal(270f, turned, 0);
        Assert.Equal(0f, wheel.angle);
        Assert.Equal(0f, car.steerInput);
    }

    [Theory]
    // steering kind, what the player does, steering expected after 0.1 s at the car's own steering speed
    [InlineData(MobileControllerKind.TouchScreen, "right button", 0.29f)]          // a button winds up like a key
    [InlineData(MobileControllerKind.Joystick, "joystick half right", 0.5f)]       // a stick passes through
    [InlineData(MobileControllerKind.SteeringWheel, "wheel quarter turn clockwise", 0.2f)]
    public void Buttons_wind_the_steering_up_while_sticks_and_wheels_pass_through(MobileControllerKind kind, string action, float steer)
    {
        var car = Car();
        Deck();
        VKL_Settings.Instance.controllerType = ControllerKind.Mobile;
        VKL_Settings.Instance.mobileController = kind;
        EngineLoop.Frame(Dt);
        Do(action);
        Seconds(0.1f);

        Assert.Equal(steer, car.steerInput, 0.04f);
    }
}
