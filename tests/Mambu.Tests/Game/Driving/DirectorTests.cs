/*
 * Plays whole driving scenes to check the director, which handles the opening, the camera views,
 * the held controls, debug keys, music and the sequence of anomalies. A DrivingScene supplies
 * simulated keys, touches and time, and the tests read the result from the director, the story,
 * the store and the recorded sounds. Many effects are delayed, so a test often looks just before
 * and just after the moment one is due. Tests of the touch driving controls first call StartDrive
 * to get past the opening.
 */
using System.Numerics;
using Mambu.Game.Driving;
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Input;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Driving;

public sealed class DirectorTests
{
    private static void TouchDown(DrivingScene s, string button)
    {
        var p = s.Engine.Ui.RectOf(s.Get(button))!.Value;
        // The rectangle is in UI units and a touch in screen pixels, so the centre is multiplied
        // by the UI scale.
        var centre = (p.Min + p.Size / 2) * s.Engine.Ui.Scale;
        s.Engine.Input.AddTouch(new Touch(1, centre, Vector2.Zero, TouchPhase.Began));
        s.Frame();
    }

    private static void TouchUp(DrivingScene s, string button)
    {
        var p = s.Engine.Ui.RectOf(s.Get(button))!.Value;
        var centre = (p.Min + p.Size / 2) * s.Engine.Ui.Scale;
        // Uses the same finger id, 1, as TouchDown, so this ends that touch; the pair can hold
        // only one button at a time.
        s.Engine.Input.AddTouch(new Touch(1, centre, Vector2.Zero, TouchPhase.Ended));
        s.Frame();
    }

    /// <summary>Plays the opening through with the touch play button; the touch controls come up with the drive.</summary>
    private static void StartDrive(DrivingScene s)
    {
        // 5.3 s reaches the point where the opening offers the button, and 1.6 s more lets the
        // black panel clear.
        s.Run(5.3);
        s.Tap("Button_play");
        s.Run(1.6);
    }

    [Fact]
    public void P_starts_the_drive_only_once_the_opening_offers_it_and_only_once()
    {
        var s = new DrivingScene(SceneNames.JalanTeror1);
        Assert.Equal(Vector3.One, s.Get("panel_hitam_animasi").Transform.LocalScale);
        s.Run(0.3);
        Assert.Equal(0, s.Drivetrain.maximumSpeed);

        // At 0.3 + 4.5 = 4.8 s the opening does not yet accept P, so this press must be lost and
        // not remembered when the hint appears.
        s.Run(4.5);
        s.Press(Key.P);
        Assert.False(s.Active("text_space_play"));
        s.Run(0.5);
        Assert.True(s.Active("text_space_play"));
        Assert.False(s.Active("Button_play"));
        Assert.Equal("Taking the body to the hospital", s.Text("Text_awal_scene"));

        s.Press(Key.P);
        Assert.False(s.Active("text_space_play"));
        Assert.Equal("", s.Text("Text_awal_scene"));
        s.Run(1.6);
        Assert.Equal(Vector3.Zero, s.Get("panel_hitam_animasi").Transform.LocalScale);
        // The speed limit is what holds the car during the opening: 0 before the start, 100 after
        // it.
        Assert.Equal(100, s.Drivetrain.maximumSpeed);

        // A third press, during the drive, must add neither a click sound nor a second start line
        // to the log.
        s.Press(Key.P);
        s.Run(2);
        Assert.Equal(1, s.Audio.Count("suara_mouse"));
        Assert.Single(s.Engine.Log.Lines, l => l.Contains("mulai", StringComparison.Ordinal) && !l.Contains("tombol", StringComparison.Ordinal));
    }

    [Fact]
    public void On_a_handheld_the_play_button_replaces_the_hint_and_hides_as_soon_as_it_is_tapped()
    {
        var s = new DrivingScene(SceneNames.JalanTeror1, device: DeviceType.Handheld);
        Assert.False(s.Active("Panel_ket_keyboard"));
        s.Run(5.3);
        Assert.True(s.Active("Button_play"));
        Assert.False(s.Active("text_space_play"));

        s.Tap("Button_play");

        Assert.False(s.Active("Button_play"));
        Assert.Equal(1, s.Audio.Count("suara_mouse"));
    }

