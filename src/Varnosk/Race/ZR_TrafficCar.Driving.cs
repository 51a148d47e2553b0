using System.Numerics;
using Varnosk.Engine;

// The traffic car is the race template's class as the game changed it; its game-side set-up lives in Flow.
namespace Varnosk.Race;

/// <summary>
/// A traffic car's driving: it keeps its lane and facing at its own speed, brakes for whatever is inside its
/// volume box, now and then signals and moves to a free neighbouring lane of its direction. A touch from the
/// player makes it brake or give way; a hard hit leaves the body to the physics, for good where the crash ends
/// the race, else until it is straightened into its lane and drives on.
/// </summary>
public sealed partial class ZR_TrafficCar
{
    const float Acceleration = 2f, Braking = 6f, SignalSeconds = 1.5f, ChangeSeconds = 2f, LaneHold = 5f;
    // After a touch the car reacts this long to the player; giving way to a player behind is a quicker move over.
    const float TouchSeconds = 1f, GiveWaySeconds = 1.2f;
    /// <summary>Seconds a crashed car lies before it drives on, in the modes where a crash does not end the race.</summary>
    public const float CrashRecoverySeconds = 3f;

    /// <summary>The speed the car drives at now, m/s.</summary>
    public float currentSpeed;
    /// <summary>Set while a lane change is signalled or under way: -1 left, +1 right, 0 none.</summary>
    public int signalSide;
    /// <summary>Bumped by every reset, so watchers can tell one reuse of the car from the next.</summary>
    public int resetCount;
    public bool isCrashed => crashed;
    /// <summary>The player has touched or hit this car since it was last placed.</summary>
    public bool touchedByPlayer { get; private set; }
    public bool isBraking { get; private set; }

    public List<Light> headLights = new(), tailLights = new(), brakeLights = new(), leftIndicators = new(), rightIndicators = new();

    bool crashed;
    Rigidbody body;
    float lightTimer, blinkClock;
    readonly List<Collider> ahead = new();
    float laneX, fromX, toX;
    float laneTimer, signalTimer, changeTimer;
    bool returning;
    float lookTimer;
    float changeSeconds = ChangeSeconds;
    float touchTimer, crashTimer;
    Rigidbody toucher;

    /// <summary>The template's own set-up, before the game's: traffic layer, rigid body.</summary>
    void SetUpTemplate(int trafficLayer)
    {
        gameObject.SetLayerRecursively(trafficLayer);
        body = GetComponent<Rigidbody>();
        if (body != null) body.useGravity = true;
    }

    void ClearDriving()
    {
        crashed = false;
        touchedByPlayer = false;
        touchTimer = crashTimer = 0f;
        toucher = null;
        changeSeconds = ChangeSeconds;
        signalSide = 0;
        signalTimer = changeTimer = 0f;
        returning = false;
        laneTimer = GameRandom.Range(8f, 15f);
        laneX = fromX = toX = transform.position.X;
        ahead.Clear();
        isBraking = false;
    }

    float Heading => transform.forward.Z >= 0f ? 1f : -1f;

    protected override void FixedUpdate()
    {
        if (body == null) return;
        float dt = Time.fixedDeltaTime;
        if (crashed && !Recovered(dt)) return;
        float dir = Heading;

        float limit = maximumSpeed, braking = Braking;
        bool blocked = false;
        for (int i = ahead.Count - 1; i >= 0; i--)
        {
            var c = ahead[i];
            var rb = c == null ? null : c.attachedRigidbody;
            if (c == null || !c.gameObject.activeInHierarchy) { ahead.RemoveAt(i); continue; }
            // The box reaches back to the car's own tail: a car pressing on it from behind is no reason to brake.
            if (rb == null || (rb.transform.position.Z - transform.position.Z) * dir <= 0f) continue;
            blocked = true;
            float theirs = MathF.Max(0f, rb.velocity.Z * dir);
            limit = MathF.Min(limit, theirs);
            braking = MathF.Max(braking, NeededBraking(c, theirs, dir));
        }
        if (touchTimer > 0f) ReactToTouch(dt, dir, ref limit, ref braking, ref blocked);
        isBraking = blocked && currentSpeed > limit;
        currentSpeed = isBraking ? Mathf.MoveTowards(currentSpeed, limit, braking * dt) : Mathf.MoveTowards(currentSpeed, limit, Acceleration * dt);

        SteerLanes(dt);
        var position = transform.position;
        var v = body.velocity;
        body.velocity = new Vector3((laneX - position.X) * LaneHold, v.Y, dir * currentSpeed);
        body.angularVelocity = Vector3.Zero;
        var facing = dir > 0f ? Quaternion.Identity : Mathf.Euler(0f, 180f, 0f);
        if (MathF.Abs(Quaternion.Dot(transform.rotation, facing)) < 0.99999f) transform.rotation = facing;

        if (engineSource != null && maximumSpeed > 0f) engineSource.pitch = 1f + 0.5f * currentSpeed / maximumSpeed;
    }

