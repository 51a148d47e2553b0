/*
 * Hands Resources one factory per admitted car; when a factory runs, Build creates a ModelBuilder,
 * whose constructor makes the root object with its rigid body, controller and CarsInf, and whose
 * own Build then fills it step by step. The steps share the spec, the side profile, the controller
 * and the CarsInf record through fields, so their order matters: lamps are made before
 * SetUpComponent recolours them, and OnValidate runs when the rest is in place. One Palette serves
 * the models of all cars. The menu flag skips the steps that only a driven car needs.
 */
using System.Numerics;
using Color = Varnosk.Engine.Color;
using Varnosk.Cars;
using Varnosk.Content.Vehicles;
using Varnosk.Core;
using Varnosk.Cockpit;
using Varnosk.Engine;
using Varnosk.Platform.Vehicle;
using Varnosk.Race;
using static Varnosk.Content.ContentObjects;

namespace Varnosk.Content;

/// <summary>
/// Builds the drivable car models "Cars/cars/" + index from the catalogue's dimensions: a body extruded
/// from a side profile that reads as the car (a short hatch, three-box saloons, a wedge pick-up), glass,
/// wheels with four rim sets, every part variant the garage sells, lights, engine sound sources, camera
/// points and the per-car component, set up as an editor would leave it.
/// </summary>
public static partial class CarModels
{
    /// <summary>
    /// The resource key is made from the car's position in the admitted list, so reordering that
    /// list changes which car a key loads.
    /// </summary>
    public static void Register()
    {
        var specs = CarCatalogue.Admitted;
        for (int i = 0; i < specs.Count; i++)
        {
            // Declared inside the loop so that each factory captures its own car. Reading specs[i]
            // inside the lambda would use the shared i, which equals Count once the loop has
            // ended.
            var spec = specs[i];
            // The key is worked out now, but CarsData.Load runs inside the factory, so registering
            // does not itself load the catalogue data.
            Resources.RegisterTemplate(CarsSetting.CarModelPath + CarKeys.Index(i), () => Build(spec, CarsData.Load()));
        }
    }

    // Materials of the model's own, not shared with any paint slot.
    sealed class Palette
    {
        public readonly Material Chassis = Own("Chassis", new Color(0.06f, 0.06f, 0.07f));
        public readonly Material Tyre = Own("Tyre", new Color(0.05f, 0.05f, 0.05f));
        public readonly Material NeedleHub = Own("NeedleHub", new Color(0.2f, 0.2f, 0.2f));
        public readonly Material ClearLamp = Own("ClearLamp", new Color(0.85f, 0.88f, 0.9f), emissive: new Color(0.1f, 0.1f, 0.1f));
        public readonly Material SmokedLamp = Own("SmokedLamp", new Color(0.18f, 0.18f, 0.2f));
        public readonly Material TailLamp = Own("TailLamp", new Color(0.7f, 0.05f, 0.05f), emissive: new Color(0.15f, 0, 0));
        public readonly Material Amber = Own("Amber", new Color(1f, 0.6f, 0.05f), emissive: new Color(0.2f, 0.1f, 0));
        public readonly Material Blue = Own("PoliceBlue", new Color(0.1f, 0.2f, 1f), emissive: new Color(0, 0, 0.2f));
        public readonly Material Red = Own("PoliceRed", new Color(1f, 0.1f, 0.1f), emissive: new Color(0.2f, 0, 0));
        public readonly Material Antenna = Own("Antenna", new Color(0.1f, 0.1f, 0.1f));
        public readonly Material Rack = Own("RoofRack", new Color(0.25f, 0.25f, 0.27f));
        public readonly Material Chrome = Own("Chrome", new Color(0.86f, 0.87f, 0.9f), emissive: new Color(0.12f, 0.12f, 0.13f));
        public readonly Material Led = Own("DaytimeLed", new Color(0.95f, 0.97f, 1f), emissive: new Color(0.6f, 0.62f, 0.65f));

        /// <summary>
        /// Makes a new material per call. Leaving out emissive passes null, which Paint turns into
        /// black, so such a part gives off no light of its own.
        /// </summary>
        static Material Own(string name, Color c, Color? emissive = null) => ContentObjects.Paint(name, c, emissive);
    }

