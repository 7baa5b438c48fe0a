/*
 * Checks the dialogue script by choosing a conversation id and line number on it, calling
 * isi_dialog and reading back the speaker, text, last-line flag and blackout settings. Scenes come
 * from DialogueScene; WithCar adds the objects of the drive and Ending the closing panel before a
 * test starts. The conversation tests read their results straight after the call, without running
 * the engine. The ending tests instead advance it by seconds, and their waits add up, so changing
 * one moves every later check.
 */
using Mambu.Game.Driving;
using Mambu.Game.Scenes.Prefabs;
using Mambu.Game.Shell;
using Mambu.Game.Story;
using Mambu.Game.Ui;
using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Platform.Audio;
using Mambu.Platform.Input;
using Mambu.Platform.UI;

namespace Mambu.Tests.Game.Story;

public sealed class DialogueScriptTests
{
    /// <summary>The story scene plus the in-car presenter and director, for the drive's conversations.</summary>
    private static DialogueScene WithCar(int bahasa = 0, DeviceType device = DeviceType.Desktop) => new(device, bahasa, more: scene =>
    {
        var setting = scene.FindComponent<setting_player>()!;
        setting.suara_sakit_1 = DialogueScene.Clip("suara_sakit_1");
        setting.suara_sakit_2 = DialogueScene.Clip("suara_sakit_2");
        var mobil = scene.Create("Script_utama_naik_mobil").AddComponent<sc_script_utama_naik_mobil>();
        // Both components share the scene's one setting_player, so the two groan clips given to it
        // above are within reach of the car's presenter and director alike.
        mobil.setting_Player = setting;
        var director = scene.Create("ambulan").AddComponent<sc_ganti_camera>();
        director.setting_Player = setting;
        director.vEH_Dashboard = DashboardPrefab.Build(scene);
        director.audio_s_panjang = director.GameObject.AddComponent<AudioSource>();
        var bier = scene.Create("keranda");
        bier.AddComponent<Animator>();
        var kunti = scene.Create("kunti");
        kunti.SetActive(false);
        // The list is ordered: the bier goes in first, three bare slots follow, and the inactive
        // kunti comes four places after the bier. Dropping a slot would shift what follows it.
        director.gameobject_anomali.AddRange([bier, scene.Create("slot_1"), scene.Create("slot_2"), scene.Create("slot_3"), kunti]);
        var skrip = scene.FindComponent<sc_isi_dialognya>()!;
        // The links run both ways: the script holds the car presenter and the director, and the
        // presenter holds the script.
        skrip.sc_Script_Utama_Naik_Mobil = mobil;
        skrip.sc_Ganti_Camera = director;
        mobil.sc_Isi_Dialognya = skrip;
        DialogMobilPrefab.Build(scene, mobil, DrivingHudPrefab.Build(scene), DrivingHudPrefab.BuildTouchControls(scene));
    });

    /// <summary>
    /// isi_dialog takes no arguments and works from the two fields, so both must be set before the
    /// call. Nothing is reset between calls here, which lets a test see what one line leaves behind
    /// for the next.
    /// </summary>
    private static void Show(sc_isi_dialognya skrip, int id, int line)
    {
        skrip.id_dialog = id;
        skrip.dialog_ke = line;
        skrip.isi_dialog();
    }

    /// <summary>
    /// Lines count from zero, and bahasa 0 selects English, 1 Indonesian. Conversation 18 has a row
    /// for each language because the two texts differ in content, not only in wording.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, "Saya:", "Selamat malam pak, saya petugas dari rumah sakit Mambu Medical", false)]
    [InlineData(0, 0, 0, "Saya:", "Excuse me sir, I'm from Mambu Medical hospital", false)]
    [InlineData(0, 6, 0, "Polisi:", "Ok sir", true)]
    [InlineData(4, 8, 0, "Saya:", "Ok sir", true)]
    [InlineData(4, 8, 1, "Saya:", "Iya pak, sekali lagi terima kasih atas bantuannya", true)]
    [InlineData(3, 5, 0, "Polisi:", "His head was crushed, his neck was broken, his legs were also broken. How could he still be alive ?", false)]
    [InlineData(18, 12, 0, "ibu rido:", "Ridho...", false)]
    [InlineData(18, 12, 1, "ibu rido:", "Ridho ? Kamu ?", false)]
    [InlineData(1003, 0, 1, "Hantu:", "Sakit...", true)]
    [InlineData(1012, 0, 0, "Saya:", "There's no one in the back", true)]
    public void Lines_come_in_the_chosen_language_under_their_speaker_key(int id, int line, int bahasa, string speaker, string text, bool last)
    {
        var s = WithCar(bahasa);

        Show(s.Skrip, id, line);

        Assert.Equal(speaker, s.Skrip.nama_orang);
        Assert.Equal(text, s.Skrip.dialognya);
        Assert.Equal(last, s.Skrip.akhir_dialog);
    }

