using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.Physics;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Models;

/// <summary>
/// One tile's stretch of road and the tile object's own space: the object stands at the tile's
/// start and faces the straight line to its end, and every mesh of the tile is built in that space
/// from road poses sampled every few metres.
/// </summary>
internal sealed class TileFrame
{
    private readonly Quaternion _toLocal;

    public TileFrame(LoopPath path, int tile, GameObject root)
    {
        Path = path;
        Tile = tile;
        Root = root;
        From = path.TileStart(tile);
        Length = path.TileLength(tile);
        Origin = path.PoseAt(From).Position;
        var chord = path.PoseAt(From + Length).Position - Origin;
        Yaw = MathF.Atan2(chord.X, chord.Z);
        ChordLength = new Vector2(chord.X, chord.Z).Length();
        Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Yaw);
        _toLocal = Quaternion.Inverse(Rotation);
        var count = (int)MathF.Ceiling(Length / 3f);
        Samples = new RoadPose[count + 1];
        for (var i = 0; i <= count; i++)
            Samples[i] = path.PoseAt(From + Length * i / count);
    }

    public LoopPath Path { get; }
    public int Tile { get; }
    public GameObject Root { get; }
    public Scene Scene => Root.Scene;
    public float From { get; }
    public float Length { get; }
    public Vector3 Origin { get; }
    public float Yaw { get; }
    public float ChordLength { get; }
    public Quaternion Rotation { get; }

    /// <summary>Road poses from the tile's start to its end, about 3 m apart.</summary>
    public RoadPose[] Samples { get; }

    /// <summary>The arc length between neighbouring samples.</summary>
    public float SampleSpacing => Length / (Samples.Length - 1);

    /// <summary>The arc position of sample <paramref name="sample"/>.</summary>
    public float SampleArc(int sample) => From + SampleSpacing * sample;

    public Vector3 Local(Vector3 world) => Vector3.Transform(world - Origin, _toLocal);

    /// <summary>A rotation in the tile's space that faces along the road at <paramref name="pose"/>.</summary>
    public Quaternion LocalFacing(RoadPose pose) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, pose.Yaw - Yaw);

    /// <summary>
    /// A band along the whole tile between two points of the cross-section (left one first), facing
    /// up. Its texture coordinates are metres (across, and along the loop's arc), so a grain keeps
    /// its size on every band and runs on across tile joins; a material picks its repeat with
    /// <see cref="Material.TextureScale"/>.
    /// </summary>
    public void Strip(MeshBuilder b, float leftLateral, float leftUp, float rightLateral, float rightUp) =>
        Strip(b, leftLateral, leftUp, rightLateral, rightUp, 0, Samples.Length - 1);

    /// <summary>The same band from sample <paramref name="first"/> to sample <paramref name="last"/> only.</summary>
    public void Strip(MeshBuilder b, float leftLateral, float leftUp, float rightLateral, float rightUp, int first, int last)
    {
        for (var i = first; i < last; i++)
        {
            Band(b, i, Local(Samples[i].At(leftLateral, leftUp)), Local(Samples[i].At(rightLateral, rightUp)),
                Local(Samples[i + 1].At(leftLateral, leftUp)), Local(Samples[i + 1].At(rightLateral, rightUp)), leftLateral, rightLateral);
        }
    }

    /// <summary>A vertical band along the whole tile at <paramref name="lateral"/>, facing the road's left or right, with texture coordinates in metres.</summary>
    public void Wall(MeshBuilder b, float lateral, float bottom, float top, bool facingLeft)
    {
        for (var i = 0; i < Samples.Length - 1; i++)
        {
            var nb = Local(Samples[i].At(lateral, bottom));
            var fb = Local(Samples[i + 1].At(lateral, bottom));
            var ft = Local(Samples[i + 1].At(lateral, top));
            var nt = Local(Samples[i].At(lateral, top));
            if (facingLeft)
                Band(b, i, nb, nt, fb, ft, bottom, top);
            else
                Band(b, i, nt, nb, ft, fb, top, bottom);
        }
    }

    /// <summary>One quad from a near edge to a far edge, wound counter-clockwise seen from its front.</summary>
    private void Band(MeshBuilder b, int sample, Vector3 nearLeft, Vector3 nearRight, Vector3 farLeft, Vector3 farRight, float uLeft, float uRight)
    {
        var normal = Vector3.Normalize(Vector3.Cross(farRight - farLeft, nearRight - farLeft));
        var v0 = SampleArc(sample);
        var v1 = SampleArc(sample + 1);
        var a = b.Vertex(farLeft, normal, new Vector2(uLeft, v1));
        var c = b.Vertex(farRight, normal, new Vector2(uRight, v1));
        var d = b.Vertex(nearRight, normal, new Vector2(uRight, v0));
        var e = b.Vertex(nearLeft, normal, new Vector2(uLeft, v0));
        b.Triangle(a, c, d).Triangle(a, d, e);
    }

    /// <summary>A child object with one mesh renderer.</summary>
    public MeshRenderer Part(string name, MeshBuilder mesh, params Material[] materials)
    {
        var o = Scene.Create(name, Root);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh.Build(name);
        r.Materials = materials;
        return r;
    }

    /// <summary>
    /// A solid box tagged "jalan" beside the road from arc <paramref name="from"/> to <paramref name="to"/>:
    /// <paramref name="width"/> across, centred <paramref name="lateral"/> right of the centre line,
    /// reaching from <paramref name="bottom"/> to <paramref name="top"/> above the road.
    /// </summary>
    public GameObject Obstacle(string name, float from, float to, float lateral, float width, float bottom, float top)
    {
        var a = Path.PoseAt(from);
        var b = Path.PoseAt(to);
        var pa = a.At(lateral);
        var pb = b.At(lateral);
        var along = pb - pa;
        var o = Scene.Create(name, Root);
        o.Tag = RoadLoop.TagJalan;
        o.Transform.Position = (pa + pb) / 2 + Vector3.UnitY * ((bottom + top) / 2);
        o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(along.X, along.Z));
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(width, top - bottom, new Vector2(along.X, along.Z).Length() + 0.05f);
        return o;
    }

    /// <summary>A solid box tagged "jalan" around a roadside object standing at arc <paramref name="s"/>.</summary>
    public GameObject Obstacle(string name, float s, float lateral, Vector2 footprint, float bottom, float top)
    {
        var pose = Path.PoseAt(s);
        var o = Scene.Create(name, Root);
        o.Tag = RoadLoop.TagJalan;
        o.Transform.Position = pose.At(lateral, (bottom + top) / 2);
        o.Transform.Rotation = pose.Rotation;
        o.AddComponent<BoxCollider>().Size = new Vector3(footprint.X, top - bottom, footprint.Y);
        return o;
    }
}
