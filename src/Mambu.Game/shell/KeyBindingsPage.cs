using Mambu.Platform;
using Mambu.Platform.Input;
using Mambu.Platform.Settings;
using Mambu.Platform.UI;

namespace Mambu.Game.Shell;

/// <summary>
/// The settings page of keys and buttons: every action with the key and the pad button bound to
/// it. Pressing one listens for the next key (or pad button) and binds it; an action that may not
/// share it loses it, which the page says. Escape cancels a key (except for the pause, which may
/// take Escape back), and either waits out <see cref="ListenSeconds"/>. While it listens the page
/// holds the input, so the key pressed reaches nothing else: not the menus' focus, not the pause.
/// </summary>
public sealed class KeyBindingsPage : Component
{
    /// <summary>How long a press is waited for before the page gives up, in real seconds (the pause menu stops game time).</summary>
    public const float ListenSeconds = 6f;

    /// <summary>A line of the page: the action, and the value fields of its key and its pad button (null for a stick).</summary>
    public sealed record Row(GameAction Action, Text Key, Text? Pad);

    public readonly List<Row> Rows = [];

    /// <summary>The line under the lists that says what the last change did.</summary>
    public Text Message = null!;

    /// <summary>The box shown while the page listens, with its text.</summary>
    public GameObject Prompt = null!;
    public Text PromptText = null!;

    public Color Bound = Color.White;
    public Color Missing = Color.White;

    private static readonly Key[] _keys = Enum.GetValues<Key>();
    private static readonly GamepadButton[] _buttons = Enum.GetValues<GamepadButton>();

    private GameAction? _listening;
    private bool _forPad;
    private double _since;
    private long _startedFrame;
    private GameObject? _heldBefore;
    private Bindings? _shown;
    private int _shownLanguage = -1;

    /// <summary>The action a press is awaited for, or null.</summary>
    public GameAction? Listening => _listening;

    protected override void Tick()
    {
        ShowBindings();
        if (_listening == null || Time.FrameCount == _startedFrame)
            return;
        if (Time.UnscaledTime - _since > ListenSeconds)
        {
            StopListening();
            return;
        }
        var input = Input;
        if (input.GetKeyDown(Key.Escape) && (_forPad || _listening != GameActions.Pause))
        {
            StopListening();
            return;
        }
        if (_forPad)
        {
            foreach (var button in _buttons)
            {
                if (input.GetButtonDown(button))
                {
                    Bind(ControlBindings.WithPad(Engine.Settings.Current.Bindings, _listening, button), ControlNames.Pad(button, Strings.LanguageOf(Store)));
                    return;
                }
            }
            return;
        }
        foreach (var key in _keys)
        {
            if (key != Key.None && !ControlBindings.Reserved.Contains(key) && input.GetKeyDown(key))
            {
                Bind(ControlBindings.WithKey(Engine.Settings.Current.Bindings, _listening, key), ControlNames.Key(key, Strings.LanguageOf(Store)));
                return;
            }
        }
    }

    /// <summary>Waits for the next key, or with <paramref name="pad"/> the next pad button, for <paramref name="action"/>.</summary>
    public void Listen(GameAction action, bool pad)
    {
        if (_listening != null)
            return;
        _listening = action;
        _forPad = pad;
        _since = Time.UnscaledTime;
        _startedFrame = Time.FrameCount;
        _heldBefore = Engine.InputHolder;
        Engine.InputHolder = GameObject;
        var language = Strings.LanguageOf(Store);
        var ask = pad ? StringKeys.BindingsPressPad : action == GameActions.Pause ? StringKeys.BindingsPressKeyForPause : StringKeys.BindingsPressKey;
        PromptText.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, Strings.Get(ask, language), Strings.Get(action.Caption, language));
        Prompt.SetActive(true);
    }

    /// <summary>Puts every action back on its default key and button.</summary>
    public void ResetAll()
    {
        Engine.Settings.Change(s => s with { Bindings = Bindings.Defaults });
        Log.Info("bindings: all on their defaults");
        Message.Value = Strings.Get(Store, StringKeys.BindingsResetDone);
    }

    private void Bind((Bindings Bindings, List<GameAction> Lost) change, string control)
    {
        var action = _listening!;
        StopListening();
        Engine.Settings.Change(s => s with { Bindings = change.Bindings });
        Log.Info($"binding {action.Name} {(_forPad ? "pad" : "key")} {control}" + string.Concat(change.Lost.Select(l => $", taken from {l.Name}")));
        var language = Strings.LanguageOf(Store);
        var lines = new List<string> { Format(StringKeys.BindingsSet, language, Strings.Get(action.Caption, language), control) };
        foreach (var lost in change.Lost)
            lines.Add(Format(StringKeys.BindingsTaken, language, control, Strings.Get(lost.Caption, language)));
        Message.Value = string.Join("  ", lines);
    }

    private void StopListening()
    {
        _listening = null;
        Prompt.SetActive(false);
        // Let go only if nothing took the input meanwhile; the key that ended the wait stays held to the frame's end.
        if (Engine.InputHolder == GameObject)
            Engine.InputHolder = _heldBefore;
    }

    private void ShowBindings()
    {
        var bindings = Engine.Settings.Current.Bindings;
        var language = Strings.LanguageOf(Store);
        if (ReferenceEquals(bindings, _shown) && language == _shownLanguage)
            return;
        if (_shownLanguage < 0)
            Message.Value = Strings.Get(StringKeys.BindingsHint, language);
        _shown = bindings;
        _shownLanguage = language;
        foreach (var row in Rows)
        {
            var bound = ControlBindings.Of(bindings, row.Action);
            Show(row.Key, ControlNames.Key(bound.Key, language));
            if (row.Pad != null)
                Show(row.Pad, ControlNames.Pad(bound.Pad, language));
        }
    }

    private void Show(Text field, string value)
    {
        field.Value = value;
        field.Color = value == ControlNames.None ? Missing : Bound;
    }

    private static string Format(string key, int language, params object[] values) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, Strings.Get(key, language), values);
}
