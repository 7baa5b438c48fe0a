/*
 * Supplies the conversations of the haunted drives, keyed by dialogue id, with the effects tied to
 * single lines. An entry holds the speaker key, the Indonesian and English text and, where needed,
 * an action; the last entry of each conversation sets Akhir. The actions work mainly through
 * Di_mobil, for timing and voices, and through the officer's head and body movements. Conversation
 * 8 carries on from 7: the officer's head is turned to 1 near the end of 7 and back to 0 on the
 * second line of 8.
 */
namespace Mambu.Game.Story;

/// <summary>"scene_jalan_teror_1" and "scene_jalan_teror_2": the haunted drives with the body in the back.</summary>
public sealed partial class sc_isi_dialognya
{
    /// <summary>
    /// Each call builds a new dictionary, but building it runs none of the line actions: members
    /// such as Di_mobil are read only when an action is invoked. The entries are indexer
    /// assignments, so a repeated id would silently replace the earlier conversation instead of
    /// throwing.
    /// </summary>
    private Dictionary<int, Baris[]> percakapan_jalan() => new()
    {
        [5] = [new("Saya:", "Suara apa itu ?", "What's that noise ?", () => Di_mobil.durasi = 2, Akhir: true)],
        [6] = [new("Saya:", "Tidak ada siapa-siapa di belakang", "There's no one behind", () => Di_mobil.durasi = 2, Akhir: true)],
        [7] =
        [
            new("Polisi:", "Selamat malam pak", "Good evening, sir"),
            new("Polisi:", "Kenapa anda berhenti di tengah jalan ?", "Why did you stop in the middle of the road ?"),
            new("Polisi:", "Anda bisa membahayakan pengendara yang lain", "You could endanger other drivers"),
            new("Saya:", "Maaf pak, mobil saya tiba-tiba mogok", "I'm sorry sir, my car suddenly broke down"),
            new("Polisi:", "Hah ? Kenapa bisa mogok ?", "Huh ? Why did that happen ?"),
            new("Saya:", "Saya tidak tahu pak, ini terjadi tiba-tiba", "I don't know, sir"),
            new("Polisi:", "Hei, kenapa wajahmu terlihat pucat ?", "Hey, why does your face look pale and scared ?"),
            new("Polisi:", "Anda seperti habis melihat hantu saja. Hahahaha", "It's like you've seen a ghost. Hahahaha"),
            new("Polisi:", "Dan, itu siapa yang duduk di belakang ?", "And, who is that sitting at the back ?", () => sc_Gerakan_Polisi!.rubah_arah_kepala(1)),
            new("Saya:", "?!", "?!", Akhir: true),
        ],
        [8] =
        [
            new("Saya:", "Tidak ada siapa-siapa pak", "No one sir"),
            new("Saya:", "Tolong, jangan menakuti saya", "Please, don't scare me", () => sc_Gerakan_Polisi!.rubah_arah_kepala(0)),
            new("Saya:", "Saya sudah mengalami kejadian aneh dari tadi", "I've been experiencing strange occurrence from earlier"),
            new("Polisi:", "Itu dia masih di belakang. Kasihan lehernya patah seperti itu", "Look, he's still at the back. Poor guy, his neck is broken",
                () => sc_Gerakan_Polisi!.rubah_arah_kepala(1)),
            new("Saya:", "Seriusan pak ?! Anda bisa melihatnya ?", "Seriously ?! You can see him ?"),
            new("Polisi:", "Tentu saja saya bisa melihatnya", "Of course I can see him", () => sc_Gerakan_Polisi!.rubah_arah_kepala(0)),
            new("Polisi:", "Karena dia sama dengan saya", "Because he's same as me", () =>
            {
                // The reveal happens between two speaker keys. This is the last line under
                // "Polisi:"; the next uses "Polisihantu:", which SpeakerStyle gives the same
                // displayed name but the ghost voice. The name on screen therefore gives nothing
                // away while the style changes.
                StartSequence(proses_polisi_hantu_kepalanya_muter());
                // The largest durasi set in this table, paired with the head routine started just
                // above; the officer's next line drops it to 0.5.
                Di_mobil.durasi = 7;
            }),
            new("Polisihantu:", "Kamu hati-hati, di sini angker. Banyak hal mistis di sini", "Be careful sir, it's haunted here. There are many mystical things here",
                () => Di_mobil.durasi = 0.5f),
            new("Polisihantu:", "Hahahaha", "Hahahaha", () =>
            {
                // The officer's movement belongs to his closing laugh, so it comes after the head
                // routine and the warning. Moving it to an earlier line would take him away in
                // mid-conversation.
                sc_Gerakan_Polisi!.polisi_gerak();
                Di_mobil.durasi = 3;
            }, Akhir: true),
        ],
        [9] =
        [
            new("Saya:", "Tolong jangan ganggu saya !", "Please don't bother me !"),
            new("Saya:", "Saya ini berusaha mengantarmu !", "I'm just trying to take you !"),
            new("Saya:", "Kau ini membahayakan saya !", "You put me in danger !"),
            new("Hantux:", "Tolong pak, mata saya ketinggalan", "Please sir, I missed my left eyeball", () =>
            {
                // The victim's two lines here use 0.15 per word, slower than the 0.1 of the voice
                // in conversations 1004 to 1006. Both lines set it for themselves, so keep the
                // assignment when adding another.
                Di_mobil.durasi_perkata = 0.15f;
                Di_mobil.munculkan_suara(7);
            }),
            new("Hantux:", "Mata saya lepas. Tolong kembali", "My left eyeball is gone. Please come back", () => Di_mobil.durasi_perkata = 0.15f),
            new("Saya:", "Baik, saya akan menolongmu", "Okay, I'll help you"),
            new("Saya:", "Saya akan cari matamu", "I'll look into your eyeball"),
            new("Saya:", "Tapi setelah itu kamu jangan ganggu saya lagi", "After that, don't bother me again", Akhir: true),
        ],
        [1001] =
        [
            new("Saya:", "Loh ? Loh ? Kenapa mobil ini ?", "What the ...."),
            new("Saya:", "Mobilnya tidak dapat digas", "The gas pedal doesn't work", Akhir: true),
        ],
        [1002] = [new("Saya:", "?", "?", () => Di_mobil.durasi = 2, Akhir: true)],
        [1003] = [new("Hantu:", "Sakit...", "It hurts....", suara_tolong, Akhir: true)],
        [1004] =
        [
            new("Hantu:", "Leher saya sakit....", "My neck hurts....", () =>
            {
                // Every line of 1004, 1005 and 1006 sets 0.1 itself instead of relying on the line
                // before it, so lines can be moved or removed without changing the pace of the
                // rest.
                Di_mobil.durasi_perkata = 0.1f;
                // Sound 2 is also what suara_tolong plays on its second call, so replacing that
                // clip changes both places.
                Di_mobil.munculkan_suara(2);
            }),
            new("Hantu:", "Leher saya patah...", "My neck is broken...", () => Di_mobil.durasi_perkata = 0.1f),
            new("Hantu:", "Kaki saya patah...", "My leg is broken...", () => Di_mobil.durasi_perkata = 0.1f),
            new("Hantu:", "Sakit...", "It very painful...", () =>
            {
                Di_mobil.durasi_perkata = 0.1f;
                // Only the first and last lines of this conversation ask for a sound, 2 and then
                // 3; the two lines between them are text alone.
                Di_mobil.munculkan_suara(3);
            }, Akhir: true),
        ],
        [1005] =
        [
            new("Hantu:", "Tolong", "Help...", () =>
            {
                Di_mobil.durasi_perkata = 0.1f;
                Di_mobil.munculkan_suara(6);
            }),
            new("Hantu:", "Tolong saya...", "Help me...", () =>
            {
                Di_mobil.durasi_perkata = 0.1f;
                // Each of the two cries has its own sound, 6 and then 10, unlike conversation
                // 1006, which repeats one number.
                Di_mobil.munculkan_suara(10);
            }, Akhir: true),
        ],
        [1006] =
        [
            new("Hantu:", "Pak, tolong saya pak", "Please help me, sir", () =>
            {
                Di_mobil.durasi_perkata = 0.1f;
                Di_mobil.munculkan_suara(7);
            }),
            new("Hantu:", "Tolong kembali ke tempat saya kecelakaan tadi", "Please return to the place where I crashed", () =>
            {
                Di_mobil.durasi_perkata = 0.1f;
                // Sound 7 is requested again on purpose of the line, not carried over: it serves
                // the first two lines of 1006 and the victim's first line in conversation 9.
                Di_mobil.munculkan_suara(7);
            }),
            new("Hantu:", "Mata saya ketinggalan di sana", "I missed my eye there", () => Di_mobil.durasi_perkata = 0.1f),
            new("Hantu:", "Saya ingin tubuh saya sempurna", "I want my body to be complete", () => Di_mobil.durasi_perkata = 0.1f, Akhir: true),
        ],
        [1007] =
        [
            new("Saya:", "Arrrggghhh !!!!", "Arrrggghhh !!!!"),
            new("Saya:", "Kenapa lagi mobil ini !", "What's wrong with this car !", Akhir: true),
        ],
        [1008] =
        [
            new("Saya:", "Apa itu ?", "What was that ?"),
            new("Saya:", "Sepertinya aku menabrak sesuatu", "Looks like I hit something", Akhir: true),
        ],
        [1009] = [new("Hantu:", "Kenapa kamu menabrak saya ?", "Why did you hit me ?", () => Di_mobil.munculkan_suara(8), Akhir: true)],
        [1011] =
        [
            new("Saya:", "Astagfirullah...", "Oh my God..."),
            new("Saya:", "Tolonglah...", "Oh come on, please..."),
            new("Saya:", "Saya ini sedang menolongmu. Jangan ganggu", "I'm helping you. Please, don't disturb", () => sc_Ganti_Camera!.kunti_jumpscare(), Akhir: true),
        ],
        [1012] = [new("Saya:", "Di belakang kosong kok", "There's no one in the back", Akhir: true)],
    };

    /// <summary>The voice in the back says it hurts: a groan the first time, a louder one the second, then only the words.</summary>
    private void suara_tolong()
    {
        // The old count picks the first groan and the new count the second. First call: 0 becomes
        // 1, so sound 1 plays and the later test fails. Second call: 1 becomes 2, so only sound 2
        // plays. From the third call on, neither test matches. The count lives outside this method
        // and is not reset here, so replaying conversation 1003 moves it on.
        var sebelumnya = id_suara_tolong;
        id_suara_tolong += 1;
        if (sebelumnya == 0)
            Di_mobil.munculkan_suara(1);
        if (id_suara_tolong == 2)
            Di_mobil.munculkan_suara(2);
    }
}
