/*
 * Checks the scripted movements of the victim, the officer and the bier in a small hand-built
 * scene. Site builds the same set under whatever scene name a test passes, since the victim's
 * component behaves differently from scene to scene. A test then calls one of the component's
 * methods, lets time pass with Run or RunUntil, and reads poses, positions, aim weights and
 * materials. Fades are read from one transparent material that all the victim's slots share while
 * he fades, so its alpha stands for the whole body.
 */
using System.Numerics;
using Mambu.Game.Characters;
using Mambu.Game.Models;
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Platform.Rendering;

namespace Mambu.Tests.Game.Characters;

public sealed class WalkerTests
{
    /// <summary>
    /// Run and RunUntil advance by this step, so timings in the tests are exact only to about a
    /// frame.
    /// </summary>
    private const float Dt = 1f / 60f;

    /// <summary>The accident site: the victim with his seats, the officer with his points and a torch in his hand, the bier.</summary>
    private sealed class Site
    {
        /// <summary>
        /// Loading the scene calls Build, which fills the properties declared as null! below. The
        /// frame of zero length then lets the components start without any fade or walk moving on.
        /// </summary>
        public Site(string scene = SceneNames.Tkp)
        {
            Engine = new Engine(new SceneCatalog().Add(scene, Build));
            Engine.LoadSceneNow(scene);
            Engine.Frame(0f);
        }

        public Engine Engine { get; }

        public sc_gerakan_korban Korban { get; private set; } = null!;
        public Humanoid KorbanBadan { get; private set; } = null!;
        public sc_gerakan_polisi Polisi { get; private set; } = null!;
        public Humanoid PolisiBadan { get; private set; } = null!;
        public MeshRenderer Senter { get; private set; } = null!;
        public sc_gerakan_keranda Keranda { get; private set; } = null!;
        public Material Hantu { get; } = new("kulit_hantu", new Color(0.6f, 0.7f, 0.6f));
        public Material Transparan { get; } = new("kulit_transparan", new Color(0.8f, 0.7f, 0.6f)) { Mode = RenderMode.Transparent };
        public Material HantuPolisi { get; } = new("polisi_hantu", new Color(0.5f, 0.5f, 0.6f));

        public float Alpha => Transparan.Color.A;

        /// <summary>
        /// Looks among inactive objects too, because the things in the officer's hands start
        /// switched off.
        /// </summary>
        public GameObject Obj(string name) => Engine.ActiveScene!.FindIncludingInactive(name)!;

        /// <summary>The material slot 0 of the victim's head shows, which is what the player sees of his skin.</summary>
        /// <summary>What draws every sub-mesh of the victim's body: skin, clothes and face.</summary>
        public IEnumerable<Material?> Dressing() => KorbanBadan.GameObject.GetComponentsInChildren<MeshRenderer>()
            .SelectMany(r => Enumerable.Range(0, r.Mesh!.SubMeshes.Count).Select(r.MaterialFor));

        public Material KulitKorban => KorbanBadan.Head.GameObject.GetComponent<MeshRenderer>()!.MaterialFor(0)!;

        public void Run(float seconds)
        {
            // The small margin absorbs rounding in the summed steps, so 0.1 s gives 6 frames and
            // not a seventh. A time between two frames is rounded up.
            for (var t = 0f; t < seconds - 1e-4f; t += Dt)
                Engine.Frame(Dt);
        }

        /// <summary>Seconds until <paramref name="condition"/> holds, in whole frames.</summary>
        public float RunUntil(Func<bool> condition, float limit = 20f)
        {
            // The condition is tested before the first frame, so one that already holds returns 0.
            // The limit turns an endless wait into a failed test.
            var t = 0f;
            while (!condition())
            {
                Assert.True(t < limit, $"not within {limit} s");
                Engine.Frame(Dt);
                t += Dt;
            }
            return t;
        }

