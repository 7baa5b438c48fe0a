/*
 * Tests how fingers on a phone screen become walking and looking, from raw touch to player
 * position. Handheld builds a small scene in an engine, and each test edits its set of fingers
 * with Down, Drag, Lift or Vanish, then calls Frame to pass them on as touches. The stick and the
 * look field turn touches into a direction and a motion, MobileInput is given both, and
 * CharacterControl moves the body and the camera. No finger edit reaches the engine until Frame
 * runs. Points are canvas units with y down, while look motion is checked in pixels with y up.
 */
using System.Numerics;
using Mambu.Game.Story;
using Mambu.Platform;
using Mambu.Platform.Audio;
using Mambu.Platform.Input;
using Mambu.Platform.Physics;
using Mambu.Platform.Rendering;
using Mambu.Platform.UI;

namespace Mambu.Tests.Game.Story;

public sealed class TouchControlsTests
{
    private const int StickFinger = 0;
    private const int LookFinger = 1;

    /// <summary>
    /// Offsets have y down, expected directions y up. Full deflection is half the stick's size, 100
    /// units, so 50 gives 0.5. A longer drag is cut to length 1: 300 gives 1, and (100, -100), 141
    /// units long, gives 0.7071 on each axis.
    /// </summary>
    [Theory]
    [InlineData(50f, 0f, 0.5f, 0f)]
    [InlineData(0f, -50f, 0f, 0.5f)]
    [InlineData(-25f, 25f, -0.25f, -0.25f)]
    [InlineData(-100f, 0f, -1f, 0f)]
    [InlineData(300f, 0f, 1f, 0f)]
    [InlineData(100f, -100f, 0.7071f, 0.7071f)]
    public void A_drag_on_the_stick_points_it_within_the_unit_range_and_a_release_recentres_it(float dx, float dy, float x, float y)
    {
        var hp = new Handheld();

        hp.Down(StickFinger, hp.StickCentre);
        hp.Frame();
        hp.Drag(StickFinger, hp.StickCentre + new Vector2(dx, dy));
        hp.Frame();

        AssertNear(new Vector2(x, y), new Vector2(hp.Stick.InputDirection.X, hp.Stick.InputDirection.Y));
        Assert.Equal(0f, hp.Stick.InputDirection.Z);
        // At full deflection the knob travels a third of the stick's size, 66.7 units, and its
        // anchored y runs down, hence -y: a drag of (0, -50) puts it at (0, -33.3).
        AssertNear(new Vector2(x, -y) * Handheld.StickSize / 3f, hp.Knob.AnchoredPosition, 0.01f);

        hp.Lift(StickFinger);
        hp.Frame();

        Assert.Equal(Vector3.Zero, hp.Stick.InputDirection);
        Assert.Equal(Vector2.Zero, hp.Knob.AnchoredPosition);
    }

    [Fact]
    public void A_finger_that_lands_off_centre_points_the_stick_at_once()
    {
        var hp = new Handheld();

        // No drag follows, so the direction has to come from the landing touch alone.
        hp.Down(StickFinger, hp.StickCentre + new Vector2(0f, 50f));
        hp.Frame();

        AssertNear(new Vector2(0f, -0.5f), new Vector2(hp.Stick.InputDirection.X, hp.Stick.InputDirection.Y));
    }

    [Fact]
    public void A_lock_recentres_the_stick_for_one_frame_and_a_drag_that_goes_on_points_it_again()
    {
        var hp = new Handheld();
        hp.Down(StickFinger, hp.StickCentre);
        hp.Frame();
        hp.Drag(StickFinger, hp.StickCentre + new Vector2(50f, 0f));
        hp.Frame();

        // Passing true leaves the held direction as it is; passing false clears it at once, before
        // another frame runs.
        hp.Stick.bisa_gerak(true);
        Assert.Equal(0.5f, hp.Stick.InputDirection.X, 0.001f);

        hp.Stick.bisa_gerak(false);
        Assert.Equal(Vector3.Zero, hp.Stick.InputDirection);
        Assert.Equal(Vector2.Zero, hp.Knob.AnchoredPosition);
        // The finger is still down but stationary, so the stick stays centred, and canMove is true
        // again without a call to bisa_gerak(true).
        hp.Frame();
        Assert.Equal(Vector3.Zero, hp.Stick.InputDirection);
        Assert.True(hp.Stick.canMove);

        // The drag is measured from the stick's centre, not from where the lock caught the finger:
        // 60 units give 0.6, not 0.1.
        hp.Drag(StickFinger, hp.StickCentre + new Vector2(60f, 0f));
        hp.Frame();
        Assert.Equal(0.6f, hp.Stick.InputDirection.X, 0.001f);
    }

