/*
 * Checks the component that follows the ambulance along the road: which tiles are shown, which car
 * is sent, which marker is expected next, and when a wrong-way warning, an anomaly or a scene
 * change comes. Tests build a DrivingScene, may set detector fields to stand for a point in the
 * drive, and then call the detector or move the ambulance into named trigger volumes with
 * DriveInto. Run lets timers pass before the results are read. The last test covers a separate
 * trigger that swaps road pieces.
 */
using System.Numerics;
using Mambu.Game.Driving;
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Physics;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Driving;

public sealed class RoadDetectorTests
{
    private static string M(int k) => sc_deteksi_jalan_dan_pemunculnya.Marker(k);

    /// <summary>
    /// Gives the indexes of the tiles that are switched on, sorted, so a group across the end of
    /// the ring reads 0, 19, 20.
    /// </summary>
    private static int[] ShownTiles(DrivingScene s) =>
        s.Detector.jalanannya.Select((t, i) => (t, i)).Where(p => p.t.ActiveSelf).Select(p => p.i).Order().ToArray();

    /// <summary>
    /// The columns are direction, volume entered, resulting tile, tiles shown, and the lowest and
    /// highest waypoint the car may be put on. Tiles form a ring of 21, so tile 0 has 20 and 1
    /// beside it. A number off the ring goes to an end and is not wrapped by remainder: 25 becomes
    /// 0, not 4, and -3 becomes 20, not 18.
    /// </summary>
    [Theory]
    [InlineData("kanan", "jalan0", 0, new[] { 0, 1, 20 }, 0, 0)]
    [InlineData("kanan", "jalan7", 7, new[] { 6, 7, 8 }, 56, 56)]
    [InlineData("kanan", "jalan10", 10, new[] { 9, 10, 11 }, 42, 44)]
    [InlineData("kanan", "jalan20", 20, new[] { 0, 19, 20 }, 4, 4)]
    [InlineData("kiri", "jalan20", 20, new[] { 0, 19, 20 }, 13, 14)]
    [InlineData("kiri", "jalan0", 0, new[] { 0, 1, 20 }, 11, 13)]
    [InlineData("kiri", "jalan2", 2, new[] { 1, 2, 3 }, 110, 111)]
    [InlineData("kanan", "jalan25", 0, new[] { 0, 1, 20 }, 0, 0)]
    [InlineData("kiri", "jalan-3", 20, new[] { 0, 19, 20 }, 13, 14)]
    public void Entering_a_tile_shows_it_with_its_neighbours_and_sends_a_car_from_the_table(
        string arah, string tile, int t, int[] shown, int from, int to)
    {
        var s = new DrivingScene(SceneNames.JalanTeror1, arah, more: scene =>
        {
            // Numbers off the ring have no tile in the scene, so a volume with that name is added
            // for them.
            if (scene.Find(tile) == null)
                DrivingScene.Volume(scene, tile, new Vector3(-200, 0, 100), new Vector3(10));
        });

        s.DriveInto(tile);

        Assert.Equal(t, s.Detector.id_jalan_skr);
        Assert.Equal(shown, ShownTiles(s));
        var car = s.Detector.mobilnya[s.Detector.id_kocokan];
        Assert.True(car.ActiveSelf);
        var gerakan = car.GetComponent<sc_gerakan_mobil>()!;
        var start = s.Detector.id_penempatan;
        Assert.InRange(start, from, to);
        // Placed on its waypoint, it has driven on for one frame since.
        Assert.InRange(Vector3.Distance(gerakan.target[start].Transform.Position, car.Transform.Position), 0f, 0.25f);
        // "kanan" counts waypoints up and "kiri" down. The count is added before the remainder
        // because -1 % n is -1 in C#; from waypoint 0 "kiri" must lead to the last one.
        var next = arah == "kanan" ? (start + 1) % DrivingScene.Waypoints : (start - 1 + DrivingScene.Waypoints) % DrivingScene.Waypoints;
        Assert.Equal(next, gerakan.id);
        Assert.True(gerakan.gerak);
        Assert.Equal(1, s.Detector.mobilnya.Count(c => c.ActiveSelf));
    }

