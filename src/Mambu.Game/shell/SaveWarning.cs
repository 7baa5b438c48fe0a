using Mambu.Platform;
using Mambu.Platform.UI;

namespace Mambu.Game.Shell;

/// <summary>
/// A small line on every screen while progress cannot reach its file (a failed write, another copy
/// of the game), so a player does not find out only when Continue is gone.
/// </summary>
public sealed class SaveWarning : Component
{
    public Text Text = null!;

    private string? _shownProblem = "";
    private int _shownLanguage = -1;

    protected override void OnStart() => Refresh();

    protected override void Tick() => Refresh();

    private void Refresh()
    {
        var problem = Store.SaveProblem;
        var language = Strings.LanguageOf(Store);
        // Unchanged most frames, so most frames build no text.
        if (problem == _shownProblem && language == _shownLanguage)
            return;
        _shownProblem = problem;
        _shownLanguage = language;
        Text.GameObject.SetActive(problem != null);
        if (problem != null)
            Text.Value = Strings.Format(Store, StringKeys.SaveFailed, Store.Path);
    }
}
