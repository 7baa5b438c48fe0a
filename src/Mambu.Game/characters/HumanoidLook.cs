using Mambu.Platform;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Characters;

/// <summary>What a built person looks like.</summary>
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
}
