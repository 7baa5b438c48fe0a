/*
 * Builds the driver's screen in two independent halves, each a set of objects that is wired up
 * afterwards. Build makes the HUD canvas and the black opening panel and returns a Hud;
 * BuildTouchControls makes the touch canvas and returns a TombolSentuh. Nothing reacts to input
 * until the Wire method of each is called, which copies references into the director, the road
 * detector and the player settings and subscribes the button handlers. A touch then reaches the
 * director and the vehicle together through Ikat.
 */
using System.Numerics;
using Mambu.Game.Driving;
using Mambu.Game.Shell;
using Mambu.Game.Story;
using Mambu.Game.Ui;
using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Platform.UI;

namespace Mambu.Game.Scenes.Prefabs;

/// <summary>
/// The driver's screen of a driving scene: the opening black panel with the scene's title and the
/// start controls, the task banner, the keyboard help, the wrong-way warning and, for handhelds,
/// the touch view buttons and the gas, brake and steering buttons.
/// </summary>
public static class DrivingHudPrefab
{
    /// <summary>
    /// Shared by the HUD and touch canvases. It lies above the dashboard's 250 and below the
    /// dialogue's 400, so a conversation covers the driving controls.
    /// </summary>
    public const int SortOrderHud = 300;
    public const float FadeKembali = 0.25f;

    private static readonly Color _merahPeringatan = Color.FromBytes(255, 64, 56);

    /// <summary>What the director and the road detector are wired to.</summary>
    public sealed class Hud
    {
        public required GameObject panel_hitam_animasi { get; init; }
        public required Animator anim_cc_panel_hitam { get; init; }
        public required Text Text_awal_scene { get; init; }
        public required GameObject bg_task { get; init; }
        public required Text test_task { get; init; }
        public required GameObject text_space_play { get; init; }
        public required Button Button_play { get; init; }
        public required GameObject Panel_ket_keyboard { get; init; }
        public required GameObject Text_wrong_way { get; init; }
        public required Text txt_Text_wrong_way { get; init; }
        public required Text Text_alasan_ulang { get; init; }

        /// <summary>
        /// Call this once per Hud: the assignments could be repeated, but a second call would
        /// subscribe the play handler again and one click would then run it twice.
        /// </summary>
        public void Wire(sc_ganti_camera director, sc_deteksi_jalan_dan_pemunculnya detektor)
        {
            director.panel_hitam_animasi = panel_hitam_animasi;
            director.anim_cc_panel_hitam = anim_cc_panel_hitam;
            director.Text_awal_scene = Text_awal_scene;
            director.test_task = test_task;
            director.text_space_play = text_space_play;
            director.Button_play = Button_play.GameObject;
            director.Panel_ket_keyboard = Panel_ket_keyboard;
            // The director receives the button as a GameObject, while the click is subscribed here
            // on the Button itself.
            Button_play.Click += director.fungsi_tombol_play_awal;
            detektor.Text_wrong_way = Text_wrong_way;
            detektor.txt_Text_wrong_way = txt_Text_wrong_way;
            detektor.Text_alasan_ulang = Text_alasan_ulang;
        }
    }

    /// <summary>
    /// The touch controls of the drive, which <see cref="setting_player"/> shows and hides. The
    /// vehicle's own handlers are passed in, so the buttons drive the car and feed the director's
    /// string of held controls at once.
    /// </summary>
    public sealed class TombolSentuh
    {
        public required GameObject Panel_tombol2x_arah_camera { get; init; }
        public required IReadOnlyList<Button> Button_kamera { get; init; }
        public required Button Button_gas { get; init; }
        public required Button Button_rem { get; init; }
        public required GameObject Panel_tombol_setir { get; init; }
        public required Button Button_kiri { get; init; }
        public required Button Button_kanan { get; init; }

