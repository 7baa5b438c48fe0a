namespace Mambu.Game.Shell;

/// <summary>
/// Every key of the progress store, defined once; code reads and writes the store only through
/// these names.
/// </summary>
public static class ProgressKeys
{
    /// <summary>Non-empty once the first-run setup has filled the store.</summary>
    public const string PlayerId = "id_player";

    /// <summary>1 Indonesian, 0 English.</summary>
    public const string Language = "id_bahasa";

    /// <summary>The drive's current anomaly stage.</summary>
    public const string Anomaly = "id_anomali";

    /// <summary>The last story scene entered, which Continue loads.</summary>
    public const string SavedScene = "load_scene";

    /// <summary>1 right after the ending's return to the menu: the menu plays its sad theme.</summary>
    public const string AfterEnding = "habis_game_over";

    /// <summary>1 once the story has been finished.</summary>
    public const string StoryFinished = "sudah_tamat";

    /// <summary>1 once the rating prompt has been answered with OK.</summary>
    public const string Rated = "sudah_rating";

    /// <summary>The look speed times 100.</summary>
    public const string MouseSensitivity = "mouse_sensitivity";

    /// <summary>1 while a desktop menu wants the cursor free.</summary>
    public const string Paused = "lagi_pause";

    /// <summary>The finished conversation's id plus 1; nothing reads it.</summary>
    public const string Dialogue = "id_dialog";

    /// <summary>Read by the footsteps, never written.</summary>
    public const string Scenario = "id_skenario";

    /// <summary>Reset by a new play; nothing reads it.</summary>
    public const string SkipSaw = "skip_gergaji";

    /// <summary>Reset by a new play; nothing reads it.</summary>
    public const string CollectedRubbish = "sampah_yg_dikumpulin";

    /// <summary>Reset by a new play; nothing reads it.</summary>
    public const string MarbleStones = "kumpulan_batu_marmer";
}
