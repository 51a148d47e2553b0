using System.Numerics;
using Varnosk.Engine;
using Varnosk.Platform.Vehicle;
using Gear = Varnosk.Platform.Vehicle.VKL_CarControllerV3.Gear;

namespace Varnosk.Content.Vehicles;

/// <summary>Builds drivable cars: a rigid body root with the controller, a body box and four raycast wheels with models.</summary>
public static class CarSetup
{
    /// <summary>Height of the centre of mass above the ground, metres.</summary>
    public const float CenterOfMassHeight = 0.45f;
    /// <summary>Spring and damper of a 1200 kg car; heavier cars scale them by mass.</summary>
    public const float SpringPer1200 = 35000f, DamperPer1200 = 4500f;

    /// <summary>
    /// Height of a wheel's suspension mount above the car's origin on the ground: where the wheel centre rests
    /// on flat ground, plus the spring length at rest under a quarter of the car's weight.
    /// </summary>
    public static float MountHeight(float carMass, float wheelRadius, float suspensionDistance)
    {
        float restCompression = carMass * 9.81f / 4f / Spring(carMass);
        return wheelRadius + Math.Max(0f, suspensionDistance - restCompression);
    }

    static float Spring(float carMass) => SpringPer1200 * carMass / 1200f;

    /// <summary>The raycast wheel at a mount made with <see cref="MountHeight"/>: spring and damper scaled by the car's mass.</summary>
    public static WheelCollider AddWheel(GameObject mount, float carMass, float wheelRadius, float suspensionDistance, int layerMask)
    {
        var wc = mount.AddComponent<WheelCollider>();
        wc.radius = wheelRadius;
        wc.suspensionDistance = suspensionDistance;
        wc.spring = Spring(carMass);
        wc.damper = DamperPer1200 * carMass / 1200f;
        wc.layerMask = layerMask;
        return wc;
    }

    /// <summary>A five-speed standard gearbox (ratio, top speed, shift-up speed).</summary>
    public static Gear[] StandardGears() => new[]
    {
        new Gear { maxRatio = 3.5f, maxSpeed = 50, targetSpeedForNextGear = 42 },
        new Gear { maxRatio = 2.1f, maxSpeed = 85, targetSpeedForNextGear = 72 },
        new Gear { maxRatio = 1.45f, maxSpeed = 120, targetSpeedForNextGear = 102 },
        new Gear { maxRatio = 1.1f, maxSpeed = 160, targetSpeedForNextGear = 136 },
        new Gear { maxRatio = 0.85f, maxSpeed = 200, targetSpeedForNextGear = 0 },
    };

    static readonly string[] WheelNames = { "FR", "FL", "RR", "RL" };

    /// <summary>
    /// The car's object tree. The root's origin is on the ground between the four contact points, so a pose on
    /// the road surface is a valid spawn pose. The engine is off until someone starts it.
    /// </summary>
    public static GameObject Build(VehicleFigures figures)
    {
        var root = new GameObject(figures.Name);
        var rb = root.AddComponent<Rigidbody>();
        rb.mass = figures.Mass;
        rb.centerOfMass = new Vector3(0f, CenterOfMassHeight, 0f);
        rb.angularDrag = 0.05f;

        var car = root.AddComponent<VKL_CarControllerV3>();
        car.maxEngineTorque = figures.MaxTorque;
        car.maxEngineTorqueAtRPM = figures.TorqueAtRpm;
        car.minEngineRPM = figures.IdleRpm;
        car.maxEngineRPM = figures.MaxRpm;
        car.finalRatio = figures.FinalRatio;
        car.maxspeed = figures.TopSpeed;
        car.brakeTorque = figures.BrakeTorque;
        car.fuelTank = figures.FuelTank;
        car.driveWheels = figures.Drive;
        car.gears = figures.Gears;
        car.totalGears = figures.Gears.Length;

        var paint = new Material { name = figures.Name + " Paint", color = figures.Paint };
        var body = new GameObject("Collider") { layer = figures.BodyLayer };
        body.transform.SetParent(root.transform, false);
        float bottom = 0.25f, h = Math.Max(0.3f, figures.Height - bottom);
        body.transform.localPosition = new Vector3(0f, bottom + h * 0.5f, 0f);
        body.AddComponent<BoxCollider>().size = new Vector3(figures.Width, h, figures.Length);
        body.AddComponent<MeshFilter>().sharedMesh = Primitives.Box(figures.Width, h, figures.Length);
        body.AddComponent<MeshRenderer>().sharedMaterials = new[] { paint };

        var tyreMesh = Primitives.Cylinder(figures.WheelRadius, figures.TyreWidth, 18);
        var rubber = new Material { name = "Tyre", color = new Color(0.08f, 0.08f, 0.08f, 1f) };
        float mountHeight = MountHeight(figures.Mass, figures.WheelRadius, figures.SuspensionDistance);
        var wheels = new VKL_WheelCollider[4];
        for (int i = 0; i < 4; i++)
        {
            float x = (i % 2 == 0 ? 0.5f : -0.5f) * figures.Track;
            float z = (i < 2 ? 0.5f : -0.5f) * figures.Wheelbase;
            var mount = new GameObject("WheelCollider_" + WheelNames[i]);
            mount.transform.SetParent(root.transform, false);
            mount.transform.localPosition = new Vector3(x, mountHeight, z);
            AddWheel(mount, figures.Mass, figures.WheelRadius, figures.SuspensionDistance, figures.WheelMask);

            var model = new GameObject("Wheel_" + WheelNames[i]);
            model.transform.SetParent(root.transform, false);
            model.transform.localPosition = new Vector3(x, figures.WheelRadius, z);
            var tyre = new GameObject("Tyre");
            tyre.transform.SetParent(model.transform, false);
            tyre.transform.localRotation = Mathf.Euler(0f, 0f, 90f); // the cylinder's axis along the axle
            tyre.AddComponent<MeshFilter>().sharedMesh = tyreMesh;
            tyre.AddComponent<MeshRenderer>().sharedMaterials = new[] { rubber };

            var vw = mount.AddComponent<VKL_WheelCollider>();
            vw.width = figures.TyreWidth;
            vw.wheelModel = model;
            wheels[i] = vw;
        }
        car.FrontRightWheelCollider = wheels[0];
        car.FrontLeftWheelCollider = wheels[1];
        car.RearRightWheelCollider = wheels[2];
        car.RearLeftWheelCollider = wheels[3];
        return root;
    }
}
