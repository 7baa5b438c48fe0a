using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.Rendering;
using Raylib_cs;
using Material = Mambu.Platform.Rendering.Material;

namespace Mambu.Drawing;

/// <summary>
/// Draws what one camera sees into the bound picture: its background, then the solid surfaces it
/// sees (by shader, front to back), then the see-through ones (back to front, blended, not writing
/// depth), lit by up to <see cref="LightSet.Max"/> lights chosen for the camera.
/// </summary>
internal sealed class WorldPass(LitShaders lit, SurfaceShader? unlit, SurfaceShader? glass, SkyPass? sky, GpuMeshes meshes, GpuTextures textures, DrawCounts counts, Log log)
{
    // rlgl's names for glCullFace's two choices.
    private const int CullFront = 0;
    private const int CullBack = 1;

    /// <summary>
    /// Fog density times distance beyond which the fog leaves nothing of a surface on screen, not
    /// even of a lamp's own glow: in the near black of the fog one step of 8-bit colour is a very
    /// small amount of light, so this lies further out than the lights' own limit.
    /// </summary>
    private const float FogHides = 3f;

    /// <summary>The share of the solid draws, nearest first, handed to GL before the rest are made.</summary>
    private const float EarlyShare = 0.2f;

    /// <summary>The fewest solid draws worth an early flush.</summary>
    private const int EarlyFlushMin = 20;

    /// <summary>System.Numerics projections put depth in 0..1; GL clips it to -1..1.</summary>
    private static readonly Matrix4x4 _glDepth = new(1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 2, 0, 0, 0, -1, 1);

    private readonly LightSet _lights = new();
    private readonly ParticlePass _particles = new(unlit, meshes, counts);
    private readonly List<MeshRenderer> _visible = [];
    private readonly List<DrawItem> _solid = [];
    private readonly List<DrawItem> _seeThrough = [];
    private readonly HashSet<string> _unknownShaders = [];
    private int _view;
    private Vector3 _eye;
    private RenderSettings _settings = null!;
    private Film _film;

    /// <summary>
    /// Draws <paramref name="camera"/>'s view of <paramref name="scene"/> into <paramref name="rect"/>
    /// of the bound picture, <paramref name="pictureHeight"/> pixels tall, with the surfaces laying
    /// the film over their colours when <paramref name="film"/> is on; a camera that clears to depth
    /// only must find its picture prepared.
    /// </summary>
    public void Draw(Scene scene, Camera camera, PixelRect rect, int pictureHeight, double time, in Film film)
    {
        // Whatever raylib has batched belongs under this view.
        Rlgl.DrawRenderBatchActive();
        var bottom = rect.GlBottom(pictureHeight);
        Rlgl.Viewport(rect.Left, bottom, rect.Width, rect.Height);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(rect.Left, bottom, rect.Width, rect.Height);
        Clear(camera);

        _view++;
        _eye = camera.Transform.Position;
        _settings = scene.RenderSettings;
        _film = film;
        var projection = Frustum.Projection(camera, rect.Aspect) * _glDepth;
        var viewProjection = camera.ViewMatrix * projection;
        var frustum = Frustum.For(camera, rect.Aspect);
        _lights.Choose(scene.Render, camera, frustum, scene.RenderSettings);
        Collect(scene.Render, camera, rect.Aspect, _eye, frustum);
        // The particles draw unlit without choosing their shader through here.
        unlit?.Use(_view, _eye, _settings, _film);

        SolidState();
        DrawAll(_solid, viewProjection, _solid.Count >= EarlyFlushMin ? (int)MathF.Ceiling(_solid.Count * EarlyShare) : -1);
        Rlgl.DisableDepthMask();
        if (camera.Clear == CameraClear.Sky)
        {
            // After the solid surfaces, so the depth test leaves the sky unshaded wherever they cover it.
            Rlgl.DisableBackfaceCulling();
            sky?.Draw(camera, scene.RenderSettings, projection, rect.Width, rect.Height, time, _film);
        }
        SeeThroughState();
        DrawAll(_seeThrough, viewProjection, -1);
        _particles.Draw(scene.Render, camera, viewProjection);
        Restore();
    }

    /// <summary>Lets go of what the last view drew, so a scene drawn once and dropped can be collected.</summary>
    public void Forget()
    {
        _visible.Clear();
        _solid.Clear();
        _seeThrough.Clear();
        _lights.Forget();
        _settings = null!;
    }

    /// <summary>Clears depth, and the colour to the camera's background; a sky is drawn over it later.</summary>
    private static void Clear(Camera camera)
    {
        if (camera.Clear == CameraClear.DepthOnly)
            return;
        var c = camera.Clear == CameraClear.SolidColor ? camera.Background.WithAlpha(1f).ToRaylib() : Raylib_cs.Color.Black;
        Rlgl.ClearColor(c.R, c.G, c.B, c.A);
        Rlgl.ClearScreenBuffers();
    }

