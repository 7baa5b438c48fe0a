namespace Mambu.Game.Shell;

/// <summary>Where the shipped assets (fonts, shaders, string tables, settings) lie: next to the binaries.</summary>
public static class GameAssets
{
    /// <summary>The assets folder.</summary>
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>The folder of sound files that replace synthesised clips (see <see cref="Mambu.Game.Audio.GameClips"/>).</summary>
    public static string Audio => Path.Combine(Folder, "audio");
}
