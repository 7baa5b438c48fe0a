/*
 * Lets a camera follow a pivot inside a moving car and checks the pose it has after the engine's
 * frames. The constructor builds the scene and runs one zero-length frame, so the components have
 * started before a test changes anything. The tests then alter the car, the pivot, the driver or
 * the time scale, run frames, and compare camera and pivot in world space.
 */
using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.CameraTools;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Platform.CameraTools;

public sealed class CameraDriverTests
{
    private readonly Engine _engine;
    private readonly CameraDriver _driver;
    private readonly Transform _pivot;
    private readonly Transform _camera;
    private readonly Probe _mover;

    public CameraDriverTests()
    {
        CameraDriver driver = null!;
        Transform pivot = null!;
        Probe mover = null!;
        _engine = TestEngine.Start(scene =>
        {
            var car = scene.Create("ambulans");
            car.Transform.Position = new Vector3(4f, 0f, -2f);
            pivot = scene.Create("kursi_sopir", car).Transform;
            pivot.LocalPosition = new Vector3(-0.4f, 1.2f, 0.3f);
            mover = car.AddComponent<Probe>();
            driver = scene.Create("Main Camera").AddComponent<CameraDriver>();
            driver.Pivot = pivot;
        });
        (_driver, _pivot, _camera, _mover) = (driver, pivot, driver.Transform, mover);
        _engine.Frame(0f);
    }

    [Fact]
    public void The_camera_sits_on_the_pivot_in_the_frame_it_moves_and_stays_put_while_switched_off()
    {
        var turn = MathUtil.FromEulerDegrees(new Vector3(0f, 3f, 0f));
        // The pivot sits 0.5 m from the car's vertical axis, so 3 degrees move it about 2.6 cm a
        // frame. A camera that followed before this tick ran would trail by that much and fail the
        // 1e-5 check.
        _mover.Ticked = p => p.Transform.Rotation = turn * p.Transform.Rotation;
        _engine.RunFrames(10);

        AssertPose(_pivot.Position, _pivot.Rotation);

        _driver.Enabled = false;
        var (position, rotation) = (_camera.Position, _camera.Rotation);
        // The car turns another 30 degrees here, so an unchanged camera shows that the disabled
        // driver writes nothing.
        _engine.RunFrames(10);

        AssertPose(position, rotation);

        _driver.Enabled = true;
        _engine.RunFrames(1);

        AssertPose(_pivot.Position, _pivot.Rotation);
    }

    [Fact]
    public void A_smoothed_camera_closes_in_on_the_pivot_on_game_time()
    {
        _driver.SmoothTime = 0.25f;
        _camera.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        _pivot.Rotation = MathUtil.FromEulerDegrees(new Vector3(0f, 90f, 0f));
        var start = Vector3.Distance(_camera.Position, _pivot.Position);

        _engine.RunFrames(1);
        var afterOne = Vector3.Distance(_camera.Position, _pivot.Position);

        // The start distance is about 4.16 m. One frame must cover 1% to 20% of it, which rules
        // out both a snap and no movement.
        Assert.InRange(afterOne, start * 0.8f, start * 0.99f);

        _engine.Time.Scale = 0f;
        _engine.RunFrames(30);

        // Compared without tolerance: at scale 0 no game time passes, so 30 frames must not creep
        // at all.
        Assert.Equal(afterOne, Vector3.Distance(_camera.Position, _pivot.Position));

        _engine.Time.Scale = 1f;
        // 180 frames are 3 s, twelve times SmoothTime, which must bring the camera within a
        // millimetre.
        _engine.RunFrames(180);

        Assert.True(Vector3.Distance(_camera.Position, _pivot.Position) < 1e-3f);
        Assert.True(Quaternion.Dot(_camera.Rotation, _pivot.Rotation) > 0.99999f);
    }

    private void AssertPose(Vector3 position, Quaternion rotation)
    {
        Assert.True(Vector3.Distance(position, _camera.Position) < 1e-5f, $"expected {position}, got {_camera.Position}");
        // q and -q are the same rotation, so the absolute dot product is compared with 1.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, _camera.Rotation)) > 1f - 1e-6f, $"expected {rotation}, got {_camera.Rotation}");
    }
}