        /// <summary>
        /// The three skin materials come from property initialisers, which run before the
        /// constructor body, so they exist by the time this is called.
        /// </summary>
        private void Build(Scene scene)
        {
            var player = scene.Create("PlayerGame_PC");
            player.Transform.Position = new Vector3(0, 1.6f, -3f);

            var korban = scene.Create("korban_kecelakaan");
            KorbanBadan = HumanoidBuilder.Build(korban, new HumanoidLook { Skin = new Material("kulit", new Color(0.7f, 0.5f, 0.4f)) });
            Korban = korban.AddComponent<sc_gerakan_korban>();
            Korban.anim_cc_korban = KorbanBadan.Animator;
            Korban.lokasi_korban_duduk_di_samping = Point(scene, "kursi_samping", new(1, 0.5f, 4), 90f);
            Korban.lokasi_korban_duduk_di_belakang = Point(scene, "kursi_belakang", new(0, 0.6f, 2), 180f);
            // Far below the ground, so a hidden victim cannot be mistaken for one left where he
            // was.
            Korban.lokasi_korban_disembunyikan = Point(scene, "tempat_sembunyi", new(0, -50, 0), 0f);
            Korban.lokasi_korban_duduk_di_belakang_ngagetin = Point(scene, "kursi_ngagetin", new(0.4f, 0.6f, 3), 0f);
            var aim = korban.AddComponent<HeadAim>();
            aim.Head = KorbanBadan.Head;
            aim.Target = player.Transform;
            Korban.head_aim.Add(aim);
            Korban.mat_skin_hantu = Hantu;
            Korban.mat_skin_transparan = Transparan;
            Korban.skin_korban = KorbanBadan;

            var polisi = scene.Create("polisi");
            polisi.Tag = "benda";
            PolisiBadan = HumanoidBuilder.Build(polisi, new HumanoidLook { Skin = new Material("kulit", new Color(0.6f, 0.45f, 0.35f)) });
            Polisi = polisi.AddComponent<sc_gerakan_polisi>();
            Polisi.anim_cc_polisi = PolisiBadan.Animator;
            Polisi.skin_polisi = PolisiBadan;
            Polisi.mat_hantu = HantuPolisi;
            // The order sets the numbers used by rubah_arah_kepala: aim 0 looks at the player, aim
            // 1 at the victim.
            foreach (var target in new[] { player.Transform, Korban.Transform })
            {
                var a = polisi.AddComponent<HeadAim>();
                a.Head = PolisiBadan.Head;
                a.Target = target;
                Polisi.head_aim.Add(a);
            }
            // These are the numbers penempatan_karakternya takes. Point 0 is also where he stands
            // once the scene has started, turned to -90 degrees.
            Polisi.lokasi_penempatan.Add(Point(scene, "titik_polisi_0", new(3, 0, 5), -90f));
            Polisi.lokasi_penempatan.Add(Point(scene, "titik_polisi_1", new(-2, 0, 8), 45f));
            // The torch hangs under his forearm and has a renderer of its own, so a search through
            // his child renderers would find it together with his body.
            var senter = scene.Create("senter", PolisiBadan.ForearmR.GameObject);
            Senter = senter.AddComponent<MeshRenderer>();
            Senter.Materials = [new Material("logam", Color.Black)];
            Polisi.benda_ditangan.Add(senter);
            Polisi.benda_ditangan.Add(scene.Create("buku_catatan", PolisiBadan.ForearmL.GameObject));
            // The target is straight ahead along Z from point 0 but 2.5 higher than his feet, so
            // turning toward it would tilt him unless the height is ignored. The walking point is
            // raised by 1.2 for the same reason.
            Polisi.target = Point(scene, "target_polisi", new(3, 2.5f, 9), 0f);
            Polisi.target_gerak = Point(scene, "target_gerak_polisi", new(3, 1.2f, 2.004f), 0f);

            var keranda = scene.Create("keranda");
            scene.Create(BierClips.Body, keranda);
            Keranda = keranda.AddComponent<sc_gerakan_keranda>();
            Keranda.anim_cc_keranda = keranda.AddComponent<Animator>();
            Keranda.anim_cc_keranda.Controller = BierClips.Controller();
        }

