using System.Numerics;
using Mambu.Game.Driving;
using Mambu.Game.Models;
using Mambu.Game.Scenes;
using Mambu.Platform;
using Mambu.Platform.Input;

namespace Mambu.Bench;

/// <summary>
/// Holds W, A, D and S to keep the ambulance on its lane at about 60, steering toward a point
/// on the lane some way ahead. It drives round the loop for ever: the arrival marker is passed
/// unseen by the road detector, which then expects the marker after it.
/// </summary>
internal sealed class KeyDriver
{
    private const int Arrival = JalanScene.MarkerTkp;

    private readonly Engine _engine;
    private readonly Transform _car;
    private readonly VEH_Dashboard _dashboard;
    private readonly sc_deteksi_jalan_dan_pemunculnya _detector;
    private readonly LoopPath _path = LoopPath.Shared;
    private readonly float _arrivalArc;
    private readonly float _lane = RoadLoop.AmbulanceLane(JalanScene.Arah);
    private readonly int _sign = RoadLoop.Sign(JalanScene.Arah);
    private float _s;

    /// <summary>
    /// Starts the drive loaded in <paramref name="engine"/> (P once the scene asks for it) and holds
    /// the keys until the ambulance runs at speed with traffic placed; returns the driver to keep
    /// steering with, before every frame.
    /// </summary>
    public static KeyDriver GetUpToSpeed(Engine engine)
    {
        var scene = engine.ActiveScene!;
        var director = scene.FindComponent<sc_ganti_camera>()!;
        if (director.vEH_Drivetrain == null)
            throw new InvalidOperationException("no drivetrain to drive");
        for (var i = 0; i < 600 && !director.bs_tekan_P; i++)
            engine.Frame(1f / 60f);
        engine.Input.KeyDown(Key.P);
        engine.Frame(1f / 60f);
        engine.Input.KeyUp(Key.P);
        for (var i = 0; i < 600 && director.vEH_Drivetrain!.maximumSpeed <= 0; i++)
            engine.Frame(1f / 60f);

        // The police car stands on the lane past the end of the drive, where this one goes on round the loop.
        scene.Find("mobil_polisi")?.SetActive(false);
        var driver = new KeyDriver(engine, scene);
        var dashboard = scene.FindComponent<VEH_Dashboard>()!;
        var detector = scene.FindComponent<sc_deteksi_jalan_dan_pemunculnya>()!;
        for (var i = 0; i < 3600 && (dashboard.speednya < 55 || !detector.mobilnya.Exists(c => c.ActiveSelf)); i++)
            driver.Drive(1f / 60f);
        for (var i = 0; i < 300; i++)
            driver.Drive(1f / 60f);
        if (engine.ActiveScene != scene || dashboard.speednya < 50)
            throw new InvalidOperationException($"the drive did not settle: scene {engine.ActiveSceneName}, {dashboard.speednya} km/hr");
        return driver;
    }

    /// <summary>Steers, then runs one frame of <paramref name="deltaSeconds"/>.</summary>
    public void Drive(float deltaSeconds)
    {
        Steer();
        _engine.Frame(deltaSeconds);
    }

    private KeyDriver(Engine engine, Scene scene)
    {
        _engine = engine;
        _car = scene.Find("ambulan")!.Transform;
        _dashboard = scene.FindComponent<VEH_Dashboard>()!;
        _detector = scene.FindComponent<sc_deteksi_jalan_dan_pemunculnya>()!;
        _arrivalArc = (Arrival + 0.5f) * _path.Length / RoadLoop.MarkerCount;
        _s = _path.Locate(_car.Position).S;
    }

    public void Steer()
    {
        var position = _car.Position;
        // Following the arc from the last frame's place keeps the search off the whole loop.
        var pose = _path.PoseAt(_s);
        _s = _path.Wrap(_s + Vector3.Dot((position - pose.Position) with { Y = 0 }, pose.Forward));
        HideArrival();

        var ahead = _path.PoseAt(_s + _sign * 14f).At(_lane);
        var forward = _car.Forward with { Y = 0 };
        var want = Vector3.Normalize((ahead - position) with { Y = 0 });
        var angle = MathF.Atan2(Vector3.Cross(forward, want).Y, Vector3.Dot(forward, want)) * MathUtil.Rad2Deg;
        Hold(Key.D, angle > 1.5f);
        Hold(Key.A, angle < -1.5f);
        Hold(Key.W, _dashboard.speednya < 60);
        Hold(Key.S, _dashboard.speednya > 75);
    }

    private void HideArrival()
    {
        var near = MathF.Abs(_path.Wrap(_s - _arrivalArc + _path.Length / 2) - _path.Length / 2) < 12f;
        if (near == _detector.tak_ada_tulisan_wrong_way)
            return;
        _detector.tak_ada_tulisan_wrong_way = near;
        if (!near)
            _detector.jalan_selanjutnya = sc_deteksi_jalan_dan_pemunculnya.Marker(Arrival + _sign);
    }

    private void Hold(Key key, bool on)
    {
        if (on == _engine.Input.GetKey(key))
            return;
        if (on)
            _engine.Input.KeyDown(key);
        else
            _engine.Input.KeyUp(key);
    }
}
