using System.Numerics;
using Mambu.Game.Scenes;
using Mambu.Game.Shell;

namespace Mambu.Game.Autoplay;

/// <summary>The order in which a player gets through each on-foot scene, as its tasks lead him.</summary>
public static class FootRoutes
{
    /// <summary>Where a player stands at the accident site to reach into the ambulance's back.</summary>
    private static readonly Vector3 BehindTheAmbulance = new(-2.6f, 0, 6.1f);

    public static readonly IReadOnlyDictionary<string, FootStep[]> ByScene = new Dictionary<string, FootStep[]>
    {
        [SceneNames.Tkp] =
        [
            new("polisi"),
            // The leaf swings open toward the player; he lets it finish before walking past it.
            new("pintu_belakang_ambulan", Pause: 1.5),
            new("kantong_mayat", Pause: 3),
            new("collider_terbaring"),
            // The bier in the ambulance is reached from behind the car, its centre deeper inside.
            new("keranda_di_mobil", 2.8f, BehindTheAmbulance),
            new("collider_terbaring_bangun"),
            new("keranda_hijau"),
            new("colliders_minta_tolong"),
            new("pintu_belakang_ambulan"),
            new("Cube_interak_pintu_ambulan"),
        ],
        [SceneNames.CariMata] =
        [
            new("bola_mata_di_jalan", 1.2f, Pause: 5),
            // From beside the car at the latch, out of the way of the leaf as it swings open.
            new("pintu_belakang_ambulan", 1.4f, new Vector3(0f, 0, 7.0f)),
            new("keranda_di_mobil", 2.2f, new Vector3(-1.7f, 0, 6.9f), Pause: 3),
            new("go_pintu_belakang_ambulan", 1.3f, new Vector3(-1.6f, 0, 6.4f)),
            // Round the car's right rear corner rather than into its back.
            new("Cube_interak_pintu_ambulan", 1.2f, new Vector3(0.2f, 0, 7.0f)),
        ],
        [SceneNames.Parkiran] =
        [
            new("body_telepon"),
            new("kunci_ambulan"),
            new("pintu_pos_satpam", Pause: 1.2),
            // Out in front of the post, where the guard comes to ask; he sits down again after.
            new(null, Via: new Vector3(-0.1f, 0, ParkiranScene.HalfPost + 0.8f), Pause: 3.5),
            new("Cube_brando"),
            new("Cube_interak_pintu_ambulan2", 1.2f),
        ],
    };
}
