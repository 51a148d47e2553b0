/*
 * Builds the exchangeable parts of a car under the model's root and files them in d's arrays,
 * where the index is the variant number and variant 0 starts active. Single-object kinds go
 * through Flat, which turns shape recipes into named objects; kinds made of several objects are
 * filled by Sides, Guards, PoliceLights and Pipe, which set the active state themselves. Positions
 * come from the side profile, whose points hold (z, y), and from the shared body measures, so
 * those must be ready before Variants runs. The last step gathers renderers from groups filled
 * earlier in the same method.
 */
using System.Numerics;
using Color = Varnosk.Engine.Color;
using Varnosk.Core;
using Varnosk.Engine;
using static Varnosk.Content.ContentObjects;

namespace Varnosk.Content;

/// <summary>The car model's variant stage: every part variant the garage sells, in its stock state.</summary>
public static partial class CarModels
{
    sealed partial class ModelBuilder
    {
        // ---- part variants ----------------------------------------------------------------------

        void Variants()
        {
            var t = root.transform;
            // The front is at positive z and the rear at negative z. The second-to-last profile
            // point gives the height of the tail, and the spoilers sit 2 cm above it.
            float f = HalfL, r = -HalfL, deckY = profile[^2].Y + 0.02f;
            float seatZ = DashZ - 0.85f, cabinY = 0.55f;

            // Empty() returns null, which Flat turns into a bare object, so slot 0 means "no
            // spoiler" and yet can be switched on and off like the others. The wing and its two
            // posts are merged because a recipe holds one mesh and one material.
            d.Spoiler = Flat("Spoiler", t,
                Empty(),
                Shape(Primitives.Box(s.Width * 0.8f, 0.04f, 0.15f), new Vector3(0, deckY, r + 0.12f), data.SpoilersColorCars),
                Shape(Merge((Primitives.Box(s.Width * 0.9f, 0.03f, 0.28f), new Vector3(0, 0.26f, 0)),
                            (Primitives.Box(0.04f, 0.25f, 0.06f), new Vector3(-s.Width * 0.3f, 0.12f, 0)),
                            (Primitives.Box(0.04f, 0.25f, 0.06f), new Vector3(s.Width * 0.3f, 0.12f, 0))), new Vector3(0, deckY, r + 0.18f), data.SpoilersColorCars));
            // AlongZ lays the cylinder's axis along the car so the wheel faces the driver. The
            // three share one position, so changing the variant doesn't move the wheel.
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

            // The third variant adds a thin lip, 3 cm wider on each side and set 13 cm lower and 6
            // cm further forward than the main box.
            d.SeparJelo = Flat("SeparJelo", t,
                Shape(Primitives.Box(s.Width, 0.22f, 0.12f), new Vector3(0, 0.38f, f + 0.02f), data.BodyColorCars),
                Shape(Primitives.Box(s.Width + 0.02f, 0.28f, 0.18f), new Vector3(0, 0.38f, f + 0.04f), data.BodyColorCars),
                Shape(Merge((Primitives.Box(s.Width + 0.02f, 0.26f, 0.16f), Vector3.Zero), (Primitives.Box(s.Width + 0.06f, 0.03f, 0.34f), new Vector3(0, -0.13f, 0.06f))), new Vector3(0, 0.4f, f + 0.03f), data.BodyColorCars));
            d.SeparAqabe = Flat("SeparAqabe", t,
                Shape(Primitives.Box(s.Width, 0.22f, 0.12f), new Vector3(0, 0.38f, r - 0.02f), data.BodyColorCars),
                Shape(Primitives.Box(s.Width + 0.02f, 0.28f, 0.18f), new Vector3(0, 0.38f, r - 0.04f), data.BodyColorCars),
                Shape(Merge((Primitives.Box(s.Width + 0.02f, 0.26f, 0.16f), Vector3.Zero), (Primitives.Box(s.Width * 0.7f, 0.08f, 0.3f), new Vector3(0, -0.14f, -0.05f))), new Vector3(0, 0.4f, r - 0.03f), data.BodyColorCars));
            // Trim places its own grille with the same 0.12 drop below profile[1], so change both
            // together or the slats and the trim's opening drift apart. The strobes of
            // PoliceLights use this height too.
            float grilleY = profile[1].Y - 0.12f;
            // Grille returns finished objects instead of recipes, because a recipe carries only
            // one material and a grille needs two. Flat accepts them as they are and renames them
            // JeloPangere0 to JeloPangere2.
            d.JeloPangere = Flat("JeloPangere", t,
                Grille(new Vector3(0, grilleY, f + 0.012f), 1), Grille(new Vector3(0, grilleY, f + 0.012f), 6), Grille(new Vector3(0, grilleY, f + 0.012f), 3));
            float lampY = profile[1].Y - 0.08f;
            d.FrontLight = Flat("FrontLight", t, Pair(new Vector3(HalfW - 0.22f, lampY, f + 0.01f), new Vector3(0.32f, 0.12f, 0.04f), p.ClearLamp),
                                                   Pair(new Vector3(HalfW - 0.22f, lampY, f + 0.01f), new Vector3(0.32f, 0.12f, 0.04f), p.SmokedLamp));

            float tailY = profile[^2].Y - 0.12f;
            // Each variant is a left and right pair differing only in material. ToArray makes the
            // lambda, which creates scene objects, run once per variant here.
            d.RearLight = new[] { p.TailLamp, p.SmokedLamp }.Select((mat, i) => new RearLight { Light = Sides($"RearLight{i}", t, new Vector3(HalfW - 0.2f, tailY, r - 0.01f), Primitives.Box(0.3f, 0.12f, 0.04f), mat, i == 0) }).ToArray();
            float mirrorZ = DashZ + 0.05f;
            d.DoorsMirrors = new[]
            {
                new DoorsMirrors { Mirrors = Sides("Mirror0", t, new Vector3(HalfW + 0.08f, BeltY + 0.08f, mirrorZ), Primitives.Box(0.14f, 0.1f, 0.08f), data.BodyColorCars, true) },
                new DoorsMirrors { Mirrors = Sides("Mirror1", t, new Vector3(HalfW + 0.07f, BeltY + 0.06f, mirrorZ), Primitives.Wedge(new Vector3(0.12f, 0.07f, 0.12f)), data.BodyColorCars, false) },
            };
            // The roof fittings are centred between profile points 3 and 4; with z values of 0.4
            // and -0.8, for example, roofZ is -0.2.
            float roofY = s.Height, roofZ = (profile[3].X + profile[4].X) / 2f;
            // Variant 0 holds two empty objects so that each group has the bar at index 0 and the
            // strobes at index 1.
            d.SportPoliceLight = new[]
            {
                new SportPoliceLight { Light = new[] { Empty(t, "PoliceLight0_Bar"), Empty(t, "PoliceLight0_Strobes") } },
                PoliceLights(1, p.Amber, p.Amber, roofY, roofZ, grilleY),
                PoliceLights(2, p.Blue, p.Red, roofY, roofZ, grilleY),
            };
            // Half the depth is added to x so the inner face stays 3 cm inside HalfW while the
            // band grows outward: depth 0.06 reaches HalfW + 0.03, depth 0.16 reaches HalfW +
            // 0.13. Taking 2.2 wheel radii off the wheelbase leaves a tenth of a radius free at
            // each wheel.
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
            // The single-pipe variant keeps a null in the right-hand slot, so code walking Egzoz
            // must allow for null; RenderersIn does.
            d.Exhaust = new[]
            {
                new Egzozs { Egzoz = new[] { Pipe(t, "Egzoz0_L", -1, 0.035f, true), null } },
                new Egzozs { Egzoz = new[] { Pipe(t, "Egzoz1_L", -1, 0.035f, false), Pipe(t, "Egzoz1_R", 1, 0.035f, false) } },
                new Egzozs { Egzoz = new[] { Pipe(t, "Egzoz2_L", -1, 0.055f, false), Pipe(t, "Egzoz2_R", 1, 0.055f, false) } },
            };
            // The centre is 0.17 above the roof and half the rod is 0.175, so its foot sinks 5 mm
            // into the roof and shows no gap.
            d.AntenBok = Flat("AntenBok", t, Empty(), Shape(Primitives.Box(0.01f, 0.35f, 0.01f), new Vector3(0, roofY + 0.17f, profile[4].X + 0.1f), p.Antenna));
            d.BarBand = Flat("BarBand", t, Empty(), Shape(Merge(
                (Primitives.Box(0.04f, 0.05f, 1.2f), new Vector3(-HalfW + 0.2f, 0, 0)), (Primitives.Box(0.04f, 0.05f, 1.2f), new Vector3(HalfW - 0.2f, 0, 0)),
                (Primitives.Box(s.Width - 0.4f, 0.03f, 0.04f), new Vector3(0, 0.03f, 0.45f)), (Primitives.Box(s.Width - 0.4f, 0.03f, 0.04f), new Vector3(0, 0.03f, -0.45f))),
                new Vector3(0, roofY + 0.04f, roofZ), p.Rack));
            // Each group holds four objects in the order left indicator, right indicator, left mud
            // flap, right mud flap, and they change as one variant. The flaps are 0.2 tall in
            // variant 0 and 0.14 in variant 1.
            d.RahnemaGelgire = new[] { (p.Amber, 0.1f), (p.SmokedLamp, 0.07f) }.Select((v, i) => new RahnemaGelgires
            {
                Rahnemas = Sides($"Indicator{i}", t, new Vector3(HalfW + 0.005f, 0.62f, s.Wheelbase / 2f + s.WheelRadius + 0.1f), Primitives.Box(0.02f, 0.04f, v.Item2), v.Item1, i == 0)
                    .Concat(Sides($"MudFlap{i}", t, new Vector3(HalfW - 0.2f, 0.22f, -s.Wheelbase / 2f - s.WheelRadius - 0.05f), Primitives.Box(0.25f, 0.2f - i * 0.06f, 0.02f), p.Chassis, i == 0)).ToArray(),
            }).ToArray();

            // These lists must come after the groups above are filled. They take in hidden
            // variants as well, while RenderersIn drops null slots and empty objects; the
            // exhausts, for instance, yield five renderers from six slots.
            d.BokselBandParts = RenderersIn(d.BokselBand.SelectMany(g => g.BokselBands));
            d.ZarbeGireDarParts = RenderersIn(d.ZarbeGireDars.SelectMany(g => g.ZarbeGireDar));
            d.ExhaustParts = RenderersIn(d.Exhaust.SelectMany(g => g.Egzoz));
        }

