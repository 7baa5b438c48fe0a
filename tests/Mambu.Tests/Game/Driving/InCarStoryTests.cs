/*
 * Drives the ambulance's story screen through a DrivingScene and checks what it shows and what it
 * changes elsewhere. Open picks a conversation in sc_isi_dialognya and starts it in one of two
 * modes: lines that wait for a next control, or lines that move on by themselves. Tests then step
 * frames, often through Until, and read the typed text, the script's line index dialog_ke and the
 * countdown. Some set the script's fields directly to reach the end of a conversation without
 * reading it through.
 */
using Mambu.Game.Driving;
using Mambu.Game.Shell;
using Mambu.Game.Story;
using Mambu.Platform;
using Mambu.Platform.Input;
using Mambu.Platform.UI;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Driving;

/// <summary>The ambulance's story screen: its two ways of showing a line, the next control and Space, the labels and what some conversations end with.</summary>
public sealed class InCarStoryTests
{
    /// <summary>
    /// Conversation and line index are set before the show call, so that typing starts at the first
    /// line of the chosen conversation.
    /// </summary>
    private static void Open(DrivingScene s, int id, bool tanpaNext = false)
    {
        var skrip = s.Scene.FindComponent<sc_isi_dialognya>()!;
        skrip.id_dialog = id;
        skrip.dialog_ke = 0;
        if (tanpaNext)
            s.Story.munculkan_dialog_tanpa_next();
        else
            s.Story.munculkan_dialognya();
    }

    /// <summary>
    /// Steps frames until the condition holds, measuring the timeout in scene time. The condition
    /// is tested first, so no frame passes if it already holds, and the assertion keeps a condition
    /// that never comes true from looping forever.
    /// </summary>
    private static void Until(DrivingScene s, Func<bool> done, double timeout)
    {
        var until = s.Now + timeout;
        while (!done())
        {
            Assert.True(s.Now < until, "timed out");
            s.Frame();
        }
    }

    [Fact]
    public void A_line_types_one_character_a_frame_at_most_and_the_countdown_carries_into_the_next_line()
    {
        var s = new DrivingScene();
        Open(s, 7);
        var story = s.Story;
        Assert.Equal(0.035f, story.time_perkata);

        // Frames four times slower than a character still show one character each.
        for (var i = 1; i <= 5; i++)
        {
            // 0.14 s is four times the 0.035 s a character takes. Each such frame costs the
            // countdown 0.14 and earns back 0.035, leaving it about 0.105 further behind.
            s.Frame(0.14f);
            Assert.Equal(i, story.Text_dialognya!.VisibleText.Length);
        }
        Until(s, () => story.Text_dialognya!.VisibleText == "Good evening, sir", 3);
        // The slow frames ran the countdown into debt, which the next line inherits.
        var left = story.timer;
        Assert.True(left < 0);

        Until(s, () => s.Active("Text_next_dialog"), 2);
        s.Press(Key.Space);
        Assert.Equal(1, story.jumlah_kata);
        // The value taken before the wait for the hint still applies, so the countdown stood still
        // once the line was complete. The press then takes off one frame and adds 0.035 for the
        // new line's first character.
        Assert.Equal(left - DrivingScene.Frame60 + 0.035f, story.timer, 4);
    }

    [Fact]
    public void Space_moves_a_conversation_on_once_a_line_and_only_once_its_hint_shows()
    {
        var s = new DrivingScene();
        Open(s, 9);
        var skrip = s.Scene.FindComponent<sc_isi_dialognya>()!;
        // Pressed once and not released until the loop ends, so any further advance comes from the
        // key being held, not from new presses.
        s.Engine.Input.KeyDown(Key.Space);
        var lines = new List<int>();
        var hints = 0;
        var shown = false;
        // The bound of 2400 frames ends the loop even if the conversation never closes.
        for (var t = 0; t < 60 * 40 && s.Story.ada_dialog; t++)
        {
            s.Frame();
            if (lines.Count == 0 || lines[^1] != skrip.dialog_ke)
                lines.Add(skrip.dialog_ke);
            // Counts only the moments the hint appears, not the frames it stays visible.
            if (s.Active("Text_next_dialog") && !shown)
                hints++;
            shown = s.Active("Text_next_dialog");
        }
        s.Engine.Input.KeyUp(Key.Space);

        // Held through the whole conversation, Space read each of its eight lines once, never two at a time.
        Assert.Equal(Enumerable.Range(0, 9), lines);
        Assert.False(s.Active("Panel_dialog"));
        Assert.False(s.Story.bs_tekan_space);
        Assert.Equal(8, hints);
    }

