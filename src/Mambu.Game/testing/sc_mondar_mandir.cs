/*
 * Each tick moves one step towards the current end point, facing it, and turns round on arrival.
 */
using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.Animation;

namespace Mambu.Game.Testing;

/// <summary>Walks a person back and forth between two points on the pavement.</summary>
public sealed class sc_mondar_mandir : Component
{
    public Vector3 titik_a;
    public Vector3 titik_b;
    public float kecepatan = 1.3f;
    public Animator? animator;

    private bool ke_b = true;

    protected override void OnStart() => animator?.SetInteger("aksi", 1);

    protected override void Tick()
    {
        var target = ke_b ? titik_b : titik_a;
        var position = Transform.Position;
        var to = target - position;
        // Distance and heading ignore height; the snap on arrival takes on the target's Y.
        to.Y = 0;
        var step = kecepatan * Time.DeltaTime;
        // Snapping within one step prevents overshooting, and keeps a zero-length vector away from
        // Normalize.
        if (to.Length() <= step)
        {
            Transform.Position = target;
            ke_b = !ke_b;
            return;
        }
        var direction = Vector3.Normalize(to);
        Transform.SetPositionAndRotation(position + direction * step, MathUtil.LookRotation(direction, Vector3.UnitY));
    }
}
