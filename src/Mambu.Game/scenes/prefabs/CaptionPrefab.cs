using System.Numerics;
using Mambu.Game.Shell;
using Mambu.Game.Ui;
using Mambu.Platform;
using Mambu.Platform.UI;

namespace Mambu.Game.Scenes.Prefabs;

/// <summary>The sound captions low in the middle of the screen, over the black panel (a crash heard in the dark is read there) and under the pause menu.</summary>
public static class CaptionPrefab
{
    public const int SortOrder = PanelHitamPrefab.SortOrder + 20;

    /// <summary>On foot the captions sit just above the dialogue panel.</summary>
    public const float AboveDialoguePanel = -212f;

    /// <summary>At the wheel they sit under the line the driver reads and above the view buttons.</summary>
    public const float UnderCarLine = -100f;
    private const int Lines = 3;
    private const float FontSize = 22;

    public static CaptionPanel Build(Scene scene, float bottom)
    {
        var canvas = UiKit.Canvas(scene, "Canvas_teks_suara", SortOrder);
        var panel = canvas.AddComponent<CaptionPanel>();
        panel.Lines = new Text[Lines];
        panel.Bottom = bottom;
        for (var i = 0; i < Lines; i++)
        {
            var text = UiKit.Label(canvas, "Text_teks_suara_" + i, "", FontSize, new Vector2(0.5f, 1), new Vector2(0, bottom), new Vector2(1100, 34), color: Palette.Text);
            // Fitted to the words: a scare's cue stays readable over a lit ward or a headlight.
            text.Backing = Palette.Panel;
            text.Shadow = true;
            text.Wrap = false;
            panel.Lines[i] = text;
            text.GameObject.SetActive(false);
        }
        return panel;
    }
}
