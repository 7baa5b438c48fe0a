namespace Mambu.Platform.Rendering;

/// <summary>The kinds of light.</summary>
public enum LightType
{
    /// <summary>Light from everywhere in one direction (the moon).</summary>
    Directional,

    /// <summary>Light from a point, fading out by its range (street lamps, bulbs).</summary>
    Point,

    /// <summary>A cone from a point along the object's forward axis (headlights, torches).</summary>
    Spot,
}

/// <summary>
/// A light of an active object. The host lights each frame with a capped number of lights, the
/// directional ones first and then the point and spot lights nearest the camera.
/// </summary>
public sealed class Light : Component
{
    /// <summary>The kind of light.</summary>
    public LightType Type { get; set; } = LightType.Point;

    /// <summary>The light's colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Brightness multiplier.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Distance at which a point or spot light has faded to nothing.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Full cone angle of a spot light in degrees.</summary>
    public float SpotAngle { get; set; } = 45f;

    /// <inheritdoc/>
    protected internal override void OnLoad() => Scene.Render.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDestroy() => Scene.Render.Remove(this);
}