    [Fact]
    public void Tiles_in_a_row_cycle_through_the_six_cars_and_every_sixth_tile_reshuffles_so_each_car_changes_place()
    {
        var s = new DrivingScene(SceneNames.JalanTeror1);
        var created = Enumerable.Range(0, 6).Select(i => "mobil_" + i).ToList();
        var order = s.Detector.mobilnya.Select(c => c.Name).ToList();
        // Building the scene already shuffles the cars, and none may keep its own slot.
        Assert.All(Enumerable.Range(0, 6), i => Assert.NotEqual(created[i], order[i]));

        var counters = new List<int>();
        for (var t = 1; t <= 13; t++)
        {
            var before = s.Detector.mobilnya.Select(c => c.Name).ToList();
            s.DriveInto("jalan" + t);
            counters.Add(s.Detector.id_kocokan);
            var after = s.Detector.mobilnya.Select(c => c.Name).ToList();
            // A counter back at 0 marks a reshuffle, after which each slot must hold a different
            // car. At other counts the order must stand still, or a car could come up twice in one
            // round.
            if (s.Detector.id_kocokan == 0)
                Assert.All(Enumerable.Range(0, 6), i => Assert.NotEqual(before[i], after[i]));
            else
                Assert.Equal(before, after);
        }

        Assert.Equal([1, 2, 3, 4, 5, 0, 1, 2, 3, 4, 5, 0, 1], counters);
    }

    [Fact]
    public void A_tile_name_without_a_number_is_ignored_and_a_handled_entry_blocks_others_until_it_is_left_or_three_seconds_pass()
    {
        var s = new DrivingScene(SceneNames.JalanTeror1, more: scene =>
        {
            DrivingScene.Volume(scene, "jalan_rusak", new Vector3(-200, 0, 100), new Vector3(10));
            // A second tile volume over tile 3: both are entered in the same step.
            DrivingScene.Volume(scene, "jalan9", new Vector3(120, 0, 0), new Vector3(4));
        });

        s.DriveInto("jalan_rusak");
        // An ignored name must not set the block, or the next tile entered could be lost.
        Assert.False(s.Detector.sekali);
        Assert.Equal(0, s.Detector.id_kocokan);

        s.DriveInto("jalan3");
        Assert.True(s.Detector.sekali);
        // Two tile volumes were entered but the counter moved once, so the first one handled shut
        // out the other.
        Assert.Equal(1, s.Detector.id_kocokan);
        Assert.Equal(3, ShownTiles(s).Length);
        s.Run(3.1);
        Assert.False(s.Detector.sekali);
    }

    [Fact]
    public void Markers_passed_in_order_keep_the_warning_away_and_a_skipped_one_shows_it_until_the_expected_one_comes()
    {
        var s = new DrivingScene(SceneNames.JalanTeror0);
        Assert.Equal(M(62), s.Detector.jalan_selanjutnya);
        Assert.False(s.Active("Text_wrong_way"));

        s.DriveInto(M(62));
        Assert.Equal(M(63), s.Detector.jalan_selanjutnya);
        Assert.False(s.Active("Text_wrong_way"));

        // Marker 63 was expected, so 64 counts as wrong. The next expected marker is worked out
        // from the one just passed, giving 65, so the driver can recover without going back for
        // 63.
        s.DriveInto(M(64));
        Assert.True(s.Active("Text_wrong_way"));
        Assert.Equal(M(65), s.Detector.jalan_selanjutnya);
        s.Run(2);
        Assert.Equal("Wrong way ! 8", s.Text("txt_Text_wrong_way"));

        s.DriveInto(M(65));
        Assert.False(s.Active("Text_wrong_way"));
        var left = s.Detector.timer_sisa;
        s.Run(2);
        // Clearing the warning stops the countdown but does not refill it, so about 8 of the 10
        // seconds are left for a later mistake.
        Assert.Equal(left, s.Detector.timer_sisa);
        Assert.InRange(left, 7.8f, 8f);
    }

    [Fact]
    public void Reversing_keeps_the_warning_and_ten_seconds_of_wrong_way_in_all_restart_the_scene_which_then_shows_why()
    {
        var s = new DrivingScene(SceneNames.JalanTeror0);
        // Puts the drive at marker 50, so that entering 49 next is a step back.
        s.Detector.jalan_selanjutnya = M(50);
        s.DriveInto(M(50));
        s.DriveInto(M(49));
        s.Run(4);
        s.DriveInto(M(48));
        Assert.True(s.Active("Text_wrong_way"));
        Assert.Equal(M(49), s.Detector.jalan_selanjutnya);
        var loads = s.Loads;

        // The time adds up across markers: 4 and 5.9 seconds stay just short of ten, and 0.15 more
        // goes over.
        s.Run(5.9);
        Assert.Equal(loads, s.Loads);
        s.Run(0.15);

        Assert.Equal(loads + 1, s.Loads);
        Assert.Equal(SceneNames.JalanTeror0, s.Engine.ActiveSceneName);
        Assert.Equal(10f, s.Detector.timer_sisa);
        Assert.True(s.Active("Text_alasan_ulang"));
        Assert.Equal("Too long on the wrong side of the road. The drive starts again.", s.Text("Text_alasan_ulang"));
        s.Run(2.7);
        Assert.True(s.Active("Text_alasan_ulang"));
        s.Run(0.5);
        Assert.False(s.Active("Text_alasan_ulang"));

        // Only the restart it was left for tells it: the next load of the drive starts plain.
        s.Engine.LoadScene(SceneNames.JalanTeror0);
        s.Frame();
        s.Frame();
        Assert.False(s.Active("Text_alasan_ulang"));
    }

