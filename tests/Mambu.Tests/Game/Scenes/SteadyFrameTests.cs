using System.Numerics;
using Mambu.Game;
using Mambu.Game.Autoplay;
using Mambu.Game.Driving;
using Mambu.Game.Models;
using Mambu.Game.Scenes;
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Input;
using Mambu.Platform.UI;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Scenes;

/// <summary>
/// Every built scene, played as a person would, allocates nothing per frame once it has settled:
/// the menu and the test street standing, each on-foot scene walking (the ending watching its
/// ward), the drives at speed with traffic and the held-controls readout changing, the haunted
/// first drive played by the game's autoplay between its scares, which stop the ambulance, and the
/// conversations typed out in the drive back and in the pick-up.
/// </summary>
public sealed class SteadyFrameTests
{
    private const float Step = 1f / 60f;

    [Theory]
    [InlineData(SceneNames.MenuUtama)]
    [InlineData(SceneNames.GameUtama)]
    [InlineData(SceneNames.Tkp)]
    [InlineData(SceneNames.CariMata)]
    [InlineData(SceneNames.Parkiran)]
    [InlineData(SceneNames.JemputCewek)]
    [InlineData(SceneNames.EndingRumahSakit)]
    public void A_scene_standing_or_walking_allocates_nothing_per_frame(string name)
    {
        var baseline = BytesPerFrame(TestEngine.Start(scene => scene.Create("kosong")), null);
        var engine = Start(name);
        for (var i = 0; i < 330; i++)
            engine.Frame(Step);
        // P starts an on-foot scene once its opening has played; W walks.
        engine.Input.KeyDown(Key.P);
        engine.Frame(Step);
        engine.Input.KeyUp(Key.P);
        engine.Frame(Step);
        engine.Input.KeyDown(Key.W);

        Assert.Equal(baseline, BytesPerFrame(engine, null));
        Assert.Equal(name, engine.ActiveSceneName);
    }

    [Theory]
    [InlineData(SceneNames.JalanTeror0)]
    [InlineData(SceneNames.JalanTeror2)]
    public void A_drive_at_speed_allocates_nothing_per_frame(string name)
    {
        var baseline = BytesPerFrame(TestEngine.Start(scene => scene.Create("kosong")), null);
        var engine = Start(name);
        var scene = engine.ActiveScene!;
        var director = scene.FindComponent<sc_ganti_camera>()!;
        for (var i = 0; i < 600 && !director.bs_tekan_P; i++)
            engine.Frame(Step);
        engine.Input.KeyDown(Key.P);
        engine.Frame(Step);
        engine.Input.KeyUp(Key.P);
        var dashboard = scene.FindComponent<VEH_Dashboard>()!;
        for (var i = 0; i < 900 && dashboard.speednya < 50; i++)
        {
            Steer(engine);
            engine.Frame(Step);
        }
        Assert.True(dashboard.speednya >= 50, $"only {dashboard.speednya} km/hr");
        // Each shown speed's text is made the first time it shows: the speed settles first.
        for (var i = 0; i < 300; i++)
        {
            Steer(engine);
            engine.Frame(Step);
        }

        Assert.Equal(baseline, BytesPerFrame(engine, Steer));
        Assert.Equal(name, engine.ActiveSceneName);
    }

    [Fact]
    public void The_haunted_first_drive_between_its_scares_allocates_nothing_per_frame()
    {
        var baseline = BytesPerFrame(TestEngine.Start(scene => scene.Create("kosong")), null);
        var engine = Start(SceneNames.JalanTeror1);
        var hands = new AutoplayHands(engine);
        var drive = new DriveAutoplay(engine, hands);
        void Play(Engine e)
        {
            drive.Step();
            hands.Report();
        }
        // Through the opening and up to speed, past a few road tiles and their traffic.
        for (var i = 0; i < 1500; i++)
        {
            Play(engine);
            engine.Frame(Step);
        }
        Assert.True(engine.ActiveScene!.FindComponent<VEH_Dashboard>()!.speednya > 30, "the ambulance is not on its way");

        Assert.Equal(baseline, BytesPerFrame(engine, Play, windows: 8));
        Assert.Equal(SceneNames.JalanTeror1, engine.ActiveSceneName);
    }

