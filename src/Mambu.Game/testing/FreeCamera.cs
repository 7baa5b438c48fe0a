/*
 * Steers a camera by mouse and keyboard. OnStart takes yaw and pitch from the placed rotation, and
 * Tick then owns both angles and rebuilds the rotation from them each frame.
 */
using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.Input;

namespace Mambu.Game.Testing;

/// <summary>A free camera for the test street: the mouse looks, W, A, S, D walk, Left Shift hurries.</summary>
public sealed class FreeCamera : Component
{
    public float Speed = 4f;
    public float MouseSensitivity = 0.12f;

    private float _yaw;
    private float _pitch;

    protected override void OnStart()
    {
        var e = Transform.EulerAngles;
        _yaw = e.Y;
        // Brings the angle into -180 to 180: 350 becomes -10, where the clamp in Tick would
        // otherwise turn it into 80.
        _pitch = e.X > 180 ? e.X - 360 : e.X;
        if (Engine.Device == DeviceType.Desktop)
        {
            Input.CursorVisible = false;
            Input.CursorLock = CursorLock.Locked;
        }
    }

    protected override void Tick()
    {
        _yaw += Input.MouseDelta.X * MouseSensitivity;
        _pitch = Math.Clamp(_pitch + Input.MouseDelta.Y * MouseSensitivity, -80f, 80f);
        Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(_pitch, _yaw, 0));

        var move = Vector3.Zero;
        if (Input.GetKey(Key.W))
            move += Vector3.UnitZ;
        if (Input.GetKey(Key.S))
            move -= Vector3.UnitZ;
        if (Input.GetKey(Key.D))
            move += Vector3.UnitX;
        if (Input.GetKey(Key.A))
            move -= Vector3.UnitX;
        // Normalizing a zero vector would give NaN and spoil the position.
        if (move == Vector3.Zero)
            return;
        // Only the yaw turns the movement, so looking down does not slow the walk or sink the
        // camera.
        var flat = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _yaw * MathUtil.Deg2Rad);
        var speed = Speed * (Input.GetKey(Key.LeftShift) ? 2.5f : 1f);
        Transform.Position += Vector3.Transform(Vector3.Normalize(move), flat) * speed * Time.DeltaTime;
    }
}
