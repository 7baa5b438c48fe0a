namespace Mambu.Game.Shell;

/// <summary>Every scene name the game loads or compares, in story order.</summary>
public static class SceneNames
{
    public const string Splash = "scene_splash";
    public const string MenuUtama = "scene_menu_utama";
    public const string JalanTeror0 = "scene_jalan_teror_0";
    public const string Tkp = "scene_TKP";
    public const string JalanTeror1 = "scene_jalan_teror_1";
    public const string JalanTeror2 = "scene_jalan_teror_2";
    public const string CariMata = "scene_cari_mata";
    public const string Parkiran = "scene_parkiran";
    public const string JemputCewek = "scene_jemput_cewek";
    public const string EndingRumahSakit = "scene_ending_rumah_sakit";
    public const string GameUtama = "scene_game_utama";
    public const string JalanTest = "scene_jalan_test";

    /// <summary>The story scenes, in the order the story passes through them.</summary>
    public static readonly string[] Story =
    [
        JalanTeror0, Tkp, JalanTeror1, JalanTeror2, CariMata, Parkiran, JemputCewek, EndingRumahSakit,
    ];
}
