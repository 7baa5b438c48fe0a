using Mambu.Game.Driving;
using Mambu.Game.Shell;
using Mambu.Platform;

namespace Mambu.Game.Autoplay;

/// <summary>
/// Plays the ending: in the last drive it reads each conversation, starts the car once it may
/// (W or the gas button) and looks where the current scare waits for (the arrows or the view
/// buttons); in the ward it reads the last conversation and leaves for the menu once the closing
/// messages offer it (M or the menu button).
/// </summary>
public sealed class EndingAutoplay(Engine engine, AutoplayHands hands) : SceneAutoplay(engine, hands)
{
    private const double LookGap = 0.7;

    private double _nextLook;

    /// <summary>Whether it starts the car and answers the looks by itself; it always reads conversations.</summary>
    public bool Answers { get; set; } = true;

    public override void Step()
    {
        if (Hands.LiftLastTap() || ReadsConversation() || StartWhenOffered())
            return;
        if (Scene.Name == SceneNames.JemputCewek)
            Ride();
        else if (Handheld && Hands.IsShown("Button_next_to_main_menu_game_over"))
            Hands.TapDown("Button_next_to_main_menu_game_over");
        else if (!Handheld && Hands.IsShown("Text_space_main_menu"))
            Hands.PressForAFrame(KeyOf(GameActions.BackToMenu));
    }

    /// <summary>Presses the view control of <paramref name="view"/>; it comes up on the next frame.</summary>
    public void Look(InCarView view)
    {
        _nextLook = Now + LookGap;
        if (Handheld)
            Hands.TapDown("Button_kamera_" + (int)view);
        else
            Hands.PressForAFrame(KeyOf(GameActions.Views[(int)view]));
    }

    /// <summary>Uses the forward control once: W on a desktop, the gas button on a handheld.</summary>
    public void Gas()
    {
        if (Handheld)
            Hands.TapDown("Button_gas");
        else
            Hands.PressForAFrame(KeyOf(GameActions.Throttle));
    }

    private void Ride()
    {
        if (!Answers)
            return;
        var car = Scene.FindComponent<sc_gerakan_mobil_ending>()!;
        if (car.mulai_jalan && !car.jalan && (!Handheld || Hands.IsShown("Button_gas")))
        {
            Gas();
            return;
        }
        var d = Scene.FindComponent<sc_ganti_camera>()!;
        if (d.status_muncul_anomali == AnomalyStatus.Raised && d.id_tekan_anomali is >= InCarView.Front and <= InCarView.Rear && d.bisa_ganti_kamera && Now >= _nextLook)
            Look(d.id_tekan_anomali);
    }
}
