using Varnosk.Core;
using Varnosk.Engine;

namespace Varnosk.Rewards;

/// <summary>
/// The fuel units and their refill clock, kept in the preferences. Every writer of the units and of the
/// clock's stamp goes through here, so the count stays at 0 or more and the stamp keeps one text form.
/// </summary>
public static class FuelStore
{
    public const string UnitsKey = CarKeys.FuelUnits;
    public const string StampKey = CarKeys.FuelStamp;
    public const string LastSlotKey = CarKeys.LastFuelSlot;

    /// <summary>The one fuel capacity of the game: the garage shows five slots and a refill fills five.</summary>
    public const int Capacity = 5;

    /// <summary>Minutes between two slots coming due.</summary>
    public const double SlotMinutes = 15;

    /// <summary>The units; text that is not a whole number counts as 0, and so does a store that never had any.</summary>
    public static int Units
    {
        get => Prefs.HasKey(UnitsKey) ? Money.Read(UnitsKey) : 0;
        set => Money.Write(UnitsKey, value);
    }

    /// <summary>
    /// Adds <paramref name="change"/> (negative for a cost). A cost never takes the count below 0: a start
    /// needs one unit whatever the cost, and the slot scan has no room for a negative count.
    /// </summary>
    public static int Spend(int change)
    {
        long next = (long)Units + change;
        Units = (int)Math.Clamp(next, 0, int.MaxValue);
        return Units;
    }

    /// <summary>Starts the refill clock now.</summary>
    public static void Stamp() => Prefs.SetString(StampKey, DateTimeText.Write(Clock.Now));

    public static void ClearStamp() => Prefs.SetString(StampKey, "");

    /// <summary>True while a refill clock runs: the stamp reads as a time (text that reads as none counts as "").</summary>
    public static bool HasStamp => DateTimeText.TryRead(Prefs.GetString(StampKey), out _);

    /// <summary>
    /// The start of the refill clock. A stamp later than now (the device clock was set back) becomes now,
    /// and is written so, or the slots would never come due.
    /// </summary>
    public static DateTimeOffset ReadStamp()
    {
        var now = Clock.Now;
        if (!DateTimeText.TryRead(Prefs.GetString(StampKey), out var stamp) || stamp > now)
        {
            Stamp();
            return now;
        }
        return stamp;
    }
}
