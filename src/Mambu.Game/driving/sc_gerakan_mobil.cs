using System.Collections;
using System.Numerics;
using Mambu.Game.Characters;
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Audio;
using Mambu.Platform.Physics;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Driving;

/// <summary>
/// A traffic car: it drives from waypoint to waypoint of the loop in its direction, in a paint chosen
/// each time it is placed. A walker it runs over sees the death panel, and the scene starts again.
/// </summary>
public sealed class sc_gerakan_mobil : Component
{
    public List<GameObject> target = [];
    public List<Material> materialnya = [];
    public MeshRenderer? meshRenderer;
    public GameObject? Panel_death_ketabrak;
    public AudioSource? audio_s_mobil;
    public float speed = 5f;
    public float speed_nengok = 20f;
    public int id;
    public bool sekali;
    public int id_mat;
    public GameObject? targetnya;
    public bool gerak;
    public string sisi_arah_gerak = "kanan";

    /// <summary>How long after a waypoint the car ignores the next one's touch.</summary>
    public const float JedaWaypoint = 2f;

    // Counted down in the frame tick rather than waited out in a sequence: a car meets a waypoint
    // every few seconds, and this costs nothing each time.
    private float sisa_jeda;

    private bool DiTkp => Scene.Name == SceneNames.Tkp;

    protected override void OnStart()
    {
        if (DiTkp)
            Panel_death_ketabrak?.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var nama = other.GameObject.Name;
        if (nama.Contains("target_1", StringComparison.Ordinal) && !sekali && target.Count > 0)
            ke_waypoint_berikutnya();
        if (other.GameObject.Tag == "Player")
            StartSequence(proses_ketabrak());
        if (DiTkp && nama.Contains("target_1 (6)", StringComparison.Ordinal))
            gerak = false;
        if (DiTkp && nama.Contains("target_1 (2)", StringComparison.Ordinal))
            audio_s_mobil?.Play();
    }

    private void ke_waypoint_berikutnya()
    {
        if (sisi_arah_gerak == "kanan")
            id = id + 1 < target.Count ? id + 1 : DiTkp ? target.Count - 1 : 0;
        else
            id = id > 0 ? id - 1 : target.Count - 1;
        targetnya = target[Math.Clamp(id, 0, target.Count - 1)];
        sekali = true;
        sisa_jeda = JedaWaypoint;
    }

    private IEnumerator proses_ketabrak()
    {
        Panel_death_ketabrak?.SetActive(true);
        yield return Wait.Seconds(2f);
        Engine.LoadScene(Scene.Name);
    }

    protected override void Tick()
    {
        if (sisa_jeda > 0)
        {
            sisa_jeda -= Time.DeltaTime;
            if (sisa_jeda <= 0f)
                sekali = false;
        }
        if (!gerak || targetnya == null)
            return;
        // Where waypoints crowd closer than two seconds' drive, the next one is touched while the
        // car still ignores touches; arriving on it with nothing ahead, it takes the next one itself.
        if (!sekali && target.Count > 0 && Vector3.DistanceSquared(Transform.Position, targetnya.Transform.Position) < 1e-4f)
            ke_waypoint_berikutnya();
        StraightMove.Toward(Transform, targetnya.Transform.Position, speed, speed_nengok, Time.DeltaTime);
    }

    /// <summary>Puts the car on waypoint <see cref="id"/> in a fresh paint, heading for the next waypoint its way.</summary>
    public void respawn_mobilnyaxx()
    {
        if (materialnya.Count > 0)
        {
            id_mat = Engine.Random.Next(materialnya.Count);
            meshRenderer!.SetMaterial(0, materialnya[id_mat]);
        }
        // A parked car without a route keeps its place.
        if (target.Count == 0)
            return;
        id = Math.Clamp(id, 0, target.Count - 1);
        Transform.Position = target[id].Transform.Position;
        // The loop closes on itself: past its last waypoint the car heads for the first, and back.
        id = sisi_arah_gerak == "kanan" ? (id + 1) % target.Count : (id - 1 + target.Count) % target.Count;
        targetnya = target[id];
    }
}
