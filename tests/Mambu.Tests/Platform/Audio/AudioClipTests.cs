using Mambu.Platform.Audio;

namespace Mambu.Tests.Platform.Audio;

/// <summary>A clip keeps its samples at 16 bits: each comes back within a step of what was given, never louder.</summary>
public sealed class AudioClipTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.85f, 0.85f)]
    [InlineData(-0.5f, -0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    [InlineData(1.7f, 1f)]
    [InlineData(-3f, -1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    public void A_sample_comes_back_within_a_step_and_no_louder(float given, float heard)
    {
        var clip = new AudioClip("one", [given, -given]);

        var back = clip.Decode();

        Assert.InRange(back[0], heard - 1f / AudioClip.FullScale, heard + 1f / AudioClip.FullScale);
        Assert.True(Math.Abs(back[0]) <= Math.Abs(heard), $"{back[0]} is louder than {heard}");
        Assert.Equal(-back[0], back[1]);
    }
}
