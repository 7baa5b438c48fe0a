using Mambu.Platform;
using Mambu.Platform.Storage;

namespace Mambu.Game.Shell;

/// <summary>
/// The store's first-run defaults, shared by the splash screen and the main menu's reset. A store
/// whose "id_player" is set is already initialised and is left alone.
/// </summary>
public static class FirstRunSetup
{
    public static void buat_database(ProgressStore store, DeviceType device)
    {
        if (store.GetString("id_player").Length > 0)
            return;
        store.SetString("id_player", "asd");
        store.SetInt("id_bahasa", 0);
        store.SetInt("id_anomali", 0);
        store.SetInt("habis_game_over", 0);
        store.SetInt("sudah_tamat", 0);
        store.SetInt("sudah_rating", 0);
        store.SetString("load_scene", "");
        // The sensitivity survives a reset that finds it set; other device types get none.
        if (device == DeviceType.Handheld && store.GetInt("mouse_sensitivity") == 0)
            store.SetInt("mouse_sensitivity", 25);
        if (device == DeviceType.Desktop && store.GetInt("mouse_sensitivity") == 0)
            store.SetInt("mouse_sensitivity", 100);
    }
}
