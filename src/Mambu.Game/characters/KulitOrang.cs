using Mambu.Platform;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Characters;

/// <summary>
/// The skin of a built person as one thing to swap: slot 0 of every body part that wears the
/// person's own skin. The parts are picked by that skin, not by position under the root, so an
/// object put into the person's hand keeps its own material when the person turns into a ghost.
/// </summary>
public sealed class KulitOrang
{
    private readonly List<MeshRenderer> _bagian;

    public KulitOrang(Humanoid orang)
    {
        _bagian = orang.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Where(r => r.MaterialFor(0) == orang.Skin)
            .ToList();
    }

    public void Pakai(Material kulit)
    {
        foreach (var r in _bagian)
            r.SetMaterial(0, kulit);
    }
}
