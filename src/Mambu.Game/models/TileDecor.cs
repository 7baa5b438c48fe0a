using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Models;

/// <summary>
/// The static decoration of one tile: forest, rocks, posts and signs, a bridge or culvert, houses
/// and stalls. It is only looked at, so it carries no collider, and it is merged into one mesh
/// per surface so a tile costs a draw per material however much stands on it. What stands where
/// is drawn from random numbers seeded by the tile's index, so every drive sees the same road.
/// </summary>
internal sealed class TileDecor
{
    /// <summary>The tiles with houses and stalls: round the hospital's gate and the stretch over tile 0.</summary>
    private static readonly int[] _villageTiles = [20, 0, 10, 11];

    /// <summary>The tiles whose middle crosses a side gully on a short bridge.</summary>
    private static readonly int[] _bridgeTiles = [2, 8, 15];

    private readonly Dictionary<Surface, MeshBuilder> _meshes = [];

    public TileDecor(TileFrame frame) => Frame = frame;

    public enum Surface
    {
        Bark,
        Leaves,
        DarkLeaves,
        Palm,
        ForestEdge,
        Rock,
        Concrete,
        WhitePaint,
        BlackPaint,
        Roof,
        Wall,
        Plank,
        LitWindow,
        DarkWindow,
        SignYellow,
        SignRed,
        SignGreen,
        SignWhite,
        Gully,
        Water,
    }

    public TileFrame Frame { get; }

    public bool IsVillage => _villageTiles.Contains(Frame.Tile);

    /// <summary>The bridge's span on this tile as the first and last of the tile's road samples it covers, or null.</summary>
    public (int First, int Last)? Bridge => BridgeSamples(Frame);

    /// <summary>The bridge's span on <paramref name="frame"/>'s tile: about 30 m from a little before its middle, in road samples.</summary>
    public static (int First, int Last)? BridgeSamples(TileFrame frame)
    {
        if (!_bridgeTiles.Contains(frame.Tile))
            return null;
        var first = (int)MathF.Round(0.42f * (frame.Samples.Length - 1));
        return (first, first + (int)MathF.Round(30f / frame.SampleSpacing));
    }

    /// <summary>Whether arc <paramref name="s"/> lies on the bridge, or within <paramref name="margin"/> of it.</summary>
    public bool OnBridge(float s, float margin) =>
        Bridge is { } span && s > Frame.SampleArc(span.First) - margin && s < Frame.SampleArc(span.Last) + margin;

    /// <summary>The builder for <paramref name="surface"/>'s part of the tile.</summary>
    public MeshBuilder this[Surface surface]
    {
        get
        {
            if (!_meshes.TryGetValue(surface, out var b))
                _meshes[surface] = b = new MeshBuilder();
            return b;
        }
    }

    /// <summary>A random source of its own for one kind of decoration, so adding one kind never moves another.</summary>
    public Random Seeded(int kind) => new(kind * 1009 + Frame.Tile * 7919);

    /// <summary>A point at arc <paramref name="s"/>, in the tile's space.</summary>
    public Vector3 At(float s, float lateral, float up) => Frame.Local(Frame.Path.PoseAt(s).At(lateral, up));

