using Mambu.Game.Shell;
using Mambu.Game.Story;
using Mambu.Platform;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Story;

/// <summary>
/// The interaction table: one entry per object, in story order, and a player's name in both
/// languages for every interactable object, so the prompt never shows an object's own name.
/// </summary>
public sealed class InteractionsTests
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
            .Where(o => o.Tag == sc_raycast.TagBenda && o.Name != ObjectNames.Prank)
            .Select(o => o.Name)
            .Where(name => sc_raycast.nama_untuk_pemain(name, 0) == null || sc_raycast.nama_untuk_pemain(name, 1) == null)
            .Distinct()
            .ToList();

        Assert.True(missing.Count == 0, "no player's name for " + string.Join(", ", missing));
    }

    [Fact]
    public void The_rear_door_reads_in_both_languages()
    {
        Assert.Equal("Rear door", sc_raycast.nama_untuk_pemain("pintu_belakang_ambulan", 0));
        Assert.Equal("Pintu belakang", sc_raycast.nama_untuk_pemain("pintu_belakang_ambulan", 1));
        Assert.Null(sc_raycast.nama_untuk_pemain("papan_nama", 0));
    }

    [Fact]
    public void Each_object_has_one_entry_in_story_order()
    {
        Assert.Equal(
            [
                "polisi", "pintu_belakang_ambulan", "go_pintu_belakang_ambulan", "kantong_mayat", "collider_terbaring", "colliders_minta_tolong",
                "collider_terbaring_bangun", "keranda_di_mobil", "keranda_hijau", "Cube_interak_pintu_ambulan", "bola_mata_di_jalan", "body_telepon",
                "kunci_ambulan", "pintu_pos_satpam", "Cube_interak_pintu_ambulan2", "korban_kecelakaan", "Cube_brando",
            ],
            sc_raycast.Interactions.Select(i => i.Name));
    }
}
