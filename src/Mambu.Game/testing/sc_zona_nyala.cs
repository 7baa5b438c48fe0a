/*
 * Counts colliders entering and leaving, so with two inside the marker stays lit until the second
 * one has left.
 */
using Mambu.Platform;
using Mambu.Platform.Physics;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Testing;

/// <summary>A trigger volume that glows while anything is inside it.</summary>
public sealed class sc_zona_nyala : Component
{
    public MeshRenderer penanda = null!;
    public Material mati = null!;
    public Material nyala = null!;

    public int jumlah_di_dalam;

    protected override void OnTriggerEnter(Collider other)
    {
        jumlah_di_dalam++;
        penanda.Material = nyala;
    }

    protected override void OnTriggerExit(Collider other)
    {
        // Held at zero so an exit without a counted entry cannot make the next entry count as
        // none.
        jumlah_di_dalam = Math.Max(0, jumlah_di_dalam - 1);
        if (jumlah_di_dalam == 0)
            penanda.Material = mati;
    }
}
