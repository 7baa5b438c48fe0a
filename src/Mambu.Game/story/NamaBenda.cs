namespace Mambu.Game.Story;

/// <summary>
/// What the interact prompt calls each interactable object, in both languages, by the object's
/// name. The story logic keeps using the object names; only the player reads these.
/// </summary>
public static class NamaBenda
{
    private static readonly Dictionary<string, (string Indonesian, string English)> _names = new()
    {
        ["polisi"] = ("Polisi", "Police officer"),
        ["pintu_belakang_ambulan"] = ("Pintu belakang", "Rear door"),
        ["go_pintu_belakang_ambulan"] = ("Pintu belakang", "Rear door"),
        ["kantong_mayat"] = ("Kantong jenazah", "Body bag"),
        ["collider_terbaring"] = ("Jenazah", "Body"),
        ["colliders_minta_tolong"] = ("Kantong jenazah", "Body bag"),
        ["collider_terbaring_bangun"] = ("Jenazah", "Body"),
        ["keranda_di_mobil"] = ("Keranda", "Bier"),
        ["keranda_hijau"] = ("Keranda", "Bier"),
        ["Cube_interak_pintu_ambulan"] = ("Pintu ambulans", "Ambulance door"),
        ["Cube_interak_pintu_ambulan2"] = ("Pintu ambulans", "Ambulance door"),
        ["bola_mata_di_jalan"] = ("Bola mata", "Eyeball"),
        ["body_telepon"] = ("Telepon", "Telephone"),
        ["kunci_ambulan"] = ("Kunci ambulans", "Ambulance key"),
        ["pintu_pos_satpam"] = ("Pintu pos satpam", "Guard post door"),
        ["korban_kecelakaan"] = ("Korban kecelakaan", "Accident victim"),
        ["Cube_brando"] = ("Rekan kerja", "Colleague"),
    };

    /// <summary>Every object name the table knows.</summary>
    public static IEnumerable<string> Known => _names.Keys;

    /// <summary>The player's name for <paramref name="objek"/> in language <paramref name="id_bahasa"/>, or null when the table has none.</summary>
    public static string? Untuk(string objek, int id_bahasa) =>
        _names.TryGetValue(objek, out var name) ? (id_bahasa == 1 ? name.Indonesian : name.English) : null;
}
