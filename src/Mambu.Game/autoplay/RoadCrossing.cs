using System.Numerics;
using Mambu.Game.Driving;
using Mambu.Platform;

namespace Mambu.Game.Autoplay;

/// <summary>How a person on foot crosses a road with cars on it.</summary>
public static class RoadCrossing
{
    /// <summary>How far up the road a person on foot watches for a car coming.</summary>
    private const float TrafficLookout = 60f;

    /// <summary>Half the width a passing car sweeps, with the walker's own girth.</summary>
    private const float TrafficHalfWidth = 2.5f;

    /// <summary>
    /// True when the way to <paramref name="goal"/> enters the path of a car coming: a person on foot
    /// waits at the roadside for it to pass. One already in its path walks on out of it.
    /// </summary>
    public static bool WaitsForTraffic(Scene scene, Vector3 walker, Vector3 goal)
    {
        var wait = false;
        foreach (var car in scene.FindComponents<sc_gerakan_mobil>())
        {
            if (!car.gerak)
                continue;
            var f = car.Transform.Forward;
            var forward = Vector2.Normalize(new Vector2(f.X, f.Z));
            var here = Flat2(walker - car.Transform.Position);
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
}
