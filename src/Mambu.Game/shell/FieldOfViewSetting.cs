using Mambu.Platform;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Shell;

/// <summary>Keeps a player's camera at the field of view the settings give it, on foot or at the wheel.</summary>
public sealed class FieldOfViewSetting : Component
{
    /// <summary>Whether this is one of the in-car views rather than the first-person camera on foot.</summary>
    public bool AtTheWheel;

    private Camera? _camera;

    protected override void OnLoad()
    {
        _camera = GetComponent<Camera>();
        Apply();
    }

    protected override void Tick() => Apply();

    private void Apply()
    {
        var settings = Engine.Settings.Current;
        if (_camera != null)
            _camera.FieldOfView = AtTheWheel ? settings.FieldOfViewAtTheWheel : settings.FieldOfViewOnFoot;
    }
}
