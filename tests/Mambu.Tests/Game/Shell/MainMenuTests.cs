/*
 * Drives the main menu through a simulated game host and checks what a player would see, hear and
 * have stored. Each test seeds a progress store before the host is built, runs a frame so that the
 * menu starts, then taps controls by object name and lets game time pass. Results are read back
 * from captions, visibility, the store, the played clips, opened links and the scene log. Link
 * tests replace the links on the menu component after it has started, and then need another frame
 * before buttons that depend on them can be tapped.
 */
using Mambu.Game.Audio;
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Storage;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Shell;

public class MainMenuTests
{
    /// <summary>
    /// Compared by position with the two caption lists below, so a caption added or moved here
    /// needs the same change in both.
    /// </summary>
    private static readonly string[] _captionFields =
    [
        "Text_tombol_new_game", "Text_tombol_pilih_bahasa", "Text_tombol_coba_game_lain", "Text_tombol_support_me",
        "Text_tombol_exit_game", "Text_tombol_bahasa_inggris", "Text_tombol_bahasa_indonesia", "Text_tombol_bahasa_back",
        "Text_support_back", "text_tombol_lanjut",
    ];

    private static readonly string[] _english =
        ["New Game", "Language/Bahasa", "Try Another Game", "Please Support Me", "Exit Game", "English", "Indonesian", "Back", "Back", "Continue"];

    /// <summary>
    /// The language button reads "Language/Bahasa" in both lists, so that entry alone cannot show
    /// that a change of language took effect. The other nine entries differ.
    /// </summary>
    private static readonly string[] _indonesian =
        ["Mulai Baru", "Language/Bahasa", "Coba Game Lainnya", "Bantu Supportnya", "Keluar Game", "Bahasa Inggris", "Bahasa Indonesia", "Kembali", "Kembali", "Lanjut"];

    /// <summary>
    /// Builds a desktop menu by default, with no saved scene and so no Continue. The caller's setup
    /// runs after these defaults and can override any of them, but before the host exists, so the
    /// menu starts on the final values. The single frame gives the menu its first update before a
    /// test looks at it.
    /// </summary>
    private static GameHost Menu(Action<ProgressStore>? setUp = null, DeviceType device = DeviceType.Desktop)
    {
        var store = ProgressStore.InMemory();
        store.SetString("id_player", "asd");
        store.SetString("load_scene", "");
        store.SetInt("mouse_sensitivity", device == DeviceType.Handheld ? 25 : 100);
        setUp?.Invoke(store);
        var game = new GameHost(device, store, SceneNames.MenuUtama);
        game.Frame();
        return game;
    }

    /// <summary>
    /// Reads captions whether or not their panel is open, which lets one call compare the main,
    /// language and support buttons together.
    /// </summary>
    private static string[] Captions(GameHost game) => _captionFields.Select(game.TextOf).ToArray();

    [Fact]
    public void Choosing_a_language_relabels_every_caption_at_once_and_is_stored()
    {
        var game = Menu(s => s.SetString("load_scene", SceneNames.Tkp));
        Assert.Equal(_english, Captions(game));

        game.Tap("Button_pilih_bahasa");
        Assert.True(game.IsShown("Button_pilih_bahasa_indonesia"));
        Assert.False(game.IsShown("Button_new_game"));
        game.Tap("Button_pilih_bahasa_indonesia");

        // The language panel is still open here: the choice relabels the captions behind it too,
        // and 1 is stored for Indonesian. Only Back returns to the main buttons, so English can be
        // tapped next without reopening the panel.
        Assert.Equal(_indonesian, Captions(game));
        Assert.Equal(1, game.Store.GetInt("id_bahasa"));
        Assert.True(game.IsShown("Button_pilih_bahasa_indonesia"));
        game.Tap("Button_pilih_bahasa_inggris");
        Assert.Equal(_english, Captions(game));
        game.Tap("Button_back");
        Assert.True(game.IsShown("Button_new_game"));
    }

