/*
 * Moves its object at constant speed towards one of two points, turning round at each.
 */
using System.Numerics;
using Mambu.Game.Models;
using Mambu.Platform;
using Mambu.Platform.Animation;

namespace Mambu.Game.Testing;

/// <summary>Walks a person back and forth between two points on the pavement.</summary>
public sealed class Pacer : Component
{
    public Vector3 PointA;
    public Vector3 PointB;
    public float Speed = 1.3f;
    public Animator? Animator;

    private bool _towardB = true;

    protected override void OnStart() => Animator?.SetInteger("aksi", HumanoidClips.Jalan);

    protected override void Tick()
    {
        var target = _towardB ? PointB : PointA;
        var position = Transform.Position;
        var to = target - position;
        to.Y = 0;
        var step = Speed * Time.DeltaTime;
        // Also catches a distance of zero, which could not be normalized below. Landing exactly on
        // the target sets its height too, which the steps in between ignore.
        if (to.Length() <= step)
        {
            Transform.Position = target;
            _towardB = !_towardB;
            return;
        }
        var direction = Vector3.Normalize(to);
        Transform.SetPositionAndRotation(position + direction * step, MathUtil.LookRotation(direction, Vector3.UnitY));
    }
}
