/*
 * Gives the physics tests their scene builders and a component that records what the engine
 * reports. A test makes objects with Box, adds a Body where one should move, attaches a Recorder,
 * and reads its lists after running frames. A box without a body stands as a static obstacle.
 */
using System.Numerics;
using Varnosk.Engine;

namespace Varnosk.Engine.Tests;

/// <summary>Logs the physics reports its object receives, one line per report.</summary>
public sealed class Recorder : Component
{
    public readonly List<string> log = new();
    public readonly List<Collision> collisions = new();
    public readonly List<Collider> exits = new();

    protected internal override void OnTriggerEnter(Collider other) => log.Add("enter " + other.name);
    protected internal override void OnTriggerStay(Collider other) => log.Add("stay " + other.name);
    protected internal override void OnTriggerExit(Collider other) { log.Add("exit " + other.name); exits.Add(other); }
    protected internal override void OnCollisionEnter(Collision collision) { log.Add("hit " + collision.collider.name); collisions.Add(collision); }

    /// <summary>
    /// Empties only the text log, so a test can check one phase at a time. The collisions and exits
    /// lists keep growing.
    /// </summary>
    public List<string> Take()
    {
        var copy = log.ToList();
        log.Clear();
        return copy;
    }
}

/// <summary>Small scene builders over a freshly initialised headless engine.</summary>
public abstract class PhysicsFixture : HeadlessRun
{
    protected static GameObject Box(string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0, Transform parent = null)
    {
        var go = new GameObject(name) { layer = layer };
        if (parent != null) go.transform.SetParent(parent, false);
        // Set after parenting, so the position is in world space even for a child: x = -3 under a
        // parent at -3 becomes local 0.
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return go;
    }

    protected static Rigidbody Body(GameObject go, bool gravity = true, bool kinematic = false, float mass = 1f)
    {
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = mass;
        rb.useGravity = gravity;
        rb.isKinematic = kinematic;
        return rb;
    }
}
