/*
 * Every frame the pose computed by the wheel collider on this object is copied to a separately
 * assigned model.
 */
using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.Physics;

namespace Mambu.Game.Driving;

/// <summary>Puts a wheel model wherever its wheel collider says the wheel is.</summary>
public sealed class WheelControl : Component
{
    public GameObject? wheelModel;
    public bool steerable;
    public bool motorized;
    public Vector3 position;
    public Quaternion rotation = Quaternion.Identity;

    private WheelCollider? _wheelCollider;

    /// <summary>
    /// Looked up only here, so a collider added later is not noticed and Tick keeps returning
    /// early.
    /// </summary>
    protected override void OnStart() => _wheelCollider = GetComponent<WheelCollider>();

    protected override void Tick()
    {
        if (_wheelCollider == null || wheelModel == null)
            return;
        // Overwrites both public fields, so values set elsewhere last only until the next read.
        _wheelCollider.GetWorldPose(out position, out rotation);
        wheelModel.Transform.SetPositionAndRotation(position, rotation);
    }
}
