using Mambu.Platform;

namespace Mambu.Game.Driving;

/// <summary>The speed readout and the life bar.</summary>
public sealed class VEH_Dashboard : Component
{
    public VEH_Drivetrain? car;
    public int speednya;
    public int life_mobil = 100;

    /// <summary>Redraws the life bar; at 0 the run is over.</summary>
    public void pengurangan_life()
    {
    }
}
