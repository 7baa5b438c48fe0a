using System.Numerics;
using Mambu.Game.Audio;
using Mambu.Game.Effects;
using Mambu.Game.Scenes.Prefabs;
using Mambu.Game.Shell;
using Mambu.Game.Story;
using Mambu.Game.Ui;
using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Platform.Audio;
using Mambu.Platform.Rendering;
using Mambu.Platform.UI;

namespace Mambu.Game.Scenes;

/// <summary>
/// "scene_ending_rumah_sakit": a hospital ward at night, hours later. The patient's mother-in-law
/// comes in and walks to the bed where a young man lies with a broken leg: her dead son, Ridho.
/// The player watches through the ward's cameras; after their last conversation come the closing
/// messages and the way back to the main menu.
/// </summary>
public static partial class RumahSakitScene
{
    /// <summary>Where the player stands, out of every camera's way by the ward door.</summary>
    public static readonly Vector3 TempatPemain = new(-4.6f, 0f, 10.5f);

    /// <summary>The ward's panel of keys: only the conversation's and the pause menu's, near the top right.</summary>
    private static readonly OnFootRig.KeyHelp _hospitalKeys = new(new Vector2(-112, 14), 600, StringKeys.KeysHospital, StringKeys.KeysHospitalPad, ControlPrompts.Hospital, ControlPrompts.Hospital);

