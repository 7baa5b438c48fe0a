using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.Rendering;
using Raylib_cs;
using PlatformMesh = Mambu.Platform.Rendering.Mesh;
using PlatformTexture = Mambu.Platform.Rendering.Texture;

namespace Mambu.Drawing;

/// <summary>
/// The 3D part of a frame, drawn before the UI: every active camera in depth order into its
/// viewport. A camera with no effect on, at full render scale, draws straight into the window,
/// its surfaces laying the film over their own colours. With an effect on it also draws into the
/// window, which is then copied into a picture that the post pass draws back with the effects and
/// the film. At a lower render scale it draws into a smaller picture of its own, which the post
/// pass draws into the window with the film.
/// When a camera draws over the cameras before it (clearing depth only), the window is first
/// composed off screen so it can start from what they drew. Scenes without cameras cost nothing.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly LitShaders _lit;
    private readonly SurfaceShader? _unlit;
    private readonly SurfaceShader? _glass;
    private readonly SkyPass? _sky;
    private readonly GpuMeshes _meshes = new();
    private readonly GpuTextures _textures;
    private readonly WorldPass _world;
    private readonly PostPass _post;
    private readonly RenderTargets _targets = new();
    private readonly List<Camera> _cameras = [];
    private readonly DrawCounts _counts = new();
    private readonly HashSet<PlatformMesh> _usedMeshes = [];
    private readonly HashSet<PlatformTexture> _usedTextures = [];
    private readonly LitRehearsal _rehearsal;

    private SceneRenderer(string assets, Log log, bool flat)
    {
        var files = new ShaderFiles(Path.Combine(assets, "shaders"), log, flat);
        _lit = new LitShaders(files);
        _unlit = files.Load("standard.vs", "unlit.fs") is { } unlit ? new SurfaceShader(unlit, 1, lit: false) : null;
        _glass = files.Load("standard.vs", "glass.fs") is { } glass ? new SurfaceShader(glass, 2, lit: false) : null;
        _sky = SkyPass.Load(files);
        _textures = new GpuTextures(Path.Combine(assets, "textures"), log);
        _rehearsal = new LitRehearsal(_lit, _textures, log);
        _world = new WorldPass(_lit, _unlit, _glass, _sky, _meshes, _textures, _counts, log);
        _post = new PostPass(files, log);
    }

    /// <summary>The world's draws and triangles so far.</summary>
    public DrawCounts Counts => _counts;

    /// <summary>
    /// Loads the shaders under <paramref name="assets"/>/shaders, or with <paramref name="flat"/>
    /// their programs with every fragment one constant colour (see <see cref="ShaderFiles"/>);
    /// needs the window's GL context.
    /// </summary>
    public static SceneRenderer Create(string assets, Log log, bool flat = false) => new(assets, log, flat);

    /// <summary>
    /// Draws the cameras of <paramref name="scene"/> at game time <paramref name="time"/> over a
    /// black window, the world at <paramref name="scale"/> (0..1] of the window's resolution. The
    /// window is cleared only where no camera clears all of it itself: a clear of the whole window
    /// costs a software renderer a good part of a frame.
    /// </summary>
    public void Draw(Scene? scene, double time, float scale = 1f)
    {
        _counts.Frame();
        _cameras.Clear();
        scene?.Render.ActiveCameras(_cameras);
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        RenderTexture2D? window = null;
        var covered = false;
        foreach (var camera in _cameras)
        {
            if (camera.Clear == CameraClear.DepthOnly)
                window = _targets.Get(width, height, TargetUse.Window);
            else if (PixelRect.Of(camera.Viewport, width, height) == new PixelRect(0, 0, width, height))
                covered = true;
        }
        if (!covered)
            Raylib.ClearBackground(Raylib_cs.Color.Black);
        if (scene == null || _cameras.Count == 0)
            return;
        if (window is { } composed)
        {
            Raylib.BeginTextureMode(composed);
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.EndTextureMode();
        }
        foreach (var camera in _cameras)
        {
            var rect = PixelRect.Of(camera.Viewport, width, height);
            if (!rect.IsEmpty)
                DrawCamera(scene, camera, rect, window, width, height, time, scale);
        }
        if (window is { } picture)
            Copy(picture, new PixelRect(0, 0, width, height));
        _targets.EndFrame();
    }

    /// <summary>
    /// Gets ready for <paramref name="scene"/>, just loaded: uploads what it uses (finding what
    /// earlier scenes uploaded of the same content), frees what earlier scenes left that it does
    /// not use, builds the lit programs for every mix of its lights, and for each of its cameras
    /// that has effects makes its picture and the post pass's programs for the mixes of effects it
    /// may switch to, and has GL build its code for drawing them. That is done now rather than in
    /// the frame an effect is first switched on, which would stutter.
    /// </summary>
    public void SceneLoaded(Scene scene)
    {
        foreach (var _ in Preparing(scene))
        {
        }
    }

    /// <summary>
    /// Gets ready for <paramref name="scene"/> as <see cref="SceneLoaded"/> does, one step at a
    /// time, each a piece of GL work (a program built, one upload) that a frame between others
    /// can afford. Nothing else may get ready for a scene before the last step is done or the
    /// steps are dropped.
    /// </summary>
    public IEnumerable<bool> Preparing(Scene scene) => Preparing(scene, warming: false);

    /// <summary>
    /// Gets ready for <paramref name="scene"/>, a scene built only to be warmed up, step by step as
    /// <see cref="Preparing(Scene)"/> does, and draws one frame of it into the window under whatever
    /// the frame draws next, which covers all of it: GL then builds the shaders that scene's first
    /// frame needs now, in a frame that waits anyway, instead of in the first frame after a scene
    /// change. Drawn into a picture of its own instead, GL would build them for the picture's pixel
    /// format and build them again for the window's. Then it lets go of the scene, so it can be
    /// collected, and frees what was uploaded for it alone, unless <paramref name="keepUploads"/>
    /// (for the scene loaded next, which finds them there). What the scene shown uses stays.
    /// </summary>
    public IEnumerable<bool> WarmingUp(Scene scene, bool keepUploads)
    {
        foreach (var step in Preparing(scene, warming: true))
            yield return step;
        // Piece by piece before the scene is drawn: its first frame would build every piece it
        // draws with at once, each costing GL milliseconds even when found in the cache on disk.
        while (!_rehearsal.Ahead(0))
            yield return true;
        Draw(scene, 0);
        Rlgl.DrawRenderBatchActive();
        _cameras.Clear();
        _world.Forget();
        _meshes.Release(_usedMeshes, keepUploads);
        _textures.Release(_usedTextures);
        _usedMeshes.Clear();
        _usedTextures.Clear();
        yield return true;
    }

    private IEnumerable<bool> Preparing(Scene scene, bool warming)
    {
        foreach (var camera in scene.Render.Cameras)
        {
            if (PostPass.Any(camera))
            {
                foreach (var step in Rehearse(scene, camera))
                    yield return step;
            }
        }
        _usedMeshes.Clear();
        _usedTextures.Clear();
        var renderers = scene.FindComponents<MeshRenderer>(includeInactive: true);
        foreach (var renderer in renderers)
        {
            if (renderer.Mesh != null)
                _usedMeshes.Add(renderer.Mesh);
            foreach (var material in renderer.Materials)
            {
                if (material?.Texture != null)
                    _usedTextures.Add(material.Texture);
            }
        }
        // A scene warmed up leaves alone what the scene shown uses: it is let go of once drawn.
        if (!warming)
            _textures.KeepOnly(_usedTextures);
        foreach (var (directional, local) in _rehearsal.SceneLoaded(scene, renderers))
        {
            _lit.For(directional, local);
            yield return true;
        }
        // Everything the scene may show is uploaded now, with the load, rather than in the frame
        // it first comes into view: a road tile or a car seen for the first time mid-drive would
        // stutter that frame.
        foreach (var mesh in _usedMeshes)
        {
            _meshes.Get(mesh);
            yield return true;
        }
        // After the uploads, so what the last scene had of the same content is found and kept.
        if (!warming)
            _meshes.KeepOnly(_usedMeshes);
        foreach (var texture in _usedTextures)
        {
            _textures.IdOf(texture);
            yield return true;
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        _rehearsal.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        _targets.Dispose();
        _post.Dispose();
        _sky?.Dispose();
        _lit.Dispose();
        if (_unlit != null)
            Raylib.UnloadShader(_unlit.Shader);
        if (_glass != null)
            Raylib.UnloadShader(_glass.Shader);
    }

    private void DrawCamera(Scene scene, Camera camera, PixelRect rect, RenderTexture2D? window, int width, int height, double time, float scale)
    {
        var overPrevious = camera.Clear == CameraClear.DepthOnly;
        if (!overPrevious && scale >= 1f && !PostPass.AnyOn(camera))
        {
            if (window is { } composed)
                Raylib.BeginTextureMode(composed);
            _world.Draw(scene, camera, rect, height, time, new Film(true, rect.GlViewport(height), (float)time));
            // What follows (the UI, a camera after this one) draws over the whole window.
            Rlgl.Viewport(0, 0, width, height);
            if (window != null)
                Raylib.EndTextureMode();
            return;
        }

        var picture = new PixelRect(0, 0, Math.Max(1, (int)MathF.Round(rect.Width * scale)), Math.Max(1, (int)MathF.Round(rect.Height * scale)));
        var view = _targets.Get(picture.Width, picture.Height, TargetUse.View);
        if (!overPrevious && scale >= 1f && window == null && SystemGl.CanCopy)
        {
            // Drawn into the window and copied out for the effects: GL builds its code for drawing
            // once per pixel format, so a world drawn into a picture of its own when an effect
            // comes on would have every surface in view build it again, in that frame.
            _world.Draw(scene, camera, rect, height, time, default);
            Rlgl.Viewport(0, 0, width, height);
            CopyOut(rect, height, view);
            _post.Run(camera, view, rect, null, time);
            return;
        }
        Raylib.BeginTextureMode(view);
        if (overPrevious && window is { } below)
        {
            // Depth starts cleared and the colour is what the cameras before drew here.
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            var source = new Rectangle(rect.Left, rect.GlBottom(height), rect.Width, -rect.Height);
            Raylib.DrawTexturePro(below.Texture, source, new Rectangle(0, 0, picture.Width, picture.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        }
        _world.Draw(scene, camera, picture, picture.Height, time, default);
        Raylib.EndTextureMode();

        _post.Run(camera, view, rect, window, time);
    }

    /// <summary>
    /// Has GL build ahead its code for drawing lit surfaces, for a few milliseconds (see
    /// <see cref="LitRehearsal"/>); for frames that wait anyway and take no input.
    /// </summary>
    public void RehearseAhead() => _rehearsal.Ahead();


    private IEnumerable<bool> Rehearse(Scene scene, Camera camera)
    {
        var rect = PixelRect.Of(camera.Viewport, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (rect.IsEmpty)
            yield break;
        var view = _targets.Get(rect.Width, rect.Height, TargetUse.View);
        // Where the world with effects on is drawn into the window and copied out, what GL built
        // for the window serves it.
        if (!SystemGl.CanCopy)
        {
            Raylib.BeginTextureMode(view);
            _world.Draw(scene, camera, rect with { Left = 0, Top = 0 }, rect.Height, 0, default);
            Raylib.EndTextureMode();
            yield return true;
        }
        foreach (var step in _post.Preparing(camera, view))
            yield return step;
    }

    /// <summary>Copies <paramref name="rect"/> of the window, <paramref name="height"/> pixels tall, into <paramref name="picture"/> of its size.</summary>
    private static void CopyOut(PixelRect rect, int height, RenderTexture2D picture)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableTexture(picture.Texture.Id);
        SystemGl.CopyToTexture(rect.Left, rect.GlBottom(height), rect.Width, rect.Height);
        Rlgl.DisableTexture();
    }

    /// <summary>Draws <paramref name="picture"/> into the bound target at <paramref name="rect"/>, the right way up.</summary>
    private static void Copy(RenderTexture2D picture, PixelRect rect)
    {
        var source = new Rectangle(0, 0, picture.Texture.Width, -picture.Texture.Height);
        var target = new Rectangle(rect.Left, rect.Top, rect.Width, rect.Height);
        Raylib.DrawTexturePro(picture.Texture, source, target, Vector2.Zero, 0f, Raylib_cs.Color.White);
    }
}
