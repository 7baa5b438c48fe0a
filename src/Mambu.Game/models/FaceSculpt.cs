using System.Numerics;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Models;

/// <summary>
/// The shape of a face over the front of a head, at the size of a 1.7 m adult (a head's own scale
/// multiplies it): the skull and jaw as two ellipsoids, and on their front a sheet carved with eye
/// sockets under a brow ridge, a nose, cheekbones, lips and the dark line between them. Features
/// are carved rather than painted, so a lamp from above leaves the eyes in shadow and a face reads
/// as a face from the side as well as from the front. The sheet meets the skull along the edge of
/// the face oval, where its carving fades out, and the skull is pushed back under it so nothing
/// shows through a socket. Painted faces (the kuntilanak's, the television's) are drawn in the
/// sheet's own texture space: u from one cheek to the other, v down from the hairline.
/// </summary>
public static class FaceSculpt
{
    /// <summary>Half the width of the face oval, and its bottom (the chin) and top (the hairline), over the top of the neck.</summary>
    public const float HalfWidth = 0.062f;
    public const float Bottom = -0.012f;
    public const float Top = 0.17f;

    /// <summary>Where the pupils sit: across from the middle and up from the top of the neck.</summary>
    public const float EyeX = 0.03f;
    public const float EyeY = 0.107f;

    /// <summary>The middle of the mouth, over the top of the neck, and half its width.</summary>
    public const float MouthY = 0.047f;
    public const float MouthHalfWidth = 0.021f;

    private static readonly Vector3 _skullCentre = new(0, 0.1f, 0.012f);
    private static readonly Vector3 _skullRadii = new(0.078f, 0.112f, 0.1f);
    private static readonly Vector3 _jawCentre = new(0, 0.04f, 0.035f);
    private static readonly Vector3 _jawRadii = new(0.06f, 0.058f, 0.066f);

    /// <summary>How far behind the sheet the skull is pushed where the carving is deepest.</summary>
    private const float Clearance = 0.018f;

    /// <summary>What a part of the sheet is, for the material it draws with.</summary>
    public enum Region
    {
        Socket,
        Lips,
        Mouth,
    }

    /// <summary>How far forward the face's surface stands at (x, y), at scale 1.</summary>
    public static float Depth(float x, float y) => Base(x, y) + Weight(x, y) * Carving(MathF.Abs(x), y) + 0.0006f;

    /// <summary>The surface's outward normal at (x, y), at scale 1.</summary>
    public static Vector3 Normal(float x, float y)
    {
        const float e = 0.0008f;
        var dx = (Depth(x + e, y) - Depth(x - e, y)) / (2 * e);
        var dy = (Depth(x, y + e) - Depth(x, y - e)) / (2 * e);
        return Vector3.Normalize(new Vector3(-dx, -dy, 1f));
    }

    /// <summary>How far the carving here lies below the highest of it round about (0 on open skin, 1 at the bottom of a socket or in the mouth's line), for painting shade.</summary>
    public static float Hollow(float x, float y)
    {
        var ax = MathF.Abs(x);
        var here = Carving(ax, y);
        var around = here;
        for (var k = 0; k < 8; k++)
        {
            var a = MathF.Tau * k / 8;
            around = MathF.Max(around, Carving(MathF.Abs(ax + 0.011f * MathF.Cos(a)), y + 0.011f * MathF.Sin(a)));
        }
        return Math.Clamp((around - here) / 0.01f, 0f, 1f) * Weight(x, y);
    }

    /// <summary>
    /// How bright the carved face is at (x, y) under a soft lamp above and a little to one side, with
    /// the hollows darker still (0 black to 1 full light): the shade a painted face is drawn with.
    /// </summary>
    public static float Lit(float x, float y)
    {
        var light = Vector3.Normalize(new Vector3(0.3f, 0.75f, 0.6f));
        var n = Normal(x, y);
        return (0.3f + 0.7f * MathF.Max(Vector3.Dot(n, light), 0f)) * (1f - 0.65f * Hollow(x, y));
    }

    /// <summary>Whether (x, y) lies inside the face oval.</summary>
    public static bool Inside(float x, float y) => Oval(x, y) < 1f;

    /// <summary>The sheet's point for a painted face's (u, v), at scale 1.</summary>
    public static Vector2 AtTexture(float u, float v) => new((u - 0.5f) * 2f * HalfWidth, Top - v * (Top - Bottom));

