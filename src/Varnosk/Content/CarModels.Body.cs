using System.Numerics;
using Color = Varnosk.Engine.Color;
using Varnosk.Content.Vehicles;
using Varnosk.Core;
using Varnosk.Cockpit;
using Varnosk.Engine;
using Varnosk.Platform.Vehicle;
using static Varnosk.Content.ContentObjects;

namespace Varnosk.Content;

/// <summary>The car model's body stage: the extruded body and its glass, the wheels and rim sets, the cockpit.</summary>
public static partial class CarModels
{
    sealed partial class ModelBuilder
    {
        // ---- body -------------------------------------------------------------------------------

        /// <summary>The side silhouette (z forward, y up) of each body style, from the front bottom round over the roof.</summary>
        static Vector2[] Profile(CarSpec s)
        {
            float f = s.Length / 2f, r = -s.Length / 2f, h = s.Height;
            return s.Style switch
            {
                // The Pride: short bonnet, tall glass house and a stubby boot.
                BodyStyle.SmallSaloon => new Vector2[]
                {
                    new(f, 0.30f), new(f, 0.70f), new(f - 0.80f, 0.82f), new(f - 1.40f, h), new(r + 0.95f, h - 0.03f),
                    new(r + 0.42f, 0.86f), new(r, 0.84f), new(r, 0.30f),
                },
                BodyStyle.Pickup => new Vector2[]
                {
                    new(f, 0.40f), new(f, 0.98f), new(f - 2.40f, h), new(r, 1.25f), new(r, 0.40f),
                },
                // The 405: flat bonnet and boot, upright nose and tail.
                BodyStyle.LongSaloon when Trims.TryGetValue(s.Initials, out var t) && t.SquareBody => new Vector2[]
                {
                    new(f, 0.30f), new(f, 0.68f), new(f - 1.05f, 0.78f), new(f - 1.72f, h), new(r + 1.30f, h),
                    new(r + 0.55f, 0.84f), new(r, 0.84f), new(r, 0.30f),
                },
                BodyStyle.LongSaloon => new Vector2[]
                {
                    new(f - 0.05f, 0.30f), new(f, 0.64f), new(f - 1.00f, 0.80f), new(f - 1.85f, h), new(r + 1.35f, h - 0.02f),
                    new(r + 0.50f, 0.88f), new(r, 0.84f), new(r + 0.05f, 0.30f),
                },
                // The Samand family: a rounded nose and the high, short boot.
                _ => new Vector2[]
                {
                    new(f - 0.04f, 0.30f), new(f, 0.66f), new(f - 0.95f, 0.84f), new(f - 1.70f, h), new(r + 1.15f, h - 0.02f),
                    new(r + 0.45f, 0.93f), new(r, 0.90f), new(r + 0.04f, 0.30f),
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
            const int roofRear = 4, rearBase = 5;
            const float proud = 0.02f, underRoof = 0.05f;
            // The top corners sit on the body's own windscreen and rear-window lines, so the glass stands proud of
            // the body all the way up: a glass face crossing the body's face at a shallow angle shows as stripes.
            float Along(int top, int bottom, float y) => q[top].X + (q[bottom].X - q[top].X) * (q[top].Y - y) / (q[top].Y - q[bottom].Y);
            float topY = q[roofFront].Y - underRoof, rearTopY = q[roofRear].Y - underRoof;
            return new Vector2[]
            {
                new(q[windscreen].X + proud, q[windscreen].Y + 0.02f),
                new(Along(roofFront, windscreen, topY) + proud, topY),
                new(Along(roofRear, rearBase, rearTopY) - proud, rearTopY),
                new(q[rearBase].X - proud, q[rearBase].Y + 0.02f),
            };
        }

        /// <summary>How far the glass stands off the dark cabin: enough for the depth buffer at traffic distances.</summary>
        const float GlassClearance = 0.01f;

        /// <summary>The convex outline with every edge moved inwards by <paramref name="by"/> metres (outwards when negative), each face keeping its slope.</summary>
        static Vector2[] Inset(Vector2[] outline, float by)
        {
            int n = outline.Length;
            float area = 0f;
            for (int i = 0; i < n; i++) area += Cross(outline[i], outline[(i + 1) % n]);
            float inward = area > 0f ? 1f : -1f;
            var result = new Vector2[n];
            for (int i = 0; i < n; i++)
            {
                Vector2 prev = outline[(i + n - 1) % n], at = outline[i], next = outline[(i + 1) % n];
                Vector2 e0 = Vector2.Normalize(at - prev), e1 = Vector2.Normalize(next - at);
                // Inward normals of the two edges meeting here; the corner moves along their sum.
                Vector2 n0 = new Vector2(-e0.Y, e0.X) * inward, n1 = new Vector2(-e1.Y, e1.X) * inward;
                Vector2 bisector = n0 + n1;
                float cos = Vector2.Dot(Vector2.Normalize(bisector), n0);
                result[i] = at + Vector2.Normalize(bisector) * (by / MathF.Max(cos, 0.2f));
            }
            return result;
        }

        static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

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
            // The glass stands off the cabin all round: faces in one plane fight for the depth buffer and show as
            // stripes across the windscreen.
            d.Windows = new[] { Renderer("Glass", root.transform, Prism(Inset(glassHouse, -GlassClearance), HalfW + 0.006f + GlassClearance, null), Vector3.Zero, data.WindowsColorCars) };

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
            // The calipers hang from a pivot at the wheel's centre, so the mesh carries the offset to the disc's
            // rear edge; the rear ones are turned round by their component, which mirrors the inward side.
            var caliperBox = Primitives.Box(0.05f, r * 0.35f, r * 0.3f);
            Mesh CaliperMesh(float x)
            {
                var b = new MeshBuilder();
                b.Add(caliperBox, Matrix4x4.CreateTranslation(x, 0f, -r * 0.45f));
                return b.ToMesh("Caliper");
            }
            var caliperMeshes = new[] { CaliperMesh(-0.07f), CaliperMesh(0.07f) };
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

                var caliper = Renderer("Caliper_" + WheelNames[w], root.transform, caliperMeshes[right == front ? 0 : 1], at, data.CaliperColorCars);
                caliper.gameObject.AddComponent<VKL_Caliper>().wheelType = (WheelPosition)w;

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
    }
}
