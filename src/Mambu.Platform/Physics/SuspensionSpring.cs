namespace Mambu.Platform.Physics;

/// <summary>A wheel's suspension: its stiffness, its damping and where along its travel it rests.</summary>
public struct SuspensionSpring
{
    /// <summary>Newtons per metre of compression.</summary>
    public float Spring;

    /// <summary>Newtons per metre per second of compression speed.</summary>
    public float Damper;

    /// <summary>Where the loaded wheel rests: 0 fully extended, 1 fully compressed.</summary>
    public float TargetPosition;

    /// <summary>A suspension from its three values.</summary>
    public SuspensionSpring(float spring, float damper, float targetPosition)
    {
        Spring = spring;
        Damper = damper;
        TargetPosition = targetPosition;
    }
}
