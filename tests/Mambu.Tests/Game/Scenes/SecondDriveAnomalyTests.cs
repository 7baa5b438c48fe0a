/*
 * Drives the return journey up to one numbered scare, then gives wrong and right answers by hand
 * and checks what the scare does. The theory shares the set-up: it starts from a stored number,
 * lets the driver play until the scare is due, and switches off its automatic answers. A switch
 * then runs the checks for that scare. Scares 12, 13 and 14 go on to a common ending that expects
 * the next number; 11 and 15 return early because they end differently.
 */
using Mambu.Game.Audio;
using Mambu.Game.Characters;
using Mambu.Game.Driving;
using Mambu.Game.Effects;
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Platform.Input;
using Mambu.Platform.Rendering;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Scenes;

/// <summary>
/// Each scare of the drive back: the wrong answer (a side view, the steering held, too few looks,
/// a look anywhere while nothing is asked) changes nothing; the right one shows what it shows and
/// moves the drive on. 12 is only ever met after 11, and 15 after 14, as a player meets them.
/// </summary>
public sealed class SecondDriveAnomalyTests
{
    private const InCarView Depan = InCarView.Front;
    private const InCarView Kiri = InCarView.Left;
    private const InCarView Kanan = InCarView.Right;
    private const InCarView Belakang = InCarView.Rear;

