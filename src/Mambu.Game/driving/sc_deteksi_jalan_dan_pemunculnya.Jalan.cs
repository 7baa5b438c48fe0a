using Mambu.Platform;

namespace Mambu.Game.Driving;

// Entering a road tile: the tiles shown around it and the traffic car sent towards it.
public sealed partial class sc_deteksi_jalan_dan_pemunculnya
{
    public const int JumlahJalan = 21;

    // The lines logged on entering each tile, made once: the drive enters a tile every few seconds.
    private static readonly string[] teks_id_jalan = TeksPerJalan("id jalan:");
    private static readonly string[] teks_b2 = TeksPerJalan("B2 :");
    private static readonly string[] teks_b4 = TeksPerJalan("B4 :");

    /// <summary>
    /// Waypoints (from, to inclusive) where the next traffic car starts when the ambulance enters
    /// tile t driving "kanan": a little more than one tile ahead, in the oncoming lane.
    /// </summary>
    public static readonly (int Dari, int Sampai)[] penempatan_kanan =
    [
        (0, 0), (106, 107), (90, 93), (82, 84), (76, 77), (71, 72), (65, 66), (56, 56), (53, 54), (50, 51), (42, 44),
        (40, 40), (35, 35), (29, 29), (22, 23), (20, 20), (16, 17), (13, 13), (7, 7), (5, 5), (4, 4),
    ];

    /// <summary>The same for a drive "kiri".</summary>
    public static readonly (int Dari, int Sampai)[] penempatan_kiri =
    [
        (11, 13), (8, 8), (110, 111), (105, 106), (97, 98), (92, 93), (80, 84), (75, 76), (70, 71), (64, 65), (58, 58),
        (56, 56), (51, 53), (46, 48), (33, 33), (28, 28), (27, 27), (26, 26), (22, 23), (17, 18), (13, 14),
    ];

    private Action? invoke_sekali_nanti;

    private static string[] TeksPerJalan(string awalan) => Enumerable.Range(0, JumlahJalan).Select(t => awalan + t).ToArray();

    /// <summary>The tile number read from a tile's name; numbers off the loop wrap to its ends, an unreadable name gives null.</summary>
    public static int? NomorJalan(string nama)
    {
        var awal = nama.IndexOf("jalan", StringComparison.Ordinal);
        if (awal < 0 || !int.TryParse(nama.AsSpan(awal + "jalan".Length), out var t))
            return null;
        return t < 0 ? JumlahJalan - 1 : t > JumlahJalan - 1 ? 0 : t;
    }

    public void munculkan_jalan_kanan(string nama_jalan)
    {
        var t = id_jalan_skr;
        Tampilkan(t + 1 == jalanannya.Count ? 0 : t + 1);
        Tampilkan(t == 0 ? jalanannya.Count - 1 : t - 1);
    }

    public void munculkan_jalan_kiri(string nama_jalan)
    {
        var t = id_jalan_skr;
        if (t == 0)
        {
            Tampilkan(JumlahJalan - 1);
        }
        else
        {
            Log.Info(teks_b2[t - 1]);
            Tampilkan(t - 1);
        }
        if (t == JumlahJalan - 1)
        {
            Tampilkan(0);
        }
        else
        {
            Log.Info(teks_b4[t + 1]);
            Tampilkan(t + 1);
        }
    }

    /// <summary>Sends the traffic car whose turn it is to the start waypoint chosen for this tile.</summary>
    public void pemunculan_mobil_lain()
    {
        if (Kanan)
            switch_id_penempatan_kanan();
        else
            switch_id_penempatan_kiri();
        var mobil = mobilnya[id_kocokan];
        mobil.SetActive(true);
        var gerakan = mobil.GetComponent<sc_gerakan_mobil>()!;
        gerakan.id = id_penempatan;
        gerakan.respawn_mobilnyaxx();
        gerakan.gerak = true;
        // One delegate for every tile: a method group would make a new one each time.
        Invoke(invoke_sekali_nanti ??= invoke_sekali, 3f);
    }

    public void switch_id_penempatan_kanan() => id_penempatan = Pilih(penempatan_kanan[id_jalan_skr]);

    public void switch_id_penempatan_kiri() => id_penempatan = Pilih(penempatan_kiri[id_jalan_skr]);

    private void masuk_jalan(string nama)
    {
        if (NomorJalan(nama) is not { } t)
            return;
        id_jalan_skr = t;
        sekali = true;
        foreach (var jalan in jalanannya)
        {
            if (jalan.Name == nama)
                giliran_mobil_berikutnya();
            else
                jalan.SetActive(false);
        }
        Log.Info(teks_id_jalan[t]);
        Tampilkan(t);
        if (Kanan)
            munculkan_jalan_kanan(nama);
        else
            munculkan_jalan_kiri(nama);
        if (mobilnya.Count > 0)
            pemunculan_mobil_lain();
    }

    /// <summary>The next car of the list; after the sixth the list is shuffled again, so the cars come round in a new order.</summary>
    private void giliran_mobil_berikutnya()
    {
        if (id_kocokan <= MobilPerPutaran - 2)
        {
            id_kocokan += 1;
        }
        else
        {
            id_kocokan = 0;
            Shuffle(mobilnya);
        }
    }

    private int Pilih((int Dari, int Sampai) rentang) => Engine.Random.Next(rentang.Dari, rentang.Sampai + 1);

    private void Tampilkan(int t)
    {
        if (t >= 0 && t < jalanannya.Count)
            jalanannya[t].SetActive(true);
    }
}
