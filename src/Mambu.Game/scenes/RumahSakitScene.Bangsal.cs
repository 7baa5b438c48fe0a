/*
 * Builds the hospital ward and the two people in it, in code, on a floor at y 0 with the aisle
 * along Z. BuildWard drives the rest: room shell, beds and curtains, lamps, then Ridho, and last
 * the grandmother, who needs his finished head. What it makes comes back as a Bangsal record,
 * which Build uses to wire the conversation script and place the cameras. The four size constants
 * shape the shell and ceiling lamps, while beds, waypoints and several cameras stand at literal
 * coordinates inside it.
 */
using System.Numerics;
using Mambu.Game.Audio;
using Mambu.Game.Characters;
using Mambu.Game.Models;
using Mambu.Game.Scenes.Prefabs;
using Mambu.Game.Shell;
using Mambu.Game.World;
using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Platform.Audio;
using Mambu.Platform.Physics;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Scenes;

// The ward: a long room with four beds, curtains between them and tubes in the ceiling, one of
// them failing. Ridho lies in the near right bed; the door is at the far end, where she comes in.
public static partial class RumahSakitScene
{
    /// <summary>
    /// Ranjang and TempatBicara are floor points, not eye or mattress heights: BuildCameras adds
    /// its own offsets to find faces and the leg. Moving the bed therefore carries the close-up
    /// cameras along, but not camera_rs_1, whose position and aim are fixed.
    /// </summary>
    public sealed record Bangsal(sc_gerakan_korban Korban, sc_gerakan_nenek Nenek, GameObject ColliderBangun, Vector3 Ranjang, Vector3 TempatBicara);

    /// <summary>
    /// The room is centred on x 0, so 12 puts the side walls at x -6 and 6. Narrowing it can leave
    /// fixed points outside, such as TempatPemain at x -4.6.
    /// </summary>
    private const float Lebar = 12f;
    private const float Tinggi = 3.2f;
    /// <summary>
    /// Belakang and Depan are the Z of the back wall and the door wall, giving a room 16 long
    /// centred on z 4.
    /// </summary>
    private const float Belakang = -4f;
    private const float Depan = 12f;

    private static Bangsal BuildWard(Scene scene)
    {
        Ruangan(scene);
        var ranjang = new Vector3(2.6f, 0, 0.5f);
        // The index names each bed and its curtain and also shifts the curtain, so the order
        // matters; Ridho's bed must stay first.
        foreach (var (tempat, i) in new[] { ranjang, new Vector3(-2.6f, 0, 0.5f), new Vector3(2.6f, 0, 6f), new Vector3(-2.6f, 0, 6f) }.Select((t, i) => (t, i)))
        {
            Ranjang(scene, "ranjang_" + i, tempat);
            // Ridho's bed, index 0, gets no curtain: one would hang at x 1.75, between him at 2.6
            // and the grandmother's place at 1.35.
            if (i > 0)
                Tirai(scene, "tirai_" + i, tempat, i);
        }
        // The tube is 0.05 thick, so a centre 0.04 below the ceiling leaves its top just clear of
        // it. The tube nearest Ridho burns steadily; the middle and far ones get a LampuKedip,
        // each with its own seed.
        Lampu(scene, "lampu_bangsal_0", new Vector3(0, Tinggi - 0.04f, 0.5f), kedip: false, 0);
        Lampu(scene, "lampu_bangsal_1", new Vector3(0, Tinggi - 0.04f, 6f), kedip: true, 3);
        SuasanaPrefab.Bangsal(scene, new Vector3(0, Tinggi - 0.04f, 6f));
        Lampu(scene, "lampu_bangsal_2", new Vector3(0, Tinggi - 0.04f, 10.5f), kedip: true, 7);

        var korban = BuildRidho(scene, ranjang);
        // Works out at (1.35, 0, 0.85), on the aisle side of the bed and near its head end.
        var bicara = ranjang + new Vector3(-1.25f, 0, 0.35f);
        var nenek = BuildNenek(scene, bicara, korban);
        // Handed over inactive; Build passes it to the conversation script as
        // collider_terbaring_bangun.
        var bangun = scene.Create(ObjectNames.BodyRisen);
        bangun.SetActive(false);
        return new Bangsal(korban, nenek, bangun, ranjang, bicara);
    }

