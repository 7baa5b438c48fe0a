using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Models;

/// <summary>
/// A hand torch pointing along +Z from its middle: a ribbed handle, a wider head and a lens that
/// glows, so even from behind the beam it reads as the thing the light comes from.
/// </summary>
public static class SenterModel
{
    public static Mesh Mesh(string name)
    {
        var along = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        return new MeshBuilder()
            .Cylinder(new Vector3(0, 0, -0.02f), 0.018f, 0.17f, 10, along)
            .Cylinder(new Vector3(0, 0, -0.06f), 0.021f, 0.012f, 10, along)
            .Cylinder(new Vector3(0, 0, 0.02f), 0.021f, 0.012f, 10, along)
            .Cylinder(new Vector3(0, 0, 0.085f), 0.03f, 0.05f, 12, along)
            .Slot(1)
            .Cylinder(new Vector3(0, 0, 0.1125f), 0.025f, 0.006f, 12, along)
            .Build(name);
    }

    /// <summary>The dark body and the lit lens, in the mesh's slot order.</summary>
    public static Material[] Materials() =>
    [
        new("senter", Color.FromBytes(34, 36, 40)) { Texture = Tekstur.CatLogam },
        Models.Materials.Glow("kaca_senter", Color.FromBytes(255, 240, 215), 1.6f),
    ];
}
