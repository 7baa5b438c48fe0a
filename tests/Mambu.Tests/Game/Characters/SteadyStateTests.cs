/*
 * Measures how many bytes a frame allocates in a busy scene and requires the same figure as in a
 * scene with one empty object. The busy scene is set in motion first, and the shared measuring
 * method then warms it up and counts over several windows.
 */
using System.Numerics;
using Mambu.Game.Models;
using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Platform.Audio;
using Mambu.Platform.CameraTools;
using Mambu.Platform.Rendering;
using Mambu.Platform.Tweening;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Characters;

public sealed class SteadyStateTests
{
    [Fact]
    public void A_walking_person_with_head_aim_a_driven_shaking_camera_a_tween_and_a_door_allocate_nothing_per_frame()
    {
        var baseline = BytesPerFrame(TestEngine.Start(scene => scene.Create("kosong")));

        Humanoid person = null!;
        CameraShake shake = null!;
        Transform camera = null!;
        AudioSource radio = null!;
        var engine = TestEngine.Start(scene =>
        {
            person = HumanoidBuilder.Build(scene.Create("orang"), new HumanoidLook { Skin = new Material("kulit", Color.White) });
            var aim = person.GameObject.AddComponent<HeadAim>();
            aim.Head = person.Head;
            aim.TargetPoint = new Vector3(1f, 1.6f, 2f);
            aim.Weight = 0.6f;
            camera = scene.Create("Main Camera").Transform;
            camera.GameObject.AddComponent<CameraDriver>().Pivot = person.Head;
            shake = camera.GameObject.AddComponent<CameraShake>();
            radio = scene.Create("radio").AddComponent<AudioSource>();
            var door = scene.Create("pintu");
            scene.Create(DoorClips.Leaf, door);
            door.AddComponent<Animator>().Controller = DoorClips.Controller();
        });
        // A frame of zero length runs the new components once before the walk, the shake and the
        // tween are started.
        engine.Frame(0f);
        person.Animator.SetInteger("aksi", HumanoidClips.Jalan);
        shake.Impulse(1f, 100f);
        var faded = 0f;
        // The tween is stretched over 100 so that it is still moving through the 390 frames that
        // follow. Its closure is allocated here, before counting begins.
        Tween.Value(person, 0f, 1f, 100f, v => faded = v);

        Assert.Equal(baseline, BytesPerFrame(engine, () => SpatialAudio.Mix(radio, camera)));
        // Shows that the tween really ran; an idle one would also have allocated nothing.
        Assert.True(faded > 0f);
    }

    /// <summary>
    /// The least a frame allocated over three windows of 120: a one-off in the runtime (a method
    /// compiled again while the suite runs in parallel) lands in one window, a per-frame cost in all.
    /// </summary>
    private static long BytesPerFrame(Engine engine, Action? eachFrame = null)
    {
        // The warm-up keeps first-use costs, such as compiling methods, out of the windows.
        engine.RunFrames(30);
        var least = long.MaxValue;
        for (var window = 0; window < 3; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < 120; frame++)
            {
                engine.Frame(TestEngine.Step);
                eachFrame?.Invoke();
            }
            // The division is between integers: 2880 bytes in a window give 24 a frame, while
            // fewer than 120 bytes in all round down to 0.
            least = Math.Min(least, (GC.GetAllocatedBytesForCurrentThread() - before) / 120);
        }
        return least;
    }
}