    [Fact]
    public void The_look_field_gives_the_fingers_motion_this_frame_in_pixels_with_y_up_and_nothing_once_still_or_lifted()
    {
        var hp = new Handheld();
        var start = hp.FieldPoint;

        hp.Down(LookFinger, start);
        hp.Frame();
        // Landing is not motion, so the finger's position must not show up here as a jump.
        Assert.Equal(Vector2.Zero, hp.Field.TouchDist);

        hp.Drag(LookFinger, start + new Vector2(10f, -20f));
        hp.Frame();
        AssertNear(new Vector2(10f, 20f) * Handheld.PixelsPerUnit, hp.Field.TouchDist);

        hp.Frame();
        Assert.Equal(Vector2.Zero, hp.Field.TouchDist);

        // Motion counts from the previous drag, not from the landing: 30 - 10 = 20 units, or 30
        // pixels.
        hp.Drag(LookFinger, start + new Vector2(30f, -20f));
        hp.Frame();
        AssertNear(new Vector2(20f, 0f) * Handheld.PixelsPerUnit, hp.Field.TouchDist);

        hp.Lift(LookFinger);
        hp.Frame();
        Assert.False(hp.Field.Pressed);
        Assert.Equal(Vector2.Zero, hp.Field.TouchDist);
    }

    [Fact]
    public void The_look_finger_keeps_its_own_motion_when_the_stick_finger_lifts()
    {
        var hp = new Handheld();
        hp.Down(StickFinger, hp.StickCentre);
        hp.Frame();
        var look = hp.FieldPoint;
        hp.Down(LookFinger, look);
        hp.Frame();
        hp.Drag(StickFinger, hp.StickCentre + new Vector2(0f, -50f));
        hp.Drag(LookFinger, look += new Vector2(4f, 0f));
        hp.Frame();
        AssertNear(new Vector2(4f, 0f) * Handheld.PixelsPerUnit, hp.Field.TouchDist);

        // Frame reports lifted fingers last, so the look finger moves from second to first among
        // the touches. A field that found its finger by place instead of id would go wrong here or
        // in the next frame, when the stick finger is gone.
        hp.Lift(StickFinger);
        hp.Drag(LookFinger, look += new Vector2(4f, 0f));
        hp.Frame();
        AssertNear(new Vector2(4f, 0f) * Handheld.PixelsPerUnit, hp.Field.TouchDist);

        hp.Drag(LookFinger, look + new Vector2(4f, 0f));
        hp.Frame();
        AssertNear(new Vector2(4f, 0f) * Handheld.PixelsPerUnit, hp.Field.TouchDist);
    }

    [Theory]
    [InlineData(DeviceType.Handheld)]
    [InlineData(DeviceType.Desktop)]
    public void A_pointer_that_is_no_current_touch_follows_the_mouse(DeviceType device)
    {
        var hp = new Handheld(device);
        var pixels = hp.FieldPoint * Handheld.PixelsPerUnit;
        hp.Engine.Input.MousePosition = pixels;
        if (device == DeviceType.Desktop)
        {
            hp.Engine.Input.SetMouseButton(MouseButton.Left, true);
        }
        else
        {
            hp.Down(3, hp.FieldPoint);
            hp.Frame();
            // The finger is gone without a lift, as when the system takes the touch away.
            hp.Vanish(3);
        }
        // This frame sets the mouse position the next move is measured from. Mouse pixels run y
        // down, so a step of (12, 6) comes out as (12, -6).
        hp.Frame();

        hp.Engine.Input.MousePosition = pixels + new Vector2(12f, 6f);
        hp.Frame();

        Assert.Equal(new Vector2(12f, -6f), hp.Field.TouchDist);
    }