    [Fact]
    public void The_captions_of_a_hidden_continue_follow_the_language_too()
    {
        // With the language already stored, the menu must come up in Indonesian without any tap.
        // No scene is saved, so Continue is hidden while its caption is still translated.
        var game = Menu(s => s.SetInt("id_bahasa", 1));

        Assert.False(game.IsShown("Button_lanjut"));
        Assert.Equal("Lanjut", game.TextOf("text_tombol_lanjut"));
        Assert.Contains("Mulai Baru", game.VisibleTexts());
        Assert.Contains("Hapus Progres", game.VisibleTexts());
    }

    /// <summary>
    /// A saved scene must be a story scene other than the first drive. JalanTeror0 is the first
    /// drive itself, "bogus" is no scene at all, and the menu, splash and GameUtama are real scenes
    /// outside the story, so all of these leave Continue hidden, as does an empty value.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData(SceneNames.JalanTeror0, false)]
    [InlineData(SceneNames.Tkp, true)]
    [InlineData(SceneNames.EndingRumahSakit, true)]
    [InlineData("bogus", false)]
    [InlineData(SceneNames.MenuUtama, false)]
    [InlineData(SceneNames.Splash, false)]
    [InlineData(SceneNames.GameUtama, false)]
    public void Continue_is_offered_only_for_a_saved_story_scene_past_the_first_drive(string saved, bool shown)
    {
        var game = Menu(s => s.SetString("load_scene", saved));
        Assert.Equal(shown, game.IsShown("Button_lanjut"));
    }

    [Fact]
    public void A_saved_scene_the_story_does_not_know_is_no_game_to_continue()
    {
        var game = Menu(s => s.SetString("load_scene", "bogus"));

        Assert.Single(game.Engine.Log.Lines, l => l.EndsWith("saved scene 'bogus' is not a story scene; no game to continue", StringComparison.Ordinal));
        // Tap refuses a control that is not shown, which is why the handler is called directly
        // afterwards to get past the hidden button.
        Assert.Throws<InvalidOperationException>(() => game.Tap("Button_lanjut"));
        // A control bound to Continue some other way must not fade the menu to black either.
        game.Find("main_menu").GetComponent<sc_main_menu>()!.fungsi_tombol_lanjut();
        // Five seconds is longer than the roughly three that leaving the menu takes, so a load
        // wrongly started would have happened by now.
        game.Run(5);

        Assert.Equal(SceneNames.MenuUtama, game.SceneName);
        Assert.False(game.IsShown("Panel_hitam"));
        Assert.True(game.IsShown("Button_new_game"));
        Assert.Equal(0, game.Audio.Count(MenuClips.Horn.Name));
        // New Game must still work after the refused Continue, which shows that the refusal did
        // not leave the menu marked as already leaving.
        game.Tap("Button_new_game");
        game.WaitForScene(SceneNames.JalanTeror0, 4);
    }

    [Fact]
    public void Hidden_continue_leaves_no_gap_in_the_buttons()
    {
        var game = Menu();
        var newGame = game.CenterOf("Button_new_game");
        var language = game.CenterOf("Button_pilih_bahasa");
        // The range fits one row step between neighbouring buttons. Continue sits between these
        // two, so if its slot were kept while hidden, the distance would grow by another row and
        // fall outside.
        Assert.InRange(language.Y - newGame.Y, 60, 75);
    }