    /// <summary>
    /// Filled by the first Build and kept for later ones. Changing the colour of one of these
    /// materials at run time therefore shows on the other cars that draw with it; parts the player
    /// may repaint need a material from elsewhere.
    /// </summary>
    static Palette palette;

    /// <summary>
    /// One car model, its variant objects in their stock state and its editor-time set-up done. The menu's
    /// model of the car leaves out the race component, the body box, the cockpit, the lights and the sounds.
    /// </summary>
    public static GameObject Build(CarSpec spec, CarsData data, bool menuCar = false)
    {
        palette ??= new Palette();
        var m = new ModelBuilder(spec, data, palette, menuCar);
        return m.Build();
    }

    sealed partial class ModelBuilder
    {
        readonly CarSpec s;
        readonly CarsData data;
        readonly Palette p;
        readonly GameObject root;
        readonly CarsInf inf;
        /// <summary>
        /// The same object as inf.carDetailes, so a value written through d is at once on the
        /// component.
        /// </summary>
        readonly CarDetailes d;
        readonly VKL_CarControllerV3 controller;
        /// <summary>
        /// Side outline of the body: a point's X is the distance along the car, used as Z in the
        /// scene, and its Y is the height. The code reads points 1 and 2 as the two ends of the
        /// bonnet and the last but one for the tail lamps' height, so a new outline must keep those
        /// places.
        /// </summary>
        readonly Vector2[] profile;
        readonly bool menu;
        float HalfW => s.Width / 2f;
        /// <summary>
        /// The model's origin is at the middle of its length, so +HalfL is the nose and -HalfL the
        /// tail.
        /// </summary>
        float HalfL => s.Length / 2f;

        public ModelBuilder(CarSpec spec, CarsData data, Palette palette, bool menuCar)
        {
            s = spec;
            menu = menuCar;
            this.data = data;
            p = palette;
            profile = Profile(spec);
            root = new GameObject(spec.Name);
            var body = root.AddComponent<Rigidbody>();
            body.mass = spec.Mass;
            body.centerOfMass = new Vector3(0, CarSetup.CenterOfMassHeight, 0);
            controller = root.AddComponent<VKL_CarControllerV3>();
            inf = root.AddComponent<CarsInf>();
            if (!menu) root.AddComponent<GetDoorCars>();
            if (!menu) root.AddComponent<ZR_PlayerHandler>(); // scores the race; idle wherever no race handler runs
            // Must come after CarsInf is added, since the record belongs to that component.
            d = inf.carDetailes;
        }

        public GameObject Build()
        {
            SetUpController();
            if (!menu) BodyCollider();
            BodyAndGlass();
            Wheels();
            if (!menu) Cockpit();
            Variants();
            Trim();
            if (!menu) Lights();
            if (!menu) MovingParts();
            if (!menu) SoundSources();
            BlobShadows.Add<VKL_ShadowRotConst>(root, s.Length, s.Width, GameLayers.WheelMask);
            CameraPoints();
            SetUpComponent();
            // Called by hand as the last step, so that it sees the finished children and the
            // record values set above.
            inf.OnValidate();
            return root;
        }

        /// <summary>
        /// Copies the stock figures from two places: the spec gives the car's own limits, and its
        /// GearBox and Engine numbers pick entries of the shared data. Both are zero-based indices,
        /// and one outside its array throws here.
        /// </summary>
        void SetUpController()
        {
            var c = controller;
            (c.maxspeed, c.maxEngineRPM, c.brakeTorque, c.finalRatio, c.fuelTank) = (s.MaxSpeed, s.MaxRpm, s.BrakeTorque, s.FinalRatio, s.FuelTank);
            var gears = data.GearBox[s.GearBox].Gears;
            c.totalGears = gears.Length;
            // Copies the array, so that replacing a gear on this car's controller leaves the
            // shared catalogue entry and other cars alone. The copy is shallow.
            c.gears = (VKL_CarControllerV3.Gear[])gears.Clone();
            var engine = data.Engines[s.Engine];
            (c.maxEngineTorque, c.maxEngineTorqueAtRPM, c.minEngineRPM) = (engine.MaxTorque, engine.MaxTorqueAtRPM, engine.MinRPM);
            // The aids are matched as exact, case-sensitive strings; a differently spelt entry
            // simply leaves that aid off.
            c.ABS = s.Aids.Contains("ABS");
            c.ESP = s.Aids.Contains("ESP");
            c.TCS = s.Aids.Contains("TCS");
            c.useTurbo = c.useExhaustFlame = c.useNOS = false;
            c.useAutomaticInputs = !menu;
        }

