using System.Globalization;
using Varnosk.Engine;
using Varnosk.Garage;

namespace Varnosk.Rewards;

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
