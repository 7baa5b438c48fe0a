using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.Physics;
using Mambu.Platform.Rendering;

namespace Mambu.Game.World;

/// <summary>
/// The green steel bier the ambulance carries: a frame on four legs with a barred hood, 2.3 m long
/// along +Z, standing on y = 0.
/// </summary>
public static class Keranda
{
    public static GameObject Build(Scene scene, string name)
    {
        var o = scene.Create(name);
        var green = Materials.Lit("keranda_hijau", Color.FromBytes(36, 112, 58));
        var frame = new MeshBuilder();
        foreach (var x in new[] { -0.3f, 0.3f })
        {
            frame.Box(new Vector3(x, 0.42f, 0), new Vector3(0.05f, 0.05f, 2.3f));
            foreach (var z in new[] { -0.8f, 0.8f })
                frame.Box(new Vector3(x, 0.2f, z), new Vector3(0.05f, 0.4f, 0.05f));
        }
        frame.Box(new Vector3(0, 0.45f, 0), new Vector3(0.62f, 0.03f, 1.7f));
        Props.Solid(scene, "rangka_" + name, frame.Build("rangka_keranda"), Vector3.Zero, green).Transform.SetParent(o.Transform, keepWorld: false);
        var cover = new MeshBuilder();
        for (var i = 0; i < 5; i++)
            cover.Box(new Vector3(0, 0.78f, -0.7f + i * 0.35f), new Vector3(0.66f, 0.04f, 0.04f));
        foreach (var x in new[] { -0.32f, 0.32f })
            cover.Box(new Vector3(x, 0.62f, 0), new Vector3(0.03f, 0.32f, 1.5f));
        Props.Solid(scene, "tutup_" + name, cover.Build("tutup_keranda"), Vector3.Zero, green).Transform.SetParent(o.Transform, keepWorld: false);
        var box = o.AddComponent<BoxCollider>();
        // Only the frame: a look ray passes over the hood to whatever lies beside it.
        box.Size = new Vector3(0.7f, 0.5f, 2.3f);
        box.Center = new Vector3(0, 0.25f, 0);
        return o;
    }
}