        /// <summary>The solid box the traffic reacts to by its name.</summary>
        void BodyCollider()
        {
            var go = Child("Collider", root.transform, Vector3.Zero);
            go.layer = GameLayers.Player;
            var box = go.AddComponent<BoxCollider>();
            float top = s.Height;
            // The box reaches from 0.25 above the origin up to the roof. With a height of 1.45 the
            // centre is at 0.85 and the size 1.2, which spans 0.25 to 1.45. Both lines use the
            // same 0.25 and must change together.
            box.center = new Vector3(0, (0.25f + top) / 2f, 0);
            box.size = new Vector3(s.Width, top - 0.25f, s.Length);
        }

        // ---- lights, sounds, camera points ------------------------------------------------------

        void Lights()
        {
            // Lamps stand 0.05 beyond the ends of the body, so a car 4 long has them at 2.05 and
            // -2.05. Their heights hang from the profile and follow the body's shape.
            float lampY = profile[1].Y - 0.08f, f = HalfL + 0.05f, r = -HalfL - 0.05f, tailY = profile[^2].Y - 0.12f;
            // Makes a left and a right spot, left first, 0.22 in from the flanks: a width of 1.6
            // puts them at x = -0.58 and 0.58. ToArray runs the query once; a lazy result would
            // create new objects on each enumeration. The lights start at zero intensity, so they
            // stay dark until something raises it.
            Light[] Spots(string name, float y, float z, float range, float angle, float yaw, Color colour) => new[] { -1, 1 }.Select(side =>
            {
                var go = Child(name + (side < 0 ? "_L" : "_R"), root.transform, new Vector3(side * (HalfW - 0.22f), y, z));
                // A positive pitch points downwards, so the beam dips 5 degrees; a yaw of 180
                // turns it to the rear with the same dip.
                go.transform.localRotation = Mathf.Euler(5, yaw, 0);
                var light = go.AddComponent<Light>();
                (light.type, light.range, light.spotAngle, light.color, light.intensity) = (LightType.Spot, range, angle, colour, 0f);
                return light;
            }).ToArray();
            Light Point(string name, Vector3 at, float range, Color colour)
            {
                var light = Child(name, root.transform, at).AddComponent<Light>();
                (light.type, light.range, light.color, light.intensity) = (LightType.Point, range, colour, 0f);
                return light;
            }
            // The head and fog colours read from the record here are the ones it was created with.
            // SetUpComponent sets the final colours afterwards and paints these lights again.
            d.CarLightColor = new LightCars
            {
                HeadLight = Spots("HeadLight", lampY, f, 40, 50, 0, d.HeadLightColor),
                HighLight = Spots("HighLight", lampY + 0.02f, f, 90, 30, 0, Color.white),
                MehshekanFLight = Spots("FogLight", 0.35f, f, 15, 70, 0, d.MehshekanFLightColor),
                KMLight = new[] { Point("KMLight", new Vector3(DriverX, BeltY + 0.1f, DashZ - 0.35f), 0.5f, new Color(0.6f, 0.8f, 1f)) },
                AqrabeKMLight = new[] { Point("AqrabeKMLight", new Vector3(DriverX, BeltY + 0.08f, DashZ - 0.33f), 0.3f, new Color(1f, 0.4f, 0.2f)) },
            };
            var c = controller;
            // The controller gets lists of its own that hold the same Light objects as the record.
            // Switching or recolouring a light shows through both, but adding one to a list does
            // not change the record's array.
            c.lowBeamLights = d.CarLightColor.HeadLight.ToList();
            c.highBeamLights = d.CarLightColor.HighLight.ToList();
            c.fogLights = d.CarLightColor.MehshekanFLight.ToList();
            // The three rear pairs share one Z and are stepped down by 0.03 and 0.08, so they do
            // not lie on the same spot.
            c.tailLights = Spots("TailLight", tailY, r, 6, 90, 180, Color.red).ToList();
            c.brakeLights = Spots("BrakeLight", tailY - 0.03f, r, 8, 90, 180, Color.red).ToList();
            c.reverseLights = Spots("ReverseLight", tailY - 0.08f, r, 10, 80, 180, Color.white).ToList();
            Projectors(lampY, f, r, tailY);
        }