    /// <summary>
    /// Makes the whole shell as one mesh. The door wall is three boxes around a gap: each side
    /// piece is (12 - 1.4) / 2 = 5.3 wide and centred 3.35 from the middle, so it runs from 0.7 to
    /// 6, and the lintel fills y 2.4 to 3.2.
    /// </summary>
    private static void Ruangan(Scene scene)
    {
        var panjang = Depan - Belakang;
        var tengah = (Depan + Belakang) / 2;
        var pintu = 1.4f;
        var sisi = (Lebar - pintu) / 2;
        var mesh = new MeshBuilder()
            .Box(new Vector3(0, -0.05f, tengah), new Vector3(Lebar, 0.1f, panjang))
            .Slot(1)
            .Box(new Vector3(-Lebar / 2, Tinggi / 2, tengah), new Vector3(0.1f, Tinggi, panjang))
            .Box(new Vector3(Lebar / 2, Tinggi / 2, tengah), new Vector3(0.1f, Tinggi, panjang))
            .Box(new Vector3(0, Tinggi / 2, Belakang), new Vector3(Lebar, Tinggi, 0.1f))
            .Box(new Vector3(-(pintu + sisi) / 2, Tinggi / 2, Depan), new Vector3(sisi, Tinggi, 0.1f))
            .Box(new Vector3((pintu + sisi) / 2, Tinggi / 2, Depan), new Vector3(sisi, Tinggi, 0.1f))
            .Box(new Vector3(0, Tinggi - 0.4f, Depan), new Vector3(pintu, 0.8f, 0.1f))
            .Slot(2)
            .Box(new Vector3(0, Tinggi + 0.05f, tengah), new Vector3(Lebar, 0.1f, panjang))
            .Slot(3)
            .Box(new Vector3(-Lebar / 2 + 0.06f, 0.5f, tengah), new Vector3(0.04f, 1f, panjang - 0.2f))
            .Box(new Vector3(Lebar / 2 - 0.06f, 0.5f, tengah), new Vector3(0.04f, 1f, panjang - 0.2f))
            .Slot(4)
            .Box(new Vector3(-Lebar / 2 + 0.07f, 1.9f, 3f), new Vector3(0.04f, 1.1f, 1.8f))
            .Box(new Vector3(Lebar / 2 - 0.07f, 1.9f, 3f), new Vector3(0.04f, 1.1f, 1.8f))
            .Build("ruang_bangsal");
        // Materials go by slot number: floor, walls, ceiling, dado, windows. A new slot in the
        // mesh needs its material at the same place in this list.
        Props.Solid(scene, "ruang_bangsal", mesh, Vector3.Zero,
            Materials.Lit("lantai_bangsal", Color.FromBytes(150, 156, 150)), Materials.Wall(Color.FromBytes(176, 196, 188)),
            Materials.Lit("plafon", Color.FromBytes(190, 192, 190)), Materials.Lit("lis_dinding", Color.FromBytes(90, 120, 116)),
            Materials.WindowDark());
        // Beyond the door, the lit corridor she comes from.
        var koridor = scene.Create("cahaya_koridor");
        // At z 13.5 it stands behind the grandmother, who starts at z 12.6 facing the ward, so she
        // is lit from the back.
        koridor.Transform.LocalPosition = new Vector3(0, 2.6f, Depan + 1.5f);
        var light = koridor.AddComponent<Light>();
        light.Color = Color.FromBytes(200, 220, 210);
        light.Intensity = 1.2f;
        light.Range = 7f;
    }

