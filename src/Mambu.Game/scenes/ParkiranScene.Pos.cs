/*
 * Builds the fixed objects of the car park around the origin: the post with its hinged door, the
 * furnished desk, the television, the toilet and the ambulance. Each method places its objects in
 * the given scene from constants, and none reads what another has created. Later code can reach
 * them by their ObjectNames, by tag, or through the handset and ambulance root that are returned.
 * Block supplies the solid boxes of walls, desk, toilet and car, while smaller boxes for the latch
 * and the two tagged doors stand out beyond the solid ones, so that a ray from the player's side
 * meets them first.
 */
using System.Numerics;
using Mambu.Game.Audio;
using Mambu.Game.Characters;
using Mambu.Game.Models;
using Mambu.Game.Shell;
using Mambu.Game.Story;
using Mambu.Game.World;
using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Platform.Audio;
using Mambu.Platform.Physics;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Scenes;

/// <summary>The guard post with its door, desk, telephone, key and television; the toilet beside it; the ambulance.</summary>
public static partial class ParkiranScene
{
    /// <summary>Half the inside of the post, which stands around the origin with its door toward +Z.</summary>
    public const float HalfPost = 1.6f;
    /// <summary>
    /// The gap is centred on x = 0, so it runs from -0.55 to 0.55; the wall meshes, their
    /// colliders, the door and the front window are all laid out from this width.
    /// </summary>
    public const float DoorWidth = 1.1f;
    /// <summary>
    /// Walls are centred on HalfPost, so half the thickness lies on each side: the inner faces are
    /// at 1.54 and the outer ones at 1.66.
    /// </summary>
    private const float Wall = 0.12f;
    private const float PostHeight = 2.6f;

    // A property, not a field: the room's colour strip in another part of this class is made from it.
    private static Color PostWall => Color.FromBytes(150, 160, 150);

    private static void GuardPost(Scene scene)
    {
        // Materials go in slot order: the colour strip for the walls in slot 0, metal for the roof
        // slab in slot 1.
        var post = Props.Solid(scene, "pos_satpam", PostWalls(), Vector3.Zero, _room.Material("pos_satpam"), Materials.Metal());
        // Half the width of the front wall beside the door: (1.6 - 0.55) / 2 = 0.525, which gives
        // two pieces 1.05 wide centred on x = -1.075 and 1.075.
        var side = (HalfPost - DoorWidth / 2) / 2;
        // These boxes repeat the measurements of PostWalls, which makes only the visible mesh; a
        // change to one must be made in the other, or the player meets walls that are not where
        // they are seen.
        Block(post, new Vector3(0, PostHeight / 2, -HalfPost), new Vector3(2 * HalfPost, PostHeight, Wall));
        Block(post, new Vector3(-HalfPost, PostHeight / 2, 0), new Vector3(Wall, PostHeight, 2 * HalfPost));
        Block(post, new Vector3(HalfPost, PostHeight / 2, 0), new Vector3(Wall, PostHeight, 2 * HalfPost));
        foreach (var x in new[] { -HalfPost + side, HalfPost - side })
            Block(post, new Vector3(x, PostHeight / 2, HalfPost), new Vector3(2 * side, PostHeight, Wall));
        // The box covers the roof slab from 2.6 to 2.72 but stops at the wall lines, without the
        // 0.2 overhang the mesh has on each side.
        Block(post, new Vector3(0, PostHeight + 0.06f, 0), new Vector3(2 * HalfPost, 0.12f, 2 * HalfPost));

        var bulb = scene.Create("lampu_pos_satpam", post);
        bulb.Transform.LocalPosition = new Vector3(0, PostHeight - 0.3f, 0);
        var light = bulb.AddComponent<Light>();
        light.Color = Color.FromBytes(255, 226, 170);
        light.Intensity = 0.9f;
        light.Range = 5f;

        // The latch the ray finds is made first, so that it is what the post's door is found by.
        var latch = scene.Create(ObjectNames.GuardPostDoor);
        var door = scene.Create(ObjectNames.GuardPostDoor);
        // The door's origin is its hinge at the left edge of the gap, so the leaf, the collider
        // and the latch are all offset toward +X from it and a turn about Y swings them like a
        // door.
        door.Transform.LocalPosition = new Vector3(-DoorWidth / 2, 0, HalfPost);
        door.AddComponent<Animator>().Controller = DoorClips.Controller();
        // This collider sits on the door object and not on the leaf, so turning the leaf alone
        // leaves it in place.
        var shut = door.AddComponent<BoxCollider>();
        shut.Size = new Vector3(DoorWidth, 2.1f, Wall);
        shut.Center = new Vector3(DoorWidth / 2, 1.05f, 0);
        // The child is named by DoorClips, which also supplies the controller on its parent, so
        // clip and leaf agree on the name.
        var leaf = scene.Create(DoorClips.Leaf, door);
        var r = leaf.AddComponent<MeshRenderer>();
        r.Mesh = new MeshBuilder()
            .Box(new Vector3(DoorWidth / 2, 1.05f, 0), new Vector3(DoorWidth - 0.04f, 2.1f, 0.05f))
            .Slot(1)
            .Box(new Vector3(DoorWidth / 2, 1.55f, 0.03f), new Vector3(DoorWidth - 0.4f, 0.5f, 0.01f))
            .Build(ObjectNames.GuardPostDoor);
        r.Materials = [Materials.Wood(), Materials.WindowLit()];
        latch.Transform.SetParent(door.Transform, keepWorld: false);
        // On the room's side, at the edge away from the hinge. The latch's box reaches z = -0.15
        // while the door's collider ends at -0.06, so a ray from inside strikes the latch before
        // the door.
        latch.Transform.LocalPosition = new Vector3(DoorWidth - 0.12f, 1.0f, -0.09f);
        latch.AddComponent<BoxCollider>().Size = new Vector3(0.14f, 0.3f, 0.12f);
        var knob = latch.AddComponent<MeshRenderer>();
        knob.Mesh = new MeshBuilder().Box(Vector3.Zero, new Vector3(0.06f, 0.14f, 0.08f)).Build("gagang_pintu_pos");
        knob.Material = Materials.Metal();

        var trigger = scene.Create("Cube_pemuncul_satpam");
        // Keeps this invisible volume from stopping rays meant for things behind it.
        trigger.Layer = PhysicsLayers.IgnoreRaycast;
        trigger.Transform.Position = new Vector3(0, 1f, HalfPost + 1.2f);
        var volume = trigger.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        // Covers x from -2 to 2 and z from 2.3 to 3.3, wider than the door gap, so walking out at
        // a slant still crosses it.
        volume.Size = new Vector3(4f, 2f, 1f);
    }

