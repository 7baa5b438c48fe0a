using System.Numerics;
using Mambu.Game.Driving;
using Mambu.Game.Models;
using Mambu.Game.Shell;
using Mambu.Platform;

namespace Mambu.Game.Autoplay;

/// <summary>
/// Drives a road scene: keeps to the ambulance's lane by steering toward a point on it some way
/// ahead at about <see cref="Speed"/> on the dashboard, reads each conversation, and answers the
/// scare it is shown by looking into the view the scare waits for (alternating with the front view
/// when it must look more than once), first bringing the ambulance to a stand where the scare
/// stalls it or must be met standing. On a desktop it uses W, A, S, D, Space and the arrows; on a
/// handheld the gas, brake, steering and view buttons.
/// </summary>
public sealed class DriveAutoplay(Engine engine, AutoplayHands hands) : SceneAutoplay(engine, hands)
{
    /// <summary>How far ahead on the lane it steers, in metres.</summary>
    private const float SteerAhead = 14f;

    /// <summary>Between two looks, so the view shown has settled and each look counts.</summary>
    private const double LookGap = 0.7;

    /// <summary>Anomalies that are answered only while the ambulance stands.</summary>
    private static readonly int[] _standStill = [4, 5, 7];


    private static readonly string[] _drivingControls = ["gas", "brake", "left", "right"];

    private double _nextLook;

    /// <summary>The shown speed it keeps to; the first drive has no scares to meet and goes a little faster.</summary>
    public int Speed { get; set; } = engine.ActiveSceneName == SceneNames.JalanTeror0 ? 60 : 52;

    /// <summary>The speed it drives at while the kuntilanak waits to be met on the road.</summary>
    public int RushSpeed { get; set; } = 80;

    /// <summary>Whether it answers the scares and brings a stalled ambulance to a stand; it always reads conversations.</summary>
    public bool Answers { get; set; } = true;

    /// <summary>Whether it drives; when not, it leaves the driving controls alone.</summary>
    public bool Drives { get; set; } = true;

    private sc_ganti_camera Director => Scene.FindComponent<sc_ganti_camera>()!;

    private VEH_Dashboard Dashboard => Scene.FindComponent<VEH_Dashboard>()!;

    private GameObject Car => Scene.Find("ambulan")!;

    public override void Step()
    {
        if (Hands.LiftLastTap())
            return;
        if (Hands.IsShown("Panel_dialog"))
        {
            // Reading does not take the hands off the wheel: the ambulance rolls on and keeps its lane.
            Hands.Key(KeyOf(GameActions.Handbrake), false);
            if (Drives)
                Drive(coast: true);
            else
                ReleaseDriving();
            ReadsConversation();
            return;
        }
        if (StartWhenOffered())
            return;
        var d = Director;
        if (!Drives)
            return;
        if (!Answers)
        {
            Drive();
            return;
        }
        InCarView? awaited = d.status_muncul_anomali == AnomalyStatus.Raised && d.id_tekan_anomali is >= InCarView.Front and <= InCarView.Rear && !LookedEnough(d)
            ? d.id_tekan_anomali : null;
        // A stalled ambulance is brought to a stand, as is one that must stand to be answered.
        if ((d.vEH_Drivetrain!.ada_anomali || awaited != null && _standStill.Contains(d.id_anomali)) && Dashboard.speednya > 0)
        {
            Drive(brake: true);
            return;
        }
        if (awaited is { } view && d.bisa_ganti_kamera)
        {
            ReleaseDriving();
            // A look counts only after another view was chosen in between; one already looking there looks away first.
            var elsewhere = view == InCarView.Front ? InCarView.Rear : InCarView.Front;
            if (Now >= _nextLook)
                Look(d.id_tekan_player_sebelumnya == view || ActiveView() == view ? elsewhere : view);
            return;
        }
        if (d.bisa_ganti_kamera && ActiveView() is > InCarView.Front and <= InCarView.Rear && Now >= _nextLook)
        {
            Look(InCarView.Front);
            return;
        }
        Drive();
    }

