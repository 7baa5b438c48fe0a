using System.Numerics;

namespace Mambu.Platform.Rendering;

/// <summary>What a camera draws before the scene.</summary>
public enum CameraClear
{
    /// <summary>The night sky of the scene's render settings.</summary>
    Sky,

    /// <summary>The camera's background colour.</summary>
    SolidColor,

    /// <summary>Nothing: the camera draws over the cameras before it.</summary>
    DepthOnly,
}

/// <summary>
/// A view into the scene. Every enabled camera of an active object is drawn, in ascending depth,
/// each followed by the image effects on its object that are switched on.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Nearest distance drawn.</summary>
    public float NearClip { get; set; } = 0.1f;

    /// <summary>Farthest distance drawn; farther objects are not drawn at all.</summary>
    public float FarClip { get; set; } = 400f;

    /// <summary>Drawing order among cameras; higher draws later, on top.</summary>
    public float Depth { get; set; }

    /// <summary>What is drawn before the scene.</summary>
    public CameraClear Clear { get; set; } = CameraClear.Sky;

    /// <summary>The colour for <see cref="CameraClear.SolidColor"/>.</summary>
    public Color Background { get; set; } = Color.Black;

    /// <summary>The part of the window drawn into, as fractions (x, y from the top-left, width, height).</summary>
    public Vector4 Viewport { get; set; } = new(0, 0, 1, 1);

    /// <summary>
    /// The picture this camera draws into instead of the window (a <see cref="Texture.Drawn"/>
    /// one), or null for the window. Such a camera is never among <see cref="RenderWorld.ActiveCameras"/>:
    /// the <see cref="Mirror"/> on its object says when it is drawn.
    /// </summary>
    public Texture? Target { get; set; }

    /// <summary>
    /// Draws the view reflected left to right, as a mirror shows it: what lies to the right of the
    /// camera's forward axis appears on the picture's left, so the glass showing the picture
    /// has it on the same side as the viewer who looks into it.
    /// </summary>
    public bool Mirrored { get; set; }

    /// <summary>The image effects on this camera's object, in the order they were added.</summary>
    public IEnumerable<ImageEffect> Effects => GameObject.GetComponents<ImageEffect>();

    /// <summary>
    /// The world-to-view matrix, looking along the object's forward axis (+Z) with +Y up and +X to the
    /// right. The world is seen left-handed, as in the common game engines, so game code can say
    /// "right" for +X and "turn right" for a positive yaw. The mirror this takes flips the winding of
    /// triangles on screen: the host culls front faces. A <see cref="Mirrored"/> camera takes no
    /// mirror here, which reflects its view, and the host culls back faces for it.
    /// </summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var p = Transform.Position;
            var view = Matrix4x4.CreateLookAt(p, p + Transform.Forward, Transform.Up);
            return Mirrored ? view : view * Matrix4x4.CreateScale(-1, 1, 1);
        }
    }

    /// <inheritdoc/>
    protected internal override void OnLoad()
    {
        Scene.Render.Add(this);
    }

    /// <inheritdoc/>
    protected internal override void OnDestroy() => Scene.Render.Remove(this);
}
