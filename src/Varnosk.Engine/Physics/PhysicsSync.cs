/*
 * Mirrors the scene's boxes and rigid bodies into a Jitter world, steps that world and writes the
 * resulting poses back to the transforms. Registration just sets flags in each component's state;
 * Sync later does the work in three passes: bodies, then boxes, then compound rebuilds and
 * teleports. Step runs a full Sync, turns queued forces and moves into velocities, steps the
 * world, writes poses back, then looks for contacts and trigger pairs. Transform version numbers
 * tie both directions together: code here that writes a transform must store its new version, or
 * the next Sync takes the write for a move by game code.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Varnosk.Engine;

// Keeping the Jitter world in step with the scene: which boxes and bodies exist, where they are, and the step itself.
public static partial class Physics
{
    /// <summary>
    /// Used when a body has no material or a destroyed one; restitution is then 0.
    /// </summary>
    const float DefaultFriction = 0.6f;
    /// <summary>Travel per step, as a share of the body's thinnest box, above which continuous detection is on.</summary>
    const float CcdTravel = 0.25f;

    /// <summary>
    /// Holds triggers as well as solid boxes. An entry stays after Unregister until the next Sync
    /// drops it, so code walking this list can meet boxes that are no longer wanted.
    /// </summary>
    static readonly List<BoxCollider> colliders = new();
    static readonly List<Rigidbody> bodies = new();
    /// <summary>
    /// Maps a Jitter shape id to its solid box. An entry has to go when its shape goes, so each
    /// place that drops or replaces a shape removes the id first.
    /// </summary>
    static readonly Dictionary<ulong, BoxCollider> shapeOwners = new();
    /// <summary>
    /// Asks EnsureSynced for a Sync before the next step.
    /// </summary>
    internal static bool structureDirty;
    static bool matrixChanged;
    /// <summary>
    /// One counter numbers both box states and Jitter bodies, so creation order is comparable
    /// across the two.
    /// </summary>
    static int nextSeq;
    /// <summary>
    /// Seconds of frame time not yet consumed by steps; Interpolate adds to it and Step subtracts.
    /// </summary>
    static float interpolationClock;

    /// <summary>
    /// Empties the lists without touching the components' own state objects. Those are told apart
    /// by their generation number, so a state left from before counts as stale once the generation
    /// has changed.
    /// </summary>
    static void ResetRegistry()
    {
        colliders.Clear();
        bodies.Clear();
        shapeOwners.Clear();
        sessions.Clear();
        pendingExits.Clear();
        stepImpulses.Clear();
        structureDirty = false;
        matrixChanged = false;
        nextSeq = 0;
        interpolationClock = 0f;
    }

    // ---- registration (enable and disable callbacks) ---------------------------------------------------

    internal static void Register(BoxCollider c)
    {
        var s = c.state;
        // A state is replaced when it is missing, belongs to another box (a copied component
        // shares the reference), or comes from an earlier generation. Otherwise it is reused,
        // keeping its seq and any body it still has.
        if (s == null || s.owner != c || s.generation != generation) c.state = s = new ColliderState(c, nextSeq++);
        s.wanted = true;
        // The listed flag prevents a duplicate entry when a box is disabled and enabled again
        // before a Sync has removed it.
        if (!s.listed) { s.listed = true; colliders.Add(c); }
        structureDirty = true;
    }

    /// <summary>
    /// Leaves the lists and the Jitter world alone; the next Sync does the removal. Enabling again
    /// before then costs nothing, because the box still has its body and shape.
    /// </summary>
    internal static void Unregister(BoxCollider c)
    {
        // A copy that still shares its source's state must not switch the source off.
        if (c.state == null || c.state.owner != c || c.state.generation != generation) return;
        c.state.wanted = false;
        structureDirty = true;
    }

    internal static void Register(Rigidbody rb)
    {
        var s = rb.State;
        s.wanted = true;
        if (!s.listed) { s.listed = true; bodies.Add(rb); }
        structureDirty = true;
    }

    /// <summary>
    /// Works like the box version: the Jitter body lives on until the next Sync sees wanted is
    /// false.
    /// </summary>
    internal static void Unregister(Rigidbody rb)
    {
        if (rb.state == null || rb.state.owner != rb || rb.state.generation != generation) return;
        rb.state.wanted = false;
        structureDirty = true;
    }

    /// <summary>
    /// Without a body there is nothing to mark, since CreateBody starts every body with rebuild
    /// set.
    /// </summary>
    internal static void MarkRebuild(Rigidbody rb)
    {
        if (rb.state?.body != null) rb.state.body.rebuild = true;
        structureDirty = true;
    }

    internal static void ApplyDamping(Rigidbody rb)
    {
        var j = rb.state?.owner == rb && rb.state.generation == generation ? rb.state.body?.jitter : null;
        if (j == null) return;
        float dt = Time.fixedDeltaTime;
        // Turns drag per second into the share of velocity lost per step, so that v becomes v / (1
        // + drag * dt). With drag 50 and dt 0.02 the share is 1 / 2 = 0.5; for drag of zero or
        // more it stays below 1, so drag cannot reverse the motion. The result depends on the
        // fixed step at the time of the call.
        j.Damping = (rb.drag * dt / (1f + rb.drag * dt), rb.angularDrag * dt / (1f + rb.angularDrag * dt));
    }

    /// <summary>The nearest enabled, live rigid body on the collider's object or its ancestors.</summary>
    internal static Rigidbody FindOwner(Collider c)
    {
        // Null here and at the end of the search means the same to Sync: the box gets a static
        // body of its own.
        if (c is null || c.gameObject == null) return null;
        // Starts at the collider's own object and climbs to the root. A disabled or destroyed
        // rigid body is passed over, so the box falls to the next one above.
        for (var t = c.transform; t != null; t = t.parentTransform)
            foreach (var comp in t.gameObject.components)
                if (comp is Rigidbody rb && !rb.destroyed && rb.enabledFlag) return rb;
        return null;
    }

    /// <summary>
    /// Checks the flag alone: a transform that moved without the flag being set waits for the next
    /// full Sync.
    /// </summary>
    static void EnsureSynced()
    {
        if (structureDirty) Sync();
    }

    // ---- sync ----------------------------------------------------------------------------------------------

    /// <summary>Brings the Jitter world up to date with the scene: bodies and boxes in or out, shapes rebuilt, moved transforms pushed.</summary>
    internal static void Sync()
    {
        structureDirty = false;
        // Bodies go first because the box pass attaches boxes to rb.state.body. After this loop
        // every listed rigid body has a Jitter body, which the last loop and Step rely on.
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var s = rb.state;
            if (!s.wanted || rb.destroyed)
            {
                if (s.body != null) DestroyBody(s);
                s.listed = false;
                bodies.RemoveAt(i--);
            }
            else if (s.body == null) CreateBody(rb, s);
        }

        // Boxes only mark their compound for rebuild here, so ten changed boxes on one body still
        // cost one rebuild below.
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var s = c.state;
            if (!s.Live)
            {
                Detach(s);
                EndTriggerPairs(c);
                s.listed = false;
                colliders.RemoveAt(i--);
                continue;
            }
            var rb = FindOwner(c);
            // A rigid body that is found but has no Jitter body, or whose state belongs to another
            // component, does not count; the box is then treated as static.
            if (rb != null && !(rb.state is { wanted: true, body: not null } rs && rs.owner == rb)) rb = null;
            s.rb = rb;
            if (c.isTrigger)
            {
                // A trigger has no shape in the Jitter world. Detach does nothing when there is no
                // body, so repeating it each sync is harmless.
                Detach(s);
                continue;
            }
            EndTriggerPairs(c);
            // Both a changed layer and matrixChanged force a new shape, because Jitter would
            // otherwise keep the contacts the old one has.
            if (s.layer != c.gameObject.layerIndex || matrixChanged) s.shapeDirty = true;
            // Catches a box whose body was removed, or which now belongs to a different rigid body
            // or to none. Attach on the next line then gives it a new home in the same sync.
            if (s.body != null && (s.body.removed || s.body.rb != rb)) Detach(s);
            if (s.body == null) Attach(c, s, rb);
            else if (rb != null) CheckCompoundBox(c, s, rb);
            else CheckStaticBox(c, s);
        }

        // Cleared after the box loop, so that every solid box has seen it.
        matrixChanged = false;
        foreach (var rb in bodies)
        {
            var s = rb.state;
            // Rebuild also places the body from its transform and stores the version, so a
            // separate teleport is needed only when there is no rebuild.
            if (s.body.rebuild) Rebuild(s.body);
            else if (rb.transform.version != s.version) Teleport(rb, s);
        }
    }

    static void CreateBody(Rigidbody rb, RigidbodyState s)
    {
        var j = World.CreateRigidBody();
        // Starting with rebuild set makes the same Sync give the body its shapes, mass and pose;
        // none of these are set here.
        var pb = new PhysBody(j, rb, null, nextSeq++) { rebuild = true };
        s.body = pb;
        j.MotionType = rb.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        j.AffectedByGravity = rb.useGravity;
        // Has to follow the assignment of s.body, through which ApplyDamping finds the Jitter
        // body.
        ApplyDamping(rb);
        if (!rb.isKinematic)
        {
            // Velocity stored while there was no Jitter body is handed over now; for a kinematic
            // body it is dropped.
            j.Velocity = s.pendingVelocity;
            j.AngularVelocity = s.pendingAngularVelocity;
        }
        s.pendingVelocity = s.pendingAngularVelocity = Vector3.Zero;
        s.hasPrevPose = false;
    }

    /// <summary>
    /// Clears the boxes' links as well, so the box pass of the same Sync attaches them elsewhere,
    /// for example as static boxes.
    /// </summary>
    static void DestroyBody(RigidbodyState s)
    {
        var pb = s.body;
        pb.removed = true;
        foreach (var box in pb.boxes)
        {
            if (box.state?.shape != null) shapeOwners.Remove(box.state.shape.ShapeId);
            if (box.state != null) { box.state.body = null; box.state.shape = null; }
        }
        pb.boxes.Clear();
        World.Remove(pb.jitter); // Jitter wakes what rested on it
        s.body = null;
        s.ClearForces();
        s.pendingVelocity = s.pendingAngularVelocity = Vector3.Zero;
    }


    static void Attach(BoxCollider c, ColliderState s, Rigidbody rb)
    {
        if (rb != null)
        {
            // The shape stays null until Rebuild makes it, since its offset depends on the centre
            // of mass of all the boxes together.
            s.body = rb.state.body;
            s.body.boxes.Add(c);
            s.body.rebuild = true;
            s.version = c.transform.version;
            return;
        }
        var j = World.CreateRigidBody();
        var pb = new PhysBody(j, null, c, nextSeq++);
        j.MotionType = MotionType.Static;
        s.body = pb;
        PlaceStatic(c, s, newShape: true);
    }

    /// <summary>
    /// A box on a compound leaves its old shape in the Jitter body until Rebuild clears it, while a
    /// static box takes its whole body with it.
    /// </summary>
    static void Detach(ColliderState s)
    {
        var pb = s.body;
        if (pb == null) return;
        if (s.shape != null) shapeOwners.Remove(s.shape.ShapeId);
        if (pb.rb != null)
        {
            pb.boxes.Remove(s.owner);
            if (!pb.removed) pb.rebuild = true;
        }
        else if (!pb.removed)
        {
            pb.removed = true;
            World.Remove(pb.jitter); // Jitter wakes what rested on it
        }
        s.body = null;
        s.shape = null;
    }

    /// <summary>A static box's body sits at the box's world centre with the object's rotation.</summary>
    static void PlaceStatic(BoxCollider c, ColliderState s, bool newShape)
    {
        var t = c.transform;
        var j = s.body.jitter;
        var size = c.WorldSize();
        var center = t.TransformPoint(c.center);
        var rot = t.rotation;
        // The pose is written only when it differs, so a recheck after a mere version change
        // leaves the Jitter body alone.
        if ((Vector3)j.Position != center) j.Position = center;
        if ((Quaternion)j.Orientation != rot) j.Orientation = rot;
        if (newShape || s.shapeDirty || size != s.worldSize)
        {
            if (s.shape != null)
            {
                // The id must be removed while s.shape still refers to the old shape.
                shapeOwners.Remove(s.shape.ShapeId);
                j.RemoveShape(s.shape, MassInertiaUpdateMode.Preserve);
            }
            // The body already sits at the box's centre with its rotation, so the shape needs no
            // offset or turn and comes out as the faster plain box.
            s.shape = ColliderShape.Create(c, size, Vector3.Zero, Quaternion.Identity);
            j.AddShape(s.shape, MassInertiaUpdateMode.Preserve);
            shapeOwners[s.shape.ShapeId] = c;
            ApplyMaterial(j, c.material);
        }
        s.worldSize = size;
        s.layer = c.gameObject.layerIndex;
        s.version = t.version;
        s.shapeDirty = false;
    }

    static void CheckStaticBox(BoxCollider c, ColliderState s)
    {
        if (s.shapeDirty || c.transform.version != s.version) PlaceStatic(c, s, newShape: false);
    }

    static void CheckCompoundBox(BoxCollider c, ColliderState s, Rigidbody rb)
    {
        // Equal versions mean nothing moved since the last look, which skips the pose arithmetic
        // for most steps.
        if (!s.shapeDirty && c.transform.version == s.version) return;
        var body = rb.transform;
        RelativePose(c, body, out var pos, out var rot, out var size);
        // The pose on the body is worked out from world coordinates, whose rounding grows with the distance from
        // the origin: far out on the map a box that stayed put must not read as moved (and rebuild every step).
        var at = Vector3.Abs(body.position);
        // At the origin the allowance is 0.1 mm; at 10,000 m along an axis it is 0.0001 + 0.01,
        // about 1 cm. The absolute value of the dot product is used below because q and -q are the
        // same rotation.
        float tolerance = 1e-4f + 1e-6f * MathF.Max(at.X, MathF.Max(at.Y, at.Z));
        if (s.shapeDirty || Vector3.DistanceSquared(pos, s.relPos) > tolerance * tolerance || MathF.Abs(Quaternion.Dot(rot, s.relRot)) < 0.999999f
            || Vector3.DistanceSquared(size, s.worldSize) > 1e-8f)
            s.body.rebuild = true;
        // The version is stored even when the difference was tolerated, but relPos and relRot are
        // not. They keep the pose the shape was built with, so small shifts add up against it
        // until they force a rebuild.
        s.version = c.transform.version;
    }

    /// <summary>The box's centre, rotation and world size in the rigid body's (unscaled) frame.</summary>
    static void RelativePose(BoxCollider c, Transform body, out Vector3 pos, out Quaternion rot, out Vector3 size)
    {
        var inv = Quaternion.Inverse(body.rotation);
        pos = Vector3.Transform(c.transform.TransformPoint(c.center) - body.position, inv);
        rot = Mathf.Normalize(inv * c.transform.rotation);
        size = c.WorldSize();
    }

    /// <summary>Rebuilds a rigid body's compound shape; the body origin is its centre of mass.</summary>
    static void Rebuild(PhysBody pb)
    {
        var rb = pb.rb;
        var s = rb.state;
        var t = rb.transform;
        var j = pb.jitter;
        // A fixed order makes the sums, the shape order and the choice of material independent of
        // the order in which boxes were attached.
        pb.boxes.Sort(BySeq);

        Vector3 weighted = Vector3.Zero;
        float volume = 0f;
        pb.thinnest = float.PositiveInfinity;
        foreach (var box in pb.boxes)
        {
            var bs = box.state;
            RelativePose(box, t, out bs.relPos, out bs.relRot, out bs.worldSize);
            bs.version = box.transform.version;
            bs.layer = box.gameObject.layerIndex;
            bs.shapeDirty = false;
            float v = bs.worldSize.X * bs.worldSize.Y * bs.worldSize.Z;
            // Weights each centre by volume, as if all boxes had one density. A 1 m³ box at x = 0
            // and a 3 m³ box at x = 4 give 12 / 4 = 3.
            weighted += bs.relPos * v;
            volume += v;
            pb.thinnest = MathF.Min(pb.thinnest, MathF.Min(bs.worldSize.X, MathF.Min(bs.worldSize.Y, bs.worldSize.Z)));
        }
        // Without boxes the minimum would remain infinite and continuous detection could not
        // switch on.
        if (pb.boxes.Count == 0) pb.thinnest = 1f;
        s.autoCenterOfMass = volume > 0f ? weighted / volume : Vector3.Zero;
        var com = rb.HasExplicitCenterOfMass ? rb.centerOfMass : s.autoCenterOfMass;
        s.appliedCenterOfMass = com;

        // Goes through the Jitter body's own shapes rather than pb.boxes, so shapes of boxes
        // already detached are covered too. It must come before ClearShapes empties that list.
        foreach (var shape in j.Shapes) shapeOwners.Remove(shape.ShapeId);
        j.ClearShapes(MassInertiaUpdateMode.Preserve);
        // Jitter registers shapes at the body's current pose: place the body first.
        var rot = t.rotation;
        // The Jitter position is the centre of mass, not the transform's origin. WriteBack and
        // Prepare subtract this same rotated offset to get back.
        j.Position = t.position + Vector3.Transform(com, rot);
        j.Orientation = rot;
        PhysicMaterial material = null;
        foreach (var box in pb.boxes)
        {
            var bs = box.state;
            // Offsets are taken from the centre of mass: with it at x = 3, boxes at 0 and 4 land
            // at -3 and 1.
            bs.shape = ColliderShape.Create(box, bs.worldSize, bs.relPos - com, bs.relRot);
            j.AddShape(bs.shape, MassInertiaUpdateMode.Preserve);
            shapeOwners[bs.shape.ShapeId] = box;
            // The whole compound has one friction and bounciness, taken from the first box in
            // order that has a material.
            material ??= box.material;
        }
        // Comes after the shapes, since the inertia is computed from them; the calls above left
        // mass and inertia as they were.
        j.SetMassInertia(rb.mass);
        ApplyMaterial(j, material);
        s.version = t.version;
        // The old interpolation poses no longer apply; WriteBack turns interpolation on again
        // after a step.
        s.hasPrevPose = false;
        pb.rebuild = false;
    }

    static void ApplyMaterial(Jitter2.Dynamics.RigidBody j, PhysicMaterial m)
    {
        bool has = m is not null && !m.destroyed;
        // Friction has a floor of 0 but no ceiling, while bounciness is held between 0 and 1.
        j.Friction = has ? Math.Max(0f, m.friction) : DefaultFriction;
        j.Restitution = has ? Math.Clamp(m.bounciness, 0f, 1f) : 0f;
    }

    /// <summary>Game code moved the body's transform: the body jumps there, keeping its velocity.</summary>
    static void Teleport(Rigidbody rb, RigidbodyState s)
    {
        var t = rb.transform;
        var j = s.body.jitter;
        var rot = t.rotation;
        j.Position = t.position + Vector3.Transform(s.appliedCenterOfMass, rot);
        j.Orientation = rot;
        s.version = t.version;
        s.hasPrevPose = false;
    }

    // ---- the step -------------------------------------------------------------------------------------------

    internal static void Step(float dt)
    {
        // Runs whether or not structureDirty is set, because moved transforms show only in their
        // versions.
        Sync();
        // May go below zero; Interpolate clamps it. From 0.015 s, a 0.02 s step leaves -0.005, and
        // a 0.01 s frame then gives 0.005, a quarter of the way between the poses.
        interpolationClock -= dt;
        foreach (var rb in bodies) Prepare(rb, rb.state, dt);
        stepImpulses.Clear();
        // Static boxes alone never move or touch: Jitter's step (with its fixed cost of a few dozen microseconds) is skipped.
        if (bodies.Count > 0) World.Step(dt, false);
        // All transforms are written before contacts and triggers are looked for and Deliver runs.
        foreach (var rb in bodies) WriteBack(rb, rb.state);
        FindContacts(dt);
        FindTriggerPairs();
        Deliver();
    }

    static void Prepare(Rigidbody rb, RigidbodyState s, float dt)
    {
        var pb = s.body;
        var j = pb.jitter;
        s.moveApplied = false;
        if (rb.isKinematic)
        {
            if (s.movePosition.HasValue || s.moveRotation.HasValue)
            {
                var t = rb.transform;
                // A move that gives only a position keeps the transform's rotation, and the
                // reverse. The target is copied because ClearForces below wipes the request before
                // WriteBack needs it.
                s.moveTargetPos = s.movePosition ?? t.position;
                s.moveTargetRot = s.moveRotation ?? t.rotation;
                s.moveApplied = true;
                var target = s.moveTargetPos + Vector3.Transform(s.appliedCenterOfMass, s.moveTargetRot);
                // The velocity that covers the gap in exactly one step, so the solver sees the
                // body moving rather than jumping: 0.1 m in 0.02 s is 5 m/s.
                j.Velocity = (target - (Vector3)j.Position) / dt;
                j.AngularVelocity = AngularVelocityTo(j.Orientation, s.moveTargetRot, dt);
            }
            else if (((Vector3)j.Velocity).LengthSquared() > 0f || ((Vector3)j.AngularVelocity).LengthSquared() > 0f)
            {
                // Without this, the velocity of an earlier move would carry the body on past its
                // target.
                j.Velocity = JVector.Zero;
                j.AngularVelocity = JVector.Zero;
            }
        }
        else if (s.massScaled != Vector3.Zero || s.directLinear != Vector3.Zero || s.inertiaScaled != Vector3.Zero || s.directAngular != Vector3.Zero)
        {
            // No dt enters here, so massScaled must already be a momentum: 10 on a mass of 2 adds
            // 5 m/s.
            j.Velocity = (Vector3)j.Velocity + s.massScaled / rb.mass + s.directLinear;
            j.AngularVelocity = (Vector3)j.AngularVelocity + ApplyInverseInertia(j, s.inertiaScaled) + s.directAngular;
        }
        // Requests last for one step. This also drops forces queued on a kinematic body and moves
        // queued on a dynamic one.
        s.ClearForces();
        pb.preVelocity = j.Velocity;
        // Continuous detection only where a step could tunnel: it also stops bodies short of contact and eats their bounce.
        bool fast = pb.preVelocity.Length() * dt > CcdTravel * pb.thinnest;
        // With a thinnest box of 0.2 m the limit is 0.05 m per step, or 2.5 m/s at dt 0.02.
        if (j.EnableCcd != fast) j.EnableCcd = fast;
        if (rb.interpolation == RigidbodyInterpolation.Interpolate)
        {
            var rot = (Quaternion)j.Orientation;
            s.prevRot = rot;
            // Stored as the transform's origin, the same form as currPos, so Interpolate can blend
            // the two directly.
            s.prevPos = (Vector3)j.Position - Vector3.Transform(s.appliedCenterOfMass, rot);
        }
    }

    static void WriteBack(Rigidbody rb, RigidbodyState s)
    {
        var t = rb.transform;
        if (rb.isKinematic)
        {
            if (!s.moveApplied) return;
            // Uses the requested pose itself instead of the one Jitter integrated, which keeps
            // rounding out of the transform.
            t.SetPositionAndRotation(s.moveTargetPos, s.moveTargetRot);
            s.version = t.version;
            return;
        }
        var j = s.body.jitter;
        if (!j.IsActive) return; // asleep: nothing moved
        var rot = Mathf.Normalize(j.Orientation);
        var pos = (Vector3)j.Position - Vector3.Transform(s.appliedCenterOfMass, rot);
        MoveWithBoxes(s.body, t, pos, rot);
        // Marks the write as our own; otherwise the next Sync would teleport the body and end its
        // interpolation.
        s.version = t.version;
        s.currPos = pos;
        s.currRot = rot;
        s.hasPrevPose = rb.interpolation == RigidbodyInterpolation.Interpolate;
    }

    /// <summary>
    /// Places a body's transform where the physics put it. Its boxes move along without moving on the body, so
    /// those the last sync had seen keep counting as seen: the next sync need not work their poses out again.
    /// </summary>
    static bool[] seenScratch = new bool[8];

    static void MoveWithBoxes(PhysBody pb, Transform t, Vector3 pos, Quaternion rot)
    {
        var boxes = pb.boxes;
        if (seenScratch.Length < boxes.Count) seenScratch = new bool[boxes.Count * 2];
        var seen = seenScratch;
        // Must be read before the transform moves, since moving it changes its children's versions
        // too. A box that game code had already moved is left unseen, so the next Sync still
        // checks it.
        for (int i = 0; i < boxes.Count; i++) seen[i] = boxes[i].state.version == boxes[i].transform.version;
        t.SetPositionAndRotation(pos, rot);
        for (int i = 0; i < boxes.Count; i++)
            if (seen[i]) boxes[i].state.version = boxes[i].transform.version;
    }

    /// <summary>Engine update: interpolating bodies are drawn between their last two step poses.</summary>
    internal static void Interpolate(float scaledDt, float unscaledDt)
    {
        // Clamping keeps alpha between 0 (the pose before the last step) and 1 (the pose after
        // it), so nothing is drawn beyond the last known pose.
        interpolationClock = Math.Clamp(interpolationClock + scaledDt, 0f, Time.fixedDeltaTime);
        float alpha = interpolationClock / Time.fixedDeltaTime;
        foreach (var rb in bodies)
        {
            var s = rb.state;
            if (!s.hasPrevPose || rb.interpolation != RigidbodyInterpolation.Interpolate || rb.isKinematic || s.body == null) continue;
            var t = rb.transform;
            if (t.version != s.version) continue; // moved by game code since the step: the next step takes it
            MoveWithBoxes(s.body, t, Vector3.Lerp(s.prevPos, s.currPos, alpha), Quaternion.Slerp(s.prevRot, s.currRot, alpha));
            // Without this the next Sync would push the blended pose into the Jitter body and set
            // it back.
            s.version = t.version;
        }
    }

    /// <summary>
    /// The constant world-space angular velocity that turns one rotation into the other within dt.
    /// A quarter turn in 0.02 s gives 1.571 / 0.02, about 78.5 rad/s.
    /// </summary>
    static Vector3 AngularVelocityTo(Quaternion from, Quaternion to, float dt)
    {
        var delta = Mathf.Normalize(to * Quaternion.Inverse(from));
        // q and -q are the same rotation; the one with positive W takes the shorter way round, at
        // most half a turn.
        if (delta.W < 0f) delta = Quaternion.Negate(delta);
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float sinHalf = axis.Length();
        // With almost no turn the axis has no usable direction, and dividing by its length could
        // give NaN.
        if (sinHalf < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return axis / sinHalf * (angle / dt);
    }

    /// <summary>World inverse inertia times a world vector.</summary>
    static Vector3 ApplyInverseInertia(Jitter2.Dynamics.RigidBody j, Vector3 world)
    {
        if (world == Vector3.Zero) return Vector3.Zero;
        var q = (Quaternion)j.Orientation;
        // Jitter's InverseInertia is in the body's frame, so the vector is turned into that frame,
        // multiplied and turned back. The matrix is symmetric, which is why six of its elements
        // are enough.
        var l = Vector3.Transform(world, Quaternion.Inverse(q));
        var m = j.InverseInertia;
        var r = new Vector3(
            m.M11 * l.X + m.M12 * l.Y + m.M13 * l.Z,
            m.M12 * l.X + m.M22 * l.Y + m.M23 * l.Z,
            m.M13 * l.X + m.M23 * l.Y + m.M33 * l.Z);
        return Vector3.Transform(r, q);
    }
}
