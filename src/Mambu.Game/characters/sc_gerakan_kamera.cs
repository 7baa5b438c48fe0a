using System.Collections;
using System.Numerics;
using Mambu.Game.Shell;
using Mambu.Game.Story;
using Mambu.Platform;

namespace Mambu.Game.Characters;

/// <summary>
/// Takes the view out of the player's hands for a moment and turns it toward someone or
/// something: after a wait it tilts, swings level toward the chosen target and stops as soon as
/// its forward ray finds the target, or 2 s after the swing began. On foot it rides the cutscene
/// camera; in the ambulance the look camera.
/// </summary>
public sealed class sc_gerakan_kamera : Component
{
    public const float LamaMenoleh = 2f;

    /// <summary>The steepest the view tilts, just short of vertical where yaw and roll lose their meaning.</summary>
    public const float BatasAngguk = 89f;

    public bool nengok_atas;
    public bool nengok_bawah;
    public bool nengok;
    public float speed_nengok_atas = 7f;
    public float speed_nengok_bawah = 150f;
    public GameObject? polisi;
    public GameObject? korban;
    public GameObject? camera_depan;
    public GameObject? lok_titik_interak;
    public sc_raycast? sc_Raycast;
    public setting_player? setting_Player;
    public GameObject? Sphere_titik_kena_raycast;
    public GameObject? target;
    public float speed_nengok = 5f;
    public int id_suara;
    public float maxDistance;

    protected override void Tick()
    {
        if (nengok_atas)
            Angguk(-Time.DeltaTime * speed_nengok_atas);
        if (nengok_bawah)
            Angguk(Time.DeltaTime * speed_nengok_bawah);
        if (!nengok || target == null)
            return;
        var arah = target.Transform.Position - Transform.Position;
        arah.Y = 0f;
        if (arah.LengthSquared() > 1e-10f)
        {
            var mau = MathUtil.LookRotation(arah, Vector3.UnitY);
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, mau, Math.Clamp(Time.DeltaTime * speed_nengok, 0f, 1f));
        }
        if (Engine.Physics.Raycast(Transform.Position, Transform.Forward, out var kena, maxDistance)
            && kena.Collider.GameObject.Name == target.Name)
        {
            Log.Info("Setop:" + kena.Collider.GameObject.Name);
            stop_lihat();
        }
    }

    public void melihat_target(int id, float durasi, int tahap)
    {
        if (tahap == 1)
            sc_Raycast!.munculkan_camera_cutscene();
        StartSequence(proses_lihat_target(id, durasi));
    }

    public void melihat_spion(int id, float durasi, int tahap) => StartSequence(proses_lihat_target(id, durasi));

    /// <summary>The look itself; <paramref name="tahap"/> is taken for the callers' sake and changes nothing.</summary>
    public IEnumerator proses_lihat_target(int id, float durasi, int tahap = 0)
    {
        stop_lihat();
        yield return Wait.Seconds(durasi);
        switch (id)
        {
            case 1:
                target = polisi;
                nengok_atas = true;
                suara_horor_menoleh_ke_polisi();
                break;
            case 2:
                target = korban;
                nengok_bawah = true;
                break;
            case 3:
                target = korban;
                nengok_atas = true;
                if (Scene.Name == SceneNames.Parkiran && id_suara == 0)
                {
                    id_suara = 1;
                    Invoke(invoke_suara_efek_horor, 0.35f);
                }
                break;
            case 5:
                target = korban;
                nengok_atas = true;
                break;
            case 100:
                target = lok_titik_interak;
                nengok_atas = true;
                break;
            case 101:
                target = lok_titik_interak;
                nengok_bawah = true;
                break;
            case 103:
                target = Sphere_titik_kena_raycast;
                nengok_bawah = true;
                break;
            case 104:
                target = Sphere_titik_kena_raycast;
                nengok_atas = true;
                break;
            case 105:
                target = korban;
                nengok_bawah = true;
                yield return Wait.Seconds(1f);
                Sphere_titik_kena_raycast!.SetActive(false);
                break;
        }
        nengok = true;
        yield return Wait.Seconds(LamaMenoleh);
        stop_lihat();
    }

    public void stop_lihat()
    {
        nengok = false;
        nengok_atas = false;
        nengok_bawah = false;
    }

    public void balikin_lg_sudutnya_ke_camera_depan()
    {
        stop_lihat();
        Transform.Rotation = camera_depan!.Transform.Rotation;
    }

    public void samakan_camera_playernya() => sc_Raycast!.samakan_camera_player_dgn_cutscene();

    public void invoke_suara_efek_horor() => setting_Player!.munculkan_suara(7);

    public void invoke_suara_efek_horor2() => setting_Player!.munculkan_suara(14);

    public void invoke_suara_efek_horor3() => setting_Player!.munculkan_suara(22);

    private void suara_horor_menoleh_ke_polisi()
    {
        if (id_suara != 0)
            return;
        Action? suara = null;
        var jeda = 0.1f;
        switch (Scene.Name)
        {
            case SceneNames.Tkp:
                suara = invoke_suara_efek_horor2;
                jeda = 0.25f;
                break;
            case SceneNames.JalanTeror1:
                suara = invoke_suara_efek_horor;
                break;
            case SceneNames.JalanTeror2:
                suara = invoke_suara_efek_horor3;
                break;
            case SceneNames.CariMata:
                suara = invoke_suara_efek_horor2;
                break;
        }
        if (suara == null)
            return;
        id_suara = 1;
        Invoke(suara, jeda);
    }

    /// <summary>
    /// Turns the view about its own side axis, a positive angle down. It stops at straight down or
    /// straight up: the quick downward tilt runs a whole second before the swing of look 105, long
    /// enough to turn the view over the top.
    /// </summary>
    private void Angguk(float derajat)
    {
        var sudut = MathUtil.ToEulerDegrees(Transform.LocalRotation);
        var pitch = sudut.X > 180f ? sudut.X - 360f : sudut.X;
        Transform.LocalRotation = MathUtil.FromEulerDegrees(sudut with { X = Math.Clamp(pitch + derajat, -BatasAngguk, BatasAngguk) });
    }
}
