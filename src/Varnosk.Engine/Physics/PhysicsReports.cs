using System.Numerics;
using Jitter2.Dynamics;

namespace Varnosk.Engine;

// Contact-begin and trigger reports, found after each step and delivered once the step is done.
public static partial class Physics
{
    /// <summary>Gap under which a contact that pushed counts as touching, on top of one step of relative travel.</summary>
    const float TouchSlop = 0.02f;
    /// <summary>A touching pair whose contacts lapsed stays one contact until the boxes are this far apart.</summary>
    const float SeparationSlop = 0.05f;

    sealed class ContactSession
    {
        public BoxCollider a, b;
    }

    struct PushedPair
    {
        public BoxCollider a, b;
        public Vector3 impulseOnA;
        public bool touching;
    }

    enum ReportKind { CollisionEnter, TriggerEnter, TriggerStay, TriggerExit }

    struct Report
    {
        public ReportKind kind;
        public GameObject target;
        public Collider other;
        public Collision collision;
    }

    /// <summary>Normal impulse per shape pair during the current step, summed over substeps, on the first shape's body.</summary>
    static readonly Dictionary<(ulong, ulong), Vector3> stepImpulses = new();
    /// <summary>Body pairs in contact, keyed by their ordered sequence numbers.</summary>
    static readonly Dictionary<long, ContactSession> sessions = new();
    static readonly HashSet<long> pairsWithArbiters = new();
    static readonly Dictionary<long, PushedPair> pushedPairs = new();
    static readonly List<long> endedSessions = new();
    static readonly List<(BoxCollider trigger, BoxCollider other)> pendingExits = new();
    static readonly List<Report> reports = new();
    static readonly List<BoxCollider> overlapScratch = new();
    static readonly List<Component> receivers = new();

    static long PairKey(PhysBody x, PhysBody y)
    {
        int lo = Math.Min(x.seq, y.seq), hi = Math.Max(x.seq, y.seq);
        return ((long)lo << 32) | (uint)hi;
    }

    /// <summary>
    /// After each substep: which shape pairs the solver pushed apart. Jitter also creates contacts it only predicts;
    /// a predicted contact that never pushes is no collision.
    /// </summary>
    static void CollectImpulses(Jitter2.TimeStep _)
    {
        var contacts = world.RawData.ActiveContacts;
        for (int k = 0; k < contacts.Length; k++)
        {
            ref var cd = ref contacts[k];
            var j = Vector3.Zero;
            Add(ref j, cd.UsageMask, ContactData.MaskContact0, ref cd.Contact0);
            Add(ref j, cd.UsageMask, ContactData.MaskContact1, ref cd.Contact1);
            Add(ref j, cd.UsageMask, ContactData.MaskContact2, ref cd.Contact2);
            Add(ref j, cd.UsageMask, ContactData.MaskContact3, ref cd.Contact3);
            if (j == Vector3.Zero || !shapeOwners.TryGetValue(cd.Key.Key1, out var first) || first.state.body == null) continue;
            // The normal points from the arbiter's first body to its second and pushes the second; keep the impulse
            // on the body of the first shape.
            if (first.state.body.jitter.Handle == cd.Body1) j = -j;
            var key = (cd.Key.Key1, cd.Key.Key2);
            stepImpulses[key] = stepImpulses.GetValueOrDefault(key) + j;
        }

        static void Add(ref Vector3 sum, uint usage, uint mask, ref ContactData.Contact c)
        {
            if ((usage & mask) != 0 && c.Impulse > 1e-6f) sum += (Vector3)c.Normal * c.Impulse;
        }
    }

    static bool InWorld(BoxCollider c) => c.state is { } s && s.Live && s.body != null && !s.body.removed;

