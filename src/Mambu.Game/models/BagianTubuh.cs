using Mambu.Platform.Rendering;

namespace Mambu.Game.Models;

/// <summary>
/// The mesh of one body part with its material slots: slot 0 is always the person's skin, so a
/// skin swap touches every part alike, and each garment gets the next slot the first time the
/// part draws with it.
/// </summary>
internal sealed class BagianTubuh(Material skin)
{
    private readonly List<Material> _slots = [skin];

    public MeshBuilder Mesh { get; } = new();

    public IReadOnlyList<Material> Slots => _slots;

    /// <summary>The mesh, drawing from now on with <paramref name="material"/>.</summary>
    public MeshBuilder Dengan(Material material) => Mesh.Slot(SlotOf(material));

    /// <summary>The slot that draws with <paramref name="material"/>, given one the first time it is asked for.</summary>
    public int SlotOf(Material material)
    {
        var slot = _slots.IndexOf(material);
        if (slot >= 0)
            return slot;
        _slots.Add(material);
        return _slots.Count - 1;
    }
}
