/*
 * Checks the person that HumanoidBuilder makes: its bones, proportions, materials, and the poses
 * its animator gives it. Build starts an engine with one person and fills _engine and _person, so
 * it has to come first in a test. Play then sets the animator's aksi number and runs frames, after
 * which the test reads bone transforms or world bounds. Lengths are in metres, with Y up, the
 * standing person facing +Z and their right side toward +X. The helpers at the end turn renderers
 * and rotations into the numbers asserted on.
 */
using System.Numerics;
using Mambu.Game.Models;
using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Platform.Rendering;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Models;

public sealed class HumanoidTests
{
    /// <summary>
    /// Passed in as the skin of the people built here and shared between tests, so a builder that
    /// altered it instead of working on its own material would spoil later tests.
    /// </summary>
    private static readonly Material _skin = new("kulit", Color.FromBytes(168, 120, 90));

    /// <summary>
    /// Null until Build runs. xUnit creates a new instance for each test case, so neither the
    /// engine nor the person carries over.
    /// </summary>
    private Engine _engine = null!;
    private Humanoid _person = null!;

    [Theory]
    [InlineData("kepala", "leher")]
    [InlineData("badan", "pinggul")]
    [InlineData("lengan_kiri", "badan")]
    [InlineData("lengan_kanan", "badan")]
    [InlineData("lengan_bawah_kiri", "lengan_kiri")]
    [InlineData("lengan_bawah_kanan", "lengan_kanan")]
    [InlineData("kaki_kiri", "pinggul")]
    [InlineData("kaki_kanan", "pinggul")]
    [InlineData("betis_kiri", "kaki_kiri")]
    [InlineData("betis_kanan", "kaki_kanan")]
    public void Each_named_bone_hangs_from_its_parent_and_draws_its_part(string bone, string parent)
    {
        Build();

        var found = _person.Transform.FindDeep(bone);

        Assert.NotNull(found);
        Assert.Equal(parent, found.Parent!.GameObject.Name);
        Assert.NotNull(found.GameObject.GetComponent<MeshRenderer>());
        // Left parts lie at negative X and right ones at positive X, so the two booleans have to
        // agree. Names with neither ending, such as kepala, skip the check.
        if (bone.EndsWith("kiri", StringComparison.Ordinal) || bone.EndsWith("kanan", StringComparison.Ordinal))
            Assert.Equal(bone.EndsWith("kanan", StringComparison.Ordinal), found.Position.X > 0f);
    }

    [Theory]
    [InlineData(1.7f, 1f)]
    [InlineData(1.6f, 1.3f)]
    [InlineData(1.85f, 0.85f)]
    public void A_person_stands_their_height_on_their_feet_with_adult_proportions(float height, float build)
    {
        Build(new HumanoidLook { Skin = _skin, Height = height, Build = build });
        var body = BoundsOf(_person.GameObject);

        Assert.InRange(body.Max.Y - body.Min.Y, 1.6f, 1.88f);
        // Checked as well as the extent above, because a body of the right size could still float
        // or be sunk.
        Assert.Equal(height, body.Max.Y, 0.02f);
        Assert.Equal(0f, body.Min.Y, 0.005f);
        Assert.Same(_person.Transform.FindDeep("kepala"), _person.Head);
        // A ratio lets one range serve all three heights: at 1.7 m the hips must be between about
        // 0.82 and 0.95 m up.
        Assert.InRange(_person.Hips.Position.Y / height, 0.48f, 0.56f);
        // Width scales with build and with height relative to 1.7 m. For 1.6 m and build 1.3 the
        // range is about 0.51 to 0.73 m.
        Assert.InRange(body.Size.X, 0.42f * build * height / 1.7f, 0.6f * build * height / 1.7f);
    }

