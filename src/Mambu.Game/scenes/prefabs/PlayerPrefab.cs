/*
 * Assembles a desktop and a handheld player side by side in a scene, without looking at the device
 * itself. Build makes both through the same helpers, so Body, ViewCamera and Footsteps give the
 * two equal capsules, lenses and step sounds, and only input and camera mounting differ. The
 * result is a Player, a bundle of references. Build does not connect it to the scene's scripts:
 * the caller does that afterwards with the two Wire overloads, one for the set-up script and one
 * for the ray script.
 */
using System.Numerics;
using Mambu.Game.Audio;
using Mambu.Game.Models;
using Mambu.Game.Shell;
using Mambu.Game.Story;
using Mambu.Game.World;
using Mambu.Platform;
using Mambu.Platform.Audio;
using Mambu.Platform.CameraTools;
using Mambu.Platform.Physics;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Scenes.Prefabs;

/// <summary>
/// Both players of an on-foot scene, of which <see cref="setting_player"/> keeps the one for the
/// device: the desktop "PlayerGame_PC" (keyboard and mouse, its camera "Camera_PC" following the
/// pivot "PlayerCameraRoot") and the handheld "PlayerGame_HP" (stick and look field, its camera
/// "Camera_HP" on board), with the ray carrier, the hand camera and the items shown in the hand.
/// </summary>
public static class PlayerPrefab
{
    /// <summary>
    /// Measured from the body's origin at its feet and used for both the desktop pivot and the
    /// handheld camera, so the two views share one height, 0.2 below the capsule's top.
    /// </summary>
    public const float EyeHeight = 1.6f;
    public const float CapsuleRadius = 0.35f;
    public const float CapsuleHeight = 1.8f;

    public sealed class Player
    {
        public required GameObject PlayerGame_PC { get; init; }
        public required GameObject PlayerGame_HP { get; init; }
        public required GameObject Camera_PC { get; init; }
        public required GameObject Camera_HP { get; init; }
        public required GameObject PlayerCameraRoot { get; init; }
        public required FirstPersonController personController { get; init; }
        public required CharacterControl characterControl { get; init; }
        public required CameraDriver cameraDriver { get; init; }
        public required GameObject raycastnya { get; init; }
        public required GameObject arah_liat_ke_player { get; init; }
        public required GameObject Camera_tangan { get; init; }
        public required GameObject bagian_tangan { get; init; }

        /// <summary>Index 0 the folded body bag, index 1 the bier's handles.</summary>
        public required List<GameObject> item_di_tangan { get; init; }

        /// <summary>The camera of the player the device keeps, for what must look at him.</summary>
        public GameObject CameraFor(DeviceType device) => device == DeviceType.Handheld ? Camera_HP : Camera_PC;

        /// <summary>
        /// Copies the references over; the characterController comes from the desktop body alone,
        /// though the handheld body has one too. In karakter2xnya the handheld body is index 0 and
        /// the desktop body index 1, an order that code indexing the list depends on.
        /// </summary>
        public void Wire(setting_player setting)
        {
            setting.PlayerGame_PC = PlayerGame_PC;
            setting.PlayerGame_HP = PlayerGame_HP;
            setting.Camera_PC = Camera_PC;
            setting.Camera_HP = Camera_HP;
            setting.raycastnya = raycastnya;
            setting.arah_liat_ke_player = arah_liat_ke_player;
            setting.Camera_tangan = Camera_tangan;
            setting.bagian_tangan = bagian_tangan;
            setting.characterController = PlayerGame_PC.GetComponent<CharacterController>();
            setting.personController = personController;
            setting.characterControl = characterControl;
            setting.karakter2xnya = [PlayerGame_HP, PlayerGame_PC];
        }

        /// <summary>
        /// Passes the item_di_tangan list itself and not a copy, so its order, bag then bier, must
        /// hold here as well.
        /// </summary>
        public void Wire(sc_raycast ray)
        {
            ray.personController = personController;
            ray.Camera_PC = Camera_PC;
            ray.Camera_HP = Camera_HP;
            ray.PlayerCameraRoot = PlayerCameraRoot;
            ray.cameraDriver = cameraDriver;
            ray.item_di_tangan = item_di_tangan;
        }
    }

