/*
 * Pins down the order in which the engine calls components, from loading and starting through
 * ticks to destruction, and what scenes do around it: changing, finding objects and copying them.
 * Probes write "name:callback" lines into one shared journal, and the tests compare those lines
 * after running frames. The journal is often cleared between steps, so an assertion covers just
 * the calls since then. Frames of 0 s are used to start components without any physics step. Where
 * the end of a frame matters, Update and EndFrame are called separately to look at the state
 * between them.
 */
using System.Numerics;
using Mambu.Platform;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Platform.Core;

public sealed class LifecycleTests
{
    private readonly Journal _journal = new();

    [Fact]
    public void Fresh_scene_loads_every_component_before_any_starts_and_starts_each_once()
    {
        var engine = TestEngine.Start(scene =>
        {
            var a = scene.Create("a");
            a.AddProbe(_journal);
            scene.Create("b", a).AddProbe(_journal);
            scene.Create("c").AddProbe(_journal);
        });

        // Sorted before comparing, since the order among the objects is not part of this rule. The
        // same three lines also show that loading is done before the first frame runs.
        Assert.Equal(["a:OnLoad", "b:OnLoad", "c:OnLoad"], _journal.Lines.Order());

        engine.Frame(0f);
        engine.RunFrames(5);

        var firstStart = _journal.Lines.ToList().FindIndex(l => l.EndsWith(":OnStart", StringComparison.Ordinal));
        // Index 3 means that the three OnLoad lines all come before the first OnStart.
        Assert.Equal(3, firstStart);
        foreach (var name in new[] { "a", "b", "c" })
        {
            Assert.Equal(1, _journal.Count($"{name}:OnLoad"));
            Assert.Equal(1, _journal.Count($"{name}:OnStart"));
            var mine = _journal.Lines.Where(l => l.StartsWith(name + ":", StringComparison.Ordinal)).ToList();
            Assert.Equal([$"{name}:OnLoad", $"{name}:OnStart"], mine.Take(2));
        }
    }

    [Fact]
    public void A_frame_runs_physics_steps_then_ticks_then_sequences_and_delayed_calls_then_late_ticks()
    {
        Probe probe = null!;
        var engine = TestEngine.Start(scene => probe = scene.Create("p").AddProbe(_journal));
        // OnStart has not run yet, so the callback can still be set here. It starts the sequence
        // and the delayed call from inside the first frame.
        probe.Starting = p =>
        {
            p.StartSequence(NoteEveryFrame(p, "sequence"));
            p.Invoke(() => p.Note("invoke"), 0.04f);
        };

        engine.Frame(0.05f);

        // 0.05 s holds two steps of 0.02 s. The sequence has only reached its first yield, and the
        // delayed call waits although the frame is longer than its 0.04 s, so neither shows up
        // here.
        Assert.Equal(["p:OnLoad", "p:OnStart", "p:PhysicsTick", "p:PhysicsTick", "p:Tick", "p:LateTick"], _journal.Lines);

        _journal.Clear();
        engine.Frame(0.05f);

        // 0.01 s left over from the first frame plus 0.05 s make three steps.
        Assert.Equal(["p:PhysicsTick", "p:PhysicsTick", "p:PhysicsTick", "p:Tick", "p:sequence", "p:invoke", "p:LateTick"], _journal.Lines);
    }