        /// <summary>
        /// Both pieces are built hidden, since only variant 0 starts active. The strobes are one
        /// merged mesh, so the two lamps share a material and switch together.
        /// </summary>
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
            // Front and rear share the same mesh without mirroring, so a guard shape has to look
            // right from both ends.
            var front = Renderer($"ZarbeGireDar{i}_Front", root.transform, mesh, new Vector3(0, y, HalfL + 0.12f), data.ZarbeGireDarColorCars).gameObject;
            var rear = Renderer($"ZarbeGireDar{i}_Rear", root.transform, mesh, new Vector3(0, y, -HalfL - 0.12f), data.ZarbeGireDarColorCars).gameObject;
            front.SetActive(false);
            rear.SetActive(false);
            return new ZarbeGireDars { ZarbeGireDar = new[] { front, rear } };
        }

        GameObject Pipe(Transform t, string name, int side, float radius, bool active)
        {
            // A side of -1 is the left and 1 the right, and the caller's name suffix has to agree
            // with it.
            var pipe = Renderer(name, t, AlongZ(Primitives.Cylinder(radius, 0.2f, 10)), new Vector3(side * (HalfW - 0.35f), 0.28f, -HalfL - 0.05f), data.EgzozColorCars).gameObject;
            pipe.SetActive(active);
            return pipe;
        }

