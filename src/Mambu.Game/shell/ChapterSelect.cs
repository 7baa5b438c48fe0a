using Mambu.Platform;
using Mambu.Platform.UI;

namespace Mambu.Game.Shell;

/// <summary>
/// The chapter select of a player who has finished the story: the eight story scenes with their
/// titles and pictures, each started the way Continue starts a saved scene.
/// </summary>
public sealed class ChapterSelect : Component
{
    public sc_main_menu menu = null!;
    public GameObject panel = null!;

    /// <summary>Each chapter's picture, in the order of <see cref="Chapters.All"/>.</summary>
    public List<Image> pictures = [];

    /// <summary>What a chapter not yet pictured shows: its scene is pictured the first time it is played in a window.</summary>
    public Color tanpa_gambar;

    private bool _starting;

    /// <summary>Shows the chapters in place of the main buttons.</summary>
    public void Open()
    {
        menu.klik();
        menu.panel_tombol_utama_main_menu.SetActive(false);
        for (var i = 0; i < pictures.Count; i++)
        {
            var file = ChapterPictures.PathFor(Store, Chapters.All[i].Scene);
            var shown = file != null && File.Exists(file);
            pictures[i].Picture = shown ? file : null;
            pictures[i].Color = shown ? Color.White : tanpa_gambar;
        }
        panel.SetActive(true);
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
            menu.fungsi_tombol_new_game();
            return;
        }
        Store.SetString(ProgressKeys.SavedScene, chapter.Scene);
        Store.SetInt(ProgressKeys.Anomaly, chapter.Anomaly);
        menu.fungsi_tombol_lanjut();
    }
}
