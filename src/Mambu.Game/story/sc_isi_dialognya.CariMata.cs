/*
 * Supplies this scene's conversations as a table from conversation id to its lines in playing
 * order. A line holds the speaker key, the Indonesian text, the English text and, where needed, an
 * action that changes the on-foot screen's task text or pacing. Akhir marks the closing line of
 * each conversation.
 */
using Mambu.Game.Shell;

namespace Mambu.Game.Story;

/// <summary>"scene_cari_mata": giving the victim back his eye.</summary>
public sealed partial class sc_isi_dialognya
{
    private Dictionary<int, Baris[]> percakapan_cari_mata() => new()
    {
        [10] =
        [
            new("Saya:", "Saya sudah mengembalikan matamu", "I've returned your eyeball"),
            new("Saya:", "Tolong jangan ganggu saya lagi. Saya cuma bekerja mencari nafkah", "Please don't bother me again",
                () => Jalan_kaki.hilang_munculkan_text_task(true, Strings.Get(Store, StringKeys.TaskCloseDoorAgain)), Akhir: true),
        ],
        [17] =
        [
            new("Saya:", "Ini matamu kan ?", "This is your eyeball, right ?"),
            new("Saya:", "Ini ambil", "Here, take it", () => Jalan_kaki.durasi_muncul_tombol_next = 3.5f),
            new("Saya:", "Ayo ambil", "Come on, take it", () => Jalan_kaki.durasi_muncul_tombol_next = 1),
            new("Saya:", ".......", ".......", () =>
            {
                // Both values live on Jalan_kaki and outlast this line; the closing line sets only
                // the button delay again, not the typing pace.
                Jalan_kaki.durasi_perkata = 0.5f;
                Jalan_kaki.durasi_muncul_tombol_next = 2;
            }),
            new("Saya:", "Saya masukkan ke dalam kantung jenazah ya ?", "I'll put it in the body bag, okay ?", () => Jalan_kaki.durasi_muncul_tombol_next = 2, Akhir: true),
        ],
    };
}
