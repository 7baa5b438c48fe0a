using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Models;

/// <summary>
/// A dead man's head and shoulders on their own, to be placed in the world where a scare shows
/// only them (behind the driver's seat, seen in a mirror): the same carved face as every person's,
/// bleached, with dark hollow eyes, lank hair and a cold glow of its own, over the neck and the top
/// of a pale shirt. Its root sits at the base of the neck and it faces +Z.
/// </summary>
public static class GhostHead
{
    /// <summary>The height of the neck under the head; the eyes are <see cref="FaceSculpt.EyeY"/> above it.</summary>
    private const float Neck = 0.1f;

    public static GameObject Build(GameObject parent, string name)
    {
        var o = parent.Scene.Create(name, parent);
        var look = new HumanoidLook
        {
            Skin = GhostSkin.Make("kulit_kepala_hantu"),
            Shirt = Color.FromBytes(176, 180, 178),
            Hair = Color.FromBytes(10, 9, 9),
            LongHair = true,
        };
        var busana = new HumanoidMaterials(look, name);
        Part(o, name, busana, bag =>
        {
            Shapes.Tube(bag.Dengan(busana.Skin), [(-0.01f, 0.058f, 0.056f, -0.005f), (Neck + 0.01f, 0.052f, 0.052f, 0.005f)]);
            Shapes.Tube(bag.Dengan(busana.Shirt), [(-0.14f, 0.2f, 0.11f, -0.01f), (-0.06f, 0.19f, 0.1f, -0.01f), (0f, 0.12f, 0.07f, -0.01f),
                (0.02f, 0.065f, 0.06f, -0.005f)], segments: 18);
        });
        var head = parent.Scene.Create("kepala", o);
        head.Transform.LocalPosition = new Vector3(0, Neck, 0.01f);
        Part(head, name + "_kepala", busana, bag => HumanoidHead.Build(bag, busana, look, 1f));
        return o;
    }

    private static void Part(GameObject o, string name, HumanoidMaterials busana, Action<BagianTubuh> shape)
    {
        var bag = new BagianTubuh(busana.Skin);
        shape(bag);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = bag.Mesh.Build(name);
        r.Materials = [.. bag.Slots];
    }
}
