/*
 * Holds conversations 14, 15, 16 and 1010, keyed by id, for the drive with the patient, her
 * mother-in-law and the ghost. isi_dialog resets the text timing, fills in the speaker and text,
 * and only then runs the line's action, so an action can slow its own line, turn the grandmother's
 * head or switch the in-car view. The first line of 1010 also starts the camera sequence that ends
 * the scene by its own clock.
 */
using Mambu.Game.Driving;

namespace Mambu.Game.Story;

/// <summary>"scene_jemput_cewek": the pregnant patient, her mother-in-law and the husband who is not there.</summary>
public sealed partial class sc_isi_dialognya
{
    /// <summary>
    /// kumpulkan_percakapan merges this set with the other scenes' sets, so an id used here must
    /// not occur in any of them. The lambdas look their objects up when the line is shown, not when
    /// the dictionary is built.
    /// </summary>
    private Dictionary<int, Baris[]> percakapan_jemput_cewek() => new()
    {
        [14] =
        [
            new("Saya:", "Semuanya sudah naik ?", "Everyone is already in the car ? No one left behind ?"),
            new("Ibunya pasien:", "Iya pak, semua sudah naik", "Yes sir, everyone is on board", () => Nenek.head_aim!.Weight = 1),
            new("Saya:", "Ok, kita berangkat", "Okay, let's go to the hospital", Akhir: true),
        ],
        [15] = [new("Saya:", "Ini anak pertama pak ?", "Is this your first child, sir?", Akhir: true)],
        [16] =
        [
            new("Saya:", "Engg... anak pertama pak ?", "Umm..... sir ? Is this your first child ?"),
            new("Ibunya pasien:", "Iya, pak. Ini mau kelahiran anak pertama", "Yes sir. This is the first", () =>
            {
                Nenek.head_aim!.Weight = 1;
                // Views are not reset between lines: the rear view also covers the next line and
                // lasts until the following one asks for the front.
                Di<sc_ganti_camera>("ambulan").ganti_kamera_aja(InCarView.Rear);
            }),
            new("Saya:", "Oh, wah pasti senang ya bu", "Oh ya, I'm sure you'll be happy, ma'am"),
            new("Saya:", "Sebentar lagi ibu jadi nenek dan masnya jadi ayah", "Soon you'll be a grandma and he'll be a father",
                () => Di<sc_ganti_camera>("ambulan").ganti_kamera_aja(InCarView.Front)),
            new("Ibunya pasien:", "Amin pak, sebentar lagi saya jadi nenek", "Amen, yes I'll be a grandma soon"),
            new("Ibunya pasien:", "Tapi sayangnya, suami menantu saya sudah meninggal", "But unfortunately, my daughter-in-law's husband has died"),
            new("Ibunya pasien:", "Anak saya sudah meninggal 2 minggu yang lalu", "My son died 2 weeks ago"),
            new("Ibunya pasien:", "Ia meninggal kecelakaan motor", "He died in a motorcycle accident"),
            new("Saya:", "Inalilahi, bu", "I'm sorry ma'am"),
            new("Saya:", "Lalu masnya yang duduk di depan ini siapa bu ? Kakaknya kah ?", "Then who's sitting in front ? Is he her brother ?"),
            new("Ibunya pasien:", "Hah ? Kami hanya berdua saja pak dari tadi. Di depan kosong kok", "Huh ? It's just the two of us, sir. There's no one in front except you", () =>
            {
                Scene.Find("suami")?.SetActive(false);
                // Id 0 waits 1.5 seconds and then plays driving sound 9, so the sound trails the
                // reveal.
                StartSequence(proses_delay_efek_sound(false, 1.5f, 0));
            }, Akhir: true),
        ],
        [1010] =
        [
            new("Hantu:", "Terima kasih pak, sudah menjemput istri saya", "Thank you for picking up my wife, sir", () =>
            {
                Nenek.head_aim!.Weight = 0;
                // isi_dialog puts this back to 0.035 on each call, so all five of the ghost's
                // lines set 0.1 again.
                Di_mobil.durasi_perkata = 0.1f;
                // Runs beside the dialogue and calls ending_scene after 38.25 seconds of waits,
                // whichever line is showing by then.
                StartSequence(proses_ganti_kamera_ending_akhir(false));
            }),
            new("Hantu:", "Tolong bawa ia ke rumah sakit dengan selamat", "Please take her to the hospital safely", () => Di_mobil.durasi_perkata = 0.1f),
            new("Hantu:", "Saya juga berterima kasih", "I also thank you", () => Di_mobil.durasi_perkata = 0.1f),
            new("Hantu:", "Bapak sudah mengembalikan mata saya", "You've given me back my eye", () => Di_mobil.durasi_perkata = 0.1f),
            new("Hantu:", "Terima kasih banyak", "Thank you very much", () => Di_mobil.durasi_perkata = 0.1f, Akhir: true),
        ],
    };
}
