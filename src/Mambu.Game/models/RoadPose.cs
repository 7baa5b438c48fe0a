using System.Numerics;

namespace Mambu.Game.Models;

/// <summary>A point on the loop's centre line and the way the road runs there (toward rising tile numbers), level.</summary>
public readonly record struct RoadPose(Vector3 Position, float Yaw)
{
    /// <summary>Along the road, toward rising tile numbers.</summary>
    public Vector3 Forward => new(MathF.Sin(Yaw), 0, MathF.Cos(Yaw));

    /// <summary>Across the road, toward the ravine.</summary>
    public Vector3 Right => new(MathF.Cos(Yaw), 0, -MathF.Sin(Yaw));

    public float YawDegrees => Yaw * 180f / MathF.PI;

    /// <summary>Level, facing toward rising tile numbers.</summary>
    public Quaternion Rotation => Quaternion.CreateFromAxisAngle(Vector3.UnitY, Yaw);

    /// <summary>Level, facing the way a drive in <paramref name="direction"/> goes.</summary>
    public Quaternion Facing(string direction) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, direction == RoadLoop.Kanan ? Yaw : Yaw + MathF.PI);

    /// <summary>The point <paramref name="lateral"/> metres to the right (ravine side) and <paramref name="up"/> above the road.</summary>
    public Vector3 At(float lateral, float up = 0) => Position + Right * lateral + Vector3.UnitY * up;
}
