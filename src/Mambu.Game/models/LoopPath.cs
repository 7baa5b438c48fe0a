using System.Numerics;

namespace Mambu.Game.Models;

/// <summary>
/// The centre line of the closed night road: about 3.8 km that turn once to the left in all, with
/// a few right-hand S-bends, a long gentle curve from tile 13 to tile 19 (where the traffic
/// waypoints stand far apart) and gentle hills. Arc length s runs in the direction of rising tile
/// numbers from the start of tile 0; the ravine lies to the right of that direction (the outside
/// of the loop) and the bank to the left.
/// </summary>
public sealed class LoopPath
{
    public const float AverageTile = 180f;
    public const int TileCount = 21;

    /// <summary>Tile lengths relative to the average tile; they sum to the tile count.</summary>
    public static readonly float[] RelativeLengths =
        [1.00f, 1.47f, 1.00f, 1.00f, 1.00f, 1.00f, 1.00f, 1.00f, 1.00f, 1.00f, 0.76f, 0.94f, 1.00f, 1.00f, 1.10f, 1.02f, 1.00f, 1.00f, 0.71f, 1.00f, 1.00f];

    /// <summary>
    /// _bends as (start, end, turn in degrees, right positive), positions in average tiles. The
    /// turns were solved so the loop closes on itself; the last one takes up what makes a full turn.
    /// </summary>
    private static readonly (float From, float To, float Degrees)[] _bends =
    [
        (19.8f, 22.9f, -102.6767f),
        (1.9f, 3.0f, -34.1685f),
        (3.0f, 4.1f, 27.5565f),
        (4.1f, 6.2f, -64.7419f),
        (6.2f, 7.6f, -18.6634f),
        (7.6f, 8.9f, 36.2843f),
        (8.9f, 10.2f, -42.966f),
        (10.2f, 11.7f, -53.8305f),
        (11.7f, 13.2f, -56.4539f),
        (13.2f, 19.8f, float.NaN),
    ];

    /// <summary>The share of a bend spent easing into it and out of it again.</summary>
    private const float Ease = 0.3f;

    /// <summary>The one loop every drive uses (after the bends it is made from).</summary>
    public static LoopPath Shared { get; } = new();

    private readonly Vector3[] _points;
    private readonly float[] _yaw;
    private readonly float[] _tileStart = new float[TileCount + 1];

    private LoopPath()
    {
        for (var t = 0; t < TileCount; t++)
            _tileStart[t + 1] = _tileStart[t] + RelativeLengths[t] * AverageTile;
        Length = _tileStart[TileCount];
        var steps = (int)MathF.Round(Length);
        var ds = Length / steps;
        _points = new Vector3[steps + 1];
        _yaw = new float[steps + 1];
        var turns = new float[_bends.Length];
        for (var i = 0; i < _bends.Length - 1; i++)
            turns[i] = _bends[i].Degrees * MathF.PI / 180f;
        turns[^1] = -MathF.Tau - turns.Sum();

        double x = 0, z = 0, yaw = 0;
        for (var i = 0; i < steps; i++)
        {
            var k = Curvature((i + 0.5f) * ds, turns);
            yaw += k * ds / 2;
            x += Math.Sin(yaw) * ds;
            z += Math.Cos(yaw) * ds;
            yaw += k * ds / 2;
            _points[i + 1] = new Vector3((float)x, 0, (float)z);
            _yaw[i + 1] = (float)yaw;
        }
        // The solved turns close the loop to within centimetres; spread what is left along it.
        ClosureError = _points[steps].Length();
        var gap = _points[steps];
        for (var i = 0; i <= steps; i++)
        {
            var s = i * ds;
            _points[i] = _points[i] - gap * (i / (float)steps) + Vector3.UnitY * Height(s);
        }
        Step = ds;
    }

    /// <summary>The length of the loop in metres.</summary>
    public float Length { get; }

    /// <summary>How far the integrated centre line missed its start before it was closed.</summary>
    public float ClosureError { get; }

    private float Step { get; }

    /// <summary>Where tile <paramref name="tile"/> begins, in metres of arc.</summary>
    public float TileStart(int tile) => _tileStart[tile];

    public float TileLength(int tile) => _tileStart[tile + 1] - _tileStart[tile];

    /// <summary>The tile that arc position <paramref name="s"/> lies on.</summary>
    public int TileAt(float s)
    {
        s = Wrap(s);
        for (var t = 0; t < TileCount - 1; t++)
        {
            if (s < _tileStart[t + 1])
                return t;
        }
        return TileCount - 1;
    }

    /// <summary>An arc position brought into 0 .. <see cref="Length"/>.</summary>
    public float Wrap(float s)
    {
        s %= Length;
        return s < 0 ? s + Length : s;
    }

    /// <summary>The centre of the road at arc position <paramref name="s"/>, facing rising tile numbers.</summary>
    public RoadPose PoseAt(float s)
    {
        s = Wrap(s);
        var f = s / Step;
        var i = Math.Min((int)f, _points.Length - 2);
        var u = f - i;
        return new RoadPose(Vector3.Lerp(_points[i], _points[i + 1], u), _yaw[i] + (_yaw[i + 1] - _yaw[i]) * u);
    }

    /// <summary>The arc position and sideways offset (right positive) of the road point nearest <paramref name="world"/>.</summary>
    public (float S, float Lateral) Locate(Vector3 world)
    {
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < _points.Length - 1; i++)
        {
            var d = Flat(world - _points[i]).LengthSquared();
            if (d < bestDistance)
                (best, bestDistance) = (i, d);
        }
        var pose = PoseAt(best * Step);
        var offset = Flat(world - pose.Position);
        var s = best * Step + Vector3.Dot(offset, pose.Forward);
        pose = PoseAt(s);
        return (Wrap(s), Vector3.Dot(Flat(world - pose.Position), pose.Right));
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0 };

    private float Curvature(float s, float[] turns)
    {
        var k = 0f;
        var u = s / AverageTile;
        for (var b = 0; b < _bends.Length; b++)
        {
            var (from, to, _) = _bends[b];
            var x = (u - from) / (to - from);
            if (x < 0)
                x = (u + TileCount - from) / (to - from);
            if (x > 1)
                x = (u - TileCount - from) / (to - from);
            k += turns[b] * Window(x) / ((to - from) * AverageTile * (1 - Ease));
        }
        return k;
    }

    /// <summary>1 through the middle of a bend, easing in and out along half a cosine.</summary>
    private static float Window(float x)
    {
        if (x is < 0 or > 1)
            return 0;
        if (x < Ease)
            return 0.5f * (1 - MathF.Cos(MathF.PI * x / Ease));
        if (x > 1 - Ease)
            return 0.5f * (1 - MathF.Cos(MathF.PI * (1 - x) / Ease));
        return 1;
    }

    /// <summary>Two slow swells that rise and fall about 5 m, never steeper than 1.5 %.</summary>
    private float Height(float s) =>
        4f * MathF.Sin(MathF.Tau * s / Length + 0.7f) + 1.5f * MathF.Sin(3 * MathF.Tau * s / Length + 2f);
}
