using System.Runtime.CompilerServices;
using Mambu.Platform;

namespace Mambu.Game.Driving;

/// <summary>
/// Reads the vehicle action map once a frame into <see cref="inputs"/>. The action wrapper is built
/// on the first read and kept for the engine's life, across scene loads.
/// </summary>
public sealed class VEH_InputManager : VEH_Singleton<VEH_InputManager>
{
    private static readonly ConditionalWeakTable<Engine, VEH_InputActions> _shared = new();

    public VEH_Inputs inputs = new();

    private long _readFrame = -1;

    /// <summary>The enabled wrapper of the shipped asset, shared by every manager of this engine.</summary>
    public VEH_InputActions inputActions => _shared.GetValue(Engine, static engine =>
    {
        var actions = VEH_InputActions.FromAsset(engine.Log);
        actions.Enable();
        return actions;
    });

    /// <summary>This frame's values, read on the first ask, so readers need not tick after the manager.</summary>
    public VEH_Inputs Read()
    {
        if (_readFrame == Time.FrameCount)
            return inputs;
        _readFrame = Time.FrameCount;
        var actions = inputActions;
        // A rebinding in the settings holds from the next frame's read, in the menu or mid-drive.
        var chosen = Engine.Settings.Current.Bindings;
        if (!ReferenceEquals(chosen, actions.AppliedBindings))
            actions.ApplyBindings(chosen);
        actions.Update(Input);
        var vehicle = actions.Vehicle;
        inputs.throttleInput = vehicle.Throttle.ReadValue();
        inputs.brakeInput = vehicle.Brake.ReadValue();
        inputs.steerInput = vehicle.Steering.ReadValue();
        inputs.handbrakeInput = vehicle.Handbrake.ReadValue();
        return inputs;
    }

    protected override void Tick() => Read();
}
