namespace Mambu.Platform.Rendering;

/// <summary>
/// A glass that shows what the camera on this object sees: the camera draws into its
/// <see cref="Camera.Target"/> picture, which the glass's material shows. The picture is drawn only
/// while the glass is on screen: the first frame it comes into view, then every
/// <see cref="Every"/>-th frame while it stays there.
/// </summary>
public sealed class Mirror : Component
{
    private bool _fresh;
    private int _age;

    /// <summary>The surface that shows the picture; the picture is drawn only while it is in a view.</summary>
    public MeshRenderer? Glass { get; set; }

    /// <summary>Drawn frames per new picture while the glass stays on screen.</summary>
    public int Every { get; set; } = 2;

    /// <summary>The camera drawing the picture: the one on this object.</summary>
    public Camera? Camera => GameObject.GetComponent<Camera>();

    /// <inheritdoc/>
    protected internal override void OnLoad() => Scene.Render.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDestroy() => Scene.Render.Remove(this);

    /// <summary>Counts one drawn frame with the glass <paramref name="onScreen"/> or not; true when the picture is to be drawn in it.</summary>
    internal bool Due(bool onScreen)
    {
        if (!onScreen)
        {
            // A picture left behind while the glass was out of view is stale when it comes back.
            _fresh = false;
            return false;
        }
        if (_fresh && ++_age < Every)
            return false;
        _fresh = true;
        _age = 0;
        return true;
    }
}
