/*
 * Drives boxes and traffic cars round the generated road loop and checks what they meet. LoopScene
 * loads a scene with one RoadLoop and steps it, while Driver moves a trigger box along the path
 * and logs its trigger events. LoopDrives completes one lap in each direction, and RoadLoopTests
 * reads those logs, loading its own scene where a test needs other objects. Places are given as an
 * arc length s along the path and a lateral offset from the centre line. Kanan drives toward
 * rising s and tile numbers, Kiri toward falling ones.
 */
using System.Numerics;
using Mambu.Game.Driving;
using Mambu.Game.Models;
using Mambu.Game.World;
using Mambu.Platform;
using Mambu.Platform.Physics;
using Mambu.Platform.Rendering;

namespace Mambu.Tests.Game.Models;

/// <summary>A scene holding only the road loop, driven by hand one physics tick per frame.</summary>
public static class LoopScene
{
    /// <summary>
    /// Equal to the engine's fixed step, so that a frame of this length carries one physics tick
    /// and tick counts convert directly into distance.
    /// </summary>
    public const float Tick = GameTime.FixedStep;

    /// <summary>
    /// The optional callback runs inside the scene's own set-up, right after the loop is built, so
    /// what it adds is there before the first tick.
    /// </summary>
    public static (Engine Engine, RoadLoop Loop) Load(string direction, Action<Scene, RoadLoop>? add = null)
    {
        RoadLoop? loop = null;
        var engine = new Engine(new SceneCatalog().Add("jalan_uji", scene =>
        {
            loop = RoadLoop.Build(scene, direction);
            add?.Invoke(scene, loop);
        }));
        // The scene callback has to run during this call, because it is what assigns the loop
        // returned below.
        engine.LoadSceneNow("jalan_uji");
        return (engine, loop!);
    }

    public static void RunTicks(this Engine engine, int ticks)
    {
        for (var i = 0; i < ticks; i++)
            engine.Frame(Tick);
    }

    /// <summary>Adds a kinematic trigger box that drives along the loop by itself and keeps what it meets.</summary>
    public static Driver AddDriver(Scene scene, RoadLoop loop, float s, float lateral, string direction, Vector3 size, float bottom, float speed)
    {
        var o = scene.Create("kotak_uji");
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        // Raises the box so that its underside sits at the given height: bottom 0.35 with height
        // 1.4 puts the centre at 1.05 and the top at 1.75.
        box.Center = new Vector3(0, bottom + size.Y / 2, 0);
        o.AddComponent<Rigidbody>().IsKinematic = true;
        var driver = o.AddComponent<Driver>();
        (driver.Path, driver.S, driver.Lateral, driver.Direction, driver.Speed) = (loop.Path, s, lateral, direction, speed);
        // Called once the path, arc and lane are set, since it reads them. The box then begins on
        // the road and doesn't sweep in from the origin, touching things on the way.
        driver.Place();
        return driver;
    }
}

/// <summary>Drives its box along a lane of the loop at a steady speed; writes down every trigger it enters and leaves.</summary>
public sealed class Driver : Component
{
    /// <summary>
    /// Has to be assigned before Place or the first physics tick, as both ask it for a pose.
    /// </summary>
    public LoopPath Path = null!;
    public float S;
    public float Lateral;
    public string Direction = RoadLoop.Kanan;
    public float Speed;
    /// <summary>
    /// Metres driven since the start. Unlike S it doesn't wrap, so it can tell the start of a lap
    /// from its end at the same place.
    /// </summary>
    public float Travelled;
    /// <summary>
    /// Kept in the order the callbacks arrive, which the tests on tile and marker order rely on.
    /// </summary>
    public readonly List<(string Name, bool Enter, float S, float Travelled, Collider Other)> Events = [];

    public void Place()
    {
        var pose = Path.PoseAt(S);
        Transform.SetPositionAndRotation(pose.At(Lateral), pose.Facing(Direction));
    }

