using System.Numerics;
using Mambu.Game.Driving;
using Mambu.Game.Scenes;
using Mambu.Game.Shell;
using Mambu.Game.Story;
using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Platform.Hosting;
using Mambu.Platform.Input;
using Mambu.Platform.Physics;
using Mambu.Platform.UI;

namespace Mambu.Tests.Harness;

/// <summary>
/// Plays an on-foot scene as a person would: looks around with the mouse (or, on a handheld,
/// by dragging a finger across the touch-look field), walks with W (or the stick), interacts with
/// E (or the interact button) and reads each conversation with Space (or the next button).
/// </summary>
internal sealed class FootPlayer
{
    /// <summary>Close enough to press E: well inside the 3 m ray.</summary>
    public const float Reach = 2.2f;

    public FootPlayer(DeviceType device, int bahasa, string scene)
    {
        Host = new GameHost(device, scene: scene);
        Recorder = new InputRecorder(Host);
        Device = device;
        if (bahasa == 0)
            return;
        Host.Store.SetInt("id_bahasa", bahasa);
        Host.Engine.LoadSceneNow(scene);
    }

    public GameHost Host { get; }

    /// <summary>Plays an input script from the start of <paramref name="scene"/> through the headless frame loop, as the host's --input does.</summary>
    public static Engine Replay(string scene, string script, DeviceType device = DeviceType.Desktop)
    {
        var host = new GameHost(device, scene: scene);
        var events = InputScript.Parse(script);
        HeadlessRunner.Run(host.Engine, events.Events[^1].Time + 6, new InputScriptPlayer(events));
        return host.Engine;
    }

    public DeviceType Device { get; }

    public bool Handheld => Device == DeviceType.Handheld;

    /// <summary>The input given so far, as lines of an input script timed for the headless runner.</summary>
    public InputRecorder Recorder { get; }

    public Scene Scene => Host.Engine.ActiveScene!;

    public sc_raycast Ray => Scene.FindComponents<sc_raycast>(includeInactive: true).Single();

    public sc_script_utama Presenter => Scene.FindComponent<sc_script_utama>()!;

    public GameObject Body => Host.Find(Handheld ? "PlayerGame_HP" : "PlayerGame_PC");

    public GameObject Eye => Host.Find(Handheld ? "Camera_HP" : "Camera_PC");

    public string Task => Host.TextOf("text_task");

    public bool IsActive(string name) => Scene.Find(name) != null;

    /// <summary>Waits out the opening black screen, checks its <paramref name="title"/> and starts the scene.</summary>
    public void Start(string title)
    {
        Host.Frame();
        Assert.False(Host.IsShown(Handheld ? "Button_play" : "text_space_play"));
        Host.RunUntil(() => Host.IsShown(Handheld ? "Button_play" : "text_space_play"), 6, "the start prompt");
        Assert.Equal(5, Host.Now, 0.05);
        Assert.Equal(title, Host.TextOf("Text_awal_scene"));
        if (Handheld)
            Tap("Button_play");
        else
        {
            Down(Key.P);
            Host.Frame();
            Up(Key.P);
        }
        Host.Run(2);
    }

    /// <summary>The point of the object's collider the ray should find.</summary>
    public Vector3 Point(string name)
    {
        var o = Host.Find(name);
        var box = o.GetComponent<BoxCollider>()!;
        return Vector3.Transform(box.Center, o.Transform.LocalToWorld);
    }

    /// <summary>
    /// Turns toward <paramref name="name"/>, walks until its centre is within <paramref name="reach"/>
    /// (the bier in the ambulance is reached from behind the car, its centre deeper inside) and checks the prompt names it.
    /// </summary>
    public void GoTo(string name, float reach = Reach)
    {
        Aim(name);
        var walked = 0;
        while (Distance(name) > reach)
        {
            Assert.True(++walked < 60 * 20, $"could not reach {name} from {Body.Transform.Position}");
            Walk(true);
            Steer(Point(name));
            Host.Frame();
        }
        Walk(false);
        LiftLookFinger();
        Host.RunFrames(20);
        Aim(name);
        Assert.True(Ray.nama_interact == name, $"aimed at {name} but the ray meets '{Ray.nama_interact}' ({Seen()})");
        var shown = sc_raycast.nama_untuk_pemain(name, Host.Store.GetInt("id_bahasa"));
        Assert.True(shown != null, $"the prompt has no player's name for {name}");
        Assert.Equal(Handheld ? "Interact" : "[E] " + shown, Host.TextOf("text_e_to_intract"));
        Assert.Equal(Handheld ? shown : "", Ray.nama_interaksinya.Value);
    }

