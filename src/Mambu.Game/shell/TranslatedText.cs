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
public sealed class TranslatedText : Component
{
    public Text? Text;

    /// <summary>The text's key in the string tables (<see cref="StringKeys"/>).</summary>
    public string Key = "";

    /// <summary>The key of the same prompt with the pad's buttons, or null for a text that names no controls.</summary>
    public string? GamepadKey;

    /// <summary>The bound keys that fill the text's places, or null for a text with none.</summary>
    public IReadOnlyList<ControlWord>? Words;

    /// <summary>The bound pad buttons that fill the pad text's places.</summary>
    public IReadOnlyList<ControlWord>? GamepadWords;

    private int _shownLanguage = -1;
    private string _shownKey = "";
    private Bindings? _shownBindings;

    protected override void OnLoad() => ShowText();

    // Late, so a prompt shown this frame by a tick or a sequence is drawn with the text of now.
    protected override void LateTick() => ShowText();

    private void ShowText()
    {
        var language = Strings.LanguageOf(Store);
        var gamepad = GamepadKey != null && PromptDevice.Of(Engine) == InputDevice.Gamepad;
        var key = gamepad ? GamepadKey! : Key;
        var bindings = Engine.Settings.Current.Bindings;
        if (Text == null || (language == _shownLanguage && key == _shownKey && bindings == _shownBindings))
            return;
        _shownLanguage = language;
        _shownKey = key;
        _shownBindings = bindings;
        var words = gamepad ? GamepadWords : Words;
        Text.Value = words == null ? Strings.Get(key, language) : ControlNames.Fill(key, language, bindings, gamepad, words);
    }
}
