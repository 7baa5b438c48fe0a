using Mambu.Platform;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Models;

/// <summary>
/// The skin of the dead: the materials a ghost's skin, dress and hair are lit with, the same
/// wherever one turns up.
/// </summary>
public static class GhostSkin
{
    /// <summary>The colour every ghost's skin is bleached to: grey-white, a little cold.</summary>
    private static readonly Color _pucat = Color.FromBytes(200, 206, 200);

    /// <summary>
    /// A dead man's skin: lit like any other, with a pallor of its own that shows where no lamp
    /// reaches and a cold rim along his outline, stronger the paler he is; both lean blue, since a
    /// ghost is never lit warm, and neither lights anything round him.
    /// </summary>
    public static Material Make(string name, Color color, float pallor)
    {
        var m = Materials.Lit(name, color);
        m.Texture = Tekstur.Kulit;
        m.Emission = new Color(color.R * pallor * 0.85f, color.G * pallor * 0.95f, color.B * pallor * 1.1f);
        m.Rim = ColdRim(pallor);
        return m;
    }

    /// <summary>The cold light along a ghost's outline for a pallor of 0 (none) to about 0.35 (the full ghost).</summary>
    public static Color ColdRim(float pallor)
    {
        var k = Math.Clamp(pallor * 2.8f, 0f, 1f);
        return new Color(0.5f * k, 0.66f * k, 0.92f * k);
    }

    /// <summary>A ghost's skin once he shows what he is: bleached, with a cold glow of its own.</summary>
    public static Material Make(string name) => Make(name, _pucat, 0.35f);
}
