using System.Numerics;
using Mambu.Game.Audio;
using Mambu.Platform;
using Mambu.Platform.Audio;

namespace Mambu.Game.Scenes.Prefabs;

/// <summary>The sound of a place when nothing happens in it, under everything else.</summary>
public static class SuasanaPrefab
{
    /// <summary>The night outdoors all round the listener; <paramref name="volume"/> lower where walls or a cabin stand between.</summary>
    public static AudioSource Malam(Scene scene, float volume = 1f) => Loop(scene, "suasana_malam", StoryClips.Night, Vector3.Zero, 0f, volume);

    /// <summary>The ward's hum and tube buzz, from its ceiling light at <paramref name="lampu"/>.</summary>
    public static AudioSource Bangsal(Scene scene, Vector3 lampu) => Loop(scene, "suasana_bangsal", StoryClips.Ward, lampu, 0.6f, 1f);

    private static AudioSource Loop(Scene scene, string name, AudioClip clip, Vector3 at, float spatial, float volume)
    {
        var o = scene.Create(name);
        o.Transform.Position = at;
        var source = o.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.PlayOnLoad = true;
        source.SpatialBlend = spatial;
        source.Volume = volume;
        return source;
    }
}
