using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Mambu.Platform.Physics;

/// <summary>
/// Trigger events, computed after every step: each moving collider (a body's shapes and triggers, a
/// character capsule) looks up what it overlaps, and this step's pairs are compared with the last
/// step's. A collider that left the world simply is not found, so deactivation, destruction and
/// disabling all end its pairs the same way. Two static colliders are never paired.
/// </summary>
internal sealed class TriggerTracker(PhysicsWorld world)
{
    private static readonly Comparison<TriggerPair> _byKey = (a, b) => a.Key.CompareTo(b.Key);

    // Room for every pair a busy scene has at once, so a step that finds more than any before it
    // makes no garbage growing a list.
    private const int PairRoom = 256;

    private readonly List<TriggerPair> _exits = new(PairRoom);
    private readonly List<TriggerPair> _enters = new(PairRoom);
    private readonly List<IDynamicTreeProxy> _candidates = new(PairRoom);
    private readonly List<Component> _receivers = new(32);
    private List<TriggerPair> _current = new(PairRoom);
    private List<TriggerPair> _previous = new(PairRoom);

    /// <summary>Finds this step's pairs and which of them began or ended.</summary>
    public void Update(List<Rigidbody> bodies, List<CharacterController> characters)
    {
        _current.Clear();
        foreach (var rb in bodies)
        {
            if (rb.State!.Body is not { } body)
                continue;
            var shapes = body.Shapes;
            for (var i = 0; i < shapes.Count; i++)
            {
                if (shapes[i] is ColliderShape member)
                    FindTriggers(member.Collider, rb, member, body.Orientation, body.Position, member.WorldBoundingBox);
            }
            foreach (var c in rb.State.Triggers)
            {
                var proxy = c.State!.Proxy!;
                FindTriggers(c, rb, proxy.Shape, proxy.Orientation, proxy.Position, proxy.WorldBoundingBox);
                FindSolids(c, body, proxy.Shape, proxy.Orientation, proxy.Position, proxy.WorldBoundingBox);
            }
        }
        foreach (var character in characters)
        {
            var own = character.State!.OwnBody!;
            var capsule = own.Shapes[0];
            FindTriggers(character, null, capsule, own.Orientation, own.Position, capsule.WorldBoundingBox);
        }
        SortAndDedupe(_current);
        Diff();
        (_previous, _current) = (_current, _previous);
    }

    /// <summary>
    /// Calls the hooks, exits first, each list in pair order. Handlers may deactivate or destroy
    /// objects (already-found events still go out to receivers that stay active) or load a scene
    /// (delivery stops once this world is discarded).
    /// </summary>
    public void Deliver()
    {
        foreach (var pair in _exits)
        {
            if (!Send(pair, enter: false))
                return;
        }
        foreach (var pair in _enters)
        {
            if (!Send(pair, enter: true))
                return;
        }
    }

    private void FindTriggers<T>(Collider self, Rigidbody? selfBody, in T support, in JQuaternion orientation, in JVector position, in JBoundingBox box)
        where T : ISupportMappable
    {
        _candidates.Clear();
        world.TriggerTree.Query(_candidates, box);
        var layer = self.GameObject.Layer;
        foreach (var candidate in _candidates)
        {
            var other = ((TriggerProxy)candidate).Collider;
            if (other == self || (selfBody != null && other.State!.Body == selfBody))
                continue;
            if (world.Layers.Collide(layer, other.GameObject.Layer) && ProxyLookup.Overlaps(support, orientation, position, candidate))
                _current.Add(TriggerPair.Of(self, other));
        }
    }

    private void FindSolids<T>(Collider self, RigidBody selfBody, in T support, in JQuaternion orientation, in JVector position, in JBoundingBox box)
        where T : ISupportMappable
    {
        _candidates.Clear();
        world.Jitter.DynamicTree.Query(_candidates, box);
        var layer = self.GameObject.Layer;
        foreach (var candidate in _candidates)
        {
            if (candidate is not RigidBodyShape shape || shape.RigidBody == selfBody || ProxyLookup.ColliderOf(shape) is not { } other)
                continue;
            if (world.Layers.Collide(layer, other.GameObject.Layer) && ProxyLookup.Overlaps(support, orientation, position, candidate))
                _current.Add(TriggerPair.Of(self, other));
        }
    }

    /// <summary>A pair can be found from both sides, and a mesh once per triangle.</summary>
    private static void SortAndDedupe(List<TriggerPair> pairs)
    {
        var span = CollectionsMarshal.AsSpan(pairs);
        span.Sort(_byKey);
        var write = 0;
        for (var i = 0; i < span.Length; i++)
        {
            if (write == 0 || span[write - 1].Key != span[i].Key)
                span[write++] = span[i];
        }
        pairs.RemoveRange(write, pairs.Count - write);
    }

    private void Diff()
    {
        _exits.Clear();
        _enters.Clear();
        int i = 0, j = 0;
        while (i < _previous.Count || j < _current.Count)
        {
            if (j == _current.Count || (i < _previous.Count && _previous[i].Key < _current[j].Key))
            {
                _exits.Add(_previous[i++]);
            }
            else if (i == _previous.Count || _current[j].Key < _previous[i].Key)
            {
                _enters.Add(_current[j++]);
            }
            else
            {
                i++;
                j++;
            }
        }
    }

    private bool Send(TriggerPair pair, bool enter) =>
        Notify(pair.A.GameObject, pair.B, enter)
        && (pair.BodyA == null || Notify(pair.BodyA, pair.B, enter))
        && Notify(pair.B.GameObject, pair.A, enter)
        && (pair.BodyB == null || Notify(pair.BodyB, pair.A, enter));

    /// <summary>A snapshot of the components, since a handler may add some to the same object.</summary>
    private bool Notify(GameObject receiver, Collider other, bool enter)
    {
        _receivers.Clear();
        var components = receiver.Components;
        for (var i = 0; i < components.Count; i++)
            _receivers.Add(components[i]);
        foreach (var c in _receivers)
        {
            if (world.IsDisposed)
                return false;
            if (c.Destroyed || !c.IsActiveAndEnabled)
                continue;
            try
            {
                if (enter)
                    c.OnTriggerEnter(other);
                else
                    c.OnTriggerExit(other);
            }
            catch (Exception e) when (c.Engine.Faults.Caught(e, c, enter ? "a trigger enter" : "a trigger exit"))
            {
            }
        }
        return !world.IsDisposed;
    }
}
