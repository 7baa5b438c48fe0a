/*
 * Maps each scare number to what raises it, the view and answer it goes with, and the code of its
 * stages, so the rest of the class can work from id_anomali alone. pemicu_anomali checks the
 * current row's trigger through anomali_nomor against speed, view and marker, while
 * syarat_untuk_memunculkan_anomali raises AtOnce rows after a delay. penambahan_anomali then adds
 * one to the number, so row order is also play order. Past the last row, at 21, the lookup gives
 * null and no trigger matches.
 */
using static Mambu.Game.Driving.AnomalyAnswer;
using static Mambu.Game.Driving.AnomalyTrigger;

namespace Mambu.Game.Driving;

// The numbered scares of the three haunted drives, one line each. A new scare is a new line here
// with its two stage methods beside the others of its drive (sc_ganti_camera.Tahap.*.cs).
public sealed partial class sc_ganti_camera
{
    /// <summary>
    /// A row's position must equal its first argument, because anomali_nomor indexes by position: a
    /// row inserted in the middle would shift the later ones away from the stored progress number,
    /// the start numbers 11 and 16, and constants such as AnomaliTanpaPolisi (8). The ByItself rows
    /// have null for a second stage. Stage lambdas are static and receive the drive as d, so one
    /// table serves every instance. Rows from 16 on must not be AtOnce: in that scene
    /// syarat_untuk_memunculkan_anomali raises the current number whatever its trigger, so an
    /// AtOnce row would be raised twice.
    /// </summary>
    private static readonly Anomaly[] anomali =
    [
        // The drive to the hospital.
        new(0, Marker, InCarView.Rear, 0, AwaitedView, static (d, a) => d.tahap_1_keranda_bergetar(a), static (d, _) => d.tahap_2_keranda_bergetar()),
        new(1, Speed, InCarView.Rear, 0, AwaitedView, static (d, a) => d.tahap_1_spion_berputar(a), static (d, _) => d.tahap_2_spion_berputar()),
        new(2, Speed, InCarView.None, 0, OwnRule, static (d, _) => d.tahap_1_suara_sakit(), static (d, _) => d.tahap_2_spion_kembali()),
        new(3, Speed, InCarView.None, 0, ByItself, static (d, _) => d.tahap_1_leher_sakit(), null),
        new(4, Speed, InCarView.Rear, 0, AwaitedViewStill, static (d, a) => d.tahap_1_mesin_mati(a), static (d, _) => d.tahap_2_korban_di_belakang()),
        new(5, AtOnce, InCarView.Right, 1, CountedLooksStill, static (d, a) => d.tahap_1_tunggu(a, 8f), static (d, _) => d.tahap_2_polisi_di_jendela()),
        new(6, AtOnce, InCarView.Rear, 1, CountedLooks, static (d, a) => d.tahap_1_tunggu_kamera_bisa(a, 1f), static (d, _) => d.tahap_2_lihat_belakang()),
        new(7, AtOnce, InCarView.Right, 1, CountedLooksStill, static (d, a) => d.tahap_1_tunggu_kamera_bisa(a, 0.25f), static (d, _) => d.tahap_2_polisi_lagi()),
        new(8, SpeedPastMarker, InCarView.None, 0, ByItself, static (d, _) => d.tahap_1_minta_tolong(), null),
        new(9, AtOnce, InCarView.None, 0, StagedMarker, static (d, _) => d.tahap_1_korban_di_depan(), static (d, _) => d.tahap_2_korban_di_samping()),
        new(10, Speed, InCarView.None, 0, ByItself, static (d, _) => d.tahap_1_mesin_mati_lagi(), null),

        // The drive back to the accident site.
        new(11, RoadRush, InCarView.None, 0, ByItself, static (d, _) => d.tahap_1_kunti_di_jalan(), null),
        new(12, ApparitionTouch, InCarView.Rear, 3, CountedLooks, static (d, a) => d.tahap_1_keranda_lagi(a), static (d, _) => d.tahap_2_keranda_lagi()),
        new(13, SpeedPastMarker, InCarView.None, 0, ByItself, static (d, _) => d.tahap_1_kenapa_menabrak(), null),
        new(14, AtOnce, InCarView.None, 0, StagedMarker, static (d, _) => d.tahap_1_kunti_menunggu(), static (d, _) => d.tahap_2_kunti_di_belakang()),
        new(15, AtOnce, InCarView.Left, 0, OwnRule, static (d, a) => d.tahap_1_tunggu(a, 0f), static (d, _) => d.tahap_2_kunti_di_samping()),

        // The last drive.
        new(16, LastDrive, InCarView.Left, 0, AwaitedView, static (d, a) => d.tahap_1_tunggu(a, 0f), static (d, _) => d.tahap_2_semua_naik()),
        new(17, LastDrive, InCarView.Rear, 0, AwaitedView, static (d, a) => d.tahap_1_tunggu(a, 0f), static (d, _) => d.tahap_2_ibu_mertua()),
        new(18, LastDrive, InCarView.Left, 0, AwaitedView, static (d, a) => d.tahap_1_tunggu(a, 5f), static (d, _) => d.tahap_2_anak_pertama()),
        new(19, LastDrive, InCarView.Left, 0, AwaitedView, static (d, a) => d.tahap_1_nenek_berpaling(a), static (d, _) => d.tahap_2_anak_pertama_lagi()),
        new(20, LastDrive, InCarView.Front, 0, AwaitedView, static (d, a) => d.tahap_1_tunggu(a, 5f), static (d, _) => d.tahap_2_terima_kasih()),
    ];

    /// <summary>Every numbered scare, indexed by its number.</summary>
    public static IReadOnlyList<Anomaly> Anomalies => anomali;

    /// <summary>The scare numbered <paramref name="nomor"/>, or null for a number without one.</summary>
    public static Anomaly? anomali_nomor(int nomor) => nomor >= 0 && nomor < anomali.Length ? anomali[nomor] : null;
}
