using System.Numerics;
using Jitter2;
using Jitter2.Collision;

namespace Mambu.Platform.Physics;

/// <summary>
/// The physics of one loaded scene: colliders, rigid bodies, wheel colliders and character controllers, stepped
/// once per physics tick (single-threaded, so runs are deterministic), trigger events after each
/// step, and ray casts and overlaps for game code (<c>Engine.Physics.Raycast(...)</c>). The engine
/// makes a fresh world for every scene it loads and discards the old one with its pending events.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Jitter's step should not exceed 1/60 s; two substeps keep the 0.02 s tick stable.</summary>
    private const int Substeps = 2;

    private readonly BodySync _bodies;
    private readonly ColliderSync _colliders;
    private readonly TriggerTracker _triggers;
    private readonly PhysicsQueries _queries;
    private readonly WheelSolver _wheels;
    private World? _jitter;
    private DynamicTree? _triggerTree;
    private CharacterMotor? _motor;
    private Vector3 _gravity = new(0f, -9.81f, 0f);

    internal PhysicsWorld(Log log, PhysicsLayers layers)
    {
        Log = log;
        Layers = layers;
        _bodies = new BodySync(this);
        _colliders = new ColliderSync(this);
        _triggers = new TriggerTracker(this);
        _queries = new PhysicsQueries(this);
        _wheels = new WheelSolver(this);
    }

    /// <summary>Layer names and the collision matrix; shared by every scene of the engine.</summary>
    public PhysicsLayers Layers { get; }

    /// <summary>The acceleration of bodies that use gravity.</summary>
    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            if (_jitter != null)
                _jitter.Gravity = value;
        }
    }

    internal Log Log { get; }

    internal bool IsDisposed { get; private set; }

    /// <summary>The Jitter world, made on first use so scenes without physics cost nothing.</summary>
    internal World Jitter => _jitter ??= CreateJitter();

    internal bool HasJitter => _jitter != null;

    /// <summary>The trigger volumes, kept out of the Jitter world; the tree's pair filter is never used.</summary>
    internal DynamicTree TriggerTree => _triggerTree ??= new DynamicTree(static (_, _) => false);

    internal CharacterMotor Motor => _motor ??= new CharacterMotor(this);

    /// <summary>
    /// The closest collider along a ray. Trigger volumes are hit unless <paramref name="queryTriggers"/>
    /// says otherwise; layers outside <paramref name="layerMask"/> are passed through (by default the
    /// Ignore Raycast layer). A ray that starts inside a collider hits it at distance 0 with a zero
    /// normal; pass the caller's own collider as <paramref name="ignore"/> to never hit it. Triangle
    /// meshes are hit from their front side only.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsLayers.DefaultRaycastLayers, QueryTriggers queryTriggers = QueryTriggers.Collide, Collider? ignore = null)
    {
        hit = default;
        if (IsDisposed)
            return false;
        Sync();
        return _queries.Raycast(origin, direction, out hit, maxDistance, layerMask, queryTriggers, ignore);
    }

    /// <summary>
    /// The closest collider along a ray that is not one of <paramref name="ignoreBody"/>'s, as for a
    /// camera that looks out from inside a car. Otherwise as the other overload.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, Rigidbody ignoreBody,
        int layerMask = PhysicsLayers.DefaultRaycastLayers, QueryTriggers queryTriggers = QueryTriggers.Collide)
    {
        hit = default;
        if (IsDisposed)
            return false;
        Sync();
        return _queries.Raycast(origin, direction, out hit, maxDistance, layerMask, queryTriggers, null, ignoreBody);
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders touching a sphere and returns their number.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = PhysicsLayers.AllLayers,
        QueryTriggers queryTriggers = QueryTriggers.Collide)
    {
        results.Clear();
        if (IsDisposed)
            return 0;
        Sync();
        return _queries.OverlapSphere(center, radius, results, layerMask, queryTriggers);
    }

    /// <summary>The colliders touching a sphere, in a new list.</summary>
    public List<Collider> OverlapSphere(Vector3 center, float radius, int layerMask = PhysicsLayers.AllLayers,
        QueryTriggers queryTriggers = QueryTriggers.Collide)
    {
        var results = new List<Collider>();
        OverlapSphere(center, radius, results, layerMask, queryTriggers);
        return results;
    }

    internal void Add(Collider c)
    {
        if (!IsDisposed)
            _colliders.Add(c);
    }

    internal void Add(Rigidbody rb)
    {
        if (!IsDisposed)
            _bodies.Add(rb);
    }

    internal void Add(WheelCollider wheel)
    {
        if (!IsDisposed)
            _wheels.Add(wheel);
    }

    /// <summary>A wheel's ground ray: solids only, passing through every collider of <paramref name="body"/>.</summary>
    internal bool RaycastIgnoringBody(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, Rigidbody body) =>
        _queries.Raycast(origin, direction, out hit, maxDistance, PhysicsLayers.DefaultRaycastLayers, QueryTriggers.Ignore, null, body);

    /// <summary>Brings the Jitter world up to date with the components: joins, leaves, moves and resizes.</summary>
    internal void Sync()
    {
        if (IsDisposed)
            return;
        var bodiesChanged = _bodies.SyncLiveness();
        _colliders.Sync(bodiesChanged);
        _bodies.Finish();
    }

    /// <summary>
    /// Joins the bodies of a scene just built and has the tree find what overlaps, as the first
    /// step would: done with the load, the first frame does not pay for it.
    /// </summary>
    internal void Prepare()
    {
        Sync();
        _jitter?.DynamicTree.Update(false, 0f);
    }

    /// <summary>One physics tick: sync, wheel forces, step, write poses back, then trigger events.</summary>
    internal void Step()
    {
        if (IsDisposed)
            return;
        Sync();
        if (_jitter != null)
        {
            _wheels.Step(Substeps);
            _bodies.BeforeStep();
            _jitter.Step(GameTime.FixedStep, false);
            _bodies.AfterStep();
            _colliders.PlaceBodyTriggers(_bodies.Bodies);
        }
        _triggers.Update(_bodies.Bodies, _colliders.Characters);
        _triggers.Deliver();
    }

    /// <summary>Frees the Jitter world; the world then ignores everything, so its events never fire.</summary>
    internal void Dispose()
    {
        if (IsDisposed)
            return;
        IsDisposed = true;
        _jitter?.Dispose();
    }

    private World CreateJitter() => new()
    {
        Gravity = _gravity,
        SubstepCount = Substeps,
        BroadPhaseFilter = new LayerFilter(Layers),
    };
}
