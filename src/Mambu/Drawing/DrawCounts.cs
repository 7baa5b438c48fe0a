namespace Mambu.Drawing;

/// <summary>
/// How much the renderer has asked GL to draw of the world since the window opened: frames, mesh
/// draws and their triangles. Read twice and subtracted, it gives the draws and triangles of a
/// frame over any span.
/// </summary>
internal sealed class DrawCounts
{
    /// <summary>The frames drawn.</summary>
    public long Frames { get; private set; }

    /// <summary>The mesh draws issued.</summary>
    public long Draws { get; private set; }

    /// <summary>The triangles those draws held.</summary>
    public long Triangles { get; private set; }

    /// <summary>Counts one more frame.</summary>
    public void Frame() => Frames++;

    /// <summary>Counts one draw of <paramref name="triangles"/> triangles.</summary>
    public void Draw(int triangles)
    {
        Draws++;
        Triangles += triangles;
    }
}
