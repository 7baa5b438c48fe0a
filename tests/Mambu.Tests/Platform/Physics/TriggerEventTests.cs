/*
 * Checks which trigger enter and exit events are delivered, to whom and in what order. TriggerLog
 * components write lines such as "Gate enter Walker" into a shared list, where the first name is
 * the object that was told and the second the other one. Crossing builds the usual scene of a gate
 * and a walker that a Mover shifts by a fixed step each tick; other tests build their own. Tests
 * run ticks and compare the whole list, so an extra, missing or reordered event fails them.
 */
using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.Physics;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Platform.Physics;

public class TriggerEventTests
{
    /// <summary>
    /// Selects what Crossing puts on the walker: a box with a kinematic or dynamic body, or a
    /// character controller alone.
    /// </summary>
    public enum MoverKind
    {
        Kinematic,
        Dynamic,
        Character,
    }

    /// <summary>A 2 m trigger at the origin and a mover 3 m to its left, walking right 0.1 m per tick.</summary>
    private static (Engine Engine, List<string> Events) Crossing(MoverKind kind, Vector3? startAt = null, Vector3? step = null)
    {
        var events = new List<string>();
        var engine = PhysicsFixture.Load(scene =>
        {
            var trigger = scene.Box("Gate", Vector3.Zero, new Vector3(2f), trigger: true);
            var mover = scene.Create("Walker");
            mover.Transform.Position = startAt ?? new Vector3(-3f, 0f, 0f);
            if (kind == MoverKind.Character)
            {
                // The controller stands in for both collider and body, so neither is added on this
                // path.
                var character = mover.AddComponent<CharacterController>();
                character.Radius = 0.3f;
                character.Height = 1f;
            }
            else
            {
                mover.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
                mover.AddBody(kinematic: kind == MoverKind.Kinematic, gravity: false);
            }
            mover.AddComponent<Mover>().Step = step ?? new Vector3(0.1f, 0f, 0f);
            // Both objects log to the same list, so the order between the two sides is checked
            // too.
            TriggerLog.AddTo(events, trigger.GameObject, mover);
        });
        return (engine, events);
    }

    [Theory]
    [InlineData(MoverKind.Kinematic)]
    [InlineData(MoverKind.Dynamic)]
    [InlineData(MoverKind.Character)]
    public void A_mover_crossing_a_trigger_enters_and_exits_once_on_both_objects(MoverKind kind)
    {
        var (engine, events) = Crossing(kind);

        // The gate's near face is at x = -1. After 10 ticks the walker is at -2 and its front has
        // reached -1.7 at most, so nothing has happened yet. After 30 it stands at the centre, and
        // after 70 it is at 4, well past the far face.
        engine.RunTicks(10);
        Assert.Empty(events);
        engine.RunTicks(20);
        Assert.Equal(["Gate enter Walker", "Walker enter Gate"], events);
        engine.RunTicks(40);

        Assert.Equal(["Gate enter Walker", "Walker enter Gate", "Gate exit Walker", "Walker exit Gate"], events);
    }

    /// <summary>
    /// An object that is deactivated or destroyed doesn't hear its own exit, and only the other
    /// side is told. When just a component is disabled, the object stays active and both sides are
    /// told.
    /// </summary>
    [Theory]
    [InlineData("deactivate walker", new[] { "Gate exit Walker" })]
    [InlineData("destroy walker", new[] { "Gate exit Walker" })]
    [InlineData("disable walker collider", new[] { "Gate exit Walker", "Walker exit Gate" })]
    [InlineData("disable walker body", new[] { "Gate exit Walker", "Walker exit Gate" })]
    [InlineData("deactivate gate", new[] { "Walker exit Gate" })]
    [InlineData("destroy gate", new[] { "Walker exit Gate" })]
    [InlineData("disable gate collider", new[] { "Gate exit Walker", "Walker exit Gate" })]
    public void Leaving_the_world_while_inside_ends_the_pair_once(string action, string[] expected)
    {
        // The walker starts at the gate's centre and doesn't move, so an exit can only come from
        // the action.
        var (engine, events) = Crossing(MoverKind.Kinematic, startAt: Vector3.Zero, step: Vector3.Zero);
        engine.RunTicks(2);
        // Drops the two enter events, leaving only what the action causes.
        events.Clear();

        var walker = engine.Find("Walker");
        var gate = engine.Find("Gate");
        switch (action)
        {
            case "deactivate walker": walker.SetActive(false); break;
            case "destroy walker": engine.ActiveScene!.Destroy(walker); break;
            case "disable walker collider": walker.GetComponent<BoxCollider>()!.Enabled = false; break;
            case "disable walker body": walker.GetComponent<Rigidbody>()!.Enabled = false; break;
            case "deactivate gate": gate.SetActive(false); break;
            case "destroy gate": engine.ActiveScene!.Destroy(gate); break;
            // Handles "disable gate collider", but a misspelt action would land here as well.
            default: gate.GetComponent<BoxCollider>()!.Enabled = false; break;
        }
        // More ticks than an exit needs, so that a repeated one would show up in the list.
        engine.RunTicks(5);

        Assert.Equal(expected, events);
    }

