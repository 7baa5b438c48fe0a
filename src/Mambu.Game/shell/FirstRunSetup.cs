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
        (ProgressKeys.PlayerId, "asd"),
        (ProgressKeys.Language, 0),
        (ProgressKeys.Anomaly, 0),
        (ProgressKeys.AfterEnding, 0),
        (ProgressKeys.StoryFinished, 0),
        (ProgressKeys.Rated, 0),
        (ProgressKeys.SavedScene, ""),
    ];

    public static void buat_database(ProgressStore store, DeviceType device)
    {
        if (store.GetString(ProgressKeys.PlayerId).Length > 0)
            return;
        foreach (var (kunci, nilai) in _nilai_awal)
        {
            if (nilai is int angka)
                store.SetInt(kunci, angka);
            else
                store.SetString(kunci, (string)nilai);
        }
        // The sensitivity survives a reset that finds it set; other device types get none.
        if (sensitivitas_awal(device) is { } sensitivitas && store.GetInt(ProgressKeys.MouseSensitivity) == 0)
            store.SetInt(ProgressKeys.MouseSensitivity, sensitivitas);
    }

    /// <summary>
    /// Every key the setup writes with its first-run value, so a store that finds one of them
    /// unreadable can put back that value alone instead of losing the whole file.
    /// </summary>
    public static IReadOnlyDictionary<string, object> nilai_awal(DeviceType device)
    {
        var nilai = _nilai_awal.ToDictionary(n => n.kunci, n => n.nilai);
        if (sensitivitas_awal(device) is { } sensitivitas)
            nilai[ProgressKeys.MouseSensitivity] = sensitivitas;
        return nilai;
    }

    private static int? sensitivitas_awal(DeviceType device) => device switch
    {
        DeviceType.Handheld => 25,
        DeviceType.Desktop => 100,
        _ => null,
    };
}
