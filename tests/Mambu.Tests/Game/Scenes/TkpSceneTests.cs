/*
 * Walks the accident site through FootPlayer, which goes to a named object, interacts with it and
 * reads the talk that follows. The long test follows the story in its one valid order, since each
 * interaction sets up the objects and the task the next one needs. The others cover opening the
 * rear door from close behind it, and feeding a stored input script to the scene. All but the door
 * test end at the change to the first terror road.
 */
using System.Numerics;
using Mambu.Game.Characters;
using Mambu.Game.Driving;
using Mambu.Game.Models;
using Mambu.Game.Scenes;
using Mambu.Game.Shell;
using Mambu.Game.Story;
using Mambu.Game.World;
using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Platform.Hosting;
using Mambu.Platform.Input;
using Mambu.Platform.Physics;
using Mambu.Platform.UI;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Scenes;

public sealed class TkpSceneTests
{
    /// <summary>
    /// Both languages run on desktop, while the handheld runs in language 0 alone.
    /// </summary>
    public static TheoryData<DeviceType, int> Ways => new()
    {
        { DeviceType.Desktop, 0 },
        { DeviceType.Desktop, 1 },
        { DeviceType.Handheld, 0 },
    };

    [Theory]
    [MemberData(nameof(Ways))]
    public void The_accident_site_plays_from_the_officer_to_the_drive(DeviceType device, int bahasa)
    {
        var p = new FootPlayer(device, bahasa, SceneNames.Tkp);
        // Picks the expected text by language: for bahasa 1, T("Saya:", "Me:") gives "Saya:", and
        // for 0 it gives "Me:".
        string T(string id, string en) => bahasa == 1 ? id : en;
        var me = T("Saya:", "Me:");
        var police = T("Polisi:", "Police:");
        p.Start(T("Saatnya bertugas", "It's time to work"));

        var officer = p.Host.Find("polisi").GetComponent<sc_gerakan_polisi>()!;
        // The officer's first head aim carries full weight before he is spoken to; after the
        // interaction below the second one must.
        Assert.Equal(1f, officer.head_aim[0].Weight);
        p.GoTo("polisi");
        p.Interact();
        Assert.Equal(1f, officer.head_aim[1].Weight);
        var talk = p.Read();
        Assert.Equal(7, talk.Count);
        Assert.Equal((me, T("Selamat malam pak, saya petugas dari rumah sakit Mambu Medical", "Excuse me sir, I'm from Mambu Medical hospital")), talk[0]);
        Assert.Equal((police, T("Ah anda datang juga. Tolong bawa jenazah ini ke rumah sakit", "Ah you finally came. Please take this body to the hospital")), talk[2]);
        p.Host.Run(0.5);
        Assert.Equal(T("Ambil kantung jenazah", "Take the body bag"), p.Task);

        p.GoTo("pintu_belakang_ambulan");
        p.Interact();
        p.Host.Run(1.2);
        Assert.Equal(DoorClips.Buka, p.Host.Find("go_pintu_belakang_ambulan").GetComponent<Animator>()!.GetInteger("aksi"));
        // Opening the rear door also sends the truck off, just as clearing the body later sets the
        // jazz moving.
        Assert.True(p.Host.Find("truk").GetComponent<sc_gerakan_mobil>()!.gerak);

        p.GoTo("kantong_mayat");
        p.Interact();
        // Taking the bag swaps the scene's props: one newspaper object replaces another, and both
        // sides of the swap are checked so that neither is shown twice or lost.
        Assert.True(p.IsActive("item_kantong_mayat") && p.IsActive("koran_kepala_terbang") && !p.IsActive("koran_kepala"));
        // The officer changes place as the story moves on: index 1 here, 2 after the talk at the
        // green bier and 3 once the body is loaded.
        Assert.Equal(TkpScene.OfficerPlaces[1].Position, officer.Transform.Position);
        p.Host.Run(3);

        p.GoTo("collider_terbaring");
        p.Interact();
        Assert.Equal(5, p.Read().Count);
        Assert.False(p.IsActive("body_korban_kecelakaan"));
        Assert.True(p.IsActive("kantong_jenazah_isi") && p.IsActive("koran_diberesin") && !p.IsActive("koran_badan"));
        p.Host.Run(0.5);
        Assert.Equal(T("Ambil keranda", "Take the coffin"), p.Task);
        Assert.True(p.Host.Find("jazz").GetComponent<sc_gerakan_mobil>()!.gerak);

        p.GoTo("keranda_di_mobil", 2.8f);
        p.Interact();
        // The victim's body, hidden when the bag was filled, is active again here beside the
        // opened bag, which sets up the talk with the risen victim.
        Assert.True(p.IsActive("item_keranda") && p.IsActive("body_korban_kecelakaan") && p.IsActive("kantong_jenazah_isi_kebuka"));

        p.GoTo("collider_terbaring_bangun");
        p.Interact();
        var risen = p.Read();
        Assert.Equal(4, risen.Count);
        Assert.Equal(T("Korban:", "Accident victim:"), risen[1].Speaker);
        Assert.True(p.IsActive("keranda_hijau"));

        p.GoTo("keranda_hijau");
        p.Interact();
        var disbelief = p.Read();
        Assert.Equal(12, disbelief.Count);
        Assert.Equal((police, T("Hei, kamu kenapa teriak-teriak ?!", "Hey, why are you shouting ?!")), disbelief[0]);
        Assert.Equal(TkpScene.OfficerPlaces[2].Position, officer.Transform.Position);
        p.Host.Run(0.5);
        Assert.Equal(T("Masukkan jenazah ke keranda", "Put the body in the coffin"), p.Task);

        p.GoTo("colliders_minta_tolong");
        p.Interact();
        Assert.Equal(9, p.Read().Count);
        Assert.Equal(TkpScene.OfficerPlaces[3].Position, officer.Transform.Position);
        Assert.True(p.IsActive("keranda_di_mobil") && p.IsActive("kantong_jenazah_isi_dalam_mobil") && !p.IsActive("korban_kecelakaan"));
        p.Host.Run(0.5);
        Assert.Equal(T("Tutup pintu belakang", "Close the back door"), p.Task);
        // Checked apart from the loading above: the copies in the ambulance being active does not
        // prove that those on the road are gone.
        Assert.False(p.IsActive("keranda_hijau") || p.IsActive("kantong_jenazah_isi"), "the bier and the bag left on the road");

        p.GoTo("pintu_belakang_ambulan");
        p.Interact();
        p.Host.Run(1);
        Assert.Equal(T("Naik ke mobil", "Get in the car"), p.Task);
        Assert.Equal(DoorClips.Tertutup, p.Host.Find("go_pintu_belakang_ambulan").GetComponent<Animator>()!.GetInteger("aksi"));

        p.GoTo("Cube_interak_pintu_ambulan");
        p.Interact();
        p.Host.WaitForScene(SceneNames.JalanTeror1, 6);

        // One way is enough to show that the recorded input alone, fed to a fresh engine, reaches
        // the same next scene.
        if (device == DeviceType.Desktop && bahasa == 0)
        {
            var replay = FootPlayer.Replay(SceneNames.Tkp, p.Recorder.Script);
            Assert.Equal(SceneNames.JalanTeror1, replay.ActiveSceneName);
        }
    }

