using System.Numerics;
using Mambu.Game.Models;
using Mambu.Platform;
using Mambu.Platform.Physics;
using Mambu.Platform.Rendering;

namespace Mambu.Game.World;

/// <summary>
/// A night road along a ravine, running along +Z: asphalt with a dashed centre line, a gravel
/// shoulder and a guard rail on the ravine side (+X) with the slope falling away behind it, and a
/// rising bank on the other side. Everything the player can touch carries a collider; the lamps
/// stand on the bank side and lean over the road.
/// </summary>
public static class RavineRoad
{
    public const float HalfWidth = 3.5f;
    public const float RailX = HalfWidth + 0.7f;

    /// <summary>The foot of the bank on the far side.</summary>
    private const float BankFoot = -HalfWidth - 1.2f;

    public static void Build(Scene scene, float zFrom, float zTo, IEnumerable<float> lampZ)
    {
        var length = zTo - zFrom;
        var mid = (zFrom + zTo) / 2;

        // Texture coordinates in metres, so the grain has one size on every surface.
        Props.Solid(scene, "jalan", new MeshBuilder()
            .Quad(new(-HalfWidth, 0, zTo), new(HalfWidth, 0, zTo), new(HalfWidth, 0, zFrom), new(-HalfWidth, 0, zFrom), new Vector2(2 * HalfWidth, length))
            .Build("jalan"), Vector3.Zero, Materials.Asphalt(1 / 3f));
        var lines = new MeshBuilder();
        for (var z = zFrom + 2; z < zTo; z += 6)
            lines.Box(new Vector3(0, 0.01f, z), new Vector3(0.15f, 0.02f, 3f));
        Props.Solid(scene, "marka_jalan", lines.Build("marka_jalan"), Vector3.Zero, Materials.Paint());

        var gravel = Materials.Grained(Materials.Lit("kerikil", Color.FromBytes(66, 62, 56)), Tekstur.Aspal, 1 / 1.2f);
        Props.Solid(scene, "bahu_jalan", new MeshBuilder()
            .Quad(new(HalfWidth, 0.005f, zTo), new(RailX + 0.4f, 0.005f, zTo), new(RailX + 0.4f, 0.005f, zFrom), new(HalfWidth, 0.005f, zFrom), new Vector2(RailX + 0.4f - HalfWidth, length))
            .Quad(new(BankFoot, 0.005f, zTo), new(-HalfWidth, 0.005f, zTo), new(-HalfWidth, 0.005f, zFrom), new(BankFoot, 0.005f, zFrom), new Vector2(-HalfWidth - BankFoot, length))
            .Build("bahu_jalan"), Vector3.Zero, gravel);
        // The concrete lining of the gutter along the bank's foot, flush with the shoulder.
        Props.Solid(scene, "selokan", new MeshBuilder()
            .Quad(new(BankFoot, 0.01f, zTo), new(BankFoot + 0.4f, 0.01f, zTo), new(BankFoot + 0.4f, 0.01f, zFrom), new(BankFoot, 0.01f, zFrom), new Vector2(0.4f, length))
            .Build("selokan"), Vector3.Zero, Materials.Concrete(1 / 1.5f));
        var ground = scene.Create("tanah_jalan");
        var groundBox = ground.AddComponent<BoxCollider>();
        groundBox.Size = new Vector3(2 * RailX + 8, 1, length);
        groundBox.Center = new Vector3(-4, -0.5f, mid);

        BuildRail(scene, zFrom, zTo);
        BuildRavine(scene, zFrom, length);
        BuildBank(scene, length, mid);

        var i = 0;
        foreach (var z in lampZ)
            Props.StreetLamp(scene, "lampu_jalan_" + i++, new Vector3(-HalfWidth - 0.6f, 0, z), Vector3.UnitX);
    }

