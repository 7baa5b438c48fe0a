using System.Collections;
using Mambu.Game.Characters;
using Mambu.Game.Shell;
using Mambu.Game.Story;
using Mambu.Platform;
using Mambu.Platform.Audio;

namespace Mambu.Game.Driving;

/// <summary>
/// The ambulance of the ending, without vehicle physics: once the story allows it, one press of
/// the gas (or W) sets it rolling straight at its target, and it speeds up by itself half a unit a
/// second up to 7 while the siren's volume and pitch follow.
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
        SetPitch();
    }

    /// <summary>The siren's pitch at <paramref name="speed"/>: a shade low as the car rolls off, its own at the top speed.</summary>
    public static float nada_sirine(float speed) => 0.9f + 0.1f * Math.Clamp((speed - 1f) / (KecepatanPuncak - 1f), 0f, 1f);

    protected override void Tick()
    {
        if (ControlBindings.Of(Engine, GameActions.Throttle).Pressed(Input))
            fungsi_tombol_mobil_maju_doang();
        if (jalan && targetnya != null)
            StraightMove.Walk(Transform, targetnya.Transform.Position, speed, Time.DeltaTime);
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
        // The siren comes on as the car moves off with the patient.
        if (audio_s_ambulan is { IsPlaying: false })
            audio_s_ambulan.Play();
        Scene.Find("Setting")?.GetComponent<setting_player>()?.munculkan_tombol_gas(false);
    }

    public IEnumerator proses_penambahan_kec()
    {
        tambah = false;
        if (speed < KecepatanPuncak)
            speed += 0.5f;
        SetPitch();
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

    private void SetPitch()
    {
        if (audio_s_ambulan != null)
            audio_s_ambulan.Pitch = nada_sirine(speed);
    }

    private void SetVolume(float volume)
    {
        if (audio_s_ambulan != null)
            audio_s_ambulan.Volume = volume;
    }
}
