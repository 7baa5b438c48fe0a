/*
 * Checks what happens when the player enters trigger volumes in the eye search and the car park,
 * and what the ghost and the guard do as time passes. Started loads a scene and returns its host
 * and desktop player; Step then places the player at a point and runs a few frames so that the
 * physics can react. After that the tests run the clock and look at objects, animator values,
 * dialogue ids and log lines.
 */
using System.Numerics;
using Mambu.Game.Characters;
using Mambu.Game.Scenes;
using Mambu.Game.Shell;
using Mambu.Game.Story;
using Mambu.Platform;
using Mambu.Platform.Physics;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Story;

/// <summary>
/// The volumes the player walks into on foot, the guard they send running, and the eye search's
/// ghost hint, each from a freshly started scene with the player put straight into the volume.
/// </summary>
public sealed class PlayerTriggerTests
{
    private static (GameHost Host, GameObject Player) Started(string scene)
    {
        var host = new GameHost(scene: scene);
        host.RunFrames(3);
        return (host, host.Find("PlayerGame_PC"));
    }

    /// <summary>Puts the player in the middle of a volume (or anywhere) and lets the physics see it.</summary>
    private static void Step(GameHost host, GameObject player, Vector3 at)
    {
        // The controller is off while the position is written, so the player is set down at the
        // spot instead of walking there, and on again before the physics frames run.
        player.GetComponent<CharacterController>()!.Enabled = false;
        // Only X and Z come from the target; the height is fixed just above zero, so a volume
        // whose middle is higher still gets a player standing at its foot.
        player.Transform.Position = at with { Y = 0.05f };
        player.GetComponent<CharacterController>()!.Enabled = true;
        host.RunFrames(4);
    }

    private static Vector3 Middle(GameHost host, string name) => host.Find(name).Transform.Position;

    [Fact]
    public void The_eye_search_hides_the_prank_at_the_start_and_the_marker_and_the_jump_scare_put_themselves_away()
    {
        var (host, player) = Started(SceneNames.CariMata);
        Assert.Null(host.Engine.ActiveScene!.Find("Cube_prank"));

        Step(host, player, Middle(host, "penanda_bola_mata"));
        Assert.Null(host.Engine.ActiveScene!.Find("penanda_bola_mata"));

        var korban = host.Find("korban_kecelakaan");
        // The victim is moved to the ghost's place first, so that his jump to the hiding place can
        // be told from never having moved.
        korban.Transform.Position = CariMataScene.GhostHint;
        Step(host, player, Middle(host, "Cube_muncul_suara_jumpscare"));
        Assert.Null(host.Engine.ActiveScene!.Find("Cube_muncul_suara_jumpscare"));
        Assert.Equal(host.Find("lokasi_korban_disembunyikan").Transform.Position, korban.Transform.Position);
    }

    /// <summary>
    /// Each entry must start its own 7 s delay. The first entry is due when 3 + 4 s have run; the
    /// second, made after the first 3 s, is due 7 s later, within the 4 + 3.2 s that follow it.
    /// </summary>
    [Fact]
    public void Walking_into_the_prank_twice_brings_out_the_same_object_twice_7_s_after_each_entry()
    {
        var (host, player) = Started(SceneNames.CariMata);
        var scene = host.Engine.ActiveScene!;
        var prank = scene.FindIncludingInactive("prank_di_pagar")!;
        var volume = Middle(host, "Cube_pemicu_prank");
        Step(host, player, volume);
        // Five units away the player is out of the volume, so the next step counts as a new entry.
        Step(host, player, volume + new Vector3(0, 0, 5));
        host.Run(3);
        Step(host, player, volume);
        host.Run(4);
        Assert.True(prank.ActiveSelf, "the first entry's call");
        // Switched off by hand, since the second call could not be seen on an object that is still
        // active.
        prank.SetActive(false);
        host.Run(3.2);
        Assert.True(prank.ActiveSelf, "the second entry's call");
    }

