using System.Numerics;

namespace Mambu.Platform.CameraTools;

/// <summary>
/// Places its camera object on a pivot every frame (position and rotation in world space), rigidly
/// or smoothed, in <see cref="Component.LateTick"/> after the pivot has moved. Switched off, it
/// leaves the camera where it is; switched back on, it carries on from the camera's pose. A
/// <see cref="CameraShake"/> on the same object is laid on top right after.
/// </summary>
public sealed class CameraDriver : Component
{
    /// <summary>The transform the camera follows; with none, the camera is left alone.</summary>
    public Transform? Pivot { get; set; }

    /// <summary>Seconds to close most of the gap to the pivot (about 63%); 0 follows rigidly.</summary>
    public float SmoothTime { get; set; }

    /// <inheritdoc/>
    protected internal override void LateTick()
    {
        if (Pivot == null)
            return;
        var position = Pivot.Position;
        var rotation = Pivot.Rotation;
        if (SmoothTime > 0f)
        {
            // A shake on this camera has put back its base pose in its tick, so smoothing starts from where the camera really was.
            var k = 1f - MathF.Exp(-Time.DeltaTime / SmoothTime);
            position = Vector3.Lerp(Transform.Position, position, k);
            rotation = Quaternion.Slerp(Transform.Rotation, rotation, k);
        }
        Transform.SetPositionAndRotation(position, rotation);
        if (GetComponent<CameraShake>() is { IsActiveAndEnabled: true } shake)
            shake.Apply();
    }
}
