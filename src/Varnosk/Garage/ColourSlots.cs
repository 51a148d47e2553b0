using Varnosk.Core;
using Varnosk.Engine;

namespace Varnosk.Garage;

/// <summary>The paint screen's slot numbers and the colour of the car record each one paints.</summary>
public static class ColourSlots
{
    public const int Glass = 2, Sticker = 12;

    /// <summary>True for a number that names a slot; 0, 6, 9, 16, 19, 21 and anything outside 1 to 22 name none.</summary>
    public static bool Names(int slot) => slot is >= 1 and <= 22 and not (6 or 9 or 16 or 19 or 21);

    /// <summary>The record's colour of a slot; call only for a number that <see cref="Names"/>.</summary>
    public static ref Color Of(CarDetailes d, int slot)
    {
        switch (slot)
        {
            case 1: return ref d.BodyColor;
            case 2: return ref d.GlassColor;
            case 3: return ref d.RimsColor;
            case 4: return ref d.SpoilersColor;
            case 5: return ref d.DashboardColor;
            case 7: return ref d.SteeringWheelColor;
            case 8: return ref d.SandaliColor;
            case 10: return ref d.AqrabeColor;
            case 11: return ref d.GearColor;
            case 12: return ref d.BarchasbeColor;
            case 13: return ref d.HeadLightColor;
            case 14: return ref d.MehshekanFLightColor;
            case 15: return ref d.ReflectionColor;
            case 17: return ref d.BokselBandColor;
            case 18: return ref d.ZarbeGireDarColor;
            case 20: return ref d.EgzozColor;
            case 22: return ref d.CaliperColor;
            default: throw new ArgumentOutOfRangeException(nameof(slot), slot, "names no colour slot");
        }
    }
}
