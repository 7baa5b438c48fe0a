/*
 * Takes the looks of anomalies 16 to 20 one at a time, without driving to them: the number is set
 * on the director and the anomaly raised by a direct call. Each row gives a wrong view, a right
 * view and the dialogue expected, where null means that the number moves on instead.
 */
using Mambu.Game.Characters;
using Mambu.Game.Driving;
using Mambu.Game.Shell;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Scenes;

/// <summary>
/// Each look of the last drive, raised as the delayed check raises it: a look into another view
/// (for 18, the right look while the car still stands) changes nothing; the right one opens what
/// it opens and, for 16, moves the drive on.
/// </summary>
public sealed class EndingAnomalyTableTests
{
    private const InCarView Depan = InCarView.Front;
    private const InCarView Kiri = InCarView.Left;
    private const InCarView Belakang = InCarView.Rear;

    /// <summary>
    /// Row 18 has the same view as wrong and right, because there the state of the car decides and
    /// not the direction.
    /// </summary>
    [Theory]
    [InlineData(16, Belakang, Kiri, null)]
    [InlineData(17, Kiri, Belakang, "Everyone is already in the car ? No one left behind ?")]
    [InlineData(18, Kiri, Kiri, "Is this your first child, sir?")]
    [InlineData(19, Belakang, Kiri, "Umm..... sir ? Is this your first child ?")]
    [InlineData(20, Kiri, Depan, "Thank you for picking up my wife, sir")]
    public void A_look_of_the_last_drive_waits_for_its_own_view(int nomor, InCarView salah, InCarView benar, string? dialog)
    {
        var p = new EndingPlayer(SceneNames.JemputCewek) { Answers = false };
        p.Start();
        var director = p.Director;
        var nenek = p.Host.Find("nenek").GetComponent<sc_gerakan_nenek>()!;
        // Starting from full weight makes the change visible: 19 must bring the head aim down to
        // 0, while the others leave it at 1.
        nenek.head_aim!.Weight = 1f;
        director.id_anomali = nomor;
        director.memunculkan_anomali();
        p.Play(5.5);
        Assert.Equal(nomor == 19 ? 0f : 1f, nenek.head_aim.Weight);

        p.LookAt(salah);
        p.Play(1);
        Assert.Equal(nomor, director.id_anomali);
        Assert.False(p.Host.IsShown("Panel_dialog") || p.Host.IsShown("text_dialog_tanpa_next"), "a wrong look opened a conversation");

        // The left look has just failed with the car at rest; once it is set going, the same look
        // must open the conversation.
        if (nomor == 18)
        {
            Assert.False(p.Car.jalan);
            p.Car.mulai_jalan = true;
            p.Gas();
            p.Play(0.5);
        }
        p.LookAt(benar);
        // Number 20 gets a longer wait, and its line is read from a different text object than the
        // others.
        p.Host.Run(nomor == 20 ? 4.5 : 1.6);
        if (dialog == null)
        {
            Assert.Equal(nomor + 1, director.id_anomali);
            Assert.Equal(nomor + 1, p.Host.Store.GetInt("id_anomali"));
            // Number 17 is already raised here, though the test raised only 16.
            Assert.Equal(AnomalyStatus.Raised, director.status_muncul_anomali);
            return;
        }
        Assert.Equal(dialog, p.Host.TextOf(nomor == 20 ? "text_dialog_tanpa_next" : "Text_dialognya"));
        Assert.False(director.bisa_ganti_kamera, "the views stay switched off while they talk");
    }
}
