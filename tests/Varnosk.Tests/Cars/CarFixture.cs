/*
 * Supplies the car and garage tests with a fresh headless run, a small hand-built car and a
 * four-car shop catalogue. BuildCar wires the controller and wheels, fills the details, and hands
 * the car to the caller's setUp before any frame runs. GarageFixture registers its catalogue and
 * models in its constructor, and OpenGarage later creates the garage with its panels and runs the
 * first frame. Garage fields stay null until OpenGarage is called, so tests prepare preferences
 * before it and read results after it.
 */
using Varnosk.Cars;
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Platform.Vehicle;

namespace Varnosk.Tests.Cars;

/// <summary>A fresh headless engine and store per test, and a small car model built the way content builds one.</summary>
public abstract class CarFixture : HeadlessRun
{
    /// <summary>
    /// Clock.Source is static and would outlive the test, so a clock replaced by one test is
    /// removed before the next.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        Clock.Source = null;
    }

    protected static IReadOnlyCollection<string> StoredKeys => Prefs.Store.Keys;

    /// <summary>A car with four wheels, the given numbers of rim and steering-wheel variants and of gearbox options.</summary>
    protected static CarsInf BuildCar(string name, int rims = 4, int steeringWheels = 3, int gearBoxes = 5, Action<CarsInf> setUp = null)
    {
        var root = new GameObject(name);
        // The controller and its four wheels are complete before the car component is added and
        // pointed at them.
        var controller = root.AddComponent<VKL_CarControllerV3>();
        controller.fuelTank = 42f;
        controller.FrontRightWheelCollider = Wheel(root, "WheelCollider_FR", -1.5f);
        controller.RearRightWheelCollider = Wheel(root, "WheelCollider_RR", 0f);
        controller.FrontLeftWheelCollider = Wheel(root, "WheelCollider_FL", -1.5f);
        controller.RearLeftWheelCollider = Wheel(root, "WheelCollider_RL", 0f);

        var car = root.AddComponent<CarsInf>();
        car.Car = controller;
        car.carData = new CarsData { Cars = new[] { new cars { CarsName = "Tesla Cyber Truck" } } };
        var d = car.carDetailes;
        d.CarsName = name;
        d.BodyColor = new Color(0.1f, 0.2f, 0.45f);
        d.GlassColor = new Color(0.15f, 0.2f, 0.25f, 0.45f);
        // A rim variant is a group of four objects, one for each wheel, whereas a steering wheel
        // variant is a single object.
        d.Rim = Enumerable.Range(0, rims).Select(i => new Rims { rims = Variants(root, "Rim" + i, 4) }).ToArray();
        d.SteeringWheel = Variants(root, "SteeringWheel", steeringWheels);
        // New arrays hold false throughout, so no gearbox or engine is usable until the car code
        // or setUp allows it.
        d.CanUseGearBox = new bool[gearBoxes];
        d.CanUseEngineMotor = new bool[9];
        // Runs last so that it can override everything above, and before the caller's first frame,
        // when the car applies defaults and loads its save.
        setUp?.Invoke(car);
        return car;
    }

    /// <summary>
    /// Sets travel right after adding the component, so it relies on the inner wheelCollider
    /// existing by then. Front wheels are given a camber of -1.5 and rear ones 0.
    /// </summary>
    static VKL_WheelCollider Wheel(GameObject root, string name, float camber)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        var wheel = go.AddComponent<VKL_WheelCollider>();
        wheel.wheelCollider.suspensionDistance = 0.2f;
        wheel.camber = camber;
        return wheel;
    }

    /// <summary>
    /// Objects are numbered from 0 to match saved choices. None is switched off here, so one found
    /// hidden was hidden by the car code.
    /// </summary>
    protected static GameObject[] Variants(GameObject root, string name, int count)
        => Enumerable.Range(0, count).Select(i =>
        {
            var go = new GameObject(name + "_" + i);
            go.transform.SetParent(root.transform, false);
            return go;
        }).ToArray();

    /// <summary>Keys written with "{N}" standing for the car's name.</summary>
    protected static SortedSet<string> KeysOf(string name, IEnumerable<string> templates)
        => new(templates.Select(t => t.Replace("{N}", name)), StringComparer.Ordinal);
}

