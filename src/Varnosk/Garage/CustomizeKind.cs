using Varnosk.Cars;
using Varnosk.Core;
using Varnosk.Engine;

namespace Varnosk.Garage;

/// <summary>
/// What the customisation screen does for one kind word: where the camera looks first, which colour slot the
/// paint copier takes (and under which colour word that slot is saved), and for a kind with variants how many
/// the car has and how one is shown.
/// </summary>
public sealed record CustomizeKind(
    string Word,
    Func<CamTransforms, Transform> ViewPoint,
    int? ColourSlot,
    string ColourWord,
    Func<CarsInf, int> VariantCount,
    Action<CarsInf, int> ShowVariant)
{
    /// <summary>True for the kinds whose variants are stepped through and bought (the part words).</summary>
    public bool HasVariants => VariantCount != null;
}
