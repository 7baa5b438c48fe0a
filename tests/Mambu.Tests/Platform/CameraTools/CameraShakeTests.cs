/*
 * Checks the random jitter that an impulse adds to a camera: its size, its end, its clock, its
 * seed and how it shares the transform with other code that moves the camera. Start builds a scene
 * with a pivot and a camera in the same pose and runs a zero-length frame before handing them
 * over. The tests then call Impulse, step frames and compare the pose with the base. After a shake
 * the comparison is exact, so an offset that was added and subtracted with rounding errors would
 * fail.
 */
using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.CameraTools;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Platform.CameraTools;

public sealed class CameraShakeTests
{
    private static readonly Vector3 _basePosition = new(1f, 1.6f, -3f);
    private static readonly Quaternion _baseRotation = MathUtil.FromEulerDegrees(new Vector3(10f, 30f, 0f));

    [Fact]
    public void A_shake_jitters_the_camera_within_its_strength_and_leaves_exactly_the_base_pose_after_its_duration()
    {
        var (engine, shake, _) = Start();
        var camera = shake.Transform;
        var rotation = camera.LocalRotation;
        shake.Impulse(0.5f, 0.5f);
        var moved = 0;

        // 29 frames of 1/60 s are 0.483 s, just inside the 0.5 s shake. The two frames after the
        // loop bring it to 0.517 s, so the end does not hang on rounding.
        for (var frame = 0; frame < 29; frame++)
        {
            engine.Frame(TestEngine.Step);
            var offset = Vector3.Distance(camera.LocalPosition, _basePosition);
            // With each axis bounded by strength * MaxOffset, the longest offset is the diagonal
            // of a cube, sqrt(3) times that bound.
            Assert.True(offset <= 0.5f * shake.MaxOffset * MathF.Sqrt(3f), $"offset {offset}");
            moved += offset > 1e-4f ? 1 : 0;
        }
        engine.RunFrames(2);

        Assert.True(moved > 20, $"moved on {moved} frames");
        Assert.False(shake.IsShaking);
        Assert.Equal(_basePosition, camera.LocalPosition);
        Assert.Equal(rotation, camera.LocalRotation);
    }

    [Fact]
    public void Moving_the_camera_during_a_shake_moves_its_base_and_a_paused_shake_holds_still()
    {
        var (engine, shake, _) = Start();
        var camera = shake.Transform;
        var rotation = camera.LocalRotation;
        var mover = camera.GameObject.AddComponent<Probe>();
        shake.Impulse(1f, 0.4f);
        engine.RunFrames(6);
        var moveTo = new Vector3(-2f, 1.2f, 5f);
        // The write happens for one frame in the middle of the shake. The shake has to take it as
        // the new base and must not put the old base back afterwards.
        mover.Ticked = p => p.Transform.LocalPosition = moveTo;
        engine.RunFrames(1);
        mover.Ticked = null;

        engine.Time.Scale = 0f;
        engine.RunFrames(1);
        var held = camera.LocalPosition;
        engine.RunFrames(20);

        Assert.Equal(held, camera.LocalPosition);
        // 7 running and 21 paused frames come to 0.467 s, past the 0.4 s duration, so a shake that
        // is still on proves that paused time does not count.
        Assert.True(shake.IsShaking);

        engine.Time.Scale = 1f;
        engine.RunFrames(30);

        Assert.Equal(moveTo, camera.LocalPosition);
        Assert.Equal(rotation, camera.LocalRotation);
    }

    /// <summary>
    /// If the driver wrote its pose after the shake, the jitter would be lost and the first
    /// distance would be zero. Trying both orders of adding shows that the result does not depend
    /// on it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void On_a_driven_camera_the_shake_lands_on_the_pivot_whichever_was_added_first(bool shakeFirst)
    {
        var (engine, shake, pivot) = Start(driven: true, shakeFirst: shakeFirst);
        var camera = shake.Transform;
        shake.Impulse(1f, 0.3f);
        engine.RunFrames(5);

        Assert.True(Vector3.Distance(camera.Position, pivot.Position) > 1e-4f);

        // Together with the first five frames this is 0.333 s, past the 0.3 s shake, so the camera
        // must be back on the pivot exactly.
        engine.RunFrames(15);

        Assert.Equal(pivot.Position, camera.Position);
        Assert.Equal(pivot.Rotation, camera.Rotation);
    }

    [Fact]
    public void The_same_seed_shakes_the_same_way_and_another_seed_differently()
    {
        var first = Record(seed: 7);

        // The lists are compared pose by pose without tolerance, so the jitter may draw on nothing
        // but the engine's seed and the frame times.
        Assert.Equal(first, Record(seed: 7));
        Assert.NotEqual(first, Record(seed: 8));
    }

    private static List<Vector3> Record(int seed)
    {
        var (engine, shake, _) = Start(seed: seed);
        shake.Impulse(1f, 0.5f);
        var poses = new List<Vector3>();
        for (var i = 0; i < 30; i++)
        {
            engine.Frame(TestEngine.Step);
            poses.Add(shake.Transform.LocalPosition);
        }
        return poses;
    }

    /// <summary>
    /// Creates the Engine itself so that EngineOptions can carry the seed. The zero-length frame
    /// starts the components without using up any time, so a test's Impulse begins at a settled
    /// base pose.
    /// </summary>
    private static (Engine Engine, CameraShake Shake, Transform Pivot) Start(int seed = 1, bool driven = false, bool shakeFirst = true)
    {
        CameraShake shake = null!;
        Transform pivot = null!;
        var engine = new Engine(new SceneCatalog().Add("test", scene =>
        {
            pivot = scene.Create("pivot").Transform;
            pivot.SetPositionAndRotation(_basePosition, _baseRotation);
            var camera = scene.Create("Main Camera");
            camera.Transform.SetPositionAndRotation(_basePosition, _baseRotation);
            if (driven && !shakeFirst)
                camera.AddComponent<CameraDriver>().Pivot = pivot;
            shake = camera.AddComponent<CameraShake>();
            if (driven && shakeFirst)
                camera.AddComponent<CameraDriver>().Pivot = pivot;
        }), new EngineOptions { Seed = seed });
        engine.LoadSceneNow("test");
        engine.Frame(0f);
        return (engine, shake, pivot);
    }
}
