using Varnosk.Engine;

namespace Varnosk.Core;

/// <summary>The menu cars' materials and the main menu's first-start money.</summary>
public class ColorCars
{
    public const string ResourcePath = "Game/ColorCars";

    public int NumberColorCars;
    /// <summary>Materials painted by the menu cars only.</summary>
    public Material[] MaterialCars = new Material[0];

    public static ColorCars Load() => Resources.Load<ColorCars>(ResourcePath);
}
