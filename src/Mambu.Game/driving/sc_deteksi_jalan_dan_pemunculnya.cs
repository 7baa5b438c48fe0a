using System.Collections;
using System.Numerics;
using Mambu.Game.Shell;
using Mambu.Game.Story;
using Mambu.Platform;
using Mambu.Platform.Physics;
using Mambu.Platform.UI;

namespace Mambu.Game.Driving;

/// <summary>
/// The road detector on the ambulance. Of the loop's road tiles it shows only the one the ambulance
/// entered and its two neighbours, and sends a traffic car towards it from a little way ahead; the
/// numbered markers along the loop tell it whether the ambulance drives the expected way (a wrong
/// way spends a budget of seconds for the whole scene) and where the story's road events are.
/// </summary>
public sealed partial class sc_deteksi_jalan_dan_pemunculnya : Component
{
    public const int JumlahMarker = 118;
    public const int MobilPerPutaran = 6;
    public const float JarakStreetDesa = 12.75f;

    public List<GameObject> jalanannya = [];
    public List<GameObject> penempatan_mobil_ambulan_awal = [];
    public List<GameObject> mobilnya = [];
    public GameObject? Text_wrong_way;
    public Text? Text_test_status_wrong_way;
    public Text? txt_Text_wrong_way;

    /// <summary>Why the drive restarted, over the black screen of its opening.</summary>
    public Text? Text_alasan_ulang;
    public sc_ganti_camera? sc_Ganti_Camera;
    public setting_player? setting_Player;
    public GameObject? mobil_ambulannya;
    public int id_jalan_skr;
    public int id_deteksi_wrong_way;
    public int id_penempatan;
    public int id_kocokan;
    public bool sekali;
    public bool wrong_way;
    public bool tak_ada_tulisan_wrong_way;
    public string sisi_arah_gerak = "kanan";
    public string jalan_selanjutnya = "";
    public string jalan_skr = "";
    public string target_jalan_pemuncul_anomali = "";
    public string nama_sphere_pemuncul_anomali = "";
    public float timer_sisa = 10f;
    public int waktu;
    public int id_penempatan_mobil;
    public bool telah_sampai;

    private bool Kanan => sisi_arah_gerak == "kanan";

    protected override void OnLoad()
    {
        if (Scene.Name == SceneNames.JemputCewek)
        {
            wrong_way = false;
            tak_ada_tulisan_wrong_way = true;
        }
    }

    protected override void OnStart()
    {
        if (Scene.Name.Contains("scene_jalan_teror", StringComparison.Ordinal))
            Shuffle(mobilnya);
        if (Scene.Name is SceneNames.JalanTeror0 or SceneNames.JalanTest)
            jalan_selanjutnya = Marker(62);
        if (Scene.Name is SceneNames.JalanTeror1 or SceneNames.JalanTeror2)
            tempatkan_ambulan();
        Text_wrong_way?.SetActive(false);
        target_jalan_pemuncul_anomali = "";
        Text_alasan_ulang?.GameObject.SetActive(false);
        if (Engine.Handover.Remove(KunciAlasanUlang, out var alasan))
            StartSequence(proses_alasan_ulang(alasan));
    }

    /// <summary>How long the reason for a restart stays over the restarted drive's opening.</summary>
    public const float LamaAlasanUlang = 3f;

    /// <summary>The handover key under which a spent budget leaves its reason for the restarted drive.</summary>
    public const string KunciAlasanUlang = "alasan_perjalanan_diulang";

    protected override void Tick()
    {
        if (!wrong_way || timer_sisa <= 0)
            return;
        timer_sisa -= Time.DeltaTime;
        // Reaching 0 exactly spends the budget too; otherwise the countdown would stop with the
        // warning up for good.
        if (timer_sisa <= 0)
            habiskan_waktu_arah_salah();
        waktu = (int)MathF.Round(timer_sisa, MidpointRounding.ToEven);
        if (!tak_ada_tulisan_wrong_way && txt_Text_wrong_way != null)
            txt_Text_wrong_way.Value = Strings.Get(Store, StringKeys.WrongWay) + waktu;
    }