    [Fact]
    public void Every_part_draws_slot_zero_with_the_persons_own_skin_and_the_clothes_in_the_others()
    {
        Build(new HumanoidLook { Skin = _skin, Shirt = Color.Red, Trousers = Color.Black, Hair = Color.White });
        // Built from the same skin material, to show that two people don't end up sharing one Skin
        // object.
        var other = HumanoidBuilder.Build(_engine.ActiveScene!.Create("orang_lain"), new HumanoidLook { Skin = _skin });
        var renderers = _person.GameObject.GetComponentsInChildren<MeshRenderer>();

        Assert.Equal(16, renderers.Count);
        Assert.All(renderers, r => Assert.Same(_person.Skin, r.Materials[0]));
        // Skin keeps to slot zero, so recolouring it leaves the clothes and hair in the later
        // slots as they are.
        Assert.All(renderers, r => Assert.DoesNotContain(_person.Skin, r.Materials.Skip(1)));
        Assert.NotSame(_skin, _person.Skin);
        Assert.NotSame(other.Skin, _person.Skin);
        Assert.Equal(Color.Red, Slot(_person.Torso, 1).Color);
        Assert.Equal(Color.Black, Slot(_person.ThighL, 1).Color);
        Assert.Equal(Color.White, Slot(_person.Head, 1).Color);
        Assert.All(_person.Materials, m => Assert.Contains(renderers, r => r.Materials.Contains(m)));

        // Fading one person must change neither the material passed in nor the other person, as it
        // would if the builder handed out a shared object.
        _person.Skin.Mode = RenderMode.Transparent;
        _person.Skin.Color = _person.Skin.Color.WithAlpha(0.3f);

        Assert.Equal(1f, _skin.Color.A);
        Assert.Equal(RenderMode.Opaque, other.Skin.Mode);
    }

    [Fact]
    public void Walking_swings_the_legs_in_turn_while_a_foot_stays_on_the_ground()
    {
        Build();
        // With no seconds given this runs no frames, so the loop below measures the walk from its
        // first frame.
        Play(HumanoidClips.Jalan);
        var left = new List<float>();
        var right = new List<float>();

        for (var frame = 0; frame < 66; frame++)
        {
            _engine.Frame(TestEngine.Step);
            left.Add(ForwardSwing(_person.ThighL));
            right.Add(ForwardSwing(_person.ThighR));
            // Takes the lower of the two feet, since the other may be in the air in mid-step.
            var lowest = MathF.Min(Lowest(_person.FootL), Lowest(_person.FootR));
            Assert.InRange(lowest, -0.01f, 0.02f);
        }

        Assert.InRange(left.Max() - left.Min(), 35f, 60f);
        Assert.InRange(right.Max() - right.Min(), 35f, 60f);
        // The angles are in degrees: 20 and -18 give a negative product and pass, 5 and 5 give 25
        // and fail. The allowance of 1 covers the moment when both legs pass near the vertical.
        Assert.All(left.Zip(right), pair => Assert.True(pair.First * pair.Second <= 1f, $"both legs at {pair}"));
    }

    [Fact]
    public void Running_swings_the_legs_further_and_faster_than_walking()
    {
        Build();
        Play(HumanoidClips.Lari);
        var swing = new List<float>();

        for (var frame = 0; frame < 41; frame++)
        {
            _engine.Frame(TestEngine.Step);
            swing.Add(ForwardSwing(_person.ThighL));
        }

        Assert.True(swing.Max() > 40f, $"forward at most {swing.Max()}");
        // Counts sign changes between neighbouring frames, which are the thigh's passes through
        // the vertical. Two within 41 frames show it swinging both forward and back.
        Assert.True(swing.Zip(swing.Skip(1)).Count(p => MathF.Sign(p.First) != MathF.Sign(p.Second)) >= 2);
    }

    [Fact]
    public void Sitting_lowers_the_hips_to_seat_height_with_the_knees_forward_and_the_feet_down()
    {
        Build();
        Play(HumanoidClips.Duduk, seconds: 1f);

        Assert.InRange(_person.Hips.Position.Y, HumanoidClips.SeatHeight, HumanoidClips.SeatHeight + 0.15f);
        Assert.InRange(_person.ShinL.Position.Z, 0.3f, 0.5f);
        // The shin's position marks the knee, so a knee about level with the hips means the thigh
        // lies nearly flat.
        Assert.InRange(_person.ShinL.Position.Y - _person.Hips.Position.Y, -0.1f, 0.05f);
        Assert.Equal(0f, MathF.Min(Lowest(_person.FootL), Lowest(_person.FootR)), 0.02f);
    }

