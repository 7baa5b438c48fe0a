using Mambu.Platform;
using Mambu.Platform.UI;

namespace Mambu.Game.Shell;

/// <summary>
/// A small line on every screen while progress cannot reach its file (a failed write, another copy
/// of the game), so a player does not find out only when Continue is gone.
/// </summary>
public sealed class sc_peringatan_simpan : Component
{
    public Text teks_peringatan = null!;

    private string? _masalah_tampil = "";
    private int _bahasa_tampil = -1;

    protected override void OnStart() => perbarui();

    protected override void Tick() => perbarui();

    private void perbarui()
    {
        var masalah = Store.SaveProblem;
        var bahasa = Strings.LanguageOf(Store);
        // Unchanged most frames, so most frames build no text.
        if (masalah == _masalah_tampil && bahasa == _bahasa_tampil)
            return;
        _masalah_tampil = masalah;
        _bahasa_tampil = bahasa;
        teks_peringatan.GameObject.SetActive(masalah != null);
        if (masalah != null)
            teks_peringatan.Value = Strings.Format(Store, StringKeys.SaveFailed, Store.Path);
    }
}