    /// <summary>
    /// Advances S first and then asks the kinematic body to move to the pose found there, so the
    /// box follows the bends and keeps its lateral offset.
    /// </summary>
    protected internal override void PhysicsTick()
    {
        var step = Speed * LoopScene.Tick;
        // Wrap carries S over the seam in both directions: on a loop of 3800 m, 3799.8 plus 0.6
        // becomes 0.4.
        S = Path.Wrap(S + RoadLoop.Sign(Direction) * step);
        Travelled += step;
        var pose = Path.PoseAt(S);
        var body = GetComponent<Rigidbody>()!;
        body.MovePosition(pose.At(Lateral));
        body.MoveRotation(pose.Facing(Direction));
    }

    /// <summary>
    /// Stores S and Travelled as they stand at the callback. They describe the middle of the box,
    /// not the edge that made contact.
    /// </summary>
    protected internal override void OnTriggerEnter(Collider other) => Events.Add((other.GameObject.Name, true, S, Travelled, other));

    protected internal override void OnTriggerExit(Collider other) => Events.Add((other.GameObject.Name, false, S, Travelled, other));

    /// <summary>
    /// Matches any part of the name and keeps repeats, so an object entered twice is listed twice.
    /// </summary>
    public List<string> Entered(string part) =>
        [.. Events.Where(e => e.Enter && e.Name.Contains(part, StringComparison.Ordinal)).Select(e => e.Name)];
}

/// <summary>A van-sized box driven once round the loop in each direction, in the ambulance's lane.</summary>
public sealed class LoopDrives
{
    public static readonly Vector3 VanSize = new(2f, 2f, 5.4f);

    /// <summary>
    /// Runs both laps to the end here, so the tests find finished logs and needn't step these
    /// engines.
    /// </summary>
    public LoopDrives()
    {
        foreach (var direction in new[] { RoadLoop.Kanan, RoadLoop.Kiri })
        {
            Driver? van = null;
            var (engine, loop) = LoopScene.Load(direction, (scene, l) =>
                van = LoopScene.AddDriver(scene, l, 90f, RoadLoop.AmbulanceLane(direction), direction, VanSize, 0f, 30f));
            // Enough ticks for one lap plus 60 m at 30 m/s. The surplus takes the van from its
            // start at arc 90 back into tile 0, which gives that tile a second entry.
            engine.RunTicks((int)((loop.Path.Length + 60f) / (30f * LoopScene.Tick)));
            Drives[direction] = (loop, van!);
        }
    }

    /// <summary>
    /// Keyed by direction. The loops and vans are shared between tests, so a test should only read
    /// them.
    /// </summary>
    public Dictionary<string, (RoadLoop Loop, Driver Van)> Drives { get; } = [];

    /// <summary>Where the van's middle was as it entered each tile, the first time.</summary>
    public float[] TileEntries(string direction)
    {
        var entries = new float[LoopPath.TileCount];
        // Skipping the first metre drops the contact with tile 0 that comes from starting inside
        // it, so its entry is the one at the end of the lap. Going through the events in reverse
        // lets the earliest remaining entry of a tile be written last and win.
        foreach (var e in Drives[direction].Van.Events.Where(e => e.Enter && e.Name.StartsWith("jalan", StringComparison.Ordinal) && e.Travelled > 1f).Reverse())
            entries[int.Parse(e.Name["jalan".Length..])] = e.S;
        return entries;
    }
}

/// <summary>
/// The class fixture is created once and handed to each test, so the two long laps aren't driven
/// again for every case.
/// </summary>
public class RoadLoopTests(LoopDrives drives) : IClassFixture<LoopDrives>
{
    /// <summary>
    /// The length of an average tile, used as the unit when distances are compared with the
    /// layout's figures.
    /// </summary>
    private const float TileMetres = LoopPath.AverageTile;

    /// <summary>The waypoint index picked for the next car by the tile just entered, as (lowest, highest).</summary>
    private static readonly (int Lo, int Hi)[] _kanan =
    [
        (0, 0), (106, 107), (90, 93), (82, 84), (76, 77), (71, 72), (65, 66), (56, 56), (53, 54), (50, 51), (42, 44),
        (40, 40), (35, 35), (29, 29), (22, 23), (20, 20), (16, 17), (13, 13), (7, 7), (5, 5), (4, 4),
    ];