    [Fact]
    public void A_reactivated_mover_enters_again()
    {
        var (engine, events) = Crossing(MoverKind.Character, startAt: Vector3.Zero, step: Vector3.Zero);
        engine.RunTicks(2);
        var walker = engine.Find("Walker");

        walker.SetActive(false);
        engine.RunTicks(2);
        walker.SetActive(true);
        engine.RunTicks(2);

        // There is no "Walker exit Gate", since the walker was inactive when the pair ended. Both
        // sides hear the second enter.
        Assert.Equal(["Gate enter Walker", "Walker enter Gate", "Gate exit Walker", "Gate enter Walker", "Walker enter Gate"], events);
    }

    [Fact]
    public void Names_are_read_when_the_event_fires()
    {
        var (engine, events) = Crossing(MoverKind.Dynamic);
        // Stops at x = 0, inside the gate, so the new name falls between the enter and the exit.
        engine.RunTicks(30);

        engine.Find("Walker").Name = "Renamed";
        engine.RunTicks(40);

        Assert.Equal(["Gate enter Walker", "Walker enter Gate", "Gate exit Renamed", "Renamed exit Gate"], events);
    }

    [Fact]
    public void A_static_trigger_moved_by_its_transform_onto_a_resting_body_enters_and_leaves()
    {
        var events = new List<string>();
        var engine = PhysicsFixture.Load(scene =>
        {
            scene.Ground();
            var crate = scene.Box("Crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
            crate.GameObject.AddBody();
            var zone = scene.Box("Zone", new Vector3(10f, 1f, 0f), new Vector3(2f), trigger: true);
            TriggerLog.AddTo(events, zone.GameObject);
        });
        // Gives the crate time to come to rest, so that the zone alone moves when the two meet.
        engine.RunSeconds(3f);
        var zone = engine.Find("Zone").Transform;

        zone.Position = new Vector3(0f, 1f, 0f);
        // One tick must be enough to notice a trigger that was moved through its transform. The
        // zone also reaches the ground, but both are static, so that pair adds no event.
        engine.RunTicks(1);
        Assert.Equal(["Zone enter Crate"], events);
        zone.Position = new Vector3(-10f, 1f, 0f);
        engine.RunTicks(1);

        Assert.Equal(["Zone enter Crate", "Zone exit Crate"], events);
    }

    [Fact]
    public void A_trigger_on_a_kinematic_body_reports_the_static_triggers_and_solids_it_passes()
    {
        var events = new List<string>();
        var engine = PhysicsFixture.Load(scene =>
        {
            var tileA = scene.Box("TileA", new Vector3(2f, 0f, 0f), new Vector3(1f), trigger: true);
            var tileB = scene.Box("TileB", new Vector3(4f, 0f, 0f), new Vector3(1f), trigger: true);
            var post = scene.Box("Post", new Vector3(6f, 0f, 0f), new Vector3(1f));
            var car = scene.Create("Car");
            // The car has no collider of its own. It hears events because the volume below it
            // belongs to its body.
            car.AddBody(kinematic: true);
            car.AddComponent<Mover>().Step = new Vector3(0.1f, 0f, 0f);
            var volume = scene.Box("CrashVolume", Vector3.Zero, new Vector3(0.5f), trigger: true, parent: car);
            TriggerLog.AddTo(events, car, volume.GameObject, tileA.GameObject, tileB.GameObject, post.GameObject);
        });

        // The car covers 9 m. The volume's half size of 0.25 and a box's 0.5 make a pair last from
        // 0.75 m before the box's centre to 0.75 m after it: 1.25 to 2.75, 3.25 to 4.75 and 5.25
        // to 6.75. The spans don't overlap, so each exit comes before the next enter.
        engine.RunTicks(90);

        // Each contact is told three times: to the box passed, to the volume and to the car that
        // carries it. The post is solid, yet it is told too, because one trigger in the pair is
        // enough.
        Assert.Equal(
        [
            "TileA enter CrashVolume", "CrashVolume enter TileA", "Car enter TileA",
            "TileA exit CrashVolume", "CrashVolume exit TileA", "Car exit TileA",
            "TileB enter CrashVolume", "CrashVolume enter TileB", "Car enter TileB",
            "TileB exit CrashVolume", "CrashVolume exit TileB", "Car exit TileB",
            "Post enter CrashVolume", "CrashVolume enter Post", "Car enter Post",
            "Post exit CrashVolume", "CrashVolume exit Post", "Car exit Post",
        ], events);
    }

    [Fact]
    public void Two_static_colliders_never_report_even_when_one_is_moved_through_the_other()
    {
        var events = new List<string>();
        var engine = PhysicsFixture.Load(scene =>
        {
            var a = scene.Box("ZoneA", Vector3.Zero, new Vector3(2f), trigger: true);
            var b = scene.Box("ZoneB", new Vector3(0.5f, 0f, 0f), new Vector3(2f), trigger: true);
            var wall = scene.Box("Wall", new Vector3(5f, 0f, 0f), new Vector3(1f));
            TriggerLog.AddTo(events, a.GameObject, b.GameObject, wall.GameObject);
        });

        // Twenty steps from 5 to -4.5 take ZoneA from inside the wall and right through ZoneB,
        // with a tick at each position.
        for (var x = 5f; x > -5f; x -= 0.5f)
        {
            engine.Find("ZoneA").Transform.Position = new Vector3(x, 0f, 0f);
            engine.RunTicks(1);
        }

        Assert.Empty(events);
    }

    [Fact]
    public void Ignored_layer_pairs_report_nothing()
    {
        var (engine, events) = Crossing(MoverKind.Kinematic);
        var layers = engine.Physics.Layers;
        var ghosts = layers.Register("Ghosts");
        // The layer and the matrix are changed after loading but before the walker reaches the
        // gate, so no pair exists yet that would have to end.
        engine.Find("Walker").Layer = ghosts;
        layers.IgnoreLayerCollision(ghosts, PhysicsLayers.Default);

        engine.RunTicks(70);

        Assert.Empty(events);
    }

    [Fact]
    public void Handlers_may_destroy_deactivate_and_load_scenes_while_events_are_delivered()
    {
        var events = new List<string>();
        var engine = PhysicsFixture.Load(scene =>
        {
            var trap = scene.Box("Trap", Vector3.Zero, new Vector3(4f), trigger: true);
            foreach (var name in new[] { "First", "Second", "Third" })
            {
                // The three start 10 m below the trap and are moved into it together later, so all
                // their enters fall in one tick.
                var o = scene.Box(name, new Vector3(0f, -10f, 0f), new Vector3(0.5f)).GameObject;
                o.AddBody(kinematic: true);
                TriggerLog.AddTo(events, o);
            }
            var log = trap.GameObject.AddComponent<TriggerLog>();
            log.Events = events;
            log.Entered = other =>
            {
                scene.Destroy(other.GameObject);
                // The handler runs for each arrival, and from the second one on Third is already
                // inactive, so a search for active objects only would not find it.
                scene.FindIncludingInactive("Third")!.SetActive(false);
                scene.Engine.LoadScene("other");
            };
        });
        foreach (var name in new[] { "First", "Second", "Third" })
            engine.Find(name).Transform.Position = Vector3.Zero;

        engine.RunTicks(1);

        // First and Second still hear their own enter after Destroy was called on them. Third was
        // deactivated at once, so it hears nothing, though the trap is still told of it. LoadScene
        // lets the remaining events of the tick through, and the new scene is active once the tick
        // is over.
        Assert.Equal(["Trap enter First", "First enter Trap", "Trap enter Second", "Second enter Trap", "Trap enter Third"], events);
        Assert.Equal("other", engine.ActiveSceneName);
    }

    [Fact]
    public void A_scene_loaded_by_a_handler_stops_the_old_scene_events()
    {
        var events = new List<string>();
        var engine = PhysicsFixture.Load(scene =>
        {
            var trap = scene.Box("Trap", Vector3.Zero, new Vector3(4f), trigger: true);
            var log = trap.GameObject.AddComponent<TriggerLog>();
            log.Events = events;
            // Switches scenes within the handler itself, unlike LoadScene in the test above.
            log.Entered = _ => scene.Engine.LoadSceneNow("other");
            var walker = scene.Box("Walker", Vector3.Zero, new Vector3(0.5f)).GameObject;
            walker.AddBody(kinematic: true);
            TriggerLog.AddTo(events, walker);
        });

        engine.RunTicks(3);

        // The walker's half of the pair was still due when the scene changed, and it is dropped.
        // The later ticks bring no exit either.
        Assert.Equal(["Trap enter Walker"], events);
        Assert.Equal("other", engine.ActiveSceneName);
    }
}
