using System.Globalization;
using System.Numerics;
using Mambu.Platform.Input;

namespace Mambu.Game.Driving;

/// <summary>
/// One source of an action's value: a single control, or a composite made of parts: a 1D axis
/// (positive minus negative, held within its minimum and maximum) or a 2D vector (right minus left,
/// up minus down; analog in mode 2, otherwise cut to length 1). Processors then shape the value.
/// </summary>
public sealed class VehicleBinding
{
    private readonly VehicleControl? _control;
    private readonly Composite _composite;
    private readonly (string Part, VehicleControl Control)[] _parts;
    private readonly (string Part, VehicleControl Control)[] _assetParts;
    private readonly Dictionary<string, float> _parameters;
    private readonly (string Name, Dictionary<string, float> Parameters)[] _processors;

    private VehicleBinding(string name, string path, string groups, string processors, VehicleControl? control, Composite composite,
        Dictionary<string, float> parameters, (string, VehicleControl)[] parts)
    {
        Name = name;
        Path = path;
        Groups = groups.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        _control = control;
        _composite = composite;
        _parameters = parameters;
        _parts = parts;
        _assetParts = [.. parts];
        _processors = processors.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(ParseCall).ToArray();
    }

    private enum Composite
    {
        None,
        Axis1D,
        Vector2D,
    }

    /// <summary>The display name ("wasd", "gamepads", ...), empty for most single controls.</summary>
    public string Name { get; }

    /// <summary>The control path, or the composite's kind with its parameters.</summary>
    public string Path { get; }

    /// <summary>The control schemes the binding belongs to.</summary>
    public IReadOnlyList<string> Groups { get; }

    /// <summary>A single control.</summary>
    internal static VehicleBinding Single(VehicleActionAsset.BindingEntry entry) =>
        new(entry.Name, entry.Path, entry.Groups, entry.Processors, VehicleControl.Parse(entry.Path), Composite.None, [], []);

    /// <summary>A composite from its head entry and its part entries.</summary>
    internal static VehicleBinding Composed(VehicleActionAsset.BindingEntry head, IEnumerable<VehicleActionAsset.BindingEntry> parts)
    {
        var (kind, parameters) = ParseCall(head.Path);
        var composite = kind switch
        {
            "1DAxis" => Composite.Axis1D,
            "2DVector" => Composite.Vector2D,
            _ => Composite.None,
        };
        var groups = string.Join(';', parts.SelectMany(p => p.Groups.Split(';', StringSplitOptions.RemoveEmptyEntries)).Append(head.Groups).Where(g => g.Length > 0).Distinct());
        return new VehicleBinding(head.Name, head.Path, groups, head.Processors, null, composite, parameters,
            parts.Select(p => (p.Name, VehicleControl.Parse(p.Path))).ToArray());
    }

    /// <summary>
    /// Works the composite's part <paramref name="part"/> with <paramref name="control"/> instead of
    /// the asset's, or with the asset's again when it is null: the player's rebinding.
    /// </summary>
    internal void Override(string part, VehicleControl? control)
    {
        for (var i = 0; i < _parts.Length; i++)
        {
            if (_parts[i].Part == part)
                _parts[i] = (part, control ?? _assetParts[i].Control);
        }
    }

    /// <summary>The asset's control of the composite's part <paramref name="part"/>, or null when it has none.</summary>
    internal VehicleControl? AssetControl(string part) => _assetParts.FirstOrDefault(p => p.Part == part).Control;

    /// <summary>The binding's value this frame; a single value is in x.</summary>
    public Vector2 Read(InputState input)
    {
        var value = _composite switch
        {
            Composite.Axis1D => ReadAxis1D(input),
            Composite.Vector2D => ReadVector2D(input),
            _ => _control?.Read(input) ?? Vector2.Zero,
        };
        foreach (var (name, parameters) in _processors)
            value = Process(name, parameters, value);
        return value;
    }

    private Vector2 ReadAxis1D(InputState input)
    {
        var min = _parameters.GetValueOrDefault("minValue", -1f);
        var max = _parameters.GetValueOrDefault("maxValue", 1f);
        var value = Math.Clamp(Part(input, "positive") - Part(input, "negative"), min, max);
        return new Vector2(value, 0f);
    }

    private Vector2 ReadVector2D(InputState input)
    {
        var value = new Vector2(Part(input, "right") - Part(input, "left"), Part(input, "up") - Part(input, "down"));
        var analog = _parameters.GetValueOrDefault("mode") == 2f;
        return analog || value.LengthSquared() <= 1f ? value : Vector2.Normalize(value);
    }

    /// <summary>The strongest control of the named part; a part not bound reads 0.</summary>
    private float Part(InputState input, string part)
    {
        var strongest = 0f;
        foreach (var (name, control) in _parts)
        {
            if (name == part)
                strongest = MathF.Max(strongest, control.Read(input).Length());
        }
        return strongest;
    }

    private static Vector2 Process(string name, Dictionary<string, float> parameters, Vector2 value) => name switch
    {
        "scale" => value * parameters.GetValueOrDefault("factor", 1f),
        "scaleVector2" => value * new Vector2(parameters.GetValueOrDefault("x", 1f), parameters.GetValueOrDefault("y", 1f)),
        "stickDeadzone" => VehicleControl.RadialDeadZone(value,
            parameters.GetValueOrDefault("min", VehicleControl.StickDeadZoneMin), parameters.GetValueOrDefault("max", VehicleControl.StickDeadZoneMax)),
        _ => value,
    };

    /// <summary>"name(a=1,b=2)" as the name and its numeric parameters.</summary>
    private static (string Name, Dictionary<string, float> Parameters) ParseCall(string text)
    {
        var open = text.IndexOf('(');
        if (open < 0)
            return (text.Trim(), []);
        var parameters = new Dictionary<string, float>();
        foreach (var pair in text[(open + 1)..].TrimEnd(')').Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var eq = pair.IndexOf('=');
            if (eq > 0 && float.TryParse(pair[(eq + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var number))
                parameters[pair[..eq].Trim()] = number;
        }
        return (text[..open].Trim(), parameters);
    }
}
