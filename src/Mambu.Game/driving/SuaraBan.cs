using Mambu.Game.Audio;
using Mambu.Platform;
using Mambu.Platform.Audio;

namespace Mambu.Game.Driving;

/// <summary>
/// The tyres on the road under the ambulance: silent at a standstill, a roar that grows and rises
/// with the speed, heard from under the cabin.
/// </summary>
public sealed class SuaraBan : Component
{
    // km/h at which the roar is at its fullest and highest.
    private const float KecepatanPenuh = 90f;

    public VEH_Drivetrain? drivetrain;
    public AudioSource? suara;

    protected override void OnStart()
    {
        if (suara == null)
            return;
        suara.Clip = StoryClips.Tyres;
        suara.Loop = true;
        suara.SpatialBlend = 1f;
        suara.Volume = 0f;
        suara.Play();
    }

    protected override void Tick()
    {
        if (suara == null || drivetrain == null)
            return;
        var laju = Math.Clamp(MathF.Abs(drivetrain.speed) / KecepatanPenuh, 0f, 1f);
        suara.Volume = 0.6f * MathF.Sqrt(laju);
        suara.Pitch = 0.7f + 0.6f * laju;
    }
}
