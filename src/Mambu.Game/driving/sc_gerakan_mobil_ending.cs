using System.Collections;
using Mambu.Game.Characters;
using Mambu.Game.Story;
using Mambu.Platform;
using Mambu.Platform.Audio;
using Mambu.Platform.Input;

namespace Mambu.Game.Driving;

/// <summary>
/// The ambulance of the ending, without vehicle physics: once the story allows it, one press of
/// the gas (or W) sets it rolling straight at its target, and it speeds up by itself half a unit a
/// second up to 7 while the siren's volume follows.
/// </summary>
public sealed class sc_gerakan_mobil_ending : Component
{
    public const float KecepatanPuncak = 7f;

    public bool tambah;
    public GameObject? targetnya;
    public GameObject? jalannya;
    public AudioSource? audio_s_ambulan;
    public float speed = 1f;
    public bool mulai_jalan;
    public bool jalan;

    protected override void OnStart()
    {
        if (jalannya != null)
            jalannya.Transform.LocalPosition = System.Numerics.Vector3.Zero;
    }

    protected override void Tick()
    {
        if (Input.GetKeyDown(Key.W))
            fungsi_tombol_mobil_maju_doang();
        if (jalan && targetnya != null)
            LangkahKarakter.Maju(Transform, targetnya.Transform.Position, speed, Time.DeltaTime);
        if (tambah && speed < 6.75f)
            StartSequence(proses_penambahan_kec());
    }

    /// <summary>
    /// The forward control. Pressing it again while a step waits starts a second chain of steps, so
    /// the speed then rises twice as fast; it still stops at 7.
    /// </summary>
    public void fungsi_tombol_mobil_maju_doang()
    {
        if (!mulai_jalan)
            return;
        jalan = true;
        tambah = true;
        Scene.Find("Setting")?.GetComponent<setting_player>()?.munculkan_tombol_gas(false);
    }

    public IEnumerator proses_penambahan_kec()
    {
        tambah = false;
        if (speed < KecepatanPuncak)
            speed += 0.5f;
        if (speed == 3f)
            SetVolume(0.5f);
        else if (speed == 5.5f)
            SetVolume(0.75f);
        yield return Wait.Seconds(1f);
        Log.Info("kec:" + speed);
        if (speed < KecepatanPuncak)
        {
            tambah = true;
            SetVolume(1f);
        }
    }

    private void SetVolume(float volume)
    {
        if (audio_s_ambulan != null)
            audio_s_ambulan.Volume = volume;
    }
}