    /// <summary>A hospital bed, head toward +Z: frame, mattress, pillow, sheet and a drip stand.</summary>
    private static void Ranjang(Scene scene, string name, Vector3 at)
    {
        // Heights are stacked by hand: the mattress top is at 0.58 and the sheet's at 0.595, and
        // BuildRidho lays him at 0.6. Change one and the others must follow, or he sinks in or
        // floats. The drip bag shares the sheet's slot and so its colour.
        var mesh = new MeshBuilder()
            .Box(new Vector3(0, 0.32f, 0), new Vector3(0.95f, 0.08f, 2.05f))
            .Box(new Vector3(0, 0.6f, 1.02f), new Vector3(0.95f, 0.7f, 0.05f))
            .Box(new Vector3(0, 0.45f, -1.02f), new Vector3(0.95f, 0.4f, 0.05f))
            .Cylinder(new Vector3(-0.62f, 0.95f, 0.85f), 0.015f, 1.9f, 6)
            .Slot(1)
            .Box(new Vector3(0, 0.47f, 0), new Vector3(0.88f, 0.22f, 1.95f))
            .Box(new Vector3(0, 0.62f, 0.75f), new Vector3(0.6f, 0.1f, 0.35f))
            .Slot(2)
            .Box(new Vector3(0, 0.585f, -0.3f), new Vector3(0.92f, 0.02f, 1.3f))
            .Box(new Vector3(-0.62f, 1.75f, 0.85f), new Vector3(0.12f, 0.22f, 0.05f))
            .Build(name);
        Props.Solid(scene, name, mesh, at, Materials.Metal(), Materials.Lit("kasur", Color.FromBytes(224, 226, 228)),
            Materials.Lit("seprai", Color.FromBytes(150, 184, 200)));
    }

    /// <summary>A curtain on its rail beside a bed, drawn part of the way.</summary>
    private static void Tirai(Scene scene, string name, Vector3 bed, int i)
    {
        // Picks the side facing the aisle: +1 for beds at negative X, -1 for the others. The index
        // slides the long panel along the rail, from 0.1 for bed 1 to -0.1 for bed 3, so no two
        // hang alike. The second panel is turned a quarter to hang across the foot.
        var kiri = bed.X < 0 ? 1f : -1f;
        var mesh = new MeshBuilder()
            .Box(new Vector3(kiri * 0.85f, 1.25f, 0.2f - i * 0.1f), new Vector3(0.03f, 1.9f, 1.6f))
            .Box(new Vector3(0, 1.25f, -1.35f), new Vector3(0.03f, 1.9f, 0.9f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2))
            .Slot(1)
            .Box(new Vector3(kiri * 0.85f, 2.25f, 0), new Vector3(0.03f, 0.03f, 2.6f))
            .Build(name);
        Props.Solid(scene, name, mesh, bed, Materials.Lit("kain_tirai", Color.FromBytes(120, 156, 150)), Materials.Metal());
    }

    /// <summary>
    /// Makes a glowing tube with a real light as its child, 0.2 below it. A steady lamp returns
    /// early and ignores the seed.
    /// </summary>
    private static void Lampu(Scene scene, string name, Vector3 at, bool kedip, int seed)
    {
        var tabung = Props.Solid(scene, name, new MeshBuilder().Box(Vector3.Zero, new Vector3(0.18f, 0.05f, 1.3f)).Build(name), at,
            Materials.Glow("tabung_neon", Color.FromBytes(220, 240, 236), 1.3f));
        var cahaya = scene.Create(name + "_cahaya", tabung);
        cahaya.Transform.LocalPosition = new Vector3(0, -0.2f, 0);
        var light = cahaya.AddComponent<Light>();
        light.Color = Color.FromBytes(200, 230, 224);
        light.Intensity = 1.1f;
        light.Range = 7.5f;
        if (!kedip)
            return;
        var k = tabung.AddComponent<LampuKedip>();
        k.Cahaya = light;
        k.Tabung = tabung.GetComponent<MeshRenderer>();
        // Read from the light, so its intensity must be set before this line.
        k.Terang = light.Intensity;
        k.Seed = seed;
    }

