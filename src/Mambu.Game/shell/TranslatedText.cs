using Mambu.Platform;
using Mambu.Platform.Input;
using Mambu.Platform.UI;

namespace Mambu.Game.Shell;

/// <summary>
/// A text of the string tables shown in the current language, switched as soon as the language
/// changes; a prompt that names controls has a text for the pad as well, shown while the pad is the
/// device last used.
/// </summary>
public sealed class TranslatedText : Component
{
    public Text? Text;

    /// <summary>The text's key in the string tables (<see cref="StringKeys"/>).</summary>
    public string Key = "";

    /// <summary>The key of the same prompt with the pad's buttons, or null for a text that names no controls.</summary>
    public string? GamepadKey;

    private int _shownLanguage = -1;
    private string _shownKey = "";

    protected override void OnLoad() => ShowText();

    // Late, so a prompt shown this frame by a tick or a sequence is drawn with the text of now.
    protected override void LateTick() => ShowText();

    private void ShowText()
    {
        var language = Strings.LanguageOf(Store);
        var key = GamepadKey != null && PromptDevice.Of(Engine) == InputDevice.Gamepad ? GamepadKey : Key;
        if (Text == null || (language == _shownLanguage && key == _shownKey))
            return;
        _shownLanguage = language;
        _shownKey = key;
        Text.Value = Strings.Get(key, language);
    }
}
