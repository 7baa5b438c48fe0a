using Mambu.Platform;
using Mambu.Platform.UI;

namespace Mambu.Game.Shell;

/// <summary>
/// The chapter select of a player who has finished the story: the eight story scenes with their
/// titles and Pictures, each started the way Continue starts a saved scene.
/// </summary>
public sealed class ChapterSelect : Component
{
    public sc_main_menu Menu = null!;
    public GameObject Panel = null!;

    /// <summary>Each chapter's picture, in the order of <see cref="Chapters.All"/>.</summary>
    public List<Image> Pictures = [];

    /// <summary>What a chapter not yet pictured shows: its scene is pictured the first time it is played in a window.</summary>
    public Color TanpaGambar;

    private bool _starting;

    /// <summary>Shows the chapters in place of the main buttons.</summary>
    public void Open()
    {
        Menu.klik();
        Menu.panel_tombol_utama_main_menu.SetActive(false);
        for (var i = 0; i < Pictures.Count; i++)
        {
            var file = ChapterPictures.PathFor(Store, Chapters.All[i].Scene);
            var shown = file != null && File.Exists(file);
            Pictures[i].Picture = shown ? file : null;
            Pictures[i].Color = shown ? Color.White : TanpaGambar;
        }
        Panel.SetActive(true);
    }

    /// <summary>
    /// Starts chapter <paramref name="index"/>: the story's stage on entering it is written and the
    /// scene loads as Continue loads it; the first drive starts as New Game does. The finished story
    /// stays finished.
    /// </summary>
    public void StartChapter(int index)
    {
        if (_starting)
            return;
        _starting = true;
        var chapter = Chapters.All[index];
        if (chapter.Scene == SceneNames.JalanTeror0)
        {
            Menu.fungsi_tombol_new_game();
            return;
        }
        Store.SetString(ProgressKeys.SavedScene, chapter.Scene);
        Store.SetInt(ProgressKeys.Anomaly, chapter.Anomaly);
        Menu.fungsi_tombol_lanjut();
    }
}
