using Mambu.Platform;
using Mambu.Platform.Animation;

namespace Mambu.Game.Testing;

/// <summary>Steps a person through a list of poses, a few seconds each.</summary>
public sealed class sc_ganti_pose : Component
{
    public Animator animator = null!;
    public int[] urutan_aksi = [];
    public float jeda = 3f;

    private int ke;

    // The repeating call keeps one delegate rather than making one each time round.
    private Action? panggil_pose;

    protected override void OnStart()
    {
        if (urutan_aksi.Length == 0)
            return;
        animator.SetInteger("aksi", urutan_aksi[0]);
        Invoke(panggil_pose ??= invoke_pose_berikutnya, jeda);
    }

    public void invoke_pose_berikutnya()
    {
        ke = (ke + 1) % urutan_aksi.Length;
        animator.SetInteger("aksi", urutan_aksi[ke]);
        Invoke(panggil_pose ??= invoke_pose_berikutnya, jeda);
    }
}
