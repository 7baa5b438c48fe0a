using System.Numerics;
using Mambu.Platform.Rendering;

namespace Mambu.Drawing;

/// <summary>
/// The lights one camera draws with. Of the lights the scene chooses for the eye, those that can
/// light nothing in view (outside it, or deep in the fog) are dropped, the rest kept directional
/// first, and each draw is lit only by the kept lights that reach its bounds, packed the way the
/// lit shader reads them: under a software renderer every light a pixel loops over costs, and a
/// loop over one kind needs no branches. Point lights and spots share one kind, a point being a
/// spot whose cone takes in everything: the lit shader is built for fixed counts, and every
/// program costs a software renderer a tenth of a second or more for each way it draws the first
/// time the game runs, so the counts are few: a kind's count past four is rounded up to eight,
/// and the places left over hold lights that give nothing. A software renderer works out every
/// place in full, even an empty one (a branch on a uniform saves nothing there), and three lights
/// on a draw are common (a car park's lamps, a street's), so three has a program of its own.
/// </summary>
internal sealed class LightSet
{
    /// <summary>The most lights a surface is lit by; the lit shader's arrays hold this many.</summary>
    public const int Max = 8;

    /// <summary>The most places the packed arrays use: every kind's count rounded up.</summary>
    public const int Slots = 10;

    /// <summary>The part of a spot's half angle inside which its edge has faded in.</summary>
    private const float SpotCore = 0.6f;

    /// <summary>The part of a spot's half angle that is its brighter beam, so its pool on the road reads as a cone.</summary>
    private const float SpotBeam = 0.3f;

    /// <summary>How bright a spot is inside its edge and outside its beam; the lit shader adds the beam's share to it.</summary>
    private const float SpotEdge = 0.7f;

    /// <summary>The lit shader's share of a spot's light that is its beam (its SpotBeam).</summary>
    private const float BeamShare = 0.6f;

    /// <summary>
    /// A point light's cone: wider than every direction, so both of the lit shader's edges are
    /// passed, with the edge's brightness that makes the beam's sum one.
    /// </summary>
    private static readonly Vector4 _everywhere = new(-3f, -2f, -1f, 1f - BeamShare);

    /// <summary>Fog density times distance beyond which less than half a step of 8-bit colour is left.</summary>
    private const float FogOpaque = 2.4f;


    /// <summary>A packed place that lights nothing: black, and far below anything drawn.</summary>
    private static readonly Vector4 _nowhere = new(0f, -1e4f, 0f, 1f);

    private readonly List<Light> _chosen = new(Max);
    private readonly Light[] _kept = new Light[Max];
    private int _keptCount;

    /// <summary>Places for directional lights among the packed ones; they come first.</summary>
    public int DirectionalCount { get; private set; }

    /// <summary>Places for point and spot lights among the packed ones; they follow the directional ones.</summary>
    public int LocalCount { get; private set; }

    /// <summary>Per packed light: the direction toward a directional light, or the position of a point or spot with 1 / range² in w.</summary>
    public Vector4[] Positions { get; } = new Vector4[Slots];

    /// <summary>Per packed light: linear colour times intensity.</summary>
    public Vector4[] Colors { get; } = new Vector4[Slots];

    /// <summary>Per packed light: the direction a spot shines.</summary>
    public Vector4[] Axes { get; } = new Vector4[Slots];

    /// <summary>Per packed light: the cosines of a spot's outer edge, its inner edge and its beam, and its brightness outside the beam.</summary>
    public Vector4[] Cones { get; } = new Vector4[Slots];

    /// <summary>Chooses the lights for <paramref name="camera"/> seeing through <paramref name="frustum"/>.</summary>
    public void Choose(RenderWorld world, Camera camera, Frustum frustum, RenderSettings settings)
    {
        var eye = camera.Transform.Position;
        var visible = settings.Fog && settings.FogDensity > 0f ? FogOpaque / settings.FogDensity : float.PositiveInfinity;
        world.ChooseLights(eye, Max, _chosen);
        _keptCount = 0;
        foreach (var light in _chosen)
        {
            var at = light.Transform.Position;
            if (light.Type != LightType.Directional && (!frustum.Intersects(at, light.Range) || Vector3.Distance(eye, at) - light.Range > visible))
                continue;
            _kept[_keptCount++] = light;
        }
    }

    /// <summary>Lets go of the lights chosen last, so a scene drawn once and dropped can be collected.</summary>
    public void Forget()
    {
        _chosen.Clear();
        Array.Clear(_kept);
        _keptCount = 0;
    }

    /// <summary>
    /// The kept lights that reach a mesh with <paramref name="local"/> bounds placed by
    /// <paramref name="model"/>, <paramref name="bounds"/> in the world, one bit each: in range of
    /// a point or spot, and for a spot also in front of it and inside its cone (a car's windows,
    /// behind its own headlights, are lit by none of them).
    /// </summary>
    public int Reaching(Bounds bounds, Bounds local, in Matrix4x4 model)
    {
        var mask = 0;
        var min = bounds.Min;
        var max = bounds.Max;
        var radius = bounds.Size.Length() * 0.5f;
        for (var i = 0; i < _keptCount; i++)
        {
            var light = _kept[i];
            var at = light.Transform.Position;
            if (light.Type == LightType.Directional)
                mask |= 1 << i;
            else if (Vector3.DistanceSquared(Vector3.Clamp(at, min, max), at) < light.Range * light.Range
                && (light.Type != LightType.Spot || (InFront(light, local, model) && ConeReaches(light, bounds.Center, radius))))
                mask |= 1 << i;
        }
        return mask;
    }

