using Mambu.Platform.Input;

namespace Mambu.Game.Driving;

/// <summary>A named group of actions with their bindings, enabled and read together.</summary>
public sealed class VehicleActionMap
{
    private readonly VehicleAction[] _actions;

    internal VehicleActionMap(string asset, VehicleActionAsset.MapEntry entry)
    {
        Asset = asset;
        Name = entry.Name;
        _actions = entry.Actions.Select(a => new VehicleAction(a, BindingsOf(entry.Bindings, a.Name))).ToArray();
    }

    /// <summary>The name of the asset the map belongs to.</summary>
    public string Asset { get; }

    public string Name { get; }

    public IReadOnlyList<VehicleAction> Actions => _actions;

    /// <summary>The action called <paramref name="name"/>; a map without it is a configuration error.</summary>
    public VehicleAction FindAction(string name) =>
        _actions.FirstOrDefault(a => a.Name == name)
        ?? throw new InvalidOperationException($"The action map asset '{Asset}' has no action '{name}' in its map '{Name}'.");

    public void Enable()
    {
        foreach (var action in _actions)
            action.Enable();
    }

    public void Disable()
    {
        foreach (var action in _actions)
            action.Disable();
    }

    internal void Update(InputState input)
    {
        foreach (var action in _actions)
            action.Update(input);
    }

    /// <summary>The action's bindings in asset order; a composite takes the part entries that follow its head.</summary>
    private static List<VehicleBinding> BindingsOf(List<VehicleActionAsset.BindingEntry> entries, string action)
    {
        var bindings = new List<VehicleBinding>();
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (entry.IsPartOfComposite || entry.Action != action)
                continue;
            if (!entry.IsComposite)
            {
                bindings.Add(VehicleBinding.Single(entry));
                continue;
            }
            var end = i + 1;
            while (end < entries.Count && entries[end].IsPartOfComposite)
                end++;
            bindings.Add(VehicleBinding.Composed(entry, entries.GetRange(i + 1, end - i - 1)));
        }
        return bindings;
    }
}
