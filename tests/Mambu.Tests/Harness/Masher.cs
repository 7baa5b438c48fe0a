using System.Numerics;
using Mambu.Platform.Input;
using Mambu.Platform.UI;

namespace Mambu.Tests.Harness;

/// <summary>
/// Someone hitting everything at once: each frame a random key goes down or up, the mouse jerks,
/// a pointer and a finger land anywhere and now and then a shown button is tapped. The button that
/// leaves for the main menu is spared, since leaving would end the mashing of the scene.
/// </summary>
internal sealed class Masher(GameHost game, int seed, Key[] keys, int tapOneFrameIn)
{
    private const string MenuButton = "Button_ke_main_menu";

    private readonly Random _random = new(seed);

    /// <summary>One frame of mashing.</summary>
    public void Frame()
    {
        var input = game.Engine.Input;
        var key = keys[_random.Next(keys.Length)];
        if (input.GetKey(key))
            input.KeyUp(key);
        else
            input.KeyDown(key);
        input.MouseDelta = new Vector2(_random.Next(-40, 41), _random.Next(-40, 41));
        var screen = game.Engine.Ui.ScreenSize;
        var point = new Vector2((float)_random.NextDouble() * screen.X, (float)_random.NextDouble() * screen.Y);
        if (!OnMenuButton(point))
        {
            input.MousePosition = point;
            input.SetMouseButton(MouseButton.Left, _random.Next(2) == 0);
            input.AddTouch(new Touch(_random.Next(3), point, Vector2.Zero, (TouchPhase)_random.Next(4)));
        }
        if (_random.Next(tapOneFrameIn) == 0)
            TapAnyButton();
        game.Frame();
    }

    private bool OnMenuButton(Vector2 screenPoint)
    {
        var button = game.Engine.ActiveScene!.Find(MenuButton);
        var rect = button == null ? null : game.Engine.Ui.RectOf(button);
        return rect is { } r && r.Contains(screenPoint / game.Engine.Ui.Scale);
    }

    private void TapAnyButton()
    {
        var buttons = game.Engine.ActiveScene!.FindComponents<Button>()
            .Where(b => b.GameObject.Name != MenuButton && game.Engine.Ui.IsShown(b.GameObject))
            .ToList();
        if (buttons.Count > 0)
            game.Engine.Ui.Tap(buttons[_random.Next(buttons.Count)].GameObject.Name);
    }
}
