/*
 * Checks what the dashboard shows and what it sets off: the speed readout, the life bar, and the
 * wreck that cracks the windscreen and restarts the drive. Readout tests attach a drivetrain
 * through Car, set its speed and advance one frame. Life tests set life_mobil and then call
 * pengurangan_life, which applies the new value to the bar or starts the wreck. The restart is
 * timed, so those tests step the clock and count scene loads.
 */
using Mambu.Game.Driving;
using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Platform.UI;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Driving;

public class DashboardTests
{
    private static string Readout(DrivingFixture game) => game.Dashboard.text_speed!.Value;

    /// <summary>A drivetrain that is read but not driven: its speed is what the test sets.</summary>
    private static VEH_Drivetrain Car(DrivingFixture game)
    {
        var car = game.Engine.Find("ambulan").AddComponent<VEH_Drivetrain>();
        // Disabled so that its own update cannot overwrite the speed and engine revs a test has
        // set.
        car.Enabled = false;
        game.Dashboard.car = car;
        return car;
    }

    /// <summary>
    /// The halves show the rounding: 2.5 becomes 2 and 3.5 becomes 4, each going to the even
    /// neighbour.
    /// </summary>
    [Theory]
    [InlineData(100f, 1.2f, 120, "120 km/hr")]
    [InlineData(30f, 1.2f, 36, "36 km/hr")]
    [InlineData(2.5f, 1f, 2, "2 km/hr")]
    [InlineData(3.5f, 1f, 4, "4 km/hr")]
    [InlineData(2.6f, 1f, 3, "3 km/hr")]
    [InlineData(0f, 1.2f, 0, "0 km/hr")]
    public void The_readout_shows_the_drivetrain_speed_times_the_multiplier_rounded_halves_to_even(float speed, float multiplier, int shown, string text)
    {
        var game = new DrivingFixture();
        var car = Car(game);
        car.speed = speed;
        car.currentEngineRPM = 1000f;
        game.Dashboard.KMHNeedleMultiplier = multiplier;

        game.Engine.Frame(1f / 60f);

        Assert.Equal(shown, game.Dashboard.speednya);
        Assert.Equal(text, Readout(game));
        // 1000 rpm reads 1200 even in the rows with a multiplier of 1, so the rev figure does not
        // use KMHNeedleMultiplier.
        Assert.Equal(1200f, game.Dashboard.rpm, 3);
    }

    [Fact]
    public void Without_a_drivetrain_the_readout_is_zero_while_the_shown_speed_keeps_its_last_value()
    {
        var game = new DrivingFixture();
        var car = Car(game);
        car.speed = 50f;
        game.Engine.Frame(1f / 60f);
        // No multiplier is set here, so the default 1.2 applies: 50 x 1.2 = 60.
        Assert.Equal("60 km/hr", Readout(game));

        game.Dashboard.car = null;
        game.Engine.Frame(1f / 60f);

        Assert.Equal("0 km/hr", Readout(game));
        // Only the text, kmh and rpm drop to zero. Code that reads speednya, such as the crash
        // rules, still sees 60.
        Assert.Equal(60, game.Dashboard.speednya);
        Assert.Equal((0f, 0f), (game.Dashboard.kmh, game.Dashboard.rpm));
    }

    /// <summary>
    /// Each pair straddles a limit: 30 is already yellow and 10 already red. Life 0 is left out
    /// because it starts the wreck instead.
    /// </summary>
    [Theory]
    [InlineData(100, "green")]
    [InlineData(31, "green")]
    [InlineData(30, "yellow")]
    [InlineData(11, "yellow")]
    [InlineData(10, "red")]
    [InlineData(1, "red")]
    public void The_life_bar_shrinks_from_its_left_edge_and_changes_colour_at_30_and_10(int life, string colour)
    {
        var game = new DrivingFixture();
        var dashboard = game.Dashboard;
        var bar = dashboard.Image_life_car!;
        // The full rectangle is taken before any life is lost, as the reference for both edge and
        // width.
        var full = game.Engine.Ui.RectOf(bar.GameObject)!.Value;

        dashboard.life_mobil = life;
        dashboard.pengurangan_life();
        game.Engine.Frame(1f / 60f);

        var expected = colour switch
        {
            "green" => new Color(0f, 1f, 0f, 1f),
            "yellow" => new Color(1f, 0.92156863f, 0.015686275f, 1f),
            _ => new Color(1f, 0f, 0f, 1f),
        };
        Assert.Equal(expected, bar.Color);
        var now = game.Engine.Ui.RectOf(bar.GameObject)!.Value;
        // The left edge must stay put while the width scales with life, so 30 leaves three tenths
        // of the full width.
        Assert.Equal(full.Min.X, now.Min.X, 3);
        Assert.Equal(full.Size.X * life / 100f, now.Size.X, 3);
        Assert.False(game.Dashboard.Panel_kaca_pecah_mati_di_tabrak_dr_depan!.ActiveSelf);
    }

