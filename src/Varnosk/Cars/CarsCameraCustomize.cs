using Varnosk.Engine;

namespace Varnosk.Cars;

/// <summary>The garage camera's view points of one car model, indexed by a part kind's camera number.</summary>
public class CarsCameraCustomize : Component
{
    public Transform[] CameraCustomize = new Transform[0];
}
