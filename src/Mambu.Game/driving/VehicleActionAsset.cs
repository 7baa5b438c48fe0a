namespace Mambu.Game.Driving;

/// <summary>The action-map asset's JSON document, as it is stored.</summary>
internal sealed class VehicleActionAsset
{
    public string Name { get; init; } = "";
    public List<MapEntry> Maps { get; init; } = [];
    public List<SchemeEntry> ControlSchemes { get; init; } = [];

    internal sealed class MapEntry
    {
        public string Name { get; init; } = "";
        public string Id { get; init; } = "";
        public List<ActionEntry> Actions { get; init; } = [];
        public List<BindingEntry> Bindings { get; init; } = [];
    }

    internal sealed class ActionEntry
    {
        public string Name { get; init; } = "";
        public string Id { get; init; } = "";
        public string Type { get; init; } = "value";
        public string ExpectedControlType { get; init; } = "";
        public bool InitialStateCheck { get; init; }
    }

    /// <summary>
    /// A control, or a composite head (<see cref="IsComposite"/>, its path naming the composite
    /// and its parameters) followed by its parts (<see cref="IsPartOfComposite"/>, named by role).
    /// </summary>
    internal sealed class BindingEntry
    {
        public string Name { get; init; } = "";
        public string Id { get; init; } = "";
        public string Path { get; init; } = "";
        public string Action { get; init; } = "";
        public string Groups { get; init; } = "";
        public bool IsComposite { get; init; }
        public bool IsPartOfComposite { get; init; }
        public string Processors { get; init; } = "";
    }

    internal sealed class SchemeEntry
    {
        public string Name { get; init; } = "";
        public string BindingGroup { get; init; } = "";
        public List<DeviceEntry> Devices { get; init; } = [];
    }

    internal sealed class DeviceEntry
    {
        public string DevicePath { get; init; } = "";
        public bool IsOptional { get; init; }
    }
}