    /// <summary>
    /// The face sheet at <paramref name="s"/>, in the slot the builder draws with; a denser grid of rows
    /// runs through the eyes and the mouth, where the carving is finest.
    /// </summary>
    public static void Sheet(MeshBuilder mb, float s)
    {
        const int columns = 22;
        var rows = Rows();
        var index = new int[rows.Length, columns + 1];
        var xs = new float[rows.Length, columns + 1];
        for (var j = 0; j < rows.Length; j++)
        {
            var y = rows[j];
            // Each row's ends are drawn in to the oval's edge, a little past it, so the sheet's outline is the oval's smooth curve.
            var edge = 1.02f * HalfWidth * MathF.Sqrt(MathF.Max(0f, 1f - Sq((y - (Top + Bottom) / 2f) / ((Top - Bottom) / 2f))));
            for (var i = 0; i <= columns; i++)
            {
                var x = xs[j, i] = Math.Clamp((i / (float)columns - 0.5f) * 2f * HalfWidth, -edge, edge);
                index[j, i] = mb.Vertex(new Vector3(x, y, Depth(x, y)) * s, Normal(x, y), new Vector2(x / (2f * HalfWidth) + 0.5f, (Top - y) / (Top - Bottom)));
            }
        }
        for (var j = 0; j + 1 < rows.Length; j++)
        {
            for (var i = 0; i < columns; i++)
            {
                // Quads wholly past the edge have been drawn in to nothing.
                if (xs[j, i + 1] - xs[j, i] < 1e-6f && xs[j + 1, i + 1] - xs[j + 1, i] < 1e-6f)
                    continue;
                int a = index[j, i], b = index[j, i + 1], c = index[j + 1, i + 1], d = index[j + 1, i];
                mb.Triangle(a, b, c).Triangle(a, c, d);
            }
        }
    }