    /// <summary>
    /// The same table for Kiri, again indexed by tile number. Both ends count: (80, 84) at tile 6
    /// stands for five waypoints.
    /// </summary>
    private static readonly (int Lo, int Hi)[] _kiri =
    [
        (11, 13), (8, 8), (110, 111), (105, 106), (97, 98), (92, 93), (80, 84), (75, 76), (70, 71), (64, 65), (58, 58),
        (56, 56), (51, 53), (46, 48), (33, 33), (28, 28), (27, 27), (26, 26), (22, 23), (17, 18), (13, 14),
    ];

    /// <summary>The layout's waypoints as (tile, fraction of the tile toward rising tile numbers), by index.</summary>
    private static readonly (int Tile, float Fraction)[] _waypointLayout = Layout(
        "0:2@0.82 3@0.64 4@0.45 5@0.26 6@0.07|1:0@0.14 1@0.01 106@0.95 107@0.82 108@0.70 109@0.57 110@0.44 111@0.31|" +
        "2:101@0.87 102@0.68 103@0.49 104@0.31 105@0.12|3:90@0.93 91@0.74 92@0.72 93@0.70 94@0.68 95@0.66 96@0.64 97@0.62 98@0.43 99@0.24 100@0.06|" +
        "4:85@0.86 86@0.68 87@0.49 88@0.30 89@0.11|5:77@1.00 78@0.84 79@0.82 80@0.80 81@0.61 82@0.43 83@0.24 84@0.05|" +
        "6:72@0.94 73@0.75 74@0.56 75@0.37 76@0.19|7:67@0.87 68@0.69 69@0.50 70@0.31 71@0.12|8:61@1.00 62@0.81 63@0.62 64@0.44 65@0.25 66@0.06|" +
        "9:54@0.98 55@0.79 56@0.60 57@0.58 58@0.56 59@0.37 60@0.19|10:50@0.95 51@0.70 52@0.46 53@0.21|" +
        "11:42@0.88 43@0.68 44@0.66 45@0.64 46@0.62 47@0.56 48@0.36 49@0.16|12:37@0.82 38@0.64 39@0.45 40@0.26 41@0.07|" +
        "13:33@0.90 34@0.60 35@0.20 36@0.01|14:28@0.95 29@0.59 30@0.42 31@0.25 32@0.08|15:25@0.92 26@0.74 27@0.34|" +
        "16:20@0.86 21@0.67 22@0.48 23@0.29 24@0.11|17:17@0.91 18@0.66 19@0.26|18:16@0.44|19:13@0.80 14@0.40 15@0.00|" +
        "20:7@0.89 8@0.87 9@0.68 10@0.49 11@0.30 12@0.12");

    /// <summary>
    /// Tile lengths in units of the average tile, by tile number. They add up to 21, so a change to
    /// one needs a matching change elsewhere.
    /// </summary>
    private static readonly float[] _relativeLengths =
        [1.00f, 1.47f, 1.00f, 1.00f, 1.00f, 1.00f, 1.00f, 1.00f, 1.00f, 1.00f, 0.76f, 0.94f, 1.00f, 1.00f, 1.10f, 1.02f, 1.00f, 1.00f, 0.71f, 1.00f, 1.00f];

    private static (int, float)[] Layout(string text)
    {
        // One place for each of the 112 waypoints. An index left out of the text would stay at (0,
        // 0) and fail the comparison unless its waypoint really stood there.
        var result = new (int, float)[112];
        foreach (var tile in text.Split('|'))
        {
            var t = int.Parse(tile[..tile.IndexOf(':')]);
            // The invariant culture makes the point a decimal sign whatever the machine's language
            // settings.
            foreach (var entry in tile[(tile.IndexOf(':') + 1)..].Split(' '))
                result[int.Parse(entry[..entry.IndexOf('@')])] = (t, float.Parse(entry[(entry.IndexOf('@') + 1)..], System.Globalization.CultureInfo.InvariantCulture));
        }
        return result;
    }

    /// <summary>
    /// Distance from one arc to another in the driving direction, wrapped across the seam. On a
    /// loop of 3800 m, Kiri from 100 to 3700 is 200 m.
    /// </summary>
    private static float Ahead(LoopPath path, string direction, float from, float to) =>
        path.Wrap(RoadLoop.Sign(direction) * (to - from));

