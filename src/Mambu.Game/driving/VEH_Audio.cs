using Mambu.Platform;
using Mambu.Platform.Audio;

namespace Mambu.Game.Driving;

/// <summary>
/// The engine's two loops: the "on" loop swells with the pedal, the "off" loop fades as it goes
/// down, and both rise in pitch with the engine speed. They stay silent until
/// <see cref="nyalakan_suara_mesin"/>.
/// </summary>
public sealed class VEH_Audio : Component
{
    public VEH_Drivetrain? drivetrain;
    public VEH_InputProcessor? inputProcessor;
    public AudioClip? engineOn;
    public AudioClip? engineOff;
    public AudioSource? engineOnSource;
    public AudioSource? engineOffSource;
    public float minimumVolume = 0.1f;
    public float maximumVolume = 1.0f;
    public float minimumPitch = 0.75f;
    public float maximumPitch = 1.25f;

    /// <summary>Starts both engine loops.</summary>
    public void nyalakan_suara_mesin()
    {
        engineOnSource?.Play();
        engineOffSource?.Play();
    }

    protected override void OnStart()
    {
        Prepare(engineOnSource, engineOn);
        Prepare(engineOffSource, engineOff);
    }

    protected override void Tick()
    {
        drivetrain ??= GetComponent<VEH_Drivetrain>();
        inputProcessor ??= GetComponent<VEH_InputProcessor>();
        if (drivetrain == null || inputProcessor == null)
        {
            Enabled = false;
            return;
        }
        var inputs = inputProcessor.inputs;
        var t = Math.Clamp(drivetrain.direction == 1 ? inputs.throttleInput : inputs.brakeInput, 0f, 1f);
        var pitch = minimumPitch + (maximumPitch - minimumPitch) * Math.Clamp(drivetrain.currentEngineRPM / drivetrain.maximumEngineRPM, 0f, 1f);
        if (engineOnSource != null)
        {
            engineOnSource.Volume = minimumVolume + (maximumVolume - minimumVolume) * t;
            engineOnSource.Pitch = pitch;
        }
        if (engineOffSource != null)
        {
            engineOffSource.Volume = 0.5f - 0.5f * t;
            engineOffSource.Pitch = pitch;
        }
    }

    private static void Prepare(AudioSource? source, AudioClip? clip)
    {
        if (source == null)
            return;
        source.Clip = clip;
        source.Loop = true;
        source.SpatialBlend = 1f;
    }
}
