/*
 * Builds the main menu's objects in code and ties them to one sc_main_menu component, which
 * carries the clips, panels, captions and animators and whose methods answer the clicks. Build
 * creates that component and the canvas first, then calls the panel builders, which create widgets
 * and either store them on the menu or return them for Build to store. The order of those calls
 * matters: focus layers and link feedback read menu fields that earlier builders have set. Each
 * panel's buttons are also gathered into a focus layer, together with the action that backs out of
 * it.
 */
using System.Numerics;
using Mambu.Game.Audio;
using Mambu.Game.Driving;
using Mambu.Game.Scenes.Prefabs;
using Mambu.Game.Shell;
using Mambu.Game.Ui;
using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Platform.Audio;
using Mambu.Platform.UI;

namespace Mambu.Game.Scenes;

/// <summary>The main menu: the title over the night, one button panel at a time, two prompts and the black panel.</summary>
public static class MainMenuScene
{
    /// <summary>
    /// Also sets the width of the button columns and the size of the row for chapters and night
    /// log, so a change here moves them together. Corner, prompt and test buttons carry sizes of
    /// their own.
    /// </summary>
    private static readonly Vector2 _buttonSize = new(440, 50);

    public static void Build(Scene scene)
    {
        var menuObject = scene.Create("main_menu");
        var menu = menuObject.AddComponent<sc_main_menu>();
        menu.links = LinkSettings.Load(Path.Combine(GameAssets.Folder, LinkSettings.FileName), scene.Engine.Log);
        // Two sources, so the volume set on the long one leaves the short one as it is.
        menu.audio_ss_suara_singkat = menuObject.AddComponent<AudioSource>();
        menu.audio_ss_suara_panjang = menuObject.AddComponent<AudioSource>();
        menu.audio_ss_suara_panjang.Volume = 0.8f;
        menu.suara_klik = MenuClips.Click;
        menu.suara_klakson = MenuClips.Horn;
        menu.suara_lagu_main_menu = MenuClips.MenuTheme;
        menu.suara_musik_sedih = MenuClips.SadTheme;

        var canvas = UiKit.Canvas(scene, "Canvas");
        var bg = UiKit.Panel(canvas, "bg_menu", Palette.Night);
        bg.GetComponent<Image>()!.BottomColor = Palette.NightLow;
        var title = UiKit.Label(canvas, "Text_judul", "MAMBU", 130, new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(900, 160), FontFace.Ghost, Palette.Title);
        title.Shadow = true;
        var version = UiKit.Label(canvas, "Text_versi", GameVersion.Line, 17, new Vector2(1f, 0f), new Vector2(-20, 14), new Vector2(400, 24), color: Palette.TextDim);
        version.Align = TextAlign.Right;

        // A layer is a panel, its buttons and a way back. The last is the same method as the
        // panel's own back, later or cancel button; the main panel passes null, having no such
        // button.
        var fokus = menuObject.AddComponent<MenuFocus>();
        var mainPanel = BuildMainPanel(canvas, menu);
        // Has to be made before the next line: FocusItems lists the buttons existing at that
        // moment, so one added to the panel later would be missing from the focus.
        var creditsButton = CreditsButton(mainPanel);
        fokus.Layers.Add(new FocusLayer(mainPanel, FocusItems(mainPanel), null));
        BuildLanguagePanel(canvas, menu);
        // The panel comes from the menu field that BuildLanguagePanel has just set, so these two
        // lines can't change places. The support panel below works the same way.
        fokus.Layers.Add(new FocusLayer(menu.panel_tombol_pilih_bahasa, FocusItems(menu.panel_tombol_pilih_bahasa), menu.fungsi_tombol_back));
        BuildSupportPanel(canvas, menu);
        fokus.Layers.Add(new FocusLayer(menu.panel_tombol_pilihan_support_me, FocusItems(menu.panel_tombol_pilihan_support_me), menu.fungsi_tombol_back));
        menu.pengaturan = SettingsPanelPrefab.Build(menuObject, canvas, fokus, menu.fungsi_tombol_back);
        var notices = Notices.Load(Notices.DefaultPath, scene.Engine.Log);
        // The credits panel is built once, here; only its Show is hooked to the click.
        creditsButton.Click += CreditsPanelPrefab.Build(menuObject, canvas, mainPanel, notices, fokus, menu.fungsi_tombol_back).Show;
        menu.Panel_minta_rating = BuildRatingPrompt(canvas, menu);
        fokus.Layers.Add(new FocusLayer(menu.Panel_minta_rating, FocusItems(menu.Panel_minta_rating), menu.fungsi_tombol_later_rating));
        menu.Panel_reset_data = BuildResetPrompt(canvas, menu);
        fokus.Layers.Add(new FocusLayer(menu.Panel_reset_data, FocusItems(menu.Panel_reset_data), menu.fungsi_cancel_mau_reset));
        BuildBlackPanel(canvas, menu);
        menu.catatan = ContentNotePrefab.Build(canvas, fokus);
        // Needs the main and support panels finished, since it looks up their buttons through the
        // menu's fields.
        menu.tautan = BuildLinkFeedback(canvas, menu);
        menu.pilih_bab = ChapterSelectPrefab.Build(canvas, menu, fokus);
        // Without a recorder on the engine, or without a log in it, the panel gets a log held in
        // memory instead, so it is built either way.
        menu.catatan_malam = NightLogPrefab.Build(canvas, menu, fokus, NightLogRecorder.Of(scene.Engine)?.Log ?? NightLog.InMemory());

        var overlay = Overlays.Add(scene);
        // A player's menu has no jump to the scenes by their raw names.
        if (scene.Engine.Developer)
            BuildTestJump(overlay, menu);
    }

