using Mambu.Platform.Storage;

namespace Mambu.Game.Shell;

/// <summary>
/// The small pictures of the story scenes that the chapter select shows: the game saves one of each
/// scene's world the first time it is played, in a folder beside the progress file.
/// </summary>
public static class ChapterPictures
{
    /// <summary>A picture's size in pixels.</summary>
    public const int Width = 256, Height = 144;

    /// <summary>The folder's name, beside the progress file.</summary>
    public const string FolderName = "chapters";

    /// <summary>Where the picture of <paramref name="scene"/> lives, or null for a store without a file.</summary>
    public static string? PathFor(ProgressStore store, string scene) =>
        store.Path == null ? null : Path.Combine(Path.GetDirectoryName(store.Path)!, FolderName, scene + ".png");
}
