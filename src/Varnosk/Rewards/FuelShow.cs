using System.Globalization;
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Garage;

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

/// <summary>The images that together show one fuel slot.</summary>
[Serializable]
public sealed class FuelShowImage
{
    public Image[] fuelImage = Array.Empty<Image>();
}

/// <summary>
/// The garage's fuel row: one slot per unit, the minutes to the next unit, the price of a full refill and
/// the full badge. Units that came due are given back on the first frame and whenever <see cref="CheckAll"/> runs.
/// </summary>
public sealed class FuelShow : Component
{
    public FuelShowImage[] fuelShowImage = Array.Empty<FuelShowImage>();
    public Color On = Color.white;
    public Color Off = Color.white;
    public Text TimerFuelShowText;
    public Button[] BF = Array.Empty<Button>();
    public Text FCM;
    public GameObject FullFuelShow;

    public DateTimeOffset[] refillTimes;
    public DateTimeOffset refillStart;
    public int lastRefilledSlot;

    /// <summary>The capacity: one slot per entry.</summary>
    public int Slots => fuelShowImage.Length;

    protected override void Start()
    {
        if (!Prefs.HasKey(FuelStore.UnitsKey))
        {
            FuelStore.Units = FuelStore.Capacity;
            FuelStore.ClearStamp();
        }
        if (FuelStore.Units < Slots)
        {
            BuildRefillTimes();
            RefreshTimer();
            SetButtons(true);
        }
        CheckAll();
    }

    void BuildRefillTimes()
    {
        refillStart = FuelStore.ReadStamp();
        refillTimes = new DateTimeOffset[Slots];
        for (int i = 0; i < Slots; i++) refillTimes[i] = refillStart.AddMinutes(FuelStore.SlotMinutes * (i + 1));
    }

    /// <summary>Gives back every unit that has come due, then refreshes the timer, price, buttons, badge and slots.</summary>
    public void CheckAll()
    {
        int n = Slots;
        if (FuelStore.Units < n)
        {
            if (!FuelStore.HasStamp) FuelStore.Stamp();
            if (refillTimes == null) BuildRefillTimes();
            GiveBackDueUnits(n);
            RefreshTimer();
            var owner = ModificationSuspension.Instance;
            if (owner != null) SetText(FCM, (-(owner.FMC + FuelStore.Units)).ToString(CultureInfo.InvariantCulture));
            SetButtons(true);
        }
        if (FuelStore.Units == n)
        {
            if (TimerFuelShowText != null) TimerFuelShowText.gameObject.SetActive(false);
            SetButtons(false);
            SetText(FCM, n.ToString(CultureInfo.InvariantCulture));
            if (FullFuelShow != null) FullFuelShow.SetActive(true);
        }
        ColourSlots();
    }

    // The scan starts at slot 0 on every call; its bound shrinks by one with each unit given back.
    void GiveBackDueUnits(int n)
    {
        var now = Clock.Now;
        for (int i = 0; i < n && i < n - FuelStore.Units; i++)
        {
            if (now <= refillTimes[i]) continue;
            lastRefilledSlot = i;
            Prefs.SetString(FuelStore.LastSlotKey, i.ToString(CultureInfo.InvariantCulture));
            FuelStore.Units++;
            if (FuelStore.Units == n) FuelStore.ClearStamp();
        }
    }

    /// <summary>Whole minutes, rounded up, until the next slot whose due time has not passed; at least 1.</summary>
    public static int MinutesToNextUnit(DateTimeOffset[] refillTimes, DateTimeOffset now)
    {
        foreach (var due in refillTimes)
            if (due >= now) return (int)(due - now).TotalMinutes + 1;
        // Every slot has passed but the scan's bound held some back: the next check gives them.
        return 1;
    }

    void RefreshTimer()
    {
        if (refillTimes == null) return;
        SetText(TimerFuelShowText, MinutesToNextUnit(refillTimes, Clock.Now).ToString(CultureInfo.InvariantCulture));
    }

    void SetButtons(bool interactable)
    {
        foreach (var b in BF) if (b != null) b.interactable = interactable;
    }

    void ColourSlots()
    {
        foreach (var slot in fuelShowImage) Paint(slot, Off);
        int lit = Math.Min(Math.Max(FuelStore.Units, 0), Slots);
        for (int i = 0; i < lit; i++) Paint(fuelShowImage[i], On);
    }

    static void Paint(FuelShowImage slot, Color colour)
    {
        if (slot?.fuelImage == null) return;
        foreach (var image in slot.fuelImage) if (image != null) image.color = colour;
    }

    static void SetText(Text label, string text)
    {
        if (label != null && label.text != text) label.text = text;
    }
}
