using Mambu.Platform;

namespace Mambu.Game.Driving;

/// <summary>
/// A component the loaded scene holds once: the one already known, else the first found in the
/// scene, else a new object named after the type carrying a new one.
/// </summary>
public abstract class VEH_Singleton<T> : Component where T : VEH_Singleton<T>, new()
{
    private static readonly Lock _lock = new();
    private static T? _instance;

    /// <summary>The instance for <paramref name="scene"/>; one known from an unloaded scene is not reused.</summary>
    public static T Instance(Scene scene)
    {
        lock (_lock)
        {
            if (_instance is { } known && !known.GameObject.IsDestroyed && known.Scene == scene)
                return known;
            _instance = scene.FindComponent<T>() ?? scene.Create(typeof(T).Name).AddComponent<T>();
            return _instance;
        }
    }
}
