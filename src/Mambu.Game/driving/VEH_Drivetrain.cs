using Mambu.Platform;
using Mambu.Platform.Physics;

namespace Mambu.Game.Driving;

/// <summary>
/// The ambulance's engine, steering and brakes. Every physics tick it works out the engine speed,
/// steers, drives, brakes, then measures the speed; steering and torques therefore use the speed
/// and direction of the tick before. Holding the brake at a standstill selects reverse, in which
/// the brake pedal drives backwards and the accelerator brakes.
/// </summary>
public sealed class VEH_Drivetrain : Component
{
    public Rigidbody? rigid;
    public VEH_Wheels[] wheels = [];
    public VEH_InputProcessor? inputProcessor;
    public GameObject? COM1;
    public GameObject? setir;
    public float speed;
    public float currentEngineRPM;
    public float minimumEngineRPM = 650f;
    public float maximumEngineRPM = 7000f;
    public float engineTorque = 1000f;
    public float brakeTorque = 1000f;
    public float maximumSpeed = 100f;
    public int direction = 1;
    public float finalDriveRatio = 3.2f;
    public float highSpeedSteerAngle = 100f;
    public float timerForReverse;
    public bool appliedBrake;
    public float maximumSpeed_awal;
    public float brakeTorqueawal;
    public bool ada_anomali;

    /// <summary>The anomaly hold has brought the car to a standstill, and the brakes keep it there.</summary>
    public bool diparkir;
    public VEH_Dashboard? vEH_Dashboard;

    private VEH_Inputs Inputs => (inputProcessor ??= GetComponent<VEH_InputProcessor>())!.inputs;

    private Rigidbody Rigid => (rigid ??= GetComponent<Rigidbody>())!;

    /// <summary>
    /// Makes <paramref name="car"/> a drivable car: the drivetrain with the rigid body and the
    /// companion components it works with, a body of 1,350 kg and a centre-of-mass marker "COM".
    /// For scene builders; a component already there is kept.
    /// </summary>
    public static VEH_Drivetrain AddTo(GameObject car)
    {
        var body = car.GetComponent<Rigidbody>() ?? car.AddComponent<Rigidbody>();
        body.Mass = 1350f;
        body.Drag = 0.01f;
        body.AngularDrag = 0.5f;
        Ensure<VEH_InputProcessor>(car);
        Ensure<VEH_Audio>(car);
        Ensure<VEH_Particles>(car);
        Ensure<VEH_AntiRoll>(car);
        Ensure<VEH_RigidStabilizer>(car);
        var drivetrain = Ensure<VEH_Drivetrain>(car);
        var com = car.Scene.Create("COM", car);
        com.Transform.LocalPosition = new(0f, -0.2f, 0f);
        drivetrain.COM1 = com;
        return drivetrain;
    }

    private static T Ensure<T>(GameObject car) where T : Component, new() => car.GetComponent<T>() ?? car.AddComponent<T>();

    /// <summary>Stops the engine driving the wheels until <see cref="lanjut_jalan_lagi"/>.</summary>
    public void memulai_anomali()
    {
        maximumSpeed = 0;
        ada_anomali = true;
    }

    /// <summary>
    /// Stands the car on its brakes with the engine cut until <see cref="lanjut_jalan_lagi"/>: the
    /// road rises and falls, and a car that is only cut off from its engine rolls away.
    /// </summary>
    public void tahan_di_tempat()
    {
        maximumSpeed = 0;
        diparkir = true;
    }

    /// <summary>Brings back the speed limit and brakes the scene started with.</summary>
    public void lanjut_jalan_lagi()
    {
        ada_anomali = false;
        diparkir = false;
        brakeTorque = brakeTorqueawal;
        maximumSpeed = maximumSpeed_awal;
    }

    protected override void OnStart()
    {
        maximumSpeed_awal = maximumSpeed;
        brakeTorqueawal = brakeTorque;
    }

    protected override void PhysicsTick()
    {
        EngineSpeed();
        Steering();
        Traction();
        FootBrake();
        Handbrake();
        Others();
    }