    /// <summary>
    /// Turns toward <paramref name="point"/> on the ground and walks until within <paramref name="reach"/>
    /// of it, or until a cutscene takes the view away on the way.
    /// </summary>
    public void WalkTo(Vector3 point, float reach = 0.3f)
    {
        var walked = 0;
        var eye = Handheld ? "Camera_HP" : "Camera_PC";
        while (IsActive(eye) && Flat(point - Eye.Transform.Position) > reach)
        {
            Assert.True(++walked < 60 * 20, $"could not reach {point} from {Body.Transform.Position} speed {Ray.personController?.MoveSpeed} dialog {Presenter.ada_dialog}");
            Walk(true);
            Steer(point with { Y = Eye.Transform.Position.Y });
            Host.Frame();
        }
        Walk(false);
        LiftLookFinger();
        Host.Frame();
    }

    private static float Flat(Vector3 d) => new Vector2(d.X, d.Z).Length();

    /// <summary>What the ray meets instead, for the failure message.</summary>
    private string Seen()
    {
        var body = Body.GetComponent<CharacterController>();
        return Host.Engine.Physics.Raycast(Ray.Transform.Position, Ray.Transform.Forward, out var hit, 10f, PhysicsLayers.DefaultRaycastLayers, ignore: body)
            ? $"{hit.Collider.GameObject.Name} tagged {hit.Collider.GameObject.Tag} at {hit.Distance:0.00} m from {Eye.Transform.Position}"
            : "nothing within 10 m";
    }

    public float Distance(string name)
    {
        var d = Point(name) - Eye.Transform.Position;
        return new Vector2(d.X, d.Z).Length();
    }

    public void Aim(string name)
    {
        for (var i = 0; i < 240 && !(Steer(Point(name)) && Ray.nama_interact == name); i++)
            Host.Frame();
        LiftLookFinger();
        Host.Frame();
    }

    public void Interact()
    {
        if (Handheld)
        {
            Tap("Button_interact");
        }
        else
        {
            Down(Key.E);
            Host.Frame();
            Up(Key.E);
            Host.Frame();
        }
    }

    /// <summary>Reads the conversation on screen to its end, collecting each line once it is complete.</summary>
    public List<(string Speaker, string Line)> Read()
    {
        var read = new List<(string, string)>();
        Host.RunUntil(() => Presenter.ada_dialog, 5, "a conversation");
        while (Presenter.ada_dialog)
        {
            var next = Handheld ? "Button_next_dialog" : "Text_next_dialog";
            Host.RunUntil(() => Host.IsShown(next), 30, "the next control");
            read.Add((Host.TextOf("Text_nama_orang"), Host.TextOf("Text_dialognya")));
            if (Handheld)
            {
                Tap(next);
            }
            else
            {
                Down(Key.Space);
                Host.Frame();
                Up(Key.Space);
            }
            Host.Frame();
        }
        return read;
    }

