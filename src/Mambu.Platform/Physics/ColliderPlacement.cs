namespace Mambu.Platform.Physics;

/// <summary>How a collider is represented in the physics world as of the last sync.</summary>
internal enum ColliderPlacement
{
    /// <summary>Not in the world.</summary>
    None,

    /// <summary>A static body of its own.</summary>
    Static,

    /// <summary>A proxy in the trigger tree, posed from its transform when that changes.</summary>
    StaticTrigger,

    /// <summary>A shape of its rigid body's compound.</summary>
    BodySolid,

    /// <summary>A proxy in the trigger tree, posed from its transform after every step.</summary>
    BodyTrigger,

    /// <summary>The kinematic capsule body of a character controller.</summary>
    Character,

    /// <summary>Left out: a mesh collider under a rigid body.</summary>
    Skipped,
}
