using System.Numerics;
using Varnosk.Cars;
using Varnosk.Core;
using Varnosk.Engine;
using Varnosk.Platform.Vehicle;

namespace Varnosk.Race;

/// <summary>
/// The player car's race component: score, distance, near misses, high-speed and opposite-direction time,
/// crashes on traffic, the time-attack clock and the bomb. It acts only in a race scene (one with a
/// <see cref="ZR_GamePlayHandler"/>); on any other car it stays idle.
/// </summary>
public sealed class ZR_PlayerHandler : Component
{
    /// <summary>Raised when the car's component is enabled, so inside the spawn call.</summary>
    public static event Action<ZR_PlayerHandler> OnPlayerSpawned;
    /// <summary>(player, points, kind): kind 1 for a very close pass, else 0.</summary>
    public static event Action<ZR_PlayerHandler, int, int> OnNearMiss;
    /// <summary>Raised once in the car's life: a fatal crash, the time-attack clock or the bomb running out.</summary>
    public static event Action<ZR_PlayerHandler> OnPlayerDied;

    public float score;
    /// <summary>Thousands of world units driven.</summary>
    public float distanceDriven;
    public int nearMissCount;
    public float highSpeedTime;
    public float oppositeDirectionTime;
    /// <summary>Seconds of the current stretch on the opposite side; 0 when not on it.</summary>
    public float oppositeDirectionRun;
    public float timeLeft;
    public float bombHealth;
    public bool isDead;

    /// <summary>The body box the near-miss gap is measured from; the first solid box under the car when unset.</summary>
    public BoxCollider bodyCollider;

    VKL_CarControllerV3 car;
    Rigidbody body;
    ZR_GamePlayHandler race;
    ZR_KestravProperties settings;
    int trafficLayer;
    Vector3 lastPosition;
    bool clockStarted;
    int kilometresRewarded;

    // Per pooled traffic car, by pool index: the last signed gap along z and which reuse of the car it belongs to.
    float[] lastGapZ = Array.Empty<float>();
    int[] seenReset = Array.Empty<int>();
    bool[] passed = Array.Empty<bool>();

    public VKL_CarControllerV3 controller => car;
    public float speed => car != null ? car.speed : 0f;

    /// <summary>km/h below which the car stands.</summary>
    const float StandingSpeed = 1f;
    public RaceMode mode => race != null ? race.mode : RaceMode.OneWay;

    protected override void Awake()
    {
        car = GetComponent<VKL_CarControllerV3>();
        body = GetComponent<Rigidbody>();
        if (bodyCollider == null) bodyCollider = FindBodyBox();
    }

    protected override void OnEnable()
    {
        race = ZR_GamePlayHandler.Instance;
        if (race == null) return;
        settings = ZR_KestravProperties.Instance ?? new ZR_KestravProperties();
        trafficLayer = settings.TrafficLayerIndex;
        bombHealth = settings.bombStartHealth;
        lastPosition = transform.position;
        OnPlayerSpawned?.Invoke(this);
    }

    BoxCollider FindBodyBox()
    {
        foreach (var box in GetComponentsInChildren<BoxCollider>(true))
            if (!box.isTrigger) return box;
        return null;
    }

    bool Counting => race != null && race.gameStarted && !isDead;

    protected override void Update()
    {
        if (race == null || isDead) return;
        float dt = Time.deltaTime;
        var position = transform.position;
        if (MovingForward(position - lastPosition)) distanceDriven += Vector3.Distance(position, lastPosition) / 1000f;
        lastPosition = position;

        float v = speed;
        float highSpeed = settings._minimumSpeedForHighSpeed;
        bool opposite = RaceModes.IsTwoWay(race.mode) && position.X <= 0f && v >= highSpeed * 0.5f;
        if (opposite)
        {
            oppositeDirectionRun += dt;
            oppositeDirectionTime += dt;
        }
        else oppositeDirectionRun = 0f;

        if (!Counting) return;
        if (v >= highSpeed) highSpeedTime += dt;
        if (v >= 40f)
        {
            float m = v >= highSpeed ? 1.5f : 1f;
            if (oppositeDirectionRun > 0f) m *= 2f;
            score += dt * v / 10f * m;
        }
        DetectNearMisses(position, v);
        if (race.mode == RaceMode.TimeAttack) RunClock(dt);
        if (race.mode == RaceMode.Bomb && v < settings.bombMinimumSpeed) DrainBomb(settings.bombDrainPerSecond * dt);
    }

