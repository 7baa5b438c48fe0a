using System.Globalization;
using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.Physics;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Models;

/// <summary>
/// The closed night road every drive takes place on, built into a scene: the 21 tiles "jalan0"
/// to "jalan20", the 118 markers "Sphere (0)" to "Sphere (117)" evenly spaced toward rising tile
/// numbers, the 112 traffic waypoints "target_1 (0)" to "target_1 (111)", the cliff-bottom plane
/// and the night's fog. A "kanan" drive goes toward rising tile and marker numbers, a "kiri" drive
/// toward falling ones. Traffic keeps left: the ambulance drives the left lane of its way and the
/// oncoming cars the other, so the waypoints lie on the ravine side for a "kanan" drive and on the
/// bank side for a "kiri" drive.
/// </summary>
public sealed class RoadLoop
{
    public const string Kanan = "kanan";
    public const string Kiri = "kiri";
    public const string TagJalan = "jalan";
    public const string CliffPlaneName = "Plane_batas_jurang_bawah";
    public const int MarkerCount = 118;

    /// <summary>The physics layer of the road markers.</summary>
    public const string LayerPenanda = "penanda_jalan";

    /// <summary>Half the asphalt: two lanes of 3.5 m.</summary>
    public const float HalfWidth = 3.5f;

    /// <summary>How far a lane's middle lies from the centre line.</summary>
    public const float LaneOffset = 1.75f;

    /// <summary>The guard rail's line, right of the centre line (the ravine side).</summary>
    public const float RailOffset = 4.2f;

    /// <summary>Where the ground ends on the ravine side, just behind the rail.</summary>
    public const float EdgeRight = 4.6f;

    /// <summary>The foot of the bank, left of the centre line.</summary>
    public const float BankFoot = -4.7f;

    /// <summary>How far before its point a car's centre meets a waypoint's volume.</summary>
    public const float WaypointLead = 1f;

    /// <summary>How far before its next marker a start placement stands, at least.</summary>
    public const float PlacementLead = 8f;

    /// <summary>
    /// The waypoints on each tile as "index@fraction", the fraction measured toward rising tile
    /// numbers. Their numbers fall as the tile numbers rise, and run on round the loop from 111 to 0.
    /// </summary>
    private static readonly string[] _waypointTable =
    [
        "2@0.82 3@0.64 4@0.45 5@0.26 6@0.07",
        "0@0.14 1@0.01 106@0.95 107@0.82 108@0.70 109@0.57 110@0.44 111@0.31",
        "101@0.87 102@0.68 103@0.49 104@0.31 105@0.12",
        "90@0.93 91@0.74 92@0.72 93@0.70 94@0.68 95@0.66 96@0.64 97@0.62 98@0.43 99@0.24 100@0.06",
        "85@0.86 86@0.68 87@0.49 88@0.30 89@0.11",
        "77@1.00 78@0.84 79@0.82 80@0.80 81@0.61 82@0.43 83@0.24 84@0.05",
        "72@0.94 73@0.75 74@0.56 75@0.37 76@0.19",
        "67@0.87 68@0.69 69@0.50 70@0.31 71@0.12",
        "61@1.00 62@0.81 63@0.62 64@0.44 65@0.25 66@0.06",
        "54@0.98 55@0.79 56@0.60 57@0.58 58@0.56 59@0.37 60@0.19",
        "50@0.95 51@0.70 52@0.46 53@0.21",
        "42@0.88 43@0.68 44@0.66 45@0.64 46@0.62 47@0.56 48@0.36 49@0.16",
        "37@0.82 38@0.64 39@0.45 40@0.26 41@0.07",
        "33@0.90 34@0.60 35@0.20 36@0.01",
        "28@0.95 29@0.59 30@0.42 31@0.25 32@0.08",
        "25@0.92 26@0.74 27@0.34",
        "20@0.86 21@0.67 22@0.48 23@0.29 24@0.11",
        "17@0.91 18@0.66 19@0.26",
        "16@0.44",
        "13@0.80 14@0.40 15@0.00",
        "7@0.89 8@0.87 9@0.68 10@0.49 11@0.30 12@0.12",
    ];

