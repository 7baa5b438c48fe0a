/*
 * Plays the car park scene headless and checks its story order and its picture-tearing effect. The
 * first test walks one player through the telephone, key, guard, Brando and ambulance, each step
 * starting from the state the last one left, so the steps can't be reordered. Its recorded input
 * can then be played again to see that it leads to the same ending. The second test feeds a stored
 * input script frame by frame, because it must look at the picture between frames.
 */
using System.Numerics;
using Mambu.Game.Characters;
using Mambu.Game.Scenes;
using Mambu.Game.Shell;
using Mambu.Game.Story;
using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Platform.Audio;
using Mambu.Platform.Hosting;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Scenes;

public sealed class ParkiranSceneTests
{
    /// <summary>
    /// The number picks the language of the expected texts: 1 expects Indonesian, 0 English. The
    /// handheld runs in English alone.
    /// </summary>
    public static TheoryData<DeviceType, int> Ways => new()
    {
        { DeviceType.Desktop, 0 },
        { DeviceType.Desktop, 1 },
        { DeviceType.Handheld, 0 },
    };

    [Theory]
    [MemberData(nameof(Ways))]
    public void The_car_park_plays_from_the_telephone_to_the_village(DeviceType device, int bahasa)
    {
        var p = new FootPlayer(device, bahasa, SceneNames.Parkiran);
        string T(string id, string en) => bahasa == 1 ? id : en;
        var me = T("Saya:", "Me:");
        p.Start(T("Beberapa minggu kemudian", "Several weeks later"));

        var phone = p.Host.Find("body_telepon");
        // The opening lifts 1.75 s after the start control; the telephone rings 15 s after that.
        p.Host.Run(14.5);
        // Half a second before the ring the telephone is still untagged; the next half second
        // completes the 15 s, when it must both sound and carry the tag.
        Assert.Equal(GameObject.Untagged, phone.Tag);
        p.Host.Run(0.5);
        Assert.True(phone.GetComponent<AudioSource>()!.IsPlaying, "the telephone rings");
        Assert.Equal(sc_raycast.TagBenda, phone.Tag);

        p.GoTo("body_telepon");
        var audio = p.Host.Audio;
        p.Interact();
        Assert.Equal(1, audio.Count("suara_angkat_telepon"));
        var call = p.Read();
        // Counted only after the dialogue is read, while the pick-up sound is counted before it,
        // so each sound is tied to its own end of the call.
        Assert.Equal(1, audio.Count("suara_tutup_telepon"));
        Assert.Equal(6, call.Count);
        Assert.Equal((me, T("Halo dengan Jaka di sini", "Hello, Jaka speaking")), call[0]);
        Assert.False(phone.GetComponent<AudioSource>()!.IsPlaying);
        Assert.True(p.IsActive("gagang_telepon"));
        p.Host.Run(0.5);
        Assert.Equal(T("Ambil kunci mobil", "Take the car key"), p.Task);

        p.GoTo("kunci_ambulan");
        p.Interact();
        Assert.False(p.IsActive("kunci_ambulan"));
        p.Host.Run(0.5);
        Assert.Equal(T("Pergi ke mobil ambulan", "Go to the ambulance"), p.Task);

        var guard = p.Host.Find("security").GetComponent<sc_gerakan_security>()!;
        // Silence is checked first, so the humming heard later can only have begun after the door
        // was used.
        Assert.False(guard.GetComponent<AudioSource>()!.IsPlaying);
        p.GoTo("pintu_pos_satpam");
        p.Interact();
        p.Host.Run(1.2);
        Assert.True(guard.GetComponent<AudioSource>()!.IsPlaying, "the guard hums once the post's door opens");

        // The tense music must be absent up to here; its presence after the questioning then shows
        // that meeting the guard brought it.
        Assert.DoesNotContain("suara_musik_tegang", audio.Played);
        p.WalkTo(new Vector3(-0.1f, 0, ParkiranScene.HalfPost + 0.8f));
        Assert.Equal(1, guard.anim_cc_security!.GetInteger("aksi"));
        var questioned = p.Read();
        Assert.Equal(7, questioned.Count);
        Assert.Equal((T("Security:", "Security:"), T("Mau kemana bang ?", "Where are you going, bro ?")), questioned[0]);
        Assert.False(p.IsActive("Cube_target_security_player"), "the guard reached the player");
        Assert.Contains("suara_musik_tegang", audio.Played);
        p.Host.Run(3.5);
        Assert.Equal(sc_gerakan_security.Duduk, guard.anim_cc_security.GetInteger("aksi"));

        p.GoTo("Cube_brando");
        p.Interact();
        var brando = p.Read();
        Assert.Equal(7, brando.Count);
        Assert.Equal("Brando:", brando[1].Speaker);

        p.GoTo("Cube_interak_pintu_ambulan2", 1.2f);
        p.Interact();
        Assert.True(p.IsActive("kunti"));
        var ghost = p.Read();
        Assert.Equal(5, ghost.Count);
        p.Host.WaitForScene(SceneNames.JemputCewek, 8);
        Assert.Equal(16, p.Host.Store.GetInt("id_anomali"));

        // One of the three runs, desktop in English, is enough to show that the recorded input
        // alone reaches the same scene and stores 16 again.
        if (device == DeviceType.Desktop && bahasa == 0)
        {
            var replay = FootPlayer.Replay(SceneNames.Parkiran, p.Recorder.Script);
            Assert.Equal(SceneNames.JemputCewek, replay.ActiveSceneName);
            Assert.Equal(16, replay.Store.GetInt("id_anomali"));
        }
    }

