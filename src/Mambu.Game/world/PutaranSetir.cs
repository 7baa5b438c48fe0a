using System.Numerics;
using Mambu.Platform;

namespace Mambu.Game.World;

/// <summary>
/// The steering wheel the driver sees. Its parent is turned by the front wheels' own angle (a few
/// tens of degrees at full lock), which would barely move a real wheel; through the steering
/// gear the rim turns <see cref="Rasio"/> times as far, about the same axis.
/// </summary>
public sealed class PutaranSetir : Component
{
    public const float Rasio = 4f;

    /// <summary>The parent's rotation with the wheels straight; its turn away from this, about local Z, is the steer.</summary>
    public Quaternion Lurus = MathUtil.FromEulerDegrees(new Vector3(-90f, 180f, 0f));

    /// <summary>The steer read from the parent, in degrees.</summary>
    public static float Belok(Quaternion lurus, Quaternion sekarang)
    {
        var beda = Quaternion.Inverse(lurus) * sekarang;
        return 2f * MathF.Atan2(beda.Z, beda.W) * MathUtil.Rad2Deg;
    }

    protected override void LateTick()
    {
        if (Transform.Parent is not { } setir)
            return;
        var tambah = (Rasio - 1f) * Belok(Lurus, setir.LocalRotation);
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, tambah * MathUtil.Deg2Rad);
    }
}