    public static void Build(Scene scene)
    {
        var settings = scene.RenderSettings;
        settings.Fog = false;
        settings.Ambient = new Color(0.06f, 0.07f, 0.075f);
        var bangsal = BuildWard(scene);

        var hud = HudPrefab.Build(scene);
        // Nothing here is walked to, aimed at or used: the stick, the look field and the interact screen stay away.
        foreach (var o in new[] { hud.crosshair, hud.Button_interact.GameObject, hud.bg_progressbar, hud.text_e_to_intract.GameObject, hud.nama_interaksinya.GameObject,
            hud.analog.GameObject, hud.TouchScreen.GameObject })
            o.SetActive(false);
        var player = PlayerPrefab.Build(scene, hud);
        // The ending is watched, not walked: the player's body waits by the door.
        player.personController.Enabled = false;
        player.characterControl.Enabled = false;
        var start = scene.Create("lokasi_player_awal");
        start.Transform.SetPositionAndRotation(TempatPemain, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
        var setting = OnFootRig.BuildSetting(scene, player, hud, _hospitalKeys, start);
        var presenter = OnFootRig.BuildPresenter(scene, setting);
        // The ward's one-shots stand where the telephone's would: the shock at his leg, then his voice turning.
        presenter.suara_angkat_telepon = StoryClips.HorrorSting;
        presenter.suara_tutup_telepon = StoryClips.HorrorBoom;
        presenter.suara_musik_mencekam_2 = StoryClips.TenseMusic3;
        presenter.suara_music_sedih = MenuClips.SadTheme;
        presenter.suara_nenek_nangis = StoryClips.GrandmotherSobbing;
        var script = presenter.sc_Isi_Dialognya!;
        script.sc_Script_Utama = presenter;
        script.sc_Gerakan_Korban = bangsal.Korban;
        script.panel_hitam_animasi = presenter.panel_hitam_animasi;
        script.collider_terbaring_bangun = bangsal.ColliderBangun;
        script.camera_rs = BuildCameras(scene, bangsal);
        BuildEndingScreen(scene, script);

        var nenek = bangsal.Nenek;
        nenek.sc_Script_Utama = presenter;
        nenek.sc_Isi_Dialognya = script;
        nenek.Camera_memperlihatkan_berdua = Kamera(scene, "Camera_memperlihatkan_berdua", new Vector3(-1.2f, 1.9f, -2.6f), new Vector3(1.8f, 0.9f, 1.5f), 3f);
        nenek.Camera_memperlihatkan_berdua.SetActive(true);
        setting.audio_sourcenya = [presenter.audio_s_musik!, scene.Find("audio_ss_langkah")!.GetComponent<AudioSource>()!];
        Overlays.Add(scene);
    }

    /// <summary>
    /// The ward's cameras by the conversation's cuts: 0 the two of them, 1 the ward from the bed's
    /// head as she walks in, 2 over her shoulder onto him, 3 her face, bleached when she sees what
    /// he is, 4 his broken leg. Later cuts draw over 4, which stays on once it is cut to.
    /// </summary>
    private static List<GameObject> BuildCameras(Scene scene, Bangsal bangsal)
    {
        var kepalaNenek = bangsal.TempatBicara + new Vector3(0, 1.42f, 0);
        var kaki = bangsal.Ranjang + new Vector3(0.15f, 0.75f, -0.55f);
        var wajahRidho = bangsal.Ranjang + new Vector3(0, 0.9f, 0.8f);
        var rs = new List<GameObject>
        {
            Kamera(scene, "camera_rs_0", new Vector3(-0.9f, 1.6f, -1.4f), (kepalaNenek + wajahRidho) / 2 + new Vector3(0, 0.45f, 0), 3f),
            Kamera(scene, "camera_rs_1", new Vector3(4.6f, 2.5f, -3.4f), new Vector3(0, 1.1f, 5f), 2f),
            Kamera(scene, "camera_rs_2", bangsal.TempatBicara + new Vector3(-0.6f, 1.65f, 0.5f), wajahRidho, 3f),
            Kamera(scene, "camera_rs_3", wajahRidho + new Vector3(0.1f, 0.1f, -0.2f), kepalaNenek, 3f),
            Kamera(scene, "camera_rs_4", kaki + new Vector3(-1.1f, 0.55f, -0.5f), kaki, 2f),
        };
        var bleach = rs[3].AddComponent<BleachEffect>();
        bleach.material = new Material("bleach", Color.White, "bleach");
        rs[1].SetActive(true);
        return rs;
    }

    private static GameObject Kamera(Scene scene, string name, Vector3 at, Vector3 lihat, float depth)
    {
        var o = scene.Create(name);
        o.Transform.SetPositionAndRotation(at, MathUtil.LookRotation(lihat - at, Vector3.UnitY));
        var camera = o.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.NearClip = 0.05f;
        camera.FarClip = 60f;
        camera.Depth = depth;
        o.SetActive(false);
        return o;
    }

    /// <summary>The closing messages over black, the keyboard prompt and the handheld button back to the menu.</summary>
    private static void BuildEndingScreen(Scene scene, sc_isi_dialognya script)
    {
        var canvas = UiKit.Canvas(scene, "Canvas_game_over", PanelHitamPrefab.SortOrder + 10);
        var panel = UiKit.Panel(canvas, "panel_game_over", Color.FromBytes(0, 0, 0, 0));
        var pesan = UiKit.Label(panel, "Text_pesan_ending", "", 40, new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(1100, 80), color: Palette.Text);
        pesan.Shadow = true;
        panel.AddComponent<Animator>().Controller = PesanController(pesan);
        var prompt = UiKit.Label(canvas, "Text_space_main_menu", "", 24, new Vector2(0.5f, 0.8f), Vector2.Zero, new Vector2(900, 40), color: Palette.TextDim);
        UiKit.Translated(prompt, StringKeys.PressMToMenu, words: ControlPrompts.BackToMenu);
        var tombol = UiKit.Button(canvas, "Button_next_to_main_menu_game_over", "Text_tombol_main_menu", "", new Vector2(0.5f, 0.8f), Vector2.Zero,
            new Vector2(320, 72), 28);
        UiKit.Translated(UiKit.CaptionOf(tombol), StringKeys.MainMenu);
        tombol.Click += script.fungsi_tombol_ke_main_menu;
        script.panel_game_over = panel;
        script.Text_pesan_ending = pesan;
        script.Text_space_main_menu = prompt.GameObject;
        script.Button_next_to_main_menu_game_over = tombol.GameObject;
    }

    /// <summary>0 the message hidden, 1 it rises out of the black.</summary>
    private static AnimatorController PesanController(Text pesan)
    {
        const float muncul = 2f;
        var diam = new AnimationClip("pesan_diam", 0, (_, _) => pesan.Color = pesan.Color.WithAlpha(0));
        return new AnimatorController(diam)
            .On(AnimatorStates.EndingMessage.Hidden, diam)
            .On(AnimatorStates.EndingMessage.Rising, new AnimationClip("pesan_muncul", muncul, (_, t) => pesan.Color = pesan.Color.WithAlpha(t / muncul)));
    }
}
