using Mambu.Platform.Audio;

namespace Mambu.Game.Story;

/// <summary>
/// The background music's fade, the same on foot and in the car but for the size of its steps: one
/// step of the volume each time the countdown runs out, the countdown and the volume shared by the
/// fade-in and the fade-out.
/// </summary>
public static class FadeMusik
{
    /// <summary>The fade-in ends once the volume passes this.</summary>
    public const float BatasAtas = 0.75f;

    /// <summary>
    /// Counts one frame down and, when a step is due, moves the volume by <paramref name="langkah"/>
    /// (up when positive) and gives it to <paramref name="musik"/>. False once the fade has gone past
    /// its end: above <see cref="BatasAtas"/> going up, below 0 going down.
    /// </summary>
    public static bool Langkah(ref float timer, float time_peralpa, ref float volume, float langkah, AudioSource musik, float dt)
    {
        timer -= dt;
        if (timer > 0)
            return true;
        timer += time_peralpa;
        volume += langkah;
        musik.Volume = volume;
        return langkah > 0 ? volume <= BatasAtas : volume >= 0;
    }
}
