using System.Numerics;
using Mambu.Game.Driving;
using Mambu.Game.Story;
using Mambu.Platform;
using Mambu.Platform.Input;
using Mambu.Platform.Physics;

namespace Mambu.Game.Autoplay;

/// <summary>
/// Plays an on-foot scene along its route: looks toward the next thing to handle (the mouse on a
/// desktop, a finger dragged across the look field on a handheld), walks up to it (W or the
/// stick), interacts once the crosshair's prompt names it (E or the interact button) and reads
/// every conversation with Space or the next button.
/// </summary>
public sealed class FootAutoplay(Engine engine, AutoplayHands hands, IReadOnlyList<FootStep> route) : SceneAutoplay(engine, hands)
{
    /// <summary>Close enough to a point walked to.</summary>
    private const float ViaReach = 0.3f;

    /// <summary>The most the view turns in one frame, in degrees: a quick but human flick.</summary>
    private const float MouseTurn = 15f;

    private const float SwipeTurn = 6f;

    /// <summary>How far up the road a person on foot watches for a car coming.</summary>
    private const float TrafficLookout = 60f;

    /// <summary>Half the width a passing car sweeps, with the walker's own girth.</summary>
    private const float TrafficHalfWidth = 2.5f;

    private int _step;
    private bool _viaDone;
    private double _pause;

    /// <summary>The index of the route's step it is on.</summary>
    public int StepIndex => _step;

    private sc_raycast Ray => Scene.FindComponents<sc_raycast>(includeInactive: true).Single();

    private GameObject? Eye => Scene.Find(Handheld ? "Camera_HP" : "Camera_PC");

    public override void Step()
    {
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
                if (WaitsForTraffic(eye, at))
                {
                    Stop();
                    return;
                }
                Walk(true);
                Steer(eye, at);
                return;
            }
            Stop();
            _viaDone = true;
            if (target == null)
                Next(step);
            return;
        }
        var point = Point(target!);
        if (Flat(point - eye.Transform.Position) > step.Reach)
        {
            if (WaitsForTraffic(eye, point))
            {
                Stop();
                return;
            }
            Walk(true);
            Steer(eye, point);
            return;
        }
        Walk(false);
        var onIt = Steer(eye, point);
        var ray = Ray;
        if (ray.nama_interact == step.Target && !ray.sekali_aksi && (onIt || !Handheld))
        {
            Hands.LiftLookFinger();
            Interact();
            Next(step);
        }
    }

    /// <summary>
    /// True when the way to <paramref name="goal"/> enters the path of a car coming: a person on foot
    /// waits at the roadside for it to pass. One already in its path walks on out of it.
    /// </summary>
    private bool WaitsForTraffic(GameObject eye, Vector3 goal)
    {
        var wait = false;
        foreach (var car in Scene.FindComponents<sc_gerakan_mobil>())
        {
            if (!car.gerak)
                continue;
            var f = car.Transform.Forward;
            var forward = Vector2.Normalize(new Vector2(f.X, f.Z));
            var here = Flat2(eye.Transform.Position - car.Transform.Position);
            var there = Flat2(goal - car.Transform.Position);
            var ahead = Vector2.Dot(here, forward);
            if (ahead is < -TrafficHalfWidth or > TrafficLookout)
                continue;
            var side = here.X * forward.Y - here.Y * forward.X;
            var goalSide = there.X * forward.Y - there.Y * forward.X;
            if (MathF.Abs(side) < TrafficHalfWidth)
                return false;
            wait |= MathF.Abs(goalSide) < TrafficHalfWidth || MathF.Sign(side) != MathF.Sign(goalSide);
        }
        return wait;
    }

    private static Vector2 Flat2(Vector3 v) => new(v.X, v.Z);

    private void Next(FootStep step)
    {
        _step++;
        _viaDone = false;
        _pause = step.Pause;
    }

    private void Interact()
    {
        if (Handheld)
            Hands.TapDown("Button_interact");
        else
            Hands.PressForAFrame(Key.E);
    }

    private void Stop()
    {
        Walk(false);
        Hands.LiftLookFinger();
    }

    private void Walk(bool on)
    {
        if (Handheld)
            Hands.Stick(on);
        else
            Hands.Key(Key.W, on);
    }

    /// <summary>The point of the object's collider the ray should find.</summary>
    private static Vector3 Point(GameObject o) =>
        o.GetComponent<BoxCollider>() is { } box ? Vector3.Transform(box.Center, o.Transform.LocalToWorld) : o.Transform.Position;

    private static float Flat(Vector3 d) => new Vector2(d.X, d.Z).Length();

    /// <summary>One frame's turn of the view toward <paramref name="point"/>; true once on it.</summary>
    private bool Steer(GameObject eye, Vector3 point)
    {
        var d = point - eye.Transform.Position;
        var yaw = MathF.Atan2(d.X, d.Z) * MathUtil.Rad2Deg;
        var pitch = MathF.Atan2(-d.Y, new Vector2(d.X, d.Z).Length()) * MathUtil.Rad2Deg;
        var f = eye.Transform.Forward;
        var dyaw = Wrap(yaw - MathF.Atan2(f.X, f.Z) * MathUtil.Rad2Deg);
        var dpitch = pitch - MathF.Asin(Math.Clamp(-f.Y, -1f, 1f)) * MathUtil.Rad2Deg;
        if (MathF.Abs(dyaw) < 1f && MathF.Abs(dpitch) < 1f)
        {
            Hands.LiftLookFinger();
            return true;
        }
        if (Handheld)
        {
            var speed = (Scene.Find("PlayerGame_HP")?.GetComponent<CharacterControl>()?.lookSpeed) ?? 2f;
            var turn = new Vector2(Math.Clamp(dyaw, -SwipeTurn, SwipeTurn), Math.Clamp(dpitch, -SwipeTurn, SwipeTurn));
            Hands.Swipe(turn / speed / Engine.Ui.Scale);
        }
        else
        {
            Hands.Look(new Vector2(MathF.Round(Math.Clamp(dyaw, -MouseTurn, MouseTurn), 2), MathF.Round(Math.Clamp(dpitch, -MouseTurn, MouseTurn), 2)));
        }
        return false;
    }

    private static float Wrap(float degrees)
    {
        while (degrees > 180f)
            degrees -= 360f;
        while (degrees < -180f)
            degrees += 360f;
        return degrees;
    }
}
