using Varnosk.Core;
using Varnosk.Engine;

namespace Varnosk.Cars;

// First-run defaults of a car and the upgrade of data saved by older versions. Each upgrade step is
// guarded by its own marker, and markers are never deleted, so every step runs once per installation.
public partial class CarsInf
{
    /// <summary>The part words whose default variant the first run marks owned and selected.</summary>
    static readonly string[] FirstRunParts =
    {
        "Wheel", "Spoilers", "SteeringWheel", "KM", "Sandali", "Gear", "SeparJelo", "SeparAqabe", "JeloPangere",
        "FrontLight", "RearLight", "DoorsMirrors", "SportPoliceLight", "BokselBand", "ZarbeGireDar", "Egzoz",
        "AntenBok", "BarBand", "RahnemaGelgire",
    };

    // Markers of 1.24 to 1.37 were written 1 and are tested by value; the later ones are written 0 and tested by presence.
    const string V124 = "1.24", V125 = "1.25", V134 = "1.34", V137 = "1.37", V142 = "1.42", V143 = "1.43", V147 = "1.47", V15 = "1.5", V152 = "1.52";
    static readonly string[] MarkersBefore147 = { V124, V125, V134, V137, V142 };
    static readonly string[] MarkersBefore15 = { V124, V125, V134, V137, V142, V147 };
    static readonly string[] MarkersBefore152 = { V124, V125, V134, V137, V142, V147, V15 };

    /// <summary>Engine levels only the special cars may keep.</summary>
    static readonly int[] SpecialEngineLevels = { 7, 8 };

    void WriteFirstRunDefaults()
    {
        string n = CarName;
        if (Prefs.GetInt(CarKeys.Started(n)) != 0) return;
        WriteColours(withAlpha: true);
        foreach (var part in FirstRunParts) OwnAndSelect(part, NumOf(part));
        Prefs.SetInt(CarKeys.PartOwned("Barchasbe", n, NumBarchasbe), 1);
        WriteSuspensionAndCamber();
        WriteAids();
        Prefs.SetInt(CarKeys.GearBoxOwned(n, NumGearBox), 1);
        Prefs.SetInt(CarKeys.SelectedGearBox(n), NumGearBox);
        OwnAndSelectEngine();
        Prefs.SetFloat(CarKeys.Fuel(n), Car != null ? Car.fuelTank : 0f);
        Prefs.SetInt(CarKeys.Started(n), 1);
    }

    void UpgradeSavedData()
    {
        string n = CarName;
        if (ValueStepDue(V124))
        {
            WriteSuspensionAndCamber();
            MarkValueStep(V124);
        }
        if (ValueStepDue(V125))
        {
            // The steering-wheel keys of that version; the 1.47 step moves them to the generic spelling.
            Prefs.SetInt(CarKeys.LegacySteeringWheelOwned(n, NumSteeringWheel), 1);
            Prefs.SetInt(CarKeys.LegacySteeringWheelSelected(n), NumSteeringWheel);
            OwnAndSelect("KM", NumKM);
            MarkValueStep(V125);
        }
        if (ValueStepDue(V134))
        {
            OwnAndSelect("Spoilers", NumSpoilers);
            MarkValueStep(V134);
        }
        if (ValueStepDue(V137))
        {
            WriteLegacyChannels("Spoilers", carDetailes.SpoilersColor);
            WriteLegacyChannels("Caliper", carDetailes.CaliperColor);
            MarkValueStep(V137);
        }

        bool started = Prefs.HasKey(CarKeys.Started(n));
        if (started && !StepPresent(V142) && StepPresent(V137))
        {
            WriteAids();
            // This version stored the gearbox keys with name and index the other way round; kept as stored.
            Prefs.SetInt(CarKeys.LegacyGearBoxIndex(n), NumGearBox);
            Prefs.SetInt(CarKeys.LegacySelectedGearBox(n, NumGearBox), 1);
            MarkPresenceStep(V142);
        }
        if (started && !StepPresent(V143) && StepPresent(V142))
        {
            Prefs.SetFloat(CarKeys.Fuel(n), Car != null ? Car.fuelTank : 0f);
            MarkPresenceStep(V143);
        }
        if (started && !StepPresent(V147) && AnyStepPresent(MarkersBefore147))
        {
            ConvertLegacyColours();
            WriteColours(withAlpha: false);
            MoveLegacyPartKeys();
            OwnAndSelectEngine();
            MarkPresenceStep(V147);
        }
        if (started && !StepPresent(V15) && AnyStepPresent(MarkersBefore15))
        {
            MoveLegacyPartKeys();
            OwnAndSelectEngine();
            if (carData == null || !carData.IsSpecialCar(n))
            {
                foreach (int level in SpecialEngineLevels) Prefs.DeleteKey(CarKeys.EngineOwned(n, level));
                Prefs.SetInt(CarKeys.SelectedEngine(n), NumEngineMotor);
            }
            OwnAndSelect("JeloPangere", NumJeloPangere);
            MarkPresenceStep(V15);
        }
        if (started && !StepPresent(V152) && AnyStepPresent(MarkersBefore152))
        {
            OwnAndSelect("RahnemaGelgire", NumRahnemaGelgire);
            MarkPresenceStep(V152);
        }
    }