    [Theory]
    [InlineData(RoadLoop.Kanan)]
    [InlineData(RoadLoop.Kiri)]
    public void A_van_driven_round_the_loop_enters_each_tile_once_in_order_and_leaves_it_again(string direction)
    {
        var van = drives.Drives[direction].Van;
        // Kanan meets 0, 1, 2 and so on; Kiri meets 0, 20, 19 down to 1. The outer remainder turns
        // 21 back into 0.
        var order = Enumerable.Range(0, LoopPath.TileCount).Select(n => direction == RoadLoop.Kanan ? n : (LoopPath.TileCount - n) % LoopPath.TileCount);
        string[] expected = [.. order.Select(RoadLoop.TileName), "jalan0"];

        Assert.Equal(expected, van.Entered("jalan"));
        // Never inside three tiles at once, and every tile it entered it also left, bar the last.
        var inside = new HashSet<string>();
        // Replays the log as a set: Add fails on a second entry without an exit, Remove on an exit
        // without an entry. Two tiles at once are allowed because the van straddles each join.
        foreach (var e in van.Events.Where(e => e.Name.StartsWith("jalan", StringComparison.Ordinal)))
        {
            Assert.True(e.Enter ? inside.Add(e.Name) : inside.Remove(e.Name), $"{e.Name} {(e.Enter ? "entered twice" : "left unentered")}");
            Assert.InRange(inside.Count, 0, 2);
        }
        Assert.Equal(["jalan0"], inside);
    }

    [Fact]
    public void Tiles_have_the_layout_lengths_measured_where_the_van_entered_them()
    {
        var loop = drives.Drives[RoadLoop.Kanan].Loop;
        var entries = drives.TileEntries(RoadLoop.Kanan);

        Assert.Equal(Enumerable.Range(0, 21).Select(RoadLoop.TileName), loop.Tiles.Select(t => t.Name));
        Assert.InRange(loop.Path.Length, 3600f, 4000f);
        for (var t = 0; t < LoopPath.TileCount; t++)
        {
            // Both entries are taken at the van's middle, so its offset from the join cancels out.
            // For tile 20 the next entry is that of tile 0, and Wrap takes the difference over the
            // seam.
            var measured = loop.Path.Wrap(entries[(t + 1) % LoopPath.TileCount] - entries[t]) / TileMetres;
            Assert.True(MathF.Abs(measured - _relativeLengths[t]) < 0.02f, $"tile {t}: {measured:0.000} tiles long");
        }
    }

    [Theory]
    [InlineData(RoadLoop.Kanan)]
    [InlineData(RoadLoop.Kiri)]
    public void The_van_passes_every_marker_once_in_order(string direction)
    {
        var (loop, van) = drives.Drives[direction];
        // Cuts the number out of a name such as "Sphere (12)" by dropping the prefix and the
        // closing bracket.
        var passed = van.Entered("Sphere").Select(n => int.Parse(n["Sphere (".Length..^1])).ToList();

        // The lap runs on a little past its start, so some markers may be met twice. Only the
        // first MarkerCount have to be all different.
        Assert.Equal(RoadLoop.MarkerCount, passed.Take(RoadLoop.MarkerCount).Distinct().Count());
        // Each number follows the last by one in the driving direction. Adding MarkerCount before
        // the remainder keeps Kiri's step from 0 from going negative.
        for (var i = 1; i < passed.Count; i++)
            Assert.Equal((passed[i - 1] + RoadLoop.Sign(direction) + RoadLoop.MarkerCount) % RoadLoop.MarkerCount, passed[i]);
        Assert.Equal(Enumerable.Range(0, RoadLoop.MarkerCount).Select(RoadLoop.MarkerName), loop.Markers.Select(m => m.Name));
    }

