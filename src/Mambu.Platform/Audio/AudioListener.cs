namespace Mambu.Platform.Audio;

/// <summary>
/// Where the scene's sound is heard from while a camera it carries is the one shown: the ambulance's
/// driver's head, whichever of its views is on screen, keeps the driver's ears facing the road.
/// Otherwise, and without one, the sound is heard from the main camera. The last one loaded is the scene's.
/// </summary>
public sealed class AudioListener : Component
{
    /// <summary>What a scene's sound is heard from: its listener when it carries the main camera, else the main camera.</summary>
    public static Transform? Of(Scene? scene)
    {
        var camera = scene?.Render.MainCamera?.Transform;
        if (scene?.AudioListener is not { IsActiveAndEnabled: true } listener)
            return camera;
        for (var t = camera; t != null; t = t.Parent)
        {
            if (t == listener.Transform)
                return listener.Transform;
        }
        return camera ?? listener.Transform;
    }

    /// <inheritdoc/>
    protected internal override void OnLoad() => Scene.AudioListener = this;

    /// <inheritdoc/>
    protected internal override void OnDestroy()
    {
        if (Scene.AudioListener == this)
            Scene.AudioListener = null;
    }
}