    /// <summary>
    /// Steps are scaled time divided by 0.02, rounded down over the whole run: two frames of 0.05 s
    /// make 5 steps, not 2 + 2, because the remainder is carried over. A 5 s frame gives the same
    /// 12 steps as one of 0.25 s, so a long frame is cut short first. At scale 4 a frame of 0.25 s
    /// is 1 s of game time, enough for 50 steps, and there the step cap decides.
    /// </summary>
    [Theory]
    [InlineData(1f, TestEngine.Step, 60, 50)]
    [InlineData(1f, 0.05f, 1, 2)]
    [InlineData(1f, 0.05f, 2, 5)]
    [InlineData(0.5f, 0.05f, 2, 2)]
    [InlineData(0f, 0.05f, 10, 0)]
    [InlineData(1f, 0.25f, 1, 12)]
    [InlineData(1f, 5f, 1, 12)]
    [InlineData(4f, 0.25f, 1, Engine.MaxPhysicsStepsPerFrame)]
    [InlineData(4f, 0.25f, 3, 3 * Engine.MaxPhysicsStepsPerFrame)]
    public void Physics_steps_follow_accumulated_scaled_time_up_to_the_cap(float scale, float dt, int frames, int steps)
    {
        var fixedDeltas = new List<float>();
        Probe probe = null!;
        var engine = TestEngine.Start(scene => probe = scene.Create("p").AddProbe(_journal));
        probe.PhysicsTicked = p =>
        {
            // If this fails, the delta below is not recorded and the step count comes out short as
            // well.
            Assert.True(p.Time.InPhysicsTick);
            fixedDeltas.Add(p.Time.DeltaTime);
        };
        engine.Frame(0f);
        engine.Time.Scale = scale;

        engine.RunFrames(frames, dt);

        Assert.Equal(steps, fixedDeltas.Count);
        // Inside a physics tick DeltaTime is the fixed step, whatever the frame length or the time
        // scale.
        Assert.All(fixedDeltas, d => Assert.Equal(GameTime.FixedStep, d));
        Assert.False(engine.Time.InPhysicsTick);
    }

    [Fact]
    public void A_capped_frame_drops_the_rest_of_its_time()
    {
        var engine = TestEngine.Start(scene => scene.Create("p").AddProbe(_journal));
        engine.Frame(0f);
        engine.Time.Scale = 4f;
        // 0.25 s at scale 4 is 1 s of game time, more than the cap lets the engine work off.
        engine.Frame(0.25f);
        _journal.Clear();

        // This adds 0.004 * 4 = 0.016 s, below one step of 0.02 s. A step would therefore have to
        // come from time left over by the capped frame.
        engine.Frame(0.004f);

        Assert.Equal(0, _journal.Count("p:PhysicsTick"));
    }

    [Fact]
    public void Only_enabled_components_of_active_objects_tick()
    {
        Probe off = null!;
        GameObject parent = null!;
        var engine = TestEngine.Start(scene =>
        {
            scene.Create("on").AddProbe(_journal);
            off = scene.Create("off").AddProbe(_journal);
            // Disabled while the scene is still being built, yet it gets its OnLoad: being
            // disabled holds back OnStart and the ticks, not loading.
            off.Enabled = false;
            parent = scene.Create("parent");
            scene.Create("child", parent).AddProbe(_journal);
        });
        engine.Frame(0f);
        // 0.04 s makes exactly two physics steps with nothing carried into the next frame.
        engine.Frame(0.04f);

        Assert.Equal(["off:OnLoad"], _journal.Lines.Where(l => l.StartsWith("off:", StringComparison.Ordinal)));
        Assert.Contains("child:PhysicsTick", _journal.Lines);

        _journal.Clear();
        // Only the parent is switched off. The child's own flag stays on, so this tests that
        // activity is inherited.
        parent.SetActive(false);
        engine.Frame(0.04f);

        // The full list is compared, so it also proves that the child and the disabled probe were
        // silent.
        Assert.Equal(["on:PhysicsTick", "on:PhysicsTick", "on:Tick", "on:LateTick"], _journal.Lines);

        _journal.Clear();
        off.Enabled = true;
        parent.SetActive(true);
        engine.Frame(0.04f);

        Assert.Equal(1, _journal.Count("off:OnStart"));
        // A component enabled late starts in the next frame, before its first physics step, so a
        // PhysicsTick can rely on OnStart having run.
        Assert.Equal(["off:OnStart", "off:PhysicsTick"], _journal.Lines.Where(l => l.StartsWith("off:", StringComparison.Ordinal)).Take(2));
        // The child has no second OnStart: switching a parent off and on resumes its components
        // without starting them again.
        Assert.Equal(["child:PhysicsTick", "child:PhysicsTick", "child:Tick", "child:LateTick"],
            _journal.Lines.Where(l => l.StartsWith("child:", StringComparison.Ordinal)));
    }