    /// <summary>
    /// A new number needs both a data row and a case: without a case, the run would check only that
    /// the drive moves on.
    /// </summary>
    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(14)]
    [InlineData(15)]
    public void An_anomaly_of_the_drive_back_waits_for_its_own_answer_and_then_moves_the_drive_on(int nomor)
    {
        // Scares 12 and 15 start one number early, from 11 and 14, so the driver has to play
        // through the scare before them.
        var stored = nomor switch
        {
            12 => 11,
            15 => 14,
            _ => nomor,
        };
        var d = new HauntedDriver(SceneNames.JalanTeror2, "kiri", anomali: stored);
        d.Start();
        // The number alone isn't enough: the drive must also have passed the point that brings the
        // scare out.
        d.PlayUntil(() => d.Director.id_anomali == nomor && d.Director.sudah_lewat_pemuncul_anomali, 240);
        // From here the test gives the answers itself; otherwise the driver could solve the scare
        // before the wrong answers are tried.
        d.Answers = false;
        var director = d.Director;
        var kunti = Kunti(d);

        switch (nomor)
        {
            case 11:
                d.LookAt(Kiri);
                d.PlayUntil(() => d.ShownSpeed > 70, 60);
                d.Play(2);
                Assert.False(director.kunti_siap_ditabrak, "she came while the driver looked aside");
                d.Coast();
                // A frame between letting go and pressing again: a key let go and pressed in the same frame counts as let go.
                d.Host.Frame();
                d.Recorder.Down(Key.W);
                d.Recorder.Down(Key.D);
                d.LookAt(Depan);
                Assert.True(d.ShownSpeed > 65, $"only {d.ShownSpeed} km/hr");
                Assert.False(director.kunti_siap_ditabrak, "she came while the driver steered");
                // Only the steering key is let go. The gas stays down, so the single frame that
                // follows shows that steering was what held her back.
                d.Recorder.Up(Key.D);
                d.Host.Frame();
                Assert.True(director.kunti_siap_ditabrak, $"she did not come on the gas alone ({director.status_gas_setir})");
                d.Host.Run(0.6);
                Assert.True(kunti.GameObject.ActiveSelf);
                Assert.Equal("kunti_di_luar_ambulan", kunti.Transform.Parent!.GameObject.Name);
                Assert.Equal(0, kunti.anim_cc_kunti!.GetInteger("aksi"));
                d.Host.RunUntil(() => director.id_anomali == 12, 2, "her reaching the ambulance");
                Assert.True(director.vEH_Drivetrain!.ada_anomali, "the ambulance did not stall");
                Assert.Equal(1, d.Host.Audio.Count(StoryClips.ForTable(18).Name));
                Assert.True(kunti.lokasi_kunti[1].ActiveSelf);
                // The director is already at 12 while the store still holds 11, so this case
                // returns before the common ending, which would expect 12 in the store.
                Assert.Equal(11, d.Host.Store.GetInt("id_anomali"));
                d.Host.Run(2);
                Assert.False(kunti.GameObject.ActiveSelf, "she is still on the road");
                return;
            case 12:
                Assert.Equal(11, d.Host.Store.GetInt("id_anomali"));
                d.PlayUntil(() => d.Host.TextOf("text_dialog_tanpa_next") == "What was that ?", 5);
                d.PlayUntil(() => director.id_tekan_anomali == Belakang, 10);
                d.Stand();
                // Only turning to the rear counts. Left gives 0, rear 1, rear again still 1, front
                // 1, rear 2; the bier stays still until the third turn below.
                d.LookAt(Kiri);
                d.LookAt(Belakang);
                d.LookAt(Belakang);
                d.LookAt(Depan);
                d.LookAt(Belakang);
                Assert.Equal(2, director.jml_tekan_player_pemuncul_anomali);
                Assert.Equal(0, Bier(d).GetInteger("aksi"));
                d.LookAt(Depan);
                d.LookAt(Belakang);
                Assert.Equal(1, Bier(d).GetInteger("aksi"));
                Assert.False(director.bisa_ganti_kamera);
                d.PlayUntil(() => d.Host.IsShown("Panel_dialog"), 2);
                d.PlayUntil(() => d.Host.TextOf("text_dialog_tanpa_next") == "!!!!!", 20);
                Assert.Same(kunti.mat_kunti_mulut_nyengir, kunti.skin_kunti!.Materials[0]);
                Assert.Equal(1, kunti.anim_cc_kunti!.GetInteger("aksi"));
                Assert.True(director.camera2xnya[(int)Belakang].GetComponent<BleachEffect>()!.on, "the rear view is not bleached");
                Assert.Equal(Belakang, d.ActiveView());
                // The bier has stopped by the time she shows in the rear view.
                Assert.Equal(0, Bier(d).GetInteger("aksi"));
                d.PlayUntil(() => !kunti.GameObject.ActiveSelf, 6);
                Assert.False(director.camera2xnya[(int)Belakang].GetComponent<BleachEffect>()!.on);
                Assert.Equal(Depan, d.ActiveView());
                Assert.False(director.vEH_Drivetrain!.ada_anomali, "the ambulance may not drive again");
                break;
            case 13:
                d.LookAt(Belakang);
                d.LookAt(Kanan);
                d.PlayUntil(() => d.Host.TextOf("text_dialog_tanpa_next") == "Why did you hit me ?", 8);
                // Her line has appeared, yet the number is still 13 after looks to the rear and
                // right; the step to 14 is left to the common ending.
                Assert.Equal(13, director.id_anomali);
                break;
            case 14:
                d.LookAt(Kiri);
                d.Play(6);
                // The place where she'll appear is chosen before she is shown, so the target is
                // set while she is still inactive.
                Assert.NotEqual("", director.sc_Deteksi_Jalan_Dan_Pemunculnya!.target_jalan_pemuncul_anomali);
                Assert.False(kunti.GameObject.ActiveSelf);
                d.PlayUntil(() => kunti.GameObject.ActiveSelf, 120);
                Assert.Equal(2, kunti.anim_cc_kunti!.GetInteger("aksi"));
                Assert.Equal("kunti_di_ambulan", kunti.Transform.Parent!.GameObject.Name);
                d.Play(1.5);
                Assert.Equal(InCarView.Look, d.ActiveView());
                d.Play(2);
                Assert.Equal(1, d.Host.Audio.Count(StoryClips.ForTable(20).Name));
                d.PlayUntil(() => d.ShownSpeed > 30, 20);
                // Compared while the ambulance is moving at over 30, so a figure left standing on
                // the road would be far from the seat.
                Assert.True(System.Numerics.Vector3.Distance(kunti.lokasi_kunti[2].Transform.Position, kunti.Transform.Position) < 0.05f,
                    "she did not ride along in her seat");
                break;
            case 15:
                Assert.True(kunti.GameObject.ActiveSelf);
                d.PlayUntil(() => director.id_tekan_anomali == Kiri, 2);
                d.LookAt(Kanan);
                d.LookAt(Belakang);
                // Looks to the right and rear add nothing while the left view is asked for.
                Assert.Equal(0, director.jml_tekan_player_pemuncul_anomali);
                d.LookAt(Kiri);
                Assert.Equal(1f, kunti.head_aim!.Weight);
                d.LookAt(Kiri);
                // Looking left twice without turning away counts once.
                Assert.Equal(1, director.jml_tekan_player_pemuncul_anomali);
                d.LookAt(Depan);
                // The clip may have played before, so the check is for exactly one more play, not
                // for a total.
                var horror = d.Host.Audio.Count(StoryClips.ForTable(22).Name);
                d.LookAt(Kiri);
                Assert.Same(kunti.mat_kunti_hantu, kunti.skin_kunti!.Materials[0]);
                Assert.Equal(horror + 1, d.Host.Audio.Count(StoryClips.ForTable(22).Name));
                d.LookAt(Depan);
                d.Play(10);
                Assert.True(kunti.GameObject.ActiveSelf, "she went before the driver had seen her face");
                // This is the third separate look to the left. The second showed the ghost's face,
                // and 10 s of looking ahead after it did not send her away; this one drops the
                // head aim to 0.
                d.LookAt(Kiri);
                Assert.Equal(0f, kunti.head_aim.Weight);
                d.LookAt(Depan);
                d.Play(8);
                Assert.True(kunti.GameObject.ActiveSelf);
                // She is still there after 8 s and gone after 9.2 s, which brackets the moment she
                // leaves.
                d.Play(1.2);
                Assert.False(kunti.GameObject.ActiveSelf);
                Assert.NotEqual("", director.sc_Deteksi_Jalan_Dan_Pemunculnya!.target_jalan_pemuncul_anomali);
                // Automatic answers are needed again for the rest of the drive, which ends in a
                // new scene; that scene is checked in place of a next number.
                d.Answers = true;
                d.PlayUntil(() => d.Host.SceneName != SceneNames.JalanTeror2, 120);
                Assert.Equal(SceneNames.CariMata, d.Host.SceneName);
                return;
        }

        // The director and the store must both move on: after scare 13, both hold 14.
        d.PlayUntil(() => director.id_anomali == nomor + 1, 20);
        Assert.Equal(nomor + 1, d.Host.Store.GetInt("id_anomali"));
    }

    /// <summary>
    /// Looks her up in the director's slot for the current scene, so it must be called after the
    /// drive has started.
    /// </summary>
    private static sc_gerakan_kunti Kunti(HauntedDriver d) =>
        d.Director.gameobject_anomali[sc_ganti_camera.SlotKunti].GetComponent<sc_gerakan_kunti>()!;

    private static Animator Bier(HauntedDriver d) => d.Director.gameobject_anomali[sc_ganti_camera.SlotKeranda].GetComponent<Animator>()!;
}
