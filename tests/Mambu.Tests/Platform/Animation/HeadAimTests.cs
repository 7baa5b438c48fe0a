/*
 * Checks how a HeadAim component turns a head towards a target within limits measured from the
 * body, and how its weight blends that turn with the pose underneath. Each test first calls Build,
 * which makes a small skeleton and fills the shared fields, then sets the target and weight, runs
 * frames and reads the head's rotation. Directions are written as yaw and upward pitch relative to
 * the body, and InBody turns them into world space.
 */
using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Platform.Animation;

public sealed class HeadAimTests
{
    private static readonly Quaternion _animatedPose = MathUtil.FromEulerDegrees(new Vector3(5f, 10f, 0f));

    private Engine _engine = null!;
    private HeadAim _aim = null!;
    private Transform _body = null!;
    private Transform _head = null!;
    private Transform _target = null!;

    [Fact]
    public void At_weight_zero_the_animated_pose_is_left_exactly()
    {
        Build(animated: true);
        _target.Position = _head.Position + new Vector3(1f, 0.2f, 2f);
        _aim.Weight = 0f;

        _engine.RunFrames(5);

        Assert.Equal(_animatedPose, _head.LocalRotation);
    }

    /// <summary>
    /// The rows pin the limits at 70° to either side, 30° up and 40° down: a target at yaw 120° is
    /// met at 70°, one at pitch -80° at -40°. The rows with a turned body show that yaw counts from
    /// the body, not the world.
    /// </summary>
    [Theory]
    [InlineData(0f, 30f, 10f, 30f, 10f)]
    [InlineData(0f, -50f, -20f, -50f, -20f)]
    [InlineData(0f, 120f, 0f, 70f, 0f)]
    [InlineData(0f, -90f, 0f, -70f, 0f)]
    [InlineData(0f, 0f, 60f, 0f, 30f)]
    [InlineData(0f, 20f, -80f, 20f, -40f)]
    [InlineData(90f, -90f, 0f, -70f, 0f)]
    [InlineData(-40f, 30f, 45f, 30f, 30f)]
    public void At_weight_one_the_head_looks_at_the_target_within_the_limits_of_the_body(
        float bodyYaw, float targetYaw, float targetPitchUp, float expectedYaw, float expectedPitchUp)
    {
        Build(animated: true);
        // The body has to turn before InBody is called, because InBody reads its current rotation.
        _body.Rotation = MathUtil.FromEulerDegrees(new Vector3(0f, bodyYaw, 0f));
        _target.Position = _head.Position + 3f * InBody(targetYaw, targetPitchUp);
        _aim.Weight = 1f;

        _engine.RunFrames(2);

        AssertDirection(InBody(expectedYaw, expectedPitchUp), _head.Forward);
    }

    [Fact]
    public void A_point_can_stand_in_for_a_target_and_half_weight_turns_halfway()
    {
        Build(animated: true);
        _aim.Target = null;
        _aim.TargetPoint = _head.Position + InBody(40f, 0f);
        _aim.Weight = 1f;
        _engine.RunFrames(1);
        var aimed = _head.LocalRotation;

        _aim.Weight = 0.5f;
        _engine.RunFrames(1);

        var toAnimated = Angle(_animatedPose, _head.LocalRotation);
        // The full turn is roughly 30°, from yaw 10° to yaw 40°, so half of it clears 5° easily.
        // Without this check, a head that never moved would pass the comparison below.
        Assert.True(toAnimated > 5f, $"only {toAnimated}° from the animated pose");
        Assert.Equal(toAnimated, Angle(_head.LocalRotation, aimed), 2);
    }

    [Fact]
    public void Without_an_animator_the_aim_does_not_feed_on_itself_and_weight_zero_gives_the_pose_back()
    {
        Build(animated: false);
        _target.Position = _head.Position + 2f * InBody(60f, 0f);
        _aim.Weight = 0.5f;
        _engine.RunFrames(1);
        var halfway = _head.LocalRotation;

        // Nothing rewrites the head's rotation between these frames. If each blend started from
        // the last result, the head would creep on towards the target instead of staying at the
        // halfway pose.
        _engine.RunFrames(20);

        Assert.Equal(0f, Angle(halfway, _head.LocalRotation), 3);

        _aim.Weight = 0f;
        _engine.RunFrames(1);

        Assert.Equal(0f, Angle(_animatedPose, _head.LocalRotation), 3);
    }

    private void Build(bool animated)
    {
        _engine = TestEngine.Start(scene =>
        {
            var body = scene.Create("orang");
            var neck = scene.Create("leher", body);
            neck.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
            var head = scene.Create("kepala", neck);
            head.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
            head.Transform.LocalRotation = _animatedPose;
            if (animated)
            {
                // The clip ignores its time and writes the same pose whenever it is sampled, so
                // the animated head has a known rotation to compare with.
                var clip = new AnimationClip("pose", 1f, (o, _) => o.Transform.FindDeep("kepala")!.LocalRotation = _animatedPose, loop: true);
                body.AddComponent<Animator>().Controller = new AnimatorController(clip);
            }
            _target = scene.Create("target").Transform;
            _aim = body.AddComponent<HeadAim>();
            _aim.Head = head.Transform;
            _aim.Target = _target;
            _body = body.Transform;
            _head = head.Transform;
        });
        _engine.Frame(0f);
    }

    private Vector3 InBody(float yaw, float pitchUp)
    {
        var (y, p) = (yaw * MathUtil.Deg2Rad, pitchUp * MathUtil.Deg2Rad);
        return Vector3.Transform(new Vector3(MathF.Sin(y) * MathF.Cos(p), MathF.Sin(p), MathF.Cos(y) * MathF.Cos(p)), _body.Rotation);
    }

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value. The clamp
    /// keeps a dot product rounded just above 1 from making Acos return NaN.
    /// </summary>
    private static float Angle(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * MathUtil.Rad2Deg;

    /// <summary>
    /// A dot product of 0.99995 allows an error of about 0.57°. Only the expected vector is
    /// normalized, so the actual one must have unit length.
    /// </summary>
    private static void AssertDirection(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Dot(Vector3.Normalize(expected), actual) > 0.99995f, $"expected {expected}, got {actual}");
}
