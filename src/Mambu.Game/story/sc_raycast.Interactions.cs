using Mambu.Game.Shell;

namespace Mambu.Game.Story;

// Every thing the player can interact with on foot, by the name of its object: what the prompt
// calls it and what a press does. One press runs the one entry of the object under the crosshair.
// A new interaction is a new line here, its label in the string tables and its handler in
// sc_raycast.Catalogue.cs.
public sealed partial class sc_raycast
{
    private static readonly Interaction[] interaksi =
    [
        new(ObjectNames.PoliceOfficer, StringKeys.ThingPoliceOfficer, static r => r.interak_polisi()),
        new(ObjectNames.RearDoor, StringKeys.ThingRearDoor, static r => r.interak_pintu_belakang_ambulan()),
        new(ObjectNames.RearDoorLeaf, StringKeys.ThingRearDoor, static r => r.interak_daun_pintu_belakang()),
        new(ObjectNames.BodyBag, StringKeys.ThingBodyBag, static r => r.interak_kantong_mayat()),
        new(ObjectNames.BodyOnTheRoad, StringKeys.ThingBody, static r => r.interak_jenazah_terbaring()),
        new(ObjectNames.BagAskingForHelp, StringKeys.ThingBodyBag, static r => r.interak_kantong_minta_tolong()),
        new(ObjectNames.BodyRisen, StringKeys.ThingBody, static r => r.interak_jenazah_bangun()),
        new(ObjectNames.BierInAmbulance, StringKeys.ThingBier, static r => r.interak_keranda_di_mobil()),
        new(ObjectNames.BierSetDown, StringKeys.ThingBier, static r => r.interak_keranda_hijau()),
        new(ObjectNames.AmbulanceDoor, StringKeys.ThingAmbulanceDoor, static r => r.interak_naik_ambulan()),
        new(ObjectNames.EyeballOnTheRoad, StringKeys.ThingEyeball, static r => r.interak_bola_mata()),
        new(ObjectNames.Telephone, StringKeys.ThingTelephone, static r => r.interak_telepon()),
        new(ObjectNames.AmbulanceKey, StringKeys.ThingAmbulanceKey, static r => r.interak_kunci_ambulan()),
        new(ObjectNames.GuardPostDoor, StringKeys.ThingGuardPostDoor, static r => r.interak_pintu_pos_satpam()),
        new(ObjectNames.AmbulanceDoorAtGuardPost, StringKeys.ThingAmbulanceDoor, static r => r.interak_pintu_ambulan_security()),
        new(ObjectNames.AccidentVictim, StringKeys.ThingAccidentVictim, static r => r.interak_korban_kecelakaan()),
        new(ObjectNames.Colleague, StringKeys.ThingColleague, static r => r.interak_rekan_kerja()),
    ];

    private static readonly Dictionary<string, Interaction> interaksi_per_nama = interaksi.ToDictionary(i => i.Name);

    /// <summary>Every interaction on foot, in the order the story reaches them.</summary>
    public static IReadOnlyList<Interaction> Interactions => interaksi;

    /// <summary>The player's name for <paramref name="objek"/> in language <paramref name="bahasa"/>, or null for an object the table lacks.</summary>
    public static string? nama_untuk_pemain(string objek, int bahasa) =>
        interaksi_per_nama.TryGetValue(objek, out var i) ? Strings.Get(i.Label, bahasa) : null;

    /// <summary>Runs the entry of the object under the crosshair; the handler itself checks what the story must have reached.</summary>
    private void jalankan_katalog()
    {
        if (interaksi_per_nama.TryGetValue(nama_interact, out var i))
            i.Handle(this);
    }
}