        void SoundSources()
        {
            // Places a source 0.8 behind the nose and leaves it silent until played. The seven
            // engine sources get no clip here, because their clips belong to the chosen engine;
            // the effects have fixed clips and go through Effect.
            AudioSource Source(string name, bool loop)
            {
                var source = Child(name, root.transform, new Vector3(0, 0.5f, HalfL - 0.8f)).AddComponent<AudioSource>();
                // Full level out to the chase camera, so the player's own engine leads the music and the traffic.
                (source.loop, source.playOnAwake, source.minDistance, source.maxDistance) = (loop, false, 7f, 60f);
                return source;
            }
            var c = controller;
            c.engineSoundIdle = Source("Engine Idle", true);
            c.engineSoundLow = Source("Engine Low", true);
            c.engineSoundMed = Source("Engine Med", true);
            c.engineSoundHigh = Source("Engine High", true);
            c.engineSoundLowOff = Source("Engine Low Off", true);
            c.engineSoundMedOff = Source("Engine Med Off", true);
            c.engineSoundHighOff = Source("Engine High Off", true);
            AudioSource Effect(string name, bool loop, AudioClip clip)
            {
                var source = Source(name, loop);
                source.clip = clip;
                return source;
            }
            c.turboSound = Effect("Turbo", true, CarSounds.TurboWhistle);
            c.blowOffSound = Effect("Blow Off", false, CarSounds.BlowOff);
            c.nosSound = Effect("Nos", true, CarSounds.NosHiss);
            c.backfireSound = Effect("Backfire", false, CarSounds.Backfire);
            c.skidSound = Effect("Skid", true, CarSounds.TyreSkid);
            // Not kept in a controller field; the object's name is what identifies it.
            Source("Crash", false);
        }

