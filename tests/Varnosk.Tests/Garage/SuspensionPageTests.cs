/*
 * Works the suspension page through its sliders and buttons and compares three places that have to
 * agree: the wheel colliders of the shown car, the sliders, and the store. Moving a slider changes
 * the car at once, but only a purchase writes to the store, so a snapshot of the store before and
 * after shows whether a preview leaked into it. Calling OpenGarage again stands for a restart,
 * since the new car is set up from the saved values. The last test skips the sliders and checks
 * the physics at rest.
 */
using System.Numerics;
using Varnosk.Cars;
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Platform.Vehicle;

namespace Varnosk.Tests.Garage;

/// <summary>The garage's suspension page on the first car: live travel and camber, reset, purchase, restart.</summary>
public class SuspensionPageTests : GarageCustomizeFixture
{
    /// <summary>
    /// StartCoins has to equal the balance the fixture opens with, because the purchase checks
    /// subtract Price from it.
    /// </summary>
    const int StartCoins = 1500, Price = 300;

    static VKL_CarControllerV3 Controller => Car.Car;
    /// <summary>
    /// Measured in the car's own space, so a move or turn of the whole car does not count as a
    /// change of the wheel.
    /// </summary>
    static Vector3 WheelInCar(VKL_WheelCollider w) => Car.transform.InverseTransformPoint(w.wheelModel.transform.position);
    static float Coins => Money.Read(CarKeys.FirstCurrency);

    [Fact]
    public void TheSlidersMoveTheWheelsAtRestAndTheBoughtSettingSurvivesARestart()
    {
        // Lets the car settle first; otherwise the wheels could differ later merely because the
        // car was still sinking onto its springs.
        Frames(30);
        var before = WheelInCar(Controller.FrontLeftWheelCollider);
        var rearBefore = WheelInCar(Controller.RearLeftWheelCollider);
        OpenKind("Suspension");
        Garage.CarFrontSuspension.value = 0.08f;
        Garage.CarRearSuspension.value = 0.1f;
        Garage.CarCamberFront.value = -6f;
        Garage.CarCamberRear.value = -3f;
        Frames(30);
        // One slider serves both wheels of an axle, so left and right must come out equal.
        Assert.Equal((0.08f, 0.08f), (Controller.FrontLeftWheelCollider.wheelCollider.suspensionDistance, Controller.FrontRightWheelCollider.wheelCollider.suspensionDistance));
        Assert.Equal((-3f, -3f), (Controller.RearLeftWheelCollider.camber, Controller.RearRightWheelCollider.camber));
        Assert.NotEqual(before, WheelInCar(Controller.FrontLeftWheelCollider));
        Assert.NotEqual(rearBefore, WheelInCar(Controller.RearLeftWheelCollider));
        Assert.Equal("300", Garage.GSC.text);

        Press(Named("BuySuspension"));
        Assert.Equal(StartCoins - Price, Coins);
        Assert.Equal((0.08f, 0.1f, -6f, -3f), (Prefs.GetFloat("CarSuspensionFront" + CarName), Prefs.GetFloat("CarSuspensionRear" + CarName),
            Prefs.GetFloat("CarCamberFront" + CarName), Prefs.GetFloat("CarCamberRear" + CarName)));
        // The purchase closes the page, so the slider must no longer be on screen together with
        // the menu of kinds.
        Assert.False(Named("KindSuspension").gameObject.activeInHierarchy && Garage.CarFrontSuspension.gameObject.activeInHierarchy);

        OpenGarage();
        Frames(5);
        // Read from the right wheel here and the left one below, so the restored setting is seen
        // on both sides of the front axle.
        Assert.Equal(0.08f, Controller.FrontRightWheelCollider.wheelCollider.suspensionDistance);
        Assert.Equal(-6f, Controller.FrontLeftWheelCollider.camber);
        OpenKind("Suspension");
        Assert.Equal((0.08f, -3f), (Garage.CarFrontSuspension.value, Garage.CarCamberRear.value));
        Press(Named("BuySuspension")); // the saved setting again: nothing to pay
        Assert.Equal(StartCoins - Price, Coins);
    }

