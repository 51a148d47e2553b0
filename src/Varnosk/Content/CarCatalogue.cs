/*
 * Holds the game's cars, garage parts, gearboxes and engines as tables and turns them into the
 * CarsData asset. BuildData makes the engine sounds, maps each table to an array in row order,
 * then has PaintMaterials add materials and textures to the same object. Row order is part of the
 * data: a car's number is its position in Admitted, and engine settings are chosen by position.
 * Admitted is worked out once and kept, while each call of BuildData makes a new asset.
 */
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Platform.Vehicle;

namespace Varnosk.Content;

/// <summary>The game's catalogue: ten cars, the part kinds of the garage, gearboxes and engines.</summary>
public static class CarCatalogue
{
    /// <summary>
    /// One empty list shared by the rows that name no extra such as ABS.
    /// </summary>
    static readonly string[] None = new string[0];

    /// <summary>Catalogue order; names never change, because every saved key of a car ends in its name.</summary>
    public static readonly CarSpec[] Cars =
    {
        new("Saipa Pride Saba Carburetor", "SPC", true, 0, 0, 150, 6000, 1400, 900, false, 4.2f, 40, new[] { 0, 1 }, 0, new[] { 0, 1 }, 0, None, true,
            3.9f, 1.60f, 1.45f, 2.35f, 0.29f, BodyStyle.SmallSaloon, new Color(0.95f, 0.95f, 0.95f)),
        new("Saipa Pride Saba Injector", "SPI", false, 3000, 0, 160, 6200, 1500, 920, false, 4.2f, 40, new[] { 0, 1 }, 0, new[] { 1, 2 }, 1, None, true,
            3.9f, 1.60f, 1.45f, 2.35f, 0.29f, BodyStyle.SmallSaloon, new Color(0.75f, 0.76f, 0.78f)),
        new("Ikco Samand LX", "SLX", false, 6000, 0, 175, 6000, 1800, 1250, false, 4.0f, 60, new[] { 0, 1, 2 }, 0, new[] { 2, 3 }, 2, new[] { "ABS" }, false,
            4.5f, 1.75f, 1.45f, 2.70f, 0.31f, BodyStyle.Saloon, new Color(0.10f, 0.20f, 0.45f)),
        new("Ikco Samand EL", "SEL", false, 8000, 0, 180, 6000, 1850, 1260, false, 4.0f, 60, new[] { 0, 1, 2 }, 0, new[] { 2, 3 }, 3, new[] { "ABS" }, false,
            4.5f, 1.75f, 1.45f, 2.70f, 0.31f, BodyStyle.Saloon, new Color(0.45f, 0.05f, 0.10f)),
        new("Ikco Samand EF7", "EF7", false, 11000, 0, 185, 6200, 1900, 1280, false, 3.9f, 60, new[] { 0, 1, 2 }, 0, new[] { 4, 5 }, 4, new[] { "ABS" }, false,
            4.5f, 1.75f, 1.45f, 2.70f, 0.31f, BodyStyle.Saloon, new Color(0.08f, 0.08f, 0.10f)),
        new("Ikco Samand Soren Plus", "SSP", false, 14000, 0, 190, 6300, 2000, 1300, false, 3.9f, 60, new[] { 0, 2, 3 }, 2, new[] { 4, 5 }, 4, new[] { "ABS", "ESP" }, false,
            4.5f, 1.75f, 1.45f, 2.70f, 0.31f, BodyStyle.Saloon, new Color(0.92f, 0.90f, 0.85f)),
        new("Ikco Dena Plus", "DP", false, 18000, 40, 205, 6500, 2200, 1330, false, 3.8f, 55, new[] { 2, 3 }, 2, new[] { 5, 6 }, 5, new[] { "ABS", "ESP" }, false,
            4.6f, 1.76f, 1.45f, 2.70f, 0.32f, BodyStyle.Saloon, new Color(0.75f, 0.05f, 0.05f)),
        new("Peugeot 405 GLX", "405", false, 22000, 0, 190, 6000, 2000, 1150, false, 4.0f, 60, new[] { 0, 1, 2, 3 }, 0, new[] { 3, 6 }, 3, new[] { "ABS" }, false,
            4.4f, 1.72f, 1.40f, 2.67f, 0.30f, BodyStyle.LongSaloon, new Color(0.80f, 0.72f, 0.55f)),
        new("Tesla Cyber Truck", "CT", false, 0, 150, 210, 15000, 3500, 3000, true, 9.0f, 60, new[] { 4 }, 4, new[] { 7, 8 }, 7, new[] { "ABS", "ESP", "TCS" }, false,
            5.9f, 2.20f, 1.90f, 3.80f, 0.42f, BodyStyle.Pickup, new Color(0.60f, 0.62f, 0.64f)),
        new("Peugeot Pars ELX", "PRS", false, 26000, 0, 195, 6200, 2100, 1200, false, 3.9f, 60, new[] { 0, 1, 2, 3 }, 1, new[] { 3, 6 }, 6, new[] { "ABS" }, false,
            4.45f, 1.72f, 1.43f, 2.67f, 0.31f, BodyStyle.LongSaloon, new Color(0.12f, 0.28f, 0.22f)),
    };

