using System.Numerics;
using Varnosk.Engine;

namespace Varnosk.Platform.Vehicle;

// The driving model: pedals and reverse, gearbox, engine speed and torque, brakes and aids, steering, drag, fuel and heat.
public partial class VKL_CarControllerV3
{
    public const float ShiftDuration = 0.25f;
    const float ReverseHoldTime = 0.3f, ReverseRatio = 3.5f, ReverseTopSpeed = 40f, DrivelineEfficiency = 0.85f;
    const float AbsReleaseTime = 0.04f, AbsSlip = -0.15f, TcsSlip = 0.15f;
    // The lock falls with speed as 1/v: 35° up to about 20 km/h, 6° at 120, 4° at 180.
    const float FullLock = 35f, LockSpeedProduct = 720f;
    // Analog steering (pad, wheel, joystick) follows this many times faster than a key ramps.
    const float AnalogFollow = 4f, CentreReturn = 2f;
    // With the steering centred the car stops turning: its yaw rate eases to a target within SettleTime. Within
    // SettleWindow of the road's axis, above SettleSpeed (km/h), the target brings the heading back to the road at SettleRate.
    const float SettleTime = 0.25f, SettleWindow = 25f, SettleSpeed = 30f, SettleRate = 3f, SettleMaxYaw = 0.35f;
    // The share of the ground's grip a steered turn may use for turning: most of it in town, half of it at highway
    // speed (km/h), so that the tyres keep some in hand and a full lock on a highway is a firm lane change.
    const float TownGripShare = 0.9f, HighwayGripShare = 0.42f, TownSpeed = 40f, HighwaySpeed = 100f;
    const float NormalHeat = 90f, HotHeat = 115f, ColdHeat = 20f;
    /// <summary>Drag is tuned so that full throttle would settle this much above the top speed; the limiter holds the car at it.</summary>
    const float DragHeadroom = 1.1f;

    Rigidbody body;
    // FR, FL, RR, RL
    readonly VKL_WheelCollider[] wheels = new VKL_WheelCollider[4];
    readonly float[] absTimers = new float[4];
    readonly float[] tcsShare = { 1f, 1f, 1f, 1f };
    float shiftTimer;
    int shiftTarget;
    float reverseTimer;
    bool wasRunning;
    float lastThrottle, flameTimer;
    DriverInput raw;
    // Driving-behaviour preset in force (grip of each axle, steering speed, yaw damping).
    float frontGrip = 1f, rearGrip = 1f, steerRate = 1f, yawDamping = 1f;

    /// <summary>The car's rigid body, on the same object.</summary>
    public Rigidbody rigid => body != null ? body : body = GetComponent<Rigidbody>();

    /// <summary>Steering lock in degrees at a speed in km/h.</summary>
    public static float SteerLimit(float kmh) => Math.Min(FullLock, LockSpeedProduct / Math.Max(1f, kmh));

    /// <summary>The speed (km/h) the car can reach in its top gear: its own top speed, the gear's limit and the rev limit.</summary>
    public float TopGearSpeed()
    {
        float limit = maxspeed;
        if (gears is { Length: > 0 } && gears[^1] is { } top)
        {
            if (top.maxSpeed > 0) limit = Math.Min(limit, top.maxSpeed);
            float r = DriveRadius();
            if (top.maxRatio > 0f && finalRatio > 0f) limit = Math.Min(limit, maxEngineRPM / (top.maxRatio * finalRatio) * (2f * MathF.PI / 60f) * r * 3.6f);
        }
        return Math.Max(1f, limit);
    }

    /// <summary>Engine torque (N·m) at an engine speed: a peak at <see cref="maxEngineTorqueAtRPM"/> falling to 60 % at idle and at the limit; flat for electric motors.</summary>
    public float EngineTorque(float rpm)
    {
        if (rpm >= maxEngineRPM) return 0f; // rev limiter
        if (minEngineRPM <= 0f) return maxEngineTorque;
        float peak = Math.Clamp(maxEngineTorqueAtRPM, minEngineRPM + 1f, maxEngineRPM - 1f);
        float edge = rpm < peak ? minEngineRPM : maxEngineRPM;
        float u = (rpm - peak) / (edge - peak);
        return Math.Max(0f, maxEngineTorque * (1f - 0.4f * u * u));
    }

