using Mambu.Platform;
using Mambu.Platform.UI;

namespace Mambu.Game.Shell;

/// <summary>A text of the string tables shown in the current language, switched as soon as the language changes.</summary>
public sealed class sc_teks_dua_bahasa : Component
{
    public Text? teks;

    /// <summary>The text's key in the string tables (<see cref="StringKeys"/>).</summary>
    public string kunci = "";

    private int bahasa_terpasang = -1;

    protected override void OnLoad() => pasang_teks();

    protected override void Tick() => pasang_teks();

    private void pasang_teks()
    {
        var bahasa = Strings.LanguageOf(Store);
        if (teks == null || bahasa == bahasa_terpasang)
            return;
        bahasa_terpasang = bahasa;
        teks.Value = Strings.Get(kunci, bahasa);
    }
}
