namespace Mambu.Platform.Audio;

/// <summary>
/// Where the scene's sound is heard from. Without one the mixer listens from the main camera; a
/// scene puts one where the player's head is when that is not the camera (in the car, the
/// driver's seat whatever view is shown). The last one loaded is the scene's.
/// </summary>
public sealed class AudioListener : Component
{
    /// <summary>How far (0..1) the music is lowered for what the player is following now, such as a conversation.</summary>
    public float MusicDuck { get; set; }

    /// <summary>What a scene's sound is heard from: its active listener, else its main camera, else nothing.</summary>
    public static (Transform? Ear, float MusicDuck) Of(Scene? scene)
    {
        if (scene?.AudioListener is { IsActiveAndEnabled: true } listener)
            return (listener.Transform, listener.MusicDuck);
        return (scene?.Render.MainCamera?.Transform, 0f);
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
