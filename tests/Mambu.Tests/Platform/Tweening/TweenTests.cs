/*
 * Runs tweens in a started engine and checks the values they report, when they complete and what
 * ends them early. The constructor starts an engine with one owner object; a test then creates a
 * tween, advances time with RunFrames and reads _values and _completions, which the tween's
 * callbacks fill. Expected frame counts rest on a step of 1/60 second, so 0.5 seconds takes 30
 * frames.
 */
using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.Tweening;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Platform.Tweening;

public sealed class TweenTests
{
    private readonly Engine _engine;
    private readonly Probe _owner;
    private readonly List<float> _values = [];
    private int _completions;

    public TweenTests()
    {
        Probe owner = null!;
        // The callback has run by the time Start returns, so owner is set when it is copied to the
        // field.
        _engine = TestEngine.Start(scene => owner = scene.Create("holder").AddComponent<Probe>());
        _owner = owner;
        _engine.Frame(0f);
    }

    [Fact]
    public void A_value_tween_starts_at_once_lands_exactly_on_its_end_and_completes_once_on_time()
    {
        var tween = Tween.Value(_owner, 0.1f, 0.7f, 0.5f, _values.Add).OnComplete(() => _completions++);

        // No frame has run since the tween was made: creating it reports the start value by
        // itself.
        Assert.Equal([0.1f], _values);

        _engine.RunFrames(15);

        // 15 of 30 frames is halfway: 0.1 + 0.6 × 0.5 = 0.4.
        Assert.Equal(0.4f, _values[^1], 3);

        _engine.RunFrames(14);

        Assert.Equal(0, _completions);
        Assert.True(tween.IsRunning);

        _engine.RunFrames(1);

        Assert.Equal(1, _completions);
        // No tolerance here, unlike the halfway check: the end value must arrive as given, not as
        // a rounded sum.
        Assert.Equal(0.7f, _values[^1]);
        Assert.False(tween.IsRunning);

        _engine.RunFrames(60);

        Assert.Equal(1, _completions);
        // One value at creation plus one for each of the 30 frames; the 60 later frames add none.
        Assert.Equal(31, _values.Count);
    }

    /// <summary>
    /// The middle values come from the usual curves: inOutQuad at 0.25 is 2 × 0.25² = 0.125, and
    /// outBack at 0.5 is already past 1.
    /// </summary>
    [Theory]
    [InlineData("linear", 0.25f, 0.25f)]
    [InlineData("inOutSine", 0.25f, 0.14645f)]
    [InlineData("inOutSine", 0.5f, 0.5f)]
    [InlineData("inOutQuad", 0.25f, 0.125f)]
    [InlineData("inOutQuad", 0.75f, 0.875f)]
    [InlineData("outBack", 0.5f, 1.08770f)]
    public void Easings_start_at_zero_end_at_one_and_bend_in_between(string name, float t, float expected)
    {
        var ease = name switch
        {
            "linear" => Ease.Linear,
            "inOutSine" => Ease.InOutSine,
            "inOutQuad" => Ease.InOutQuad,
            _ => Ease.OutBack,
        };

        Assert.Equal(0f, ease(0f), 5);
        Assert.Equal(1f, ease(1f), 5);
        Assert.Equal(expected, ease(t), 4);
    }

    [Fact]
    public void An_out_back_tween_overshoots_its_end_and_still_lands_on_it()
    {
        Tween.Value(_owner, 0f, 2f, 0.3f, _values.Add, Ease.OutBack);

        _engine.RunFrames(30);

        // OutBack peaks at about 1.1, so a tween to 2 reaches about 2.2. It is over after 18 of
        // the 30 frames.
        Assert.True(_values.Max() > 2.1f);
        Assert.Equal(2f, _values[^1]);
    }

    [Theory]
    [InlineData("kill")]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("unload")]
    public void A_tween_ended_early_never_calls_back_nor_moves_on(string how)
    {
        var tween = Tween.Value(_owner, 0f, 1f, 0.5f, _values.Add).OnComplete(() => _completions++);
        _engine.RunFrames(10);
        var seen = _values.Count;

        switch (how)
        {
            case "kill":
                tween.Kill();
                break;
            case "destroy":
                _owner.Scene.Destroy(_owner.GameObject);
                break;
            case "deactivate":
                _owner.GameObject.SetActive(false);
                break;
            default:
                _engine.LoadSceneNow("test");
                break;
        }
        _engine.RunFrames(60);

        Assert.Equal(0, _completions);
        Assert.False(tween.IsRunning);
        // One further value is tolerated, but a tween that kept running would have added 20.
        Assert.InRange(_values.Count, seen, seen + 1);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_paused_game_freezes_tweens_unless_they_run_on_unscaled_time(bool unscaled, int completions)
    {
        var tween = Tween.Value(_owner, 0f, 1f, 0.5f, _values.Add).OnComplete(() => _completions++);
        if (unscaled)
            tween.Unscaled();
        _engine.RunFrames(6);
        var before = _values[^1];

        _engine.Time.Scale = 0f;
        _engine.RunFrames(60);

        // After 6 frames, 24 remain: the unscaled tween finishes them during the pause, the scaled
        // one has to wait for the last 30.
        Assert.Equal(completions, _completions);
        if (!unscaled)
            Assert.Equal(before, _values[^1]);

        _engine.Time.Scale = 1f;
        _engine.RunFrames(30);

        Assert.Equal(1, _completions);
    }

    [Fact]
    public void Scale_tweens_land_exactly_on_their_end_and_one_axis_leaves_the_others_alone()
    {
        var box = _owner.Scene.Create("box").Transform;
        var bar = _owner.Scene.Create("bar").Transform;
        bar.LocalScale = new Vector3(0f, 0.2f, 1f);

        Tween.Scale(box, new Vector3(0.3f, 1.7f, 2.9f), 0.4f, Ease.InOutQuad).OnComplete(() => _completions++);
        Tween.ScaleX(bar, 1f, 0.4f).OnComplete(() => _completions++);
        _engine.RunFrames(12);

        // 12 of 24 frames have run, so X is near 0.5 on its way from 0 to 1.
        Assert.InRange(bar.LocalScale.X, 0.4f, 0.6f);
        Assert.Equal(0.2f, bar.LocalScale.Y);

        _engine.RunFrames(13);

        Assert.Equal(2, _completions);
        Assert.Equal(new Vector3(0.3f, 1.7f, 2.9f), box.LocalScale);
        Assert.Equal(new Vector3(1f, 0.2f, 1f), bar.LocalScale);
    }

    [Fact]
    public void A_scale_tween_ends_with_the_object_it_scales()
    {
        var box = _owner.Scene.Create("box").Transform;
        // No owner is passed: the tween must end with the box, while _owner stays alive
        // throughout.
        Tween.Scale(box, Vector3.Zero, 0.5f).OnComplete(() => _completions++);
        _engine.RunFrames(5);

        box.GameObject.Scene.Destroy(box.GameObject);
        _engine.RunFrames(60);

        Assert.Equal(0, _completions);
    }
}
