/*
 * Measures the ending's delays by noting Host.Now at one event and subtracting it at a later one,
 * then holding the difference to a narrow range. EndingPlayer carries each scene to the event of
 * interest, and the aksi integer of an animator tells which stage a character or camera has
 * reached. Each test opens its own player, and the first jumps straight to the last look instead
 * of playing the drive up to it.
 */
using Mambu.Game.Characters;
using Mambu.Game.Driving;
using Mambu.Game.Effects;
using Mambu.Game.Shell;
using Mambu.Game.Story;
using Mambu.Platform.Animation;
using Mambu.Platform.Audio;
using Mambu.Platform.Input;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Scenes;

/// <summary>
/// The ending's clocked parts: the outside camera after the husband's thanks and the change to the
/// hospital, the grandmother's walk to the bed with the talk that follows, and the closing messages.
/// </summary>
public sealed class EndingTimingTests
{
    [Fact]
    public void The_husband_s_thanks_run_the_outside_camera_and_load_the_hospital_on_their_clock()
    {
        // With Answers off the test gives the look itself through LookAt, so the moment the clock
        // starts from is known.
        var p = new EndingPlayer(SceneNames.JemputCewek) { Answers = false };
        p.Start();
        var director = p.Director;
        // Setting the id and calling memunculkan_anomali brings on the fifth look at once, without
        // playing ids 16 to 19.
        director.id_anomali = 20;
        director.memunculkan_anomali();
        p.Play(5.5);
        p.LookAt(InCarView.Front);
        var luar = p.Host.Find("Camera_luar").GetComponent<Animator>()!;
        var view5 = director.camera2xnya[5];
        var suami = director.gameobject_anomali[0];
        // The look came 0.5 s ago and the thanks 0.25 s after it.
        var thanks = p.Host.Now - 0.25;
        // Each time stays null until its event is first seen, so later frames cannot overwrite it.
        // An event that never comes leaves null, and reading Value then fails the test.
        double? tampil = null, aksi2 = null, aksi3 = null;
        // The condition serves as a probe that runs as the scene plays. It returns false
        // throughout, so the change to the hospital ends the run.
        p.PlayUntil(() =>
        {
            var t = p.Host.Now - thanks;
            if (tampil == null && view5.ActiveSelf)
                tampil = t;
            if (aksi2 == null && luar.GetInteger("aksi") == 2)
                aksi2 = t;
            if (aksi3 == null && luar.GetInteger("aksi") == 3)
            {
                aksi3 = t;
                Assert.True(suami.ActiveSelf && director.gameobject_anomali[1].ActiveSelf, "the husband and the victim are shown together");
                Assert.Equal(1, suami.GetComponent<sc_gerakan_suami>()!.anim_cc_suami!.GetInteger("aksi"));
            }
            return false;
        }, 50);

        Assert.Equal(SceneNames.EndingRumahSakit, p.Host.SceneName);
        // The three events are due 2, 9 and 21 s after the thanks. The ranges open 0.05 s early
        // and close 0.1 s late, which leaves room for the step of a frame.
        Assert.InRange(tampil!.Value, 1.95, 2.1);
        Assert.InRange(aksi2!.Value, 8.95, 9.1);
        Assert.InRange(aksi3!.Value, 20.95, 21.1);
        // 38.25 s to the scene end, then its fade of 4.5 s.
        Assert.InRange(p.Host.Now - thanks, 42.6, 43);
    }