        private static GameObject Point(Scene scene, string name, Vector3 position, float yaw)
        {
            var o = scene.Create(name);
            o.Transform.SetPositionAndRotation(position, MathUtil.FromEulerDegrees(new Vector3(0, yaw, 0)));
            return o;
        }
    }

    private static float Yaw(Transform t) => MathUtil.ToEulerDegrees(t.Rotation).Y;

    /// <summary>
    /// Requires both the place and the turn of the marker. The sign of the dot product is left open
    /// because a quaternion and its negative are the same rotation.
    /// </summary>
    private static void AtPoint(GameObject point, Transform t)
    {
        Assert.True(Vector3.Distance(point.Transform.Position, t.Position) < 1e-4f, $"{t.Position} is not at {point.Name}");
        Assert.True(Quaternion.Dot(point.Transform.Rotation, t.Rotation) is > 0.9999f or < -0.9999f, $"not turned as {point.Name}");
    }

    /// <summary>
    /// A null seat means he must not move at all. Numbers 2 and 4 share pose 2 but differ in seat,
    /// and 4 alone ends with the head aim back at 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1, null, 0f)]
    [InlineData(2, 2, "kursi_belakang", 0f)]
    [InlineData(3, 3, "kursi_samping", 0f)]
    [InlineData(4, 2, "kursi_ngagetin", 1f)]
    [InlineData(5, 0, null, 0f)]
    [InlineData(6, 0, null, 0f)]
    [InlineData(999, 1, "tempat_sembunyi", 0f)]
    public void The_victims_pose_number_seats_or_hides_him_and_always_releases_his_head_first(int id, int aksi, string? seat, float aim)
    {
        var site = new Site();
        var start = site.Korban.Transform.Position;
        // Raised first, so that the rows expecting 0 show a real release and not merely the
        // starting value.
        site.Korban.head_aim[0].Weight = 1f;

        site.Korban.ganti_animasi(id);

        Assert.Equal(aksi, site.KorbanBadan.Animator.GetInteger("aksi"));
        Assert.Equal(aim, site.Korban.head_aim[0].Weight);
        if (seat == null)
            Assert.Equal(start, site.Korban.Transform.Position);
        else
            AtPoint(site.Obj(seat), site.Korban.Transform);
    }

    [Theory]
    [InlineData(SceneNames.CariMata, 0.9f)]
    [InlineData(SceneNames.JalanTeror1, 1f)]
    [InlineData(SceneNames.Tkp, 1f)]
    public void Seated_in_the_back_he_shrinks_only_in_the_eye_search(string scene, float scale)
    {
        var site = new Site(scene);

        site.Korban.ganti_animasi(2);

        Assert.Equal(new Vector3(scale), site.Korban.Transform.LocalScale);
    }

    [Theory]
    [InlineData(SceneNames.JalanTeror1, 0, "tempat_sembunyi", 0f)]
    [InlineData(SceneNames.EndingRumahSakit, HumanoidClips.Berbaring, null, 1f)]
    [InlineData(SceneNames.CariMata, HumanoidClips.Berbaring, null, 0f)]
    public void At_scene_start_the_victim_is_hidden_or_lies_opaque_or_invisible(string scene, int aksi, string? seat, float alpha)
    {
        var site = new Site(scene);

        Assert.Equal(aksi, site.KorbanBadan.Animator.GetInteger("aksi"));
        if (seat != null)
            AtPoint(site.Obj(seat), site.Korban.Transform);
        else
        {
            // The component's own alpha and the material's colour are checked separately; the
            // colour must keep its red, green and blue and change only in alpha.
            Assert.Equal(alpha, site.Korban.color_a);
            Assert.Equal(new Color(0.8f, 0.7f, 0.6f, alpha), site.Transparan.Color);
        }
    }

