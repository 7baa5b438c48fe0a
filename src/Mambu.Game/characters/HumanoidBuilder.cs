/*
 * Build turns a HumanoidLook into a tree of scene objects under the given root and returns the
 * Humanoid component that holds its joints, measures and materials. It works from the hips
 * outward: torso, neck and head first, then arms hung on the torso and legs on the hips, so a
 * parent must be made before its children. Each piece goes through Part, which creates the child,
 * runs a callback that shapes the mesh and attaches the materials. The slot number a callback
 * selects must match the order of the materials given to Part.
 */
using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Characters;

/// <summary>
/// Builds a person out of rounded pieces under a root at their feet, facing +Z, with adult
/// proportions taken as fractions of the height: bones named for the story's scripts (kepala,
/// badan, lengan_kiri, lengan_bawah_kiri, kaki_kiri, betis_kiri, ...), one renderer per part whose
/// slot 0 is the person's skin and whose other slots are their clothes, and an animator playing
/// <see cref="HumanoidClips"/>.
/// </summary>
public static class HumanoidBuilder
{
    /// <summary>
    /// An index into the material list passed to Part, so its meaning changes by piece: trousers on
    /// hips and legs, shirt on torso and arms, shoes on feet, hair on the head.
    /// </summary>
    private const int ClothSlot = 1;
    private const int DetailSlot = 2;

