using Mambu.Game.Shell;
using Mambu.Platform;

namespace Mambu.Game.Story;

/// <summary>
/// How the dialogue panel shows a speaker of the script: the name in the player's language and
/// whether the line is read in the ghost voice. The script names speakers by Indonesian keys with a
/// trailing colon; the same person can have a living key and a ghost key.
/// </summary>
public static class SpeakerStyle
{
    public const string Saya = "Saya:";

    public static readonly Color Putih = Color.FromBytes(255, 255, 255);
    public static readonly Color Kuning = Color.FromBytes(255, 240, 70);
    public static readonly Color MerahHantu = Color.FromBytes(255, 40, 40);

    /// <summary>
    /// The dark outline of the ghost voice, in canvas units: its red alone reads at little more than
    /// 2:1 on the dialogue panel and over the ambulance's red stripe, with the outline at over 5:1.
    /// </summary>
    public const float GarisHantu = 3f;

    private static readonly Dictionary<string, (string Nama, bool Hantu)> _orang = new()
    {
        ["Ibunya pasien:"] = (StringKeys.SpeakerPatientsMotherInLaw, false),
        ["Polisi:"] = (StringKeys.SpeakerPolice, false),
        ["Polisihantu:"] = (StringKeys.SpeakerPolice, true),
        ["Pemuda:"] = (StringKeys.SpeakerAccidentVictim, false),
        ["Hantux:"] = (StringKeys.SpeakerAccidentVictim, true),
        ["ibu rido:"] = (StringKeys.SpeakerRidhosMother, false),
        ["Petugas:"] = (StringKeys.SpeakerHospitalStaff, false),
        ["Security:"] = (StringKeys.SpeakerSecurity, false),
        ["Brando:"] = (StringKeys.SpeakerBrando, false),
    };

    /// <summary>The name shown for <paramref name="kunci"/> in language <paramref name="bahasa"/>.</summary>
    /// <remarks>An unknown language shows the keys as written, but the player is always "Me:" then.</remarks>
    public static string Nama(string kunci, int bahasa) =>
        Terjemahkan(kunci, bahasa, _orang.TryGetValue(kunci, out var orang) ? orang.Nama : null);

    /// <summary>True for the voices of the dead; any key the table does not list ("Hantu:", "Ridho:") is one.</summary>
    public static bool SuaraHantu(string kunci) => kunci != Saya && (!_orang.TryGetValue(kunci, out var orang) || orang.Hantu);

    // In the ambulance only the driver, the patient's mother and the living officer speak in an
    // ordinary voice: anyone else heard from the cab is read as a ghost.
    private static readonly Dictionary<string, string> _di_mobil = new()
    {
        ["Ibunya pasien:"] = StringKeys.SpeakerPatientsMotherInLawInCar,
        ["Polisi:"] = StringKeys.SpeakerPolice,
        ["Polisihantu:"] = StringKeys.SpeakerPolice,
        ["Pemuda:"] = StringKeys.SpeakerAccidentVictim,
        ["Hantux:"] = StringKeys.SpeakerAccidentVictim,
        ["ibu rido:"] = StringKeys.SpeakerRidhosMother,
    };

    /// <summary>The name the ambulance's story screen shows for <paramref name="kunci"/>; the same language rule as on foot.</summary>
    public static string NamaDiMobil(string kunci, int bahasa) =>
        Terjemahkan(kunci, bahasa, _di_mobil.GetValueOrDefault(kunci));

    /// <summary>True for every speaker the ambulance's story screen styles as a ghost.</summary>
    public static bool SuaraHantuDiMobil(string kunci) => kunci is not (Saya or "Ibunya pasien:" or "Polisi:");

    private static string Terjemahkan(string kunci, int bahasa, string? nama)
    {
        if (kunci == Saya)
            return Strings.Get(StringKeys.SpeakerMe, bahasa);
        if (nama == null || bahasa is not (Strings.English or Strings.Indonesian))
            return kunci;
        return Strings.Get(nama, bahasa);
    }
}