    bool ValueStepDue(string version) => Prefs.GetInt(CarKeys.StepDone(version, CarName)) == 0;
    void MarkValueStep(string version) => Prefs.SetInt(CarKeys.StepDone(version, CarName), 1);
    bool StepPresent(string version) => Prefs.HasKey(CarKeys.StepDone(version, CarName));
    void MarkPresenceStep(string version) => Prefs.SetInt(CarKeys.StepDone(version, CarName), 0);

    bool AnyStepPresent(string[] versions)
    {
        foreach (var v in versions)
            if (StepPresent(v)) return true;
        return false;
    }

    void OwnAndSelect(string part, int index)
    {
        Prefs.SetInt(CarKeys.PartOwned(part, CarName, index), 1);
        Prefs.SetInt(CarKeys.Selected(part, CarName), index);
    }

    void OwnAndSelectEngine()
    {
        Prefs.SetInt(CarKeys.EngineOwned(CarName, NumEngineMotor), 1);
        Prefs.SetInt(CarKeys.SelectedEngine(CarName), NumEngineMotor);
    }

    /// <summary>The 17 colour texts of the record; with <paramref name="withAlpha"/> also the glass and sticker transparency.</summary>
    void WriteColours(bool withAlpha)
    {
        string n = CarName;
        foreach (var word in CarKeys.ColourWords)
        {
            Color c = carDetailes.ColourOf(word);
            Prefs.SetString(CarKeys.Colour(word, n), SetColor.ColorToHex(c));
            if (!withAlpha) continue;
            if (word == "Glass") Prefs.SetFloat(CarKeys.GlassAlpha(n), c.a);
            else if (word == "Barchasbe") Prefs.SetFloat(CarKeys.StickerAlpha(n), c.a);
        }
    }

    void WriteSuspensionAndCamber()
    {
        string n = CarName;
        Prefs.SetFloat(CarKeys.SuspensionFront(n), FrontSuspension);
        Prefs.SetFloat(CarKeys.SuspensionRear(n), RearSuspension);
        Prefs.SetFloat(CarKeys.CamberFront(n), FrontCamber);
        Prefs.SetFloat(CarKeys.CamberRear(n), RearCamber);
    }

    /// <summary>Each aid is written both as switched on and as bought.</summary>
    void WriteAids()
    {
        foreach (var aid in CarKeys.AidWords)
        {
            int on = OnOf(aid);
            Prefs.SetInt(CarKeys.AidOn(aid, CarName), on);
            Prefs.SetInt(CarKeys.Selected(aid, CarName), on);
        }
    }

    void WriteLegacyChannels(string word, Color c)
    {
        float[] channels = { c.r, c.g, c.b, c.a };
        for (int i = 0; i < 4; i++) Prefs.SetFloat(CarKeys.LegacyChannel(word, CarKeys.LegacyChannels[i], CarName), channels[i]);
    }

    /// <summary>Float colours of older versions become the record's colours; their keys go, except the glass and sticker alpha.</summary>
    void ConvertLegacyColours()
    {
        string n = CarName;
        var keys = new string[4];
        foreach (var word in CarKeys.ColourWords)
        {
            bool complete = true;
            for (int i = 0; i < 4; i++)
            {
                keys[i] = CarKeys.LegacyChannel(word, CarKeys.LegacyChannels[i], n);
                complete &= Prefs.HasKey(keys[i]);
            }
            if (!complete) continue;
            var c = new Color(Prefs.GetFloat(keys[0]), Prefs.GetFloat(keys[1]), Prefs.GetFloat(keys[2]), Prefs.GetFloat(keys[3]));
            carDetailes.ColourOf(word) = c;
            SetSharedSlotColour(word, c);
            bool keepsAlpha = word is "Glass" or "Barchasbe";
            for (int i = 0; i < (keepsAlpha ? 3 : 4); i++) Prefs.DeleteKey(keys[i]);
        }
    }

    /// <summary>Wheel and steering-wheel keys of the old spellings move to the generic ones; the swapped gearbox keys go.</summary>
    void MoveLegacyPartKeys()
    {
        string n = CarName;
        // One index range, the rim count, serves both kinds.
        for (int i = 0; i < carDetailes.Rim.Length; i++)
        {
            MoveInt(CarKeys.LegacyWheelOwned(n, i), CarKeys.PartOwned("Wheel", n, i));
            MoveInt(CarKeys.LegacySteeringWheelOwned(n, i), CarKeys.PartOwned("SteeringWheel", n, i));
        }
        MoveInt(CarKeys.LegacyWheelSelected(n), CarKeys.Selected("Wheel", n));
        MoveInt(CarKeys.LegacySteeringWheelSelected(n), CarKeys.Selected("SteeringWheel", n));
        for (int i = 0; i < carDetailes.CanUseGearBox.Length; i++) Prefs.DeleteKey(CarKeys.LegacySelectedGearBox(n, i));
    }

    static void MoveInt(string from, string to)
    {
        if (!Prefs.HasKey(from)) return;
        Prefs.SetInt(to, Prefs.GetInt(from));
        Prefs.DeleteKey(from);
    }
}