    public static Humanoid Build(GameObject root, HumanoidLook look)
    {
        // Out-of-range looks are clamped, not rejected: a height of 2.3 builds a 2.0 m person.
        // Lengths below scale with h or s, where s is 1 at 1.7 m.
        var h = Math.Clamp(look.Height, 1.4f, 2.0f);
        var s = h / 1.7f;
        var girth = Math.Clamp(look.Build, 0.7f, 1.4f);
        var w = s * girth;
        // Limbs take only half of the change in girth. At 1.7 m and girth 1.4 the trunk is 1.4
        // times as wide, the limbs 1.2 times as thick.
        var limb = s * (0.5f + 0.5f * girth);

        var skin = look.Skin.Clone();
        skin.Name = look.Skin.Name + " (" + root.Name + ")";
        var shirt = new Material("baju", look.Shirt);
        var trousers = new Material("celana", look.Trousers);
        var hair = new Material("rambut", look.Hair);
        var eyes = new Material("mata", Color.FromBytes(14, 12, 12));
        var shoes = new Material("sepatu", look.Shoes);

        // Thigh, shin and ankle must add up to the hip height: 0.235 + 0.246 + 0.039 = 0.52. That
        // puts the soles at the root's y = 0; changing one fraction alone sinks or lifts the feet.
        var hipY = 0.52f * h;
        var ankle = 0.039f * h;
        var thigh = 0.235f * h;
        var shin = 0.246f * h;
        var upperArm = 0.186f * h;
        var forearm = 0.146f * h;

        var body = root.AddComponent<Humanoid>();
        body.ThighLength = thigh;
        body.ShinLength = shin;
        body.AnkleHeight = ankle;
        // Heel and toe repeat the numbers Leg shapes the shoe with, so change both places
        // together.
        body.HeelLength = 0.055f * s;
        body.ToeLength = 0.205f * s;
        body.KneeRadius = 0.05f * limb;
        body.BackDepth = 0.112f * w;
        body.SeatDepth = 0.085f * w;
        body.Skin = skin;
        // The list for the whole person. Its positions are not mesh slots: hair is fourth here but
        // slot 1 on the head.
        body.Materials = [skin, shirt, trousers, hair, eyes, shoes];

        // Only cloth is drawn here, yet skin is still passed first so that the trousers land in
        // slot 1.
        body.Hips = Part(root, "pinggul", new Vector3(0, hipY, 0), mb => BodyShapes.Tube(mb.Slot(ClothSlot),
            [(-0.10f * s, 0.150f * w, 0.100f * w, 0), (-0.02f * s, 0.172f * w, 0.112f * w, -0.005f * w),
             (0.08f * s, 0.165f * w, 0.108f * w, 0), (0.145f * s, 0.152f * w, 0.102f * w, 0)], segments: 16), skin, trousers);

        // Neighbouring pieces overlap to hide the joint. At 1.7 m the torso starts 0.106 m above
        // the hip joint, while the hip tube reaches up to 0.145 m.
        body.Torso = Part(body.Hips.GameObject, "badan", new Vector3(0, 0.08f * h, 0), mb => BodyShapes.Tube(mb.Slot(ClothSlot),
            [(-0.03f * s, 0.150f * w, 0.100f * w, 0), (0.10f * s, 0.158f * w, 0.108f * w, 0.008f * w),
             (0.24f * s, 0.172f * w, 0.112f * w, 0.012f * w), (0.32f * s, 0.178f * w, 0.102f * w, 0.004f * w),
             (0.385f * s, 0.17f * w, 0.088f * w, -0.005f * w), (0.42f * s, 0.09f * w, 0.062f * w, -0.01f * w)], segments: 18), skin, shirt);

        body.Neck = Part(body.Torso.GameObject, "leher", new Vector3(0, 0.23f * h, -0.01f * s), mb => BodyShapes.Tube(mb,
            [(-0.02f * s, 0.06f * limb, 0.058f * limb, 0), (0.09f * s, 0.054f * limb, 0.054f * limb, 0.008f * s)]), skin);

        // The joint heights add up to the requested stature: at 1.7 m the head joint is at about
        // 1.488 m, and the skull rises 0.212 m above it, to 1.70 m.
        body.Head = Part(body.Neck.GameObject, "kepala", new Vector3(0, 0.045f * h, 0.01f * s), mb => Head(mb, s), skin, hair, eyes);

        var shoulderX = 0.165f * w + 0.025f * s;
        var shoulderY = 0.218f * h;
        // Arm reads person.Torso and Leg reads person.Hips, so both must be assigned by now. A
        // negative x is the left side.
        body.UpperArmL = Arm(body, -shoulderX, "kiri", out var forearmL);
        body.UpperArmR = Arm(body, shoulderX, "kanan", out var forearmR);
        body.ForearmL = forearmL;
        body.ForearmR = forearmR;

        var hipX = 0.085f * w + 0.005f * s;
        body.ThighL = Leg(body, -hipX, "kiri", out var shinL, out var footL);
        body.ThighR = Leg(body, hipX, "kanan", out var shinR, out var footR);
        body.ShinL = shinL;
        body.ShinR = shinR;
        body.FootL = footL;
        body.FootR = footR;

        body.Animator = root.AddComponent<Animator>();
        body.Animator.Controller = HumanoidClips.Controller();
        return body;

        Transform Arm(Humanoid person, float x, string side, out Transform lower)
        {
            var upper = Part(person.Torso.GameObject, "lengan_" + side, new Vector3(x, shoulderY, -0.005f * s), mb =>
            {
                // Bare skin is shaped before the cloth slot is selected, because a selected slot
                // stays in force. It runs up to 45% of the upper arm and the sleeve starts at 55%,
                // so the skin's end is hidden inside the sleeve.
                BodyShapes.Tube(mb, [(-upperArm - 0.01f * s, 0.040f * limb, 0.042f * limb, 0), (-upperArm * 0.45f, 0.045f * limb, 0.047f * limb, 0)], segments: 12);
                BodyShapes.Tube(mb.Slot(ClothSlot),
                    [(-upperArm * 0.55f, 0.052f * limb, 0.054f * limb, 0), (-0.06f * s, 0.056f * limb, 0.058f * limb, 0),
                     (0.0f, 0.056f * limb, 0.058f * limb, 0), (0.03f * s, 0.046f * limb, 0.05f * limb, 0),
                     (0.045f * s, 0.022f * limb, 0.028f * limb, 0)], segments: 12);
            }, skin, shirt);
            lower = Part(upper.GameObject, "lengan_bawah_" + side, new Vector3(0, -upperArm, 0), mb => BodyShapes.Tube(mb,
                [(-forearm, 0.027f * limb, 0.033f * limb, 0), (-forearm * 0.6f, 0.032f * limb, 0.037f * limb, 0),
                 (-0.04f * s, 0.039f * limb, 0.042f * limb, 0), (0.02f * s, 0.038f * limb, 0.04f * limb, 0)], segments: 12), skin);
            Part(lower.GameObject, "tangan_" + side, new Vector3(0, -forearm, 0), mb =>
            {
                BodyShapes.Ellipsoid(mb, new Vector3(0, -0.075f * s, 0.004f * s), new Vector3(0.02f, 0.08f, 0.043f) * limb, 10, 8);
                // The thumb: the sign of -x turns it toward the body on either hand.
                BodyShapes.Ellipsoid(mb, new Vector3(0.012f * MathF.Sign(-x), -0.04f * s, 0.035f * s), new Vector3(0.014f, 0.035f, 0.014f) * limb, 8, 6);
            }, skin);
            return upper;
        }

        Transform Leg(Humanoid person, float x, string side, out Transform lower, out Transform foot)
        {
            var upper = Part(person.Hips.GameObject, "kaki_" + side, new Vector3(x, 0, 0), mb => BodyShapes.Tube(mb.Slot(ClothSlot),
                [(-thigh - 0.03f * s, 0.052f * limb, 0.054f * limb, 0), (-thigh * 0.75f, 0.060f * limb, 0.062f * limb, 0),
                 (-thigh * 0.35f, 0.072f * limb, 0.075f * limb, 0.004f * s), (0f, 0.080f * limb, 0.082f * limb, 0),
                 (0.05f * s, 0.074f * limb, 0.078f * limb, 0)]), skin, trousers);
            lower = Part(upper.GameObject, "betis_" + side, new Vector3(0, -thigh, 0), mb => BodyShapes.Tube(mb.Slot(ClothSlot),
                [(-shin - 0.01f * s, 0.042f * limb, 0.044f * limb, 0), (-shin * 0.8f, 0.045f * limb, 0.047f * limb, -0.002f * s),
                 (-shin * 0.35f, 0.056f * limb, 0.06f * limb, -0.01f * s), (-0.05f * s, 0.052f * limb, 0.055f * limb, 0),
                 (0.03f * s, 0.050f * limb, 0.053f * limb, 0)]), skin, trousers);
            foot = Part(lower.GameObject, "sepatu_" + side, new Vector3(0, -shin, 0), mb =>
            {
                var top = 0.03f * s;
                var heel = -0.055f * s;
                var toe = 0.205f * s;
                // The box runs from the sole at -ankle to just above the ankle joint, and stops
                // 0.05 s short of the toe. The rounded cap below fills the rest: its centre at toe
                // - 0.06 s plus its 0.06 s radius ends exactly at the toe.
                mb.Slot(ClothSlot).Box(new Vector3(0, (top - ankle) / 2f, (heel + toe - 0.05f * s) / 2f),
                    new Vector3(0.092f * limb, top + ankle, toe - heel - 0.05f * s));
                BodyShapes.Ellipsoid(mb, new Vector3(0, -ankle + 0.035f * s, toe - 0.06f * s), new Vector3(0.046f * limb, 0.035f * s, 0.06f * s), 12, 8);
            }, skin, shoes);
            return upper;
        }
    }

