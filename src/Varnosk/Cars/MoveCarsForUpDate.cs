using Varnosk.Cars;
using Varnosk.Core;
using Varnosk.Engine;

namespace Varnosk.Cars;

/// <summary>
/// Moves car ownership saved by older versions (by catalogue position, and the three former Pars
/// variants) to the keys by car name. Each step runs once per installation under its own marker.
/// </summary>
public class MoveCarsForUpDate : Component
{
    public CarsSetting SetsCarsForUpdate;
    /// <summary>Notices for owners of the former 1800, 2000 and 3000 variants, in that order.</summary>
    public GameObject[] NoticePanels = new GameObject[0];

    /// <summary>The cars that positions 0 to 8 of the old ownership keys stood for.</summary>
    public static readonly IReadOnlyList<string> CarsByOldPosition = new[]
    {
        "Saipa Pride Saba Carburetor", "Saipa Pride Saba Injector", "Ikco Samand LX", "Ikco Samand EL", "Ikco Samand EF7",
        "Ikco Samand Soren Plus", "Ikco Dena Plus", "Peugeot 405 GLX", "Tesla Cyber Truck",
    };

    public const string Pars = "Peugeot Pars ELX";
    static readonly string[] FormerParsVariants = { Pars + " 1800", Pars + " 2000", Pars + " 3000" };

    protected override void Start() => Check();

    public void Check()
    {
        if (Prefs.GetInt(CarKeys.OwnershipFirstMove) == 0)
        {
            MoveByPosition();
            Prefs.SetInt(CarKeys.OwnershipFirstMove, 1);
        }
        if (Prefs.GetInt(CarKeys.OwnershipSecondMove) == 0)
        {
            MoveByPosition();
            RefreshShowroom();
            Prefs.SetInt(CarKeys.OwnershipSecondMove, 1);
        }
        if (Prefs.GetInt(CarKeys.OwnershipParsMove) != 0) return;
        for (int i = 0; i < FormerParsVariants.Length; i++)
        {
            if (Prefs.GetInt(CarKeys.CarOwned(FormerParsVariants[i])) != 1) continue;
            Prefs.SetInt(CarKeys.CarOwned(Pars), 1);
            if (i < NoticePanels.Length && NoticePanels[i] != null) NoticePanels[i].SetActive(true);
        }
        RefreshShowroom();
        Prefs.SetInt(CarKeys.OwnershipParsMove, 1);
    }

    static void MoveByPosition()
    {
        for (int i = 0; i < CarsByOldPosition.Count; i++)
        {
            string old = CarKeys.CarOwnedByPosition(i);
            if (Prefs.GetInt(old) != 1) continue;
            Prefs.SetInt(CarKeys.CarOwned(CarsByOldPosition[i]), 1);
            Prefs.SetInt(old, 0);
        }
    }

    // The showroom may not have built its car yet when this runs first; it refreshes itself once it has.
    void RefreshShowroom()
    {
        if (SetsCarsForUpdate != null && SetsCarsForUpdate.LastCreateCar != null) SetsCarsForUpdate.CarValid();
    }
}
