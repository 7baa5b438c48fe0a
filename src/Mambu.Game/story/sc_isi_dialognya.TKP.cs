/*
 * Holds conversations 0 to 4 at the accident site, from meeting the officer to loading the body.
 * Their last lines often hand control back to the player by tagging the next object to press or
 * putting an item in hand, and the handlers in sc_raycast then open the next conversation. Two
 * lines ask for a black panel through id_aksi_panel_hitam and ada_panel_hitam_animasi, behind
 * which the scene is rearranged. Conversation 3 puts the risen body back into its bag, so the
 * order of the conversations matters to the objects as well as to the story.
 */
using Mambu.Game.Shell;

namespace Mambu.Game.Story;

/// <summary>"scene_TKP": the police officer, the body, the body that gets up, the disbelief, the lift into the ambulance.</summary>
public sealed partial class sc_isi_dialognya
{
    /// <summary>
    /// The keys 0 to 4 must stay unique across all scenes, because the merged dictionary rejects a
    /// second entry with the same id. In each conversation the line marked Akhir is the last in its
    /// array, so a line added behind it would follow one that has already reported the end.
    /// </summary>
    private Dictionary<int, Baris[]> percakapan_tkp() => new()
    {
        [0] =
        [
            new("Saya:", "Selamat malam pak, saya petugas dari rumah sakit Mambu Medical", "Excuse me sir, I'm from Mambu Medical hospital"),
            new("Saya:", "Saya ditugaskan untuk membawa jenazah korban kecelakaan", "I was assigned to carry the body of accident victim"),
            new("Polisi:", "Ah anda datang juga. Tolong bawa jenazah ini ke rumah sakit", "Ah you finally came. Please take this body to the hospital"),
            new("Polisi:", "Dia korban kecelakaan tunggal. Menurut saksi mata dia ngebut dan menabrak pagar pembatas",
                "He was the victim of a single accident. According to witnesses, he was speeding and hit the guardrail"),
            new("Polisi:", "Ia tewas di tempat dengan kepala remuk. Itu terjadi karena ia tak memakai helm",
                "He died on the spot with a crushed head, he was not wearing a helmet"),
            new("Polisi:", "Tolong masukkan jenazah ini ke dalam kantung mayat dan antar dia ke ruang jenazah",
                "Please put the body in a body bag and bring the mortuary now"),
            new("Polisi:", "Baik pak", "Ok sir", () => tandai_benda(ObjectNames.RearDoor), Akhir: true),
        ],
        [1] =
        [
            new("Saya:", "Astaga", "Oh my God..."),
            new("Saya:", "Ternyata dia masih muda. Tragis sekali dia meninggal dengan cara seperti ini", "He was still young. It's tragic that he died like this"),
            new("Saya:", "Sekarang aku harus membungkus jenazah ini dengan kantung mayat", "Now I have to put this corpse into a bag", () =>
            {
                // 0 is the case in aksi_saat_panel_hitam_animasi_muncul that hides the body, shows
                // the filled bag and empties the player's hand.
                id_aksi_panel_hitam = 0;
                // Replaces the 1.5 that isi_dialog set just before this action ran; the line after
                // it is back to 1.5.
                Jalan_kaki.durasi_proses_di_panel_hitam = 4;
                // isi_dialog clears this flag on each call, so the request holds for this line
                // only and has to be made inside its action.
                ada_panel_hitam_animasi = true;
            }),
            new("Saya:", "Selesai", "Done"),
            new("Saya:", "Ok, sekarang aku harus mengambil keranda di dalam mobil", "And now, I have to take the coffin", () => tandai_benda(ObjectNames.BierInAmbulance), Akhir: true),
        ],
        [2] =
        [
            new("Saya:", "Astaga ! Mas ! Kamu masih hidup ?", "Oh my God ! You're still alive !?"),
            new("Pemuda:", "Tolong.... sakit....", "Help me... it hurts...", () => Jalan_kaki.durasi_perkata = 0.1f),
            new("Saya:", "Ayo cepat kita ke rumah sakit !", "Okay, let's go to the hospital quickly !", () => Jalan_kaki.durasi_perkata = 0.035f),
            new("Saya:", "Akan saya bawa pakai keranda ya", "I'll carry you in this coffin", () => sc_Raycast!.munculkan_item(1), Akhir: true),
        ],
        [3] =
        [
            new("Polisi:", "Hei, kamu kenapa teriak-teriak ?!", "Hey, why are you shouting ?!"),
            new("Polisi:", "Bikin kaget saja !", "You shocked me", () =>
            {
                // Reverses what interak_keranda_di_mobil set up when the victim rose: animation 1
                // goes back to 0, the body and the opened bag are hidden, and the closed bag and
                // its lying collider return. All of these must change together, or the officer
                // would be looking at a body that is both lying and up.
                sc_Gerakan_Korban!.ganti_animasi(0);
                body_korban_laki!.SetActive(false);
                kantong_jenazah_isi!.SetActive(true);
                kantong_jenazah_isi_kebuka!.SetActive(false);
                collider_terbaring!.SetActive(true);
                collider_terbaring_bangun!.SetActive(false);
                // The collider answers to a new name from here on, so a lookup by its former name
                // no longer finds it. Pressing the bag now has to lead to the request for help and
                // not to the first look at the body.
                collider_terbaring.Name = ObjectNames.BagAskingForHelp;
            }),
            new("Saya:", "Maaf pak, ternyata korbannya masih hidup", "I'm sorry sir, but the victim is still alive"),
            new("Saya:", "Saya harus cepat membawanya ke rumah sakit", "I had to take him to the hospital quickly"),
            new("Polisi:", "Masih hidup ? Kau sudah gila ?!", "Still alive? Have you lost your mind?!"),
            new("Polisi:", "Kepalanya remuk, lehernya patah, kakinya juga patah. Mana mungkin dia masih hidup",
                "His head was crushed, his neck was broken, his legs were also broken. How could he still be alive ?"),
            new("Saya:", "Lihat saja sendiri pak, dia bangun !", "Look sir, he's awake !", () => sc_Gerakan_Kamera!.melihat_target(2, 1, 0)),
            new("Saya:", "???????????", "???????????"),
            new("Saya:", "Apa yang sebenarnya terjadi ?", "What's really going on here ?"),
            new("Polisi:", "Hei tolong jangan bercanda. Ini situasi yang serius", "Hey please don't joke around. This is a serious situation",
                () => sc_Gerakan_Kamera!.melihat_target(1, 1, 0)),
            new("Saya:", "Tapi saya tadi melihatnya bangun", "But I saw him get up", () => Scene.Find("Cube_target_liat_kantong")?.SetActive(false)),
            new("Polisi:", "Sudah-sudah, hentikan omong kosongmu. Segera selesaikan tugasmu", "Please stop your nonsense already. Get your work done.", () =>
            {
                // Id 3 waits 2.25 seconds and then turns the camera to target 103. The coroutine
                // is independent of the dialogue and runs on after this last line is closed.
                StartSequence(proses_delay_efek_sound(false, 2.25f, 3));
                // The wait for the next button is raised from 0.5 to 3, above the 2.25 seconds
                // before the camera turns.
                Jalan_kaki.durasi_muncul_tombol_next = 3;
            }, Akhir: true),
        ],
        [4] =
        [
            new("Saya:", "Pak, bisakah saya minta tolong ?", "Sir, can you help me ?", () => sc_Gerakan_Kamera!.melihat_target(1, 1, 1)),
            new("Saya:", "Tolong bantu saya mengangkat jenazah ini ke dalam mobil ?", "Can you please help me lift this body into the car ?"),
            new("Polisi:", "Loh, memang kau hanya sendirian ?", "Huh ? You're alone ?"),
            new("Saya:", "Iya pak, patner saya sedang sakit malam ini", "Yes sir, my partner is ill tonight"),
            new("Polisi:", "Oh begitu, baiklah saya akan membantu", "Oh okay, I'll help", () =>
            {
                // 1 is the case that moves the stretcher and the filled bag into the ambulance,
                // repositions player and officer, and tags the rear door for the next step. This
                // line keeps the default blackout of 1.5, unlike the bagging of the body in
                // conversation 1.
                id_aksi_panel_hitam = 1;
                ada_panel_hitam_animasi = true;
            }),
            new("Saya:", "Terima kasih pak atas bantuannya", "Thank you for your help, sir"),
            new("Polisi:", "Iya sama-sama. Hati-hati di jalan pak, jangan ngebut. Kamu sekarang membawa jenazah bukan orang sakit",
                "You're welcome. Be careful on the road sir, don't speed. You're carrying a corpse now, not a sick person"),
            new("Polisi:", "Apalagi kamu sekarang cuma sendirian", "Especially now that you're alone"),
            new("Saya:", "Iya pak, sekali lagi terima kasih atas bantuannya", "Ok sir", () => Jalan_kaki.durasi_muncul_tombol_next = 3, Akhir: true),
        ],
    };
}