    [Fact]
    public void Two_fingers_walk_the_handheld_player_forward_and_turn_him_at_once()
    {
        var hp = new Handheld();
        hp.Control.lookSpeed = 0.25f;
        hp.Run(0.5f);
        hp.Down(StickFinger, hp.StickCentre);
        hp.Down(LookFinger, hp.FieldPoint);
        hp.Frame();
        // Half the stick's size is full deflection, and up on the screen is forward. The finger
        // then stays put for the loop's 60 frames, one second.
        hp.Drag(StickFinger, hp.StickCentre + new Vector2(0f, -Handheld.StickSize / 2f));
        var look = hp.FieldPoint;
        var path = 0f;
        for (var i = 0; i < 60; i++)
        {
            var before = hp.Position;
            hp.Drag(LookFinger, look += new Vector2(4f, -1f));
            hp.Frame();
            // He walks a curve, so the steps are summed. A quarter circle 4 m long has a radius of
            // about 2.55 m, so he should end near X 2.55, Z 2.55, only 3.6 m from the start in a
            // straight line.
            path += Vector2.Distance(new Vector2(before.X, before.Z), new Vector2(hp.Position.X, hp.Position.Z));
        }
        hp.Lift(StickFinger);
        hp.Lift(LookFinger);
        hp.Run(0.1f);

        // 6 px a frame right and 1.5 px up, at a quarter of a degree a pixel.
        Assert.Equal(90f, hp.Yaw, 0.5f);
        Assert.Equal(-22.5f, hp.CameraPitch, 0.5f);
        Assert.Equal(4f, path, 0.15f);
        Assert.True(hp.Position.X > 1.5f && hp.Position.Z > 1.5f, $"ended at {hp.Position}");
        Assert.False(hp.Footsteps.IsPlaying);

        hp.Down(LookFinger, hp.FieldPoint);
        hp.Frame();
        // 200 units are 300 pixels, or 75 degrees. On top of the 22.5 already looked up that makes
        // 97.5, so the camera has to stop at lookXLimit.
        hp.Drag(LookFinger, hp.FieldPoint + new Vector2(0f, -200f));
        hp.Frame();
        Assert.Equal(-hp.Control.lookXLimit, hp.CameraPitch, 0.5f);
    }

    /// <summary>
    /// The stick columns are in half stick sizes with y down; x and z give the expected direction
    /// on the ground, and speed is the metres covered in the one second measured.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f, false, 0f, 1f, 4f)]
    [InlineData(0f, 1f, false, 0f, -1f, 4f)]
    [InlineData(-1f, 0f, false, -1f, 0f, 4f)]
    [InlineData(1f, 0f, false, 1f, 0f, 4f)]
    [InlineData(0f, -1f, true, 0f, 1f, 6f)]
    public void The_stick_walks_the_handheld_player_every_way_with_footsteps_and_Left_Shift_runs(
        float stickX, float stickY, bool shift, float x, float z, float speed)
    {
        var hp = new Handheld(spawnHeight: 1f);
        // He starts 1 m up and gets a second to fall, so the walk begins from the ground.
        hp.Run(1f);
        Assert.InRange(hp.Position.Y, 0f, 0.05f);
        if (shift)
            hp.Engine.Input.KeyDown(Key.LeftShift);

        hp.Down(StickFinger, hp.StickCentre);
        hp.Frame();
        hp.Drag(StickFinger, hp.StickCentre + new Vector2(stickX, stickY) * Handheld.StickSize / 2f);
        // This frame gets him walking before the start position is read, so the measured second
        // holds no standing frame.
        hp.Frame();
        var from = hp.Position;
        hp.Run(1f);

        AssertNear(new Vector2(x, z) * speed, new Vector2(hp.Position.X - from.X, hp.Position.Z - from.Z), 0.05f);
        Assert.True(hp.Footsteps.IsPlaying);
        Assert.Contains(hp.Engine.Log.Lines, l => l.EndsWith(" walking speed:4", StringComparison.Ordinal));

        // The first frame delivers the Ended touch, the second runs with no finger on the screen.
        hp.Lift(StickFinger);
        hp.Frame();
        hp.Frame();
        Assert.False(hp.Footsteps.IsPlaying);
    }