    /// <summary>
    /// The shade in each socket, the lips and the dark line between them: thin patches
    /// laid on the sheet with smooth outlines, each into the slot <paramref name="slot"/> gives it.
    /// </summary>
    public static void Marks(MeshBuilder mb, float s, Func<Region, int> slot)
    {
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            mb.Slot(slot(Region.Socket));
            Patch(mb, s, new Vector2(EyeX * side, EyeY + 0.001f), new Vector2(0.022f, 0.0155f), 0.0008f);
        }
        mb.Slot(slot(Region.Lips));
        Patch(mb, s, new Vector2(0, MouthY - 0.0005f), new Vector2(0.0215f, 0.0092f), 0.0006f);
        mb.Slot(slot(Region.Mouth));
        Patch(mb, s, new Vector2(0, MouthY), new Vector2(MouthHalfWidth - 0.0015f, 0.0024f), 0.0012f);
    }

    /// <summary>An elliptic patch following the sheet, <paramref name="lift"/> proud of it.</summary>
    private static void Patch(MeshBuilder mb, float s, Vector2 centre, Vector2 radii, float lift)
    {
        const int segments = 20;
        const int rings = 6;
        var middle = mb.Vertex(On(centre) * s, Normal(centre.X, centre.Y), new Vector2(0.5f, 0.5f));
        var first = middle + 1;
        for (var r = 1; r <= rings; r++)
        {
            for (var k = 0; k < segments; k++)
            {
                var a = MathF.Tau * k / segments;
                var p = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radii * r / rings;
                mb.Vertex(On(p) * s, Normal(p.X, p.Y), new Vector2(0.5f + MathF.Cos(a) * r / rings / 2f, 0.5f + MathF.Sin(a) * r / rings / 2f));
            }
        }
        for (var k = 0; k < segments; k++)
            mb.Triangle(middle, first + k, first + (k + 1) % segments);
        for (var r = 0; r + 1 < rings; r++)
        {
            var inner = first + r * segments;
            var outer = inner + segments;
            for (var k = 0; k < segments; k++)
            {
                var next = (k + 1) % segments;
                mb.Triangle(inner + k, outer + k, outer + next).Triangle(inner + k, outer + next, inner + next);
            }
        }

        Vector3 On(Vector2 p) => new Vector3(p, Depth(p.X, p.Y)) + Normal(p.X, p.Y) * lift;
    }

    /// <summary>The skull and the jaw, pushed back under the face sheet, at <paramref name="s"/>.</summary>
    public static void Skull(MeshBuilder mb, float s)
    {
        mb.Surface((u, v) => Pushed(Ellipsoid(_skullCentre, _skullRadii, u, v)) * s, 18, 14);
        mb.Surface((u, v) => Pushed(Ellipsoid(_jawCentre, _jawRadii, u, v)) * s, 14, 10);
    }

    /// <summary>The floor of the socket in front of the eye's middle, for placing an eyeball in it.</summary>
    public static float SocketFloor => Depth(EyeX, EyeY);

    private static float[] Rows()
    {
        // Rows spaced by a density that rises through the eyes and much more through the mouth.
        static float Density(float y) => 1f + 1.6f * MathF.Exp(-Sq((y - EyeY) / 0.016f)) + 3f * MathF.Exp(-Sq((y - MouthY) / 0.009f));
        const int count = 38;
        const int steps = 400;
        var cumulative = new float[steps + 1];
        for (var k = 1; k <= steps; k++)
            cumulative[k] = cumulative[k - 1] + Density(Bottom + (Top - Bottom) * (k - 0.5f) / steps);
        var rows = new float[count];
        var at = 0;
        for (var j = 0; j < count; j++)
        {
            var want = cumulative[steps] * j / (count - 1);
            while (at < steps && cumulative[at + 1] < want)
                at++;
            var into = at < steps ? (want - cumulative[at]) / MathF.Max(cumulative[at + 1] - cumulative[at], 1e-6f) : 0f;
            rows[j] = Bottom + (Top - Bottom) * Math.Clamp((at + into) / steps, 0f, 1f);
        }
        return rows;
    }

    private static Vector3 Ellipsoid(Vector3 centre, Vector3 radii, float u, float v)
    {
        var phi = MathF.PI * v;
        var theta = MathF.Tau * u;
        return centre + new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta)) * radii;
    }

    /// <summary>A point of the skull or jaw, moved back behind the sheet where the face covers it.</summary>
    private static Vector3 Pushed(Vector3 p)
    {
        var w = Weight(p.X, p.Y);
        if (w <= 0f || p.Z <= 0f)
            return p;
        return p with { Z = MathF.Min(p.Z, Base(p.X, p.Y) - Clearance * w) };
    }

    /// <summary>The front of the skull and the jaw joined smoothly: the face before carving.</summary>
    private static float Base(float x, float y)
    {
        var a = Front(_skullCentre, _skullRadii, x, y);
        var b = Front(_jawCentre, _jawRadii, x, y);
        // A smooth maximum, so the cheek runs into the jaw without a crease.
        const float k = 0.008f;
        var h = Math.Clamp(0.5f + 0.5f * (a - b) / k, 0f, 1f);
        return b + (a - b) * h + k * h * (1f - h);
    }

    private static float Front(Vector3 centre, Vector3 radii, float x, float y)
    {
        var r = 1f - Sq((x - centre.X) / radii.X) - Sq((y - centre.Y) / radii.Y);
        return centre.Z + radii.Z * MathF.Sqrt(MathF.Max(r, 0f));
    }

    /// <summary>Where (x, y) lies against the face oval: 0 at its middle, 1 on its edge.</summary>
    public static float Oval(float x, float y) => Sq(x / HalfWidth) + Sq((y - (Top + Bottom) / 2f) / ((Top - Bottom) / 2f));

    /// <summary>1 over the face, falling to 0 at the edge of its oval, so the carving fades into the skull.</summary>
    private static float Weight(float x, float y)
    {
        var t = Math.Clamp((1f - Oval(x, y)) / 0.4f, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>The carving at (|x|, y): positive stands out, negative is cut in.</summary>
    private static float Carving(float ax, float y)
    {
        var d = 0f;
        // The orbit under the brow ridge, deepest a little above the pupil.
        d -= 0.014f * Bump(ax - EyeX, y - EyeY - 0.002f, 0.022f, 0.017f, flat: 0.45f);
        d += 0.0045f * Bump(ax - 0.027f, y - 0.129f, 0.034f, 0.0085f);
        // The nose: a bridge between the eyes rising to a tip, its wings either side and a shadow under it.
        var along = Math.Clamp((0.122f - y) / (0.122f - 0.074f), 0f, 1f);
        var height = y > 0.122f ? 0.004f * Bump(0, y - 0.122f, 1f, 0.012f)
            : y > 0.074f ? 0.004f + 0.021f * along * along
            : 0.025f * Bump(0, y - 0.074f, 1f, 0.011f);
        var width = 0.0065f + 0.0065f * along;
        d += height * Bump(ax, 0, width, 1f);
        d += 0.0065f * Bump(ax - 0.0125f, y - 0.071f, 0.0075f, 0.0065f);
        d += 0.0045f * Bump(ax - 0.047f, y - 0.088f, 0.02f, 0.014f);
        d -= 0.0025f * Bump(ax - 0.043f, y - 0.058f, 0.016f, 0.02f);
        // The philtrum's groove, the lips, and the line between them, cut deep so the mouth has depth.
        d -= 0.0015f * Bump(ax, y - 0.06f, 0.004f, 0.005f);
        d += 0.0055f * Bump(ax, y - 0.0525f, 0.025f, 0.0058f);
        d += 0.0065f * Bump(ax, y - 0.0405f, 0.021f, 0.0065f);
        d -= 0.009f * Bump(ax, y - MouthY, MouthHalfWidth, 0.0032f);
        d += 0.0035f * Bump(ax, y - 0.013f, 0.02f, 0.012f);
        return d;
    }

    /// <summary>A smooth hill of height 1 over an ellipse of half-axes (rx, ry), flat beyond it, and flat on top out to <paramref name="flat"/> of the way.</summary>
    private static float Bump(float dx, float dy, float rx, float ry, float flat = 0f)
    {
        var r = MathF.Sqrt(Sq(dx / rx) + Sq(dy / ry));
        r = Math.Clamp((r - flat) / (1f - flat), 0f, 1f);
        return r >= 1f ? 0f : 0.5f + 0.5f * MathF.Cos(MathF.PI * r);
    }

    private static float Sq(float v) => v * v;
}
