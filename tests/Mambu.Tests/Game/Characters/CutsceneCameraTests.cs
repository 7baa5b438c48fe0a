/*
 * Drives the cutscene camera frame by frame and checks when a look begins, how far it swings and
 * tilts, what ends it, which sound it plays and which camera holds the view. All tests but the
 * last build a Site, whose constructor loads a small scene and runs one frame of zero length
 * before the test takes over. A test then calls melihat_target or melihat_spion, moves time on
 * with Run, and reads the angles, flags, log or recorded sounds. The last test builds its own
 * engine to check sc_camera's switch between two virtual cameras.
 */
using System.Numerics;
using Mambu.Game.Characters;
using Mambu.Game.Shell;
using Mambu.Game.Story;
using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Platform.Audio;
using Mambu.Platform.Physics;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Characters;

public sealed class CutsceneCameraTests
{
    /// <summary>
    /// The time windows below leave about 0.05 s, or three of these frames, on either side of an
    /// expected moment, so a rounding of one frame does not decide a test.
    /// </summary>
    private const float Dt = 1f / 60f;

    /// <summary>
    /// The cutscene camera at eye height facing +Z, the officer 45 degrees to its right, the victim
    /// on its left, a post of the officer's name without a collider, and the player's camera.
    /// </summary>
    private sealed class Site
    {
        /// <summary>
        /// Both fields are set before the engine exists because Build, registered as the scene's
        /// builder, reads them. Kamera, Raycast and CameraPlayer are filled in by Build too, so
        /// they can be used once the constructor returns.
        /// </summary>
        public Site(string scene = SceneNames.Tkp, bool polisiBerbadan = true, string namaBadan = "polisi")
        {
            _polisiBerbadan = polisiBerbadan;
            _namaBadan = namaBadan;
            Engine = new Engine(new SceneCatalog().Add(scene, Build), new EngineOptions { Audio = Audio });
            Engine.LoadSceneNow(scene);
            Engine.Frame(0f);
        }

        /// <summary>
        /// When false, nothing at the officer's place has a collider, so the ray cannot end a look
        /// at him and the swing runs its full time.
        /// </summary>
        private readonly bool _polisiBerbadan;
        /// <summary>
        /// Name of the object that carries the collider, apart from the target itself; a name other
        /// than "polisi" gives the ray something to hit that does not count as the officer.
        /// </summary>
        private readonly string _namaBadan;

        public Engine Engine { get; }
        public RecordingAudio Audio { get; } = new();
        public sc_gerakan_kamera Kamera { get; private set; } = null!;
        public sc_raycast Raycast { get; private set; } = null!;
        public GameObject CameraPlayer { get; private set; } = null!;

        /// <summary>
        /// Negative is tilted up and positive is tilted down, with 90 being straight down. Yaw is
        /// positive towards the officer at +X and negative towards the victim.
        /// </summary>
        public float Pitch => Signed(MathUtil.ToEulerDegrees(Kamera.Transform.Rotation).X);
        public float Yaw => Signed(MathUtil.ToEulerDegrees(Kamera.Transform.Rotation).Y);
        public bool Bergerak => Kamera.nengok || Kamera.nengok_atas || Kamera.nengok_bawah;

        public void Run(float seconds)
        {
            // The small allowance stops accumulated rounding from adding a frame: 0.1 s gives 6
            // frames even if six steps add up to slightly less than 0.1. A length that is not a
            // whole number of frames is rounded up.
            for (var t = 0f; t < seconds - 1e-4f; t += Dt)
                Engine.Frame(Dt);
        }

        /// <summary>
        /// Brings angles above 180 to their negative equal, so 340 becomes -20 and a slight upward
        /// tilt compares as a small negative number.
        /// </summary>
        private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

