using Mambu.Game.Shell;

namespace Mambu.Game.Story;

/// <summary>
/// What the interact prompt calls each interactable object, in both languages, by the object's
/// name. The story logic keeps using the object names; only the player reads these.
/// </summary>
public static class NamaBenda
{
    private static readonly Dictionary<string, string> _names = new()
    {
        ["polisi"] = StringKeys.ThingPoliceOfficer,
        ["pintu_belakang_ambulan"] = StringKeys.ThingRearDoor,
        ["go_pintu_belakang_ambulan"] = StringKeys.ThingRearDoor,
        ["kantong_mayat"] = StringKeys.ThingBodyBag,
        ["collider_terbaring"] = StringKeys.ThingBody,
        ["colliders_minta_tolong"] = StringKeys.ThingBodyBag,
        ["collider_terbaring_bangun"] = StringKeys.ThingBody,
        ["keranda_di_mobil"] = StringKeys.ThingBier,
        ["keranda_hijau"] = StringKeys.ThingBier,
        ["Cube_interak_pintu_ambulan"] = StringKeys.ThingAmbulanceDoor,
        ["Cube_interak_pintu_ambulan2"] = StringKeys.ThingAmbulanceDoor,
        ["bola_mata_di_jalan"] = StringKeys.ThingEyeball,
        ["body_telepon"] = StringKeys.ThingTelephone,
        ["kunci_ambulan"] = StringKeys.ThingAmbulanceKey,
        ["pintu_pos_satpam"] = StringKeys.ThingGuardPostDoor,
        ["korban_kecelakaan"] = StringKeys.ThingAccidentVictim,
        ["Cube_brando"] = StringKeys.ThingColleague,
    };

    /// <summary>Every object name the table knows.</summary>
    public static IEnumerable<string> Known => _names.Keys;

    /// <summary>The player's name for <paramref name="objek"/> in language <paramref name="bahasa"/>, or null when the table has none.</summary>
    public static string? Untuk(string objek, int bahasa) =>
        _names.TryGetValue(objek, out var kunci) ? Strings.Get(kunci, bahasa) : null;
}