    protected override void FixedUpdate()
    {
        var rb = rigid;
        if (rb == null) return;
        float dt = Time.fixedDeltaTime;
        var settings = VKL_Settings.Instance;
        CollectWheels();
        ApplyBehaviour(settings.behaviorSelectedIndex);

        raw = useAutomaticInputs && canControl ? DriverInput.Read(settings) : default;
        var velocity = rb.velocity;
        var fwd = transform.forward;
        speed = velocity.Length() * 3.6f;
        float forwardKmh = Vector3.Dot(velocity, fwd) * 3.6f;

        if (engineRunning != wasRunning) FollowEngineState();

        Pedals(dt);
        Gearbox(dt, settings.useAutomaticGear);
        float driveTorque = Engine(dt);
        Drive(driveTorque);
        Brakes(dt, rb, forwardKmh);
        Steer(dt);
        Settle(dt, rb);
        Drag(rb, velocity);
        Extras(dt);
        FuelAndHeat(dt);
    }

    void CollectWheels()
    {
        wheels[0] = FrontRightWheelCollider; wheels[1] = FrontLeftWheelCollider;
        wheels[2] = RearRightWheelCollider; wheels[3] = RearLeftWheelCollider;
    }

    static bool IsFront(int i) => i < 2;

    bool Driven(int i) => driveWheels == DriveWheels.All || (driveWheels == DriveWheels.Front) == IsFront(i);

    float DriveRadius()
    {
        CollectWheels();
        for (int i = 0; i < 4; i++)
            if (Driven(i) && wheels[i] != null) return Math.Max(0.05f, wheels[i].wheelCollider.radius);
        return 0.31f;
    }

    void ApplyBehaviour(int index)
    {
        (frontGrip, rearGrip, steerRate, yawDamping) = index switch
        {
            1 => (1f, 1.15f, 0.9f, 1f),    // grip
            2 => (1.05f, 0.8f, 1f, 1f),    // drift
            3 => (1.3f, 1.3f, 1f, 1.5f),   // arcade
            _ => (1f, 1f, 1f, 1f),         // balanced: the car's own values
        };
    }

    // ---- pedals and reverse ---------------------------------------------------------------------------

    void Pedals(float dt)
    {
        bool standing = speed < 2f;
        if (direction == 1)
        {
            // Holding the brake at rest engages reverse.
            reverseTimer = standing && raw.brake > 0.1f && raw.gas < 0.1f ? reverseTimer + dt : 0f;
            if (reverseTimer >= ReverseHoldTime) { direction = -1; reverseTimer = 0f; }
        }
        else if (standing && raw.gas > 0.1f) direction = 1;

        // In reverse the brake pedal drives backward and the gas pedal stops the car.
        throttleInput = direction == 1 ? raw.gas : raw.brake;
        brakeInput = direction == 1 ? raw.brake : raw.gas;
        handbrakeInput = raw.handbrake;
        nosInput = raw.nos;
        NGear = !engineRunning || (speed < 0.5f && raw.gas < 0.05f && raw.brake < 0.05f);
    }

    // ---- gearbox --------------------------------------------------------------------------------------

    public virtual void GearShiftUp()
    {
        if (!changingGear && gears != null && currentGear < gears.Length - 1) BeginShift(currentGear + 1);
    }

    public virtual void GearShiftDown()
    {
        if (!changingGear && currentGear > 0) BeginShift(currentGear - 1);
    }

    void BeginShift(int target)
    {
        changingGear = true;
        shiftTarget = target;
        shiftTimer = ShiftDuration;
    }

    void Gearbox(float dt, bool automatic)
    {
        int count = gears?.Length ?? 0;
        if (count == 0) { currentGear = 0; changingGear = false; return; }
        if (currentGear >= count) currentGear = count - 1;
        if (changingGear)
        {
            shiftTimer -= dt;
            if (shiftTimer > 0f) return;
            changingGear = false;
            currentGear = Math.Clamp(shiftTarget, 0, count - 1);
        }
        if (!automatic || direction != 1 || NGear) return;
        var g = gears[currentGear];
        if (g == null) return;
        if (currentGear < count - 1 && ((g.targetSpeedForNextGear > 0 && speed >= g.targetSpeedForNextGear) || engineRPM >= 0.95f * maxEngineRPM))
            GearShiftUp();
        else if (currentGear > 0 && gears[currentGear - 1] is { } previous && speed < 0.7f * previous.targetSpeedForNextGear)
            GearShiftDown();
    }

    float Ratio() => direction == -1 ? ReverseRatio : gears is { Length: > 0 } && gears[Math.Min(currentGear, gears.Length - 1)] is { } g ? g.maxRatio : 1f;

