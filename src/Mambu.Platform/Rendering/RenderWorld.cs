using System.Numerics;

namespace Mambu.Platform.Rendering;

/// <summary>
/// The drawable part of a scene: renderers of active objects, cameras and lights, with the culling
/// and light choice the host draws with. Inactive objects are not in the renderer list at all, and
/// objects outside a camera's view or beyond its far plane are culled before drawing.
/// </summary>
public sealed class RenderWorld
{
    private readonly List<MeshRenderer> _renderers = [];
    private readonly Dictionary<MeshRenderer, int> _rendererIndex = [];
    private readonly List<Camera> _cameras = [];
    private readonly List<Light> _lights = [];
    private readonly List<ParticleSystem> _particleSystems = [];
    private readonly List<Mirror> _mirrors = [];
    private readonly List<(float Score, Light Light)> _lightScores = [];

    /// <summary>Renderers of active objects, in no promised order.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    /// <summary>Every camera of the scene that has loaded.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>Every light of the scene that has loaded.</summary>
    public IReadOnlyList<Light> Lights => _lights;

    /// <summary>Every particle system of the scene that has loaded.</summary>
    public IReadOnlyList<ParticleSystem> ParticleSystems => _particleSystems;

    /// <summary>Every mirror of the scene that has loaded.</summary>
    public IReadOnlyList<Mirror> Mirrors => _mirrors;

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera; never one drawing into a picture.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            foreach (var c in _cameras)
            {
                if (!c.IsActiveAndEnabled)
                    continue;
                if (c.GameObject.Tag == "MainCamera")
                    return c;
                first ??= c;
            }
            return first;
        }
    }

    /// <summary>The enabled cameras drawing into the window, in drawing order (ascending depth, then load order).</summary>
    public void ActiveCameras(List<Camera> into)
    {
        into.Clear();
        foreach (var c in _cameras)
        {
            if (!c.IsActiveAndEnabled || c.Target != null)
                continue;
            var i = into.Count;
            while (i > 0 && into[i - 1].Depth > c.Depth)
                i--;
            into.Insert(i, c);
        }
    }

    /// <summary>
    /// The renderers a camera sees: inside its view and nearer than its far plane; those seen only
    /// in mirrors only by a <see cref="Camera.Mirrored"/> camera.
    /// </summary>
    public void CollectVisible(Camera camera, float aspect, List<MeshRenderer> into)
    {
        into.Clear();
        var frustum = Frustum.For(camera, aspect);
        foreach (var r in _renderers)
        {
            if (!r.Enabled || r.Mesh == null || (r.OnlyInMirrors && !camera.Mirrored))
                continue;
            var b = r.WorldBounds;
            if (frustum.Intersects(b.Center, b.Extents.Length()))
                into.Add(r);
        }
    }

    /// <summary>
    /// True when a window camera of <paramref name="cameras"/> (their viewports in a window of
    /// <paramref name="windowAspect"/>) has the glass of <paramref name="mirror"/> in view.
    /// </summary>
    public static bool OnScreen(Mirror mirror, IReadOnlyList<Camera> cameras, float windowAspect)
    {
        var glass = mirror.Glass;
        if (glass == null || glass.Mesh == null || !glass.IsActiveAndEnabled || mirror.Camera is not { IsActiveAndEnabled: true, Target: not null })
            return false;
        var b = glass.WorldBounds;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            var viewport = camera.Viewport;
            if (camera.Target != null || viewport.Z <= 0f || viewport.W <= 0f)
                continue;
            if (Frustum.For(camera, windowAspect * viewport.Z / viewport.W).Intersects(b.Center, b.Extents.Length()))
                return true;
        }
        return false;
    }

    /// <summary>
    /// For one drawn frame of <paramref name="cameras"/>: the enabled mirrors whose picture is due,
    /// their glass on screen (see <see cref="Mirror"/>), to be drawn before the cameras. Call once a
    /// drawn frame: it counts the frames each mirror's picture has stood.
    /// </summary>
    public void MirrorsToDraw(IReadOnlyList<Camera> cameras, float windowAspect, List<Mirror> into)
    {
        into.Clear();
        foreach (var m in _mirrors)
        {
            if (m.IsActiveAndEnabled && m.Due(OnScreen(m, cameras, windowAspect)))
                into.Add(m);
        }
    }

    /// <summary>
    /// Up to <paramref name="max"/> lights for a view at <paramref name="eye"/>: directional lights
    /// first, then the point and spot lights whose reach comes nearest to the eye.
    /// </summary>
    public void ChooseLights(Vector3 eye, int max, List<Light> into)
    {
        into.Clear();
        _lightScores.Clear();
        foreach (var l in _lights)
        {
            if (!l.IsActiveAndEnabled || l.Intensity <= 0f)
                continue;
            var score = l.Type == LightType.Directional ? float.MinValue : Vector3.Distance(eye, l.Transform.Position) - l.Range;
            _lightScores.Add((score, l));
        }
        _lightScores.Sort(static (a, b) => a.Score.CompareTo(b.Score));
        for (var i = 0; i < _lightScores.Count && into.Count < max; i++)
            into.Add(_lightScores[i].Light);
    }

    internal void Add(MeshRenderer r)
    {
        if (_rendererIndex.ContainsKey(r))
            return;
        _rendererIndex[r] = _renderers.Count;
        _renderers.Add(r);
    }

    internal void Remove(MeshRenderer r)
    {
        if (!_rendererIndex.Remove(r, out var i))
            return;
        var last = _renderers[^1];
        _renderers[i] = last;
        _renderers.RemoveAt(_renderers.Count - 1);
        if (last != r)
            _rendererIndex[last] = i;
    }

    internal void Add(Camera c) => _cameras.Add(c);

    internal void Remove(Camera c) => _cameras.Remove(c);

    internal void Add(Light l) => _lights.Add(l);

    internal void Remove(Light l) => _lights.Remove(l);

    internal void Add(Mirror m) => _mirrors.Add(m);

    internal void Remove(Mirror m) => _mirrors.Remove(m);

    internal void Add(ParticleSystem p) => _particleSystems.Add(p);

    internal void Remove(ParticleSystem p) => _particleSystems.Remove(p);
}