    /// <summary>The desk along the back wall with the telephone and the key on it, and the room round it; returns the handset.</summary>
    private static GameObject Desk(Scene scene)
    {
        const float top = DeskTop;
        var desk = Props.Solid(scene, "meja_pos", DeskMesh(), DeskAt, _room.Material("meja_pos"));
        // The desk's origin is on the floor, so the box is raised by half its height and fills the
        // whole space under the top.
        Block(desk, new Vector3(0, top / 2, 0), new Vector3(2.4f, top, 0.7f));
        // Placed at the origin because RoomMesh is already laid out in the post's own space.
        Props.Solid(scene, "perabot_pos", RoomMesh(), Vector3.Zero, RoomMaterials());

        var phone = Props.Solid(scene, ObjectNames.Telephone, new MeshBuilder().Box(new Vector3(0, 0.045f, 0), new Vector3(0.24f, 0.09f, 0.2f)).Build(ObjectNames.Telephone),
            new Vector3(-0.6f, top, -HalfPost + 0.4f), Materials.Lit("telepon", Color.FromBytes(30, 30, 34)));
        // The box reaches 0.14 up, enough to take in the handset, whose top is at 0.13.
        var box = phone.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.26f, 0.14f, 0.22f);
        box.Center = new Vector3(0, 0.07f, 0);
        var ring = phone.AddComponent<AudioSource>();
        ring.Clip = StoryClips.PhoneRing;
        ring.Loop = true;
        ring.SpatialBlend = 1f;
        var handset = Props.Solid(scene, "gagang_telepon", new MeshBuilder()
            .Box(new Vector3(0, 0.11f, 0), new Vector3(0.22f, 0.04f, 0.05f))
            .Box(new Vector3(-0.09f, 0.1f, 0), new Vector3(0.05f, 0.05f, 0.07f))
            .Box(new Vector3(0.09f, 0.1f, 0), new Vector3(0.05f, 0.05f, 0.07f))
            .Build("gagang_telepon"), phone.Transform.Position, Materials.Lit("gagang", Color.FromBytes(24, 24, 28)));
        // The handset was created at the telephone's own position, so keeping its world place
        // leaves it resting on the body. Being a separate object, it can be moved without the
        // telephone.
        handset.Transform.SetParent(phone.Transform, keepWorld: true);