    [Theory]
    [InlineData(0, 7)]
    [InlineData(1, 5)]
    [InlineData(5, 1)]
    [InlineData(6, 1)]
    [InlineData(9, 8)]
    [InlineData(10, 2)]
    [InlineData(11, 6)]
    [InlineData(15, 1)]
    [InlineData(17, 5)]
    [InlineData(19, 7)]
    [InlineData(1001, 2)]
    [InlineData(1002, 1)]
    [InlineData(1003, 1)]
    [InlineData(1004, 4)]
    [InlineData(1005, 2)]
    [InlineData(1006, 4)]
    [InlineData(1007, 2)]
    [InlineData(1008, 2)]
    [InlineData(1009, 1)]
    [InlineData(1011, 3)]
    [InlineData(1012, 1)]
    public void A_conversation_ends_exactly_at_its_last_line_with_text_on_every_line_in_both_languages(int id, int lines)
    {
        foreach (var bahasa in new[] { 0, 1 })
        {
            // The language is passed in when the scene is built, so each one gets a fresh scene.
            var s = WithCar(bahasa);
            for (var line = 0; line < lines; line++)
            {
                Show(s.Skrip, id, line);
                Assert.NotEqual("", s.Skrip.nama_orang);
                Assert.NotEqual("", s.Skrip.dialognya);
                // Comparing for equality checks both directions: the flag must be true on the
                // final line and false on the ones before it.
                Assert.Equal(line == lines - 1, s.Skrip.akhir_dialog);
            }
        }
    }

    [Fact]
    public void Asking_past_the_end_of_a_conversation_leaves_the_last_line_showing()
    {
        var s = new DialogueScene();
        Show(s.Skrip, 10, 0);

        Show(s.Skrip, 10, 2);

        Assert.Equal("Saya:", s.Skrip.nama_orang);
        Assert.Equal("I've returned your eyeball", s.Skrip.dialognya);
        Assert.False(s.Skrip.akhir_dialog);
    }

    [Fact]
    public void Each_line_starts_from_the_default_pace_and_a_long_blackout_is_asked_for_by_its_own_line_only()
    {
        var s = new DialogueScene();
        var p = s.Presenter;

        Show(s.Skrip, 17, 3);
        Assert.Equal(0.5f, p.durasi_perkata);
        Assert.Equal(2f, p.durasi_muncul_tombol_next);
        Show(s.Skrip, 17, 4);
        Assert.Equal(0.035f, p.durasi_perkata);

        Show(s.Skrip, 1, 2);
        Assert.True(s.Skrip.ada_panel_hitam_animasi);
        Assert.Equal(0, s.Skrip.id_aksi_panel_hitam);
        Assert.Equal(4f, p.durasi_proses_di_panel_hitam);
        Show(s.Skrip, 1, 3);
        Assert.False(s.Skrip.ada_panel_hitam_animasi);

        // The lift into the ambulance is the short, default blackout, not the body bag's four seconds.
        Show(s.Skrip, 4, 4);
        Assert.True(s.Skrip.ada_panel_hitam_animasi);
        Assert.Equal(1, s.Skrip.id_aksi_panel_hitam);
        Assert.Equal(1.5f, p.durasi_proses_di_panel_hitam);
    }

    [Fact]
    public void The_voice_in_the_back_groans_the_first_time_groans_louder_the_second_and_then_only_speaks()
    {
        // One scene serves all three rounds, because the script has to remember how often the line
        // was already shown.
        var s = WithCar();
        var mobil = s.Engine.ActiveScene!.FindComponent<sc_script_utama_naik_mobil>()!;

        var heard = new List<(int Sakit1, int Sakit2)>();
        for (var i = 0; i < 3; i++)
        {
            // Raised again before each round, so that each call is seen to clear it, including the
            // third, which plays no groan.
            mobil.bs_tekan_space = true;
            Show(s.Skrip, 1003, 0);
            Assert.False(mobil.bs_tekan_space);
            heard.Add((s.Audio.Count("suara_sakit_1"), s.Audio.Count("suara_sakit_2")));
        }

        // The pairs are running totals. The second round adds only the louder groan, and the third
        // repeats (1, 1) because nothing new was played.
        Assert.Equal([(1, 0), (1, 1), (1, 1)], heard);
    }

