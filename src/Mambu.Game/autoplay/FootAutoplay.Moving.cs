using System.Numerics;
using Mambu.Game.Shell;
using Mambu.Game.Story;
using Mambu.Platform;

namespace Mambu.Game.Autoplay;

// Walking and looking: the view turned a frame at a time toward a point, the walk held while it
// gets somewhere, and a step back when something stands in the way.
public sealed partial class FootAutoplay
{
    /// <summary>The most the view turns in one frame, in degrees: a quick but human flick.</summary>
    private const float MouseTurn = 15f;

    /// <summary>The same on the look field: a finger drags more slowly than a mouse flicks.</summary>
    private const float SwipeTurn = 6f;

    /// <summary>Walking this long without getting anywhere means something is in the way.</summary>
    private const double BlockedAfter = 1.5;

    /// <summary>How long a step back lasts.</summary>
    private const double BackOffTime = 0.8;

    /// <summary>Turned further than this from where he walks to, a person turns on the spot first.</summary>
    private const float WalkWhileTurning = 30f;

    private float _turnLeft;
    private double _backOffUntil;
    private Vector3 _walkedFrom;
    private double _walkCheck = -1;

    /// <summary>Walks on, stepping back first when the walk has got nowhere for a while (a door or a car in the way).</summary>
    private void WalkOn(GameObject eye)
    {
        if (MathF.Abs(_turnLeft) > WalkWhileTurning)
        {
            Walk(false);
            _walkCheck = -1;
            return;
        }
        var at = eye.Transform.Position;
        if (_walkCheck < 0 || Flat(at - _walkedFrom) > 0.3f)
        {
            _walkCheck = Now;
            _walkedFrom = at;
        }
        else if (Now - _walkCheck > BlockedAfter)
        {
            // A point beyond what blocks it twice over is given up for the target itself.
            if (route[_step].Via != null && !_viaDone && ++_viaBlocked >= 2)
                _viaDone = true;
            BackOff();
            return;
        }
        Walk(true);
    }

    private void BackOff()
    {
        _backOffUntil = Now + BackOffTime;
        _nearSince = -1;
        _walkCheck = -1;
    }

    private void Stop()
    {
        Walk(false);
        _walkCheck = -1;
        Hands.LiftLookFinger();
    }

    private void Walk(bool on, bool back = false)
    {
        if (Handheld)
        {
            Hands.Stick(on ? 1 : back ? -1 : 0);
            return;
        }
        Hands.Key(KeyOf(GameActions.WalkForward), on);
        Hands.Key(KeyOf(GameActions.WalkBack), back);
    }

    /// <summary>One frame's turn of the view toward <paramref name="point"/>; true once on it.</summary>
    private bool Steer(GameObject eye, Vector3 point)
    {
        var d = point - eye.Transform.Position;
        var yaw = MathF.Atan2(d.X, d.Z) * MathUtil.Rad2Deg;
        var pitch = MathF.Atan2(-d.Y, new Vector2(d.X, d.Z).Length()) * MathUtil.Rad2Deg;
        var f = eye.Transform.Forward;
        var dyaw = Wrap(yaw - MathF.Atan2(f.X, f.Z) * MathUtil.Rad2Deg);
        var dpitch = pitch - MathF.Asin(Math.Clamp(-f.Y, -1f, 1f)) * MathUtil.Rad2Deg;
        _turnLeft = dyaw;
        if (MathF.Abs(dyaw) < 1f && MathF.Abs(dpitch) < 1f)
            return true;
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
