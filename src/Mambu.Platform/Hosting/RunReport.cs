using Mambu.Platform.UI;

namespace Mambu.Platform.Hosting;

/// <summary>The lines a host writes to the log when a run ends.</summary>
public static class RunReport
{
    /// <summary>Logs <c>ui NAME: TEXT</c> for every text field shown now, in draw order.</summary>
    public static void LogVisibleTexts(Engine engine)
    {
        foreach (var item in engine.Ui.DrawList)
        {
            if (item.Graphic is Text text && item.Color.A > 0f && text.VisibleText is { Length: > 0 } shown)
                engine.Log.Info($"ui {text.GameObject.Name}: {shown.Replace("\n", "\\n", StringComparison.Ordinal)}");
        }
    }
}
