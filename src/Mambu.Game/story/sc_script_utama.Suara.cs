/*
 * Plays the story's sounds over three audio sources: one for music, one for short effects and one
 * for a long looping sound. A music fade is only requested here, by setting a flag; langkah_musik,
 * called from Tick, then moves the volume step by step until the step reports that it is done.
 */
using Mambu.Platform;
using Mambu.Platform.Audio;

namespace Mambu.Game.Story;

/// <summary>The story screen's background music fades and its one-shot sounds.</summary>
public sealed partial class sc_script_utama
{
    public void fade_in_musik_bg(int id)
    {
        var musik = audio_s_musik!;
        // An id other than 0, 1 or 2 keeps the current clip and fades that one in.
        musik.Clip = id switch
        {
            0 => suara_musik_mencekam_2,
            1 => suara_musik_mencekam_3,
            2 => suara_music_sedih,
            _ => musik.Clip,
        };
        musik.Volume = 0;
        fade_in_musik = true;
        musik.Play();
    }

    /// <summary>Starts a fade-out that takes <paramref name="durasi"/> off the volume each step.</summary>
    public void fade_out_musik_bg(float durasi)
    {
        // Pass a positive amount despite the name, which suggests a time: langkah_musik negates
        // it, so 0.0005 becomes a step of -0.0005.
        durasi_fade_out = durasi;
        fade_out_musik = true;
    }

    public void SetVol_musik(float vol, AudioSource audio_ss_nya) => audio_ss_nya.Volume = vol;

    /// <summary>
    /// These ids are the story's own numbering and differ from those of munculkan_suara: 2 here
    /// plays its sound 19. An id without a case plays nothing.
    /// </summary>
    public void play_suara_one_shoot(int id)
    {
        switch (id)
        {
            case 0:
                audio_ss_suara_efek_singkat!.PlayOneShot(suara_angkat_telepon);
                break;
            case 1:
                audio_ss_suara_efek_singkat!.PlayOneShot(suara_tutup_telepon);
                break;
            case 2:
                setting_Player!.munculkan_suara(19);
                break;
            case 3:
                setting_Player!.munculkan_suara(14);
                break;
            case 4:
                setting_Player!.munculkan_suara(15);
                break;
            case 5:
                setting_Player!.munculkan_suara(25);
                break;
            case 6:
                setting_Player!.munculkan_suara(22);
                break;
            case 7:
                audio_ss_suara_efek_singkat!.PlayOneShot(suara_klik);
                break;
        }
    }

    public void nenek_nangis()
    {
        var panjang = audio_ss_suara_efek_panjang!;
        panjang.Clip = suara_nenek_nangis;
        // The crying repeats until nenek_nangis_stop is called.
        panjang.Loop = true;
        panjang.Play();
    }

    public void nenek_nangis_stop() => audio_ss_suara_efek_panjang!.Stop();

    private void langkah_musik()
    {
        // Both fades share timer_musik and volume_musik, and each flag takes the step's result, so
        // a false ends that fade.
        if (fade_in_musik)
            fade_in_musik = FadeMusik.Langkah(ref timer_musik, time_peralpa, ref volume_musik, 0.0005f, audio_s_musik!, Time.DeltaTime);
        if (fade_out_musik)
            fade_out_musik = FadeMusik.Langkah(ref timer_musik, time_peralpa, ref volume_musik, -durasi_fade_out, audio_s_musik!, Time.DeltaTime);
    }
}
