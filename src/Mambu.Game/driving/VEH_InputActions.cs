using System.Text.Json;
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Input;
using Mambu.Platform.Settings;

namespace Mambu.Game.Driving;

/// <summary>
/// The vehicle action-map asset: map "Vehicle" (throttle, brake, steering, handbrake) and map
/// "Camera" (orbit), their bindings for keyboard, gamepad, wheel and VR controller, and the control
/// schemes. The game polls the values; listeners may subscribe to the actions' events.
/// </summary>
public sealed class VEH_InputActions
{
    public const string AssetName = "VEH_InputActions";

    /// <summary>
    /// The player's actions that work a part of a keyboard and a gamepad composite of map
    /// "Vehicle": the asset holds their defaults, a rebinding overrides the part.
    /// </summary>
    public static readonly IReadOnlyList<(GameAction Action, string MapAction, string Part)> Rebindable =
    [
        (GameActions.Throttle, "Throttle", "positive"),
        (GameActions.Brake, "Brake", "positive"),
        (GameActions.SteerLeft, "Steering", "negative"),
        (GameActions.SteerRight, "Steering", "positive"),
        (GameActions.Handbrake, "Handbrake", "positive"),
    ];

    private readonly VehicleActionMap[] _maps;
    private readonly VehicleActionAsset.SchemeEntry[] _schemes;

    /// <summary>Builds the wrapper from the asset's JSON text; a missing map or action is a configuration error.</summary>
    public VEH_InputActions(string json)
    {
        var asset = JsonSerializer.Deserialize(json, VehicleJson.Default.VehicleActionAsset)
            ?? throw new InvalidOperationException($"The action map asset '{AssetName}' is empty.");
        Name = asset.Name;
        _maps = asset.Maps.Select(m => new VehicleActionMap(Name, m)).ToArray();
        _schemes = [.. asset.ControlSchemes];
        Vehicle = new VehicleActions(FindMap("Vehicle"));
        Camera = new CameraActions(FindMap("Camera"));
    }

    /// <summary>Listens to the actions of map "Vehicle".</summary>
    public interface IVehicleActions
    {
        void OnThrottle(VehicleAction action);
        void OnBrake(VehicleAction action);
        void OnSteering(VehicleAction action);
        void OnHandbrake(VehicleAction action);
    }

    /// <summary>Listens to the actions of map "Camera".</summary>
    public interface ICameraActions
    {
        void OnOrbit(VehicleAction action);
    }

    /// <summary>The asset shipped with the game.</summary>
    public static string AssetPath => Path.Combine(GameAssets.Folder, AssetName + ".json");

    public string Name { get; }

    public IReadOnlyList<VehicleActionMap> Maps => _maps;

    public VehicleActions Vehicle { get; }

    public CameraActions Camera { get; }

    /// <summary>
    /// Looked up and built anew on each read, so two reads give separate objects. The constructor
    /// does not check schemes: a missing one throws only when its property is read.
    /// </summary>
    public VehicleControlScheme KeyboardMouseScheme => Scheme("Keyboard Mouse");

    public VehicleControlScheme GamepadScheme => Scheme("Gamepad");

    public VehicleControlScheme G920Scheme => Scheme("G920");

    public VehicleControlScheme OculusQuestScheme => Scheme("Oculus Quest");

    /// <summary>Reads the shipped asset, or the game's built-in copy of it when the file is missing or broken (one warning to <paramref name="log"/>).</summary>
    public static VEH_InputActions FromAsset(Log? log = null) => ShippedFile.Read(AssetName + ".json", json => new VEH_InputActions(json), log);

    public void Enable()
    {
        foreach (var map in _maps)
            map.Enable();
    }

    public void Disable()
    {
        foreach (var map in _maps)
            map.Disable();
    }

    /// <summary>The player's choices the keyboard and gamepad parts now follow.</summary>
    public Bindings AppliedBindings { get; private set; } = Bindings.Defaults;

    /// <summary>
    /// Works the rebindable parts with the keys and buttons the player chose; a part whose action
    /// keeps its default reads the asset's control again.
    /// </summary>
    public void ApplyBindings(Bindings chosen)
    {
        AppliedBindings = chosen;
        foreach (var (action, mapAction, part) in Rebindable)
        {
            var bound = ControlBindings.Of(chosen, action);
            var key = chosen.KeyOf(action.Name) is null ? null : VehicleControl.OfKey(bound.Key);
            var pad = action.HasPadButton && chosen.TryGetPad(action.Name, out _) ? VehicleControl.OfPad(bound.Pad) : null;
            foreach (var binding in Vehicle.Map.FindAction(mapAction).Bindings)
            {
                if (binding.Groups.Contains(KeyboardMouseScheme.BindingGroup))
                    binding.Override(part, key);
                else if (binding.Groups.Contains(GamepadScheme.BindingGroup))
                    binding.Override(part, pad);
            }
        }
    }

