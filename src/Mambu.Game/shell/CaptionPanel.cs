using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.Audio;
using Mambu.Platform.UI;

namespace Mambu.Game.Shell;

/// <summary>
/// Shows the caption of each sound as it starts (see <see cref="SoundCaptions"/>), on lines just
/// above the dialogue panel, newest at the bottom. A one-shot's caption stays as long as the sound
/// and long enough to read; a looping sound's stays while it plays, so a rattle that waits for the
/// player to look keeps saying so. Off in the settings, nothing shows.
/// </summary>
public sealed class CaptionPanel : Component
{
    /// <summary>The shortest time a caption stays, long enough to read a few words.</summary>
    public const float MinimumSeconds = 2f;

    /// <summary>The longest a one-shot's caption stays, however long the sound rings on.</summary>
    public const float MaximumSeconds = 6f;

    /// <summary>The lines the captions are shown on, bottom line first.</summary>
    public Text[] Lines = [];

    /// <summary>How far above the screen's bottom edge the lowest caption sits (negative, in canvas units): clear of the scene's conversation.</summary>
    public float Bottom;

    private readonly List<Shown> _shown = [];
    private RectTransform[] _places = [];

    private sealed class Shown(string key, AudioSource source, AudioClip clip, bool held, float seconds)
    {
        public string Key { get; } = key;
        public AudioSource Source { get; } = source;
        public AudioClip Clip { get; } = clip;
        public bool Held { get; set; } = held;
        public float Seconds { get; set; } = seconds;
    }

    protected override void OnLoad()
    {
        Engine.SoundStarted += OnSoundStarted;
        _places = Array.ConvertAll(Lines, line => line.GetComponent<RectTransform>()!);
        ShowCaptions();
    }

    protected override void OnDestroy() => Engine.SoundStarted -= OnSoundStarted;

    protected override void Tick()
    {
        for (var i = _shown.Count - 1; i >= 0; i--)
        {
            var shown = _shown[i];
            shown.Seconds -= Time.UnscaledDeltaTime;
            // A loop's caption goes when the loop stops (a paused loop still stands for its sound).
            var sounding = !shown.Source.GameObject.IsDestroyed && shown.Source.Clip == shown.Clip && (shown.Source.IsPlaying || shown.Source.IsPaused);
            if (shown.Held ? !sounding && shown.Seconds <= 0f : shown.Seconds <= 0f)
                _shown.RemoveAt(i);
        }
        ShowCaptions();
    }

    private void OnSoundStarted(AudioSource source, AudioClip clip)
    {
        if (SoundCaptions.KeyFor(clip.Name) is not { } key)
            return;
        var held = source.Loop && source.Clip == clip && source.IsPlaying;
        var seconds = Math.Clamp(clip.Length, MinimumSeconds, MaximumSeconds);
        // The same sound again renews its line instead of stacking a copy.
        var existing = _shown.Find(s => s.Key == key);
        if (existing != null)
            _shown.Remove(existing);
        _shown.Add(new Shown(key, source, clip, held || existing?.Held == true, seconds));
        if (_shown.Count > Lines.Length)
            _shown.RemoveAt(0);
        ShowCaptions();
    }

    private void ShowCaptions()
    {
        var on = Engine.Settings.Current.Captions;
        var language = Strings.LanguageOf(Store);
        var scale = Engine.Settings.Current.TextScale;
        for (var i = 0; i < Lines.Length; i++)
        {
            var text = Lines[i];
            var index = _shown.Count - 1 - i;
            var visible = on && index >= 0;
            text.GameObject.SetActive(visible);
            if (!visible)
                continue;
            text.Value = Strings.Get(_shown[index].Key, language);
            text.SizeScale = scale;
            var height = text.DrawnSize * 1.5f;
            var place = _places[i];
            place.SizeDelta = new Vector2(place.SizeDelta.X, height);
            place.AnchoredPosition = new Vector2(0, Bottom - i * (height + 4f));
        }
    }
}
