using Mambu.Platform;
using Mambu.Platform.Animation;

namespace Mambu.Game.Testing;

/// <summary>Steps a person through a list of poses, a few seconds each.</summary>
public sealed class PoseCycle : Component
{
    public Animator Animator = null!;
    public int[] Poses = [];
    public float Interval = 3f;

    private int _index;

    // The repeating call keeps one delegate rather than making one each time round.
    private Action? _next;

    protected override void OnStart()
    {
        if (Poses.Length == 0)
            return;
        Animator.SetInteger("aksi", Poses[0]);
        Invoke(_next ??= Next, Interval);
    }

    public void Next()
    {
        _index = (_index + 1) % Poses.Length;
        Animator.SetInteger("aksi", Poses[_index]);
        Invoke(_next ??= Next, Interval);
    }
}
