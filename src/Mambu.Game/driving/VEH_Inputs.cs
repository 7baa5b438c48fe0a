namespace Mambu.Game.Driving;

/// <summary>
/// The four driving controls as the drivetrain and the engine sound read them. Shared by reference:
/// an input processor may hand out the manager's own record.
/// </summary>
public sealed class VEH_Inputs
{
    /// <summary>Accelerator, 0..1.</summary>
    public float throttleInput;

    /// <summary>Steering, -1 (left) .. 1 (right).</summary>
    public float steerInput;

    /// <summary>Brake pedal, 0..1; in reverse it drives the car backwards.</summary>
    public float brakeInput;

    /// <summary>Handbrake, 0..1.</summary>
    public float handbrakeInput;
}
