using Mambu.Platform;

namespace Mambu.Game.Driving;

/// <summary>
/// A component the loaded scene holds once: the one already known, else the first found in the
/// scene, else a new object named after the type carrying a new one.
/// </summary>
public abstract class VEH_Singleton<T> : Component where T : VEH_Singleton<T>, new()
{
    private static readonly Lock _lock = new();
    // Held weakly: a strong hold would keep the scene it was found in, a whole world, alive for
    // the rest of the process after that scene is gone.
    private static readonly WeakReference<T?> _instance = new(null);

    /// <summary>The instance for <paramref name="scene"/>; one known from an unloaded scene is not reused.</summary>
    public static T Instance(Scene scene)
    {
        lock (_lock)
        {
            if (_instance.TryGetTarget(out var known) && known != null && !known.GameObject.IsDestroyed && known.Scene == scene)
                return known;
            var found = scene.FindComponent<T>() ?? scene.Create(typeof(T).Name).AddComponent<T>();
            _instance.SetTarget(found);
            return found;
        }
    }
}
