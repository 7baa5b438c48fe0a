using Mambu.Platform;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Testing;

/// <summary>Swaps one material slot of a renderer through a list, every few seconds.</summary>
public sealed class sc_ganti_material : Component
{
    public MeshRenderer target = null!;
    public int slot;
    public Material[] pilihan = [];
    public float jeda = 2f;

    private int urutan;

    // The repeating call keeps one delegate rather than making one each time round.
    private Action? panggil_ganti;

    protected override void OnStart() => Invoke(panggil_ganti ??= invoke_ganti, jeda);

    public void invoke_ganti()
    {
        if (pilihan.Length > 0)
        {
            urutan = (urutan + 1) % pilihan.Length;
            target.SetMaterial(slot, pilihan[urutan]);
        }
        Invoke(panggil_ganti ??= invoke_ganti, jeda);
    }
}
