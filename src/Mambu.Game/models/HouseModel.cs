using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Models;

/// <summary>
/// A plastered house or outbuilding, its front toward +Z: a pitched tile roof whose eaves overhang
/// the walls with a fascia and a gutter front and back and a downpipe at a corner, windows on the
/// front and back (a few lit; framed, with sills, on the front), a framed door with its step, and beside the door a
/// water tap over a bucket. Everything but the walls, the roof and the lit panes takes its colour
/// from one strip, so a house costs four draws however much it carries.
/// </summary>
public static class HouseModel
{
    private enum Paint
    {
        Trim,
        Glass,
        Door,
        Gutter,
        Concrete,
        Metal,
        Bucket,
    }

    private static readonly ColourStrip _details = new("warna_rumah",
        Color.FromBytes(196, 192, 178), Color.FromBytes(16, 20, 28), Color.FromBytes(64, 44, 30), Color.FromBytes(84, 86, 90),
        Color.FromBytes(104, 104, 100), Color.FromBytes(150, 152, 158), Color.FromBytes(36, 84, 136));

    private const float Overhang = 0.5f;

    /// <summary>
    /// A house of <paramref name="size"/> whose walls stand on <paramref name="center"/>, in <paramref name="wall"/>;
    /// <paramref name="random"/> picks which windows are lit (one draw a window, the door's place included).
    /// </summary>
    public static GameObject Build(Scene scene, string name, Vector3 center, Vector3 size, Color wall, Random random)
    {
        var (house, lit) = Meshes(name, size, random, doorLeaf: true);
        var o = Props.Solid(scene, name, house, center, Materials.Wall(wall), Roof(), DetailsMaterial(name + "_rincian"));
        Props.Solid(scene, name + "_jendela_nyala", lit, Vector3.Zero, Materials.WindowLit()).Transform.SetParent(o.Transform, keepWorld: false);
        return o;
    }

    /// <summary>The walls and roof (slots 0, 1), the details (slot 2, <see cref="DetailsMaterial"/>), and apart the lit panes.</summary>
    public static (Mesh House, Mesh Lit) Meshes(string name, Vector3 size, Random random, bool doorLeaf)
    {
        var b = new MeshBuilder().Box(new Vector3(0, size.Y / 2, 0), size);
        var rise = MathF.Min(0.3f * size.Z, 2.2f);
        b.Slot(1);
        Shapes.GableRoof(b, new Vector3(0, size.Y, 0), size.Z, size.X, rise, Overhang, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2));
        b.Slot(2);
        Eaves(b, size, rise);

