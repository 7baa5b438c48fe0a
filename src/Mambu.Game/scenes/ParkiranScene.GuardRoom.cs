using System.Numerics;
using Mambu.Game.Models;
using Mambu.Game.World;
using Mambu.Platform;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Scenes;

/// <summary>
/// What a night guard keeps round his desk: a chair, shelves of binders with his thermos and radio,
/// the wall calendar, a wall fan, the board of keys, the logbook, the tube lamp the room is lit by,
/// a window onto the car park and the post's name over its door. It is only looked at: no colliders,
/// and all of it is one mesh, its colours from one strip of them, so the room costs two draws.
/// </summary>
public static partial class ParkiranScene
{
    /// <summary>The inside faces of the post's walls, from its middle.</summary>
    public const float PostInside = HalfPost - Wall / 2;

    public const float DeskTop = 0.75f;

    /// <summary>The desk's middle along the back wall.</summary>
    public static readonly Vector3 DeskAt = new(0, 0, -HalfPost + 0.42f);

    private enum Paint
    {
        Wood,
        DarkWood,
        Metal,
        Black,
        Paper,
        Blue,
        Red,
        Green,
        Cork,
        Brass,
        Chrome,
        Ink,
        Glass,
        WallBand,
        Frame,
        Wall,
    }

    private static readonly ColourStrip _room = new("warna_pos",
        Color.FromBytes(96, 64, 38), Color.FromBytes(62, 42, 28), Color.FromBytes(70, 72, 78), Color.FromBytes(26, 26, 28),
        Color.FromBytes(214, 208, 190), Color.FromBytes(40, 58, 118), Color.FromBytes(150, 32, 30), Color.FromBytes(40, 92, 60),
        Color.FromBytes(150, 112, 72), Color.FromBytes(196, 164, 80), Color.FromBytes(150, 152, 158), Color.FromBytes(44, 44, 64),
        Color.FromBytes(14, 18, 26), Color.FromBytes(104, 118, 108), Color.FromBytes(200, 198, 188), PostWall);

    private static MeshBuilder In(this MeshBuilder b, Paint paint) => b.FixedUv(_room.Uv((int)paint));

    /// <summary>The desk, from its middle: a top on a drawer pedestal under the telephone's end and a plain side at the other.</summary>
    private static Mesh DeskMesh()
    {
        var b = new MeshBuilder().In(Paint.Wood)
            .Box(new Vector3(0, DeskTop - 0.02f, 0), new Vector3(2.4f, 0.04f, 0.7f))
            .Box(new Vector3(-0.87f, 0.355f, 0), new Vector3(0.6f, 0.71f, 0.66f))
            .Box(new Vector3(1.16f, 0.355f, 0), new Vector3(0.04f, 0.71f, 0.66f))
            .Box(new Vector3(0.15f, 0.42f, -0.31f), new Vector3(1.98f, 0.54f, 0.02f));
        for (var i = 0; i < 3; i++)
        {
            var y = 0.6f - i * 0.23f;
            b.In(Paint.DarkWood).Box(new Vector3(-0.87f, y, 0.34f), new Vector3(0.54f, 0.2f, 0.02f));
            b.In(Paint.Metal).Box(new Vector3(-0.87f, y + 0.04f, 0.3575f), new Vector3(0.14f, 0.02f, 0.015f));
        }
        return b.Build("meja_pos");
    }

