/*
 * Lays out the rebinding page in one pass and hands its live parts to a KeyBindingsPage component
 * on the page's root. Two Column objects each keep a running y that every line they place pushes
 * down, so the order of calls is the order on screen. Rebindable slots go to the caller's focus
 * list, and their texts go to the component's rows. Clicks call back into the component, which is
 * given the colours, message line and prompt it works with.
 */
using System.Numerics;
using Mambu.Game.Shell;
using Mambu.Game.Ui;
using Mambu.Platform;
using Mambu.Platform.UI;

namespace Mambu.Game.Scenes.Prefabs;

/// <summary>
/// The settings page of keys and buttons: on foot and the story's own keys in the left column, the
/// wheel's in the right, each line with its key and its pad button to press and rebind, a line
/// for looking that cannot be rebound, a reset, and a line that says what the last change did.
/// </summary>
public static class KeyBindingsPagePrefab
{
    private const float RowHeight = 30;
    private const float RowGap = 3;
    private const float HeadingHeight = 26;
    private const float ColumnWidth = 600;
    /// <summary>
    /// Slots are placed by their right edge, measured from the line's right end: pad at -10, key at
    /// -SlotWidth - 20 = -170. The pad slot spans -160 to -10, which leaves 10 between the two.
    /// </summary>
    private const float SlotWidth = 150;

    private static readonly Color _missing = Color.FromBytes(220, 150, 60);

    /// <summary>Builds the page under <paramref name="panel"/> from <paramref name="top"/> down, its slots added to <paramref name="items"/> for the focus.</summary>
    public static GameObject Build(GameObject panel, float top, List<FocusItem> items)
    {
        var root = UiKit.Group(panel, "Halaman_tombol");
        var page = root.AddComponent<KeyBindingsPage>();
        page.Bound = Palette.Text;
        page.Missing = _missing;

        // The centres sit at -310 and 310. With half a column being 300, the inner edges fall at
        // -10 and 10, a gutter of 20.
        var left = new Column(root, page, items, -(ColumnWidth / 2 + 10), top);
        left.Headers();
        left.Heading(StringKeys.BindingsOnFoot);
        // Rows follow the order of GameActions.All within each place; an action whose Place
        // matches none of the three filters gets no row.
        foreach (var action in GameActions.All.Where(a => a.Place == ActionPlace.OnFoot))
            left.Action(action);
        left.Fixed(StringKeys.ActionLook, StringKeys.KeyMouse, StringKeys.PadRightStick);
        left.Heading(StringKeys.BindingsStory);
        foreach (var action in GameActions.All.Where(a => a.Place == ActionPlace.Everywhere))
            left.Action(action);

        var right = new Column(root, page, items, ColumnWidth / 2 + 10, top);
        right.Headers();
        right.Heading(StringKeys.BindingsAtTheWheel);
        foreach (var action in GameActions.All.Where(a => a.Place == ActionPlace.AtTheWheel))
            right.Action(action);

        // Read right.Y only after the right column is filled, since it is the running position.
        // With four actions it is top + 22 + 26 + 4 * 33 = top + 180, so the button starts at top
        // + 188.
        var reset = UiKit.Button(root, "Button_bind_reset", "Text_tombol_bind_reset", "", new Vector2(0.5f, 0), new Vector2(right.X, right.Y + 8), new Vector2(300, 36), 20);
        reset.Click += page.ResetAll;
        UiKit.Translated(UiKit.CaptionOf(reset), StringKeys.BindingsReset);
        // Added last, so reset follows every slot in the focus list.
        items.Add(new FocusItem(reset.GetComponent<Image>()!, reset));

        // 56 is the button's offset of 8, its height of 36 and a gap of 12.
        page.Message = UiKit.Label(root, "Text_bind_pesan", "", 18, new Vector2(0.5f, 0), new Vector2(right.X, right.Y + 56), new Vector2(ColumnWidth, 70), color: Palette.TextDim);
        page.Message.VerticalAlign = TextVerticalAlign.Top;

        // Opaque, so the lines under it do not show through the question.
        page.Prompt = UiKit.Box(root, "Panel_tekan_tombol", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(920, 110), Palette.Night);
        page.Prompt.GetComponent<Image>()!.Roundness = 0.2f;
        page.PromptText = UiKit.Label(page.Prompt, "Text_tekan_tombol", "", 24);
        page.Prompt.SetActive(false);
        return root;
    }

    /// <summary>One column of lines, placed downward from its top.</summary>
    private sealed class Column(GameObject root, KeyBindingsPage page, List<FocusItem> items, float x, float y)
    {
        public float X => x;