    [Fact]
    public void A_movement_lock_stops_walking_and_looking_for_every_handheld_player_of_the_scene_only()
    {
        var hp = new Handheld();
        // A second player, disabled, shows that a lock called on one reaches another that is not
        // running.
        var other = hp.Engine.ActiveScene!.Create("PlayerGame_HP (2)").AddComponent<CharacterControl>();
        other.Enabled = false;
        hp.Run(0.5f);
        hp.Down(StickFinger, hp.StickCentre);
        hp.Down(LookFinger, hp.FieldPoint);
        hp.Frame();
        hp.Drag(StickFinger, hp.StickCentre + new Vector2(0f, -Handheld.StickSize / 2f));
        hp.Frame();

        hp.Control.bisa_gerak(false);
        Assert.False(other.canMove);
        var held = hp.Position;
        var look = hp.FieldPoint;
        // The stick finger is held throughout: unlocked, these 30 frames would carry him about 2
        // m.
        for (var i = 0; i < 30; i++)
        {
            hp.Drag(LookFinger, look += new Vector2(4f, -4f));
            hp.Frame();
        }
        Assert.True(Vector3.Distance(held, hp.Position) < 0.01f, $"moved from {held} to {hp.Position}");
        Assert.Equal(0f, hp.Yaw, 0.01f);
        Assert.Equal(0f, hp.CameraPitch, 0.01f);
        Assert.False(hp.Footsteps.IsPlaying);

        // The stick finger has not moved since the lock, so he must walk on from the direction it
        // still holds. Half a second at 4 m/s is 2 m, of which 1.5 is asked.
        hp.Control.bisa_gerak(true);
        hp.Run(0.5f);
        Assert.True(hp.Position.Z - held.Z > 1.5f, $"still at {hp.Position}");

        // The scene is reloaded while locked: the lock must not carry over to the newly built
        // player.
        hp.Control.bisa_gerak(false);
        hp.Engine.LoadSceneNow(Handheld.SceneName);
        Assert.True(hp.Engine.ActiveScene!.FindComponent<CharacterControl>()!.canMove);
    }

    /// <summary>
    /// Compares by distance, not axis by axis; the default tolerance absorbs rounded expectations
    /// such as 0.7071.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.001f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// A street with the handheld player at the origin facing +Z (capsule, <see cref="MobileInput"/>,
    /// <see cref="CharacterControl"/>, a camera at eye height, a looping footstep source) and a canvas
    /// with the stick at the lower left and the look field over the right half, shown on a 1920x1080
    /// screen, so one canvas unit is 1.5 pixels. Fingers are kept from frame to frame, as the host does.
    /// </summary>
    private sealed class Handheld
    {
        public const string SceneName = "jalan";
        public const float StickSize = 200f;
        public const float PixelsPerUnit = 1.5f;
        private const float FrameTime = 1f / 60f;

        /// <summary>
        /// Positions and deltas are in pixels. An entry lives from Down until Vanish, or until the
        /// Frame that delivers its Ended touch.
        /// </summary>
        private readonly Dictionary<int, Finger> _fingers = [];

        public Handheld(DeviceType device = DeviceType.Handheld, float spawnHeight = 0f)
        {
            // The builder runs when the scene is loaded, not on this line, and fills in the
            // properties below. Loading the scene again builds a new street and points them at it.
            Engine = new Engine(new SceneCatalog().Add(SceneName, scene => Build(scene, spawnHeight)), new EngineOptions { Device = device });
            Engine.Ui.ScreenSize = new Vector2(1920f, 1080f);
            Engine.LoadSceneNow(SceneName);
            Engine.Frame(0f);
        }

        public Engine Engine { get; }

        public sc_JoyStick Stick { get; private set; } = null!;

        public RectTransform Knob { get; private set; } = null!;

        public FixedTouchField Field { get; private set; } = null!;

        public CharacterControl Control { get; private set; } = null!;

        public AudioSource Footsteps { get; private set; } = null!;

        /// <summary>The stick's centre in canvas units: 150 units in from the lower left corner.</summary>
        public Vector2 StickCentre => new(150f, 570f);

        /// <summary>A point inside the look field in canvas units.</summary>
        public Vector2 FieldPoint => new(960f, 360f);

        public Vector3 Position => Control.Transform.Position;

        /// <summary>Degrees the body faces right of +Z.</summary>
        public float Yaw
        {
            get
            {
                var f = Control.Transform.Forward;
                // X comes first so that the angle starts at +Z: facing +X gives 90, facing -X
                // gives -90.
                return MathF.Atan2(f.X, f.Z) * MathUtil.Rad2Deg;
            }
        }

        /// <summary>Degrees the camera looks down.</summary>
        public float CameraPitch => MathF.Asin(Math.Clamp(-Control.playerCamera.Transform.Forward.Y, -1f, 1f)) * MathUtil.Rad2Deg;

        /// <summary>
        /// Run a Frame before dragging this finger, or the drag replaces Began with Moved and the
        /// landing is never reported.
        /// </summary>
        public void Down(int id, Vector2 canvasPoint) => _fingers[id] = new Finger(canvasPoint * PixelsPerUnit, Vector2.Zero, TouchPhase.Began);