    /// <summary>
    /// Markers form a ring numbered 0 to 117. "kanan" counts up, "kiri" counts down, and the two
    /// ends join.
    /// </summary>
    [Theory]
    [InlineData("kanan", 116, 117)]
    [InlineData("kanan", 117, 0)]
    [InlineData("kiri", 1, 0)]
    [InlineData("kiri", 0, 117)]
    public void The_expected_marker_follows_the_direction_round_the_loop(string arah, int passed, int next)
    {
        var s = new DrivingScene(SceneNames.JalanTeror1, arah);
        s.Detector.id_deteksi_wrong_way = passed;

        s.Detector.cari_jalan_selanjutnya();

        Assert.Equal(M(next), s.Detector.jalan_selanjutnya);
    }

    /// <summary>
    /// Ten on from 104 is 114, and ten back from 13 is 3. One marker further, the result goes
    /// straight to the other end of the ring: 105 gives 0 and not 115, and 12 gives 117 and not 2.
    /// </summary>
    [Theory]
    [InlineData("kanan", 104, 114)]
    [InlineData("kanan", 105, 0)]
    [InlineData("kiri", 13, 3)]
    [InlineData("kiri", 12, 117)]
    public void Arming_puts_the_staged_marker_ten_markers_on_wrapping_early_at_the_ends(string arah, int passed, int armed)
    {
        var s = new DrivingScene(SceneNames.JalanTeror1);
        s.Detector.id_deteksi_wrong_way = passed;

        s.Detector.untuk_memunculkan_anomali_by_deteksi_jalan(arah, true);
        Assert.Equal("", s.Detector.target_jalan_pemuncul_anomali);
        s.Detector.untuk_memunculkan_anomali_by_deteksi_jalan(arah, false);

        Assert.Equal(M(armed), s.Detector.target_jalan_pemuncul_anomali);
    }

    [Fact]
    public void The_first_drive_ends_at_marker_25_even_driven_the_wrong_way()
    {
        var s = new DrivingScene(SceneNames.JalanTeror0);

        s.DriveInto(M(25));

        Assert.True(s.Detector.telah_sampai);
        Assert.True(s.Active("Text_wrong_way"));
        // Five seconds are enough for the arrival to change the scene, and too few for the
        // ten-second wrong-way restart to be what did it.
        s.Run(5);
        Assert.Equal(SceneNames.Tkp, s.Engine.ActiveSceneName);
    }

    [Fact]
    public void Fetching_the_patient_never_warns()
    {
        var s = new DrivingScene(SceneNames.JemputCewek);

        s.DriveInto(M(30));
        s.DriveInto(M(10));
        // Markers 30 and then 10 are out of order, and 11 seconds outlast the ten-second limit, so
        // a running countdown would have reloaded the scene. The one load counted is the first.
        s.Run(11);

        Assert.False(s.Active("Text_wrong_way"));
        Assert.False(s.Detector.wrong_way);
        Assert.Equal(1, s.Loads);
    }

