/*
 * Gives the story a set of calls that pose, place and move the officer. Most act at once, while
 * polisi_muter and polisi_gerak only set the flags nengok and gerak, which Tick reads each frame
 * to turn him toward target or walk him to target_gerak. Those two objects must be assigned for
 * the flags to have an effect.
 */
using Mambu.Game.Models;
using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Characters;

/// <summary>
/// The police officer at the accident. The story places him, poses him, turns his head, puts
/// things in his hand, turns him to face someone, walks him off and, at the end, makes him a ghost.
/// </summary>
public sealed class sc_gerakan_polisi : Component
{
    public const float KecepatanJalan = 0.75f;
    public const float KecepatanMuter = 2f;

    public List<HeadAim> head_aim = [];
    public List<GameObject> lokasi_penempatan = [];
    public List<GameObject> benda_ditangan = [];
    public Animator? anim_cc_polisi;
    public GameObject? target;
    public GameObject? target_gerak;
    public Material? mat_hantu;
    public Humanoid? skin_polisi;
    public bool nengok;
    public bool gerak;

    private SkinSwap? _kulit;

    protected override void OnStart()
    {
        if (head_aim.Count > 0)
            head_aim[0].Weight = 1f;
        if (lokasi_penempatan.Count > 0)
            penempatan_karakternya(0);
        foreach (var benda in benda_ditangan)
            benda.SetActive(false);
    }

    protected override void Tick()
    {
        // The turn takes a ready step, so a 0.02 second frame gives 2 × 0.02 = 0.04; the walk
        // takes speed and time separately.
        if (nengok && target != null)
            StraightMove.Turn(Transform, target.Transform.Position, KecepatanMuter * Time.DeltaTime);
        if (gerak && target_gerak != null)
            StraightMove.Walk(Transform, target_gerak.Transform.Position, KecepatanJalan, Time.DeltaTime);
    }

    public void rubah_arah_kepala(int id)
    {
        foreach (var aim in head_aim)
            aim.Weight = 0f;
        // 999 leaves every aim at zero; any other id must be a valid index into head_aim.
        if (id != 999)
            head_aim[id].Weight = 1f;
    }

    public void penempatan_karakternya(int id_lokasi)
    {
        var titik = lokasi_penempatan[id_lokasi].Transform;
        Transform.SetPositionAndRotation(titik.Position, titik.Rotation);
    }

    public void ganti_animasi(int id) => anim_cc_polisi!.SetInteger("aksi", id);

    public void ganti_benda_di_tangan(int id)
    {
        // Hiding everything first leaves at most one item showing; no id here means an empty hand.
        foreach (var benda in benda_ditangan)
            benda.SetActive(false);
        benda_ditangan[id].SetActive(true);
    }

    public void polisi_muter() => nengok = true;

    public void polisi_gerak()
    {
        // Tick would otherwise turn him toward target in the same frames as it walks him to
        // target_gerak.
        nengok = false;
        gerak = true;
    }

    public void ganti_material()
    {
        // The swap is built on first use and kept, so repeated calls reuse it.
        _kulit ??= new SkinSwap(skin_polisi!);
        _kulit.Wear(mat_hantu!);
    }
}
