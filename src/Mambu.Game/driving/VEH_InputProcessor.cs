using Mambu.Platform;

namespace Mambu.Game.Driving;

/// <summary>Turns the player's controls into the vehicle's <see cref="VEH_Inputs"/>.</summary>
public sealed class VEH_InputProcessor : Component
{
    public VEH_Inputs inputs = new();
}
