using System.Numerics;
using Mambu.Platform;

namespace Mambu.Game.Characters;

/// <summary>
/// A stand-in pose for the shown camera. Of the active ones in a scene, the one with the highest
/// priority (the first of equals) places <see cref="Kamera"/> on itself each late step; each one
/// keeps looking at its <see cref="LookAt"/>, shown or not, so a switch does not jump.
/// </summary>
public sealed class KameraVirtual : Component
{
    public int Priority { get; set; }

    public Transform? LookAt { get; set; }

    /// <summary>The real camera's object this one drives while it has the highest priority.</summary>
    public Transform? Kamera { get; set; }

    protected override void LateTick()
    {
        if (LookAt != null && (LookAt.Position - Transform.Position).LengthSquared() > 1e-10f)
            Transform.Rotation = MathUtil.LookRotation(LookAt.Position - Transform.Position, Vector3.UnitY);
        if (Kamera != null && Dipakai)
            Kamera.SetPositionAndRotation(Transform.Position, Transform.Rotation);
    }

    /// <summary>True when no other active virtual camera of the scene outranks this one.</summary>
    public bool Dipakai
    {
        get
        {
            var sebelum = true;
            foreach (var lain in Scene.FindComponents<KameraVirtual>())
            {
                if (lain == this)
                {
                    sebelum = false;
                    continue;
                }
                if (lain.Enabled && (lain.Priority > Priority || (sebelum && lain.Priority == Priority)))
                    return false;
            }
            return true;
        }
    }
}
