namespace Mambu.Platform.Physics;

/// <summary>Whether a ray cast or overlap reports trigger colliders.</summary>
public enum QueryTriggers
{
    /// <summary>Triggers are hit like any collider.</summary>
    Collide,

    /// <summary>Triggers are passed through.</summary>
    Ignore,
}
