using System.Numerics;
using Jitter2.Collision.Shapes;
using Mambu.Platform.Rendering;

namespace Mambu.Platform.Physics;

/// <summary>A capsule collider: a cylinder with half-sphere ends along one of the object's axes.</summary>
public sealed class CapsuleCollider : Collider
{
    private static readonly Quaternion _yToX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
    private static readonly Quaternion _yToZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    /// <summary>The radius of the cylinder and its ends.</summary>
    public float Radius
    {
        get => _radius;
        set => SetGeometry(ref _radius, value);
    }

    /// <summary>The full height, ends included; never less than the diameter.</summary>
    public float Height
    {
        get => _height;
        set => SetGeometry(ref _height, value);
    }

    /// <summary>The axis the capsule lies along: 0 for X, 1 for Y, 2 for Z.</summary>
    public int Direction
    {
        get => _direction;
        set
        {
            ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)value, 2u, nameof(value));
            SetGeometry(ref _direction, value);
        }
    }

    internal override Quaternion AxisRotation => _direction switch
    {
        0 => _yToX,
        2 => _yToZ,
        _ => Quaternion.Identity,
    };

    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> into)
    {
        var (radius, height) = Scaled(scale);
        into.Add(new CapsuleShape(radius, height - 2f * radius));
    }

    internal override Bounds ShapeBounds(Vector3 scale)
    {
        var (radius, height) = Scaled(scale);
        return new Bounds(Vector3.Zero, new Vector3(2f * radius, height, 2f * radius));
    }

    /// <summary>The radius follows the larger of the two cross axes' scales, the height the lengthwise one.</summary>
    private (float Radius, float Height) Scaled(Vector3 scale)
    {
        var (along, across) = _direction switch
        {
            0 => (scale.X, MathF.Max(scale.Y, scale.Z)),
            2 => (scale.Z, MathF.Max(scale.X, scale.Y)),
            _ => (scale.Y, MathF.Max(scale.X, scale.Z)),
        };
        var radius = MathF.Max(_radius * across, ShapeLimits.MinimumSize);
        return (radius, MathF.Max(_height * along, 2f * radius));
    }
}
