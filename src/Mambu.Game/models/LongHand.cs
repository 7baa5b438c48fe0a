using System.Numerics;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Models;

/// <summary>
/// A thin hand with long fingers, hanging palm to the thigh (its frame is the built hand's: the wrist
/// at the origin, down -Y, <c>inward</c> +1 where the body is): a narrow palm, four fingers each swept
/// on its own and bent a little toward the palm, longest in the middle, and a thumb standing forward.
/// </summary>
internal static class LongHand
{
    public static void Build(MeshBuilder mb, float inward, float s, float limb)
    {
        Shapes.Ellipsoid(mb, new Vector3(0, -0.042f * s, 0.003f * s), new Vector3(0.017f, 0.047f, 0.036f) * limb, 10, 8);
        var palm = new Vector3(inward, 0, 0);
        ReadOnlySpan<(float Z, float Length)> fingers = [(0.024f, 0.1f), (0.008f, 0.112f), (-0.008f, 0.106f), (-0.023f, 0.088f)];
        foreach (var (z, length) in fingers)
        {
            var knuckle = new Vector3(0, -0.082f, z);
            SweptTube.Build(mb, [knuckle * s, (knuckle + new Vector3(0.004f * inward, -length * 0.5f, z * 0.1f)) * s,
                (knuckle + new Vector3(0.016f * inward, -length, z * 0.25f)) * s], 0.015f * limb, 0.012f * limb, palm, tip: 0.45f, rings: 6, sides: 6);
        }
        SweptTube.Build(mb, [new Vector3(0.006f * inward, -0.03f, 0.028f) * s, new Vector3(0.012f * inward, -0.058f, 0.046f) * s,
            new Vector3(0.02f * inward, -0.085f, 0.052f) * s], 0.013f * limb, 0.011f * limb, palm, tip: 0.5f, rings: 5, sides: 6);
    }
}
