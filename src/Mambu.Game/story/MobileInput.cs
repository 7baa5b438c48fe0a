using System.Numerics;
using Mambu.Platform;

namespace Mambu.Game.Story;

/// <summary>Feeds the handheld player's <see cref="CharacterControl"/> from the on-screen stick and the touch-look field.</summary>
public sealed class MobileInput : Component
{
    public sc_JoyStick joyStick = null!;
    public FixedTouchField TouchField = null!;

    protected override void Tick()
    {
        var control = GetComponent<CharacterControl>()!;
        control.RunAxis = new Vector2(joyStick.InputDirection.X, joyStick.InputDirection.Y);
        control.LookAxis = TouchField.TouchDist;
    }
}
