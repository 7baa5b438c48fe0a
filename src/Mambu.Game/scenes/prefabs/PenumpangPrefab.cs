using System.Numerics;
using Mambu.Game.Characters;
using Mambu.Game.Models;
using Mambu.Game.World;
using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Scenes.Prefabs;

/// <summary>
/// Who rides with the ambulance on the haunted drives: the dead victim, who turns up seated in the
/// back, beside the driver or right behind him, and the dead police officer who stands outside the
/// driver's window when the ambulance stalls. Both hang from the ambulance, so wherever it stops
/// they are where the story needs them; both carry a faint pallor of their own, so they read in the
/// dark cab and in the dark beside the road.
/// </summary>
public static class PenumpangPrefab
{
    /// <summary>The officer's place outside the driver's door, in the ambulance's space; he faces the window.</summary>
    public static readonly Vector3 TempatPolisi = new(2.35f, 0f, 1.75f);

    /// <summary>Where the victim sits right behind the driver: on the head end of the bier's deck (at seat height), knees short of the seat partition.</summary>
    public static readonly Vector3 TempatDiBelakangSopir = AmbulanceModel.CompartmentFloor with { X = 0.35f, Z = -0.1f };

    /// <summary>Where the victim sits on the compartment's bench, turned to face the bier.</summary>
    public static readonly Vector3 TempatDiBangku = AmbulanceModel.CompartmentFloor with { X = -0.5f, Z = -1.2f };

    public sealed record Penumpang(sc_gerakan_korban Korban, sc_gerakan_polisi Polisi);

    public static Penumpang Build(GameObject ambulan, Transform mataSopir)
    {
        var korban = BuildKorban(ambulan, mataSopir);
        var polisi = BuildPolisi(ambulan, mataSopir);
        return new Penumpang(korban, polisi);
    }

    private static sc_gerakan_korban BuildKorban(GameObject ambulan, Transform mataSopir)
    {
        var scene = ambulan.Scene;
        var root = scene.Create("korban_di_mobil", ambulan);
        var body = scene.Create("body_korban_di_mobil", root);
        var pucat = GhostSkin.Make("kulit_korban_di_mobil");
        var person = HumanoidBuilder.Build(body, HumanoidLook.Victim(pucat));
        person.Animator.Controller = VictimPoses.Controller();
        var korban = root.AddComponent<sc_gerakan_korban>();
        korban.anim_cc_korban = person.Animator;
        korban.skin_korban = person;
        korban.mat_skin_hantu = pucat;
        korban.mat_skin_transparan = Materials.Translucent("kulit_korban_transparan", Color.FromBytes(150, 158, 150));
        var aim = body.AddComponent<HeadAim>();
        aim.Head = person.Head;
        aim.Target = mataSopir;
        korban.head_aim = [aim];
        // A cold glow on his face: in the rear view the compartment lamp is behind him.
        var cahaya = scene.Create("cahaya_korban_di_mobil", root);
        cahaya.Transform.LocalPosition = new Vector3(0, 1.35f, 0.55f);
        var light = cahaya.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = Color.FromBytes(190, 210, 230);
        light.Intensity = 0.7f;
        light.Range = 1.3f;

        // Beside the driver on the passenger seat; on the compartment's bench facing the bier; and
        // right behind the driver on the bier's head end, facing him, with his feet on the floor.
        korban.lokasi_korban_duduk_di_samping = Props.Tempat(ambulan.Scene, ambulan, "lokasi_korban_duduk_di_samping", KabinSopir.KursiPenumpang, 0f);
        korban.lokasi_korban_duduk_di_belakang = Props.Tempat(ambulan.Scene, ambulan, "lokasi_korban_duduk_di_belakang", TempatDiBangku, 90f);
        korban.lokasi_korban_duduk_di_belakang_ngagetin = Props.Tempat(ambulan.Scene, ambulan, "lokasi_korban_duduk_di_belakang_ngagetin", TempatDiBelakangSopir, 0f);
        korban.lokasi_korban_disembunyikan = Props.Tempat(ambulan.Scene, ambulan, "lokasi_korban_disembunyikan", new Vector3(0, -30f, 0), 0f);
        return korban;
    }

    private static sc_gerakan_polisi BuildPolisi(GameObject ambulan, Transform mataSopir)
    {
        var scene = ambulan.Scene;
        var o = scene.Create("polisi_hantu", ambulan);
        o.Transform.LocalPosition = TempatPolisi;
        o.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2);
        var pucat = GhostSkin.Make("kulit_polisi_pucat", Color.FromBytes(168, 150, 132), 0.18f);
        var person = HumanoidBuilder.Build(o, HumanoidLook.Officer(pucat) with
        {
            Shirt = Color.FromBytes(128, 116, 96),
            Trousers = Color.FromBytes(78, 72, 62),
        });
        person.Animator.Controller = OfficerPoses.InTheAmbulance();
        var polisi = o.AddComponent<sc_gerakan_polisi>();
        polisi.anim_cc_polisi = person.Animator;
        polisi.skin_polisi = person;
        polisi.mat_hantu = GhostSkin.Make("kulit_polisi_hantu");

        var keDriver = o.AddComponent<HeadAim>();
        keDriver.Head = person.Head;
        keDriver.Target = mataSopir;
        // Once he has turned his back, his head keeps on the driver all the way round.
        keDriver.MaxYaw = 180f;
        var keBelakang = o.AddComponent<HeadAim>();
        keBelakang.Head = person.Head;
        keBelakang.Target = Props.Tempat(ambulan.Scene, ambulan, "arah_polisi_ke_belakang", new Vector3(0.4f, 1.4f, -0.6f), 0f).Transform;
        polisi.head_aim = [keDriver, keBelakang];
        polisi.target = Props.Tempat(ambulan.Scene, ambulan, "arah_polisi_berbalik", TempatPolisi + new Vector3(4f, 0, 0.4f), 0f);
        polisi.target_gerak = Props.Tempat(ambulan.Scene, ambulan, "tujuan_polisi_pergi", TempatPolisi + new Vector3(16f, 0, 3f), 0f);

        // A cold light of his own, since nothing lights the roadside where the ambulance stalls.
        var cahaya = scene.Create("cahaya_polisi_hantu", o);
        cahaya.Transform.LocalPosition = new Vector3(0, 1.6f, 0.9f);
        var light = cahaya.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = Color.FromBytes(170, 200, 230);
        light.Intensity = 0.8f;
        light.Range = 3.5f;
        return polisi;
    }
}
