using Mambu.Platform;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Models;

/// <summary>
/// What a built person looks like: body, skin and what they wear. At night a role reads by outline
/// and by a few contrasting colours (a cap and its peak, a belt, a scarf), so each garment is a layer
/// of its own rather than a tint of the body.
/// </summary>
public sealed record HumanoidLook
{
    /// <summary>Standing height in metres, sole to crown (kept within 1.4..2.0).</summary>
    public float Height { get; init; } = 1.7f;

    /// <summary>Girth: 1 average, about 0.85 slight, 1.3 heavy (kept within 0.7..1.4).</summary>
    public float Build { get; init; } = 1f;

    /// <summary>The skin; each person draws with a copy of it.</summary>
    public required Material Skin { get; init; }

    public Color Shirt { get; init; } = Color.FromBytes(92, 104, 118);
    public Color Trousers { get; init; } = Color.FromBytes(40, 42, 48);
    public Color Hair { get; init; } = Color.FromBytes(18, 15, 13);
    public Color Shoes { get; init; } = Color.FromBytes(24, 22, 20);

    /// <summary>Sleeves to the wrist (a uniform, a work shirt, a blouse) rather than a T-shirt's short ones.</summary>
    public bool LongSleeves { get; init; }

    /// <summary>A shirt collar and breast pockets, as on a uniform or a work shirt, rather than a T-shirt's round neck.</summary>
    public bool Collar { get; init; }

    /// <summary>A belt with its buckle and a pouch at the right hip; the shirt is tucked in under it. Null: the shirt hangs loose over the waist.</summary>
    public Color? Belt { get; init; }

    /// <summary>A uniform's shoulder boards, breast badge and cap badge, or null.</summary>
    public Color? Insignia { get; init; }

    /// <summary>A peaked cap with a black peak, or null.</summary>
    public Color? Cap { get; init; }

    /// <summary>A headscarf over the hair and shoulders, leaving the face open, or null.</summary>
    public Color? Headscarf { get; init; }

    /// <summary>A long skirt from the waist to the ankles over the trousers, or null.</summary>
    public Color? Skirt { get; init; }

    /// <summary>Hair down to the shoulders rather than cut short.</summary>
    public bool LongHair { get; init; }

    /// <summary>The face is a mask laid over the head later (the kuntilanak's), so the head shapes no eyes, brows or mouth of its own.</summary>
    public bool MaskedFace { get; init; }

    /// <summary>Clothes worn to rags: the long skirt hangs in deep folds to a torn hem and the sleeves flare past the wrists to torn edges.</summary>
    public bool Tattered { get; init; }

    /// <summary>Thin hands with long, separate fingers rather than a working hand's fingers held together.</summary>
    public bool LongFingers { get; init; }

    /// <summary>The young victim, wherever he turns up: a faded red T-shirt and jeans.</summary>
    public static HumanoidLook Victim(Material skin) => new()
    {
        Skin = skin,
        Height = 1.72f,
        Build = 0.9f,
        Shirt = Color.FromBytes(104, 46, 44),
        Trousers = Color.FromBytes(50, 62, 94),
        Shoes = Color.FromBytes(150, 146, 138),
    };

    /// <summary>The officer, wherever he turns up: his khaki uniform with its cap, belt and shoulder boards.</summary>
    public static HumanoidLook Officer(Material skin) => new()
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
}