    /// <summary>
    /// The steady 6 m/s² is not enough when closing fast on a slow car just inside the box: then brake as hard as it
    /// takes to match its speed a metre short of it.
    /// </summary>
    float NeededBraking(Collider other, float theirSpeed, float dir)
    {
        if (bodyCollider == null) return 0f;
        var mine = bodyCollider.bounds;
        var theirs = other.bounds;
        float gap = dir > 0f ? theirs.min.Z - mine.max.Z : mine.min.Z - theirs.max.Z;
        float closing = currentSpeed - theirSpeed;
        if (closing <= 0f) return 0f;
        return closing * closing / (2f * MathF.Max(0.5f, gap - 1f));
    }

    /// <summary>Lights, every 0.1 s: head lights by the scene (plus the highlight flash), brake lights while braking, indicators blinking at 2 Hz.</summary>
    protected override void Update()
    {
        blinkClock += Time.deltaTime;
        lightTimer -= Time.deltaTime;
        if (lightTimer > 0f) return;
        lightTimer = 0.1f;
        float head = (headLightsOn ? 1.5f : 0f) + (highlightsOn ? 2f : 0f);
        foreach (var l in headLights) l.intensity = head;
        foreach (var l in tailLights) l.intensity = headLightsOn ? 0.8f : 0f;
        foreach (var l in brakeLights) l.intensity = isBraking ? 1.5f : 0f;
        bool blinkOn = blinkClock % 0.5f < 0.25f;
        bool left = blinkOn && (crashed || signalSide < 0), right = blinkOn && (crashed || signalSide > 0);
        foreach (var l in leftIndicators) l.intensity = left ? 1.2f : 0f;
        foreach (var l in rightIndicators) l.intensity = right ? 1.2f : 0f;
    }

    void SteerLanes(float dt)
    {
        if (changeTimer > 0f)
        {
            // Keep looking (five times a second): a car that has come up beside the gap turns the change back.
            lookTimer -= dt;
            bool look = !returning && lookTimer <= 0f;
            if (look) lookTimer = 0.2f;
            if (look && !LaneFree(toX))
            {
                returning = true;
                (fromX, toX) = (toX, fromX);
                changeTimer = changeSeconds - changeTimer;
            }
            changeTimer -= dt;
            float t = Mathf.Clamp01(1f - changeTimer / changeSeconds);
            laneX = Mathf.Lerp(fromX, toX, t * t * (3f - 2f * t));
            if (changeTimer <= 0f)
            {
                laneX = toX; signalSide = 0; returning = false; changeSeconds = ChangeSeconds;
                laneTimer = GameRandom.Range(8f, 15f);
            }
            return;
        }
        if (signalTimer > 0f)
        {
            signalTimer -= dt;
            if (signalTimer > 0f) return;
            if (LaneFree(toX)) { fromX = laneX; changeTimer = ChangeSeconds; }
            else { signalSide = 0; laneTimer = 2f; }
            return;
        }
        laneTimer -= dt;
        if (laneTimer > 0f) return;
        laneTimer = 2f; // try again soon when no neighbour is free
        if (!TryPickNeighbour(out float x)) return;
        toX = x;
        signalSide = x > laneX == Heading > 0f ? 1 : -1;
        signalTimer = SignalSeconds;
    }

    /// <summary>A free neighbouring lane of the car's direction; <paramref name="away"/> (−1 lower x, +1 higher, 0 either) is tried first.</summary>
    bool TryPickNeighbour(out float x, int away = 0)
    {
        x = laneX;
        var pool = ZR_TrafficPooling.Instance;
        if (pool == null || bodyCollider == null) return false;
        bool twoWay = ZR_GamePlayHandler.Instance is { } race && RaceModes.IsTwoWay(race.mode);
        float below = float.NegativeInfinity, above = float.PositiveInfinity;
        foreach (var lane in pool.lines)
        {
            if (lane == null) continue;
            float lx = lane.position.X;
            if (twoWay && (lx > 0f) != (laneX > 0f)) continue;
            if (lx < laneX - 0.1f && lx > below) below = lx;
            if (lx > laneX + 0.1f && lx < above) above = lx;
        }
        int first = away < 0 ? 0 : away > 0 ? 1 : GameRandom.Range(0, 2);
        for (int k = 0; k < 2; k++)
        {
            float candidate = (first + k) % 2 == 0 ? below : above;
            if (float.IsInfinity(candidate) || !LaneFree(candidate)) continue;
            x = candidate;
            return true;
        }
        return false;
    }

    static readonly int BlockingLayers = (1 << Content.GameLayers.Traffic) | (1 << Content.GameLayers.Player);

    /// <summary>Nothing but this car in the target lane from three lengths behind to four ahead.</summary>
    bool LaneFree(float x)
    {
        var box = bodyCollider.bounds;
        float length = box.size.Z;
        var centre = new Vector3(x, box.center.Y, box.center.Z + Heading * length * 0.5f);
        var half = new Vector3(box.extents.X, box.extents.Y, length * 3.5f);
        foreach (var c in Physics.OverlapBox(centre, half, Quaternion.Identity, BlockingLayers))
            if (!c.transform.IsChildOf(transform)) return false;
        return true;
    }

