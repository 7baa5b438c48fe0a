using System.Numerics;
using Mambu.Game.Driving;
using Mambu.Game.Models;
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Platform.Physics;
using Mambu.Platform.Rendering;
using Mambu.Platform.UI;

namespace Mambu.Game.Characters;

/// <summary>
/// The kuntilanak: puts her at one of the scene's authored places with a pose, a size, a face and a
/// parent, sends her rushing at a target, turns her head toward the player, and springs the scares
/// of the second drive when she reaches the points marked for her.
/// </summary>
public sealed class sc_gerakan_kunti : Component
{
    /// <summary>How fast she rushes at the ambulance on the road.</summary>
    public const float KecepatanGerak = 15f;

    /// <summary>How fast she comes at the driver inside the ambulance.</summary>
    public const float KecepatanJumpscare = 7f;

    public List<GameObject> lokasi_kunti = [];
    public Animator? anim_cc_kunti;
    public GameObject? parent_ambulan;
    public GameObject? parent_di_luar_ambulan;
    public GameObject? targetnya;
    public GameObject? body_kunti;
    public MeshRenderer? skin_kunti;
    public Material? mat_kunti_hantu;
    public Material? mat_kunti_muka_rata;
    public Material? mat_kunti_mulut_kecil;
    public Material? mat_kunti_mulut_nyengir;
    public VEH_Drivetrain? vEH_Drivetrain;
    public sc_ganti_camera? sc_Ganti_Camera;
    public HeadAim? head_aim;
    public Text? text_dialog_tanpa_next;
    public List<Material> mats = [];
    public bool gerak;
    public bool jumpscare;

    protected override void OnStart()
    {
        switch (Scene.Name)
        {
            case SceneNames.JalanTeror2:
                sc_Ganti_Camera!.bleach_camera(false);
                lokasi_kunti[1].SetActive(false);
                break;
            case SceneNames.CariMata:
                parent_ambulan!.SetActive(false);
                break;
        }
    }

    protected override void Tick()
    {
        // No arrival test: she stops only at the volumes the scene marks for her.
        if (gerak)
            maju(KecepatanGerak);
        if (jumpscare)
            maju(KecepatanJumpscare);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        switch (other.GameObject.Name)
        {
            case "Cube_target_kunti":
                vEH_Drivetrain!.memulai_anomali();
                var director = sc_Ganti_Camera!;
                // Not stored: a reload before the bier is answered starts over with her on the road.
                director.id_anomali = 12;
                director.memunculkan_anomali();
                gerak = false;
                director.bisa_ganti_kamera = true;
                director.bergetar!.Impulse(1f, 1.5f);
                director.setting_Player!.munculkan_suara(18);
                lokasi_kunti[1].SetActive(true);
                break;
            case "lokasi_kunti_jumpscare":
                Log.Info("Setooppp");
                jumpscare = false;
                ke_lokasi(1);
                sc_Ganti_Camera!.bergetar!.Impulse(1f, 1.5f);
                text_dialog_tanpa_next!.Value = "!!!!!";
                sc_Ganti_Camera.setting_Player!.munculkan_suara(6);
                sc_Ganti_Camera.bleach_camera(true);
                break;
        }
    }

    /// <summary>Sets her up by number: 0 the road rush, 1 the jump scare in the ambulance, 2 riding inside, 3 and 4 on foot by the ambulance, 5 a prank face, 10 where the eyeball lay.</summary>
    public void ganti_anim_dan_lokasi(int id)
    {
        head_aim!.Weight = 0;
        switch (id)
        {
            case 0:
                tampilan(1.2f, "jalanan", KuntiClips.Berdiri);
                gerak = true;
                pindah_induk(parent_di_luar_ambulan);
                ke_lokasi(0);
                rubah_material(0);
                break;
            case 1:
                tampilan(0.9f, "body_ambulan", KuntiClips.Menerkam);
                targetnya = lokasi_kunti[1];
                jumpscare = true;
                pindah_induk(parent_ambulan);
                rubah_material(3);
                ke_lokasi(3);
                break;
            case 2:
                tampilan(1f, "body_ambulan", KuntiClips.Duduk);
                pindah_induk(parent_ambulan);
                ke_lokasi(2);
                rubah_material(0);
                break;
            case 3:
                anim_cc_kunti!.SetInteger("aksi", KuntiClips.Duduk);
                parent_ambulan!.SetActive(true);
                ke_lokasi(1);
                break;
            case 4:
                tampilan(1.3f, "jalanan", KuntiClips.Duduk);
                ke_lokasi(1);
                rubah_material(1);
                break;
            case 5:
                rubah_material(2);
                head_aim.Weight = 1;
                break;
            case 10:
                tampilan(1.2f, "jalanan", KuntiClips.Jongkok);
                ke_lokasi(0);
                rubah_material(1);
                head_aim.Weight = 1;
                break;
        }
    }

    /// <summary>Her face, in material slot 0 of her body: 0 flat, 1 ghost, 2 small mouth, 3 grin.</summary>
    public void rubah_material(int id)
    {
        var muka = id switch
        {
            0 => mat_kunti_muka_rata,
            1 => mat_kunti_hantu,
            2 => mat_kunti_mulut_kecil,
            3 => mat_kunti_mulut_nyengir,
            _ => null,
        };
        if (muka == null)
            return;
        var skin = skin_kunti!;
        mats.Clear();
        mats.AddRange(skin.Materials);
        if (mats.Count == 0)
            mats.Add(muka);
        mats[0] = muka;
        skin.Materials = [.. mats];
    }

    private void maju(float kecepatan)
    {
        var ke_target = targetnya!.Transform.Position - Transform.Position;
        var arah = ke_target.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(ke_target);
        Transform.Position += arah * kecepatan * Time.DeltaTime;
    }

    private void tampilan(float ukuran, string layer, int aksi)
    {
        Transform.LocalScale = new Vector3(ukuran);
        body_kunti!.Layer = Engine.Physics.Layers.Register(layer);
        anim_cc_kunti!.SetInteger("aksi", aksi);
    }

    private void pindah_induk(GameObject? induk) => Transform.SetParent(induk!.Transform, keepWorld: true);

    private void ke_lokasi(int id)
    {
        var lokasi = lokasi_kunti[id].Transform;
        Transform.SetPositionAndRotation(lokasi.Position, lokasi.Rotation);
    }
}