    [Fact]
    public void New_game_pressed_twice_sounds_the_horn_once_and_loads_the_first_drive_once_3_s_later()
    {
        // Both seeds differ from what a new game stores, so the checks for stage 0 and the first
        // drive cannot pass on untouched values.
        var game = Menu(s =>
        {
            s.SetInt("id_anomali", 7);
            s.SetString("load_scene", SceneNames.CariMata);
        });
        var pressed = game.Now;

        game.Tap("Button_new_game");
        // Read straight after the tap, before any load: the stage is cleared by the press itself
        // and not by the scene that follows.
        Assert.Equal(0, game.Store.GetInt("id_anomali"));
        game.Run(0.5);
        // Clicks the place on the screen and not the control, because the buttons fade out after
        // the first press and Tap would throw if this one no longer counted as shown.
        game.ClickAt(game.CenterOf("Button_new_game"));
        game.WaitForScene(SceneNames.JalanTeror0);
        // Leaves time for a second load, which would come 3 s after the second press and so about
        // 0.5 s after the first one.
        game.Run(4);

        Assert.Equal(1, game.Audio.Count(MenuClips.Horn.Name));
        Assert.Equal(1, game.SceneLog.Count(l => l.EndsWith(SceneNames.JalanTeror0, StringComparison.Ordinal)));
        // A scene log line begins with its time in seconds and ends with the scene name. The time
        // is parsed with the invariant culture so that a decimal point reads the same on every
        // machine. A press at 0.5 logged at 3.5 gives 3.0, and the small margin above allows for
        // whole frames.
        Assert.InRange(double.Parse(game.SceneLog.Last().Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture) - pressed, 2.99, 3.05);
        Assert.Equal(SceneNames.JalanTeror0, game.Store.GetString("load_scene"));
        Assert.False(game.Engine.Input.CursorVisible);
    }

    [Fact]
    public void Leaving_for_a_story_scene_fades_the_buttons_out_and_the_screen_to_black()
    {
        var game = Menu();
        game.Tap("Button_new_game");
        game.Run(1.0);
        Assert.False(game.IsShown("Button_exit"));
        // Together with the second above this makes 2.8 s, just short of the load at 3 s, so the
        // menu is still there with its fade almost complete.
        game.Run(1.8);

        // The last entry in the draw list is painted over the others, so the black panel must be
        // there to cover the whole menu.
        var black = game.Engine.Ui.DrawList.Last();
        Assert.Equal("Panel_hitam", black.Graphic.GameObject.Name);
        Assert.True(black.Color.A > 0.95f);
        Assert.False(game.Engine.QuitRequested);
    }

    /// <summary>
    /// A saved drive restarts at its own first stage, whatever was stored: JalanTeror1 takes 5 back
    /// to 0, and JalanTeror2 takes 3 up to 11. Tkp and JemputCewek are not rewound and keep 5 and
    /// 18.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.JalanTeror1, 5, 0)]
    [InlineData(SceneNames.JalanTeror2, 3, 11)]
    [InlineData(SceneNames.Tkp, 5, 5)]
    [InlineData(SceneNames.JemputCewek, 18, 18)]
    public void Continue_rewinds_the_anomaly_to_the_start_of_the_saved_drive(string saved, int stored, int expected)
    {
        var game = Menu(s =>
        {
            s.SetString("load_scene", saved);
            s.SetInt("id_anomali", stored);
        });

        game.Tap("Button_lanjut");
        Assert.Equal(expected, game.Store.GetInt("id_anomali"));
        game.WaitForScene(saved, 4);
        // Checked again after the load, since the scene that starts must not change the stage the
        // menu has just written.
        Assert.Equal(expected, game.Store.GetInt("id_anomali"));
    }

    /// <summary>
    /// Unlike New Game, a second press on Continue 0.3 s later is still heard and sounds the horn
    /// again. The scene log must nevertheless show a single load, even a second after the scene has
    /// opened.
    /// </summary>
    [Fact]
    public void Continue_pressed_twice_sounds_the_horn_twice_and_loads_once()
    {
        var game = Menu(s => s.SetString("load_scene", SceneNames.Parkiran));
        game.Tap("Button_lanjut");
        game.Run(0.3);
        game.Tap("Button_lanjut");
        game.WaitForScene(SceneNames.Parkiran, 4);
        game.Run(1);

        Assert.Equal(2, game.Audio.Count(MenuClips.Horn.Name));
        Assert.Single(game.SceneLog, l => l.EndsWith(SceneNames.Parkiran, StringComparison.Ordinal));
    }

