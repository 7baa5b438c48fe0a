/*
 * Checks the scare table as data, without a scene: its numbering, its lookup by number, and the
 * agreement between the fields of each entry.
 */
using Mambu.Game.Driving;

namespace Mambu.Tests.Game.Driving;

/// <summary>The scare table reads as one line per number, and each line's answer fits what it waits for.</summary>
public sealed class AnomaliesTests
{
    [Fact]
    public void Every_number_from_0_to_20_has_its_line_in_order()
    {
        // Comparing whole sequences makes a gap, a duplicate or a swapped pair fail; numbers just
        // outside the table must look up as null.
        Assert.Equal(Enumerable.Range(0, 21), sc_ganti_camera.Anomalies.Select(a => a.Number));
        Assert.Null(sc_ganti_camera.anomali_nomor(21));
        Assert.Null(sc_ganti_camera.anomali_nomor(-1));
    }

    [Fact]
    public void A_scare_that_waits_for_a_look_has_a_second_stage_and_one_that_moves_on_by_itself_has_none()
    {
        foreach (var a in sc_ganti_camera.Anomalies)
        {
            var looks = a.AnsweredWhen is AnomalyAnswer.AwaitedView or AnomalyAnswer.AwaitedViewStill or AnomalyAnswer.CountedLooks or AnomalyAnswer.CountedLooksStill;
            // This rule runs one way: a look needs a view from Front to Rear, but an entry
            // answered otherwise may name one too.
            Assert.True(!looks || a.Awaits is >= InCarView.Front and <= InCarView.Rear, $"{a.Number} waits for a look but names no view");
            // This one runs both ways, so a ByItself entry with a second stage fails just as an
            // answered entry without one does.
            Assert.True((a.AnsweredWhen == AnomalyAnswer.ByItself) == (a.SecondStage == null), $"{a.Number}: a second stage exactly when something answers it");
            Assert.True((a.AnsweredWhen is AnomalyAnswer.CountedLooks or AnomalyAnswer.CountedLooksStill) == (a.Looks > 0), $"{a.Number}: counted looks need a count");
        }
    }
}
