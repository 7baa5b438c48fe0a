using Mambu.Platform;

namespace Mambu.Game.Shell;

/// <summary>The content and photosensitivity note, shown once before the first new game and remembered in the settings once accepted.</summary>
public sealed class sc_catatan_konten : Component
{
    public GameObject panel_catatan = null!;

    protected override void OnLoad() => panel_catatan.SetActive(false);

    public void munculkan_jika_belum()
    {
        if (!Engine.Settings.Current.ContentNoteAccepted)
            panel_catatan.SetActive(true);
    }

    public void fungsi_tombol_setuju()
    {
        Engine.Settings.Change(s => s with { ContentNoteAccepted = true });
        panel_catatan.SetActive(false);
        Log.Info("content note accepted");
    }
}
