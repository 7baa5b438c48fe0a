/*
 * Drives the first-person controller with simulated input in frames of a sixtieth of a second,
 * then reads the player's position, facing, velocity and footstep sound. Street builds a small
 * engine with one scene and keeps hold of the parts the tests need. Tests press keys or set axes
 * on its Input, but the player reacts only when Frames, Run, Look or Press advances the engine.
 * Keys and axes stay as set until a test changes them. Sensitivity and scenario number reach the
 * controller through the in-memory store.
 */
using System.Numerics;
using Mambu.Game.Story;
using Mambu.Platform;
using Mambu.Platform.Audio;
using Mambu.Platform.Input;
using Mambu.Platform.Physics;
using Mambu.Platform.Storage;

namespace Mambu.Tests.Game.Story;

public sealed class FirstPersonControllerTests
{
    /// <summary>
    /// x and z give a world direction. At yaw 90 the W key must lead along +X, which shows that
    /// keys follow the facing. W and D together expect 0.7071 on each axis, a length of 1, so a
    /// diagonal walk stays at 4 m/s instead of about 5.66.
    /// </summary>
    [Theory]
    [InlineData("W", false, 0f, 0f, 1f, 4f, 1.0f)]
    [InlineData("S", false, 0f, 0f, -1f, 4f, 1.0f)]
    [InlineData("D", false, 0f, 1f, 0f, 4f, 1.0f)]
    [InlineData("A", false, 0f, -1f, 0f, 4f, 1.0f)]
    [InlineData("W", false, 90f, 1f, 0f, 4f, 1.0f)]
    [InlineData("WD", false, 0f, 0.7071f, 0.7071f, 4f, 1.0f)]
    [InlineData("W", true, 0f, 0f, 1f, 6f, 1.25f)]
    public void Keys_walk_the_player_along_his_facing_at_walking_or_sprinting_speed(
        string keys, bool sprint, float yaw, float x, float z, float speed, float footstepPitch)
    {
        var street = new Street(yaw: yaw);
        foreach (var key in keys)
            street.Input.KeyDown(Enum.Parse<Key>(key.ToString()));
        if (sprint)
            street.Input.KeyDown(Key.LeftShift);

        // The first second lets the speed ramp settle. The next one is measured, and since it
        // lasts exactly one second, the distance in metres equals the speed.
        street.Run(1f);
        var from = street.Position;
        street.Run(1f);

        AssertNear(new Vector3(x, 0f, z) * speed, street.Position - from, 0.05f);
        Assert.InRange(street.Position.Y, 0f, 0.05f);
        Assert.True(street.Footsteps.IsPlaying);
        Assert.Equal(footstepPitch, street.Footsteps.Pitch);
    }

    [Fact]
    public void The_walk_ramps_up_at_the_speed_change_rate_and_stops_at_once_in_silence()
    {
        var street = new Street();
        street.Input.KeyDown(Key.W);

        street.Frames(3);
        // 0.667, 1.222, 1.685 m/s: a sixth of the gap to 4 m/s closes every frame.
        Assert.InRange(street.Speed, 1.5f, 1.9f);
        street.Run(0.5f);
        Assert.Equal(4f, street.Speed, 0.01f);

        // Stopping has no ramp. After one frame to take in the release, ten more may move him less
        // than 1 cm, while a single frame at 4 m/s would already cover about 6.7 cm.
        street.Input.KeyUp(Key.W);
        street.Frames(1);
        Assert.False(street.Footsteps.IsPlaying);
        var stopped = street.Position;
        street.Frames(10);
        Assert.True(Vector3.Distance(stopped, street.Position) < 0.01f, $"slid from {stopped} to {street.Position}");
    }

    /// <summary>
    /// Pushing the stick forward gives a negative LeftY, yet the player walks towards +Z. Half a
    /// push gives 2 of the 4 m/s, so the deflection scales the speed.
    /// </summary>
    [Theory]
    [InlineData(-1f, false, 4f)]
    [InlineData(-0.5f, false, 2f)]
    [InlineData(-1f, true, 6f)]
    public void The_left_stick_walks_as_far_as_it_is_pushed_and_the_left_shoulder_sprints(float leftY, bool shoulder, float speed)
    {
        var street = new Street();
        street.Input.SetAxis(GamepadAxis.LeftY, leftY);
        street.Input.SetButton(GamepadButton.LeftShoulder, shoulder);

        street.Run(1f);
        var from = street.Position;
        street.Run(1f);

        AssertNear(new Vector3(0f, 0f, speed), street.Position - from, 0.05f);
    }

