/*
 * Runs whole scenes in a headless host to check two links between story and sound. The first test
 * looks up a sound-table clip for the store's language and expects its origin to be the very
 * transform of the named object. The second plays the hospital ending and reads the music's duck
 * level before, during and after a dialogue panel.
 */
using Mambu.Game.Audio;
using Mambu.Game.Shell;
using Mambu.Game.Story;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Audio;

/// <summary>Where the story's voices are heard from, and the music stepping back for a conversation.</summary>
public sealed class StorySoundPlacesTests
{
    [Theory]
    [InlineData(SceneNames.JalanTeror1, 16, "keranda_di_mobil")]
    [InlineData(SceneNames.JalanTeror1, 11, "korban_di_mobil")]
    [InlineData(SceneNames.JalanTeror2, 19, "kunti")]
    [InlineData(SceneNames.Parkiran, 19, "kunti")]
    [InlineData(SceneNames.EndingRumahSakit, 25, "nenek")]
    public void A_voice_of_the_sound_table_is_heard_from_whoever_makes_it(string scene, int entry, string origin)
    {
        var host = new GameHost(scene: scene);
        var setting = host.Engine.ActiveScene!.FindComponents<setting_player>(includeInactive: true).Single();
        var clip = StoryClips.ForTable(entry, host.Store.GetInt("id_bahasa"));

        // The lookup includes inactive objects, since a speaker may still be hidden when the scene
        // loads.
        Assert.Same(host.Engine.ActiveScene.FindIncludingInactive(origin)!.Transform, setting.audio_ss_singkat!.OriginOf(clip));
    }

    [Fact]
    public void The_music_steps_back_while_a_conversation_is_on_screen_and_comes_back_after()
    {
        var p = new EndingPlayer(SceneNames.EndingRumahSakit);
        p.Start();
        Assert.Equal(0f, p.Host.Audio.Duck);

        p.PlayUntil(() => p.Host.IsShown("Panel_dialog"), 40);
        // One more frame runs before the duck level is read, so it can follow the panel's change.
        p.Host.Frame();
        Assert.Equal(PeredamMusik.Redam, p.Host.Audio.Duck);

        p.PlayUntil(() => !p.Host.IsShown("Panel_dialog"), 60);
        p.Host.Frame();
        Assert.Equal(0f, p.Host.Audio.Duck);
    }
}
