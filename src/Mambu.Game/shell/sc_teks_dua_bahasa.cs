using Mambu.Platform;
using Mambu.Platform.UI;

namespace Mambu.Game.Shell;

/// <summary>A text shown in the current language, switched as soon as the language changes.</summary>
public sealed class sc_teks_dua_bahasa : Component
{
    public Text? teks;
    public string teks_indonesia = "";
    public string teks_inggris = "";

    private int bahasa_terpasang = -1;

    protected override void OnLoad() => pasang_teks();

    protected override void Tick() => pasang_teks();

    private void pasang_teks()
    {
        var id_bahasa = Store.GetInt("id_bahasa");
        if (teks == null || id_bahasa == bahasa_terpasang)
            return;
        bahasa_terpasang = id_bahasa;
        teks.Value = id_bahasa == 1 ? teks_indonesia : teks_inggris;
    }
}