    [Fact]
    public void The_drive_starts_with_a_full_green_bar_and_no_cracked_windscreen()
    {
        var game = new DrivingFixture();

        Assert.Equal(100, game.Dashboard.life_mobil);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), game.Dashboard.Image_life_car!.Color);
        Assert.True(game.Engine.Ui.IsShown(game.Dashboard.text_speed!.GameObject));
        Assert.False(game.Engine.Ui.IsShown(game.Dashboard.Panel_kaca_pecah_mati_di_tabrak_dr_depan!));
    }

    [Theory]
    [InlineData(0, "The ambulance is wrecked. The drive starts again.")]
    [InlineData(1, "Ambulans hancur. Perjalanan diulang.")]
    public void A_wreck_says_why_over_the_cracked_windscreen_in_the_current_language(int bahasa, string message)
    {
        var game = new DrivingFixture();
        // The language is stored after the scene has loaded, so the message must follow the value
        // current at the wreck, not one read at the start.
        game.Store.SetInt("id_bahasa", bahasa);
        var dashboard = game.Dashboard;

        dashboard.life_mobil = 0;
        dashboard.pengurangan_life();
        game.Run(0.5f);

        Assert.Equal(message, dashboard.text_pesan_gagal!.Value);
        Assert.True(game.Engine.Ui.IsShown(dashboard.text_pesan_gagal.GameObject));
    }

    /// <summary>
    /// Only 6 and 7 are taken back, both to 5; the numbers on either side are kept.
    /// </summary>
    [Theory]
    [InlineData(4, 4)]
    [InlineData(5, 5)]
    [InlineData(6, 5)]
    [InlineData(7, 5)]
    [InlineData(8, 8)]
    public void At_no_life_the_windscreen_cracks_and_3_s_later_the_drive_starts_again_from_anomaly_5_if_it_was_6_or_7(int anomali, int stored)
    {
        var game = new DrivingFixture();
        game.Store.SetInt("id_anomali", anomali);
        var dashboard = game.Dashboard;

        dashboard.life_mobil = 0;
        dashboard.pengurangan_life();

        // The number is stored within the pengurangan_life call, before any frame runs, so the
        // later reload starts from it.
        Assert.Equal(stored, game.Store.GetInt("id_anomali"));
        Assert.Contains("Ditabrakkkk", game.LogMessages);
        var panel = dashboard.Panel_kaca_pecah_mati_di_tabrak_dr_depan!;
        Assert.Equal(1, panel.GetComponent<Animator>()!.GetInteger("aksi"));
        // The animation needs some time before the cracks have any opacity, so visibility is
        // checked after half a second.
        game.Run(0.5f);
        Assert.True(game.Engine.Ui.IsShown(panel));
        Assert.Contains(panel.GetComponentsInChildren<Image>(), chip => chip.GameObject.Name == "retak" && chip.Color.A > 0);
        // 0.5 + 2.4 = 2.9 s is just short of the restart; the next 0.2 s crosses the 3 s mark.
        game.Run(2.4f);
        Assert.Equal(1, game.SceneLoads);

        game.Run(0.2f);

        Assert.Equal(2, game.SceneLoads);
        // Read through game again instead of the local, which was taken before the reload.
        Assert.Equal(100, game.Dashboard.life_mobil);
        Assert.False(game.Engine.Ui.IsShown(game.Dashboard.Panel_kaca_pecah_mati_di_tabrak_dr_depan!));
        Assert.Equal(stored, game.Store.GetInt("id_anomali"));
    }

    [Fact]
    public void Game_over_shows_the_panel_only_for_id_1()
    {
        var game = new DrivingFixture();

        // The wreck tests cover the case where the panel appears; an id of 2 must leave it
        // inactive.
        game.Dashboard.game_over_muncul(2);

        Assert.False(game.Dashboard.Panel_kaca_pecah_mati_di_tabrak_dr_depan!.ActiveSelf);
    }
}