    [Fact]
    public void The_picture_tears_while_the_kuntilanak_stands_at_the_ambulance_and_not_before()
    {
        var host = new GameHost(scene: SceneNames.Parkiran);
        var replay = new InputScriptPlayer(InputScript.Parse(File.ReadAllText(Path.Combine(ReplayTests.Root.FullName, "tests", "replays", "scene_parkiran.txt"))));
        // She starts inactive, so the lookup has to include inactive objects; the loop below waits
        // for her to become active.
        var kunti = host.Engine.ActiveScene!.FindIncludingInactive("kunti")!;
        var glitch = host.Engine.ActiveScene!.FindComponents<sc_animasi_glitch_sendiri>(includeInactive: true).Single();
        var line = glitch.gambar_efek_glitch!;
        // Input goes in before each frame, so the frame acts on it. The 120 s limit turns a replay
        // that goes astray into a failure instead of an endless loop.
        while (!kunti.ActiveInHierarchy)
        {
            Assert.True(host.Now < 120, "the kuntilanak never showed at the ambulance");
            Assert.False(host.IsShown("gambar_efek_glitch"), $"the picture tore at {host.Now:0.0} s, before she showed");
            replay.Feed(host.Engine, host.Now);
            host.Frame();
        }

        // Guards the check above: had she shown at once, the loop would have proved nothing about
        // the time before her.
        Assert.True(host.Now > 60, $"she showed at {host.Now:0.0} s");
        var frames = new HashSet<int>();
        // Watches for 3 s at most and stops early if the scene changes, since the objects held
        // here belong to the car park.
        var until = host.Now + 3;
        while (host.Now < until && host.SceneName == SceneNames.Parkiran)
        {
            replay.Feed(host.Engine, host.Now);
            host.Frame();
            if (line.Color.A > 0)
            {
                Assert.True(host.IsShown("gambar_efek_glitch"));
                Assert.InRange(line.Color.A, 0.65f, 1f);
                frames.Add(glitch.glithnya.FindIndex(f => f.ActiveSelf));
            }
        }
        // The set drops repeats, so 3 s spent on a single tearing picture gives a count of 1 and
        // fails.
        Assert.True(frames.Count > 1, $"the picture showed {frames.Count} frame(s) of tearing in 3 s");
    }
}
