/*
 * Tests the haunted drives: a full run through every scare, recovery after a wreck, stored
 * progress that does not fit the drive, and very quick looks back. Most tests use HauntedDriver,
 * which is started and then played until a condition holds. The last one instead cuts a stored
 * replay at a chosen moment and appends its own key presses. The stored id_anomali links them,
 * since it decides where a drive begins.
 */
using System.Globalization;
using Mambu.Game.Audio;
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Hosting;
using Mambu.Platform.Input;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Scenes;

/// <summary>
/// The drive to the hospital played as a player would: from the opening, every scare of the drive
/// is met in order and answered by looking where it waits for, until the scene changes to the
/// drive back.
/// </summary>
public sealed class HauntedDriveTests
{
    [Theory]
    [InlineData(DeviceType.Desktop, 0)]
    [InlineData(DeviceType.Desktop, 1)]
    [InlineData(DeviceType.Handheld, 0)]
    public void The_drive_to_the_hospital_meets_every_anomaly_and_reaches_the_drive_back(DeviceType device, int bahasa)
    {
        var d = new HauntedDriver(SceneNames.JalanTeror1, "kanan", device, bahasa);
        d.Start();

        // The 900 seconds only stop a stuck drive; the real limit is the check below 400.
        d.PlayUntil(() => d.Host.SceneName != SceneNames.JalanTeror1, 900);

        Assert.True(d.Host.SceneName == SceneNames.JalanTeror2, string.Join("\n", d.Host.Engine.Log.Lines.TakeLast(40)));
        // The scares 0 to 10 must come in exactly this order with none repeated. The stored number
        // is then 11, where the drive back begins.
        Assert.Equal(Enumerable.Range(0, 11), d.Anomalies);
        Assert.Equal(11, d.Host.Store.GetInt("id_anomali"));
        Assert.True(d.LowestLife > 0, "the ambulance was wrecked on the way");
        Assert.True(d.Host.Now < 400, $"the drive took {d.Host.Now:0} s");
    }

    [Theory]
    [InlineData(6)]
    [InlineData(7)]
    public void A_wreck_during_the_officer_s_scares_resumes_at_5_with_the_ambulance_stalled_at_the_marker(int stored)
    {
        var d = new HauntedDriver(SceneNames.JalanTeror1, "kanan", anomali: stored);
        d.Start();
        // Counted before the key press because the reload brings back the same scene, so its name
        // could not reveal it.
        var loads = d.Host.SceneLog.Count();

        d.Host.Press(Key.B);
        d.Host.RunUntil(() => d.Host.SceneLog.Count() > loads, 6, "the reload after the wreck");

        Assert.Equal(5, d.Host.Store.GetInt("id_anomali"));
        // The reloaded scene shows its start again, so the driver has to start it a second time.
        d.Start();
        d.PlayUntil(() => d.Director.sudah_lewat_pemuncul_anomali, 120);
        Assert.Equal(5, d.Director.id_anomali);
        Assert.True(d.Director.vEH_Drivetrain!.ada_anomali, "the ambulance did not stall at the marker");
        // Moving on to 6 shows that the resumed scare can be completed and the drive does not stay
        // stalled.
        d.PlayUntil(() => d.Director.id_anomali == 6, 60);
    }

    [Theory]
    [InlineData(SceneNames.JalanTeror1, "kanan", 13, 0)]
    [InlineData(SceneNames.JalanTeror1, "kanan", 11, 0)]
    [InlineData(SceneNames.JalanTeror1, "kanan", 20, 0)]
    [InlineData(SceneNames.JalanTeror1, "kanan", -4, 0)]
    [InlineData(SceneNames.JalanTeror2, "kiri", 16, 11)]
    [InlineData(SceneNames.JalanTeror2, "kiri", 20, 11)]
    public void A_stored_anomaly_the_drive_cannot_play_starts_it_from_its_first(string scene, string arah, int stored, int first)
    {
        // Covers numbers past the drive's range, the first number of the other drive, and a
        // negative one.
        var d = new HauntedDriver(scene, arah, anomali: stored);
        d.Start();

        Assert.Equal(first, d.Director.id_anomali);
        Assert.Equal(first, d.Host.Store.GetInt("id_anomali"));
        Assert.Single(d.Host.Engine.Log.Lines, l => l.Contains($"stored anomaly {stored} is not one this drive can play", StringComparison.Ordinal));
        // Resetting the number is not enough; the first scare must also play through to the next
        // without a fault.
        d.PlayUntil(() => d.Director.id_anomali == first + 1, 240);
        Assert.Equal(0, d.Host.Engine.Faults.Count);
    }

    [Fact]
    public void Quick_looks_back_at_the_stalled_ambulance_show_the_victim_behind_the_driver_once()
    {
        // The checked-in drive up to the stall of anomaly 4, where it answers with slow looks back;
        // here the player looks back and forth as fast as he can, every look inside half a second.
        const double firstLook = 123.74;
        // Keeps only events before the first quick look and drops comment lines, which have no
        // time to parse. The invariant culture reads the decimal point the same on every machine.
        var replay = File.ReadAllLines(Path.Combine(ReplayTests.Root.FullName, "tests", "replays", "scene_jalan_teror_1.txt"))
            .Where(l => !l.StartsWith('#') && double.Parse(l.Split(' ')[0], CultureInfo.InvariantCulture) < firstLook);
        // Seven presses 0.06 s apart, each held 0.02 s, Down on even turns and Up on odd ones. The
        // third, with i = 2, presses Down at 123.86 and releases it at 123.88.
        var looks = Enumerable.Range(0, 7).SelectMany(i =>
        {
            var at = firstLook + i * 0.06;
            var key = i % 2 == 0 ? "Down" : "Up";
            return new[] { FormattableString.Invariant($"{at} press {key}"), FormattableString.Invariant($"{at + 0.02} release {key}") };
        });
        var host = new GameHost(scene: SceneNames.JalanTeror1);
        HeadlessRunner.Run(host.Engine, firstLook + 20, new InputScriptPlayer(InputScript.Parse(string.Join("\n", replay.Concat(looks)))));

        // Exactly one line for each of the two scares shows that the rapid looks neither skipped
        // one nor set it off twice.
        Assert.Single(host.Engine.Log.Lines, l => l.EndsWith("memunculkan_anomali - 4", StringComparison.Ordinal));
        Assert.Single(host.Engine.Log.Lines, l => l.EndsWith("memunculkan_anomali - 5", StringComparison.Ordinal));
        Assert.Equal(1, host.Audio.Count(StoryClips.ForTable(6).Name));
    }
}
