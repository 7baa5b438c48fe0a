using System.Diagnostics;
using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.Rendering;
using PlatformMesh = Mambu.Platform.Rendering.Mesh;

namespace Mambu.Drawing;

/// <summary>
/// Builds ahead what drawing lit surfaces needs: with a scene's load, the mixes of counts its
/// lights can give, whose lit programs the load builds; a piece at a time, in a scene's warm-up or
/// in frames that wait anyway, GL's code for drawing with each of those programs in every way lit
/// surfaces were met so far (so sampled, solid or see-through).
/// Either, met for the first time mid-drive when a car's headlights first reach a lamp's pool,
/// would cost that frame its build: under a software renderer a tenth of a second or more the
/// first time the game runs. GL keeps the code it built on disk, so later runs get through all of
/// it in a few frames.
/// </summary>
internal sealed class LitRehearsal(LitShaders lit, GpuTextures textures, Log log) : IDisposable
{
    /// <summary>The most a waiting frame spends having GL build code ahead.</summary>
    private const double FrameMilliseconds = 4;

    private readonly HashSet<(int Directional, int Local)> _mixes = [];
    private readonly List<(Sampling Sampling, bool SeeThrough)> _ways = [];
    private GpuMesh? _nothing;
    private int _programs;
    private int _done;
    private TimeSpan _spent;

    /// <summary>
    /// Notes the ways the lit surfaces of <paramref name="scene"/>, just loaded, on
    /// <paramref name="renderers"/>, are drawn, and returns the mixes of light counts it may draw
    /// with, whose programs are to be built now.
    /// </summary>
    public IReadOnlyCollection<(int Directional, int Local)> SceneLoaded(Scene scene, List<MeshRenderer> renderers)
    {
        foreach (var renderer in renderers)
        {
            foreach (var material in renderer.Materials)
            {
                if (material?.Shader == Material.StandardShader)
                    AddWay(GpuTextures.SamplingOf(material.Texture), material.Mode == RenderMode.Transparent);
            }
        }
        _mixes.Clear();
        LightSet.MixesFor(scene.FindComponents<Light>(includeInactive: true), _mixes);
        return _mixes;
    }

    /// <summary>
    /// Has GL build, into the bound target, its code for drawing with the lit programs in the ways
    /// noted that it has not built yet: one piece, then more until <paramref name="milliseconds"/>
    /// have passed. True once all of it is built.
    /// </summary>
    public bool Ahead(double milliseconds = FrameMilliseconds)
    {
        var programs = lit.Built;
        if (programs.Count != _programs)
        {
            _programs = programs.Count;
            _done = 0;
        }
        var total = programs.Count * _ways.Count;
        if (_done >= total)
            return true;
        var started = Stopwatch.GetTimestamp();
        _nothing ??= GpuMesh.Upload(new PlatformMesh("nothing", [Vector3.Zero, Vector3.Zero, Vector3.Zero], [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], [Vector2.Zero, Vector2.Zero, Vector2.Zero], [[0, 1, 2]]));
        do
        {
            // Way by way, solid ones first: they are met far more often.
            var (sampling, seeThrough) = _ways[_done / programs.Count];
            WorldPass.Rehearse(programs[_done % programs.Count], textures.StandIn(sampling), seeThrough, _nothing);
            _done++;
        }
        while (_done < total && Stopwatch.GetElapsedTime(started).TotalMilliseconds < milliseconds);
        _spent += Stopwatch.GetElapsedTime(started);
        if (_done < total)
            return false;
        log.Info($"drawing with {programs.Count} lit programs in {_ways.Count} ways rehearsed in {_spent.TotalMilliseconds:0} ms");
        return true;
    }

    /// <inheritdoc/>
    public void Dispose() => _nothing?.Unload();

    /// <summary>
    /// Notes a way lit surfaces are drawn when it is new. The ways by programs are walked in order
    /// and a new one starts the walk again; what was built already is found and costs next to nothing.
    /// </summary>
    private void AddWay(Sampling sampling, bool seeThrough)
    {
        if (_ways.Contains((sampling, seeThrough)))
            return;
        var at = seeThrough ? _ways.Count : _ways.FindIndex(way => way.SeeThrough);
        _ways.Insert(at < 0 ? _ways.Count : at, (sampling, seeThrough));
        _done = 0;
    }
}