    [Fact]
    public void Opening_the_menu_clicks_once_and_starts_the_menu_theme_a_second_later()
    {
        var game = Menu();
        // The whole list is compared, so after one frame the click must be the only sound and the
        // theme must not have begun.
        Assert.Equal([MenuClips.Click.Name], game.Audio.Played);
        game.RunTo(1.02);

        Assert.Equal(MenuClips.MenuTheme.Name, game.Audio.Played.Last());
        // The theme runs on the menu's own long-sound source, which must loop, or the menu would
        // fall silent when the clip ends.
        var music = game.Find("main_menu").GetComponent<sc_main_menu>()!.audio_ss_suara_panjang;
        Assert.True(music.IsPlaying);
        Assert.True(music.Loop);
        Assert.Equal(1, game.Store.GetInt("lagi_pause"));
    }

    /// <summary>
    /// The sad theme comes up with both sudah_tamat and habis_game_over set. The second game seeds
    /// only sudah_tamat and hears the normal theme, though it is still asked for a rating.
    /// </summary>
    [Fact]
    public void After_the_story_the_menu_plays_the_sad_theme_and_asks_for_a_rating_until_later_or_ok()
    {
        var game = Menu(s =>
        {
            s.SetInt("sudah_tamat", 1);
            s.SetInt("habis_game_over", 1);
            s.SetString("load_scene", SceneNames.EndingRumahSakit);
        });
        game.Run(1.1);
        Assert.Equal(MenuClips.SadTheme.Name, game.Audio.Played.Last());
        Assert.True(game.IsShown("Button_ok_rating"));

        game.Tap("Button_later_rating");
        Assert.False(game.IsShown("Panel_minta_rating"));
        // Later closes the prompt without storing an answer, so a menu opened with the same flags
        // asks again. The second host below shows this.
        Assert.Equal(0, game.Store.GetInt("sudah_rating"));

        var again = Menu(s =>
        {
            s.SetInt("sudah_tamat", 1);
            s.SetInt("sudah_rating", 0);
        });
        Assert.True(again.IsShown("Panel_minta_rating"));
        again.Run(1.1);
        Assert.Equal(MenuClips.MenuTheme.Name, again.Audio.Played.Last());
    }

    [Theory]
    [InlineData(DeviceType.Desktop, "game_page")]
    [InlineData(DeviceType.Handheld, "google_play")]
    public void Rating_ok_opens_the_store_page_for_the_device_and_the_prompt_never_returns(DeviceType device, string link)
    {
        var game = Menu(s => s.SetInt("sudah_tamat", 1), device);
        // Only the link expected for this device gets an address, and the address contains its
        // key, so choosing the other device's link could not produce the expected result.
        game.Find("main_menu").GetComponent<sc_main_menu>()!.links = LinkSettingsFor(link, "https://example.org/" + link);

        if (device == DeviceType.Handheld)
            game.TouchAt(game.CenterOf("Button_ok_rating"));
        else
            game.ClickAt(game.CenterOf("Button_ok_rating"));

        Assert.Equal(new Uri("https://example.org/" + link), Assert.Single(game.OpenedLinks));
        Assert.Equal(1, game.Store.GetInt("sudah_rating"));
        Assert.False(game.IsShown("Panel_minta_rating"));
        // A second host on the same store stands for the next launch. The story is still finished
        // there, so only the stored sudah_rating keeps the prompt away.
        var next = new GameHost(device, game.Store, SceneNames.MenuUtama);
        next.Frame();
        Assert.False(next.IsShown("Panel_minta_rating"));
    }

