using Mambu.Game;
using Mambu.Game.Autoplay;
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Rendering;
using Mambu.Platform.Settings;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Scenes;

/// <summary>
/// With flashing reduced, no light anywhere in the story, nor in the scenes beside it, jumps on and
/// off faster than three times a second; without it the ward's tube stutters faster, so the watch
/// does see a flicker.
/// </summary>
public sealed class ReduceFlashingTests
{
    [Fact]
    public void With_flashing_reduced_no_light_of_the_whole_story_toggles_faster_than_three_times_a_second()
    {
        var host = new GameHost(settings: SettingsStore.InMemory(new PlayerSettings { ContentNoteAccepted = true, ReduceFlashing = true }));
        var lights = new FlickerWatch(host);
        var watch = new StoryWatch(host, new AutoPlayer(host.Engine));

        watch.PlayUntil(() => false);

        Assert.True(watch.Autoplay.Finished, "stuck in " + host.SceneName);
        Assert.True(lights.TooFast.Count == 0, string.Join("\n", lights.TooFast.Take(10)));
    }

    /// <summary>The scenes the story never loads: the splash and menu it passes, and the test street and road.</summary>
    public static TheoryData<string> ScenesBesideTheStory() =>
        new(MambuGame.CreateCatalog().Names.Where(name => !SceneNames.Story.Contains(name)));

    [Theory]
    [MemberData(nameof(ScenesBesideTheStory))]
    public void With_flashing_reduced_no_light_of_a_scene_beside_the_story_toggles_faster_than_three_times_a_second(string scene)
    {
        var host = new GameHost(scene: scene, settings: SettingsStore.InMemory(new PlayerSettings { ContentNoteAccepted = true, ReduceFlashing = true }));
        var lights = new FlickerWatch(host);

        host.Run(30);

        Assert.True(lights.TooFast.Count == 0, string.Join("\n", lights.TooFast.Take(10)));
    }

    [Fact]
    public void Without_it_the_ward_s_tube_stutters_faster()
    {
        var host = new GameHost(scene: SceneNames.EndingRumahSakit);
        var lights = new FlickerWatch(host);

        host.Run(20);

        Assert.NotEmpty(lights.TooFast);
    }

    /// <summary>Every light's level each frame; a jump of a third of its brightest within one frame is a flash.</summary>
    private sealed class FlickerWatch
    {
        private const double Shortest = 1.0 / 3.0;
        private const float Jump = 0.33f;

        private readonly GameHost _host;
        private readonly Dictionary<Light, (float Level, float Brightest, double LastFlash)> _seen = [];
        private List<Light> _lights = [];
        private int _frames;

        public FlickerWatch(GameHost host)
        {
            _host = host;
            host.Engine.SceneLoaded += _ =>
            {
                _seen.Clear();
                _frames = 0;
            };
            host.AfterFrame = _ => Look();
        }

        public List<string> TooFast { get; } = [];

        private void Look()
        {
            var scene = _host.Engine.ActiveScene!;
            // Traffic brings its lights in as it comes, so the list is taken again now and then.
            if (_frames++ % 30 == 0)
                _lights = scene.FindComponents<Light>(includeInactive: true);
            var now = _host.Engine.Time.Time;
            foreach (var light in _lights)
            {
                var level = light.IsActiveAndEnabled ? light.Intensity : 0f;
                if (!_seen.TryGetValue(light, out var was))
                {
                    _seen[light] = (level, level, double.NegativeInfinity);
                    continue;
                }
                var brightest = MathF.Max(was.Brightest, level);
                var flash = MathF.Abs(level - was.Level) > Jump * brightest;
                if (flash && now - was.LastFlash < Shortest)
                    TooFast.Add($"{scene.Name} {light.GameObject.Name} at {now:0.00} s, {now - was.LastFlash:0.000} s after the last");
                _seen[light] = (level, brightest, flash ? now : was.LastFlash);
            }
        }
    }
}