        /// <summary>
        /// Call this once, since it adds handlers to the buttons. The director learns of a press
        /// through its own functions, the vehicle through the actions in mobil, and setting
        /// receives the objects it shows and hides.
        /// </summary>
        public void Wire(sc_ganti_camera director, setting_player setting, KontrolMobil mobil)
        {
            for (var i = 0; i < Button_kamera.Count; i++)
            {
                // The button's position in the list is cast straight to InCarView, so the list
                // must keep the order of that enum. The copy is declared inside the loop because
                // the lambda runs later: capturing i itself would give every button the final
                // value, Count.
                var view = (InCarView)i;
                Button_kamera[i].Pressed += () => director.fungsi_tombol_mengganti_camera(view);
                // Letting go runs the same handler for each view, with no argument to say which
                // one was held.
                Button_kamera[i].Released += director.fungsi_angkat_tombol_arah_kamera;
            }
            Ikat(Button_gas, director.fungsi_tombol_gas, mobil.gas, mobil.lepas_gas);
            Ikat(Button_rem, director.fungsi_tombol_rem, mobil.rem, mobil.lepas_rem);
            Ikat(Button_kiri, director.fungsi_tombol_setir_kiri, mobil.kiri, mobil.lepas_setir);
            // Left and right share lepas_setir, so releasing either one tells the vehicle to let
            // go of the steering as a whole, while the director still gets a separate call for
            // each side.
            Ikat(Button_kanan, director.fungsi_tombol_setir_kanan, mobil.kanan, mobil.lepas_setir);
            setting.Panel_tombol2x_arah_camera = Panel_tombol2x_arah_camera;
            setting.Button_gas = Button_gas.GameObject;
            setting.Button_rem = Button_rem.GameObject;
            setting.Panel_tombol_setir = Panel_tombol_setir;
        }

        /// <summary>
        /// Joins one button to both receivers. The director's function is told 0 on press and 1 on
        /// release, and is called before the vehicle's action in both cases. Holding gas, for
        /// example, gives fungsi_tombol_gas(0) then gas(), and lifting the finger gives
        /// fungsi_tombol_gas(1) then lepas_gas().
        /// </summary>
        private static void Ikat(Button tombol, Action<int> director, Action tekan, Action lepas)
        {
            tombol.Pressed += () =>
            {
                director(0);
                tekan();
            };
            tombol.Released += () =>
            {
                director(1);
                lepas();
            };
        }
    }

    /// <summary>The vehicle input's touch operations: pressing and letting go of gas, brake and steering.</summary>
    public sealed record KontrolMobil(Action gas, Action lepas_gas, Action rem, Action lepas_rem, Action kiri, Action kanan, Action lepas_setir);

    /// <summary>The driving HUD, its panel of controls showing <paramref name="keys"/> or, while the pad is in use, <paramref name="padKeys"/>.</summary>
    public static Hud Build(Scene scene, string keys = StringKeys.KeysDriving, string padKeys = StringKeys.KeysDrivingPad,
        IReadOnlyList<ControlWord>? words = null, IReadOnlyList<ControlWord>? padWords = null)
    {
        var canvas = UiKit.Canvas(scene, "Canvas_hud_mobil", SortOrderHud);

        var (task, textTask) = PanelHitamPrefab.TaskBanner(canvas, "test_task");

        // The word lists default to null because a default parameter value must be a compile-time
        // constant; null means the standard driving prompts. A caller that passes its own keys
        // should pass matching words as well.
        var panel = UiKit.KeyPanel(canvas, new Vector2(-16, 14), 900, keys, padKeys, words ?? ControlPrompts.Driving, padWords ?? ControlPrompts.DrivingPad);

        // Two objects make up the warning: this box is handed on as Text_wrong_way, and the label
        // inside it as txt_Text_wrong_way. Hiding the box hides the label with it.
        var wrong = UiKit.Box(canvas, "Text_wrong_way", new Vector2(0.5f, 0.22f), Vector2.Zero, new Vector2(460, 76), Color.FromBytes(10, 0, 0, 200));
        wrong.GetComponent<Image>()!.Roundness = 0.3f;
        var wrongText = UiKit.Label(wrong, "txt_Text_wrong_way", "Wrong way ! ", 44, color: _merahPeringatan);
        wrongText.Shadow = true;

        var hitam = PanelHitamPrefab.Build(scene, "Canvas_panel_hitam_mobil", FadeKembali);
        // Both start controls begin hidden. They are handed to the director through Hud.Wire, so
        // they stay out of sight until something shows them.
        hitam.Mulai.GameObject.SetActive(false);
        hitam.Play.GameObject.SetActive(false);
        // Below the title, on the black screen itself, so it fades away with it.
        var alasan = UiKit.Label(hitam.Hitam, "Text_alasan_ulang", "", 30, new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(1160, 60),
            color: _merahPeringatan);
        alasan.Shadow = true;
        return new Hud
        {
            panel_hitam_animasi = hitam.Hitam,
            anim_cc_panel_hitam = hitam.Anim,
            Text_awal_scene = hitam.Judul,
            bg_task = task,
            test_task = textTask,
            text_space_play = hitam.Mulai.GameObject,
            Button_play = hitam.Play,
            Panel_ket_keyboard = panel.GameObject,
            Text_wrong_way = wrong,
            txt_Text_wrong_way = wrongText,
            Text_alasan_ulang = alasan,
        };
    }

