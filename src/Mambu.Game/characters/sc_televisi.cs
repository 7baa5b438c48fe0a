using System.Collections;
using Mambu.Platform;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Characters;

/// <summary>A television that switches its screen to a random picture every three seconds, by itself.</summary>
public sealed class sc_televisi : Component
{
    public const int SlotLayar = 2;
    public const float DetikPerGambar = 3f;

    public List<Material> mat_tv = [];
    public MeshRenderer? mesh_tv;
    public int randoom;
    public bool sekali;

    /// <summary>The dark glass shown when the set has no pictures at all.</summary>
    public Material? layar_mati;

    protected override void Tick()
    {
        if (!sekali)
            StartSequence(rubah_tvnya());
    }

    public IEnumerator rubah_tvnya()
    {
        sekali = true;
        // The last picture of the list is never drawn; a set with one picture keeps showing it.
        randoom = Engine.Random.Next(0, Math.Max(mat_tv.Count - 1, 1));
        mesh_tv!.SetMaterial(SlotLayar, mat_tv.Count > 0 ? mat_tv[randoom] : layar_mati!);
        yield return Wait.Seconds(DetikPerGambar);
        sekali = false;
    }
}
