namespace Mambu.Game.Driving;

/// <summary>A control scheme: the binding group it selects and the devices it requires.</summary>
public sealed record VehicleControlScheme(string Name, string BindingGroup, IReadOnlyList<string> RequiredDevices);
