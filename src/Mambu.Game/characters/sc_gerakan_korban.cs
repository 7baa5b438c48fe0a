/*
 * Poses, places and fades the victim on behalf of the story, which picks a state by number through
 * ganti_animasi. Fades run in Tick: the flags menghilang and menimbul choose the direction,
 * color_a carries the opacity from frame to frame, and TerapkanWarna writes it into the
 * see-through material. That shows on him only while SkinSwap has him wearing that material, so
 * the methods that start a fade put it on first. A fade-out just stops at nothing, while a fade-in
 * ends by swapping to the ghost skin. Delayed steps go through Invoke or a sequence.
 */
using System.Collections;
using Mambu.Game.Models;
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Characters;

/// <summary>
/// The young man killed in the accident, who keeps coming back: the story seats him in the
/// ambulance, hides him, and fades him out and in until he is a ghost.
/// </summary>
public sealed class sc_gerakan_korban : Component
{
    public const float SkalaDiCariMata = 0.9f;

    public Animator? anim_cc_korban;
    public GameObject? lokasi_korban_duduk_di_samping;
    public GameObject? lokasi_korban_duduk_di_belakang;
    public GameObject? lokasi_korban_disembunyikan;
    public GameObject? lokasi_korban_duduk_di_belakang_ngagetin;
    public List<HeadAim> head_aim = [];
    public Material? mat_skin_hantu;
    public Material? mat_skin_transparan;
    public Humanoid? skin_korban;
    public bool menghilang;
    public bool menimbul;
    public float color_r;
    public float color_g;
    public float color_b;
    public float color_a;
    public float speed_menghilang = 0.2f;
    public float speed_menimbul = 0.25f;

    private SkinSwap? _kulit;

    /// <summary>
    /// Built on first use, since SkinSwap picks the body parts by comparing slot 0 with the
    /// person's own skin; skin_korban must be set and its parts still wearing that skin by then.
    /// </summary>
    private SkinSwap Kulit => _kulit ??= new SkinSwap(skin_korban!);

    protected override void OnStart()
    {
        if (Scene.Name == SceneNames.JalanTeror1)
        {
            Pindah(lokasi_korban_disembunyikan!);
        }
        else if (Scene.Name == SceneNames.EndingRumahSakit)
        {
            anim_cc_korban!.SetInteger("aksi", VictimPoses.LyingAtStart);
            AmbilWarnaTransparan(1f);
        }
        else if (Scene.Name == SceneNames.CariMata)
        {
            anim_cc_korban!.SetInteger("aksi", VictimPoses.LyingAtStart);
            // Zero opacity lets a later mulai_menimbul, which does not set the opacity itself,
            // start from invisible.
            AmbilWarnaTransparan(0f);
        }
    }

    protected override void Tick()
    {
        if (menghilang && color_a > 0f)
        {
            color_a -= speed_menghilang * Time.DeltaTime;
            TerapkanWarna();
            // The field may run below zero, and that overshoot ends the fade: 0.01 less a step of
            // 0.02 gives -0.01, while the material gets a clamped 0.
            if (color_a < 0f)
                menghilang = false;
        }
        if (menimbul)
        {
            if (color_a < 0.99999f)
            {
                color_a += speed_menimbul * Time.DeltaTime;
                TerapkanWarna();
            }
            // Checked on its own so a fade-in that starts opaque still ends, on the ghost skin.
            if (color_a > 0.98f)
            {
                menimbul = false;
                Log.Info("BERUBAH");
                Kulit.Wear(mat_skin_hantu!);
            }
        }
    }