    [Theory]
    [InlineData(SceneNames.JalanTeror1, 3)]
    [InlineData(SceneNames.JalanTeror2, 3)]
    [InlineData(SceneNames.JalanTeror1, 5)]
    public void The_drive_starts_at_a_random_placement_with_its_markers_and_placements_past_the_third_change_nothing(string scene, int placements)
    {
        // Holds the first expected marker and the anomaly marker for each scene and placement,
        // since both depend on where the ambulance starts.
        var expected = new Dictionary<(string, int), (int Next, int Anomaly)>
        {
            [(SceneNames.JalanTeror1, 0)] = (114, 6),
            [(SceneNames.JalanTeror1, 1)] = (107, 117),
            [(SceneNames.JalanTeror1, 2)] = (101, 113),
            [(SceneNames.JalanTeror2, 0)] = (95, 76),
            [(SceneNames.JalanTeror2, 1)] = (108, 94),
            [(SceneNames.JalanTeror2, 2)] = (7, 108),
        };
        var slots = new HashSet<int>();
        // The placement is drawn at random, so seeds are tried until each has come up. The count
        // after the loop fails if 40 seeds do not bring them all out.
        for (var seed = 1; seed <= 40 && slots.Count < placements; seed++)
        {
            var s = new DrivingScene(scene, placements: placements, seed: seed);
            var slot = s.Detector.id_penempatan_mobil;
            slots.Add(slot);
            if (slot <= 2)
            {
                var place = s.Detector.penempatan_mobil_ambulan_awal[slot].Transform.Position;
                Assert.Equal(place, s.Ambulance.Transform.Position);
                Assert.Equal((M(expected[(scene, slot)].Next), M(expected[(scene, slot)].Anomaly)),
                    (s.Detector.jalan_selanjutnya, s.Detector.nama_sphere_pemuncul_anomali));
            }
            else
            {
                // Draws 3 and 4 have no markers of their own, and the ambulance stays at its
                // garage position.
                Assert.Equal(DrivingScene.Garage, s.Ambulance.Transform.Position);
                Assert.Equal(("", ""), (s.Detector.jalan_selanjutnya, s.Detector.nama_sphere_pemuncul_anomali));
            }
        }
        Assert.Equal(placements, slots.Count);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(3, false)]
    public void In_the_hospital_drive_the_anomaly_marker_raises_the_anomaly_and_at_stored_five_stalls_the_car(int stored, bool stalls)
    {
        // With a single placement only draw 0 is possible, which fixes the anomaly marker at 6.
        var s = new DrivingScene(SceneNames.JalanTeror1, anomali: stored, placements: 1);
        Assert.Equal(M(6), s.Detector.nama_sphere_pemuncul_anomali);
        s.Detector.jalan_selanjutnya = M(6);

        s.DriveInto(M(6));

        Assert.True(s.Director.sudah_lewat_pemuncul_anomali);
        Assert.Equal(AnomalyStatus.Raised, s.Director.status_muncul_anomali);
        Assert.Equal(stalls, s.Drivetrain.ada_anomali);
    }

    [Fact]
    public void In_the_drive_back_the_armed_marker_at_anomaly_15_changes_to_the_eye_search()
    {
        var s = new DrivingScene(SceneNames.JalanTeror2, anomali: 15);
        s.Detector.id_deteksi_wrong_way = 40;
        // Ten markers back from 40 is 30, so marker 30 becomes the armed one.
        s.Detector.untuk_memunculkan_anomali_by_deteksi_jalan("kiri", false);

        s.DriveInto(M(30));
        s.Run(5);

        Assert.Equal(SceneNames.CariMata, s.Engine.ActiveSceneName);
    }

    [Fact]
    public void The_village_street_moves_its_middle_piece_on_and_lays_the_others_beside_it()
    {
        var s = new DrivingScene(SceneNames.JemputCewek, more: scene =>
            DrivingScene.Volume(scene, "street_desa_1", new Vector3(-200, 0, 100), new Vector3(4)));
        var (s0, s1, s2) = (s.Detector.jalanannya[0], s.Detector.jalanannya[1], s.Detector.jalanannya[2]);
        // Read before the drive, because the third piece is itself moved and its old place is
        // where the middle one must end up.
        var target = s2.Transform.Position;

        s.DriveInto("street_desa_1");

        Assert.Equal(target, s1.Transform.Position);
        Assert.Equal(new Vector3(target.X + 12.75f, 0, 0), s0.Transform.LocalPosition);
        Assert.Equal(new Vector3(target.X - 12.75f, 0, 0), s2.Transform.LocalPosition);
    }

    [Fact]
    public void A_road_trigger_hides_its_pieces_at_start_and_swaps_them_for_the_player_only()
    {
        // The callback fills these while the scene is being built, so they are set once the
        // constructor returns.
        GameObject? muncul = null, hilang = null;
        var s = new DrivingScene(SceneNames.JemputCewek, more: scene =>
        {
            var pemuncul = DrivingScene.Volume(scene, "pemuncul", new Vector3(-200, 0, 100), new Vector3(4)).GameObject.AddComponent<sc_pemuncul_jalan>();
            muncul = scene.Create("depan");
            hilang = scene.Create("belakang");
            pemuncul.jalan_yg_muncul = muncul;
            pemuncul.jalan_yg_hilang = hilang;
            pemuncul.jalanannya = [muncul];
        });
        Assert.False(muncul!.ActiveSelf);

        s.DriveInto("pemuncul");
        Assert.False(muncul.ActiveSelf);
        Assert.True(hilang!.ActiveSelf);

        // Parked first so that driving in again is a new entry, with the tag as the difference
        // that lets the swap happen.
        s.Park();
        s.Ambulance.Tag = "Player";
        s.DriveInto("pemuncul");
        Assert.True(muncul.ActiveSelf);
        Assert.False(hilang.ActiveSelf);
    }
}
