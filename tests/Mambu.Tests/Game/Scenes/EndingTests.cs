/*
 * Plays the last drive and the hospital scene from their openings to the scene that follows each.
 * Every test opens its own EndingPlayer, starts it and lets PlayUntil carry the scene on until a
 * condition holds or the scene changes, then reads the shown texts, the components and the stored
 * values at that moment. The two long tests run on a desktop in both languages and on a handheld
 * in English. The wreck test covers the restart that replaces the drive with a fresh load of the
 * same scene.
 */
using System.Numerics;
using Mambu.Game.Audio;
using Mambu.Game.Characters;
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Platform.Input;
using Mambu.Platform.Rendering;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Scenes;

/// <summary>
/// The ending played as a player would: the last drive from its opening through its five looks
/// and the husband's thanks to the hospital, and the hospital through the last conversation and
/// the closing messages back to the menu, with the story marked as finished.
/// </summary>
public sealed class EndingTests
{
    [Theory]
    [InlineData(DeviceType.Desktop, 0)]
    [InlineData(DeviceType.Desktop, 1)]
    [InlineData(DeviceType.Handheld, 0)]
    public void The_last_drive_meets_its_five_looks_and_the_husband_s_thanks_and_reaches_the_hospital(DeviceType device, int bahasa)
    {
        // A bahasa of 1 gives the Indonesian texts and 0 the English ones, so the expected opening
        // and thanks are picked by it.
        var p = new EndingPlayer(SceneNames.JemputCewek, device, bahasa);
        Assert.Equal(bahasa == 1 ? "Menjemput pasien yang sedang hamil besar" : "Picking up pregnant patient", p.Host.TextOf("Text_awal_scene"));
        p.Start();
        Assert.Equal(p.Handheld, p.Host.IsShown("Button_kamera_1"));
        Assert.False(p.Host.IsShown("Button_rem"), "the last drive has no brake");

        var terimaKasih = bahasa == 1 ? "Terima kasih pak, sudah menjemput istri saya" : "Thank you for picking up my wife, sir";
        // The wait ends on the thanks themselves: the id of the fifth look, the dialogue box
        // without a next prompt, and its exact text must all hold in one frame.
        p.PlayUntil(() => p.Director.id_anomali == 20 && p.Host.IsShown("text_dialog_tanpa_next") && p.Host.TextOf("text_dialog_tanpa_next") == terimaKasih, 240);
        var suami = p.Director.gameobject_anomali[0].GetComponent<sc_gerakan_suami>()!;
        Assert.False(suami.GameObject.ActiveSelf, "the husband is gone from the front seat once his mother-in-law has said so");

        var luar = p.Host.Find("Camera_luar");
        p.PlayUntil(() => luar.GetComponent<Animator>()!.GetInteger("aksi") == 3, 40);
        Assert.True(p.Director.camera2xnya[5].ActiveSelf, "the outside view is shown");
        Assert.True(suami.GameObject.ActiveSelf, "the husband is back for the outside view");
        // The ghost material is compared by reference, so a different material that merely looks
        // the same would fail.
        Assert.Same(suami.mat_hantu, suami.skin_suami!.Head.GameObject.GetComponent<MeshRenderer>()!.MaterialFor(0));
        Assert.True(p.Director.gameobject_anomali[1].ActiveSelf, "the victim is shown with him");

        // The condition never holds, so the run goes on until the scene changes, and the scene
        // name checked next tells whether it did.
        p.PlayUntil(() => false, 40);

        Assert.Equal(SceneNames.EndingRumahSakit, p.Host.SceneName);
        // Ids 16 to 20 in this order mean that the five looks came one after another, with none
        // skipped or repeated.
        Assert.Equal([16, 17, 18, 19, 20], p.Anomalies);
        Assert.Equal(20, p.Host.Store.GetInt("id_anomali"));
    }

    [Fact]
    public void A_wreck_on_the_last_drive_restarts_it_as_on_the_other_drives()
    {
        var p = new EndingPlayer(SceneNames.JemputCewek);
        p.Start();
        // The restart loads a scene of the same name, so the wait is for one more entry in the
        // scene log rather than for a name.
        var loads = p.Host.SceneLog.Count();

        p.Host.Press(Key.B);
        p.Host.RunUntil(() => p.Host.SceneLog.Count() > loads, 6, "the restart after the wreck");

        Assert.Equal(SceneNames.JemputCewek, p.Host.SceneName);
        Assert.DoesNotContain(p.Host.Engine.Log.Lines, l => l.Contains("sequence not started", StringComparison.Ordinal));
        Assert.False(p.Host.IsShown("text_speed"), "the last drive shows no speed readout");
    }

    [Theory]
    [InlineData(DeviceType.Desktop, 0)]
    [InlineData(DeviceType.Desktop, 1)]
    [InlineData(DeviceType.Handheld, 0)]
    public void The_hospital_plays_to_the_closing_messages_and_returns_to_the_menu_with_the_story_finished(DeviceType device, int bahasa)
    {
        var p = new EndingPlayer(SceneNames.EndingRumahSakit, device, bahasa);
        p.Host.Frame();
        Assert.Equal(bahasa == 1 ? "Beberapa jam kemudian" : "Several hours later", p.Host.TextOf("Text_awal_scene"));
        Assert.True(p.Host.IsShown("Button_pause"), "the pause button shows in the hospital");
        p.Start();
        Assert.False(p.Host.IsShown("analog") || p.Host.IsShown("TouchScreen"), "the stick or the look field shows in the hospital");

        var nenek = p.Host.Find("nenek").GetComponent<sc_gerakan_nenek>()!;
        var sapaan = bahasa == 1 ? "Mas ? Kamu baik-baik saja ?" : "Sir ? Are you okay ?";
        p.PlayUntil(() => p.Host.IsShown("Panel_dialog") && p.Host.TextOf("Text_dialognya") == sapaan, 30);
        Assert.Equal(bahasa == 1 ? "Ibu mertua pasien:" : "Patient's mother-in-law:", p.Host.TextOf("Text_nama_orang"));
        Assert.False(nenek.gerak, "she stopped at the bed");
        // Having stopped is not enough: she must also stand within 0.6 of the last waypoint.
        Assert.InRange(Vector3.Distance(nenek.Transform.Position, p.Host.Find("target_3").Transform.Position), 0, 0.6f);

        // The run carries on through the talk and the closing messages, which the player collects
        // in ClosingMessages for the check after the scene change.
        p.PlayUntil(() => p.Host.SceneName == SceneNames.MenuUtama, 240);

        Assert.Equal(SceneNames.MenuUtama, p.Host.SceneName);
        Assert.Equal(bahasa == 1
                ? ["Jangan khawatir, semuanya baik-baik saja", "Beristirahatlah dengan tenang", "Kami selalu mencintaimu"]
                : ["Don't worry, everything is fine", "Rest in peace", "We always love you"],
            p.ClosingMessages);
        Assert.Equal(1, p.Host.Store.GetInt("sudah_tamat"));
        Assert.Equal(1, p.Host.Store.GetInt("habis_game_over"));
        // The stored load_scene still names the hospital although the menu is now the active
        // scene.
        Assert.Equal(SceneNames.EndingRumahSakit, p.Host.Store.GetString("load_scene"));
        p.Host.Run(1.5);
        Assert.True(p.Host.IsShown("Panel_minta_rating"), "the menu asks for a rating");
        Assert.Same(MenuClips.SadTheme, p.Host.Engine.ActiveScene!.FindComponent<sc_main_menu>()!.audio_ss_suara_panjang.Clip);
    }
}