        var key = Props.Solid(scene, ObjectNames.AmbulanceKey, new MeshBuilder()
            .Box(new Vector3(0, 0.01f, 0), new Vector3(0.07f, 0.02f, 0.05f))
            .Slot(1)
            .Box(new Vector3(0, 0.008f, 0.06f), new Vector3(0.015f, 0.012f, 0.07f))
            .Build(ObjectNames.AmbulanceKey), new Vector3(0.35f, top, -HalfPost + 0.5f), Materials.Lit("gantungan_kunci", Color.FromBytes(200, 40, 40)), Materials.Metal());
        var keyBox = key.AddComponent<BoxCollider>();
        // Wider than the key, 0.16 against 0.07 across, so that so small a thing is easier to aim
        // at.
        keyBox.Size = new Vector3(0.16f, 0.06f, 0.2f);
        keyBox.Center = new Vector3(0, 0.03f, 0.03f);
        return handset;
    }

    /// <summary>The old television on the desk's end, turned a little toward the door.</summary>
    private static void Television(Scene scene)
    {
        // The height 0.75 is DeskTop written out, so a change to the desk's height must be
        // repeated here. The slots are the casing, the knob and the screen.
        var tv = Props.Solid(scene, "televisi", new MeshBuilder()
            .Box(new Vector3(0, 0.21f, 0), new Vector3(0.55f, 0.42f, 0.4f))
            .Slot(1)
            .Box(new Vector3(0.22f, 0.12f, 0.201f), new Vector3(0.05f, 0.05f, 0.01f))
            .Slot(2)
            .Box(new Vector3(-0.04f, 0.22f, 0.201f), new Vector3(0.4f, 0.3f, 0.005f))
            .Build("televisi"), new Vector3(0.85f, 0.75f, -HalfPost + 0.42f), Materials.Lit("badan_tv", Color.FromBytes(50, 44, 40)), Materials.Metal(), GambarTv.Mati());
        // About 20 degrees, turning the screen from +Z toward -X, the middle of the room.
        tv.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.35f);
        var sound = tv.AddComponent<AudioSource>();
        sound.Clip = StoryClips.TvHiss;
        sound.Loop = true;
        sound.SpatialBlend = 1f;
        sound.Volume = 0.4f;
        var set = tv.AddComponent<sc_televisi>();
        // The set receives the renderer and both screen materials; the screen slot already starts
        // with the one given as layar_mati.
        set.mesh_tv = tv.GetComponent<MeshRenderer>();
        set.mat_tv = GambarTv.Layar();
        set.layar_mati = GambarTv.Mati();
        var glow = scene.Create("cahaya_tv", tv);
        // A child of the set, so the light turns with it, 0.4 in front of the screen.
        glow.Transform.LocalPosition = new Vector3(0, 0.3f, 0.6f);
        var light = glow.AddComponent<Light>();
        light.Color = Color.FromBytes(150, 170, 255);
        light.Intensity = 0.6f;
        light.Range = 3f;
    }

    /// <summary>The toilet beside the post, where Brando is shut in; its door answers when knocked on.</summary>
    private static void Toilet(Scene scene)
    {
        var center = new Vector3(HalfPost + 2.2f, 0, -0.4f);
        // The fixed seed gives the same building on each run. The leaf is left out because the
        // door is made below as an object of its own.
        var (building, _) = HouseModel.Meshes("wc", new Vector3(1.6f, 2.4f, 1.6f), new Random(0), doorLeaf: false);
        var wc = Props.Solid(scene, "wc", building, center, Materials.Wall(PostWall), HouseModel.Roof(), HouseModel.DetailsMaterial("wc_rincian"));
        Block(wc, new Vector3(0, 1.2f, 0), new Vector3(1.6f, 2.4f, 1.6f));
        var door = Props.Solid(scene, ObjectNames.Colleague, new MeshBuilder().Box(Vector3.Zero, new Vector3(0.8f, 1.9f, 0.05f)).Build(ObjectNames.Colleague),
            center + new Vector3(0, 0.95f, 0.82f), Materials.Wood());
        door.Tag = sc_raycast.TagBenda;
        // The door's box ends at z = 0.85 from the toilet's middle and the solid block at 0.8, so
        // a ray from the front finds the door.
        door.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 1.9f, 0.06f);
    }

    /// <summary>The ambulance across the car park, its rear toward the post; its driver's door is where the player gets in.</summary>
    private static GameObject Ambulance(Scene scene)
    {
        var root = scene.Create("ambulan");
        root.Transform.LocalPosition = AmbulancePosition;
        AmbulanceModel.Build(root);
        Block(root, new Vector3(0, 1.25f, 0), new Vector3(AmbulanceModel.Width, 2.5f, AmbulanceModel.Length));
        var naik = scene.Create(ObjectNames.AmbulanceDoorAtGuardPost, root);
        naik.Tag = sc_raycast.TagBenda;
        // Beside the car's -X flank, near its +Z end. The box starts 0.02 outside the solid block,
        // so the body does not hide it from a ray.
        naik.Transform.LocalPosition = new Vector3(-AmbulanceModel.Width / 2 - 0.08f, 1.25f, AmbulanceModel.Length / 2 - 1.0f);
        naik.AddComponent<BoxCollider>().Size = new Vector3(0.12f, 1.1f, 0.9f);
        return root;
    }

    /// <summary>A solid box of <paramref name="parent"/>'s, on a child of its own.</summary>
    private static void Block(GameObject parent, Vector3 center, Vector3 size)
    {
        // A child for each box lets one parent have several, and the box follows the parent when
        // it moves or turns; center is therefore in the parent's space.
        var o = parent.Scene.Create(parent.Name + "_blok", parent);
        o.Transform.LocalPosition = center;
        o.AddComponent<BoxCollider>().Size = size;
    }
}
