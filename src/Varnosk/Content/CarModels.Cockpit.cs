using System.Numerics;
using Color = Varnosk.Engine.Color;
using Varnosk.Cockpit;
using Varnosk.Engine;
using static Varnosk.Content.ContentObjects;

namespace Varnosk.Content;

/// <summary>The car model's cockpit stage: the dashboard and its needles, the clock, the low-fuel lamp and the cabin light.</summary>
public static partial class CarModels
{
    /// <summary>Rest angles of the needles (their value-0 pose), degrees about the cluster's normal; values turn them clockwise.</summary>
    const float DialRest = 120f, GaugeRest = 45f;
    /// <summary>Needle sweeps: the speed needle reads 240 km/h at full sweep, the rev needle the limiter, fuel a full tank, heat 120.</summary>
    const float DialSweep = 240f, GaugeSweep = 90f, HeatAtFullSweep = 120f;
    /// <summary>The low-fuel lamp comes on below this many litres.</summary>
    const float LowFuelLitres = 8f;
    /// <summary>Height of the needles' binnacle above the dashboard shell's centre.</summary>
    const float BinnacleY = 0.3f;
    /// <summary>The speed read-out: digits, their height, width and pitch, and the segments' thickness, metres.</summary>
    const int ReadoutDigits = 3;
    const float DigitHeight = 0.02f, DigitWidth = 0.01f, DigitPitch = 0.015f, SegmentThickness = 0.0025f;

    sealed partial class ModelBuilder
    {
        void Cockpit()
        {
            var dash = Renderer("DashboardShell", root.transform, Primitives.Box(s.Width - 0.2f, 0.25f, 0.4f), new Vector3(0, BeltY - 0.05f, DashZ - 0.1f), data.DashboardColorCars);
            // Four needles standing just proud of the cluster bezel: a hub of their own and a pointer in the needle colour.
            var needle = new MeshBuilder();
            Primitives.AddBox(needle, Vector3.Zero, new Vector3(0.016f, 0.016f, 0.008f));
            needle.subMesh = 1;
            Primitives.AddBox(needle, new Vector3(0, 0.025f, -0.003f), new Vector3(0.006f, 0.05f, 0.004f));
            var needleMesh = needle.ToMesh("Needle");
            // They stand in a binnacle above the steering wheel's rim, where the driver's eye sees them over it.
            Renderer("Binnacle", dash.transform, PanelMesh, new Vector3(DriverX, BinnacleY, -0.225f), p.Chassis).transform.localScale = new Vector3(0.3f, 0.075f, 0.03f);
            d.Aqrabe = Enumerable.Range(0, 4).Select(i => Renderer("Needle" + i, dash.transform, needleMesh,
                new Vector3(DriverX + (i - 1.5f) * 0.072f, BinnacleY - 0.018f, -0.245f), p.NeedleHub, data.AqrabeColorCars)).ToArray();

            var cluster = Child("Dashboard", root.transform, Vector3.Zero).AddComponent<VKL_DashboardObjects>();
            GameObject Needle(int i, float rest)
            {
                var go = d.Aqrabe[i].gameObject;
                go.transform.localRotation = Mathf.AngleAxis(rest, Vector3.UnitZ);
                return go;
            }
            cluster.rPMDial = new RPMDial { dial = Needle(0, DialRest), multiplier = DialSweep / s.MaxRpm };
            cluster.speedDial = new SpeedoMeterDial { dial = Needle(1, DialRest), multiplier = 1f, LimitStart = 0f };
            cluster.speedDial.readout = SpeedReadout(dash.transform);
            cluster.fuelDial = new FuelDial { dial = Needle(2, GaugeRest), multiplier = GaugeSweep / s.FuelTank };
            cluster.heatDial = new HeatDial { dial = Needle(3, GaugeRest), multiplier = GaugeSweep / HeatAtFullSweep };
            var cabin = Child("CabinLight", root.transform, new Vector3(0, s.Height - 0.1f, DashZ - 0.8f)).AddComponent<Light>();
            (cabin.type, cabin.range, cabin.color, cabin.intensity) = (LightType.Point, 1.5f, new Color(1f, 0.95f, 0.8f), 0f);
            cluster.interiorLights = new[] { new InteriorLight { light = cabin, intensity = 0.6f } };
            foreach (var l in cluster.interiorLights) l.initLight();
            // The needles were posed after the component was added.
            cluster.rPMDial.storeInitialRotation();
            cluster.speedDial.storeInitialRotation();
            cluster.fuelDial.storeInitialRotation();
            cluster.heatDial.storeInitialRotation();

            Clock(needleMesh);
            var warning = Child("FuelWarning", dash.transform, new Vector3(DriverX + 0.13f, BinnacleY, -0.25f)).AddComponent<Light>();
            (warning.type, warning.range, warning.color, warning.intensity) = (LightType.Point, 0.3f, new Color(1f, 0.6f, 0.05f), 1.2f);
            warning.gameObject.AddComponent<benzine_engineheat>().FuelAmount = LowFuelLitres;

            Child("DriverEye", root.transform, new Vector3(DriverX, s.Height - 0.3f, DashZ - 0.9f));
        }