    float SpeedLimit()
    {
        if (direction == -1) return ReverseTopSpeed;
        float limit = maxspeed;
        if (gears is { Length: > 0 } && gears[Math.Min(currentGear, gears.Length - 1)] is { maxSpeed: > 0 } g) limit = Math.Min(limit, g.maxSpeed);
        return limit;
    }

    // ---- engine ---------------------------------------------------------------------------------------

    /// <summary>Moves the engine speed on and returns the torque for the driven wheels (N·m, all together, signed by direction).</summary>
    float Engine(float dt)
    {
        float idle = Math.Max(0f, minEngineRPM);
        float target;
        if (!engineRunning) target = 0f;
        else if (NGear) target = idle;
        else
        {
            float wheelRpm = 0f;
            int n = 0;
            for (int i = 0; i < 4; i++)
                if (Driven(i) && wheels[i] != null) { wheelRpm += Math.Abs(wheels[i].wheelCollider.rpm); n++; }
            wheelRpm = n > 0 ? wheelRpm / n * Ratio() * finalRatio : 0f;
            // Below 1.2 × idle the clutch slips: the engine holds a launch speed that rises with the throttle.
            float launch = Math.Max(1.2f * idle, 0.5f * (idle + maxEngineTorqueAtRPM));
            target = Math.Max(wheelRpm, Mathf.Lerp(1.2f * idle, launch, throttleInput) * (idle > 0f ? 1f : 0f));
        }
        engineRPM = Math.Clamp(Mathf.MoveTowards(engineRPM, target, 15000f * dt), 0f, maxEngineRPM * 1.02f);

        if (!engineRunning || NGear || changingGear) return 0f;
        float boost = 1f + (useTurbo ? 0.3f * turboBoost : 0f) + (nosActive ? 0.4f : 0f);
        float limiter = Mathf.Clamp01((SpeedLimit() - speed) / 2f);
        return EngineTorque(engineRPM) * Ratio() * finalRatio * DrivelineEfficiency * throttleInput * boost * limiter * direction;
    }

    void Drive(float torque)
    {
        int n = 0;
        for (int i = 0; i < 4; i++) if (Driven(i) && wheels[i] != null) n++;
        for (int i = 0; i < 4; i++)
        {
            var w = wheels[i];
            if (w == null) continue;
            float t = Driven(i) && n > 0 ? torque / n : 0f;
            // Traction control takes away drive while a driven wheel spins beyond the slip limit, and gives it back as it grips.
            float spinning = w.slipRatio * MathF.Sign(t) - TcsSlip;
            tcsShare[i] = TCS && t != 0f
                ? Mathf.Clamp01(spinning > 0f ? tcsShare[i] - spinning * 20f * Time.fixedDeltaTime : tcsShare[i] + 2f * Time.fixedDeltaTime)
                : 1f;
            w.wheelCollider.motorTorque = t * tcsShare[i];
        }
    }

    // ---- brakes and aids ------------------------------------------------------------------------------

    void Brakes(float dt, Rigidbody rb, float forwardKmh)
    {
        float bt = Math.Max(0f, brakeTorque) * brakeInput;
        int espWheel = EspWheel(rb, forwardKmh, out float espTorque);
        for (int i = 0; i < 4; i++)
        {
            var w = wheels[i];
            if (w == null) continue;
            float t = bt;
            // ABS eases a locking wheel's brake off to what its tyre can hold, for a moment, so that it rolls again.
            if (ABS && t > 0f && w.isGrounded && w.slipRatio < AbsSlip) absTimers[i] = AbsReleaseTime;
            if (absTimers[i] > 0f) { absTimers[i] -= dt; t = Math.Min(t, 0.9f * w.GripTorque()); }
            if (i == espWheel) t += espTorque;
            if (!IsFront(i) && handbrakeInput > 0.1f) t = Math.Max(t, 20f * Math.Max(brakeTorque, 1000f) * handbrakeInput);
            w.wheelCollider.brakeTorque = t;
        }
        // Yaw damping steadies the body; the arcade preset makes it stronger.
        var up = transform.up;
        float yawRate = Vector3.Dot(rb.angularVelocity, up);
        rb.AddTorque(-up * (yawRate * 0.3f * (yawDamping - 1f) * rb.mass));
    }