    public static TombolSentuh BuildTouchControls(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "Canvas_tombol_mobil", SortOrderHud);

        var views = UiKit.Group(canvas, "Panel_tombol2x_arah_camera");
        // The order matters: TombolSentuh.Wire turns each index into an InCarView, so a caption
        // moved here would name a different view from the one its button selects.
        string[] nama = [StringKeys.ViewFront, StringKeys.ViewLeft, StringKeys.ViewRight, StringKeys.ViewRear];
        var kamera = new List<Button>();
        for (var i = 0; i < nama.Length; i++)
        {
            // Subtracting 1.5 centres four buttons on the middle of the screen: x runs -225, -75,
            // 75, 225. With a width of 136 and a step of 150, neighbours are 14 apart. A different
            // number of buttons needs a different middle value.
            var x = (i - 1.5f) * 150f;
            var tombol = UiKit.Button(views, "Button_kamera_" + i, "Text_tombol_kamera_" + i, "", new Vector2(0.5f, 1), new Vector2(x, -24), new Vector2(136, 60), 24);
            UiKit.Translated(UiKit.CaptionOf(tombol), nama[i]);
            kamera.Add(tombol);
        }

        var gas = Bulat(UiKit.Button(canvas, "Button_gas", "Text_tombol_gas", "", new Vector2(1, 1), new Vector2(-40, -40), new Vector2(150, 150), 30));
        UiKit.Translated(UiKit.CaptionOf(gas), StringKeys.Gas);
        var rem = Bulat(UiKit.Button(canvas, "Button_rem", "Text_tombol_rem", "", new Vector2(1, 1), new Vector2(-210, -40), new Vector2(130, 130), 28));
        UiKit.Translated(UiKit.CaptionOf(rem), StringKeys.Brake);

        // The two steering buttons sit in a group of their own so that they can be shown and
        // hidden as one object, apart from gas and brake. DialogMobilPrefab also hands this group
        // to the story as its analog.
        var setir = UiKit.Group(canvas, "Panel_tombol_setir");
        var kiri = Bulat(UiKit.Button(setir, "Button_kiri", "Text_tombol_kiri", "<", new Vector2(0, 1), new Vector2(40, -40), new Vector2(140, 140), 56));
        var kanan = Bulat(UiKit.Button(setir, "Button_kanan", "Text_tombol_kanan", ">", new Vector2(0, 1), new Vector2(200, -40), new Vector2(140, 140), 56));

        return new TombolSentuh
        {
            Panel_tombol2x_arah_camera = views,
            Button_kamera = kamera,
            Button_gas = gas,
            Button_rem = rem,
            Panel_tombol_setir = setir,
            Button_kiri = kiri,
            Button_kanan = kanan,
        };
    }

    /// <summary>
    /// Rounds the button's image fully and returns the same button, so the call can wrap its
    /// creation. The buttons passed in are square, which is what makes the result a circle.
    /// </summary>
    private static Button Bulat(Button tombol)
    {
        tombol.GameObject.GetComponent<Image>()!.Roundness = 1f;
        return tombol;
    }
}
