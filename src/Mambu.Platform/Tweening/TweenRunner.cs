namespace Mambu.Platform.Tweening;

/// <summary>Owns the tweens of an object that were not started by one of its own components, so they end with the object.</summary>
internal sealed class TweenRunner : Component
{
    /// <summary>The object's runner, added on first use.</summary>
    public static TweenRunner On(GameObject o) => o.GetComponent<TweenRunner>() ?? o.AddComponent<TweenRunner>();
}