    [Fact]
    public void A_line_without_next_does_not_take_Space_nor_does_a_handheld()
    {
        var s = new DrivingScene();
        Open(s, 1001, tanpaNext: true);
        var skrip = s.Scene.FindComponent<sc_isi_dialognya>()!;
        s.Run(2);
        s.Press(Key.Space);
        Assert.Equal(0, skrip.dialog_ke);

        var h = new DrivingScene(device: DeviceType.Handheld);
        Open(h, 7);
        // Time for the line to finish, so that Space is refused because of the device and not
        // because typing is still going on.
        h.Run(2);
        h.Press(Key.Space);
        Assert.Equal(0, h.Scene.FindComponent<sc_isi_dialognya>()!.dialog_ke);
        Assert.True(h.Active("Button_next_dialog"));
        Assert.False(h.Active("Text_next_dialog"));
        h.Tap("Button_next_dialog");
        Assert.Equal(1, h.Scene.FindComponent<sc_isi_dialognya>()!.dialog_ke);
        Assert.False(h.Active("Button_next_dialog"));
    }

    [Fact]
    public void The_next_control_reads_nothing_once_the_conversation_has_closed()
    {
        var s = new DrivingScene();
        var d = s.Director;
        // Conversation 7 moves this number from 5 to 6 when it really ends, so a stray ending
        // would show. Since ada_dialog is not set here, the control must ignore akhir_dialog.
        d.id_anomali = 5;
        var skrip = s.Scene.FindComponent<sc_isi_dialognya>()!;
        skrip.id_dialog = 7;
        skrip.akhir_dialog = true;

        s.Story.fungsi_button_next_dialog();

        Assert.Equal(0, skrip.dialog_ke);
        Assert.Equal(5, d.id_anomali);
    }

    [Fact]
    public void A_line_without_next_moves_on_by_itself_three_and_a_half_seconds_after_it_is_typed()
    {
        var s = new DrivingScene();
        Open(s, 1001, tanpaNext: true);
        var story = s.Story;
        Assert.Equal(0.025f, story.time_perkata);
        Until(s, () => story.text_dialog_tanpa_next!.VisibleText == "What the ....", 2);
        var typed = s.Now;
        Until(s, () => story.text_dialog_tanpa_next!.VisibleText != "What the ....", 5);
        // The wait counts from the last typed character, and the narrow window allows only a few
        // frames of lateness.
        Assert.InRange(s.Now - typed, 3.49, 3.55);
        // The lines after the first keep the script's own pace.
        Assert.Equal(0.035f, story.time_perkata);
        Until(s, () => story.text_dialog_tanpa_next!.VisibleText == "The gas pedal doesn't work", 3);
        Until(s, () => !story.ada_dialog_tanpa_next, 5);
        Assert.Equal("", story.text_dialog_tanpa_next!.VisibleText);

        // The typing pace depends on the conversation: 1001 opens at 0.025 s a character, 1003 at
        // 0.1.
        Open(s, 1003, tanpaNext: true);
        Assert.Equal(0.1f, story.time_perkata);
    }

