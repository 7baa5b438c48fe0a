using Mambu.Platform;

namespace Mambu.Game.World;

/// <summary>
/// Hides its object as soon as <see cref="Penanda"/> is shown: a prop that the story moves elsewhere
/// (the bier and the bag carried into the ambulance) leaves its old place without a script of its own.
/// </summary>
public sealed class SembunyiSaatTampil : Component
{
    public GameObject? Penanda;

    protected override void Tick()
    {
        if (Penanda is { ActiveInHierarchy: true })
            GameObject.SetActive(false);
    }
}
