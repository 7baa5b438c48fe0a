using System.Numerics;

namespace Mambu.Platform.CameraTools;

/// <summary>
/// Jolts its camera object: each <see cref="Impulse"/> adds a positional and rotational jitter that
/// decays to nothing over its duration, laid in <see cref="Component.LateTick"/> on top of whatever
/// placed the camera this frame (by a <see cref="CameraDriver"/> on the same object, right after it
/// places the camera; otherwise add the shake after the component that places it). The next frame's
/// tick puts back the pose it shook, unless something moved the camera since, so shakes never
/// drift the camera. The jitter is drawn from a generator seeded by <see cref="Engine.Random"/>,
/// on scaled game time: a paused game holds it still.
/// </summary>
public sealed class CameraShake : Component
{
    private const int MaxImpulses = 4;

    private readonly float[] _strength = new float[MaxImpulses];
    private readonly float[] _duration = new float[MaxImpulses];
    private readonly float[] _elapsed = new float[MaxImpulses];
    private Random? _random;
    private Vector3 _fromOffset, _toOffset, _fromAngles, _toAngles;
    private float _phase;
    private Vector3 _offset, _angles;
    private bool _idle = true;
    private bool _shaken;
    private Vector3 _basePosition, _writtenPosition;
    private Quaternion _baseRotation, _writtenRotation;

    /// <summary>Largest positional jitter, in metres, of a shake of strength 1 at its start.</summary>
    public float MaxOffset { get; set; } = 0.05f;

    /// <summary>Largest rotational jitter, in degrees, of a shake of strength 1 at its start.</summary>
    public float MaxAngle { get; set; } = 2f;

    /// <summary>How many times a second the jitter heads somewhere new.</summary>
    public float Frequency { get; set; } = 18f;

    /// <summary>True while any impulse has not died out.</summary>
    public bool IsShaking
    {
        get
        {
            foreach (var s in _strength)
            {
                if (s > 0f)
                    return true;
            }
            return false;
        }
    }

    /// <summary>
    /// Adds a jolt of <paramref name="strength"/> (1 gives <see cref="MaxOffset"/> and
    /// <see cref="MaxAngle"/> at its start) that dies out over <paramref name="duration"/> seconds;
    /// it starts on the next frame. With every slot busy, the weakest jolt left gives way. A player
    /// who turned camera shake off gets none.
    /// </summary>
    public void Impulse(float strength, float duration)
    {
        if (strength <= 0f || duration <= 0f || !Engine.Settings.Current.CameraShake)
            return;
        var slot = 0;
        for (var i = 0; i < MaxImpulses; i++)
        {
            if (Remaining(i) < Remaining(slot))
                slot = i;
        }
        _strength[slot] = strength;
        _duration[slot] = duration;
        _elapsed[slot] = 0f;
    }

    /// <summary>Lays this frame's jitter on the camera's pose as it stands now.</summary>
    internal void Apply()
    {
        if (_offset == Vector3.Zero && _angles == Vector3.Zero)
            return;
        _basePosition = Transform.LocalPosition;
        _baseRotation = Transform.LocalRotation;
        Transform.LocalPosition = _basePosition + Vector3.Transform(_offset, _baseRotation);
        Transform.LocalRotation = _baseRotation * MathUtil.FromEulerDegrees(_angles);
        _writtenPosition = Transform.LocalPosition;
        _writtenRotation = Transform.LocalRotation;
        _shaken = true;
    }

    /// <inheritdoc/>
    protected internal override void OnLoad() => _random = new Random(Engine.Random.Next());

    /// <inheritdoc/>
    protected internal override void Tick()
    {
        if (_shaken && Transform.LocalPosition == _writtenPosition && Transform.LocalRotation == _writtenRotation)
        {
            Transform.LocalPosition = _basePosition;
            Transform.LocalRotation = _baseRotation;
        }
        _shaken = false;
        Advance(Time.DeltaTime);
    }

    /// <inheritdoc/>
    protected internal override void LateTick()
    {
        if (GetComponent<CameraDriver>() is { IsActiveAndEnabled: true, Pivot: not null })
            return;
        Apply();
    }

    private float Remaining(int i) => _strength[i] <= 0f ? 0f : _strength[i] * Decay(_elapsed[i] / _duration[i]);

    private static float Decay(float progress) => progress >= 1f ? 0f : (1f - progress) * (1f - progress);

    private void Advance(float dt)
    {
        var amplitude = 0f;
        for (var i = 0; i < MaxImpulses; i++)
        {
            if (_strength[i] <= 0f)
                continue;
            _elapsed[i] += dt;
            if (_elapsed[i] >= _duration[i])
                _strength[i] = 0f;
            else
                amplitude += Remaining(i);
        }
        if (amplitude <= 0f || _random == null)
        {
            _offset = Vector3.Zero;
            _angles = Vector3.Zero;
            _idle = true;
            return;
        }
        if (_idle)
        {
            _idle = false;
            _fromOffset = _fromAngles = Vector3.Zero;
            _toOffset = Draw(_random);
            _toAngles = Draw(_random);
            _phase = 0f;
        }
        _phase += dt * Frequency;
        while (_phase >= 1f)
        {
            _phase -= 1f;
            _fromOffset = _toOffset;
            _fromAngles = _toAngles;
            _toOffset = Draw(_random);
            _toAngles = Draw(_random);
        }
        var s = _phase * _phase * (3f - 2f * _phase);
        _offset = Vector3.Lerp(_fromOffset, _toOffset, s) * (amplitude * MaxOffset);
        _angles = Vector3.Lerp(_fromAngles, _toAngles, s) * (amplitude * MaxAngle);
    }

    private static Vector3 Draw(Random random) =>
        new(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f);
}
