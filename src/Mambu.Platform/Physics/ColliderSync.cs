using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Mambu.Platform.Physics;

/// <summary>
/// Keeps the registered colliders placed in the world: a static body of their own, a proxy in the
/// trigger tree, a member of their rigid body's compound, or a character's kinematic capsule. Every
/// sync polls each collider, since a component's enabled flag raises no event. The road switches
/// its objects on and off as the car goes: a static collider switched off keeps its shapes and its
/// body, emptied, for when it is switched on again; a trigger keeps its proxy and a compound
/// member its shapes, so driving makes no garbage.
/// </summary>
internal sealed class ColliderSync(PhysicsWorld world)
{
    private readonly List<Collider> _colliders = [];
    private readonly List<CharacterController> _characters = [];
    private readonly List<RigidBodyShape> _shapes = [];
    private int _lastId;

    /// <summary>The character controllers in the world.</summary>
    public List<CharacterController> Characters => _characters;

    public void Add(Collider c)
    {
        var state = new ColliderState(world, ++_lastId);
        c.State = state;
        c.Transform.Changed += state.OnTransformChanged;
        _colliders.Add(c);
    }

    /// <summary>Places, moves or removes every collider; <paramref name="bodiesChanged"/> makes each one look for its body again.</summary>
    public void Sync(bool bodiesChanged)
    {
        var write = 0;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            var state = c.State!;
            if (c.Destroyed)
            {
                Detach(c, state);
                if (state.SpareBody is { } spare)
                {
                    world.Jitter.Remove(spare);
                    state.SpareBody = null;
                }
                continue;
            }
            _colliders[write++] = c;
            var live = c.IsActiveAndEnabled;
            var placed = state.Placement != ColliderPlacement.None;
            var body = !live || c is CharacterController ? null
                : bodiesChanged || state.PoseDirty || !placed ? c.AttachedRigidbody
                : state.Body;
            if (live != placed || body != state.Body || state.GeometryDirty)
            {
                Detach(c, state);
                if (live)
                    Attach(c, state, body);
            }
            else if (live && state.PoseDirty)
            {
                UpdatePose(c, state);
            }
        }
        _colliders.RemoveRange(write, _colliders.Count - write);
    }

    /// <summary>Moves the triggers riding on bodies to where the step left their transforms.</summary>
    public void PlaceBodyTriggers(List<Rigidbody> bodies)
    {
        foreach (var rb in bodies)
        {
            if (rb.State!.Body == null)
                continue;
            foreach (var c in rb.State.Triggers)
                Pose(c.State!.Proxy!, c);
        }
    }

    private void Attach(Collider c, ColliderState state, Rigidbody? body)
    {
        if (state.GeometryDirty || c.Scale != state.BuiltScale)
        {
            state.OwnShapes.Clear();
            state.BaseShapes.Clear();
            state.PlacedShapes.Clear();
            state.KeptProxy = null;
        }
        state.Body = body;
        state.GeometryDirty = false;
        state.PoseDirty = false;
        state.BuiltScale = c.Scale;
        if (c is CharacterController character)
        {
            AttachOwnBody(c, state, MotionType.Kinematic, ColliderPlacement.Character);
            _characters.Add(character);
            return;
        }
        if (c is MeshCollider && c.IsTrigger)
            world.Log.Warning($"mesh collider '{c.GameObject.Name}' cannot be a trigger; it stays solid");
        var trigger = c.IsTrigger && c is not MeshCollider;
        if (body == null)
        {
            if (trigger)
                AttachTrigger(c, state, ColliderPlacement.StaticTrigger);
            else
                AttachOwnBody(c, state, MotionType.Static, ColliderPlacement.Static);
            return;
        }
        var bodyState = body.State!;
        if (c is MeshCollider)
        {
            world.Log.Warning($"mesh collider '{c.GameObject.Name}' is under rigid body '{body.GameObject.Name}'; it is left out");
            state.Placement = ColliderPlacement.Skipped;
        }
        else if (trigger)
        {
            AttachTrigger(c, state, ColliderPlacement.BodyTrigger);
            bodyState.Triggers.Add(c);
        }
        else
        {
            state.Placement = ColliderPlacement.BodySolid;
            bodyState.Solids.Add(c);
            bodyState.CompoundDirty = true;
        }
    }

    private void AttachOwnBody(Collider c, ColliderState state, MotionType motion, ColliderPlacement placement)
    {
        RigidBody body;
        if (motion == MotionType.Static && state.SpareBody is { } spare)
        {
            body = spare;
            state.SpareBody = null;
        }
        else
        {
            body = world.Jitter.CreateRigidBody();
        }
        body.Tag = c;
        body.MotionType = motion;
        body.AffectedByGravity = false;
        body.Friction = BodySync.DefaultFriction;
        body.Position = c.ShapeOrigin;
        body.Orientation = c.ShapeRotation;
        var shapes = _shapes;
        if (motion == MotionType.Static)
        {
            shapes = state.OwnShapes;
            if (shapes.Count == 0)
                c.CreateShapes(state.BuiltScale, shapes);
        }
        else
        {
            shapes.Clear();
            c.CreateShapes(state.BuiltScale, shapes);
        }
        foreach (var shape in shapes)
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        state.OwnBody = body;
        state.Placement = placement;
    }

    private void AttachTrigger(Collider c, ColliderState state, ColliderPlacement placement)
    {
        var proxy = state.KeptProxy;
        if (proxy == null)
        {
            _shapes.Clear();
            c.CreateShapes(state.BuiltScale, _shapes);
            proxy = new TriggerProxy(c, _shapes[0]);
            state.KeptProxy = proxy;
        }
        proxy.SetPose(c.ShapeOrigin, c.ShapeRotation);
        world.TriggerTree.AddProxy(proxy, false);
        state.Proxy = proxy;
        state.Placement = placement;
    }

    private void Detach(Collider c, ColliderState state)
    {
        switch (state.Placement)
        {
            case ColliderPlacement.Static when c.Destroyed:
                world.Jitter.Remove(state.OwnBody!);
                break;
            case ColliderPlacement.Static:
                Spare(state.OwnBody!, state);
                break;
            case ColliderPlacement.Character:
                world.Jitter.Remove(state.OwnBody!);
                _characters.Remove((CharacterController)c);
                break;
            case ColliderPlacement.StaticTrigger:
                world.TriggerTree.RemoveProxy(state.Proxy!);
                break;
            case ColliderPlacement.BodyTrigger:
                world.TriggerTree.RemoveProxy(state.Proxy!);
                state.Body!.State!.Triggers.Remove(c);
                break;
            case ColliderPlacement.BodySolid:
                state.Body!.State!.Solids.Remove(c);
                state.Body.State.CompoundDirty = true;
                break;
        }
        state.Placement = ColliderPlacement.None;
        state.Body = null;
        state.OwnBody = null;
        state.Proxy = null;
    }

    /// <summary>
    /// Empties the static <paramref name="body"/> of its collider's shapes and keeps both in
    /// <paramref name="state"/> for when it is switched on again. Each collider keeps its own: a
    /// body handed to a collider of more shapes (a road tile's mesh) would grow its list of them.
    /// </summary>
    private static void Spare(RigidBody body, ColliderState state)
    {
        foreach (var shape in state.OwnShapes)
            body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        state.SpareBody = body;
    }

    private void UpdatePose(Collider c, ColliderState state)
    {
        state.PoseDirty = false;
        var rescaled = c.Scale != state.BuiltScale;
        switch (state.Placement)
        {
            case ColliderPlacement.Character:
                state.OwnBody!.Position = c.ShapeOrigin;
                break;
            case ColliderPlacement.Static when !rescaled:
                state.OwnBody!.Position = c.ShapeOrigin;
                state.OwnBody.Orientation = c.ShapeRotation;
                break;
            case ColliderPlacement.StaticTrigger or ColliderPlacement.BodyTrigger when !rescaled:
                Pose(state.Proxy!, c);
                break;
            case ColliderPlacement.BodySolid:
                var body = state.Body!;
                BodySync.RelativePose(c, body.Transform, out var origin, out var rotation);
                if (rescaled || origin != state.RelativeOrigin || rotation != state.RelativeRotation)
                    body.State!.CompoundDirty = true;
                break;
            case ColliderPlacement.Skipped:
                break;
            default:
                var attachedTo = state.Body;
                Detach(c, state);
                Attach(c, state, attachedTo);
                break;
        }
    }

    private void Pose(TriggerProxy proxy, Collider c)
    {
        proxy.SetPose(c.ShapeOrigin, c.ShapeRotation);
        world.TriggerTree.Update(proxy);
    }
}