    /// <summary>
    /// Label and style are decided apart: Petugas: and Hantu: keep their raw names yet get the
    /// ghost style, while Saya:, Polisi: and Ibunya pasien: stay plain. Language 2 shares the
    /// English label for some speakers but leaves ibu rido: as it is.
    /// </summary>
    [Theory]
    [InlineData("Saya:", 0, "Me:", false, 255, 240, 70)]
    [InlineData("Saya:", 1, "Saya:", false, 255, 240, 70)]
    [InlineData("Saya:", 2, "Me:", false, 255, 240, 70)]
    [InlineData("Polisi:", 0, "Police:", false, 255, 255, 255)]
    [InlineData("Ibunya pasien:", 1, "Ibu mertuanya pasien:", false, 255, 255, 255)]
    [InlineData("Ibunya pasien:", 0, "Patient's mother-in-law:", false, 255, 255, 255)]
    [InlineData("Polisihantu:", 1, "Polisi:", true, 255, 40, 40)]
    [InlineData("Polisihantu:", 2, "Police:", true, 255, 40, 40)]
    [InlineData("Hantux:", 0, "Accident victim:", true, 255, 40, 40)]
    [InlineData("Pemuda:", 1, "Korban:", true, 255, 40, 40)]
    [InlineData("ibu rido:", 0, "Ridho's mother:", true, 255, 40, 40)]
    [InlineData("ibu rido:", 2, "ibu rido:", true, 255, 40, 40)]
    [InlineData("Petugas:", 0, "Petugas:", true, 255, 40, 40)]
    [InlineData("Hantu:", 0, "Hantu:", true, 255, 40, 40)]
    public void The_cab_labels_and_styles_each_speaker(string speaker, int bahasa, string label, bool ghost, byte r, byte g, byte b)
    {
        var s = new DrivingScene(bahasa: bahasa);
        var story = s.Story;
        s.Scene.FindComponent<sc_isi_dialognya>()!.nama_orang = speaker;

        // The speaker must be set before this call, which applies the label, colours, fonts, sizes
        // and outlines as it starts a line.
        story.ketik_per_kata("...", 0.035f);

        Assert.Equal(label, story.Text_nama_orang!.Value);
        Assert.Equal(Color.FromBytes(r, g, b), story.Text_dialognya!.Color);
        Assert.Equal(Color.FromBytes(r, g, b), story.Text_nama_orang.Color);
        Assert.Equal(ghost ? FontFace.Ghost : FontFace.Plain, story.Text_dialognya.Font);
        Assert.Equal((ghost ? 30 : 22, ghost ? 32 : 24, ghost ? 40 : 25),
            ((int)story.Text_dialognya.FontSize, (int)story.Text_nama_orang.FontSize, (int)story.text_dialog_tanpa_next!.FontSize));
        var outline = ghost ? 3f : 0f;
        Assert.Equal((outline, outline, outline), (story.Text_dialognya.Outline, story.Text_nama_orang.Outline, story.text_dialog_tanpa_next.Outline));
    }

    [Theory]
    [InlineData(SceneNames.JalanTeror1, true)]
    [InlineData(SceneNames.JemputCewek, false)]
    public void On_a_handheld_the_pedals_hide_while_a_conversation_is_open(string scene, bool brakeComesBack)
    {
        var s = new DrivingScene(scene, device: DeviceType.Handheld);
        // Shows both pedals first, so that their hiding and return can be seen.
        s.Director.setting_Player!.munculkan_tombol_gas_dan_rem(true);
        Open(s, 7);
        Assert.False(s.Active("Button_gas"));
        Assert.False(s.Active("Button_rem"));

        s.Story.hilangkan_dialognya();

        Assert.True(s.Active("Button_gas"));
        Assert.Equal(brakeComesBack, s.Active("Button_rem"));
    }

    /// <summary>
    /// Conversation 7 takes the scare number from 5 to 6, conversation 8 from 7 to 8.
    /// </summary>
    [Theory]
    [InlineData(7, 5)]
    [InlineData(8, 7)]
    public void The_officer_s_conversations_end_by_handing_the_views_back_and_moving_the_scares_on(int id, int before)
    {
        var next = before + 1;
        var s = new DrivingScene(anomali: before);
        var d = s.Director;
        d.id_anomali = before;
        // Set to the opposite of the expected result, so the check below proves that ending the
        // conversation changed it.
        d.bisa_ganti_kamera = false;
        d.vEH_Drivetrain!.memulai_anomali();
        var skrip = s.Scene.FindComponent<sc_isi_dialognya>()!;
        skrip.id_dialog = id;
        // Marks an open conversation as being at its end, so a single press closes it.
        skrip.akhir_dialog = true;
        s.Story.ada_dialog = true;

        s.Story.fungsi_button_next_dialog();
        s.Run(0.5);

        Assert.True(d.bisa_ganti_kamera);
        Assert.Equal(next, d.id_anomali);
        // The new number must reach the saved store too, not just the director in memory.
        Assert.Equal(next, s.Store.GetInt("id_anomali"));
        // The stalled ambulance drives again only after the second of them.
        Assert.Equal(id == 8, !d.vEH_Drivetrain.ada_anomali);
    }
}
