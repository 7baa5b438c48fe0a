/*
 * Turns a HumanoidLook into a hierarchy of bones with meshes on them. Build first derives its
 * measurements from height and girth, then works outward from the hips, since each bone is created
 * under one that must already exist: torso, neck, head, arms, legs, and last a skirt if there is
 * one. Its local functions share those measurements, the person's materials and the set of
 * materials worn. Part makes a bone with its mesh, Garment hangs a separate piece on an existing
 * bone, and Arm and Leg chain several Parts and hand the inner joints back.
 */
using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Models;

/// <summary>
/// Builds a person out of rounded pieces under a root at their feet, facing +Z, with adult
/// proportions taken as fractions of the height: bones named for the story's scripts (kepala,
/// badan, lengan_kiri, lengan_bawah_kiri, kaki_kiri, betis_kiri, ...), one renderer per part whose
/// slot 0 is the person's skin and whose other slots are their clothes, and an animator playing
/// <see cref="HumanoidClips"/>.
/// </summary>
public static class HumanoidBuilder
{
    public static Humanoid Build(GameObject root, HumanoidLook look)
    {
        // Four scales keep the joints together. h places the bones, s sizes details by height
        // alone, w widens the trunk by the full girth, and limb takes only half of it. A height of
        // 1.7 and a build of 1.4 give s = 1, w = 1.4 and limb = 1.2. Out-of-range looks are
        // clamped, so the heights stay within 1.4 to 2.0.
        var h = Math.Clamp(look.Height, 1.4f, 2.0f);
        var s = h / 1.7f;
        var girth = Math.Clamp(look.Build, 0.7f, 1.4f);
        var w = s * girth;
        var limb = s * (0.5f + 0.5f * girth);

        var busana = new HumanoidMaterials(look, root.Name);
        // Filled by Part and Garment as they run, and read once at the end to leave unused
        // materials out of the person's list.
        var worn = new HashSet<Material>();

        // The hip height is exactly thigh, shin and ankle together (0.235 + 0.246 + 0.039 = 0.52),
        // which puts the soles at the root's own height. Change one of the four and the others
        // must follow, or the feet float or sink.
        var hipY = 0.52f * h;
        var ankle = 0.039f * h;
        var thigh = 0.235f * h;
        var shin = 0.246f * h;
        var upperArm = 0.186f * h;
        var forearm = 0.146f * h;

        // The component's bones start out null, so each one must be assigned before a later step
        // hangs something on it.
        var body = root.AddComponent<Humanoid>();
        body.ThighLength = thigh;
        body.ShinLength = shin;
        body.AnkleHeight = ankle;
        // Heel and toe repeat the numbers the shoe is modelled with in Leg; keep the two pairs
        // equal.
        body.HeelLength = 0.055f * s;
        body.ToeLength = 0.205f * s;
        body.KneeRadius = 0.05f * limb;
        body.BackDepth = 0.112f * w;
        // The pelvis hangs its own length below the hip joints, whatever the build.
        body.SeatDepth = 0.09f * s;
        body.Skin = busana.Skin;
        body.LivingFace = busana.LivingFace;
        body.DeadFace = busana.DeadFace;
        body.Shirt = busana.Shirt;

        body.Hips = Part(root, "pinggul", new Vector3(0, hipY, 0), bag =>
        {
            Shapes.Tube(bag.Dengan(busana.Trousers),
                [(-0.10f * s, 0.150f * w, 0.100f * w, 0), (-0.02f * s, 0.172f * w, 0.112f * w, -0.005f * w),
                 (0.08f * s, 0.165f * w, 0.108f * w, 0), (0.145f * s, 0.152f * w, 0.102f * w, 0)], segments: 16);
            HumanoidClothes.Waist(bag, busana, s, w);
        });

        // The shirt starts 0.03 s below this pivot and the trousers reach 0.145 s above the hips.
        // With the pivot 0.136 s up, the two overlap by about 0.04 s, which covers the waist when
        // the torso bends.
        body.Torso = Part(body.Hips.GameObject, "badan", new Vector3(0, 0.08f * h, 0), bag =>
        {
            Shapes.Tube(bag.Dengan(busana.Shirt),
                [(-0.03f * s, 0.150f * w, 0.100f * w, 0), (0.10f * s, 0.158f * w, 0.108f * w, 0.008f * w),
                 (0.24f * s, 0.172f * w, 0.112f * w, 0.012f * w), (0.32f * s, 0.178f * w, 0.102f * w, 0.004f * w),
                 (0.385f * s, 0.17f * w, 0.088f * w, -0.005f * w), (0.42f * s, 0.09f * w, 0.062f * w, -0.01f * w)], segments: 18);
            HumanoidClothes.Chest(bag, busana, look, s, w, limb);
        });

        body.Neck = Part(body.Torso.GameObject, "leher", new Vector3(0, 0.23f * h, -0.01f * s), bag => Shapes.Tube(bag.Dengan(busana.Skin),
            [(-0.02f * s, 0.06f * limb, 0.058f * limb, 0), (0.09f * s, 0.054f * limb, 0.054f * limb, 0.008f * s)]));

        body.Head = Part(body.Neck.GameObject, "kepala", new Vector3(0, 0.045f * h, 0.01f * s), bag => HumanoidHead.Build(bag, busana, look, s));

        // Only part of the offset grows with girth. At s = 1 the shoulder sits 0.19 out for a
        // build of 1 and 0.256 for 1.4.
        var shoulderX = 0.165f * w + 0.025f * s;
        var shoulderY = 0.218f * h;
        // The negative X side is "kiri". The inner joints come back through locals because a
        // property cannot be passed as an out argument.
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

        // Has to follow the legs, whose bones carry the kneeling panels, and come before the
        // material list, which must include the cloth.
        if (busana.Skirt is { } skirt)
            Skirt(skirt);

        // Filtering All() by what was worn, rather than listing the set itself, keeps the order
        // All() gives.
        body.Materials = busana.All().Where(worn.Contains).ToList();
        body.Animator = root.AddComponent<Animator>();
        body.Animator.Controller = HumanoidClips.Controller();
        return body;

        Transform Part(GameObject parent, string name, Vector3 position, Action<BagianTubuh> shape)
        {
            var o = parent.Scene.Create(name, parent);
            o.Transform.LocalPosition = position;
            // The bag starts with the skin, which holds slot 0 even on a part that shows none. Its
            // mesh and slots are read only after the shape has run, because the shape is what
            // fills them.
            var bag = new BagianTubuh(busana.Skin);
            shape(bag);
            var renderer = o.AddComponent<MeshRenderer>();
            renderer.Mesh = bag.Mesh.Build(name);
            renderer.Materials = [.. bag.Slots];
            worn.UnionWith(bag.Slots);
            return o.Transform;
        }

        // The three forms of a long skirt that RokPanjang switches between; the kneeling panels
        // overlap their neighbours' so the two read as one skirt over the knees.
        void Skirt(Material skirt)
        {
            var rok = body.GameObject.AddComponent<RokPanjang>();
            rok.Orang = body;
            // Rings run from the hem up, measured from the hips. The hem hangs 0.075 h above the
            // soles, about 0.13 at a height of 1.7.
            ReadOnlySpan<(float, float, float, float)> fall =
                [(-hipY + 0.075f * h, 0.25f * w, 0.21f * w, 0.012f * w), (-hipY * 0.5f, 0.215f * w, 0.17f * w, 0.004f * w),
                 (-0.1f * s, 0.198f * w, 0.148f * w, 0.004f * w), (0f, 0.188f * w, 0.13f * w, 0f), (0.135f * s, 0.162f * w, 0.11f * w, 0f)];
            // A lambda cannot capture a span, so the rings are copied to an array.
            var rings = fall.ToArray();
            rok.Utuh = Garment(body.Hips.GameObject, "rok", skirt, mb =>
            {
                if (look.Tattered)
                    Drapery.Skirt(mb, rings, folds: 11, tatter: 0.07f * s, seed: 3);
                else
                    Shapes.Tube(mb, rings, segments: 20);
            });
            rok.Duduk = Garment(body.Hips.GameObject, "rok_duduk", skirt, mb =>
            {
                // The lap: a slab reaching from 0.06 s behind the hips to 0.06 s past the knees,
                // with the tube below falling from its front edge over the shins.
                mb.Box(new Vector3(0, 0f, thigh * 0.5f), new Vector3(0.4f * w, 0.17f * w, thigh + 0.12f * s));
                Shapes.Tube(mb, [(-shin + 0.05f * s, 0.22f * w, 0.09f * w, thigh + 0.01f * s), (0.06f * s, 0.2f * w, 0.085f * w, thigh)], segments: 18);
            });
            // The seated form and the kneeling panels start hidden, so a new person shows the
            // whole skirt alone.
            rok.Duduk.SetActive(false);
            var panels = new List<GameObject>();
            foreach (var (thighBone, shinBone) in new[] { (body.ThighL, body.ShinL), (body.ThighR, body.ShinR) })
            {
                // Shifts each panel toward the midline. The left thigh sits at about -0.09 when s
                // and w are 1, so its panel, moved by 0.05 and 0.13 in half width, reaches 0.09
                // past the middle. The sign comes from the thigh because the shin has no X offset
                // of its own.
                var inward = -MathF.Sign(thighBone.LocalPosition.X) * 0.05f * w;
                panels.Add(Garment(thighBone.GameObject, "rok_paha", skirt, mb => Shapes.Tube(mb,
                    [(-thigh - 0.02f * s, 0.13f * w, 0.128f * w, 0), (0.03f * s, 0.118f * w, 0.118f * w, 0)], inward, segments: 14)));
                panels.Add(Garment(shinBone.GameObject, "rok_betis", skirt, mb => Shapes.Tube(mb,
                    [(-shin + 0.035f * s, 0.155f * w, 0.145f * w, 0.01f * s), (0.03f * s, 0.132f * w, 0.13f * w, 0)], inward, segments: 14)));
            }
            foreach (var panel in panels)
                panel.SetActive(false);
            rok.Panel = [.. panels];
        }

        // A garment of its own, slot 0 kept for the skin like every part so a skin swap finds it too.
        GameObject Garment(GameObject bone, string name, Material cloth, Action<MeshBuilder> shape)
        {
            var o = bone.Scene.Create(name, bone);
            var mb = new MeshBuilder().Slot(1);
            shape(mb);
            var renderer = o.AddComponent<MeshRenderer>();
            renderer.Mesh = mb.Build(name);
            renderer.Materials = [busana.Skin, cloth];
            worn.Add(cloth);
            return o;
        }

        Transform Arm(Humanoid person, float x, string side, out Transform lower)
        {
            var upper = Part(person.Torso.GameObject, "lengan_" + side, new Vector3(x, shoulderY, -0.005f * s), bag =>
            {
                // A short sleeve ends at 55% of the upper arm while the bare skin begins at 45%,
                // so the skin runs up inside the sleeve and leaves no gap at its edge.
                var sleeveEnd = look.LongSleeves ? -upperArm - 0.01f * s : -upperArm * 0.55f;
                if (!look.LongSleeves)
                    Shapes.Tube(bag.Dengan(busana.Skin), [(-upperArm - 0.01f * s, 0.040f * limb, 0.042f * limb, 0), (-upperArm * 0.45f, 0.045f * limb, 0.047f * limb, 0)], segments: 12);
                Shapes.Tube(bag.Dengan(busana.Shirt),
                    [(sleeveEnd, 0.054f * limb, 0.056f * limb, 0), (-0.06f * s, 0.056f * limb, 0.058f * limb, 0),
                     (0.0f, 0.056f * limb, 0.058f * limb, 0), (0.03f * s, 0.046f * limb, 0.05f * limb, 0),
                     (0.045f * s, 0.022f * limb, 0.028f * limb, 0)], segments: 12);
            });
            lower = Part(upper.GameObject, "lengan_bawah_" + side, new Vector3(0, -upperArm, 0), bag =>
            {
                if (look.LongSleeves)
                {
                    // Just a short band of skin at the wrist, with 0.012 s of it showing below the
                    // cuff; the sleeve covers the rest of the forearm.
                    Shapes.Tube(bag.Dengan(busana.Skin), [(-forearm, 0.027f * limb, 0.033f * limb, 0), (-forearm + 0.03f * s, 0.029f * limb, 0.034f * limb, 0)], segments: 10);
                    // A cuff a little wider than the sleeve marks the wrist.
                    Shapes.Tube(bag.Dengan(busana.Shirt),
                        [(-forearm + 0.012f * s, 0.037f * limb, 0.042f * limb, 0), (-forearm + 0.045f * s, 0.037f * limb, 0.042f * limb, 0),
                         (-forearm + 0.05f * s, 0.035f * limb, 0.04f * limb, 0), (-forearm * 0.6f, 0.04f * limb, 0.045f * limb, 0),
                         (-0.04f * s, 0.046f * limb, 0.049f * limb, 0), (0.025f * s, 0.046f * limb, 0.049f * limb, 0)], segments: 12);
                    // Reached for long sleeves only, so a tattered look leaves short-sleeved arms
                    // as they are. Each arm has its own seed.
                    if (look.Tattered)
                        Drapery.Cuff(bag.Dengan(busana.Shirt), -forearm * 0.55f, -forearm - 0.035f * s, new Vector2(0.047f, 0.05f) * limb,
                            new Vector2(0.068f, 0.074f) * limb, 0.05f * s, seed: x > 0 ? 5 : 6);
                    // Leaves only this shape, skipping the bare forearm; the hand is still added.
                    return;
                }
                Shapes.Tube(bag.Dengan(busana.Skin),
                    [(-forearm, 0.027f * limb, 0.033f * limb, 0), (-forearm * 0.6f, 0.032f * limb, 0.037f * limb, 0),
                     (-0.04f * s, 0.039f * limb, 0.042f * limb, 0), (0.02f * s, 0.038f * limb, 0.04f * limb, 0)], segments: 12);
            });
            Part(lower.GameObject, "tangan_" + side, new Vector3(0, -forearm, 0), bag =>
            {
                // The sign of -x points from the arm to the body: +1 on the left, -1 on the right.
                if (look.LongFingers)
                    LongHand.Build(bag.Dengan(busana.Skin), MathF.Sign(-x), s, limb);
                else
                    Hand(bag.Dengan(busana.Skin), MathF.Sign(-x), s, limb);
            });
            return upper;
        }

        Transform Leg(Humanoid person, float x, string side, out Transform lower, out Transform foot)
        {
            var upper = Part(person.Hips.GameObject, "kaki_" + side, new Vector3(x, 0, 0), bag => Shapes.Tube(bag.Dengan(busana.Trousers),
                [(-thigh - 0.03f * s, 0.052f * limb, 0.054f * limb, 0), (-thigh * 0.75f, 0.060f * limb, 0.062f * limb, 0),
                 (-thigh * 0.35f, 0.072f * limb, 0.075f * limb, 0.004f * s), (0f, 0.080f * limb, 0.082f * limb, 0),
                 (0.05f * s, 0.074f * limb, 0.078f * limb, 0)]));
            // Thigh and shin each run 0.03 s or so past the knee, so the trouser leg stays closed
            // when it bends.
            lower = Part(upper.GameObject, "betis_" + side, new Vector3(0, -thigh, 0), bag =>
            {
                Shapes.Tube(bag.Dengan(busana.Trousers),
                    [(-shin - 0.01f * s, 0.042f * limb, 0.044f * limb, 0), (-shin * 0.8f, 0.045f * limb, 0.047f * limb, -0.002f * s),
                     (-shin * 0.35f, 0.056f * limb, 0.06f * limb, -0.01f * s), (-0.05f * s, 0.052f * limb, 0.055f * limb, 0),
                     (0.03f * s, 0.050f * limb, 0.053f * limb, 0)]);
            });
            foot = Part(lower.GameObject, "sepatu_" + side, new Vector3(0, -shin, 0), bag =>
            {
                var top = 0.03f * s;
                var heel = -0.055f * s;
                var toe = 0.205f * s;
                var shoe = bag.Dengan(busana.Shoes);
                // The box stands on the sole, from -ankle up to top, and stops 0.05 s short of the
                // toe; the rounded cap below carries on to exactly toe and rests at the same sole
                // height.
                shoe.Box(new Vector3(0, (top - ankle) / 2f, (heel + toe - 0.05f * s) / 2f), new Vector3(0.092f * limb, top + ankle, toe - heel - 0.05f * s));
                Shapes.Ellipsoid(shoe, new Vector3(0, -ankle + 0.035f * s, toe - 0.06f * s), new Vector3(0.046f * limb, 0.035f * s, 0.06f * s), 12, 8);
            });
            return upper;
        }
    }

    /// <summary>
    /// A hanging hand, palm to the thigh: the palm, the four fingers as one slightly curled block,
    /// and a thumb standing forward of them (<paramref name="inward"/> is +1 where the body is).
    /// </summary>
    private static void Hand(MeshBuilder mb, float inward, float s, float limb)
    {
        Shapes.Ellipsoid(mb, new Vector3(0, -0.045f * s, 0.002f * s), new Vector3(0.022f, 0.05f, 0.043f) * limb, 10, 8);
        // Tilted about 7 degrees so the fingertips lean toward the body, mirrored by the sign of
        // inward.
        Shapes.Ellipsoid(mb, new Vector3(0.003f * inward * s, -0.105f * s, -0.002f * s), new Vector3(0.017f, 0.042f, 0.038f) * limb, 10, 8,
            rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.12f * inward));
        // The negative turn about X swings the thumb's tip forward, about 34 degrees, the same on
        // both hands.
        Shapes.Ellipsoid(mb, new Vector3(0.012f * inward * s, -0.055f * s, 0.042f * s), new Vector3(0.013f, 0.036f, 0.014f) * limb, 8, 6,
            rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.6f));
    }
}
