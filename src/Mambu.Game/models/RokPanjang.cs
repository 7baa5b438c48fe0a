using System.Numerics;
using Mambu.Platform;

namespace Mambu.Game.Models;

/// <summary>
/// A long skirt that keeps to its wearer's pose: one piece from the waist to the ankles while
/// they stand, walk or lie; one piece over the lap and down from the knees while they sit; a
/// panel on each thigh and shin while they kneel. So it neither splits into trouser legs nor
/// hangs through the seat or the floor.
/// </summary>
public sealed class RokPanjang : Component
{
    /// <summary>How far a thigh swings forward of hanging before it counts as raised; beyond a stride.</summary>
    public const float SudutTerangkat = 40f;

    private static readonly float _batas = MathF.Cos(SudutTerangkat * MathUtil.Deg2Rad);

    public Humanoid Orang { get; internal set; } = null!;

    /// <summary>The piece from the waist to the ankles, on the hips.</summary>
    public GameObject Utuh { get; internal set; } = null!;

    /// <summary>The lap and the fall from the knees, on the hips, shaped for a seat.</summary>
    public GameObject Duduk { get; internal set; } = null!;

    /// <summary>The panels on each thigh and shin; an array, so the frame's walk over them allocates nothing.</summary>
    public GameObject[] Panel { get; internal set; } = [];

    protected override void LateTick()
    {
        var raised = (Terangkat(Orang.ThighL) ? 1 : 0) + (Terangkat(Orang.ThighR) ? 1 : 0);
        Tampil(Utuh, raised == 0);
        Tampil(Duduk, raised == 2);
        foreach (var panel in Panel)
            Tampil(panel, raised == 1);
    }

    private static void Tampil(GameObject piece, bool shown)
    {
        if (piece.ActiveSelf != shown)
            piece.SetActive(shown);
    }

    /// <summary>Whether the thigh points further from straight down, in the hips' frame, than a stride takes it.</summary>
    private static bool Terangkat(Transform thigh) => Vector3.Transform(-Vector3.UnitY, thigh.LocalRotation).Y > -_batas;
}
