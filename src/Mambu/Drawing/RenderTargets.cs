using Raylib_cs;

namespace Mambu.Drawing;

/// <summary>
/// Off-screen pictures by size and use, made on first need and freed once unused for a minute (a
/// resized window, a camera whose effects stay off): making a window-sized one takes long enough
/// to stutter a frame, so an effect switched on and off keeps its pictures.
/// </summary>
internal sealed class RenderTargets : IDisposable
{
    /// <summary>Frames a picture may go unused before it is freed.</summary>
    private const int KeepFrames = 3600;

    private readonly Dictionary<(int Width, int Height, TargetUse Use), (RenderTexture2D Target, long LastFrame)> _targets = [];
    private readonly List<(int, int, TargetUse)> _stale = [];
    private long _frame;

    /// <summary>The picture of this size for <paramref name="use"/>.</summary>
    public RenderTexture2D Get(int width, int height, TargetUse use)
    {
        var key = (width, height, use);
        if (!_targets.TryGetValue(key, out var entry))
        {
            entry.Target = Raylib.LoadRenderTexture(width, height);
            // Effects sample beside each pixel; at the edges they should see the edge, not the far side.
            Raylib.SetTextureWrap(entry.Target.Texture, TextureWrap.Clamp);
            // A view drawn at a lower render scale is stretched over the window.
            Raylib.SetTextureFilter(entry.Target.Texture, TextureFilter.Bilinear);
        }
        _targets[key] = (entry.Target, _frame);
        return entry.Target;
    }

    /// <summary>Ends a frame: frees the pictures unused for long enough.</summary>
    public void EndFrame()
    {
        _frame++;
        _stale.Clear();
        foreach (var (key, entry) in _targets)
        {
            if (_frame - entry.LastFrame > KeepFrames)
                _stale.Add(key);
        }
        foreach (var key in _stale)
        {
            Raylib.UnloadRenderTexture(_targets[key].Target);
            _targets.Remove(key);
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        foreach (var (target, _) in _targets.Values)
            Raylib.UnloadRenderTexture(target);
        _targets.Clear();
    }
}