        var lit = new MeshBuilder();
        var floors = (int)(size.Y / 3f);
        var door = float.NaN;
        for (var floor = 0; floor < floors; floor++)
        {
            for (var x = -size.X / 2 + 1.2f; x < size.X / 2 - 0.8f; x += 2.4f)
            {
                var on = random.NextDouble() < 0.3;
                if (floor == 0 && float.IsNaN(door) && x + 2.4f >= 0)
                {
                    door = x;
                    Window(b, lit, new Vector3(x, 1.7f, -size.Z / 2), -1, on);
                    continue;
                }
                foreach (var side in new[] { -1f, 1f })
                    Window(b, lit, new Vector3(x, floor * 3f + 1.7f, side * size.Z / 2), side, on);
            }
        }
        var doorX = float.IsNaN(door) ? 0 : door;
        Door(b, new Vector3(doorX, 0, size.Z / 2), doorLeaf);
        // The tap beside the door where there is room, else round the corner on the side wall.
        if (doorX + 1.15f <= size.X / 2)
            Tap(b, new Vector3(doorX + 0.9f, 0, size.Z / 2), 0);
        else
            Tap(b, new Vector3(size.X / 2, 0, size.Z / 4), MathF.PI / 2);
        return (b.Build(name), lit.Build(name + "_jendela_nyala"));
    }

    public static Material DetailsMaterial(string name) => _details.Material(name);

    public static Material Roof() => Materials.Lit("atap", Color.FromBytes(46, 30, 26));

    private static MeshBuilder In(this MeshBuilder b, Paint paint) => b.FixedUv(_details.Uv((int)paint));

    /// <summary>Under the eaves front and back: a soffit closing the overhang, a fascia board and a gutter; a downpipe down one corner.</summary>
    private static void Eaves(MeshBuilder b, Vector3 size, float rise)
    {
        var drop = rise * Overhang / (size.Z / 2);
        var edge = size.Y - drop;
        var length = size.X + 2 * Overhang;
        foreach (var side in new[] { -1f, 1f })
        {
            var z = side * (size.Z / 2 + Overhang / 2);
            b.In(Paint.Trim).Box(new Vector3(0, edge - 0.01f, z), new Vector3(length, 0.02f, Overhang));
            b.Box(new Vector3(0, edge - 0.08f, side * (size.Z / 2 + Overhang - 0.015f)), new Vector3(length, 0.16f, 0.03f));
            b.In(Paint.Gutter).Cylinder(new Vector3(0, edge - 0.1f, side * (size.Z / 2 + Overhang + 0.06f)), 0.06f, length, 8,
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2));
        }
        var corner = size.X / 2 - 0.15f;
        var front = size.Z / 2 + 0.06f;
        b.In(Paint.Gutter)
            .Box(new Vector3(corner, edge - 0.15f, front + Overhang / 2), new Vector3(0.08f, 0.08f, Overhang + 0.06f))
            .Cylinder(new Vector3(corner, (edge - 0.15f) / 2, front), 0.04f, edge - 0.15f, 8);
    }

    /// <summary>
    /// A pane on the wall facing <paramref name="side"/> along Z; on the front it sits in a frame with a
    /// middle bar and a sill under it (the back, rarely seen, keeps its panes plain and cheap).
    /// </summary>
    private static void Window(MeshBuilder b, MeshBuilder lit, Vector3 at, float side, bool on)
    {
        const float width = 1.0f;
        const float height = 1.2f;
        var face = at.Z + side * 0.02f;
        if (on)
            lit.Box(at with { Z = face }, new Vector3(width, height, 0.04f));
        else
            b.In(Paint.Glass).Box(at with { Z = face }, new Vector3(width, height, 0.04f));
        if (side < 0)
            return;
        var z = at.Z + side * 0.04f;
        b.In(Paint.Trim)
            .Box(new Vector3(at.X, at.Y + height / 2 + 0.04f, z), new Vector3(width + 0.16f, 0.08f, 0.08f))
            .Box(new Vector3(at.X - width / 2 - 0.04f, at.Y, z), new Vector3(0.08f, height, 0.08f))
            .Box(new Vector3(at.X + width / 2 + 0.04f, at.Y, z), new Vector3(0.08f, height, 0.08f))
            .Box(new Vector3(at.X, at.Y, at.Z + side * 0.05f), new Vector3(0.05f, height, 0.02f))
            .Box(new Vector3(at.X, at.Y - height / 2 - 0.03f, at.Z + side * 0.07f), new Vector3(width + 0.24f, 0.06f, 0.14f));
    }

    /// <summary>The front door's frame and step at <paramref name="at"/> on the front wall, and its leaf unless the building has a door of its own.</summary>
    private static void Door(MeshBuilder b, Vector3 at, bool leaf)
    {
        const float width = 0.9f;
        const float height = 2.0f;
        if (leaf)
            b.In(Paint.Door).Box(new Vector3(at.X, height / 2 + 0.15f, at.Z + 0.02f), new Vector3(width, height, 0.04f));
        b.In(Paint.Trim)
            .Box(new Vector3(at.X, height + 0.2f, at.Z + 0.04f), new Vector3(width + 0.2f, 0.1f, 0.08f))
            .Box(new Vector3(at.X - width / 2 - 0.05f, height / 2 + 0.075f, at.Z + 0.04f), new Vector3(0.1f, height + 0.15f, 0.08f))
            .Box(new Vector3(at.X + width / 2 + 0.05f, height / 2 + 0.075f, at.Z + 0.04f), new Vector3(0.1f, height + 0.15f, 0.08f));
        b.In(Paint.Concrete).Box(new Vector3(at.X, 0.075f, at.Z + 0.25f), new Vector3(width + 0.5f, 0.15f, 0.5f));
    }

    /// <summary>A water tap on the wall at <paramref name="wall"/> (its foot), facing out along Z turned by <paramref name="yaw"/>, over a bucket on the ground.</summary>
    private static void Tap(MeshBuilder b, Vector3 wall, float yaw)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        Vector3 P(float x, float y, float z) => wall + Vector3.Transform(new Vector3(x, y, z), turn);
        b.In(Paint.Metal)
            .Cylinder(P(0, 0.7f, 0.06f), 0.018f, 0.12f, 6, turn * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2))
            .Box(P(0, 0.7f, 0.13f), new Vector3(0.05f, 0.05f, 0.05f), turn)
            .Box(P(0, 0.735f, 0.13f), new Vector3(0.07f, 0.02f, 0.015f), turn)
            .Cylinder(P(0, 0.64f, 0.14f), 0.012f, 0.08f, 6);
        b.In(Paint.Bucket)
            .Cylinder(P(0, 0.15f, 0.2f), 0.15f, 0.3f, 12)
            .Ring(P(0, 0.3f, 0.2f), 0.15f, 0.012f, turn * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2), 16, 4);
        b.In(Paint.Metal).Arc(P(0, 0.3f, 0.2f), 0.15f, 0.005f, 0f, MathF.PI, turn, 8, 4);
    }
}
