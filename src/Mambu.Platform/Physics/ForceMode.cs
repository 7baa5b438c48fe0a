namespace Mambu.Platform.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector, as in Unity.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over one physics step; mass matters.</summary>
    Force,

    /// <summary>An acceleration, applied over one physics step; mass does not matter.</summary>
    Acceleration,

    /// <summary>An instant impulse in newton-seconds; mass matters.</summary>
    Impulse,

    /// <summary>An instant change of velocity; mass does not matter.</summary>
    VelocityChange,
}
