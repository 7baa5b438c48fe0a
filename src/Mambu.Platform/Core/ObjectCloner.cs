/*
 * Copies a tree of game objects in passes whose order matters. Clone first has CopyTree build
 * every object copy, inactive and with its component copies not yet attached, while recording
 * which copy stands for which original. Only then can Remap redirect references, since a field may
 * point at an object copied later in the walk. Attaching and activating come last, so no OnLoad
 * runs while a field still points into the original tree.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Mambu.Platform;

/// <summary>
/// Deep copy of an object hierarchy for <see cref="Scene.Instantiate"/>: components are copied field
/// by field; references into the copied hierarchy are pointed at the copies, arrays and lists are
/// copied so that clones never share them, and every other reference is shared.
/// </summary>
internal static class ObjectCloner
{
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static GameObject Clone(Scene scene, GameObject original, GameObject? parent)
    {
        var objects = new Dictionary<GameObject, GameObject>();
        var components = new List<(Component Original, Component Copy, GameObject Target)>();
        // Every copy stays inactive until all components are attached, so OnLoad sees the whole copy.
        var root = CopyTree(scene, original, parent, objects, components);
        root.Name = original.Name + "(Clone)";

        // Keyed by identity, so a type that overrides Equals cannot be matched to another object's
        // entry.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        foreach (var (from, to) in objects)
        {
            map[from] = to;
            map[from.Transform] = to.Transform;
        }
        foreach (var (from, to, _) in components)
            map[from] = to;

        foreach (var (_, copy, _) in components)
            Remap(copy, map);
        foreach (var (_, copy, target) in components)
            target.Attach(copy);
        // The root is still inactive, so restoring these flags loads nothing yet.
        foreach (var (from, to) in objects)
        {
            if (to != root)
                to.SetActive(from.ActiveSelf);
        }
        // Activates parents before children, loading their components on the way. If the original
        // or the new parent is inactive, or the scene is still building, loading waits.
        root.SetActive(original.ActiveSelf);
        return root;
    }

    private static GameObject CopyTree(Scene scene, GameObject from, GameObject? parent,
        Dictionary<GameObject, GameObject> objects, List<(Component, Component, GameObject)> components)
    {
        // Create returns an active object, so it is switched off before it has any components to
        // load.
        var to = scene.Create(from.Name, parent);
        to.SetActive(false);
        to.Tag = from.Tag;
        to.Layer = from.Layer;
        to.Transform.LocalPosition = from.Transform.LocalPosition;
        to.Transform.LocalRotation = from.Transform.LocalRotation;
        to.Transform.LocalScale = from.Transform.LocalScale;
        objects[from] = to;
        foreach (var c in from.Components)
        {
            components.Add((c, c.CloneUnbound(), to));
        }
        foreach (var child in from.Transform.Children)
            CopyTree(scene, child.GameObject, to, objects, components);
        return to;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Every type on the walk derives from Component, whose annotation keeps the fields of every derived type.")]
    private static void Remap(Component copy, Dictionary<object, object> map)
    {
        // Climbs class by class because GetFields on a derived type omits the private fields of
        // its bases. Component's own fields are left alone.
        for (var type = copy.GetType(); type != null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var field in type.GetFields(InstanceFields))
            {
                // Only value types are skipped: a readonly list field is still rewritten, or the
                // clones would share that list.
                if (field.IsInitOnly && field.FieldType.IsValueType)
                    continue;
                var value = field.GetValue(copy);
                if (value == null)
                    continue;
                var remapped = RemapValue(value, map);
                if (!ReferenceEquals(remapped, value))
                    field.SetValue(copy, remapped);
            }
        }
    }

    /// <summary>
    /// Returning the same reference tells Remap to leave the field alone. Collections are handled
    /// one level deep: if A maps to B, the list [A, outside] becomes a new list [B, outside], but a
    /// list nested inside it stays shared.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "List<T>'s parameterless constructor is one method for every T, and the game's own code calls it, so it is kept.")]
    private static object RemapValue(object value, Dictionary<object, object> map)
    {
        if (map.TryGetValue(value, out var mapped))
            return mapped;
        if (value is Array array)
        {
            var copy = (Array)array.Clone();
            for (var i = 0; i < copy.Length; i++)
            {
                var item = copy.GetValue(i);
                if (item != null && map.TryGetValue(item, out var m))
                    copy.SetValue(m, i);
            }
            return copy;
        }
        // Matches List<T> exactly; a subclass or a dictionary falls through and stays shared.
        if (value is IList list && value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>))
        {
            var copy = (IList)Activator.CreateInstance(value.GetType())!;
            foreach (var item in list)
                copy.Add(item != null && map.TryGetValue(item, out var m) ? m : item);
            return copy;
        }
        return value;
    }
}