    /// <summary>The catalogue with any car whose name would share saved keys with another left out.</summary>
    public static IReadOnlyList<CarSpec> Admitted => admitted ??= CarKeys.KeepDistinctNames(Cars, c => c.Name);
    /// <summary>
    /// Filled on the first read of Admitted and then reused, so a later change to an entry of Cars
    /// does not alter which cars were admitted.
    /// </summary>
    static IReadOnlyList<CarSpec> admitted;

    /// <summary>The part kinds of the garage: word, panel, colour wheel, camera view, back panel, price.</summary>
    static readonly (string name, CustomizePanelType panel, bool colour, int camera, int back, int price)[] Kinds =
    {
        ("BodyColor", CustomizePanelType.NoButtons, true, 0, 0, 0),
        ("GlassColor", CustomizePanelType.NoButtons, true, 9, 0, 0),
        ("Wheel", CustomizePanelType.NumberButtons, true, 3, 0, 800),
        ("Spoilers", CustomizePanelType.ArrowButtons, true, 1, 0, 600),
        ("Suspension", CustomizePanelType.NoButtons, false, 10, 0, 0),
        ("DashboardColor", CustomizePanelType.NoButtons, true, 7, 1, 0),
        ("SteeringWheel", CustomizePanelType.ArrowButtons, true, 8, 1, 400),
        ("Sandali", CustomizePanelType.ArrowButtons, true, 8, 1, 500),
        ("KM", CustomizePanelType.ArrowButtons, true, 7, 1, 300),
        ("Gear", CustomizePanelType.ArrowButtons, true, 8, 1, 200),
        ("Barchasbe", CustomizePanelType.NumberButtons, true, 0, 0, 250),
        ("SeparJelo", CustomizePanelType.ArrowButtons, false, 4, 0, 700),
        ("SeparAqabe", CustomizePanelType.ArrowButtons, false, 5, 0, 700),
        ("JeloPangere", CustomizePanelType.ArrowButtons, false, 4, 0, 400),
        ("FrontLight", CustomizePanelType.ArrowButtons, false, 4, 0, 500),
        ("RearLight", CustomizePanelType.ArrowButtons, false, 5, 0, 500),
        ("HeadLight", CustomizePanelType.NoButtons, true, 4, 1, 0),
        ("MehshekanFLight", CustomizePanelType.NoButtons, true, 4, 1, 0),
        ("ReflectionColor", CustomizePanelType.NoButtons, true, 5, 1, 0),
        ("DoorsMirrors", CustomizePanelType.ArrowButtons, false, 0, 0, 300),
        ("SportPoliceLight", CustomizePanelType.ArrowButtons, false, 6, 0, 900),
        ("BokselBand", CustomizePanelType.ArrowButtons, true, 2, 0, 400),
        ("ZarbeGireDar", CustomizePanelType.ArrowButtons, true, 4, 0, 350),
        ("Egzoz", CustomizePanelType.ArrowButtons, true, 5, 0, 450),
        ("AntenBok", CustomizePanelType.ArrowButtons, false, 6, 0, 150),
        ("BarBand", CustomizePanelType.ArrowButtons, false, 6, 0, 300),
        ("Disk", CustomizePanelType.NumberButtons, false, 3, 0, 200),
        ("Caliper", CustomizePanelType.NoButtons, true, 3, 0, 0),
        ("RahnemaGelgire", CustomizePanelType.ArrowButtons, false, 5, 0, 150),
    };

    /// <summary>
    /// Takes the ratio, the gear's top speed and the speed aimed at for the next gear. G(3.5f, 50,
    /// 42) tops out at 50 and looks to the next gear at 42; the last gear of each box passes 0,
    /// having none after it.
    /// </summary>
    static VKL_CarControllerV3.Gear G(float ratio, int top, int next) => new() { maxRatio = ratio, maxSpeed = top, targetSpeedForNextGear = next };

