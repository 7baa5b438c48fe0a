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

    public VEH_Drivetrain? Drivetrain;
    public AudioSource? Suara;

    protected override void OnStart()
    {
        if (Suara == null)
            return;
        Suara.Clip = StoryClips.Tyres;
        Suara.Loop = true;
        Suara.SpatialBlend = 1f;
        Suara.Volume = 0f;
        Suara.Play();
    }

    protected override void Tick()
    {
        if (Suara == null || Drivetrain == null)
            return;
        var laju = Math.Clamp(MathF.Abs(Drivetrain.speed) / KecepatanPenuh, 0f, 1f);
        Suara.Volume = 0.6f * MathF.Sqrt(laju);
        Suara.Pitch = 0.7f + 0.6f * laju;
    }
}