    [Fact]
    public void The_right_stick_turns_at_a_steady_rate_and_the_mouse_by_the_pixel_whichever_was_used_last()
    {
        var street = new Street();

        // The stick sets a turning rate: half deflection for half a second gives a quarter of
        // GamepadLookRate in degrees.
        street.Input.SetAxis(GamepadAxis.RightX, 0.5f);
        street.Run(0.5f);
        Assert.Equal(0.5f * 0.5f * FirstPersonInput.GamepadLookRate, street.Yaw, 0.5f);

        // An axis keeps its value until it is set again, so it is centred before the other one is
        // tried; otherwise the yaw would go on turning.
        street.Input.SetAxis(GamepadAxis.RightX, 0f);
        street.Input.SetAxis(GamepadAxis.RightY, 0.4f);
        street.Run(0.5f);
        Assert.Equal(0.4f * 0.5f * FirstPersonInput.GamepadLookRate, street.Pitch, 0.5f);

        street.Input.SetAxis(GamepadAxis.RightY, 0f);
        // Mouse movement is an amount, not a rate: at sensitivity 100, 12 pixels to the left take
        // 12 degrees off the yaw the stick left behind, whatever the frame time.
        street.Look(new Vector2(-12f, 0f));
        Assert.Equal(0.5f * 0.5f * FirstPersonInput.GamepadLookRate - 12f, street.Yaw, 0.01f);
    }

    [Fact]
    public void The_mouse_turns_the_body_and_pitches_only_the_camera_pivot()
    {
        var street = new Street();

        street.Look(new Vector2(30f, 0f));
        Assert.Equal(30f, street.Yaw, 0.01f);
        Assert.Equal(0f, street.Pitch, 0.01f);

        street.Look(new Vector2(0f, 20f));
        Assert.Equal(30f, street.Yaw, 0.01f);
        Assert.Equal(20f, street.Pitch, 0.01f);
        // The body must stay upright while the pivot looks down 20 degrees, or the walk below
        // would tilt with the view.
        AssertNear(Vector3.UnitY, street.Player.Transform.Up, 0.0001f);

        street.Input.KeyDown(Key.W);
        street.Run(1f);
        var from = street.Position;
        street.Run(0.5f);
        // Half a second at 4 m/s is 2 m. Along yaw 30 that is about 1 m in X and 1.73 m in Z, with
        // nothing lost to the downward pitch.
        AssertNear(new Vector3(MathF.Sin(30f * MathUtil.Deg2Rad), 0f, MathF.Cos(30f * MathUtil.Deg2Rad)) * 2f, street.Position - from, 0.05f);
    }

    [Theory]
    [InlineData(90f, -90f)]
    [InlineData(55f, -55f)]
    public void The_pitch_never_leaves_the_clamps(float top, float bottom)
    {
        var street = new Street();
        street.Controller.TopClamp = top;
        street.Controller.BottomClamp = bottom;

        // Ten steps of 50 ask for 500 degrees, far beyond either clamp.
        for (var i = 0; i < 10; i++)
            street.Look(new Vector2(0f, 50f));
        Assert.Equal(top, street.Pitch, 0.5f);

        for (var i = 0; i < 20; i++)
            street.Look(new Vector2(0f, -50f));
        Assert.Equal(bottom, street.Pitch, 0.5f);

        // Overshoot must not pile up. Ten degrees back from the bottom has to show at once, -90
        // becoming -80; a stored excess would have to be used up first.
        street.Look(new Vector2(0f, 10f));
        Assert.Equal(bottom + 10f, street.Pitch, 0.5f);
    }