    /// <summary>One frame's look toward a point: the mouse on a desktop, a swipe's turn on a handheld. True once on it.</summary>
    private bool Steer(Vector3 point)
    {
        var d = point - Eye.Transform.Position;
        var yaw = MathF.Atan2(d.X, d.Z) * MathUtil.Rad2Deg;
        var pitch = MathF.Atan2(-d.Y, new Vector2(d.X, d.Z).Length()) * MathUtil.Rad2Deg;
        var f = Eye.Transform.Forward;
        var dyaw = Wrap(yaw - MathF.Atan2(f.X, f.Z) * MathUtil.Rad2Deg);
        var dpitch = pitch - MathF.Asin(Math.Clamp(-f.Y, -1f, 1f)) * MathUtil.Rad2Deg;
        if (MathF.Abs(dyaw) < 1f && MathF.Abs(dpitch) < 1f)
        {
            LiftLookFinger();
            return true;
        }
        if (Handheld)
        {
            Swipe(dyaw, dpitch);
        }
        else
        {
            var look = new Vector2(MathF.Round(Math.Clamp(dyaw, -15f, 15f), 2), MathF.Round(Math.Clamp(dpitch, -15f, 15f), 2));
            Host.Engine.Input.MouseDelta = look;
            Recorder.Line($"look {look.X} {look.Y}");
        }
        return false;
    }

    private bool _stickDown;
    private Vector2 _stickAt;
    private bool _lookDown;
    private Vector2 _lookAt;

    /// <summary>
    /// Drags a finger across the touch-look field by what turns the view toward the target, a
    /// few degrees a frame; near the field's edge the finger lifts and comes down again at its middle.
    /// </summary>
    private void Swipe(float dyaw, float dpitch)
    {
        var speed = Body.GetComponent<CharacterControl>()!.lookSpeed;
        var scale = Host.Engine.Ui.Scale;
        var step = new Vector2(Math.Clamp(dyaw, -6f, 6f), Math.Clamp(dpitch, -6f, 6f)) / speed;
        var next = _lookAt + step;
        if (!_lookDown || next.X < 600 * scale || next.X > 1260 * scale || next.Y < 20 * scale || next.Y > 480 * scale)
        {
            LiftLookFinger();
            _lookAt = new Vector2(930, 250) * scale;
            Touch(new Touch(8, _lookAt, Vector2.Zero, TouchPhase.Began));
            _lookDown = true;
            return;
        }
        _lookAt = next;
        Touch(new Touch(8, _lookAt, step, TouchPhase.Moved));
    }

    private void LiftLookFinger()
    {
        if (!_lookDown)
            return;
        Touch(new Touch(8, _lookAt, Vector2.Zero, TouchPhase.Ended));
        _lookDown = false;
    }

    private void Down(Key key) => Recorder.Down(key);

    private void Tap(string name)
    {
        Recorder.Line($"tap {name}");
        Host.Tap(name);
    }

    /// <summary>Puts a finger's touch into this frame and writes it down in canvas pixels (a finger held still needs no line).</summary>
    private void Touch(Touch touch)
    {
        Host.Engine.Input.AddTouch(touch);
        var at = touch.Position / Host.Engine.Ui.Scale;
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                Recorder.Line($"touch {touch.Id} down {at.X} {at.Y}");
                break;
            case TouchPhase.Moved:
                Recorder.Line($"touch {touch.Id} move {at.X} {at.Y}");
                break;
            case TouchPhase.Ended:
                Recorder.Line($"touch {touch.Id} up");
                break;
        }
    }

    private void Up(Key key) => Recorder.Up(key);

    private void Walk(bool on)
    {
        if (!Handheld)
        {
            if (on && !Host.Engine.Input.GetKey(Key.W))
                Down(Key.W);
            else if (!on && Host.Engine.Input.GetKey(Key.W))
                Up(Key.W);
            return;
        }
        // A stick hidden by a lock is let go where the finger last was.
        if (IsActive("analog"))
            _stickAt = (Host.CenterOf("analog") + new Vector2(0, -90)) * Host.Engine.Ui.Scale;
        if (on)
            Touch(new Touch(7, _stickAt, Vector2.Zero, _stickDown ? TouchPhase.Stationary : TouchPhase.Began));
        else if (_stickDown)
            Touch(new Touch(7, _stickAt, Vector2.Zero, TouchPhase.Ended));
        _stickDown = on;
    }

    private static float Wrap(float degrees)
    {
        while (degrees > 180f)
            degrees -= 360f;
        while (degrees < -180f)
            degrees += 360f;
        return degrees;
    }
}