    /// <summary>ESP brakes the outer front wheel when the car turns faster than the steering asks.</summary>
    int EspWheel(Rigidbody rb, float forwardKmh, out float torque)
    {
        torque = 0f;
        if (!ESP || speed < 20f) return -1;
        float v = forwardKmh / 3.6f;
        float steer = wheels[0] != null ? wheels[0].wheelCollider.steerAngle : 0f;
        float ideal = v * MathF.Tan(steer * Mathf.Deg2Rad) / Math.Max(1f, Wheelbase());
        float yaw = Vector3.Dot(rb.angularVelocity, transform.up);
        float excess = Math.Abs(yaw) - 1.25f * Math.Abs(ideal);
        bool sameWay = MathF.Sign(yaw) == MathF.Sign(ideal) || Math.Abs(ideal) < 0.02f;
        if (excess <= 0.05f || (!sameWay && Math.Abs(yaw) < 0.1f)) return -1;
        torque = Math.Max(0f, brakeTorque) * Mathf.Clamp01(excess / 0.5f) * 0.6f;
        return yaw > 0f ? 1 : 0; // turning right: the front-left wheel is outside
    }

    float wheelbase;

    /// <summary>Front to rear axle, metres; measured once, since the mounts do not move on the body.</summary>
    float Wheelbase()
    {
        if (wheelbase > 0f) return wheelbase;
        var f = wheels[0] ?? wheels[1];
        var r = wheels[2] ?? wheels[3];
        if (f == null || r == null) return 2.6f;
        return wheelbase = Math.Abs(transform.InverseTransformPoint(f.transform.position).Z - transform.InverseTransformPoint(r.transform.position).Z);
    }

    // ---- steering, drag -------------------------------------------------------------------------------

    void Steer(float dt)
    {
        float target = Math.Clamp(raw.steer, -1f, 1f);
        if (target != 0f) steerDigital = raw.steerDigital;
        // A key or button is not a switch: it winds toward full lock and comes back to centre twice as fast.
        float rate = steeringSpeed * steerRate;
        if (!steerDigital) rate *= AnalogFollow;
        else if (Math.Abs(target) < Math.Abs(steerInput) || target * steerInput < 0f) rate *= CentreReturn;
        steerInput = Mathf.MoveTowards(steerInput, target, rate * dt);
        float angle = steerInput * SteerLimit(speed);
        for (int i = 0; i < 4; i++)
        {
            var w = wheels[i];
            if (w == null) continue;
            w.wheelCollider.steerAngle = IsFront(i) ? angle : 0f;
            w.wheelCollider.sidewaysGrip = w.CamberGrip() * (IsFront(i) ? frontGrip : rearGrip);
        }
    }

    bool steerDigital = true;

    /// <summary>
    /// The car settles by itself and understeers rather than spins. While steering, its yaw rate is held to what
    /// the front wheels ask and the ground can carry. With the steering centred it stops turning, and a car a
    /// few degrees off the road's axis (either way along it) comes back to it, so a tap or a lane change leaves
    /// it straight.
    /// </summary>
    void Settle(float dt, Rigidbody rb)
    {
        float mu = GroundFriction(out int grounded);
        // The handbrake is the player's way to make the rear step out: then the body is left to the tyres.
        if (grounded == 0 || speed < SettleSpeed * 0.5f || handbrakeInput > 0.1f) return;
        var up = transform.up;
        float yaw = Vector3.Dot(rb.angularVelocity, up);
        float v = Math.Max(1f, speed / 3.6f);
        float wanted;
        if (Math.Abs(steerInput) > 0.02f)
        {
            float steer = steerInput * SteerLimit(speed) * Mathf.Deg2Rad;
            float asked = v * MathF.Tan(Math.Abs(steer)) / Math.Max(1f, Wheelbase());
            float share = Mathf.Lerp(TownGripShare, HighwayGripShare, (speed - TownSpeed) / (HighwaySpeed - TownSpeed));
            float cap = Math.Min(asked, share * mu * 9.81f / v);
            // Beyond what the tyres should carry the body does not rotate any faster: the car runs wide instead.
            if (Math.Abs(yaw) > cap) rb.angularVelocity += up * (MathF.Sign(yaw) * cap - yaw);
            return;
        }
        else
        {
            wanted = 0f;
            float heading = Mathf.Heading(transform.forward);
            float off = Mathf.DeltaAngle(Math.Abs(heading) <= 90f ? 0f : 180f, heading);
            if (speed >= SettleSpeed && Math.Abs(off) < SettleWindow)
                wanted = Math.Clamp(-off * Mathf.Deg2Rad * SettleRate, -SettleMaxYaw, SettleMaxYaw);
        }
        rb.angularVelocity += up * ((wanted - yaw) * Math.Min(1f, dt / SettleTime));
    }

