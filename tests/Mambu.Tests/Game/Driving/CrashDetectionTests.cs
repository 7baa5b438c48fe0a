/*
 * Runs collision volumes on a moving ambulance into tagged obstacles and checks the life lost, the
 * sounds played and the guards that suppress a hit. Most tests go through Crash, which builds a
 * scene with one volume and one obstacle, sets the dashboard, and runs long enough for the first
 * contact. The outcome is then read from the dashboard, the played sounds, the log and the
 * volume's sekali flag. The shown speed is a dashboard value set by hand and does not change how
 * fast the ambulance moves.
 */
using System.Numerics;
using Mambu.Game.Driving;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Driving;

public class CrashDetectionTests
{
    private const string Pelan = "suara_nabrak_pelan";
    private const string Keras = "suara_nabrak_keras";
    private const string Mati = "suara_nabrak_mati";

    /// <summary>One volume on the ambulance drives into one obstacle at a shown speed.</summary>
    private static DrivingFixture Crash(string penempatan, string tag, int shownSpeed, string obstacle = "pagar",
        Action<DrivingFixture>? before = null, int life = 100)
    {
        var game = new DrivingFixture((scene, _) =>
        {
            DrivingFixture.AddVolume(scene, "volume", penempatan);
            DrivingFixture.AddObstacle(scene, obstacle, tag);
        });
        // Speed and life are set before any time runs, because the hit reads them on contact;
        // before comes last so that it can override them.
        game.Dashboard.speednya = shownSpeed;
        game.Dashboard.life_mobil = life;
        before?.Invoke(game);
        game.Run(0.8f);
        return game;
    }