    [Fact]
    public void Components_of_an_object_that_starts_inactive_load_when_it_is_first_activated()
    {
        GameObject sleeper = null!;
        GameObject nest = null!;
        var engine = TestEngine.Start(scene =>
        {
            sleeper = scene.Create("sleeper");
            sleeper.AddProbe(_journal);
            // Switched off after the probe was added but before the scene builder returns. Nothing
            // is loaded until then, so the probe stays untouched.
            sleeper.SetActive(false);
            nest = scene.Create("nest");
            nest.SetActive(false);
            scene.Create("chick", nest).AddProbe(_journal);
        });
        engine.Frame(0f);
        engine.RunFrames(3);

        Assert.Empty(_journal.Lines);

        sleeper.SetActive(true);
        // Checked before the next frame: OnLoad runs inside SetActive, so the caller can use the
        // component straight away.
        Assert.Equal(["sleeper:OnLoad"], _journal.Lines);

        nest.SetActive(true);
        // The chick's own flag was on all along, so activating the parent has to reach down and
        // load the children too.
        Assert.Equal(["sleeper:OnLoad", "chick:OnLoad"], _journal.Lines);

        engine.Frame(0f);
        // Off and on again between two frames. The frames on either side give the two ticks, and
        // the counts below show that neither OnLoad nor OnStart is repeated.
        sleeper.SetActive(false);
        sleeper.SetActive(true);
        engine.Frame(0f);

        Assert.Equal(1, _journal.Count("sleeper:OnLoad"));
        Assert.Equal(1, _journal.Count("sleeper:OnStart"));
        Assert.Equal(2, _journal.Count("sleeper:Tick"));
        Assert.Equal(["chick:OnLoad", "chick:OnStart", "chick:Tick"], _journal.Lines.Where(l => l.StartsWith("chick:", StringComparison.Ordinal)).Take(3));
    }