    /// <summary>
    /// The seconds are 0.98 divided by the rate: 0.98 / 0.75 is about 1.307 and 0.98 / 0.25 is
    /// 3.92.
    /// </summary>
    [Theory]
    [InlineData(0.75f, 1.307f)]
    [InlineData(0.25f, 3.92f)]
    public void A_fade_in_from_invisible_turns_him_into_the_ghost_when_it_passes_0_98(float rate, float seconds)
    {
        var site = new Site(SceneNames.CariMata);
        site.Korban.speed_menimbul = rate;

        site.Korban.mulai_menimbul();

        Assert.Same(site.Transparan, site.KulitKorban);
        Assert.All(site.Dressing(), slot => Assert.Same(site.Transparan, slot));
        // Half the time should give half of 0.98, so 0.49; the range around it allows for the
        // frame that Run may round up. The same rounding is why the total below may be off by two
        // frames.
        site.Run(seconds / 2f);
        Assert.InRange(site.Alpha, 0.45f, 0.53f);
        Assert.Same(site.Transparan, site.KulitKorban);
        var rest = site.RunUntil(() => !site.Korban.menimbul);
        Assert.InRange(seconds / 2f + rest, seconds - 2 * Dt, seconds + 2 * Dt);
        Assert.Same(site.Hantu, site.KulitKorban);
        // A single log line proves that the change to the ghost happens once and is not repeated
        // on later frames.
        Assert.Single(site.Engine.Log.Lines, l => l.EndsWith("BERUBAH", StringComparison.Ordinal));
        Assert.All(site.KorbanBadan.GameObject.GetComponentsInChildren<MeshRenderer>(), r => Assert.NotSame(site.Transparan, r.MaterialFor(0)));
        // The fade covered the clothes as well, so afterwards slot 1 of the torso has to get the
        // shirt back while slot 0 goes to the ghost skin.
        Assert.Same(site.KorbanBadan.Shirt, site.KorbanBadan.Torso.GameObject.GetComponent<MeshRenderer>()!.MaterialFor(1));
        Assert.DoesNotContain(site.Transparan, site.Dressing());
    }

    [Fact]
    public void Rising_as_a_ghost_while_already_opaque_still_ends_on_the_ghost_skin()
    {
        // In this scene he starts at alpha 1, already past the 0.98 at which a fade in ends, so
        // the ghost skin is due within the first few frames.
        var site = new Site(SceneNames.EndingRumahSakit);

        site.Korban.ganti_animasi(9);
        site.Run(0.1f);

        Assert.Equal(HumanoidClips.Melayang, site.KorbanBadan.Animator.GetInteger("aksi"));
        AtPoint(site.Obj("kursi_ngagetin"), site.Korban.Transform);
        Assert.False(site.Korban.menimbul);
        Assert.Same(site.Hantu, site.KulitKorban);

        // Runs on well after the change, to catch a later step that would put another skin back on
        // him.
        site.Run(1.5f);

        Assert.Same(site.Hantu, site.KulitKorban);
    }

    [Fact]
    public void Rising_from_invisible_wears_the_fadeable_skin_until_the_fade_ends()
    {
        // Here he starts at alpha 0, so the same number 9 has a whole fade ahead of it and 1.5 s
        // is not enough to finish it.
        var site = new Site(SceneNames.CariMata);

        site.Korban.ganti_animasi(9);
        site.Run(1.5f);

        Assert.True(site.Korban.menimbul);
        Assert.Same(site.Transparan, site.KulitKorban);
        site.RunUntil(() => !site.Korban.menimbul);
        Assert.Same(site.Hantu, site.KulitKorban);
    }

