using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Scenes;

/// <summary>
/// The drive back to the accident site played as a player would: from the opening, the
/// kuntilanak on the road, the bier and her jump scare, the ghost who was hit and her ride beside
/// the driver, until the scene changes to the eye search.
/// </summary>
public sealed class SecondDriveTests
{
    [Theory]
    [InlineData(DeviceType.Desktop, 0)]
    [InlineData(DeviceType.Desktop, 1)]
    [InlineData(DeviceType.Handheld, 0)]
    public void The_drive_back_meets_the_kuntilanak_and_reaches_the_eye_search(DeviceType device, int bahasa)
    {
        var d = new HauntedDriver(SceneNames.JalanTeror2, "kiri", device, bahasa, anomali: 11);
        d.Start();

        d.PlayUntil(() => d.Host.SceneName != SceneNames.JalanTeror2, 900);

        Assert.True(d.Host.SceneName == SceneNames.CariMata, string.Join("\n", d.Host.Engine.Log.Lines.TakeLast(40)));
        Assert.Equal(Enumerable.Range(11, 5), d.Anomalies);
        Assert.Equal(15, d.Host.Store.GetInt("id_anomali"));
        Assert.True(d.LowestLife > 0, "the ambulance was wrecked on the way");
        // She stops once in the back; the ambulance rolling on through her on the road is no jump scare.
        Assert.Single(d.Host.Engine.Log.Lines, l => l.EndsWith("Setooppp", StringComparison.Ordinal));
        Assert.True(d.Host.Now < 400, $"the drive took {d.Host.Now:0} s");
    }
}
