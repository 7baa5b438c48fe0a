using Mambu.Game.Story;
using Mambu.Platform;
using Mambu.Platform.Audio;

namespace Mambu.Game.Driving;

/// <summary>
/// The driving scene's story screen. So far it holds what the dialogue script sets per line (the
/// typing pace, the delay of the next control, whether Space may advance), the story sounds by
/// number and the music fade-out.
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
    public bool fade_out_musik;
    public AudioSource? audio_s_musik;

    protected override void Tick()
    {
        if (!fade_out_musik)
            return;
        timer_musik -= Time.DeltaTime;
        if (timer_musik > 0)
            return;
        timer_musik += time_peralpa;
        volume_musik -= 0.005f;
        audio_s_musik!.Volume = volume_musik;
        if (volume_musik < 0)
            fade_out_musik = false;
    }

    public void fade_out_musik_bg() => fade_out_musik = true;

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
