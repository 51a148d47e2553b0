using Varnosk.Engine;

namespace Varnosk.Race;

/// <summary>One kind of traffic car and how many copies of it the pool holds outside the free modes.</summary>
[Serializable]
public sealed class TrafficCars
{
    public GameObject trafficCar;
    public int frequence;
}