        private void Build(Scene scene)
        {
            var setting = scene.Create("Setting").AddComponent<setting_player>();
            setting.audio_ss_singkat = setting.GameObject.AddComponent<AudioSource>();
            // The four clips differ by name, which is how the sound tests tell from the recording
            // which one a scene chose.
            setting.suara_efek_horor = new AudioClip("suara_efek_horor", new float[10]);
            setting.suara_efek_horor2 = new AudioClip("suara_efek_horor2", new float[10]);
            setting.suara_efek_horor3 = new AudioClip("suara_efek_horor3", new float[10]);
            setting.suara_efek_horor4 = new AudioClip("suara_efek_horor4", new float[10]);

            CameraPlayer = scene.Create("Camera_PC");
            // This pose differs from the cutscene camera's in both position and angle, so a
            // hand-off that copies it can be seen.
            CameraPlayer.Transform.SetPositionAndRotation(new Vector3(0.5f, 1.7f, -0.5f), MathUtil.FromEulerDegrees(new Vector3(10f, -20f, 0f)));
            var cutscene = scene.Create("Camera_cutscene");
            cutscene.Transform.Position = new Vector3(0, 1.6f, 0);
            cutscene.AddComponent<sc_raycast_camera_cutscene>();
            Kamera = cutscene.AddComponent<sc_gerakan_kamera>();
            Kamera.maxDistance = 50f;
            Kamera.setting_Player = setting;

            // The look-and-interact controller only for its camera hand-off.
            Raycast = scene.Create("raycast_controller").AddComponent<sc_raycast>();
            Raycast.Enabled = false;
            Raycast.Camera_PC = CameraPlayer;
            Raycast.Camera_player = CameraPlayer;
            Raycast.Camera_cutscene = cutscene;
            Kamera.sc_Raycast = Raycast;

            // Seen from the camera at (0, 1.6, 0), an offset of 4 along X and 4 along Z is a yaw
            // of 45 degrees; the victim at -4 mirrors it at -45.
            Kamera.polisi = Body(scene, "polisi", new Vector3(4, 0, 4));
            // The target object gets no collider itself; a second object at the same spot does.
            // Half of the 3.6 height is 1.8, more than the camera's 1.6, so a nearly level ray can
            // meet it.
            if (_polisiBerbadan)
                Body(scene, _namaBadan, new Vector3(4, 0, 4)).AddComponent<BoxCollider>().Size = new Vector3(0.6f, 3.6f, 0.6f);
            Kamera.korban = Body(scene, "korban_kecelakaan", new Vector3(-4, 0, 4));
            Kamera.korban.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 3.6f, 0.6f);
            Kamera.Sphere_titik_kena_raycast = Body(scene, "Sphere_titik_kena_raycast", new Vector3(0, 0.2f, 3));
            Kamera.camera_depan = scene.Create("camera_depan");
            Kamera.camera_depan.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(5f, 30f, 0f));
        }

        private static GameObject Body(Scene scene, string name, Vector3 position)
        {
            var o = scene.Create(name);
            o.Transform.Position = position;
            return o;
        }
    }

    [Fact]
    public void Looking_at_the_officer_waits_tilts_up_swings_and_stops_when_the_ray_finds_him()
    {
        var site = new Site();

        site.Kamera.melihat_target(1, 1f, 0);
        // Still inside the one-second wait given as the second argument, so neither the flags nor
        // the angle may have changed.
        site.Run(0.95f);
        Assert.False(site.Bergerak);
        Assert.Equal(0f, site.Yaw, 3);

        site.Run(0.1f);
        Assert.Same(site.Kamera.polisi, site.Kamera.target);
        Assert.True(site.Kamera.nengok && site.Kamera.nengok_atas);
        Assert.True(site.Pitch < 0f, "tilts up");

        var t = 0f;
        while (site.Bergerak)
        {
            site.Run(Dt);
            t += Dt;
        }
        // A look that the ray does not end lasts two seconds from the start of the swing. Staying
        // under 1.9 s therefore shows that the hit ended it, as the log line confirms.
        Assert.InRange(t, 0.1f, 1.9f);
        Assert.Contains(site.Engine.Log.Lines, l => l.EndsWith("Setop:polisi", StringComparison.Ordinal));
        // The swing can stop short of 45: the first corner of the box it reaches, at (3.7, 4.3),
        // lies at about 40.7 degrees.
        Assert.InRange(site.Yaw, 20f, 45f);
        var yaw = site.Yaw;
        site.Run(1f);
        Assert.Equal(yaw, site.Yaw, 3);
    }

    [Theory]
    [InlineData(false, "polisi")]
    [InlineData(true, "polisi_badan")]
    public void A_target_the_ray_cannot_find_by_name_ends_the_look_two_seconds_into_the_swing(bool collider, string name)
    {
        var site = new Site(polisiBerbadan: collider, namaBadan: name);

        site.Kamera.melihat_target(1, 0.5f, 0);
        // The wait of 0.5 s plus 1.95 s of swing is just inside the two-second limit. The camera
        // has already arrived at 45 degrees, yet the look still counts as running; the next 0.1 s
        // crosses the limit.
        site.Run(0.5f + 1.95f);
        Assert.True(site.Kamera.nengok);
        Assert.Equal(45f, site.Yaw, 0.5f);

        site.Run(0.1f);
        Assert.False(site.Bergerak);
        Assert.DoesNotContain(site.Engine.Log.Lines, l => l.Contains("Setop:", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(102)]
    public void An_unlisted_number_swings_toward_the_previous_target_without_tilting(int id)
    {
        var site = new Site(polisiBerbadan: false);
        // The number sets no target of its own, so the look uses whatever the field already held.
        // Without this line there would be no known direction to check.
        site.Kamera.target = site.Kamera.korban;

        site.Kamera.melihat_target(id, 0f, 0);
        site.Run(0.2f);

        Assert.Same(site.Kamera.korban, site.Kamera.target);
        Assert.True(site.Kamera.nengok);
        Assert.False(site.Kamera.nengok_atas || site.Kamera.nengok_bawah);
        site.Run(1.5f);
        Assert.True(site.Yaw < -30f, $"yaw {site.Yaw}");
        Assert.Equal(0f, site.Pitch, 3);
    }

    [Fact]
    public void The_swing_holds_the_slow_upward_tilt_near_level()
    {
        // Without the officer's collider the ray cannot cut the look short, so the tilt has 1.9 s
        // to settle before the two-second limit.
        var site = new Site(polisiBerbadan: false);

        site.Kamera.melihat_target(1, 0f, 0);
        site.Run(1.9f);

        // Unopposed, 7 degrees a second would have tilted it 13 degrees by now.
        Assert.InRange(site.Pitch, -3f, -0.5f);
    }

    [Fact]
    public void The_quick_drop_before_the_touched_point_stops_at_straight_down_and_the_swing_then_levels_it()
    {
        var site = new Site();

        site.Kamera.melihat_target(105, 0f, 0);
        site.Run(0.3f);
        // About 45 degrees in 0.3 s is roughly 150 degrees a second. By 0.95 s that would pass
        // 140, so the reading near 90 shows that the drop is held at straight down.
        Assert.InRange(site.Pitch, 40f, 50f);
        site.Run(0.65f);
        Assert.InRange(site.Pitch, 88.9f, 89.1f);
        Assert.True(site.Kamera.Sphere_titik_kena_raycast!.ActiveSelf);
        Assert.False(site.Kamera.nengok);

        // Crosses one second after the call: the touched-point sphere is hidden and the swing
        // begins. The swing then turns left towards the victim while it lifts the view from
        // straight down.
        site.Run(0.1f);
        Assert.False(site.Kamera.Sphere_titik_kena_raycast.ActiveSelf);
        Assert.True(site.Kamera.nengok);
        site.Run(1.8f);
        Assert.True(site.Pitch < 45f, $"pitch {site.Pitch}");
        Assert.True(site.Yaw < -20f, $"yaw {site.Yaw}");
    }

    [Theory]
    [InlineData(SceneNames.Tkp, 1, "suara_efek_horor3", 0.25f)]
    [InlineData(SceneNames.JalanTeror1, 1, "suara_efek_horor2", 0.1f)]
    [InlineData(SceneNames.JalanTeror2, 1, "suara_efek_horor4", 0.1f)]
    [InlineData(SceneNames.CariMata, 1, "suara_efek_horor3", 0.1f)]
    [InlineData(SceneNames.Parkiran, 3, "suara_efek_horor2", 0.35f)]
    public void The_horror_sound_of_a_look_plays_once_after_its_delay(string scene, int id, string clip, float delay)
    {
        var site = new Site(scene);

        site.Kamera.melihat_target(id, 0.5f, 0);
        // The delay counts from the end of the 0.5 s wait. For 0.25 s the silence is checked at
        // 0.7 s and the sound at 0.8 s, on either side of the expected 0.75 s.
        site.Run(0.5f + delay - 0.05f);
        Assert.Empty(site.Audio.Played);
        site.Run(0.1f);
        Assert.Equal([clip], site.Audio.Played);

        site.Run(3f);
        // A second look with the same number in the same scene must add nothing to the recording.
        site.Kamera.melihat_target(id, 0f, 0);
        site.Run(3f);
        Assert.Equal([clip], site.Audio.Played);
    }

    [Theory]
    [InlineData(SceneNames.Parkiran, 1)]
    [InlineData(SceneNames.Tkp, 3)]
    [InlineData(SceneNames.JemputCewek, 1)]
    public void Looks_without_a_sound_in_their_scene_stay_silent(string scene, int id)
    {
        var site = new Site(scene);

        site.Kamera.melihat_target(id, 0f, 0);
        site.Run(2.5f);

        Assert.Empty(site.Audio.Played);
        Assert.Equal(0, site.Kamera.id_suara);
    }

    [Fact]
    public void The_first_stage_hands_the_view_to_the_cutscene_camera_at_the_players_pose()
    {
        var site = new Site(polisiBerbadan: false);
        var cutscene = site.Kamera.GameObject;

        site.Kamera.melihat_target(1, 0.5f, 0);
        Assert.True(site.CameraPlayer.ActiveSelf);
        Assert.Equal(new Vector3(0, 1.6f, 0), cutscene.Transform.Position);

        // The last argument decides the hand-off: the call with 0 left both cameras alone, while 1
        // switches the player's camera off and copies its pose at once, before the wait has
        // passed.
        site.Kamera.melihat_target(1, 0.5f, 1);
        Assert.False(site.CameraPlayer.ActiveSelf);
        Assert.True(cutscene.ActiveSelf);
        Assert.Equal(site.CameraPlayer.Transform.Position, cutscene.Transform.Position);
        Assert.Equal(site.CameraPlayer.Transform.Rotation, cutscene.Transform.Rotation);
        Assert.False(site.Bergerak);

        site.Run(0.6f);
        Assert.True(site.Kamera.nengok);
    }

    [Fact]
    public void Going_back_to_the_front_view_stops_the_look_and_takes_the_front_cameras_angle()
    {
        var site = new Site(polisiBerbadan: false);
        site.Kamera.melihat_spion(1, 0f, 0);
        site.Run(0.5f);
        Assert.True(site.Bergerak);

        site.Kamera.balikin_lg_sudutnya_ke_camera_depan();

        Assert.False(site.Bergerak);
        Assert.Equal(site.Kamera.camera_depan!.Transform.Rotation, site.Kamera.Transform.Rotation);
    }

    [Fact]
    public void The_virtual_camera_switch_turns_the_view_and_the_player_to_the_target()
    {
        var engine = new Engine(new SceneCatalog().Add(SceneNames.JemputCewek, scene =>
        {
            var shown = scene.Create("Main Camera");
            var asli = scene.Create("cam_asli").AddComponent<KameraVirtual>();
            asli.Priority = 10;
            asli.Kamera = shown.Transform;
            asli.Transform.Position = new Vector3(0, 1.6f, -5);
            var melihat = scene.Create("camnya_melihat_target").AddComponent<KameraVirtual>();
            melihat.Priority = 5;
            // Both virtual cameras drive the same shown transform, and the one with the higher
            // priority places it. At first that is cam_asli with 10 against 5, hence the view from
            // (0, 1.6, -5).
            melihat.Kamera = shown.Transform;
            melihat.Transform.Position = new Vector3(3, 1.6f, 0);

            var player = scene.Create("PlayerGame_PC");
            var cewek = scene.Create("cewek");
            cewek.Transform.Position = new Vector3(-4, 0, 0);
            var o = scene.Create("sc_camera");
            var c = o.AddComponent<sc_camera>();
            c.camnya_melihat_target = melihat;
            c.target_noleh = cewek;
            c.target_camera = scene.Create("kepala_cewek");
            c.target_camera.Transform.Position = new Vector3(-4, 1.5f, 0);
            c.sc_Player_Melihat_Target = player.AddComponent<sc_player_melihat_target>();
            c.anim_cc_player = player.AddComponent<Animator>();
            c.anim_cc_player.Enabled = false;
        }));
        engine.LoadSceneNow(SceneNames.JemputCewek);
        engine.Frame(0f);
        var scene = engine.ActiveScene!;
        var shown = scene.Find("Main Camera")!.Transform;
        var camera = scene.FindComponent<sc_camera>()!;
        var player = scene.Find("PlayerGame_PC")!.Transform;
        Assert.Equal(new Vector3(0, 1.6f, -5), shown.Position);

        camera.berbicara_ke_cewek_penunggu_nenek();
        for (var i = 0; i < 180; i++)
            engine.Frame(Dt);

        Assert.Same(camera.camnya_melihat_target, camera.currentCam);
        Assert.Equal(sc_camera.PrioritasDilihat, camera.currentCam!.Priority);
        Assert.Equal(new Vector3(3, 1.6f, 0), shown.Position);
        // The direction runs from the camera at (3, 1.6, 0) to the head at (-4, 1.5, 0). A dot
        // product above 0.999 allows about 2.5 degrees of error.
        Assert.True(Vector3.Dot(shown.Forward, Vector3.Normalize(new Vector3(-7, -0.1f, 0))) > 0.999f);
        Assert.True(Vector3.Dot(player.Forward, -Vector3.UnitX) > 0.99f, $"player faces {player.Forward}");

        camera.StartSequence(camera.proses_player_jatoh());
        // 115 frames are about 1.92 s and ten more make 2.08 s, so the animator has to be switched
        // on around two seconds into the sequence.
        for (var i = 0; i < 115; i++)
            engine.Frame(Dt);
        Assert.False(camera.anim_cc_player!.Enabled);
        for (var i = 0; i < 10; i++)
            engine.Frame(Dt);
        Assert.True(camera.anim_cc_player.Enabled);
        Assert.Equal(2, camera.anim_cc_player.GetInteger("aksi"));
    }
}