    [Fact]
    public void Markers_are_evenly_spaced_invisible_untagged_and_outside_the_tiles()
    {
        var loop = drives.Drives[RoadLoop.Kanan].Loop;
        var arcs = loop.Markers.Select(m => loop.Path.Locate(m.Transform.Position).S).ToList();
        var spacing = loop.Path.Length / RoadLoop.MarkerCount;

        // The last gap runs from the final marker back to the first, so both the index and the arc
        // wrap round.
        for (var k = 0; k < arcs.Count; k++)
            Assert.InRange(loop.Path.Wrap(arcs[(k + 1) % arcs.Count] - arcs[k]), spacing - 0.3f, spacing + 0.3f);
        Assert.All(loop.Markers, m =>
        {
            Assert.Null(m.GetComponentInChildren<MeshRenderer>());
            Assert.Equal(GameObject.Untagged, m.Tag);
            // Markers are roots of the scene, so nothing done to a tile object reaches them
            // through the hierarchy.
            Assert.Null(m.Transform.Parent);
            Assert.True(m.GetComponent<BoxCollider>()!.IsTrigger);
        });
    }

    [Theory]
    [InlineData(RoadLoop.Kanan)]
    [InlineData(RoadLoop.Kiri)]
    public void Waypoints_stand_in_the_oncoming_lane_at_their_tile_fractions(string direction)
    {
        var loop = drives.Drives[direction].Loop;

        Assert.Equal(Enumerable.Range(0, 112).Select(RoadLoop.WaypointName), loop.Waypoints.Select(w => w.Name));
        for (var i = 0; i < loop.Waypoints.Count; i++)
        {
            var (s, lateral) = loop.Path.Locate(loop.Waypoints[i].Transform.Position);
            var (tile, fraction) = _waypointLayout[i];
            // A fraction of 1.00 sits on the join with the next tile.
            var t = loop.Path.TileAt(s);
            // Turns the arc into a fraction of its tile, the form in which the layout is written,
            // so tiles of unequal length compare alike.
            var at = (s - loop.Path.TileStart(t)) / loop.Path.TileLength(t);
            // Waypoint 77, listed as 1.00 of tile 5, may be located at 0.00 of tile 6. This
            // restates it as the end of tile 5 before comparing.
            if (t == (tile + 1) % LoopPath.TileCount && at < 0.01f)
                (t, at) = (tile, 1f);
            Assert.True(t == tile && MathF.Abs(at - fraction) < 0.003f, $"waypoint {i} at tile {t} {at:0.000}");
            // On a bend it stands a little outside the lane's middle, so the straight run to the next one keeps to the lane.
            Assert.InRange(lateral - RoadLoop.TrafficLane(direction), -0.6f, 0.6f);
            Assert.Null(loop.Waypoints[i].Transform.Parent);
        }
    }

    [Theory]
    [InlineData(RoadLoop.Kanan)]
    [InlineData(RoadLoop.Kiri)]
    public void Every_table_entry_puts_the_next_car_one_to_two_and_a_half_tiles_ahead(string direction)
    {
        var loop = drives.Drives[direction].Loop;
        // Entry arcs come from the lap driven in the same direction, as the van reaches a tile
        // from its other end when it drives the other way.
        var entries = drives.TileEntries(direction);
        var table = direction == RoadLoop.Kanan ? _kanan : _kiri;

        for (var t = 0; t < LoopPath.TileCount; t++)
        {
            // Tests each waypoint in the range and not just its ends, since any of them may be
            // picked.
            for (var index = table[t].Lo; index <= table[t].Hi; index++)
            {
                var at = loop.Path.Locate(loop.Waypoints[index].Transform.Position).S;
                // Measured from the van's front, which crossed into the tile. The layout's own figures
                // reach from 1.07 to 2.60 tiles.
                var front = entries[t] + RoadLoop.Sign(direction) * LoopDrives.VanSize.Z / 2;
                // The front is 2.7 m beyond the recorded middle, half the van's 5.4 m, on the side
                // it drives toward.
                var ahead = Ahead(loop.Path, direction, front, at) / TileMetres;
                Assert.True(ahead is > 1.05f and < 2.62f, $"tile {t}, waypoint {index}: {ahead:0.00} tiles ahead");
            }
        }
    }