    [Theory]
    [InlineData(SceneNames.JalanTeror2)]
    [InlineData(SceneNames.JemputCewek)]
    public void A_conversation_typed_out_in_the_car_allocates_nothing_per_frame(string name)
    {
        var engine = Start(name);
        var autoplay = new AutoPlayer(engine);
        var presenter = engine.ActiveScene!.FindComponent<sc_script_utama_naik_mobil>()!;
        Text[] lines = [presenter.Text_dialognya!, presenter.text_dialog_tanpa_next!];
        var before = new (string Value, int Shown)[lines.Length];
        // Only frames in the middle of a line count: one that starts a line or a scare may make its things.
        var typed = new List<long>();
        for (var i = 0; i < 60 * 240 && engine.ActiveSceneName == name && typed.Count < 600; i++)
        {
            autoplay.Feed();
            for (var k = 0; k < lines.Length; k++)
                before[k] = (lines[k].Value, lines[k].VisibleCharacters);
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            engine.Frame(Step);
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            for (var k = 0; k < lines.Length; k++)
            {
                var line = lines[k];
                if (line.Value == before[k].Value && line.VisibleCharacters > before[k].Shown && line.VisibleCharacters < line.Value.Length)
                {
                    typed.Add(bytes);
                    break;
                }
            }
        }

        // The least of windows of 60 typed frames: a scare's own start lands in one, a cost of typing in all.
        Assert.True(typed.Count >= 180, $"only {typed.Count} frames typed a line");
        Assert.Equal(0, typed.Chunk(60).Where(w => w.Length == 60).Min(w => w.Sum()));
    }

    private static Engine Start(string name)
    {
        var engine = new Engine(MambuGame.CreateCatalog());
        MambuGame.Start(engine, name);
        engine.Frame(0f);
        return engine;
    }

    /// <summary>Holds the keys that keep the ambulance on its lane at about 60, as a driver would.</summary>
    private static void Steer(Engine engine)
    {
        var scene = engine.ActiveScene!;
        var car = scene.Find("ambulan")!.Transform;
        var path = LoopPath.Shared;
        var (s, _) = path.Locate(car.Position);
        var ahead = path.PoseAt(s + RoadLoop.Sign(JalanScene.Arah) * 14f).At(RoadLoop.AmbulanceLane(JalanScene.Arah));
        var forward = car.Forward with { Y = 0 };
        var want = Vector3.Normalize((ahead - car.Position) with { Y = 0 });
        var angle = MathF.Atan2(Vector3.Cross(forward, want).Y, Vector3.Dot(forward, want)) * MathUtil.Rad2Deg;
        var shown = scene.FindComponent<VEH_Dashboard>()!.speednya;
        Hold(engine, Key.D, angle > 1.5f);
        Hold(engine, Key.A, angle < -1.5f);
        Hold(engine, Key.W, shown < 60);
        Hold(engine, Key.S, shown > 75);
    }

    private static void Hold(Engine engine, Key key, bool on)
    {
        if (on == engine.Input.GetKey(key))
            return;
        if (on)
            engine.Input.KeyDown(key);
        else
            engine.Input.KeyUp(key);
    }

    /// <summary>
    /// The least the engine's frames allocated, per frame, over <paramref name="windows"/> windows
    /// of 120 (what the hands allocate is not counted): a one-off in the runtime (a method compiled
    /// again while the suite runs in parallel) or a scare lands in one window, a per-frame cost in all.
    /// </summary>
    private static long BytesPerFrame(Engine engine, Action<Engine>? hands, int windows = 5)
    {
        for (var i = 0; i < 30; i++)
        {
            hands?.Invoke(engine);
            engine.Frame(Step);
        }
        var least = long.MaxValue;
        for (var window = 0; window < windows; window++)
        {
            var made = 0L;
            for (var frame = 0; frame < 120; frame++)
            {
                hands?.Invoke(engine);
                var before = GC.GetAllocatedBytesForCurrentThread();
                engine.Frame(Step);
                made += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            least = Math.Min(least, made / 120);
        }
        return least;
    }
}
