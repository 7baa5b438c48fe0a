/*
 * Builds a one-scene engine in which an ambulance slides towards walls, so tests can check what
 * its crash volumes do on contact. The constructor registers the scene, loads it and runs one
 * frame of no length; a test adds volumes and obstacles through the build callback, then calls Run
 * and reads the log, the audio or the components. Store and Audio belong to the fixture, so they
 * outlast a scene reload, while the component properties look in whichever scene is active.
 */
using System.Numerics;
using Mambu.Game.Driving;
using Mambu.Game.Scenes.Prefabs;
using Mambu.Game.Shell;
using Mambu.Game.Story;
using Mambu.Platform;
using Mambu.Platform.Audio;
using Mambu.Platform.Physics;
using Mambu.Platform.Storage;

namespace Mambu.Tests.Harness;

/// <summary>
/// A driving scene cut down to the crash rules: the player set-up with its crash sounds, the road
/// detector, the dashboard, and an ambulance body that drives 5 m/s along x (one physics tick per
/// frame) with crash volumes as children; obstacles are boxes placed by each test.
/// </summary>
internal sealed class DrivingFixture
{
    public const string Scene = SceneNames.JalanTeror1;

    public DrivingFixture(Action<Scene, DrivingFixture>? build = null, float speed = 5f)
    {
        Engine = new Engine(new SceneCatalog().Add(Scene, scene =>
        {
            var setting = scene.Create("Setting").AddComponent<setting_player>();
            setting.audio_ss_singkat = setting.GameObject.AddComponent<AudioSource>();
            // The three clips hold ten zero samples each and differ only in name, which is enough
            // to tell which sound was chosen.
            setting.suara_nabrak_pelan = new AudioClip("suara_nabrak_pelan", new float[10]);
            setting.suara_nabrak_keras = new AudioClip("suara_nabrak_keras", new float[10]);
            setting.suara_nabrak_mati = new AudioClip("suara_nabrak_mati", new float[10]);
            scene.Create("deteksi_jalan").AddComponent<sc_deteksi_jalan_dan_pemunculnya>();
            DashboardPrefab.Build(scene);
            var ambulan = scene.Create("ambulan");
            ambulan.Transform.Position = new Vector3(-3f, 0f, 0f);
            // Much smaller than the 0.5 crash volumes, so a centred volume reaches a wall before
            // the body's own collider does.
            ambulan.AddComponent<BoxCollider>().Size = new Vector3(0.1f);
            ambulan.AddBody(kinematic: true, gravity: false);
            // Step is a distance per physics tick, so speed times the tick length gives metres per
            // second; at 5 m/s the 3 m to x = 0 take 0.6 s.
            ambulan.AddComponent<Mover>().Step = new Vector3(speed * GameTime.FixedStep, 0f, 0f);
            // Runs last because AddVolume looks up the ambulance, dashboard, settings and road
            // detector created above.
            build?.Invoke(scene, this);
        }), new EngineOptions { Store = Store, Audio = Audio });
        Engine.LoadSceneNow(Scene);
        Engine.Frame(0);
    }

    /// <summary>
    /// Property initializers run before the constructor body, so the store and audio already exist
    /// when the engine options take them.
    /// </summary>
    public ProgressStore Store { get; } = ProgressStore.InMemory();

    public RecordingAudio Audio { get; } = new();

    public Engine Engine { get; }

    /// <summary>
    /// Looked up on each read, so after a reload it gives the new scene's dashboard; a reference
    /// kept by a test would still point at the old one.
    /// </summary>
    public VEH_Dashboard Dashboard => Engine.ActiveScene!.FindComponent<VEH_Dashboard>()!;

    public setting_player Setting => Engine.ActiveScene!.FindComponent<setting_player>()!;

    public sc_deteksi_jalan_dan_pemunculnya Road => Engine.ActiveScene!.FindComponent<sc_deteksi_jalan_dan_pemunculnya>()!;

    public sc_deteksi_tabrak Volume(string name) => Engine.ActiveScene!.Find(name)!.GetComponent<sc_deteksi_tabrak>()!;

    public int SceneLoads => Engine.Log.Lines.Count(l => l.EndsWith(" scene " + Scene, StringComparison.Ordinal));

    /// <summary>
    /// Cuts each line after its first space, dropping the leading word; a line without a space
    /// gives index -1 + 1 = 0 and stays whole.
    /// </summary>
    public IEnumerable<string> LogMessages => Engine.Log.Lines.Select(l => l[(l.IndexOf(' ') + 1)..]);

    /// <summary>A crash volume on the ambulance, <paramref name="offset"/> from its centre.</summary>
    public static void AddVolume(Scene scene, string name, string penempatan, Vector3 offset = default)
    {
        // Parenting the box to the ambulance makes it travel along; the offset is added to the
        // ambulance's current world position.
        var ambulan = scene.FindIncludingInactive("ambulan")!;
        var box = scene.Box(name, ambulan.Transform.Position + offset, new Vector3(0.5f), trigger: true, parent: ambulan);
        var volume = box.GameObject.AddComponent<sc_deteksi_tabrak>();
        volume.penempatan = penempatan;
        volume.vEH_Dashboard = scene.FindComponent<VEH_Dashboard>();
        volume.setting_Player = scene.FindComponent<setting_player>();
        volume.sc_Deteksi_Jalan_Dan_Pemunculnya = scene.FindComponent<sc_deteksi_jalan_dan_pemunculnya>();
    }

    /// <summary>A thin wall across the ambulance's path at <paramref name="x"/>.</summary>
    public static GameObject AddObstacle(Scene scene, string name, string tag, float x = 0f)
    {
        var wall = scene.Box(name, new Vector3(x, 0f, 0f), new Vector3(0.2f, 2f, 2f)).GameObject;
        wall.Tag = tag;
        return wall;
    }

    public void Run(float seconds) => Engine.RunSeconds(seconds);
}
