using System.Numerics;
using Mambu.Game.Models;
using Mambu.Platform;
using Mambu.Platform.Rendering;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Models;

public class RoadSignTests
{
    /// <summary>
    /// What a driver reads on the name board of <paramref name="tile"/>'s village, looking at it along the road
    /// from <paramref name="metres"/> before it in <paramref name="direction"/>, through the game's own camera:
    /// the letter squares facing him, as rows of '1' and '0'.
    /// </summary>
    private static (string[] Rows, float LetterHeight) Read(int tile, string direction, float metres)
    {
        var (engine, loop) = LoopScene.Load(RoadLoop.Kanan);
        var letters = loop.Tiles[tile].GetComponentsInChildren<MeshRenderer>(true).Single(r => r.GameObject.Name == $"hiasan_{tile}_signwhite");
        var toWorld = letters.Transform.LocalToWorld;
        var mesh = letters.Mesh!;
        var points = mesh.Vertices.Select(v => Vector3.Transform(v, toWorld)).ToArray();
        var normals = mesh.Normals.Select(n => Vector3.Normalize(Vector3.TransformNormal(n, toWorld))).ToArray();
        var middle = points.Aggregate(Vector3.Zero, (a, p) => a + p) / points.Length;
        var (s, _) = loop.Path.Locate(middle);
        var ahead = loop.Path.PoseAt(s).Forward * RoadLoop.Sign(direction);

        var eye = engine.ActiveScene!.Create("mata_sopir");
        eye.Transform.Position = middle - ahead * metres;
        eye.Transform.Rotation = MathUtil.LookRotation(ahead, Vector3.UnitY);
        var view = eye.AddComponent<Camera>().ViewMatrix;

        // Each quad of the alphabet is four corners in a row; what he reads is on his side of the
        // board and faces him (a quad turned away is not drawn).
        var quads = new List<(Vector2 Min, Vector2 Max)>();
        for (var i = 0; i < points.Length; i += 4)
        {
            if (Vector3.Dot(points[i] - middle, ahead) > 0 || Vector3.Dot(normals[i], eye.Transform.Position - points[i]) <= 0)
                continue;
            var screen = points.Skip(i).Take(4).Select(p => Screen(view, p)).ToArray();
            quads.Add((Vector2.Min(Vector2.Min(screen[0], screen[1]), Vector2.Min(screen[2], screen[3])),
                Vector2.Max(Vector2.Max(screen[0], screen[1]), Vector2.Max(screen[2], screen[3]))));
        }
        Assert.NotEmpty(quads);
        var lines = TileVillage.NameOf(tile).Split('\n');
        var width = lines.Max(l => l.Length) * 6 - 1;
        var height = lines.Length * 9 - 2;
        var low = quads.Aggregate(quads[0].Min, (a, q) => Vector2.Min(a, q.Min));
        var high = quads.Aggregate(quads[0].Max, (a, q) => Vector2.Max(a, q.Max));
        var cells = new char[height, width];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
                cells[y, x] = '0';
        }
        foreach (var (min, max) in quads)
        {
            int Column(float sx) => (int)MathF.Round((sx - low.X) / (high.X - low.X) * width);
            int Row(float sy) => (int)MathF.Round((high.Y - sy) / (high.Y - low.Y) * height);
            for (var y = Row(max.Y); y < Row(min.Y); y++)
            {
                for (var x = Column(min.X); x < Column(max.X); x++)
                    cells[y, x] = '1';
            }
        }
        var rows = Enumerable.Range(0, height).Select(y => new string(Enumerable.Range(0, width).Select(x => cells[y, x]).ToArray())).ToArray();
        var letterHeight = (points.Max(p => p.Y) - points.Min(p => p.Y)) / height * 7;
        return (rows, letterHeight);
    }

    /// <summary>Where <paramref name="point"/> shows through a camera's <paramref name="view"/>: right and up, in units of the distance ahead.</summary>
    private static Vector2 Screen(Matrix4x4 view, Vector3 point)
    {
        var v = Vector3.Transform(point, view);
        return new Vector2(v.X / -v.Z, v.Y / -v.Z);
    }

    /// <summary>The name as the alphabet writes it, each line centred over the widest.</summary>
    private static string[] Expected(string text)
    {
        var lines = text.Split('\n');
        var width = lines.Max(l => l.Length) * 6 - 1;
        var rows = new List<string>();
        foreach (var line in lines)
        {
            var pad = new string('0', (width - (line.Length * 6 - 1)) / 2);
            for (var r = 0; r < 7; r++)
                rows.Add(pad + string.Join("0", line.Select(c => HurufPiksel.Huruf(c)[r])) + pad);
            if (rows.Count < lines.Length * 9 - 2)
                rows.AddRange([new string('0', width), new string('0', width)]);
        }
        return [.. rows];
    }

    [Theory]
    [InlineData(10, RoadLoop.Kanan)]
    [InlineData(10, RoadLoop.Kiri)]
    [InlineData(20, RoadLoop.Kanan)]
    [InlineData(20, RoadLoop.Kiri)]
    public void A_village_name_board_reads_left_to_right_to_a_driver_from_either_way_in_letters_big_enough_to_read_from_the_wheel(int tile, string direction)
    {
        var (rows, letterHeight) = Read(tile, direction, 12f);

        Assert.Equal(Expected(TileVillage.NameOf(tile)), rows);
        Assert.True(letterHeight >= 0.2f, $"letters {letterHeight:0.00} m tall");
    }

    [Fact]
    public void A_kilometre_post_shows_its_number_the_right_way_round_to_the_road()
    {
        // The post 2 km along the loop carries 23: a 2 then a 3, told apart by where their uprights stand.
        const float at = 2000f;
        var (_, loop) = LoopScene.Load(RoadLoop.Kanan);
        var tile = loop.Path.TileAt(at);
        MeshRenderer Part(string surface) =>
            loop.Tiles[tile].GetComponentsInChildren<MeshRenderer>(true).Single(r => r.GameObject.Name == $"hiasan_{tile}_{surface}");
        var white = Part("whitepaint");
        var post = MeshPieces.Of(white.Mesh!, white.Transform.LocalToWorld)
            .Where(p => p.Max.Y - p.Min.Y is > 0.65f and < 0.75f)
            .MinBy(p => MathF.Abs(loop.Path.Locate((p.Min + p.Max) / 2).S - at));
        var middle = (post.Min + post.Max) / 2;
        var black = Part("blackpaint");
        var segments = MeshPieces.Of(black.Mesh!, black.Transform.LocalToWorld)
            .Where(p => Vector3.Distance((p.Min + p.Max) / 2, middle with { Y = (p.Min.Y + p.Max.Y) / 2 }) < 0.3f && p.Min.Y > post.Min.Y + 0.2f && p.Max.Y < post.Max.Y)
            .ToList();

        // Seen from the road's middle, square on to the post's face.
        var (s, _) = loop.Path.Locate(middle);
        var pose = loop.Path.PoseAt(s);
        var camera = loop.Tiles[tile].Scene.Create("mata_pejalan").AddComponent<Camera>();
        camera.Transform.Position = pose.At(0, middle.Y - pose.Position.Y);
        camera.Transform.Rotation = MathUtil.LookRotation(-pose.Right, Vector3.UnitY);
        var shown = segments.Select(p => (Centre: Screen(camera.ViewMatrix, (p.Min + p.Max) / 2), Upright: p.Max.Y - p.Min.Y > 0.06f)).ToList();
        var split = shown.Average(p => p.Centre.X);
        var two = shown.Where(p => p.Centre.X < split).ToList();
        var three = shown.Where(p => p.Centre.X > split).ToList();
        var twoMiddle = two.Average(p => p.Centre.X);
        var threeMiddle = three.Average(p => p.Centre.X);
        // A 2's upright stands right at the top and left at the bottom; a 3's uprights are all on its right.
        var twoRight = two.Where(p => p.Upright && p.Centre.X > twoMiddle).ToList();
        var twoLeft = two.Where(p => p.Upright && p.Centre.X < twoMiddle).ToList();
        Assert.True(twoRight.Count == 1 && twoLeft.Count == 1 && twoRight[0].Centre.Y > twoLeft[0].Centre.Y, "the 2 on the left is mirrored");
        Assert.All(three.Where(p => p.Upright), p => Assert.True(p.Centre.X > threeMiddle, "the 3 on the right is mirrored"));
    }
}
