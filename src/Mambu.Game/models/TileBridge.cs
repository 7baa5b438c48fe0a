using System.Numerics;
using S = Mambu.Game.Models.TileDecor.Surface;

namespace Mambu.Game.Models;

/// <summary>
/// A short bridge where a stream from a culvert in the bank drops into a side gully: the ravine's
/// slope gives way to a deep notch with water at its bottom, two piers stand in it, and a concrete
/// parapet painted in black and white bands runs behind the guard rail. The road itself, its rail
/// and its colliders stay as everywhere else.
/// </summary>
internal static class TileBridge
{
    private const float ParapetLateral = 4.47f;
    private const float GullyTop = -15f;
    private const float GullyFall = 7f;
    private const float GullyFar = 36f;

    private static readonly float[] _across = [RoadLoop.EdgeRight, 6.2f, 24f, GullyFar];

    public static void Build(TileDecor decor, List<float> taken)
    {
        var (first, last) = decor.Bridge!.Value;
        var frame = decor.Frame;
        var from = frame.SampleArc(first);
        var to = frame.SampleArc(last);
        BuildParapet(decor, from, to);
        BuildGully(decor, first, last);
        foreach (var third in new[] { 1f / 3, 2f / 3 })
        {
            var s = from + (to - from) * third;
            // The pier's head stays under the deck, out of the driver's sight over the parapet.
            var (foot, head) = (GullyFloor(5.2f), -0.5f);
            decor[S.Concrete].Box(decor.At(s, 5.2f, (foot + head) / 2), new Vector3(1.0f, head - foot, 1.4f), decor.Facing(s));
        }
        TileLandmarks.Culvert(decor, taken, (from + to) / 2);
    }

    /// <summary>Where the notch's floor lies at <paramref name="lateral"/>: falling away from the road like the slope it cuts.</summary>
    private static float GullyFloor(float lateral) => GullyTop - (lateral - RoadLoop.EdgeRight) / (GullyFar - RoadLoop.EdgeRight) * GullyFall;

    private static void BuildParapet(TileDecor decor, float from, float to)
    {
        var pieces = (int)MathF.Round(to - from);
        for (var i = 0; i < pieces; i++)
        {
            var s = from + (to - from) * (i + 0.5f) / pieces;
            decor[i % 2 == 0 ? S.WhitePaint : S.BlackPaint].Box(decor.At(s, ParapetLateral, 0.5f), new Vector3(0.22f, 1f, (to - from) / pieces), decor.Facing(s));
        }
        TileLandmarks.StripedPost(decor, decor.At(from - 0.4f, ParapetLateral, 0), decor.Facing(from));
        TileLandmarks.StripedPost(decor, decor.At(to + 0.4f, ParapetLateral, 0), decor.Facing(to));
    }

    /// <summary>The notch: its floor, the walls where it meets the slope on either side, and the stream across it.</summary>
    private static void BuildGully(TileDecor decor, int first, int last)
    {
        var frame = decor.Frame;
        var b = decor[S.Gully];
        frame.Strip(b, RoadLoop.EdgeRight, GullyTop, GullyFar, GullyTop - GullyFall, first, last);
        for (var j = 0; j < _across.Length - 1; j++)
        {
            var (near, far) = (_across[j], _across[j + 1]);
            foreach (var (sample, intoGully) in new[] { (first, true), (last, false) })
            {
                var pose = frame.Samples[sample];
                var nt = frame.Local(pose.At(near, TileDecor.RavineFloor(near)));
                var ft = frame.Local(pose.At(far, TileDecor.RavineFloor(far)));
                var nb = frame.Local(pose.At(near, GullyFloor(near)));
                var fb = frame.Local(pose.At(far, GullyFloor(far)));
                if (intoGully)
                    b.Quad(nb, fb, ft, nt);
                else
                    b.Quad(fb, nb, nt, ft);
            }
        }
        var middle = (frame.SampleArc(first) + frame.SampleArc(last)) / 2;
        var water = decor[S.Water];
        for (var j = 0; j < _across.Length - 1; j++)
        {
            var (near, far) = (_across[j], _across[j + 1]);
            water.Quad(decor.At(middle + 1.5f, near, GullyFloor(near) + 0.05f), decor.At(middle + 1.5f, far, GullyFloor(far) + 0.05f),
                decor.At(middle - 1.5f, far, GullyFloor(far) + 0.05f), decor.At(middle - 1.5f, near, GullyFloor(near) + 0.05f));
        }
    }
}
