namespace Mambu.Platform.Rendering;

/// <summary>
/// A request for the host to save the next picture it draws of the world, without the UI over it,
/// as a small PNG. A host that draws nothing (headless) never takes it, and it simply waits.
/// </summary>
public sealed class WorldCapture
{
    /// <summary>The file, width and height of the picture asked for, or null when none is.</summary>
    public (string Path, int Width, int Height)? Pending { get; private set; }

    /// <summary>Asks for the next drawn world to be saved to <paramref name="path"/> at <paramref name="width"/> x <paramref name="height"/>.</summary>
    public void Request(string path, int width, int height) => Pending = (path, width, height);

    /// <summary>Takes the request, for the host that is about to save the picture.</summary>
    public (string Path, int Width, int Height)? Take()
    {
        var pending = Pending;
        Pending = null;
        return pending;
    }

    /// <summary>Drops a request, as when the scene it was for is left.</summary>
    public void Cancel() => Pending = null;
}
