using Varnosk.Core;
using Varnosk.Engine;

namespace Varnosk.Content;

public enum BodyStyle { SmallSaloon, Saloon, LongSaloon, Pickup }

/// <summary>One car of the catalogue: sale, driving figures, options, dimensions and paint.</summary>
public sealed record CarSpec(
    string Name, string Initials, bool Free, int Coins, int Diamonds,
    float MaxSpeed, float MaxRpm, float BrakeTorque, float Mass, bool AllWheelDrive, float FinalRatio, float FuelTank,
    int[] GearBoxes, int GearBox, int[] Engines, int Engine, string[] Aids, bool RearWiper,
    float Length, float Width, float Height, float Wheelbase, float WheelRadius, BodyStyle Style, Color Body);
