using Varnosk.Engine;

namespace Varnosk.Race;

/// <summary>
/// A list of drivable cars in the catalogue's order. There are two: the race list (drivable models) and the
/// menu list (menu models); <see cref="Instance"/> is the one the running scene names.
/// </summary>
public sealed class ZR_PlayerCars
{
    public const string RacePath = "ZR/PlayerCarsRace", MenuPath = "ZR/PlayerCarsMenu";

    [Serializable]
    public sealed class PlayerCar
    {
        public string vehicleName;
        /// <summary>Where the car template is built from; loaded the first time it is asked for.</summary>
        public string playerCarPath;
        public bool unlocked;
        public int price;

        GameObject template;

        public GameObject playerCar
        {
            get
            {
                if (template == null && playerCarPath != null) template = Resources.Load<GameObject>(playerCarPath);
                return template;
            }
            set => template = value;
        }
    }

    public List<PlayerCar> cars = new();

    /// <summary>The list named by the running scene (<see cref="ZR_PlayerCarsList"/>); the race list when it names none.</summary>
    public static ZR_PlayerCars Instance
    {
        get
        {
            var named = EngineObject.FindObjectOfType<ZR_PlayerCarsList>();
            return Resources.Load<ZR_PlayerCars>(named != null && !string.IsNullOrEmpty(named.path) ? named.path : RacePath);
        }
    }
}
