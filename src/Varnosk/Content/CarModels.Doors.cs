using System.Numerics;
using Varnosk.Cockpit;
using Varnosk.Engine;
using static Varnosk.Content.ContentObjects;

namespace Varnosk.Content;

/// <summary>
/// The car model's moving parts: four doors, bonnet and boot on hinges, the front wipers and, where the car has
/// one, the rear wiper, each with the animator states the door component plays by name.
/// </summary>
public static partial class CarModels
{
    const float DoorOpenYaw = 65f, BonnetOpenPitch = 60f, BootOpenPitch = 70f, HingeSeconds = 0.6f;
    const float WiperParked = 80f, WiperSweepSeconds = 1.2f, RearWiperPause = 2f;
    /// <summary>The pick-up's tonneau cover and bonnet are shorter than the slopes they lie on.</summary>
    const float LongestBonnet = 1.1f, LongestBoot = 1.8f;

    sealed partial class ModelBuilder
    {
        /// <summary>One unit box for every panel: doors, bonnet and boot draw as one batch of the body paint, the dark trims as another.</summary>
        Mesh panelMesh;
        Mesh PanelMesh => panelMesh ??= Primitives.Box(1f, 1f, 1f);

        void MovingParts()
        {
            var doors = root.GetComponent<GetDoorCars>();
            // The doors keep clear of the wheel arches.
            float clear = s.Wheelbase / 2f - s.WheelRadius - 0.05f;
            float doorLength = Math.Min(0.9f, clear), bottom = s.Style == BodyStyle.Pickup ? 0.5f : 0.34f, top = BeltY - 0.03f;
            float frontEdge = Math.Min(s.Style == BodyStyle.Pickup ? DashZ - 0.1f : profile[2].X - 0.05f, clear);
            Animator Door(string name, string part, int side, float z)
            {
                var hinge = Child(name, root.transform, new Vector3(side * (HalfW + 0.018f), bottom, z));
                Panel(hinge.transform, new Vector3(0.024f, top - bottom, doorLength - 0.02f), new Vector3(0, (top - bottom) / 2f, -doorLength / 2f));
                return Hinge(hinge, part, AnimationTrack.Axis.Y, 0f, side < 0 ? DoorOpenYaw : -DoorOpenYaw, true);
            }
            doors.D_FL = Door("Door_FL", "D_FL", -1, frontEdge);
            doors.D_FR = Door("Door_FR", "D_FR", 1, frontEdge);
            doors.D_RL = Door("Door_RL", "D_RL", -1, frontEdge - doorLength);
            doors.D_RR = Door("Door_RR", "D_RR", 1, frontEdge - doorLength);

            // The bonnet hinges at the windscreen end and lies on the body's slope down to the nose.
            var (bonnetHinge, bonnetFar) = Slope(profile[2], profile[1], LongestBonnet);
            doors.D_K = Lid("Bonnet", "D_K", bonnetHinge, bonnetFar, -BonnetOpenPitch, false);
            // The boot hinges at the rear-window end and lies on the slope down to the tail.
            var (bootHinge, bootFar) = Slope(profile[^3], profile[^2], LongestBoot, fromFar: true);
            doors.D_S = Lid("Boot", "D_S", bootHinge, bootFar, BootOpenPitch, true);

            doors.BF = FrontWipers();
            doors.BROn = s.RearWiper;
            doors.BR = s.RearWiper ? RearWiper() : null;
        }

        /// <summary>The stretch of the body line from <paramref name="a"/> toward <paramref name="b"/>, at most <paramref name="longest"/> long; from b's end when asked.</summary>
        static (Vector2 hinge, Vector2 far) Slope(Vector2 a, Vector2 b, float longest, bool fromFar = false)
        {
            float length = Vector2.Distance(a, b);
            if (length <= longest) return (a, b);
            return fromFar ? (b + (a - b) * (longest / length), b) : (a, a + (b - a) * (longest / length));
        }

        Animator Lid(string name, string part, Vector2 hinge, Vector2 far, float open, bool speed)
        {
            var along = far - hinge;
            float length = along.Length();
            // The panel runs along +z or -z from its hinge; its rest pitch lays it on the body.
            bool backward = along.X < 0f;
            float rest = MathF.Atan2(-along.Y, MathF.Abs(along.X)) * Mathf.Rad2Deg * (backward ? -1f : 1f);
            var go = Child(name, root.transform, new Vector3(0, hinge.Y + 0.014f, hinge.X));
            go.transform.localRotation = Mathf.Euler(rest, 0, 0);
            Panel(go.transform, new Vector3(s.Width - 0.16f, 0.02f, length), new Vector3(0, 0, backward ? -length / 2f : length / 2f));
            return Hinge(go, part, AnimationTrack.Axis.X, rest, rest + open, speed);
        }

        void Panel(Transform hinge, Vector3 size, Vector3 centre)
            => Renderer("Panel", hinge, PanelMesh, centre, data.BodyColorCars).transform.localScale = size;