/// <summary>A garage with the showroom and money parts of its controller, over a catalogue of test cars.</summary>
public abstract class GarageFixture : CarFixture
{
    /// <summary>
    /// The position in this list is also the car's NumberCar and the end of its model path, so
    /// reordering rows changes which car an index means.
    /// </summary>
    protected static readonly (string name, int coins, int diamonds, bool free)[] Catalogue =
    {
        ("Saipa Pride Saba Carburetor", 0, 0, true),
        ("Saipa Pride Saba Injector", 1200, 0, false),
        ("Tesla Cyber Truck", 0, 150, false),
        ("Ikco Dena Plus", 18000, 40, false),
    };

    protected CarsSetting garage;
    protected GameObject notEnoughMoney, needCars, startBalancePanel, holidayPanel, holiday2Panel;

    /// <summary>
    /// Registers in the constructor, so a derived test can load the catalogue or open the garage
    /// without a further step.
    /// </summary>
    protected GarageFixture() => RegisterCatalogue();

    protected static void RegisterCatalogue()
    {
        Resources.Register(CarsData.ResourcePath, () => new CarsData
        {
            carsDetailes = Catalogue.Select((c, i) => new CarsDetailes { CarsName = c.name, NumberCar = i, IsCarsFree = c.free }).ToArray(),
            GearBox = new[] { new GearBox() },
            Engines = new[] { new EngineMotor() },
        });
        for (int i = 0; i < Catalogue.Length; i++)
        {
            // Copied inside the loop because the template function runs later: each closure keeps
            // its own row, whereas the shared loop variable would by then have moved past the end.
            var row = Catalogue[i];
            Resources.RegisterTemplate(CarsSetting.CarModelPath + i, () => BuildCar(row.name, setUp: c =>
            {
                // Swaps BuildCar's one-car data for the registered catalogue. The lookup happens
                // when a model is built, not when it is registered.
                c.carData = CarsData.Load();
                c.carDetailes.ChiziBarayeKharidCars = row.coins;
                c.carDetailes.ChiziBarayeKharid2Cars = row.diamonds;
                c.carDetailes.IsCarsFree = row.free;
            }).gameObject);
        }
    }

    /// <summary>Opens the garage and runs its first frame.</summary>
    protected void OpenGarage()
    {
        // Panels start hidden, so one found active later was opened by the garage.
        GameObject Panel(string name)
        {
            var go = new GameObject(name);
            go.SetActive(false);
            return go;
        }
        notEnoughMoney = Panel("NChiziBarayeKharid2Panel");
        needCars = Panel("NeedCars");
        startBalancePanel = Panel("BGamePanel");
        holidayPanel = Panel("HolidayPanel");
        holiday2Panel = Panel("Holiday2Panel");
        // References are assigned after the component is added but before Frames, because the
        // garage's first frame needs them in place.
        garage = new GameObject("CarsSetting").AddComponent<CarsSetting>();
        garage.carsData = CarsData.Load();
        garage.gameData = new GamesData { ChiziBarayeKharidG = 1500, ChiziBarayeKharidC = 10 };
        garage.CarPostion = new GameObject("CarPostion").transform;
        garage.NChiziBarayeKharid2Panel = notEnoughMoney;
        garage.NeedCars = needCars;
        garage.BGamePanel = startBalancePanel;
        garage.HolidayPanel = holidayPanel;
        garage.Holiday2Panel = holiday2Panel;
        garage.HolidayTypePanel = new[] { Panel("NewYear"), Panel("Yalda") };
        garage.ChiziBarayeKharid = new GameObject("Coins").AddComponent<Text>();
        garage.ChiziBarayeKharid2 = new GameObject("Diamonds").AddComponent<Text>();
        Frames();
    }

    /// <summary>
    /// Looks up the car on display at each read, so it follows a change of car; it needs OpenGarage
    /// to have run.
    /// </summary>
    protected string ShownName => garage.ShownCar.carDetailes.CarsName;
}
