/*
 * Holds conversation 18, in which the mother finds the injured man, sees that he is her son and
 * says goodbye. The line actions drive the scene: they switch entries of camera_rs, change the
 * poses of victim and grandmother, fade the music and set the text timing. Cameras, poses and
 * music keep their state from line to line, while the timing falls back to its defaults each time
 * isi_dialog runs. Inserting or moving a line therefore means checking which camera the earlier
 * lines left on.
 */
using Mambu.Game.Characters;
using Mambu.Game.Models;
using Mambu.Game.Shell;
using Mambu.Platform.Audio;

namespace Mambu.Game.Story;

/// <summary>"scene_ending_rumah_sakit": the mother meets her dead son and lets him go.</summary>
public sealed partial class sc_isi_dialognya
{
    private Dictionary<int, Baris[]> percakapan_rumah_sakit() => new()
    {
        [18] =
        [
            new("Ibunya pasien:", "Mas ? Kamu baik-baik saja ?", "Sir ? Are you okay ?"),
            new("Ibunya pasien:", "Siapa yang sakit ?", "Who is sick ?"),
            new("Ibunya pasien:", "Astagfirullah ! Kenapa kakimu mas ?", "Oh my God ! What's wrong with your leg ?", () =>
            {
                // Cameras are switched one by one and nothing turns the others off, so each step
                // names both the one to leave and the one to show.
                kamera_rs(1, false);
                kamera_rs(4, true);
                Jalan_kaki.play_suara_one_shoot(0);
                Jalan_kaki.fade_in_musik_bg(0);
            }),
            new("Ibunya pasien:", "Kakimu patah ?!", "Your leg is broken ?!", () => Jalan_kaki.durasi_muncul_tombol_next = 1.5f),
            new("Ibunya pasien:", "Saya akan panggil perawat ya", "I'll call the nurse, okay ?", () =>
            {
                kamera_rs(1, false);
                kamera_rs(2, false);
                // Camera 3 has to be on before the next line, whose scare switches on the bleach
                // effect of that same camera.
                kamera_rs(3, true);
                Nenek.putar_neneknya();
            }),
            new("Ibunya pasien:", "!!!!!", "!!!!!", () =>
            {
                Korban.ganti_animasi(7);
                Nenek.head_aim!.Weight = 0;
                // The scare is staggered: sound 1 after 0.5 seconds here, then the coroutine below
                // brings sound 15 and the bleach effect after 1 second.
                Invoke(invoke_suara_berubah_jd_hantu, 0.5f);
                // Id 1 goes on after the flash: the grandmother is startled at 1.15 seconds and
                // stands again at 2.15, even if the player has moved to another line by then.
                StartSequence(proses_delay_efek_sound(false, 1, 1));
            }),
            new("Ibunya pasien:", "Astaghfirullahaladzim", "Oh my God"),
            new("Ibunya pasien:", "Ridho ?!!!", "Ridho ?!!!"),
            new("Ibunya pasien:", "Kenapa kamu masih di sini nak ?", "Why are you still here, my son ?", () =>
            {
                Di<AudioSource>(ObjectNames.AccidentVictim).Stop();
                kamera_rs(2, true);
                kamera_rs(3, false);
                // Fades out the music begun at the broken leg; ridho_bicara brings in track 2 on
                // the next line.
                Jalan_kaki.fade_out_musik_bg(0.002f);
            }),
            new("Ridho:", "Ibu...", "Mom...", ridho_bicara),
            new("Ridho:", "Ridho minta maaf", "I'm sorry mom...", () =>
            {
                Di<AudioSource>(ObjectNames.AccidentVictim).Stop();
                // Called again for his second line because isi_dialog has just reset the slow
                // timing; the camera calls only repeat the state already set.
                ridho_bicara();
            }),
            new("ibu rido:", "???", "???", () =>
            {
                Nenek.anim_cc_nenek!.SetInteger("aksi", GrandmotherPoses.Standing);
                Nenek.head_aim!.Weight = 1;
            }),
            new("ibu rido:", "Ridho ? Kamu ?", "Ridho..."),
            new("ibu rido:", "Iya nak, ibu selalu memaafkanmu", "Yes son, I always forgives you"),
            new("ibu rido:", "Ibu sudah ikhlas", "I'm sincere"),
            new("ibu rido:", "Tapi kenapa kamu masih di sini ?", "But why are you still here ?"),
            new("ibu rido:", "Apa kamu ingin melihat kelahiran anakmu ?", "Do you want to see the birth of your child ?"),
            new("ibu rido:", "Anakmu sudah lahir dengan selamat, istrimu Sabrina juga selamat", "Your son was born safely, your wife Sabrina is also safe"),
            new("ibu rido:", "Semuanya baik-baik saja. Kamu tidak perlu khawatir lagi", "Everything is fine. You don't have to worry anymore"),
            new("Ridho:", "Tolong jaga Sabrina bu...", "Please take care of Sabrina mom...", () =>
            {
                // He is shown by camera 3 for this line and the mother's answer, and camera 0
                // returns when he takes his leave.
                kamera_rs(0, false);
                kamera_rs(3, true);
                // Only the timing part of ridho_bicara is repeated here; calling the whole method
                // would switch back to camera 0 and start the music fade again.
                Jalan_kaki.durasi_perkata = 0.175f;
                Jalan_kaki.durasi_muncul_tombol_next = 1;
            }),
            new("ibu rido:", "Iya, pasti. Ibu akan selalu jaga istrimu dan anakmu", "Yes, I will. I will always take care of your wife and your son"),
            new("Ridho:", "Ridho pamit, tolong doakan Ridho bu", "Goodbye mom, please pray for me", () =>
            {
                kamera_rs(0, true);
                kamera_rs(3, false);
                Jalan_kaki.durasi_perkata = 0.175f;
                Jalan_kaki.durasi_muncul_tombol_next = 1;
                Korban.ganti_animasi(8);
            }),
            new("ibu rido:", "Iya nak, pasti. Kami akan selalu memanjatkan doa untukmu", "Of course son, we will always pray for you", () => Nenek.head_aim!.Weight = 0),
            new("ibu rido:", "Selamat jalan anakku tercinta...", "Goodbye my beloved son", () =>
            {
                Nenek.anim_cc_nenek!.SetInteger("aksi", GrandmotherPoses.Sinking);
                Jalan_kaki.nenek_nangis();
                // Equals the default that isi_dialog has just set, so the farewell is typed at
                // normal speed; only the wait for the next button is longer, 2 instead of 0.5.
                Jalan_kaki.durasi_perkata = 0.035f;
                Jalan_kaki.durasi_muncul_tombol_next = 2;
            }, Akhir: true),
        ],
    };

    /// <summary>
    /// Looked up by name on each use, so the victim object must be active in the scene whenever a
    /// line needs it.
    /// </summary>
    private sc_gerakan_korban Korban => Di<sc_gerakan_korban>(ObjectNames.AccidentVictim);

    /// <summary>The son's own voice: the hospital turns to him, the sad music comes in and he speaks slowly.</summary>
    private void ridho_bicara()
    {
        kamera_rs(0, true);
        kamera_rs(2, false);
        kamera_rs(3, false);
        Jalan_kaki.fade_in_musik_bg(2);
        // 0.175 is five times the default 0.035. It lasts for one line, since the next isi_dialog
        // call resets it.
        Jalan_kaki.durasi_perkata = 0.175f;
        Jalan_kaki.durasi_muncul_tombol_next = 2;
    }
}
