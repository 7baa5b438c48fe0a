namespace Mambu.Game.Story;

/// <summary>
/// The typewriter both story screens share. The countdown is carried over from line to line (a
/// new line does not reset it), and a frame shows at most one more character, so a slow frame
/// never skips text and a line never types faster than the frame rate.
/// </summary>
public static class Ketikan
{
    /// <summary>Counts one frame down; true when it shows one more of <paramref name="panjang"/> characters.</summary>
    public static bool Langkah(ref float timer, float time_perkata, ref int jumlah_kata, int panjang, float dt)
    {
        if (jumlah_kata >= panjang)
            return false;
        timer -= dt;
        if (timer > 0)
            return false;
        timer += time_perkata;
        jumlah_kata += 1;
        return true;
    }
}
