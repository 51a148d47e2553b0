using Varnosk.Engine;

namespace Varnosk.Menus;

/// <summary>The main menu's rims: entry i is rim variant i, which every car model has, with its price in "Currency".</summary>
public sealed class ZR_Wheels
{
    public const string ResourcePath = "ZR/Wheels";

    [Serializable]
    public sealed class Wheel
    {
        public int price;
        public bool unlocked;
    }

    public List<Wheel> wheels = new();

    /// <summary>The run's one rim list; absent until content registers it.</summary>
    public static ZR_Wheels Instance => Resources.IsRegistered(ResourcePath) ? Resources.Load<ZR_Wheels>(ResourcePath) : null;
}