    /// <summary>The room's furnishings in the post's space; slot 0 takes <see cref="RoomMaterials"/>' colours, slot 1 the lamp's glow.</summary>
    private static Mesh RoomMesh()
    {
        var b = new MeshBuilder();
        Calendar(b, new Vector3(-0.3f, 1.6f, -PostInside));
        Shelves(b);
        KeyBoard(b, new Vector3(PostInside, 1.52f, 0.6f));
        WallFan(b, new Vector3(PostInside, 2.1f, -0.45f));
        Chair(b, new Vector3(0.1f, 0, -0.42f), 0.25f);
        Logbook(b);
        Window(b, new Vector3(-(HalfPost + DoorWidth / 2) / 2, 1.5f, HalfPost));
        NameOverDoor(b);
        // The tube lamp under the ceiling, where the room's light hangs.
        b.In(Paint.Frame).Box(new Vector3(0, PostHeight - 0.03f, 0), new Vector3(1.22f, 0.06f, 0.16f));
        b.In(Paint.Metal);
        foreach (var x in new[] { -0.57f, 0.57f })
            b.Box(new Vector3(x, PostHeight - 0.085f, 0), new Vector3(0.04f, 0.05f, 0.06f));
        b.FixedUv(null).Slot(1).Cylinder(new Vector3(0, PostHeight - 0.085f, 0), 0.025f, 1.1f, 8, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2));
        return b.Build("perabot_pos");
    }

    private static Material[] RoomMaterials() => [_room.Material("perabot_pos"), Materials.Glow("lampu_neon_pos", Color.FromBytes(240, 244, 236), 1.2f)];

    /// <summary>The height the walls' darker lower coat reaches, inside and out, the way such posts are painted.</summary>
    private const float BandTop = 1f;

    /// <summary>A wall of the post: below <see cref="BandTop"/> in the darker coat, above it in the wall's own.</summary>
    private static void TwoToneWall(MeshBuilder b, Vector3 center, Vector3 size)
    {
        var bottom = center.Y - size.Y / 2;
        var top = center.Y + size.Y / 2;
        if (bottom < BandTop)
            b.In(Paint.WallBand).Box(center with { Y = (bottom + BandTop) / 2 }, size with { Y = BandTop - bottom });
        b.In(Paint.Wall).Box(center with { Y = (MathF.Max(bottom, BandTop) + top) / 2 }, size with { Y = top - MathF.Max(bottom, BandTop) });
    }

    /// <summary>The post's walls, two-toned, with their door gap; slot 1 the roof slab. Its colours come from <see cref="RoomMaterials"/>' strip.</summary>
    private static Mesh PostWalls()
    {
        var b = new MeshBuilder();
        TwoToneWall(b, new Vector3(0, PostHeight / 2, -HalfPost), new Vector3(2 * HalfPost, PostHeight, Wall));
        TwoToneWall(b, new Vector3(-HalfPost, PostHeight / 2, 0), new Vector3(Wall, PostHeight, 2 * HalfPost));
        TwoToneWall(b, new Vector3(HalfPost, PostHeight / 2, 0), new Vector3(Wall, PostHeight, 2 * HalfPost));
        var side = (HalfPost - DoorWidth / 2) / 2;
        foreach (var x in new[] { -HalfPost + side, HalfPost - side })
            TwoToneWall(b, new Vector3(x, PostHeight / 2, HalfPost), new Vector3(2 * side, PostHeight, Wall));
        TwoToneWall(b, new Vector3(0, PostHeight - 0.2f, HalfPost), new Vector3(DoorWidth, 0.4f, Wall));
        b.FixedUv(null).Slot(1).Box(new Vector3(0, PostHeight + 0.06f, 0), new Vector3(2 * HalfPost + 0.4f, 0.12f, 2 * HalfPost + 0.4f));
        return b.Build("pos_satpam");
    }

    /// <summary>A month's sheet under a red header with the month's name, its days in a grid, one of them ringed.</summary>
    private static void Calendar(MeshBuilder b, Vector3 wall)
    {
        var face = wall.Z + 0.006f;
        b.In(Paint.Paper).Box(wall with { Z = wall.Z + 0.003f }, new Vector3(0.42f, 0.56f, 0.006f));
        b.In(Paint.Red).Box(new Vector3(wall.X, wall.Y + 0.33f, wall.Z + 0.004f), new Vector3(0.42f, 0.12f, 0.008f));
        b.In(Paint.Metal).Box(new Vector3(wall.X, wall.Y + 0.4f, wall.Z + 0.01f), new Vector3(0.012f, 0.012f, 0.02f));
        b.In(Paint.Paper);
        HurufPiksel.Paint(b, "JANUARI", new Vector3(wall.X, wall.Y + 0.33f, wall.Z + 0.0085f), -Vector3.UnitX, Vector3.UnitY, 0.008f);
        b.In(Paint.Ink);
        for (var k = 0; k <= 5; k++)
            b.Box(new Vector3(wall.X, wall.Y - 0.24f + k * 0.084f, face + 0.0005f), new Vector3(0.36f, 0.004f, 0.001f));
        for (var k = 0; k <= 7; k++)
            b.Box(new Vector3(wall.X - 0.18f + k * 0.0514f, wall.Y - 0.03f, face + 0.0005f), new Vector3(0.004f, 0.42f, 0.001f));
        b.In(Paint.Red).Box(new Vector3(wall.X + 0.05f, wall.Y - 0.07f, face + 0.001f), new Vector3(0.035f, 0.06f, 0.002f));
    }

    /// <summary>Two planks on brackets along the left wall: binders below, the thermos, a cup, a radio and papers above.</summary>
    private static void Shelves(MeshBuilder b)
    {
        var wall = -PostInside;
        Paint[] binders = [Paint.Blue, Paint.Blue, Paint.Red, Paint.Black, Paint.Green, Paint.Blue, Paint.Black, Paint.Red];
        foreach (var y in new[] { 1.2f, 1.6f })
        {
            b.In(Paint.Wood).Box(new Vector3(wall + 0.14f, y, 0), new Vector3(0.28f, 0.025f, 1.1f));
            b.In(Paint.Metal);
            foreach (var z in new[] { -0.45f, 0.45f })
            {
                b.Box(new Vector3(wall + 0.01f, y - 0.09f, z), new Vector3(0.02f, 0.18f, 0.02f));
                b.Box(new Vector3(wall + 0.11f, y - 0.0225f, z), new Vector3(0.2f, 0.02f, 0.02f));
            }
        }
        var low = 1.2125f;
        for (var i = 0; i < binders.Length; i++)
        {
            var z = -0.02f + i * 0.06f;
            b.In(binders[i]).Box(new Vector3(wall + 0.15f, low + 0.16f, z), new Vector3(0.24f, 0.32f, 0.055f));
            b.In(Paint.Paper).Box(new Vector3(wall + 0.2715f, low + 0.22f, z), new Vector3(0.003f, 0.06f, 0.035f));
        }
        b.In(Paint.Paper).Box(new Vector3(wall + 0.13f, low + 0.04f, -0.3f), new Vector3(0.22f, 0.08f, 0.3f));
        var high = 1.6125f;
        b.In(Paint.Red).Cylinder(new Vector3(wall + 0.14f, high + 0.12f, 0.3f), 0.045f, 0.24f, 12);
        b.In(Paint.Chrome).Cylinder(new Vector3(wall + 0.14f, high + 0.265f, 0.3f), 0.04f, 0.05f, 12);
        b.In(Paint.Paper).Cylinder(new Vector3(wall + 0.14f, high + 0.04f, 0.44f), 0.035f, 0.08f, 10);
        b.In(Paint.Black).Box(new Vector3(wall + 0.12f, high + 0.075f, 0.02f), new Vector3(0.14f, 0.15f, 0.26f));
        b.In(Paint.Chrome).Cylinder(new Vector3(wall + 0.195f, high + 0.1f, 0.08f), 0.025f, 0.01f, 10, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2));
        b.In(Paint.Paper).Box(new Vector3(wall + 0.14f, high + 0.03f, -0.4f), new Vector3(0.22f, 0.06f, 0.16f));
    }

    /// <summary>A framed cork board with two rows of hooks, most with a key and its coloured tag hanging.</summary>
    private static void KeyBoard(MeshBuilder b, Vector3 wall)
    {
        var front = wall.X - 0.02f;
        b.In(Paint.Cork).Box(wall with { X = wall.X - 0.01f }, new Vector3(0.02f, 0.36f, 0.5f));
        b.In(Paint.Wood)
            .Box(new Vector3(wall.X - 0.015f, wall.Y + 0.19f, wall.Z), new Vector3(0.03f, 0.03f, 0.54f))
            .Box(new Vector3(wall.X - 0.015f, wall.Y - 0.19f, wall.Z), new Vector3(0.03f, 0.03f, 0.54f))
            .Box(new Vector3(wall.X - 0.015f, wall.Y, wall.Z - 0.26f), new Vector3(0.03f, 0.4f, 0.03f))
            .Box(new Vector3(wall.X - 0.015f, wall.Y, wall.Z + 0.26f), new Vector3(0.03f, 0.4f, 0.03f));
        Paint[] tags = [Paint.Red, Paint.Blue, Paint.Paper, Paint.Green, Paint.Red, Paint.Paper];
        var n = 0;
        foreach (var y in new[] { wall.Y + 0.1f, wall.Y - 0.08f })
        {
            for (var k = 0; k < 4; k++)
            {
                var z = wall.Z - 0.18f + k * 0.12f;
                b.In(Paint.Metal).Box(new Vector3(front - 0.015f, y, z), new Vector3(0.03f, 0.008f, 0.008f));
                // Two hooks stand empty: the keys that are out.
                if ((y > wall.Y && k == 2) || (y < wall.Y && k == 0))
                    continue;
                b.In(Paint.Brass).Box(new Vector3(front - 0.025f, y - 0.034f, z), new Vector3(0.006f, 0.06f, 0.02f));
                b.In(tags[n++ % tags.Length]).Box(new Vector3(front - 0.025f, y - 0.089f, z), new Vector3(0.008f, 0.05f, 0.035f));
            }
        }
    }

    /// <summary>A wall fan on its bracket high on the right wall, tilted down toward the desk: motor, hub, three blades in a wire guard.</summary>
    private static void WallFan(MeshBuilder b, Vector3 wall)
    {
        var axis = Vector3.Normalize(new Vector3(-1f, -0.35f, 0.25f));
        var across = Vector3.Normalize(Vector3.Cross(axis, Vector3.UnitY));
        var upward = Vector3.Cross(across, axis);
        // The rotation that takes a part's Y to the fan's axis, and one that takes Z there (a ring lies across Z).
        var alongY = Quaternion.CreateFromRotationMatrix(Basis(across, axis, Vector3.Cross(across, axis)));
        var alongZ = Quaternion.CreateFromRotationMatrix(Basis(across, upward, axis));
        var mount = wall with { X = wall.X - 0.05f };
        b.In(Paint.Metal).Box(mount, new Vector3(0.1f, 0.08f, 0.08f));
        var motor = mount + new Vector3(-0.05f, 0, 0) + axis * 0.07f;
        b.In(Paint.Black).Cylinder(motor, 0.07f, 0.14f, 12, alongY);
        var middle = motor + axis * 0.13f;
        b.In(Paint.Chrome).Cylinder(middle, 0.03f, 0.04f, 10, alongY);
        b.In(Paint.Blue);
        for (var k = 0; k < 3; k++)
        {
            var a = MathF.Tau * k / 3 + 0.4f;
            var blade = MathF.Cos(a) * across + MathF.Sin(a) * upward;
            var turn = Quaternion.CreateFromRotationMatrix(Basis(blade, axis, Vector3.Cross(blade, axis)));
            b.Ellipsoid(middle + blade * 0.1f, new Vector3(0.09f, 0.01f, 0.05f), 10, 6, rotation: turn);
        }
        b.In(Paint.Chrome);
        foreach (var depth in new[] { -0.04f, 0.04f })
            b.Ring(middle + axis * depth, 0.2f, 0.005f, alongZ, 24, 4);
        for (var k = 0; k < 8; k++)
        {
            var a = MathF.Tau * k / 8;
            var rim = (MathF.Cos(a) * across + MathF.Sin(a) * upward) * 0.2f;
            b.Pipe(middle + rim - axis * 0.04f, middle + rim + axis * 0.04f, 0.004f, 4);
            if (k < 4)
                b.Pipe(middle + axis * 0.04f - rim, middle + axis * 0.04f + rim, 0.003f, 4);
        }
    }

    private static Matrix4x4 Basis(Vector3 x, Vector3 y, Vector3 z) => new(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1);

    /// <summary>An office chair pulled back from the desk: five legs on casters, a column, the seat and its back.</summary>
    private static void Chair(MeshBuilder b, Vector3 foot, float yaw)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        Vector3 P(float x, float y, float z) => foot + Vector3.Transform(new Vector3(x, y, z), turn);
        for (var k = 0; k < 5; k++)
        {
            var a = MathF.Tau * k / 5;
            var leg = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw + a);
            var outward = Vector3.Transform(Vector3.UnitX, leg);
            b.In(Paint.Metal).Box(foot + outward * 0.14f + Vector3.UnitY * 0.06f, new Vector3(0.28f, 0.03f, 0.04f), leg);
            b.In(Paint.Black).Cylinder(foot + outward * 0.26f + Vector3.UnitY * 0.025f, 0.025f, 0.03f, 8, leg * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2));
        }
        b.In(Paint.Chrome).Cylinder(P(0, 0.26f, 0), 0.025f, 0.4f, 10);
        b.In(Paint.Black)
            .Box(P(0, 0.49f, 0), new Vector3(0.46f, 0.07f, 0.44f), turn)
            .Box(P(0, 0.8f, 0.21f), new Vector3(0.44f, 0.42f, 0.06f), turn * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.1f));
        b.In(Paint.Metal).Box(P(0, 0.58f, 0.2f), new Vector3(0.05f, 0.2f, 0.03f), turn);
    }

    /// <summary>The logbook open on the desk with its ruled pages and a pen beside it, and a mug by the wall.</summary>
    private static void Logbook(MeshBuilder b)
    {
        var at = DeskAt + new Vector3(-0.12f, DeskTop, 0.18f);
        b.In(Paint.Blue).Box(at + new Vector3(0, 0.005f, 0), new Vector3(0.34f, 0.01f, 0.24f));
        foreach (var x in new[] { -0.08f, 0.08f })
        {
            b.In(Paint.Paper).Box(at + new Vector3(x, 0.0135f, 0), new Vector3(0.155f, 0.007f, 0.22f));
            b.In(Paint.Ink);
            for (var k = 0; k < 7; k++)
                b.Box(at + new Vector3(x, 0.0171f, -0.08f + k * 0.026f), new Vector3(0.12f, 0.0008f, 0.003f));
        }
        b.In(Paint.Black).Cylinder(at + new Vector3(0.21f, 0.006f, 0), 0.006f, 0.14f, 6, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2));
        b.In(Paint.Paper).Cylinder(DeskAt + new Vector3(-0.33f, DeskTop + 0.05f, -0.12f), 0.04f, 0.1f, 12);
    }

    /// <summary>A window through the front wall beside the door, framed on both faces, with a sill outside.</summary>
    private static void Window(MeshBuilder b, Vector3 at)
    {
        const float width = 0.6f;
        const float height = 0.55f;
        b.In(Paint.Glass).Box(at, new Vector3(width, height, Wall + 0.004f));
        b.In(Paint.Frame);
        foreach (var side in new[] { -1f, 1f })
        {
            var z = at.Z + side * (Wall / 2 + 0.01f);
            b.Box(new Vector3(at.X, at.Y + height / 2 + 0.02f, z), new Vector3(width + 0.08f, 0.04f, 0.02f))
                .Box(new Vector3(at.X, at.Y - height / 2 - 0.02f, z), new Vector3(width + 0.08f, 0.04f, 0.02f))
                .Box(new Vector3(at.X - width / 2 - 0.02f, at.Y, z), new Vector3(0.04f, height, 0.02f))
                .Box(new Vector3(at.X + width / 2 + 0.02f, at.Y, z), new Vector3(0.04f, height, 0.02f))
                .Box(new Vector3(at.X, at.Y, z), new Vector3(0.025f, height, 0.015f));
        }
        b.Box(new Vector3(at.X, at.Y - height / 2 - 0.055f, at.Z + Wall / 2 + 0.05f), new Vector3(width + 0.12f, 0.03f, 0.1f));
    }

    /// <summary>"POS SATPAM" in white on a navy board over the door outside.</summary>
    private static void NameOverDoor(MeshBuilder b)
    {
        var face = HalfPost + Wall / 2;
        var middle = new Vector3(0, 2.38f, face + 0.01f);
        b.In(Paint.Blue).Box(middle, new Vector3(1.1f, 0.24f, 0.02f));
        b.In(Paint.Paper);
        HurufPiksel.Paint(b, "POS SATPAM", middle + new Vector3(0, 0, 0.0105f), -Vector3.UnitX, Vector3.UnitY, 0.016f);
    }
}
