using Mambu.Platform;

namespace Mambu.Game.Characters;

/// <summary>Marks the cutscene camera; it carries nothing and does nothing.</summary>
public sealed class sc_raycast_camera_cutscene : Component
{
}