    /// <summary>The mean friction of the grounds under the wheels, and how many wheels touch one.</summary>
    float GroundFriction(out int grounded)
    {
        float sum = 0f;
        grounded = 0;
        foreach (var w in wheels)
        {
            if (w == null || !w.wheelCollider.GetGroundHit(out var hit)) continue;
            sum += hit.physicMaterial is { } m ? m.friction : WheelCollider.DefaultGroundFriction;
            grounded++;
        }
        return grounded > 0 ? sum / grounded : 0f;
    }

    void Drag(Rigidbody rb, Vector3 velocity)
    {
        float v = velocity.Length();
        if (v < 0.01f) return;
        rb.AddForce(-velocity * (v * DragCoefficient()));
    }

    /// <summary>Air drag (N per (m/s)²) that lets full throttle in top gear just carry the car past its top speed.</summary>
    public float DragCoefficient()
    {
        if (gears is not { Length: > 0 } || gears[^1] is not { } top) return 0.4f;
        float r = DriveRadius();
        float vTop = TopGearSpeed() / 3.6f;
        float rpm = vTop / r * top.maxRatio * finalRatio * 60f / (2f * MathF.PI);
        float force = EngineTorque(Math.Min(rpm, maxEngineRPM - 1f)) * top.maxRatio * finalRatio * DrivelineEfficiency / r;
        float rolling = 0.012f * (rigid != null ? rigid.mass : 1200f) * 9.81f;
        float headroom = vTop * DragHeadroom;
        return Math.Max(0.05f, (force - rolling) / (headroom * headroom));
    }

    // ---- turbo, NOS, exhaust --------------------------------------------------------------------------

    void Extras(float dt)
    {
        bool onBoost = useTurbo && engineRunning && throttleInput > 0.1f && engineRPM > 2500f;
        float before = turboBoost;
        turboBoost = Mathf.MoveTowards(turboBoost, onBoost ? 1f : 0f, (onBoost ? 1.5f : 3f) * dt);
        if (useTurbo && before > 0.5f && lastThrottle > 0.5f && throttleInput < 0.1f) Play(blowOffSound);

        nosActive = useNOS && engineRunning && nosInput && nosCharge > 0f && throttleInput > 0.1f;
        nosCharge = Mathf.Clamp01(nosCharge + (nosActive ? -dt / 5f : dt / 20f));

        if (useExhaustFlame && engineRunning && lastThrottle > 0.5f && throttleInput < 0.1f && engineRPM > 4000f)
        {
            flameTimer = 0.3f;
            backfireCount++;
            Play(backfireSound);
        }
        flameTimer = Math.Max(0f, flameTimer - dt);
        exhaustFlameOn = flameTimer > 0f;
        lastThrottle = throttleInput;
    }

    static void Play(AudioSource source)
    {
        if (source != null && source.clip != null) source.Play();
    }

    // ---- fuel and heat --------------------------------------------------------------------------------

    void FuelAndHeat(float dt)
    {
        // Fuel burns only on the throttle, so a car waiting at a start line keeps its tank.
        if (engineRunning && throttleInput > 0f)
            fuelTank = Math.Max(0f, fuelTank - 0.0004f * (0.2f + throttleInput) * engineRPM / 1000f * dt);
        if (repairNow)
        {
            engineHeat = NormalHeat;
            repairNow = false;
        }
        else if (engineRunning)
        {
            bool hard = engineRPM > 0.9f * maxEngineRPM;
            engineHeat = Mathf.MoveTowards(engineHeat, hard ? HotHeat : NormalHeat, (hard ? 2f : 1f) * dt);
        }
    }

    /// <summary>Zeroes the pedals and centres the steering at once (the driver let go).</summary>
    internal void ReleaseInputs()
    {
        raw = default;
        throttleInput = brakeInput = steerInput = handbrakeInput = 0f;
        nosInput = false;
        CollectWheels();
        foreach (var w in wheels)
        {
            if (w == null) continue;
            w.wheelCollider.motorTorque = 0f;
            w.wheelCollider.brakeTorque = 0f;
            if (w == wheels[0] || w == wheels[1]) w.wheelCollider.steerAngle = 0f;
        }
    }
}