    /// <summary>A steel beam on posts every 2 m, with one long collider so nobody walks into the ravine.</summary>
    private static void BuildRail(Scene scene, float zFrom, float zTo)
    {
        var length = zTo - zFrom;
        var posts = new MeshBuilder();
        for (var z = zFrom + 1; z < zTo; z += 2)
            posts.Box(new Vector3(0, 0.4f, z), new Vector3(0.1f, 0.8f, 0.1f));
        var beam = new MeshBuilder()
            .Box(new Vector3(-0.08f, 0.62f, (zFrom + zTo) / 2), new Vector3(0.05f, 0.3f, length))
            .Slot(1);
        for (var z = zFrom + 4; z < zTo; z += 8)
            beam.Box(new Vector3(-0.11f, 0.62f, z), new Vector3(0.02f, 0.08f, 0.18f));
        var rail = Props.Solid(scene, "pagar_pembatas", beam.Build("pagar_pembatas"), new Vector3(RailX, 0, 0),
            Materials.Lit("besi_pagar", Color.FromBytes(150, 152, 156)), Materials.Glow("pemantul", Color.FromBytes(230, 160, 40), 0.5f));
        var postObject = Props.Solid(scene, "tiang_pagar", posts.Build("tiang_pagar"), Vector3.Zero, Materials.Metal());
        postObject.Transform.SetParent(rail.Transform, keepWorld: false);
        var box = rail.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.3f, 1.2f, length);
        box.Center = new Vector3(0, 0.6f, (zFrom + zTo) / 2);
    }

    /// <summary>The slope behind the rail, dropping 14 m over 20 m, with a few rocks on it.</summary>
    private static void BuildRavine(Scene scene, float zFrom, float length)
    {
        var top = RailX + 0.4f;
        var mesh = new MeshBuilder()
            .Quad(new(top, 0, zFrom + length), new(top + 20, -14, zFrom + length), new(top + 20, -14, zFrom), new(top, 0, zFrom), new Vector2(24, length))
            .Build("jurang");
        Props.Solid(scene, "jurang", mesh, Vector3.Zero, Materials.Grained(Materials.Dirt(), Tekstur.Beton, 1 / 3f));
        var rocks = new MeshBuilder();
        var random = new Random(11);
        for (var n = 0; n < 24; n++)
        {
            var run = (float)random.NextDouble() * 18 + 1;
            var z = zFrom + (float)random.NextDouble() * length;
            var size = 0.4f + (float)random.NextDouble() * 1.2f;
            rocks.Box(new Vector3(top + run, -run * 0.7f + size * 0.3f, z), new Vector3(size, size * 0.7f, size * 1.2f),
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)random.NextDouble() * 3));
        }
        Props.Solid(scene, "batu_jurang", rocks.Build("batu_jurang"), Vector3.Zero, Materials.Lit("batu", Color.FromBytes(64, 62, 58)));
    }

    /// <summary>
    /// The bank on the far side: a wall of earth that closes the view. Only its face and top are
    /// ever seen, drawn with texture coordinates in metres so its grain keeps its size.
    /// </summary>
    private static void BuildBank(Scene scene, float length, float mid)
    {
        var foot = BankFoot;
        var half = length / 2;
        var bank = Props.Solid(scene, "tebing", new MeshBuilder()
            .Quad(new(foot, 0, half), new(foot, 0, -half), new(foot, 5, -half), new(foot, 5, half), new Vector2(length, 5))
            .Slot(1)
            .Quad(new(foot - 6, 5, half), new(foot, 5, half), new(foot, 5, -half), new(foot - 6, 5, -half), new Vector2(6, length))
            .Build("tebing"), new Vector3(0, 0, mid),
            Materials.Grained(Materials.Lit("tanah_tebing", Color.FromBytes(54, 46, 34)), Tekstur.Beton, 1 / 2.5f),
            Materials.Grained(Materials.Lit("rumput", Color.FromBytes(34, 46, 30)), Tekstur.Kain, 1 / 1.5f));
        var box = bank.AddComponent<BoxCollider>();
        box.Size = new Vector3(6, 5, length);
        box.Center = new Vector3(foot - 3, 2.5f, 0);
    }
}
