/*
 * Rotates the owning object a little each tick toward a target's position, ignoring height, from a
 * melihat_target call until one of the two stop methods clears nengok.
 */
using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Story;

/// <summary>Turns the player, level, toward a target on request (the cutscene camera makes him face someone).</summary>
public sealed class sc_player_melihat_target : Component
{
    public Quaternion lookRotation = Quaternion.Identity;
    public GameObject? target;
    public Camera? cam;
    public FirstPersonController? personController;
    public sc_raycast? sc_Raycast;
    public bool nengok;
    public float speed_nengok;

    public void melihat_target(GameObject targetnya, float kec_speed)
    {
        target = targetnya;
        speed_nengok = kec_speed;
        nengok = true;
    }

    public void stop_melihat_target() => nengok = false;

    public void bisa_gerak_lg()
    {
        nengok = false;
        if (personController != null)
        {
            personController.TopClamp = 55;
            personController.BottomClamp = -55;
        }
    }

    protected override void Tick()
    {
        if (!nengok || target == null)
            return;
        var arah = target.Transform.Position - Transform.Position;
        // Dropping the height difference keeps the body upright when the target is higher or
        // lower.
        arah.Y = 0;
        // A target straight above or below leaves no direction to normalize, so the rotation
        // stays.
        if (arah.LengthSquared() < 1e-8f)
            return;
        var tujuan = MathUtil.LookRotation(Vector3.Normalize(arah), Vector3.UnitY);
        // The clamp stops a long frame from overshooting: 0.5 s at speed 4 gives 2, cut to 1,
        // which lands exactly on the goal.
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, tujuan, Math.Clamp(Time.DeltaTime * speed_nengok, 0f, 1f));
    }
}
