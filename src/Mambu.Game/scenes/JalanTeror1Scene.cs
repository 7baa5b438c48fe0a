using Mambu.Game.Models;
using Mambu.Game.Scenes.Prefabs;
using Mambu.Platform;

namespace Mambu.Game.Scenes;

/// <summary>
/// "scene_jalan_teror_1": the body in the back, driven toward the hospital. The ambulance starts
/// at one of the accident site's three placements and drives "kanan", toward rising marker
/// numbers; past the placement's anomaly marker the haunting of the drive begins.
/// </summary>
public static class JalanTeror1Scene
{
    public const string Arah = RoadLoop.Kanan;

    public static void Build(Scene scene)
    {
        JalanScene.BuildDrive(scene, Arah, JalanScene.MarkerPenempatan[Arah][0]);
        Overlays.Add(scene, CaptionPrefab.UnderCarLine);
    }
}