    [Fact]
    public void Components_added_during_a_tick_join_at_the_next_phase()
    {
        Probe spawner = null!;
        var engine = TestEngine.Start(scene => spawner = scene.Create("spawner").AddProbe(_journal));
        engine.Frame(0f);
        // Adds a probe on a new object and another on the spawner's own object while the engine is
        // going through the tick list. Clearing the callback keeps this to a single frame.
        spawner.Ticked = p =>
        {
            p.Scene.Create("made").AddProbe(_journal);
            p.GameObject.AddProbe(_journal);
            p.Ticked = null;
        };
        _journal.Clear();

        engine.Frame(0f);

        // Both new probes load at once, inside the add call. They get no Tick or LateTick in this
        // frame, because they have not started yet.
        Assert.Equal(["spawner:Tick", "made:OnLoad", "spawner:OnLoad", "spawner:LateTick"], _journal.Lines);

        _journal.Clear();
        engine.Frame(0f);

        // The new probes start before the ticks of the next frame and then run after the older
        // one, in the order they were added. The second "spawner" line in each group is the probe
        // added to the spawner's object.
        Assert.Equal(
            ["made:OnStart", "spawner:OnStart", "spawner:Tick", "made:Tick", "spawner:Tick", "spawner:LateTick", "made:LateTick", "spawner:LateTick"],
            _journal.Lines);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_takes_the_children()
    {
        GameObject crate = null!;
        GameObject latch = null!;
        Probe killer = null!;
        var engine = TestEngine.Start(scene =>
        {
            killer = scene.Create("killer").AddProbe(_journal);
            crate = scene.Create("crate");
            crate.AddProbe(_journal);
            var lid = scene.Create("lid", crate);
            lid.AddProbe(_journal);
            latch = scene.Create("latch", lid);
            latch.AddProbe(_journal);
            var dormant = scene.Create("dormant", crate);
            dormant.AddProbe(_journal);
            // Never active, so it has not been loaded. It must vanish with the crate but has no
            // OnDestroy to run.
            dormant.SetActive(false);
        });
        var scene = engine.ActiveScene!;
        engine.Frame(0f);
        killer.Ticked = p =>
        {
            // The requests overlap on purpose: the latch also lies below the crate, and the crate
            // is asked for twice. Each object must still be destroyed once.
            p.Scene.Destroy(latch);
            p.Scene.Destroy(crate);
            p.Scene.Destroy(crate);
            p.Ticked = null;
        };
        _journal.Clear();

        // Update runs the frame's phases without its end, so the state before the destruction can
        // be inspected.
        engine.Update(TestEngine.Step);

        // The objects are still complete and can be found after the request, so code that runs
        // later in the same frame does not meet half-removed ones.
        Assert.Same(crate, scene.Find("crate"));
        Assert.False(crate.IsDestroyed);
        Assert.Contains("latch:LateTick", _journal.Lines);
        Assert.DoesNotContain(_journal.Lines, l => l.EndsWith(":OnDestroy", StringComparison.Ordinal));

        engine.EndFrame();

        // Sorted, since the order of the calls is left open. A repeated OnDestroy or one from the
        // dormant object would make this list longer.
        Assert.Equal(["crate:OnDestroy", "latch:OnDestroy", "lid:OnDestroy"], _journal.Lines.Where(l => l.EndsWith(":OnDestroy", StringComparison.Ordinal)).Order());
        Assert.True(crate.IsDestroyed);
        Assert.True(latch.IsDestroyed);
        // References held elsewhere still point to the object, so it has to report itself as
        // inactive once it is gone.
        Assert.False(latch.ActiveInHierarchy);
        Assert.Null(scene.Find("crate"));
        Assert.Null(scene.Find("latch"));
        Assert.Null(scene.FindIncludingInactive("dormant"));
        Assert.Equal(["killer"], scene.Objects.Select(o => o.Name));

        _journal.Clear();
        engine.Frame(0.05f);

        // The 0.05 s frame includes physics steps, so this covers the physics list as well as the
        // ticks.
        Assert.All(_journal.Lines, l => Assert.StartsWith("killer:", l));
    }

    [Fact]
    public void Scene_load_requested_in_a_frame_happens_at_its_end_and_discards_the_old_scene()
    {
        Probe old = null!;
        var catalog = new SceneCatalog()
            .Add("a", scene =>
            {
                old = scene.Create("old").AddProbe(_journal);
                scene.Create("oldChild", old.GameObject).AddProbe(_journal);
            })
            .Add("b", scene => scene.Create("new").AddProbe(_journal));
        var engine = new Engine(catalog);
        engine.LoadSceneNow("a");
        engine.Frame(0f);
        // Four kinds of pending work are left open on the old object: a game-time wait, a
        // real-time wait, an endless sequence and a delayed call. None of them may outlive its
        // scene.
        old.StartSequence(NoteAfter(old, Wait.Seconds(0.1f), "seconds"));
        old.StartSequence(NoteAfter(old, Wait.Realtime(0.1f), "realtime"));
        old.StartSequence(NoteEveryFrame(old, "frame"));
        old.Invoke(() => old.Note("invoke"), 0.1f);
        old.Ticked = p =>
        {
            p.Engine.LoadScene("b");
            p.Ticked = null;
        };
        _journal.Clear();

        engine.Update(TestEngine.Step);

        Assert.Equal("a", engine.ActiveSceneName);
        // The rest of the frame still runs on the old scene after the request. No PhysicsTick
        // appears because one step of 1/60 s is shorter than the 0.02 s a physics step needs.
        Assert.Equal(["old:Tick", "oldChild:Tick", "old:frame", "old:LateTick", "oldChild:LateTick"], _journal.Lines);

        _journal.Clear();
        engine.EndFrame();

        Assert.Equal("b", engine.ActiveSceneName);
        // Skipping two lines puts both OnDestroy calls ahead of the new OnLoad: the old scene is
        // torn down before the new one loads.
        Assert.Equal(["new:OnLoad"], _journal.Lines.Skip(2));
        Assert.Equal(["old:OnDestroy", "oldChild:OnDestroy"], _journal.Lines.Take(2).Order());
        Assert.Equal(0, engine.Sequences.RunningCount);

        _journal.Clear();
        // 30 frames are half a second, well past the 0.1 s waits, so anything left over from the
        // old scene would have written its line by now.
        engine.RunFrames(30);

        Assert.All(_journal.Lines, l => Assert.StartsWith("new:", l));
    }

    [Fact]
    public void Loading_an_unknown_scene_warns_and_keeps_the_current_one()
    {
        var engine = TestEngine.Start(scene => scene.Create("p").AddProbe(_journal));

        // LoadScene leaves the game running when the name is wrong, while LoadSceneNow, tried at
        // the end, throws to its caller.
        engine.LoadScene("nowhere");
        engine.Frame(0f);

        Assert.Equal("test", engine.ActiveSceneName);
        Assert.Equal(0, _journal.Count("p:OnDestroy"));
        Assert.EndsWith("warning: no scene named 'nowhere'", engine.Log.Lines[^1]);
        Assert.Throws<ArgumentException>(() => engine.LoadSceneNow("nowhere"));
    }

    [Fact]
    public void Find_and_FindWithTag_see_only_objects_active_in_the_hierarchy()
    {
        GameObject spare = null!, twin = null!, lamp = null!, box = null!, bulb = null!;
        var engine = TestEngine.Start(scene =>
        {
            // The inactive twin comes first and shares both a name and a tag with later objects,
            // so a search that ignored activity would return it.
            spare = scene.Create("twin");
            spare.Tag = "Light";
            spare.SetActive(false);
            twin = scene.Create("twin");
            lamp = scene.Create("lamp");
            lamp.Tag = "Light";
            box = scene.Create("box");
            box.SetActive(false);
            bulb = scene.Create("bulb", box);
            bulb.Tag = "Light";
        });
        var scene = engine.ActiveScene!;

        Assert.Same(twin, scene.Find("twin"));
        Assert.Same(spare, scene.FindIncludingInactive("twin"));
        // The bulb itself is switched on and hidden only by its box, so the lookup has to check
        // the whole chain of parents.
        Assert.Null(scene.Find("bulb"));
        Assert.Same(bulb, scene.FindIncludingInactive("bulb"));
        Assert.Same(lamp, scene.FindWithTag("Light"));
        Assert.Equal([lamp], scene.FindAllWithTag("Light"));
        Assert.Null(scene.FindWithTag("Dark"));

        box.SetActive(true);
        // The change is made after the lookups above, so the ones below would fail if names or
        // activity were remembered from an earlier search.
        lamp.Name = "torch";

        Assert.Same(bulb, scene.Find("bulb"));
        Assert.Equal([lamp, bulb], scene.FindAllWithTag("Light"));
        Assert.Same(lamp, scene.Find("torch"));
        Assert.Null(scene.Find("lamp"));
    }

    /// <summary>
    /// A reference to something below the copied root is moved to its counterpart in the copy, and
    /// one to an object elsewhere is kept. This holds for single references, for array and list
    /// elements and for a null slot. The copied containers must also be new ones, or editing the
    /// copy would change the source.
    /// </summary>
    [Fact]
    public void Instantiate_points_references_inside_the_copy_at_the_copies_and_leaves_the_rest()
    {
        GameObject crate = null!, lid = null!, outside = null!;
        Links links = null!;
        var engine = TestEngine.Start(scene =>
        {
            outside = scene.Create("outside");
            crate = scene.Create("crate");
            crate.Tag = "Loot";
            crate.Layer = 3;
            crate.Transform.LocalPosition = new Vector3(1, 2, 3);
            crate.Transform.LocalScale = new Vector3(2, 2, 2);
            crate.AddProbe(_journal);
            links = crate.AddComponent<Links>();
            lid = scene.Create("lid", crate);
            var lidProbe = lid.AddProbe(_journal);
            var spare = scene.Create("spare", crate);
            spare.SetActive(false);
            links.Target = lid;
            links.Anchor = lid.Transform;
            links.Peer = lidProbe;
            links.Outside = outside;
            links.Items = [lid, outside, null];
            links.Path = [crate.Transform, outside.Transform];
            links.Numbers = [1, 2, 3];
        });
        var scene = engine.ActiveScene!;
        engine.Frame(0f);
        _journal.Clear();

        var copy = scene.Instantiate(crate);

        // Just the root gets the suffix; the children below keep their names.
        Assert.Equal("crate(Clone)", copy.Name);
        Assert.Equal("Loot", copy.Tag);
        Assert.Equal(3, copy.Layer);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 2), copy.Transform.LocalScale);
        Assert.Equal(["lid", "spare"], copy.Transform.Children.Select(c => c.GameObject.Name));
        // The copy keeps the flag of each child, so the inactive spare stays inactive.
        Assert.False(copy.Transform.GetChild(1).GameObject.ActiveSelf);

