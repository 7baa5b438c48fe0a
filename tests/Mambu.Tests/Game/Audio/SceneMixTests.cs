/*
 * Plays a whole driving scene with a mixer attached and measures what would have been heard.
 * MixMeter hooks the host's after-frame callback, renders as much sound as each frame lasted, and
 * gathers the peak, the overall RMS and a list of RMS values per second. The test reads those
 * figures once the scene has changed.
 */
using Mambu.Game.Shell;
using Mambu.Platform.Audio;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Audio;

/// <summary>What a player hears of a whole scene, mixed by the game's own mixer frame by frame.</summary>
public sealed class SceneMixTests
{
    [Fact]
    public void The_drive_to_the_hospital_is_heard_throughout_and_never_reaches_full_scale()
    {
        var mixer = new Mixer();
        var d = new HauntedDriver(SceneNames.JalanTeror1, "kanan", audio: mixer);
        // Created before Start so that frames run from then on are measured.
        var meter = new MixMeter(mixer, d.Host);
        d.Start();

        d.PlayUntil(() => d.Host.SceneName != SceneNames.JalanTeror1, 900);

        Assert.Equal(SceneNames.JalanTeror2, d.Host.SceneName);
        Assert.True(meter.Peak < 1f, $"peak {meter.Peak}");
        Assert.True(meter.Rms > 0.01f, $"RMS {meter.Rms}");
        // The night is always there under the engine and the scares, the opening black screen included.
        var quietest = meter.Seconds.Skip(1).Min();
        Assert.True(quietest > 0.002f, $"a second of the drive had an RMS of {quietest}");
    }

    // Renders each frame's sound as the host would, keeping the peak and the RMS of every second.
    private sealed class MixMeter
    {
        private readonly Mixer _mixer;
        private readonly GameHost _host;
        private readonly List<float> _seconds = [];
        private short[] _block = [];
        private double _due;
        private long _done;
        private double _second;
        private int _inSecond;
        private double _total;

        public MixMeter(Mixer mixer, GameHost host)
        {
            _mixer = mixer;
            _host = host;
            host.AfterFrame = Record;
        }

        public float Peak { get; private set; }

        public float Rms => (float)Math.Sqrt(_total / Math.Max(1, 2 * _done));

        public IReadOnlyList<float> Seconds => _seconds;

        private void Record(float seconds)
        {
            _mixer.Listen(_host.Engine.ActiveScene);
            _due += seconds * _mixer.SampleRate;
            // The fraction stays in _due for later frames: at 44100 Hz, frames of 1/144 s want
            // 306.25 each, giving 306 three times and then 307. Rounding each frame alone would
            // drift from game time.
            var frames = (int)(_due - _done);
            if (frames <= 0)
                return;
            if (_block.Length < 2 * frames)
                _block = new short[2 * frames];
            var block = _block.AsSpan(0, 2 * frames);
            _mixer.Render(block);
            _done += frames;
            foreach (var sample in block)
            {
                var x = sample / (float)short.MaxValue;
                Peak = MathF.Max(Peak, MathF.Abs(x));
                // Squares from both channels are summed, which is why the RMS divides by twice the
                // frame count.
                _total += x * x;
                _second += x * x;
            }
            _inSecond += frames;
            // Blocks are not split at the boundary, so a window may run slightly over a second and
            // divides by its actual length. An unfinished last window is never added.
            if (_inSecond >= _mixer.SampleRate)
            {
                _seconds.Add((float)Math.Sqrt(_second / (2 * _inSecond)));
                _second = 0;
                _inSecond = 0;
            }
        }
    }
}
