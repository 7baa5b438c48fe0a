namespace Mambu.Platform.Rendering;

/// <summary>How a material blends with what is behind it.</summary>
public enum RenderMode
{
    /// <summary>Solid; alpha is ignored.</summary>
    Opaque,

    /// <summary>Blended by alpha, drawn after the solid ones, back to front.</summary>
    Transparent,
}

/// <summary>
/// How a surface looks: a colour ("_Color", whose alpha fades a transparent surface), an optional
/// texture, an emission that glows without light, and named float, integer and colour parameters
/// that shaders read (image effects push theirs every frame).
/// </summary>
public sealed class Material
{
    /// <summary>The parameter name of the main colour.</summary>
    public const string ColorName = "_Color";

    /// <summary>The parameter name of the emission colour.</summary>
    public const string EmissionName = "_EmissionColor";

    /// <summary>The parameter name of the rim colour.</summary>
    public const string RimName = "_RimColor";

    private readonly Dictionary<string, float> _floats = [];
    private readonly Dictionary<string, int> _ints = [];
    private readonly Dictionary<string, Color> _colors = [];

    /// <summary>Creates a material drawn by <paramref name="shader"/> ("standard" lights it with the scene's lights).</summary>
    public Material(string name, Color color, string shader = StandardShader)
    {
        Name = name;
        Shader = shader;
        Color = color;
    }

    /// <summary>The lit shader every ordinary surface uses.</summary>
    public const string StandardShader = "standard";

    /// <summary>The shader that ignores lights (signs, lamps, the sky).</summary>
    public const string UnlitShader = "unlit";

    /// <summary>Window glass: a see-through tint lit by nothing, cheap over a whole view.</summary>
    public const string GlassShader = "glass";

    /// <summary>The material's name.</summary>
    public string Name { get; set; }

    /// <summary>The shader's name; image-effect shaders live under assets/shaders by this name.</summary>
    public string Shader { get; set; }

    /// <summary>The main colour; the same value as the "_Color" parameter.</summary>
    public Color Color
    {
        get => GetColor(ColorName);
        set => SetColor(ColorName, value);
    }

    /// <summary>Light the surface gives off by itself; the same value as "_EmissionColor".</summary>
    public Color Emission
    {
        get => GetColor(EmissionName);
        set => SetColor(EmissionName, value);
    }

    /// <summary>
    /// Light the lit shader adds where the surface turns away from the viewer, strongest at its
    /// outline and none where it faces the viewer; lights nothing else. The same value as "_RimColor".
    /// </summary>
    public Color Rim
    {
        get => GetColor(RimName);
        set => SetColor(RimName, value);
    }

    /// <summary>The texture multiplied by the colour, or null.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Texture repeats across the surface.</summary>
    public System.Numerics.Vector2 TextureScale { get; set; } = System.Numerics.Vector2.One;

    /// <summary>Opaque or transparent.</summary>
    public RenderMode Mode { get; set; }

    /// <summary>Draw both faces (thin things: leaves, paper, cloth).</summary>
    public bool DoubleSided { get; set; }

    /// <summary>The named float parameters.</summary>
    public IReadOnlyDictionary<string, float> Floats => _floats;

    /// <summary>The named integer parameters.</summary>
    public IReadOnlyDictionary<string, int> Ints => _ints;

    /// <summary>The named colour parameters, "_Color" and "_EmissionColor" among them.</summary>
    public IReadOnlyDictionary<string, Color> Colors => _colors;

#pragma warning disable CS1591 // the getters and setters of named parameters say what they do
    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public bool HasFloat(string name) => _floats.ContainsKey(name);

    public void SetInt(string name, int value) => _ints[name] = value;

    public int GetInt(string name) => _ints.GetValueOrDefault(name);

    public bool HasInt(string name) => _ints.ContainsKey(name);

    public void SetColor(string name, Color value) => _colors[name] = value;

    public Color GetColor(string name) => _colors.TryGetValue(name, out var c) ? c : name is EmissionName or RimName ? Color.Black : Color.White;
#pragma warning restore CS1591

    /// <summary>A copy that can be changed without touching this material (per-object fades).</summary>
    public Material Clone()
    {
        var copy = new Material(Name, Color, Shader)
        {
            Texture = Texture,
            TextureScale = TextureScale,
            Mode = Mode,
            DoubleSided = DoubleSided,
        };
        foreach (var (k, v) in _floats)
            copy._floats[k] = v;
        foreach (var (k, v) in _ints)
            copy._ints[k] = v;
        foreach (var (k, v) in _colors)
            copy._colors[k] = v;
        return copy;
    }
}