    [Theory]
    [InlineData(RoadLoop.Kanan, 12, 35)]
    [InlineData(RoadLoop.Kanan, 17, 13)]
    [InlineData(RoadLoop.Kiri, 3, 105)]
    [InlineData(RoadLoop.Kiri, 19, 17)]
    public void A_placed_traffic_car_comes_toward_the_ambulance_in_the_other_lane(string direction, int tile, int waypoint)
    {
        List<GameObject> cars = [];
        var (engine, loop) = LoopScene.Load(direction, (s, l) => cars = TrafficCars.Build(s, l.Waypoints, l.Direction));
        var entered = drives.TileEntries(direction)[tile];
        Assert.All(cars, c => Assert.False(c.ActiveSelf));
        var car = cars[5];
        var mobil = car.GetComponent<sc_gerakan_mobil>()!;
        // The waypoint is chosen before the respawn and movement is switched on last, so the
        // starting distance below is measured before the car has moved.
        car.SetActive(true);
        mobil.id = waypoint;
        mobil.respawn_mobilnyaxx();
        mobil.gerak = true;
        // Distance from where the ambulance enters the tile to the car, along the ambulance's way.
        // It shrinks as the car approaches.
        var start = Ahead(loop.Path, direction, entered, loop.Path.Locate(car.Transform.Position).S);

        var worst = 0f;
        for (var i = 0; i < 500; i++)
        {
            engine.RunTicks(1);
            var (s, lateral) = loop.Path.Locate(car.Transform.Position);
            // The first ticks are left out, giving the car time to settle into its course before
            // its lane and heading are judged.
            if (i > 30)
            {
                worst = MathF.Max(worst, MathF.Abs(lateral - RoadLoop.TrafficLane(direction)));
                // Path forward times the sign is the ambulance's heading, so a value near -1 means
                // the car faces it.
                Assert.True(Vector3.Dot(car.Transform.Forward, loop.Path.PoseAt(s).Forward) * RoadLoop.Sign(direction) < -0.95f, "faces the ambulance");
            }
        }

        // The shrinkage is the distance driven. For a speed of 15 it has to lie between 135 and
        // 153 m, so a car that stalls or runs ahead of its speed fails.
        var now = Ahead(loop.Path, direction, entered, loop.Path.Locate(car.Transform.Position).S);
        Assert.InRange(start - now, 0.9f * mobil.speed * 10f, 1.02f * mobil.speed * 10f);
        // Driving straight from waypoint to waypoint it strays a little on the bends; even the bus, the
        // longest car, turns for its next waypoint only at this one, and keeps well to its side.
        Assert.True(worst < 0.6f, $"strays {worst:0.00} m from its lane");
    }

    [Theory]
    [InlineData(RoadLoop.Kanan, 90, 100)]
    [InlineData(RoadLoop.Kanan, 42, 50)]
    [InlineData(RoadLoop.Kiri, 98, 88)]
    [InlineData(RoadLoop.Kiri, 9, 2)]
    public void A_traffic_car_drives_on_through_waypoints_crowded_closer_than_its_guard(string direction, int from, int beyond)
    {
        List<GameObject> cars = [];
        var (engine, _) = LoopScene.Load(direction, (s, l) => cars = TrafficCars.Build(s, l.Waypoints, l.Direction));
        var car = cars[1];
        var mobil = car.GetComponent<sc_gerakan_mobil>()!;
        car.SetActive(true);
        // The starts lie just before clusters such as 91 to 97, which stand only a fiftieth of a
        // tile apart. Ids rise for Kanan and fall for Kiri, because traffic comes the opposite way
        // to the ambulance.
        mobil.id = from;
        mobil.respawn_mobilnyaxx();
        mobil.gerak = true;

        // Stops as soon as the id is reached. The limit of 2400 ticks turns a car stuck or
        // circling in the cluster into a failure and not an endless loop.
        for (var i = 0; i < 60 * 40 && mobil.id != beyond; i++)
            engine.RunTicks(1);

        Assert.Equal(beyond, mobil.id);
    }

