/*
 * Runs the garage camera frame by frame and checks its eased fixed view, the orbit around the car
 * and the view from the driver's seat. The constructor builds view points, camera, car and zoom
 * slider and connects them. Tests then pick a mode through garage.OnOffRotationCamera (0 fixed, 1
 * orbit, 2 cabin), set the slider or move the pointer, run frames and read the camera's pose, Yaw
 * and Pitch. Pointer moves turn the camera only after SetCanRotateCameraOnOff(true).
 */
using System.Numerics;
using Varnosk.Cars;
using Varnosk.Engine;
using Varnosk.Garage;
using Varnosk.Tests.Cars;

namespace Varnosk.Tests.Garage;

/// <summary>The garage camera's three modes, its zoom bounds and when the pointer turns it.</summary>
public class CameraControllerTests : CarFixture
{
    readonly CameraController cam;
    readonly CarsSetting garage;
    readonly CarsInf car;
    readonly Transform showroom;

    public CameraControllerTests()
    {
        showroom = Point("ShowroomView", new Vector3(5.6f, 1.6f, -2.05f), new Vector3(0, 0.7f, 0));
        var camera = new GameObject("Main Camera");
        // The camera starts on its target, so it has no way to cover before a test changes
        // something.
        camera.transform.SetPositionAndRotation(showroom.position, showroom.rotation);
        cam = camera.AddComponent<CameraController>();
        cam.Target = showroom;
        car = BuildCar("Saipa Pride Saba Carburetor");
        car.carDetailes.DontLoadCustomizeCars = true;
        car.CamTransforms.D = Point("D", new Vector3(-0.35f, 1.1f, 0.3f), new Vector3(-0.35f, 0.9f, 1.2f));
        car.CamTransforms.D.SetParent(car.transform, true);
        garage = new GameObject("CarsSetting").AddComponent<CarsSetting>();
        garage.enabled = false; // only its camera switches are under test
        (garage.cam, garage.Cam, garage.LastCreateCar) = (cam, showroom, car.gameObject);
        garage.ZoomCam = new GameObject("ZoomCam").AddComponent<Slider>();
        (garage.ZoomCam.minValue, garage.ZoomCam.maxValue) = (4f, 8f);
        // Carries a new slider value on to the camera's distances. It is added after the range is
        // set, so setting up the range cannot call it.
        garage.ZoomCam.onValueChanged.AddListener(_ => garage.ZoomCameraRotation());
        Frames();
    }

    static Transform Point(string name, Vector3 at, Vector3 lookAt)
    {
        var t = new GameObject(name).transform;
        t.position = at;
        t.LookAt(lookAt);
        return t;
    }

    /// <summary>One frame in which the pointer moved by (dx, dy) screen pixels (y down).</summary>
    void Move(float dx, float dy)
    {
        // The position is relative to the last one, so successive moves add up.
        Input.SetMousePosition(Input.mousePosition + new Vector2(dx, dy));
        Frames();
    }

    /// <summary>From the point the outside orbit turns about, above the car's origin.</summary>
    float DistanceToCar => Vector3.Distance(cam.transform.position, car.transform.position + new Vector3(0, CarsSetting.OrbitCentreHeight, 0));

    [Fact]
    public void FixedModeCoversFourFrameTimesOfTheRemainingWayEachFrame()
    {
        var wheel = Point("W", new Vector3(2f, 0.5f, 2f), new Vector3(1f, 0.3f, 1.2f));
        cam.Target = wheel;
        for (int i = 0; i < 5; i++)
        {
            float before = Vector3.Distance(cam.transform.position, wheel.position);
            Frames();
            // Each frame leaves 1 - 4 * Dt of the gap. With a Dt of 1/60, for example, a gap of 1
            // shrinks to 0.933 and then to 0.871.
            Assert.Equal(before * (1f - 4f * Dt), Vector3.Distance(cam.transform.position, wheel.position), 3);
        }
        Frames(300);
        Assert.True(Vector3.Distance(cam.transform.position, wheel.position) < 0.01f);
        // A quaternion and its negative are the same rotation, so a dot product near -1 counts as
        // well.
        Assert.True(Quaternion.Dot(cam.transform.rotation, wheel.rotation) is > 0.9999f or < -0.9999f);
        // DeltaAngle from 0 makes an Euler angle signed, for example 350 into -10, to compare it
        // with Yaw.
        Assert.Equal(Mathf.DeltaAngle(0f, wheel.eulerAngles.Y), cam.Yaw, 1); // the orbit state follows the pose
    }

    [Theory]
    [InlineData(7f)]
    [InlineData(4f)]
    [InlineData(8f)]
    public void TheOrbitSettlesAtTheSliderDistanceAndTheWheelChangesNothing(float zoom)
    {
        garage.OnOffRotationCamera(1);
        garage.ZoomCam.value = zoom;
        // Both limits get the slider's value, which leaves the orbit a single allowed distance.
        Assert.Equal((zoom, zoom), (cam.minDistance, cam.maxDistance));
        Frames(240);
        Assert.Equal(zoom, DistanceToCar, 2);
        Input.AddMouseScroll(5f);
        Frames();
        Input.AddMouseScroll(-5f);
        Frames(30);
        Assert.Equal(zoom, DistanceToCar, 2);
    }

    [Fact]
    public void TheSliderRangeBoundsTheZoom()
    {
        garage.OnOffRotationCamera(1);
        // The slider holds 20 to its maximum of 8, and 0.5 below to its minimum of 4.
        garage.ZoomCam.value = 20f;
        Frames(240);
        Assert.Equal(8f, DistanceToCar, 2);
        garage.ZoomCam.value = 0.5f;
        Frames(240);
        Assert.Equal(4f, DistanceToCar, 2);
    }