    /// <summary>
    /// The HUD has to be built first, because its stick and touch field are read here to feed the
    /// handheld input.
    /// </summary>
    public static Player Build(Scene scene, HudPrefab.Hud hud)
    {
        var pc = Body(scene, "PlayerGame_PC");
        pc.AddComponent<FirstPersonInput>();
        var controller = pc.AddComponent<FirstPersonController>();
        controller.audio_s_melangkah = Footsteps(scene, pc);
        // Read back from the source made one line earlier, so the controller and its source hold
        // the same clip.
        controller.suara_langkah = controller.audio_s_melangkah.Clip;
        var pivot = scene.Create("PlayerCameraRoot", pc);
        pivot.Transform.LocalPosition = new Vector3(0, EyeHeight, 0);
        controller.CameraTarget = pivot;
        // With no parent, this camera does not inherit the body's movement; the CameraDriver gets
        // the pivot to follow instead.
        var cameraPc = ViewCamera(scene, "Camera_PC", null);
        var driver = cameraPc.AddComponent<CameraDriver>();
        driver.Pivot = pivot.Transform;
        // Starts the camera at the eyes rather than at the scene's origin. It must come after the
        // pivot has its local height, or the camera would be placed at the feet.
        cameraPc.Transform.SetPositionAndRotation(pivot.Transform.Position, pivot.Transform.Rotation);
        var gazePc = pc.AddComponent<sc_player_melihat_target>();
        gazePc.personController = controller;
        gazePc.cam = cameraPc.GetComponent<Camera>();

        var hp = Body(scene, "PlayerGame_HP");
        var mobile = hp.AddComponent<MobileInput>();
        mobile.joyStick = hud.analog;
        mobile.TouchField = hud.TouchScreen;
        var control = hp.AddComponent<CharacterControl>();
        control.audio_s_melangkah = Footsteps(scene, hp);
        var cameraHp = ViewCamera(scene, "Camera_HP", hp);
        // As a child of the body this camera moves and turns with it, so a local offset is enough
        // and it needs no driver.
        cameraHp.Transform.LocalPosition = new Vector3(0, EyeHeight, 0);
        control.playerCamera = cameraHp.GetComponent<Camera>()!;
        hp.AddComponent<sc_player_melihat_target>().cam = control.playerCamera;

        var hand = scene.Create("bagian_tangan");
        // The folded bag hanging over the hand, faintly lit by itself so it reads in the dark, as
        // things held close to the eyes do; it swings as the player turns and walks.
        var bag = Item(scene, hand, "item_kantong_mayat", new Vector3(0.3f, -0.3f, 0.55f), KantongJenazah.Dibawa(),
            HeldMaterial("kantong_terlipat", Color.FromBytes(176, 92, 40), Tekstur.Plastik));
        var bagRenderer = bag.GetComponent<MeshRenderer>()!;
        bagRenderer.SetMaterial(1, HeldMaterial("resleting", Color.FromBytes(210, 176, 60), null));
        bagRenderer.SetMaterial(2, HeldMaterial("tangan", Color.FromBytes(176, 128, 96), Tekstur.Kulit));
        bag.AddComponent<AyunanBawaan>();
        // Read as centre and size, the two long bars run from z -0.25 to 0.25 and the cross bar
        // joins them at the 0.25 end. Its width of 0.65 reaches their outer edges: 0.3 + 0.05 / 2
        // = 0.325 to each side.
        var bier = Item(scene, hand, "item_keranda", new Vector3(0, -0.55f, 0.45f), new MeshBuilder()
            .Box(new Vector3(-0.3f, 0, 0), new Vector3(0.05f, 0.05f, 0.5f))
            .Box(new Vector3(0.3f, 0, 0), new Vector3(0.05f, 0.05f, 0.5f))
            .Box(new Vector3(0, 0, 0.25f), new Vector3(0.65f, 0.04f, 0.04f))
            .Build("item_keranda"), Materials.Lit(ObjectNames.BierSetDown, Color.FromBytes(40, 110, 60)));

        return new Player
        {
            PlayerGame_PC = pc,
            PlayerGame_HP = hp,
            Camera_PC = cameraPc,
            Camera_HP = cameraHp,
            PlayerCameraRoot = pivot,
            personController = controller,
            characterControl = control,
            cameraDriver = driver,
            raycastnya = scene.Create("raycastnya"),
            arah_liat_ke_player = scene.Create("arah_liat_ke_player"),
            Camera_tangan = scene.Create("Camera_tangan"),
            bagian_tangan = hand,
            item_di_tangan = [bag, bier],
        };
    }

    private static GameObject Body(Scene scene, string name)
    {
        var o = scene.Create(name);
        o.Tag = sc_raycast.TagPlayer;
        var capsule = o.AddComponent<CharacterController>();
        capsule.Radius = CapsuleRadius;
        capsule.Height = CapsuleHeight;
        // Half the height, 0.9, lifts the capsule so that it stands on the object's origin;
        // centred on zero it would reach 0.9 below the feet.
        capsule.Center = new Vector3(0, CapsuleHeight / 2, 0);
        return o;
    }

    private static GameObject ViewCamera(Scene scene, string name, GameObject? parent)
    {
        var o = scene.Create(name, parent);
        o.Tag = "MainCamera";
        var camera = o.AddComponent<Camera>();
        camera.FieldOfView = 62;
        camera.NearClip = 0.05f;
        camera.FarClip = 160;
        o.AddComponent<FieldOfViewSetting>();
        return o;
    }

    /// <summary>
    /// The source sits on a child of the player, so the steps sound from wherever the body is. It
    /// is only set to loop here and not started.
    /// </summary>
    private static AudioSource Footsteps(Scene scene, GameObject player)
    {
        var source = scene.Create("suara_langkah", player).AddComponent<AudioSource>();
        source.Clip = StoryClips.Footsteps;
        source.Loop = true;
        return source;
    }

    /// <summary>
    /// The glow is 18 percent of the material's own colour, so it keeps its hue: a red of 176 glows
    /// at about 32. A null grain leaves the material plain.
    /// </summary>
    private static Material HeldMaterial(string name, Color color, Texture? grain)
    {
        var m = Materials.Lit(name, color);
        m.Texture = grain;
        m.Emission = new Color(color.R * 0.18f, color.G * 0.18f, color.B * 0.18f);
        return m;
    }

    /// <summary>
    /// Parenting with keepWorld false turns the given position into an offset from the hand, so the
    /// item keeps its place in view wherever the hand goes.
    /// </summary>
    private static GameObject Item(Scene scene, GameObject hand, string name, Vector3 at, Mesh mesh, Material material)
    {
        var o = Props.Solid(scene, name, mesh, at, material);
        o.Transform.SetParent(hand.Transform, keepWorld: false);
        return o;
    }
}
