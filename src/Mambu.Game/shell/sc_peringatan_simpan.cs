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
        var id_bahasa = Store.GetInt("id_bahasa");
        // Unchanged most frames, so most frames build no text.
        if (masalah == _masalah_tampil && id_bahasa == _bahasa_tampil)
            return;
        _masalah_tampil = masalah;
        _bahasa_tampil = id_bahasa;
        teks_peringatan.GameObject.SetActive(masalah != null);
        if (masalah != null)
            teks_peringatan.Value = id_bahasa == 1 ? $"Progres tidak bisa disimpan: {Store.Path}" : $"Progress cannot be saved: {Store.Path}";
    }
}
