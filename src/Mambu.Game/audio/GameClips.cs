using Mambu.Platform.Audio;

namespace Mambu.Game.Audio;

/// <summary>
/// Every clip the game plays, for tools that go through them all (writing each to a file, checking
/// levels). docs/sounds.md lists them by name, with what each is and where it plays: the names are
/// what sound files and captions are keyed on, so they stay as they are.
/// </summary>
public static class GameClips
{
    private static readonly Lazy<IReadOnlyList<AudioClip>> _all = new(() =>
    [
        MenuClips.Click,
        MenuClips.Horn,
        MenuClips.MenuTheme,
        MenuClips.SadTheme,
        .. Enumerable.Range(0, 27).SelectMany(id => new[] { StoryClips.ForTable(id, 0), StoryClips.ForTable(id, 1) }).Distinct(),
        StoryClips.Footsteps,
        StoryClips.TenseMusic,
        StoryClips.TenseMusic2,
        StoryClips.TenseMusic3,
        StoryClips.EngineIdle,
        StoryClips.EngineRev,
        StoryClips.Siren,
        StoryClips.PhoneRing,
        StoryClips.PhonePickUp,
        StoryClips.PhoneHangUp,
        StoryClips.TvHiss,
        StoryClips.Night,
        StoryClips.Ward,
        StoryClips.Tyres,
        StoryClips.PassingCar,
    ]);

    /// <summary>Every clip, each once; a clip that speaks once in each language.</summary>
    public static IReadOnlyList<AudioClip> All => _all.Value;
}