    /// <summary>
    /// Language 1 is Indonesian and 0 English. JemputCewek has a title but leaves the task line
    /// empty.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.JalanTeror0, 1, "Panggilan darurat di malam hari", "Pergi menuju ke TKP")]
    [InlineData(SceneNames.JalanTeror0, 0, "Emergency call at night", "Drive to the destination")]
    [InlineData(SceneNames.JalanTeror1, 1, "Mengantar jenazah ke rumah sakit", "Antar jenazah ke rumah sakit")]
    [InlineData(SceneNames.JalanTeror1, 0, "Taking the body to the hospital", "Take the body to the hospital")]
    [InlineData(SceneNames.JalanTeror2, 0, "Return to location of the accident", "Return to location of the accident")]
    [InlineData(SceneNames.JemputCewek, 1, "Menjemput pasien yang sedang hamil besar", "")]
    public void The_title_and_the_task_that_stays_follow_the_scene_and_the_language(string scene, int bahasa, string title, string task)
    {
        var s = new DrivingScene(scene, bahasa: bahasa);

        Assert.Equal(title, s.Text("Text_awal_scene"));
        Assert.Equal(task, s.Text("test_task"));
        Assert.True(s.Active("Panel_ket_keyboard"));
    }

    [Fact]
    public void A_view_changes_a_quarter_second_after_its_key_and_only_the_rear_view_makes_the_seat_see_through()
    {
        var s = new DrivingScene(SceneNames.JalanTeror1);
        Assert.Equal(0, s.View);
        Assert.Equal("spion_1", s.Get("kaca_spion_dalam").GetComponent<Mambu.Platform.Rendering.MeshRenderer>()!.Materials[0].Name);

        // The view is still the old one after 0.2 s and the new one after 0.3 s, which brackets
        // the quarter second.
        s.Down(Key.Down);
        s.Run(0.2);
        Assert.Equal(0, s.View);
        s.Run(0.1);
        Assert.Equal(3, s.View);
        Assert.Equal("transparan", s.Seat.Name);
        s.Up(Key.Down);
        Assert.Equal(InCarView.Rear, s.Director.id_tekan_player_sebelumnya);

        // Two keys inside one delay: the later one decides, so the view goes to 2 and never
        // settles on the left one.
        s.Press(Key.Left);
        s.Press(Key.Right);
        s.Run(0.3);
        Assert.Equal(2, s.View);
        Assert.Equal("kursi", s.Seat.Name);

        // Called directly, this switches the camera at once and leaves the seat material alone,
        // unlike the key path above.
        s.Director.ganti_kamera_aja(InCarView.Rear);
        Assert.Equal(3, s.View);
        Assert.Equal("kursi", s.Seat.Name);
    }

    [Fact]
    public void While_views_are_locked_keys_do_nothing_and_a_touch_view_button_only_clicks()
    {
        var s = new DrivingScene(SceneNames.JalanTeror1, device: DeviceType.Handheld);
        StartDrive(s);
        s.Director.bisa_ganti_kamera = false;

        s.Press(Key.Down);
        s.Tap("Button_kamera_1");
        s.Run(0.5);

        Assert.Equal(0, s.View);
        // The single click comes from the touch button; the locked key press makes no sound.
        Assert.Equal(1, s.Audio.Count("suara_klik_kecil"));

        s.Director.bisa_ganti_kamera = true;
        s.Tap("Button_kamera_1");
        s.Run(0.3);
        Assert.Equal(1, s.View);
    }

