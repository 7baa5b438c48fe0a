/*
 * Counts colliders entering and leaving a trigger, and swaps the marker's material by that count.
 */
using Mambu.Platform;
using Mambu.Platform.Physics;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Testing;

/// <summary>A trigger volume that glows while anything is inside it.</summary>
public sealed class GlowZone : Component
{
    public MeshRenderer Marker = null!;
    public Material Off = null!;
    public Material On = null!;

    /// <summary>
    /// With two colliders inside, the first to leave brings this to 1 and the glow stays.
    /// </summary>
    public int Inside;

    protected override void OnTriggerEnter(Collider other)
    {
        Inside++;
        Marker.Material = On;
    }

    protected override void OnTriggerExit(Collider other)
    {
        Inside = Math.Max(0, Inside - 1);
        if (Inside == 0)
            Marker.Material = Off;
    }
}