    [Fact]
    public void Kneeling_he_turns_ghost_a_second_later_and_the_farewell_fades_him_out_after_five()
    {
        var site = new Site(SceneNames.EndingRumahSakit);
        var kulit = site.KulitKorban;

        site.Korban.ganti_animasi(7);
        Assert.Equal(HumanoidClips.Berlutut, site.KorbanBadan.Animator.GetInteger("aksi"));
        // Two checks enclose the delay: at 0.95 s the old skin is still there, at 1.05 s it is
        // gone. The farewell below is enclosed in the same way, at 4.95 s and 5.05 s.
        site.Run(0.95f);
        Assert.Same(kulit, site.KulitKorban);
        site.Run(0.1f);
        Assert.Same(site.Hantu, site.KulitKorban);

        site.Korban.ganti_animasi(8);
        site.Run(4.95f);
        Assert.False(site.Korban.menghilang);
        site.Run(0.1f);
        Assert.True(site.Korban.menghilang);
        Assert.Same(site.Transparan, site.KulitKorban);
        Assert.InRange(site.Alpha, 0.98f, 1f);

        // The fade had been going for a few frames when this count starts, so about 5 s of fading
        // shows up as slightly less.
        var gone = site.RunUntil(() => !site.Korban.menghilang);
        Assert.InRange(gone, 4.9f, 5.05f);
        Assert.Equal(0f, site.Alpha);
        Assert.Same(site.Transparan, site.KulitKorban);
    }

    [Fact]
    public void Vanishing_he_fades_out_moves_to_the_side_seat_and_fades_back_in_as_the_ghost()
    {
        var site = new Site();
        var start = site.Korban.Transform.Position;

        site.Korban.menghilang_dan_kembali_ke_mobil();

        Assert.Same(site.Transparan, site.KulitKorban);
        Assert.Equal(1f, site.Alpha);
        // The checks follow one timeline from the call: still fading at 0.3 s, invisible but not
        // yet moved at 1.7 s, seated at the side and still invisible at 3.8 s, and rising again at
        // 4.8 s. Moving him earlier would let the player see him jump.
        site.Run(0.3f);
        Assert.True(site.Korban.menghilang);
        site.Run(1.4f);
        Assert.Equal(0f, site.Alpha);
        Assert.Equal(start, site.Korban.Transform.Position);

        site.Run(2.1f);
        AtPoint(site.Obj("kursi_samping"), site.Korban.Transform);
        Assert.Equal(HumanoidClips.Duduk, site.KorbanBadan.Animator.GetInteger("aksi"));
        Assert.False(site.Korban.menimbul);

        site.Run(1f);
        Assert.True(site.Korban.menimbul);
        var risen = site.RunUntil(() => !site.Korban.menimbul);
        Assert.InRange(risen, 1.2f, 1.35f);
        Assert.Same(site.Hantu, site.KulitKorban);
    }

    [Fact]
    public void The_officer_starts_at_his_first_point_looking_with_his_first_aim_and_empty_handed()
    {
        var site = new Site();

        AtPoint(site.Obj("titik_polisi_0"), site.Polisi.Transform);
        Assert.Equal([1f, 0f], site.Polisi.head_aim.Select(a => a.Weight));
        Assert.All(site.Polisi.benda_ditangan, b => Assert.False(b.ActiveSelf));

        // Takes up one thing and then the other, so the final state shows that choosing 0 also
        // puts away what 1 had shown.
        site.Polisi.ganti_benda_di_tangan(1);
        site.Polisi.ganti_benda_di_tangan(0);
        Assert.Equal([true, false], site.Polisi.benda_ditangan.Select(b => b.ActiveSelf));

        site.Polisi.penempatan_karakternya(1);
        AtPoint(site.Obj("titik_polisi_1"), site.Polisi.Transform);

        site.Polisi.ganti_animasi(HumanoidClips.Berlutut);
        Assert.Equal(HumanoidClips.Berlutut, site.PolisiBadan.Animator.GetInteger("aksi"));
    }

    [Theory]
    [InlineData(1, new[] { 0f, 1f })]
    [InlineData(0, new[] { 1f, 0f })]
    [InlineData(999, new[] { 0f, 0f })]
    public void The_officer_turns_his_head_with_one_aim_at_a_time_or_none(int id, float[] weights)
    {
        var site = new Site();
        // Aim 0 is at 1 from the start, so both are raised here and each row has at least one
        // weight to bring down.
        site.Polisi.head_aim[1].Weight = 1f;

        site.Polisi.rubah_arah_kepala(id);

        Assert.Equal(weights, site.Polisi.head_aim.Select(a => a.Weight));
    }