    public void ganti_animasi(int id)
    {
        // Each call drops the head aim first, even for an unknown id, so only pose 4 leaves it on.
        if (head_aim.Count > 0)
            head_aim[0].Weight = 0f;
        switch (id)
        {
            case 1:
                anim_cc_korban!.SetInteger("aksi", VictimPoses.Kneeling);
                break;
            case 2:
                Pindah(lokasi_korban_duduk_di_belakang!);
                anim_cc_korban!.SetInteger("aksi", VictimPoses.SeatedBehind);
                if (Scene.Name == SceneNames.CariMata)
                    Transform.LocalScale = new(SkalaDiCariMata);
                break;
            case 3:
                Pindah(lokasi_korban_duduk_di_samping!);
                anim_cc_korban!.SetInteger("aksi", VictimPoses.SeatedBeside);
                break;
            case 4:
                Pindah(lokasi_korban_duduk_di_belakang_ngagetin!);
                anim_cc_korban!.SetInteger("aksi", VictimPoses.SeatedBehind);
                head_aim[0].Weight = 1f;
                break;
            case 7:
                anim_cc_korban!.SetInteger("aksi", VictimPoses.Hovering);
                Invoke(invoke_kulit_hantu, 1f);
                break;
            case 8:
                // At the default 0.2 per second he is gone about 10 s after this call: 5 s of
                // waiting, then 5 s of fading.
                Invoke(mulai_menghilang, 5f);
                break;
            case 9:
                Invoke(invoke_kulit_transparan, 1f);
                Pindah(lokasi_korban_duduk_di_belakang_ngagetin!);
                anim_cc_korban!.SetInteger("aksi", VictimPoses.HoveringBehind);
                mulai_menimbul();
                break;
            case 999:
                anim_cc_korban!.SetInteger("aksi", VictimPoses.Kneeling);
                Pindah(lokasi_korban_disembunyikan!);
                break;
        }
    }

    public void mulai_menghilang()
    {
        // Starts from full opacity whatever an earlier fade left in color_a.
        AmbilWarnaTransparan(1f);
        Kulit.Wear(mat_skin_transparan!);
        menghilang = true;
    }

    public void mulai_menimbul()
    {
        Kulit.Wear(mat_skin_transparan!);
        menimbul = true;
    }

    public void menghilang_dan_kembali_ke_mobil() => StartSequence(proses_menghilang_dan_kembali_ke_mobil());

    public IEnumerator proses_menghilang_dan_kembali_ke_mobil()
    {
        AmbilWarnaTransparan(1f);
        Kulit.Wear(mat_skin_transparan!);
        // The quicker speeds stay in force for later fades too, as nothing here puts the old ones
        // back.
        speed_menghilang = 0.75f;
        speed_menimbul = 0.75f;
        yield return Wait.Seconds(0.25f);
        mulai_menghilang();
        // Must outlast the fade-out, 1 / 0.75 or about 1.3 s, so that the move to the side seat
        // happens while he is invisible.
        yield return Wait.Seconds(3.5f);
        ganti_animasi(3);
        yield return Wait.Seconds(1f);
        // Rises from the roughly zero opacity the fade-out left, reaching the ghost skin at 0.98
        // after about 1.3 s.
        mulai_menimbul();
    }

    public void invoke_kulit_hantu() => Kulit.Wear(mat_skin_hantu!);

    /// <summary>
    /// Only while he is still fading in: a fade-in quicker than this delay has already put on the
    /// ghost skin, and a fade-in always ends on it.
    /// </summary>
    public void invoke_kulit_transparan()
    {
        if (menimbul)
            Kulit.Wear(mat_skin_transparan!);
    }

    private void Pindah(GameObject lokasi) =>
        Transform.SetPositionAndRotation(lokasi.Transform.Position, lokasi.Transform.Rotation);

    /// <summary>
    /// Reloads the tint from the material and sets the opacity; the fades reuse these fields
    /// without reading the material again.
    /// </summary>
    private void AmbilWarnaTransparan(float alpha)
    {
        var warna = mat_skin_transparan!.Color;
        color_r = warna.R;
        color_g = warna.G;
        color_b = warna.B;
        color_a = alpha;
        TerapkanWarna();
    }

    private void TerapkanWarna() =>
        mat_skin_transparan!.Color = new Color(color_r, color_g, color_b, Math.Clamp(color_a, 0f, 1f));
}
