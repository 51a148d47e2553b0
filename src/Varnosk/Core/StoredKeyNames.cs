using System.Reflection;

namespace Varnosk.Core;

/// <summary>
/// Whether a name would land on saved data: a fixed key of the key classes here, or a name of one of the
/// per-car and per-menu-car key families. Content that names keys of its own (gift codes) is checked against it.
/// </summary>
public static class StoredKeyNames
{
    /// <summary>Names the per-car and menu-car families start with (part, colour, tuning and ownership keys).</summary>
    static readonly string[] FamilyStarts = { "BUYCARs", "SetStartCustomize", "SelectCar", "Car", "Gear", "CurrentGearInGearBox", "FinalRatio" };
    /// <summary>Words the families carry in the middle, after a slot or car word.</summary>
    static readonly string[] FamilyWords = { "CarColor", "Owned" };

    static readonly Type[] KeyClasses = { typeof(CarKeys), typeof(RoadKeys), typeof(RaceKeys), typeof(MenuKeys), typeof(ControlKeys), typeof(GraphicsKeys) };

    /// <summary>Every fixed key string of the game.</summary>
    public static readonly IReadOnlySet<string> Fixed = KeyClasses
        .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Static))
        .Where(f => f.IsLiteral && f.FieldType == typeof(string))
        .Select(f => (string)f.GetRawConstantValue())
        .ToHashSet(StringComparer.Ordinal);

    public static bool IsTaken(string name) =>
        !string.IsNullOrEmpty(name) && (Fixed.Contains(name)
            || FamilyStarts.Any(p => name.StartsWith(p, StringComparison.Ordinal))
            || FamilyWords.Any(w => name.Contains(w, StringComparison.Ordinal)));
}
