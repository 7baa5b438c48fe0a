using Mambu.Platform;

namespace Mambu.Game.Audio;

/// <summary>
/// Lowers the music while a conversation is on screen, so the player reads to the night's sounds
/// rather than over the score, and gives it back when the panel goes.
/// </summary>
public sealed class PeredamMusik : Component
{
    /// <summary>How far the music goes down under a conversation.</summary>
    public const float Redam = 0.45f;

    public GameObject? PanelDialog;

    private bool _diredam;

    protected override void Tick()
    {
        var tampil = PanelDialog != null && Engine.Ui.IsShown(PanelDialog);
        if (tampil == _diredam)
            return;
        _diredam = tampil;
        Engine.Audio.DuckMusic(tampil ? Redam : 0f);
    }

    protected override void OnDestroy()
    {
        if (_diredam)
            Engine.Audio.DuckMusic(0f);
    }
}