    [Theory]
    [InlineData(0.15f, 0.5f)]
    [InlineData(0.5f, 0.4f)]
    [InlineData(0.85f, 0.6f)]
    public void Opening_the_rear_door_from_right_behind_it_leaves_the_player_free_to_reach_the_bag(float across, float back)
    {
        var p = new FootPlayer(DeviceType.Desktop, 0, SceneNames.Tkp);
        p.Start("It's time to work");
        p.GoTo("polisi");
        p.Interact();
        p.Read();
        p.Host.Run(0.5);

        var car = p.Host.Find("ambulan").Transform;
        var hinge = p.Host.Find("pintu_belakang_ambulan").Transform.Position;
        // Stands the player a share of the ambulance's width from the hinge and a little behind
        // it. With 0.5 and 0.4 that is the middle of the rear, 0.4 back; the height is set to 0 so
        // that only the ground position counts.
        p.WalkTo((hinge + car.Right * (AmbulanceModel.Width * across) - car.Forward * back) with { Y = 0 }, 0.1f);
        p.Aim("pintu_belakang_ambulan");
        p.Interact();
        // The door gets time to swing before the player walks on, so a door that traps him would
        // show in the walk to the bag.
        p.Host.Run(2.5);

        p.GoTo("kantong_mayat");
        p.Interact();
        Assert.True(p.IsActive("item_kantong_mayat"));
    }

    [Fact]
    public void The_checked_in_replay_plays_the_scene_to_the_first_terror_road()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test binaries to the folder holding Mambu.slnx, so the tests must run
        // from somewhere below it.
        while (!File.Exists(Path.Combine(root.FullName, "Mambu.slnx")))
            root = root.Parent!;
        var path = Path.Combine(root.FullName, "tests", "replays", "scene_TKP.txt");
        var engine = FootPlayer.Replay(SceneNames.Tkp, File.ReadAllText(path));
        // Searches the whole log, so the scene change counts even if the script runs on after it.
        Assert.Contains(engine.Log.Lines, l => l.EndsWith(" scene " + SceneNames.JalanTeror1, StringComparison.Ordinal));
    }
}
