/*
 * Runs one theory over the anomaly numbers 0 to 10, each on a HauntedDriver started at that
 * number. Every run first plays until the marker is passed and the director reports the anomaly as
 * raised. A switch then plays the looks and stops particular to the number, and a shared ending
 * waits until the director and the store both hold the next one. Number 10 leaves that path early,
 * because it ends in a change of scene.
 */
using Mambu.Game.Driving;
using Mambu.Game.Effects;
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Scenes;

/// <summary>
/// Each scare of the drive to the hospital, from a store that holds its number: the drive passes
/// the anomaly marker, which raises it; the wrong answer (another view, a look while rolling, the
/// same view twice, a look too early) changes nothing; the right one shows what it shows and moves
/// the drive on to the next number. The scares that ask for nothing move on by themselves.
/// </summary>
public sealed class AnomalyTableTests
{
    private const InCarView Depan = InCarView.Front;
    private const InCarView Kiri = InCarView.Left;
    private const InCarView Kanan = InCarView.Right;
    private const InCarView Belakang = InCarView.Rear;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void An_anomaly_waits_for_its_own_answer_and_then_moves_the_drive_on(int nomor)
    {
        // Answers stays false so that the test itself decides when to look; only the ending for 10
        // turns it on.
        var d = new HauntedDriver(SceneNames.JalanTeror1, "kanan", anomali: nomor) { Answers = false };
        d.Start();
        d.PlayUntil(() => d.Director.sudah_lewat_pemuncul_anomali, 120);
        var director = d.Director;
        Assert.Equal(nomor, director.id_anomali);
        Assert.Equal(AnomalyStatus.Raised, director.status_muncul_anomali);

        // Numbers 2, 3, 8 and 10 have no case here: they need no look from the test and go
        // straight to the timing below.
        switch (nomor)
        {
            case 0:
                d.Play(1);
                Assert.Equal(1, Bier(d).GetInteger("aksi"));
                Assert.True(director.audio_s_panjang!.IsPlaying, "the bier rattles");
                Assert.Equal("What's that noise ?", d.Host.TextOf("text_dialog_tanpa_next"));
                // The left view is the wrong answer, so ten seconds later the number must still be
                // 0; only the rear look that follows may stop the bier and its sound.
                d.LookAt(Kiri);
                d.Play(10);
                Assert.Equal(0, director.id_anomali);
                d.LookAt(Belakang);
                d.Play(8.5);
                Assert.Equal(0, Bier(d).GetInteger("aksi"));
                Assert.False(director.audio_s_panjang.IsPlaying, "the bier still rattles");
                break;
            case 1:
                d.Play(3);
                // This look comes before id_tekan_anomali names the rear view, so it must not
                // count: the number is still 1 once the director asks. By then the active view is
                // the front again, and a second rear look brings the line of dialogue.
                d.LookAt(Belakang);
                d.PlayUntil(() => director.id_tekan_anomali == Belakang, 20);
                Assert.Equal(1, director.id_anomali);
                d.Play(0.5);
                Assert.Same(director.mat_spion_2, director.kaca_spion_dalam!.GetComponent<Mambu.Platform.Rendering.MeshRenderer>()!.Materials[0]);
                Assert.Equal(Depan, d.ActiveView());
                d.LookAt(Belakang);
                d.PlayUntil(() => d.Host.TextOf("text_dialog_tanpa_next") == "There's no one behind", 5);
                break;
            case 4:
                // Being asked for the rear view is not enough here. The first look happens while
                // the car still rolls and leaves the count at 0; after the stop, two rear looks in
                // a row add only 1.
                d.PlayUntil(() => director.id_tekan_anomali == Belakang, 15);
                Assert.True(director.vEH_Drivetrain!.ada_anomali, "the ambulance stalled");
                Assert.True(d.ShownSpeed > 0, "it has already rolled to a stop");
                d.LookAt(Belakang);
                Assert.Equal(0, director.jml_tekan_player_pemuncul_anomali);
                d.Stand();
                d.LookAt(Depan);
                d.LookAt(Belakang);
                d.LookAt(Belakang);
                Assert.Equal(1, director.jml_tekan_player_pemuncul_anomali);
                Assert.False(Korban(d).ActiveSelf);
                // Each pass goes to the front and back, since repeating the rear view adds
                // nothing. The victim must appear exactly when the count reaches the director's
                // target, which the last assertion of this case checks.
                while (!Korban(d).ActiveSelf)
                {
                    d.LookAt(Depan);
                    d.LookAt(Belakang);
                }
                d.Play(0.5);
                Assert.True(director.camera2xnya[(int)Belakang].GetComponent<BleachEffect>()!.on, "the rear view is bleached");
                Assert.Equal(director.target_tekan_player_pemuncul_anomali, director.jml_tekan_player_pemuncul_anomali);
                break;
            // Both numbers ask for the right view and show the officer, so they share the steps; 7
            // also proves that a rear look leaves the number alone.
            case 5 or 7:
                d.PlayUntil(() => director.id_tekan_anomali == Kanan, 12);
                if (nomor == 7)
                {
                    d.LookAt(Belakang);
                    Assert.Equal(7, director.id_anomali);
                }
                // The car must still be moving for this look, which shows no officer. After the
                // stop the view goes to the front first, so that the right view is entered afresh.
                d.Coast();
                Assert.True(d.ShownSpeed > 0, "it already stands");
                d.LookAt(Kanan);
                Assert.False(Polisi(d).ActiveSelf);
                d.Stand();
                d.LookAt(Depan);
                d.LookAt(Kanan);
                Assert.True(Polisi(d).ActiveSelf, "the officer is not at the window");
                Assert.True(d.Host.IsShown("Panel_dialog"));
                // Conversation 7 opens with the officer, 8 with the driver's answer to him.
                Assert.Equal(nomor == 5 ? "Police:" : "Me:", d.Host.TextOf("Text_nama_orang"));
                break;
            case 6:
                d.PlayUntil(() => director.id_tekan_anomali == Belakang, 5);
                d.LookAt(Kiri);
                d.Play(3);
                Assert.Equal(6, director.id_anomali);
                d.LookAt(Belakang);
                break;
            case 9:
                // The director must already have a target road. No look is made in this case: the
                // victim appears as the drive goes on, and the view changes to Look by itself
                // while the number is still 9.
                Assert.NotEqual("", director.sc_Deteksi_Jalan_Dan_Pemunculnya!.target_jalan_pemuncul_anomali);
                d.PlayUntil(() => Korban(d).ActiveSelf, 60);
                d.Play(2);
                Assert.Equal(InCarView.Look, d.ActiveView());
                Assert.Equal(9, director.id_anomali);
                break;
        }

        // The longest wait for the next number, counted from the end of the switch. For 2, 3 and 8
        // it also sets the earliest moment: number 2 must still be 2 after 16.5 and become 3 by
        // 18.5.
        var waktu = nomor switch
        {
            2 => 18.5,
            3 => 25.5,
            8 => 28,
            9 => 36,
            _ => 60,
        };
        // The move from 10 to 11 is read from the store after the scene has changed, so the shared
        // ending below is skipped.
        if (nomor == 10)
        {
            d.Answers = true;
            d.PlayUntil(() => d.Host.SceneName != SceneNames.JalanTeror1, 90);
            Assert.Equal(SceneNames.JalanTeror2, d.Host.SceneName);
            Assert.Equal(11, d.Host.Store.GetInt("id_anomali"));
            return;
        }
        if (nomor is 2 or 3 or 8)
        {
            d.Play(waktu - 2);
            Assert.Equal(nomor, director.id_anomali);
        }
        d.PlayUntil(() => director.id_anomali == nomor + 1, waktu);
        Assert.Equal(nomor + 1, d.Host.Store.GetInt("id_anomali"));
    }

    /// <summary>
    /// This helper and the two below index gameobject_anomali by the slot constants of
    /// sc_ganti_camera, so the order of that collection and the constants must change together.
    /// </summary>
    private static Animator Bier(HauntedDriver d) => d.Director.gameobject_anomali[sc_ganti_camera.SlotKeranda].GetComponent<Animator>()!;

    private static GameObject Korban(HauntedDriver d) => d.Director.gameobject_anomali[sc_ganti_camera.SlotKorban];

    private static GameObject Polisi(HauntedDriver d) => d.Director.gameobject_anomali[sc_ganti_camera.SlotPolisi];
}