        /// <summary>
        /// The next free position, not the column's top: it grows with each line placed.
        /// </summary>
        public float Y => y;

        public void Headers()
        {
            // The sign of x picks the name's ending, which keeps the two columns' header names
            // apart.
            Label("Text_bind_kolom_keyboard_" + (x < 0 ? "kiri" : "kanan"), StringKeys.BindingsKeyboard, -SlotWidth - 20);
            Label("Text_bind_kolom_pad_" + (x < 0 ? "kiri" : "kanan"), StringKeys.BindingsPad, -10);
            y += 22;
        }

        public void Heading(string caption)
        {
            var text = UiKit.Label(root, "Text_bind_" + caption, "", 20, new Vector2(0.5f, 0), new Vector2(x, y), new Vector2(ColumnWidth, HeadingHeight), FontFace.Plain, Palette.Title);
            text.Align = TextAlign.Left;
            UiKit.Translated(text, caption);
            y += HeadingHeight;
        }

        public void Action(GameAction action)
        {
            var line = Line("Baris_bind_" + action.Name, action.Caption);
            var key = Slot(line, "Button_bind_" + action.Name + "_key", -SlotWidth - 20);
            key.Button.Click += () => page.Listen(action, pad: false);
            // Stays null when the pad control is fixed, and the row carries that null to the page.
            Text? pad = null;
            if (action.HasPadButton)
            {
                var slot = Slot(line, "Button_bind_" + action.Name + "_pad", -10);
                slot.Button.Click += () => page.Listen(action, pad: true);
                pad = slot.Value;
            }
            else
            {
                // Needs FixedPad set on any action without a pad button. The value is plain text,
                // so it takes neither click nor focus.
                FixedValue(line, "Text_bind_" + action.Name + "_pad", action.FixedPad!, -10);
            }
            page.Rows.Add(new KeyBindingsPage.Row(action, key.Value, pad));
        }

        /// <summary>A line whose controls cannot be rebound: looking, with the mouse or the right stick.</summary>
        public void Fixed(string caption, string keyCaption, string padCaption)
        {
            // Adds no row and no focus item. Its names are constant, so a second such line would
            // repeat them.
            var line = Line("Baris_bind_look", caption);
            FixedValue(line, "Text_bind_look_key", keyCaption, -SlotWidth - 20);
            FixedValue(line, "Text_bind_look_pad", padCaption, -10);
        }

        private GameObject Line(string name, string caption)
        {
            var line = UiKit.Box(root, name, new Vector2(0.5f, 0), new Vector2(x, y), new Vector2(ColumnWidth, RowHeight), Palette.Button);
            line.GetComponent<Image>()!.Roundness = 0.3f;
            var text = UiKit.Label(line, name.Replace("Baris_", "Text_", StringComparison.Ordinal), "", 19, new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(270, RowHeight));
            text.Align = TextAlign.Left;
            UiKit.Translated(text, caption);
            y += RowHeight + RowGap;
            return line;
        }

        private (Button Button, Text Value) Slot(GameObject line, string name, float right)
        {
            // Swaps the leading "Button" for "Text", so "Button_bind_look" would give
            // "Text_bind_look"; names passed in must start with "Button".
            var button = UiKit.Button(line, name, "Text" + name["Button".Length..], "", new Vector2(1, 0.5f), new Vector2(right, 0), new Vector2(SlotWidth, RowHeight - 4), 19);
            // Key slots are created before pad slots, so the focus list runs key, pad, then the
            // next line.
            items.Add(new FocusItem(button.GetComponent<Image>()!, button));
            return (button, UiKit.CaptionOf(button));
        }

        private static void FixedValue(GameObject line, string name, string caption, float right)
        {
            var text = UiKit.Label(line, name, "", 19, new Vector2(1, 0.5f), new Vector2(right, 0), new Vector2(SlotWidth, RowHeight), color: Palette.TextDim);
            UiKit.Translated(text, caption);
        }

        private void Label(string name, string caption, float right)
        {
            // Turns a slot's right-edge offset into a centre under the root. In the left column
            // the key header lands at -310 + 300 - 170 - 75 = -255 and the pad header at -95.
            var text = UiKit.Label(root, name, "", 16, new Vector2(0.5f, 0), new Vector2(x + ColumnWidth / 2 + right - SlotWidth / 2, y), new Vector2(SlotWidth, 22), color: Palette.TextDim);
            UiKit.Translated(text, caption);
        }
    }
}
