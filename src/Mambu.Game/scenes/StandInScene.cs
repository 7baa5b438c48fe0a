using System.Numerics;
using Mambu.Game.Shell;
using Mambu.Game.Ui;
using Mambu.Platform;
using Mambu.Platform.UI;

namespace Mambu.Game.Scenes;

/// <summary>A placeholder for a scene that is not built yet: it shows the scene's name; Escape returns to the menu.</summary>
public static class StandInScene
{
    public static void Build(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "Canvas");
        UiKit.Panel(canvas, "bg_scene", Palette.Night);
        UiKit.Label(canvas, "Text_nama_scene", scene.Name, 56, new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(1100, 90), FontFace.Ghost, Palette.Title);
        var hint = scene.Engine.Store.GetInt("id_bahasa") == 1 ? "Esc: menu utama" : "Esc: main menu";
        UiKit.Label(canvas, "Text_petunjuk", hint, 26, new Vector2(0.5f, 0.58f), Vector2.Zero, new Vector2(900, 40), color: Palette.TextDim);
        scene.Create("sc_kembali_ke_menu").AddComponent<sc_kembali_ke_menu>();
        Overlays.Add(scene);
    }
}
