using Mambu.Game.Models;

namespace Mambu.Tests.Game.Models;

/// <summary>
/// A pose the scripts put a person in that the person's animator has no clip for is silently
/// ignored: he stays as he was. Every named pose must have its clip.
/// </summary>
public sealed class PosesTests
{
    public static TheoryData<string> People => ["victim", "grandmother", "husband", "kuntilanak", "officer at the site", "officer in the ambulance"];

    [Theory]
    [MemberData(nameof(People))]
    public void Every_named_pose_of_a_person_has_a_clip_in_their_animator(string who)
    {
        var (controller, poses) = who switch
        {
            "victim" => (VictimPoses.Controller(), PosesOf(typeof(VictimPoses))),
            "grandmother" => (GrandmotherPoses.Controller(), PosesOf(typeof(GrandmotherPoses))),
            "husband" => (HusbandPoses.Controller(), PosesOf(typeof(HusbandPoses))),
            "kuntilanak" => (KuntiClips.Controller(), PosesOf(typeof(KuntiClips))),
            "officer at the site" => (OfficerPoses.AtTheSite(), PosesOf(typeof(OfficerPoses), "Standing", "HoldingTorch")),
            _ => (OfficerPoses.InTheAmbulance(), PosesOf(typeof(OfficerPoses), "Standing", "HeadTurning", "Hovering")),
        };

        Assert.All(poses, p => Assert.True(controller.StateFor(p.Value) != null, $"{who}: {p.Name} ({p.Value}) has no clip"));
    }

    /// <summary>The named poses of <paramref name="type"/>: those in <paramref name="names"/>, or every one.</summary>
    private static (string Name, int Value)[] PosesOf(Type type, params string[] names) =>
        [.. type.GetFields().Where(f => f.IsLiteral && f.FieldType == typeof(int) && (names.Length == 0 || names.Contains(f.Name)))
            .Select(f => (f.Name, (int)f.GetRawConstantValue()!))];
}
