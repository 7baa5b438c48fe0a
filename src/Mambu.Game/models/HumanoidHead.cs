using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Models;

/// <summary>
/// A built person's head, at their own scale <c>s</c> over the top of the neck: the skull with the
/// carved face of <see cref="FaceSculpt"/> and the ears in skin, the eyes set in its sockets and
/// brows over them, sized to read at three metres under a lamp; then hair, a peaked cap or a headscarf.
/// </summary>
internal static class HumanoidHead
{
    public static void Build(BagianTubuh bag, HumanoidMaterials busana, HumanoidLook look, float s)
    {
        var skin = bag.Dengan(busana.Skin);
        FaceSculpt.Skull(skin, s);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            Shapes.Ellipsoid(skin, new Vector3(0.078f * side, 0.092f, 0.005f) * s, new Vector3(0.012f, 0.03f, 0.02f) * s, 8, 6);

        if (busana.Scarf is { } scarf)
            Headscarf(bag, scarf, s);
        else
            Hair(bag, busana, look, s);
        if (!look.MaskedFace)
            Face(bag, busana, look, s);
        if (busana.Cap is { } cap)
            Cap(bag, busana, cap, s);
    }

    /// <summary>
    /// The carved face with its sockets in shadow, eyes set back in them, lips round the dark line of
    /// the mouth, and brows in the hair's colour.
    /// </summary>
    private static void Face(BagianTubuh bag, HumanoidMaterials busana, HumanoidLook look, float s)
    {
        var face = busana.Face;
        FaceSculpt.Sheet(bag.Dengan(busana.Skin), s);
        FaceSculpt.Marks(bag.Mesh, s, region => bag.SlotOf(region switch
        {
            FaceSculpt.Region.Socket => face.Socket,
            FaceSculpt.Region.Lips => face.Lips,
            _ => face.Mouth,
        }));
        Eyes(bag, face, s);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Brows slope down to the outside, which keeps a face calm rather than startled.
            var brows = look.Headscarf is null ? busana.Hair : face.Irises;
            var at = new Vector2(0.03f * side, 0.131f);
            Shapes.Ellipsoid(bag.Dengan(brows), new Vector3(at, FaceSculpt.Depth(at.X, at.Y) - 0.0008f) * s, new Vector3(0.016f, 0.0028f, 0.003f) * s, 10, 4,
                rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f * side) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.14f * side));
        }
    }

    /// <summary>Eyeballs sunk in the sockets, their fronts well behind the brow and level with the cheekbones, and an iris on each looking ahead.</summary>
    private static void Eyes(BagianTubuh bag, FaceMaterials face, float s)
    {
        var floor = FaceSculpt.SocketFloor;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var centre = new Vector3(FaceSculpt.EyeX * side, FaceSculpt.EyeY, floor - 0.0055f);
            Shapes.Ellipsoid(bag.Dengan(face.Whites), centre * s, new Vector3(0.0135f, 0.0078f, 0.0085f) * s, 10, 6,
                rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f * side));
            Shapes.Ellipsoid(bag.Dengan(face.Irises), (centre + new Vector3(0, 0, 0.0076f)) * s, new Vector3(0.005f, 0.0056f, 0.002f) * s, 8, 6);
        }
    }

    private static void Hair(BagianTubuh bag, HumanoidMaterials busana, HumanoidLook look, float s)
    {
        var hair = bag.Dengan(busana.Hair);
        // Tipped back, the hair's rim clears the forehead and reaches down to the nape.
        // Close to the skull, so it reads as hair cut short rather than a helmet.
        Shapes.Ellipsoid(hair, new Vector3(0, 0.1f, 0.004f) * s, new Vector3(0.088f, 0.125f, 0.117f) * s, 18, 10, MathF.PI * 0.55f,
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, -28f * MathUtil.Deg2Rad));
        // Down the back of the head to the nape, so the hairline slopes from the temples behind the ears.
        Shapes.Ellipsoid(hair, new Vector3(0, 0.065f, -0.02f) * s, new Vector3(0.08f, 0.075f, 0.075f) * s, 14, 8);
        if (!look.LongHair)
            return;
        // Falling behind the ears to the shoulders, framing the face without covering it.
        Shapes.Ellipsoid(hair, new Vector3(0, 0.05f, -0.045f) * s, new Vector3(0.09f, 0.15f, 0.075f) * s, 14, 10);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            Shapes.Ellipsoid(hair, new Vector3(0.075f * side, 0.04f, 0.0f) * s, new Vector3(0.025f, 0.12f, 0.05f) * s, 8, 8);
    }

    /// <summary>A peaked cap: a crown sitting level above the brows, a black peak over the eyes and a badge on the front.</summary>
    private static void Cap(BagianTubuh bag, HumanoidMaterials busana, Material cap, float s)
    {
        Shapes.Tube(bag.Dengan(cap),
            [(0.138f * s, 0.088f * s, 0.108f * s, 0.004f * s), (0.17f * s, 0.092f * s, 0.113f * s, 0.004f * s),
             (0.215f * s, 0.1f * s, 0.122f * s, 0.006f * s), (0.232f * s, 0.096f * s, 0.118f * s, 0.006f * s)], segments: 18);
        Shapes.Ellipsoid(bag.Dengan(busana.Peak!), new Vector3(0, 0.142f, 0.124f) * s, new Vector3(0.072f, 0.008f, 0.058f) * s, 14, 4,
            rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.22f));
        if (busana.Insignia is { } badge)
            Shapes.Ellipsoid(bag.Dengan(badge), new Vector3(0, 0.19f, 0.124f) * s, new Vector3(0.018f, 0.02f, 0.006f) * s, 8, 6);
    }

    /// <summary>
    /// A scarf round the head with an oval opening for the face, then draped over the shoulders and
    /// the chest: on the head, so it turns as she looks round.
    /// </summary>
    private static void Headscarf(BagianTubuh bag, Material scarf, float s)
    {
        var mb = bag.Dengan(scarf);
        // The cap's pole points backwards, so its open end is the face.
        Shapes.Ellipsoid(mb, new Vector3(0, 0.098f, 0.004f) * s, new Vector3(0.092f, 0.12f, 0.132f) * s, 18, 12, MathF.PI * 0.74f,
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2));
        Shapes.Tube(mb, [(-0.2f * s, 0.2f * s, 0.14f * s, 0.0f), (-0.1f * s, 0.15f * s, 0.12f * s, 0.0f), (0.01f * s, 0.09f * s, 0.1f * s, 0.0f)], segments: 18);
    }
}
