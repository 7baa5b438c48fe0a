/*
 * Finds by reflection which of the three tick methods a component type overrides and caches the
 * flags per type; Component.Bind reads them when a component is attached.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Mambu.Platform;

/// <summary>Which ticks a component type overrides, found once per type, so the frame visits only those.</summary>
internal static class ComponentTicks
{
    private const DynamicallyAccessedMemberTypes Methods = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private static readonly ConcurrentDictionary<Type, TickKinds> _byType = new();

    public static TickKinds Of([DynamicallyAccessedMembers(Methods)] Type type)
    {
        // Threads that miss together may each run Find, but they compute equal flags, so the later
        // write changes nothing.
        if (!_byType.TryGetValue(type, out var kinds))
            kinds = _byType[type] = Find(type);
        return kinds;
    }

    private static TickKinds Find([DynamicallyAccessedMembers(Methods)] Type type)
    {
        // CameraShake, for example, overrides Tick and LateTick but not PhysicsTick, giving 1 | 2
        // = 3.
        var kinds = TickKinds.None;
        if (Overrides(type, nameof(Component.Tick)))
            kinds |= TickKinds.Frame;
        if (Overrides(type, nameof(Component.LateTick)))
            kinds |= TickKinds.Late;
        if (Overrides(type, nameof(Component.PhysicsTick)))
            kinds |= TickKinds.Physics;
        return kinds;
    }

    /// <summary>
    /// The lookup yields the most derived version, so an override inherited from an intermediate
    /// base counts too; NonPublic is needed because the ticks are protected internal.
    /// </summary>
    private static bool Overrides([DynamicallyAccessedMembers(Methods)] Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)!.DeclaringType != typeof(Component);
}