    [Fact]
    public void Traffic_cars_are_six_shapes_tagged_mobil_with_headlights_and_paints()
    {
        List<GameObject> cars = [];
        LoopScene.Load(RoadLoop.Kiri, (s, l) => cars = TrafficCars.Build(s, l.Waypoints, l.Direction));

        Assert.Equal(6, cars.Select(c => c.GetComponent<MeshRenderer>()!.Mesh!.Bounds.Size).Distinct().Count());
        Assert.All(cars, c =>
        {
            Assert.Equal("mobil", c.Tag);
            Assert.True(c.GetComponent<Rigidbody>()!.IsKinematic);
            // A car needs both kinds of box: a trigger that reports overlaps and a solid one that
            // can be struck.
            Assert.Contains(c.GetComponents<BoxCollider>(), b => b.IsTrigger);
            Assert.Contains(c.GetComponents<BoxCollider>(), b => !b.IsTrigger);
            Assert.Contains(c.GetComponentsInChildren<Light>(true), l => l.Type == LightType.Spot);
            var mobil = c.GetComponent<sc_gerakan_mobil>()!;
            Assert.True(mobil.materialnya.Count >= 3);
            Assert.Same(c.GetComponent<MeshRenderer>(), mobil.meshRenderer);
            Assert.InRange(mobil.speed, 12f, 20f);
            Assert.Equal(RoadLoop.Kiri, mobil.sisi_arah_gerak);
            Assert.Equal(112, mobil.target.Count);
        });
    }

    [Fact]
    public void Only_the_tile_trigger_is_named_for_its_tile_and_what_a_car_can_strike_is_tagged_jalan()
    {
        var loop = drives.Drives[RoadLoop.Kiri].Loop;
        foreach (var tile in loop.Tiles)
        {
            var colliders = tile.GetComponentsInChildren<Collider>(true);
            // Exactly one collider sits on the tile object itself; all its others are on child
            // objects.
            var own = Assert.Single(colliders, c => c.GameObject == tile);
            Assert.True(own.IsTrigger);
            Assert.Equal(GameObject.Untagged, tile.Tag);
            foreach (var c in colliders.Where(c => c.GameObject != tile))
            {
                // Driver.Entered looks for these words anywhere in a name, so a rail or post
                // containing one would be counted as a tile or marker.
                Assert.DoesNotContain("jalan", c.GameObject.Name);
                Assert.DoesNotContain("Sphere", c.GameObject.Name);
                Assert.False(c.IsTrigger);
                // Mesh colliders stay untagged, so touching them doesn't count as striking
                // something tagged jalan. The height checks below don't apply to them.
                if (c is MeshCollider)
                {
                    Assert.Equal(GameObject.Untagged, c.GameObject.Tag);
                    continue;
                }
                Assert.Equal("jalan", c.GameObject.Tag);
                // Road height is looked up at the collider's own arc, so the limits below hold
                // wherever the tile lies.
                var road = loop.Path.PoseAt(loop.Path.Locate(c.Bounds.Center).S).Position.Y;
                Assert.InRange(c.Bounds.Min.Y - road, 0.1f, 0.4f);
                // With the underside at most 0.4 m up and the top above 1.15 m, the solid overlaps
                // the height of the crash volume used below, 0.35 to 1.75 m.
                Assert.True(c.Bounds.Max.Y - road > 1.15f, $"{c.GameObject.Name} tops out at {c.Bounds.Max.Y - road:0.00} m");
            }
        }
    }

    [Theory]
    [InlineData(RoadLoop.Kanan, -1.75f, false)]
    [InlineData(RoadLoop.Kiri, 1.75f, false)]
    [InlineData(RoadLoop.Kanan, -3.3f, true)]
    [InlineData(RoadLoop.Kiri, 3.3f, true)]
    public void A_crash_volume_over_the_lane_meets_nothing_solid_but_one_scraping_the_edge_meets_the_roadside(string direction, float lateral, bool scrapes)
    {
        Driver? volume = null;
        var (engine, loop) = LoopScene.Load(direction, (scene, l) =>
            volume = LoopScene.AddDriver(scene, l, l.Path.TileStart(3) + 20, lateral, direction, new Vector3(2.1f, 1.4f, 5.4f), 0.35f, 30f));

        // The box is 2.1 m wide, so at 1.75 m it covers 0.70 to 2.80 m from the centre line and at
        // 3.3 m it reaches out to 4.35.
        engine.RunTicks(1200);

        // Tiles and markers are triggers that the box is bound to cross, so only solid colliders
        // count.
        var solids = volume!.Events.Where(e => e.Enter && !e.Other.IsTrigger).ToList();
        if (!scrapes)
        {
            Assert.Empty(solids);
            return;
        }
        // Requires many contacts, so the tag check below can't pass on an empty or nearly empty
        // list.
        Assert.True(solids.Count > 20);
        Assert.All(solids, e => Assert.Equal("jalan", e.Other.GameObject.Tag));
    }

