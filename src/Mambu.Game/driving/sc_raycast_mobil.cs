using Mambu.Platform;

namespace Mambu.Game.Driving;

/// <summary>The reach of the ambulance's forward probe; the probe changes nothing in the game.</summary>
public sealed class sc_raycast_mobil : Component
{
    public float maxDistance;
}
