/*
 * Builds the content note on the given canvas: a night-coloured panel with a translated title,
 * body and accept button, and a ContentNote component on the canvas that holds the panel. The
 * button's click runs note.Accept, and the finished component is returned to the caller.
 */
using System.Numerics;
using Mambu.Game.Shell;
using Mambu.Game.Ui;
using Mambu.Platform;
using Mambu.Platform.UI;

namespace Mambu.Game.Scenes.Prefabs;

/// <summary>The content note: an opaque screen with the warning and one button to go on.</summary>
public static class ContentNotePrefab
{
    public static ContentNote Build(GameObject canvas, MenuFocus fokus)
    {
        var panel = UiKit.Panel(canvas, "Panel_catatan_konten", Palette.Night);
        var note = canvas.AddComponent<ContentNote>();
        note.Panel = panel;
        UiKit.Translated(UiKit.Label(panel, "Text_judul_catatan", "", 52, new Vector2(0.5f, 0), new Vector2(0, 120), new Vector2(900, 70), FontFace.Ghost, Palette.Title), StringKeys.NoteTitle);
        UiKit.Translated(UiKit.Label(panel, "Text_isi_catatan", "", 28, new Vector2(0.5f, 0), new Vector2(0, 230), new Vector2(900, 200)), StringKeys.NoteBody);
        var ok = UiKit.Button(panel, "Button_setuju_catatan", "Text_tombol_setuju_catatan", "", new Vector2(0.5f, 1), new Vector2(0, -120), new Vector2(380, 56), 28);
        ok.Click += note.Accept;
        UiKit.Translated(UiKit.CaptionOf(ok), StringKeys.NoteAccept);
        // The button is the layer's one focus item. The null stands where the credits page passes
        // its Back handler, so this layer supplies no back action.
        fokus.Layers.Add(new FocusLayer(panel, [new FocusItem(ok.GetComponent<Image>()!, ok)], null));
        return note;
    }
}