    /// <summary>True when part of the box <paramref name="local"/>, placed by <paramref name="model"/>, lies in front of <paramref name="spot"/>.</summary>
    private static bool InFront(Light spot, Bounds local, in Matrix4x4 model)
    {
        var axis = spot.Transform.Forward;
        var e = local.Extents;
        var reach = MathF.Abs(Vector3.Dot(new Vector3(model.M11, model.M12, model.M13), axis)) * e.X
            + MathF.Abs(Vector3.Dot(new Vector3(model.M21, model.M22, model.M23), axis)) * e.Y
            + MathF.Abs(Vector3.Dot(new Vector3(model.M31, model.M32, model.M33), axis)) * e.Z;
        return Vector3.Dot(Vector3.Transform(local.Center, model) - spot.Transform.Position, axis) + reach > 0f;
    }

    /// <summary>True when the sphere at <paramref name="center"/> reaches into the cone of <paramref name="spot"/>.</summary>
    private static bool ConeReaches(Light spot, Vector3 center, float radius)
    {
        var half = spot.SpotAngle * 0.5f * MathF.PI / 180f;
        // A cone as wide as a half space or wider is left to the range test.
        if (half >= MathF.PI * 0.5f)
            return true;
        var offset = center - spot.Transform.Position;
        var along = Vector3.Dot(offset, spot.Transform.Forward);
        if (along < -radius)
            return false;
        var across = MathF.Sqrt(MathF.Max(offset.LengthSquared() - along * along, 0f));
        // The distance from the sphere's centre to the cone's surface, outside it when positive.
        return MathF.Cos(half) * across - along * MathF.Sin(half) <= radius;
    }

    /// <summary>
    /// The counts the lit shader is built for when drawing with the kept lights in
    /// <paramref name="mask"/>: each kind's count rounded up to 0, 1, 2, 3, 4 or 8.
    /// </summary>
    public (int Directional, int Local) CountsFor(int mask)
    {
        int directional = 0, local = 0;
        for (var i = 0; i < _keptCount; i++)
        {
            if ((mask & (1 << i)) != 0)
                Tally(_kept[i].Type, ref directional, ref local);
        }
        return (RoundUp(directional), RoundUp(local));
    }

    /// <summary>
    /// Packs the kept lights in <paramref name="mask"/> (from <see cref="Reaching"/>) into the
    /// arrays, each kind filled up to its count from <see cref="CountsFor"/>.
    /// </summary>
    public void Pack(int mask)
    {
        (DirectionalCount, LocalCount) = CountsFor(mask);
        var directional = 0;
        var local = DirectionalCount;
        for (var i = 0; i < _keptCount; i++)
        {
            if ((mask & (1 << i)) == 0)
                continue;
            var light = _kept[i];
            var at = light.Type == LightType.Directional ? directional++ : local++;
            var forward = light.Transform.Forward;
            var range = MathF.Max(light.Range, 1e-3f);
            var half = light.SpotAngle * 0.5f * MathF.PI / 180f;
            Positions[at] = light.Type == LightType.Directional
                ? new Vector4(-forward, 0f)
                : new Vector4(light.Transform.Position, 1f / (range * range));
            Colors[at] = new Vector4(light.Color.ToLinear() * light.Intensity, 0f);
            Axes[at] = new Vector4(forward, 0f);
            Cones[at] = light.Type == LightType.Spot
                ? new Vector4(MathF.Cos(half), MathF.Cos(half * SpotCore), MathF.Cos(half * SpotBeam), SpotEdge)
                : _everywhere;
        }
        Fill(directional, DirectionalCount);
        Fill(local, DirectionalCount + LocalCount);
    }

    /// <summary>
    /// Adds to <paramref name="into"/> every mix of counts <see cref="CountsFor"/> can give for a
    /// scene with <paramref name="lights"/>, at most <see cref="Max"/> of them kept at once.
    /// </summary>
    public static void MixesFor(IEnumerable<Light> lights, HashSet<(int, int)> into)
    {
        int directional = 0, local = 0;
        foreach (var light in lights)
            Tally(light.Type, ref directional, ref local);
        for (var d = 0; d <= Math.Min(directional, Max); d++)
        {
            for (var l = 0; l <= Math.Min(local, Max - d); l++)
                into.Add((RoundUp(d), RoundUp(l)));
        }
    }

    private static void Tally(LightType type, ref int directional, ref int local)
    {
        if (type == LightType.Directional)
            directional++;
        else
            local++;
    }

    private static int RoundUp(int count) => count <= 4 ? count : 8;

    private void Fill(int from, int to)
    {
        for (var i = from; i < to; i++)
        {
            Positions[i] = _nowhere;
            Colors[i] = Vector4.Zero;
            Axes[i] = new Vector4(0f, 1f, 0f, 0f);
            Cones[i] = _everywhere;
        }
    }
}
