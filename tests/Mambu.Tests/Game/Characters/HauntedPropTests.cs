/*
 * Runs the car park scene and watches two props that change by themselves. The television is the
 * one found in the scene: Watch lets one picture interval pass at a time and notes the material on
 * its screen. The glitch is built by the tests through Glitch, with three hidden frames, and is
 * followed through its start, its steps and a stop. Tests run two frames before touching either
 * prop.
 */
using Mambu.Game.Characters;
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Rendering;
using Mambu.Platform.UI;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Characters;

/// <summary>The guard post's television and a glitch image, each running by itself in the car park.</summary>
public sealed class HauntedPropTests
{
    private readonly GameHost _host = new(scene: SceneNames.Parkiran);

    private Scene Scene => _host.Engine.ActiveScene!;

    private sc_televisi Tv => Scene.FindComponent<sc_televisi>()!;

    private Material Screen => Tv.mesh_tv!.MaterialFor(sc_televisi.SlotLayar)!;

    /// <summary>The screens shown over a minute of changes, one every 3 s.</summary>
    private List<Material> Watch(int changes)
    {
        var seen = new List<Material>();
        for (var i = 0; i < changes; i++)
        {
            _host.Run(sc_televisi.DetikPerGambar);
            seen.Add(Screen);
        }
        return seen;
    }

    [Fact]
    public void The_television_changes_every_3_s_among_all_its_pictures_but_the_last()
    {
        _host.RunFrames(2);
        var pictures = Tv.mat_tv;
        Assert.Equal(4, pictures.Count);
        // Forty samples make it very unlikely that a random choice misses one of the three
        // pictures.
        var seen = Watch(40);
        Assert.All(seen, m => Assert.Contains(m, pictures.Take(3)));
        Assert.Equal(3, seen.Distinct().Count());
        Assert.DoesNotContain(pictures[^1], seen);
    }

    [Fact]
    public void The_television_goes_on_changing_without_garbage_and_stops_for_good_when_switched_off_mid_wait()
    {
        _host.RunFrames(2);
        // Lets two changes happen first, so that allocations made on first use stay out of the
        // count.
        Watch(2);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20 * 60; i++)
            _host.Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        var set = Tv.GameObject;
        // Falls during the wait for the next picture. Switching the set back on does not resume
        // the changes, so the screen keeps what it showed.
        set.SetActive(false);
        _host.RunFrames(2);
        set.SetActive(true);
        var shown = Screen;
        Assert.All(Watch(4), m => Assert.Same(shown, m));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_set_with_one_or_two_pictures_always_shows_the_first(int count)
    {
        _host.RunFrames(2);
        // With two pictures, leaving out the last leaves just the first to choose; with one there
        // is no other.
        Tv.mat_tv = Tv.mat_tv.Take(count).ToList();
        var first = Tv.mat_tv[0];
        Assert.All(Watch(6), m => Assert.Same(first, m));
    }

    [Fact]
    public void A_set_with_no_pictures_shows_its_dark_glass()
    {
        _host.RunFrames(2);
        Tv.mat_tv = [];
        Assert.All(Watch(2), m => Assert.Same(Tv.layar_mati, m));
    }

    private sc_animasi_glitch_sendiri Glitch(out Image image)
    {
        var o = Scene.Create("gambar_efek_glitch");
        image = o.AddComponent<Image>();
        // Three different colour values with zero opacity: the test can then see that the glitch
        // changes the opacity alone.
        image.Color = new Color(0.2f, 0.4f, 0.6f, 0f);
        var glitch = o.AddComponent<sc_animasi_glitch_sendiri>();
        glitch.gambar_efek_glitch = image;
        for (var i = 0; i < 3; i++)
        {
            var frame = Scene.Create("glitch_" + i, o);
            frame.SetActive(false);
            glitch.glithnya.Add(frame);
        }
        return glitch;
    }

    [Fact]
    public void The_glitch_starts_a_second_in_and_steps_one_frame_at_a_time_at_random_length_and_opacity()
    {
        _host.RunFrames(2);
        var glitch = Glitch(out var image);
        _host.Run(0.9);
        Assert.False(glitch.sekali);
        Assert.Equal(0f, image.Color.A);
        _host.Run(0.2);
        Assert.True(glitch.sekali);

        var shown = new HashSet<int>();
        for (var i = 0; i < 300; i++)
        {
            _host.Frame();
            Assert.InRange(glitch.durasi, 0.05f, 0.25f);
            // Frames in which the image is fully transparent are passed over; the checks below
            // hold while it is visible.
            if (image.Color.A == 0f)
                continue;
            Assert.InRange(image.Color.A, 0.65f, 1f);
            Assert.Equal((0.2f, 0.4f, 0.6f), (image.Color.R, image.Color.G, image.Color.B));
            var active = glitch.glithnya.Where(f => f.ActiveSelf).ToList();
            Assert.Single(active);
            shown.Add(glitch.glithnya.IndexOf(active[0]));
        }
        Assert.Equal(3, shown.Count);
    }

    [Fact]
    public void Stopping_the_glitch_holds_only_before_it_starts_and_starting_it_after_a_stop_does_nothing()
    {
        _host.RunFrames(2);
        var stopped = Glitch(out var image);
        _host.RunFrames(1);
        // Comes before the first second is over, so the glitch does not begin in the three seconds
        // that follow.
        stopped.kita_stop_glith();
        _host.Run(3);
        Assert.False(stopped.mulai_glith);
        Assert.Equal(0f, image.Color.A);

        var running = Glitch(out _);
        _host.Run(1.5);
        // By 1.5 s the glitch is under way, and a stop at this point leaves sekali set.
        running.kita_stop_glith();
        _host.Run(0.5);
        Assert.True(running.sekali);
        Assert.NotEqual(0.1f, running.durasi);
    }
}