    internal void SeenAhead(Collider other)
    {
        if (!ahead.Contains(other)) ahead.Add(other);
    }

    internal void LeftAhead(Collider other) => ahead.Remove(other);

    protected override void OnCollisionEnter(Collision collision)
    {
        var rb = collision.rigidbody;
        if (rb == null || rb.GetComponent<ZR_PlayerHandler>() == null) return;
        touchedByPlayer = true;
        var settings = ZR_KestravProperties.Instance;
        float fatal = settings != null ? settings._minimumCollisionForGameOver : 5f;
        if (collision.relativeVelocity.Length() >= fatal)
        {
            crashed = true;
            crashTimer = 0f;
            isBraking = false;
            return;
        }
        if (crashed) return;
        toucher = rb;
        if (touchTimer <= 0f) GiveWay(rb);
        touchTimer = TouchSeconds;
    }

    /// <summary>A player pressing from behind gets the lane: the car moves over to a free neighbour at once.</summary>
    void GiveWay(Rigidbody player)
    {
        float along = (player.transform.position.Z - transform.position.Z) * Heading;
        if (along >= 0f || changeTimer > 0f) return;
        int away = player.transform.position.X > laneX ? -1 : 1;
        if (!TryPickNeighbour(out float x, away)) return;
        toX = x;
        fromX = laneX;
        signalSide = x > laneX == Heading > 0f ? 1 : -1;
        signalTimer = 0f;
        returning = false;
        changeSeconds = GiveWaySeconds;
        changeTimer = GiveWaySeconds;
    }

    /// <summary>
    /// For a moment after a touch the player counts as if inside the volume box when ahead; when pressing from
    /// behind with nowhere to move over, the car goes at least as fast as the player, so it is pushed along and
    /// never holds the player back.
    /// </summary>
    void ReactToTouch(float dt, float dir, ref float limit, ref float braking, ref bool blocked)
    {
        touchTimer -= dt;
        if (toucher == null || !toucher.gameObject.activeInHierarchy) { touchTimer = 0f; return; }
        float theirs = MathF.Max(0f, toucher.velocity.Z * dir);
        float along = (toucher.transform.position.Z - transform.position.Z) * dir;
        if (along > 0f)
        {
            blocked = true;
            limit = MathF.Min(limit, theirs);
            braking = MathF.Max(braking, Braking);
        }
        else if (changeTimer <= 0f && theirs > currentSpeed) currentSpeed = theirs;
    }

    /// <summary>
    /// A crashed car is left to the physics. Where the crash does not end the race it is straightened after a
    /// while and eased back into the nearest lane of its direction, driving on from the speed it has.
    /// </summary>
    bool Recovered(float dt)
    {
        var race = ZR_GamePlayHandler.Instance;
        if (race == null || RaceModes.CrashEndsRace(race.mode)) return false;
        crashTimer += dt;
        if (crashTimer < CrashRecoverySeconds) return false;
        crashed = false;
        crashTimer = 0f;
        bool forward = transform.forward.Z >= 0f;
        transform.rotation = forward ? Quaternion.Identity : Mathf.Euler(0f, 180f, 0f);
        body.angularVelocity = Vector3.Zero;
        currentSpeed = MathF.Max(0f, body.velocity.Z * (forward ? 1f : -1f));
        signalSide = 0;
        signalTimer = 0f;
        returning = false;
        fromX = laneX = transform.position.X;
        toX = NearestLane(fromX, forward);
        changeSeconds = ChangeSeconds;
        changeTimer = MathF.Abs(toX - fromX) > 0.05f ? ChangeSeconds : 0f;
        laneTimer = GameRandom.Range(8f, 15f);
        return true;
    }

    /// <summary>The pool's lane nearest to x that carries traffic the way the car faces.</summary>
    static float NearestLane(float x, bool forward)
    {
        var pool = ZR_TrafficPooling.Instance;
        bool twoWay = ZR_GamePlayHandler.Instance is { } race && RaceModes.IsTwoWay(race.mode);
        float best = x, gap = float.PositiveInfinity;
        if (pool == null) return best;
        foreach (var lane in pool.lines)
        {
            if (lane == null) continue;
            float lx = lane.position.X;
            if (twoWay && (lx > 0f) != forward) continue;
            if (MathF.Abs(lx - x) < gap) (best, gap) = (lx, MathF.Abs(lx - x));
        }
        return best;
    }
}

/// <summary>Sits on a traffic car's "TriggerVolume" and tells the car what is in the box ahead of it.</summary>
public sealed class TrafficVolumeSensor : Component
{
    public ZR_TrafficCar car;

    protected override void OnTriggerEnter(Collider other) { if (car != null) car.SeenAhead(other); }
    protected override void OnTriggerExit(Collider other) { if (car != null) car.LeftAhead(other); }
}
