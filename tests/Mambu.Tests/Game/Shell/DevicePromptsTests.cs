using Mambu.Game.Driving;
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Input;
using Mambu.Platform.UI;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Shell;

/// <summary>
/// The prompts name the controls of the device used last: the pad's buttons from the first press
/// or push of a pad on, the keys again from the next key, the same at the wheel, where the pad
/// starts the drive and changes the view as the keys do. The panel of controls follows the text size.
/// </summary>
public sealed class DevicePromptsTests
{
    private static void Pad(GameHost host, GamepadButton button)
    {
        host.Engine.Input.SetButton(button, true);
        host.Frame();
        host.Engine.Input.SetButton(button, false);
        host.Frame();
    }

    [Fact]
    public void On_foot_the_prompts_follow_the_pad_and_go_back_to_the_keys_on_a_key()
    {
        var host = new GameHost(DeviceType.Desktop, scene: SceneNames.Tkp);
        host.Run(5.5);
        Assert.Equal("Press [P] to start", host.TextOf("text_space_play"));
        host.Engine.Input.SetAxis(GamepadAxis.LeftX, 0.9f);
        host.Frame();
        host.Engine.Input.SetAxis(GamepadAxis.LeftX, 0f);
        host.Frame();
        Assert.Equal("Press (A) to start", host.TextOf("text_space_play"));

        Pad(host, GamepadButton.South);
        SettingsAtStartTests.ShowOfficersFirstLine(host);
        Assert.Equal("(A) Next", host.TextOf("Text_next_dialog"));
        Assert.Equal("left stick: walk   right stick: look   (A): interact   (A): next   Start: pause", host.TextOf("Panel_ket_keyboard"));

        host.Engine.Input.KeyDown(Key.W);
        host.Frame();
        host.Engine.Input.KeyUp(Key.W);
        host.Frame();
        Assert.Equal("[Space] Next", host.TextOf("Text_next_dialog"));
        Assert.StartsWith("W A S D: walk", host.TextOf("Panel_ket_keyboard"));
    }

    [Fact]
    public void At_the_wheel_the_pad_starts_the_drive_changes_the_view_and_the_panel_names_its_buttons()
    {
        var host = new GameHost(DeviceType.Desktop, scene: SceneNames.JalanTeror1);
        host.Store.SetInt("id_bahasa", Strings.Indonesian);
        host.RunUntil(() => host.Engine.ActiveScene!.FindComponent<sc_ganti_camera>()!.bs_tekan_P, 10, "the start prompt");
        var director = host.Engine.ActiveScene!.FindComponent<sc_ganti_camera>()!;

        Pad(host, GamepadButton.South);
        host.RunUntil(() => director.bisa_ganti_kamera && !host.IsShown("text_space_play"), 10, "the drive under way");
        Assert.StartsWith("RT/LT: gas/rem", host.TextOf("Panel_ket_keyboard"));
        Pad(host, GamepadButton.DpadRight);
        host.Run(1);
        Assert.Equal(InCarView.Right, director.id_tekan_player);
    }

    [Fact]
    public void The_panel_of_controls_grows_with_the_text_size()
    {
        var host = new GameHost(DeviceType.Desktop, scene: SceneNames.Tkp);
        host.Settings.Change(s => s with { TextSize = 150 });
        host.Frame();
        Assert.Equal(27f, host.Find("Panel_ket_keyboard").GetComponent<Text>()!.DrawnSize);
    }
}
