using System.Numerics;
using Mambu.Game.Characters;
using Mambu.Game.Driving;
using Mambu.Game.Models;
using Mambu.Game.Scenes.Prefabs;
using Mambu.Game.World;
using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Platform.Physics;

namespace Mambu.Game.Scenes;

/// <summary>
/// "scene_jalan_teror_2": the drive back to the accident site at night, "kiri", toward falling
/// marker numbers, with the kuntilanak riding as the director's fifth anomaly actor: on the road
/// ahead, in the back behind the driver, and in the seat beside him.
/// </summary>
public static class JalanTeror2Scene
{
    public const string Arah = RoadLoop.Kiri;

    /// <summary>
    /// How far ahead of the ambulance she appears on the road. From there, rushing at 15 units a
    /// second, she reaches the volume at its nose in well under the 2 s she is shown for even if
    /// the ambulance stood still; the faster it comes, the sooner.
    /// </summary>
    public const float JarakDiJalan = 24f;

    /// <summary>
    /// The volume at the ambulance's nose that she reaches on the road, in the ambulance's space. She
    /// rushes at its object, which sits on the road, so she keeps her feet on the road as she comes.
    /// </summary>
    public static readonly Vector3 TempatTargetKunti = new(0, 0, AmbulanceModel.Length / 2 + 1.4f);

    public static void Build(Scene scene)
    {
        var drive = JalanScene.BuildDrive(scene, Arah, JalanScene.MarkerPenempatan[Arah][0]);
        BuildKunti(scene, drive);
        Overlays.Add(scene, CaptionPrefab.UnderCarLine);
    }

    private static void BuildKunti(Scene scene, JalanScene.Drive drive)
    {
        scene.Engine.Physics.Layers.Register("jalanan");
        scene.Engine.Physics.Layers.Register("body_ambulan");
        var director = drive.Ambulance.Director;
        var ambulan = director.GameObject;
        var di_ambulan = scene.Create("kunti_di_ambulan", ambulan);
        var di_luar = scene.Create("kunti_di_luar_ambulan");
        var kunti = KuntiPrefab.Build(di_ambulan, di_ambulan, di_luar, ambulan.Transform.FindDeep("kepala_sopir")!);

        var target = Props.Tempat(ambulan.Scene, ambulan, "Cube_target_kunti", TempatTargetKunti, 0f);
        var volume = target.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(AmbulanceModel.Width + 0.6f, 2.4f, 2.2f);
        volume.Center = new Vector3(0, 1.1f, 0);

        // The point where she stops in the back is high, at the top of her volume there, so that on
        // the road, where the ambulance rolls on through her after hitting her, it passes over her.
        var lantai = AmbulanceModel.CompartmentFloor.Y;
        var jumpscare = Props.Tempat(ambulan.Scene, ambulan, "lokasi_kunti_jumpscare", new Vector3(0.4f, lantai, 0.3f), 0f);
        var berhenti = jumpscare.AddComponent<BoxCollider>();
        berhenti.IsTrigger = true;
        berhenti.Size = new Vector3(0.4f, 0.3f, 0.4f);
        berhenti.Center = new Vector3(0, 1.15f, 0);

        kunti.lokasi_kunti =
        [
            Props.Tempat(ambulan.Scene, ambulan, "lokasi_kunti_di_jalan", new Vector3(0, 0, AmbulanceModel.Length / 2 + JarakDiJalan), 180f),
            jumpscare,
            // The seat beside the driver, where the look camera finds her.
            Props.Tempat(ambulan.Scene, ambulan, "lokasi_kunti_duduk", KabinSopir.KursiPenumpang, 0f),
            Props.Tempat(ambulan.Scene, ambulan, "lokasi_kunti_belakang", new Vector3(0, lantai, -2.3f), 0f),
        ];
        kunti.targetnya = target;
        kunti.vEH_Drivetrain = director.vEH_Drivetrain;
        kunti.sc_Ganti_Camera = director;
        kunti.text_dialog_tanpa_next = drive.Story.text_dialog_tanpa_next;

        var slot = director.gameobject_anomali[sc_ganti_camera.SlotKunti];
        director.gameobject_anomali[sc_ganti_camera.SlotKunti] = kunti.GameObject;
        scene.Destroy(slot);
        // In this drive the look camera turns to her, not to the mirror.
        director.camera2xnya[(int)InCarView.Look].GetComponent<sc_gerakan_kamera>()!.polisi = kunti.GameObject;
    }
}
