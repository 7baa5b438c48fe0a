using System.Numerics;
using Mambu.Game.Audio;
using Mambu.Game.Characters;
using Mambu.Game.Driving;
using Mambu.Game.Models;
using Mambu.Game.Scenes.Prefabs;
using Mambu.Game.Story;
using Mambu.Game.World;
using Mambu.Platform;
using Mambu.Platform.Audio;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Scenes;

/// <summary>
/// The first drive, "scene_jalan_teror_0" (and its test twin "scene_jalan_test"): the emergency
/// call at night. The ambulance leaves the hospital's gate on the road loop a little before marker
/// 62 and drives "kiri", toward falling marker numbers, with oncoming traffic in the other lane, to
/// the accident site just past marker 25, where the police car's lights flash on the shoulder.
/// </summary>
public static class JalanScene
{
    public const string Arah = RoadLoop.Kiri;
    public const int MarkerAwal = 62;
    public const int MarkerTkp = 25;

    /// <summary>
    /// The three start placements of the later drives, by the marker each expects first: the drive
    /// to the hospital goes "kanan", the drive back "kiri". The road detector picks one at random.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, int[]> MarkerPenempatan = new Dictionary<string, int[]>
    {
        [RoadLoop.Kanan] = [114, 107, 101],
        [RoadLoop.Kiri] = [95, 108, 7],
    };

    /// <summary>What a drive is made of, for the scenes that add their own to it.</summary>
    public sealed record Drive(RoadLoop Loop, AmbulancePrefab.Ambulance Ambulance, setting_player Setting, sc_script_utama_naik_mobil Story,
        sc_isi_dialognya Script);

    public static void Build(Scene scene)
    {
        var drive = BuildDrive(scene, Arah, MarkerAwal);
        RoadsideSigns(scene, drive.Loop);
        Overlays.Add(scene, CaptionPrefab.UnderCarLine);
    }

    /// <summary>
    /// The road loop at night with its traffic, the ambulance placed before <paramref name="markerAwal"/>
    /// heading <paramref name="arah"/>, the driver's screen and touch controls, and the story screen.
    /// </summary>
    public static Drive BuildDrive(Scene scene, string arah, int markerAwal)
    {
        // Through the cabin's walls the country outside is quieter.
        SuasanaPrefab.Malam(scene, 0.6f);
        var loop = RoadLoop.Build(scene, arah);
        var penanda = scene.Engine.Physics.Layers.Register(RoadLoop.LayerPenanda);
        foreach (var o in loop.Tiles.Concat(loop.Markers).Concat(loop.Waypoints))
            o.Layer = penanda;

        var hud = DrivingHudPrefab.Build(scene);
        var touch = DrivingHudPrefab.BuildTouchControls(scene);
        var setting = BuildSetting(scene, hud);
        var story = BuildStory(scene, setting);
        var start = loop.Placement("penempatan_awal", markerAwal, arah);
        var ambulance = AmbulancePrefab.Build(scene, start.Transform.Position, start.Transform.Rotation, setting, story);
        var director = ambulance.Director;
        var script = story.GetComponent<sc_isi_dialognya>()!;
        director.sc_Isi_Dialognya = script;
        story.sc_Isi_Dialognya = script;
        story.sc_Ganti_Camera = director;
        script.sc_Ganti_Camera = director;
        script.sc_Gerakan_Korban = ambulance.Penumpang.Korban;
        script.sc_Gerakan_Polisi = ambulance.Penumpang.Polisi;
        script.sc_Gerakan_Kamera = ambulance.Views[(int)InCarView.Look].GetComponent<sc_gerakan_kamera>();
        DialogMobilPrefab.Build(scene, story, hud, touch);

        var detector = ambulance.Detector;
        detector.jalanannya = loop.Tiles;
        detector.mobilnya = TrafficCars.Build(scene, loop.Waypoints, loop.Direction);
        detector.sisi_arah_gerak = arah;
        detector.penempatan_mobil_ambulan_awal = MarkerPenempatan[arah]
            .Select((marker, slot) => loop.Placement("penempatan_mobil_ambulan_awal_" + slot, marker, arah)).ToList();
        hud.Wire(director, detector);
        var processor = ambulance.Rig.InputProcessor;
        touch.Wire(director, setting, new DrivingHudPrefab.KontrolMobil(processor.fungsi_tombol_gas, processor.fungsi_lepas_tombol_gas,
            processor.fungsi_tombol_rem, processor.fungsi_lepas_tombol_rem, processor.fungsi_tombol_kiri, processor.fungsi_tombol_kanan,
            processor.fungsi_lepas_tombol_setir));
        var rig = ambulance.Rig.Audio;
        setting.audio_sourcenya = [rig.engineOnSource!, rig.engineOffSource!, story.audio_s_musik!];
        return new Drive(loop, ambulance, setting, story, script);
    }

