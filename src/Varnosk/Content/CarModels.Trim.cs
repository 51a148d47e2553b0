using System.Numerics;
using Varnosk.Engine;
using static Varnosk.Content.ContentObjects;

namespace Varnosk.Content;

/// <summary>The car model's trim stage: the fixed grille, lamp and brightwork details that tell the cars of one family apart.</summary>
public static partial class CarModels
{
    /// <summary>How one car dresses its family's body; every detail of one material is merged into one object.</summary>
    sealed record CarTrim(bool FullWidthGrille, bool ChromeGrille, int GrilleBars, bool SideStrip, bool ChromeSideStrip,
        bool ChromeWindowLine, bool FogLamps, bool LedStrip, bool TallHeadlamps, bool WideTailBand, bool SquareBody = false);

    static readonly Dictionary<string, CarTrim> Trims = new()
    {
        // The Prides: the carburettor car in plain black plastic, the injector with a body-coloured grille and a bright bar.
        ["SPC"] = new(FullWidthGrille: false, ChromeGrille: false, GrilleBars: 3, SideStrip: true, ChromeSideStrip: false, ChromeWindowLine: false, FogLamps: false, LedStrip: false, TallHeadlamps: true, WideTailBand: false),
        ["SPI"] = new(false, true, 1, true, false, false, false, false, true, false),
        // The Samands and the Dena, from plain to dressed: bars, brightwork, fog lamps, running lights.
        ["SLX"] = new(false, false, 2, true, false, false, false, false, false, false),
        ["SEL"] = new(false, true, 2, true, true, false, false, false, false, false),
        ["EF7"] = new(false, true, 4, false, false, true, false, false, false, true),
        ["SSP"] = new(false, true, 5, true, true, true, true, false, false, true),
        ["DP"] = new(true, false, 1, false, false, true, true, true, false, true),
        // The Peugeots: the 405's black band from lamp to lamp, the Pars's bright slats over a smoother face.
        ["405"] = new(true, false, 4, true, false, false, false, false, true, true, SquareBody: true),
        ["PRS"] = new(false, true, 3, true, true, true, true, false, false, true),
        // The truck: light bars across both ends, nothing bright.
        ["CT"] = new(false, false, 0, false, false, false, false, true, false, true),
    };

    sealed partial class ModelBuilder
    {
        void Trim()
        {
            if (!Trims.TryGetValue(s.Initials, out var trim)) return;
            float f = HalfL + 0.018f, r = -HalfL - 0.018f, noseY = profile[1].Y, tailY = profile[^2].Y;
            var dark = new MeshBuilder();
            var bright = new MeshBuilder();
            var lamps = new MeshBuilder();
            var led = new MeshBuilder();

            // Grille: a centre opening or one band across the whole face, with its bars.
            float grilleW = trim.FullWidthGrille ? s.Width - 0.2f : s.Width * 0.36f, grilleY = noseY - 0.12f;
            if (trim.GrilleBars > 0)
            {
                Primitives.AddBox(dark, new Vector3(0, grilleY, f), new Vector3(grilleW, 0.13f, 0.02f));
                var bars = trim.ChromeGrille ? bright : dark;
                for (int i = 0; i < trim.GrilleBars; i++)
                    Primitives.AddBox(bars, new Vector3(0, grilleY - 0.05f + 0.1f * (i + 0.5f) / trim.GrilleBars, f + 0.012f), new Vector3(grilleW - 0.02f, 0.014f, 0.008f));
                if (trim.ChromeGrille) Primitives.AddBox(bright, new Vector3(0, grilleY + 0.075f, f + 0.006f), new Vector3(grilleW + 0.04f, 0.02f, 0.012f));
            }
            // Lower air intake in black, where the bumper meets the nose.
            Primitives.AddBox(dark, new Vector3(0, 0.42f, HalfL + 0.06f), new Vector3(s.Width * (trim.FullWidthGrille ? 0.7f : 0.5f), 0.06f, 0.02f));

            // Head lamps: tall squares on the older cars, a slim wide sweep on the others.
            foreach (float side in new[] { -1f, 1f })
            {
                var lampSize = trim.TallHeadlamps ? new Vector3(0.26f, 0.16f, 0.02f) : new Vector3(0.38f, 0.09f, 0.02f);
                float lampX = side * (HalfW - 0.08f - lampSize.X / 2f);
                Primitives.AddBox(lamps, new Vector3(lampX, noseY - 0.09f, f + 0.004f), lampSize);
                if (trim.LedStrip) Primitives.AddBox(led, new Vector3(lampX, noseY - 0.15f, f + 0.008f), new Vector3(lampSize.X, 0.02f, 0.01f));
                if (trim.FogLamps) Primitives.AddBox(lamps, new Vector3(side * (HalfW - 0.25f), 0.42f, HalfL + 0.07f), new Vector3(0.12f, 0.06f, 0.02f));
                // Along the flank: a rubbing strip at door-handle height, and the bright line under the windows.
                if (trim.SideStrip)
                    Primitives.AddBox(trim.ChromeSideStrip ? bright : dark, new Vector3(side * (HalfW + 0.01f), 0.52f, 0f), new Vector3(0.02f, 0.05f, s.Length - 1.3f));
                if (trim.ChromeWindowLine)
                    Primitives.AddBox(bright, new Vector3(side * (HalfW + 0.02f), BeltY, (profile[2].X + profile[5].X) / 2f), new Vector3(0.015f, 0.025f, MathF.Abs(profile[2].X - profile[5].X) * 0.8f));
            }
            // Front and rear light bars on the truck; a dark band joining the tail lamps on the saloons.
            if (s.Style == BodyStyle.Pickup)
            {
                Primitives.AddBox(led, new Vector3(0, noseY - 0.04f, f + 0.01f), new Vector3(s.Width - 0.1f, 0.04f, 0.02f));
                Primitives.AddBox(lamps, new Vector3(0, tailY - 0.06f, r - 0.01f), new Vector3(s.Width - 0.1f, 0.04f, 0.02f));
            }
            else if (trim.WideTailBand)
                Primitives.AddBox(dark, new Vector3(0, tailY - 0.12f, r), new Vector3(s.Width * 0.5f, 0.1f, 0.02f));

            Part("TrimDark", dark, p.Chassis);
            Part("TrimBright", bright, p.Chrome);
            Part("TrimLamps", lamps, p.ClearLamp);
            Part("TrimLed", led, p.Led);
        }

        void Part(string name, MeshBuilder b, Material material)
        {
            var mesh = b.ToMesh(name);
            if (mesh.vertexCount > 0) Renderer(name, root.transform, mesh, Vector3.Zero, material);
        }
    }
}
