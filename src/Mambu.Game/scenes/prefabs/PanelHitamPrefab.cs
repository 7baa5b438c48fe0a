using System.Numerics;
using Mambu.Game.Shell;
using Mambu.Game.Ui;
using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Platform.UI;

namespace Mambu.Game.Scenes.Prefabs;

/// <summary>
/// What every story scene's screen shares: the black panel over everything but the pause menu,
/// with the scene's title and the start hint and play button below it, and the task banner.
/// </summary>
public static class PanelHitamPrefab
{
    public const int SortOrder = 450;

    private const float FadeKeHitam = 1f;
    private const float JudulMuncul = 2f;
    private const float TaskMuncul = 0.25f;

    public sealed record PanelHitam(GameObject Hitam, Animator Anim, Text Judul, Text Mulai, Button Play);

    /// <summary>The panel on a canvas of its own; <paramref name="fadeKembali"/> is how long it takes to clear.</summary>
    public static PanelHitam Build(Scene scene, string canvasName, float fadeKembali)
    {
        var canvas = UiKit.Canvas(scene, canvasName, SortOrder);
        var hitam = UiKit.Panel(canvas, "panel_hitam_animasi", Color.Black);
        hitam.AddComponent<CanvasGroup>();
        var judul = UiKit.Label(hitam, "Text_awal_scene", "", 56, new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(1160, 100), FontFace.Ghost, Palette.Text);
        judul.Shadow = true;
        var anim = hitam.AddComponent<Animator>();
        anim.Controller = PanelHitamController(judul, fadeKembali);

        var mulai = UiKit.Label(canvas, "text_space_play", "", 26, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(900, 40), color: Palette.TextDim);
        UiKit.Translated(mulai, StringKeys.PressPToStart, StringKeys.PressPToStartPad, ControlPrompts.Start, ControlPrompts.Start);
        var play = UiKit.Button(canvas, "Button_play", "Text_tombol_play", "", new Vector2(0.5f, 0.64f), Vector2.Zero, new Vector2(260, 70), 30);
        UiKit.Translated(UiKit.CaptionOf(play), StringKeys.Play);
        return new PanelHitam(hitam, anim, judul, mulai, play);
    }

    /// <summary>The task line in the top left corner, folded away until its animator's "aksi" 1 opens it.</summary>
    public static (GameObject Banner, Text Text) TaskBanner(GameObject canvas, string textName)
    {
        var task = UiKit.Box(canvas, "bg_task", new Vector2(0, 0), new Vector2(24, 24), new Vector2(560, 56), Palette.Panel);
        task.GetComponent<Image>()!.Roundness = 0.3f;
        task.GetComponent<RectTransform>()!.Pivot = new Vector2(0, 0.5f);
        var text = UiKit.Label(task, textName, "", 24, new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(520, 40));
        text.Align = TextAlign.Left;
        text.Shadow = true;
        task.AddComponent<Animator>().Controller = TaskController();
        return (task, text);
    }

    /// <summary>0 folded away to the left, 1 springs open to full width with a slight overshoot.</summary>
    private static AnimatorController TaskController()
    {
        var tutup = new AnimationClip("task_reset", 0, (o, _) => o.Transform.LocalScale = new Vector3(0, 1, 1));
        return new AnimatorController(tutup)
            .On(AnimatorStates.TaskBanner.Folded, tutup)
            .On(AnimatorStates.TaskBanner.Open, new AnimationClip("task_muncul", TaskMuncul, (o, t) =>
            {
                var p = t / TaskMuncul;
                var lebar = p < 0.7f ? p / 0.7f * 1.08f : 1.08f - (p - 0.7f) / 0.3f * 0.08f;
                o.Transform.LocalScale = new Vector3(lebar, 1, 1);
            }));
    }

    /// <summary>
    /// 0 idle (see-through), 1 fade to black, 2 fade back to the scene, 3 the opening: black at once
    /// with the title rising out of it. The player set-up's scene ending shares the panel.
    /// </summary>
    private static AnimatorController PanelHitamController(Text judul, float fadeKembali)
    {
        var diam = new AnimationClip("panel_hitam_diam", 0, (o, _) => Alpha(o, 0));
        return new AnimatorController(diam)
            .On(AnimatorStates.BlackPanel.Clear, diam)
            .On(AnimatorStates.BlackPanel.FadeToBlack, new AnimationClip("panel_hitam_gelap", FadeKeHitam, (o, t) => Alpha(o, t / FadeKeHitam)))
            .On(AnimatorStates.BlackPanel.FadeBack, new AnimationClip("panel_hitam_terang", fadeKembali, (o, t) => Alpha(o, 1 - t / fadeKembali)))
            .On(AnimatorStates.BlackPanel.Opening, new AnimationClip("panel_hitam_awal", JudulMuncul, (o, t) =>
            {
                Alpha(o, 1);
                judul.Color = judul.Color.WithAlpha(t / JudulMuncul);
            }));
    }

    private static void Alpha(GameObject o, float alpha) => o.GetComponent<CanvasGroup>()!.Alpha = Math.Clamp(alpha, 0f, 1f);
}
