using System.Numerics;
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Audio;
using Mambu.Platform.Physics;

namespace Mambu.Game.Story;

/// <summary>
/// The desktop player on foot: walks and sprints on the ground, jumps, falls, turns his body with
/// the look input and pitches the camera pivot <see cref="CameraTarget"/>, and plays the footsteps
/// while he walks. Conversations and cutscenes lock him through <see cref="bisa_gerak"/> and
/// <see cref="cuma_bisa_lihat"/>; every unlock reloads the look speed from "mouse_sensitivity".
/// </summary>
public sealed class FirstPersonController : Component
{
    private const float LookThreshold = 0.01f;

    public float MoveSpeed = 4.0f;
    public float SprintSpeed = 6.0f;
    public float RotationSpeed = 1.0f;
    public float SpeedChangeRate = 10.0f;
    public float JumpHeight = 1.2f;
    public float Gravity = -15.0f;
    public float JumpTimeout = 0.1f;
    public float FallTimeout = 0.15f;
    public bool Grounded = true;
    public float GroundedOffset = -0.14f;
    public float GroundedRadius = 0.5f;
    public int GroundLayers = 1 << PhysicsLayers.Default;
    public GameObject CameraTarget = null!;
    public float TopClamp = 90.0f;
    public float BottomClamp = -90.0f;

    private float _targetPitch;
    private float _speed;
    private float _rotationVelocity;
    private float _verticalVelocity;
    private float _terminalVelocity = 53.0f;
    private float _jumpTimeoutDelta;
    private float _fallTimeoutDelta;

    public AudioSource audio_s_melangkah = null!;
    public AudioClip? suara_langkah;
    public Vector3 inputDirection;

    private CharacterController _controller = null!;
    private FirstPersonInput _input = null!;
    private GameObject? _mainCamera;

    public float kec_mousenya;

    private readonly List<Collider> _groundHits = [];

    public void load_database() => kec_mousenya = Store.GetInt(ProgressKeys.MouseSensitivity) / 100f;

    public void bisa_gerak(bool bisa, float slider_value)
    {
        if (bisa)
        {
            Free();
            return;
        }
        MoveSpeed = 0;
        SprintSpeed = 0;
        RotationSpeed = slider_value == 0 ? 0 : kec_mousenya;
    }

    public void cuma_bisa_lihat(bool aktif)
    {
        if (!aktif)
        {
            Free();
            return;
        }
        MoveSpeed = 0;
        SprintSpeed = 0;
        RotationSpeed = kec_mousenya;
    }

    public void hentikan_suara_langkah_kaki() => SetFootsteps(false);

    protected override void OnLoad()
    {
        _mainCamera ??= Scene.FindWithTag("MainCamera");
    }

    protected override void OnStart()
    {
        _controller = GetComponent<CharacterController>()!;
        _input = GetComponent<FirstPersonInput>()!;
        _jumpTimeoutDelta = JumpTimeout;
        _fallTimeoutDelta = FallTimeout;
        SetFootsteps(false);
        load_database();
    }

    protected override void Tick()
    {
        JumpAndGravity();
        GroundedCheck();
        Move();
    }