        var copyLid = copy.Transform.GetChild(0).GameObject;
        var copyLinks = copy.GetComponent<Links>()!;
        Assert.NotSame(links, copyLinks);
        Assert.Same(copyLid, copyLinks.Target);
        Assert.Same(copyLid.Transform, copyLinks.Anchor);
        Assert.Same(copyLid.GetComponent<Probe>(), copyLinks.Peer);
        Assert.NotSame(lid.GetComponent<Probe>(), copyLinks.Peer);
        Assert.Same(outside, copyLinks.Outside);
        Assert.NotSame(links.Items, copyLinks.Items);
        Assert.Equal([copyLid, outside, null], copyLinks.Items);
        Assert.NotSame(links.Path, copyLinks.Path);
        // The root's own transform counts as inside the copy too, so the first entry changes while
        // the outside one stays.
        Assert.Equal([copy.Transform, outside.Transform], copyLinks.Path);
        Assert.NotSame(links.Numbers, copyLinks.Numbers);
        Assert.Equal([1, 2, 3], copyLinks.Numbers);

        // The source must still point to its own parts after the copying.
        Assert.Same(lid, links.Target);
        Assert.Equal([lid, outside, null], links.Items);
        Assert.Equal([crate.Transform, outside.Transform], links.Path);

        // The copies are loaded before Instantiate returns, but OnStart waits for the next frame.
        // The source's OnStart is not repeated; its count is 0 because the journal was cleared
        // after it had started.
        Assert.Equal(["crate(Clone):OnLoad", "lid:OnLoad"], _journal.Lines.Order());
        engine.Frame(0f);
        Assert.Equal(1, _journal.Count("crate(Clone):OnStart"));
        Assert.Equal(0, _journal.Count("crate:OnStart"));
    }

    [Fact]
    public void Instantiated_components_see_the_whole_copy_in_OnLoad()
    {
        GameObject crate = null!;
        var engine = TestEngine.Start(scene =>
        {
            crate = scene.Create("crate");
            // The lookout is added before its sibling and before the child exists. If the copy
            // loaded its components one by one as they were made, the lookout would see neither.
            crate.AddComponent<Lookout>().Journal = _journal;
            crate.AddComponent<Links>();
            scene.Create("lid", crate).AddProbe(_journal);
        });
        // Drops the lines of the source's own loading, so that what remains comes from the copy.
        _journal.Clear();

        engine.ActiveScene!.Instantiate(crate);

        Assert.Contains("crate(Clone): sibling True, child True", _journal.Lines);
    }

    /// <summary>
    /// Yields before the first note, so nothing is written at the moment the sequence is started.
    /// </summary>
    private static IEnumerator<object?> NoteEveryFrame(Probe p, string what)
    {
        while (true)
        {
            yield return null;
            p.Note(what);
        }
    }

    private static IEnumerator<object?> NoteAfter(Probe p, Wait wait, string what)
    {
        yield return wait;
        p.Note(what);
    }

    /// <summary>
    /// Holds one reference of each kind that the copying test looks at. The properties are plain
    /// data and get their values from the test.
    /// </summary>
    private sealed class Links : Component
    {
        public GameObject? Target { get; set; }

        public Transform? Anchor { get; set; }

        public Component? Peer { get; set; }

        public GameObject? Outside { get; set; }

        public GameObject?[] Items { get; set; } = [];

        public List<Transform> Path { get; set; } = [];

        public int[] Numbers { get; set; } = [];
    }

    /// <summary>
    /// Records what it can reach at the moment it is loaded. The copy writes into the test's
    /// journal, so that reference is carried over with the component.
    /// </summary>
    private sealed class Lookout : Component
    {
        public Journal Journal { get; set; } = new();

        protected internal override void OnLoad()
        {
            // Null when there is no "lid" below or it has no probe. This is reported as False
            // instead of throwing, so a failing test shows which part was missing.
            var childProbe = Transform.FindDeep("lid")?.GameObject.GetComponent<Probe>();
            Journal.Add($"{GameObject.Name}: sibling {GetComponent<Links>() != null}, child {childProbe != null}");
        }
    }
}