    [Fact]
    public void BackUndoesAndResetGivesTheCarsOwnTravelAndUprightWheels()
    {
        // The car's own travel is taken from the car, not written as a number, because it is what
        // both Back and Reset must return to.
        float own = Car.SuspensionFront;
        // Taken before the page opens, so neither opening it, previewing a setting nor leaving
        // with Back may write anything.
        var keys = StoreSnapshot();
        OpenKind("Suspension");
        Garage.CarFrontSuspension.value = 0.3f;
        Garage.CarCamberFront.value = -5f;
        Press(Named("Back"));
        Assert.Equal(own, Controller.FrontRightWheelCollider.wheelCollider.suspensionDistance);
        Assert.Equal(0f, Controller.FrontRightWheelCollider.camber);
        Assert.Equal(keys, StoreSnapshot());

        Press(Named("KindSuspension")); // back leaves the player in the menu of kinds
        Garage.CarRearSuspension.value = 0.3f;
        Garage.CarCamberRear.value = 2f;
        Press(Named("Reset"));
        Assert.Equal((Car.SuspensionRear, 0f), (Controller.RearLeftWheelCollider.wheelCollider.suspensionDistance, Controller.RearLeftWheelCollider.camber));
        // The sliders must follow the reset as well, or they would show a setting the car no
        // longer has.
        Assert.Equal((Car.SuspensionRear, 0f), (Garage.CarRearSuspension.value, Garage.CarCamberRear.value));
    }

    [Fact]
    public void TooLittleMoneySavesNothingAndUndoesTheSetting()
    {
        // 299 against a price of 300, the largest whole balance that is still too small.
        Money.Write(CarKeys.FirstCurrency, Price - 1);
        var keys = StoreSnapshot();
        OpenKind("Suspension");
        Garage.CarFrontSuspension.value = 0.3f;
        Press(Named("BuySuspension"));
        Assert.Equal(keys, StoreSnapshot());
        Assert.Equal(Car.SuspensionFront, Controller.FrontRightWheelCollider.wheelCollider.suspensionDistance);
    }

    [Theory]
    [InlineData(TuningRanges.MinSuspension, 0.2f)] // the front slider at its least, bought
    [InlineData(0f, 0.2f)]                         // an old save: no travel at all
    [InlineData(TuningRanges.MinSuspension, TuningRanges.MinSuspension)]
    [InlineData(TuningRanges.MaxSuspension, TuningRanges.MinSuspension)]
    public void AnyStoredTravelLeavesTheCarRestingUprightOnTheTurntable(float front, float rear)
    {
        // Written straight to the store, past the sliders, because a saved value reaches the car
        // without them.
        Prefs.SetFloat("CarSuspensionFront" + CarName, front);
        Prefs.SetFloat("CarSuspensionRear" + CarName, rear);
        OpenGarage();
        // Time for the car to drop and stop swaying; the checks below hold only for a car at rest.
        Seconds(4f);

        var t = Car.transform;
        var stand = Garage.CarPostion.position;
        // Only the horizontal distance from the stand is measured here; the height has its own
        // range on the next line.
        Assert.InRange(Vector2.Distance(new Vector2(t.position.X, t.position.Z), new Vector2(stand.X, stand.Z)), 0f, 0.03f);
        Assert.InRange(t.position.Y, -0.12f, 0.12f);
        // The Y part of the up vector is the cosine of the tilt, so 0.995 allows a lean of just
        // under 6 degrees.
        Assert.InRange(t.up.Y, 0.995f, 1f);
        // The springs carry the car, never its body on the floor.
        float weight = Controller.rigid.mass * 9.81f;
        var wheels = new[] { Controller.FrontRightWheelCollider, Controller.FrontLeftWheelCollider, Controller.RearRightWheelCollider, Controller.RearLeftWheelCollider };
        // An even share would be 0.25 of the weight per wheel. The band from 0.15 to 0.35 leaves
        // room for a heavier front or rear, but a wheel that hangs free, or a body resting on the
        // floor and relieving the springs, falls below it.
        Assert.All(wheels, w => Assert.InRange(w.wheelCollider.suspensionForce, 0.15f * weight, 0.35f * weight));
        Assert.InRange(Controller.rigid.velocity.Length(), 0f, 0.1f);
    }
}
