using System.Numerics;
using Mambu.Game.Shell;
using Mambu.Game.Story;
using Mambu.Platform;
using Mambu.Platform.Physics;

namespace Mambu.Game.Autoplay;

/// <summary>
/// Plays an on-foot scene along its route: looks toward the next thing to handle (the mouse on a
/// desktop, a finger dragged across the look field on a handheld), walks up to it (W or the
/// stick), interacts once the crosshair's prompt names it (E or the interact button) and reads
/// every conversation with Space or the next button.
/// </summary>
public sealed partial class FootAutoplay(Engine engine, AutoplayHands hands, IReadOnlyList<FootStep> route) : SceneAutoplay(engine, hands)
{
    /// <summary>Close enough to a point walked to.</summary>
    private const float ViaReach = 0.3f;

    /// <summary>The opening's black screen lifts after the start; a person waits to see where he is.</summary>
    private const double LookAroundAfterStart = 2;

    /// <summary>How long the crosshair rests on one part of the object before trying another.</summary>
    private const double ProbeTime = 0.6;

    /// <summary>Near it for this long without the prompt naming it, the player steps back and comes again.</summary>
    private const double NearGiveUp = 12;

    /// <summary>How much farther than its reach a target named by the prompt is taken from.</summary>
    private const float PromptSlack = 1f;

    /// <summary>The parts of an object's box the crosshair tries in turn, as fractions of its size.</summary>
    private static readonly Vector3[] _probes =
    [
        Vector3.Zero, new(0.35f, 0, 0), new(-0.35f, 0, 0), new(0, 0.35f, 0), new(0, -0.35f, 0), new(0, 0, 0.35f), new(0, 0, -0.35f),
    ];

    /// <summary>Frames given a press to reach the ray before it is made again.</summary>
    private const int ConfirmFrames = 4;

    private int _step;
    private int _confirming;
    private bool _viaDone;
    private int _viaBlocked;
    private double _pause;
    private double _nearSince = -1;

    private sc_raycast Ray => Scene.FindComponents<sc_raycast>(includeInactive: true).Single();

    private GameObject? Eye => Scene.Find(Handheld ? "Camera_HP" : "Camera_PC");

    public override void Step()
    {
        if (_confirming > 0)
        {
            // The interaction ran when the ray took it: only then is the step done; else it tries again.
            _confirming--;
            if (Ray.sekali_aksi)
            {
                _confirming = 0;
                Next(route[_step]);
            }
            else if (_confirming > 0)
            {
                Hands.LiftLastTap();
                return;
            }
        }
        if (Hands.LiftLastTap())
            return;
        if (Hands.IsShown("Panel_dialog"))
        {
            Stop();
            ReadsConversation();
            return;
        }
        if (StartWhenOffered())
            return;
        if (StartedAt is not { } started || Now < started + LookAroundAfterStart)
            return;
        if (_pause > 0)
        {
            _pause -= Engine.Time.UnscaledDeltaTime;
            return;
        }
        if (_step >= route.Count || Eye is not { } eye)
        {
            Stop();
            return;
        }
        if (Now < _backOffUntil)
        {
            Hands.LiftLookFinger();
            Walk(false, back: true);
            return;
        }
        var step = route[_step];
        var target = step.Target == null ? null : Scene.Find(step.Target);
        if (step.Target != null && (target == null || target.Tag is GameObject.Untagged or sc_raycast.TagPlayer))
        {
            Stop();
            return;
        }
        if (step.Via is { } via && !_viaDone)
        {
            var at = via with { Y = eye.Transform.Position.Y };
            if (Flat(at - eye.Transform.Position) > ViaReach)
            {
                if (RoadCrossing.WaitsForTraffic(Scene, eye.Transform.Position, at))
                {
                    Stop();
                    return;
                }
                Steer(eye, at);
                WalkOn(eye);
                return;
            }
            Stop();
            _viaDone = true;
            if (target == null)
                Next(step);
            return;
        }
        var point = Point(target!, Vector3.Zero);
        var distance = Flat(point - eye.Transform.Position);
        // A prompt that already names it a little short of where the player meant to stop will do.
        if (distance <= step.Reach + PromptSlack && Prompted(step))
            return;
        if (distance > step.Reach)
        {
            _nearSince = -1;
            if (RoadCrossing.WaitsForTraffic(Scene, eye.Transform.Position, point))
            {
                Stop();
                return;
            }
            Steer(eye, point);
            WalkOn(eye);
            return;
        }
        if (Prompted(step))
            return;
        if (_nearSince < 0)
            _nearSince = Now;
        var near = Now - _nearSince;
        var probe = (int)(near / ProbeTime) % _probes.Length;
        var onIt = Steer(eye, Point(target!, _probes[probe]));
        if (near > NearGiveUp)
        {
            BackOff();
            return;
        }
        // Every part tried without the prompt naming it: it is still out of the ray's reach, a step closer.
        if (onIt && near > ProbeTime * _probes.Length)
            WalkOn(eye);
        else
            Walk(false);
    }

    /// <summary>Interacts when the prompt names the step's target; true when it did.</summary>
    private bool Prompted(FootStep step)
    {
        var ray = Ray;
        if (ray.nama_interact != step.Target || ray.sekali_aksi)
            return false;
        Walk(false);
        Hands.LiftLookFinger();
        Interact();
        _confirming = ConfirmFrames;
        return true;
    }

    private void Next(FootStep step)
    {
        _step++;
        _viaDone = false;
        _viaBlocked = 0;
        _nearSince = -1;
        _walkCheck = -1;
        _pause = step.Pause;
    }

    private void Interact()
    {
        if (Handheld)
            Hands.TapDown("Button_interact");
        else
            Hands.PressForAFrame(KeyOf(GameActions.Interact));
    }

    /// <summary>A point of the object's collider for the ray to find: its centre moved by <paramref name="part"/> of its size.</summary>
    private static Vector3 Point(GameObject o, Vector3 part) =>
        o.GetComponent<BoxCollider>() is { } box ? Vector3.Transform(box.Center + part * box.Size, o.Transform.LocalToWorld) : o.Transform.Position;

    private static float Flat(Vector3 d) => new Vector2(d.X, d.Z).Length();

}