    /// <summary>
    /// The first pair is about 0.095 long and is ignored, while 0.1 is just enough and turns the
    /// view by 0.1 degrees. In the last row a time scale of 0 blocks even 10 pixels.
    /// </summary>
    [Theory]
    [InlineData(0.09f, 0.03f, 1f, 0f)]
    [InlineData(0.1f, 0f, 1f, 0.1f)]
    [InlineData(10f, 0f, 0f, 0f)]
    public void Look_input_below_the_threshold_or_while_time_is_stopped_leaves_the_view(float dx, float dy, float timeScale, float yaw)
    {
        var street = new Street();
        street.Engine.Time.Scale = timeScale;

        street.Look(new Vector2(dx, dy));

        Assert.Equal(yaw, street.Yaw, 0.001f);
        Assert.Equal(0f, street.Pitch, 0.001f);
    }

    /// <summary>
    /// Rotation speed is the stored number divided by 100: 150 gives 1.5, so 10 pixels turn 15
    /// degrees. A stored 0 is taken literally and stops the turning.
    /// </summary>
    [Theory]
    [InlineData(150, 15f)]
    [InlineData(100, 10f)]
    [InlineData(0, 0f)]
    public void An_unlock_takes_the_look_speed_from_the_stored_sensitivity(int sensitivity, float yaw)
    {
        var street = new Street(sensitivity);

        street.Controller.bisa_gerak(true, 0f);
        street.Look(new Vector2(10f, 0f));

        Assert.Equal(sensitivity / 100f, street.Controller.RotationSpeed);
        Assert.Equal(yaw, street.Yaw, 0.01f);
    }

    [Fact]
    public void A_sensitivity_saved_mid_scene_takes_effect_only_at_the_next_unlock()
    {
        // The yaw adds up over three looks of 10 pixels. The first two still turn 10 degrees each,
        // since neither saving 150 nor locking the walk reads the store again. Only the unlock
        // does, so the third adds 15 and the total is 35.
        var street = new Street(100);
        street.Engine.Store.SetInt("mouse_sensitivity", 150);

        street.Look(new Vector2(10f, 0f));
        street.Controller.bisa_gerak(false, 1f);
        street.Look(new Vector2(10f, 0f));
        Assert.Equal(20f, street.Yaw, 0.01f);

        street.Controller.bisa_gerak(true, 0f);
        street.Look(new Vector2(10f, 0f));
        Assert.Equal(35f, street.Yaw, 0.01f);
    }

    /// <summary>
    /// The second argument of bisa_gerak matters when locking: 0 freezes the view too, 1 leaves it
    /// free, which matches cuma_bisa_lihat(true). When unlocking, looking comes back even though 0
    /// is passed.
    /// </summary>
    [Theory]
    [InlineData("bisa_gerak(false, 0)", false, false)]
    [InlineData("bisa_gerak(false, 1)", false, true)]
    [InlineData("cuma_bisa_lihat(true)", false, true)]
    [InlineData("bisa_gerak(false, 0) then bisa_gerak(true)", true, true)]
    [InlineData("cuma_bisa_lihat(true) then cuma_bisa_lihat(false)", true, true)]
    public void Each_lock_decides_whether_the_player_walks_jumps_and_looks(string locks, bool moves, bool looks)
    {
        var street = new Street();
        var c = street.Controller;
        // Steps run from left to right, and each must match a case label exactly, because an
        // unmatched one does nothing.
        foreach (var step in locks.Split(" then "))
        {
            switch (step)
            {
                case "bisa_gerak(false, 0)": c.bisa_gerak(false, 0f); break;
                case "bisa_gerak(false, 1)": c.bisa_gerak(false, 1f); break;
                case "bisa_gerak(true)": c.bisa_gerak(true, 0f); break;
                case "cuma_bisa_lihat(true)": c.cuma_bisa_lihat(true); break;
                case "cuma_bisa_lihat(false)": c.cuma_bisa_lihat(false); break;
            }
        }

        street.Input.KeyDown(Key.W);
        street.Input.KeyDown(Key.Space);
        var highest = 0f;
        var footsteps = false;
        // Both keys stay down for the whole half second while the mouse adds one degree per frame,
        // 30 in all. The highest point is kept because a jump may already be falling when the loop
        // ends.
        for (var i = 0; i < 30; i++)
        {
            street.Look(new Vector2(1f, 0f));
            highest = MathF.Max(highest, street.Position.Y);
            footsteps |= street.Footsteps.IsPlaying;
        }
        street.Input.KeyUp(Key.W);
        street.Input.KeyUp(Key.Space);

        // Measured as horizontal distance in any direction, since the turning bends the path away
        // from +Z.
        var walked = new Vector2(street.Position.X, street.Position.Z).Length();
        Assert.True(moves ? walked > 1f : walked < 0.01f, $"walked {walked} m");
        Assert.True(moves ? highest > 0.5f : highest < 0.05f, $"rose to {highest} m");
        Assert.Equal(moves, footsteps);
        Assert.Equal(looks ? 30f : 0f, street.Yaw, 0.01f);
        if (moves)
            return;
        // The Space pressed during the lock is not kept for the unlock.
        c.bisa_gerak(true, 0f);
        street.Run(0.3f);
        Assert.True(street.Position.Y < 0.05f, $"jumped after the unlock, to {street.Position.Y}");
    }

