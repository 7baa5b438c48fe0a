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

    protected override void OnStart() => Invoke(invoke_ganti, jeda);

    public void invoke_ganti()
    {
        if (pilihan.Length > 0)
        {
            urutan = (urutan + 1) % pilihan.Length;
            target.SetMaterial(slot, pilihan[urutan]);
        }
        Invoke(invoke_ganti, jeda);
    }
}