    private readonly Scene _scene;

    private RoadLoop(Scene scene, string direction, LoopPath path)
    {
        _scene = scene;
        Direction = direction;
        Path = path;
    }

    /// <summary>The centre line, for poses anywhere on the loop.</summary>
    public LoopPath Path { get; }

    /// <summary>The scene's travel direction, "kanan" or "kiri".</summary>
    public string Direction { get; }

    /// <summary>The tiles in index order, all shown.</summary>
    public List<GameObject> Tiles { get; } = [];

    /// <summary>The markers in index order.</summary>
    public List<GameObject> Markers { get; } = [];

    /// <summary>The traffic waypoints in index order: every traffic car's route.</summary>
    public List<GameObject> Waypoints { get; } = [];

    public GameObject CliffPlane { get; private set; } = null!;

    public static string TileName(int tile) => "jalan" + tile;

    public static string MarkerName(int marker) => $"Sphere ({marker})";

    public static string WaypointName(int index) => $"target_1 ({index})";

    /// <summary>Builds the loop into <paramref name="scene"/> for a drive in <paramref name="direction"/>, and sets the night's look.</summary>
    public static RoadLoop Build(Scene scene, string direction)
    {
        if (direction is not (Kanan or Kiri))
            throw new ArgumentException($"travel direction '{direction}' is neither \"kanan\" nor \"kiri\"", nameof(direction));
        var loop = new RoadLoop(scene, direction, LoopPath.Shared);
        for (var t = 0; t < LoopPath.TileCount; t++)
            loop.Tiles.Add(RoadTile.Build(scene, loop.Path, t));
        for (var k = 0; k < MarkerCount; k++)
            loop.Markers.Add(loop.BuildMarker(k));
        loop.BuildWaypoints();
        loop.BuildCliffPlane();
        SetNight(scene);
        return loop;
    }

    /// <summary>The fog, ambient light and moon of the road at night.</summary>
    public static void SetNight(Scene scene)
    {
        var settings = scene.RenderSettings;
        settings.FogDensity = 0.03f;
        settings.Ambient = new Color(0.06f, 0.065f, 0.09f);
        var moon = scene.Create("bulan");
        moon.Transform.LocalRotation = MathUtil.LookRotation(-settings.MoonDirection, Vector3.UnitY);
        var light = moon.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = Color.FromBytes(120, 140, 200);
        light.Intensity = 0.2f;
    }

    /// <summary>Marker <paramref name="marker"/>'s arc position.</summary>
    public float MarkerArc(int marker) => (marker + 0.5f) * Path.Length / MarkerCount;

    public RoadPose PoseAtMarker(int marker) => Path.PoseAt(MarkerArc(marker));

    /// <summary>The middle of the ambulance's lane for a drive in <paramref name="direction"/>, right of the centre line.</summary>
    public static float AmbulanceLane(string direction) => direction == Kanan ? -LaneOffset : LaneOffset;

    /// <summary>The middle of the oncoming cars' lane for a drive in <paramref name="direction"/>.</summary>
    public static float TrafficLane(string direction) => -AmbulanceLane(direction);

    /// <summary>The way the oncoming cars go along the arc: against the drive.</summary>
    private string TrafficDirection => Direction == Kanan ? Kiri : Kanan;

    /// <summary>+1 when <paramref name="direction"/> drives toward rising arc positions, else -1.</summary>
    public static int Sign(string direction) => direction == Kanan ? 1 : -1;

    /// <summary>
    /// A start placement: an object on the ambulance's lane, facing the way a drive in
    /// <paramref name="direction"/> goes, a few metres before marker <paramref name="nextMarker"/>
    /// (so that marker is the first one the ambulance passes). It stands clear of tile joins, so an
    /// ambulance put there is inside one tile only.
    /// </summary>
    public GameObject Placement(string name, int nextMarker, string direction)
    {
        var sign = Sign(direction);
        var s = MarkerArc(nextMarker) - sign * PlacementLead;
        while (NearTileJoin(s))
            s -= sign;
        var pose = Path.PoseAt(s);
        var o = _scene.Create(name);
        o.Transform.SetPositionAndRotation(pose.At(AmbulanceLane(direction)), pose.Facing(direction));
        return o;
    }


