using Mambu.Platform;
using Mambu.Platform.Audio;
using Mambu.Platform.Settings;
using Mambu.Platform.UI;

namespace Mambu.Game.Shell;

/// <summary>
/// The settings panel of the main menu and the pause menu: each line of <see cref="SettingRows"/>
/// with its value in the current language, stepped by its two arrows, saved at once.
/// </summary>
public sealed class sc_pengaturan : Component
{
    public GameObject panel_pengaturan = null!;

    /// <summary>The value field of each line of <see cref="SettingRows.All"/>, in order.</summary>
    public readonly List<Text> teks_nilai = [];

    public AudioSource? audio_klik;
    public AudioClip? suara_klik;

    /// <summary>What closing the panel leads back to (with its own click), or null to show what lay under it.</summary>
    public Action? saat_kembali;

    /// <summary>Runs after a line has changed, for a control elsewhere that shows the same value.</summary>
    public Action? saat_berubah;

    /// <summary>The lines of each page, shown a page at a time.</summary>
    public readonly List<GameObject> baris = [];

    /// <summary>The caption of each page's tab, in page order: the page shown reads brighter.</summary>
    public readonly List<Text> judul_halaman = [];

    /// <summary>The brightness picture and its caption, shown beside the brightness on its page only.</summary>
    public readonly List<GameObject> halaman_kecerahan = [];

    /// <summary>The page of keys and buttons, which has no lines of its own.</summary>
    public GameObject? halaman_tombol;

    /// <summary>The page shown.</summary>
    public int halaman;

    private PlayerSettings? nilai_terpasang;
    private int bahasa_terpasang = -1;
    private int kepekaan_terpasang = -1;

    protected override void OnLoad() => panel_pengaturan.SetActive(false);

    protected override void Tick()
    {
        // Closing the menu the panel lies in closes the panel too, so the menu opens again on its own page.
        if (panel_pengaturan.ActiveSelf && !panel_pengaturan.ActiveInHierarchy)
            panel_pengaturan.SetActive(false);
        if (panel_pengaturan.ActiveInHierarchy)
            pasang_nilai();
    }

    public void munculkan_pengaturan()
    {
        klik();
        panel_pengaturan.SetActive(true);
        tampilkan_halaman(SettingRows.PageDisplay);
        pasang_nilai();
    }

    /// <summary>Shows the lines of page <paramref name="page"/> and hides the others.</summary>
    public void tampilkan_halaman(int page)
    {
        if (page != halaman && panel_pengaturan.ActiveSelf)
            klik();
        halaman = page;
        for (var i = 0; i < baris.Count; i++)
            baris[i].SetActive(SettingRows.All[i].Page == page);
        foreach (var o in halaman_kecerahan)
            o.SetActive(page == SettingRows.PageDisplay);
        halaman_tombol?.SetActive(page == SettingRows.PageKeys);
        for (var i = 0; i < judul_halaman.Count; i++)
            judul_halaman[i].Color = judul_halaman[i].Color with { A = i == page ? 1f : 0.45f };
    }

    public void fungsi_tombol_kembali()
    {
        panel_pengaturan.SetActive(false);
        if (saat_kembali != null)
            saat_kembali();
        else
            klik();
    }

    /// <summary>Steps line <paramref name="baris"/> one choice forward (1) or back (-1).</summary>
    public void geser(int nomor, int arah)
    {
        klik();
        var row = SettingRows.All[nomor];
        row.Step(Engine, arah);
        Log.Info($"setting {row.Key}: {row.Show(Engine, Strings.English)}");
        saat_berubah?.Invoke();
        pasang_nilai();
    }

    private void pasang_nilai()
    {
        var nilai = Engine.Settings.Current;
        var bahasa = Strings.LanguageOf(Store);
        var kepekaan = Store.GetInt(ProgressKeys.MouseSensitivity);
        if (nilai == nilai_terpasang && bahasa == bahasa_terpasang && kepekaan == kepekaan_terpasang)
            return;
        nilai_terpasang = nilai;
        bahasa_terpasang = bahasa;
        kepekaan_terpasang = kepekaan;
        for (var i = 0; i < teks_nilai.Count; i++)
            teks_nilai[i].Value = SettingRows.All[i].Show(Engine, bahasa);
    }

    private void klik()
    {
        if (suara_klik != null)
            audio_klik?.PlayOneShot(suara_klik);
    }
}