    /// <summary>Ridho on his back on the mattress, his broken leg in a cast; 4 lying, 5 risen as the ghost he is.</summary>
    private static sc_gerakan_korban BuildRidho(Scene scene, Vector3 ranjang)
    {
        var o = scene.Create(ObjectNames.AccidentVictim);
        // Head on the pillow at the bed's +Z end.
        o.Transform.SetPositionAndRotation(ranjang + new Vector3(0, 0.6f, 0.05f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
        var pucat = GhostSkin.Make("kulit_ridho", Color.FromBytes(160, 150, 136), 0.12f);
        var person = HumanoidBuilder.Build(o, HumanoidLook.Victim(pucat) with { Shirt = Color.FromBytes(150, 184, 200), Trousers = Color.FromBytes(150, 184, 200) });
        var clips = HumanoidClips.Controller();
        var lie = clips.StateFor(HumanoidClips.Berbaring)!;
        // Borrows two states from the shared controller. Lying is both the default and the state
        // for Berbaring, so he lies down before any value is set; 5 plays the hanging pose for his
        // rising.
        person.Animator.Controller = new AnimatorController(lie).On(HumanoidClips.Berbaring, lie).On(5, clips.StateFor(HumanoidClips.Tergantung)!);
        // Parented to the right shin, so the cast follows the leg through either pose. The
        // cylinder reaches from just above the joint to 0.41 below it.
        var gips = scene.Create("gips_ridho", person.ShinR.GameObject);
        var r = gips.AddComponent<MeshRenderer>();
        r.Mesh = new MeshBuilder().Cylinder(new Vector3(0, -0.2f, 0), 0.075f, 0.42f, 10).Build("gips_ridho");
        r.Materials = [Materials.Lit("gips", Color.FromBytes(236, 236, 230))];

        var korban = o.AddComponent<sc_gerakan_korban>();
        korban.anim_cc_korban = person.Animator;
        // BuildNenek reads the head through this field, so it must be set before she is built.
        korban.skin_korban = person;
        korban.mat_skin_hantu = GhostSkin.Make("kulit_ridho_hantu");
        korban.mat_skin_transparan = Materials.Translucent("kulit_ridho_transparan", Color.FromBytes(150, 178, 164));
        var rintih = o.AddComponent<AudioSource>();
        rintih.Clip = StoryClips.PainGroan1;
        rintih.Loop = true;
        rintih.SpatialBlend = 1f;
        return korban;
    }

    /// <summary>The grandmother at the door with her three waypoint volumes to the bedside and the way she faces there.</summary>
    private static sc_gerakan_nenek BuildNenek(Scene scene, Vector3 bicara, sc_gerakan_korban korban)
    {
        var root = scene.Create("keluarga");
        var nenek = KeluargaPrefab.Nenek(root, korban.skin_korban!.Head);
        // She starts 0.6 beyond the door wall, within the 1.4 gap, turned to face down the ward.
        nenek.Transform.SetPositionAndRotation(new Vector3(0.2f, 0, Depan + 0.6f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
        nenek.speed = 1.1f;
        nenek.speed_nengok = 3f;
        // Kinematic, so forces do not move her. Her box spans y 0.05 to 1.55, inside the waypoint
        // volumes' 0 to 2, so it overlaps them when she stands at one.
        nenek.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
        var badan = nenek.GameObject.AddComponent<BoxCollider>();
        badan.Center = new Vector3(0, 0.8f, 0);
        badan.Size = new Vector3(0.4f, 1.5f, 0.4f);
        // Build finds this object by name and takes its AudioSource for the settings' list;
        // renaming it here alone breaks that lookup.
        var langkah = scene.Create("audio_ss_langkah", nenek.GameObject);
        var suara = langkah.AddComponent<AudioSource>();
        suara.Clip = StoryClips.Footsteps;
        suara.Loop = true;
        suara.SpatialBlend = 1f;

        // The path drifts from the door's middle toward the bed, x 0.3, 0.9, then 1.35. The last
        // two targets share one spot: target_3 is the volume she reaches, target_4 a bare point
        // whose rotation faces +X, toward Ridho.
        nenek.target_1 = Titik(scene, "target_1", new Vector3(0.3f, 0, 8f), trigger: true);
        nenek.target_2 = Titik(scene, "target_2", new Vector3(0.9f, 0, 4f), trigger: true);
        nenek.target_3 = Titik(scene, "target_3", bicara, trigger: true);
        nenek.target_4 = Titik(scene, "target_4", bicara, trigger: false);
        nenek.target_4.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        return nenek;
    }

    /// <summary>
    /// Places a floor point, optionally with a trigger box. The box is centred 1 up so that its
    /// height of 2 rests on the floor; without the trigger, the object carries just its position
    /// and rotation.
    /// </summary>
    private static GameObject Titik(Scene scene, string name, Vector3 at, bool trigger)
    {
        var o = scene.Create(name);
        o.Transform.LocalPosition = at;
        if (!trigger)
            return o;
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0, 1f, 0);
        box.Size = new Vector3(0.5f, 2f, 0.5f);
        return o;
    }
}
