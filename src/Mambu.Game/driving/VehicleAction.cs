using System.Numerics;
using Mambu.Platform.Input;

namespace Mambu.Game.Driving;

/// <summary>Where an action is between its controls being touched and let go.</summary>
public enum VehicleActionPhase
{
    /// <summary>Disabled: reads nothing.</summary>
    Disabled,

    /// <summary>Enabled, no control actuated.</summary>
    Waiting,

    /// <summary>Actuated; the value is live.</summary>
    Performed,
}

/// <summary>
/// One action of an action map. Every frame it takes the strongest of its bindings' values; it
/// reports started and performed when actuated, performed again whenever a value action's value
/// changes, and cancelled when its controls are let go or it is disabled. An action without the
/// initial-state check ignores controls already held when it is enabled until they are let go.
/// </summary>
public sealed class VehicleAction
{
    private readonly VehicleBinding[] _bindings;
    private Vector2 _value;
    private bool _waitForRelease;

    internal VehicleAction(VehicleActionAsset.ActionEntry entry, IEnumerable<VehicleBinding> bindings)
    {
        Name = entry.Name;
        IsButton = entry.Type == "button";
        ExpectedControlType = entry.ExpectedControlType;
        InitialStateCheck = entry.InitialStateCheck;
        _bindings = bindings.ToArray();
    }

    /// <summary>Raised when the action is first actuated.</summary>
    public event Action<VehicleAction>? Started;

    /// <summary>Raised right after <see cref="Started"/>, and on each later change of a value action.</summary>
    public event Action<VehicleAction>? Performed;

    /// <summary>Raised when the controls are let go or the action is disabled while actuated.</summary>
    public event Action<VehicleAction>? Canceled;

    public string Name { get; }

    /// <summary>A button action (pressed or not) rather than a value action.</summary>
    public bool IsButton { get; }

    /// <summary>"axis", "button" or "vector2".</summary>
    public string ExpectedControlType { get; }

    /// <summary>Whether controls already held when the action is enabled count at once.</summary>
    public bool InitialStateCheck { get; }

    public IReadOnlyList<VehicleBinding> Bindings => _bindings;

    public VehicleActionPhase Phase { get; private set; }

    /// <summary>This frame's single value.</summary>
    public float ReadValue() => _value.X;

    /// <summary>This frame's vector value.</summary>
    public Vector2 ReadVector2() => _value;

    internal void Enable()
    {
        if (Phase != VehicleActionPhase.Disabled)
            return;
        Phase = VehicleActionPhase.Waiting;
        _waitForRelease = !InitialStateCheck;
    }

    internal void Disable()
    {
        if (Phase == VehicleActionPhase.Disabled)
            return;
        var wasActuated = Phase == VehicleActionPhase.Performed;
        Phase = VehicleActionPhase.Disabled;
        _value = Vector2.Zero;
        if (wasActuated)
            Canceled?.Invoke(this);
    }

    internal void Update(InputState input)
    {
        if (Phase == VehicleActionPhase.Disabled)
            return;
        var value = Strongest(input);
        if (_waitForRelease)
        {
            if (value != Vector2.Zero)
                return;
            _waitForRelease = false;
        }
        var previous = _value;
        _value = value;
        if (Phase == VehicleActionPhase.Waiting && value != Vector2.Zero)
        {
            Phase = VehicleActionPhase.Performed;
            Started?.Invoke(this);
            Performed?.Invoke(this);
        }
        else if (Phase == VehicleActionPhase.Performed && value == Vector2.Zero)
        {
            Phase = VehicleActionPhase.Waiting;
            Canceled?.Invoke(this);
        }
        else if (Phase == VehicleActionPhase.Performed && !IsButton && value != previous)
        {
            Performed?.Invoke(this);
        }
    }

    private Vector2 Strongest(InputState input)
    {
        var strongest = Vector2.Zero;
        var length = 0f;
        foreach (var binding in _bindings)
        {
            var value = binding.Read(input);
            var l = value.LengthSquared();
            if (l > length)
            {
                strongest = value;
                length = l;
            }
        }
        return strongest;
    }
}