    [Fact]
    public void Space_jumps_to_the_jump_height_and_the_next_jump_waits_out_the_timeout_after_landing()
    {
        var street = new Street();
        street.Controller.JumpTimeout = 0.5f;
        // Longer than the half-second timeout, so the first jump is not held back by it.
        street.Run(0.6f);
        street.Input.KeyDown(Key.W);
        street.Run(0.5f);
        Assert.True(street.Footsteps.IsPlaying);

        street.Press(Key.Space);
        var peak = 0f;
        var silentInTheAir = true;
        // The check on peak keeps the loop going until a rise has been recorded; height alone
        // could end it while he still stands on the ground.
        while (street.Position.Y > 0.05f || peak == 0f)
        {
            street.Frames(1);
            if (street.Position.Y > peak)
                peak = street.Position.Y;
            // Only frames above half a metre are judged, which leaves out the moments around
            // take-off and landing.
            if (street.Position.Y > 0.5f)
                silentInTheAir &= !street.Footsteps.IsPlaying && !street.Controller.Grounded;
            Assert.True(street.Engine.Time.Time < 10, "never landed");
        }
        Assert.InRange(peak, 1.0f, 1.3f);
        Assert.True(silentInTheAir);
        street.Frames(1);
        Assert.True(street.Controller.Grounded);
        Assert.True(street.Footsteps.IsPlaying);

        // Space is pressed just once, right after landing, and released again. He must still be
        // down after 0.15 seconds, but the same press has to lift him once the half-second timeout
        // has run out, so a press made on the ground is remembered.
        street.Press(Key.Space);
        street.Run(0.15f);
        Assert.True(street.Position.Y < 0.05f, $"jumped again at once, to {street.Position.Y}");
        street.Run(0.5f);
        Assert.True(street.Position.Y > 0.3f, $"never jumped again: {street.Position.Y}");
    }

    [Fact]
    public void A_long_fall_speeds_up_under_gravity_until_the_terminal_velocity()
    {
        var street = new Street(ground: false);

        street.Run(2f);
        // 30 m/s after two seconds means gravity of 15 m/s². Five seconds would then give 75, so
        // the -53 below can only come from the limit.
        Assert.Equal(-30f, street.Capsule.Velocity.Y, 0.5f);
        street.Run(3f);
        Assert.Equal(-53f, street.Capsule.Velocity.Y, 0.01f);
    }

    [Theory]
    [InlineData(8, true)]
    [InlineData(9, false)]
    public void The_scenario_number_can_hold_back_the_footsteps(int scenario, bool plays)
    {
        var street = new Street();
        // Stored after the scene has loaded, so the controller has to read the number while
        // running. Walking must go on in both rows; only the sound differs.
        street.Engine.Store.SetInt("id_skenario", scenario);
        street.Input.KeyDown(Key.W);

        street.Run(0.5f);

        Assert.Equal(plays, street.Footsteps.IsPlaying);
        Assert.True(street.Position.Z > 1f);
    }

    /// <summary>
    /// Compares the straight-line distance between the two points, so errors on several axes add up
    /// instead of each having the full tolerance.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// A flat street (or none) with the desktop player standing at the origin: a capsule with its
    /// feet at the object's position, the input and the controller, a camera pivot at eye height
    /// and a looping footstep source. The player is on the ground's layer, so the ground test meets
    /// his own capsule too.
    /// </summary>
    private sealed class Street
    {
        /// <summary>
        /// The ramp test's speeds per frame depend on this step; another length would change how
        /// much of the gap closes in three frames.
        /// </summary>
        private const float FrameTime = 1f / 60f;

