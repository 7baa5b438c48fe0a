using System.Numerics;
using Mambu.Platform;

namespace Mambu.Game.Characters;

/// <summary>
/// A long skirt that is one piece while its wearer stands, walks or lies, and turns into panels
/// over the thighs and shins once a thigh is raised (sitting, kneeling), so it neither splits into
/// trouser legs on the move nor hangs through the seat.
/// </summary>
public sealed class RokPanjang : Component
{
    /// <summary>How far a thigh swings forward of hanging before the skirt follows the legs; beyond a stride.</summary>
    public const float SudutDuduk = 40f;

    private static readonly float _batas = MathF.Cos(SudutDuduk * MathUtil.Deg2Rad);

    public Humanoid Orang { get; internal set; } = null!;

    /// <summary>The piece from the waist to the ankles, on the hips.</summary>
    public GameObject Utuh { get; internal set; } = null!;

    /// <summary>The panels on each thigh and shin.</summary>
    public IReadOnlyList<GameObject> Panel { get; internal set; } = [];

    protected override void LateTick()
    {
        var duduk = Terangkat(Orang.ThighL) || Terangkat(Orang.ThighR);
        if (Utuh.ActiveSelf != duduk)
            return;
        Utuh.SetActive(!duduk);
        foreach (var panel in Panel)
            panel.SetActive(duduk);
    }

    /// <summary>Whether the thigh points further from straight down, in the hips' frame, than a stride takes it.</summary>
    private static bool Terangkat(Transform thigh) => Vector3.Transform(-Vector3.UnitY, thigh.LocalRotation).Y > -_batas;
}
