using Mambu.Game.Story;
using Mambu.Platform;
using Mambu.Platform.Audio;

namespace Mambu.Game.Driving;

/// <summary>
/// The driving scene's story screen. So far it holds what the dialogue script sets per line (the
/// typing pace, the delay of the next control, whether Space may advance), the story sounds by
/// number and the background music's fades.
/// </summary>
public sealed class sc_script_utama_naik_mobil : Component
{
    public setting_player? setting_Player;
    public float durasi = 0.5f;
    public float durasi_perkata = 0.035f;
    public float durasi_muncul_tombol_next = 1f;
    public bool bs_tekan_space;
    public float volume_musik;
    public float timer_musik;
    public float time_peralpa;
    public bool fade_in_musik;
    public bool fade_out_musik;
    public AudioSource? audio_s_musik;
    public AudioClip? suara_musik_mencekam_2;
    public AudioClip? suara_musik_mencekam_3;

    protected override void Tick()
    {
        langkah_musik();
    }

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

    /// <summary>
    /// One volume step each <see cref="time_peralpa"/> seconds. Both fades share the countdown and the
    /// volume, and a fade-in does not stop a fade-out that is still running.
    /// </summary>
    private void langkah_musik()
    {
        if (fade_in_musik)
        {
            timer_musik -= Time.DeltaTime;
            if (timer_musik <= 0)
            {
                volume_musik += 0.0025f;
                timer_musik += time_peralpa;
                audio_s_musik!.Volume = volume_musik;
                if (volume_musik > 0.75f)
                    fade_in_musik = false;
            }
        }
        if (fade_out_musik)
        {
            timer_musik -= Time.DeltaTime;
            if (timer_musik <= 0)
            {
                volume_musik -= 0.005f;
                timer_musik += time_peralpa;
                audio_s_musik!.Volume = volume_musik;
                if (volume_musik < 0)
                    fade_out_musik = false;
            }
        }
    }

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
}
