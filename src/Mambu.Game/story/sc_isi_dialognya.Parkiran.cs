/*
 * Supplies the car park conversations, keyed by dialogue id: the phone call, the guard, the
 * kuntilanak and the colleague behind the door. Conversation 12 is selected by sc_gerakan_player,
 * which first sends the guard to target 1; his farewell line here sends him on to target 2. The
 * other line actions start the kuntilanak's routines and adjust text pace and button timing
 * through Jalan_kaki.
 */
using Mambu.Game.Characters;

namespace Mambu.Game.Story;

/// <summary>"scene_parkiran": the call out, the security guard, the colleague and the kuntilanak by the ambulance.</summary>
public sealed partial class sc_isi_dialognya
{
    /// <summary>
    /// The lambdas run only when a line's action is invoked, so the guard is looked up at his
    /// farewell and not while the table is being built.
    /// </summary>
    private Dictionary<int, Baris[]> percakapan_parkiran() => new()
    {
        [11] =
        [
            new("Saya:", "Halo dengan Jaka di sini", "Hello, Jaka speaking"),
            new("Petugas:", "Halo pak Jaka, bapak diminta untuk menjemput pasien", "Hello Mr. Jaka, you have been asked to pick up a patient"),
            new("Petugas:", "Pasien itu atas nama Sabrina, ia hendak melahirkan", "The patient was named Sabrina, she was a pregnant patient"),
            new("Petugas:", "Alamatnya di desa Ubi Lembut Kandas No 97", "The address is at Ubi Lembut Kandas number 97"),
            new("Petugas:", "Tolong segera jemput dia", "Please pick her up immediately"),
            new("Saya:", "Baik siap laksanakan", "Okay, I'll be there", Akhir: true),
        ],
        [12] =
        [
            new("Security:", "Mau kemana bang ?", "Where are you going, bro ?"),
            new("Saya:", "Ada tugas pak, jemput pasien", "I was assigned to pick up patients, sir"),
            new("Security:", "Pergi sendiri ? Brando mana ?", "Going alone ? Not with Brando ?"),
            new("Saya:", "Iya sendiri sajalah, si Brando lagi berak", "Yes, just go alone. Brando is pooping"),
            new("Saya:", "Kelamaan kalau menunggu dia", "It will take too long to wait for him"),
            new("Security:", "Oh ya sudah, hati-hati di jalan", "Oh well, be safe on the road", () => Di<sc_gerakan_security>("security").menuju_target(2)),
            new("Saya:", "Ok pak", "Ok", Akhir: true),
        ],
        [13] =
        [
            new("Saya:", "!", "!"),
            new("Saya:", "Astaghfirullah....", "Oh my God...", () => StartSequence(proses_kunti_nengok(false))),
            new("Saya:", "Kenapa kunti jelek itu masih ada di sana ?", "Why is she still there ?"),
            new("Saya:", "Bodo ah, aku kan naik mobil yang berbeda", "Whatever, luckily I'm in a different car", () =>
            {
                // The second of her two routines: she turns on the driver's "Oh my God" line and
                // laughs here, just after he has shrugged her off. Swapping them would lose the
                // answer to his remark.
                StartSequence(proses_kunti_ketawa(false));
                // The next button gets 3 on this line, twice the 1.5 used for the knock in
                // conversation 19, which leaves the laugh more time.
                Jalan_kaki.durasi_muncul_tombol_next = 3;
            }),
            new("Saya:", "Jangan sampai dia ikut lagi. Pait-pait-pait...", "Don't let her follow me again", Akhir: true),
        ],
        [19] =
        [
            new("Saya:", "Bro ! Masih berak ?!", "Bro !", () =>
            {
                Jalan_kaki.durasi_perkata = 0.035f;
                Jalan_kaki.durasi_muncul_tombol_next = 1.5f;
                // The knock goes through setting_Player, not through Jalan_kaki's own sound
                // methods, so setting_Player must be assigned before this conversation is played.
                Jalan_kaki.setting_Player!.munculkan_suara(15);
            }),
            new("Brando:", "Woi ! Jangan gedor kencang-kencang ! Kaget sialan !", "Damn it ! Don't bang on the door too hard !"),
            new("Brando:", "Ini tadi mau keluar loh, malah masuk lagi ! Kampret !", "You startled me !"),
            new("Saya:", "Hahahaha, sorry bro", "Hahahaha, I'm sorry bro"),
            new("Saya:", "Eh, gua mau jemput pasien sekarang", "Hey bro, I'm going to pick up the patient now"),
            new("Brando:", "Oh ? ya ya. Hati-hati di jalan, maaf gua gak bisa nemenin. Ininya belum keluar", "Oh ? okay. I'm sorry, I can't accompany you. I'm busy right now"),
            new("Saya:", "Santai bro, santai", "It's okay bro", Akhir: true),
        ],
    };
}
