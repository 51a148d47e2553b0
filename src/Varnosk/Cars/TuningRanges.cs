using Varnosk.Core;

namespace Varnosk.Cars;

/// <summary>
/// What the garage's sliders and a car's own gear table can hold. Saved values are kept to these before they
/// reach the wheels and the gearbox, which trust them.
/// </summary>
public static class TuningRanges
{
    /// <summary>
    /// Suspension travel in metres. Below the least the springs cannot be made stiff enough to carry the car, and a
    /// travel of 0 carries nothing: the car would drop onto its body.
    /// </summary>
    public const float MinSuspension = 0.05f, MaxSuspension = 0.35f;

    /// <summary>Camber in degrees.</summary>
    public const float MinCamber = -8f, MaxCamber = 4f;

    /// <summary>Gear and final-drive ratios; road cars stay well under it, and 0 leaves a gear without drive.</summary>
    public const float MaxRatio = 10f;

    public static float SavedSuspension(string key) => StoredRange.GetFloat(key, MinSuspension, MaxSuspension);

    public static float SavedCamber(string key) => StoredRange.GetFloat(key, MinCamber, MaxCamber);

    public static float SavedRatio(string key) => StoredRange.GetFloat(key, 0f, MaxRatio);
}
