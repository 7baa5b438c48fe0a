/*
 * Checks how an animator picks a state from an integer parameter and moves its clip along. The
 * clips animate nothing: their sampling callback appends clip name and time to a shared list, so
 * the tests can see what was sampled and when. The constructor sets up an entry state and two
 * states keyed by the values 1 and 2, one looping and one not. Tests run a zero-length frame first
 * to enter the entry state, and clear the list where only later samples matter.
 */
using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Platform.Core;

public sealed class AnimatorTests
{
    private readonly List<(string Clip, float Time)> _samples = [];
    private readonly Engine _engine;
    private readonly Animator _animator;

    public AnimatorTests()
    {
        var idle = Clip("idle", 1f, loop: true);
        var controller = new AnimatorController(idle)
            .On(1, Clip("walk", 0.5f, loop: true))
            .On(2, Clip("fall", 0.5f, loop: false));
        Animator animator = null!;
        _engine = TestEngine.Start(scene =>
        {
            animator = scene.Create("ghost").AddComponent<Animator>();
            animator.Controller = controller;
        });
        _animator = animator;
    }

    /// <summary>
    /// The newest sample; it throws while nothing has been sampled, so a frame has to run first.
    /// </summary>
    private (string Clip, float Time) Last => _samples[^1];

    [Fact]
    public void The_entry_state_is_sampled_from_its_start_and_loops()
    {
        _engine.Frame(0f);

        Assert.Equal(("idle", 0f), _samples[0]);

        // 72 frames are 1.2 s. The clip is 1 s long and loops, so the sample time wraps to 0.2.
        _engine.RunFrames(72);

        Assert.Equal("idle", Last.Clip);
        Assert.Equal(0.2f, Last.Time, 3);
    }

    [Fact]
    public void Setting_aksi_to_a_value_with_a_state_enters_it_at_its_start()
    {
        _engine.Frame(0f);
        _engine.RunFrames(10);
        _samples.Clear();

        _animator.SetInteger("aksi", 1);

        // No frame has run since SetInteger, so the new state is sampled inside that call and not
        // at the next tick.
        Assert.Equal([("walk", 0f)], _samples);
        Assert.Equal(0f, _animator.StateTime);

        _engine.RunFrames(6);

        Assert.Equal(("walk", 0.1f), (Last.Clip, MathF.Round(Last.Time, 3)));
    }

    /// <summary>
    /// The three rows are a value with no state, the value already set, and a value that has a
    /// state but under another parameter name. The number is stored in each case, yet the walk clip
    /// is neither restarted nor sampled again.
    /// </summary>
    [Theory]
    [InlineData("aksi", 7)]
    [InlineData("aksi", 1)]
    [InlineData("speed", 2)]
    public void A_value_without_a_state_the_same_value_or_another_parameter_changes_nothing(string parameter, int value)
    {
        _engine.Frame(0f);
        _animator.SetInteger("aksi", 1);
        _engine.RunFrames(6);
        var state = _animator.State;
        var time = _animator.StateTime;
        _samples.Clear();

        _animator.SetInteger(parameter, value);

        Assert.Empty(_samples);
        Assert.Same(state, _animator.State);
        Assert.Equal(time, _animator.StateTime);
        Assert.Equal(value, _animator.GetInteger(parameter));
    }

    [Fact]
    public void A_state_that_does_not_loop_holds_its_last_pose()
    {
        _engine.Frame(0f);
        _animator.SetInteger("aksi", 2);

        _engine.RunFrames(60);

        // 60 frames are 1 s, twice the clip's length, so the time must stop at exactly 0.5 and not
        // wrap or run on.
        Assert.Equal(("fall", 0.5f), Last);
        Assert.True(_animator.StateFinished);
    }

    [Fact]
    public void Animation_runs_on_scaled_time_and_freezes_at_scale_zero()
    {
        _engine.Frame(0f);
        _animator.SetInteger("aksi", 1);
        _engine.RunFrames(6);
        var time = _animator.StateTime;

        _engine.Time.Scale = 0f;
        _engine.RunFrames(30);

        Assert.Equal(time, _animator.StateTime);
        Assert.Equal(("walk", time), Last);

        _engine.Time.Scale = 2f;
        // Three frames at double speed add 3 / 60 * 2 = 0.1 s. From 0.1 this reaches 0.2, still
        // short of the 0.5 s loop point.
        _engine.RunFrames(3);

        Assert.Equal(time + 0.1f, _animator.StateTime, 4);
    }

    private AnimationClip Clip(string name, float length, bool loop) =>
        new(name, length, (_, t) => _samples.Add((name, t)), loop);
}
