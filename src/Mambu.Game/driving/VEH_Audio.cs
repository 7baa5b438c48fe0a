using Mambu.Platform;

namespace Mambu.Game.Driving;

/// <summary>The engine's two looping sounds.</summary>
public sealed class VEH_Audio : Component
{
    /// <summary>Starts both engine loops.</summary>
    public void nyalakan_suara_mesin()
    {
    }
}