    [Fact]
    public void Lying_puts_the_body_on_its_back_along_the_ground()
    {
        Build();
        Play(HumanoidClips.Berbaring, seconds: 1f);
        var body = BoundsOf(_person.GameObject);

        Assert.True(_person.Head.Position.Y < 0.3f, $"head at {_person.Head.Position}");
        Assert.True(body.Max.Y < 0.45f, $"body reaches {body.Max.Y}");
        Assert.InRange(body.Size.Z, 1.5f, 1.9f);
        // Local +Z is the side the torso faces. A Y above 0.95 puts it within about 18 degrees of
        // straight up, which rules out lying face down or on one side.
        Assert.True(Vector3.Transform(Vector3.UnitZ, _person.Torso.Rotation).Y > 0.95f, "faces up");
    }

    [Fact]
    public void Kneeling_puts_one_knee_on_the_ground_and_the_other_foot_flat()
    {
        Build();
        Play(HumanoidClips.Berlutut, seconds: 1f);

        Assert.InRange(_person.Hips.Position.Y, 0.35f, 0.6f);
        // Here the right shin's position is the knee on the ground, and the left foot is the one
        // standing flat.
        Assert.InRange(_person.ShinR.Position.Y, 0f, 0.1f);
        Assert.Equal(0f, Lowest(_person.FootL), 0.02f);
        Assert.True(BoundsOf(_person.GameObject).Min.Y > -0.02f);
    }

    [Theory]
    [InlineData("officer", HumanoidClips.Berbaring)]
    [InlineData("officer", HumanoidClips.Duduk)]
    [InlineData("victim", HumanoidClips.Berbaring)]
    [InlineData("victim", HumanoidClips.Berlutut)]
    [InlineData("grandmother", HumanoidClips.Duduk)]
    [InlineData("patient", HumanoidClips.Berbaring)]
    public void Dressed_for_their_role_a_person_lies_sits_and_kneels_on_the_ground_rather_than_through_it(string who, int pose)
    {
        Build(Dressed(who));
        Play(pose, seconds: 1f);

        // Picks the part that reaches lowest, so one assertion covers the whole outfit and its
        // message can name the culprit.
        var lowest = _person.GameObject.GetComponentsInChildren<MeshRenderer>().MinBy(LowestPoint)!;
        // Hair may press a little into the road under a head lying on it; a garment may not.
        Assert.True(LowestPoint(lowest) > -0.03f, $"{who}'s {lowest.GameObject.Name} reaches {LowestPoint(lowest):0.000} m under the ground");
    }

    [Fact]
    public void A_long_skirt_stays_one_piece_walking_and_seated_and_follows_the_legs_kneeling()
    {
        Build(Dressed("grandmother"));
        var skirt = _person.GetComponent<RokPanjang>()!;
        // Gathers names over the whole walk, so a single frame that shows another piece makes the
        // set differ from rok alone.
        var shownWalking = new HashSet<string>();
        Play(HumanoidClips.Jalan);
        for (var frame = 0; frame < 66; frame++)
        {
            _engine.Frame(TestEngine.Step);
            shownWalking.UnionWith(Shown(skirt));
        }
        Play(HumanoidClips.Duduk, seconds: 1f);
        var seated = Shown(skirt);
        Play(HumanoidClips.Berlutut, seconds: 1f);
        var kneeling = Shown(skirt);
        // Standing comes last to show that the kneeling panels are put away again and the whole
        // skirt returns.
        Play(HumanoidClips.Berdiri, seconds: 1f);

        Assert.Equal(["rok"], shownWalking);
        Assert.Equal(["rok_duduk"], seated);
        // Sorted so that the order of Panel doesn't matter. The list also proves that the whole
        // and seated skirts are hidden while the four panels show.
        Assert.Equal(["rok_betis", "rok_betis", "rok_paha", "rok_paha"], kneeling.Order());
        Assert.Equal(["rok"], Shown(skirt));
        Assert.Contains(_person.Materials, m => m.Name == "rok");
    }

