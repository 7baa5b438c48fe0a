using Mambu.Platform;
using Mambu.Platform.Rendering;
using Raylib_cs;
using PlatformTexture = Mambu.Platform.Rendering.Texture;

namespace Mambu.Drawing;

/// <summary>
/// Draws, before a frame's cameras, the pictures of the mirrors whose glass is in view and due a
/// new one (<see cref="RenderWorld.MirrorsToDraw"/>), each from its mirror's camera into the
/// camera's target. Where the cameras after it draw over the whole window, a picture is drawn in
/// the window's corner and copied out, as the post pass does with a view: a world drawn into a
/// picture of its own would have GL build its code for drawing every surface in view again, for the
/// picture's pixel format, in the frame a glass first comes into view.
/// </summary>
internal sealed class MirrorPass(WorldPass world, GpuTextures textures) : IDisposable
{
    private readonly Dictionary<PlatformTexture, RenderTexture2D> _pictures = [];
    private readonly List<Mirror> _due = [];
    private readonly List<PlatformTexture> _unused = [];

    /// <summary>
    /// Draws the mirrors of <paramref name="scene"/> due in this frame of <paramref name="cameras"/>,
    /// in a window of <paramref name="width"/> x <paramref name="height"/>; <paramref name="overdrawn"/>
    /// when the cameras then cover all of it.
    /// </summary>
    public void Draw(Scene scene, List<Camera> cameras, int width, int height, bool overdrawn, double time)
    {
        scene.Render.MirrorsToDraw(cameras, width / (float)height, _due);
        foreach (var mirror in _due)
        {
            var camera = mirror.Camera!;
            var target = camera.Target!;
            var picture = PictureFor(target);
            if (overdrawn && SystemGl.CanCopy && target.Width <= width && target.Height <= height)
            {
                var corner = new PixelRect(0, height - target.Height, target.Width, target.Height);
                world.Draw(scene, camera, corner, height, time, default);
                Rlgl.Viewport(0, 0, width, height);
                SceneRenderer.CopyOut(corner, height, picture);
            }
            else
            {
                Raylib.BeginTextureMode(picture);
                world.Draw(scene, camera, new PixelRect(0, 0, target.Width, target.Height), target.Height, time, default);
                Raylib.EndTextureMode();
            }
        }
    }

    /// <summary>Frees the pictures of mirrors that <paramref name="scene"/>, just loaded, does not have.</summary>
    public void KeepOnly(Scene scene)
    {
        _unused.Clear();
        _unused.AddRange(_pictures.Keys);
        foreach (var mirror in scene.Render.Mirrors)
        {
            if (mirror.Camera?.Target is { } target)
                _unused.Remove(target);
        }
        foreach (var target in _unused)
            Free(target);
        _unused.Clear();
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        foreach (var target in _pictures.Keys.ToList())
            Free(target);
    }

    private RenderTexture2D PictureFor(PlatformTexture target)
    {
        if (_pictures.TryGetValue(target, out var picture))
            return picture;
        picture = Raylib.LoadRenderTexture(target.Width, target.Height);
        Raylib.SetTextureWrap(picture.Texture, TextureWrap.Clamp);
        Raylib.SetTextureFilter(picture.Texture, target.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        _pictures.Add(target, picture);
        textures.Drawn(target, picture.Texture.Id);
        return picture;
    }

    private void Free(PlatformTexture target)
    {
        Raylib.UnloadRenderTexture(_pictures[target]);
        _pictures.Remove(target);
        textures.Drawn(target, 0);
    }
}
