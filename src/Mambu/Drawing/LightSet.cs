using System.Numerics;
using Mambu.Platform.Rendering;

namespace Mambu.Drawing;

/// <summary>
/// The lights one camera draws with. Of the lights the scene chooses for the eye, those that can
/// light nothing in view (outside it, or deep in the fog) are dropped, the rest kept by kind
/// (directional, point, spot), and each draw is lit only by the kept lights that reach its bounds,
/// packed the way the lit shader reads them: under a software renderer every light a pixel loops
/// over costs, and a loop over one kind needs no branches.
/// </summary>
internal sealed class LightSet
{
    /// <summary>The most lights a surface is lit by; the lit shader's arrays hold this many.</summary>
    public const int Max = 8;

    /// <summary>The part of a spot's half angle inside which it is at full strength.</summary>
    private const float SpotCore = 0.75f;

    /// <summary>Fog density times distance beyond which less than half a step of 8-bit colour is left.</summary>
    private const float FogOpaque = 2.4f;

    private static readonly LightType[] _kindOrder = [LightType.Directional, LightType.Point, LightType.Spot];

    private readonly List<Light> _chosen = new(Max);
    private readonly Light[] _kept = new Light[Max];
    private int _keptCount;

    /// <summary>Directional lights among the packed ones; they come first.</summary>
    public int DirectionalCount { get; private set; }

    /// <summary>Point lights among the packed ones; they follow the directional ones.</summary>
    public int PointCount { get; private set; }

    /// <summary>Spot lights among the packed ones; they come last.</summary>
    public int SpotCount { get; private set; }

    /// <summary>Per packed light: the direction toward a directional light, or the position of a point or spot with 1 / range² in w.</summary>
    public Vector4[] Positions { get; } = new Vector4[Max];

    /// <summary>Per packed light: linear colour times intensity.</summary>
    public Vector4[] Colors { get; } = new Vector4[Max];

    /// <summary>Per packed light: the direction a spot shines.</summary>
    public Vector4[] Axes { get; } = new Vector4[Max];

    /// <summary>Per packed light: the cosines of a spot's outer and inner edge.</summary>
    public Vector4[] Cones { get; } = new Vector4[Max];

    /// <summary>Chooses the lights for <paramref name="camera"/> seeing through <paramref name="frustum"/>.</summary>
    public void Choose(RenderWorld world, Camera camera, Frustum frustum, RenderSettings settings)
    {
        var eye = camera.Transform.Position;
        var visible = settings.Fog && settings.FogDensity > 0f ? FogOpaque / settings.FogDensity : float.PositiveInfinity;
        world.ChooseLights(eye, Max, _chosen);
        _keptCount = 0;
        foreach (var kind in _kindOrder)
        {
            foreach (var light in _chosen)
            {
                if (light.Type != kind)
                    continue;
                var at = light.Transform.Position;
                if (kind != LightType.Directional && (!frustum.Intersects(at, light.Range) || Vector3.Distance(eye, at) - light.Range > visible))
                    continue;
                _kept[_keptCount++] = light;
            }
        }
    }

    /// <summary>The kept lights that reach <paramref name="bounds"/>, one bit each.</summary>
    public int Reaching(Bounds bounds)
    {
        var mask = 0;
        var min = bounds.Min;
        var max = bounds.Max;
        for (var i = 0; i < _keptCount; i++)
        {
            var light = _kept[i];
            var at = light.Transform.Position;
            if (light.Type == LightType.Directional || Vector3.DistanceSquared(Vector3.Clamp(at, min, max), at) < light.Range * light.Range)
                mask |= 1 << i;
        }
        return mask;
    }

    /// <summary>Packs the kept lights in <paramref name="mask"/> (from <see cref="Reaching"/>) into the arrays and counts.</summary>
    public void Pack(int mask)
    {
        var count = 0;
        DirectionalCount = PointCount = SpotCount = 0;
        for (var i = 0; i < _keptCount; i++)
        {
            if ((mask & (1 << i)) == 0)
                continue;
            var light = _kept[i];
            var forward = light.Transform.Forward;
            var range = MathF.Max(light.Range, 1e-3f);
            var half = light.SpotAngle * 0.5f * MathF.PI / 180f;
            Positions[count] = light.Type == LightType.Directional
                ? new Vector4(-forward, 0f)
                : new Vector4(light.Transform.Position, 1f / (range * range));
            Colors[count] = new Vector4(light.Color.ToLinear() * light.Intensity, 0f);
            Axes[count] = new Vector4(forward, 0f);
            Cones[count] = new Vector4(MathF.Cos(half), MathF.Cos(half * SpotCore), 0f, 0f);
            count++;
            switch (light.Type)
            {
                case LightType.Directional:
                    DirectionalCount++;
                    break;
                case LightType.Point:
                    PointCount++;
                    break;
                default:
                    SpotCount++;
                    break;
            }
        }
    }
}
