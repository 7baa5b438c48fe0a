/*
 * Checks the clip catalogue against the shipped audio folder and against its own loudness rules.
 * File names must be unique, and the name of any shipped file must belong to a clip. Table entries
 * that speak must resolve to one shared name with a separate file per language. Loudness is
 * measured on decoded samples, so the last test covers the clips' own levels and not a mix.
 */
using Mambu.Game;
using Mambu.Game.Audio;
using Mambu.Game.Shell;
using Mambu.Platform.Audio;

namespace Mambu.Tests.Game.Audio;

/// <summary>The whole set of clips: one file name each, every sound file shipped for one of them, and the mix's pecking order.</summary>
public sealed class GameClipsTests
{
    /// <summary>
    /// Matched against clip names, so a sting missing here is measured as an ordinary one-shot and
    /// must stay below the quietest listed one.
    /// </summary>
    private static readonly string[] _stings = ["suara_efek_horor", "suara_efek_horor2", "suara_efek_horor3", "suara_efek_horor4"];

    [Fact]
    public void Every_clip_has_a_file_name_of_its_own_and_every_shipped_file_replaces_one()
    {
        var names = GameClips.All.Select(c => c.FileName).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());

        // Only the last extension is stripped, so "suara_tolong_1.id.ogg" becomes
        // "suara_tolong_1.id", the form FileName has for a spoken clip.
        var files = Directory.GetFiles(GameAssets.Audio).Select(Path.GetFileNameWithoutExtension).ToList();
        // Assert.All passes on an empty list, so an empty folder has to fail here.
        Assert.NotEmpty(files);
        Assert.All(files, file => Assert.Contains(file, names));
    }

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(16)]
    [InlineData(17)]
    [InlineData(26)]
    public void A_clip_that_speaks_has_a_file_for_each_language(int entry)
    {
        var indonesian = StoryClips.ForTable(entry, 1);
        var english = StoryClips.ForTable(entry, 0);

        Assert.Equal(StoryClips.ForTable(entry).Name, indonesian.Name);
        Assert.Equal(indonesian.Name, english.Name);
        Assert.Equal(indonesian.Name + ".id", indonesian.FileName);
        Assert.Equal(english.Name + ".en", english.FileName);
        // Asking again must give the same instance, not an equal copy.
        Assert.Same(indonesian, StoryClips.ForTable(entry, 1));
        Assert.True(File.Exists(Path.Combine(GameAssets.Audio, indonesian.FileName + ".ogg")));
        Assert.True(File.Exists(Path.Combine(GameAssets.Audio, english.FileName + ".ogg")));
    }

    [Fact]
    public void No_one_shot_is_louder_than_the_quietest_sting_and_stings_and_voices_duck_the_music()
    {
        var stings = GameClips.All.Where(c => _stings.Contains(c.Name)).ToList();
        var quietestSting = stings.Min(Loudness);
        var others = GameClips.All.Where(c => !c.IsMusic && !_stings.Contains(c.Name));

        Assert.All(others, clip => Assert.True(Loudness(clip) <= quietestSting, $"{clip.Name} at {Loudness(clip):0.000} over a sting's {quietestSting:0.000}"));
        Assert.All(stings, sting => Assert.True(sting.MusicDuck >= 0.5f, sting.Name));
        Assert.All(new[] { 11, 16, 19, 25 }, entry => Assert.True(StoryClips.ForTable(entry).MusicDuck > 0f, StoryClips.ForTable(entry).Name));
    }

    private static float Loudness(AudioClip clip) => Synth.Loudness(clip.Decode(), clip.SampleRate);
}
