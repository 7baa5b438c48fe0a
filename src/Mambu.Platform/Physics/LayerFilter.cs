using Jitter2.Collision;

namespace Mambu.Platform.Physics;

/// <summary>Drops contact pairs whose colliders' layers ignore each other in the collision matrix.</summary>
internal sealed class LayerFilter(PhysicsLayers layers) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        var a = ProxyLookup.ColliderOf(proxyA);
        var b = ProxyLookup.ColliderOf(proxyB);
        return a == null || b == null || layers.Collide(a.GameObject.Layer, b.GameObject.Layer);
    }
}
