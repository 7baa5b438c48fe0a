namespace Mambu.Sound;

/// <summary>The platform's pan (−1 left .. 1 right) in raylib's terms.</summary>
internal static class StereoPan
{
    /// <summary>Raylib's pan for <paramref name="pan"/>.</summary>
    /// <remarks>
    /// Raylib 5.5 takes 0..1 with 0.5 in the middle, but its mixer feeds the value to the left
    /// channel (left level = pan, right = 1 − pan): 1 is full left and 0 full right.
    /// </remarks>
    public static float ToRaylib(float pan) => 0.5f - 0.5f * Math.Clamp(pan, -1f, 1f);
}