    internal static setting_player BuildSetting(Scene scene, DrivingHudPrefab.Hud hud)
    {
        var o = scene.Create("Setting");
        var setting = o.AddComponent<setting_player>();
        setting.audio_ss_singkat = o.AddComponent<AudioSource>();
        setting.audio_ss_panjang = o.AddComponent<AudioSource>();
        setting.suara_klik = MenuClips.Click;
        setting.panel_hitam_animasi = hud.panel_hitam_animasi;
        setting.Panel_ket_keyboard = hud.Panel_ket_keyboard;
        SettingPrefab.SoundTable(setting);
        PauseMenuPrefab.Build(scene, setting);
        return setting;
    }

    internal static sc_script_utama_naik_mobil BuildStory(Scene scene, setting_player setting)
    {
        var o = scene.Create("Script");
        var story = o.AddComponent<sc_script_utama_naik_mobil>();
        o.AddComponent<sc_isi_dialognya>().sc_Script_Utama_Naik_Mobil = story;
        story.setting_Player = setting;
        story.audio_s_musik = o.AddComponent<AudioSource>();
        story.audio_s_musik.Loop = true;
        story.suara_musik_mencekam_2 = StoryClips.TenseMusic;
        story.suara_musik_mencekam_3 = StoryClips.TenseMusic2;
        story.time_peralpa = 0.01f;
        return story;
    }

    /// <summary>
    /// The hospital's lit sign behind the start, and the police car with its lights on the
    /// shoulder just past the end marker, so the driver sees where he is going when he gets there.
    /// </summary>
    private static void RoadsideSigns(Scene scene, RoadLoop loop)
    {
        var back = -RoadLoop.Sign(Arah);
        var gate = loop.Path.PoseAt(loop.MarkerArc(MarkerAwal) + back * 30f);
        var sign = Props.Solid(scene, "papan_rumah_sakit", new MeshBuilder()
                .Box(new Vector3(0, 2.6f, 0), new Vector3(2.4f, 1.2f, 0.12f))
                .Slot(1)
                .Box(new Vector3(0, 2.6f, 0.07f), new Vector3(0.7f, 0.22f, 0.02f))
                .Box(new Vector3(0, 2.6f, 0.07f), new Vector3(0.22f, 0.7f, 0.02f))
                .Slot(2)
                .Box(new Vector3(-1f, 1f, 0), new Vector3(0.1f, 2f, 0.1f))
                .Box(new Vector3(1f, 1f, 0), new Vector3(0.1f, 2f, 0.1f))
                .Build("papan_rumah_sakit"),
            gate.At(RoadLoop.BankFoot + 0.6f), Materials.Glow("papan_putih", Color.FromBytes(220, 228, 235), 0.5f),
            Materials.Glow("palang_merah", Color.FromBytes(220, 30, 30), 1.2f), Materials.Metal());
        sign.Transform.LocalRotation = gate.Facing(Arah);

        var site = loop.Path.PoseAt(loop.MarkerArc(MarkerTkp) + RoadLoop.Sign(Arah) * 25f);
        var yaw = MathF.Atan2(-site.Forward.X, -site.Forward.Z) * MathUtil.Rad2Deg;
        PoliceCar.Build(scene, "mobil_polisi", site.At(RoadLoop.AmbulanceLane(Arah) + 1.6f * MathF.Sign(RoadLoop.AmbulanceLane(Arah))), yaw);
    }
}
