using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.Physics;

namespace Mambu.Tests.Harness;

/// <summary>Builds one-scene engines and the objects physics tests are made of.</summary>
internal static class PhysicsFixture
{
    public const float Tick = GameTime.FixedStep;

    /// <summary>An engine running a scene made by <paramref name="build"/>.</summary>
    public static Engine Load(Action<Scene> build)
    {
        var engine = new Engine(new SceneCatalog().Add("physics", build).Add("other", _ => { }));
        engine.LoadSceneNow("physics");
        return engine;
    }

    public static PhysicsLayers Layers(this Scene scene) => scene.Engine.Physics.Layers;

    /// <summary>Frames of exactly one physics tick each.</summary>
    public static void RunTicks(this Engine engine, int ticks)
    {
        for (var i = 0; i < ticks; i++)
            engine.Frame(Tick);
    }

    public static void RunSeconds(this Engine engine, float seconds) => engine.RunTicks((int)MathF.Round(seconds / Tick));

    public static GameObject Find(this Engine engine, string name) =>
        engine.ActiveScene!.FindIncludingInactive(name) ?? throw new InvalidOperationException($"no object '{name}'");

    public static T Get<T>(this Engine engine, string name) where T : class =>
        engine.Find(name).GetComponent<T>() ?? throw new InvalidOperationException($"'{name}' has no {typeof(T).Name}");

    /// <summary>A box collider of <paramref name="size"/> centred at <paramref name="position"/>.</summary>
    public static BoxCollider Box(this Scene scene, string name, Vector3 position, Vector3 size, bool trigger = false, GameObject? parent = null)
    {
        var o = scene.Create(name, parent);
        o.Transform.Position = position;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A 200 m square slab whose top is at y = 0.</summary>
    public static BoxCollider Ground(this Scene scene) => scene.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f));

    public static Rigidbody AddBody(this GameObject o, bool kinematic = false, bool gravity = true)
    {
        var body = o.AddComponent<Rigidbody>();
        body.IsKinematic = kinematic;
        body.UseGravity = gravity;
        return body;
    }
}

/// <summary>Writes "Receiver enter Other" and "Receiver exit Other" to a shared list.</summary>
internal sealed class TriggerLog : Component
{
    public List<string> Events { get; set; } = [];

    public Action<Collider>? Entered { get; set; }

    public static List<string> AddTo(List<string> events, params GameObject[] objects)
    {
        foreach (var o in objects)
            o.AddComponent<TriggerLog>().Events = events;
        return events;
    }

    protected internal override void OnTriggerEnter(Collider other)
    {
        Events.Add($"{GameObject.Name} enter {other.GameObject.Name}");
        Entered?.Invoke(other);
    }

    protected internal override void OnTriggerExit(Collider other) => Events.Add($"{GameObject.Name} exit {other.GameObject.Name}");
}

/// <summary>Moves its object by a fixed step every physics tick, the way its kind of mover moves.</summary>
internal sealed class Mover : Component
{
    public Vector3 Step { get; set; }

    protected internal override void PhysicsTick()
    {
        var body = GetComponent<Rigidbody>();
        var character = GetComponent<CharacterController>();
        if (character != null)
            character.Move(Step);
        else if (body is { IsKinematic: true })
            body.MovePosition(Transform.Position + Step);
        else if (body != null)
            body.Velocity = Step / PhysicsFixture.Tick;
        else
            Transform.Position += Step;
    }
}
