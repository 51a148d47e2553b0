using System.Numerics;
using Color = Varnosk.Engine.Color;
using Varnosk.Cars;
using Varnosk.Content.Vehicles;
using Varnosk.Core;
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
public static class CarModels
{
    public static void Register()
    {
        var specs = CarCatalogue.Admitted;
        for (int i = 0; i < specs.Count; i++)
        {
            var spec = specs[i];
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

        static Material Own(string name, Color c, Color? emissive = null) => ContentObjects.Paint(name, c, emissive);
    }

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

    sealed class ModelBuilder
    {
        readonly CarSpec s;
        readonly CarsData data;
        readonly Palette p;
        readonly GameObject root;
        readonly CarsInf inf;
        readonly CarDetailes d;
        readonly VKL_CarControllerV3 controller;
        readonly Vector2[] profile;
        readonly bool menu;
        float HalfW => s.Width / 2f;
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
            if (!menu) root.AddComponent<ZR_PlayerHandler>(); // scores the race; idle wherever no race handler runs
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
            if (!menu) Lights();
            if (!menu) SoundSources();
            CameraPoints();
            SetUpComponent();
            inf.OnValidate();
            return root;
        }

        void SetUpController()
        {
            var c = controller;
            (c.maxspeed, c.maxEngineRPM, c.brakeTorque, c.finalRatio, c.fuelTank) = (s.MaxSpeed, s.MaxRpm, s.BrakeTorque, s.FinalRatio, s.FuelTank);
            var gears = data.GearBox[s.GearBox].Gears;
            c.totalGears = gears.Length;
            c.gears = (VKL_CarControllerV3.Gear[])gears.Clone();
            var engine = data.Engines[s.Engine];
            (c.maxEngineTorque, c.maxEngineTorqueAtRPM, c.minEngineRPM) = (engine.MaxTorque, engine.MaxTorqueAtRPM, engine.MinRPM);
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
            box.center = new Vector3(0, (0.25f + top) / 2f, 0);
            box.size = new Vector3(s.Width, top - 0.25f, s.Length);
        }

        // ---- body -------------------------------------------------------------------------------

        /// <summary>The side silhouette (z forward, y up) of each body style, from the front bottom round over the roof.</summary>
        static Vector2[] Profile(CarSpec s)
        {
            float f = s.Length / 2f, r = -s.Length / 2f, h = s.Height;
            return s.Style switch
            {
                BodyStyle.SmallSaloon => new Vector2[]
                {
                    new(f, 0.30f), new(f, 0.70f), new(f - 0.85f, 0.82f), new(f - 1.55f, h), new(r + 0.30f, h - 0.04f), new(r, 0.80f), new(r, 0.30f),
                },
                BodyStyle.Pickup => new Vector2[]
                {
                    new(f, 0.40f), new(f, 0.98f), new(f - 2.40f, h), new(r, 1.25f), new(r, 0.40f),
                },
                BodyStyle.LongSaloon => new Vector2[]
                {
                    new(f - 0.05f, 0.30f), new(f, 0.64f), new(f - 1.00f, 0.80f), new(f - 1.85f, h), new(r + 1.35f, h - 0.02f),
                    new(r + 0.50f, 0.88f), new(r, 0.84f), new(r + 0.05f, 0.30f),
                },
                _ => new Vector2[]
                {
                    new(f, 0.30f), new(f, 0.68f), new(f - 1.05f, 0.80f), new(f - 1.75f, h), new(r + 1.25f, h),
                    new(r + 0.55f, 0.86f), new(r, 0.82f), new(r, 0.30f),
                },
            };
        }

        /// <summary>The glass house: from the belt line up to just under the roof, standing a little proud of the body.</summary>
        Vector2[] GlassProfile()
        {
            var q = profile;
            if (s.Style == BodyStyle.Pickup)
            {
                float apexZ = q[2].X, belt = 1.32f, tailDrop = (s.Height - 1.25f) / (apexZ - q[3].X);
                float backZ = apexZ - 1.0f, backY = s.Height - tailDrop * 1.0f;
                return new Vector2[] { new(apexZ + 1.0f, belt + 0.05f), new(apexZ + 0.05f, s.Height - 0.02f), new(backZ, backY - 0.02f), new(backZ, belt) };
            }
            // Windscreen base, roof front, roof rear, rear-window base.
            int windscreen = 2, roofFront = 3;
            int roofRear = 4, rearBase = s.Style == BodyStyle.SmallSaloon ? 5 : 5;
            const float proud = 0.02f, underRoof = 0.05f;
            return new Vector2[]
            {
                new(q[windscreen].X + proud, q[windscreen].Y + 0.02f),
                new(q[roofFront].X + proud, q[roofFront].Y - underRoof),
                new(q[roofRear].X - proud, q[roofRear].Y - underRoof),
                new(q[rearBase].X - proud, q[rearBase].Y + 0.02f),
            };
        }

        void BodyAndGlass()
        {
            var shell = Prism(profile, HalfW, StickerUv);
            // The sticker slot draws the same surfaces again, a hair outside the paint.
            var bodyMesh = Primitives.Merge(new[]
            {
                new MeshPart(shell, Matrix4x4.Identity, 0),
                new MeshPart(shell, Matrix4x4.CreateScale(1.004f, 1.002f, 1.002f), 1),
            }, "Body");
            d.BodyParts = new[] { Renderer("Body", root.transform, bodyMesh, Vector3.Zero, data.BodyColorCars, data.BarchasbeColorCars) };
            // A dark cabin behind the glass, so the windows read as windows over any paint.
            var glassHouse = GlassProfile();
            Renderer("Cabin", root.transform, Prism(glassHouse, HalfW + 0.006f, null), Vector3.Zero, p.Chassis);
            d.Windows = new[] { Renderer("Glass", root.transform, Prism(glassHouse, HalfW + 0.012f, null), Vector3.Zero, data.WindowsColorCars) };

            // Underbody and wheel arches in dark trim; reflector strips across the back and on the flanks.
            var chassis = new MeshBuilder();
            Primitives.AddBox(chassis, new Vector3(0, 0.27f, 0), new Vector3(s.Width - 0.1f, 0.12f, s.Length - 0.3f));
            Renderer("Chassis", root.transform, chassis.ToMesh("Chassis"), Vector3.Zero, p.Chassis);
            var strips = new MeshBuilder();
            float rearY = profile[^2].Y + 0.25f;
            Primitives.AddBox(strips, new Vector3(0, rearY, -HalfL - 0.01f), new Vector3(s.Width * 0.5f, 0.05f, 0.02f));
            foreach (float x in new[] { -HalfW - 0.005f, HalfW + 0.005f })
                Primitives.AddBox(strips, new Vector3(x, 0.5f, -HalfL + 0.2f), new Vector3(0.02f, 0.04f, 0.12f));
            d.ReflectionParts = new[] { Renderer("Reflectors", root.transform, strips.ToMesh("Reflectors"), Vector3.Zero, data.ReflectionColorCars) };
        }

        /// <summary>Sides map to the lower half of the sticker texture, the top to the upper half.</summary>
        Vector2 StickerUv(Vector3 v, Vector3 n)
        {
            float along = Math.Clamp(v.Z / s.Length + 0.5f, 0f, 1f);
            if (MathF.Abs(n.X) > 0.7f) return new Vector2(along, 0.5f * Math.Clamp(v.Y / s.Height, 0f, 1f));
            return new Vector2(along, 0.5f + 0.5f * Math.Clamp(v.X / s.Width + 0.5f, 0f, 1f));
        }

        // ---- wheels -----------------------------------------------------------------------------

        static readonly string[] WheelNames = { "FR", "RR", "FL", "RL" };
        /// <summary>Suspension travel of every stock car, metres.</summary>
        const float Travel = 0.20f;

        void Wheels()
        {
            // The tyres stand a little proud of the flanks, so the wheels read from the side.
            float trackX = HalfW - 0.06f, axleZ = s.Wheelbase / 2f, r = s.WheelRadius, width = s.Style == BodyStyle.Pickup ? 0.30f : 0.20f;
            var colliders = new VKL_WheelCollider[4];
            var tyres = new GameObject[4];
            var rimMeshes = RimMeshes(r, width);
            var tyreMesh = AlongX(Primitives.Cylinder(r, width, 20));
            var discMesh = AlongX(Primitives.Cylinder(r * 0.55f, 0.03f, 16));
            var caliperMesh = Primitives.Box(0.05f, r * 0.35f, r * 0.3f);
            for (int w = 0; w < 4; w++)
            {
                bool right = w < 2, front = w % 2 == 0;
                var at = new Vector3(right ? trackX : -trackX, r, front ? axleZ : -axleZ);

                var model = Child("Wheel_" + WheelNames[w], root.transform, at);
                var rimSet = Child("RimSet", model.transform, Vector3.Zero);
                for (int i = 0; i < rimMeshes.Length; i++)
                    Renderer("Rim" + i, rimSet.transform, rimMeshes[i], Vector3.Zero, data.RimsColorCars).gameObject.SetActive(i == 0);
                tyres[w] = Renderer("Tyre", model.transform, tyreMesh, Vector3.Zero, p.Tyre).gameObject;
                float inward = right ? -0.07f : 0.07f;
                Renderer("Disc", model.transform, discMesh, new Vector3(inward, 0, 0), data.DiskColorCars);

                var caliper = Renderer("Caliper_" + WheelNames[w], root.transform, caliperMesh, at + new Vector3(inward, 0, front ? -r * 0.45f : r * 0.45f), data.CaliperColorCars);
                if (!front) caliper.transform.localRotation = Mathf.Euler(0, 180, 0);

                // The same wheel set-up as every drivable car: the car rests on its wheels with its origin on the ground.
                var mount = new Vector3(at.X, CarSetup.MountHeight(s.Mass, r, Travel), at.Z);
                var colliderObject = Child("WheelCollider_" + WheelNames[w], root.transform, mount);
                CarSetup.AddWheel(colliderObject, s.Mass, r, Travel, GameLayers.WheelMask);
                var wheel = colliderObject.AddComponent<VKL_WheelCollider>();
                wheel.camber = 0f;
                wheel.width = width;
                wheel.wheelModel = model;
                colliders[w] = wheel;
            }
            (controller.FrontRightWheelCollider, controller.RearRightWheelCollider, controller.FrontLeftWheelCollider, controller.RearLeftWheelCollider) =
                (colliders[0], colliders[1], colliders[2], colliders[3]);
            d.Lastik = new[] { new Lastiks { Lastik = tyres } };
        }

        /// <summary>Stock steel, five-spoke, mesh and deep dish; each a little wider than the tyre so its face shows.</summary>
        static Mesh[] RimMeshes(float r, float tyreWidth)
        {
            float w = tyreWidth + 0.012f;
            Mesh Spokes(string name, int count, float thickness, float hubRadius)
            {
                var b = new MeshBuilder();
                b.Add(AlongX(Primitives.Cylinder(hubRadius, w, 12)), Matrix4x4.Identity);
                for (int i = 0; i < count; i++)
                    b.Add(Primitives.Box(w * 0.6f, r * 0.62f, thickness), Matrix4x4.CreateTranslation(0, r * 0.33f, 0) * Matrix4x4.CreateRotationX(MathF.Tau * i / count));
                return b.ToMesh(name);
            }
            var dish = new MeshBuilder();
            dish.Add(AlongX(Primitives.Cylinder(r * 0.66f, w, 18)), Matrix4x4.Identity);
            dish.Add(AlongX(Primitives.Cylinder(r * 0.72f, w * 0.25f, 18)), Matrix4x4.CreateTranslation(w * 0.45f, 0, 0));
            dish.Add(AlongX(Primitives.Cylinder(r * 0.72f, w * 0.25f, 18)), Matrix4x4.CreateTranslation(-w * 0.45f, 0, 0));
            return new[]
            {
                AlongX(Primitives.Cylinder(r * 0.62f, w, 16)),
                Spokes("FiveSpoke", 5, 0.06f, r * 0.22f),
                Spokes("Mesh", 10, 0.025f, r * 0.18f),
                dish.ToMesh("DeepDish"),
            };
        }

        static Mesh AlongX(Mesh alongY) => Primitives.Merge(new[] { new MeshPart(alongY, Matrix4x4.CreateRotationZ(MathF.PI / 2f)) }, alongY.name);

        // ---- cockpit ----------------------------------------------------------------------------

        // The windscreen base; on the wedge pick-up the belt line sits below its single roof apex.
        float DashZ => s.Style == BodyStyle.Pickup ? profile[2].X + 0.9f : profile[2].X - 0.15f;
        float BeltY => s.Style == BodyStyle.Pickup ? 1.32f : profile[2].Y;
        float DriverX => -s.Width / 4f;

        void Cockpit()
        {
            var dash = Renderer("DashboardShell", root.transform, Primitives.Box(s.Width - 0.2f, 0.25f, 0.4f), new Vector3(0, BeltY - 0.05f, DashZ - 0.1f), data.DashboardColorCars);
            // Four needles: a hub of their own and a pointer in the needle colour.
            var needle = new MeshBuilder();
            Primitives.AddBox(needle, Vector3.Zero, new Vector3(0.02f, 0.02f, 0.01f));
            needle.subMesh = 1;
            Primitives.AddBox(needle, new Vector3(0, 0.035f, -0.004f), new Vector3(0.006f, 0.07f, 0.004f));
            var needleMesh = needle.ToMesh("Needle");
            d.Aqrabe = Enumerable.Range(0, 4).Select(i => Renderer("Needle" + i, dash.transform, needleMesh,
                new Vector3(DriverX + (i - 1.5f) * 0.09f, 0.1f, -0.21f), p.NeedleHub, data.AqrabeColorCars)).ToArray();
            var eye = Child("DriverEye", root.transform, new Vector3(DriverX, s.Height - 0.3f, DashZ - 0.9f));
            _ = eye;
        }

        // ---- part variants ----------------------------------------------------------------------

        void Variants()
        {
            var t = root.transform;
            float f = HalfL, r = -HalfL, deckY = profile[^2].Y + 0.02f;
            float seatZ = DashZ - 0.85f, cabinY = 0.55f;

            d.Spoiler = Flat("Spoiler", t,
                Empty(),
                Shape(Primitives.Box(s.Width * 0.8f, 0.04f, 0.15f), new Vector3(0, deckY, r + 0.12f), data.SpoilersColorCars),
                Shape(Merge((Primitives.Box(s.Width * 0.9f, 0.03f, 0.28f), new Vector3(0, 0.26f, 0)),
                            (Primitives.Box(0.04f, 0.25f, 0.06f), new Vector3(-s.Width * 0.3f, 0.12f, 0)),
                            (Primitives.Box(0.04f, 0.25f, 0.06f), new Vector3(s.Width * 0.3f, 0.12f, 0))), new Vector3(0, deckY, r + 0.18f), data.SpoilersColorCars));
            d.SteeringWheel = Flat("SteeringWheel", t,
                Shape(AlongZ(Primitives.Cylinder(0.19f, 0.03f, 16)), new Vector3(DriverX, BeltY + 0.05f, DashZ - 0.45f), data.SteeringWheelColorCars),
                Shape(Merge((AlongZ(Primitives.Cylinder(0.17f, 0.03f, 16)), Vector3.Zero), (Primitives.Box(0.3f, 0.03f, 0.03f), new Vector3(0, 0, -0.02f))), new Vector3(DriverX, BeltY + 0.05f, DashZ - 0.45f), data.SteeringWheelColorCars),
                Shape(AlongZ(Primitives.Cylinder(0.16f, 0.06f, 8)), new Vector3(DriverX, BeltY + 0.05f, DashZ - 0.45f), data.SteeringWheelColorCars));
            d.KM = Flat("KM", t,
                Shape(Primitives.Box(0.4f, 0.12f, 0.04f), new Vector3(DriverX, BeltY + 0.1f, DashZ - 0.3f), data.DashboardColorCars),
                Shape(Primitives.Box(0.44f, 0.14f, 0.06f), new Vector3(DriverX, BeltY + 0.11f, DashZ - 0.3f), data.DashboardColorCars));
            d.Sandali = Flat("Sandali", t, Seats(seatZ, cabinY, 0.5f, 0.55f), Seats(seatZ, cabinY, 0.48f, 0.62f), Seats(seatZ, cabinY, 0.45f, 0.72f));
            d.Gear = Flat("Gear", t,
                Shape(Primitives.Box(0.03f, 0.22f, 0.03f), new Vector3(0, cabinY + 0.1f, seatZ + 0.45f), data.GearColorCars),
                Shape(Primitives.Box(0.04f, 0.12f, 0.04f), new Vector3(0, cabinY + 0.05f, seatZ + 0.45f), data.GearColorCars));

            d.SeparJelo = Flat("SeparJelo", t,
                Shape(Primitives.Box(s.Width, 0.22f, 0.12f), new Vector3(0, 0.38f, f + 0.02f), data.BodyColorCars),
                Shape(Primitives.Box(s.Width + 0.02f, 0.28f, 0.18f), new Vector3(0, 0.38f, f + 0.04f), data.BodyColorCars),
                Shape(Merge((Primitives.Box(s.Width + 0.02f, 0.26f, 0.16f), Vector3.Zero), (Primitives.Box(s.Width + 0.06f, 0.03f, 0.34f), new Vector3(0, -0.13f, 0.06f))), new Vector3(0, 0.4f, f + 0.03f), data.BodyColorCars));
            d.SeparAqabe = Flat("SeparAqabe", t,
                Shape(Primitives.Box(s.Width, 0.22f, 0.12f), new Vector3(0, 0.38f, r - 0.02f), data.BodyColorCars),
                Shape(Primitives.Box(s.Width + 0.02f, 0.28f, 0.18f), new Vector3(0, 0.38f, r - 0.04f), data.BodyColorCars),
                Shape(Merge((Primitives.Box(s.Width + 0.02f, 0.26f, 0.16f), Vector3.Zero), (Primitives.Box(s.Width * 0.7f, 0.08f, 0.3f), new Vector3(0, -0.14f, -0.05f))), new Vector3(0, 0.4f, r - 0.03f), data.BodyColorCars));
            float grilleY = profile[1].Y - 0.12f;
            d.JeloPangere = Flat("JeloPangere", t,
                Grille(new Vector3(0, grilleY, f + 0.012f), 1), Grille(new Vector3(0, grilleY, f + 0.012f), 6), Grille(new Vector3(0, grilleY, f + 0.012f), 3));
            float lampY = profile[1].Y - 0.08f;
            d.FrontLight = Flat("FrontLight", t, Pair(new Vector3(HalfW - 0.22f, lampY, f + 0.01f), new Vector3(0.32f, 0.12f, 0.04f), p.ClearLamp),
                                                   Pair(new Vector3(HalfW - 0.22f, lampY, f + 0.01f), new Vector3(0.32f, 0.12f, 0.04f), p.SmokedLamp));

            float tailY = profile[^2].Y - 0.12f;
            d.RearLight = new[] { p.TailLamp, p.SmokedLamp }.Select((mat, i) => new RearLight { Light = Sides($"RearLight{i}", t, new Vector3(HalfW - 0.2f, tailY, r - 0.01f), Primitives.Box(0.3f, 0.12f, 0.04f), mat, i == 0) }).ToArray();
            float mirrorZ = DashZ + 0.05f;
            d.DoorsMirrors = new[]
            {
                new DoorsMirrors { Mirrors = Sides("Mirror0", t, new Vector3(HalfW + 0.08f, BeltY + 0.08f, mirrorZ), Primitives.Box(0.14f, 0.1f, 0.08f), data.BodyColorCars, true) },
                new DoorsMirrors { Mirrors = Sides("Mirror1", t, new Vector3(HalfW + 0.07f, BeltY + 0.06f, mirrorZ), Primitives.Wedge(new Vector3(0.12f, 0.07f, 0.12f)), data.BodyColorCars, false) },
            };
            float roofY = s.Height, roofZ = (profile[3].X + profile[4].X) / 2f;
            d.SportPoliceLight = new[]
            {
                new SportPoliceLight { Light = new[] { Empty(t, "PoliceLight0_Bar"), Empty(t, "PoliceLight0_Strobes") } },
                PoliceLights(1, p.Amber, p.Amber, roofY, roofZ, grilleY),
                PoliceLights(2, p.Blue, p.Red, roofY, roofZ, grilleY),
            };
            d.BokselBand = new[] { 0.06f, 0.1f, 0.16f }.Select((depth, i) => new BokselBand
            {
                BokselBands = Sides($"BokselBand{i}", t, new Vector3(HalfW + depth / 2f - 0.03f, 0.3f, 0), Primitives.Box(depth, 0.1f + depth * 0.4f, s.Wheelbase - s.WheelRadius * 2.2f), data.BokselBandColorCars, i == 0),
            }).ToArray();
            d.ZarbeGireDars = new[]
            {
                new ZarbeGireDars { ZarbeGireDar = new[] { Empty(t, "ZarbeGireDar0_Front"), Empty(t, "ZarbeGireDar0_Rear") } },
                Guards(1, Primitives.Box(0.5f, 0.1f, 0.06f), 0.35f),
                Guards(2, Merge((Primitives.Box(s.Width * 0.7f, 0.06f, 0.06f), new Vector3(0, 0.2f, 0)), (Primitives.Box(s.Width * 0.7f, 0.06f, 0.06f), Vector3.Zero),
                               (Primitives.Box(0.06f, 0.26f, 0.06f), new Vector3(-s.Width * 0.3f, 0.1f, 0)), (Primitives.Box(0.06f, 0.26f, 0.06f), new Vector3(s.Width * 0.3f, 0.1f, 0))), 0.3f),
            };
            d.Exhaust = new[]
            {
                new Egzozs { Egzoz = new[] { Pipe(t, "Egzoz0_L", -1, 0.035f, true), null } },
                new Egzozs { Egzoz = new[] { Pipe(t, "Egzoz1_L", -1, 0.035f, false), Pipe(t, "Egzoz1_R", 1, 0.035f, false) } },
                new Egzozs { Egzoz = new[] { Pipe(t, "Egzoz2_L", -1, 0.055f, false), Pipe(t, "Egzoz2_R", 1, 0.055f, false) } },
            };
            d.AntenBok = Flat("AntenBok", t, Empty(), Shape(Primitives.Box(0.01f, 0.35f, 0.01f), new Vector3(0, roofY + 0.17f, profile[4].X + 0.1f), p.Antenna));
            d.BarBand = Flat("BarBand", t, Empty(), Shape(Merge(
                (Primitives.Box(0.04f, 0.05f, 1.2f), new Vector3(-HalfW + 0.2f, 0, 0)), (Primitives.Box(0.04f, 0.05f, 1.2f), new Vector3(HalfW - 0.2f, 0, 0)),
                (Primitives.Box(s.Width - 0.4f, 0.03f, 0.04f), new Vector3(0, 0.03f, 0.45f)), (Primitives.Box(s.Width - 0.4f, 0.03f, 0.04f), new Vector3(0, 0.03f, -0.45f))),
                new Vector3(0, roofY + 0.04f, roofZ), p.Rack));
            d.RahnemaGelgire = new[] { (p.Amber, 0.1f), (p.SmokedLamp, 0.07f) }.Select((v, i) => new RahnemaGelgires
            {
                Rahnemas = Sides($"Indicator{i}", t, new Vector3(HalfW + 0.005f, 0.62f, s.Wheelbase / 2f + s.WheelRadius + 0.1f), Primitives.Box(0.02f, 0.04f, v.Item2), v.Item1, i == 0)
                    .Concat(Sides($"MudFlap{i}", t, new Vector3(HalfW - 0.2f, 0.22f, -s.Wheelbase / 2f - s.WheelRadius - 0.05f), Primitives.Box(0.25f, 0.2f - i * 0.06f, 0.02f), p.Chassis, i == 0)).ToArray(),
            }).ToArray();

            d.BokselBandParts = RenderersIn(d.BokselBand.SelectMany(g => g.BokselBands));
            d.ZarbeGireDarParts = RenderersIn(d.ZarbeGireDars.SelectMany(g => g.ZarbeGireDar));
            d.ExhaustParts = RenderersIn(d.Exhaust.SelectMany(g => g.Egzoz));
        }

        SportPoliceLight PoliceLights(int i, Material bar, Material strobes, float roofY, float roofZ, float grilleY) => new()
        {
            Light = new[]
            {
                Renderer($"PoliceLight{i}_Bar", root.transform, Primitives.Box(s.Width * 0.7f, 0.08f, 0.2f), new Vector3(0, roofY + 0.05f, roofZ), bar).gameObject,
                Renderer($"PoliceLight{i}_Strobes", root.transform, Merge((Primitives.Box(0.12f, 0.04f, 0.02f), new Vector3(-0.3f, 0, 0)), (Primitives.Box(0.12f, 0.04f, 0.02f), new Vector3(0.3f, 0, 0))),
                    new Vector3(0, grilleY, HalfL + 0.02f), strobes).gameObject,
            }.Select(o => { o.SetActive(false); return o; }).ToArray(),
        };

        ZarbeGireDars Guards(int i, Mesh mesh, float y)
        {
            var front = Renderer($"ZarbeGireDar{i}_Front", root.transform, mesh, new Vector3(0, y, HalfL + 0.12f), data.ZarbeGireDarColorCars).gameObject;
            var rear = Renderer($"ZarbeGireDar{i}_Rear", root.transform, mesh, new Vector3(0, y, -HalfL - 0.12f), data.ZarbeGireDarColorCars).gameObject;
            front.SetActive(false);
            rear.SetActive(false);
            return new ZarbeGireDars { ZarbeGireDar = new[] { front, rear } };
        }

        GameObject Pipe(Transform t, string name, int side, float radius, bool active)
        {
            var pipe = Renderer(name, t, AlongZ(Primitives.Cylinder(radius, 0.2f, 10)), new Vector3(side * (HalfW - 0.35f), 0.28f, -HalfL - 0.05f), data.EgzozColorCars).gameObject;
            pipe.SetActive(active);
            return pipe;
        }

        GameObject Grille(Vector3 at, int slats)
        {
            var b = new MeshBuilder();
            Primitives.AddBox(b, Vector3.Zero, new Vector3(s.Width * 0.45f, 0.14f, 0.02f));
            b.subMesh = 1;
            for (int i = 0; i < slats; i++)
                Primitives.AddBox(b, new Vector3(0, -0.05f + 0.1f * (i + 0.5f) / slats, 0.012f), new Vector3(s.Width * 0.44f, 0.012f, 0.006f));
            return Renderer("Grille", root.transform, b.ToMesh("Grille"), at, p.Chassis, data.ReflectionColorCars).gameObject;
        }

        VariantShape Seats(float z, float y, float width, float back)
        {
            var b = new MeshBuilder();
            foreach (float x in new[] { -s.Width / 4f, s.Width / 4f })
            {
                Primitives.AddBox(b, new Vector3(x, 0, 0), new Vector3(width, 0.12f, 0.5f));
                Primitives.AddBox(b, new Vector3(x, back / 2f, -0.25f), new Vector3(width, back, 0.1f));
            }
            return Shape(b.ToMesh("Seats"), new Vector3(0, y, z), data.SandaliColorCars);
        }

        /// <summary>One object holding the left and right piece.</summary>
        static VariantShape Pair(Vector3 rightAt, Vector3 size, Material material)
        {
            var left = rightAt with { X = -rightAt.X };
            return Shape(Merge((Primitives.Box(size), rightAt), (Primitives.Box(size), left)), Vector3.Zero, material);
        }

        /// <summary>The left and right objects of a group, mirrored across the car.</summary>
        GameObject[] Sides(string name, Transform t, Vector3 rightAt, Mesh mesh, Material material, bool active)
        {
            var leftMesh = Primitives.Merge(new[] { new MeshPart(mesh, Matrix4x4.CreateScale(-1, 1, 1)) }, mesh.name);
            var l = Renderer(name + "_L", t, leftMesh, rightAt with { X = -rightAt.X }, material).gameObject;
            var rr = Renderer(name + "_R", t, mesh, rightAt, material).gameObject;
            l.SetActive(active);
            rr.SetActive(active);
            return new[] { l, rr };
        }

        // ---- lights, sounds, camera points ------------------------------------------------------

        void Lights()
        {
            float lampY = profile[1].Y - 0.08f, f = HalfL + 0.05f, r = -HalfL - 0.05f, tailY = profile[^2].Y - 0.12f;
            Light[] Spots(string name, float y, float z, float range, float angle, float yaw, Color colour) => new[] { -1, 1 }.Select(side =>
            {
                var go = Child(name + (side < 0 ? "_L" : "_R"), root.transform, new Vector3(side * (HalfW - 0.22f), y, z));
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
            d.CarLightColor = new LightCars
            {
                HeadLight = Spots("HeadLight", lampY, f, 40, 50, 0, d.HeadLightColor),
                HighLight = Spots("HighLight", lampY + 0.02f, f, 90, 30, 0, Color.white),
                MehshekanFLight = Spots("FogLight", 0.35f, f, 15, 70, 0, d.MehshekanFLightColor),
                KMLight = new[] { Point("KMLight", new Vector3(DriverX, BeltY + 0.1f, DashZ - 0.35f), 0.5f, new Color(0.6f, 0.8f, 1f)) },
                AqrabeKMLight = new[] { Point("AqrabeKMLight", new Vector3(DriverX, BeltY + 0.08f, DashZ - 0.33f), 0.3f, new Color(1f, 0.4f, 0.2f)) },
            };
            Spots("TailLight", tailY, r, 6, 90, 180, Color.red);
            Spots("BrakeLight", tailY - 0.03f, r, 8, 90, 180, Color.red);
            Spots("ReverseLight", tailY - 0.08f, r, 10, 80, 180, Color.white);
            Point("CabinLight", new Vector3(0, s.Height - 0.1f, DashZ - 0.8f), 1.5f, new Color(1f, 0.95f, 0.8f));
        }

        void SoundSources()
        {
            AudioSource Source(string name, bool loop)
            {
                var source = Child(name, root.transform, new Vector3(0, 0.5f, HalfL - 0.8f)).AddComponent<AudioSource>();
                (source.loop, source.playOnAwake, source.minDistance, source.maxDistance) = (loop, false, 3f, 40f);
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
            Source("Crash", false);
        }

        void CameraPoints()
        {
            var points = Child("CamPoints", root.transform, Vector3.Zero).transform;
            float h = s.Height, l = HalfL, w = HalfW;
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
            cam.SC = Point("SC", new Vector3(w + 4.5f, s.WheelRadius + 0.3f, 0), centre);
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

            var customize = Child("CameraCustomize", root.transform, Vector3.Zero);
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
            };
            customize.AddComponent<CarsCameraCustomize>().CameraCustomize = views.Select(v => Point(v.name, v.at, v.look)).ToArray();
        }

        static Quaternion LookRotation(Vector3 forward)
        {
            forward = Vector3.Normalize(forward);
            float yaw = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
            float pitch = -MathF.Asin(Math.Clamp(forward.Y, -1f, 1f)) * 180f / MathF.PI;
            return Mathf.Euler(pitch, yaw, 0);
        }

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

        // ---- small builders ---------------------------------------------------------------------

        // A variant made later under its kind's parent: a mesh, where it sits, and its material.
        sealed record VariantShape(Mesh Mesh, Vector3 At, Material Material);

        static VariantShape Empty() => null;
        static VariantShape Shape(Mesh mesh, Vector3 at, Material material) => new(mesh, at, material);

        static GameObject Empty(Transform parent, string name) => Child(name, parent, Vector3.Zero);

        /// <summary>A flat list: one object per variant, variant 0 shown; a "none" variant is an empty object.</summary>
        static GameObject[] Flat(string kind, Transform parent, params object[] variants)
        {
            var list = new GameObject[variants.Length];
            for (int i = 0; i < variants.Length; i++)
            {
                var go = variants[i] switch
                {
                    GameObject made => made,
                    VariantShape shape => Renderer(kind + i, parent, shape.Mesh, shape.At, shape.Material).gameObject,
                    _ => Child(kind + i, parent, Vector3.Zero),
                };
                go.name = kind + i;
                go.SetActive(i == 0);
                list[i] = go;
            }
            return list;
        }

        static Mesh Merge(params (Mesh mesh, Vector3 at)[] parts)
            => Primitives.Merge(parts.Select(x => new MeshPart(x.mesh, Matrix4x4.CreateTranslation(x.at))), parts[0].mesh.name);

        static Mesh AlongZ(Mesh alongY) => Primitives.Merge(new[] { new MeshPart(alongY, Matrix4x4.CreateRotationX(MathF.PI / 2f)) }, alongY.name);

        static MeshRenderer[] RenderersIn(IEnumerable<GameObject> objects)
            => objects.Where(o => o != null).Select(o => o.GetComponent<MeshRenderer>()).Where(r => r != null).ToArray();

        /// <summary>
        /// Extrudes a side profile (z, y) across the car's width: both sides are fans from the profile's
        /// centre, and each profile edge becomes a face across. Faces are wound to face outward.
        /// </summary>
        static Mesh Prism(IReadOnlyList<Vector2> profile, float halfWidth, Func<Vector3, Vector3, Vector2> uv)
        {
            uv ??= (_, _) => Vector2.Zero;
            var b = new MeshBuilder();
            var centre = Vector2.Zero;
            foreach (var q in profile) centre += q;
            centre /= profile.Count;
            Vector3 P(Vector2 q, float x) => new(x, q.Y, q.X);

            foreach (float x in new[] { -halfWidth, halfWidth })
            {
                var n = new Vector3(MathF.Sign(x), 0, 0);
                for (int i = 0; i < profile.Count; i++)
                    Face(b, new[] { P(centre, x), P(profile[i], x), P(profile[(i + 1) % profile.Count], x) }, n, uv);
            }
            for (int i = 0; i < profile.Count; i++)
            {
                Vector2 a = profile[i], c = profile[(i + 1) % profile.Count];
                var edge = c - a;
                var n = Vector3.Normalize(new Vector3(0, -edge.X, edge.Y));
                var mid = (a + c) / 2f - centre;
                if (Vector3.Dot(n, new Vector3(0, mid.Y, mid.X)) < 0) n = -n;
                Face(b, new[] { P(a, -halfWidth), P(a, halfWidth), P(c, halfWidth), P(c, -halfWidth) }, n, uv);
            }
            return b.ToMesh("Prism");
        }

        /// <summary>A flat triangle or quad facing <paramref name="outward"/>.</summary>
        static void Face(MeshBuilder b, Vector3[] corners, Vector3 outward, Func<Vector3, Vector3, Vector2> uv)
        {
            if (Vector3.Dot(Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]), outward) < 0) Array.Reverse(corners);
            int first = b.vertexCount;
            foreach (var c in corners) b.AddVertex(c, outward, uv(c, outward));
            for (int k = 1; k + 1 < corners.Length; k++) b.AddTriangle(first, first + k, first + k + 1);
        }
    }
}
