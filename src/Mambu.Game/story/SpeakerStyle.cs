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

    private static readonly Dictionary<string, (string Indonesia, string Inggris, bool Hantu)> _orang = new()
    {
        ["Ibunya pasien:"] = ("Ibu mertua pasien:", "Patient's mother-in-law:", false),
        ["Polisi:"] = ("Polisi:", "Police:", false),
        ["Polisihantu:"] = ("Polisi:", "Police:", true),
        ["Pemuda:"] = ("Korban:", "Accident victim:", false),
        ["Hantux:"] = ("Korban:", "Accident victim:", true),
        ["ibu rido:"] = ("Ibunya Ridho:", "Ridho's mother:", false),
        ["Petugas:"] = ("Staff rumah sakit:", "Hospital staff:", false),
        ["Security:"] = ("Security:", "Security:", false),
        ["Brando:"] = ("Brando:", "Brando:", false),
    };

    /// <summary>The name shown for <paramref name="kunci"/> with the store's "id_bahasa".</summary>
    /// <remarks>An unknown language shows the keys as written, but the player is always "Me:" then.</remarks>
    public static string Nama(string kunci, int id_bahasa)
    {
        if (kunci == Saya)
            return id_bahasa == 1 ? Saya : "Me:";
        if (!_orang.TryGetValue(kunci, out var orang))
            return kunci;
        return id_bahasa switch
        {
            1 => orang.Indonesia,
            0 => orang.Inggris,
            _ => kunci,
        };
    }

    /// <summary>True for the voices of the dead; any key the table does not list ("Hantu:", "Ridho:") is one.</summary>
    public static bool SuaraHantu(string kunci) => kunci != Saya && (!_orang.TryGetValue(kunci, out var orang) || orang.Hantu);

    // In the ambulance only the driver, the patient's mother and the living officer speak in an
    // ordinary voice: anyone else heard from the cab is read as a ghost.
    private static readonly Dictionary<string, (string Indonesia, string Inggris)> _di_mobil = new()
    {
        ["Ibunya pasien:"] = ("Ibu mertuanya pasien:", "Patient's mother-in-law:"),
        ["Polisi:"] = ("Polisi:", "Police:"),
        ["Polisihantu:"] = ("Polisi:", "Police:"),
        ["Pemuda:"] = ("Korban:", "Accident victim:"),
        ["Hantux:"] = ("Korban:", "Accident victim:"),
        ["ibu rido:"] = ("Ibunya Ridho:", "Ridho's mother:"),
    };

    /// <summary>The name the ambulance's story screen shows for <paramref name="kunci"/>; the same language rule as on foot.</summary>
    public static string NamaDiMobil(string kunci, int id_bahasa)
    {
        if (kunci == Saya)
            return id_bahasa == 1 ? Saya : "Me:";
        if (!_di_mobil.TryGetValue(kunci, out var orang))
            return kunci;
        return id_bahasa switch
        {
            1 => orang.Indonesia,
            0 => orang.Inggris,
            _ => kunci,
        };
    }

    /// <summary>True for every speaker the ambulance's story screen styles as a ghost.</summary>
    public static bool SuaraHantuDiMobil(string kunci) => kunci is not (Saya or "Ibunya pasien:" or "Polisi:");
}