    /// <summary>
    /// Within a box the ratios fall and the top speeds rise from gear to gear, and each shift speed
    /// lies below its own gear's top speed; a new row should keep to this. BuildData passes on the
    /// row's own gears array, not a copy.
    /// </summary>
    static readonly (string fa, string latin, int price, VKL_CarControllerV3.Gear[] gears)[] GearBoxes =
    {
        ("گیربکس 5 دنده معمولی", "5-speed standard", 0, new[] { G(3.5f, 50, 42), G(2.1f, 85, 72), G(1.45f, 120, 102), G(1.1f, 160, 136), G(0.85f, 200, 0) }),
        ("گیربکس 5 دنده کوتاه", "5-speed close ratio", 1500, new[] { G(3.8f, 45, 38), G(2.4f, 75, 64), G(1.7f, 105, 90), G(1.3f, 140, 120), G(1.05f, 175, 0) }),
        ("گیربکس 6 دنده", "6-speed", 2500, new[] { G(3.6f, 50, 42), G(2.3f, 80, 68), G(1.65f, 110, 94), G(1.3f, 140, 120), G(1.05f, 170, 145), G(0.85f, 210, 0) }),
        ("گیربکس 6 دنده مسابقه", "6-speed race", 5000, new[] { G(3.3f, 60, 52), G(2.3f, 95, 82), G(1.75f, 130, 112), G(1.4f, 165, 142), G(1.15f, 200, 172), G(0.95f, 240, 0) }),
        ("گیربکس تک دنده برقی", "single-speed electric", 0, new[] { G(1.0f, 250, 0) }),
    };

    /// <summary>
    /// Positions matter here: BuildData gives row 6 its own pitch range, treats rows from 7 on as
    /// electric, and passes the position to CarSounds.Give. A row put in the middle would shift
    /// those settings onto other engines, and one added at the end would get the electric sound
    /// settings.
    /// </summary>
    static readonly (string fa, string latin, int price, float torque, float power, float torqueRpm, float minRpm, EngineAudioType audio, bool autoOff)[] Engines =
    {
        ("موتور 1.3 لیتری کاربراتوری", "1.3 carburettor", 0, 100, 63, 3000, 800, EngineAudioType.TwoSource, false),
        ("موتور 1.3 لیتری انژکتوری", "1.3 injection", 800, 110, 70, 3400, 850, EngineAudioType.TwoSource, false),
        ("موتور 1.8 لیتری", "1.8", 1500, 155, 90, 3500, 850, EngineAudioType.ThreeSource, false),
        ("موتور 1.8 لیتری تقویت شده", "1.8 tuned", 2500, 170, 100, 4000, 900, EngineAudioType.ThreeSource, false),
        ("موتور ملی 1.7 لیتری", "1.7 national", 2000, 160, 110, 4000, 850, EngineAudioType.ThreeSource, false),
        ("موتور 1.7 لیتری توربو", "1.7 turbo", 4000, 215, 150, 2500, 850, EngineAudioType.ThreeSource, false),
        ("موتور 2.0 لیتری اسپرت", "2.0 sport", 5000, 200, 140, 4500, 900, EngineAudioType.ThreeSource, false),
        ("موتور برقی دوگانه", "dual electric", 0, 900, 600, 1000, 0, EngineAudioType.OneSource, true),
        ("موتور برقی سه گانه", "tri electric", 8000, 1200, 845, 1000, 0, EngineAudioType.OneSource, true),
    };

    /// <summary>The special-car list: only these keep engine levels 7 and 8 through the saved-data upgrade.</summary>
    static readonly string[] SpecialCars = { "Tesla Cyber Truck" };