    /// <summary>Only driving on counts as distance: not backing up, nor the body settling while the car stands.</summary>
    bool MovingForward(Vector3 moved)
        => car != null && car.direction == 1 && car.speed >= StandingSpeed && Vector3.Dot(moved, transform.forward) > 0f;

    void DetectNearMisses(Vector3 position, float v)
    {
        var pool = ZR_TrafficPooling.Instance;
        if (pool == null) return;
        var cars = pool.pooledCars;
        if (lastGapZ.Length != cars.Count)
        {
            lastGapZ = new float[cars.Count];
            seenReset = new int[cars.Count];
            passed = new bool[cars.Count];
            Array.Fill(lastGapZ, float.NaN);
            Array.Fill(seenReset, -1);
        }
        float halfWidth = bodyCollider != null ? bodyCollider.bounds.extents.X : 0.9f;
        for (int i = 0; i < cars.Count; i++)
        {
            var traffic = cars[i];
            if (traffic == null || !traffic.gameObject.activeInHierarchy) { lastGapZ[i] = float.NaN; continue; }
            if (seenReset[i] != traffic.resetCount)
            {
                seenReset[i] = traffic.resetCount;
                passed[i] = false;
                lastGapZ[i] = float.NaN;
            }
            var other = traffic.bodyCollider != null ? traffic.bodyCollider.bounds : new Bounds(traffic.transform.position, Vector3.One);
            float gapZ = other.center.Z - position.Z;
            float before = lastGapZ[i];
            lastGapZ[i] = gapZ;
            if (passed[i] || float.IsNaN(before) || MathF.Sign(before) == MathF.Sign(gapZ)) continue;
            float gap = MathF.Abs(other.center.X - position.X) - halfWidth - other.extents.X;
            if (gap >= settings.nearMissGap || traffic.touchedByPlayer || v < settings._minimumSpeedForHighSpeed * 0.5f) continue;
            passed[i] = true;
            bool veryClose = gap < settings.veryCloseGap;
            int points = veryClose ? settings.veryCloseNearMissPoints : settings.nearMissPoints;
            nearMissCount++;
            score += points;
            if (race.mode == RaceMode.TimeAttack) timeLeft += settings.timeAttackPerNearMiss;
            OnNearMiss?.Invoke(this, points, veryClose ? 1 : 0);
        }
    }

    void RunClock(float dt)
    {
        if (!clockStarted)
        {
            clockStarted = true;
            timeLeft = settings.timeAttackStartTime;
        }
        while ((int)distanceDriven > kilometresRewarded)
        {
            kilometresRewarded++;
            timeLeft += settings.timeAttackPerKilometre;
        }
        timeLeft -= dt;
        if (timeLeft <= 0f)
        {
            timeLeft = 0f;
            Die();
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (race == null || isDead || collision.collider == null || collision.collider.gameObject.layer != trafficLayer) return;
        float impact = collision.relativeVelocity.Length();
        float fatal = settings._minimumCollisionForGameOver;
        if (impact >= fatal * 0.5f) PlayClip("Crash", settings.crashClip);
        if (impact < fatal) return;
        if (RaceModes.CrashEndsRace(race.mode)) Die();
        else DrainBomb(0.5f * impact);
    }

    void DrainBomb(float amount)
    {
        bombHealth = MathF.Max(0f, bombHealth - amount);
        if (bombHealth <= 0f && race.mode == RaceMode.Bomb) Explode();
    }

    void Explode()
    {
        PlayClip("Explosion", settings.explosionClip);
        if (body != null) body.AddForce(new Vector3(0f, 6f, 0f), ForceMode.VelocityChange);
        // The blast rides with the wreck, so its fire and smoke rise from the car as it is thrown and rolls on.
        if (settings.explosionEffect != null) Instantiate(settings.explosionEffect, transform.position, Quaternion.Identity).transform.SetParent(transform, true);
        Die();
    }

    void PlayClip(string name, AudioClip clip)
    {
        if (clip == null) return;
        ZR_CreateAudioSource.NewAudioSource(gameObject, name, 3f, 60f, 1f, clip, false, true, true);
    }

    /// <summary>The end of this car's race: control and engine off, and <see cref="OnPlayerDied"/> once.</summary>
    public void Die()
    {
        if (isDead) return;
        isDead = true;
        oppositeDirectionRun = 0f;
        if (car != null)
        {
            car.canControl = false;
            car.SetEngine(false);
        }
        OnPlayerDied?.Invoke(this);
    }
}