    [Fact]
    public void Holding_a_torch_raises_the_right_forearm_forward_while_the_left_hangs()
    {
        Build();
        Play(HumanoidClips.MemegangSenter, seconds: 1f);

        var forward = _person.GameObject.Transform.Forward;
        // Projects the offset from shoulder to elbow onto the forward axis. The result is how far
        // the elbow is in front, negative when it is behind.
        var right = Vector3.Dot(_person.ForearmR.Position - _person.UpperArmR.Position, forward);
        var left = Vector3.Dot(_person.ForearmL.Position - _person.UpperArmL.Position, forward);
        Assert.True(right > 0.15f, $"right elbow {right} m forward of the shoulder");
        Assert.True(MathF.Abs(left) < 0.08f, $"left elbow {left} m forward of the shoulder");
        Assert.Equal(0f, Lowest(_person.FootL), 0.02f);
    }

    [Fact]
    public void A_hovering_ghost_floats_with_its_feet_off_the_ground_and_bobs()
    {
        Build();
        Play(HumanoidClips.Melayang);
        var heights = new List<float>();

        for (var frame = 0; frame < 180; frame++)
        {
            _engine.Frame(TestEngine.Step);
            heights.Add(BoundsOf(_person.GameObject).Min.Y);
        }

        Assert.True(heights.Min() > 0.2f, $"down to {heights.Min()}");
        // The bob is the spread of the lowest point over the run: with a low of 0.25 m, the high
        // must come between 0.29 and 0.40 m.
        Assert.InRange(heights.Max() - heights.Min(), 0.04f, 0.15f);
    }

    [Fact]
    public void A_hanging_ghost_dangles_slack_off_the_ground_with_its_head_lolled_and_its_toes_down_and_swings()
    {
        Build();
        Play(HumanoidClips.Tergantung);
        var tilts = new List<float>();
        for (var frame = 0; frame < 300; frame++)
        {
            _engine.Frame(TestEngine.Step);
            // Sideways lean of the hips in degrees, zero when upright and positive toward +X. An
            // Up of (0.05, 1, 0) gives about 2.9.
            tilts.Add(MathF.Atan2(_person.Hips.Up.X, _person.Hips.Up.Y) / MathUtil.Deg2Rad);
            Assert.True(BoundsOf(_person.GameObject).Min.Y > 0.2f, "its feet reach the ground");
            // The head hangs toward the chest and to one side, not held up and level.
            Assert.True(_person.Head.Up.Y < 0.92f && MathF.Abs(_person.Head.Right.Y) > 0.15f, $"head up {_person.Head.Up}, across {_person.Head.Right}");
            // A forward Y below -0.5 means the toes point more than 30 degrees under the
            // horizontal.
            foreach (var foot in new[] { _person.FootL, _person.FootR })
                Assert.True(foot.Forward.Y < -0.5f, $"{foot.GameObject.Name} points {foot.Forward}");
        }
        Assert.True(tilts.Max() - tilts.Min() > 4f, $"the body swings through {tilts.Max() - tilts.Min():0.0} degrees");
    }

    [Fact]
    public void Turning_the_head_looks_over_the_right_shoulder_and_standing_again_restores_the_pose()
    {
        Build();
        // Read before a clip is chosen, as the reference for the pose that must come back.
        var standingHead = _person.Head.Position;
        Play(HumanoidClips.Menoleh, seconds: 1f);

        Assert.True(_person.Head.Forward.X > 0.95f, $"looks along {_person.Head.Forward}");

        // Lying moves the whole body, so the six frames of standing that follow have to undo far
        // more than the turned head.
        Play(HumanoidClips.Berbaring, seconds: 0.5f);
        Play(HumanoidClips.Berdiri, seconds: 0.1f);

        Assert.True(Vector3.Distance(standingHead, _person.Head.Position) < 0.02f, $"head at {_person.Head.Position}");
        Assert.True(_person.Head.Forward.Z > 0.99f);
    }

