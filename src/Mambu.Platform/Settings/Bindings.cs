using Mambu.Platform.Input;

namespace Mambu.Platform.Settings;

/// <summary>
/// The keys and pad buttons the player chose, by the name of the action they work. An action's key
/// or button not chosen here stays the game's default: the game knows its actions and their
/// defaults, the file only the choices. A choice may be none, for an action that lost its key to
/// another. Equal when they hold the same choices, so a settings record compares by value.
/// </summary>
public sealed class Bindings : IEquatable<Bindings>
{
    /// <summary>No choices: every action on its defaults.</summary>
    public static readonly Bindings Defaults = new([], []);

    private readonly SortedDictionary<string, Key> _keys;
    private readonly SortedDictionary<string, GamepadButton?> _pads;

    private Bindings(SortedDictionary<string, Key> keys, SortedDictionary<string, GamepadButton?> pads)
    {
        _keys = keys;
        _pads = pads;
    }

    /// <summary>The actions with a choice of key or button, in the order of their names.</summary>
    public IEnumerable<string> Actions => _keys.Keys.Union(_pads.Keys).Order(StringComparer.Ordinal);

    /// <summary>The key chosen for <paramref name="action"/> (<see cref="Key.None"/> for none), or null when it keeps its default.</summary>
    public Key? KeyOf(string action) => _keys.TryGetValue(action, out var key) ? key : null;

    /// <summary>Whether a pad button was chosen for <paramref name="action"/>, and which (null for none).</summary>
    public bool TryGetPad(string action, out GamepadButton? pad) => _pads.TryGetValue(action, out pad);

    /// <summary>These choices with <paramref name="key"/> for <paramref name="action"/>.</summary>
    public Bindings WithKey(string action, Key key) =>
        KeyOf(action) == key ? this : new Bindings(new(_keys) { [action] = key }, _pads);

    /// <summary>These choices with <paramref name="pad"/> for <paramref name="action"/>.</summary>
    public Bindings WithPad(string action, GamepadButton? pad) =>
        TryGetPad(action, out var now) && now == pad ? this : new Bindings(_keys, new(_pads) { [action] = pad });

    /// <inheritdoc/>
    public bool Equals(Bindings? other) =>
        other != null && _keys.SequenceEqual(other._keys) && _pads.SequenceEqual(other._pads);

    /// <inheritdoc/>
    public override bool Equals(object? obj) => Equals(obj as Bindings);

    /// <inheritdoc/>
    public override int GetHashCode() => HashCode.Combine(_keys.Count, _pads.Count, _keys.FirstOrDefault(), _pads.FirstOrDefault());

    /// <summary>The choices as the log shows them: "walk_forward key Up, interact pad west".</summary>
    public override string ToString()
    {
        var parts = _keys.Select(k => $"{k.Key} key {Binding.NameOf(k.Value)}").Concat(_pads.Select(p => $"{p.Key} pad {Binding.NameOf(p.Value)}")).ToList();
        return parts.Count == 0 ? "defaults" : string.Join(", ", parts);
    }
}
