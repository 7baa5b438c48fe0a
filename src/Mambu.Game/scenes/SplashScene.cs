/*
 * Builds the splash canvas from back to front: a night gradient, the title with a translated
 * subtitle, then a track holding the progress fill. The fill is moved only by its own animation
 * clip, which sets its horizontal scale. The sc_splash_screen component gets the track and the
 * fill once both exist.
 */
using System.Numerics;
using Mambu.Game.Shell;
using Mambu.Game.Ui;
using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Platform.UI;

namespace Mambu.Game.Scenes;

/// <summary>The splash screen: the title over the night, and a progress bar that fills while it waits.</summary>
public static class SplashScene
{
    /// <summary>The bar fills a little faster than the splash lasts, so it is seen full.</summary>
    public const float FillSeconds = 10f;

    public static void Build(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "Canvas");
        var bg = UiKit.Panel(canvas, "bg_splash", Palette.Night);
        bg.GetComponent<Image>()!.BottomColor = Palette.NightLow;

        var title = UiKit.Label(canvas, "Text_judul", "MAMBU", 150, new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(1000, 190), FontFace.Ghost, Palette.Title);
        title.Shadow = true;
        UiKit.Translated(UiKit.Label(canvas, "Text_sub_judul", "", 34, new Vector2(0.5f, 0.56f), Vector2.Zero, new Vector2(800, 50), FontFace.Ghost, Palette.TextDim), StringKeys.SplashSubtitle);

        var barBg = UiKit.Box(canvas, "bg_panel_progressbar", new Vector2(0.5f, 0.8f), Vector2.Zero, new Vector2(560, 14), Palette.SliderTrack);
        barBg.GetComponent<Image>()!.Roundness = 1f;
        var fill = scene.Create("image_progressbar", barBg);
        var fillRect = fill.AddComponent<RectTransform>().Stretch();
        // Scaling works about the pivot, so a pivot on the left edge makes the bar grow
        // rightwards; a centred one would spread it both ways.
        fillRect.Pivot = new Vector2(0, 0.5f);
        fillRect.AnchoredPosition = Vector2.Zero;
        fill.AddComponent<Image>().Color = Palette.Accent;
        // Starts at zero width, matching the clip's value at time 0, so a full bar is not left
        // showing before the clip is first applied.
        fill.Transform.LocalScale = new Vector3(0, 1, 1);
        // Width is the elapsed share of the clip: at t = 2.5 of 10 the scale is 0.25.
        fill.AddComponent<Animator>().Controller = new AnimatorController(
            new AnimationClip("isi_progressbar", FillSeconds, (o, t) =>
                o.Transform.LocalScale = new Vector3(t / FillSeconds, 1, 1)));

        var splash = scene.Create("sc_splash_screen").AddComponent<sc_splash_screen>();
        splash.bg_panel_progressbar = barBg;
        splash.image_progressbar = fill;
        Overlays.Add(scene);
    }
}
