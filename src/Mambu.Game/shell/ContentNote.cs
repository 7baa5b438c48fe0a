using Mambu.Platform;

namespace Mambu.Game.Shell;

/// <summary>The content and photosensitivity note, shown once before the first new game and remembered in the settings once accepted.</summary>
public sealed class ContentNote : Component
{
    public GameObject Panel = null!;

    protected override void OnLoad() => Panel.SetActive(false);

    public void ShowUnlessAccepted()
    {
        if (!Engine.Settings.Current.ContentNoteAccepted)
            Panel.SetActive(true);
    }

    public void Accept()
    {
        Engine.Settings.Change(s => s with { ContentNoteAccepted = true });
        Panel.SetActive(false);
        Log.Info("content note accepted");
    }
}