    /// <summary>
    /// While an anomaly holds the car, the brakes act once more each frame until the dashboard shows
    /// a standstill; from then on they hold it there. Let off, a car stalled on a slope would roll on
    /// for good, and the scares that wait for it to stand would never be answered.
    /// </summary>
    protected override void Tick()
    {
        if (!ada_anomali || vEH_Dashboard == null)
            return;
        if (vEH_Dashboard.speednya > 0)
            FootBrake();
        else
            diparkir = true;
    }

    private void EngineSpeed()
    {
        var sum = 0f;
        foreach (var w in wheels)
        {
            if (w.isTraction && w.wheelCollider != null)
                sum += MathF.Abs(w.wheelCollider.wheelRPMToSpeed);
        }
        // With no wheels, or with still wheels and no speed limit, the ratio means nothing: idle.
        var ratio = wheels.Length == 0 ? 0f : sum / wheels.Length / maximumSpeed;
        var t = float.IsNaN(ratio) ? 0f : Math.Clamp(ratio, 0f, 1f);
        currentEngineRPM = minimumEngineRPM + (maximumEngineRPM - minimumEngineRPM) * t;
    }

    private void Steering()
    {
        var f = 1f - 0.75f * Math.Clamp(speed / highSpeedSteerAngle, 0f, 1f);
        var steer = Inputs.steerInput;
        foreach (var w in wheels)
        {
            if (Collider(w) is { } c)
                c.SteerAngle = w.isSteering ? w.steeringAngle * steer * f : 0f;
        }
        if (setir != null && wheels.Length > 0 && Collider(wheels[0]) is { } first)
            setir.Transform.LocalRotation = MathUtil.FromEulerDegrees(new(-90f, 180f, first.SteerAngle));
    }

    private void Traction()
    {
        var n = Math.Clamp(Count(static w => w.isTraction), 1, 20);
        var v = direction == 1 ? Inputs.throttleInput : -Inputs.brakeInput;
        foreach (var w in wheels)
        {
            if (Collider(w) is not { } c)
                continue;
            if (!w.isTraction)
            {
                c.MotorTorque = 0f;
                continue;
            }
            c.MotorTorque = engineTorque * finalDriveRatio * v / n;
            // A torque cut, not a speed clamp: the car may still run faster downhill.
            if (speed >= maximumSpeed || w.wheelCollider!.wheelRPMToSpeed >= maximumSpeed)
                c.MotorTorque = 0f;
        }
    }

    /// <summary>The foot brake; in reverse the accelerator is the brake.</summary>
    private void FootBrake()
    {
        appliedBrake = false;
        var n = Math.Clamp(Count(static w => w.isBrake), 1, 20);
        var b = diparkir ? 1f : direction == 1 ? Inputs.brakeInput : Inputs.throttleInput;
        foreach (var w in wheels)
        {
            if (Collider(w) is not { } c)
                continue;
            if (!w.isBrake)
            {
                c.BrakeTorque = 0f;
                continue;
            }
            c.BrakeTorque = brakeTorque * b / n;
            if (c.BrakeTorque >= 5f)
                appliedBrake = true;
        }
    }

    private void Handbrake()
    {
        if (appliedBrake)
            return;
        var h = Count(static w => w.isHandbrake);
        var input = Inputs.handbrakeInput;
        foreach (var w in wheels)
        {
            if (Collider(w) is { } c)
                c.BrakeTorque = w.isHandbrake ? brakeTorque * input / h : 0f;
        }
    }

    private void Others()
    {
        var body = Rigid;
        if (COM1 != null && body.CenterOfMass != COM1.Transform.LocalPosition)
            body.CenterOfMass = COM1.Transform.LocalPosition;
        speed = body.Velocity.Length() * 3.6f;
        var brake = Inputs.brakeInput;
        if (speed <= 5f && brake >= 0.75f)
            timerForReverse += GameTime.FixedStep;
        else if (speed <= 5f && brake <= 0.25f)
            timerForReverse = 0f;
        // A stalled engine has no reverse to give: the pedal brakes all the way to a standstill.
        direction = timerForReverse >= 0.1f && !ada_anomali ? -1 : 1;
    }

    private int Count(Func<VEH_Wheels, bool> role)
    {
        var n = 0;
        foreach (var w in wheels)
        {
            if (role(w))
                n++;
        }
        return n;
    }

    private static WheelCollider? Collider(VEH_Wheels w) => w.wheelCollider?.Collider;
}
