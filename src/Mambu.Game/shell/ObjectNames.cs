namespace Mambu.Game.Shell;

/// <summary>
/// The names of the scene objects the story finds, compares and hands on between files: the scene
/// builders create them under these names, the story scripts and the autoplay look for them.
/// </summary>
public static class ObjectNames
{
    // Interactable on foot, in the order the story reaches them.
    public const string PoliceOfficer = "polisi";
    public const string RearDoor = "pintu_belakang_ambulan";
    public const string RearDoorLeaf = "go_pintu_belakang_ambulan";
    public const string BodyBag = "kantong_mayat";
    public const string BodyOnTheRoad = "collider_terbaring";
    public const string BagAskingForHelp = "colliders_minta_tolong";
    public const string BodyRisen = "collider_terbaring_bangun";
    public const string BierInAmbulance = "keranda_di_mobil";
    public const string BierSetDown = "keranda_hijau";
    public const string AmbulanceDoor = "Cube_interak_pintu_ambulan";
    public const string EyeballOnTheRoad = "bola_mata_di_jalan";
    public const string Telephone = "body_telepon";
    public const string AmbulanceKey = "kunci_ambulan";
    public const string GuardPostDoor = "pintu_pos_satpam";
    public const string AmbulanceDoorAtGuardPost = "Cube_interak_pintu_ambulan2";
    public const string AccidentVictim = "korban_kecelakaan";
    public const string Colleague = "Cube_brando";

    /// <summary>The object that only sets off a scare when looked at: it never shows a prompt.</summary>
    public const string Prank = "Cube_prank";
}