    [Fact]
    public void The_grandmother_walks_her_waypoints_once_each_and_talks_three_seconds_after_the_last()
    {
        var p = new EndingPlayer(SceneNames.EndingRumahSakit);
        p.Start();
        var nenek = p.Host.Find("nenek").GetComponent<sc_gerakan_nenek>()!;
        Assert.True(nenek.gerak);
        Assert.Equal(2, nenek.anim_cc_nenek!.GetInteger("aksi"));
        // The lookup includes inactive objects because the camera is expected to be switched off
        // at this point.
        Assert.False(p.Host.Engine.ActiveScene!.FindIncludingInactive("Camera_memperlihatkan_berdua")!.ActiveSelf);

        p.PlayUntil(() => nenek.targetnya == nenek.target_2, 15);
        // Reaching the first waypoint renames it, and the new name is what marks it as spent.
        Assert.Equal("SSS", nenek.target_1!.Name);
        // Back through the renamed volume: it no longer turns her round.
        nenek.Transform.Position = nenek.target_1.Transform.Position;
        p.Play(0.5);
        Assert.Same(nenek.target_2, nenek.targetnya);
        // Her arrival is logged once, even though she has just been put back into the same volume
        // for half a second.
        Assert.Single(p.Host.Engine.Log.Lines, l => l.EndsWith("sampee", StringComparison.Ordinal));

        // A speed of 0 marks her arrival at the last waypoint, and the three seconds are counted
        // from that frame.
        p.PlayUntil(() => nenek.speed == 0, 20);
        var sampai = p.Host.Now;
        Assert.Equal(1f, nenek.head_aim!.Weight);
        Assert.Equal(0, nenek.anim_cc_nenek.GetInteger("aksi"));
        Assert.False(p.Host.Find("audio_ss_langkah").GetComponent<AudioSource>()!.IsPlaying, "her footsteps go on");
        p.Host.RunUntil(() => p.Host.IsShown("Panel_dialog"), 5, "conversation 18");
        Assert.InRange(p.Host.Now - sampai, 2.95, 3.1);
        Assert.False(nenek.gerak);
    }

    [Fact]
    public void The_closing_messages_keep_their_clock_and_M_works_only_once_they_are_done()
    {
        var p = new EndingPlayer(SceneNames.EndingRumahSakit);
        p.Start();
        p.PlayUntil(() => p.Host.TextOf("Text_dialognya") == "Goodbye my beloved son", 200);
        // The clock starts when the dialogue panel closes after the last line, not when that line
        // appears.
        p.PlayUntil(() => !p.Host.IsShown("Panel_dialog"), 10);
        var selesai = p.Host.Now;
        p.Host.RunUntil(() => p.Host.IsShown("panel_game_over"), 10, "the closing panel");
        Assert.InRange(p.Host.Now - selesai, 7.9, 8.1);
        // This press comes about 31.5 s before the prompt (39.5 less 8). It must do nothing, which
        // the unchanged scene and the stored 0 confirm below.
        p.Host.Press(Key.M);
        p.Host.RunUntil(() => p.Host.IsShown("Text_space_main_menu"), 40, "the menu prompt");
        Assert.InRange(p.Host.Now - selesai, 39.4, 39.6);
        Assert.Equal(SceneNames.EndingRumahSakit, p.Host.SceneName);
        Assert.Equal(0, p.Host.Store.GetInt("sudah_tamat"));

        // The same key now leads to the menu, and the story is stored as finished.
        p.Host.Press(Key.M);
        p.Host.WaitForScene(SceneNames.MenuUtama, 5);
        Assert.Equal(1, p.Host.Store.GetInt("sudah_tamat"));
    }

    [Fact]
    public void When_he_rises_her_face_is_bleached_she_starts_back_and_at_the_last_line_she_weeps()
    {
        var p = new EndingPlayer(SceneNames.EndingRumahSakit);
        p.Start();
        p.PlayUntil(() => p.Host.TextOf("Text_dialognya") == "!!!!!", 120);
        var script = p.Host.Engine.ActiveScene!.FindComponent<sc_isi_dialognya>()!;
        var wajah = script.camera_rs[3];
        Assert.True(wajah.ActiveSelf, "the cut to her face");
        var nenek = p.Host.Find("nenek").GetComponent<sc_gerakan_nenek>()!;
        // Her state is read 1.1 s and 2.2 s after the line appears: aksi is 4 at the first reading
        // and 5 at the second.
        p.Host.Run(1.1);
        Assert.True(wajah.GetComponent<BleachEffect>()!.on, "her face is not bleached");
        Assert.Equal(4, nenek.anim_cc_nenek!.GetInteger("aksi"));
        p.Host.Run(1.1);
        Assert.Equal(5, nenek.anim_cc_nenek.GetInteger("aksi"));
        Assert.Equal(5, p.Host.Find("korban_kecelakaan").GetComponent<sc_gerakan_korban>()!.anim_cc_korban!.GetInteger("aksi"));

        p.PlayUntil(() => p.Host.TextOf("Text_dialognya") == "Goodbye my beloved son", 200);
        Assert.Equal(3, nenek.anim_cc_nenek.GetInteger("aksi"));
        // The weeping plays on the long-effect source and must loop, so that it does not end with
        // the clip.
        var tangis = p.Host.Engine.ActiveScene!.FindComponent<sc_script_utama>()!.audio_ss_suara_efek_panjang!;
        Assert.True(tangis.IsPlaying && tangis.Loop, "she does not weep");
    }
}
