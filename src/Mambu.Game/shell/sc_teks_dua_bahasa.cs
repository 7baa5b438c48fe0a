using Mambu.Platform;
using Mambu.Platform.Input;
using Mambu.Platform.Settings;
using Mambu.Platform.UI;

namespace Mambu.Game.Shell;

/// <summary>
/// A text of the string tables shown in the current language, switched as soon as the language
/// changes; a prompt that names controls has a text for the pad as well, shown while the pad is the
/// device last used, and fills in the keys or buttons bound now.
/// </summary>
public sealed class sc_teks_dua_bahasa : Component
{
    public Text? teks;

    /// <summary>The text's key in the string tables (<see cref="StringKeys"/>).</summary>
    public string kunci = "";

    /// <summary>The key of the same prompt with the pad's buttons, or null for a text that names no controls.</summary>
    public string? kunci_gamepad;

    /// <summary>The bound keys that fill the text's places, or null for a text with none.</summary>
    public IReadOnlyList<ControlWord>? isian;

    /// <summary>The bound pad buttons that fill the pad text's places.</summary>
    public IReadOnlyList<ControlWord>? isian_gamepad;

    private int bahasa_terpasang = -1;
    private string kunci_terpasang = "";
    private Bindings? tombol_terpasang;

    protected override void OnLoad() => pasang_teks();

    // Late, so a prompt shown this frame by a tick or a sequence is drawn with the text of now.
    protected override void LateTick() => pasang_teks();

    private void pasang_teks()
    {
        var bahasa = Strings.LanguageOf(Store);
        var gamepad = kunci_gamepad != null && PromptDevice.Of(Engine) == InputDevice.Gamepad;
        var kuncinya = gamepad ? kunci_gamepad! : kunci;
        var tombol = Engine.Settings.Current.Bindings;
        if (teks == null || (bahasa == bahasa_terpasang && kuncinya == kunci_terpasang && tombol == tombol_terpasang))
            return;
        bahasa_terpasang = bahasa;
        kunci_terpasang = kuncinya;
        tombol_terpasang = tombol;
        var words = gamepad ? isian_gamepad : isian;
        teks.Value = words == null ? Strings.Get(kuncinya, bahasa) : ControlNames.Fill(kuncinya, bahasa, tombol, gamepad, words);
    }
}
