using Mambu.Game.Shell;
using Mambu.Game.Story;
using Mambu.Platform;

namespace Mambu.Tests.Story;

/// <summary>The interact prompt never shows an object's own name: every interactable object has a player's name in both languages.</summary>
public sealed class NamaBendaTests
{
    [Theory]
    [MemberData(nameof(GameHost.EveryScene), MemberType = typeof(GameHost))]
    public void Every_object_a_herecan_make_interactable_has_a_name_in_both_languages(string scene)
    {
        var game = new GameHost(DeviceType.Desktop, scene: scene);
        game.Frame();

        // Only an on-foot scene aims at things; the objects the story marks later are aimed at by the play-through tests.
        var here = game.Engine.ActiveScene!;
        var missing = here.FindComponents<sc_raycast>(includeInactive: true).Count == 0 ? [] : here.Objects
            .Where(o => o.Tag == sc_raycast.TagBenda && o.Name != sc_raycast.CubePrank)
            .Select(o => o.Name)
            .Where(name => NamaBenda.Untuk(name, 0) == null || NamaBenda.Untuk(name, 1) == null)
            .Distinct()
            .ToList();

        Assert.True(missing.Count == 0, "no player's name for " + string.Join(", ", missing));
    }

    [Fact]
    public void The_rear_door_reads_in_both_languages()
    {
        Assert.Equal("Rear door", NamaBenda.Untuk("pintu_belakang_ambulan", 0));
        Assert.Equal("Pintu belakang", NamaBenda.Untuk("pintu_belakang_ambulan", 1));
        Assert.Null(NamaBenda.Untuk("papan_nama", 0));
    }
}
