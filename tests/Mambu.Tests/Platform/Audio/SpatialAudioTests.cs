/*
 * Checks how the distance and direction to a sound become a volume factor and a left-right
 * balance. Two tests pass plain vectors to the calculations. The last one calls Mix on a real
 * scene, to show that the transforms and the blend reach those calculations.
 */
using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.Audio;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Platform.Audio;

public sealed class SpatialAudioTests
{
    /// <summary>
    /// The distance part is 1 / distance with the distance held to 1..50, and the blend mixes it
    /// with a flat 1: blend 0.5 at 10 m gives 0.5 * 1 + 0.5 * 0.1 = 0.55.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(1f, 0.3f, 1f)]
    [InlineData(1f, 2f, 0.5f)]
    [InlineData(1f, 10f, 0.1f)]
    [InlineData(1f, 50f, 0.02f)]
    [InlineData(1f, 400f, 0.02f)]
    [InlineData(0.5f, 10f, 0.55f)]
    [InlineData(0f, 10f, 1f)]
    [InlineData(0f, 400f, 1f)]
    public void Gain_falls_with_the_inverse_distance_between_one_and_fifty_metres_mixed_by_the_blend(float blend, float distance, float gain)
    {
        var listener = new Vector3(2f, 1f, -3f);
        var source = listener + Vector3.Normalize(new Vector3(1f, 0.5f, -2f)) * distance;

        Assert.Equal(gain, SpatialAudio.Gain(blend, source, listener), 5);
    }

    /// <summary>
    /// Pan is the blend times the cosine between the right axis and the direction to the source:
    /// (3, 0, 3) gives 3 / sqrt(18) = 0.70711. A source exactly at the listener has no direction
    /// and must give 0, not NaN.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 5f, 0f, 0f, 1f)]
    [InlineData(1f, 0f, -5f, 0f, 0f, -1f)]
    [InlineData(1f, 0f, 3f, 0f, 3f, 0.70711f)]
    [InlineData(1f, 0f, 0f, 0f, 8f, 0f)]
    [InlineData(0.5f, 0f, 5f, 0f, 0f, 0.5f)]
    [InlineData(0f, 0f, 5f, 0f, 0f, 0f)]
    [InlineData(1f, 90f, 0f, 0f, -4f, 1f)]
    [InlineData(1f, 90f, 5f, 0f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, 0f, 0f, 0f)]
    public void Pan_follows_the_side_of_the_listener_the_source_is_on(float blend, float listenerYaw, float x, float y, float z, float pan)
    {
        var listener = MathUtil.FromEulerDegrees(new Vector3(0f, listenerYaw, 0f));
        var right = Vector3.Transform(Vector3.UnitX, listener);

        Assert.Equal(pan, SpatialAudio.Pan(blend, new Vector3(x, y, z), Vector3.Zero, right), 4);
    }

    [Fact]
    public void Mix_reads_the_source_blend_and_place_and_the_listener_pose()
    {
        AudioSource source = null!;
        Transform listener = null!;
        TestEngine.Start(scene =>
        {
            source = scene.Create("radio").AddComponent<AudioSource>();
            source.Transform.Position = new Vector3(6f, 1.6f, 0f);
            source.SpatialBlend = 1f;
            listener = scene.Create("Main Camera").Transform;
            listener.SetPositionAndRotation(new Vector3(6f, 1.6f, 4f), MathUtil.FromEulerDegrees(new Vector3(0f, -90f, 0f)));
        });

        // The source is 4 m away, so the gain is 1 / 4. Yaw -90 turns the right axis to +Z while
        // the source lies towards -Z, hence -1.
        Assert.Equal((0.25f, -1f), Round(SpatialAudio.Mix(source, listener)));
        // With no listener the result is full gain and centred, even at blend 1.
        Assert.Equal((1f, 0f), SpatialAudio.Mix(source, null));
    }

    private static (float, float) Round((float Gain, float Pan) mix) => (MathF.Round(mix.Gain, 4), MathF.Round(mix.Pan, 4));
}
