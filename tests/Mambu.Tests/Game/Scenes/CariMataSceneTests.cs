/*
 * Plays the whole eye search on foot, from the opening text to the car park, on the given device
 * and in the given language. The steps depend on each other: the eye is picked up, the owner is
 * spoken to at the rear door, the eye goes into the bag, the door is shut and the car is entered.
 * After each step the task text shows that the next one is open.
 */
using System.Numerics;
using Mambu.Game.Models;
using Mambu.Game.Shell;
using Mambu.Game.Story;
using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Platform.Hosting;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Scenes;

public sealed class CariMataSceneTests
{
    /// <summary>
    /// Language 1 selects the Indonesian texts and 0 the English ones; the handheld run is made in
    /// English only.
    /// </summary>
    public static TheoryData<DeviceType, int> Ways => new()
    {
        { DeviceType.Desktop, 0 },
        { DeviceType.Desktop, 1 },
        { DeviceType.Handheld, 0 },
    };

    [Theory]
    [MemberData(nameof(Ways))]
    public void The_eye_search_plays_from_the_road_to_the_car_park(DeviceType device, int bahasa)
    {
        var p = new FootPlayer(device, bahasa, SceneNames.CariMata);
        string T(string id, string en) => bahasa == 1 ? id : en;
        p.Start(T("Setelah sampai di TKP", "Arrived at the location of the accident"));
        Assert.Equal(T("Cari mata korban", "Look for the victim's eye"), p.Task);
        Assert.False(p.IsActive("kunti"));
        Assert.True(p.IsActive("kantong_jenazah_isi_dalam_mobil"));
        var audio = p.Host.Audio;
        Assert.Equal(1, audio.Count("suara_musik_tegang_2"));

        p.GoTo("bola_mata_di_jalan", 1.2f);
        Assert.False(p.IsActive("Cube_muncul_suara_jumpscare"), "the way to the eye crosses the jump scare");
        // Walking to the eye sets off the scare once and starts the tense music a second time, so
        // the counts are 1 and 2 before anything is picked up.
        Assert.Equal((1, 2), (audio.Count("suara_efek_horor"), audio.Count("suara_musik_tegang_2")));
        p.Interact();
        Assert.True(p.IsActive("item_bola_mata") && p.IsActive("kunti") && !p.IsActive("bola_mata_di_jalan"));
        Assert.Equal(1.65f, p.Ray.maxDistance);
        // The new task is read after a short run rather than straight after the interaction; the
        // later steps do the same.
        p.Host.Run(0.5);
        Assert.Equal(T("Kembalikan mata itu kepemiliknya", "Give that eyeball back to the owner"), p.Task);
        p.Host.Run(5);

        // From beside the car at the latch, out of the way of the leaf as it swings open.
        p.WalkTo(new Vector3(0f, 0, 7.0f));
        p.GoTo("pintu_belakang_ambulan", 1.4f);
        p.Interact();
        var given = p.Read();
        // Read returns the conversation as pairs of speaker and line, and the door's state is
        // checked once it has been read through.
        Assert.Equal(5, given.Count);
        Assert.Equal((T("Saya:", "Me:"), T("Ini matamu kan ?", "This is your eyeball, right ?")), given[0]);
        Assert.Equal(DoorClips.Buka, p.Host.Find("go_pintu_belakang_ambulan").GetComponent<Animator>()!.GetInteger("aksi"));
        p.Host.Run(0.5);
        Assert.Equal(T("Masukkan mata ke dalam kantung jenazah", "Put the eyes in a body bag"), p.Task);

        p.WalkTo(new Vector3(-1.7f, 0, 6.9f));
        p.GoTo("keranda_di_mobil", 2.2f);
        p.Interact();
        // The eye goes into the bag behind the black screen first.
        p.Host.Run(3);
        // Neither object may be active: the victim and the carried eye must both be gone before
        // the closing conversation is read.
        Assert.False(p.IsActive("korban_kecelakaan") || p.IsActive("item_bola_mata"));
        var back = p.Read();
        Assert.Equal(2, back.Count);
        p.Host.Run(0.5);
        Assert.Equal(T("Tutup kembali pintunya", "Close the back door"), p.Task);

        p.WalkTo(new Vector3(-1.6f, 0, 6.4f));
        p.GoTo("go_pintu_belakang_ambulan", 1.3f);
        p.Interact();
        p.Host.Run(1);
        Assert.Equal(T("Masuk ke dalam mobil", "Get in the car"), p.Task);

        p.WalkTo(new Vector3(0.2f, 0, 7.0f));
        p.GoTo("Cube_interak_pintu_ambulan", 1.2f);
        p.Interact();
        p.Host.WaitForScene(SceneNames.Parkiran, 6);

        // One run of the three also plays its recorded script again, which must reach the same
        // scene without the steps above.
        if (device == DeviceType.Desktop && bahasa == 0)
        {
            var replay = FootPlayer.Replay(SceneNames.CariMata, p.Recorder.Script);
            Assert.Equal(SceneNames.Parkiran, replay.ActiveSceneName);
        }
    }
}
