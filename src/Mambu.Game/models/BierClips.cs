using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.Animation;

namespace Mambu.Game.Models;

/// <summary>
/// The clips of the keranda (the bier), chosen by the animator's "aksi" on the bier object: still,
/// or shaking as if something inside pushed at it. What shakes is its child <see cref="Body"/>,
/// which rests at the bier object's own pose.
/// </summary>
public static class BierClips
{
    public const int Diam = 0;
    public const int Goyang = 1;

    public const string Body = "badan_keranda";

    // Every frequency is a whole number of cycles per loop, so the loop has no seam.
    private const float Loop = 2f;

    private static readonly AnimationClip _still = new("diam", 0f, (o, _) => Place(o, Vector3.Zero, Vector3.Zero));
    private static readonly AnimationClip _shaking = new("goyang", Loop, Shake, loop: true);

    /// <summary>A controller over the bier's clips, entering still; the clips hold no state, so every bier shares them.</summary>
    public static AnimatorController Controller() => new AnimatorController(_still)
        .On(Diam, _still)
        .On(Goyang, _shaking);

    private static void Shake(GameObject bier, float t)
    {
        var surge = 0.65f + 0.35f * Wave(0.5f, t, 0f);
        // It jumps off its trestle and drops back, never sinking into it.
        var offset = new Vector3(0.008f * Wave(13f, t, 0f), 0.012f * MathF.Abs(Wave(11.5f, t, 0.3f)), 0.006f * Wave(17.5f, t, 1f));
        var angles = new Vector3(1.5f * Wave(13f, t, 2f), 1f * Wave(17.5f, t, 0f), 2.5f * Wave(11.5f, t, 0.7f));
        Place(bier, offset * surge, angles * surge);
    }

    private static float Wave(float hertz, float t, float phase) => MathF.Sin(MathF.Tau * hertz * t + phase);

    private static void Place(GameObject bier, Vector3 offset, Vector3 angles)
    {
        var body = bier.Transform.FindDeep(Body) ?? throw new InvalidOperationException($"bier '{bier.Name}' has no '{Body}'");
        body.LocalPosition = offset;
        body.LocalEulerAngles = angles;
    }
}
