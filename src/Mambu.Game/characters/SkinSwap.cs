using Mambu.Game.Models;
using Mambu.Platform;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Characters;

/// <summary>
/// The skin of a built person as one thing to swap: slot 0 of every body part that wears the
/// person's own skin. The parts are picked by that skin, not by position under the root, so an
/// object put into the person's hand keeps its own material when the person turns into a ghost.
/// A see-through skin is a fade of the whole person, so while it is on, the clothes and the face
/// draw with it too (else a vanishing man would leave his shirt and jeans standing); any other
/// skin gives them back. A ghost's skin brings the dead face with it, a living one the living face.
/// </summary>
public sealed class SkinSwap
{
    private readonly List<(MeshRenderer Bagian, Material[] Pakaian)> _bagian;
    private readonly FaceMaterials _hidup;
    private readonly FaceMaterials _mati;

    public SkinSwap(Humanoid orang)
    {
        _hidup = orang.LivingFace;
        _mati = orang.DeadFace;
        _bagian = orang.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Where(r => r.MaterialFor(0) == orang.Skin)
            .Select(r => (r, r.Materials.ToArray()))
            .ToList();
    }

    public void Wear(Material kulit)
    {
        var tembus = kulit.Mode == RenderMode.Transparent;
        foreach (var (bagian, pakaian) in _bagian)
        {
            if (tembus)
            {
                // One material for every sub-mesh: a renderer draws the slots past its list with its last.
                bagian.Materials = [kulit];
                continue;
            }
            var materials = pakaian.ToArray();
            materials[0] = kulit;
            var (muka, lain) = FaceMaterials.IsGhost(kulit) ? (_mati.Under(kulit.Color), _hidup) : (_hidup, _mati);
            for (var i = 1; i < materials.Length; i++)
                materials[i] = muka.InPlaceOf(materials[i], lain) ?? materials[i];
            bagian.Materials = materials;
        }
    }
}
