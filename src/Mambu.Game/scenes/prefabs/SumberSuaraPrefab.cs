using Mambu.Game.Story;
using Mambu.Platform;
using Mambu.Platform.Audio;

namespace Mambu.Game.Scenes.Prefabs;

/// <summary>
/// The story plays its sounds through a few shared sources; the cries, words and laughs among them
/// are heard from whoever makes them, found by name once the scene is built: the body bag on the
/// bier in the back, the dead victim, the kuntilanak, the grandmother.
/// </summary>
public static class SumberSuaraPrefab
{
    /// <summary>Places the scene's voices on the people and things that make them.</summary>
    public static void Tempatkan(Scene scene)
    {
        var keranda = Cari(scene, "keranda_di_mobil");
        var korban = Cari(scene, "korban_di_mobil") ?? Cari(scene, "korban_kecelakaan");
        var kunti = Cari(scene, "kunti");
        var nenek = Cari(scene, "nenek");
        foreach (var setting in scene.FindComponents<setting_player>(includeInactive: true))
        {
            AudioSource?[] sources = [setting.audio_ss_singkat, setting.audio_ss_panjang];
            Letakkan(sources, keranda, setting.suara_tolong_1, setting.suara_tolong_2, setting.suara_tolong_3);
            Letakkan(sources, korban, setting.suara_sakit_1, setting.suara_sakit_2, setting.suara_sakit_3);
            Letakkan(sources, kunti, setting.suara_ketawa_kunti, setting.suara_nabrak_kunti);
            Letakkan(sources, nenek, setting.suara_nenek_nangis);
        }
        foreach (var presenter in scene.FindComponents<sc_script_utama>(includeInactive: true))
            Letakkan([presenter.audio_ss_suara_efek_singkat, presenter.audio_ss_suara_efek_panjang], nenek, presenter.suara_nenek_nangis);
    }

    private static Transform? Cari(Scene scene, string name) => scene.FindIncludingInactive(name)?.Transform;

    private static void Letakkan(AudioSource?[] sources, Transform? origin, params AudioClip?[] clips)
    {
        if (origin == null)
            return;
        foreach (var source in sources)
        {
            foreach (var clip in clips)
            {
                if (source != null && clip != null)
                    source.PlaceClip(clip, origin);
            }
        }
    }
}