    private void Collect(RenderWorld world, Camera camera, float aspect, Vector3 eye, in Frustum frustum)
    {
        _solid.Clear();
        _seeThrough.Clear();
        world.CollectVisible(camera, aspect, _visible);
        // Beyond where the fog hides everything, only the fog colour would be drawn, over a sky of
        // nearly the same colour: drawing it costs a software renderer as much as anything near.
        var hidden = _settings.Fog && _settings.FogDensity > 0f ? FogHides / _settings.FogDensity : float.PositiveInfinity;
        foreach (var renderer in _visible)
        {
            var whole = renderer.WorldBounds;
            if (Beyond(eye, whole.Center, whole.Extents.Length(), hidden))
                continue;
            var mesh = meshes.Get(renderer.Mesh!);
            var model = renderer.Transform.LocalToWorld;
            var bounds = renderer.Mesh!.Bounds.Transformed(model);
            var distance = Vector3.DistanceSquared(eye, bounds.Center);
            for (var part = 0; part < mesh.PartCount; part++)
            {
                var material = renderer.MaterialFor(mesh.SlotOf(part));
                if (material == null)
                    continue;
                var local = mesh.PartBounds(part);
                var placed = local.Transformed(model);
                // A road cut into pieces is mostly out of view, or far in the fog.
                var radius = placed.Size.Length() * 0.5f;
                if (!frustum.Intersects(placed.Center, radius) || Beyond(eye, placed.Center, radius, hidden))
                    continue;
                var lightMask = 0;
                var shader = ShaderFor(material, placed, local, model, ref lightMask);
                if (shader == null)
                    continue;
                var seeThrough = material.Mode == RenderMode.Transparent;
                var item = new DrawItem
                {
                    Mesh = mesh,
                    Part = part,
                    Material = material,
                    Shader = shader,
                    LightMask = lightMask,
                    Model = model,
                    Bounds = bounds,
                    Distance = seeThrough ? distance : Vector3.DistanceSquared(eye, placed.Center),
                };
                (seeThrough ? _seeThrough : _solid).Add(item);
            }
        }
        _solid.Sort(DrawOrder.Solid);
        _seeThrough.Sort(DrawOrder.SeeThrough);
    }

    /// <summary>True when no point within <paramref name="radius"/> of <paramref name="center"/> is as near to <paramref name="eye"/> as <paramref name="distance"/>.</summary>
    private static bool Beyond(Vector3 eye, Vector3 center, float radius, float distance) =>
        Vector3.Distance(eye, center) - radius > distance;

    /// <summary>The shader for <paramref name="material"/> on a mesh with <paramref name="local"/> bounds at <paramref name="model"/> (<paramref name="bounds"/> in the world), and the lights that reach it when it is lit.</summary>
    private SurfaceShader? ShaderFor(Material material, Bounds bounds, Bounds local, in Matrix4x4 model, ref int lightMask)
    {
        if (material.Shader == Material.UnlitShader)
            return unlit;
        if (material.Shader == Material.GlassShader)
            return glass ?? unlit;
        if (material.Shader != Material.StandardShader && _unknownShaders.Add(material.Shader))
            log.Warning($"material {material.Name}: no surface shader '{material.Shader}'; drawn with '{Material.StandardShader}'");
        lightMask = _lights.Reaching(bounds, local, model);
        var (directional, nearby) = _lights.CountsFor(lightMask);
        return lit.For(directional, nearby);
    }

    /// <summary>
    /// Makes <paramref name="items"/>' draws in order, handing GL the first <paramref name="flushAfter"/>
    /// of them (none when negative) before making the rest: the nearest draws cover most of the
    /// picture, and a software renderer then draws them while the far ones are still being given.
    /// </summary>
    private void DrawAll(List<DrawItem> items, in Matrix4x4 viewProjection, int flushAfter)
    {
        SurfaceShader? current = null;
        uint texture = 0;
        var twoSided = false;
        // The view's mirror turns every outside face clockwise on screen: GL's "front" faces are the insides.
        Rlgl.SetCullFace(CullFront);
        Rlgl.EnableBackfaceCulling();
        foreach (var item in items)
        {
            if (item.Shader != current)
            {
                current = item.Shader;
                current.Use(_view, _eye, _settings, _film);
            }
            var id = textures.IdOf(item.Material.Texture);
            if (id != texture)
            {
                texture = id;
                Rlgl.EnableTexture(id);
            }
            if (item.Material.DoubleSided != twoSided)
            {
                twoSided = item.Material.DoubleSided;
                if (twoSided)
                    Rlgl.DisableBackfaceCulling();
                else
                    Rlgl.EnableBackfaceCulling();
            }
            if (current.IsLit)
                current.SetLights(_lights, item.LightMask);
            current.SetDraw(item.Model, viewProjection, item.Material);
            item.Mesh.Draw(item.Part);
            counts.Draw(item.Mesh.TrianglesOf(item.Part));
            if (--flushAfter == 0)
                SystemGl.Flush();
        }
    }

    /// <summary>
    /// Has GL build its code for drawing surfaces with <paramref name="shader"/> and
    /// <paramref name="texture"/>, solid or <paramref name="seeThrough"/>, into the bound target,
    /// by drawing <paramref name="nothing"/>, a mesh with no area: GL builds that code for each
    /// program, way of sampling and blend the first time it draws with them.
    /// </summary>
    public static void Rehearse(SurfaceShader shader, uint texture, bool seeThrough, GpuMesh nothing)
    {
        Rlgl.DrawRenderBatchActive();
        SolidState();
        if (seeThrough)
            SeeThroughState();
        Rlgl.SetCullFace(CullFront);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableTexture(texture);
        shader.Use();
        nothing.Draw(0);
        Restore();
    }

    /// <summary>The state solid surfaces are drawn in: depth tested and written, colour not blended.</summary>
    private static void SolidState()
    {
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableColorBlend();
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>
    /// The state see-through surfaces are drawn in after the solid ones: depth tested, not
    /// written; colour blends by alpha, and the picture's own alpha stays opaque for the passes after.
    /// </summary>
    private static void SeeThroughState()
    {
        Rlgl.DisableDepthMask();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
    }

    private static void Restore()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableScissorTest();
    }
}
