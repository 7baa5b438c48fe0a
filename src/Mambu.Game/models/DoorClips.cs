using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Platform.Tweening;

namespace Mambu.Game.Models;

/// <summary>
/// The clips of a door, chosen by the animator's "aksi" on the door object. The leaf is its child
/// <see cref="Leaf"/>, pivot on the hinge line and width along +X; opening turns it +90° about the
/// hinge, away from the door's front (+Z).
/// </summary>
public static class DoorClips
{
    public const int Tertutup = 0;
    public const int Buka = 1;
    public const int Tutup = 2;

    public const string Leaf = "daun_pintu";
    public const float OpenAngle = 90f;
    public const float SwingSeconds = 0.8f;

    private static readonly AnimationClip _closed = new("tertutup", 0f, (o, _) => Swing(o, 0f));
    private static readonly AnimationClip _open = new("buka", SwingSeconds, (o, t) => Swing(o, Ease.InOutSine(t / SwingSeconds)));
    private static readonly AnimationClip _close = new("tutup", SwingSeconds, (o, t) => Swing(o, 1f - Ease.InOutSine(t / SwingSeconds)));

    /// <summary>A controller over the door's clips, entering closed; the clips hold no state, so every door shares them.</summary>
    public static AnimatorController Controller() => new AnimatorController(_closed)
        .On(Tertutup, _closed)
        .On(Buka, _open)
        .On(Tutup, _close);

    private static void Swing(GameObject door, float open)
    {
        var leaf = door.Transform.FindDeep(Leaf) ?? throw new InvalidOperationException($"door '{door.Name}' has no '{Leaf}'");
        leaf.LocalEulerAngles = new(0f, OpenAngle * open, 0f);
    }
}