    private static List<string> CrashSounds(DrivingFixture game) => game.Audio.Played.Where(s => s.StartsWith("suara_nabrak", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// The speed limits differ by side. On jalan a side hit costs 2 up to 50 and 5 from 51, while a
    /// front hit costs 10 up to 5, 5 from 6 to 49, and 10 again from 50. Hits on mobil ignore these
    /// bands here: front takes all life, rear 50 and side 25.
    /// </summary>
    [Theory]
    [InlineData("samping", "jalan", 50, 98, Pelan)]
    [InlineData("samping", "jalan", 51, 95, Pelan)]
    [InlineData("depan", "jalan", 5, 90, Keras)]
    [InlineData("depan", "jalan", 6, 95, Pelan)]
    [InlineData("depan", "jalan", 49, 95, Pelan)]
    [InlineData("depan", "jalan", 50, 90, Keras)]
    [InlineData("depan", "mobil", 30, 0, Mati)]
    [InlineData("samping", "mobil", 30, 75, Keras)]
    [InlineData("belakang", "mobil", 30, 50, Mati)]
    [InlineData("belakang", "jalan", 30, 95, Keras)]
    [InlineData("belakang", "Untagged", 30, 100, null)]
    [InlineData("depan", "Untagged", 30, 100, null)]
    [InlineData("samping", "Untagged", 30, 100, null)]
    public void A_hit_costs_life_by_side_other_object_and_shown_speed(string penempatan, string tag, int speed, int life, string? sound)
    {
        var game = Crash(penempatan, tag, speed);

        Assert.Equal(life, game.Dashboard.life_mobil);
        Assert.Equal(sound == null ? [] : [sound], CrashSounds(game));
        // A rear volume sets sekali even on an Untagged object that costs nothing; the other sides
        // set it only when life is lost.
        Assert.Equal(life < 100 || penempatan == "belakang", game.Volume("volume").sekali);
    }

    [Fact]
    public void A_side_hit_by_a_car_names_the_car_in_the_log()
    {
        var game = Crash("samping", "mobil", 40, obstacle: "mobil_lain");

        Assert.Contains("8-mobil_lain", game.LogMessages);
    }

    [Fact]
    public void A_front_hit_on_a_car_ends_the_run_and_the_drive_starts_again()
    {
        var game = Crash("depan", "mobil", 20);
        Assert.True(game.Engine.Ui.IsShown(game.Dashboard.Panel_kaca_pecah_mati_di_tabrak_dr_depan!));

        // The restart follows the wreck after a delay, so the second scene load is looked for only
        // after 3 more seconds.
        game.Run(3f);

        Assert.Equal(2, game.SceneLoads);
    }

    [Fact]
    public void Life_taken_below_zero_is_held_at_zero_with_the_fatal_sound()
    {
        var game = Crash("belakang", "mobil", 30, life: 20);

        Assert.Equal(0, game.Dashboard.life_mobil);
        // 20 - 50 = -30 is held at 0. A rear hit on mobil plays the fatal sound once by itself,
        // and falling below zero plays it again.
        Assert.Equal([Mati, Mati], CrashSounds(game));
        Assert.Contains("R6", game.LogMessages);
        Assert.Equal(0f, game.Dashboard.Image_life_car!.Transform.LocalScale.X);
    }

    public static TheoryData<string> Guards => ["telah_sampai", "sekali"];

    [Theory]
    [MemberData(nameof(Guards))]
    public void The_guards_stop_every_rule_but_not_the_cliff_bottom_plane(string guard)
    {
        // Passed as before, so the guard is already up at the first contact.
        void Set(DrivingFixture game)
        {
            if (guard == "telah_sampai")
                game.Road.telah_sampai = true;
            else
                game.Volume("volume").sekali = true;
        }

        var wall = Crash("depan", "jalan", 30, before: Set);
        Assert.Equal(100, wall.Dashboard.life_mobil);
        Assert.Empty(CrashSounds(wall));

        // The rule for this obstacle goes by its name: the tag and speed are the same as for the
        // wall above, yet it takes all life with either guard set.
        var cliff = Crash("depan", "jalan", 30, obstacle: sc_deteksi_tabrak.PlaneJurang, before: Set);
        Assert.Equal(0, cliff.Dashboard.life_mobil);
        Assert.Equal([Mati], CrashSounds(cliff));
    }

    [Fact]
    public void Once_the_scene_is_ending_nothing_is_counted_not_even_the_cliff()
    {
        // beres_scene ranks above the other guards: it blocks the cliff plane too, and leaves
        // sekali unset.
        var game = Crash("depan", "mobil", 30, obstacle: sc_deteksi_tabrak.PlaneJurang, before: g => g.Setting.beres_scene = true);

        Assert.Equal(100, game.Dashboard.life_mobil);
        Assert.Empty(CrashSounds(game));
        Assert.False(game.Volume("volume").sekali);
    }

    [Fact]
    public void A_volume_counts_one_hit_per_second()
    {
        // Walls 0.4 s and 1.2 s after the first along the ambulance's 5 m/s path.
        var game = new DrivingFixture((scene, _) =>
        {
            DrivingFixture.AddVolume(scene, "volume", "samping");
            DrivingFixture.AddObstacle(scene, "pagar_1", "jalan", 0f);
            DrivingFixture.AddObstacle(scene, "pagar_2", "jalan", 2f);
            DrivingFixture.AddObstacle(scene, "pagar_3", "jalan", 6f);
        });
        // At 30 a side hit on jalan costs 2, so the life total tells how many walls were counted.
        game.Dashboard.speednya = 30;

        game.Run(0.8f);
        Assert.Equal(98, game.Dashboard.life_mobil);
        // By now the second wall has been touched, 0.4 s after the first, and must be ignored.
        game.Run(0.4f);
        Assert.Equal(98, game.Dashboard.life_mobil);
        // The third wall comes 1.2 s after the first, when the volume counts again: 98 - 2 = 96.
        game.Run(1f);

        Assert.Equal(96, game.Dashboard.life_mobil);
        Assert.Equal([Pelan, Pelan], CrashSounds(game));
    }

    [Fact]
    public void Two_volumes_touching_one_object_in_the_same_tick_each_count_their_hit()
    {
        // The hold-off belongs to each volume, so the front hit does not silence the side one. At
        // shown speed 0 they cost 10 and 2.
        var game = new DrivingFixture((scene, _) =>
        {
            DrivingFixture.AddVolume(scene, "volume_depan", "depan");
            DrivingFixture.AddVolume(scene, "volume_samping", "samping", new Vector3(0f, 0f, 0.4f));
            DrivingFixture.AddObstacle(scene, "pagar", "jalan");
        });
        game.Dashboard.speednya = 0;

        game.Run(0.8f);

        Assert.Equal(100 - 10 - 2, game.Dashboard.life_mobil);
        // Sorted, so the result does not depend on which volume reports first.
        Assert.Equal([Keras, Pelan], CrashSounds(game).Order());
    }
}