    [Fact]
    public void The_officer_turns_level_toward_his_target_then_walks_off_without_turning_and_halts_at_the_point()
    {
        var site = new Site();
        var polisi = site.Polisi.Transform;

        site.Polisi.polisi_muter();
        site.Run(0.25f);
        // He starts at -90 degrees, read as 270, and turns up toward 360. A yaw between the two
        // after a quarter of a second shows a gradual turn and not a jump.
        Assert.InRange(Yaw(polisi), 271f, 345f);
        site.Run(3f);
        // Yaw wraps at 360, so the smaller of the two distances is taken: 359.8 counts as 0.2 from
        // straight ahead.
        Assert.InRange(MathF.Min(Yaw(polisi), 360f - Yaw(polisi)), 0f, 0.5f);
        Assert.InRange(Vector3.Dot(polisi.Forward, Vector3.UnitY), -1e-4f, 1e-4f);

        site.Polisi.polisi_gerak();
        Assert.False(site.Polisi.nengok);
        // Recorded after the walk has begun and nengok has dropped, so any turning that continued
        // would show up as a difference.
        var facing = polisi.Rotation;
        site.Run(2f);
        // From z 5 to 3.5 in 2 s is 0.75 a second. The remaining 1.496 takes just under 2 s more,
        // so the 3 s below include about a second of standing at the point.
        Assert.Equal(new Vector3(3, 0, 3.5f), polisi.Position, new Vector3Comparer(0.02f));
        Assert.Equal(facing, polisi.Rotation);

        site.Run(3f);
        // The flag stays raised after he arrives, so it cannot be read as a sign that he is still
        // under way. The extra frame checks that he neither overshoots nor trembles around the
        // point.
        Assert.True(site.Polisi.gerak);
        Assert.Equal(new Vector3(3, 0, 2.004f), polisi.Position, new Vector3Comparer(1e-4f));
        site.Engine.Frame(Dt);
        Assert.Equal(new Vector3(3, 0, 2.004f), polisi.Position, new Vector3Comparer(1e-4f));
    }

    [Fact]
    public void The_officers_skin_turns_ghost_but_the_torch_in_his_hand_keeps_its_metal()
    {
        var site = new Site();
        // Both materials are taken before the change, so the checks compare references with what
        // was really worn and held.
        var metal = site.Senter.MaterialFor(0);
        var baju = site.PolisiBadan.Torso.GameObject.GetComponent<MeshRenderer>()!.MaterialFor(1);

        site.Polisi.ganti_material();

        Assert.Same(site.HantuPolisi, site.PolisiBadan.Head.GameObject.GetComponent<MeshRenderer>()!.MaterialFor(0));
        Assert.Same(site.HantuPolisi, site.PolisiBadan.FootL.GameObject.GetComponent<MeshRenderer>()!.MaterialFor(0));
        Assert.Same(baju, site.PolisiBadan.Torso.GameObject.GetComponent<MeshRenderer>()!.MaterialFor(1));
        Assert.Same(metal, site.Senter.MaterialFor(0));
    }

    [Fact]
    public void The_bier_starts_shaking_by_itself()
    {
        var site = new Site();
        var body = site.Obj(BierClips.Body).Transform;

        site.Keranda.keranda_getar();
        site.Run(0.5f);

        Assert.Equal(BierClips.Goyang, site.Keranda.anim_cc_keranda!.GetInteger("aksi"));
        // The animator number alone would not prove movement, so the body's offset is read as
        // well, after half a second of animation.
        Assert.NotEqual(Vector3.Zero, body.LocalPosition);
    }

    /// <summary>
    /// Lets Assert.Equal accept positions within a distance. Closeness does not carry over from
    /// pair to pair, so no hash of the coordinates could agree with it; the constant 0 keeps the
    /// rule that equal values have equal hashes.
    /// </summary>
    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector3 v) => 0;
    }
}