    /// <summary>
    /// The position is relative to the parent joint, and the shape is drawn around the new joint as
    /// origin. The callback runs at once, before the mesh is built. Pieces share the material
    /// instances they are given, so recolouring the skin shows on all of them.
    /// </summary>
    private static Transform Part(GameObject parent, string name, Vector3 position, Action<MeshBuilder> shape, params Material[] slots)
    {
        var o = parent.Scene.Create(name, parent);
        o.Transform.LocalPosition = position;
        var mb = new MeshBuilder();
        shape(mb);
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mb.Build(name);
        renderer.Materials = slots;
        return o.Transform;
    }

    private static void Head(MeshBuilder mb, float s)
    {
        BodyShapes.Ellipsoid(mb, new Vector3(0, 0.1f, 0.012f) * s, new Vector3(0.078f, 0.112f, 0.1f) * s, 18, 14);
        BodyShapes.Ellipsoid(mb, new Vector3(0, 0.04f, 0.035f) * s, new Vector3(0.06f, 0.058f, 0.066f) * s, 14, 10);
        BodyShapes.Ellipsoid(mb, new Vector3(0, 0.078f, 0.108f) * s, new Vector3(0.012f, 0.024f, 0.016f) * s, 8, 6);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            BodyShapes.Ellipsoid(mb, new Vector3(0.078f * side, 0.092f, 0.005f) * s, new Vector3(0.012f, 0.03f, 0.02f) * s, 8, 6);

        // This call stands alone because the choice persists: the hair cap and both brows below go
        // into the hair slot.
        mb.Slot(ClothSlot);
        // Tipped back, the cap's rim clears the forehead and reaches down to the nape.
        BodyShapes.Ellipsoid(mb, new Vector3(0, 0.1f, 0.002f) * s, new Vector3(0.086f, 0.12f, 0.118f) * s, 18, 10, MathF.PI * 0.5f,
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, -20f * MathUtil.Deg2Rad));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            mb.Box(new Vector3(0.032f * side, 0.128f, 0.098f) * s, new Vector3(0.03f, 0.006f, 0.008f) * s, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.12f * side));

        mb.Slot(DetailSlot);
        // Each eye is set so that it just breaks the surface: at s = 1 its front is at z = 0.105,
        // the skull there at about 0.103. Moved back a few millimetres, it would vanish inside the
        // head.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            BodyShapes.Ellipsoid(mb, new Vector3(0.032f * side, 0.11f, 0.094f) * s, new Vector3(0.011f, 0.008f, 0.011f) * s, 8, 6);
    }
}
