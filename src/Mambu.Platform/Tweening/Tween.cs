using System.Collections;
using System.Numerics;

namespace Mambu.Platform.Tweening;

/// <summary>
/// A value that moves from one end to the other over a time, eased, as a timed sequence of its
/// owner component: it ends without its completion callback when the owner's object is
/// deactivated or destroyed, when the scene unloads or when it is killed. It runs on scaled game
/// time (a paused game freezes it) unless <see cref="Unscaled"/> is called. The start value is
/// applied at once; the end value is applied exactly, on the first frame at or after the duration,
/// right before the completion callback.
/// </summary>
public sealed class Tween
{
    private readonly GameTime _time;
    private readonly float _seconds;
    private readonly Func<float, float> _ease;
    private readonly Action<float> _step;
    private Action? _onComplete;
    private bool _unscaled;
    private double _elapsed;

    private Tween(Component owner, float seconds, Func<float, float>? ease, Action<float> step)
    {
        _time = owner.Time;
        _seconds = seconds;
        _ease = ease ?? Ease.Linear;
        _step = step;
        Sequence = owner.StartSequence(Run());
    }

    /// <summary>The sequence that plays the tween; a sequence can yield it to wait for the tween's end.</summary>
    public Sequence Sequence { get; }

    /// <summary>False once the tween has finished or was ended.</summary>
    public bool IsRunning => Sequence.IsRunning;

    /// <summary>Tweens a number from <paramref name="from"/> to <paramref name="to"/>, passing each value to <paramref name="apply"/>.</summary>
    public static Tween Value(Component owner, float from, float to, float seconds, Action<float> apply, Func<float, float>? ease = null) =>
        new(owner, seconds, ease, p => apply(Mix(from, to, p)));

    /// <summary>Tweens a transform's local scale from its current value to <paramref name="to"/>.</summary>
    public static Tween Scale(Transform transform, Vector3 to, float seconds, Func<float, float>? ease = null)
    {
        var from = transform.LocalScale;
        return new(TweenRunner.On(transform.GameObject), seconds, ease,
            p => transform.LocalScale = new Vector3(Mix(from.X, to.X, p), Mix(from.Y, to.Y, p), Mix(from.Z, to.Z, p)));
    }

    /// <summary>Tweens only the horizontal local scale (a fill bar's), from its current value to <paramref name="to"/>.</summary>
    public static Tween ScaleX(Transform transform, float to, float seconds, Func<float, float>? ease = null)
    {
        var from = transform.LocalScale.X;
        return new(TweenRunner.On(transform.GameObject), seconds, ease,
            p => transform.LocalScale = transform.LocalScale with { X = Mix(from, to, p) });
    }

    /// <summary>Adds a call made once when the tween reaches its end (never when it is ended early).</summary>
    public Tween OnComplete(Action callback)
    {
        _onComplete += callback;
        return this;
    }

    /// <summary>Runs the tween on unscaled time, so it plays while the game is paused.</summary>
    public Tween Unscaled()
    {
        _unscaled = true;
        return this;
    }

    /// <summary>Ends the tween where it is, without its completion callback.</summary>
    public void Kill() => Sequence.Stop();

    // Exact at both ends, so a tween lands on its end value to the bit.
    private static float Mix(float from, float to, float p) => from * (1f - p) + to * p;

    private IEnumerator Run()
    {
        _step(0f);
        while (true)
        {
            yield return null;
            _elapsed += _unscaled ? _time.UnscaledDeltaTime : _time.DeltaTime;
            if (_elapsed + GameTime.Epsilon >= _seconds)
                break;
            _step(_ease((float)(_elapsed / _seconds)));
        }
        _step(1f);
        _onComplete?.Invoke();
    }
}