    /// <summary>Builds the catalogue asset; the car models and materials are filled in by the model builder.</summary>
    public static CarsData BuildData()
    {
        // Comes before the asset is built, because the Engines part below calls CarSounds.Give for
        // each engine.
        CarSounds.MakeAll();
        // NumberCar counts positions in Admitted, not in Cars, so a car left out there moves each
        // later one down by one. For a part kind, back 0 returns to CustomizeMenu and other values
        // to CustomizeMore: BodyColor gets the first, DashboardColor with back 1 the second.
        // ToArray runs each Select at once, so the entries are made a single time here and not
        // again whenever the arrays are read.
        var data = new CarsData
        {
            carsDetailes = Admitted.Select((c, i) => new CarsDetailes
            {
                CarsName = c.Name, NumberCar = i, ChiziBarayeKharidCars = c.Coins, ChiziBarayeKharid2Cars = c.Diamonds, IsCarsFree = c.Free,
            }).ToArray(),
            Cars = SpecialCars.Select(n => new cars { CarsName = n }).ToArray(),
            CustomizeSettings = Kinds.Select(k => new CustomizeSettings
            {
                Name = k.name, panelType = k.panel, CanChangeColorThisPart = k.colour, ChangeCameraCustomize = k.camera,
                NumberBackCustomize = k.back, ChiziBarayeKharid = k.price, CanChangeCameraType = true,
                BackCustomizeCameraType = CustomizeCameraType.Fixed,
                BackCustomizePanelType = k.back == 0 ? BackCustomizePanelType.CustomizeMenu : BackCustomizePanelType.CustomizeMore,
            }).ToArray(),
            GearBox = GearBoxes.Select(g => new GearBox
            {
                GearBoxNameFA = PersianTextShaper.ShapeText(g.fa), GearBoxName = g.latin, ChiziBarayeKharidGearBox = g.price, Gears = g.gears,
            }).ToArray(),
            Engines = Engines.Select((e, i) =>
            {
                // The Persian name is stored already shaped, as for the gearboxes, while the Latin
                // name is stored as written.
                var engine = new EngineMotor
                {
                    EngineNameFA = PersianTextShaper.ShapeText(e.fa), EngineName = e.latin, ChiziBarayeKharidEngineMotor = e.price,
                    MaxTorque = e.torque, MaxHousePower = e.power, MaxTorqueAtRPM = e.torqueRpm, MinRPM = e.minRpm,
                    audioType = e.audio, AutoSoundOff = e.autoOff,
                };
                // The 2.0 sport engine gets a pitch range of 0.8 to 1.9. Its idle volume, and all
                // three sound values of rows 0 to 5, stay as EngineMotor sets them.
                if (i == 6) (engine.minSoundPitch, engine.maxSoundPitch) = (0.8f, 1.9f);
                // The two electric engines, rows 7 and 8, get an idle volume of 0.3 and a pitch
                // range of 0.6 to 1.6.
                if (i >= 7) (engine.idleSoundVolume, engine.minSoundPitch, engine.maxSoundPitch) = (0.3f, 0.6f, 1.6f);
                // Called after the pitch and volume are set, with the row number and not the name
                // to tell the engines apart.
                CarSounds.Give(engine, i);
                return engine;
            }).ToArray(),
        };
        // Fills in the object just built, so it has to follow the initializer and come before the
        // return.
        PaintMaterials(data);
        return data;
    }

    /// <summary>The shared paint materials (white until a car applies its colours) and their textures.</summary>
    static void PaintMaterials(CarsData data)
    {
        // Opaque unless a blend is asked for, which only the windows and the stickers do. Each
        // call makes a new material, so two assets do not share their paint.
        static Material Paint(string name, BlendMode blend = BlendMode.Opaque) => new() { name = name, blendMode = blend };
        (data.BodyColorCars, data.DashboardColorCars, data.SteeringWheelColorCars, data.SandaliColorCars, data.GearColorCars) =
            (Paint("BodyColorCars"), Paint("DashboardColorCars"), Paint("SteeringWheelColorCars"), Paint("SandaliColorCars"), Paint("GearColorCars"));
        (data.AqrabeColorCars, data.RimsColorCars, data.SpoilersColorCars, data.ReflectionColorCars, data.BokselBandColorCars) =
            (Paint("AqrabeColorCars"), Paint("RimsColorCars"), Paint("SpoilersColorCars"), Paint("ReflectionColorCars"), Paint("BokselBandColorCars"));
        (data.ZarbeGireDarColorCars, data.EgzozColorCars, data.CaliperColorCars) = (Paint("ZarbeGireDarColorCars"), Paint("EgzozColorCars"), Paint("CaliperColorCars"));
        // Blended, so that the alpha of the window colour lets the scene show through.
        data.WindowsColorCars = Paint("WindowsColorCars", BlendMode.AlphaBlend);
        // Draws both sides of the glass, so a window can also be seen from inside the car.
        data.WindowsColorCars.cullBackFaces = false;
        // Both texture arrays must be set before the sticker and disc materials below, which take
        // their first entries. CarArt paints them once and hands out the same arrays again, so
        // assets built later share these textures.
        data.BarchasbeTexture = CarArt.Stickers();
        data.DiskTexture = CarArt.Discs();
        // Stickers are clear wherever they have no art, so they need blending to let the body
        // colour show around it.
        data.BarchasbeColorCars = Paint("BarchasbeColorCars", BlendMode.AlphaBlend);
        // Entry 0 is Sticker_None, which is transparent all over, so the material shows no art
        // until another sticker is chosen.
        data.BarchasbeColorCars.mainTexture = data.BarchasbeTexture[0];
        // Opaque will do here, because each pixel of a disc face is painted with full alpha, even
        // outside the round edge.
        data.DiskColorCars = Paint("DiskColorCars");
        // Entry 0 is the plain disc, with neither holes nor slots.
        data.DiskColorCars.mainTexture = data.DiskTexture[0];
    }
}