    /// <summary>Facing along the road at arc <paramref name="s"/>, turned by <paramref name="yaw"/> radians, in the tile's space.</summary>
    public Quaternion Facing(float s, float yaw = 0) =>
        Frame.LocalFacing(Frame.Path.PoseAt(s)) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);

    /// <summary>How much the road turns right per metre at arc <paramref name="s"/> (negative for a left bend).</summary>
    public float Curvature(float s)
    {
        var turn = Frame.Path.PoseAt(s + 6f).Yaw - Frame.Path.PoseAt(s - 6f).Yaw;
        turn = MathF.IEEERemainder(turn, MathF.Tau);
        return turn / 12f;
    }

    /// <summary>The ground on the bank's top, left of the road, at <paramref name="lateral"/> (below -6.3).</summary>
    public static float BankTop(float lateral) => lateral > -9.5f
        ? 3.9f + (-6.3f - lateral) / 3.2f * 1.4f
        : 5.3f + (-9.5f - lateral) / 10.5f * 1.1f;

    /// <summary>The ravine's slope, right of the road, at <paramref name="lateral"/> (beyond the shoulder).</summary>
    public static float RavineFloor(float lateral) => lateral switch
    {
        < 6.2f => -1.6f * (lateral - RoadLoop.EdgeRight) / (6.2f - RoadLoop.EdgeRight),
        < 24f => -1.6f - (lateral - 6.2f) * 12.4f / 17.8f,
        _ => -14f - (lateral - 24f) * 7f / 12f,
    };

    /// <summary>Builds every kind of decoration for <paramref name="frame"/> and adds the merged parts to its tile.</summary>
    public static void Build(TileFrame frame, IReadOnlyList<float> shoulderTaken)
    {
        var decor = new TileDecor(frame);
        var taken = shoulderTaken.ToList();
        TileForest.Build(decor);
        TileLandmarks.Build(decor, taken);
        if (decor.IsVillage)
            TileVillage.Build(decor, taken);
        foreach (var (surface, mesh) in decor._meshes)
            frame.Part($"hiasan_{frame.Tile}_{surface.ToString().ToLowerInvariant()}", mesh, MaterialOf(surface));
    }

    private static Material MaterialOf(Surface surface) => surface switch
    {
        Surface.Bark => Materials.Lit("kulit_kayu", Color.FromBytes(58, 44, 32)),
        Surface.Leaves => Materials.Lit("daun", Color.FromBytes(26, 48, 30)),
        Surface.DarkLeaves => Materials.Lit("daun_pinus", Color.FromBytes(16, 34, 28)),
        Surface.Palm => Materials.Lit("daun_kelapa", Color.FromBytes(44, 56, 30)),
        Surface.ForestEdge => Materials.Lit("tepi_hutan", Color.FromBytes(10, 18, 16)),
        Surface.Rock => Materials.Grained(Materials.Lit("batu_hias", Color.FromBytes(78, 76, 72)), Tekstur.Beton, 1f),
        Surface.Concrete => Materials.Concrete(0.5f),
        Surface.WhitePaint => Materials.Grained(Materials.Lit("cat_putih", Color.FromBytes(205, 205, 198)), Tekstur.Beton, 1f),
        Surface.BlackPaint => Materials.Lit("cat_hitam", Color.FromBytes(22, 22, 24)),
        Surface.Roof => Materials.Lit("atap_genteng", Color.FromBytes(70, 38, 30)),
        Surface.Wall => Materials.Grained(Materials.Lit("dinding_rumah", Color.FromBytes(120, 112, 96)), Tekstur.Beton, 0.5f),
        Surface.Plank => Materials.Wood(),
        Surface.LitWindow => Materials.WindowLit(),
        Surface.DarkWindow => Materials.WindowDark(),
        Surface.SignYellow => Materials.Glow("rambu_kuning", Color.FromBytes(200, 160, 30), 0.35f),
        Surface.SignRed => Materials.Glow("rambu_merah", Color.FromBytes(170, 24, 24), 0.3f),
        Surface.SignGreen => Materials.Glow("rambu_hijau", Color.FromBytes(20, 90, 50), 0.3f),
        // The signs' reflective white letters, brighter than the boards round them.
        Surface.SignWhite => Materials.Glow("rambu_putih", Color.FromBytes(230, 232, 224), 0.55f),
        Surface.Gully => Materials.Lit("tanah_jurang", Color.FromBytes(30, 26, 20)),
        Surface.Water => Materials.Lit("air_kali", Color.FromBytes(20, 26, 34)),
        _ => throw new ArgumentOutOfRangeException(nameof(surface)),
    };
}