    [Fact]
    public void The_held_controls_read_one_letter_each_and_a_control_held_two_ways_goes_away_with_either()
    {
        var s = new DrivingScene(SceneNames.JalanTeror1, device: DeviceType.Handheld);
        StartDrive(s);

        s.Down(Key.W);
        Assert.Equal("W", s.Director.status_gas_setir);
        s.Down(Key.A);
        Assert.Equal("WA", s.Director.status_gas_setir);
        // Key and touch each add their own letter, so W appears twice, in the order the controls
        // were pressed.
        TouchDown(s, "Button_gas");
        Assert.Equal("WAW", s.Director.status_gas_setir);
        Assert.Equal(["gas"], s.Touch);

        TouchUp(s, "Button_gas");
        // Letting go of the touch removes both W entries although the key is still down; A stays
        // because it is another control.
        Assert.Equal("A", s.Director.status_gas_setir);
        Assert.Equal(["gas", "lepas_gas"], s.Touch);
        s.Up(Key.W);
        s.Up(Key.A);
        Assert.Equal("", s.Director.status_gas_setir);

        TouchDown(s, "Button_kanan");
        Assert.Equal("D", s.Director.status_gas_setir);
        TouchUp(s, "Button_kanan");
        // Touch lists commands from the buttons only; the keys W and A left no entry.
        Assert.Equal(["gas", "lepas_gas", "kanan", "lepas_setir"], s.Touch);
    }

    [Theory]
    [InlineData(SceneNames.JalanTeror1, Key.O, 3, true, 100)]
    [InlineData(SceneNames.JalanTeror2, Key.L, 11, true, 100)]
    [InlineData(SceneNames.JalanTeror1, Key.L, 0, true, 100)]
    [InlineData(SceneNames.JalanTeror1, Key.B, 3, false, 0)]
    public void Debug_keys_reload_store_anomaly_eleven_or_empty_the_life_bar(string scene, Key key, int stored, bool reloads, int life)
    {
        // Each case starts from anomaly 3, so a stored 3 means the key left the number alone.
        var s = new DrivingScene(scene, anomali: 3);

        s.Press(key);

        // The first drive cannot play 11: its reload starts it from its first anomaly.
        Assert.Equal(stored, s.Store.GetInt("id_anomali"));
        // The count includes the first load, so 2 means one reload.
        Assert.Equal(reloads ? 2 : 1, s.Loads);
        Assert.Equal(life, s.Scene.FindComponent<VEH_Dashboard>()!.life_mobil);
        Assert.Equal(scene, s.Engine.ActiveSceneName);
    }

    [Theory]
    [InlineData(0, null)]
    [InlineData(3, "suara_musik_mencekam_2")]
    [InlineData(9, "suara_musik_mencekam_3")]
    [InlineData(11, null)]
    [InlineData(13, null)]
    [InlineData(15, "suara_musik_mencekam_3")]
    public void The_music_at_the_start_of_the_drive_follows_the_stored_anomaly(int stored, string? music)
    {
        // Numbers from 11 on belong to the second drive, so the scene is chosen to suit the stored
        // number.
        var scene = stored >= 11 ? SceneNames.JalanTeror2 : SceneNames.JalanTeror1;
        var s = new DrivingScene(scene, anomali: stored);
        s.Run(5.3);

        s.Press(Key.P);
        s.Run(2);

        // Filtering by prefix drops the click sound, and comparing the whole list also rejects a
        // second track.
        var played = s.Audio.Played.Where(p => p.StartsWith("suara_musik", StringComparison.Ordinal)).ToList();
        Assert.Equal(music == null ? [] : [music], played);
    }

    [Fact]
    public void The_music_fades_in_to_just_above_three_quarters_and_out_to_just_below_silence()
    {
        var s = new DrivingScene(SceneNames.JalanTeror1);
        var story = s.Story;

        story.fade_in_musik_bg(1);
        // Long enough for the fade to finish and clear its own flag, which the next line checks.
        s.Run(310 * DrivingScene.Frame60);
        Assert.False(story.fade_in_musik);
        // The last step overshoots 0.75 by 0.0025 and is not trimmed back.
        Assert.Equal(0.7525f, story.audio_s_musik!.Volume, 4);

        story.fade_out_musik_bg();
        s.Run(160 * DrivingScene.Frame60);
        Assert.False(story.fade_out_musik);
        // The fade stops on the first value at or below zero, so a slightly negative volume_musik
        // is accepted.
        Assert.InRange(story.volume_musik, -0.005f, 0f);
    }

