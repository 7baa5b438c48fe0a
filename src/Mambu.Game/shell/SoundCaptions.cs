namespace Mambu.Game.Shell;

/// <summary>
/// What a player without sound reads for each sound that carries the story or a scare: the clip's
/// name (as docs/sounds.md lists it) and the string table key of its bracketed caption. A few
/// sounds say nothing a player needs and stay uncaptioned on purpose: they are listed apart, so a
/// new clip has to be put in one list or the other.
/// </summary>
public static class SoundCaptions
{
    private static readonly Dictionary<string, string> _captions = new()
    {
        ["suara_klakson"] = StringKeys.CaptionHorn,
        ["suara_buka_pintu_mobil"] = StringKeys.CaptionCarDoor,
        ["suara_ambil_item"] = StringKeys.CaptionPickUp,
        ["suara_masukkin_jenazah_ke_kantong"] = StringKeys.CaptionBodyIntoBag,
        ["suara_ambil_keranda"] = StringKeys.CaptionBierLifted,
        ["suara_keranda_geter"] = StringKeys.CaptionBierRattles,
        ["suara_efek_horor"] = StringKeys.CaptionStingRising,
        ["suara_efek_horor2"] = StringKeys.CaptionStingBoom,
        ["suara_efek_horor3"] = StringKeys.CaptionStingScreech,
        ["suara_efek_horor4"] = StringKeys.CaptionHeartbeat,
        ["suara_nabrak_pelan"] = StringKeys.CaptionCrashLight,
        ["suara_nabrak_keras"] = StringKeys.CaptionCrashHard,
        ["suara_nabrak_mati"] = StringKeys.CaptionCrashFatal,
        ["suara_sakit_1"] = StringKeys.CaptionHurts1,
        ["suara_sakit_2"] = StringKeys.CaptionHurts2,
        ["suara_sakit_3"] = StringKeys.CaptionHurts3,
        ["suara_leher_patah"] = StringKeys.CaptionNeckSnaps,
        ["suara_tolong_1"] = StringKeys.CaptionHelp1,
        ["suara_tolong_2"] = StringKeys.CaptionHelp2,
        ["suara_tolong_3"] = StringKeys.CaptionHelp3,
        ["suara_nabrak_kunti"] = StringKeys.CaptionHitKuntilanak,
        ["suara_ketawa_kunti"] = StringKeys.CaptionWomanLaughs,
        ["suara_senandung"] = StringKeys.CaptionHumming,
        ["suara_ambil_mata"] = StringKeys.CaptionEyeTaken,
        ["suara_buka_pintu"] = StringKeys.CaptionHouseDoor,
        ["suara_lari_kenceng"] = StringKeys.CaptionRunning,
        ["suara_nenek_nangis"] = StringKeys.CaptionGrandmotherSobs,
        ["suara_telepon_berdering"] = StringKeys.CaptionPhoneRings,
        ["suara_angkat_telepon"] = StringKeys.CaptionPhonePickedUp,
        ["suara_tutup_telepon"] = StringKeys.CaptionPhoneHungUp,
    };

    /// <summary>
    /// The sounds left uncaptioned: music, the button click, and the beds that run under whole
    /// scenes (the night, the ward, the engine, the tyres, the siren, footsteps, the television,
    /// passing cars, the wind), whose captions would stay on screen all the time and cover the view.
    /// </summary>
    public static readonly IReadOnlySet<string> Uncaptioned = new HashSet<string>
    {
        "suara_klik",
        "suara_lagu_main_menu",
        "suara_musik_sedih",
        "suara_musik_tegang",
        "suara_musik_tegang_2",
        "suara_musik_tegang_3",
        "suara_langkah",
        "suara_mesin_idle",
        "suara_mesin_jalan",
        "suara_ban",
        "suara_sirine",
        "suara_televisi",
        "suara_malam",
        "suara_bangsal",
        "suara_mobil_lewat",
        "suara_angin",
    };

    /// <summary>Every captioned clip's name with its caption's key.</summary>
    public static IReadOnlyDictionary<string, string> All => _captions;

    /// <summary>The caption's key for the clip <paramref name="clipName"/>, or null for a clip shown no caption.</summary>
    public static string? KeyFor(string clipName) => _captions.GetValueOrDefault(clipName);
}
