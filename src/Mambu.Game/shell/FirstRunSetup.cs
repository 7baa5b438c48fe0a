using Mambu.Platform;
using Mambu.Platform.Storage;

namespace Mambu.Game.Shell;

/// <summary>
/// The store's first-run defaults, shared by the splash screen and the main menu's reset. A store
/// whose "id_player" is set is already initialised and is left alone.
/// </summary>
public static class FirstRunSetup
{
    // In the order the setup writes them.
    private static readonly (string kunci, object nilai)[] _nilai_awal =
    [
        ("id_player", "asd"),
        ("id_bahasa", 0),
        ("id_anomali", 0),
        ("habis_game_over", 0),
        ("sudah_tamat", 0),
        ("sudah_rating", 0),
        ("load_scene", ""),
    ];

    public static void buat_database(ProgressStore store, DeviceType device)
    {
        if (store.GetString("id_player").Length > 0)
            return;
        foreach (var (kunci, nilai) in _nilai_awal)
        {
            if (nilai is int angka)
                store.SetInt(kunci, angka);
            else
                store.SetString(kunci, (string)nilai);
        }
        // The sensitivity survives a reset that finds it set; other device types get none.
        if (sensitivitas_awal(device) is { } sensitivitas && store.GetInt("mouse_sensitivity") == 0)
            store.SetInt("mouse_sensitivity", sensitivitas);
    }

    /// <summary>
    /// Every key the setup writes with its first-run value, so a store that finds one of them
    /// unreadable can put back that value alone instead of losing the whole file.
    /// </summary>
    public static IReadOnlyDictionary<string, object> nilai_awal(DeviceType device)
    {
        var nilai = _nilai_awal.ToDictionary(n => n.kunci, n => n.nilai);
        if (sensitivitas_awal(device) is { } sensitivitas)
            nilai["mouse_sensitivity"] = sensitivitas;
        return nilai;
    }

    private static int? sensitivitas_awal(DeviceType device) => device switch
    {
        DeviceType.Handheld => 25,
        DeviceType.Desktop => 100,
        _ => null,
    };
}
