using System.Numerics;
using Mambu.Platform;

namespace Mambu.Game.Scenes;

/// <summary>A place on the ground and the way it faces, in degrees right of +Z.</summary>
public readonly record struct Pose(Vector3 Position, float Yaw)
{
    public Quaternion Rotation => Quaternion.CreateFromAxisAngle(Vector3.UnitY, Yaw * MathUtil.Deg2Rad);

    public static Pose Facing(Vector3 position, Vector3 toward) =>
        new(position, MathF.Atan2(toward.X - position.X, toward.Z - position.Z) * MathUtil.Rad2Deg);
}