    /// <summary>
    /// The budget is spent: the drive restarts at once, and the restarted drive tells the player why
    /// over its opening, where he has the time to read it.
    /// </summary>
    private void habiskan_waktu_arah_salah()
    {
        Engine.Handover[KunciAlasanUlang] = StringKeys.WrongWayTooLong;
        Engine.LoadScene(Scene.Name);
    }

    private IEnumerator proses_alasan_ulang(string kunci)
    {
        if (Text_alasan_ulang == null)
            yield break;
        Text_alasan_ulang.Value = Strings.Get(Store, kunci);
        Text_alasan_ulang.GameObject.SetActive(true);
        yield return Wait.Seconds(LamaAlasanUlang);
        Text_alasan_ulang.GameObject.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var nama = other.GameObject.Name;
        if (nama.Contains("jalan", StringComparison.Ordinal) && !sekali)
            masuk_jalan(nama);
        if (nama.Contains("street", StringComparison.Ordinal) && !sekali)
            geser_street_desa(nama);
        if (nama.Contains("Sphere", StringComparison.Ordinal) && !tak_ada_tulisan_wrong_way)
            lewat_marker(nama);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Name.Contains("jalan", StringComparison.Ordinal))
            sekali = false;
    }

    /// <summary>Arms the staged-anomaly marker ten markers on from the last one passed, in travel order for <paramref name="arah"/>.</summary>
    public void untuk_memunculkan_anomali_by_deteksi_jalan(string arah, bool aktif)
    {
        Log.Info("untuk_memunculkan_anomali_by_deteksi_jalan");
        if (aktif)
            return;
        var n = id_deteksi_wrong_way;
        if (arah == "kanan")
            target_jalan_pemuncul_anomali = n < 105 ? Marker(n + 10) : Marker(0);
        else if (arah == "kiri")
            target_jalan_pemuncul_anomali = n > 12 ? Marker(n - 10) : Marker(JumlahMarker - 1);
        else
            return;
        Log.Info("target jalan pemuncul anomali:" + target_jalan_pemuncul_anomali);
    }

    /// <summary>The marker after the last one passed, in the scene's travel direction round the loop.</summary>
    public void cari_jalan_selanjutnya()
    {
        var n = id_deteksi_wrong_way;
        if (sisi_arah_gerak == "kiri")
            jalan_selanjutnya = n == 0 ? Marker(JumlahMarker - 1) : Marker(n - 1);
        else if (sisi_arah_gerak == "kanan")
            jalan_selanjutnya = n == JumlahMarker - 1 ? Marker(0) : Marker(n + 1);
    }

    public void invoke_sekali() => sekali = false;

    /// <summary>Reorders the list so that every entry changes place (a single cycle through all of them).</summary>
    public void Shuffle(List<GameObject> a)
    {
        for (var i = a.Count - 1; i >= 1; i--)
        {
            var j = Engine.Random.Next(0, i);
            (a[i], a[j]) = (a[j], a[i]);
        }
    }

    // Markers are named on every pass; the loop's own names are made once.
    private static readonly string[] nama_marker = Enumerable.Range(0, JumlahMarker).Select(k => "Sphere (" + k + ")").ToArray();

    public static string Marker(int k) => k >= 0 && k < JumlahMarker ? nama_marker[k] : "Sphere (" + k + ")";

    /// <summary>The number in a marker's name, or null when it has none.</summary>
    public static int? NomorMarker(string nama)
    {
        var buka = nama.IndexOf('(');
        var tutup = buka < 0 ? -1 : nama.IndexOf(')', buka);
        return tutup > buka && int.TryParse(nama.AsSpan(buka + 1, tutup - buka - 1), out var k) ? k : null;
    }

    private void lewat_marker(string nama)
    {
        if (NomorMarker(nama) is not { } n)
        {
            Log.Info("marker without a number: " + nama);
            return;
        }
        jalan_skr = nama;
        id_deteksi_wrong_way = n;
        var kamera = sc_Ganti_Camera;
        if (jalan_skr == jalan_selanjutnya && nama == Marker(n))
        {
            Text_wrong_way?.SetActive(false);
            cari_jalan_selanjutnya();
            wrong_way = false;
            if (jalan_skr == nama_sphere_pemuncul_anomali && (Scene.Name is SceneNames.JalanTeror1 or SceneNames.JalanTeror2))
            {
                kamera!.sudah_lewat_pemuncul_anomali = true;
                kamera.memunculkan_anomali();
                if (Scene.Name == SceneNames.JalanTeror1 && Store.GetInt(ProgressKeys.Anomaly) == 5)
                    kamera.mogokan_mobil();
            }
        }
        else
        {
            Text_wrong_way?.SetActive(true);
            cari_jalan_selanjutnya();
            wrong_way = true;
        }
        if ((Scene.Name is SceneNames.JalanTeror0 or SceneNames.JalanTest) && jalan_skr == Marker(25))
        {
            telah_sampai = true;
            setting_Player!.ending_scene(0, false);
        }
        if (jalan_skr != target_jalan_pemuncul_anomali)
            return;
        if (Scene.Name == SceneNames.JalanTeror1)
        {
            Log.Info("memulai anomali ke 9");
            kamera!.aksi_saat_kamera_sesuai_anomali(false);
        }
        else if (Scene.Name == SceneNames.JalanTeror2 && kamera!.id_anomali == 14)
        {
            Log.Info("memulai anomali ke 14");
            kamera.aksi_saat_kamera_sesuai_anomali(false);
        }
        else if (Scene.Name == SceneNames.JalanTeror2 && kamera!.id_anomali == 15)
        {
            Log.Info("memulai anomali ke 15");
            setting_Player!.ending_scene(3, false);
        }
    }

    /// <summary>Keeps the three-piece village street endless by moving the middle piece on and laying the others beside it.</summary>
    private void geser_street_desa(string nama)
    {
        if (jalanannya.Count < 3 || nama is not ("street_desa_1" or "street_desa_minus_1"))
            return;
        var (s0, s1, s2) = (jalanannya[0].Transform, jalanannya[1].Transform, jalanannya[2].Transform);
        s1.Position = nama == "street_desa_1" ? s2.Position : s0.Position;
        var x = s1.LocalPosition.X;
        s0.LocalPosition = new Vector3(x + JarakStreetDesa, 0, 0);
        s2.LocalPosition = new Vector3(x - JarakStreetDesa, 0, 0);
    }

    private void tempatkan_ambulan()
    {
        id_penempatan_mobil = Engine.Random.Next(0, Math.Max(penempatan_mobil_ambulan_awal.Count, 1));
        var slot = id_penempatan_mobil;
        if (slot > 2 || slot >= penempatan_mobil_ambulan_awal.Count)
            return;
        var tempat = penempatan_mobil_ambulan_awal[slot].Transform;
        mobil_ambulannya!.Transform.SetPositionAndRotation(tempat.Position, tempat.Rotation);
        (jalan_selanjutnya, nama_sphere_pemuncul_anomali) = (Scene.Name, slot) switch
        {
            (SceneNames.JalanTeror1, 0) => (Marker(114), Marker(6)),
            (SceneNames.JalanTeror1, 1) => (Marker(107), Marker(117)),
            (SceneNames.JalanTeror1, _) => (Marker(101), Marker(113)),
            (_, 0) => (Marker(95), Marker(76)),
            (_, 1) => (Marker(108), Marker(94)),
            _ => (Marker(7), Marker(108)),
        };
        Log.Info("dilokasi " + (slot + 1));
    }
}
