using System.Numerics;

namespace Mambu.Platform.Rendering;

/// <summary>The scene-wide look of the night: ambient light, fog and sky.</summary>
public sealed class RenderSettings
{
    /// <summary>Light that reaches every surface from nowhere in particular.</summary>
    public Color Ambient { get; set; } = new(0.06f, 0.07f, 0.10f);

    /// <summary>Whether distance fog is drawn.</summary>
    public bool Fog { get; set; } = true;

    /// <summary>The colour things fade into with distance.</summary>
    public Color FogColor { get; set; } = new(0.03f, 0.035f, 0.05f);

    /// <summary>Exponential-squared fog density per metre.</summary>
    public float FogDensity { get; set; } = 0.02f;

    /// <summary>The sky colour overhead.</summary>
    public Color SkyTop { get; set; } = new(0.005f, 0.006f, 0.015f);

    /// <summary>The sky colour at the horizon.</summary>
    public Color SkyHorizon { get; set; } = new(0.04f, 0.045f, 0.07f);

    /// <summary>How many stars the sky shows (0 for an overcast night).</summary>
    public int Stars { get; set; } = 600;

    /// <summary>Direction toward the moon, or zero for no moon.</summary>
    public Vector3 MoonDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, 0.5f, 0.7f));
}
