using System.Numerics;
using Mambu.Game.Audio;
using Mambu.Game.Driving;
using Mambu.Game.Models;
using Mambu.Platform;
using Mambu.Platform.Audio;
using Mambu.Platform.Physics;
using Mambu.Platform.Rendering;

namespace Mambu.Game.World;

/// <summary>
/// The drivable ambulance: the model on a rigid body with four wheel colliders (front wheels steer,
/// rear wheels drive and take the handbrake, all four brake), its drivetrain, anti-roll bars,
/// in-air stabiliser, engine sound, exhaust, steering wheel and lights. Cameras, crash volumes,
/// the dashboard and the director are composed on top by the scene that uses it.
/// </summary>
public sealed record AmbulanceRig(
    GameObject Root,
    Rigidbody Body,
    VEH_Drivetrain Drivetrain,
    VEH_InputProcessor InputProcessor,
    VEH_Audio Audio,
    VEH_Wheel[] Wheels,
    GameObject Setir)
{
    public const string RootName = "ambulan";
    public const float Mass = 2000f;
    public const float EngineTorque = 500f;
    public const float BrakeTorque = 5000f;
    public const float AntiRollForce = 6000f;

    /// <summary>The wheel models in the order of the drivetrain's wheels: front left, front right, rear left, rear right.</summary>
    public static readonly string[] WheelNames = ["roda_depan_kiri", "roda_depan_kanan", "roda_belakang_kiri", "roda_belakang_kanan"];

    /// <summary>The centre of mass in the root's space: low in the middle of the van, a little forward.</summary>
    public static readonly Vector3 CenterOfMass = new(0f, 0.8f, 0.1f);

    /// <summary>Builds the ambulance at <paramref name="position"/>, wheels on the ground, facing along <paramref name="rotation"/>.</summary>
    public static AmbulanceRig Build(Scene scene, Vector3 position, Quaternion rotation)
    {
        var root = scene.Create(RootName);
        root.Transform.SetPositionAndRotation(position, rotation);
        AmbulanceModel.Build(root);
        var drivetrain = VEH_Drivetrain.AddTo(root);
        var body = root.GetComponent<Rigidbody>()!;
        body.Mass = Mass;
        drivetrain.COM1!.Transform.LocalPosition = CenterOfMass;
        drivetrain.engineTorque = EngineTorque;
        drivetrain.brakeTorque = BrakeTorque;
        BodyColliders(root);

        var wheels = new VEH_Wheel[WheelNames.Length];
        drivetrain.wheels = new VEH_Wheels[WheelNames.Length];
        for (var i = 0; i < WheelNames.Length; i++)
        {
            var model = root.Transform.FindDeep(WheelNames[i])!.GameObject;
            var wheel = VEH_CreateWheelCollider.CreateWheelCollider(root, model)!;
            var collider = wheel.GetComponent<WheelCollider>()!;
            // Lifted by the sag of the loaded spring, so the van rests at the height it is modelled at.
            collider.Center = new Vector3(0f, collider.SuspensionDistance * (1f - collider.SuspensionSpring.TargetPosition), 0f);
            collider.SuspensionSpring = collider.SuspensionSpring with { Damper = 4000f };
            var front = i < 2;
            wheels[i] = wheel;
            drivetrain.wheels[i] = new VEH_Wheels
            {
                wheelTransform = wheel.GameObject,
                wheelCollider = wheel,
                isSteering = front,
                isTraction = !front,
                isBrake = true,
                isHandbrake = !front,
            };
        }
        root.GetComponent<VEH_AntiRoll>()!.wheels =
        [
            new VEH_AntiRoll.Wheels { leftWheel = wheels[0], rightWheel = wheels[1], force = AntiRollForce },
            new VEH_AntiRoll.Wheels { leftWheel = wheels[2], rightWheel = wheels[3], force = AntiRollForce },
        ];

        drivetrain.setir = SteeringWheel(root);
        root.Transform.FindDeep("panel_instrumen")!.GameObject.GetComponent<PanelInstrumen>()!.Mobil = drivetrain;
        var audio = EngineSound(root);
        root.GetComponent<VEH_Particles>()!.exhaustParticles = [Exhaust(root)];
        Lights(root);
        return new AmbulanceRig(root, body, drivetrain, root.GetComponent<VEH_InputProcessor>()!, audio, wheels, drivetrain.setir);
    }

    /// <summary>The rear box and the cab, clear of the road and of the wheels' rays.</summary>
    private static void BodyColliders(GameObject root)
    {
        var rear = root.Scene.Create("collider_badan_belakang", root);
        rear.Transform.LocalPosition = new Vector3(0f, 1.64f, -0.95f);
        rear.AddComponent<BoxCollider>().Size = new Vector3(AmbulanceModel.Width, 1.83f, 3.5f);
        var cab = root.Scene.Create("collider_kabin", root);
        cab.Transform.LocalPosition = new Vector3(0f, 1.25f, 1.75f);
        cab.AddComponent<BoxCollider>().Size = new Vector3(AmbulanceModel.Width - 0.04f, 1.4f, 1.9f);
    }

    /// <summary>
    /// The steering wheel on its column before the driver's seat (right-hand drive), low enough that
    /// the cluster shows through its upper half. The column is tilted so that the drivetrain's fixed
    /// turn of the wheel, Euler(-90, 180, steer), faces it at the driver; the rim itself, a child,
    /// turns further through the steering gear.
    /// </summary>
    private static GameObject SteeringWheel(GameObject root)
    {
        var column = root.Scene.Create("tiang_setir", root);
        column.Transform.LocalPosition = new Vector3(0.45f, 1.66f, 1.82f);
        column.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -60f * MathUtil.Deg2Rad);
        var setir = root.Scene.Create("setir", column);
        setir.Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(-90f, 180f, 0f));
        var rim = root.Scene.Create("roda_setir", setir);
        rim.AddComponent<PutaranSetir>();
        var r = rim.AddComponent<MeshRenderer>();
        const float jari = 0.17f;
        var b = new MeshBuilder()
            .Ring(Vector3.Zero, jari, 0.018f, null, 28, 8)
            .Slot(1)
            .Cylinder(new Vector3(0, 0, 0.02f), 0.05f, 0.05f, 12, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2));
        // Spokes to both sides and down, and a pale band at the top of the rim that shows the turn.
        foreach (var a in new[] { 0f, MathF.PI, -MathF.PI / 2 })
            b.Pipe(new Vector3(0, 0, 0.02f), new Vector3(MathF.Cos(a) * jari, MathF.Sin(a) * jari, 0), 0.012f, 6);
        b.Slot(2).Arc(Vector3.Zero, jari, 0.0195f, MathF.PI / 2 - 0.06f, MathF.PI / 2 + 0.06f, null, 2, 8);
        r.Mesh = b.Build("setir");
        r.Materials = [Materials.Lit("setir", Color.FromBytes(48, 46, 46)), Materials.Lit("tengah_setir", Color.FromBytes(58, 58, 62)), Materials.Lit("tanda_setir", Color.FromBytes(150, 146, 130))];
        return setir;
    }

    private static VEH_Audio EngineSound(GameObject root)
    {
        var audio = root.GetComponent<VEH_Audio>()!;
        audio.engineOn = StoryClips.EngineRev;
        audio.engineOff = StoryClips.EngineIdle;
        audio.engineOnSource = root.AddComponent<AudioSource>();
        audio.engineOffSource = root.AddComponent<AudioSource>();
        var ban = root.AddComponent<SuaraBan>();
        ban.Drivetrain = root.GetComponent<VEH_Drivetrain>();
        ban.Suara = root.AddComponent<AudioSource>();
        return audio;
    }

    private static ParticleSystem Exhaust(GameObject root)
    {
        var pipe = root.Scene.Create("knalpot", root);
        pipe.Transform.LocalPosition = new Vector3(0.6f, 0.3f, -AmbulanceModel.Length / 2 - 0.05f);
        pipe.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var smoke = pipe.AddComponent<ParticleSystem>();
        smoke.Lifetime = 1.2f;
        smoke.StartSpeed = 1.2f;
        smoke.StartSize = 0.08f;
        smoke.StartColor = new Color(0.55f, 0.55f, 0.55f, 0.35f);
        smoke.MaxParticles = 48;
        smoke.EmissionRate = 1f;
        return smoke;
    }

    private static void Lights(GameObject root)
    {
        foreach (var (name, x) in new[] { ("lampu_depan_kiri", -0.72f), ("lampu_depan_kanan", 0.72f) })
        {
            var o = root.Scene.Create(name, root);
            o.Transform.LocalPosition = new Vector3(x, 0.92f, AmbulanceModel.Length / 2 + 0.05f);
            o.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 6f * MathUtil.Deg2Rad);
            var light = o.AddComponent<Light>();
            light.Type = LightType.Spot;
            light.Color = Color.FromBytes(255, 244, 214);
            light.Intensity = 2.2f;
            light.Range = 45f;
            light.SpotAngle = 55f;
        }
        foreach (var (name, x) in new[] { ("lampu_belakang_kiri", -0.95f), ("lampu_belakang_kanan", 0.95f) })
        {
            var o = root.Scene.Create(name, root);
            o.Transform.LocalPosition = new Vector3(x, 1.22f, -AmbulanceModel.Length / 2 - 0.1f);
            var light = o.AddComponent<Light>();
            light.Type = LightType.Point;
            light.Color = Color.FromBytes(220, 20, 20);
            light.Intensity = 0.6f;
            light.Range = 4f;
        }
    }
}
