using System.Numerics;
using Varnosk.Cars;
using Varnosk.Content;
using Varnosk.Content.Vehicles;
using Varnosk.Engine;

namespace Varnosk.Tests.Cars;

/// <summary>The catalogue's car models on their wheels, as the garage and the race put them down.</summary>
public class CarModelRestTests : CarFixture
{
    public CarModelRestTests()
    {
        GameAssetsContent.Register();
        GameLayers.Apply();
    }

    public static IEnumerable<object[]> Indices => Enumerable.Range(0, 10).Select(i => new object[] { i });

    static void Slab(string name, int layer, float top)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = new Vector3(0f, top - 0.05f, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(20f, 0.1f, 20f);
        box.material = GroundSurfaces.Material(GroundSurfaces.Asphalt);
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void EveryModelRestsOnItsWheelsWithItsOriginOnTheRoadAndSeesOnlyTheRoad(int i)
    {
        Slab("Road", GameLayers.Road, 0f);
        Slab("Kerb", GameLayers.Default, 0.1f); // under the wheels, below the body box: wheels stand on the road only
        var car = EngineObject.Instantiate(Resources.Load<GameObject>(CarsSetting.CarModelPath + i)).GetComponent<CarsInf>();
        car.Car.useAutomaticInputs = false;

        Frames(180);

        var wheels = new[] { car.Car.FrontRightWheelCollider, car.Car.RearRightWheelCollider, car.Car.FrontLeftWheelCollider, car.Car.RearLeftWheelCollider };
        Assert.All(wheels, w => Assert.True(w.wheelCollider.isGrounded && w.wheelCollider.GetGroundHit(out var hit) && hit.collider.name == "Road"));
        Assert.InRange(car.transform.position.Y, -0.01f, 0.01f);
        // Springs scaled by mass: every wheel carries a quarter of the car's weight at the same compression.
        float weight = car.Car.rigid.mass * 9.81f;
        Assert.All(wheels, w => Assert.InRange(w.wheelCollider.suspensionForce, 0.2f * weight, 0.3f * weight));
    }
}
