/*
 * Plays the door's and the bier's clips through an Animator in a running engine and measures the
 * part they move. Start builds a parent object with that part as its child, gives the Animator its
 * controller, and returns the engine, the animator and the part. The tests then set the integer
 * "aksi", step frames and read the part's pose.
 */
using System.Numerics;
using Mambu.Game.Models;
using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Characters;

public sealed class DoorAndBierTests
{
    [Fact]
    public void The_door_swings_open_to_ninety_degrees_away_from_its_front_and_closes_again()
    {
        var (engine, animator, leaf) = Start("pintu", DoorClips.Leaf, DoorClips.Controller());
        var edge = engine.ActiveScene!.Create("tepi", leaf.GameObject).Transform;
        edge.LocalPosition = new Vector3(0.9f, 0f, 0f);

        Assert.Equal(0f, Yaw(leaf));

        animator.SetInteger("aksi", DoorClips.Buka);
        // Lands in the middle of the swing; the 25 frames that follow complete it, and closing is
        // given the same 49.
        engine.RunFrames(24);

        Assert.InRange(Yaw(leaf), 20f, 70f);

        engine.RunFrames(25);

        Assert.Equal(90f, Yaw(leaf), 3);
        // The parent stands away from the origin, so the hinge is subtracted. A yaw of 90 degrees
        // turns the edge's 0.9 along +X into 0.9 along -Z.
        var fromHinge = edge.Position - leaf.Position;
        Assert.True(fromHinge.Z < -0.89f, $"free edge {fromHinge} from the hinge");

        animator.SetInteger("aksi", DoorClips.Tutup);
        engine.RunFrames(49);

        Assert.Equal(0f, Yaw(leaf), 3);
    }

    [Fact]
    public void The_bier_shakes_a_few_centimetres_and_degrees_off_its_rest_and_comes_to_rest_when_still()
    {
        var (engine, animator, body) = Start("keranda", BierClips.Body, BierClips.Controller());
        animator.SetInteger("aksi", BierClips.Goyang);
        var offsets = new List<Vector3>();

        for (var frame = 0; frame < 120; frame++)
        {
            engine.Frame(TestEngine.Step);
            offsets.Add(body.LocalPosition);
            // Angle of the rotation from its W part. The absolute value treats a quaternion and
            // its negative as the same turn, and the clamp keeps rounding above 1 from giving NaN.
            var tilt = 2f * MathF.Acos(Math.Clamp(MathF.Abs(body.LocalRotation.W), 0f, 1f)) * MathUtil.Rad2Deg;
            Assert.InRange(tilt, 0f, 4f);
            Assert.InRange(body.LocalPosition.Length(), 0f, 0.025f);
            Assert.True(body.LocalPosition.Y >= 0f);
        }

        Assert.True(offsets.Max(o => o.Length()) > 0.008f);
        Assert.True(offsets.Distinct().Count() > 100);

        animator.SetInteger("aksi", BierClips.Diam);

        // No frame runs after the change, so the rest pose must hold as soon as the integer is
        // set.
        Assert.Equal(Vector3.Zero, body.LocalPosition);
        Assert.Equal(Quaternion.Identity, body.LocalRotation);
    }

    private static (Engine Engine, Animator Animator, Transform Part) Start(string name, string part, AnimatorController controller)
    {
        Animator animator = null!;
        Transform moving = null!;
        var engine = TestEngine.Start(scene =>
        {
            var o = scene.Create(name);
            o.Transform.Position = new Vector3(3f, 0f, 1f);
            moving = scene.Create(part, o).Transform;
            animator = o.AddComponent<Animator>();
            animator.Controller = controller;
        });
        engine.Frame(0f);
        return (engine, animator, moving);
    }

    private static float Yaw(Transform t)
    {
        var yaw = t.LocalEulerAngles.Y;
        return yaw > 180f ? yaw - 360f : yaw;
    }
}