    /// <summary>
    /// The last value names the button that opens the panel holding the link button, or is null
    /// when the link button is on the main menu.
    /// </summary>
    [Theory]
    [InlineData("Button_try_another_game", "store_search", null)]
    [InlineData("Button_support_itch", "game_page", "Button_please_support_me")]
    [InlineData("Button_support_ko_fi", "donate_ko_fi", "Button_please_support_me")]
    [InlineData("Button_support_saweria", "donate_saweria", "Button_please_support_me")]
    public void Link_buttons_open_their_links(string button, string link, string? panel)
    {
        var game = Menu();
        game.Find("main_menu").GetComponent<sc_main_menu>()!.links = LinkSettingsFor(link, "https://example.org/" + link);
        // Buttons without an address are hidden, so the menu needs a frame to show the one that
        // has just been given its link.
        game.Frame();
        if (panel != null)
            game.Tap(panel);
        // Counted after the panel was opened, so that its click is left out and the link button
        // must add exactly one.
        var clicks = game.Audio.Count(MenuClips.Click.Name);

        game.Tap(button);

        Assert.Equal(new Uri("https://example.org/" + link), Assert.Single(game.OpenedLinks));
        Assert.Equal(clicks + 1, game.Audio.Count(MenuClips.Click.Name));
    }

    /// <summary>
    /// A plain http address, a local file, a script and a text that is no address are all refused
    /// on the tap, not by hiding the button. The refusal is logged, and the player is shown the
    /// address exactly as it was given.
    /// </summary>
    [Theory]
    [InlineData("http://example.org/plain")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("not a link")]
    public void Only_https_links_are_opened(string address)
    {
        var game = Menu();
        game.Find("main_menu").GetComponent<sc_main_menu>()!.links = LinkSettingsFor("store_search", address);
        game.Frame();

        game.Tap("Button_try_another_game");

        Assert.Empty(game.OpenedLinks);
        Assert.Contains(game.Engine.Log.Lines, l => l.Contains("link not opened", StringComparison.Ordinal));
        Assert.True(game.IsShown("Text_tautan_gagal"));
        Assert.Equal("The link could not be opened. Its address: " + address, game.TextOf("Text_tautan_gagal"));
    }

    [Fact]
    public void A_link_the_browser_refuses_shows_its_address_in_the_current_language_for_a_while()
    {
        var store = ProgressStore.InMemory();
        store.SetInt("id_bahasa", 1);
        store.SetString("id_player", "asd");
        // Built directly because Menu has no way to pass an opener. Returning false reports that
        // the browser did not take the link, although the https address itself is acceptable.
        var refusing = new GameHost(DeviceType.Desktop, store, SceneNames.MenuUtama, openLink: _ => false);
        refusing.Frame();
        refusing.Find("main_menu").GetComponent<sc_main_menu>()!.links = LinkSettingsFor("store_search", "https://example.org/games");
        refusing.Frame();

        refusing.Tap("Button_try_another_game");

        Assert.Equal("Tautan tidak bisa dibuka. Alamatnya: https://example.org/games", refusing.TextOf("Text_tautan_gagal"));
        // Half a second past the display time, so the message must have been taken down by itself.
        refusing.Run(MenuLinks.MessageSeconds + 0.5);
        Assert.False(refusing.IsShown("Text_tautan_gagal"));
    }

    /// <summary>
    /// The first half uses the links the menu loaded for itself. One donation address is then
    /// enough to bring back the support button, while inside its panel only the button with that
    /// address appears.
    /// </summary>
    [Fact]
    public void The_shipped_links_file_is_read_and_every_button_without_an_address_is_hidden()
    {
        var game = Menu();
        Assert.DoesNotContain(game.Engine.Log.Lines, l => l.Contains("links not read", StringComparison.Ordinal));
        Assert.False(game.IsShown("Button_try_another_game"));
        Assert.False(game.IsShown("Button_please_support_me"));

        game.Find("main_menu").GetComponent<sc_main_menu>()!.links = LinkSettingsFor("donate_ko_fi", "https://example.org/kofi");
        game.Frame();
        Assert.True(game.IsShown("Button_please_support_me"));
        game.Tap("Button_please_support_me");
        Assert.True(game.IsShown("Button_support_ko_fi"));
        Assert.False(game.IsShown("Button_support_itch"));
        Assert.False(game.IsShown("Button_support_saweria"));
    }