        /// <summary>
        /// Sensitivity is stored before the scene loads, so the first look already uses it without
        /// an unlock. Loading the scene calls Build, which fills the properties declared as null!,
        /// and the zero-length frame then runs the scene once without spending simulated time.
        /// </summary>
        public Street(int sensitivity = 100, float yaw = 0f, bool ground = true)
        {
            var store = ProgressStore.InMemory();
            store.SetInt("mouse_sensitivity", sensitivity);
            Engine = new Engine(new SceneCatalog().Add("street", scene => Build(scene, yaw, ground)), new EngineOptions { Store = store });
            Engine.LoadSceneNow("street");
            Engine.Frame(0f);
        }

        public Engine Engine { get; }

        public InputState Input => Engine.Input;

        public GameObject Player { get; private set; } = null!;

        public CharacterController Capsule { get; private set; } = null!;

        public FirstPersonController Controller { get; private set; } = null!;

        public AudioSource Footsteps { get; private set; } = null!;

        public Vector3 Position => Player.Transform.Position;

        /// <summary>Horizontal speed the capsule moved at in the last frame.</summary>
        public float Speed => new Vector2(Capsule.Velocity.X, Capsule.Velocity.Z).Length();

        /// <summary>Degrees the body faces right of +Z.</summary>
        public float Yaw
        {
            get
            {
                // The angle comes from the forward vector and lies between -180 and 180: facing +X
                // gives 90, and turning on past 180 would read as negative. Tests that add up
                // turns must stay below that.
                var f = Player.Transform.Forward;
                return MathF.Atan2(f.X, f.Z) * MathUtil.Rad2Deg;
            }
        }

        /// <summary>Degrees the camera pivot looks down.</summary>
        public float Pitch => MathF.Asin(Math.Clamp(-Controller.CameraTarget.Transform.Forward.Y, -1f, 1f)) * MathUtil.Rad2Deg;

        public void Frames(int count)
        {
            for (var i = 0; i < count; i++)
                Engine.Frame(FrameTime);
        }

        /// <summary>
        /// Rounds to whole frames, so 0.15 seconds is 9 frames and one second is 60.
        /// </summary>
        public void Run(float seconds) => Frames((int)MathF.Round(seconds / FrameTime));

        /// <summary>One frame in which the mouse moves by <paramref name="pixels"/>.</summary>
        public void Look(Vector2 pixels)
        {
            Input.MouseDelta = pixels;
            Frames(1);
        }

        public void Press(Key key)
        {
            // The key is down for exactly one frame; the release is seen from the next frame on.
            Input.KeyDown(key);
            Frames(1);
            Input.KeyUp(key);
        }

        private void Build(Scene scene, float yaw, bool ground)
        {
            if (ground)
            {
                var street = scene.Create("Jalan");
                // The box is 1 m thick, so its centre sits half a metre down to put the surface at
                // height 0, which the height checks rely on. At 200 m wide it outlasts the longest
                // walk.
                street.Transform.Position = new Vector3(0f, -0.5f, 0f);
                street.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
            }

            Player = scene.Create("PlayerGame_PC");
            Player.Tag = "Player";
            Player.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0f, yaw, 0f));
            Capsule = Player.AddComponent<CharacterController>();
            Capsule.Radius = 0.5f;
            Capsule.Height = 2f;
            // Half the height above the object's position, which puts the capsule's lowest point
            // at the player's origin.
            Capsule.Center = new Vector3(0f, 1f, 0f);
            Player.AddComponent<FirstPersonInput>();
            Controller = Player.AddComponent<FirstPersonController>();

            // As a child of the player, the pivot turns with the body's yaw and needs only the
            // pitch for itself.
            var pivot = scene.Create("PlayerCameraRoot", Player);
            pivot.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
            Controller.CameraTarget = pivot;

            Footsteps = scene.Create("suara_langkah", Player).AddComponent<AudioSource>();
            Footsteps.Clip = new AudioClip("langkah", new float[AudioClip.DefaultSampleRate / 2]);
            // The clip lasts half a second. Without looping it would run out, and walks of a
            // second or more would find the footsteps silent.
            Footsteps.Loop = true;
            Controller.audio_s_melangkah = Footsteps;
        }
    }
}