    /// <summary>The hospital's closing panel and its way back to the menu.</summary>
    private static DialogueScene Ending(DeviceType device) => new(device, scene: SceneNames.EndingRumahSakit, more: scene =>
    {
        var skrip = scene.FindComponent<sc_isi_dialognya>()!;
        var canvas = UiKit.Canvas(scene, "Canvas_game_over", 600);
        var panel = UiKit.Panel(canvas, "panel_game_over", Palette.Night);
        panel.AddComponent<Animator>();
        skrip.panel_game_over = panel;
        skrip.Text_pesan_ending = UiKit.Label(panel, "Text_pesan_ending", "", 40);
        skrip.Text_space_main_menu = UiKit.Label(panel, "Text_space_main_menu", "[M] Menu", 24).GameObject;
        var button = UiKit.Button(panel, "Button_next_to_main_menu_game_over", "Text_tombol_menu", "Menu", new(0.5f, 1), new(0, -40), new(240, 60));
        // Building the panel does not connect the button to the script, so the click is wired
        // here; without it a tap would not lead to the menu.
        button.Click += skrip.fungsi_tombol_ke_main_menu;
        skrip.Button_next_to_main_menu_game_over = button.GameObject;
    });

    [Fact]
    public void The_ending_shows_its_three_messages_and_M_returns_to_the_menu_once_and_only_after_them()
    {
        var s = Ending(DeviceType.Desktop);
        var p = s.Presenter;
        // The source gets a clip and nenek_nangis is called before the ending, so the later
        // silence check concerns a source that had something to play.
        p.audio_ss_suara_efek_panjang!.Clip = DialogueScene.Clip("suara_nenek_nangis");
        p.nenek_nangis();
        Assert.False(s.Shown("panel_game_over"));

        s.Skrip.munculkan_game_over();
        // Counted from munculkan_game_over, the checks fall at 6.1 seconds (no panel yet), 8.1
        // (panel), 9.1, 16.6 and 24.6 (the three messages), 39.4 (no hint yet) and 39.6 (hint).
        s.Run(6.1);
        Assert.False(p.audio_ss_suara_efek_panjang.IsPlaying);
        Assert.False(s.Shown("panel_game_over"));
        s.Run(2);
        Assert.True(s.Shown("panel_game_over"));
        s.Run(1);
        Assert.Equal("Don't worry, everything is fine", s.Skrip.Text_pesan_ending!.Value);
        s.Run(7.5);
        Assert.Equal("Rest in peace", s.Skrip.Text_pesan_ending.Value);
        s.Run(8);
        Assert.Equal("We always love you", s.Skrip.Text_pesan_ending.Value);

        // M is held through the whole wait to show that an early press neither ends the game nor
        // is stored. It must be released before the hint appears, so that the next KeyDown counts
        // as a new press.
        s.Engine.Input.KeyDown(Key.M);
        s.Run(14.8);
        Assert.False(s.Shown("Text_space_main_menu"));
        Assert.Equal(0, s.Store.GetInt("sudah_tamat"));
        s.Engine.Input.KeyUp(Key.M);

        s.Run(0.2);
        Assert.True(s.Shown("Text_space_main_menu"));
        Assert.False(s.Shown("Button_next_to_main_menu_game_over"));
        var clicks = s.Audio.Count("suara_klik");
        s.Engine.Input.KeyDown(Key.M);
        // M stays down for this half second, yet exactly one click may sound.
        s.Run(0.5);
        Assert.Equal(clicks + 1, s.Audio.Count("suara_klik"));
        Assert.Equal(1, s.Store.GetInt("habis_game_over"));
        Assert.Equal(1, s.Store.GetInt("sudah_tamat"));
        Assert.Equal(0.0025f, p.durasi_fade_out);
        // Together with the half second above this makes 4.1 seconds from the press to the menu
        // scene, the same wait the handheld test uses.
        s.Run(3.6);
        Assert.Equal(SceneNames.MenuUtama, s.Engine.ActiveSceneName);
    }

    [Fact]
    public void On_a_handheld_the_menu_button_after_the_ending_can_be_pressed_only_once()
    {
        var s = Ending(DeviceType.Handheld);

        s.Skrip.munculkan_game_over();
        // The sum of the desktop test's waits up to the moment its menu hint shows.
        s.Run(39.6);
        Assert.True(s.Tap("Button_next_to_main_menu_game_over"));
        // The second tap comes with no time run in between, so the button must stop accepting
        // input within the first tap itself, not when the scene changes.
        Assert.False(s.Tap("Button_next_to_main_menu_game_over"));
        s.Run(4.1);
        Assert.Equal(SceneNames.MenuUtama, s.Engine.ActiveSceneName);
    }
}
