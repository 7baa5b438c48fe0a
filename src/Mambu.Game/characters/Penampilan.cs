using Mambu.Game.World;
using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Characters;

/// <summary>
/// How the story's recurring people look, wherever they turn up: the young victim in his dark
/// T-shirt and jeans, and the officer in his brown uniform.
/// </summary>
public static class Penampilan
{
    public static HumanoidLook Korban(Material skin) => new()
    {
        Skin = skin,
        Height = 1.72f,
        Build = 0.9f,
        Shirt = Color.FromBytes(36, 38, 44),
        Trousers = Color.FromBytes(46, 56, 82),
    };

    public static HumanoidLook Polisi(Material skin) => new()
    {
        Skin = skin,
        Height = 1.76f,
        Build = 1.1f,
        Shirt = Color.FromBytes(120, 94, 60),
        Trousers = Color.FromBytes(84, 66, 44),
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

    /// <summary>A dead man's skin: lit like any other, with a pallor of its own that shows where no lamp reaches.</summary>
    public static Material KulitHantu(string name, Color color, float pallor)
    {
        var m = Materials.Lit(name, color);
        m.Emission = new Color(color.R * pallor, color.G * pallor, color.B * pallor);
        return m;
    }
}
