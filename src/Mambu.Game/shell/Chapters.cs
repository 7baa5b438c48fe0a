namespace Mambu.Game.Shell;

/// <summary>
/// The story's scenes as chapters a player who has finished the story can start again: each with
/// its title and the scare stage the story holds on entering it, which the chapter writes before it
/// loads, so a drive starts from its first scare and the drives after it follow on as in the story.
/// </summary>
public static class Chapters
{
    /// <summary>One chapter: its scene, the string-table key of its title and its starting stage.</summary>
    public sealed record Chapter(string Scene, string TitleKey, int Anomaly);

    /// <summary>Every chapter, in story order.</summary>
    public static readonly Chapter[] All =
    [
        new(SceneNames.JalanTeror0, StringKeys.ChapterFirstCall, 0),
        new(SceneNames.Tkp, StringKeys.ChapterAccident, 0),
        new(SceneNames.JalanTeror1, StringKeys.ChapterToHospital, 0),
        new(SceneNames.JalanTeror2, StringKeys.ChapterDriveBack, 11),
        new(SceneNames.CariMata, StringKeys.ChapterMissingEye, 15),
        new(SceneNames.Parkiran, StringKeys.ChapterCarPark, 15),
        new(SceneNames.JemputCewek, StringKeys.ChapterPickUp, 16),
        new(SceneNames.EndingRumahSakit, StringKeys.ChapterHospital, 20),
    ];

    /// <summary>The chapter of <paramref name="scene"/>, or null for a scene that is none.</summary>
    public static Chapter? Of(string scene) => Array.Find(All, c => c.Scene == scene);
}