        /// <summary>
        /// The finger must be down already, or the lookup throws. The delta counts from the last
        /// Down or Drag, so a second Drag before a Frame loses the first one's motion.
        /// </summary>
        public void Drag(int id, Vector2 canvasPoint)
        {
            var was = _fingers[id].Pixels;
            _fingers[id] = new Finger(canvasPoint * PixelsPerUnit, canvasPoint * PixelsPerUnit - was, TouchPhase.Moved);
        }

        /// <summary>
        /// The entry stays, at its last position, so that the next Frame can report the Ended touch
        /// once.
        /// </summary>
        public void Lift(int id) => _fingers[id] = _fingers[id] with { Delta = Vector2.Zero, Phase = TouchPhase.Ended };

        public void Vanish(int id) => _fingers.Remove(id);

        /// <summary>One frame with every finger on the screen; lifted fingers come last, as the host reports them.</summary>
        public void Frame()
        {
            foreach (var (id, f) in _fingers.OrderBy(f => f.Value.Phase == TouchPhase.Ended))
                Engine.Input.AddTouch(new Touch(id, f.Pixels, f.Delta, f.Phase));
            Engine.Frame(FrameTime);
            // Fingers a test leaves alone must report no motion next frame, so they turn
            // stationary with a zero delta. The keys are copied because the loop changes the
            // dictionary.
            foreach (var id in _fingers.Keys.ToArray())
            {
                var f = _fingers[id];
                if (f.Phase == TouchPhase.Ended)
                    _fingers.Remove(id);
                else
                    _fingers[id] = f with { Delta = Vector2.Zero, Phase = TouchPhase.Stationary };
            }
        }

        public void Run(float seconds)
        {
            // Rounded, since a quotient such as 0.1 / (1/60) may land just under 6 and a bare cast
            // would drop a frame.
            for (var i = 0; i < (int)MathF.Round(seconds / FrameTime); i++)
                Frame();
        }

        private void Build(Scene scene, float spawnHeight)
        {
            var street = scene.Create("Jalan");
            street.Transform.Position = new Vector3(0f, -0.5f, 0f);
            // Centred at -0.5 and 1 high, the box has its top at y 0.
            street.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);

            var canvas = scene.Create("Canvas_HP");
            canvas.AddComponent<Canvas>();
            var touchScreen = scene.Create("TouchScreen", canvas);
            // The canvas is 1280 by 720 units, so an inset of 640 leaves the right half, with
            // FieldPoint at its middle.
            touchScreen.AddComponent<RectTransform>().Stretch(left: 640f);
            touchScreen.AddComponent<Image>();
            Field = touchScreen.AddComponent<FixedTouchField>();
            var analog = scene.Create("analog", canvas);
            // The anchor is the lower left corner, (0, 720), as y runs down; the offset brings the
            // centre to (150, 570), which StickCentre must match.
            analog.AddComponent<RectTransform>().Place(new Vector2(0f, 1f), new Vector2(150f, -150f), new Vector2(StickSize), new Vector2(0.5f, 0.5f));
            analog.AddComponent<Image>();
            Stick = analog.AddComponent<sc_JoyStick>();
            var knob = scene.Create("knob", analog);
            Knob = knob.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80f));
            knob.AddComponent<Image>();

            var player = scene.Create("PlayerGame_HP");
            player.Tag = "Player";
            player.Transform.Position = new Vector3(0f, spawnHeight, 0f);
            var capsule = player.AddComponent<CharacterController>();
            capsule.Radius = 0.5f;
            capsule.Height = 2f;
            // Half the height, so the capsule's bottom is at the player's origin and Position.Y is
            // the height of his feet.
            capsule.Center = new Vector3(0f, 1f, 0f);
            var mobile = player.AddComponent<MobileInput>();
            mobile.joyStick = Stick;
            mobile.TouchField = Field;
            Control = player.AddComponent<CharacterControl>();
            var camera = scene.Create("PlayerCamera", player);
            camera.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
            Control.playerCamera = camera.AddComponent<Camera>();
            Footsteps = scene.Create("suara_langkah", player).AddComponent<AudioSource>();
            // The clip is silent and short; looping keeps it from running out, so IsPlaying turns
            // false only when something stops it.
            Footsteps.Clip = new AudioClip("langkah", new float[AudioClip.DefaultSampleRate / 2]);
            Footsteps.Loop = true;
            Control.audio_s_melangkah = Footsteps;
        }

        private readonly record struct Finger(Vector2 Pixels, Vector2 Delta, TouchPhase Phase);
    }
}