    [Theory]
    [InlineData(-400f, -8f)]  // pointer up the screen: the camera sinks to its lower limit
    [InlineData(400f, 80f)]
    public void PitchStopsAtTheOrbitLimits(float dy, float limit)
    {
        garage.OnOffRotationCamera(1);
        cam.SetCanRotateCameraOnOff(true);
        // The 400 pixels are spread over ten frames of 40. Pitch must then sit exactly on the
        // limit, with no easing towards it.
        for (int i = 0; i < 10; i++) Move(0f, dy / 10f);
        Assert.Equal(limit, cam.Pitch);
    }

    [Fact]
    public void WithoutRotationAllowedThePointerDoesNotTurnTheOrbitButTheDistanceStillEases()
    {
        garage.OnOffRotationCamera(1);
        garage.ZoomCam.value = 7f;
        float yaw = cam.Yaw, pitch = cam.Pitch;
        for (int i = 0; i < 60; i++) Move(15f, 10f);
        Assert.Equal((yaw, pitch), (cam.Yaw, cam.Pitch));
        Frames(200);
        Assert.Equal(7f, DistanceToCar, 2);

        cam.SetCanRotateCameraOnOff(true);
        Move(50f, 0f);
        // One pixel turns the orbit by 0.1 * 480 * 0.014 = 0.672 degrees, so 50 pixels give 33.6.
        // The 900 pixels moved before rotation was allowed must not be made up for.
        Assert.Equal(yaw + 50f * 0.1f * 480f * 0.014f, cam.Yaw, 3);
    }

    [Theory]
    [InlineData(-35f, -5f)]
    [InlineData(120f, 12f)]
    [InlineData(-150f, 3f)]
    public void TheOrbitStartsFromTheSignedAnglesOfTheViewPoint(float yaw, float pitch)
    {
        cam.transform.rotation = Mathf.Euler(pitch, yaw, 0f);
        // Init takes yaw and pitch from the transform, so the rotation has to be set first.
        cam.Init();
        Assert.Equal((yaw, pitch), (cam.Yaw, cam.Pitch), new AngleComparer());
        var before = cam.transform.rotation;
        cam.OnOff = true; // switched to orbit without moving the pointer: the camera must not swing across
        Frames(10);
        Assert.True(MathF.Abs(Quaternion.Dot(before, cam.transform.rotation)) > 0.9999f);
    }

    [Fact]
    public void TheLowestOrbitStaysAboveTheFloorAtTheLongestZoom()
    {
        garage.OnOffRotationCamera(1);
        garage.ZoomCam.value = 8f;
        cam.SetCanRotateCameraOnOff(true);
        for (int i = 0; i < 10; i++) Move(0f, -100f);
        // The distance must have eased out to 8 before the height is read. At pitch -8 the camera
        // is then about 8 * sin 8° = 1.11 below the point it turns about, which OrbitCentreHeight
        // has to make up for.
        Frames(300);
        Assert.Equal(-8f, cam.Pitch);
        Assert.True(cam.transform.position.Y > 0f, $"camera at {cam.transform.position}");
    }

    [Fact]
    public void TheCabinViewSitsOnTheDriversPointAndTurnsWithinItsPitchLimits()
    {
        garage.OnOffRotationCamera(2);
        // With both distances at zero the camera sits on the very point it turns about, so turning
        // does not move it.
        Assert.Equal((0f, 0f, -25, 25), (cam.minDistance, cam.maxDistance, cam.yMinLimit, cam.yMaxLimit));
        Frames(120);
        Assert.True(Vector3.Distance(cam.transform.position, car.CamTransforms.D.position) < 0.01f);
        cam.SetCanRotateCameraOnOff(true);
        for (int i = 0; i < 10; i++) Move(0f, -100f);
        Assert.Equal(-25f, cam.Pitch);
        for (int i = 0; i < 20; i++) Move(0f, 100f);
        Assert.Equal(25f, cam.Pitch);
        Assert.True(Vector3.Distance(cam.transform.position, car.CamTransforms.D.position) < 0.01f);

        garage.OnOffRotationCamera(0);
        Assert.False(cam.OnOff);
        Assert.Same(showroom, cam.Target);
    }

    [Fact]
    public void AMissingViewPointOrSeatLeavesTheCameraWhereItIsAndOtherModesDoNothing()
    {
        // Without a seat, mode 2 must not switch the orbit on; 7 stands for a number outside the
        // three modes.
        car.CamTransforms.D = null;
        garage.OnOffRotationCamera(2);
        Assert.False(cam.OnOff);
        garage.OnOffRotationCamera(7);
        Assert.False(cam.OnOff);
        // Frames must still run without a target and leave the position exactly as it was.
        cam.Target = null;
        var at = cam.transform.position;
        Frames(5);
        Assert.Equal(at, cam.transform.position);
    }

    /// <summary>
    /// Compares around the circle with a tolerance of 0.01 degrees, so 359.995 and -0.005 are
    /// equal.
    /// </summary>
    sealed class AngleComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b)
            => MathF.Abs(Mathf.DeltaAngle(a.Item1, b.Item1)) < 0.01f && MathF.Abs(Mathf.DeltaAngle(a.Item2, b.Item2)) < 0.01f;
        /// <summary>
        /// Angles that count as equal may differ in value, so a hash of the values could tell them
        /// apart; a constant keeps equal pairs on one hash.
        /// </summary>
        public int GetHashCode((float, float) v) => 0;
    }
}
