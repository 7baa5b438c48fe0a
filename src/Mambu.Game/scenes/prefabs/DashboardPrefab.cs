using System.Numerics;
using Mambu.Game.Driving;
using Mambu.Game.Shell;
using Mambu.Game.Ui;
using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Platform.UI;

namespace Mambu.Game.Scenes.Prefabs;

/// <summary>
/// The driving dashboard in the upper left under the task line, clear of the road ahead: the speed readout over the
/// framed life bar, and the cracked-windscreen panel that covers the view when the life runs out.
/// </summary>
public static class DashboardPrefab
{
    public const int SortOrder = 250;

    private const float LebarBar = 288f;
    private const float RetakMuncul = 0.35f;
    private const float GelapKaca = 0.45f;
    private const float JarakTitik = 5.5f;

    private static readonly Color _panelGelap = Color.FromBytes(8, 8, 12, 200);
    private static readonly Color _warnaRetak = new(0.86f, 0.9f, 0.96f, 0.9f);

    /// <summary>Where the windscreen is struck, as a point of the screen.</summary>
    private static readonly Vector2 _titikBenturan = new(0.57f, 0.38f);

    public static VEH_Dashboard Build(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "Canvas_dashboard", SortOrder);
        var (panel, animator) = BuildKacaPecah(canvas);

        // Top left under the task line: the bottom of the screen belongs to the touch controls.
        var dash = UiKit.Box(canvas, "Dashboard_depan", new Vector2(0, 0), new Vector2(24, 70), new Vector2(330, 86), _panelGelap);
        dash.GetComponent<Image>()!.Roundness = 0.2f;
        var speed = UiKit.Label(dash, "text_speed", "0 km/hr", 30, new Vector2(0, 0), new Vector2(18, 8), new Vector2(300, 38));
        speed.Align = TextAlign.Left;
        speed.Shadow = true;

        var bingkai = UiKit.Box(dash, "bg_life_car", new Vector2(0, 1), new Vector2(18, -14), new Vector2(LebarBar + 6, 20), Palette.TextDim);
        var bingkaiImage = bingkai.GetComponent<Image>()!;
        bingkaiImage.OutlineWidth = 2f;
        bingkaiImage.Roundness = 0.3f;
        var bar = UiKit.Box(bingkai, "Image_life_car", new Vector2(0, 0.5f), new Vector2(3, 0), new Vector2(LebarBar, 14), VEH_Dashboard.Hijau);
        bar.GetComponent<RectTransform>()!.Pivot = new Vector2(0, 0.5f);

        var dashboard = dash.AddComponent<VEH_Dashboard>();
        dashboard.text_speed = speed;
        dashboard.Image_life_car = bar.GetComponent<Image>();
        dashboard.Panel_kaca_pecah_mati_di_tabrak_dr_depan = panel;
        dashboard.anim_cc_panel_kaca_retak_ditabrak_di_depan = animator;
        var pesan = UiKit.Scaled(UiKit.Label(panel, "Text_pesan_gagal", "", 40, new Vector2(0.5f, 0.72f), Vector2.Zero, new Vector2(1100, 110)));
        pesan.Shadow = true;
        dashboard.text_pesan_gagal = pesan;
        return dashboard;
    }

    /// <summary>A darkened view with cracks running out from one impact point; hidden until the run is lost.</summary>
    private static (GameObject Panel, Animator Animator) BuildKacaPecah(GameObject canvas)
    {
        var panel = UiKit.Panel(canvas, "Panel_kaca_pecah_mati_di_tabrak_dr_depan", Color.Black.WithAlpha(0));
        panel.GetComponent<Image>()!.RaycastTarget = false;
        var veil = panel.GetComponent<Image>()!;
        var (titik, jarak) = BuildRetakan(panel);
        var animator = panel.AddComponent<Animator>();
        var utuh = new AnimationClip("kaca_utuh", 0, (_, _) => Retak(veil, titik, jarak, 0));
        animator.Controller = new AnimatorController(utuh)
            .On(AnimatorStates.CrackedGlass.Whole, utuh)
            .On(AnimatorStates.CrackedGlass.Cracking, new AnimationClip("kaca_retak", RetakMuncul, (_, t) => Retak(veil, titik, jarak, t / RetakMuncul)));
        panel.SetActive(false);
        return (panel, animator);
    }

    /// <summary>Shows the cracks out to <paramref name="sejauh"/> (0..1 of their length) and darkens the view with them.</summary>
    private static void Retak(Image veil, Image[] titik, float[] jarak, float sejauh)
    {
        veil.Color = Color.Black.WithAlpha(GelapKaca * Math.Clamp(sejauh, 0f, 1f));
        for (var i = 0; i < titik.Length; i++)
            titik[i].Color = jarak[i] <= sejauh ? _warnaRetak : _warnaRetak.WithAlpha(0);
    }

    /// <summary>
    /// Crack lines as chains of small chips: a fan of wandering rays from the impact point, each
    /// with a short branch. A fixed seed keeps the same pattern every run without touching the
    /// game's random numbers.
    /// </summary>
    private static (Image[] Titik, float[] Jarak) BuildRetakan(GameObject panel)
    {
        var random = new Random(1907);
        var titik = new List<Image>();
        var jarak = new List<float>();
        const int sinar = 9;
        const float terjauh = 560f;

        void Garis(Vector2 dari, float sudut, float panjang, float awal)
        {
            var p = dari;
            var langkah = (int)(panjang / JarakTitik);
            for (var i = 0; i < langkah; i++)
            {
                if (i % 12 == 11)
                    sudut += (float)(random.NextDouble() - 0.5) * 0.7f;
                p += new Vector2(MathF.Cos(sudut), MathF.Sin(sudut)) * JarakTitik;
                var chip = UiKit.Box(panel, "retak", _titikBenturan, p, new Vector2(i < langkah / 3 ? 4f : 3f), _warnaRetak.WithAlpha(0));
                var image = chip.GetComponent<Image>()!;
                image.RaycastTarget = false;
                titik.Add(image);
                jarak.Add((awal + i * JarakTitik) / terjauh);
            }
        }

        for (var s = 0; s < sinar; s++)
        {
            var sudut = s * MathF.Tau / sinar + (float)(random.NextDouble() - 0.5) * 0.5f;
            var panjang = 220f + (float)random.NextDouble() * 300f;
            var awal = titik.Count;
            Garis(Vector2.Zero, sudut, panjang, 0);
            var cabang = titik[awal + (titik.Count - awal) / 2].GameObject.GetComponent<RectTransform>()!.AnchoredPosition;
            Garis(cabang, sudut + (random.Next(2) == 0 ? 0.6f : -0.6f), 70f + (float)random.NextDouble() * 50f, panjang / 2);
        }
        return (titik.ToArray(), jarak.ToArray());
    }
}