        /// <summary>
        /// The speed in three seven-segment digits between the two middle needles, in the needle colour; the
        /// driver's right is +x.
        /// </summary>
        SegmentReadout SpeedReadout(Transform dash)
        {
            var readout = Child("SpeedReadout", dash, new Vector3(DriverX, BinnacleY + 0.022f, -0.243f)).AddComponent<SegmentReadout>();
            var across = Primitives.Box(DigitWidth, SegmentThickness, 0.002f);
            var upright = Primitives.Box(SegmentThickness, DigitHeight / 2f, 0.002f);
            float hw = DigitWidth / 2f, hh = DigitHeight / 2f;
            // a, b, c, d, e, f, g, in the driver's own left/right (+ is his right).
            var layout = new (float x, float y, bool flat)[]
                { (0, hh, true), (hw, hh / 2, false), (hw, -hh / 2, false), (0, -hh, true), (-hw, -hh / 2, false), (-hw, hh / 2, false), (0, 0, true) };
            var segments = new Renderer[ReadoutDigits * SegmentReadout.SegmentsPerDigit];
            for (int d = 0; d < ReadoutDigits; d++)
            {
                float cx = (d - (ReadoutDigits - 1) / 2f) * DigitPitch;
                for (int i = 0; i < layout.Length; i++)
                {
                    var (x, y, flat) = layout[i];
                    segments[d * layout.Length + i] = Renderer($"Segment{d}{(char)('a' + i)}", readout.transform, flat ? across : upright,
                        new Vector3(cx + x, y, 0), data.AqrabeColorCars);
                }
            }
            readout.segments = segments;
            readout.Show(0f);
            return readout;
        }

        /// <summary>A small analog clock on the centre console: a dark face and three hands made of the needles' mesh, so they cost no draw of their own.</summary>
        void Clock(Mesh needleMesh)
        {
            var at = new Vector3(0.08f, BeltY + 0.02f, DashZ - 0.305f);
            Renderer("ClockFace", root.transform, PanelMesh, at, p.Chassis).transform.localScale = new Vector3(0.085f, 0.085f, 0.01f);
            var clock = Child("Clock", root.transform, at).AddComponent<AghrabeClock>();
            GameObject Hand(string name, float length, float z)
            {
                var r = Renderer(name, clock.transform, needleMesh, new Vector3(0, 0, z), p.NeedleHub, data.AqrabeColorCars);
                r.transform.localScale = new Vector3(0.6f, length, 0.6f);
                return r.gameObject;
            }
            (clock.hours, clock.minutes, clock.seconds) = (Hand("Hours", 0.5f, -0.008f), Hand("Minutes", 0.8f, -0.01f), Hand("Seconds", 0.85f, -0.012f));
            (clock.analog, clock.rotateType) = (true, ClockAxis.z);
        }

    }
}
