using Mambu.Platform.Input;

namespace Mambu.Tests.Platform.Input;

/// <summary>The triggers read as buttons, so an action can be bound to them, with a margin so one resting near half way does not chatter.</summary>
public sealed class TriggerButtonTests
{
    [Fact]
    public void A_trigger_is_down_past_half_way_up_below_four_tenths_and_a_press_pulls_it_fully()
    {
        var input = new InputState();
        var seen = new List<(bool Held, bool Down, bool Up)>();
        foreach (var travel in new[] { 0.3f, 0.6f, 0.45f, 0.55f, 0.35f })
        {
            input.SetAxis(GamepadAxis.RightTrigger, travel);
            seen.Add((input.GetButton(GamepadButton.RightTrigger), input.GetButtonDown(GamepadButton.RightTrigger), input.GetButtonUp(GamepadButton.RightTrigger)));
            input.EndFrame();
        }
        Assert.Equal([(false, false, false), (true, true, false), (true, false, false), (true, false, false), (false, false, true)], seen);

        input.SetButton(GamepadButton.LeftTrigger, true);
        Assert.Equal((1f, true, InputDevice.Gamepad), (input.GetAxis(GamepadAxis.LeftTrigger), input.GetButton(GamepadButton.LeftTrigger), input.LastUsed));
    }
}
