using System.Numerics;
using Mambu.Game.Audio;
using Mambu.Game.Characters;
using Mambu.Game.Models;
using Mambu.Game.Scenes.Prefabs;
using Mambu.Game.Shell;
using Mambu.Game.Story;
using Mambu.Game.Ui;
using Mambu.Platform;
using Mambu.Platform.Audio;
using Mambu.Platform.Physics;
using Mambu.Platform.Rendering;
using Mambu.Platform.UI;

namespace Mambu.Game.Scenes;

/// <summary>
/// What every scene on foot is built from: the moon, the HUD, the player, the set-up with its pause
/// menu, the presenter with its dialogue panel, the look ray and the cutscene camera, and the
/// helpers that place things around them.
/// </summary>
internal static class OnFootRig
{
    internal static void Moon(Scene scene)
    {
        var moon = scene.Create("bulan");
        moon.Transform.LocalRotation = MathUtil.LookRotation(-scene.RenderSettings.MoonDirection, Vector3.UnitY);
        var light = moon.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = Color.FromBytes(120, 140, 200);
        light.Intensity = 0.22f;
    }

    /// <summary>What every walking scene starts from: the HUD, the player, the set-up, the presenter, the look ray and the cutscene camera.</summary>
    internal sealed record OnFoot(HudPrefab.Hud Hud, PlayerPrefab.Player Player, setting_player Setting, sc_script_utama Presenter, sc_raycast Ray, GameObject Cutscene);

    /// <summary>Builds the walking rig, with the set-up's placement points <paramref name="places"/> in order, and wires the look ray to it.</summary>
    internal static OnFoot Build(Scene scene, params (string Name, Pose Pose)[] places)
    {
        var hud = HudPrefab.Build(scene);
        var player = PlayerPrefab.Build(scene, hud);
        var setting = BuildSetting(scene, player, hud, KeyHelp.OnFoot, places.Select(p => Place(scene, p.Name, p.Pose)).ToArray());
        var presenter = BuildPresenter(scene, setting);
        var ray = player.raycastnya.AddComponent<sc_raycast>();
        var cutscene = BuildCutsceneCamera(scene, setting, ray);
        ray.maxDistance = 3f;
        hud.Wire(ray);
        player.Wire(ray);
        ray.Camera_cutscene = cutscene;
        ray.setting_Player = setting;
        ray.sc_Script_Utama = presenter;
        ray.sc_Isi_Dialognya = presenter.sc_Isi_Dialognya!;
        return new OnFoot(hud, player, setting, presenter, ray, cutscene);
    }

    /// <summary>Where the panel of keys sits on the canvas, how wide it is, and its texts for the keyboard and for the pad.</summary>
    internal sealed record KeyHelp(Vector2 At, float Width, string Keys, string PadKeys, IReadOnlyList<ControlWord> Words, IReadOnlyList<ControlWord> PadWords)
    {
        /// <summary>Top right: the task banner holds the top left and the dialogue panel the bottom.</summary>
        public static readonly KeyHelp OnFoot = new(new Vector2(-16, 14), 760, StringKeys.KeysOnFoot, StringKeys.KeysOnFootPad, ControlPrompts.OnFoot, ControlPrompts.OnFootPad);
    }

    /// <summary>The set-up with its pause menu and panel of keys <paramref name="keys"/>, placing the player at <paramref name="places"/> in order.</summary>
    internal static setting_player BuildSetting(Scene scene, PlayerPrefab.Player player, HudPrefab.Hud hud, KeyHelp keys, params GameObject[] places)
    {
        var o = scene.Create("Setting");
        var setting = o.AddComponent<setting_player>();
        player.Wire(setting);
        setting.TouchScreen = hud.TouchScreen.GameObject;
        setting.analog = hud.analog.GameObject;
        setting.audio_ss_singkat = o.AddComponent<AudioSource>();
        setting.audio_ss_panjang = o.AddComponent<AudioSource>();
        setting.suara_klik = MenuClips.Click;
        setting.lokasi_penempatan = [.. places];
        SettingPrefab.SoundTable(setting);
        PauseMenuPrefab.Build(scene, setting);

        var help = UiKit.Canvas(scene, "Canvas_ket_keyboard", HudPrefab.SortOrder);
        setting.Panel_ket_keyboard = UiKit.KeyPanel(help, keys.At, keys.Width, keys.Keys, keys.PadKeys, keys.Words, keys.PadWords).GameObject;
        return setting;
    }

    internal static sc_script_utama BuildPresenter(Scene scene, setting_player setting)
    {
        var o = scene.Create("Script");
        var presenter = o.AddComponent<sc_script_utama>();
        var script = o.AddComponent<sc_isi_dialognya>();
        presenter.sc_Isi_Dialognya = script;
        presenter.setting_Player = setting;
        DialoguePanelPrefab.Build(scene, presenter);
        setting.panel_hitam_animasi = presenter.panel_hitam_animasi;
        presenter.audio_ss_suara_efek_singkat = o.AddComponent<AudioSource>();
        presenter.audio_ss_suara_efek_panjang = o.AddComponent<AudioSource>();
        presenter.audio_s_musik = o.AddComponent<AudioSource>();
        presenter.audio_s_musik.Loop = true;
        presenter.suara_klik = MenuClips.Click;
        presenter.time_peralpa = 0.01f;
        return presenter;
    }

    internal static GameObject BuildCutsceneCamera(Scene scene, setting_player setting, sc_raycast ray)
    {
        var o = scene.Create("Camera_cutscene");
        o.Tag = "MainCamera";
        var camera = o.AddComponent<Camera>();
        camera.FieldOfView = 62;
        camera.NearClip = 0.05f;
        camera.FarClip = 160;
        var kamera = o.AddComponent<sc_gerakan_kamera>();
        kamera.sc_Raycast = ray;
        kamera.setting_Player = setting;
        kamera.maxDistance = 12f;
        o.AddComponent<sc_raycast_camera_cutscene>();
        setting.Camera_cutscene = o;
        return o;
    }

    /// <summary>An empty object at <paramref name="pose"/>: a place the story moves someone to.</summary>
    internal static GameObject Place(Scene scene, string name, Pose pose)
    {
        var o = scene.Create(name);
        o.Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        return o;
    }

    /// <summary>An invisible box the ray finds, placed relative to a pose; the story tags it.</summary>
    internal static GameObject Volume(Scene scene, string name, Pose pose, Vector3 center, Vector3 size)
    {
        var o = scene.Create(name);
        o.Transform.SetPositionAndRotation(pose.Position + Vector3.Transform(center, pose.Rotation), pose.Rotation);
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    internal static GameObject Local(Scene scene, string name, Pose pose, Vector3 offset, Mesh mesh, params Material[] materials)
    {
        var o = Props.Solid(scene, name, mesh, pose.Position + Vector3.Transform(offset, pose.Rotation), materials);
        o.Transform.LocalRotation = pose.Rotation;
        return o;
    }
}