    /// <summary>The asset's key and pad control of a rebindable action's part, for checking the game's defaults against.</summary>
    public Binding AssetDefault(string mapAction, string part)
    {
        var key = Key.None;
        GamepadButton? pad = null;
        foreach (var binding in Vehicle.Map.FindAction(mapAction).Bindings)
        {
            if (binding.Groups.Contains(KeyboardMouseScheme.BindingGroup))
                key = binding.AssetControl(part)?.Key ?? key;
            else if (binding.Groups.Contains(GamepadScheme.BindingGroup))
                pad = binding.AssetControl(part)?.Pad ?? pad;
        }
        return new Binding(key, pad);
    }

    /// <summary>Evaluates every action from this frame's input.</summary>
    public void Update(InputState input)
    {
        foreach (var map in _maps)
            map.Update(input);
    }

    /// <summary>
    /// The match is exact and case-sensitive, and the first map wins if a name occurs twice.
    /// </summary>
    private VehicleActionMap FindMap(string name) =>
        _maps.FirstOrDefault(m => m.Name == name) ?? throw new InvalidOperationException($"The action map asset '{AssetName}' has no map '{name}'.");

    private VehicleControlScheme Scheme(string name)
    {
        var scheme = _schemes.FirstOrDefault(s => s.Name == name)
            ?? throw new InvalidOperationException($"The action map asset '{AssetName}' has no control scheme '{name}'.");
        // Only required devices are passed on; with one required and one optional device, the
        // scheme lists a single path.
        return new VehicleControlScheme(scheme.Name, scheme.BindingGroup, scheme.Devices.Where(d => !d.IsOptional).Select(d => d.DevicePath).ToArray());
    }

    /// <summary>The actions of map "Vehicle".</summary>
    public sealed class VehicleActions(VehicleActionMap map)
    {
        public VehicleActionMap Map { get; } = map;
        public VehicleAction Throttle { get; } = map.FindAction("Throttle");
        public VehicleAction Brake { get; } = map.FindAction("Brake");
        public VehicleAction Steering { get; } = map.FindAction("Steering");
        public VehicleAction Handbrake { get; } = map.FindAction("Handbrake");

        /// <summary>
        /// Nothing guards against adding a listener twice: it would then be called twice per event
        /// and need removing twice.
        /// </summary>
        public void AddCallbacks(IVehicleActions listener)
        {
            Subscribe(Throttle, listener.OnThrottle);
            Subscribe(Brake, listener.OnBrake);
            Subscribe(Steering, listener.OnSteering);
            Subscribe(Handbrake, listener.OnHandbrake);
        }

        /// <summary>
        /// Pass the same listener object that was added. Delegates compare by target and method, so
        /// the fresh ones made here match the earlier ones.
        /// </summary>
        public void RemoveCallbacks(IVehicleActions listener)
        {
            Unsubscribe(Throttle, listener.OnThrottle);
            Unsubscribe(Brake, listener.OnBrake);
            Unsubscribe(Steering, listener.OnSteering);
            Unsubscribe(Handbrake, listener.OnHandbrake);
        }
    }

    /// <summary>The actions of map "Camera".</summary>
    public sealed class CameraActions(VehicleActionMap map)
    {
        public VehicleActionMap Map { get; } = map;
        public VehicleAction Orbit { get; } = map.FindAction("Orbit");

        public void AddCallbacks(ICameraActions listener) => Subscribe(Orbit, listener.OnOrbit);

        public void RemoveCallbacks(ICameraActions listener) => Unsubscribe(Orbit, listener.OnOrbit);
    }

    /// <summary>
    /// One handler serves all three events, so a listener method runs on start, perform and cancel
    /// alike and must tell them apart itself.
    /// </summary>
    private static void Subscribe(VehicleAction action, Action<VehicleAction> handler)
    {
        action.Started += handler;
        action.Performed += handler;
        action.Canceled += handler;
    }

    /// <summary>
    /// Mirrors Subscribe: an event added there must be removed here too, or the action keeps the
    /// listener referenced.
    /// </summary>
    private static void Unsubscribe(VehicleAction action, Action<VehicleAction> handler)
    {
        action.Started -= handler;
        action.Performed -= handler;
        action.Canceled -= handler;
    }
}
