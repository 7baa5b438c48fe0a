using Mambu.Platform;

namespace Mambu.Game.Driving;

/// <summary>The road detector; <see cref="telah_sampai"/> is set once the drive has reached its end.</summary>
public sealed class sc_deteksi_jalan_dan_pemunculnya : Component
{
    public bool telah_sampai;
}