    [Fact]
    public void Without_the_eyeball_the_victim_shows_up_as_a_ghost_after_80_s_and_with_it_never()
    {
        var (host, _) = Started(SceneNames.CariMata);
        var korban = host.Engine.ActiveScene!.FindComponent<sc_gerakan_korban>()!;
        // 79.5 s and then 80.5 s bracket the 80 s mark, so the ghost may come neither early nor
        // late.
        host.Run(79.5);
        // Log lines begin with a time, so only their ending is compared.
        Assert.DoesNotContain(host.Engine.Log.Lines, l => l.EndsWith(" RTRT", StringComparison.Ordinal));
        host.Run(1);
        Assert.Contains(host.Engine.Log.Lines, l => l.EndsWith(" RTRT", StringComparison.Ordinal));
        Assert.Equal(CariMataScene.GhostHint, korban.Transform.Position);
        Assert.Equal(6, korban.anim_cc_korban!.GetInteger("aksi"));
        Assert.Equal(GameObject.Untagged, korban.GameObject.Tag);

        var (early, _) = Started(SceneNames.CariMata);
        // With the eyeball flag set from the start, even 81 s must bring no ghost.
        early.Engine.ActiveScene!.FindComponent<sc_raycast>()!.cari_mata = true;
        early.Run(81);
        Assert.DoesNotContain(early.Engine.Log.Lines, l => l.EndsWith(" RTRT", StringComparison.Ordinal));
    }

    [Fact]
    public void The_guard_runs_at_the_player_once_stops_at_him_and_later_walks_back_to_his_bench()
    {
        var (host, player) = Started(SceneNames.Parkiran);
        var scene = host.Engine.ActiveScene!;
        var guard = scene.FindComponent<sc_gerakan_security>()!;
        var script = scene.FindComponent<sc_isi_dialognya>()!;
        Assert.Equal(sc_gerakan_security.DudukDiPos, guard.anim_cc_security!.GetInteger("aksi"));

        var volume = Middle(host, "Cube_pemuncul_satpam");
        Step(host, player, volume);
        Assert.Null(scene.Find("Cube_pemuncul_satpam"));
        Assert.True(guard.gerak);
        Assert.Equal(sc_gerakan_security.Lari, guard.anim_cc_security.GetInteger("aksi"));
        Assert.Equal(12, script.id_dialog);
        // The player's speed is 0 while the guard runs, so the target stays where it is.
        Assert.Equal(0f, player.GetComponent<FirstPersonController>()!.MoveSpeed);
        var point = scene.Find("Cube_target_security_player")!;
        Assert.Equal(0f, point.Transform.LocalPosition.Y);
        Assert.Equal("setparent", point.Transform.Parent!.GameObject.Name);

        // The target point disappears when the guard reaches it, which makes its absence the sign
        // of arrival.
        host.RunUntil(() => scene.Find("Cube_target_security_player") == null, 5, "the guard at the player");
        Assert.False(guard.gerak);
        Assert.Equal(sc_gerakan_security.Berdiri, guard.anim_cc_security.GetInteger("aksi"));
        Assert.Contains(host.Engine.Log.Lines, l => l.EndsWith(" SS:Cube_target_security_player", StringComparison.Ordinal));
        Assert.True(Vector3.Distance(guard.Transform.Position, player.Transform.Position) < 1.5f);
        host.RunUntil(() => scene.FindComponent<sc_script_utama>()!.ada_dialog, 3, "conversation 12");

        // Walking back through the volume's place does nothing: it is gone.
        Step(host, player, volume);
        Assert.Equal(12, script.id_dialog);

        // The argument 2 sends the guard back to his bench: he is walking after 1 s and seated
        // after 3.2 s. The exact match with lokasi_duduk_security means he ends on that spot and
        // not merely near it.
        guard.menuju_target(2);
        host.Run(1);
        Assert.Equal(sc_gerakan_security.Jalan, guard.anim_cc_security.GetInteger("aksi"));
        Assert.Equal(0f, guard.head_aim[0].Weight);
        host.Run(2.2);
        Assert.Equal(sc_gerakan_security.Duduk, guard.anim_cc_security.GetInteger("aksi"));
        Assert.Equal(host.Find("lokasi_duduk_security").Transform.Position, guard.Transform.Position);
    }
}
