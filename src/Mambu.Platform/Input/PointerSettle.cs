namespace Mambu.Platform.Input;

/// <summary>
/// Tells the frames whose pointer motion is no look because the window's size just changed. A
/// locked cursor is held at the window's centre, so a new size moves it to the new centre: a jump
/// of up to half the window that would turn the view (to the sky, when the window shrinks). The
/// jump comes a frame or two after the new size is seen.
/// </summary>
public sealed class PointerSettle
{
    /// <summary>How many frames' motion a change of size drops, its own frame included.</summary>
    public const int Frames = 3;

    private (int Width, int Height) _size;
    private int _left;

    /// <summary>Call once a frame with the window's size; true when this frame's pointer motion is to be dropped.</summary>
    public bool Drops((int Width, int Height) windowSize)
    {
        if (windowSize != _size)
        {
            _size = windowSize;
            _left = Frames;
        }
        if (_left == 0)
            return false;
        _left--;
        return true;
    }
}
