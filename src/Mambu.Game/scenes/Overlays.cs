using System.Numerics;
using Mambu.Game.Scenes.Prefabs;
using Mambu.Game.Shell;
using Mambu.Game.Ui;
using Mambu.Platform;
using Mambu.Platform.UI;

namespace Mambu.Game.Scenes;

/// <summary>
/// What every scene carries over its own screen: the developer overlay with a frame-rate readout,
/// hidden until F3, the line that says progress cannot be saved, and the captions of sounds.
/// </summary>
public static class Overlays
{
    public const int SortOrder = 1000;

    /// <summary>
    /// Adds the overlay, its captions <paramref name="captionsAt"/> above the bottom edge; returns its
    /// root so a scene can put its own developer controls under it.
    /// </summary>
    public static GameObject Add(Scene scene, float captionsAt = CaptionPrefab.AboveDialoguePanel)
    {
        var canvas = UiKit.Canvas(scene, "Canvas_overlay", SortOrder);
        var root = UiKit.Group(canvas, "overlay_dev");
        // Top right under the pause button and the keyboard help: the task banner holds the top left.
        var text = UiKit.Label(root, "Text_fps", "", 22, new Vector2(1, 0), new Vector2(-16, 96), new Vector2(260, 30), color: Color.Yellow);
        text.Align = TextAlign.Right;
        text.Shadow = true;
        var fps = text.GameObject.AddComponent<br_sc_tampil_fps>();
        fps.display_Text = text;
        var driver = canvas.AddComponent<FrameRateMeter>();
        driver.Readout = fps;
        driver.Overlay = root;
        root.SetActive(false);
        var peringatan = UiKit.Label(canvas, "Text_peringatan_simpan", "", 18, new Vector2(0, 1), new Vector2(12, -8), new Vector2(1000, 24), color: Color.Yellow);
        peringatan.Align = TextAlign.Left;
        peringatan.Shadow = true;
        canvas.AddComponent<SaveWarning>().Text = peringatan;
        CaptionPrefab.Build(scene, captionsAt);
        return root;
    }
}
