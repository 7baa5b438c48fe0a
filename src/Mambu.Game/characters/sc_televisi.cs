using Mambu.Platform;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Characters;

/// <summary>A television that switches its screen to a random picture every three seconds, by itself.</summary>
public sealed class sc_televisi : Component
{
    public const int SlotLayar = 2;
    public const float DetikPerGambar = 3f;

    /// <summary>The slack the scheduler allows a wait.</summary>
    private const double Kelonggaran = 1e-6;

    public List<Material> mat_tv = [];
    public MeshRenderer? mesh_tv;
    public int randoom;
    public bool sekali;

    /// <summary>The dark glass shown when the set has no pictures at all.</summary>
    public Material? layar_mati;

    /// <summary>When the picture shown may change again (scaled game time), and the frame it was changed in.</summary>
    private double gambar_berikutnya;
    private long frame_ganti;

    /// <summary>Switched off mid-wait, the set keeps its picture for good, as a stopped sequence would leave it.</summary>
    private bool terhenti;

    protected override void OnLoad() => GameObject.ActiveChanged += o => terhenti |= sekali && !o.ActiveInHierarchy;

    protected override void Tick()
    {
        if (!sekali)
            rubah_tvnya();
    }

    /// <summary>
    /// Timed here rather than by a sequence, which would be a new one every three seconds: the wait
    /// ends after the frame's sequences, on the first later frame at least three seconds on.
    /// </summary>
    protected override void LateTick()
    {
        if (sekali && !terhenti && Time.FrameCount > frame_ganti && Time.Time + Kelonggaran >= gambar_berikutnya)
            sekali = false;
    }

    public void rubah_tvnya()
    {
        sekali = true;
        // The last picture of the list is never drawn; a set with one picture keeps showing it.
        randoom = Engine.Random.Next(0, Math.Max(mat_tv.Count - 1, 1));
        mesh_tv!.SetMaterial(SlotLayar, mat_tv.Count > 0 ? mat_tv[randoom] : layar_mati!);
        gambar_berikutnya = Time.Time + DetikPerGambar;
        frame_ganti = Time.FrameCount;
    }
}