        void CameraPoints()
        {
            var points = Child("CamPoints", root.transform, Vector3.Zero).transform;
            float h = s.Height, l = HalfL, w = HalfW;
            // Takes both positions in the car's own space, which holds because CamPoints sits at
            // the root's origin without rotation. The two positions must differ, or there is no
            // direction to look in.
            Transform Point(string name, Vector3 at, Vector3 lookAt)
            {
                var t = Child(name, points, at).transform;
                t.localRotation = LookRotation(lookAt - at);
                return t;
            }
            var centre = new Vector3(0, h * 0.5f, 0);
            var wheelFR = new Vector3(w, s.WheelRadius, s.Wheelbase / 2f);
            var cam = inf.CamTransforms;
            cam.W = Point("W", wheelFR + new Vector3(1.2f, 0.1f, 0.6f), wheelFR);
            cam.S = Point("S", new Vector3(0, h + 1.2f, -l - 2.2f), new Vector3(0, h * 0.6f, -l + 0.4f));
            cam.CB = Point("CB", new Vector3(w + 2.8f, 1.5f, l + 2.8f), centre);
            cam.CG = Point("CG", new Vector3(0, h + 1.3f, l + 2f), new Vector3(0, h * 0.8f, profile[2].X));
            // Low and ahead of the car, a little to one side: the ride height and the lean of both front wheels show.
            cam.SC = Point("SC", new Vector3(w + 1.4f, s.WheelRadius + 0.45f, l + 4.2f), new Vector3(0, s.WheelRadius + 0.15f, 0));
            cam.D = Point("D", new Vector3(DriverX, h - 0.3f, DashZ - 0.9f), new Vector3(DriverX, BeltY, DashZ));
            cam.SW = Point("SW", new Vector3(DriverX + 0.3f, h - 0.2f, DashZ - 1.3f), new Vector3(DriverX, BeltY, DashZ - 0.45f));
            cam.KM = Point("KM", new Vector3(DriverX, BeltY + 0.25f, DashZ - 0.8f), new Vector3(DriverX, BeltY + 0.1f, DashZ - 0.3f));
            cam.G = Point("G", new Vector3(0.1f, h - 0.2f, DashZ - 0.8f), new Vector3(0, 0.6f, DashZ - 0.4f));
            cam.SeparJelo = Point("SeparJelo", new Vector3(0.6f, 0.5f, l + 2f), new Vector3(0, 0.4f, l));
            cam.SeparAqabe = Point("SeparAqabe", new Vector3(-0.6f, 0.5f, -l - 2f), new Vector3(0, 0.4f, -l));
            cam.DoorsMirrors = Point("DoorsMirrors", new Vector3(-w - 1.5f, BeltY + 0.2f, profile[2].X + 1.2f), new Vector3(-w, BeltY + 0.08f, profile[2].X));
            cam.ZarbeGireDar = Point("ZarbeGireDar", new Vector3(0, 0.3f, l + 2.2f), new Vector3(0, 0.35f, l));
            cam.Egzoz = Point("Egzoz", new Vector3(-w - 0.3f, 0.4f, -l - 1.5f), new Vector3(-w + 0.35f, 0.28f, -l));
            cam.AntenBok = Point("AntenBok", new Vector3(0, h + 1.6f, -l - 1.2f), new Vector3(0, h, 0));
            cam.BarBand = Point("BarBand", new Vector3(w + 2.2f, h + 1.4f, 0), new Vector3(0, h, 0));

            // The race camera's hood and wheel views: fixed on the body, so they hold steady with the car.
            var bonnetFront = profile[1];
            float hoodZ = bonnetFront.X - 0.8f;
            float bonnetY = bonnetFront.Y + (profile[2].Y - bonnetFront.Y) * Math.Clamp(0.8f / (bonnetFront.X - profile[2].X), 0f, 1f);
            // The target is 10 ahead at the same height, so the view is level and straight
            // forward.
            Point("HoodCamera", new Vector3(0f, bonnetY + 0.1f, hoodZ), new Vector3(0f, bonnetY + 0.1f, hoodZ + 10f)).gameObject.AddComponent<VKL_HoodCamera>();
            // Outside the left flank, level with the front axle, looking along the car.
            var wheelCam = new Vector3(-w - 0.3f, 0.5f, s.Wheelbase / 2f);
            Point("WheelCamera", wheelCam, wheelCam + Vector3.UnitZ * 10f).gameObject.AddComponent<VKL_WheelCamera>();

            var customize = Child("CameraCustomize", root.transform, Vector3.Zero);
            // Some rows repeat points above: FrontThreeQuarter matches CB, Dashboard matches D and
            // FrontLow matches SC. Move both if the views are to stay alike.
            var views = new (string name, Vector3 at, Vector3 look)[]
            {
                ("FrontThreeQuarter", new Vector3(w + 2.8f, 1.5f, l + 2.8f), centre),
                ("RearThreeQuarter", new Vector3(-w - 2.8f, 1.5f, -l - 2.8f), centre),
                ("SideLow", new Vector3(w + 4.5f, 0.5f, 0), centre),
                ("WheelFR", wheelFR + new Vector3(1.2f, 0.1f, 0.6f), wheelFR),
                ("FrontClose", new Vector3(0.5f, 0.8f, l + 1.8f), new Vector3(0, 0.5f, l)),
                ("RearClose", new Vector3(-0.5f, 0.9f, -l - 1.8f), new Vector3(0, 0.6f, -l)),
                ("Roof", new Vector3(0.5f, h + 3f, -1.5f), new Vector3(0, h, 0)),
                ("Dashboard", new Vector3(DriverX, h - 0.3f, DashZ - 0.9f), new Vector3(DriverX, BeltY, DashZ)),
                ("Seats", new Vector3(-DriverX, h - 0.2f, DashZ - 0.2f), new Vector3(0, 0.6f, DashZ - 1.0f)),
                ("Windscreen", new Vector3(0, h + 0.9f, l + 1.5f), new Vector3(0, h * 0.8f, profile[2].X)),
                // Low ahead of the car, a little to one side: the suspension page shows the ride height and the wheels' lean.
                ("FrontLow", new Vector3(w + 1.4f, s.WheelRadius + 0.45f, l + 4.2f), new Vector3(0, s.WheelRadius + 0.15f, 0)),
            };
            // The array keeps the table's order, so inserting a row shifts the index of those
            // after it. Point parents the views to CamPoints; the customize object carries only
            // the component.
            customize.AddComponent<CarsCameraCustomize>().CameraCustomize = views.Select(v => Point(v.name, v.at, v.look)).ToArray();
        }

