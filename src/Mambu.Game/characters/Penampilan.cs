using Mambu.Game.Models;
using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Characters;

/// <summary>
/// How the story's recurring people look, wherever they turn up: the young victim in his faded red
/// T-shirt and jeans, and the officer in his khaki uniform with its cap, belt and shoulder boards.
/// </summary>
public static class Penampilan
{
    /// <summary>The colour every ghost's skin is bleached to: grey-white, a little cold.</summary>
    private static readonly Color _pucat = Color.FromBytes(200, 206, 200);

    public static HumanoidLook Korban(Material skin) => new()
    {
        Skin = skin,
        Height = 1.72f,
        Build = 0.9f,
        Shirt = Color.FromBytes(104, 46, 44),
        Trousers = Color.FromBytes(50, 62, 94),
        Shoes = Color.FromBytes(150, 146, 138),
    };

    public static HumanoidLook Polisi(Material skin) => new()
    {
        Skin = skin,
        Height = 1.76f,
        Build = 1.1f,
        Shirt = Color.FromBytes(134, 110, 70),
        Trousers = Color.FromBytes(62, 48, 34),
        Shoes = Color.FromBytes(14, 13, 12),
        LongSleeves = true,
        Collar = true,
        Belt = Color.FromBytes(16, 14, 12),
        Insignia = Color.FromBytes(200, 164, 72),
        Cap = Color.FromBytes(86, 66, 42),
    };

    /// <summary>The victim's poses: 0 lying on the road, 1 risen to his knees, 2 and 3 seated, 5 and 6 a hovering ghost.</summary>
    public static AnimatorController PoseKorban()
    {
        var clips = HumanoidClips.Controller();
        var lie = clips.StateFor(HumanoidClips.Berbaring)!;
        return new AnimatorController(lie)
            .On(0, lie)
            .On(1, clips.StateFor(HumanoidClips.Berlutut)!)
            .On(2, clips.StateFor(HumanoidClips.Duduk)!)
            .On(3, clips.StateFor(HumanoidClips.Duduk)!)
            .On(5, clips.StateFor(HumanoidClips.Melayang)!)
            .On(6, clips.StateFor(HumanoidClips.Melayang)!);
    }

    /// <summary>
    /// A dead man's skin: lit like any other, with a pallor of its own that shows where no lamp
    /// reaches and a cold rim along his outline, stronger the paler he is; both lean blue, since a
    /// ghost is never lit warm, and neither lights anything round him.
    /// </summary>
    public static Material KulitHantu(string name, Color color, float pallor)
    {
        var m = Materials.Lit(name, color);
        m.Texture = Tekstur.Kulit;
        m.Emission = new Color(color.R * pallor * 0.85f, color.G * pallor * 0.95f, color.B * pallor * 1.1f);
        m.Rim = RimDingin(pallor);
        return m;
    }

    /// <summary>The cold light along a ghost's outline for a pallor of 0 (none) to about 0.35 (the full ghost).</summary>
    public static Color RimDingin(float pallor)
    {
        var k = Math.Clamp(pallor * 2.8f, 0f, 1f);
        return new Color(0.5f * k, 0.66f * k, 0.92f * k);
    }

    /// <summary>A ghost's skin once he shows what he is: bleached, with a cold glow of its own.</summary>
    public static Material KulitHantu(string name) => KulitHantu(name, _pucat, 0.35f);
}
