/*
 * Tests the sway of a bag hung under a moving hand. Carried builds the hand and the bag in an
 * engine, and Run steps that engine, moving the hand before each frame so that the bag reacts to
 * it. The tests then read the swing from Sudut and the resulting pose from the bag's local
 * rotation.
 */
using System.Numerics;
using Mambu.Game.World;
using Mambu.Platform;

namespace Mambu.Tests.Game.World;

public class AyunanBawaanTests
{
    private const float Frame = 1f / 60f;

    private static (Engine Engine, Transform Hand, AyunanBawaan Bag) Carried()
    {
        Transform? hand = null;
        AyunanBawaan? bag = null;
        var engine = new Engine(new SceneCatalog().Add("s", scene =>
        {
            hand = scene.Create("bagian_tangan").Transform;
            var item = scene.Create("item_kantong_mayat", hand.GameObject);
            // A rest pose that is not the identity, so settling back to rest differs from being
            // reset to no rotation.
            item.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);
            bag = item.AddComponent<AyunanBawaan>();
        }));
        engine.LoadSceneNow("s");
        engine.Frame(Frame);
        return (engine, hand!, bag!);
    }

    private static void Run(Engine engine, float seconds, Action? each = null)
    {
        for (var t = 0f; t < seconds; t += Frame)
        {
            each?.Invoke();
            engine.Frame(Frame);
        }
    }

    [Fact]
    public void Turning_swings_the_bag_against_the_turn_and_it_settles_back_to_its_rest_when_the_carrier_stops()
    {
        var (engine, hand, bag) = Carried();
        var rest = bag.Transform.LocalRotation;

        var yaw = 0f;
        // About 18 frames of 0.05 rad, a turn of 3 rad/s.
        Run(engine, 0.3f, () => hand.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw += 0.05f));
        var swungRight = bag.Sudut.Y;
        Assert.True(MathF.Abs(swungRight) > 0.05f);

        Run(engine, 4f);
        Assert.True(bag.Sudut.Length() < 0.01f);
        // A dot product above 0.9999 means within about 0.03 rad of the rest pose.
        Assert.True(Quaternion.Dot(rest, bag.Transform.LocalRotation) > 0.9999f);

        // Yaw carries on from where it stopped, so the hand turns back without a jump.
        Run(engine, 0.3f, () => hand.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw -= 0.05f));
        Assert.Equal(-MathF.Sign(swungRight), MathF.Sign(bag.Sudut.Y));
    }

    [Fact]
    public void Walking_off_tips_it_back_and_a_sudden_jump_of_the_carrier_never_swings_it_past_its_limit()
    {
        var (engine, hand, bag) = Carried();

        Run(engine, 0.2f, () => hand.Position += new Vector3(0, 0, 0.03f));
        Assert.True(MathF.Abs(bag.Sudut.X) > 0.02f);

        var largest = 0f;
        var yaw = 0f;
        Run(engine, 1f, () =>
        {
            // About 47 m and 2.5 rad in every frame, far beyond any walk, to force the swing to
            // its limit.
            hand.Position += new Vector3(40f, 0, -25f);
            hand.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (yaw += 2.5f));
            largest = MathF.Max(largest, MathF.Max(MathF.Abs(bag.Sudut.X), MathF.Abs(bag.Sudut.Y)));
        });
        Assert.True(largest <= AyunanBawaan.AyunMaks + 1e-4f);
        Assert.True(float.IsFinite(bag.Transform.LocalRotation.W));
    }
}