    [Fact]
    public void Reset_returns_the_store_and_the_menu_to_a_first_start()
    {
        var game = Menu(s =>
        {
            s.SetInt("id_bahasa", 1);
            s.SetString("load_scene", SceneNames.EndingRumahSakit);
            s.SetInt("sudah_tamat", 1);
            s.SetInt("id_anomali", 16);
            s.SetInt("lagi_pause", 1);
        });
        game.Tap("Button_mau_reset");
        Assert.True(game.IsShown("Button_delete"));
        game.Tap("Button_cancel_mau_reset");
        Assert.False(game.IsShown("Panel_reset_data"));
        // Cancel must leave the store as it was; the language stands for the rest of the seeded
        // values.
        Assert.Equal(1, game.Store.GetInt("id_bahasa"));

        game.Tap("Button_mau_reset");
        game.Tap("Button_delete");
        // The scene log already holds the menu's first load, so a count of 2 means that the reset
        // has loaded it again.
        game.RunUntil(() => game.SceneLog.Count() == 2, 2, "menu reload");
        game.Frame();

        Assert.Equal(_english, Captions(game));
        Assert.False(game.IsShown("Button_lanjut"));
        Assert.False(game.IsShown("Panel_minta_rating"));
        Assert.Equal(100, game.Store.GetInt("mouse_sensitivity"));
        Assert.Equal(0, game.Store.GetInt("id_anomali"));
        Assert.Equal(0, game.Store.GetInt("sudah_tamat"));
    }

    [Fact]
    public void Exit_quits_the_application()
    {
        var game = Menu();
        game.Tap("Button_exit");
        Assert.True(game.Engine.QuitRequested);
    }

    /// <summary>
    /// F3 brings up the test buttons, which are named by index. The jump is done by the next frame,
    /// without the three-second fade. Stage 13 must survive even into JalanTeror2, where Continue
    /// would have written 11.
    /// </summary>
    [Theory]
    [InlineData(0, SceneNames.GameUtama)]
    [InlineData(5, SceneNames.JalanTeror2)]
    [InlineData(7, SceneNames.EndingRumahSakit)]
    public void The_test_jump_loads_by_index_without_touching_the_store(int id, string scene)
    {
        var game = Menu(s => s.SetInt("id_anomali", 13));
        game.Press(Mambu.Platform.Input.Key.F3);
        game.Tap("Button_test_" + id);
        // The menu's own click only: a drive clicks again as it opens.
        var clicks = game.Audio.Count(MenuClips.Click.Name);
        game.Frame();

        Assert.Equal(scene, game.SceneName);
        Assert.Equal(13, game.Store.GetInt("id_anomali"));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_test_jump_ignores_unknown_ids()
    {
        var game = Menu();
        // 8 is one past the highest index tapped above. The handler must return without loading
        // anything, so the menu is still the scene a frame later.
        game.Find("main_menu").GetComponent<sc_main_menu>()!.fungsi_tombol_test(8);
        game.Frame();
        Assert.Equal(SceneNames.MenuUtama, game.SceneName);
    }

    /// <summary>
    /// Makes link settings in which one key has an address and the others have none. Loading works
    /// from a file, so the pair goes through a temporary one, which is deleted even if loading
    /// throws. The result must therefore not need the file again.
    /// </summary>
    private static LinkSettings LinkSettingsFor(string key, string address)
    {
        var path = Path.GetTempFileName();
        File.WriteAllText(path, System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, string> { [key] = address }));
        try
        {
            return LinkSettings.Load(path, new Log());
        }
        finally
        {
            File.Delete(path);
        }
    }
}