        /// <summary>A rest state and the "Open" and "Close" swings of a hinge, with the part's "Opened" bool and, for most, the "Speed" factor.</summary>
        static Animator Hinge(GameObject hinge, string part, AnimationTrack.Axis axis, float shut, float open, bool speed)
        {
            var animator = hinge.AddComponent<Animator>();
            string speedParameter = speed ? "Speed" : null;
            animator.AddState(part + "Rest", new AnimationClip(part + "Rest", AnimationTrack.LocalEuler("", axis, new Keyframe(0f, shut))));
            animator.AddState(part + "Open", new AnimationClip(part + "Open", AnimationTrack.LocalEuler("", axis, new Keyframe(0f, shut), new Keyframe(HingeSeconds, open))), speedParameter: speedParameter);
            animator.AddState(part + "Close", new AnimationClip(part + "Close", AnimationTrack.LocalEuler("", axis, new Keyframe(0f, open), new Keyframe(HingeSeconds, shut))), speedParameter: speedParameter);
            animator.defaultState = part + "Rest";
            animator.AddBool(part + "Opened");
            if (speed) animator.AddFloat("Speed", 1f);
            return animator;
        }

        /// <summary>Two arms at the windscreen's foot that sweep while "NextLevelBarf" is set and park at the end of a sweep once it is cleared.</summary>
        Animator FrontWipers()
        {
            var glass = GlassProfile();
            var wipers = WiperMount("Wipers_Front", glass[0], glass[1], 1f);
            float reach = Math.Min(0.55f, s.Width * 0.32f);
            Arm(wipers, "Arm_L", -s.Width * 0.3f, reach);
            Arm(wipers, "Arm_R", s.Width * 0.05f, reach);
            var animator = wipers.AddComponent<Animator>();
            animator.AddState("Barfoff", Parked("Arm_L", "Arm_R"));
            animator.AddState("Barfmed", Sweep("Barfmed", 0f, "Arm_L", "Arm_R"), loop: true);
            animator.defaultState = "Barfoff";
            animator.AddBool("NextLevelBarf");
            animator.AddTransition("Barfoff", "Barfmed", null, AnimatorCondition.Bool("NextLevelBarf", true));
            animator.AddTransition("Barfmed", "Barfoff", 1f, AnimatorCondition.Bool("NextLevelBarf", false));
            return animator;
        }

        /// <summary>One arm on the rear glass: level 1 sweeps once every few seconds, level 2 sweeps on, 0 parks it at the end of a sweep.</summary>
        Animator RearWiper()
        {
            var glass = GlassProfile();
            var wiper = WiperMount("Wiper_Rear", glass[3], glass[2], -1f);
            Arm(wiper, "Arm", -0.05f, Math.Min(0.45f, s.Width * 0.26f));
            var animator = wiper.AddComponent<Animator>();
            animator.AddState("Barfoff", Parked("Arm"));
            animator.AddState("BarfslowRear", Sweep("BarfslowRear", RearWiperPause, "Arm"), loop: true);
            animator.AddState("BarfmedRear", Sweep("BarfmedRear", 0f, "Arm"), loop: true);
            animator.defaultState = "Barfoff";
            animator.AddInt("NextLevelBarf");
            var level = (int n) => AnimatorCondition.IntEquals("NextLevelBarf", n);
            animator.AddTransition("Barfoff", "BarfslowRear", null, level(1));
            animator.AddTransition("Barfoff", "BarfmedRear", null, level(2));
            animator.AddTransition("BarfslowRear", "Barfoff", 1f, level(0));
            animator.AddTransition("BarfslowRear", "BarfmedRear", 1f, level(2));
            animator.AddTransition("BarfmedRear", "Barfoff", 1f, level(0));
            animator.AddTransition("BarfmedRear", "BarfslowRear", 1f, level(1));
            return animator;
        }

        /// <summary>A mount at the foot of a window whose local y runs up the glass and local z out of it; facing -1 for a rear window.</summary>
        GameObject WiperMount(string name, Vector2 foot, Vector2 head, float facing)
        {
            var up = Vector2.Normalize(head - foot);
            float lean = MathF.Atan2(-up.X * facing, up.Y) * Mathf.Rad2Deg;
            var mount = Child(name, root.transform, new Vector3(0, foot.Y + 0.02f, foot.X + 0.02f * facing));
            mount.transform.localRotation = Mathf.Euler(-lean, facing < 0 ? 180f : 0f, 0);
            return mount;
        }

        void Arm(GameObject mount, string name, float x, float reach)
        {
            var pivot = Child(name, mount.transform, new Vector3(x, 0, 0.012f));
            pivot.transform.localRotation = Mathf.Euler(0, 0, WiperParked);
            Renderer("Blade", pivot.transform, PanelMesh, new Vector3(0, reach / 2f, 0), p.Chassis).transform.localScale = new Vector3(0.015f, reach, 0.012f);
        }

        static AnimationClip Parked(params string[] arms)
            => new("Barfoff", arms.Select(a => AnimationTrack.LocalEuler(a, AnimationTrack.Axis.Z, new Keyframe(0f, WiperParked))).ToArray());

        /// <summary>Up across the glass and back to park, then <paramref name="pause"/> seconds parked.</summary>
        static AnimationClip Sweep(string name, float pause, params string[] arms)
            => new(name, WiperSweepSeconds + pause, arms.Select(a => AnimationTrack.LocalEuler(a, AnimationTrack.Axis.Z,
                new Keyframe(0f, WiperParked), new Keyframe(WiperSweepSeconds / 2f, -5f), new Keyframe(WiperSweepSeconds, WiperParked))).ToArray());
    }
}