        /// <summary>
        /// Turns a direction into yaw about the vertical and pitch, without roll. (1, 0, 0) gives
        /// yaw 90, and (0, -1, 1) gives pitch 45, which looks down. Straight up or down gives yaw
        /// 0. A zero vector normalises to NaN, so callers must pass a real direction.
        /// </summary>
        static Quaternion LookRotation(Vector3 forward)
        {
            forward = Vector3.Normalize(forward);
            float yaw = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
            // Rounding can leave Y a hair outside -1 to 1, where Asin returns NaN; the clamp
            // prevents that.
            float pitch = -MathF.Asin(Math.Clamp(forward.Y, -1f, 1f)) * 180f / MathF.PI;
            return Mathf.Euler(pitch, yaw, 0);
        }

        /// <summary>
        /// Writes the stock state into the component's record. It runs after the parts and lamps
        /// exist, and its gearbox and engine numbers are the ones SetUpController applied, so
        /// component and controller agree.
        /// </summary>
        void SetUpComponent()
        {
            inf.carData = data;
            inf.Car = controller;
            d.CarsName = s.Name;
            d.CarsNameShow = d.CarsNameLogoShow = s.Name;
            d.CarsLogo = CarArt.Logo(s.Initials, s.Body);
            (d.ChiziBarayeKharidCars, d.ChiziBarayeKharid2Cars, d.IsCarsFree) = (s.Coins, s.Diamonds, s.Free);
            d.ChiziBarayeKharidCamberSuspension = 300;
            d.DontLoadCustomizeCars = menu;
            d.AutoDestroyMoreCustomizeObjects = false;
            d.BodyColor = s.Body;
            d.SpoilersColor = s.Body;
            d.GlassColor = new Color(0.15f, 0.20f, 0.25f, 0.45f);
            d.RimsColor = new Color(0.80f, 0.80f, 0.82f);
            d.DashboardColor = new Color(0.15f, 0.15f, 0.15f);
            d.SteeringWheelColor = d.GearColor = new Color(0.10f, 0.10f, 0.10f);
            d.SandaliColor = new Color(0.35f, 0.30f, 0.25f);
            d.AqrabeColor = new Color(1.00f, 0.20f, 0.10f);
            d.BarchasbeColor = Color.white;
            d.HeadLightColor = new Color(1.00f, 0.95f, 0.85f);
            d.MehshekanFLightColor = new Color(1.00f, 0.90f, 0.60f);
            d.ReflectionColor = new Color(1.00f, 0.35f, 0.10f);
            d.BokselBandColor = d.ZarbeGireDarColor = new Color(0.10f, 0.10f, 0.10f);
            d.EgzozColor = new Color(0.70f, 0.70f, 0.72f);
            d.CaliperColor = new Color(0.80f, 0.10f, 0.10f);
            // One flag per catalogue gearbox, true where the spec lists its index: with four
            // gearboxes and a list of 0 and 2 the result is true, false, true, false. A listed
            // index past the end gets no flag. Engines work the same way below.
            d.CanUseGearBox = Enumerable.Range(0, data.GearBox.Length).Select(s.GearBoxes.Contains).ToArray();
            d.CanUseEngineMotor = Enumerable.Range(0, data.Engines.Length).Select(s.Engines.Contains).ToArray();
            d.AtemsFind.AutoFindAll = true;
            // The lights were made before the record's colours were set.
            foreach (var l in d.CarLightColor.HeadLight) l.color = d.HeadLightColor;
            foreach (var l in d.CarLightColor.MehshekanFLight) l.color = d.MehshekanFLightColor;
            inf.NumGearBox = s.GearBox;
            inf.NumEngineMotor = s.Engine;
            inf.ColorAqrabe = 1;
        }
    }
}