    /// <summary>A full-screen panel holding a centred column of buttons.</summary>
    private static (GameObject Panel, GameObject Column) ButtonColumn(GameObject canvas, string name)
    {
        var panel = UiKit.Group(canvas, name);
        var column = canvas.Scene.Create(name + "_kolom", panel);
        // The title starts at 40 and is 160 high, so it ends at 200; the column starts at 250,
        // which leaves 50 units between them.
        column.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(0, 250), new Vector2(_buttonSize.X, 440), new Vector2(0.5f, 0f));
        // With buttons 50 high, each row starts 62 units below the one before: the fifth lies 4 *
        // 62 = 248 below the column's top.
        column.AddComponent<VerticalLayout>().Spacing = 12;
        return (panel, column);
    }

    /// <summary>
    /// Position is left at zero because the column's layout places the button. Returns the caption
    /// rather than the button, as the menu keeps the captions; whoever needs the button takes the
    /// caption's parent. The caption is empty until a caller or the menu fills it.
    /// </summary>
    private static Text MenuButton(GameObject column, string name, string captionName, Action click)
    {
        var button = UiKit.Button(column, name, captionName, "", Vector2.Zero, Vector2.Zero, _buttonSize);
        button.Click += click;
        return UiKit.CaptionOf(button);
    }

    /// <summary>Every button under <paramref name="root"/>, in the order they are laid out, as places for the focus.</summary>
    private static List<FocusItem> FocusItems(GameObject root) =>
        root.GetComponentsInChildren<Button>(includeInactive: true)
            .Select(button => new FocusItem(button.GetComponent<Image>()!, button))
            .ToList();

    /// <summary>Credits in the corner opposite the reset, where it stays out of the story's buttons.</summary>
    private static Button CreditsButton(GameObject mainPanel)
    {
        // A child of the panel and not of the column, so the layout leaves it in its corner while
        // it still fades out with the panel.
        var button = UiKit.Button(mainPanel, "Button_kredit", "Text_tombol_kredit", "", new Vector2(1f, 1f), new Vector2(-24, -24), new Vector2(230, 44), 22);
        UiKit.Translated(UiKit.CaptionOf(button), StringKeys.MenuCredits);
        return button;
    }

    /// <summary>
    /// Fills the menu's fields for this panel and returns it for the credits button and the focus
    /// layer. The calls below run in the order the rows stand in the column.
    /// </summary>
    private static GameObject BuildMainPanel(GameObject canvas, sc_main_menu menu)
    {
        var (panel, column) = ButtonColumn(canvas, "panel_tombol_utama_main_menu");
        // Faded by the leaving clip further down, which takes the whole panel with it, corner
        // buttons included.
        var group = panel.AddComponent<CanvasGroup>();
        menu.panel_tombol_utama_main_menu = panel;
        menu.Text_tombol_new_game = MenuButton(column, "Button_new_game", "Text_tombol_new_game", menu.fungsi_tombol_new_game);
        menu.text_tombol_lanjut = MenuButton(column, "Button_lanjut", "text_tombol_lanjut", menu.fungsi_tombol_lanjut);
        // The menu holds the Continue button as well as its caption; MenuButton gives only the
        // caption, so the button is reached as its parent.
        menu.Button_lanjut = menu.text_tombol_lanjut.Transform.Parent!.GameObject;
        BuildAfterStoryRow(column, menu);
        menu.Text_tombol_pilih_bahasa = MenuButton(column, "Button_pilih_bahasa", "Text_tombol_pilih_bahasa", menu.fungsi_tombol_pilih_bahasa);
        UiKit.Translated(MenuButton(column, "Button_pengaturan", "Text_tombol_pengaturan", menu.fungsi_tombol_pengaturan), StringKeys.Settings);
        // The 4 must agree with the number BuildLinkFeedback lists for this button.
        menu.Text_tombol_coba_game_lain = MenuButton(column, "Button_try_another_game", "Text_tombol_coba_game_lain", () => menu.fungsi_tombol_try_another_game(4));
        menu.Text_tombol_support_me = MenuButton(column, "Button_please_support_me", "Text_tombol_support_me", menu.fungsi_tombol_please_support_me);
        menu.Text_tombol_exit_game = MenuButton(column, "Button_exit", "Text_tombol_exit_game", menu.fungsi_tombol_exit);

        // The reset sits apart in a corner, out of the way of a quick click.
        var reset = UiKit.Button(panel, "Button_mau_reset", "Text_tombol_mau_reset", "", new Vector2(0f, 1f), new Vector2(24, -24), new Vector2(230, 44), 22);
        reset.Click += menu.fungsi_tombol_mau_reset;
        UiKit.Translated(UiKit.CaptionOf(reset), StringKeys.MenuResetProgress);

        var rect = panel.GetComponent<RectTransform>()!;
        var animator = panel.AddComponent<Animator>();
        // The resting clip writes nothing, so going back to it would not restore a panel that has
        // left. The leaving clip fades evenly but moves with the square of time: at 0.4 s, k is
        // 0.5, alpha 0.5 and the shift 60 * 0.25 = 15; at 0.8 s the panel is invisible and shifted
        // by 60.
        animator.Controller = new AnimatorController(new AnimationClip("diam", 0f, (_, _) => { }))
            .On(AnimatorStates.MainMenu.ButtonsLeave, new AnimationClip("pergi", 0.8f, (_, t) =>
            {
                var k = t / 0.8f;
                group.Alpha = 1f - k;
                rect.AnchoredPosition = new Vector2(0, 60 * k * k);
            }));
        menu.anim_cc_panel_tombol = animator;
        return panel;
    }

    /// <summary>The chapter select's and the night log's buttons, at the ends of one row the menu fills as they are offered.</summary>
    private static void BuildAfterStoryRow(GameObject column, sc_main_menu menu)
    {
        // Takes the space of one menu button. Both buttons are made at the row's full size and
        // held to opposite ends, so one alone fills the row, while two side by side have to be
        // narrowed first.
        var row = column.Scene.Create("baris_setelah_tamat", column);
        row.AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.Zero, _buttonSize);
        var chapters = UiKit.Button(row, "Button_chapters", "Text_tombol_chapters", "", new Vector2(0f, 0.5f), Vector2.Zero, _buttonSize);
        // Build sets pilih_bab only after this panel exists, so the lambda reads it at the click;
        // binding its Open here would find null. A click while it is still null does nothing. The
        // night log's button does the same.
        chapters.Click += () => menu.pilih_bab?.Open();
        UiKit.Translated(UiKit.CaptionOf(chapters), StringKeys.MenuChapters);
        var log = UiKit.Button(row, "Button_night_log", "Text_tombol_night_log", "", new Vector2(1f, 0.5f), Vector2.Zero, _buttonSize);
        log.Click += () => menu.catatan_malam?.Open();
        UiKit.Translated(UiKit.CaptionOf(log), StringKeys.MenuNightLog);
        menu.baris_setelah_tamat = row;
    }

    /// <summary>
    /// Returns nothing: the panel reaches Build through the menu's field, which the focus layer
    /// reads straight afterwards.
    /// </summary>
    private static void BuildLanguagePanel(GameObject canvas, sc_main_menu menu)
    {
        var (panel, column) = ButtonColumn(canvas, "panel_tombol_pilih_bahasa");
        menu.panel_tombol_pilih_bahasa = panel;
        menu.Text_tombol_bahasa_inggris = MenuButton(column, "Button_pilih_bahasa_inggris", "Text_tombol_bahasa_inggris", menu.fungsi_tombol_pilih_bahasa_inggris);
        menu.Text_tombol_bahasa_indonesia = MenuButton(column, "Button_pilih_bahasa_indonesia", "Text_tombol_bahasa_indonesia", menu.fungsi_tombol_pilih_bahasa_indonesia);
        menu.Text_tombol_bahasa_back = MenuButton(column, "Button_back", "Text_tombol_bahasa_back", menu.fungsi_tombol_back);
    }

    private static void BuildSupportPanel(GameObject canvas, sc_main_menu menu)
    {
        var (panel, column) = ButtonColumn(canvas, "panel_tombol_pilihan_support_me");
        menu.panel_tombol_pilihan_support_me = panel;
        // These three captions are names that need no translation, so they are written once here
        // and not kept on the menu. The numbers 1 to 3 must match those in BuildLinkFeedback.
        MenuButton(column, "Button_support_itch", "Text_tombol_support_itch", () => menu.fungsi_tombol_support_itch(1)).Value = "itch.io";
        MenuButton(column, "Button_support_ko_fi", "Text_tombol_support_ko_fi", () => menu.fungsi_tombol_support_ko_fi(2)).Value = "Ko-fi";
        MenuButton(column, "Button_support_saweria", "Text_tombol_support_saweria", () => menu.fungsi_tombol_support_saweria(3)).Value = "Saweria";
        menu.Text_support_back = MenuButton(column, "Button_back", "Text_support_back", menu.fungsi_tombol_back);
    }

    /// <summary>
    /// Returns the inner box, where the caller puts its buttons; the veil around it is the box's
    /// parent. The question is a string key, not the text itself.
    /// </summary>
    private static GameObject Prompt(GameObject canvas, string name, string question)
    {
        // Opaque, so neither the buttons behind show through nor take a click.
        var veil = UiKit.Panel(canvas, name, Palette.Night.WithAlpha(0.96f));
        var box = UiKit.Box(veil, name + "_kotak", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640, 300), Palette.Dialog);
        box.GetComponent<Image>()!.Roundness = 0.12f;
        var text = UiKit.Label(box, name + "_teks", "", 34, new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(560, 120));
        UiKit.Translated(text, question);
        return box;
    }

    private static GameObject BuildRatingPrompt(GameObject canvas, sc_main_menu menu)
    {
        var box = Prompt(canvas, "Panel_minta_rating", StringKeys.MenuRatingQuestion);
        // Centres at -130 and 130 with a width of 220 leave 260 - 220 = 40 units between the two
        // buttons. The reset prompt uses the same places.
        var ok = UiKit.Button(box, "Button_ok_rating", "Text_tombol_ok_rating", "OK", new Vector2(0.5f, 1f), new Vector2(-130, -40), new Vector2(220, 56));
        ok.Click += menu.fungsi_tombol_ok_rating;
        var later = UiKit.Button(box, "Button_later_rating", "Text_tombol_later_rating", "", new Vector2(0.5f, 1f), new Vector2(130, -40), new Vector2(220, 56));
        later.Click += menu.fungsi_tombol_later_rating;
        UiKit.Translated(UiKit.CaptionOf(later), StringKeys.MenuRatingLater);
        // The veil, not the box, so that hiding the prompt also takes away the cover over the
        // menu.
        return box.Transform.Parent!.GameObject;
    }

    private static GameObject BuildResetPrompt(GameObject canvas, sc_main_menu menu)
    {
        var box = Prompt(canvas, "Panel_reset_data", StringKeys.MenuResetQuestion);
        var delete = UiKit.Button(box, "Button_delete", "Text_tombol_delete", "", new Vector2(0.5f, 1f), new Vector2(-130, -40), new Vector2(220, 56));
        delete.Click += menu.fungsi_tombol_delete;
        delete.GetComponent<Image>()!.Color = Palette.Accent;
        UiKit.Translated(UiKit.CaptionOf(delete), StringKeys.MenuResetDelete);
        var cancel = UiKit.Button(box, "Button_cancel_mau_reset", "Text_tombol_cancel_mau_reset", "", new Vector2(0.5f, 1f), new Vector2(130, -40), new Vector2(220, 56));
        // Build gives the same method to the focus layer, so backing out of the prompt cancels and
        // doesn't delete.
        cancel.Click += menu.fungsi_cancel_mau_reset;
        UiKit.Translated(UiKit.CaptionOf(cancel), StringKeys.MenuResetCancel);
        return box.Transform.Parent!.GameObject;
    }

    private static void BuildBlackPanel(GameObject canvas, sc_main_menu menu)
    {
        var panel = UiKit.Panel(canvas, "Panel_hitam", Color.Clear);
        var image = panel.GetComponent<Image>()!;
        // The buttons stay pressable while the screen darkens: a second Continue sounds the horn again.
        image.RaycastTarget = false;
        var animator = panel.AddComponent<Animator>();
        // Unlike the button panel's resting clip, this one writes its colour, so returning to it
        // clears the screen. Darkening is even: alpha is 0.5 at 0.6 s and 1 at 1.2 s.
        animator.Controller = new AnimatorController(new AnimationClip("diam", 0f, (_, _) => image.Color = Color.Clear))
            .On(AnimatorStates.MainMenu.Darken, new AnimationClip("gelap", 1.2f, (_, t) => image.Color = Color.Black.WithAlpha(t / 1.2f)));
        menu.anim_cc_panel_hitam = animator;
        menu.Panel_hitam = panel;
        // Handed over switched off, so the menu has to activate it before the darkening can be
        // seen.
        panel.SetActive(false);
    }

    /// <summary>
    /// Pairs each button that leads to a link with its link numbers and hands over the text for a
    /// failed one. The numbers repeat those in the click handlers, so change both together.
    /// </summary>
    private static MenuLinks BuildLinkFeedback(GameObject canvas, sc_main_menu menu)
    {
        var tautan = canvas.AddComponent<MenuLinks>();
        tautan.Menu = menu;
        tautan.Buttons.Add((menu.Text_tombol_coba_game_lain.Transform.Parent!.GameObject, [4]));
        // This button only opens the support panel, so it stands for all three links there.
        tautan.Buttons.Add((menu.Text_tombol_support_me.Transform.Parent!.GameObject, [1, 2, 3]));
        // The support buttons were not kept on the menu, so they are found by name, inactive ones
        // included. First throws when no name matches: renaming a button in BuildSupportPanel
        // means renaming it here too.
        foreach (var (name, id) in new[] { ("Button_support_itch", 1), ("Button_support_ko_fi", 2), ("Button_support_saweria", 3) })
            tautan.Buttons.Add((menu.panel_tombol_pilihan_support_me.GetComponentsInChildren<Button>(true).First(b => b.GameObject.Name == name).GameObject, [id]));
        var text = UiKit.Label(canvas, "Text_tautan_gagal", "", 22, new Vector2(0.5f, 1), new Vector2(0, -16), new Vector2(1100, 60), color: Palette.Text);
        tautan.FailedText = text;
        // Starts empty and hidden; MenuLinks holds the reference to it.
        text.GameObject.SetActive(false);
        return tautan;
    }

    /// <summary>The test jump to any scene, shown with the developer overlay (F3).</summary>
    private static void BuildTestJump(GameObject overlay, sc_main_menu menu)
    {
        var column = overlay.Scene.Create("Panel_test", overlay);
        column.AddComponent<RectTransform>().Place(new Vector2(1f, 0f), new Vector2(-16, 16), new Vector2(300, 560), new Vector2(1f, 0f));
        column.AddComponent<VerticalLayout>().Spacing = 6;
        // A scene's place in this list is the number its button passes to fungsi_tombol_test,
        // which gets no name. Inserting or reordering entries therefore changes the numbers of
        // those after them.
        string[] scenes = [SceneNames.GameUtama, SceneNames.Tkp, SceneNames.CariMata, SceneNames.Parkiran, SceneNames.JalanTeror1, SceneNames.JalanTeror2, SceneNames.JemputCewek, SceneNames.EndingRumahSakit];
        for (var id = 0; id < scenes.Length; id++)
        {
            // A copy for each turn: the lambdas would otherwise share the loop's id, and after the
            // loop each button would pass 8, the length of the list.
            var jump = id;
            var button = UiKit.Button(column, "Button_test_" + id, "Text_tombol_test_" + id, scenes[id], Vector2.Zero, Vector2.Zero, new Vector2(300, 40), 18);
            button.Click += () => menu.fungsi_tombol_test(jump);
        }
    }
}