    protected override void LateTick()
    {
        // Mouse look is not scaled by frame time, so with time stopped behind the pause menu the
        // view would still follow the cursor to the buttons.
        if (Time.Scale == 0f || _input.Look.LengthSquared() < LookThreshold)
            return;
        var multiplier = _input.CurrentControlScheme == ControlScheme.KeyboardMouse ? 1f : Time.DeltaTime;
        _targetPitch += _input.Look.Y * RotationSpeed * multiplier;
        _rotationVelocity = _input.Look.X * RotationSpeed * multiplier;
        _targetPitch = ClampAngle(_targetPitch, BottomClamp, TopClamp);
        CameraTarget.Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(_targetPitch, 0f, 0f));
        Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, _rotationVelocity * MathUtil.Deg2Rad);
    }

    private void Free()
    {
        load_database();
        MoveSpeed = 4;
        SprintSpeed = 6;
        RotationSpeed = kec_mousenya;
    }

    private void JumpAndGravity()
    {
        var dt = Time.DeltaTime;
        // A locked player stays put, and a Space pressed to read on is not kept for the unlock.
        if (MoveSpeed <= 0f && SprintSpeed <= 0f)
            _input.Jump = false;
        if (Grounded)
        {
            _fallTimeoutDelta = FallTimeout;
            if (_verticalVelocity < 0f)
                _verticalVelocity = -2f;
            if (_input.Jump && _jumpTimeoutDelta <= 0f)
            {
                _verticalVelocity = MathF.Sqrt(JumpHeight * -2f * Gravity);
                // The ground test still finds the ground for the first frames of the rise; a jump
                // taken again in each of them would carry the player past JumpHeight.
                _input.Jump = false;
            }
            if (_jumpTimeoutDelta >= 0f)
                _jumpTimeoutDelta -= dt;
        }
        else
        {
            _jumpTimeoutDelta = JumpTimeout;
            if (_fallTimeoutDelta >= 0f)
                _fallTimeoutDelta -= dt;
            _input.Jump = false;
        }
        // A fall stops speeding up at the terminal velocity.
        if (_verticalVelocity > -_terminalVelocity)
            _verticalVelocity = MathF.Max(_verticalVelocity + Gravity * dt, -_terminalVelocity);
    }

    private void GroundedCheck()
    {
        var position = Transform.Position;
        var centre = new Vector3(position.X, position.Y - GroundedOffset, position.Z);
        Engine.Physics.OverlapSphere(centre, GroundedRadius, _groundHits, GroundLayers, QueryTriggers.Ignore);
        // The sphere sits inside the player's own capsule, which must not hold him up in the air.
        // A loop rather than a lambda: this runs every frame, and a lambda over a field allocates.
        Grounded = false;
        foreach (var hit in _groundHits)
            Grounded |= hit != _controller;
    }

    private void Move()
    {
        var move = _input.Move;
        var targetSpeed = _input.Sprint ? SprintSpeed : MoveSpeed;
        if (move == Vector2.Zero)
            targetSpeed = 0f;

        if (targetSpeed > 0f)
            SetFootstepPitch(targetSpeed);
        SetFootsteps(targetSpeed > 0f && Grounded && Store.GetInt(ProgressKeys.Scenario) <= 8);

        var velocity = _controller.Velocity;
        var currentSpeed = new Vector3(velocity.X, 0f, velocity.Z).Length();
        var inputMagnitude = _input.AnalogMovement ? move.Length() : 1f;
        if (currentSpeed < targetSpeed - 0.1f || currentSpeed > targetSpeed + 0.1f)
        {
            var t = Math.Clamp(Time.DeltaTime * SpeedChangeRate, 0f, 1f);
            _speed = currentSpeed + (targetSpeed * inputMagnitude - currentSpeed) * t;
            _speed = MathF.Round(_speed * 1000f) / 1000f;
        }
        else
        {
            _speed = targetSpeed;
        }

        inputDirection = move == Vector2.Zero ? Vector3.Zero : Transform.Right * move.X + Transform.Forward * move.Y;

        var dt = Time.DeltaTime;
        _controller.Move(Normalized(inputDirection) * (_speed * dt) + new Vector3(0f, _verticalVelocity, 0f) * dt);
    }

    private void SetFootstepPitch(float targetSpeed)
    {
        switch (targetSpeed)
        {
            case 1f:
                audio_s_melangkah.Pitch = 0.35f;
                audio_s_melangkah.Volume = 0.5f;
                break;
            case 2f:
                audio_s_melangkah.Pitch = 0.75f;
                break;
            case 4f:
                audio_s_melangkah.Pitch = 1.0f;
                break;
            case 6f:
                audio_s_melangkah.Pitch = 1.25f;
                break;
        }
    }

    /// <summary>The source loops its own clip while it is enabled.</summary>
    private void SetFootsteps(bool on)
    {
        if (audio_s_melangkah.Enabled == on)
            return;
        audio_s_melangkah.Enabled = on;
        if (on)
            audio_s_melangkah.Play();
        else
            audio_s_melangkah.Stop();
    }

    private static Vector3 Normalized(Vector3 v)
    {
        var length = v.Length();
        return length > 0.00001f ? v / length : Vector3.Zero;
    }

    private static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f)
            angle += 360f;
        if (angle > 360f)
            angle -= 360f;
        return Math.Clamp(angle, min, max);
    }
}