        GameObject Grille(Vector3 at, int slats)
        {
            var b = new MeshBuilder();
            Primitives.AddBox(b, Vector3.Zero, new Vector3(s.Width * 0.45f, 0.14f, 0.02f));
            // Boxes added from here on go into submesh 1. The order must match the materials
            // passed to Renderer below: the backing plate takes p.Chassis, the slats
            // data.ReflectionColorCars.
            b.subMesh = 1;
            // Slats are centred in equal shares of a 0.1 high band: one slat lands at 0, three at
            // about -0.033, 0 and 0.033.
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
                // Raising the backrest by half its height keeps its foot level with the cushion's
                // centre, so a taller back grows only upward.
                Primitives.AddBox(b, new Vector3(x, back / 2f, -0.25f), new Vector3(width, back, 0.1f));
            }
            return Shape(b.ToMesh("Seats"), new Vector3(0, y, z), data.SandaliColorCars);
        }

        /// <summary>One object holding the left and right piece.</summary>
        static VariantShape Pair(Vector3 rightAt, Vector3 size, Material material)
        {
            // The offsets are baked into the merged mesh, which is why the recipe itself sits at
            // zero. A box is symmetric, so only its position needs mirroring.
            var left = rightAt with { X = -rightAt.X };
            return Shape(Merge((Primitives.Box(size), rightAt), (Primitives.Box(size), left)), Vector3.Zero, material);
        }

        /// <summary>The left and right objects of a group, mirrored across the car.</summary>
        GameObject[] Sides(string name, Transform t, Vector3 rightAt, Mesh mesh, Material material, bool active)
        {
            // The mirroring is baked into a second mesh, so shapes that differ from left to right
            // still match across the car without a negative scale on the object.
            var leftMesh = Primitives.Merge(new[] { new MeshPart(mesh, Matrix4x4.CreateScale(-1, 1, 1)) }, mesh.name);
            var l = Renderer(name + "_L", t, leftMesh, rightAt with { X = -rightAt.X }, material).gameObject;
            var rr = Renderer(name + "_R", t, mesh, rightAt, material).gameObject;
            l.SetActive(active);
            rr.SetActive(active);
            // Left comes first, the same order the exhaust groups use.
            return new[] { l, rr };
        }
    }
}
