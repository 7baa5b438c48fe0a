using System.Numerics;
using Mambu.Game.Story;
using Mambu.Game.Ui;
using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Platform.UI;

namespace Mambu.Game.Scenes.Prefabs;

/// <summary>
/// The story screen of an on-foot scene, wired to its presenter: the dialogue panel low on the
/// screen with the speaker, the line and the next controls, the task banner in the top corner, and
/// the black panel with the opening title and start controls over everything but the pause menu.
/// </summary>
public static class DialoguePanelPrefab
{
    public const int SortOrderDialog = 400;
    public const int SortOrderPanelHitam = 450;

    private const float FadeKeHitam = 1f;
    private const float FadeKembali = 0.5f;
    private const float JudulMuncul = 2f;
    private const float TaskMuncul = 0.25f;

    private static readonly Color PanelGelap = Color.FromBytes(8, 8, 12, 205);

    public static void Build(Scene scene, sc_script_utama presenter)
    {
        BuildDialog(scene, presenter);
        BuildPanelHitam(scene, presenter);
    }

    private static void BuildDialog(Scene scene, sc_script_utama presenter)
    {
        var canvas = UiKit.Canvas(scene, "Canvas_dialog", SortOrderDialog);

        var panel = UiKit.Box(canvas, "Panel_dialog", new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(1100, 176), PanelGelap);
        panel.GetComponent<Image>()!.Roundness = 0.12f;
        var nama = UiKit.Label(panel, "Text_nama_orang", "", 24, new Vector2(0, 0), new Vector2(32, 14), new Vector2(760, 36));
        nama.Align = TextAlign.Left;
        nama.Shadow = true;
        var dialog = UiKit.Label(panel, "Text_dialognya", "", 22, new Vector2(0, 0), new Vector2(32, 56), new Vector2(1036, 84));
        dialog.Align = TextAlign.Left;
        dialog.VerticalAlign = TextVerticalAlign.Top;
        dialog.Shadow = true;
        var next = UiKit.Label(panel, "Text_next_dialog", "", 20, new Vector2(1, 1), new Vector2(-28, -12), new Vector2(300, 28), color: Palette.TextDim);
        next.Align = TextAlign.Right;
        UiKit.Bilingual(next, "[Spasi] Lanjut", "[Space] Next");
        var tombol = UiKit.Button(panel, "Button_next_dialog", "Text_tombol_next_dialog", "", new Vector2(1, 1), new Vector2(-20, -14), new Vector2(180, 58), 26);
        tombol.Click += presenter.fungsi_button_next_dialog;
        UiKit.Bilingual(UiKit.CaptionOf(tombol), "Lanjut >", "Next >");

        var task = UiKit.Box(canvas, "bg_task", new Vector2(0, 0), new Vector2(24, 24), new Vector2(560, 56), PanelGelap);
        task.GetComponent<Image>()!.Roundness = 0.3f;
        task.GetComponent<RectTransform>()!.Pivot = new Vector2(0, 0.5f);
        var textTask = UiKit.Label(task, "text_task", "", 24, new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(520, 40));
        textTask.Align = TextAlign.Left;
        textTask.Shadow = true;
        task.AddComponent<Animator>().Controller = TaskController();

        presenter.Panel_dialog = panel;
        presenter.Text_nama_orang = nama;
        presenter.Text_dialognya = dialog;
        presenter.Text_next_dialog = next;
        presenter.Button_next_dialog = tombol.GameObject;
        presenter.bg_task = task;
        presenter.text_task = textTask;
    }

    private static void BuildPanelHitam(Scene scene, sc_script_utama presenter)
    {
        var canvas = UiKit.Canvas(scene, "Canvas_panel_hitam", SortOrderPanelHitam);

        var hitam = UiKit.Panel(canvas, "panel_hitam_animasi", Color.Black);
        hitam.AddComponent<CanvasGroup>();
        var judul = UiKit.Label(hitam, "Text_awal_scene", "", 52, new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(1100, 90), FontFace.Ghost, Palette.Text);
        var anim = hitam.AddComponent<Animator>();
        anim.Controller = PanelHitamController(judul);

        var mulai = UiKit.Label(canvas, "text_space_play", "", 26, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(900, 40), color: Palette.TextDim);
        UiKit.Bilingual(mulai, "Tekan [P] untuk mulai", "Press [P] to start");
        var play = UiKit.Button(canvas, "Button_play", "Text_tombol_play", "", new Vector2(0.5f, 0.64f), Vector2.Zero, new Vector2(260, 70), 30);
        play.Click += presenter.fungsi_tombol_play_awal;
        UiKit.Bilingual(UiKit.CaptionOf(play), "Mulai", "Play");

        presenter.panel_hitam_animasi = hitam;
        presenter.Panel_hitam_animasi = hitam;
        presenter.anim_cc_panel_hitam_animasi = anim;
        presenter.Text_awal_scene = judul;
        presenter.text_space_play = mulai.GameObject;
        presenter.Button_play = play.GameObject;
    }

    /// <summary>
    /// 0 idle (see-through), 1 fade to black, 2 fade back to the scene, 3 the opening: black at once
    /// with the title rising out of it.
    /// </summary>
    private static AnimatorController PanelHitamController(Text judul)
    {
        var diam = new AnimationClip("panel_hitam_diam", 0, (o, _) => Alpha(o, 0));
        return new AnimatorController(diam)
            .On(0, diam)
            .On(1, new AnimationClip("panel_hitam_gelap", FadeKeHitam, (o, t) => Alpha(o, t / FadeKeHitam)))
            .On(2, new AnimationClip("panel_hitam_terang", FadeKembali, (o, t) => Alpha(o, 1 - t / FadeKembali)))
            .On(3, new AnimationClip("panel_hitam_awal", JudulMuncul, (o, t) =>
            {
                Alpha(o, 1);
                judul.Color = judul.Color.WithAlpha(t / JudulMuncul);
            }));
    }

    private static void Alpha(GameObject o, float alpha) => o.GetComponent<CanvasGroup>()!.Alpha = Math.Clamp(alpha, 0f, 1f);

    /// <summary>0 folded away to the left, 1 springs open to full width with a slight overshoot.</summary>
    private static AnimatorController TaskController()
    {
        var tutup = new AnimationClip("task_reset", 0, (o, _) => o.Transform.LocalScale = new Vector3(0, 1, 1));
        return new AnimatorController(tutup)
            .On(0, tutup)
            .On(1, new AnimationClip("task_muncul", TaskMuncul, (o, t) =>
            {
                var p = t / TaskMuncul;
                var lebar = p < 0.7f ? p / 0.7f * 1.08f : 1.08f - (p - 0.7f) / 0.3f * 0.08f;
                o.Transform.LocalScale = new Vector3(lebar, 1, 1);
            }));
    }
}
