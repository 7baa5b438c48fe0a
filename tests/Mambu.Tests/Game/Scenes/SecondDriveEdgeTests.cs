/*
 * Plays the second haunted road through HauntedDriver, which is built at a chosen anomali number,
 * started, and then played until a condition on its director holds. Each test builds its own
 * driver, so no state passes between them. director.id_anomali shows how far the drive has got,
 * here from 11 to 15. The reload tests count SceneLog before the key press and wait for it to
 * grow, because the scene name is the same before and after.
 */
using Mambu.Game.Driving;
using Mambu.Game.Shell;
using Mambu.Platform.Input;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Scenes;

/// <summary>
/// The edges of the drive back: the kuntilanak on the road reaches the ambulance before she is
/// taken away at any speed that brings her out, a reload while she is being answered starts over
/// with her on the road, and looking away from her several times still ends the drive once.
/// </summary>
public sealed class SecondDriveEdgeTests
{
    [Theory]
    [InlineData(66)]
    [InlineData(200)]
    public void On_the_road_she_reaches_the_ambulance_before_she_is_taken_away(int speed)
    {
        var d = new HauntedDriver(SceneNames.JalanTeror2, "kiri", anomali: 11) { RushSpeed = speed };
        d.Start();
        d.PlayUntil(() => d.Director.sudah_lewat_pemuncul_anomali, 240);
        var director = d.Director;
        // Only the 200 case runs this block. Setting the flag from the test keeps her from being
        // brought out while the ambulance gathers speed; at 66 the drive takes its own course.
        if (speed > 100)
        {
            // Held back until the ambulance is as fast as it goes.
            director.kunti_siap_ditabrak = true;
            d.Speed = speed;
            var top = 0;
            var since = d.Host.Now;
            // Ends after four seconds without a new top speed. A reading counts as new only when
            // it beats the last by 2 or more: with top at 100, 101 lets the clock run on and 102
            // restarts it.
            while (d.Host.Now - since < 4)
            {
                d.Play(0.5);
                if (d.ShownSpeed > top + 1)
                    (top, since) = (d.ShownSpeed, d.Host.Now);
            }
            // Must be cleared before the wait below, which would otherwise end at once on the
            // value set by the test.
            director.kunti_siap_ditabrak = false;
        }
        d.PlayUntil(() => director.kunti_siap_ditabrak, 60);
        var at = d.ShownSpeed;
        var kunti = director.gameobject_anomali[sc_ganti_camera.SlotKunti];
        d.PlayUntil(() => kunti.ActiveSelf, 1);
        var shown = d.Host.Now;

        d.PlayUntil(() => director.id_anomali == 12, 2.5);

        Assert.True(kunti.ActiveSelf, "she had already been taken away");
        Assert.True(d.Host.Now - shown < 1.5, $"she took {d.Host.Now - shown:0.00} s at {at} km/hr");
        // Guards the timing check: it proves nothing unless the ambulance was above 110 in the 200
        // case and above 65 in the 66 case.
        Assert.True(at > (speed > 100 ? 110 : 65), $"only {at} km/hr");
    }

    [Fact]
    public void A_reload_while_the_bier_waits_starts_over_with_her_on_the_road()
    {
        var d = new HauntedDriver(SceneNames.JalanTeror2, "kiri", anomali: 11);
        d.Start();
        d.PlayUntil(() => d.Director.id_tekan_anomali == InCarView.Rear, 240);
        Assert.Equal(12, d.Director.id_anomali);
        var loads = d.Host.SceneLog.Count();

        d.Host.Press(Key.O);
        d.Host.RunUntil(() => d.Host.SceneLog.Count() > loads, 2, "the reload");

        d.Start();
        Assert.Equal(11, d.Director.id_anomali);
        Assert.False(d.Director.kunti_siap_ditabrak);
        d.PlayUntil(() => d.Director.id_anomali == 12, 240);
    }

    [Fact]
    public void The_L_key_starts_the_drive_back_over_at_11()
    {
        // Starts at 14 so that reading 11 after the key press can only come from the reset.
        var d = new HauntedDriver(SceneNames.JalanTeror2, "kiri", anomali: 14);
        d.Start();
        var loads = d.Host.SceneLog.Count();

        d.Host.Press(Key.L);
        d.Host.RunUntil(() => d.Host.SceneLog.Count() > loads, 2, "the reload");
        d.Host.Frame();

        Assert.Equal(SceneNames.JalanTeror2, d.Host.SceneName);
        Assert.Equal(11, d.Director.id_anomali);
    }

    [Fact]
    public void Looking_away_from_her_again_and_again_still_ends_the_drive_once()
    {
        var d = new HauntedDriver(SceneNames.JalanTeror2, "kiri", anomali: 14);
        d.Start();
        d.PlayUntil(() => d.Director.id_anomali == 15 && d.Director.id_tekan_anomali == InCarView.Left, 240);
        d.Answers = false;
        foreach (var view in new[] { InCarView.Left, InCarView.Front, InCarView.Left, InCarView.Front, InCarView.Left, InCarView.Front, InCarView.Rear, InCarView.Left, InCarView.Right })
            d.LookAt(view);
        Assert.Equal(sc_ganti_camera.TatapanKunti + 1, d.Director.jml_tekan_player_pemuncul_anomali);
        d.LookAt(InCarView.Front);

        d.PlayUntil(() => d.Host.SceneName != SceneNames.JalanTeror2, 180);
        // Eight more seconds give a second load time to show up in the log before the single entry
        // is checked.
        d.Host.Run(8);

        Assert.Equal(SceneNames.CariMata, d.Host.SceneName);
        Assert.Single(d.Host.SceneLog, l => l.EndsWith("scene " + SceneNames.CariMata, StringComparison.Ordinal));
        Assert.True(d.Host.Engine.Log.Lines.Count(l => l.EndsWith("memulai anomali ke 15", StringComparison.Ordinal)) >= 1);
    }
}
