using System.Collections.Concurrent;
using Mambu.Platform.Audio;

namespace Mambu.Game.Audio;

// The dead victim speaks the player's language: his clips have a version for each, alike in
// everything but the sound file that replaces them (NAME.id or NAME.en, see docs/sounds.md).
public static partial class StoryClips
{
    // "Sakit..." / "It hurts...", and "Tolong" / "Help".
    private static readonly int[] _spokenEntries = [11, 12, 13, 16, 17, 26];

    private static readonly ConcurrentDictionary<(int Entry, bool Indonesian), AudioClip> _spoken = new();

    /// <summary>
    /// The clip of sound table entry <paramref name="id"/> for a player reading language
    /// <paramref name="bahasa"/> (1 Indonesian, otherwise English): the words of a clip that speaks
    /// are in that language.
    /// </summary>
    public static AudioClip ForTable(int id, int bahasa)
    {
        var clip = ForTable(id);
        if (Array.IndexOf(_spokenEntries, id) < 0)
            return clip;
        return _spoken.GetOrAdd((id, bahasa == 1), key => new AudioClip(clip.Name, clip.Pcm, clip.SampleRate)
        {
            FileName = clip.Name + (key.Indonesian ? ".id" : ".en"),
            MusicDuck = clip.MusicDuck,
        });
    }
}