    [Fact]
    public void The_head_bone_takes_a_head_aim_over_the_walk()
    {
        Build();
        var aim = _person.GameObject.AddComponent<HeadAim>();
        aim.Head = _person.Head;
        // Ahead and to the left, away from where a walking person looks, so the match below has to
        // come from the aim.
        aim.TargetPoint = new Vector3(-2f, 1.6f, 2f);
        aim.Weight = 1f;
        Play(HumanoidClips.Jalan, seconds: 0.5f);

        // Uses the head's present position because the walk moves it. The 0.999 below allows an
        // error of about 2.6 degrees.
        var toTarget = Vector3.Normalize(aim.TargetPoint.Value - _person.Head.Position);
        Assert.True(Vector3.Dot(toTarget, _person.Head.Forward) > 0.999f);
    }

    private void Build(HumanoidLook? look = null)
    {
        _engine = TestEngine.Start(scene => _person = HumanoidBuilder.Build(scene.Create("orang"), look ?? new HumanoidLook { Skin = _skin }));
        // Runs one frame of zero length, so the tests read a person the engine has already
        // processed while no time has passed.
        _engine.Frame(0f);
    }

    /// <summary>
    /// Sets aksi, then runs sixty frames for each second, rounded: 0.1 gives 6. With the default of
    /// zero only the number is set, and the caller steps the engine itself.
    /// </summary>
    private void Play(int aksi, float seconds = 0f)
    {
        _person.Animator.SetInteger("aksi", aksi);
        _engine.RunFrames((int)MathF.Round(seconds * 60f));
    }

    /// <summary>
    /// Lists the whole and seated skirts before the panels. ActiveInHierarchy also leaves out a
    /// piece whose parent is switched off.
    /// </summary>
    private static List<string> Shown(RokPanjang skirt) =>
        [.. new[] { skirt.Utuh, skirt.Duduk }.Concat(skirt.Panel).Where(p => p.ActiveInHierarchy).Select(p => p.Name)];

    /// <summary>
    /// The last arm serves "patient" and would also take a misspelt name without complaint.
    /// </summary>
    private static HumanoidLook Dressed(string who) => who switch
    {
        "officer" => HumanoidLook.Officer(_skin),
        "victim" => HumanoidLook.Victim(_skin),
        "grandmother" => new HumanoidLook { Skin = _skin, Height = 1.52f, Build = 1.05f, LongSleeves = true, Headscarf = Color.White, Skirt = Color.Black },
        _ => new HumanoidLook { Skin = _skin, Height = 1.58f, Build = 0.88f, LongHair = true },
    };

    /// <summary>The lowest vertex of a part where it stands now, not the corner of its turned bounding box.</summary>
    private static float LowestPoint(MeshRenderer r)
    {
        var world = r.Transform.LocalToWorld;
        return r.Mesh!.Vertices.Min(v => Vector3.Transform(v, world).Y);
    }

    /// <summary>
    /// Starts from the first renderer's box, so that no empty box at the origin is drawn into the
    /// union. The root must therefore hold at least one renderer.
    /// </summary>
    private static Bounds BoundsOf(GameObject root)
    {
        var renderers = root.GetComponentsInChildren<MeshRenderer>();
        return renderers.Skip(1).Aggregate(renderers[0].WorldBounds, (all, r) => all.Encapsulate(r.WorldBounds));
    }

    /// <summary>
    /// Reads the box of the part's own renderer and ignores its children, so the part itself must
    /// carry one.
    /// </summary>
    private static float Lowest(Transform part) => part.GameObject.GetComponent<MeshRenderer>()!.WorldBounds.Min.Y;

    private static Material Slot(Transform part, int slot) => part.GameObject.GetComponent<MeshRenderer>()!.Materials[slot];

    /// <summary>
    /// Turns the thigh's own downward axis into the world and measures its angle from the vertical
    /// in the YZ plane, positive forward. A direction of (0, -0.87, 0.5) gives about 30 degrees.
    /// </summary>
    private static float ForwardSwing(Transform thigh)
    {
        var down = Vector3.Transform(-Vector3.UnitY, thigh.Rotation);
        return MathF.Atan2(down.Z, -down.Y) * MathUtil.Rad2Deg;
    }
}