    /// <summary>The view shown now, or null for none.</summary>
    public InCarView? ActiveView()
    {
        var views = Director.camera2xnya;
        for (var i = 0; i < views.Count; i++)
        {
            if (views[i].ActiveSelf)
                return (InCarView)i;
        }
        return null;
    }

    /// <summary>Presses the view control of <paramref name="view"/>; it comes up on the next frame.</summary>
    public void Look(InCarView view)
    {
        _nextLook = Now + LookGap;
        if (Handheld)
            Hands.TapDown("Button_kamera_" + (int)view);
        else
            Hands.PressForAFrame(KeyOf(GameActions.Views[(int)view]));
    }

    /// <summary>Lets go of the driving controls and lets the ambulance roll.</summary>
    public void ReleaseDriving()
    {
        foreach (var control in _drivingControls)
            Hold(control, false);
        Hands.Key(KeyOf(GameActions.Handbrake), false);
    }

    /// <summary>Holds a driving control: "gas", "brake", "left", "right" or "handbrake" (Space, desktop only).</summary>
    public void Hold(string control, bool on)
    {
        if (Handheld)
        {
            var button = control switch
            {
                "gas" => "Button_gas",
                "brake" => "Button_rem",
                "left" => "Button_kiri",
                "right" => "Button_kanan",
                _ => null,
            };
            if (button == null)
                return;
            if (on && Hands.IsShown(button))
                Hands.Hold(button);
            else if (!on)
                Hands.Lift(button);
            return;
        }
        var key = control switch
        {
            "gas" => GameActions.Throttle,
            "brake" => GameActions.Brake,
            "left" => GameActions.SteerLeft,
            "right" => GameActions.SteerRight,
            _ => GameActions.Handbrake,
        };
        Hands.Key(KeyOf(key), on);
    }

    /// <summary>The kuntilanak beside the driver names no count: she has been looked at enough after three looks.</summary>
    private static bool LookedEnough(sc_ganti_camera d) => d.id_anomali == 15 && d.jml_tekan_player_pemuncul_anomali >= sc_ganti_camera.TatapanKunti;

    /// <summary>Until the kuntilanak is on the road, the drive goes fast on the gas alone, steering only when it must.</summary>
    private static bool Rushing(sc_ganti_camera d) => d.id_anomali == 11 && d.sudah_lewat_pemuncul_anomali && !d.kunti_siap_ditabrak;

    /// <summary>Steers toward a point on the lane ahead, keeping to <see cref="Speed"/>, or braking all the way.</summary>
    private void Drive(bool brake = false, bool coast = false)
    {
        var arah = Scene.FindComponent<sc_deteksi_jalan_dan_pemunculnya>()!.sisi_arah_gerak;
        var position = Car.Transform.Position;
        var path = LoopPath.Shared;
        var (s, _) = path.Locate(position);
        var ahead = path.PoseAt(s + RoadLoop.Sign(arah) * SteerAhead).At(RoadLoop.AmbulanceLane(arah));
        var forward = Car.Transform.Forward with { Y = 0 };
        var want = Vector3.Normalize((ahead - position) with { Y = 0 });
        var angle = MathF.Atan2(Vector3.Cross(forward, want).Y, Vector3.Dot(forward, want)) * MathUtil.Rad2Deg;
        var rushing = Rushing(Director);
        var slack = rushing ? 5f : 1.5f;
        var speed = rushing ? RushSpeed : Speed;
        // Positive: the point lies to the right (x right, z ahead, y up).
        Hold("right", angle > slack);
        Hold("left", angle < -slack);
        var shown = Dashboard.speednya;
        Hold("gas", !brake && !coast && shown < speed);
        Hold("brake", brake || !coast && shown > speed + 15);
    }
}