    /// <summary>New touching body pairs give a contact-begin report to both bodies' objects, once per touch.</summary>
    static void FindContacts(float dt)
    {
        pairsWithArbiters.Clear();
        var all = world.RawData.Contacts;
        for (int k = 0; k < all.Length; k++)
        {
            if (shapeOwners.TryGetValue(all[k].Key.Key1, out var c1) && shapeOwners.TryGetValue(all[k].Key.Key2, out var c2))
                pairsWithArbiters.Add(PairKey(c1.state.body, c2.state.body));
        }

        // Group the pushing shape pairs by body pair; a compound car touching with two boxes is one contact.
        pushedPairs.Clear();
        foreach (var ((k1, k2), impulse) in stepImpulses)
        {
            if (!shapeOwners.TryGetValue(k1, out var c1) || !shapeOwners.TryGetValue(k2, out var c2)) continue;
            PhysBody b1 = c1.state.body, b2 = c2.state.body;
            if (b1 == b2) continue;
            long key = PairKey(b1, b2);
            if (sessions.ContainsKey(key)) continue;
            if (!pushedPairs.TryGetValue(key, out var pair)) pair = new PushedPair { a = c1, b = c2 };
            bool firstIsA = ReferenceEquals(b1, pair.a.state.body);
            pair.impulseOnA += firstIsA ? impulse : -impulse;
            if (!pair.touching)
            {
                float margin = TouchSlop + (b1.preVelocity - b2.preVelocity).Length() * dt;
                if (OrientedBox.Overlap(c1.WorldBox(), c2.WorldBox(), margin))
                {
                    pair.touching = true;
                    (pair.a, pair.b) = firstIsA ? (c1, c2) : (c2, c1);
                }
            }
            pushedPairs[key] = pair;
        }
        foreach (var (key, pair) in pushedPairs)
        {
            if (!pair.touching) continue;
            sessions[key] = new ContactSession { a = pair.a, b = pair.b };
            AddCollision(pair.a.state.body, pair.b.state.body, pair.b, pair.impulseOnA);
            AddCollision(pair.b.state.body, pair.a.state.body, pair.a, -pair.impulseOnA);
        }

        endedSessions.Clear();
        foreach (var (key, session) in sessions)
        {
            if (pairsWithArbiters.Contains(key) && InWorld(session.a) && InWorld(session.b)) continue;
            if (InWorld(session.a) && InWorld(session.b)
                && OrientedBox.Overlap(session.a.WorldBox(), session.b.WorldBox(), SeparationSlop)) continue;
            endedSessions.Add(key);
        }
        foreach (var key in endedSessions) sessions.Remove(key);
    }

    static void AddCollision(PhysBody receiver, PhysBody other, BoxCollider otherCollider, Vector3 impulse)
    {
        reports.Add(new Report
        {
            kind = ReportKind.CollisionEnter,
            target = receiver.Owner,
            collision = new Collision
            {
                collider = otherCollider,
                rigidbody = other.rb,
                relativeVelocity = other.preVelocity - receiver.preVelocity,
                impulse = impulse,
            },
        });
    }

    /// <summary>A trigger that left the world (or became solid) ends its pairs; the exits go out after the next step.</summary>
    static void EndTriggerPairs(BoxCollider trigger)
    {
        var touching = trigger.state.touching;
        if (touching.Count == 0) return;
        foreach (var o in touching) pendingExits.Add((trigger, o));
        touching.Clear();
    }

    /// <summary>Every trigger box against the solid boxes: enter, stay and exit compared with the last step.</summary>
    static void FindTriggerPairs()
    {
        foreach (var (trigger, other) in pendingExits) AddTrigger(ReportKind.TriggerExit, trigger, other);
        pendingExits.Clear();

        foreach (var trigger in colliders)
        {
            var s = trigger.state;
            if (!s.Live || !trigger.isTrigger) continue;
            var box = trigger.WorldBox();
            overlapScratch.Clear();
            foreach (var other in Candidates(box.Bounds))
            {
                // The layer matrix first: most candidates of a car's trigger are road boxes its layer never meets.
                if (!InWorld(other) || Ignores(trigger, other)) continue;
                if (s.rb != null && ReferenceEquals(s.rb, other.state.rb)) continue;
                if (overlapScratch.Contains(other)) continue;
                if (OrientedBox.Overlap(box, other.WorldBox())) overlapScratch.Add(other);
            }
            overlapScratch.Sort(BySeq);
            foreach (var other in overlapScratch)
                AddTrigger(s.touching.Contains(other) ? ReportKind.TriggerStay : ReportKind.TriggerEnter, trigger, other);
            foreach (var other in s.touching)
                if (!overlapScratch.Contains(other)) AddTrigger(ReportKind.TriggerExit, trigger, other);
            s.touching.Clear();
            s.touching.AddRange(overlapScratch);
        }
    }

    static void AddTrigger(ReportKind kind, BoxCollider trigger, BoxCollider other)
        => reports.Add(new Report { kind = kind, target = trigger.gameObject, other = other });

    /// <summary>Reports go to enabled components on active objects only; callbacks may hide or destroy anything.</summary>
    static void Deliver()
    {
        for (int i = 0; i < reports.Count; i++)
        {
            var r = reports[i];
            var go = r.target;
            if (go == null || !go.activeInHierarchy) continue;
            var hook = r.kind == ReportKind.CollisionEnter ? Component.Hooks.Collision : Component.Hooks.Triggers;
            receivers.Clear();
            foreach (var c in go.components)
                if ((c.hooks & hook) != 0) receivers.Add(c);
            foreach (var c in receivers)
            {
                if (c.destroyed || !c.enabledFlag || !go.activeInHierarchy) continue;
                switch (r.kind)
                {
                    case ReportKind.CollisionEnter: c.OnCollisionEnter(r.collision); break;
                    case ReportKind.TriggerEnter: c.OnTriggerEnter(r.other); break;
                    case ReportKind.TriggerStay: c.OnTriggerStay(r.other); break;
                    case ReportKind.TriggerExit: c.OnTriggerExit(r.other); break;
                }
            }
        }
        reports.Clear();
    }
}