    [Fact]
    public void Wheels_find_the_road_surface_and_a_car_over_the_rail_falls_to_the_cliff_plane()
    {
        var (engine, loop) = LoopScene.Load(RoadLoop.Kanan);
        var physics = engine.Physics;

        for (var s = 5f; s < loop.Path.Length; s += 37f)
        {
            var pose = loop.Path.PoseAt(s);
            foreach (var lateral in new[] { -3.9f, -1.75f, 0f, 1.75f, 4.0f })
            {
                // Looks down from 1.5 m above the road at five offsets across it. Triggers are
                // ignored, since a tile's own volume could otherwise answer before the asphalt.
                Assert.True(physics.Raycast(pose.At(lateral, 1.5f), -Vector3.UnitY, out var hit, 5f, queryTriggers: QueryTriggers.Ignore));
                Assert.True("aspal_" + loop.Path.TileAt(s) == hit.Collider.GameObject.Name, $"{s} {lateral}: {hit.Collider.GameObject.Name}");
                Assert.Equal(GameObject.Untagged, hit.Collider.GameObject.Tag);
                // A hit 1.5 m down puts the collider at the height PoseAt gives, to within 5 cm.
                Assert.Equal(1.5f, hit.Distance, 0.05f);
            }
            // At 12 m to the side the ray must miss the asphalt and reach the cliff plane, 15 to
            // 50 m below its start.
            Assert.True(physics.Raycast(pose.At(12f, 1f), -Vector3.UnitY, out var fall, 100f, queryTriggers: QueryTriggers.Ignore));
            Assert.Equal(RoadLoop.CliffPlaneName, fall.Collider.GameObject.Name);
            Assert.InRange(fall.Distance, 15f, 50f);
        }
        Assert.Null(loop.CliffPlane.GetComponent<MeshRenderer>());
    }

    [Theory]
    [InlineData(114, RoadLoop.Kanan)]
    [InlineData(107, RoadLoop.Kanan)]
    [InlineData(101, RoadLoop.Kanan)]
    [InlineData(95, RoadLoop.Kiri)]
    [InlineData(108, RoadLoop.Kiri)]
    [InlineData(7, RoadLoop.Kiri)]
    [InlineData(62, RoadLoop.Kiri)]
    public void An_ambulance_set_at_a_start_placement_is_in_one_tile_and_passes_the_given_marker_first(int marker, string direction)
    {
        Driver? van = null;
        var (engine, loop) = LoopScene.Load(direction, (scene, l) =>
        {
            // The placement is read back through Locate, so the box starts from where the object
            // really stands and not from the marker number.
            var place = l.Placement("penempatan_uji", marker, direction);
            var (s, lateral) = l.Path.Locate(place.Transform.Position);
            Assert.Equal(RoadLoop.AmbulanceLane(direction), lateral, 0.05f);
            Assert.True(Vector3.Dot(place.Transform.Forward, l.Path.PoseAt(s).Forward) * RoadLoop.Sign(direction) > 0.999f);
            van = LoopScene.AddDriver(scene, l, s, lateral, direction, LoopDrives.VanSize, 0f, 10f);
            van.Speed = 0;
        });

        // The box was given speed 0 above, so these ticks report only what it touches while
        // parked.
        engine.RunTicks(2);
        // One entry means the start doesn't straddle a join. The next check makes sure the box
        // isn't already inside a marker, which would spoil the order.
        Assert.Single(van!.Entered("jalan"));
        Assert.Empty(van.Entered("Sphere"));
        van.Speed = 10f;
        engine.RunTicks(100);
        // Only the first marker matters, as 100 ticks may carry the box past more than one.
        Assert.Equal(RoadLoop.MarkerName(marker), van.Entered("Sphere").First());
    }
}
