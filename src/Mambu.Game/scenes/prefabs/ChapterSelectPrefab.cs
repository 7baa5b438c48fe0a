/*
 * Builds the chapter screen under the given canvas and leaves it hidden. Each entry of
 * Chapters.All yields a card whose click starts that chapter through the ChapterSelect component,
 * which also receives the picture images. The back button and the focus layer share the menu's
 * back handler.
 */
using System.Numerics;
using Mambu.Game.Shell;
using Mambu.Game.Ui;
using Mambu.Platform;
using Mambu.Platform.UI;

namespace Mambu.Game.Scenes.Prefabs;

/// <summary>The chapter select: an opaque screen of eight cards, two rows of four, each a picture over its title.</summary>
public static class ChapterSelectPrefab
{
    private static readonly Vector2 _cardSize = new(300, 230);
    private static readonly Vector2 _pictureSize = new(ChapterPictures.Width, ChapterPictures.Height);

    public static ChapterSelect Build(GameObject canvas, sc_main_menu menu, MenuFocus fokus)
    {
        var panel = UiKit.Panel(canvas, "Panel_chapters", Palette.Night);
        var select = canvas.AddComponent<ChapterSelect>();
        select.Menu = menu;
        select.Panel = panel;
        select.TanpaGambar = Palette.NightLow;
        UiKit.Translated(UiKit.Label(panel, "Text_judul_chapters", "", 52, new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(900, 70), FontFace.Ghost, Palette.Title),
            StringKeys.ChaptersTitle);
        for (var i = 0; i < Chapters.All.Length; i++)
        {
            // A for loop has one shared variable, so a handler capturing i would see its final
            // value; this copy keeps each card's own number.
            var index = i;
            // Columns are centred on the panel and integer division picks the row: card 5 is
            // column 1, row 1, giving x = -0.5 * 310 = -155 and y = 110 + 250 = 360.
            var position = new Vector2((i % 4 - 1.5f) * (_cardSize.X + 10), 110 + i / 4 * (_cardSize.Y + 20));
            var card = UiKit.Button(panel, "Button_chapter_" + i, "Text_chapter_" + i, "", new Vector2(0.5f, 0), position, _cardSize, 22);
            card.Click += () => select.StartChapter(index);
            var title = UiKit.CaptionOf(card);
            title.GameObject.GetComponent<RectTransform>()!.Stretch(top: _pictureSize.Y + 16, left: 8, right: 8, bottom: 4);
            UiKit.Scaled(UiKit.Translated(title, Chapters.All[i].TitleKey));
            var picture = card.GameObject.Scene.Create("Image_chapter_" + i, card.GameObject);
            picture.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0), new Vector2(0, 10), _pictureSize);
            var image = picture.AddComponent<Image>();
            // The picture covers part of the card, so it must not take the pointer from the button
            // beneath.
            image.RaycastTarget = false;
            // Added in loop order, so a picture's place in the list equals its chapter's index.
            select.Pictures.Add(image);
        }
        var back = UiKit.Button(panel, "Button_kembali_chapters", "Text_tombol_kembali_chapters", "", new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(300, 56), 28);
        back.Click += menu.fungsi_tombol_back;
        UiKit.Translated(UiKit.CaptionOf(back), StringKeys.Back);
        // Collected only after the back button is made, so it is included with the cards; a button
        // added below this line would be missing from the focus layer.
        var items = panel.GetComponentsInChildren<Button>(includeInactive: true).Select(b => new FocusItem(b.GetComponent<Image>()!, b)).ToList();
        fokus.Layers.Add(new FocusLayer(panel, items, menu.fungsi_tombol_back));
        panel.SetActive(false);
        return select;
    }
}
