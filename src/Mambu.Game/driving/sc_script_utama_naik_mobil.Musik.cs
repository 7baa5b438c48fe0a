using Mambu.Game.Story;
using Mambu.Platform.Audio;

namespace Mambu.Game.Driving;

// The background music's fades and the story's sounds by number.
public sealed partial class sc_script_utama_naik_mobil
{
    /// <summary>Starts track <paramref name="id"/> (0 or 1; any other keeps the clip) from silence and fades it in.</summary>
    public void fade_in_musik_bg(int id)
    {
        var musik = audio_s_musik!;
        musik.Clip = id switch
        {
            0 => suara_musik_mencekam_2,
            1 => suara_musik_mencekam_3,
            _ => musik.Clip,
        };
        volume_musik = 0;
        musik.Volume = 0;
        fade_in_musik = true;
        musik.Play();
    }

    public void fade_out_musik_bg() => fade_out_musik = true;

    public void SetVol_musik(float vol, AudioSource audio_ss_nya) => audio_ss_nya.Volume = vol;

    /// <summary>The car's story sounds, numbered for the script, taken from the scene's sound table.</summary>
    public void munculkan_suara(int id)
    {
        var nomor = id switch
        {
            1 => 11,
            2 => 12,
            3 => 13,
            4 => 15,
            5 => 14,
            6 => 16,
            7 => 17,
            8 => 19,
            9 => 7,
            10 => 26,
            _ => -1,
        };
        if (nomor >= 0)
            setting_Player!.munculkan_suara(nomor);
    }

    /// <summary>
    /// One volume step each <see cref="time_peralpa"/> seconds. Both fades share the countdown and the
    /// volume, and a fade-in does not stop a fade-out that is still running.
    /// </summary>
    private void langkah_musik()
    {
        if (fade_in_musik)
            fade_in_musik = FadeMusik.Langkah(ref timer_musik, time_peralpa, ref volume_musik, 0.0025f, audio_s_musik!, Time.DeltaTime);
        if (fade_out_musik)
            fade_out_musik = FadeMusik.Langkah(ref timer_musik, time_peralpa, ref volume_musik, -0.005f, audio_s_musik!, Time.DeltaTime);
    }
}