    [Fact]
    public void An_advance_counts_once_per_raise_stores_the_number_and_schedules_the_check_only_when_asked()
    {
        var s = new DrivingScene(SceneNames.JalanTeror1, anomali: 4);
        var d = s.Director;
        Assert.Equal(4, d.id_anomali);

        // An anomaly must be raised before an advance counts. The first call moves 4 to 5 and sets
        // the status to Advanced, which makes the second call do nothing.
        d.memunculkan_anomali();
        d.lanjut = true;
        d.penambahan_anomali(0.25f);
        d.penambahan_anomali(0.25f);
        Assert.Equal(5, d.id_anomali);
        Assert.Equal(5, s.Store.GetInt("id_anomali"));
        Assert.Equal(AnomalyStatus.Advanced, d.status_muncul_anomali);

        // The check runs after the 0.25 s passed above and raises number 5, so the status is
        // Raised and another advance can count.
        s.Run(0.3);
        Assert.Equal(AnomalyStatus.Raised, d.status_muncul_anomali);
        Assert.True(d.bisa_memunculkan_anomali);

        // Number 1 waits for its speed trigger instead of being raised by the check.
        d.id_anomali = 0;
        d.lanjut = true;
        d.penambahan_anomali(1f);
        // The 1 s check is due by now. Number 1 stays Advanced, with bisa_memunculkan_anomali
        // still true for its trigger.
        s.Run(1.1);
        Assert.Equal(1, d.id_anomali);
        Assert.Equal(AnomalyStatus.Advanced, d.status_muncul_anomali);
        Assert.True(d.bisa_memunculkan_anomali);
    }

    [Fact]
    public void Reaching_anomaly_eight_sends_the_officer_away_and_the_rear_view_can_be_bleached()
    {
        var s = new DrivingScene(SceneNames.JalanTeror1, anomali: 7);
        var d = s.Director;
        // Switched on by hand, so that the advance from 7 to 8 has something to switch off.
        d.gameobject_anomali[3].SetActive(true);

        d.memunculkan_anomali();
        d.penambahan_anomali(0.25f);
        Assert.False(d.gameobject_anomali[3].ActiveSelf);

        d.bleach_camera(true);
        // Index 3 is the rear view, matching the view number used elsewhere.
        var belakang = d.camera2xnya[3];
        Assert.True(belakang.GetComponent<Mambu.Game.Effects.BleachEffect>()!.on);
        Assert.Equal(10, belakang.GetComponent<Mambu.Game.Effects.PosterizeEffect>()!.level);
        d.bleach_camera(false);
        // Bleaching lowers the posterize level to 10, and ending it brings the level back to 15.
        Assert.Equal(15, belakang.GetComponent<Mambu.Game.Effects.PosterizeEffect>()!.level);
    }

    [Fact]
    public void Anomaly_18_asks_the_ending_car_it_is_given_wherever_that_car_stands()
    {
        sc_gerakan_mobil_ending? car = null;
        // The car is created under another name and handed over through the director's field, so a
        // search by name or place would not find it.
        var s = new DrivingScene(SceneNames.JemputCewek, more: scene =>
        {
            car = scene.Create("mobil_ending_di_luar").AddComponent<sc_gerakan_mobil_ending>();
            scene.FindComponent<sc_ganti_camera>()!.sc_Gerakan_Mobil_Ending = car;
        });
        var d = s.Director;
        var script = s.Scene.FindComponent<Mambu.Game.Story.sc_isi_dialognya>()!;
        s.Run(1.1);
        d.id_anomali = 18;
        d.memunculkan_anomali();
        s.Run(5.1);

        s.Press(Key.Left);
        s.Run(0.5);
        // The look is registered, but with the car's jalan still false the dialogue must not move
        // to 15.
        Assert.NotEqual(15, script.id_dialog);
        Assert.Equal(InCarView.Left, d.id_tekan_anomali);

        car!.jalan = true;
        // Looking to the front first makes the next left press a new look; the 0.5 s then covers
        // the quarter-second view delay.
        s.Press(Key.Up);
        s.Press(Key.Left);
        s.Run(0.5);
        Assert.Equal(15, script.id_dialog);
        Assert.True(s.Story.ada_dialog, "the question is not asked");
    }
}
