using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.Physics;

namespace Mambu.Game.Driving;

/// <summary>
/// One wheel of the ambulance: reads its wheel collider every physics tick for the drivetrain,
/// and every frame places and spins the visible wheel where the tyre meets the road.
/// </summary>
public sealed class VEH_Wheel : Component
{
    public Rigidbody? rigid;
    public VEH_Drivetrain? drivetrain;
    public WheelCollider? wheelCollider;
    public GameObject? wheelModel;
    public float wheelRotation;
    public bool isGrounded;
    public float rpm;
    public float wheelRPMToSpeed;

    /// <summary>The wheel collider, looked up on first use.</summary>
    internal WheelCollider? Collider => wheelCollider ??= GetComponent<WheelCollider>();

    private Rigidbody? Rigid => rigid ??= GameObject.GetComponentInParent<Rigidbody>();

    private VEH_Drivetrain? Drivetrain => drivetrain ??= GameObject.GetComponentInParent<VEH_Drivetrain>();

    /// <summary>
    /// Puts the wheel model under a pivot of its own, square with the car, so the alignment can
    /// turn the pivot whatever the model's own orientation.
    /// </summary>
    protected override void OnLoad()
    {
        if (wheelModel == null)
        {
            MissingModel();
            return;
        }
        var car = Rigid?.GameObject ?? GameObject;
        var pivot = Scene.Create(wheelModel.Name, car);
        pivot.Transform.Position = wheelModel.Transform.Position;
        pivot.Transform.LocalRotation = Quaternion.Identity;
        pivot.Transform.LocalScale = Vector3.One;
        Flatten(wheelModel.Transform, pivot.Transform);
        wheelModel = pivot;
    }

    protected override void PhysicsTick()
    {
        if (Collider is not { } c)
            return;
        isGrounded = c.GetGroundHit(out var hit);
        rpm = c.Rpm;
        var scale = Rigid?.Transform.LossyScale.Y ?? 1f;
        wheelRPMToSpeed = rpm * c.Radius / 2.8f * (1f - 0.25f * Math.Clamp(hit.ForwardSlip, 0f, 1f)) * scale;
    }

    protected override void Tick()
    {
        if (Drivetrain == null || Collider == null)
        {
            Log.Warning("Drivetrain or wheelcollider is not found. This wheel is disabled");
            Enabled = false;
            return;
        }
        if (wheelModel == null || wheelModel.IsDestroyed)
        {
            MissingModel();
            return;
        }
        Align(Collider);
    }

    private void Align(WheelCollider c)
    {
        var p = Vector3.Transform(c.Center, Transform.LocalToWorld);
        var u = Transform.Up;
        var sy = Transform.LocalScale.Y;
        var model = wheelModel!.Transform;
        var body = Rigid?.Transform;
        // Trigger volumes on the road (markers, crash zones) are passed through, or the wheels would
        // drop every time the car drove through one.
        if (Engine.Physics.Raycast(p, -u, out var hit, (c.SuspensionDistance + c.Radius) * sy, queryTriggers: QueryTriggers.Ignore)
            && !IsOfCar(hit.Collider.Transform, body))
        {
            model.Position = hit.Point + u * (c.Radius * sy);
        }
        else
        {
            var droop = p - u * (c.SuspensionDistance * sy);
            model.Position = Vector3.Lerp(model.Position, droop, Math.Clamp(10f * Time.DeltaTime, 0f, 1f));
        }
        wheelRotation += rpm * 6f * Time.DeltaTime;
        var rotation = Transform.Rotation;
        model.Rotation = rotation * MathUtil.FromEulerDegrees(new(wheelRotation, c.SteerAngle, rotation.Z));
    }

    private static bool IsOfCar(Transform t, Transform? body)
    {
        for (var x = t; x != null; x = x.Parent)
        {
            if (x == body)
                return true;
        }
        return false;
    }

    private void MissingModel()
    {
        Log.Warning(GameObject.Name + " wheel of the " + (Drivetrain?.GameObject.Name ?? "") + " is missing wheel model. This wheel is disabled");
        Enabled = false;
    }

    /// <summary>Moves <paramref name="t"/> and everything below it directly under <paramref name="pivot"/>, each where it is in the world.</summary>
    private static void Flatten(Transform t, Transform pivot)
    {
        while (t.ChildCount > 0)
            Flatten(t.GetChild(0), pivot);
        var scale = t.LossyScale;
        t.SetParent(pivot, keepWorld: true);
        t.LocalScale = scale / pivot.LossyScale;
    }
}
