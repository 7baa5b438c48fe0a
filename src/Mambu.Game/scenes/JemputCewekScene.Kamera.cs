using System.Numerics;
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Platform.Rendering;
using Mambu.Platform.Tweening;

namespace Mambu.Game.Scenes;

// The ending's outside camera, "Camera_luar": it rides along with the ambulance and, state by
// state, watches it come down the street, sees it pass, and then, from the driver's seat, looks at the one beside it.
public static partial class JemputCewekScene
{
    private readonly record struct Bidikan(Vector3 Dari, Vector3 Ke, Vector3 LihatDari, Vector3 LihatKe, float Detik);

    /// <summary>1: ahead on the left, backing off as the ambulance comes; 2: it passes; 3: from the driver's seat, on the seat beside it.</summary>
    private static readonly Bidikan[] _bidikan =
    [
        new(new Vector3(-3.5f, 1.5f, 10f), new Vector3(-5.5f, 2.2f, 5f), new Vector3(0, 1.4f, 1f), new Vector3(0, 1.3f, 0.5f), 7f),
        new(new Vector3(-5.5f, 2.2f, 5f), new Vector3(-5f, 3.2f, -7f), new Vector3(0, 1.3f, 0.5f), new Vector3(0, 1.3f, 0f), 12f),
        new(new Vector3(0.6f, 1.92f, 1.6f), new Vector3(0.35f, 1.9f, 1.5f), new Vector3(-0.5f, 1.6f, 1.25f), new Vector3(-0.5f, 1.7f, 1.25f), 20f),
    ];

    public static AnimatorController KlipKameraLuar()
    {
        var diam = new AnimationClip("kamera_luar_diam", 0f, (o, _) => Bidik(o, _bidikan[0], 0f));
        var controller = new AnimatorController(diam).On(AnimatorStates.OutsideCamera.Still, diam);
        // Shot i is state i + 1: Approach, PassBy, FromDriverSeat.
        for (var i = 0; i < _bidikan.Length; i++)
        {
            var b = _bidikan[i];
            controller.On(i + 1, new AnimationClip("kamera_luar_" + (i + 1), b.Detik, (o, t) => Bidik(o, b, Ease.InOutSine(t / b.Detik))));
        }
        return controller;
    }

    /// <summary>The animated holder and, under it, the ending view the director switches to.</summary>
    private static GameObject BuildCameraLuar(GameObject ambulan)
    {
        var luar = ambulan.Scene.Create("Camera_luar", ambulan);
        luar.AddComponent<Animator>().Controller = KlipKameraLuar();
        Bidik(luar, _bidikan[0], 0f);
        var view = ambulan.Scene.Create("Camera_luar_view", luar);
        var camera = view.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.NearClip = 0.05f;
        camera.FarClip = 220f;
        view.SetActive(false);
        return view;
    }

    private static void Bidik(GameObject o, Bidikan b, float k)
    {
        var at = Vector3.Lerp(b.Dari, b.Ke, k);
        o.Transform.LocalPosition = at;
        o.Transform.LocalRotation = MathUtil.LookRotation(Vector3.Lerp(b.LihatDari, b.LihatKe, k) - at, Vector3.UnitY);
    }
}
