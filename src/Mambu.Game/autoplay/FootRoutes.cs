using System.Numerics;
using Mambu.Game.Scenes;
using Mambu.Game.Shell;

namespace Mambu.Game.Autoplay;

/// <summary>The order in which a player gets through each on-foot scene, as its tasks lead him.</summary>
public static class FootRoutes
{
    /// <summary>Where a player stands at the accident site to reach into the ambulance's back.</summary>
    private static readonly Vector3 _behindTheAmbulance = new(-2.6f, 0, 6.1f);

    public static readonly IReadOnlyDictionary<string, FootStep[]> ByScene = new Dictionary<string, FootStep[]>
    {
        [SceneNames.Tkp] =
        [
            new(ObjectNames.PoliceOfficer),
            // The leaf swings open toward the player; he lets it finish before walking past it.
            new(ObjectNames.RearDoor, Pause: 1.5),
            new(ObjectNames.BodyBag, Pause: 3),
            new(ObjectNames.BodyOnTheRoad),
            // The bier in the ambulance is reached from behind the car, its centre deeper inside.
            new(ObjectNames.BierInAmbulance, 2.8f, _behindTheAmbulance),
            new(ObjectNames.BodyRisen),
            new(ObjectNames.BierSetDown),
            new(ObjectNames.BagAskingForHelp),
            new(ObjectNames.RearDoor),
            new(ObjectNames.AmbulanceDoor),
        ],
        [SceneNames.CariMata] =
        [
            new(ObjectNames.EyeballOnTheRoad, 1.2f, Pause: 5),
            // From beside the car at the latch, out of the way of the leaf as it swings open.
            new(ObjectNames.RearDoor, 1.4f, new Vector3(0f, 0, 7.0f)),
            new(ObjectNames.BierInAmbulance, 2.2f, new Vector3(-1.7f, 0, 6.9f), Pause: 3),
            new(ObjectNames.RearDoorLeaf, 1.3f, new Vector3(-1.6f, 0, 6.4f)),
            // Round the car's right rear corner rather than into its back.
            new(ObjectNames.AmbulanceDoor, 1.2f, new Vector3(0.2f, 0, 7.0f)),
        ],
        [SceneNames.Parkiran] =
        [
            new(ObjectNames.Telephone),
            new(ObjectNames.AmbulanceKey),
            new(ObjectNames.GuardPostDoor, Pause: 1.2),
            // Out in front of the post, where the guard comes to ask; he sits down again after.
            new(null, Via: new Vector3(-0.1f, 0, ParkiranScene.HalfPost + 0.8f), Pause: 3.5),
            new(ObjectNames.Colleague),
            new(ObjectNames.AmbulanceDoorAtGuardPost, 1.2f),
        ],
    };
}
