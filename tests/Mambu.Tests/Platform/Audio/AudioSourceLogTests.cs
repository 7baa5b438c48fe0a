using Mambu.Platform;
using Mambu.Platform.Audio;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Platform.Audio;

/// <summary>The log says which clip starts wherever a sound starts, and says so when a source is asked to play nothing.</summary>
public sealed class AudioSourceLogTests
{
    [Fact]
    public void Every_start_names_its_clip_and_a_missing_clip_is_a_warning()
    {
        AudioSource source = null!;
        var engine = TestEngine.Start(scene => source = scene.Create("radio").AddComponent<AudioSource>());
        var hum = new AudioClip("suara_dengung", new float[100]);
        var tick = new AudioClip("suara_detik", new float[100]);

        source.Play();
        source.PlayOneShot(null);
        source.Clip = hum;
        source.Play();
        source.PlayOneShot(tick);

        var lines = engine.Log.Lines.Skip(1).Select(l => l[(l.IndexOf(' ') + 1)..]);
        Assert.Equal(
            ["warning: sound: radio was played with no clip", "warning: sound: radio was given no clip to play", "sound suara_dengung", "sound suara_detik"],
            lines);
    }
}
