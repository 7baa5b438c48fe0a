/*
 * Builds a crowded physics scene in code and times single fixed steps of it. SetUp registers Build
 * as the scene "physics", loads it and runs it in, and the benchmark then goes on stepping that
 * same engine, so its state carries over from call to call. Build places the bodies through Box
 * and attaches Walk, Orbit and Push, whose PhysicsTick methods keep them moving through the grid
 * of triggers without any input.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Mambu.Platform;
using Mambu.Platform.Physics;

namespace Mambu.Bench;

/// <summary>
/// One physics tick in steady state: 300 static trigger volumes on the ground and 15 movers
/// crossing them (a character capsule, kinematic bodies carrying trigger volumes, dynamic boxes
/// pushed around), with the trigger events that brings.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private Engine _engine = null!;

    [GlobalSetup]
    public void SetUp()
    {
        _engine = new Engine(new SceneCatalog().Add("physics", Build));
        _engine.LoadSceneNow("physics");
        // The cars all start at the origin and the crates at rest, so these steps get them onto
        // their paths before timing begins.
        for (var i = 0; i < 500; i++)
            _engine.Frame(GameTime.FixedStep);
    }

    [Benchmark]
    public void PhysicsTick() => _engine.Frame(GameTime.FixedStep);

    private static void Build(Scene scene)
    {
        Box(scene, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(400f, 1f, 400f), trigger: false);
        // Twenty columns by fifteen rows, 6 apart with 3-wide boxes, leaving gaps of 3 so that
        // movers keep entering and leaving. Volume 25 is column 5, row 1: x = -30, z = -39.
        for (var i = 0; i < 300; i++)
            Box(scene, $"Volume{i}", new Vector3(-60f + 6f * (i % 20), 1f, -45f + 6f * (i / 20)), new Vector3(3f, 2f, 3f), trigger: true);

        var player = scene.Create("Player");
        player.Transform.Position = new Vector3(0f, 0f, -20f);
        var character = player.AddComponent<CharacterController>();
        character.Radius = 0.4f;
        character.Height = 1.8f;
        // Half the height, which puts the capsule's foot at the object's own position.
        character.Center = new Vector3(0f, 0.9f, 0f);
        player.AddComponent<Walk>();

        for (var i = 0; i < 7; i++)
        {
            var car = Box(scene, $"Car{i}", Vector3.Zero, new Vector3(2f, 1.5f, 4.5f), trigger: false).GameObject;
            car.AddComponent<Rigidbody>().IsKinematic = true;
            var orbit = car.AddComponent<Orbit>();
            // Radii run from 10 to 40; the step of 5 keeps the 2-wide cars clear of each other.
            orbit.Radius = 10f + 5f * i;
            orbit.Phase = i;
            Box(scene, $"CrashVolume{i}", Vector3.Zero, new Vector3(2.2f, 1.7f, 5f), trigger: true, parent: car);
        }

        for (var i = 0; i < 7; i++)
        {
            var crate = Box(scene, $"Crate{i}", new Vector3(-30f + 9f * i, 0.5f, 10f), Vector3.One, trigger: false).GameObject;
            crate.AddComponent<Rigidbody>().Mass = 20f;
            crate.AddComponent<Push>().Phase = i;
        }
    }

    private static BoxCollider Box(Scene scene, string name, Vector3 position, Vector3 size, bool trigger, GameObject? parent = null)
    {
        var o = scene.Create(name, parent);
        // Local, so a child given zero sits centred on its parent and moves with it.
        o.Transform.LocalPosition = position;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>Drives a kinematic body round a circle.</summary>
    private sealed class Orbit : Component
    {
        private float _angle;

        public float Radius { get; set; }

        public float Phase { get; set; }

        protected override void PhysicsTick()
        {
            // Dividing by the radius gives each car the same speed of 8 along its circle.
            _angle += Time.DeltaTime * 8f / Radius;
            var a = _angle + Phase;
            var body = GetComponent<Rigidbody>()!;
            body.MovePosition(new Vector3(MathF.Cos(a) * Radius, 0.75f, MathF.Sin(a) * Radius));
            // The minus sign turns the box's long Z side along the direction of travel.
            body.MoveRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, -a));
        }
    }

    /// <summary>Walks the character capsule in a wide circle under gravity.</summary>
    private sealed class Walk : Component
    {
        private float _angle;
        private float _fall;

        protected override void PhysicsTick()
        {
            var character = GetComponent<CharacterController>()!;
            _angle += Time.DeltaTime * 0.2f;
            // On the ground a small constant downward speed replaces the accumulated fall; in the
            // air gravity adds up.
            _fall = character.IsGrounded ? -1f : _fall + Engine.Physics.Gravity.Y * Time.DeltaTime;
            var walk = new Vector3(-MathF.Sin(_angle), 0f, MathF.Cos(_angle)) * 4f;
            character.Move((walk + new Vector3(0f, _fall, 0f)) * Time.DeltaTime);
        }
    }

    /// <summary>Pulls a dynamic box toward a point circling its start.</summary>
    private sealed class Push : Component
    {
        private Vector3 _home;
        private float _angle;

        public float Phase { get; set; }

        protected override void OnStart() => _home = Transform.Position;

        protected override void PhysicsTick()
        {
            _angle += Time.DeltaTime;
            var a = _angle + Phase;
            var target = _home + new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * 4f;
            var body = GetComponent<Rigidbody>()!;
            // A spring toward the target, damped by the crate's velocity: 4 away and at rest gives
            // a force of 800.
            var pull = (target - Transform.Position) * 200f - body.Velocity * 40f;
            // Y is dropped, leaving height to gravity and contacts.
            body.AddForce(new Vector3(pull.X, 0f, pull.Z));
        }
    }
}
