using System.Numerics;
using Mambu.Game.Characters;
using Mambu.Game.Ui;
using Mambu.Platform;
using Mambu.Platform.UI;

namespace Mambu.Game.Scenes.Prefabs;

/// <summary>
/// The picture tearing while something is near: a bright tear line across the screen and, one at
/// a time, a frame of interference bands, flickered by <see cref="sc_animasi_glitch_sendiri"/>.
/// It lies over the world and the HUD but under the conversation, so the lines stay readable.
/// </summary>
public static class GlitchPrefab
{
    public const int SortOrder = DialoguePanelPrefab.SortOrderDialog - 10;

    private const int Frames = 5;

    // Washed-out light, the two colours a torn signal bleeds, and drop-outs.
    private static readonly Color[] _bands =
    [
        new(0.9f, 0.95f, 1f, 0.2f),
        new(0.3f, 1f, 0.95f, 0.22f),
        new(1f, 0.25f, 0.8f, 0.2f),
        new(0f, 0f, 0f, 0.55f),
    ];

    /// <summary>
    /// Builds the glitch under <paramref name="pemilik"/>, so it shows, and starts flickering a
    /// second later, only once that object is shown, and goes with it.
    /// </summary>
    public static sc_animasi_glitch_sendiri Build(GameObject pemilik)
    {
        var scene = pemilik.Scene;
        var canvas = scene.Create("Canvas_glitch", pemilik);
        canvas.AddComponent<Canvas>().SortOrder = SortOrder;
        canvas.AddComponent<RectTransform>().Stretch();

        var garis = UiKit.Box(canvas, "gambar_efek_glitch", new Vector2(0.5f, 0.5f), new Vector2(0, -70), new Vector2(Canvas.ReferenceSize.X, 3),
            new Color(0.85f, 0.95f, 1f, 0f));
        garis.GetComponent<Image>()!.RaycastTarget = false;
        var glitch = canvas.AddComponent<sc_animasi_glitch_sendiri>();
        glitch.gambar_efek_glitch = garis.GetComponent<Image>();

        // A fixed seed: the same bands on every run, so pictures of it compare.
        var random = new Random(2301);
        for (var f = 0; f < Frames; f++)
        {
            var frame = scene.Create("glitch_" + f, garis);
            frame.AddComponent<RectTransform>().Stretch();
            for (var b = random.Next(3, 6); b > 0; b--)
            {
                var y = random.Next(-330, 330);
                var tinggi = random.Next(4, 38);
                var geser = random.Next(-60, 60);
                var lebar = Canvas.ReferenceSize.X * (0.55f + 0.45f * random.NextSingle());
                var band = UiKit.Box(frame, "pita_" + b, new Vector2(0.5f, 0.5f), new Vector2(geser, y), new Vector2(lebar, tinggi),
                    _bands[random.Next(_bands.Length)]);
                band.GetComponent<Image>()!.RaycastTarget = false;
            }
            frame.SetActive(false);
            glitch.glithnya.Add(frame);
        }
        return glitch;
    }
}