    private bool NearTileJoin(float s)
    {
        for (var t = 0; t <= LoopPath.TileCount; t++)
        {
            var join = t == LoopPath.TileCount ? Path.Length : Path.TileStart(t);
            if (MathF.Abs(Path.Wrap(s - join + Path.Length / 2) - Path.Length / 2) < 4.5f)
                return true;
        }
        return false;
    }

    /// <summary>A box across the road and both shoulders, 2.5 m deep and 3 m tall, seen by nobody.</summary>
    private GameObject BuildMarker(int marker)
    {
        var pose = PoseAtMarker(marker);
        var o = _scene.Create(MarkerName(marker));
        o.Transform.SetPositionAndRotation(pose.At((BankFoot + EdgeRight) / 2, 1.5f), pose.Rotation);
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(EdgeRight - BankFoot + 0.4f, 3f, 2.5f);
        return o;
    }

    private void BuildWaypoints()
    {
        var byIndex = new SortedDictionary<int, float>();
        for (var t = 0; t < _waypointTable.Length; t++)
        {
            foreach (var entry in _waypointTable[t].Split(' '))
            {
                var at = entry.IndexOf('@');
                var index = int.Parse(entry[..at], CultureInfo.InvariantCulture);
                var fraction = float.Parse(entry[(at + 1)..], CultureInfo.InvariantCulture);
                byIndex.Add(index, Path.TileStart(t) + fraction * Path.TileLength(t));
            }
        }
        var arcs = byIndex.Values.ToArray();
        // Only the traffic cars' centre sensors share this layer with the waypoints.
        var layer = _scene.Engine.Physics.Layers.Register(LayerPenanda);
        foreach (var (index, s) in byIndex)
        {
            var pose = Path.PoseAt(s);
            var o = _scene.Create(WaypointName(index));
            o.Layer = layer;
            var lane = TrafficLane(Direction) + BendShift(arcs, index);
            o.Transform.SetPositionAndRotation(pose.At(lane), pose.Rotation);
            var box = o.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(0.4f, 1f, 0.4f);
            // A car reaches its waypoint's volume a little before the point, so one put on the point
            // is not already inside it: otherwise it would skip its first waypoint at once.
            box.Center = new Vector3(0, 0.5f, -Sign(TrafficDirection) * WaypointLead);
            Waypoints.Add(o);
        }
    }

    /// <summary>
    /// A car drives straight from waypoint to waypoint, so on a bend it would cut inside its lane by
    /// the sag of each chord. Moving each waypoint outward by half the sag of its two chords keeps
    /// the car within half a sag either side of its lane instead.
    /// </summary>
    private float BendShift(float[] arcs, int index)
    {
        var lane = TrafficLane(Direction);
        var right = Path.PoseAt(arcs[index]).Right;
        var here = Path.PoseAt(arcs[index]).At(lane);
        var sag = 0f;
        foreach (var other in new[] { (index + arcs.Length - 1) % arcs.Length, (index + 1) % arcs.Length })
        {
            var half = Path.Wrap(arcs[other] - arcs[index] + Path.Length / 2) - Path.Length / 2;
            var middle = Path.PoseAt(arcs[index] + half / 2).At(lane);
            var chordMiddle = (here + Path.PoseAt(arcs[other]).At(lane)) / 2;
            sag += Vector3.Dot(middle - chordMiddle, right);
        }
        return sag / 4;
    }

    /// <summary>A wide slab well below the ravine's floor: a car that goes over the rail ends there.</summary>
    private void BuildCliffPlane()
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var s = 0f; s < Path.Length; s += 10f)
        {
            var p = Path.PoseAt(s).Position;
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        CliffPlane = _scene.Create(CliffPlaneName);
        CliffPlane.Transform.Position = new Vector3((min.X + max.X) / 2, min.Y - 24f, (min.Z + max.Z) / 2);
        CliffPlane.AddComponent<BoxCollider>().Size = new Vector3(max.X - min.X + 600f, 1f, max.Z - min.Z + 600f);
    }
}
