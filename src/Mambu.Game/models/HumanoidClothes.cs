using System.Numerics;

namespace Mambu.Game.Models;

/// <summary>
/// The garment layers laid over a built person's torso and hips, at their scale <c>s</c> and
/// girth-scaled width <c>w</c>: a collar, breast pockets and a uniform's marks; a belt with its
/// buckle, or the loose hem of an untucked shirt.
/// </summary>
internal static class HumanoidClothes
{
    /// <summary>On the torso, whose shirt tube runs from its waist (-0.03 s) to its neck hole (0.42 s).</summary>
    public static void Chest(BagianTubuh bag, HumanoidMaterials busana, HumanoidLook look, float s, float w, float limb)
    {
        if (!look.Collar)
            return;
        var shirt = bag.Dengan(busana.Shirt);
        // A stand collar round the neck with its points turned down on the chest.
        Shapes.Tube(shirt, [(0.392f * s, 0.09f * w, 0.07f * w, -0.004f * w), (0.45f * s, 0.072f * limb, 0.07f * limb, -0.006f * s)], segments: 14);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            shirt.Box(new Vector3(0.03f * side * w, 0.395f * s, 0.07f * w), new Vector3(0.04f * w, 0.05f * s, 0.012f * s),
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f * side) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f));
            // A breast pocket with its flap standing proud of the cloth, so a lamp picks it out.
            shirt.Box(new Vector3(0.075f * side * w, 0.255f * s, 0.109f * w), new Vector3(0.07f * w, 0.075f * s, 0.014f * w));
            shirt.Box(new Vector3(0.075f * side * w, 0.296f * s, 0.106f * w), new Vector3(0.078f * w, 0.022f * s, 0.018f * w));
        }
        if (busana.Insignia is not { } marks)
            return;
        var insignia = bag.Dengan(marks);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            insignia.Box(new Vector3(0.13f * side * w, 0.405f * s, -0.004f * w), new Vector3(0.09f * w, 0.014f * s, 0.055f * w),
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.3f * side));
        insignia.Box(new Vector3(-0.075f * w, 0.33f * s, 0.097f * w), new Vector3(0.035f * w, 0.035f * s, 0.012f * w));
    }

    /// <summary>On the hips, whose trouser tube runs from -0.10 s to the waist at 0.145 s.</summary>
    public static void Waist(BagianTubuh bag, HumanoidMaterials busana, float s, float w)
    {
        if (busana.Belt is { } belt)
        {
            Shapes.Tube(bag.Dengan(belt), [(0.09f * s, 0.17f * w, 0.113f * w, -0.003f * w), (0.135f * s, 0.163f * w, 0.109f * w, -0.002f * w)], segments: 16);
            // A pouch on the right hip breaks the line of the belt, as a holster does.
            bag.Dengan(belt).Box(new Vector3(0.175f * w, 0.06f * s, 0.01f * w), new Vector3(0.045f * w, 0.12f * s, 0.09f * w));
            bag.Dengan(busana.Insignia ?? belt).Box(new Vector3(0, 0.112f * s, 0.116f * w), new Vector3(0.055f * w, 0.04f * s, 0.012f * w));
            return;
        }
        // Untucked, the shirt hangs over the top of the trousers or the skirt.
        var over = busana.Skirt is null ? 1f : 1.12f;
        Shapes.Tube(bag.Dengan(busana.Shirt),
            [(0.02f * s, 0.18f * w * over, 0.12f * w * over, -0.004f * w), (0.09f * s, 0.174f * w * over, 0.115f * w * over, 0f),
             (0.15f * s, 0.158f * w, 0.106f * w, 0f)], segments: 16);
    }
}
