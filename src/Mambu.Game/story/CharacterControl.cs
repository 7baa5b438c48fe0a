using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Audio;
using Mambu.Platform.Physics;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Story;

/// <summary>
/// The handheld player on foot, walked and turned by the axes <see cref="MobileInput"/> writes
/// from the on-screen stick and the touch-look field every frame. Left Shift runs (for a desktop
/// build in handheld mode).
/// </summary>
public sealed class CharacterControl : Component
{
    // One lock and one target for every handheld player of a scene. They live with the scene, so
    // a lock left on when a scene ends does not hold the next scene's player.
    private static readonly ConditionalWeakTable<Scene, Shared> _shared = new();

    public float walkingSpeed = 7.5f;
    public float runningSpeed = 11.5f;
    public float gravity = 20f;
    public Camera playerCamera = null!;
    public float lookSpeed = 2f;
    public float lookXLimit = 45f;
    public bool mati_kena_satpam;
    public float speed_muter = 3f;
    public Vector2 RunAxis;
    public Vector2 LookAxis;
    public CharacterController characterController = null!;
    public Vector3 moveDirection;
    public float rotationX;
    public AudioSource audio_s_melangkah = null!;
    public bool bs_gerak;
    public bool cuma_bs_lihat;
    public float kec_awal;
    public float kec_lari;

    /// <summary>False stops walking and looking; shared by every handheld player of the scene.</summary>
    public bool canMove
    {
        get => SharedState.canMove;
        set => SharedState.canMove = value;
    }

    /// <summary>Whom the guard caught the player looking at; shared by every handheld player of the scene.</summary>
    public GameObject? arah_lihat
    {
        get => SharedState.arah_lihat;
        set => SharedState.arah_lihat = value;
    }

    private Shared SharedState => _shared.GetValue(Scene, _ => new Shared());

    public void sedang_jalan()
    {
        walkingSpeed = 4;
        audio_s_melangkah.Pitch = 1.0f;
    }

    public void sedang_lari()
    {
        walkingSpeed = 5.5f;
        audio_s_melangkah.Pitch = 1.25f;
    }

    public void bisa_gerak(bool bisa)
    {
        canMove = bisa;
        if (!bisa)
            moveDirection = Vector3.Zero;
    }

    public void melihat_musuh(GameObject arahnya)
    {
        arah_lihat = arahnya;
        mati_kena_satpam = true;
    }

    protected override void OnStart()
    {
        characterController = GetComponent<CharacterController>()!;
        runningSpeed = 6;
        kec_awal = 4;
        kec_lari = 6;
        sedang_jalan();
    }

    protected override void Tick()
    {
        var forward = Transform.Forward;
        var right = Transform.Right;
        var speed = Input.GetKey(ControlBindings.Of(Engine, GameActions.Sprint).Key) ? runningSpeed : walkingSpeed;
        var a = canMove ? speed * RunAxis.Y : 0f;
        var b = canMove ? speed * RunAxis.X : 0f;
        var level = forward * a + right * b;
        moveDirection = new Vector3(level.X, moveDirection.Y, level.Z);
        if (!characterController.IsGrounded)
            moveDirection.Y -= gravity * Time.DeltaTime;

        // Backing up and stepping left are walking too.
        var walking = a != 0f || b != 0f;
        SetFootsteps(walking && characterController.IsGrounded);
        if (walking)
            Log.Info("walking speed:" + walkingSpeed.ToString(CultureInfo.InvariantCulture));

        characterController.Move(moveDirection * Time.DeltaTime);

        if (canMove)
        {
            rotationX = Math.Clamp(rotationX - LookAxis.Y * lookSpeed, -lookXLimit, lookXLimit);
            playerCamera.Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(rotationX, 0f, 0f));
            Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, LookAxis.X * lookSpeed * MathUtil.Deg2Rad);
        }
    }

    /// <summary>The source loops its own clip while it is enabled.</summary>
    private void SetFootsteps(bool on)
    {
        if (audio_s_melangkah.Enabled == on)
            return;
        audio_s_melangkah.Enabled = on;
        if (on)
            audio_s_melangkah.Play();
        else
            audio_s_melangkah.Stop();
    }

    private sealed class Shared
    {
        public bool canMove = true;
        public GameObject? arah_lihat;
    }
}
